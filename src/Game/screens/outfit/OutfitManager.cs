namespace Kickway.Game.Screens.Outfit;

using Kickway.Engine.Core;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.Screens.Shop;
using Kickway.Game.Services.Save;

/// <summary>
/// The content of the outfit choice: its rows and the material names each row chooses from. Each time
/// the content is shown the skin row marks the skin worn. This game's outfit choice has only the skin row:
/// shirts and boots are bought in the shop, and a row of them here would hand them out for nothing.
/// </summary>
public sealed class OutfitManager : Singleton<OutfitManager>
{
    public OutfitController? Skins;
    public OutfitController? Clothes;
    public OutfitController? Shoes;

    public List<string> ListMatSkins = new();
    public List<string> ListMatClothes = new();
    public List<string> ListMatShoes = new();

    /// <summary>The footballer shown beside the rows, if any.</summary>
    public FigurePreview? preview;

    /// <summary>The name of the skin worn, if shown.</summary>
    public Label? txtSkinName;

    public List<string> NamesOf(TypeOutfit type) => type switch
    {
        TypeOutfit.Skins => ListMatSkins,
        TypeOutfit.Clothes => ListMatClothes,
        _ => ListMatShoes,
    };

    /// <summary>A row has dressed the runner anew.</summary>
    public void OnOutfitChanged()
    {
        preview?.DressSaved();
        ShowSkinName();
    }

    protected override void OnEnable()
    {
        var data = DataGameSave.data;
        if (data is null) return;
        Skins?.Init(ListMatSkins.IndexOf(data.IdSkins), TypeOutfit.Skins, this);
        OnOutfitChanged();
    }

    private void ShowSkinName()
    {
        if (txtSkinName is null || DataGameSave.data is not { } data) return;
        txtSkinName.Value = ConfigManager.Instance?.GetShopConfigItem(data.IdSkins)?.name ?? string.Empty;
    }
}
