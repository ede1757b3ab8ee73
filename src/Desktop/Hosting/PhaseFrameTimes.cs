namespace Kickway.Desktop.Hosting;

using Kickway.Game.Tools.AutoPlay;

/// <summary>
/// Frame times of a scripted run sorted by what was on screen: the run on the road, the shot (from the
/// aim to the ball's stop) and the result popup with its adverts, so a slow stretch cannot hide in the average.
/// </summary>
internal sealed class PhaseFrameTimes
{
    private readonly FrameTimes _run;
    private readonly FrameTimes _shot;
    private readonly FrameTimes _result;
    private bool _inShot;

    public PhaseFrameTimes(int capacity)
    {
        _run = new FrameTimes(capacity);
        _shot = new FrameTimes(capacity);
        _result = new FrameTimes(capacity);
    }

    public void Add(AutoPlayPhase phase, float milliseconds)
    {
        switch (phase)
        {
            case AutoPlayPhase.Racing:
                _inShot = false;
                _run.Add(milliseconds);
                break;
            case AutoPlayPhase.Shot:
                _inShot = true;
                _shot.Add(milliseconds);
                break;
            case AutoPlayPhase.Result or AutoPlayPhase.Advert or AutoPlayPhase.OtherPopup:
                _inShot = false;
                _result.Add(milliseconds);
                break;
            default:
                // After the kick the ball flies with nothing to do: still the shot.
                if (_inShot) _shot.Add(milliseconds);
                break;
        }
    }

    public IEnumerable<string> Report()
    {
        yield return Line("run", _run);
        yield return Line("shot", _shot);
        yield return Line("result", _result);
    }

    private static string Line(string name, FrameTimes times) =>
        $"{name,-6} frames {times.Count,5}  median {times.Percentile(0.5f):F2} ms  p99 {times.Percentile(0.99f):F2} ms  max {times.Max():F2} ms";
}
