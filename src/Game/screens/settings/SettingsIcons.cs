/*
 * Draws four icons out of flat rounded rectangles and circles. Each public method makes a square
 * element of the wanted side and fills it through Part or Circle, which place a piece by its
 * offset from the element's centre. The pieces are measured on a grid of 100 units and scaled by
 * side / 100, so the same numbers serve any size. Pieces added later lie over earlier ones, so the
 * order of the calls is part of the drawing.
 */
namespace Kickway.Game.Screens.Settings;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Maths;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Common;

/// <summary>The settings rows' icons (a speaker, a note, a buzzing phone, a smooth ring), put together from rounded shapes.</summary>
public static class SettingsIcons
{
    public static RectTransform Speaker(SceneObject parent, string name, Vector2 anchor, Vector2 position, float side, Color colour)
    {
        var rect = UiBuild.Element(parent, name, anchor, position, new Vector2(side, side));
        // With a side of 50 this is 0.5: the box of 24 by 32 becomes 12 by 16, and its offset of
        // -30 becomes -15.
        float u = side / 100f;
        var root = rect.SceneObject;
        Part(root, "Box", new Vector2(-30f, 0f), new Vector2(24f, 32f), colour, 5f, u, 0f);
        Part(root, "Cone", new Vector2(-8f, 0f), new Vector2(26f, 62f), colour, 7f, u, 0f);
        Part(root, "Wave1", new Vector2(26f, 0f), new Vector2(8f, 34f), colour, 4f, u, 0f);
        Part(root, "Wave2", new Vector2(40f, 0f), new Vector2(8f, 56f), colour, 4f, u, 0f);
        return rect;
    }

    public static RectTransform Note(SceneObject parent, string name, Vector2 anchor, Vector2 position, float side, Color colour)
    {
        var rect = UiBuild.Element(parent, name, anchor, position, new Vector2(side, side));
        float u = side / 100f;
        var root = rect.SceneObject;
        Circle(root, "HeadL", new Vector2(-24f, -26f), 30f, colour, u);
        Circle(root, "HeadR", new Vector2(26f, -18f), 30f, colour, u);
        Part(root, "StemL", new Vector2(-12f, 6f), new Vector2(8f, 62f), colour, 3f, u, 0f);
        Part(root, "StemR", new Vector2(38f, 14f), new Vector2(8f, 62f), colour, 3f, u, 0f);
        // The stems' tops are at 37 and 45, a rise of 8 over the 50 units between them, which is
        // the slope of about 9 degrees the beam is turned by. Moving a stem means working out the
        // beam's place and angle again.
        Part(root, "Beam", new Vector2(13f, 40f), new Vector2(58f, 14f), colour, 4f, u, 9f);
        return rect;
    }

    public static RectTransform Phone(SceneObject parent, string name, Vector2 anchor, Vector2 position, float side, Color colour)
    {
        var rect = UiBuild.Element(parent, name, anchor, position, new Vector2(side, side));
        float u = side / 100f;
        var root = rect.SceneObject;
        Part(root, "Body", Vector2.Zero, new Vector2(44f, 76f), colour, 9f, u, 0f);
        // Alpha is forced to 1 because this piece lies on the body, whose colour would show
        // through a translucent panel colour.
        Part(root, "Screen", new Vector2(0f, 3f), new Vector2(32f, 54f), UiPalette.PanelDeep with { A = 1f }, 4f, u, 0f);
        Part(root, "BuzzL1", new Vector2(-34f, 10f), new Vector2(7f, 26f), colour, 3f, u, 0f);
        Part(root, "BuzzL2", new Vector2(-46f, 0f), new Vector2(7f, 18f), colour, 3f, u, 0f);
        Part(root, "BuzzR1", new Vector2(34f, -10f), new Vector2(7f, 26f), colour, 3f, u, 0f);
        Part(root, "BuzzR2", new Vector2(46f, 0f), new Vector2(7f, 18f), colour, 3f, u, 0f);
        return rect;
    }

    /// <summary>A ring drawn smooth beside its stair-stepped quarter: what multisampling does to an edge.</summary>
    public static RectTransform Ring(SceneObject parent, string name, Vector2 anchor, Vector2 position, float side, Color colour)
    {
        var rect = UiBuild.Element(parent, name, anchor, position, new Vector2(side, side));
        float u = side / 100f;
        var root = rect.SceneObject;
        Circle(root, "Outer", new Vector2(8f, 8f), 76f, colour, u);
        // The hole is painted, not cut: a disc of 50 on one of 76 leaves a band 13 wide. It passes
        // for a hole only on a background of the same panel colour.
        Circle(root, "Inner", new Vector2(8f, 8f), 50f, UiPalette.PanelDeep with { A = 1f }, u);
        Part(root, "Step1", new Vector2(-36f, -22f), new Vector2(16f, 16f), colour, 2f, u, 0f);
        Part(root, "Step2", new Vector2(-22f, -36f), new Vector2(16f, 16f), colour, 2f, u, 0f);
        Part(root, "Step3", new Vector2(-36f, -36f), new Vector2(16f, 16f), colour, 2f, u, 0f);
        return rect;
    }

    private static void Part(SceneObject root, string name, Vector2 at, Vector2 size, Color colour, float radius, float unit, float degrees)
    {
        var image = UiBuild.Image(root, name, UiBuild.Centre, at * unit, size * unit, null, colour, radius * unit);
        // Only a tilted piece gets a rotation; the others keep the one they were built with.
        if (degrees != 0f) image.Transform.LocalRotation = Rotations.Euler(new Vector3(0f, 0f, degrees));
    }

    private static void Circle(SceneObject root, string name, Vector2 at, float diameter, Color colour, float unit) =>
        UiBuild.Image(root, name, UiBuild.Centre, at * unit, new Vector2(diameter, diameter) * unit, "Circle", colour);
}
