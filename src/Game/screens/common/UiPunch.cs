namespace Kickway.Game.Screens.Common;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Tweens;

/// <summary>The counter's answer to a gain: a quick swell and back, so the eye goes to what changed.</summary>
public static class UiPunch
{
    public const float DefaultScale = 1.25f;
    public const float HalfSeconds = 0.09f;

    public static void Pop(Transform transform, float scale = DefaultScale)
    {
        transform.KillTweens();
        transform.LocalScale = Vector3.One;
        transform.TweenScale(scale, HalfSeconds).SetEase(Ease.OutQuad).SetLoops(2, LoopType.PingPong);
    }
}
