namespace Kickway.Engine.Ui;

/// <summary>Sizes of text in canvas units; the host supplies one that knows its font.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance from one line's top to the next.</summary>
    float LineHeight(float fontSize);
}
