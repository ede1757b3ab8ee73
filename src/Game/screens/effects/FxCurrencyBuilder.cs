namespace Kickway.Game.Screens.Effects;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Templates;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Common;

/// <summary>The flying-coins effect's template and its coin icon.</summary>
public static class FxCurrencyBuilder
{
    /// <summary>Icons per burst in the shipped effect: enough for a shower, few enough to stay light.</summary>
    public const int MaxObjects = 10;

    public static readonly Vector2 CoinSize = new(96f, 96f);

    /// <summary>One template for every burst, so the pool hands the same icons back, scene after scene.</summary>
    public static readonly Template CoinIcon = new("FX Coin", BuildCoin) { ParkedThroughScenes = true };

    public static SceneObject Build(Runtime runtime)
    {
        var root = new SceneObject(runtime, "FX Currency");
        root.AddComponent<RectTransform>(r => r.StretchToParent());
        root.AddComponent<FxCurrency>(fx =>
        {
            fx.maxObjects = MaxObjects;
            fx.preCoin = CoinIcon;
        });
        return root;
    }

    private static SceneObject BuildCoin(Runtime runtime)
    {
        var coin = new SceneObject(runtime, "FX Coin");
        coin.AddComponent<RectTransform>(r =>
        {
            r.SetAnchor(Vector2.Zero);
            r.SizeDelta = CoinSize;
        });
        UiBuild.AddImage(coin, "Coin", UiPalette.Text);
        coin.AddComponent<CurrencyIcon>();
        return coin;
    }
}
