/*
 * Each helper creates one object, sets its local transform where needed and configures one
 * component in the AddComponent callback. A null parent leaves the object at the root.
 */
namespace Kickway.Desktop.Demo;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;

/// <summary>Small helpers that keep the built-in scenes readable.</summary>
internal static class SceneBuilder
{
    public static SceneObject Primitive(Runtime runtime, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Material material, bool shadow = false, SceneObject? parent = null)
    {
        var obj = new SceneObject(runtime, name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Material = material;
            r.CastsBlobShadow = shadow;
            // Worked out once from the alpha at creation; changing the material's colour later
            // does not update this flag.
            r.Transparent = material.Color.A < 1f;
        });
        return obj;
    }

    /// <summary>
    /// From 7.5 up and tilted down 28 degrees, the middle of the view meets the ground about 14.1
    /// ahead, near z 5, where DemoScene puts its two markers.
    /// </summary>
    public static Camera RunningCamera(Runtime runtime)
    {
        var obj = new SceneObject(runtime, "Main Camera");
        obj.Transform.LocalPosition = new Vector3(0f, 7.5f, -9f);
        obj.Transform.LocalEulerAngles = new Vector3(28f, 0f, 0f);
        return obj.AddComponent<Camera>(c => c.FieldOfView = 60f);
    }

    public static DirectionalLight Sun(Runtime runtime)
    {
        var obj = new SceneObject(runtime, "Sun");
        return obj.AddComponent<DirectionalLight>(l =>
        {
            // The raw vector is about 1.19 long, so it is normalised to give a pure direction,
            // pointing down.
            l.Direction = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));
            l.Ambient = 0.45f;
        });
    }

    public static TextMesh3D Label(Runtime runtime, string name, string text, Vector3 position, float size, Color colour, SceneObject? parent = null)
    {
        var obj = new SceneObject(runtime, name, parent);
        obj.Transform.LocalPosition = position;
        return obj.AddComponent<TextMesh3D>(t =>
        {
            t.Text = text;
            t.Size = size;
            t.Color = colour;
        });
    }
}
