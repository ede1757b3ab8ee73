namespace Kickway.Game.Running.Art.Animation;

using System.Numerics;

/// <summary>
/// One moment of a footballer: Euler angles in degrees per joint, the body's shift from its
/// rest place and the ball's dribble push. Allocated once per animator and reused every frame.
/// </summary>
public sealed class FootballerPose
{
    public const int JointCount = (int)FootballerJoint.AnkleR + 1;

    public readonly Vector3[] Angles = new Vector3[JointCount];

    /// <summary>Shift of the whole body in the model's units (jumps, bobbing, dives).</summary>
    public Vector3 BodyOffset;

    /// <summary>How far the ball has been pushed ahead of its rest place.</summary>
    public float BallPush;

    public ref Vector3 this[FootballerJoint joint] => ref Angles[(int)joint];

    public void Clear()
    {
        Array.Clear(Angles);
        BodyOffset = Vector3.Zero;
        BallPush = 0f;
    }

    public void CopyFrom(FootballerPose other)
    {
        Array.Copy(other.Angles, Angles, JointCount);
        BodyOffset = other.BodyOffset;
        BallPush = other.BallPush;
    }

    /// <summary>This pose becomes <paramref name="from"/> moved toward <paramref name="to"/> by <paramref name="t"/>.</summary>
    public void Blend(FootballerPose from, FootballerPose to, float t)
    {
        for (int i = 0; i < JointCount; i++) Angles[i] = Vector3.Lerp(from.Angles[i], to.Angles[i], t);
        BodyOffset = Vector3.Lerp(from.BodyOffset, to.BodyOffset, t);
        BallPush = from.BallPush + (to.BallPush - from.BallPush) * t;
    }
}
