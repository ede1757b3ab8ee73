namespace Kickway.Game.Screens.Shop;

using Kickway.Engine.Core;
using Kickway.Engine.Rendering;

/// <summary>A drawn picture of an outfit item that takes the colours of the item's material.</summary>
public abstract class OutfitIcon : Component
{
    /// <summary>Colours the picture after <paramref name="material"/>; none leaves it as it is.</summary>
    public abstract void Apply(Material? material);

    protected static Color Solid(Color colour) => colour.WithAlpha(1f);
}
