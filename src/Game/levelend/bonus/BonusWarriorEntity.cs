namespace Kickway.Game.LevelEnd;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Maths;
using Kickway.Engine.Particles;
using Kickway.Engine.Platform;
using Kickway.Engine.Tweens;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Foundation.Chance;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd.Bonus;
using Kickway.Game.Running;
using Kickway.Game.Services.Save;

/// <summary>
/// The footballer of the bonus level: dressed in the saved outfit, he waits by the ball, runs up once
/// the timing tap has decided the outcome, and kicks along one of the prepared flights for that outcome.
/// </summary>
public partial class BonusWarriorEntity : Component
{
    /// <summary>Pulls the pointer's aim back along z, so it leans only a little toward the aim point.</summary>
    public const float PointerDepthOffset = 140f;

    public WarriorRenderManager? _renderManager;

    /// <summary>Run-up speed, units per second.</summary>
    public float moveSpeed = 4.5f;

    public ParticleEmitter? shootFx;

    public OutfitSlot? OFSkin;
    public OutfitSlot? OFClothes;
    public OutfitSlot? OFShoes;

    public BonusGoalManager? goalManager;

    public BonusBallController? ball;

    public List<PositionShootingBall> _listShootingWin = new();
    public List<PositionShootingBall> _listShootingLose = new();

    public bool readyToShoot;
    public bool isWin;
    public bool isMoving;

    /// <summary>Draws the flight; tests seed it.</summary>
    public Random Random = GameRandom.For(RandomUse.BonusKeeper);

    /// <summary>The flight the kick drew; none before the kick.</summary>
    public PositionShootingBall? Trajectory { get; private set; }

    /// <summary>Ready for the penalty: outcome cleared, outfit on, ball on the spot.</summary>
    public void InitNew()
    {
        isWin = false;
        GameStatics.IsCombat = false;
        UpdateOutfit();
        ball?.SceneObject.SetActive(true);
    }

    /// <summary>Dresses him in the saved skin, clothes and shoes.</summary>
    public void UpdateOutfit()
    {
        var data = DataGameSave.data;
        var assets = AssetManager.Instance;
        if (data is null || assets is null) return;
        OFSkin?.SetMaterial(assets.LoadMaterial(GameConstants.MATERIAL_PATH + data.IdSkins));
        OFClothes?.SetMaterial(assets.LoadMaterial(GameConstants.MATERIAL_PATH + data.IdClothes));
        OFShoes?.SetMaterial(assets.LoadMaterial(GameConstants.MATERIAL_PATH + data.IdShoes));
    }

    public void SetAnim(string name) => _renderManager?.SetAnim(name);

    /// <summary>The timing tap has decided: the whistle, and the run-up toward the ball.</summary>
    public void SetMoving(bool isMove, bool isClickWin)
    {
        var sounds = Sounds.Instance;
        sounds?.StopAll();
        sounds?.PlayOneShot(sounds.Sfx_Referee_Whistle);
        SetAnim(GameConstants.ANIM_MOVE);
        isMoving = isMove;
        isWin = isClickWin;
    }

    /// <summary>At the ball: the run-up stops, he sets himself and kicks at once.</summary>
    public void ReadyToShoot(BonusGoalManager? target)
    {
        readyToShoot = true;
        goalManager = target;
        SetAnim(GameConstants.ANIM_READY);
        Shooting();
    }

    /// <summary>The kick along a flight drawn for the decided outcome, in slow motion.</summary>
    public void Shooting()
    {
        var aim = goalManager?.GetArrow();
        var pointer = _renderManager?.Arrow;
        if (aim is not null && pointer is not null)
        {
            Vector3 g = aim.Transform.Position;
            Vector3 a = pointer.Transform.Position;
            SetArrow(new Vector3(g.X - a.X, g.Y - a.Y, g.Z - a.Z - PointerDepthOffset));
        }

        SceneObject.KillTweens();
        pointer?.SetActive(false);
        GameStatics.IsShooting = true;

        var list = isWin ? _listShootingWin : _listShootingLose;
        if (list.Count > 0)
        {
            var path = list[Random.Next(list.Count)];
            Trajectory = path;
            ball?.InitBallController(path.end, path.middle, isWin);
            goalManager?.Init(new object?[] { path.end, isWin, goalManager, ball });
        }
        else
        {
            // Nothing to fly along: the kick must still end, or the player would wait for ever.
            Log.Error($"No prepared {(isWin ? "winning" : "losing")} flight for the bonus kick; the outcome is told without one.");
            var manager = BonusManager.Instance;
            if (isWin) manager?.OnWin();
            else manager?.OnLose();
        }

        SetAnim(GameConstants.ANIM_ATTACK);
        shootFx?.Play();
        BonusManager.Instance?.StartSlowMotion();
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

    protected override void Update()
    {
        if (!isMoving || readyToShoot) return;
        Transform.Position += Vector3.UnitZ * (moveSpeed * Runtime.Clock.DeltaTime);
    }
}
