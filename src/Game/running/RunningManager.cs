namespace Kickway.Game.Running;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Rendering;
using Kickway.Engine.Templates;
using Kickway.Engine.Tweens;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Foundation.Chance;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd;
using Kickway.Game.LevelEnd.Goal;
using Kickway.Game.LevelEnd.Row;
using Kickway.Game.Running.Road;
using Kickway.Game.Services.Ads;
using Kickway.Game.Services.Save;

/// <summary>
/// The run controller: sets a level up (road, finish, multiplier row, runner, HUD), waits for the start
/// tap, then steers the runner, switches road segments on and off and counts the energy that feeds the
/// shot. The runner never moves forward; the road comes to him.
/// </summary>
public sealed partial class RunningManager : Singleton<RunningManager>
{
    // --- set on the scene ---
    public Camera? cameraMain;
    public Template? finishTemplate;
    public Transform? raceParent;
    public WarriorEntity? carMelee;
    public Transform? startSpawn;
    public Transform? cameraPos;
    public GroundLineMovement? startGround;
    public Template? multiplierRowTemplate;
    public DefaultRaceManager? defaultRace;

    /// <summary>World units of sideways movement per world unit of finger movement.</summary>
    public float speed = 1.2f;

    // --- run state ---
    public bool IsRacing;
    public bool isLoading;
    public RunningMapConfig? myMapConfig;
    public int Ratio;
    public int indexData;
    public List<SceneObject> listEffectPoint = new();

    // The pooled elements of the road now standing (segments, finish, multiplier row), given back at each set-up.
    private readonly List<SceneObject> _kept = new();
    public RoadCoinManager? placedRow;
    public GoalManager? _goalManager;
    public int TotalGet;
    public int TimeGet;

    /// <summary>Draws the stand-in shot power when a run gathered none; tests may seed it.</summary>
    public Random ScoreRandom = GameRandom.For(RandomUse.ShotPower);

    private LoopHandle _crowdLoop = LoopHandle.None;

    // Bumped at every set-up: a segment load that completes after a newer set-up belongs to a road
    // that no longer exists and is dropped.
    private int _setupGeneration;

    private static IRunHud Hud => RunHud.Current;

    protected override void Start()
    {
        var data = DataGameSave.data;
        Init(data?.currentLevelMap ?? 1);
        // After the level's own loads, so that its road is placed first.
        if (ConfigManager.Instance is { } config) SegmentWarmUp.Begin(Runtime, config.GetAllRunningMaps());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance is null) Sounds.Instance?.StopLoop(_crowdLoop);
    }

    /// <summary>Sets up <paramref name="level"/>: the old road goes, the new one starts loading, the runner and HUD are reset.</summary>
    public void Init(int level)
    {
        _setupGeneration++;
        // The banner shows; the HUD waits on the loading view.
        AdManager.ShowBanner();
        isLoading = true;
        IsRacing = false;
        Hud.ShowTapToStart(false);
        Hud.ShowLoading(true);
        // The crowd: one loop at a time, however many levels are set up.
        StartCrowd();
        // The multiplier and the run's pickups start again.
        GameStatics.CoinMultiplier = GameStatics.DefaultCoinMultiplier;
        TimeGet = 0;
        listEffectPoint ??= new List<SceneObject>();
        listEffectPoint.Clear();
        // The level's record, and the road's and the steering's counters.
        myMapConfig = LevelRecord(level);
        TotalGet = 0;
        distancePoint = 0f;
        indexData = 0;
        Ratio = myMapConfig?.Ratio ?? 0;
        // The runner comes off the old road at his own size, his arrow hidden.
        if (carMelee is not null)
        {
            carMelee.Transform.SetParent(null);
            carMelee.ScaleSizeDefault();
            carMelee._renderManager?.Arrow?.SetActive(false);
        }

        // The old road goes (the start ground stays).
        ClearRoad();
        // The runner is readied at the road's start.
        LoadRacingCar();
        // The camera follows him again.
        var rig = RunningCombatManager.Instance?.myCamera;
        if (rig is not null && cameraPos is not null) rig.Transform.SetParent(cameraPos);
        // No shot is under way.
        GameStatics.IsShooting = false;
        // Gates taken close together show their bursts at once: all are ready before the run.
        Runtime.Pool.Prepare(RoadEffects.GateTaken, GateBurstsAtOnce);
        // The road starts loading, a segment at a time.
        LoadRoad(1);
        // The start area before the first segment.
        if (defaultRace is not null)
        {
            defaultRace.Init();
            defaultRace.SceneObject.SetActive(true);
        }

        // The multiplier row at the road's end, hidden until the finish is near.
        PlaceMultiplierRow();
        // The start ground back at its origin, under the road.
        if (startGround is not null)
        {
            startGround.ComeHome();
            startGround.Transform.SetParent(raceParent);
        }

        // The drag anchor.
        lateX = 0f;
        // The runner stands idle, with no tap taken meanwhile.
        GameStatics.IsAnimating = true;
        if (carMelee is not null)
        {
            carMelee.SceneObject.SetActive(true);
            carMelee.SetAnim(GameConstants.ANIM_IDLE);
        }

        GameStatics.IsAnimating = false;
        // The HUD shows the new level.
        Hud.RefreshUI();
    }

    /// <summary>Readies the runner for a new level at the road's start.</summary>
    public void LoadRacingCar()
    {
        if (carMelee is null) return;
        // A walk to the shooting spot still under way belongs to the last level.
        carMelee.Transform.KillTweens();
        carMelee.InitNew();
        carMelee.SetRace();
        carMelee.Transform.Position = Vector3.Zero;
        GameStatics.PLAYER = carMelee;
    }

    /// <summary>
    /// The finish hand-over: the runner walks to the shooting spot, takes aim at the goal, and
    /// <paramref name="onComplete"/> is told which shooting camera pose to use.
    /// </summary>
    public void SetupCombat(Action<int> onComplete)
    {
        var runner = carMelee;
        if (runner is null) return;
        runner.Transform.KillTweens();
        runner.Transform.TweenMove(ShootingSpot, SetupCombatSeconds).OnComplete(() =>
        {
            runner.ReadyToShoot(_goalManager);
            onComplete(RunningCombatManager.CombatCameraIndex);
        });
    }

    /// <summary>Dresses the current runner in the saved outfit (after a change in the shop).</summary>
    public void UpdateOutfit() => GameStatics.PLAYER?.UpdateOutfit();

    public const float SetupCombatSeconds = 0.75f;

    public static readonly Vector3 ShootingSpot = new(0f, 0f, 5f);

    private RunningMapConfig? LevelRecord(int level)
    {
        var config = ConfigManager.Instance;
        var record = config?.GetRunningMapConfig(level);
        if (record is not null || config is null) return record;
        // A save from a longer level table would otherwise leave the level without a road.
        var all = config.GetAllRunningMaps();
        if (all.Length == 0)
        {
            Log.Error($"Level {level} cannot be set up: the level table is empty.");
            return null;
        }

        var last = all[^1];
        Log.Error($"Level {level} is not in the level table; setting up level {last.level} instead.");
        return last;
    }

    private void StartCrowd()
    {
        var sounds = Sounds.Instance;
        if (sounds is null) return;
        sounds.StopLoop(_crowdLoop);
        _crowdLoop = sounds.PlayLoop(sounds.Crowd);
    }

    private void ClearRoad()
    {
        EndHitMotion();
        startGround?.Transform.SetParent(null);
        // They go back to the pool, to come out again as new when a road needs them.
        foreach (var element in _kept)
        {
            if (!element.IsDestroyed) Runtime.Pool.Despawn(element);
        }

        _kept.Clear();
        if (raceParent is null) return;
        var children = raceParent.Children;
        for (int i = 0; i < children.Count; i++) SceneObject.Destroy(children[i].SceneObject);
        // The road container scrolled with the last run; start the new road from its home.
        raceParent.SceneObject.GetComponent<GroundLineMovement>()?.ComeHome();
    }

    private void PlaceMultiplierRow()
    {
        var template = multiplierRowTemplate ?? RoadCoinManager.RowTemplate;
        int count = myMapConfig?.raceLand.Length ?? 0;
        Vector3 at = SpawnOrigin + new Vector3(0f, 0f, RoadLayout.MultiplierRowZ(count));
        var row = Runtime.Pool.SpawnFresh(template, at, Quaternion.Identity);
        _kept.Add(row);
        placedRow = row.GetComponent<RoadCoinManager>();
        placedRow?.Init(RoadLayout.MultiplierBlocks);
        row.Transform.SetParent(raceParent);
        row.SetActive(false);
        _goalManager = placedRow?.GetGoalManager();
    }

    private Vector3 SpawnOrigin => startSpawn?.Position ?? Vector3.Zero;
}
