/*
 * Draws a bar that appears once two independent conditions hold: the game wants it and its load
 * succeeded. Create puts the component on the canvas object and the visible parts on a child, so
 * switching the child off hides the bar while the component stays active. SetWanted and SetLoaded
 * each store their flag and go through Refresh, so they may come in either order.
 */
namespace Kickway.Game.Services.Ads.Local.Overlays;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Common;

/// <summary>
/// The banner stand-in: a neutral bar across the bottom of the viewport, drawn only while it is
/// both wanted (shown) and loaded. It stops taps on itself only.
/// </summary>
public sealed class BannerBar : Component
{
    public const float Height = 150f;

    private Image _background = null!;
    private SceneObject _bar = null!;

    public string UnitId { get; private set; } = string.Empty;

    /// <summary>The game asked for the banner to be shown.</summary>
    public bool IsWanted { get; private set; }

    public bool IsLoaded { get; private set; }

    /// <summary>
    /// Looks at the bar's own switch, not at whether its parents are active.
    /// </summary>
    public bool IsVisible => _bar.ActiveSelf;

    public Color BackgroundColor => _background.Color;

    /// <summary>The player tapped the banner.</summary>
    public event Action? Clicked;

    public static BannerBar Create(SceneObject parent, string unitId)
    {
        var canvas = AdCanvas.Create(parent, "Banner Ad", AdCanvas.BannerSortOrder, blocksEverything: false);
        var bar = new SceneObject(parent.Runtime, "Bar", canvas.SceneObject);
        bar.AddComponent<RectTransform>(r =>
        {
            // Anchored to both bottom corners with a width delta of 0, the bar spans its canvas;
            // with the pivot on its bottom edge it rises 150 from there.
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = new Vector2(1f, 0f);
            r.Pivot = new Vector2(0.5f, 0f);
            r.SizeDelta = new Vector2(0f, Height);
        });
        var background = UiBuild.AddImage(bar, null, Color.Black);
        background.RaycastTarget = true;
        var banner = canvas.SceneObject.AddComponent<BannerBar>(b =>
        {
            b.UnitId = unitId;
            b._bar = bar;
            b._background = background;
        });
        bar.AddComponent<Button>(b =>
        {
            // Clicked is read at the tap, so handlers added after Create returns are called.
            b.OnClick = () => banner.Clicked?.Invoke();
            b.Focusable = false;
        });
        BuildContent(bar);
        // Both flags start false and Refresh has not run yet, so the bar is hidden by hand.
        bar.SetActive(false);
        return banner;
    }

    public void SetBackground(Color color) => _background.Color = color;

    public void SetWanted(bool wanted)
    {
        IsWanted = wanted;
        Refresh();
    }

    public void SetLoaded(bool loaded)
    {
        IsLoaded = loaded;
        Refresh();
    }

    private void Refresh() => _bar.SetActive(IsWanted && IsLoaded);

    private static void BuildContent(SceneObject bar)
    {
        var panel = UiBuild.Fill(bar, "Panel");
        // Leaves a margin of 12 on each side, where the colour given to SetBackground stays in
        // view.
        panel.SizeDelta = new Vector2(-24f, -24f);
        UiBuild.AddImage(panel.SceneObject, null, Color.Hex("2A3346"), 18f);
        var badge = UiBuild.Image(panel.SceneObject, "Badge", UiBuild.Left, new Vector2(80f, 0f), new Vector2(96f, 64f), null, UiPalette.Coin, 14f);
        UiBuild.Label(badge.SceneObject, "Text", UiBuild.Centre, new Vector2(0f, 2f), new Vector2(96f, 64f), "AD", 40f);
        UiBuild.Label(panel.SceneObject, "Title", UiBuild.Left, new Vector2(420f, 16f), new Vector2(560f, 60f), "Advertisement", 46f, TextAlignment.Left);
        // Fixed text: it does not follow AdCreative.Banner, whose page a tap announces.
        UiBuild.QuietLabel(panel.SceneObject, "Line", UiBuild.Left, new Vector2(420f, -28f), new Vector2(560f, 40f), "Kickway Pro Boots - kick harder", 32f, UiPalette.Secondary, TextAlignment.Left);
        UiBuild.Image(panel.SceneObject, "Ball", UiBuild.Right, new Vector2(-80f, 0f), new Vector2(84f, 84f), "Ball", Color.White);
    }
}
