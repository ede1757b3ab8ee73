namespace Kickway.Game.Tools.Viewer;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Running.Art;
using Kickway.Game.Running.CameraRig;
using Kickway.Game.Screens.Popups;
using static Kickway.Game.Running.Art.Parts;

/// <summary>
/// The level viewer's scene: the configuration manager (the level table it copies), a light, a long lawn,
/// the camera rig looking down the row of blocks from above and behind, the container of the displayed
/// level, the viewer and its panel.
/// </summary>
public static class LevelViewerScene
{
    public const string Name = "LevelViewer";

    public static readonly Vector3 HomeCameraPosition = new(0f, 92f, -36f);
    public static readonly Vector3 HomeCameraRotation = new(52f, 0f, 0f);

    /// <summary>Camera travel along the row, world units a second.</summary>
    public const float CameraSpeed = 70f;

    /// <summary>Opens the viewer as the process's only scene.</summary>
    public static void Install(Runtime runtime)
    {
        runtime.Scenes.Register(Name, Build);
        runtime.Scenes.LoadScene(Name);
    }

    public static void Build(Runtime runtime)
    {
        if (ConfigManager.Instance is null)
        {
            var managers = new SceneObject(runtime, "ConfigManager");
            managers.AddComponent<ConfigManager>(m => m.IsPersistence = true);
        }

        var env = runtime.Renderables.Environment;
        env.SkyTop = Color.Hex("5FB8FF");
        env.SkyHorizon = Color.Hex("CFEFFF");
        env.FogColor = Color.Hex("CFEFFF");
        // The camera stands high above the row: the fog only hides the far end of a long level.
        env.FogStart = 260f;
        env.FogEnd = 420f;
        new SceneObject(runtime, "Directional Light").AddComponent<DirectionalLight>();
        var lawn = new SceneObject(runtime, "Lawn");
        Mesh(lawn, "Grass", PrimitiveShape.Box, new Vector3(400f, 0.2f, 4000f), new Vector3(0f, -0.2f, 1900f), Striped("ViewerLawn", Palette.Grass, Palette.GrassStripe, 1f / 8f));

        var rig = new SceneObject(runtime, "CameraRig");
        rig.Transform.Position = HomeCameraPosition;
        rig.Transform.EulerAngles = HomeCameraRotation;
        rig.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.FarPlane = 600f;
        });
        var cameraMovement = rig.AddComponent<CameraMovement>();

        var raceParent = new SceneObject(runtime, "RaceParent");
        PopupCanvases.Build(runtime);
        var viewer = new SceneObject(runtime, "TestRunningManager").AddComponent<TestRunningManager>(m =>
        {
            m.raceParent = raceParent.Transform;
            m.myCamera = cameraMovement;
            m.moveCameraSpeed = CameraSpeed;
        });
        LevelViewerPanel.Build(runtime, viewer);
    }
}
