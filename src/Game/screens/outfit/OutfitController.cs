namespace Kickway.Game.Screens.Outfit;

using Kickway.Engine.Core;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running;
using Kickway.Game.Services.Save;

/// <summary>A row of the outfit choice: its tiles, the one chosen, and the outfit slot it dresses.</summary>
public sealed class OutfitController : Component
{
    public readonly List<OutfitTile> ListOutfit = new();

    public OutfitManager? Manager;

    /// <summary>The chosen tile's index; -1 while none is.</summary>
    public int IdSelect = -1;

    public TypeOutfit Type;

    /// <summary>Gives every tile its row and index and marks tile <paramref name="id"/> (none when it is -1).</summary>
    public void Init(int id, TypeOutfit type, OutfitManager manager)
    {
        IdSelect = id;
        Type = type;
        Manager = manager;
        for (int i = 0; i < ListOutfit.Count; i++)
        {
            var tile = ListOutfit[i];
            tile.Manager = this;
            tile.Id = i;
            tile.Using.SetActive(i == id);
        }
    }

    /// <summary>Wears entry <paramref name="id"/> of the row's material names and moves the marker to its tile.</summary>
    public void Select(int id)
    {
        if (IdSelect >= 0 && IdSelect < ListOutfit.Count) ListOutfit[IdSelect].Using.SetActive(false);
        IdSelect = id;
        var names = Manager?.NamesOf(Type);
        var data = DataGameSave.data;
        if (names is not null && data is not null && id >= 0 && id < names.Count)
        {
            string code = names[id];
            switch (Type)
            {
                case TypeOutfit.Skins:
                    data.IdSkins = code;
                    break;
                case TypeOutfit.Clothes:
                    data.IdClothes = code;
                    break;
                case TypeOutfit.Shoes:
                    data.IdShoes = code;
                    break;
            }

            DataGameSave.SaveToLocal();
        }

        RunningManager.Instance?.UpdateOutfit();
        Manager?.OnOutfitChanged();
        if (id >= 0 && id < ListOutfit.Count) ListOutfit[id].Using.SetActive(true);
    }
}
