namespace Kickway.Game.Foundation.State;

/// <summary>Outfit category in the outfit chooser.</summary>
public enum TypeOutfit
{
    Skins = 0,
    Clothes = 1,
    Shoes = 2,
}
