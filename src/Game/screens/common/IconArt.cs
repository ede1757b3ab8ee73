/*
 * Draws small interface icons in code on a grid of 100 by 100 units with its origin at the icon's
 * centre and y pointing up. Each public method makes a square element, and all but the red dot
 * turn its side into a unit scale and hand grid positions, sizes and corner radii to the private
 * helpers. Later pieces cover earlier ones, so the order of the calls is part of each drawing.
 * Nothing is kept between calls; the caller holds the returned element, or for the boot the tint
 * through which it is recoloured.
 */
namespace Kickway.Game.Screens.Common;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Maths;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;

/// <summary>
/// Icons that the host has no picture for, put together from rounded rectangles and circles inside
/// a square element. Each returns the element; its size is the icon's size.
/// </summary>
public static class IconArt
{
    /// <summary>
    /// Used solid for the boot's edge, sole and studs, and see-through for its lace and stripe,
    /// which therefore darken whatever colour the boot has.
    /// </summary>
    private static readonly Color Ink = Color.Hex("2D2D35");

    /// <summary>A football boot seen from the side, toe to the right, in <paramref name="colour"/>; the returned tint recolours it.</summary>
    public static UiTint Shoe(SceneObject parent, string name, Vector2 anchor, Vector2 position, float side, Color colour)
    {
        var root = UiBuild.Element(parent, name, anchor, position, new Vector2(side, side)).SceneObject;
        // Pixels per grid unit: a side of 50 gives 0.5, so the 84 by 30 upper becomes 42 by 15.
        float u = side / 100f;
        // A dark edge first: the same shapes a little larger, so the boot reads on any background.
        Part(root, "HeelEdge", new Vector2(-22f, 6f), new Vector2(52f, 54f), Ink, 15f, u);
        // Four units wider than the upper on each side (92 against 84, 38 against 30); change both
        // together or the rim turns uneven.
        Part(root, "UpperEdge", new Vector2(6f, -6f), new Vector2(92f, 38f), Ink, 19f, u);
        var heel = Part(root, "Heel", new Vector2(-22f, 6f), new Vector2(44f, 46f), colour, 12f, u);
        var upper = Part(root, "Upper", new Vector2(6f, -6f), new Vector2(84f, 30f), colour, 15f, u);
        Part(root, "Lace", new Vector2(-6f, 14f), new Vector2(22f, 8f), Ink.WithAlpha(0.6f), 4f, u);
        Part(root, "Stripe", new Vector2(14f, -6f), new Vector2(30f, 8f), Ink.WithAlpha(0.35f), 4f, u);
        Part(root, "Sole", new Vector2(4f, -25f), new Vector2(96f, 12f), Ink, 6f, u);
        // Studs sit at x -30, 0 and 30, reaching up to y -29 so that they overlap the sole, whose
        // bottom is at -31.
        for (int i = 0; i < 3; i++) Part(root, "Stud", new Vector2(-30f + i * 30f, -34f), new Vector2(12f, 10f), Ink, 3f, u);
        var tint = root.AddComponent<UiTint>();
        // Only the heel and the upper follow the tint; the ink pieces stay as drawn when the boot
        // is recoloured.
        tint.Targets.Add(heel);
        tint.Targets.Add(upper);
        tint.Color = colour;
        return tint;
    }

    /// <summary>A T-shirt.</summary>
    public static RectTransform Shirt(SceneObject parent, string name, Vector2 anchor, Vector2 position, float side, Color colour)
    {
        var rect = UiBuild.Element(parent, name, anchor, position, new Vector2(side, side));
        var root = rect.SceneObject;
        float u = side / 100f;
        // The sleeves come before the body, which hides their inner ends, and their opposite
        // angles mirror each other.
        Tilted(root, "SleeveL", new Vector2(-34f, 22f), new Vector2(34f, 30f), colour, 8f, u, 32f);
        Tilted(root, "SleeveR", new Vector2(34f, 22f), new Vector2(34f, 30f), colour, 8f, u, -32f);
        Part(root, "Body", new Vector2(0f, -4f), new Vector2(58f, 78f), colour, 10f, u);
        Part(root, "Collar", new Vector2(0f, 33f), new Vector2(24f, 12f), colour.Scale(0.6f), 6f, u);
        Part(root, "Number", new Vector2(0f, -4f), new Vector2(14f, 30f), Color.White.WithAlpha(0.9f), 4f, u);
        return rect;
    }

    /// <summary>A wrapped present with a bow.</summary>
    public static RectTransform Gift(SceneObject parent, string name, Vector2 anchor, Vector2 position, float side, Color box, Color ribbon)
    {
        var rect = UiBuild.Element(parent, name, anchor, position, new Vector2(side, side));
        var root = rect.SceneObject;
        float u = side / 100f;
        Circle(root, "BowL", new Vector2(-13f, 36f), 24f, ribbon, u);
        Circle(root, "BowR", new Vector2(13f, 36f), 24f, ribbon, u);
        // Drawn after the bow, so the lid, whose top is at y 31, covers the lowest 7 units of the
        // loops, which start at 24.
        Part(root, "Box", new Vector2(0f, -14f), new Vector2(76f, 58f), box, 8f, u);
        Part(root, "Lid", new Vector2(0f, 20f), new Vector2(88f, 22f), box.Scale(1.12f), 7f, u);
        // Last, because it has to cross both box and lid: it runs from y -44 to 32, one unit past
        // each.
        Part(root, "Ribbon", new Vector2(0f, -6f), new Vector2(16f, 76f), ribbon, 3f, u);
        return rect;
    }

    /// <summary>A hand pointing up with its index finger (the steering tutorial).</summary>
    public static RectTransform Hand(SceneObject parent, string name, Vector2 anchor, Vector2 position, float side)
    {
        var rect = UiBuild.Element(parent, name, anchor, position, new Vector2(side, side));
        var root = rect.SceneObject;
        float u = side / 100f;
        var skin = Color.Hex("F2C9A0");
        var edge = Color.Hex("8A5A3C");
        // An outline first: the same shapes slightly larger and darker.
        Part(root, "FingerEdge", new Vector2(-8f, 22f), new Vector2(28f, 62f), edge, 14f, u);
        Part(root, "PalmEdge", new Vector2(4f, -18f), new Vector2(62f, 60f), edge, 22f, u);
        // Needs the same centre and angle as the thumb below, or the outline slips out from behind
        // it.
        Tilted(root, "ThumbEdge", new Vector2(-28f, -8f), new Vector2(26f, 44f), edge, 13f, u, 35f);
        // Skin starts only after all three edges are down, so no dark line cuts across where
        // finger, thumb and palm meet.
        Part(root, "Finger", new Vector2(-8f, 22f), new Vector2(20f, 56f), skin, 10f, u);
        Part(root, "Palm", new Vector2(4f, -18f), new Vector2(54f, 52f), skin, 18f, u);
        Tilted(root, "Thumb", new Vector2(-28f, -8f), new Vector2(18f, 38f), skin, 9f, u, 35f);
        Part(root, "Nail", new Vector2(-8f, 42f), new Vector2(12f, 10f), Color.White.WithAlpha(0.7f), 5f, u);
        return rect;
    }

    /// <summary>A small red notification dot with a white rim.</summary>
    public static RectTransform RedDot(SceneObject parent, string name, Vector2 anchor, Vector2 position, float side)
    {
        var rect = UiBuild.Element(parent, name, anchor, position, new Vector2(side, side));
        UiBuild.FillImage(rect.SceneObject, "Rim", "Circle", Color.White);
        var inner = UiBuild.Fill(rect.SceneObject, "Dot");
        // Relative to the parent's size: at a side of 50 the dot is 12 smaller, leaving a rim 6
        // wide all round.
        inner.SizeDelta = new Vector2(-side * 0.24f, -side * 0.24f);
        UiBuild.AddImage(inner.SceneObject, "Circle", UiPalette.Alert);
        return rect;
    }

    /// <summary>
    /// Scales position, size and radius alike, so an icon keeps its proportions at any side; with
    /// no picture named, the shape is a plain rounded rectangle.
    /// </summary>
    private static Image Part(SceneObject root, string name, Vector2 at, Vector2 size, Color colour, float radius, float unit) =>
        UiBuild.Image(root, name, UiBuild.Centre, at * unit, size * unit, null, colour, radius * unit);

    /// <summary>
    /// Position and size are those of the piece before it is turned.
    /// </summary>
    private static void Tilted(SceneObject root, string name, Vector2 at, Vector2 size, Color colour, float radius, float unit, float degrees)
    {
        var image = Part(root, name, at, size, colour, radius, unit);
        image.Transform.LocalRotation = Rotations.Euler(new Vector3(0f, 0f, degrees));
    }

    /// <summary>
    /// Takes its roundness from the circle picture, so it needs no radius.
    /// </summary>
    private static void Circle(SceneObject root, string name, Vector2 at, float diameter, Color colour, float unit) =>
        UiBuild.Image(root, name, UiBuild.Centre, at * unit, new Vector2(diameter, diameter) * unit, "Circle", colour);
}
