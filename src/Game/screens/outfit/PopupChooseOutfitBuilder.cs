/*
 * Builds the outfit popup's object tree in code. Build makes the frame, fills the manager's skin
 * codes from the shop table, then has BuildRow and BuildTile turn that list into tiles. Tile order
 * and code order must stay the same, because OutfitController.Select uses a tile's index to look
 * up the code it saves. Which tile is marked is decided later, when OutfitManager is enabled and
 * calls Init on the row.
 */
namespace Kickway.Game.Screens.Outfit;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.Screens.Common;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Screens.Shop;

/// <summary>
/// The outfit choice's template: a low panel with the "OUTFIT" ribbon and a row of round skin tiles, each
/// a head in that skin. The backdrop is only lightly dimmed, so the footballer above stays in view.
/// </summary>
public static class PopupChooseOutfitBuilder
{
    public static readonly Vector2 PanelSize = new(1000f, 540f);
    public const float PanelBottom = 40f;
    /// <summary>
    /// Seven tiles take 7 * 124 + 6 * 12 = 940 of the panel's 1000 width; an eighth makes 1076 and
    /// overruns it, since the row neither wraps nor shrinks.
    /// </summary>
    public const float TileSide = 124f;
    public const float TileGap = 12f;

    public static readonly Color Backdrop = Color.Hex("070B16").WithAlpha(0.22f);

    public static SceneObject Build(Runtime runtime)
    {
        var frame = PopupBuilder.Build(runtime, "Popup Outfit Choosing", PopupShape.Panel, PanelSize, "OUTFIT");
        frame.PanelRect.SetAnchor(UiBuild.Bottom);
        // Half the height is added because the position is that of the panel's centre: 40 + 270 =
        // 310 leaves the lower edge 40 above the bottom.
        frame.PanelRect.AnchoredPosition = new Vector2(0f, PanelBottom + PanelSize.Y * 0.5f);
        var backdrop = frame.Background.GetComponent<Image>();
        if (backdrop is not null) backdrop.Color = Backdrop;
        var panel = frame.PanelObject;

        UiBuild.Label(panel, "Caption", UiBuild.Top, new Vector2(0f, -150f), new Vector2(800f, 70f), "SKIN TONE", 52f);
        var manager = panel.AddComponent<OutfitManager>();
        // Must run before BuildRow, which makes one tile per code already in the list.
        foreach (var record in SkinRecords()) manager.ListMatSkins.Add(record.code);
        manager.Skins = BuildRow(panel, "Skins", new Vector2(0f, -290f), manager.ListMatSkins);
        var skinName = UiBuild.Label(panel, "SkinName", UiBuild.Top, new Vector2(0f, -412f), new Vector2(800f, 64f), string.Empty, 46f);
        skinName.Color = UiPalette.Coin;
        manager.txtSkinName = skinName;
        UiBuild.QuietLabel(panel, "Hint", UiBuild.Bottom, new Vector2(0f, 54f), new Vector2(860f, 56f), "Boots and kits wait in the shop", 36f, UiPalette.Secondary);

        var popup = frame.Bind(frame.RootObject.AddComponent<PopupChooseOutfit>());
        // Relies on the panel frame having a close button; without one this assignment throws.
        frame.Close!.OnClick = popup.OnClose;
        return frame.RootObject;
    }

    /// <summary>
    /// Yields skins in table order, which becomes the tile order; with no config or table the row
    /// is simply empty.
    /// </summary>
    private static IEnumerable<ShopConfig> SkinRecords()
    {
        var table = ConfigManager.Instance?.GetShopConfig();
        if (table is null) yield break;
        foreach (var record in table)
        {
            if (record.typeOutfit == GameConstants.BODY_SKIN) yield return record;
        }
    }

    private static OutfitController BuildRow(SceneObject panel, string name, Vector2 position, List<string> codes)
    {
        float width = codes.Count * TileSide + Math.Max(0, codes.Count - 1) * TileGap;
        var row = UiBuild.Element(panel, name, UiBuild.Top, position, new Vector2(Math.Max(width, TileSide), TileSide + 20f)).SceneObject;
        var controller = row.AddComponent<OutfitController>();
        for (int i = 0; i < codes.Count; i++)
        {
            // Centres the tiles on the row's middle: three give a width of 396 and x of -136, 0
            // and 136.
            float x = -width * 0.5f + TileSide * 0.5f + i * (TileSide + TileGap);
            controller.ListOutfit.Add(BuildTile(row, codes[i], x));
        }

        return controller;
    }

    private static OutfitTile BuildTile(SceneObject row, string code, float x)
    {
        var root = UiBuild.Element(row, "Tile " + code, UiBuild.Centre, new Vector2(x, 0f), new Vector2(TileSide, TileSide)).SceneObject;
        var button = root.AddComponent<Button>(b => b.PressedScale = 0.92f);
        // Wider than the disc by 18, so a rim of 9 shows around it when the tile is chosen.
        var marker = UiBuild.Image(root, "Using", UiBuild.Centre, Vector2.Zero, new Vector2(TileSide + 18f, TileSide + 18f), "Circle", UiPalette.Coin).SceneObject;
        UiBuild.Image(root, "Disc", UiBuild.Centre, Vector2.Zero, new Vector2(TileSide, TileSide), "Circle", ItemCardBuilder.Disc);
        var head = HeadIcon.Build(root, "Head", UiBuild.Centre, new Vector2(0f, 2f), TileSide * 0.84f);
        head.Apply(FigurePreview.LoadLook(code));
        var tile = root.AddComponent<OutfitTile>(t => t.Using = marker);
        marker.SetActive(false);
        button.OnClick = tile.OnSelect;
        return tile;
    }
}
