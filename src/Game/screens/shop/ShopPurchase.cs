namespace Kickway.Game.Screens.Shop;

using Kickway.Engine.Platform;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Services.Analytics;
using Kickway.Game.Services.Save;

/// <summary>
/// Paying for an item: the whole-coin price leaves the balance, the code joins the owned list of its type,
/// and the purchase is reported with the item's lower-cased name. Nothing is saved here.
/// </summary>
public static class ShopPurchase
{
    /// <summary>The price in whole coins: the table's price truncated toward zero.</summary>
    public static long CostOf(ShopConfig record) => (long)record.moneyCost;

    /// <summary>False, and nothing changes, when the balance is below the price.</summary>
    public static bool Pay(ShopConfig record)
    {
        var data = DataGameSave.data;
        long cost = CostOf(record);
        if (data is null || data.MyGold < cost) return false;
        data.MyGold -= cost;
        if (ShopOwnership.IsShoes(record))
        {
            AddOnce(data.listShoesBuying, record.code);
            AnalyticsManager.Tracking(AnalyticsManager.sr_shop_buy_shoe + record.name.ToLowerInvariant());
        }
        else if (ShopOwnership.IsClothes(record))
        {
            AddOnce(data.listClothesBuying, record.code);
            AnalyticsManager.Tracking(AnalyticsManager.sr_shop_buy_shirt + record.name.ToLowerInvariant());
        }

        Log.Info($"Bought '{record.code}' for {cost}; {data.MyGold} coins left.");
        return true;
    }

    // An item paid for twice must still appear once in the owned list.
    private static void AddOnce(List<string> owned, string code)
    {
        if (!owned.Contains(code)) owned.Add(code);
    }
}
