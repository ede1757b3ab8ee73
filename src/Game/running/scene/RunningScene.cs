namespace Kickway.Game.Running.Scene;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Physics;
using Kickway.Engine.Rendering;
using Kickway.Engine.Templates;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd;
using Kickway.Game.LevelEnd.Row;
using Kickway.Game.LevelEnd.Shot;
using Kickway.Game.Running.Art;
using Kickway.Game.Running.CameraRig;
using Kickway.Game.Running.Road;
using Kickway.Game.Screens.Home;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Screens.Shop;
using Kickway.Game.Tools.LevelJump;

/// <summary>
/// Builds the "Running" scene: the managers, the camera rig, the light, the stadium, the start area, the
/// road container, the runner, the finish and the multiplier row templates, the combat hand-over and the
/// run controller, which sets up the saved level when it starts.
/// </summary>
public static class RunningScene
{
    public const string Name = nameof(SceneName.Running);

    public static readonly Vector3 HomeCameraPosition = new(0f, 2.05f, 6.5f);
    public static readonly Vector3 HomeCameraRotation = new(14f, 180f, 0f);

    /// <summary>The plinth with the shoes worn, beside the runner at the start (it rolls away with the start area).</summary>
    public static readonly Vector3 ShoeDisplayPosition = new(-1.3f, 0f, -5.5f);

    /// <summary>
    /// The shooting pose stands well back and high behind the runner and films a little narrow, so the row
    /// and the goal fill the middle of the view with the runner and his pointer at the bottom. The finish
    /// arch between it and the runner sinks away as it arrives.
    /// </summary>
    public static readonly Vector3 ShootingCameraPosition = new(0f, 11f, -15f);
    public static readonly Vector3 ShootingCameraRotation = new(13f, 0f, 0f);
    public const float ShootingFieldOfView = 45f;

    /// <summary>The shot sees the goal 290 units off through fog drawn back this far (the stands end beyond it still).</summary>
    public const float ShootingFogScale = 1.7f;

    /// <summary>Length of the start area in front of the first segment, which begins 13.5 units ahead of the runner.</summary>
    public const float StartAreaLength = 60f;

    /// <summary>The finish line's own ground: from the end of the last segment to the first multiplier block.</summary>
    public const float FinishGroundLength = 44.3f;

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    public static void Build(Runtime runtime)
    {
        SegmentCatalog.EnsureShippedRegistered(runtime.Resources);
        CreateManagers(runtime);

        new SceneObject(runtime, "Directional Light").AddComponent<DirectionalLight>();
        RoadArt.Stadium(new SceneObject(runtime, "Stadium"));

        var cameraPos = new SceneObject(runtime, "CameraPos");
        var rig = new SceneObject(runtime, "CameraRig", cameraPos);
        rig.Transform.Position = HomeCameraPosition;
        rig.Transform.EulerAngles = HomeCameraRotation;
        var camera = rig.AddComponent<Camera>(c => c.FieldOfView = 60f);
        var cameraMovement = rig.AddComponent<CameraMovement>(m =>
        {
            m.listCombatPosition[RunningCombatManager.CombatCameraIndex] = ShootingCameraPosition;
            m.listCombatRotation[RunningCombatManager.CombatCameraIndex] = ShootingCameraRotation;
            m.listCombatFieldOfView[RunningCombatManager.CombatCameraIndex] = ShootingFieldOfView;
            m.combatFogScale = ShootingFogScale;
        });

        var raceParent = new SceneObject(runtime, "RaceParent");
        raceParent.AddComponent<GroundLineMovement>();
        var startSpawn = new SceneObject(runtime, "StartSpawn");
        var (startGround, defaultRace) = BuildStartArea(raceParent);
        ShoeDisplay.Build(startGround.SceneObject, ShoeDisplayPosition);
        var runner = BuildRunner(runtime);
        var screen = HomeScreenBuilder.Build(runtime, runner);
        KickPromptBuilder.Build(screen.canvasUI);
        // The canvases popups and flying coins go under, and the loading overlay of a scene change.
        if (runtime.FindWithTag(Tags.Popup) is null) PopupCanvases.Build(runtime);
        PopupLoading.Ensure(runtime);

        LevelJumpPanel.Build(runtime);
        new SceneObject(runtime, "RunningCombatManager").AddComponent<RunningCombatManager>(m => m.myCamera = cameraMovement);
        new SceneObject(runtime, "RunningManager").AddComponent<RunningManager>(m =>
        {
            m.cameraMain = camera;
            m.finishTemplate = FinishTemplate;
            m.raceParent = raceParent.Transform;
            m.carMelee = runner;
            m.startSpawn = startSpawn.Transform;
            m.cameraPos = cameraPos.Transform;
            m.startGround = startGround;
            m.multiplierRowTemplate = RoadCoinManager.RowTemplate;
            m.defaultRace = defaultRace;
        });
    }

    /// <summary>The finish: its line, its own ground up to the multiplier row, and the volume tagged "Finish".</summary>
    public static readonly Template FinishTemplate = new("Finish", static runtime =>
    {
        var root = new SceneObject(runtime, "Finish");
        root.SetActive(false);
        var line = RoadArt.FinishLine(root);
        root.AddComponent<FinishArch>(a => a.arch = line.Transform.Find(FinishArt.ArchName));
        var ground = new SceneObject(runtime, "FinishGround", root);
        float centre = FinishGroundLength / 2f - (RoadLayout.FinishOffset - RoadLayout.HalfSegment);
        ground.Transform.LocalPosition = new Vector3(0f, 0f, centre);
        RoadArt.RoadSurface(ground, FinishGroundLength);
        SegmentTemplateBuilder.AddGround(root, FinishGroundLength, new Vector3(0f, 0f, centre));
        var volume = new SceneObject(runtime, "FinishVolume", root) { Tag = Tags.Finish };
        volume.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(SegmentTemplateBuilder.RoadWidth, 3f, 1f);
            c.Center = new Vector3(0f, 1.5f, 0f);
        });
        root.SetActive(true);
        return root;
    });

    private static void CreateManagers(Runtime runtime)
    {
        ConfigManager.Ensure(runtime);
        if (AssetManager.Instance is null) Persistent(runtime, "AssetManager").AddComponent<AssetManager>(m => m.IsPersistence = true);
        if (Sounds.Instance is null) Persistent(runtime, "Sounds").AddComponent<Sounds>(m => m.IsPersistence = true);
        if (VibrationManager.Instance is null) Persistent(runtime, "VibrationManager").AddComponent<VibrationManager>(m => m.IsPersistence = true);
    }

    private static SceneObject Persistent(Runtime runtime, string name) => new(runtime, name);

    private static (GroundLineMovement StartGround, DefaultRaceManager DefaultRace) BuildStartArea(SceneObject raceParent)
    {
        var runtime = raceParent.Runtime;
        var startGround = new SceneObject(runtime, "StartGround", raceParent);
        var scroller = startGround.AddComponent<GroundLineMovement>();
        var area = new SceneObject(runtime, "DefaultRace", startGround);
        float centre = RoadLayout.FirstSegmentOffset - RoadLayout.HalfSegment - StartAreaLength / 2f;
        area.Transform.LocalPosition = new Vector3(0f, 0f, centre);
        RoadArt.StartArea(area, StartAreaLength);
        SegmentTemplateBuilder.AddGround(area, StartAreaLength, Vector3.Zero);
        var defaultRace = area.AddComponent<DefaultRaceManager>();
        return (scroller, defaultRace);
    }

    private static WarriorEntity BuildRunner(Runtime runtime)
    {
        var runner = new SceneObject(runtime, "Runner") { Tag = Tags.Player };
        var body = runner.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        // Dips just below the road's top, so the ground under him always counts as touched.
        runner.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(1f, 1.8f, 1f);
            c.Center = new Vector3(0f, 0.85f, 0f);
        });
        var model = FootballerModel.Build(runner, opponent: false);
        var movement = runner.AddComponent<CarMovement>();
        movement.Enabled = false;
        var entity = runner.AddComponent<WarriorEntity>(w =>
        {
            w._renderManager = model;
            w._myMovement = movement;
            w.OFSkin = model.Skin;
            w.OFClothes = model.Clothes;
            w.OFShoes = model.Shoes;
            w.rigidbody = body;
            w.ballFirstPosition = new Vector3(0f, 0.2f, 0.6f);
        });
        movement.myEntity = entity;
        entity.ball = BallArt.Build(entity, entity.ballFirstPosition);
        return entity;
    }
}
