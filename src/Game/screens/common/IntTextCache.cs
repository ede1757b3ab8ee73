namespace Kickway.Game.Screens.Common;

using System.Globalization;

/// <summary>
/// The texts of small whole numbers, made once each, so a readout that changes every frame (the frame
/// rate) never builds a string in steady play.
/// </summary>
public sealed class IntTextCache
{
    private readonly string?[] _texts;

    public IntTextCache(int capacity = 1024) => _texts = new string?[capacity];

    public string Get(int value)
    {
        if (value < 0 || value >= _texts.Length) return value.ToString(CultureInfo.InvariantCulture);
        return _texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
