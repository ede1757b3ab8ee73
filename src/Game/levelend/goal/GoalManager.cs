namespace Kickway.Game.LevelEnd.Goal;

using System.Globalization;
using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Particles;
using Kickway.Engine.Rendering;
using Kickway.Engine.Tweens;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Foundation.Chance;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd.Shot;

/// <summary>
/// The goal at the far end of the multiplier row: its frame and net, the goalkeeper, the target arrow
/// that sweeps in front of it, and the multiplier it pays when the goalkeeper is beaten.
/// </summary>
public sealed class GoalManager : Component
{
    public const float BlowAwayHeight = 30f;
    public const float BlowAwayDepth = 200f;
    public const float BlowAwaySeconds = 2.5f;
    public const float SpinLapSeconds = 0.5f;
    public const float NetShakeSeconds = 0.12f;

    public Transform? _goal;

    /// <summary>The frame and net, blown away when the goalkeeper is struck.</summary>
    public SceneObject? _goalModel;

    /// <summary>The net alone, which shakes as the ball goes in.</summary>
    public SceneObject? _net;

    public GoalKeeperEntity? _goalKeeper;

    public ArrowController? _arrow;

    public ParticleEmitter? _fxCoin;

    public ParticleEmitter? _fxBomb;

    public TextMesh3D? _txtCoinMultiplier;

    /// <summary>"GOAL!" over the goal, shown when the goalkeeper is beaten.</summary>
    public TextMesh3D? _txtGoal;

    /// <summary>"WIDE!" over the goal, shown when a ball strong enough for the goal passes the post.</summary>
    public TextMesh3D? _txtWide;

    /// <summary>The fireworks through the hold after a goal.</summary>
    public GoalCelebration? _celebration;

    /// <summary>The "GOAL!" sign beats while the fireworks go off, this much larger at its fullest.</summary>
    public const float GoalTextBeat = 1.12f;
    public const float GoalTextBeatSeconds = 0.42f;

    /// <summary>Beating the goalkeeper pays more than the best block (x9).</summary>
    public float _maxCoinMultiplier = 12f;

    private bool _textShown;

    /// <summary>Draws the blow-away's sideways drift; tests may seed it.</summary>
    public Random Random = GameRandom.For(RandomUse.GoalDrift);

    public bool IsBlownAway { get; private set; }

    /// <summary>Half the goal mouth: an aim within this of the goal's middle goes in.</summary>
    public const float PostHalfWidth = GoalArt.Width / 2f;

    public Transform? GetGoal() => _goal;

    /// <summary>Whether a kick aimed at world x <paramref name="aimX"/> goes between the posts.</summary>
    public bool IsOnTarget(float aimX) => MathF.Abs(aimX - (_goal?.Position.X ?? Transform.Position.X)) < PostHalfWidth;

    public GoalKeeperEntity? GetGoalKeeper() => _goalKeeper;

    public ArrowController? GetArrow() => _arrow;

    public ParticleEmitter? GetFxCoin() => _fxCoin;

    /// <summary>The kick: the way the goalkeeper dives, the shot's power and the ball.</summary>
    public void Init(Vector3 direction, float power, BallController? ball)
    {
        _goalKeeper?.Init(direction, power, this, ball);
        _arrow?.Shoot();
    }

    /// <summary>The goalkeeper was struck: the goal flies off spinning, coins burst out, the goal's multiplier counts.</summary>
    public void OnHitBall()
    {
        if (IsBlownAway) return;
        IsBlownAway = true;
        var model = _goalModel;
        if (model is not null)
        {
            int drift = Random.Next(-50, 50);
            ShakeNet();
            var away = new Vector3(drift, BlowAwayHeight, BlowAwayDepth);
            if (_blowAway is null || _blowAway.Target != model.Transform) _blowAway = model.Transform.TweenLocalMove(away, BlowAwaySeconds);
            else Runtime.Tweens.Restart(_blowAway.To(away), Runtime.Clock);
            // About the world forward axis: the frame is unrotated, so its own z is the world's.
            if (_blowAwaySpin is null || _blowAwaySpin.Target != model.Transform) _blowAwaySpin = model.Transform.TweenTurn(Vector3.UnitZ, -360f, SpinLapSeconds).SetLoops(-1);
            else Runtime.Tweens.Restart(_blowAwaySpin, Runtime.Clock);
        }

        _fxCoin?.Play();
        _fxBomb?.Play();
        GameStatics.CoinMultiplier = _maxCoinMultiplier;
        var sounds = Sounds.Instance;
        sounds?.PlayOneShot(sounds.Sfx_Ball_Collide_Goal);
        Celebrate();
    }

    protected override void OnReuse()
    {
        IsBlownAway = false;
        _textShown = false;
    }

    protected override void OnEnable()
    {
        if (_textShown) return;
        _textShown = true;
        if (_txtCoinMultiplier is not null) _txtCoinMultiplier.Text = MultiplierText(_maxCoinMultiplier);
    }

    /// <summary>"x" and the multiplier as a plain number: x12, x2.5.</summary>
    public static string MultiplierText(float multiplier) => "x" + multiplier.ToString(CultureInfo.InvariantCulture);

    private void ShakeNet()
    {
        var net = _net?.Transform;
        if (net is null) return;
        // A quick bulge backward and back, the ball's weight in the net.
        if (_netShake is null || _netShake.Target != net) _netShake = net.TweenScale(new Vector3(1.06f, 1.04f, 1.6f), NetShakeSeconds).SetEase(Ease.OutQuad).SetLoops(4, LoopType.PingPong);
        else Runtime.Tweens.Restart(_netShake, Runtime.Clock);
    }

    /// <summary>A ball that had the power flew past the post: the goal says so while the result waits.</summary>
    public void MissedWide()
    {
        if (IsBlownAway || _txtWide is null) return;
        // The goal's x12 was not won: the sign takes its place.
        _txtCoinMultiplier?.SceneObject.SetActive(false);
        _txtWide.SceneObject.SetActive(true);
        var t = _txtWide.Transform;
        t.LocalScale = new Vector3(0.2f);
        if (_widePop is null || _widePop.Target != t) _widePop = t.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
        else Runtime.Tweens.Restart(_widePop, Runtime.Clock);
    }

    private void Celebrate()
    {
        GameStatics.PLAYER?.SetAnim(GameConstants.ANIM_VICTORY);
        _celebration?.Begin();
        var text = _txtGoal;
        if (text is null) return;
        text.SceneObject.SetActive(true);
        var t = text.Transform;
        t.LocalScale = new Vector3(0.2f);
        if (_goalPop is null || _goalPop.Target != t) _goalPop = t.TweenScale(1f, 0.35f).SetEase(Ease.OutBack).OnComplete(BeatGoalText);
        else Runtime.Tweens.Restart(_goalPop, Runtime.Clock);
    }

    private void BeatGoalText()
    {
        var t = _goalPop?.Target as Transform;
        if (t is null) return;
        if (_goalBeat is null || _goalBeat.Target != t) _goalBeat = t.TweenScale(GoalTextBeat, GoalTextBeatSeconds).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.PingPong);
        else Runtime.Tweens.Restart(_goalBeat, Runtime.Clock);
    }

    // The blow-away, the net's shake and the texts' pops, made at the first goal and run again at every one after.
    private Tween<Vector3>? _blowAway, _netShake, _widePop, _goalPop, _goalBeat;
    private Tween<float>? _blowAwaySpin;
}
