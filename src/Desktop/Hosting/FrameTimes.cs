namespace Kickway.Desktop.Hosting;

/// <summary>Frame durations collected into a fixed buffer, with the median and 99th percentile.</summary>
public sealed class FrameTimes
{
    private readonly float[] _millis;

    public FrameTimes(int capacity) => _millis = new float[Math.Max(1, capacity)];

    public int Count { get; private set; }

    public void Add(float milliseconds)
    {
        if (Count < _millis.Length) _millis[Count++] = milliseconds;
    }

    /// <summary>The value below which the given share (0..1) of frames fall, nearest rank.</summary>
    public float Percentile(float share)
    {
        if (Count == 0) return 0f;
        var sorted = new float[Count];
        Array.Copy(_millis, sorted, Count);
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(share * Count) - 1;
        return sorted[Math.Clamp(rank, 0, Count - 1)];
    }

    public float Max()
    {
        float max = 0f;
        for (int i = 0; i < Count; i++) max = MathF.Max(max, _millis[i]);
        return max;
    }
}
