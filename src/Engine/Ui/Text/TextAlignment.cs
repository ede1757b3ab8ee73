/*
 * Pairs a horizontal and a vertical choice in one value, whose horizontal half also tells
 * TextField where the text ends and its caret goes.
 */
namespace Kickway.Engine.Ui;

/// <summary>
/// For text 60 wide in a box 200 wide, TextField finds the text's right edge at -40, 30 or 100 from
/// the centre.
/// </summary>
public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}

/// <summary>Where the lines of a <see cref="Label"/> sit inside its rectangle.</summary>
public readonly record struct TextAlignment(HorizontalAlignment Horizontal, VerticalAlignment Vertical)
{
    /// <summary>
    /// A preset named for one axis is centred on the other.
    /// </summary>
    public static readonly TextAlignment Center = new(HorizontalAlignment.Center, VerticalAlignment.Middle);
    public static readonly TextAlignment Left = new(HorizontalAlignment.Left, VerticalAlignment.Middle);
    public static readonly TextAlignment Right = new(HorizontalAlignment.Right, VerticalAlignment.Middle);
    /// <summary>
    /// Equals default(TextAlignment), as both halves are their enum's zero member.
    /// </summary>
    public static readonly TextAlignment TopLeft = new(HorizontalAlignment.Left, VerticalAlignment.Top);
    public static readonly TextAlignment Top = new(HorizontalAlignment.Center, VerticalAlignment.Top);
    public static readonly TextAlignment Bottom = new(HorizontalAlignment.Center, VerticalAlignment.Bottom);
}
