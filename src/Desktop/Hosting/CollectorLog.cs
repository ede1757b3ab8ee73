namespace Kickway.Desktop.Hosting;

using System.Globalization;

/// <summary>
/// The probe's record of every garbage collection during play: in which frame, of which generation,
/// how long it held the threads still and how much all threads had allocated since the one before, so that a collection landing in a slow frame can be told
/// from the machine's own hitches.
/// </summary>
internal sealed class CollectorLog
{
    private const int Kept = 64;

    private readonly (int Frame, int Generation, float PauseMillis, long AllocatedBefore)[] _collections = new (int, int, float, long)[Kept];
    private readonly int[] _counts = new int[3];
    private int _count;
    private int _missed;
    private TimeSpan _paused;
    private long _allocated;

    public CollectorLog()
    {
        for (int g = 0; g < _counts.Length; g++) _counts[g] = GC.CollectionCount(g);
        _paused = GC.GetTotalPauseDuration();
        _allocated = GC.GetTotalAllocatedBytes();
    }

    /// <summary>Notes the collections since the last call as the given frame's.</summary>
    public void Observe(int frame)
    {
        int deepest = -1;
        for (int g = 0; g < _counts.Length; g++)
        {
            int now = GC.CollectionCount(g);
            if (now != _counts[g]) deepest = g;
            _counts[g] = now;
        }

        if (deepest < 0) return;
        TimeSpan paused = GC.GetTotalPauseDuration();
        float millis = (float)(paused - _paused).TotalMilliseconds;
        _paused = paused;
        long allocated = GC.GetTotalAllocatedBytes();
        if (_count < Kept) _collections[_count++] = (frame, deepest, millis, allocated - _allocated);
        else _missed++;
        _allocated = allocated;
    }

    public string Report()
    {
        var parts = new string[_count];
        for (int i = 0; i < _count; i++)
        {
            var c = _collections[i];
            parts[i] = string.Create(CultureInfo.InvariantCulture, $"#{c.Frame} gen{c.Generation} {c.PauseMillis:F1} ms after {c.AllocatedBefore >> 10} KB");
        }

        string more = _missed > 0 ? $"; {_missed} more" : "";
        return "collections during play: " + (_count == 0 ? "none" : string.Join("; ", parts)) + more;
    }
}
