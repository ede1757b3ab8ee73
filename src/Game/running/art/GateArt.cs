/*
 * Builds the visible part of a stat gate from primitive shapes and text. Look is the entry point:
 * the sign of the value picks the colours, and the stat picks the icon and the word. Everything
 * goes under one new pivot, which is returned, so a caller can handle the whole look as one
 * object. Glass and frame are sized from Width and Height, but the icon and texts sit at fixed
 * heights and need moving by hand if Height changes.
 */
namespace Kickway.Game.Running.Art;

using System.Globalization;
using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Game.Foundation.State;
using static Kickway.Game.Running.Art.Parts;

/// <summary>A stat gate: a tinted glass panel in a frame, the stat's icon, the signed value and the stat's word.</summary>
internal static class GateArt
{
    /// <summary>
    /// Span of the glass alone; the post centres stand just outside it, at 1.77 either side of the
    /// middle.
    /// </summary>
    public const float Width = 3.5f;
    public const float Height = 2.5f;

    /// <summary>The look for one stat; the value text faces the runner coming from -z.</summary>
    public static SceneObject Look(SceneObject gate, BuffType stat, float value)
    {
        // Zero counts as good, so a gate worth 0 gets the good colours and reads "0".
        bool good = value >= 0f;
        Color tint = good ? Palette.GoodGate : Palette.BadGate;
        var look = Pivot(gate, "Look" + stat, Vector3.Zero);

        // Red over the green turf mixes to brown; the bad glass is a deeper red, thicker, so that
        // what shows is the gate's red.
        var glass = good ? Plain("GateGlass", tint.WithAlpha(0.55f), 0.25f) : Plain("BadGateGlass", Palette.BadGateGlass, 0.3f);
        Mesh(look, "Glass", PrimitiveShape.Box, new Vector3(Width, Height, 0.06f), new Vector3(0f, Height * 0.5f, 0f), glass);
        var post = Plain("GatePost", Palette.Line, 0.1f);
        var bar = Plain("GateBar", tint.Scale(0.85f), 0.2f);
        foreach (float side in new[] { -1f, 1f })
        {
            // Half the post's own height as its centre puts its foot on the ground: 2.65 tall,
            // centred at 1.325.
            Mesh(look, "Post", PrimitiveShape.Cylinder, new Vector3(0.16f, Height + 0.15f, 0.16f), new Vector3(side * (Width * 0.5f + 0.02f), (Height + 0.15f) * 0.5f, 0f), post);
        }

        Mesh(look, "TopBar", PrimitiveShape.RoundedBox, new Vector3(Width + 0.2f, 0.24f, 0.22f), new Vector3(0f, Height + 0.05f, 0f), bar);
        Mesh(look, "Sill", PrimitiveShape.Box, new Vector3(Width, 0.08f, 0.12f), new Vector3(0f, 0.04f, 0f), bar);

        // The glass face is at z = -0.03, so -0.12 holds the icon and both texts in front of it,
        // on the runner's side.
        var icon = Pivot(look, "Icon", new Vector3(0f, 1.85f, -0.12f));
        switch (stat)
        {
            case BuffType.MoveSpeed: SpeedIcon(icon); break;
            case BuffType.ShootingPower: PowerIcon(icon); break;
            // Any other stat gets the star, just as Word falls back to "SKILL"; a new stat needs a
            // case in both places.
            default: SkillIcon(icon); break;
        }

        Text(look, "Value", Signed(value), new Vector3(0f, 1.05f, -0.12f), 0.62f, Color.White);
        Text(look, "Stat", Word(stat), new Vector3(0f, 0.42f, -0.12f), 0.24f, Color.White);
        // The sections are positive, negative and zero. At most two decimals are kept, so 1.5
        // gives "+1.5", and a value that rounds to nothing, such as 0.004, gives a plain "0". The
        // invariant culture keeps the decimal mark a point on every device.
        return look;
    }

    /// <summary>"+2", "-5", "+1.5".</summary>
    public static string Signed(float value) => value.ToString("+0.##;-0.##;0", CultureInfo.InvariantCulture);

    public static string Word(BuffType stat) => stat switch
    {
        BuffType.MoveSpeed => "SPEED",
        BuffType.ShootingPower => "POWER",
        _ => "SKILL",
    };

    /// <summary>A winged boot with speed lines.</summary>
    private static void SpeedIcon(SceneObject icon)
    {
        var white = Plain("IconWhite", Color.White, 0.35f);
        var dark = Plain("IconDark", Palette.Navy, 0.1f);
        Mesh(icon, "BootFoot", PrimitiveShape.RoundedBox, new Vector3(0.55f, 0.22f, 0.14f), new Vector3(0.08f, -0.1f, 0f), white);
        Mesh(icon, "BootAnkle", PrimitiveShape.RoundedBox, new Vector3(0.24f, 0.34f, 0.14f), new Vector3(-0.07f, 0.08f, 0f), white);
        Mesh(icon, "BootSole", PrimitiveShape.Box, new Vector3(0.6f, 0.06f, 0.15f), new Vector3(0.09f, -0.23f, 0f), dark);
        for (int i = 0; i < 3; i++)
        {
            // Each line is 0.05 shorter than the one above but shifted 0.02 right, so the ends
            // beside the boot stay nearly level, at -0.27 to -0.28, and the far ends step inwards.
            Mesh(icon, "SpeedLine", PrimitiveShape.RoundedBox, new Vector3(0.3f - i * 0.05f, 0.05f, 0.06f), new Vector3(-0.42f + i * 0.02f, 0.12f - i * 0.13f, 0f), white);
        }
    }

    /// <summary>A ball with a flame trail.</summary>
    private static void PowerIcon(SceneObject icon)
    {
        Mesh(icon, "Flame", PrimitiveShape.Cone, new Vector3(0.34f, 0.62f, 0.08f), new Vector3(-0.2f, 0.1f, 0.02f), new Vector3(0f, 0f, 60f), Plain("Flame", Color.Hex("FF6A2B"), 0.5f));
        Mesh(icon, "FlameCore", PrimitiveShape.Cone, new Vector3(0.22f, 0.45f, 0.06f), new Vector3(-0.14f, 0.05f, 0.01f), new Vector3(0f, 0f, 65f), Plain("FlameCore", Palette.Accent, 0.6f));
        // The ball is 0.2 deep, so its front reaches nearer the runner than the flames set behind
        // it and covers their base.
        Mesh(icon, "Ball", PrimitiveShape.Sphere, new Vector3(0.42f, 0.42f, 0.2f), new Vector3(0.12f, -0.04f, 0f), Football("IconBall", 0.3f));
    }

    /// <summary>A five-pointed star.</summary>
    private static void SkillIcon(SceneObject icon)
    {
        var gold = Plain("Star", Palette.Accent, 0.45f);
        Mesh(icon, "StarCentre", PrimitiveShape.Cylinder, new Vector3(0.34f, 0.1f, 0.34f), Vector3.Zero, new Vector3(-90f, 0f, 0f), gold);
        for (int i = 0; i < 5; i++)
        {
            // Points sit 72 degrees apart starting from the top. A cone already points up, hence
            // the turn of angle - 90: the first stands at (0, 0.26) unturned, the second at 162
            // degrees, about (-0.25, 0.08), turned by 72.
            float angle = 90f + i * 72f;
            float rad = angle * MathF.PI / 180f;
            Mesh(icon, "StarPoint", PrimitiveShape.Cone, new Vector3(0.26f, 0.3f, 0.08f), new Vector3(MathF.Cos(rad) * 0.26f, MathF.Sin(rad) * 0.26f, 0f),
                new Vector3(0f, 0f, angle - 90f), gold);
        }
    }
}
