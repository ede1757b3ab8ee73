/*
 * Dresses the bonus penalty scene with simple shapes placed from the goal and spot positions in
 * BonusLayout. Markings, EndStand and Confetti each hang their objects under the parent they are
 * given and can be called in any order, since none uses what another built. Markings draws its
 * straight lines through Line, which turns two ground points into a thin box. Only Confetti
 * returns something: its emitters, for the caller to hold.
 */
namespace Kickway.Game.LevelEnd.Bonus;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Particles;
using Kickway.Engine.Rendering;
using Kickway.Game.Running.Art;
using static Kickway.Game.Running.Art.Parts;

/// <summary>
/// The penalty's own looks on top of the running stadium: the box lines and the spot on the grass, a
/// stand with advertising boards behind the goal, and the confetti that goes up after a goal.
/// </summary>
internal static class BonusArt
{
    private const float LineWidth = 0.14f;
    private const float LineY = 0.012f;
    private const float BoxHalfWidth = 9f;
    private const float BoxDepth = 18f;
    private const float GoalAreaHalfWidth = 6.5f;
    private const float GoalAreaDepth = 6f;

    private static readonly Color[] ConfettiColours =
    {
        Color.Hex("FFC83D"), Color.Hex("2F7DF6"), Color.Hex("E5383B"), Color.Hex("35D07F"), Color.Hex("FF6F91"),
    };

    /// <summary>The lines of the penalty area, the goal area and the spot, on the grass.</summary>
    public static void Markings(SceneObject parent)
    {
        var root = Pivot(parent, "Markings", Vector3.Zero);
        var paint = Plain("PitchLine", Palette.Line, 0.15f);
        float line = BonusLayout.GoalLineZ;
        // The goal line runs one unit past the box on each side, from x -10 to 10. The other lines
        // lie at smaller z, on the kicker's side.
        Line(root, paint, new Vector2(-BoxHalfWidth - 1f, line), new Vector2(BoxHalfWidth + 1f, line));
        Line(root, paint, new Vector2(-BoxHalfWidth, line - BoxDepth), new Vector2(BoxHalfWidth, line - BoxDepth));
        Line(root, paint, new Vector2(-BoxHalfWidth, line - BoxDepth), new Vector2(-BoxHalfWidth, line));
        Line(root, paint, new Vector2(BoxHalfWidth, line - BoxDepth), new Vector2(BoxHalfWidth, line));
        Line(root, paint, new Vector2(-GoalAreaHalfWidth, line - GoalAreaDepth), new Vector2(GoalAreaHalfWidth, line - GoalAreaDepth));
        Line(root, paint, new Vector2(-GoalAreaHalfWidth, line - GoalAreaDepth), new Vector2(-GoalAreaHalfWidth, line));
        Line(root, paint, new Vector2(GoalAreaHalfWidth, line - GoalAreaDepth), new Vector2(GoalAreaHalfWidth, line));
        Mesh(root, "Spot", PrimitiveShape.Cylinder, new Vector3(0.55f, 0.02f, 0.55f), new Vector3(0f, LineY, BonusLayout.SpotZ), paint);
    }

    /// <summary>Advertising boards behind the goal and a packed stand rising behind them.</summary>
    public static void EndStand(SceneObject parent)
    {
        var root = Pivot(parent, "EndStand", Vector3.Zero);
        float boardZ = BonusLayout.GoalBackZ + 3.5f;
        var boardColours = new[] { Color.Hex("2F7DF6"), Color.Hex("FFC83D"), Color.Hex("E5383B"), Color.Hex("35D07F") };
        for (int i = 0; i < 6; i++)
        {
            // Centres run from -12.5 to 12.5 in steps of 5, so boards 4.9 wide leave gaps of 0.1.
            float x = -12.5f + i * 5f;
            var colour = boardColours[i % boardColours.Length];
            Mesh(root, "Board", PrimitiveShape.Box, new Vector3(4.9f, 0.9f, 0.2f), new Vector3(x, 0.45f, boardZ), Striped("Board", colour, colour.Scale(0.8f), 0.6f, 0.35f));
        }

        // The board's front face is 0.1 before its centre, so the text floats 0.05 in front of it.
        Text(root, "BoardText", "KICKWAY", new Vector3(0f, 0.5f, boardZ - 0.15f), 0.7f, Color.White);

        float standZ = boardZ + 4f;
        var step = Plain("Step", Palette.Concrete);
        var faces = StadiumArt.CrowdFaces();
        for (int i = 0; i < 9; i++)
        {
            float z = standZ + 1.5f * i;
            // Each tier is a box from y 0 up to its top, 0.9 for the first and 8.1 for the ninth;
            // its depth equals the 1.5 step in z, so neighbours meet without a gap.
            float top = 0.9f * (i + 1);
            Mesh(root, "Tier", PrimitiveShape.Box, new Vector3(40f, top, 1.5f), new Vector3(0f, top * 0.5f, z), step);
            // The same calm crowd as the road's stands.
            var crowd = Pivot(root, "Crowd", new Vector3(0f, top + 0.28f, z), new Vector3(0f, 90f, 0f));
            Attach(crowd, PrimitiveShape.Box, new Vector3(0.7f, 0.55f, 40f), Vector3.Zero, StadiumArt.CrowdRow(i));
            // The quarter turn lays the 40-long side along x. Heads start at top + 0.54 and bodies
            // end at top + 0.555, so the two strips overlap slightly and show no gap.
            var heads = Pivot(root, "Heads", new Vector3(0f, top + 0.68f, z), new Vector3(0f, 90f, 0f));
            Attach(heads, PrimitiveShape.Box, new Vector3(0.4f, 0.28f, 40f), Vector3.Zero, faces);
        }

        // The 9 here and in the z positions below repeats the loop's tier count, so change them
        // together. The wall is 12.1 high, 4 above the last tier.
        float wallHeight = 0.9f * 9f + 4f;
        Mesh(root, "BackWall", PrimitiveShape.Box, new Vector3(42f, wallHeight, 1.2f), new Vector3(0f, wallHeight * 0.5f, standZ + 1.5f * 9f), Plain("BackWall", Palette.Navy));
        // Slightly deeper than the wall and shifted forward by 0.05, the band stands 0.075 proud
        // of the front face, which keeps the two surfaces from coinciding.
        Mesh(root, "WallBand", PrimitiveShape.Box, new Vector3(42f, 0.6f, 1.25f), new Vector3(0f, wallHeight - 0.9f, standZ + 1.5f * 9f - 0.05f),
            Striped("WallBand", Palette.Accent, Color.Hex("2F7DF6"), 0.08f, 0.2f));
    }

    /// <summary>Paper bursts from behind the goal, one colour each.</summary>
    public static List<ParticleEmitter> Confetti(SceneObject parent)
    {
        var list = new List<ParticleEmitter>();
        for (int i = 0; i < ConfettiColours.Length; i++)
        {
            // Five colours give x -5 to 5, centred on the goal; another colour would extend the
            // row to one side only.
            float x = -5f + 2.5f * i;
            var point = Pivot(parent, "Confetti", new Vector3(x, BonusLayout.GoalHeight, BonusLayout.GoalLineZ + 0.5f));
            var colour = ConfettiColours[i];
            list.Add(point.AddComponent<ParticleEmitter>(e =>
            {
                e.EffectName = "fxConfetti";
                e.Burst = 40;
                e.Capacity = 48;
                e.Rate = 0f;
                e.Lifetime = 2.2f;
                e.Speed = 6.5f;
                e.Spread = 0.6f;
                e.Gravity = -4.5f;
                e.StartSize = 0.3f;
                e.EndSize = 0.22f;
                e.SpawnRadius = 0.6f;
                e.StartColor = colour;
                // Fading to the same colour at zero alpha makes the paper vanish without changing
                // hue.
                e.EndColor = colour.WithAlpha(0f);
            }));
        }

        return list;
    }

    /// <summary>A painted line on the grass between two (x, z) points, along x or along z.</summary>
    private static void Line(SceneObject root, Material paint, Vector2 from, Vector2 to)
    {
        float length = Vector2.Distance(from, to);
        // Only the longer axis counts, so a slanted pair would come out as a straight box of the
        // slanted length.
        bool alongX = MathF.Abs(to.X - from.X) > MathF.Abs(to.Y - from.Y);
        // Half a line width is added at each end so that meeting lines fill their corner: an
        // 18-unit line becomes 18.14 long.
        var size = alongX ? new Vector3(length + LineWidth, 0.02f, LineWidth) : new Vector3(LineWidth, 0.02f, length + LineWidth);
        var centre = new Vector3((from.X + to.X) / 2f, LineY, (from.Y + to.Y) / 2f);
        Mesh(root, "Line", PrimitiveShape.Box, size, centre, paint);
    }
}
