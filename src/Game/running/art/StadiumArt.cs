namespace Kickway.Game.Running.Art;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Templates;
using static Kickway.Game.Running.Art.Parts;

/// <summary>
/// The stadium around the whole level: a wide striped field, tiered stands with a crowd beyond
/// x = ±10, floodlight towers and a stand behind the start. A few big boxes: each crowd row is one long box
/// whose stripes read as people. The stripes are a person wide and of two near shades of one colour:
/// finer or starker ones read as a barcode and shimmer as they shrink into the distance.
/// </summary>
internal static class StadiumArt
{
    /// <summary>Stands run from this z to <see cref="FarEnd"/>, well into the fog; the stadium stays put while the road scrolls.</summary>
    public const float NearEnd = -100f;
    public const float FarEnd = 450f;

    private const int Tiers = 7;
    private const float StandX = 10.5f;
    private const float TierDepth = 1.5f;
    private const float TierRise = 0.85f;

    // Per tier: shirts in two shades of one colour.
    private static readonly (Color A, Color B)[] Crowd =
    {
        (Color.Hex("E5484B"), Color.Hex("C93C45")),
        (Color.Hex("3F86EE"), Color.Hex("336FCC")),
        (Color.Hex("F2C14A"), Color.Hex("DBA83E")),
        (Color.Hex("45C47A"), Color.Hex("38A868")),
        (Color.Hex("E9EDF2"), Color.Hex("C9D1DC")),
        (Color.Hex("F27A98"), Color.Hex("D9627F")),
        (Color.Hex("8E63E8"), Color.Hex("7751CC")),
    };

    // About one person (0.8 units) per stripe.
    private const float ShirtsPerUnit = 0.62f;
    private const float HeadsPerUnit = 0.62f;

    /// <summary>The look of a crowd row on tier <paramref name="tier"/>: shirts in two shades of the tier's colour.</summary>
    public static Material CrowdRow(int tier)
    {
        var (a, b) = Crowd[tier % Crowd.Length];
        return Striped("Crowd", a, b, ShirtsPerUnit);
    }

    /// <summary>The look of a row of heads above a crowd row.</summary>
    public static Material CrowdFaces() => Striped("Faces", Color.Hex("E8BF95"), Color.Hex("C99A6E"), HeadsPerUnit);

    /// <summary>
    /// Nothing of the stadium changes in play, so the pool keeps one copy through scene changes and every
    /// scene that stands in it takes that copy rather than building the stands again.
    /// </summary>
    public static readonly Template Template = new("Stadium", BuildTree);

    /// <summary>Sets the sky and fog and puts the stadium under <paramref name="parent"/>, where it stands until the scene ends.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var env = parent.Runtime.Renderables.Environment;
        env.SkyTop = Color.Hex("5FB8FF");
        env.SkyHorizon = Color.Hex("CFEFFF");
        env.FogColor = Color.Hex("CFEFFF");
        env.FogStart = 120f;
        env.FogEnd = 230f;
        var at = parent.Transform;
        return parent.Runtime.Pool.SpawnFresh(Template, at.Position, at.Rotation, at);
    }

    private static SceneObject BuildTree(Runtime runtime)
    {
        var root = new SceneObject(runtime, "Stadium");
        float length = FarEnd - NearEnd;
        float centre = (FarEnd + NearEnd) * 0.5f;
        Mesh(root, "Field", PrimitiveShape.Box, new Vector3(260f, 0.2f, length + 200f), new Vector3(0f, -0.16f, centre),
            Striped("Field", Palette.Grass, Palette.GrassStripe, 1f / 6f));
        // Running track just in front of the stands.
        foreach (float side in new[] { -1f, 1f })
        {
            Mesh(root, "Track", PrimitiveShape.Box, new Vector3(2.6f, 0.2f, length), new Vector3(side * 9.1f, -0.13f, centre), Plain("Track", Color.Hex("E8894A")));
            BuildStand(root, side, length, centre);
        }

        BuildFloodlights(root);
        BuildEndStand(root, NearEnd - 10f);
        return root;
    }

    private static void BuildStand(SceneObject root, float side, float length, float centre)
    {
        var step = Plain("Step", Palette.Concrete);
        var stepEdge = Plain("StepEdge", Color.Hex("B9C2D0"));
        var skin = CrowdFaces();
        for (int i = 0; i < Tiers; i++)
        {
            float x = side * (StandX + TierDepth * (i + 0.5f));
            float top = TierRise * (i + 1);
            Mesh(root, "Tier", PrimitiveShape.Box, new Vector3(TierDepth, top, length), new Vector3(x, top * 0.5f, centre), step);
            Mesh(root, "TierEdge", PrimitiveShape.Box, new Vector3(0.12f, 0.1f, length), new Vector3(x - side * TierDepth * 0.45f, top + 0.02f, centre), stepEdge);
            Mesh(root, "Crowd", PrimitiveShape.Box, new Vector3(0.7f, 0.55f, length), new Vector3(x + side * 0.15f, top + 0.28f, centre), CrowdRow(i + (side > 0 ? 3 : 0)));
            Mesh(root, "Heads", PrimitiveShape.Box, new Vector3(0.4f, 0.28f, length), new Vector3(x + side * 0.15f, top + 0.68f, centre), skin);
        }

        float backX = side * (StandX + TierDepth * Tiers + 0.6f);
        float wallHeight = TierRise * Tiers + 4.5f;
        Mesh(root, "BackWall", PrimitiveShape.Box, new Vector3(1.2f, wallHeight, length), new Vector3(backX, wallHeight * 0.5f, centre), Plain("BackWall", Palette.Navy));
        Mesh(root, "WallBand", PrimitiveShape.Box, new Vector3(1.25f, 0.6f, length), new Vector3(backX, wallHeight - 0.9f, centre),
            Striped("WallBand", Palette.Accent, Color.Hex("2F7DF6"), 0.08f, 0.2f));
        var roof = Pivot(root, "Roof", new Vector3(side * (StandX + TierDepth * Tiers * 0.55f), wallHeight + 0.3f, centre), new Vector3(0f, 0f, side * 8f));
        Attach(roof, PrimitiveShape.Box, new Vector3(TierDepth * Tiers + 2.5f, 0.4f, length), Vector3.Zero, Plain("Roof", Color.Hex("EEF2F7")));
        Mesh(root, "FrontWall", PrimitiveShape.Box, new Vector3(0.3f, 0.9f, length), new Vector3(side * (StandX - 0.1f), 0.45f, centre), Plain("FrontWall", Color.Hex("2F7DF6"), 0.1f));
    }

    private static void BuildFloodlights(SceneObject root)
    {
        var pole = Plain("Pole", Palette.Steel);
        var frame = Plain("LampFrame", Palette.Navy);
        var lamp = Plain("Lamp", Color.Hex("FFF7D6"), 0.95f);
        float x = StandX + TierDepth * Tiers + 3f;
        for (float z = NearEnd + 40f; z < FarEnd; z += 75f)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                Mesh(root, "FloodPole", PrimitiveShape.Cylinder, new Vector3(0.6f, 24f, 0.6f), new Vector3(side * x, 12f, z), pole);
                var head = Pivot(root, "FloodHead", new Vector3(side * x, 24.5f, z), new Vector3(0f, 0f, side * 25f));
                Attach(head, PrimitiveShape.Box, new Vector3(0.5f, 2.4f, 3.6f), Vector3.Zero, frame);
                var glow = Pivot(head, "FloodLamp", new Vector3(-side * 0.28f, 0f, 0f));
                Attach(glow, PrimitiveShape.Box, new Vector3(0.1f, 2.1f, 3.3f), Vector3.Zero, lamp);
            }
        }
    }

    /// <summary>A stand across the field's end, seen behind the runner from the home camera.</summary>
    private static void BuildEndStand(SceneObject root, float z)
    {
        float dir = z > 0f ? 1f : -1f;
        var step = Plain("Step", Palette.Concrete);
        for (int i = 0; i < Tiers; i++)
        {
            float zi = z + dir * TierDepth * i;
            float top = TierRise * (i + 1);
            Mesh(root, "EndTier", PrimitiveShape.Box, new Vector3(60f, top, TierDepth), new Vector3(0f, top * 0.5f, zi), step);
            var crowd = Pivot(root, "EndCrowd", new Vector3(0f, top + 0.28f, zi), new Vector3(0f, 90f, 0f));
            Attach(crowd, PrimitiveShape.Box, new Vector3(0.7f, 0.55f, 60f), Vector3.Zero, CrowdRow(i));
        }

        Mesh(root, "EndWall", PrimitiveShape.Box, new Vector3(62f, TierRise * Tiers + 4f, 1.2f), new Vector3(0f, (TierRise * Tiers + 4f) * 0.5f, z + dir * TierDepth * Tiers), Plain("BackWall", Palette.Navy));
    }
}
