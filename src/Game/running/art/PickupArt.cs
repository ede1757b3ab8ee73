/*
 * Builds the coin and the energy pickup out of primitive meshes under a pivot, with looks only and
 * no volumes. The two differ in who moves them: the coin is returned as a still object at hover
 * height for the caller to turn, while the energy pickup carries a Hover component on an inner
 * pivot and moves by itself.
 */
namespace Kickway.Game.Running.Art;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using static Kickway.Game.Running.Art.Parts;

/// <summary>Coins and energy pickups.</summary>
internal static class PickupArt
{
    public const float CoinDiameter = 0.7f;
    public const float HoverHeight = 1f;

    /// <summary>A gold disc stood on its edge, facing the runner; the object turns about its own y.</summary>
    public static SceneObject Coin(SceneObject parent)
    {
        // The height is set on the returned object itself, so a caller that moves the coin must
        // keep its y. Turning belongs to the child meshes, which leaves this object's y axis
        // upright for the spin.
        var coin = Pivot(parent, "Coin", new Vector3(0f, HoverHeight, 0f));
        var face = Plain("CoinFace", Palette.Coin, 0.25f);
        var rim = Plain("CoinRim", Palette.CoinRim, 0.2f);
        // A quarter turn about x lays the cylinder's axis along z, so the disc's flat sides face
        // along the road.
        Mesh(coin, "Face", PrimitiveShape.Cylinder, new Vector3(CoinDiameter * 0.88f, 0.09f, CoinDiameter * 0.88f), Vector3.Zero, new Vector3(90f, 0f, 0f), face);
        // The inner ring carries the shadow: a coin-sized blob reads as a hole in the turf.
        Mesh(coin, "InnerRing", PrimitiveShape.Torus, new Vector3(CoinDiameter * 0.6f, 0.55f, CoinDiameter * 0.6f), Vector3.Zero, new Vector3(90f, 0f, 0f), rim, shadow: true);
        Mesh(coin, "Rim", PrimitiveShape.Torus, new Vector3(CoinDiameter, CoinDiameter * 0.75f, CoinDiameter), Vector3.Zero, new Vector3(90f, 0f, 0f), rim);
        // At 0.13 deep against the face's 0.09, the bar stands out 0.02 on both sides of the coin.
        Mesh(coin, "Emboss", PrimitiveShape.Box, new Vector3(0.09f, 0.3f, 0.13f), Vector3.Zero, rim);
        return coin;
    }

    /// <summary>A glowing capsule with a bolt on it, floating and bobbing.</summary>
    public static SceneObject Energy(SceneObject parent)
    {
        var root = Pivot(parent, "Energy", Vector3.Zero);
        // Hover rewrites its own object's position each drawn frame, so it sits on this inner
        // pivot and the returned root stays on the ground. Around the rest height of 1.1 the cell
        // bobs between 0.95 and 1.25, with a full turn every 3 seconds.
        var hover = Pivot(root, "Hover", new Vector3(0f, HoverHeight + 0.1f, 0f));
        hover.AddComponent<Hover>(h => { h.Height = 0.15f; h.Period = 1.1f; h.DegreesPerSecond = 120f; });
        Mesh(hover, "Cell", PrimitiveShape.Capsule, new Vector3(0.5f, 0.95f, 0.5f), Vector3.Zero, Plain("EnergyCell", Palette.Energy, 0.65f), shadow: true);
        Mesh(hover, "Cap", PrimitiveShape.Cylinder, new Vector3(0.22f, 0.1f, 0.22f), new Vector3(0f, 0.5f, 0f), Plain("EnergyCap", Palette.Line, 0.4f));
        var bolt = Plain("Bolt", Color.Hex("FFF6A8"), 0.8f);
        foreach (float face in new[] { -1f, 1f })
        {
            // The boxes are 0.08 deep, so centred at 0.22 they reach 0.26, just past the cell's
            // half width of 0.25.
            float z = face * 0.22f;
            Mesh(hover, "BoltTop", PrimitiveShape.Box, new Vector3(0.11f, 0.34f, 0.08f), new Vector3(0.04f, 0.14f, z), new Vector3(0f, 0f, -28f), bolt);
            Mesh(hover, "BoltMid", PrimitiveShape.Box, new Vector3(0.26f, 0.08f, 0.08f), new Vector3(0f, 0f, z), bolt);
            Mesh(hover, "BoltLow", PrimitiveShape.Box, new Vector3(0.11f, 0.34f, 0.08f), new Vector3(-0.04f, -0.14f, z), new Vector3(0f, 0f, -28f), bolt);
        }

        return root;
    }
}
