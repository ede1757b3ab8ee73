/*
 * Holds the materials that DemoScene and ProbeScene hand to SceneBuilder.Primitive, created once
 * when the class is first used. Changing an entry therefore changes each primitive built with it,
 * in both scenes.
 */
namespace Kickway.Desktop.Demo;

using Kickway.Engine.Rendering;

/// <summary>The looks of the demo scene, after the game's art direction.</summary>
internal static class DemoPalette
{
    public static readonly Material Grass = new("Grass", Color.Hex("4CBF4C")) { SecondaryColor = Color.Hex("44AD44"), Pattern = MaterialPattern.Stripes, PatternScale = 0.2f };
    public static readonly Material Turf = new("Turf", Color.Hex("B8E07A")) { SecondaryColor = Color.Hex("AFD872"), Pattern = MaterialPattern.Stripes, PatternScale = 0.1f };
    public static readonly Material Line = new("Line", Color.Hex("F5F5F5")) { Emission = 0.35f };
    /// <summary>
    /// Wall, Blue and Shirt have the same colour but stay separate entries, so one can be
    /// recoloured without the others.
    /// </summary>
    public static readonly Material Wall = new("Wall", Color.Hex("2F7DF6"));
    public static readonly Material WallCap = new("WallCap", Color.Hex("F5F5F5"));
    public static readonly Material Red = new("Red", Color.Hex("E5383B"));
    public static readonly Material Blue = new("Blue", Color.Hex("2F7DF6"));
    public static readonly Material Shirt = new("Shirt", Color.Hex("2F7DF6"));
    public static readonly Material Shorts = new("Shorts", Color.Hex("FFFFFF"));
    public static readonly Material Skin = new("Skin", Color.Hex("F2C9A0"));
    public static readonly Material Boots = new("Boots", Color.Hex("1E1E28"));
    public static readonly Material Ball = new("Ball", Color.Hex("FFFFFF")) { SecondaryColor = Color.Hex("2D2D35"), Pattern = MaterialPattern.Checker, PatternScale = 3f };
    public static readonly Material Coin = new("Coin", Color.Hex("F9C80E")) { Emission = 0.2f };
    public static readonly Material Hazard = new("Hazard", Color.Hex("FFB020")) { SecondaryColor = Color.Hex("2D2D35"), Pattern = MaterialPattern.Checker, PatternScale = 4f };
    /// <summary>
    /// The alpha of 0.55 does more than tint: Primitive marks a renderer transparent when its
    /// material's alpha is below 1, which lets the road show through the gates.
    /// </summary>
    public static readonly Material GoodGate = new("GoodGate", Color.Hex("37D67A").WithAlpha(0.55f));
    public static readonly Material BadGate = new("BadGate", Color.Hex("F0544F").WithAlpha(0.55f));
    public static readonly Material Post = new("Post", Color.Hex("FFFFFF"));
    /// <summary>
    /// DemoHud's power fill and DemoScene's sparkle repeat this colour as literals, so a new shade
    /// has to be set there too.
    /// </summary>
    public static readonly Material Energy = new("Energy", Color.Hex("3FD0FF")) { Emission = 0.6f };
}
