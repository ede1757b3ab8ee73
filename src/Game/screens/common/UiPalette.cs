/*
 * Holds the shared interface colours as read-only values set once, so builders such as
 * UiBuild.Label, UiPanel and UiTextField draw from one set and a change here reaches them all.
 */
namespace Kickway.Game.Screens.Common;

using Kickway.Engine.Rendering;

/// <summary>The interface colours of the game, shared by every screen.</summary>
public static class UiPalette
{
    /// <summary>
    /// UiPanel forces its face to alpha 1, so the 0.92 shows only where this colour is used
    /// directly.
    /// </summary>
    public static readonly Color Panel = Color.Hex("1B2A4A").WithAlpha(0.92f);
    public static readonly Color PanelEdge = Color.Hex("3A5488");
    /// <summary>
    /// Pills and the text field's well replace this alpha with 1 too.
    /// </summary>
    public static readonly Color PanelDeep = Color.Hex("101B33").WithAlpha(0.85f);
    public static readonly Color Coin = Color.Hex("FFC83D");
    public static readonly Color Confirm = Color.Hex("35D07F");
    public static readonly Color Video = Color.Hex("2F9BF6");
    public static readonly Color Warm = Color.Hex("FF9F1C");
    public static readonly Color Secondary = Color.Hex("9AA7BF");
    public static readonly Color Text = Color.White;
    public static readonly Color Outline = Color.Hex("14182A");
    public static readonly Color Alert = Color.Hex("E5383B");
    public static readonly Color Energy = Color.Hex("3FD0FF");
    public static readonly Color Speed = Color.Hex("5CE1E6");
    public static readonly Color Power = Color.Hex("FF7A45");
    public static readonly Color Skill = Color.Hex("FFD23F");
    public static readonly Color Shade = Color.Hex("000000").WithAlpha(0.35f);
}
