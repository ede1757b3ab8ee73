namespace Kickway.Game.Running;

using System.Numerics;
using Kickway.Engine.Tweens;

/// <summary>How a hit on a hazard reads: the road bounces back from the runner and the view jolts.</summary>
public sealed partial class RunningManager
{
    public const float KnockBackDistance = 2.5f;
    public const float KnockBackSeconds = 0.3f;
    public const float HitShakeSeconds = 0.3f;

    /// <summary>World units of the view's sideways jolt at its strongest.</summary>
    public const float HitShakeAmplitude = 0.12f;

    /// <summary>
    /// The runner bounces off what he ran into: the stopped road slides a little away from him (toward +z),
    /// so he falls clear of the hazard instead of into it.
    /// </summary>
    public void KnockBack()
    {
        if (raceParent is null) return;
        raceParent.KillTweens();
        raceParent.TweenMove(raceParent.Position + new Vector3(0f, 0f, KnockBackDistance), KnockBackSeconds).SetEase(Ease.OutQuad);
    }

    /// <summary>
    /// A short, fading jolt of the view, whatever the vibration setting: the camera's holder shakes
    /// around where it stands and comes back to it exactly.
    /// </summary>
    public void ShakeView()
    {
        var holder = cameraPos;
        if (holder is null) return;
        holder.KillTweens(complete: true);
        Vector3 home = holder.LocalPosition;
        Tweening.Value(Runtime, 0f, 1f, HitShakeSeconds, t => holder.LocalPosition = home + HitShakeOffset(t)).SetTarget(holder);
    }

    /// <summary>The jolt at fraction <paramref name="t"/> of its time: a few quick swings from rest that die away to nothing.</summary>
    public static Vector3 HitShakeOffset(float t)
    {
        float fade = 1f - Math.Clamp(t, 0f, 1f);
        float phase = MathF.Tau * t;
        return HitShakeAmplitude * fade * new Vector3(MathF.Sin(phase * 5f), 0.6f * MathF.Sin(phase * 3f), 0f);
    }

    /// <summary>A knock-back or jolt still running when a level is set up ends where it would have.</summary>
    private void EndHitMotion()
    {
        raceParent?.KillTweens();
        cameraPos?.KillTweens(complete: true);
    }
}
