namespace Kickway.Game.Running.Art.Animation;

/// <summary>
/// A keyframed value: times ascending from 0, eased between keys, held after the last key.
/// The arrays are made once, when the pose library loads.
/// </summary>
public sealed class Track
{
    private readonly float[] _times;
    private readonly float[] _values;

    public Track(float[] times, float[] values)
    {
        if (times.Length != values.Length || times.Length == 0) throw new ArgumentException("A track needs one value per key time.");
        _times = times;
        _values = values;
    }

    public float Duration => _times[^1];

    public float Sample(float t)
    {
        if (t <= _times[0]) return _values[0];
        for (int i = 1; i < _times.Length; i++)
        {
            if (t < _times[i])
            {
                float u = (t - _times[i - 1]) / (_times[i] - _times[i - 1]);
                return _values[i - 1] + (_values[i] - _values[i - 1]) * Ease.Smooth(u);
            }
        }

        return _values[^1];
    }
}

/// <summary>Curves the poses are shaped with.</summary>
public static class Ease
{
    public static float Smooth(float u)
    {
        u = u < 0f ? 0f : u > 1f ? 1f : u;
        return u * u * (3f - 2f * u);
    }
}
