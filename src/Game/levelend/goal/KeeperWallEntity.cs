namespace Kickway.Game.LevelEnd.Goal;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Physics;
using Kickway.Engine.Tweens;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Foundation.Chance;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running;

/// <summary>A keeper standing in a wall on a multiplier block; the ball bowls him over and flies on.</summary>
public sealed class KeeperWallEntity : Component
{
    public const float FlyDepth = 180f;
    public const float FlySeconds = 1f;
    public const float TumbleDegrees = 720f;

    public WarriorRenderManager? Anim;

    public BoxCollider? Box;

    /// <summary>Draws his fly-off; tests may seed it.</summary>
    public Random Random = GameRandom.For(RandomUse.GoalDrift);

    public bool IsStruck { get; private set; }

    public bool IsDown { get; private set; }

    // His fly-off and tumble, made with him (stopped at once) and run again at every strike, so a strike makes no tween.
    private Tween<Vector3>? _fly;
    private Tween<float>? _tumble;

    protected override void Awake()
    {
        _fly = Transform.TweenLocalMove(Vector3.Zero, FlySeconds);
        _fly.Kill();
        _tumble = Anim?.Transform.TweenTurn(Vector3.UnitX, -TumbleDegrees, FlySeconds);
        _tumble?.Kill();
    }

    protected override void OnReuse()
    {
        IsStruck = false;
        IsDown = false;
    }

    /// <summary>The ball struck him: he is flung off down the row, and cannot be struck twice.</summary>
    public void Hit()
    {
        var sounds = Sounds.Instance;
        sounds?.PlayOneShot(sounds.Sfx_Ball_Collide);
        int drift = Random.Next(-50, 50);
        int lift = Random.Next(10, 30);
        IsStruck = true;
        var flyTo = new Vector3(drift, lift, FlyDepth);
        if (_fly is null) _fly = Transform.TweenLocalMove(flyTo, FlySeconds);
        else Runtime.Tweens.Restart(_fly.To(flyTo), Runtime.Clock);
        // A tumble, so the flight reads as a knock and not a glide.
        if (Anim is not null)
        {
            if (_tumble is null) _tumble = Anim.Transform.TweenTurn(Vector3.UnitX, -TumbleDegrees, FlySeconds);
            else Runtime.Tweens.Restart(_tumble, Runtime.Clock);
        }
        if (Box is not null) Box.Enabled = false;
        Anim?.SetAnim(GameConstants.ANIM_MOVE);
        sounds?.PlayOneShot(sounds.Sfx_Enemy_Hit_Ball);
    }

    /// <summary>Knocked down where he stands ("death" from its start); false does nothing.</summary>
    public void SetRadoll(bool IsActive)
    {
        if (!IsActive) return;
        IsDown = true;
        Anim?.SetAnim(GameConstants.ANIM_DEATH);
    }
}
