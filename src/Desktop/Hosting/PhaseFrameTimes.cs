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
    private readonly long[] _bytes = new long[3];
    private bool _inShot;

    public PhaseFrameTimes(int capacity)
    {
        _run = new FrameTimes(capacity);
        _shot = new FrameTimes(capacity);
        _result = new FrameTimes(capacity);
    }

    /// <param name="allocatedBytes">managed memory the main thread allocated in the frame</param>
    public void Add(AutoPlayPhase phase, float milliseconds, long allocatedBytes = 0)
    {
        switch (phase)
        {
            case AutoPlayPhase.Racing:
                _inShot = false;
                _run.Add(milliseconds);
                _bytes[0] += allocatedBytes;
                break;
            case AutoPlayPhase.Shot:
                _inShot = true;
                _shot.Add(milliseconds);
                _bytes[1] += allocatedBytes;
                break;
            case AutoPlayPhase.Result or AutoPlayPhase.Advert or AutoPlayPhase.OtherPopup:
                _inShot = false;
                _result.Add(milliseconds);
                _bytes[2] += allocatedBytes;
                break;
            default:
                // After the kick the ball flies with nothing to do: still the shot.
                if (_inShot)
                {
                    _shot.Add(milliseconds);
                    _bytes[1] += allocatedBytes;
                }

                break;
        }
    }

    public IEnumerable<string> Report()
    {
        yield return Line("run", _run, _bytes[0]);
        yield return Line("shot", _shot, _bytes[1]);
        yield return Line("result", _result, _bytes[2]);
    }

    private static string Line(string name, FrameTimes times, long bytes) =>
        $"{name,-6} frames {times.Count,5}  median {times.Percentile(0.5f):F2} ms  p99 {times.Percentile(0.99f):F2} ms  max {times.Max():F2} ms  allocated {bytes / 1024} KB";
}
