/*
 * Builds one stretch of road centred on its parent, used for segments and for the start area
 * alike. Build lays the turf, side lines and verges, then BuildBoards adds the advert boards along
 * both edges. The mowing bands and the advert panels are both fitted to the stretch's length, but
 * counted separately.
 */
namespace Kickway.Game.Running.Art;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using static Kickway.Game.Running.Art.Parts;

/// <summary>The running surface: turf with side lines, grass verges and advert boards at x = ±7.</summary>
internal static class RoadSurfaceArt
{
    public const float RoadWidth = 9f;
    /// <summary>
    /// Distance from the centre line to the road-side face of the board backing; the adverts are
    /// centred on that plane.
    /// </summary>
    public const float BoardX = 7.1f;

    /// <summary>A mowing band is about this long; each stretch gets an even number of them so stretches join without a seam.</summary>
    private const float BandLength = 5.3125f;

    private static readonly Color[] AdvertColours =
    {
        Color.Hex("2F7DF6"), Color.Hex("FFC83D"), Color.Hex("E5383B"), Color.Hex("37D67A"), Color.Hex("FFFFFF"), Color.Hex("9B4DFF"),
    };

    /// <summary>
    /// The length must be above zero, since the stripe density divides by it.
    /// </summary>
    public static SceneObject Build(SceneObject parent, float length)
    {
        var root = Pivot(parent, "Road", Vector3.Zero);
        // Rounding half the count and doubling it keeps it even: a length of 50 gives 9.41 bands,
        // halved to 4.71, rounded to 5, so 10 bands of 5 units. Very short stretches still get 2.
        float bands = MathF.Max(2f, 2f * MathF.Round(length / BandLength / 2f));
        float perUnit = bands / length;

        // Centred 0.1 down with a height of 0.2, so the running surface is at y = 0.
        Mesh(root, "Turf", PrimitiveShape.Box, new Vector3(RoadWidth, 0.2f, length), new Vector3(0f, -0.1f, 0f),
            Striped("Turf", Palette.Turf, Palette.TurfStripe, perUnit));
        var line = Plain("Line", Palette.Line, 0.2f);
        var grass = Striped("Verge", Palette.Grass, Palette.GrassStripe, perUnit);
        foreach (float side in Sides)
        {
            Mesh(root, "SideLine", PrimitiveShape.Box, new Vector3(0.16f, 0.03f, length), new Vector3(side * 4.3f, 0.005f, 0f), line);
            // Spans x from 4.5, the turf's edge, to 7.2, just under the boards, with its top 0.02
            // below the turf.
            Mesh(root, "Verge", PrimitiveShape.Box, new Vector3(2.7f, 0.2f, length), new Vector3(side * 5.85f, -0.12f, 0f), grass);
        }

        BuildBoards(root, length);
        return root;
    }

    private static readonly float[] Sides = { -1f, 1f };

    private static void BuildBoards(SceneObject root, float length)
    {
        var backing = Plain("BoardBacking", Palette.Navy);
        var cap = Plain("BoardCap", Palette.Line);
        var faces = new Material[AdvertColours.Length];
        for (int i = 0; i < faces.Length; i++) faces[i] = Plain("Advert", AdvertColours[i], 0.15f);
        var stripe = Plain("AdvertStripe", Palette.Navy, 0.1f);

        // Panels may be odd in number: a length of 50 gives 9, each with a pitch of 5.56.
        int panels = Math.Max(1, (int)MathF.Round(length / BandLength));
        float pitch = length / panels;
        foreach (float side in Sides)
        {
            Mesh(root, "Boards", PrimitiveShape.Box, new Vector3(0.3f, 1f, length), new Vector3(side * (BoardX + 0.15f), 0.5f, 0f), backing);
            Mesh(root, "BoardCap", PrimitiveShape.Box, new Vector3(0.4f, 0.08f, length), new Vector3(side * (BoardX + 0.15f), 1.02f, 0f), cap);
            for (int i = 0; i < panels; i++)
            {
                float z = -length * 0.5f + pitch * (i + 0.5f);
                // Starting the right side three colours on keeps facing boards different; its
                // panel 4 takes (4 + 3) % 6 = 1.
                int colour = (i + (side > 0 ? 3 : 0)) % faces.Length;
                Mesh(root, "Advert", PrimitiveShape.Box, new Vector3(0.06f, 0.78f, pitch - 0.35f), new Vector3(side * BoardX, 0.5f, z), faces[colour]);
                if (i % 2 == 0)
                {
                    // Slightly thicker than the advert, so the stripe shows 0.005 in front of it.
                    Mesh(root, "AdvertBand", PrimitiveShape.Box, new Vector3(0.07f, 0.16f, pitch - 1.4f), new Vector3(side * BoardX, 0.5f, z), stripe);
                }
            }
        }
    }
}
