namespace Kickway.Desktop.Demo;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;

/// <summary>
/// A plain scene for checking the picture against the camera maths: a glowing red cube at +x, a
/// glowing blue one at -x and a green one off-centre, seen from an off-centre, tilted camera.
/// </summary>
public static class MarkerScene
{
    public static readonly Vector3 CameraPosition = new(0.5f, 4f, -6f);
    public static readonly Vector3 CameraEuler = new(20f, -5f, 0f);
    public static readonly Vector3 RedPoint = new(2.5f, 1f, 6f);
    public static readonly Vector3 BluePoint = new(-2.5f, 1f, 6f);
    public static readonly Vector3 GreenPoint = new(0.5f, 2.5f, 10f);

    public static Camera Build(Runtime runtime)
    {
        var cameraObject = new SceneObject(runtime, "Main Camera");
        cameraObject.Transform.LocalPosition = CameraPosition;
        cameraObject.Transform.LocalEulerAngles = CameraEuler;
        var camera = cameraObject.AddComponent<Camera>(c => c.FieldOfView = 60f);
        runtime.Renderables.Environment.SkyTop = Color.Black;
        runtime.Renderables.Environment.SkyHorizon = Color.Black;
        Cube(runtime, RedPoint, new Color(1f, 0f, 0f));
        Cube(runtime, BluePoint, new Color(0f, 0f, 1f));
        Cube(runtime, GreenPoint, new Color(0f, 1f, 0f));
        return camera;
    }

    private static void Cube(Runtime runtime, Vector3 at, Color colour)
    {
        var obj = new SceneObject(runtime, "Marker");
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = new Vector3(0.5f);
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = PrimitiveShape.Box;
            r.Material = new Material("Marker", colour) { Emission = 1f };
        });
    }
}
