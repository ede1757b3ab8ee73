namespace Kickway.Desktop.Demo;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;

/// <summary>
/// Two lit grey cubes, turned alike and seen from above: the left one plain, the right one mirrored
/// by a negative x scale, as a patrolling defender or a diving keeper is. Mirrored or not, a cube is
/// a cube, so both must show the same top and sides.
/// </summary>
public static class MirrorScene
{
    public static readonly Vector3 CameraPosition = new(0f, 5f, -5f);
    public static readonly Vector3 CameraEuler = new(35f, 0f, 0f);
    public static readonly Vector3 PlainCentre = new(-1.6f, 0.5f, 3f);
    public static readonly Vector3 MirroredCentre = new(1.6f, 0.5f, 3f);
    public const float Size = 1.4f;

    public static Camera Build(Runtime runtime)
    {
        var cameraObject = new SceneObject(runtime, "Main Camera");
        cameraObject.Transform.LocalPosition = CameraPosition;
        cameraObject.Transform.LocalEulerAngles = CameraEuler;
        var camera = cameraObject.AddComponent<Camera>(c => c.FieldOfView = 60f);
        runtime.Renderables.Environment.SkyTop = Color.Black;
        runtime.Renderables.Environment.SkyHorizon = Color.Black;
        Cube(runtime, PlainCentre, new Vector3(Size));
        Cube(runtime, MirroredCentre, new Vector3(-Size, Size, Size));
        return camera;
    }

    /// <summary>The middle of a cube's top face.</summary>
    public static Vector3 TopOf(Vector3 centre) => centre + new Vector3(0f, Size * 0.5f, 0f);

    private static void Cube(Runtime runtime, Vector3 at, Vector3 scale)
    {
        var obj = new SceneObject(runtime, "Cube");
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = scale;
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = PrimitiveShape.Box;
            r.Material = new Material("Cube", new Color(0.7f, 0.7f, 0.7f));
        });
    }
}
