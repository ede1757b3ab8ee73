/*
 * Builds the display from primitive meshes under one pivot and returns the ShoeConfig that keeps
 * the boot's upper in the worn shoes' material. The boot has its own pivot, so its parts move as
 * one while the plinth stands still.
 */
namespace Kickway.Game.Screens.Shop;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Game.Running.Art;

/// <summary>
/// The shoe display beside the start: a blue plinth with a big boot turning slowly on top, in the
/// colours of the shoes worn (its upper carries the <see cref="ShoeConfig"/>).
/// </summary>
public static class ShoeDisplay
{
    /// <summary>
    /// Also the upper's starting material. ShoeConfig replaces the renderer's material instead of
    /// recolouring this one, so the plinth stays blue.
    /// </summary>
    public static readonly Material Plinth = new("ShoePlinth", Color.Hex("2F7DF6"));
    public static readonly Material PlinthTop = new("ShoePlinthTop", Color.Hex("FFC83D"));
    public static readonly Material Sole = new("ShoeSole", Color.Hex("2D2D35"));

    public static ShoeConfig Build(SceneObject parent, Vector3 position)
    {
        var root = Parts.Pivot(parent, "ShoeDisplay", position);
        // Centred at half its 0.7 height, which rests its foot at the given position.
        Parts.Mesh(root, "Plinth", PrimitiveShape.Cylinder, new Vector3(0.6f, 0.7f, 0.6f), new Vector3(0f, 0.35f, 0f), Plinth, shadow: true);
        Parts.Mesh(root, "PlinthTop", PrimitiveShape.Cylinder, new Vector3(0.68f, 0.07f, 0.68f), new Vector3(0f, 0.72f, 0f), PlinthTop);

        var boot = Parts.Pivot(root, "Boot", new Vector3(0f, 1.02f, 0f));
        boot.AddComponent<Hover>(h =>
        {
            h.Height = 0.05f;
            h.Period = 2f;
            h.DegreesPerSecond = 40f;
        });
        var upper = Parts.Mesh(boot, "Upper", PrimitiveShape.RoundedBox, new Vector3(0.3f, 0.24f, 0.56f), new Vector3(0f, 0.05f, 0.02f), Plinth);
        Parts.Mesh(boot, "Sole", PrimitiveShape.RoundedBox, new Vector3(0.31f, 0.06f, 0.6f), new Vector3(0f, -0.09f, 0.03f), Sole);
        // Studs stand at z -0.16, 0.02 and 0.20, within the sole's length.
        for (int i = 0; i < 3; i++) Parts.Mesh(boot, "Stud", PrimitiveShape.Cylinder, new Vector3(0.06f, 0.05f, 0.06f), new Vector3(0f, -0.14f, -0.16f + i * 0.18f), Sole);
        return root.AddComponent<ShoeConfig>(c => c.materialShoe = upper);
    }
}
