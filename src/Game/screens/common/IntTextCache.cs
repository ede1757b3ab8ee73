namespace Kickway.Game.Screens.Common;

using System.Globalization;

/// <summary>
/// The texts of small whole numbers, made once each, so a readout that changes in steady play (the
/// frame rate, the run's coins, a stat) never builds a string twice. Storage comes in blocks made on
/// first use, so a large range costs only the blocks of the values actually shown.
/// </summary>
public sealed class IntTextCache
{
    private const int BlockSize = 1024;

    private readonly string?[]?[] _blocks;
    private readonly long _capacity;

    public IntTextCache(int capacity = 1024)
    {
        _capacity = Math.Max(0, capacity);
        _blocks = new string?[]?[(_capacity + BlockSize - 1) / BlockSize];
    }

    /// <summary>Whether <paramref name="value"/> is one of the numbers this cache keeps.</summary>
    public bool Holds(long value) => value >= 0 && value < _capacity;

    public string Get(long value)
    {
        if (!Holds(value)) return value.ToString(CultureInfo.InvariantCulture);
        var block = _blocks[value / BlockSize] ??= new string?[BlockSize];
        return block[value % BlockSize] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
