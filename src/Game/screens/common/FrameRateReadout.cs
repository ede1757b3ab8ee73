namespace Kickway.Game.Screens.Common;

using Kickway.Engine.Ui;

/// <summary>The frame-rate readout of the run's and the bonus level's screens.</summary>
public static class FrameRateReadout
{
    /// <summary>How far one frame moves the smoothed frame time towards its own.</summary>
    public const float Smoothing = 0.1f;

    /// <summary>
    /// Moves <paramref name="smoothedSeconds"/> a tenth of the way to this frame's time and shows the frames a
    /// second it makes, rounded up, in <paramref name="label"/> (if any).
    /// </summary>
    public static void Step(ref float smoothedSeconds, float frameSeconds, Label? label)
    {
        smoothedSeconds += (frameSeconds - smoothedSeconds) * Smoothing;
        if (label is null || smoothedSeconds <= 0f) return;
        // Rounded to hundredths first: the smoothing creeps up on a steady frame time from below, and
        // 60.0002 must not read 61.
        NumberFormat.Show(label, (int)MathF.Ceiling(MathF.Round(1f / smoothedSeconds, 2)));
    }
}
