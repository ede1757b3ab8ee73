namespace Kickway.Game.Running.Art.Animation;

/// <summary>The pivots of a footballer that the procedural animation turns.</summary>
public enum FootballerJoint
{
    /// <summary>The whole body, pivoting at the feet: falls and dives turn this one.</summary>
    Body,
    Hips,
    Spine,
    Head,
    ShoulderL,
    ElbowL,
    ShoulderR,
    ElbowR,
    HipL,
    KneeL,
    AnkleL,
    HipR,
    KneeR,
    AnkleR,
}
