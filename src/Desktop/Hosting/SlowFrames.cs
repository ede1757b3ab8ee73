namespace Kickway.Desktop.Hosting;

using System.Globalization;

/// <summary>
/// The probe's slowest frames with where their time went, so a one-off hitch can be placed: which
/// frame, what was on screen, and whether the engine step, the draw calls or presenting took the time.
/// </summary>
internal sealed class SlowFrames
{
    private readonly (int Frame, PhaseFrameTimes.FrameSplit Split, string What)[] _slowest;
    private int _count;

    public SlowFrames(int kept = 5) => _slowest = new (int, PhaseFrameTimes.FrameSplit, string)[kept];

    private int Kept => _slowest.Length;

    public void Add(int frame, in PhaseFrameTimes.FrameSplit split, string what)
    {
        if (_count == Kept && split.Total <= _slowest[Kept - 1].Split.Total) return;
        int at = _count < Kept ? _count++ : Kept - 1;
        while (at > 0 && _slowest[at - 1].Split.Total < split.Total)
        {
            _slowest[at] = _slowest[at - 1];
            at--;
        }

        _slowest[at] = (frame, split, what);
    }

    public string Report()
    {
        var parts = new string[_count];
        for (int i = 0; i < _count; i++)
        {
            var s = _slowest[i];
            string collector = s.Split.CollectorPause > 0f ? string.Create(CultureInfo.InvariantCulture, $", collector {s.Split.CollectorPause:F1}") : "";
            parts[i] = string.Create(CultureInfo.InvariantCulture, $"#{s.Frame} {s.Split.Total:F1} ms (step {s.Split.Step:F1}, draw {s.Split.Draw:F1}, present {s.Split.Present:F1}{collector}, {s.What})");
        }

        return "slowest frames: " + string.Join("; ", parts);
    }
}
