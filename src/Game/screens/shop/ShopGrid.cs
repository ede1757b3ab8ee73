namespace Kickway.Game.Screens.Shop;

using System.Numerics;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Common;

/// <summary>Where the cards of a tab stand: rows of four from the top left of the tab's content area.</summary>
public static class ShopGrid
{
    public const int Columns = 4;
    public const float Gap = 20f;

    /// <summary>Horizontal distance from one card to the next.</summary>
    public static float CardStep => ItemCardBuilder.CardSize.X + Gap;

    public static float RowStep => ItemCardBuilder.CardSize.Y + Gap;

    public static void Place(RectTransform card, int index)
    {
        int column = index % Columns;
        int row = index / Columns;
        card.SetAnchor(UiBuild.TopLeft);
        card.SizeDelta = ItemCardBuilder.CardSize;
        card.AnchoredPosition = new Vector2(column * CardStep + ItemCardBuilder.CardSize.X * 0.5f, -(row * RowStep + ItemCardBuilder.CardSize.Y * 0.5f));
    }

    /// <summary>Width the cards of a tab take.</summary>
    public static float WidthOf(int count) => count <= 0 ? 0f : Math.Min(count, Columns) * CardStep - Gap;
}
