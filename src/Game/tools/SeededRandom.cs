namespace Kickway.Game.Tools;

/// <summary>
/// A small random source of our own (SplitMix64), so that a seed gives the same levels on every
/// runtime version; the framework's seeded generator does not promise that.
/// </summary>
public sealed class SeededRandom
{
    private ulong _state;

    public SeededRandom(int seed) => _state = unchecked((ulong)(long)seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL);

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, both included, every value equally likely.</summary>
    public int NextInclusive(int min, int max)
    {
        if (max < min) throw new ArgumentOutOfRangeException(nameof(max), $"The range {min}..{max} is empty.");
        ulong span = (ulong)((long)max - min) + 1;
        // Rejecting the top of the range keeps every value equally likely.
        ulong limit = ulong.MaxValue - ulong.MaxValue % span;
        ulong draw;
        do draw = NextUInt64();
        while (draw >= limit);
        return (int)((long)min + (long)(draw % span));
    }

    private ulong NextUInt64()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
