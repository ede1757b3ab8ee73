namespace Kickway.Game.LevelEnd.Bonus;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Physics;
using Kickway.Engine.Rendering;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running;
using Kickway.Game.Running.Art;
using Kickway.Game.Screens.Popups;

/// <summary>
/// Builds the "BonusMap" scene: a penalty in the running level's stadium. The footballer stands at the
/// origin behind the ball on its spot, the goal with its keeper 11 units beyond, the goal and miss
/// volumes the prepared flights end in, the camera behind him, the timing bar on the screen, and the
/// bonus manager, which sets it all up as it starts. Rebuilt from scratch on every visit.
/// </summary>
public static class BonusScene
{
    public const string Name = nameof(SceneName.BonusMap);

    /// <summary>
    /// The camera's start: behind the footballer, off his right shoulder and high enough that he, the ball
    /// and the goal all stand in the middle of the view, between the title row and the timing bar.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(1.3f, 4.8f, -7.5f);
    public static readonly Vector3 CameraRotation = new(25f, -5f, 0f);

    /// <summary>The shooting pose: closer, the goal filling more of the view for the flight, his boots still above the outcome.</summary>
    public static readonly Vector3 ShootingCameraPosition = new(1.4f, 3.6f, -3.5f);
    public static readonly Vector3 ShootingCameraRotation = new(18f, -5f, 0f);

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    public static void Build(Runtime runtime)
    {
        EnsureManagers(runtime);
        new SceneObject(runtime, "Directional Light").AddComponent<DirectionalLight>();
        var world = new SceneObject(runtime, "Pitch");
        RoadArt.Stadium(world);
        BonusArt.Markings(world);
        BonusArt.EndStand(world);
        AddGround(world);

        var cameraPos = new SceneObject(runtime, "CameraPos");
        var rig = new SceneObject(runtime, "CameraRig");
        rig.Transform.LocalPosition = CameraPosition;
        rig.Transform.LocalEulerAngles = CameraRotation;
        rig.AddComponent<Camera>(c => c.FieldOfView = 60f);
        var camera = rig.AddComponent<CameraMovementBonus>(m =>
        {
            m._listReadyShootPosition = new[] { ShootingCameraPosition };
            m._listReadyShootRotation = new[] { ShootingCameraRotation };
        });

        var goal = BonusGoalBuilder.Build(runtime);
        AddVolume(world, "GoalCheck", Tags.GoalCheck, BonusLayout.GoalVolume);
        foreach (var miss in BonusLayout.MissVolumes) AddVolume(world, "GoalCheckOut", Tags.GoalCheckOut, miss);
        AddVolume(world, "Finish", Tags.Finish, (new Vector3(0f, 1f, BonusLayout.KickZ), new Vector3(3f, 2f, 0.3f)));

        var ball = BuildBall(runtime);
        var player = BuildPlayer(runtime, goal, ball);
        var confetti = BonusArt.Confetti(world);

        BonusScreenBuilder.Build(runtime, player);
        PopupLayer.Build(runtime);

        new SceneObject(runtime, "BonusCombatManager").AddComponent<BonusCombatManager>(m => m.myCamera = camera);
        // Last: its start sets up everything built above.
        new SceneObject(runtime, "BonusManager").AddComponent<BonusManager>(m =>
        {
            m.playerBonus = player;
            m.goalkeeper = goal._goalKeeper;
            m.cameraPos = cameraPos.Transform;
            m._goalManager = goal;
            m.listCofetti = confetti;
        });
    }

    // The scene may open first (a development look, a test): the persistent managers it reads come along.
    private static void EnsureManagers(Runtime runtime)
    {
        if (ConfigManager.Instance is null) new SceneObject(runtime, "ConfigManager").AddComponent<ConfigManager>(m => m.IsPersistence = true);
        if (AssetManager.Instance is null) new SceneObject(runtime, "AssetManager").AddComponent<AssetManager>(m => m.IsPersistence = true);
        if (Sounds.Instance is null) new SceneObject(runtime, "Sounds").AddComponent<Sounds>(m => m.IsPersistence = true);
        if (VibrationManager.Instance is null) new SceneObject(runtime, "VibrationManager").AddComponent<VibrationManager>(m => m.IsPersistence = true);
    }

    // The ball drops onto this when its flight is over.
    private static void AddGround(SceneObject world)
    {
        var ground = new SceneObject(world.Runtime, "Ground", world);
        ground.Transform.LocalPosition = new Vector3(0f, -0.5f, 10f);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(60f, 1f, 80f));
    }

    private static void AddVolume(SceneObject world, string name, string tag, (Vector3 Centre, Vector3 Size) box)
    {
        var volume = new SceneObject(world.Runtime, name, world) { Tag = tag };
        volume.Transform.LocalPosition = box.Centre;
        volume.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = box.Size;
        });
    }

    private static BonusBallController BuildBall(Runtime runtime)
    {
        var root = new SceneObject(runtime, "BonusBall");
        var body = root.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        var child = new SceneObject(runtime, "Ball", root) { Tag = Tags.Ball };
        child.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = PrimitiveShape.Sphere;
            r.MeshScale = new Vector3(FootballerModel.BallDiameter);
            r.Material = BallLook;
            r.CastsBlobShadow = true;
        });
        child.AddComponent<SphereCollider>(c => c.Radius = FootballerModel.BallDiameter / 2f).Enabled = false;
        var ball = root.AddComponent<BonusBallController>(b =>
        {
            b._rb = body;
            b.ChildBall = child;
        });
        ball.Place(new Vector3(0f, 0f, BonusLayout.SpotZ));
        return ball;
    }

    private static readonly Material BallLook = Parts.Football("BonusBall");

    private static BonusWarriorEntity BuildPlayer(Runtime runtime, BonusGoalManager goal, BonusBallController ball)
    {
        var obj = new SceneObject(runtime, "BonusPlayer") { Tag = Tags.Player };
        obj.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        obj.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(0.8f, 1.8f, 0.6f);
            c.Center = new Vector3(0f, 0.9f, 0f);
        });
        var model = FootballerModel.Build(obj, opponent: false);
        // The ball waits on the spot, not at his feet.
        model._ball?.SceneObject.SetActive(false);
        obj.AddComponent<BonusPlayerMovement>();
        return obj.AddComponent<BonusWarriorEntity>(w =>
        {
            w._renderManager = model;
            w.shootFx = model.fxShoot;
            w.OFSkin = model.Skin;
            w.OFClothes = model.Clothes;
            w.OFShoes = model.Shoes;
            w.goalManager = goal;
            w.ball = ball;
            w._listShootingWin = new List<PositionShootingBall>(BonusLayout.ShootingWin);
            w._listShootingLose = new List<PositionShootingBall>(BonusLayout.ShootingLose);
        });
    }
}
