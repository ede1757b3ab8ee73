namespace Kickway.Game.Tools.AutoPlay;

/// <summary>When the scripted player taps to kick, against the target marker sweeping before the goal.</summary>
public enum AimHabit
{
    /// <summary>He times the tap so the kick lands as the marker crosses the middle of the goal.</summary>
    Centred,

    /// <summary>He waits for the marker to reach the middle and taps a reaction time after it: the marker has moved on.</summary>
    Late,
}
