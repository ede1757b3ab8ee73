namespace Kickway.Engine.Ui;

/// <summary>A font-free estimate for headless runs: every character a fixed share of the font size.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.55f;
    public const float LineSpacing = 1.2f;

    public static readonly ApproximateTextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * CharacterWidth;

    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
