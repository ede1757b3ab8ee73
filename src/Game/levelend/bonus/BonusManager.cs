namespace Kickway.Game.LevelEnd.Bonus;

using Kickway.Engine.Core;
using Kickway.Engine.Particles;
using Kickway.Engine.Platform;
using Kickway.Engine.Tweens;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd.Result;
using Kickway.Game.Services.Boot;

/// <summary>
/// Runs the bonus level: sets the penalty up when the scene starts, starts the kick when the footballer
/// reaches the ball, and reacts once to the goal or the miss before the bonus result opens.
/// </summary>
public sealed class BonusManager : Singleton<BonusManager>
{
    public const float ConfettiDelay = 1f;
    public const float ResultDelay = 2f;

    public BonusWarriorEntity? playerBonus;
    public BonusGoalKeeperEntity? goalkeeper;
    public Transform? cameraPos;
    public BonusGoalManager? _goalManager;
    public List<ParticleEmitter> listCofetti = new();

    /// <summary>From the first tap until the result.</summary>
    public bool IsRacing;

    private SlowMotion? _slowMotion;
    private LoopHandle _crowd = LoopHandle.None;
    private bool _isSetUp;

    /// <summary>The goal or the miss has been told; a later volume changes nothing.</summary>
    public bool HasOutcome { get; private set; }

    public bool IsSlowMotion => _slowMotion?.IsRunning ?? false;

    protected override void OnEnable()
    {
        if (_isSetUp) return;
        _isSetUp = true;
        Init();
    }

    /// <summary>The scene's start: crowd, footballer on his mark, camera behind him, screen refreshed.</summary>
    public void Init()
    {
        var sounds = Sounds.Instance;
        if (sounds is not null)
        {
            sounds.StopLoop(_crowd);
            _crowd = sounds.PlayLoop(sounds.Crowd);
        }

        var player = playerBonus;
        if (player is not null)
        {
            player.Transform.SetParent(null);
            player._renderManager?.Arrow?.SetActive(false);
            player.InitNew();
            player.Transform.Position = System.Numerics.Vector3.Zero;
            GameStatics.BonusPlayer = player;
        }

        var rig = BonusCombatManager.Instance?.myCamera;
        if (rig is not null && cameraPos is not null) rig.Transform.SetParent(cameraPos, false);

        GameStatics.IsShooting = false;
        if (player is not null)
        {
            player.SceneObject.SetActive(true);
            player.SetAnim(GameConstants.ANIM_IDLE);
        }

        BonusUIManager.Instance?.RefreshUI();
    }

    /// <summary>The footballer has reached the ball: the kick, and the camera to its shooting pose.</summary>
    public void SetupCombat(Action<int> onComplete)
    {
        var sounds = Sounds.Instance;
        sounds?.PlayOneShot(sounds.Sfx_Ball_Kick);
        playerBonus?.ReadyToShoot(_goalManager);
        BonusUIManager.Instance?.HideTapArea();
        BonusCombatManager.Instance?.myCamera?.ReadyToShootCamera();
    }

    /// <summary>Time slows at the kick and comes back to normal over the flight.</summary>
    public void StartSlowMotion()
    {
        _slowMotion ??= new SlowMotion(Runtime);
        _slowMotion.Start(SceneObject);
    }

    public void OnWin()
    {
        if (!TakeOutcome()) return;
        playerBonus?.SetAnim(GameConstants.ANIM_VICTORY);
        var ui = BonusUIManager.Instance;
        ui?.HideTapArea();
        ui?.ShowOutcome(true);
        var sounds = Sounds.Instance;
        sounds?.PlayOneShot(sounds.Sfx_Bonus_Goal_Cheering);
        _goalManager?.ShakeNet();
        this.CallAfter(ConfettiDelay, PlayConfetti);
        this.CallAfter(ResultDelay, () => EndWith(true, GameConstants.ANIM_LOSE));
    }

    public void OnLose()
    {
        if (!TakeOutcome()) return;
        playerBonus?.SetAnim(GameConstants.ANIM_LOSE);
        var sounds = Sounds.Instance;
        sounds?.PlayOneShot(sounds.Sfx_Bonus_Goal_Missed);
        var ui = BonusUIManager.Instance;
        ui?.HideTapArea();
        ui?.ShowOutcome(false);
        this.CallAfter(ResultDelay, () => EndWith(false, GameConstants.ANIM_VICTORY));
    }

    /// <summary>Straight back to the running scene; for the scene's own controls.</summary>
    public void OnCombackScene() => Scenes.ChangeScene(SceneName.Running, false);

    protected override void OnDestroy()
    {
        // Leaving mid-kick must not leave the next scene in slow motion, nor the crowd running twice.
        _slowMotion?.Stop();
        Sounds.Instance?.StopLoop(_crowd);
        _crowd = LoopHandle.None;
        if (GameStatics.BonusPlayer == playerBonus) GameStatics.BonusPlayer = null;
        base.OnDestroy();
    }

    // A ball that grazes a second volume on its way down must not end the level twice.
    private bool TakeOutcome()
    {
        if (HasOutcome) return false;
        HasOutcome = true;
        IsRacing = false;
        return true;
    }

    private void PlayConfetti()
    {
        foreach (var confetti in listCofetti) confetti.Play();
    }

    private void EndWith(bool isWin, string keeperAnim)
    {
        goalkeeper?.SetAnim(keeperAnim);
        Log.Info(isWin ? "Bonus kick scored." : "Bonus kick missed.");
        BonusUIManager.Instance?.HideOutcome();
        PopupResult.ShowResultBonus(isWin);
    }
}
