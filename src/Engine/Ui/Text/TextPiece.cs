namespace Kickway.Engine.Ui;

using Kickway.Engine.Rendering;

/// <summary>
/// One piece of a laid-out label: a stretch of text or an icon on one line. <see cref="X"/> and
/// <see cref="Top"/> are measured from the label rectangle's top-left corner, right and down, in
/// canvas units, after alignment; the piece is <see cref="Width"/> wide and one line high. Its characters
/// are a stretch of the label's own text (<see cref="Chars"/>), drawn without a string made for them.
/// </summary>
public readonly record struct TextPiece(TextRunKind Kind, ReadOnlyMemory<char> Chars, string? Sprite, int SpriteIndex, Color? Color, int Line, float X, float Top, float Width)
{
    /// <summary>The characters as a string: the label's own when the piece is all of it, a new one otherwise.</summary>
    public string Text => Chars.ToString();

    internal float LineX { get; init; }
}

/// <summary>A laid-out line: which pieces it holds and how wide it is.</summary>
public readonly record struct TextLine(int FirstPiece, int PieceCount, float Width);
