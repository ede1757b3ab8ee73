namespace Kickway.Desktop.Rendering;

using System.Diagnostics;

/// <summary>
/// Where a probe frame's drawing time goes on this thread: laps between marks, averaged over the
/// run, with the managed memory each lap allocated in all. A few timestamps a frame, no allocation;
/// printed with the frame probe's figures.
/// </summary>
internal static class PhaseClock
{
    private const int Slots = 8;
    private static readonly double[] Sums = new double[Slots];
    private static readonly long[] Bytes = new long[Slots];
    private static readonly string?[] Names = new string?[Slots];
    private static long _mark;
    private static long _allocatedAtMark;
    private static int _frames;

    public static void Start()
    {
        _mark = Stopwatch.GetTimestamp();
        _allocatedAtMark = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Adds the time since the last mark to the named slot.</summary>
    public static void Lap(int slot, string name)
    {
        long now = Stopwatch.GetTimestamp();
        Sums[slot] += (now - _mark) * 1000.0 / Stopwatch.Frequency;
        Names[slot] = name;
        _mark = now;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        Bytes[slot] += allocated - _allocatedAtMark;
        _allocatedAtMark = allocated;
    }

    public static void EndFrame() => _frames++;

    public static string Report()
    {
        var text = new System.Text.StringBuilder("drawing phases, mean ms:");
        for (int i = 0; i < Slots; i++)
        {
            if (Names[i] is not null) text.Append($" {Names[i]} {Sums[i] / Math.Max(1, _frames):F2}");
        }

        text.Append("; allocated in all, KB:");
        for (int i = 0; i < Slots; i++)
        {
            if (Names[i] is not null) text.Append($" {Names[i]} {Bytes[i] / 1024}");
        }

        return text.ToString();
    }
}
