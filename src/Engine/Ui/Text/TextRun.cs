namespace Kickway.Engine.Ui;

using Kickway.Engine.Rendering;

public enum TextRunKind
{
    Text,

    /// <summary>An inline icon as tall and wide as the font size.</summary>
    Sprite,
}

/// <summary>A stretch of a label's content in one style: plain text, or one inline icon.</summary>
public readonly struct TextRun
{
    private TextRun(TextRunKind kind, ReadOnlyMemory<char> chars, string? sprite, int spriteIndex, Color? color)
    {
        Kind = kind;
        Chars = chars;
        Sprite = sprite;
        SpriteIndex = spriteIndex;
        Color = color;
    }

    public TextRunKind Kind { get; }

    /// <summary>The characters of a text run (markup removed); empty for a sprite.</summary>
    public string Text => Chars.ToString();

    /// <summary>The same characters, where they stand in the label's text (no string made).</summary>
    public ReadOnlyMemory<char> Chars { get; }

    /// <summary>The sprite's name, or null when the tag gave only an index.</summary>
    public string? Sprite { get; }

    public int SpriteIndex { get; }

    /// <summary>The colour from a colour tag, or null for the label's own colour.</summary>
    public Color? Color { get; }

    public static TextRun Plain(string text, Color? color) => new(TextRunKind.Text, text.AsMemory(), null, 0, color);

    public static TextRun Plain(ReadOnlyMemory<char> text, Color? color) => new(TextRunKind.Text, text, null, 0, color);

    public static TextRun Icon(string? sprite, int index, Color? color) => new(TextRunKind.Sprite, ReadOnlyMemory<char>.Empty, sprite, index, color);

    public override string ToString() => Kind == TextRunKind.Sprite ? $"[sprite {Sprite ?? "#" + SpriteIndex}]" : Text;
}
