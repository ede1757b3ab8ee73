namespace Kickway.Game.Running;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Input;
using Kickway.Engine.Maths;
using Kickway.Engine.Rendering;
using Kickway.Engine.Tweens;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd.Bonus;
using Kickway.Game.LevelEnd.Goal;
using Kickway.Game.LevelEnd.Shot;
using Kickway.Game.Running.Art;

/// <summary>The shot side of the runner: the aiming pose at the finish, the pointer arrow, and the one kick.</summary>
public partial class WarriorEntity
{
    public const float ArrowDelaySeconds = 0.2f;

    /// <summary>The weakest kick: whatever the run gathered, the ball always leaves his feet.</summary>
    public const float MinShotPower = 0.05f;

    public const float AimHeight = 1f;

    /// <summary>The kick's moment in slow motion: time drops to this share and climbs back to normal over <see cref="KickSlowSeconds"/>.</summary>
    public const float KickSlowFrom = 0.35f;

    /// <summary>Game seconds of the climb back: short, so the flight keeps its pace.</summary>
    public const float KickSlowSeconds = 0.45f;

    /// <summary>How far short of the aim the goal-reaching ball passes the middle of the goal mouth.</summary>
    public const float MidPointShortOfAim = 10f;

    /// <summary>
    /// Pulls the pointer arrow's aim far back along z, so it points mostly down the row and leans
    /// to the side the ball curls out to (opposite the aim).
    /// </summary>
    public const float PointerDepthOffset = 240f;

    public GoalManager? goalManager;

    /// <summary>The ball he kicks; it waits hidden at his feet during the run.</summary>
    public BallController? ball;

    public bool isShoot;

    private SlowMotion? _kickSlowMotion;
    private Material? _pointerLook;
    private bool? _pointerOnTarget;

    /// <summary>Seconds per leg of the target arrow's sweep: skill slows it, which makes aiming easier.</summary>
    public static float ArrowSweepSeconds(float skill) => (skill * 0.05f + 1f) * 0.7f;

    /// <summary>The runner is in place: he crouches, the target arrow sweeps, and his pointer arrow shows a moment later.</summary>
    // The pointer's delayed showing, made at the first shot and run again at every one after.
    private DelayedCall? _showPointer;
    private SceneObject? _pointerArrow;

    public void ReadyToShoot(GoalManager? target)
    {
        SetAnim(GameConstants.ANIM_READY);
        target?.GetArrow()?.Init(ArrowSweepSeconds(skill));
        goalManager = target;
        var arrow = _renderManager?.Arrow;
        if (arrow is not null)
        {
            // Targets the runner, so the kick's cancel of his tweens also cancels a pointer not yet shown.
            _pointerArrow = arrow;
            if (_showPointer is null) _showPointer = this.CallAfter(ArrowDelaySeconds, () => _pointerArrow?.SetActive(true));
            else Runtime.Tweens.Restart(_showPointer, Runtime.Clock);
        }
    }

    /// <summary>Turns the pointer arrow to face <paramref name="direction"/> on the ground plane.</summary>
    public void SetArrow(Vector3 direction)
    {
        var arrow = _renderManager?.Arrow;
        if (arrow is null) return;
        var flat = new Vector3(direction.X, 0f, direction.Z);
        if (flat.LengthSquared() < 1e-8f) return;
        arrow.Transform.Rotation = Rotations.LookRotation(flat);
    }

    partial void UpdateShot()
    {
        var target = goalManager?.GetArrow();
        if (target is null) return;
        Vector3 g = target.Transform.Position;
        var pointer = _renderManager?.Arrow;
        if (pointer is not null)
        {
            Vector3 a = pointer.Transform.Position;
            SetArrow(new Vector3(-g.X - a.X, g.Y - a.Y, g.Z - a.Z - PointerDepthOffset));
            if (!isShoot) TintPointer(pointer, goalManager!.IsOnTarget(g.X));
        }

        if (isShoot) return;
        var input = Runtime.Input;
        if (input.AnyTapDown()) Kick(g);
    }

    /// <summary>The pointer shows green while a kick now would go between the posts, red while it would go wide.</summary>
    private void TintPointer(SceneObject pointer, bool onTarget)
    {
        _pointerLook ??= pointer.GetComponentInChildren<MeshRenderer>()?.Material;
        if (_pointerLook is null || _pointerOnTarget == onTarget) return;
        _pointerOnTarget = onTarget;
        _pointerLook.Color = onTarget ? Palette.GoodGate : Palette.BadGate;
        _pointerLook.Touch();
    }

    partial void ResetShotState()
    {
        _pointerOnTarget = null;
        _kickSlowMotion?.Stop();
        isShoot = false;
        ball?.ResetBall(ballFirstPosition);
    }

    private void Kick(Vector3 aim)
    {
        isShoot = true;
        var sounds = Sounds.Instance;
        sounds?.PlayOneShot(sounds.Sfx_Ball_Kick);
        SceneObject.KillTweens();
        _renderManager?.Arrow?.SetActive(false);
        ball?.SceneObject.SetActive(true);
        VibrationManager.Instance?.OnVibrate();
        GameStatics.IsShooting = true;

        float power = MathF.Max(RunningManager.Instance?.GetScore() ?? 0f, MinShotPower);
        ball?.Init(new Vector3(aim.X, AimHeight, aim.Z), new Vector3(0f, AimHeight, aim.Z - MidPointShortOfAim), power);
        var goal = goalManager;
        goal?.Init(new Vector3(-aim.X, AimHeight, aim.Z), power, ball);

        SetAnim(GameConstants.ANIM_ATTACK);
        _renderManager?.GetFx(GameConstants.FX_SHOOT)?.Play();
        _renderManager?.Shoot();
        _kickSlowMotion ??= new SlowMotion(Runtime, KickSlowFrom, KickSlowSeconds);
        _kickSlowMotion.Start(SceneObject);
    }
}
