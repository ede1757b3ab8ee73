/*
 * Draws a head from circles and recolours its skin. Build stacks the pieces from back to front and
 * keeps the ears, face and cheeks, which start white; Apply then paints those from a material,
 * while hair, eyes, outline and smile stay fixed.
 */
namespace Kickway.Game.Screens.Shop;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Common;

/// <summary>A smiling footballer's head for a body skin: face and ears in the skin's colour, cheeks in its second colour.</summary>
public sealed class HeadIcon : OutfitIcon
{
    private static readonly Color Hair = Color.Hex("4A2E1E");
    private static readonly Color Ink = Color.Hex("2D2D35");

    public readonly List<Image> Skin = new();
    public readonly List<Image> Cheeks = new();

    public static HeadIcon Build(SceneObject parent, string name, Vector2 anchor, Vector2 position, float side)
    {
        var root = UiBuild.Element(parent, name, anchor, position, new Vector2(side, side)).SceneObject;
        float u = side / 100f;
        var icon = root.AddComponent<HeadIcon>();
        // The outline is a larger disc behind the rest: its lowest point is at -43 and the face's
        // at -41, so a thin dark line shows under the chin.
        Circle(root, "Edge", new Vector2(0f, -2f), 82f, Ink, u);
        icon.Skin.Add(Circle(root, "EarL", new Vector2(-37f, -4f), 22f, Color.White, u));
        icon.Skin.Add(Circle(root, "EarR", new Vector2(37f, -4f), 22f, Color.White, u));
        // Drawn before the face, the hair shows only around it: its top is at 45 and the face's at
        // 29. The fringe added later covers the top of the forehead.
        Circle(root, "Hair", new Vector2(0f, 6f), 78f, Hair, u);
        icon.Skin.Add(Circle(root, "Face", new Vector2(0f, -6f), 70f, Color.White, u));
        UiBuild.Image(root, "Fringe", UiBuild.Centre, new Vector2(0f, 26f) * u, new Vector2(58f, 16f) * u, null, Hair, 8f * u);
        Circle(root, "EyeL", new Vector2(-13f, 0f), 10f, Ink, u);
        Circle(root, "EyeR", new Vector2(13f, 0f), 10f, Ink, u);
        icon.Cheeks.Add(Circle(root, "CheekL", new Vector2(-22f, -14f), 12f, Color.White, u));
        icon.Cheeks.Add(Circle(root, "CheekR", new Vector2(22f, -14f), 12f, Color.White, u));
        UiBuild.Image(root, "Smile", UiBuild.Centre, new Vector2(0f, -22f) * u, new Vector2(22f, 7f) * u, null, Ink, 3.5f * u);
        return icon;
    }

    public override void Apply(Material? material)
    {
        // Without a material the head keeps its present colours.
        if (material is null) return;
        foreach (var image in Skin) image.Color = Solid(material.Color);
        foreach (var image in Cheeks) image.Color = Solid(material.SecondaryColor);
    }

    private static Image Circle(SceneObject root, string name, Vector2 at, float diameter, Color colour, float unit) =>
        UiBuild.Image(root, name, UiBuild.Centre, at * unit, new Vector2(diameter, diameter) * unit, "Circle", colour);
}
