namespace Kickway.Desktop.Text;

using Kickway.Engine.Ui;

/// <summary>Lets the interface measure and wrap text with the real font's advances.</summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    public const float LineSpacing = 1.2f;

    private readonly GameFont _font;

    public FontTextMeasurer(GameFont font) => _font = font;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => _font.MeasureWidth(text, fontSize);

    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
