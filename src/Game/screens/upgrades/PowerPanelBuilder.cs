namespace Kickway.Game.Screens.Upgrades;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;
using Kickway.Game.Running;
using Kickway.Game.Screens.Common;

/// <summary>Builds the shot-power upgrade panel at the foot of the home screen.</summary>
public static class PowerPanelBuilder
{
    public static readonly Vector2 Size = new(440f, 440f);

    public static PopupPowerSkill Build(SceneObject parent, Vector2 bottomCentre, WarriorEntity? player)
    {
        var panel = UiPanel.Create(parent, "PopupPowerSkill", UiBuild.Bottom, bottomCentre, Size, 44f);
        var root = panel.SceneObject;
        // Taps on the panel itself must not fall through to the tap-to-start area below.
        UiBuild.BlockTaps(root);

        UiBuild.Image(root, "Icon", UiBuild.Top, new Vector2(-150f, -56f), new Vector2(60f, 60f), "Ball", Color.White);
        UiBuild.QuietLabel(root, "Title", UiBuild.Top, new Vector2(30f, -56f), new Vector2(280f, 56f), "SHOT POWER", 40f, UiPalette.Secondary);
        var level = UiBuild.Label(root, "leverPowertxt", UiBuild.Top, new Vector2(0f, -132f), new Vector2(400f, 90f), "LV 1", 76f);
        level.OutlineWidth = 7f;

        var price = CoinAmount.Inline(root, "Price", UiBuild.Top, new Vector2(10f, -214f), new Vector2(220f, 70f), "0", 56f);
        price.Amount.Color = UiPalette.Coin;

        var buy = RoundedButton.Create(root, "btnBuy", UiBuild.Bottom, new Vector2(0f, 100f), new Vector2(380f, 150f), UiPalette.Confirm, "UPGRADE", 58f);
        var ads = RoundedButton.Create(root, "btnAds", UiBuild.Bottom, new Vector2(0f, 100f), new Vector2(380f, 150f), UiPalette.Video, "FREE", 58f, "Video");

        // At the cap the price and the buttons give way to a lock; the level stays readable above it.
        var lockRect = UiBuild.Element(root, "_BGLock", UiBuild.Bottom, new Vector2(0f, 138f), new Vector2(Size.X - 2f * UiPanel.Rim, 264f));
        var lockObj = lockRect.SceneObject;
        UiBuild.AddImage(lockObj, null, Color.Hex("0B1326"), 38f).RaycastTarget = true;
        UiBuild.Image(lockObj, "Lock", UiBuild.Centre, new Vector2(0f, 34f), new Vector2(110f, 110f), "Lock", UiPalette.Secondary);
        var max = UiBuild.Label(lockObj, "Max", UiBuild.Centre, new Vector2(0f, -62f), new Vector2(400f, 70f), "MAX LEVEL", 54f);
        max.Color = UiPalette.Coin;
        lockObj.SetActive(false);

        var group = root.AddComponent<CanvasGroup>();
        var skill = root.AddComponent<PopupPowerSkill>(s =>
        {
            // Never opened as a popup: its popup parts are the panel itself.
            s.Root = group;
            s.Panel = group;
            s.Background = root;
            s.leverPowertxt = level;
            s.CoinValuetxt = price.Amount;
            s._BGLock = lockObj;
            s.btnBuy = buy.Button;
            s.btnAds = ads.Button;
            s.player = player;
        });
        PowerReadoutBuilder.Build(root);
        buy.Button.OnClick = skill.OnBuying;
        ads.Button.OnClick = skill.OnWatchAds;
        return skill;
    }
}
