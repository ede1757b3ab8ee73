namespace Kickway.Desktop.Hosting;

using Kickway.Game.Tools.AutoPlay;

/// <summary>
/// Frame times of a scripted run sorted by what was on screen: the run on the road, the shot (from the
/// aim to the ball's stop) and the result popup with its adverts, so a slow stretch cannot hide in the average.
/// Each stretch counts its frames over a 60 Hz display's budget and keeps its slowest, split up.
/// </summary>
internal sealed class PhaseFrameTimes
{
    private readonly Stretch _run;
    private readonly Stretch _shot;
    private readonly Stretch _result;
    private bool _inShot;

    public PhaseFrameTimes(int capacity)
    {
        _run = new Stretch("run", capacity);
        _shot = new Stretch("shot", capacity);
        _result = new Stretch("result", capacity);
    }

    /// <param name="allocatedBytes">managed memory the main thread allocated in the frame</param>
    /// <param name="drawingBytes">the part of it allocated while drawing</param>
    public void Add(int frameNumber, AutoPlayPhase phase, in FrameSplit frame, long allocatedBytes, long drawingBytes)
    {
        var bytes = (allocatedBytes, drawingBytes);
        switch (phase)
        {
            case AutoPlayPhase.Racing:
                _inShot = false;
                _run.Add(frameNumber, phase, frame, bytes);
                break;
            case AutoPlayPhase.Shot:
                _inShot = true;
                _shot.Add(frameNumber, phase, frame, bytes);
                break;
            case AutoPlayPhase.Result or AutoPlayPhase.Advert or AutoPlayPhase.OtherPopup:
                _inShot = false;
                _result.Add(frameNumber, phase, frame, bytes);
                break;
            default:
                // After the kick the ball flies with nothing to do: still the shot.
                if (_inShot) _shot.Add(frameNumber, phase, frame, bytes);
                break;
        }
    }

    public IEnumerable<string> Report()
    {
        yield return _run.Line();
        yield return _shot.Line();
        yield return _result.Line();
        yield return _run.SplitLine();
        yield return _shot.SplitLine();
        yield return _result.SplitLine();
        yield return _run.SlowLine();
        yield return _shot.SlowLine();
        yield return _result.SlowLine();
        yield return _run.SlowStepLine();
        yield return _shot.SlowStepLine();
        yield return _result.SlowStepLine();
    }

    /// <summary>
    /// One frame's milliseconds: all of it, the engine step, the draw calls, and presenting; and how long
    /// the garbage collector held the threads still within it (part of whichever of those it fell in).
    /// </summary>
    public readonly record struct FrameSplit(float Total, float Step, float Draw, float Present, float CollectorPause = 0f);

    private sealed class Stretch
    {
        private const float FrameBudget = 1000f / 60f;
        private readonly string _name;
        private readonly FrameTimes _total;
        private readonly FrameTimes _step;
        private readonly FrameTimes _draw;
        private readonly FrameTimes _present;
        private readonly SlowFrames _slowest = new(3);
        private readonly SlowFrames _slowestSteps = new(3, byMainThread: true);
        private int _overBudget;
        private long _bytes;
        private long _drawingBytes;

        public Stretch(string name, int capacity)
        {
            _name = name;
            _total = new FrameTimes(capacity);
            _step = new FrameTimes(capacity);
            _draw = new FrameTimes(capacity);
            _present = new FrameTimes(capacity);
        }

        public void Add(int frameNumber, AutoPlayPhase phase, in FrameSplit frame, (long All, long Drawing) bytes)
        {
            if (frame.Total > FrameBudget) _overBudget++;
            _slowest.Add(frameNumber, frame, phase.ToString());
            _slowestSteps.Add(frameNumber, frame, phase.ToString());
            _total.Add(frame.Total);
            _step.Add(frame.Step);
            _draw.Add(frame.Draw);
            _present.Add(frame.Present);
            _bytes += bytes.All;
            _drawingBytes += bytes.Drawing;
        }

        public string Line() =>
            $"{_name,-6} frames {_total.Count,5}  median {_total.Percentile(0.5f):F2} ms  p99 {_total.Percentile(0.99f):F2} ms  max {_total.Max():F2} ms  over 16.7 ms {_overBudget}  allocated {_bytes / 1024} KB (drawing {_drawingBytes / 1024} KB)";

        public string SplitLine() =>
            $"{_name,-6} median/p99/max ms: step {Figures(_step)}  draw {Figures(_draw)}  present {Figures(_present)}";

        public string SlowLine() => $"{_name,-6} {_slowest.Report()}";

        public string SlowStepLine() => $"{_name,-6} {_slowestSteps.Report()}";

        private static string Figures(FrameTimes times) => $"{times.Percentile(0.5f):F2}/{times.Percentile(0.99f):F2}/{times.Max():F1}";
    }
}
