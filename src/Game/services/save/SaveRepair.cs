namespace Kickway.Game.Services.Save;

using Kickway.Engine.Platform;

/// <summary>
/// Mends a save that parsed but holds what no play could have written: null members, nested or not, null
/// entries in the owned lists, numbers outside what the game can use. Each repair is logged. Checks that
/// need the tables (an item code the shop does not sell, a level past the last) happen where the tables load.
/// </summary>
public static class SaveRepair
{
    public static DataGameModel Apply(DataGameModel model)
    {
        model.lastLogin ??= new DateLogin();
        model.listShoesBuying = Owned(model.listShoesBuying, nameof(DataGameModel.listShoesBuying));
        model.listClothesBuying = Owned(model.listClothesBuying, nameof(DataGameModel.listClothesBuying));
        model.listHero ??= new List<int>();
        model.listBonusLevel ??= new List<int>();
        model.ListBonusModeAvailable ??= new List<int>();
        model.miniGameMod ??= new List<int>();
        model.IdSkins = Code(model.IdSkins, DataGameModel.DefaultSkin, nameof(DataGameModel.IdSkins));
        model.IdClothes = Code(model.IdClothes, DataGameModel.DefaultClothes, nameof(DataGameModel.IdClothes));
        model.IdShoes = Code(model.IdShoes, DataGameModel.DefaultShoes, nameof(DataGameModel.IdShoes));
        if (model.RecommendItem is { } recommended && string.IsNullOrEmpty(recommended.code))
        {
            Log.Warning("Saved RecommendItem has no code; a new item will be recommended.");
            model.RecommendItem = null;
        }

        if (model.MyGold < 0)
        {
            Log.Warning($"Saved MyGold {model.MyGold} is below 0; starting from 0 coins.");
            model.MyGold = 0;
        }

        if (model.currentLevelMap < 1)
        {
            Log.Warning($"Saved currentLevelMap {model.currentLevelMap} is below 1; playing level 1.");
            model.currentLevelMap = 1;
        }

        if (model.leverPower < 1)
        {
            // A level below 1 prices the upgrade below nothing, so buying it would pay the player.
            Log.Warning($"Saved leverPower {model.leverPower} is below 1; the power level is 1.");
            model.leverPower = 1;
        }

        model.bonusPower = Finite(model.bonusPower, nameof(DataGameModel.bonusPower));
        model.AmountExp = Finite(model.AmountExp, nameof(DataGameModel.AmountExp));
        return model;
    }

    private static List<string> Owned(List<string>? owned, string member)
    {
        if (owned is null) return new List<string>();
        int removed = owned.RemoveAll(string.IsNullOrEmpty);
        if (removed > 0) Log.Warning($"Saved {member} held {removed} empty entr{(removed == 1 ? "y" : "ies")}; left out.");
        return owned;
    }

    private static string Code(string? code, string fallback, string member)
    {
        if (!string.IsNullOrEmpty(code)) return code;
        if (code is not null) Log.Warning($"Saved {member} is empty; wearing {fallback}.");
        return fallback;
    }

    private static float Finite(float value, string member)
    {
        if (float.IsFinite(value)) return value;
        Log.Warning($"Saved {member} is {value}; it counts as 0.");
        return 0f;
    }
}
