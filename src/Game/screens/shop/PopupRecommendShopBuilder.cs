namespace Kickway.Game.Screens.Shop;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Common;

/// <summary>
/// The recommended-item panel: a small panel titled "TRY ME!" holding one item card, or a star and
/// "All yours!" once every pair of shoes and every shirt is owned.
/// </summary>
public static class PopupRecommendShopBuilder
{
    public static readonly Vector2 PanelSize = new(262f, 434f);

    public static PopupRecommendShop Create(SceneObject parent, Vector2 anchor, Vector2 position)
    {
        var rect = UiPanel.Create(parent, "PopupRecommendShop", anchor, position, PanelSize, 40f, UiPalette.PanelDeep);
        var obj = rect.SceneObject;
        UiBuild.BlockTaps(obj);
        var title = UiBuild.Label(obj, "Title", UiBuild.Top, new Vector2(0f, -40f), new Vector2(240f, 60f), "TRY ME!", 44f);
        title.Color = UiPalette.Coin;
        var holder = UiBuild.Element(obj, "Card", UiBuild.Bottom, new Vector2(0f, 16f + ItemCardBuilder.CardSize.Y * 0.5f), ItemCardBuilder.CardSize);

        var locked = UiBuild.Element(obj, "_BGLock", UiBuild.Bottom, new Vector2(0f, 170f), new Vector2(230f, 300f)).SceneObject;
        UiBuild.Image(locked, "Star", UiBuild.Centre, new Vector2(0f, 40f), new Vector2(140f, 140f), "Star", UiPalette.Coin);
        UiBuild.Label(locked, "Text", UiBuild.Centre, new Vector2(0f, -80f), new Vector2(220f, 60f), "All yours!", 40f);
        locked.SetActive(false);

        var canvas = obj.AddComponent<CanvasGroup>();
        return obj.AddComponent<PopupRecommendShop>(p =>
        {
            p._transformParrent = holder;
            p._BGLock = locked;
            p.Panel = canvas;
        });
    }
}
