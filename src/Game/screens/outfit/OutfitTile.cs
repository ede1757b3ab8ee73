namespace Kickway.Game.Screens.Outfit;

using Kickway.Engine.Core;
using Kickway.Game.Foundation.State;
using Kickway.Game.Screens.Popups;

/// <summary>One choice in a row of the outfit choice; its marker shows while it is the row's selection.</summary>
public sealed class OutfitTile : Component
{
    /// <summary>The marker shown while this tile is chosen.</summary>
    public SceneObject Using = null!;

    public OutfitController? Manager;

    /// <summary>Index in the row, and in the row's material-name list.</summary>
    public int Id;

    public void OnSelect()
    {
        if (Manager is null || Manager.IdSelect == Id || GameStatics.IsAnimating) return;
        Popups.PlayClick();
        Manager.Select(Id);
    }
}
