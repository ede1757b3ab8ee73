namespace Kickway.Game.Screens.Common;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Ui;

/// <summary>
/// A coin icon with an amount beside it, optionally on a dark pill. The label is handed to whoever
/// owns the amount; this only builds it.
/// </summary>
public sealed class CoinAmount
{
    private CoinAmount(RectTransform rect, Image coin, Label amount)
    {
        Rect = rect;
        Coin = coin;
        Amount = amount;
    }

    public RectTransform Rect { get; }

    public SceneObject Root => Rect.SceneObject;

    /// <summary>Where flying coins land.</summary>
    public Image Coin { get; }

    public Label Amount { get; }

    /// <summary>A pill with the coin at its left end and the amount filling the rest.</summary>
    public static CoinAmount Pill(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize)
    {
        var rect = UiPanel.Pill(parent, name, anchor, position, size);
        float coinSide = size.Y * 1.05f;
        var coin = UiBuild.Image(rect.SceneObject, "Coin", UiBuild.Left, new Vector2(coinSide * 0.4f, 0f), new Vector2(coinSide, coinSide), "Coin", UiPalette.Text);
        float textLeft = coinSide * 0.95f;
        var amount = UiBuild.Label(rect.SceneObject, "Amount", UiBuild.Left, new Vector2(textLeft + (size.X - textLeft - 20f) * 0.5f, 2f), new Vector2(size.X - textLeft - 20f, size.Y), text, fontSize);
        return new CoinAmount(rect, coin, amount);
    }

    /// <summary>Just the coin and the amount, left to right, centred on the element (for prices inside panels and buttons).</summary>
    public static CoinAmount Inline(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize)
    {
        var rect = UiBuild.Element(parent, name, anchor, position, size);
        float coinSide = fontSize * 1.15f;
        var coin = UiBuild.Image(rect.SceneObject, "Coin", UiBuild.Left, new Vector2(coinSide * 0.5f, 0f), new Vector2(coinSide, coinSide), "Coin", UiPalette.Text);
        var amount = UiBuild.Label(rect.SceneObject, "Amount", UiBuild.Left, new Vector2(coinSide + 10f + (size.X - coinSide - 10f) * 0.5f, 2f), new Vector2(size.X - coinSide - 10f, size.Y), text, fontSize, TextAlignment.Left);
        return new CoinAmount(rect, coin, amount);
    }
}
