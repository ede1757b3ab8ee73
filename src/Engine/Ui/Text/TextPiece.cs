namespace Kickway.Engine.Ui;

using Kickway.Engine.Rendering;

/// <summary>
/// One piece of a laid-out label: a stretch of text or an icon on one line. <see cref="X"/> and
/// <see cref="Top"/> are measured from the label rectangle's top-left corner, right and down, in
/// canvas units, after alignment; the piece is <see cref="Width"/> wide and one line high.
/// </summary>
public readonly record struct TextPiece(TextRunKind Kind, string Text, string? Sprite, int SpriteIndex, Color? Color, int Line, float X, float Top, float Width)
{
    internal float LineX { get; init; }
}

/// <summary>A laid-out line: which pieces it holds and how wide it is.</summary>
public readonly record struct TextLine(int FirstPiece, int PieceCount, float Width);
