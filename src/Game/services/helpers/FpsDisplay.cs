namespace Kickway.Game.Services.Helpers;

using System.Collections;
using System.Globalization;
using Kickway.Engine.Core;
using Kickway.Engine.Routines;
using Kickway.Engine.Ui;

/// <summary>A frame-rate label: every <see cref="updateFrequency"/> game seconds, the frames drawn per real second.</summary>
public sealed class FpsDisplay : Singleton<FpsDisplay>
{
    public float updateFrequency = 1f;

    /// <summary>The label to write into; none just keeps <see cref="CurrentText"/>.</summary>
    public Label? text;

    private RoutineHandle? _routine;

    /// <summary>The last text shown, e.g. "60 FPS".</summary>
    public string CurrentText { get; private set; } = string.Empty;

    public static string Format(double framesPerSecond) => string.Format(CultureInfo.InvariantCulture, "{0:0.} FPS", framesPerSecond);

    protected override void OnEnable()
    {
        // Routines stop while the object is inactive, so the count restarts whenever the label comes back.
        if (_routine is { IsRunning: true }) return;
        _routine = this.StartRoutine(Measure());
    }

    private IEnumerator Measure()
    {
        while (true)
        {
            long frames = Runtime.Clock.FrameCount;
            double real = Runtime.Clock.RealTime;
            yield return Wait.Seconds(updateFrequency);
            double elapsed = Runtime.Clock.RealTime - real;
            if (elapsed <= 0) continue;
            CurrentText = Format((Runtime.Clock.FrameCount - frames) / elapsed);
            if (text is not null) text.Value = CurrentText;
        }
    }
}
