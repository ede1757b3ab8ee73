namespace Kickway.Game.Screens.Shop;

using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Foundation.State;
using Kickway.Game.Services.Save;

/// <summary>
/// A shoe model in the scene that shows the shoes worn: it takes their material when created, and again
/// whenever the shop has raised <see cref="GameStatics.isResetShoeOnRoad"/>, which it then clears.
/// </summary>
public sealed class ShoeConfig : Component
{
    public MeshRenderer? materialShoe;

    protected override void Awake()
    {
        TakeMaterial();
        GameStatics.isResetShoeOnRoad = false;
    }

    protected override void Update()
    {
        if (!GameStatics.isResetShoeOnRoad) return;
        TakeMaterial();
        GameStatics.isResetShoeOnRoad = false;
    }

    private void TakeMaterial()
    {
        var data = DataGameSave.data;
        var assets = AssetManager.Instance;
        if (materialShoe is null || data is null || assets is null) return;
        materialShoe.Material = assets.LoadMaterial(GameConstants.MATERIAL_PATH + data.IdShoes);
    }
}
