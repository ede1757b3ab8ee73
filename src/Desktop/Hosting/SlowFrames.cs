namespace Kickway.Desktop.Hosting;

using System.Globalization;

/// <summary>
/// The probe's slowest frames with where their time went, so a one-off hitch can be placed: which
/// frame, what was on screen, and whether the engine step, the draw calls or presenting took the time.
/// </summary>
internal sealed class SlowFrames
{
    private readonly (int Frame, PhaseFrameTimes.FrameSplit Split, string What)[] _slowest;
    private readonly bool _byMainThread;
    private int _count;

    /// <param name="byMainThread">rank by the step and the draw calls alone: presenting waits on the raster
    /// threads, which the machine's other work delays, so this ranking shows the hitches that are the game's</param>
    public SlowFrames(int kept = 5, bool byMainThread = false)
    {
        _slowest = new (int, PhaseFrameTimes.FrameSplit, string)[kept];
        _byMainThread = byMainThread;
    }

    private int Kept => _slowest.Length;

    public void Add(int frame, in PhaseFrameTimes.FrameSplit split, string what)
    {
        float key = Key(split);
        if (_count == Kept && key <= Key(_slowest[Kept - 1].Split)) return;
        int at = _count < Kept ? _count++ : Kept - 1;
        while (at > 0 && Key(_slowest[at - 1].Split) < key)
        {
            _slowest[at] = _slowest[at - 1];
            at--;
        }

        _slowest[at] = (frame, split, what);
    }

    private float Key(in PhaseFrameTimes.FrameSplit split) => _byMainThread ? split.Step + split.Draw : split.Total;

    public string Report()
    {
        var parts = new string[_count];
        for (int i = 0; i < _count; i++)
        {
            var s = _slowest[i];
            string collector = s.Split.CollectorPause > 0f ? string.Create(CultureInfo.InvariantCulture, $", collector {s.Split.CollectorPause:F1}") : "";
            parts[i] = string.Create(CultureInfo.InvariantCulture, $"#{s.Frame} {s.Split.Total:F1} ms (step {s.Split.Step:F1}, draw {s.Split.Draw:F1}, present {s.Split.Present:F1}{collector}, {s.What})");
        }

        return (_byMainThread ? "slowest steps+draws: " : "slowest frames: ") + string.Join("; ", parts);
    }
}
