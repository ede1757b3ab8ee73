namespace Kickway.Engine.Tweens;

/// <summary>What a looping tween does at the end of a lap.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start value and play the lap again.</summary>
    Restart,

    /// <summary>
    /// Play the lap backwards, then forwards again. Each leg counts as one loop:
    /// two loops are one "there and back", -1 swings for ever.
    /// </summary>
    PingPong,
}
