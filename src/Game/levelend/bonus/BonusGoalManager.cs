namespace Kickway.Game.LevelEnd.Bonus;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Tweens;
using Kickway.Game.LevelEnd.Goal;
using Kickway.Game.LevelEnd.Shot;

/// <summary>The bonus goal: frame and net, the goalkeeper, a still aim marker, and the multiplier over the bar.</summary>
public sealed class BonusGoalManager : Component
{
    public const float NetShakeSeconds = 0.12f;

    public BonusGoalKeeperEntity? _goalKeeper;

    /// <summary>The aim point the footballer's pointer turns toward; it does not sweep here.</summary>
    public ArrowController? _arrow;

    public TextMesh3D? _txtCoinMultiplier;

    /// <summary>The claim of the bonus result multiplies by three; the goal shows it.</summary>
    public float _maxCoinMultiplier = 3f;

    /// <summary>The net alone, which bulges when the ball goes in.</summary>
    public SceneObject? _net;

    private bool _textShown;

    public ArrowController? GetArrow() => _arrow;

    /// <summary>The kick: [0] the end point, [1] the outcome, [2] this goal, [3] the ball.</summary>
    public void Init(object?[] data)
    {
        _goalKeeper?.Init(data);
        _arrow?.Shoot();
    }

    /// <summary>The ball is in: a quick bulge of the net backward and back.</summary>
    public void ShakeNet()
    {
        var net = _net?.Transform;
        if (net is null) return;
        net.KillTweens();
        net.LocalScale = Vector3.One;
        net.TweenScale(new Vector3(1.05f, 1.04f, 1.5f), NetShakeSeconds).SetEase(Ease.OutQuad).SetLoops(4, LoopType.PingPong);
    }

    protected override void OnEnable()
    {
        if (_textShown) return;
        _textShown = true;
        if (_txtCoinMultiplier is not null) _txtCoinMultiplier.Text = GoalManager.MultiplierText(_maxCoinMultiplier);
    }
}
