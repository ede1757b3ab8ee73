namespace Kickway.Game.Screens.Common;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Tweens;

/// <summary>Turns the element round and round while it is shown (a loading ball).</summary>
public sealed class UiSpin : Component
{
    public float SecondsPerTurn = 1.2f;

    protected override void OnEnable() =>
        Transform.TweenTurn(Vector3.UnitZ, -360f, SecondsPerTurn).SetLoops(-1, LoopType.Restart);

    protected override void OnDisable()
    {
        Transform.KillTweens();
        Transform.LocalRotation = Quaternion.Identity;
    }
}
