namespace Kickway.Game.Running.Road;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Tweens;

/// <summary>
/// The finish arch. Once the runner is through, the shooting camera pulls back behind it to film the row and
/// the goal, so the arch sinks into the ground out of its way; it stands again whenever the finish is shown.
/// </summary>
public sealed class FinishArch : Component
{
    public const float SinkDepth = 6f;
    public const float SinkSeconds = 0.6f;

    public Transform? arch;

    private Vector3 _home;

    protected override void Awake()
    {
        if (arch is not null) _home = arch.LocalPosition;
    }

    protected override void OnEnable()
    {
        if (arch is null) return;
        arch.KillTweens();
        arch.LocalPosition = _home;
    }

    public void Sink() => arch?.TweenLocalMove(_home - new Vector3(0f, SinkDepth, 0f), SinkSeconds).SetEase(Ease.InQuad);
}
