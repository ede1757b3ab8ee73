/*
 * Gathers the colours that the art builders read when they make materials, so one edit here
 * recolours the road, pickups and stadium parts that share an entry. The values are set once and
 * are read-only; a builder passes them to the material helpers in Parts. Some builders also write
 * hex values of their own, and those don't follow a change made here.
 */
namespace Kickway.Game.Running.Art;

using Kickway.Engine.Rendering;

/// <summary>The game's colours, in one place so the road, the players and the effects agree.</summary>
public static class Palette
{
    public static readonly Color Skin = Color.Hex("F2C9A0");
    public static readonly Color Shirt = Color.Hex("2F7DF6");
    public static readonly Color Shorts = Color.Hex("FFFFFF");
    public static readonly Color Boots = Color.Hex("F5F5F5");
    public static readonly Color Hair = Color.Hex("5A3A22");
    public static readonly Color OpponentShirt = Color.Hex("E5383B");
    public static readonly Color OpponentShorts = Color.Hex("1E1E28");
    public static readonly Color OpponentBoots = Color.Hex("2D2D35");
    public static readonly Color OpponentHair = Color.Hex("2A2320");
    public static readonly Color Eye = Color.Hex("2D2D35");

    /// <summary>
    /// The bad gate's glass is mixed against this colour: 0.75 of FF2541 plus 0.25 of B8E07A gives
    /// about (237, 84, 79), next to BadGate's (240, 84, 79). A new turf colour needs a new glass
    /// colour.
    /// </summary>
    public static readonly Color Turf = Color.Hex("B8E07A");
    public static readonly Color TurfStripe = Color.Hex("ADD672");
    /// <summary>
    /// Used by the road's verges and the stadium's field alike, so the two greens match where they
    /// meet.
    /// </summary>
    public static readonly Color Grass = Color.Hex("4CBF4C");
    public static readonly Color GrassStripe = Color.Hex("44AD44");
    public static readonly Color Line = Color.Hex("F5F5F5");

    public static readonly Color GoodGate = Color.Hex("37D67A");
    public static readonly Color BadGate = Color.Hex("F0544F");

    /// <summary>The bad gate's glass: over the light turf (B8E07A) it shows as <see cref="BadGate"/>.</summary>
    public static readonly Color BadGateGlass = Color.Hex("FF2541").WithAlpha(0.75f);
    public static readonly Color Coin = Color.Hex("F9C80E");
    public static readonly Color CoinRim = Color.Hex("E0A800");
    public static readonly Color Energy = Color.Hex("3FD0FF");
    public static readonly Color Blade = Color.Hex("D9DEE5");
    public static readonly Color Hub = Color.Hex("4A4F57");
    public static readonly Color Hazard = Color.Hex("FFB020");
    public static readonly Color HazardDark = Color.Hex("2D2D35");

    public static readonly Color Navy = Color.Hex("1B2A4A");
    public static readonly Color Accent = Color.Hex("FFC83D");
    public static readonly Color Concrete = Color.Hex("D8DEE8");
    public static readonly Color Steel = Color.Hex("9AA7BF");
}
