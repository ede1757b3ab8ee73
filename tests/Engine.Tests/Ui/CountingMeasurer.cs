namespace Kickway.Engine.Tests.Ui;

using Kickway.Engine.Ui;

/// <summary>A text measurer that counts its measurements: whether a layout measured again or kept what it had.</summary>
internal sealed class CountingMeasurer : ITextMeasurer
{
    public int Calls { get; private set; }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        Calls++;
        return text.Length * fontSize * 0.5f;
    }

    public float LineHeight(float fontSize) => fontSize;
}
