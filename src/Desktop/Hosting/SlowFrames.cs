namespace Kickway.Desktop.Hosting;

using System.Globalization;

/// <summary>
/// The probe's slowest frames with where their time went, so a one-off hitch can be placed: which
/// frame, what was on screen, and whether the engine step or presenting took the time.
/// </summary>
internal sealed class SlowFrames
{
    private const int Kept = 5;

    private readonly (int Frame, float Total, float Step, float Present, string What)[] _slowest = new (int, float, float, float, string)[Kept];
    private int _count;

    public void Add(int frame, float total, float step, float present, string what)
    {
        if (_count == Kept && total <= _slowest[Kept - 1].Total) return;
        int at = _count < Kept ? _count++ : Kept - 1;
        while (at > 0 && _slowest[at - 1].Total < total)
        {
            _slowest[at] = _slowest[at - 1];
            at--;
        }

        _slowest[at] = (frame, total, step, present, what);
    }

    public string Report()
    {
        var parts = new string[_count];
        for (int i = 0; i < _count; i++)
        {
            var s = _slowest[i];
            parts[i] = string.Create(CultureInfo.InvariantCulture, $"#{s.Frame} {s.Total:F1} ms (step+draw {s.Step:F1}, present {s.Present:F1}, {s.What})");
        }

        return "slowest frames: " + string.Join("; ", parts);
    }
}
