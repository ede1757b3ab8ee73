namespace Kickway.Game.Foundation.Assets.Synthesis;

/// <summary>White noise from a seeded xorshift generator, so every clip comes out the same on every run.</summary>
public struct NoiseSource
{
    private uint _state;

    public NoiseSource(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A value in [-1, 1).</summary>
    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>A value in [0, 1).</summary>
    public float NextUnit() => (Next() + 1f) * 0.5f;
}
