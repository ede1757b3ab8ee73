/*
 * Builds the shoe drawing and recolours it from a material. Build puts this component on the
 * drawing's own object, so Apply can later tint the upper and the stripe it kept.
 */
namespace Kickway.Game.Screens.Shop;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Common;

/// <summary>The game's boot picture: the upper in the material's colour, the side stripe in its second colour.</summary>
public sealed class BootIcon : OutfitIcon
{
    public UiTint Upper = null!;
    public Image? Stripe;

    public static BootIcon Build(SceneObject parent, string name, Vector2 anchor, Vector2 position, float side)
    {
        var tint = IconArt.Shoe(parent, name, anchor, position, side, Color.White);
        // A drawing without a child of this name leaves the stripe null, and Apply then colours
        // the upper alone.
        var stripe = tint.SceneObject.FindChild("Stripe")?.GetComponent<Image>();
        return tint.SceneObject.AddComponent<BootIcon>(b =>
        {
            b.Upper = tint;
            b.Stripe = stripe;
        });
    }

    public override void Apply(Material? material)
    {
        if (material is null) return;
        Upper.Color = Solid(material.Color);
        if (Stripe is not null) Stripe.Color = Solid(material.SecondaryColor);
    }
}
