namespace Kickway.Game.Running.Art;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;

/// <summary>Small builders the art is assembled from: a pivot, a mesh part, a material.</summary>
internal static class Parts
{
    public static SceneObject Pivot(SceneObject parent, string name, Vector3 position)
    {
        var obj = new SceneObject(parent.Runtime, name, parent);
        obj.Transform.LocalPosition = position;
        return obj;
    }

    public static SceneObject Pivot(SceneObject parent, string name, Vector3 position, Vector3 eulerDegrees)
    {
        var obj = Pivot(parent, name, position);
        obj.Transform.LocalEulerAngles = eulerDegrees;
        return obj;
    }

    /// <summary>A mesh part on its own object at <paramref name="position"/>, sized by <paramref name="size"/>.</summary>
    public static MeshRenderer Mesh(SceneObject parent, string name, PrimitiveShape shape, Vector3 size, Vector3 position, Material material, bool shadow = false)
    {
        var obj = Pivot(parent, name, position);
        return Attach(obj, shape, size, Vector3.Zero, material, shadow);
    }

    /// <summary>A mesh part turned by <paramref name="eulerDegrees"/> (the size is taken before the turn).</summary>
    public static MeshRenderer Mesh(SceneObject parent, string name, PrimitiveShape shape, Vector3 size, Vector3 position, Vector3 eulerDegrees, Material material, bool shadow = false)
    {
        var obj = Pivot(parent, name, position, eulerDegrees);
        return Attach(obj, shape, size, Vector3.Zero, material, shadow);
    }

    public static MeshRenderer Attach(SceneObject obj, PrimitiveShape shape, Vector3 size, Vector3 offset, Material material, bool shadow = false)
    {
        // Set up before it is added, as a configure callback would, without a closure for every part.
        var renderer = new MeshRenderer
        {
            Shape = shape,
            MeshScale = size,
            MeshOffset = offset,
            Material = material,
            CastsBlobShadow = shadow,
            Transparent = material.Color.A < 0.999f,
        };
        obj.AddExisting(renderer);
        return renderer;
    }

    public static Material Plain(string name, Color colour, float emission = 0f) => new(name, colour) { Emission = emission };

    public static Material Striped(string name, Color colour, Color stripe, float perUnit, float emission = 0f) =>
        new(name, colour) { SecondaryColor = stripe, Pattern = MaterialPattern.Stripes, PatternScale = perUnit, Emission = emission };

    public static Material Checker(string name, Color colour, Color other, float cells, float emission = 0f) =>
        new(name, colour) { SecondaryColor = other, Pattern = MaterialPattern.Checker, PatternScale = cells, Emission = emission };

    /// <summary>A white football with dark pentagons, for a sphere.</summary>
    public static Material Football(string name, float emission = 0f) =>
        new(name, Color.White) { SecondaryColor = Palette.HazardDark, Pattern = MaterialPattern.Football, Emission = emission };

    public static TextMesh3D Text(SceneObject parent, string name, string text, Vector3 position, float size, Color colour)
    {
        var obj = Pivot(parent, name, position);
        var label = new TextMesh3D { Text = text, Size = size, Color = colour, OutlineColor = Palette.Navy };
        obj.AddExisting(label);
        return label;
    }
}
