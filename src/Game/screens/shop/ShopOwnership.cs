namespace Kickway.Game.Screens.Shop;

using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.Services.Save;

/// <summary>Which items the player owns: shoes and clothes by the saved lists; every body skin.</summary>
public static class ShopOwnership
{
    public static bool IsShoes(ShopConfig record) => record.typeOutfit == GameConstants.SHOES;

    public static bool IsClothes(ShopConfig record) => record.typeOutfit == GameConstants.CLOTHES;

    public static bool IsSkin(ShopConfig record) => record.typeOutfit == GameConstants.BODY_SKIN;

    public static bool IsOwned(ShopConfig record)
    {
        var data = DataGameSave.data;
        if (IsSkin(record)) return true;
        if (data is null) return false;
        return data.listShoesBuying.Contains(record.code) || data.listClothesBuying.Contains(record.code);
    }

    /// <summary>Whether the item is the one worn in its slot (IdShoes, IdClothes or IdSkins).</summary>
    public static bool IsEquipped(ShopConfig record)
    {
        var data = DataGameSave.data;
        if (data is null) return false;
        if (IsShoes(record)) return data.IdShoes == record.code;
        if (IsClothes(record)) return data.IdClothes == record.code;
        return IsSkin(record) && data.IdSkins == record.code;
    }

    /// <summary>The number after "_" in an item code ("shoes_3" is 3); 0 when there is none.</summary>
    public static int NumberOf(string code)
    {
        int underscore = code.LastIndexOf('_');
        if (underscore < 0) return 0;
        return int.TryParse(code.AsSpan(underscore + 1), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0;
    }
}
