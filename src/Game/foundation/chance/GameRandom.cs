namespace Kickway.Game.Foundation.Chance;

/// <summary>
/// Where every random choice of the game comes from: one seed (the command line's --seed, or the
/// host's clock) gives one stream per <see cref="RandomUse"/>, so that the same seed plays the same
/// frames. The streams outlive scene changes and levels, like the process they stand for.
/// </summary>
public static class GameRandom
{
    public const int DefaultSeed = 0;

    private static readonly Random?[] Streams = new Random?[Enum.GetValues<RandomUse>().Length];
    private static int _seed = DefaultSeed;

    /// <summary>The seed the streams start from.</summary>
    public static int Seed => _seed;

    /// <summary>Starts every stream afresh from <paramref name="seed"/>.</summary>
    public static void Reseed(int seed)
    {
        _seed = seed;
        Array.Clear(Streams);
    }

    /// <summary>The stream for one kind of choice; the same object for every caller until the next reseed.</summary>
    public static Random For(RandomUse use)
    {
        int i = (int)use;
        return Streams[i] ??= new Random(StreamSeed(_seed, i));
    }

    internal static void ResetState() => Reseed(DefaultSeed);

    // Spread the streams' seeds apart, so that neighbouring uses and seeds do not draw alike.
    private static int StreamSeed(int seed, int use)
    {
        ulong x = unchecked((ulong)(uint)seed * 0x9E3779B97F4A7C15UL + (ulong)(use + 1) * 0xBF58476D1CE4E5B9UL);
        x ^= x >> 31;
        x = unchecked(x * 0x94D049BB133111EBUL);
        x ^= x >> 29;
        return (int)(x & 0x7FFFFFFF);
    }
}
