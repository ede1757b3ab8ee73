namespace Kickway.Game.Screens.Common;

using System.Numerics;
using Kickway.Engine.Tweens;
using Kickway.Engine.Core;

/// <summary>A gentle endless zoom between scale 1 and <see cref="Scale"/> while the element is shown.</summary>
public sealed class UiPulse : Component
{
    public float Scale = 1.08f;

    public float HalfPeriod = 0.6f;

    protected override void OnEnable()
    {
        Transform.LocalScale = Vector3.One;
        Transform.TweenScale(Scale, HalfPeriod).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.PingPong);
    }

    protected override void OnDisable()
    {
        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
    }
}
