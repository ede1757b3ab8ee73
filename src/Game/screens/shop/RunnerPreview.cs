namespace Kickway.Game.Screens.Shop;

using Kickway.Engine.Rendering;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;

/// <summary>Trying an item on: its material goes on the runner's matching outfit slot. Nothing is bought or saved.</summary>
public static class RunnerPreview
{
    /// <summary>Puts the material of <paramref name="record"/> on the runner and returns it (none when it cannot be loaded).</summary>
    public static Material? PutOn(ShopConfig record)
    {
        var material = FigurePreview.LoadLook(record.code);
        var runner = GameStatics.PLAYER;
        if (runner is null || runner.IsDestroyed) return material;
        var slot = record.typeOutfit switch
        {
            GameConstants.SHOES => runner.OFShoes,
            GameConstants.CLOTHES => runner.OFClothes,
            GameConstants.BODY_SKIN => runner.OFSkin,
            _ => null,
        };
        slot?.SetMaterial(material);
        return material;
    }
}
