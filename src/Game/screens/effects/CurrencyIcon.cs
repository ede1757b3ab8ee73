namespace Kickway.Game.Screens.Effects;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Tweens;
using Kickway.Engine.Ui;

/// <summary>
/// One flying coin: it jumps to its scatter point, waits, then flies with a quickening ease to the
/// effect's current target, so a target changed mid-flight is still reached.
/// </summary>
public sealed class CurrencyIcon : Component
{
    private RectTransform _rect = null!;
    private FxCurrency? _owner;
    private Vector2 _flyFrom;
    private bool _flying;
    private float _uniformScale = 1f;
    private Action<float> _flyStep = null!;
    private Action _arrive = null!;
    private Tween<Vector2>? _jump;
    private Tween<float>? _fly;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        _uniformScale = Transform.LocalScale.X;
        _flyStep = FlyStep;
        _arrive = Arrive;
    }

    internal void Launch(FxCurrency owner, Vector2 start, Vector2 jumpTo)
    {
        _owner = owner;
        _flying = false;
        SceneObject.KillTweens();
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = new Vector3(_uniformScale);
        _rect.CanvasPosition = start;
        // An icon launched again runs its own two tweens again rather than making new ones.
        if (_jump is null || _fly is null)
        {
            _jump = _rect.TweenCanvasPosition(jumpTo, FxCurrency.JumpSeconds);
            _fly = Tweening.Value(Runtime, 0f, 1f, FxCurrency.FlySeconds, _flyStep)
                .SetDelay(FxCurrency.JumpSeconds + FxCurrency.PauseSeconds)
                .SetEase(Ease.InQuart)
                .SetTarget(this)
                .OnComplete(_arrive);
            return;
        }

        Runtime.Tweens.Restart(_jump.To(jumpTo), Runtime.Clock);
        Runtime.Tweens.Restart(_fly, Runtime.Clock);
    }

    private void FlyStep(float t)
    {
        if (_owner is null) return;
        if (!_flying)
        {
            _flying = true;
            _flyFrom = _rect.CanvasPosition;
        }

        var target = new Vector2(_owner._target.X, _owner._target.Y);
        _rect.CanvasPosition = Vector2.Lerp(_flyFrom, target, t);
    }

    private void Arrive()
    {
        var owner = _owner;
        _owner = null;
        if (owner is { IsDestroyed: false }) owner.OnIconArrived(this);
    }
}
