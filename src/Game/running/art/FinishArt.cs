/*
 * Assembles the finish from primitive parts in one call and returns its root object. The chequer
 * tiles hang straight from that root, while pillars, flags, banner and text hang from a child
 * pivot named by ArchName. That split lets the arch move on its own while the tiles stay on the
 * road.
 */
namespace Kickway.Game.Running.Art;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using static Kickway.Game.Running.Art.Parts;

/// <summary>The finish: a chequered strip across the road under an arch with a "FINISH" banner (the ground under it is laid by the road builder).</summary>
internal static class FinishArt
{
    /// <summary>The arch with its banner, under the line's root; it sinks away for the shot (see <see cref="FinishArch"/>).</summary>
    public const string ArchName = "Arch";

    public static SceneObject Build(SceneObject parent)
    {
        var line = Pivot(parent, "FinishLine", Vector3.Zero);
        var root = line;
        var chequer = Checker("Chequer", Color.White, Palette.HazardDark, 2f, 0.1f);
        // Nine unit tiles centred at x = -4 to 4 cover -4.5 to 4.5 without gaps, and rise only to
        // y = 0.027.
        for (int i = 0; i < 9; i++)
        {
            Mesh(root, "Chequer", PrimitiveShape.Box, new Vector3(1f, 0.03f, 1f), new Vector3(-4f + i, 0.012f, 0f), chequer);
        }

        // From here root is the arch, so a part added below this point moves with it; the caller
        // still gets line.
        root = Pivot(line, ArchName, Vector3.Zero);
        var pillar = Plain("ArchPillar", Palette.Line, 0.1f);
        var navy = Plain("Banner", Palette.Navy, 0.1f);
        foreach (float side in new[] { -1f, 1f })
        {
            Mesh(root, "Pillar", PrimitiveShape.RoundedBox, new Vector3(0.55f, 4.8f, 0.55f), new Vector3(side * 5.2f, 2.4f, 0f), pillar, shadow: true);
            Mesh(root, "PillarBase", PrimitiveShape.RoundedBox, new Vector3(0.8f, 0.5f, 0.8f), new Vector3(side * 5.2f, 0.25f, 0f), navy);
            // The turn is -90 on the right and +90 on the left, so both flags point away from the
            // road.
            Mesh(root, "Flag", PrimitiveShape.Cone, new Vector3(0.5f, 0.7f, 0.05f), new Vector3(side * 5.2f + side * 0.3f, 5.5f, 0f), new Vector3(0f, 0f, -side * 90f), Plain("Flag", Palette.Accent, 0.3f));
            Mesh(root, "FlagPole", PrimitiveShape.Cylinder, new Vector3(0.06f, 1.2f, 0.06f), new Vector3(side * 5.2f, 5.4f, 0f), pillar);
        }

        Mesh(root, "Banner", PrimitiveShape.RoundedBox, new Vector3(10.9f, 1.2f, 0.3f), new Vector3(0f, 4.35f, 0f), navy);
        Mesh(root, "BannerTrim", PrimitiveShape.Box, new Vector3(10.95f, 0.1f, 0.32f), new Vector3(0f, 3.78f, 0f), Plain("Trim", Palette.Accent, 0.3f));
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -4.4f : 4.4f;
            Mesh(root, "BannerChequer", PrimitiveShape.Box, new Vector3(1.2f, 0.9f, 0.32f), new Vector3(x, 4.4f, 0f), Checker("BannerChequer", Color.White, Palette.HazardDark, 3f, 0.1f));
        }

        // The banner's front is at z = -0.15 and its chequers' at -0.16, so -0.2 keeps the letters
        // clear of both.
        Text(root, "FinishText", "FINISH", new Vector3(0f, 4.3f, -0.2f), 0.72f, Palette.Accent);
        return line;
    }
}
