/*
 * Checks that the shoe display on the road shows the material of the worn shoes. It reads them
 * once when built and after that only when the process-wide isResetShoeOnRoad flag is set, which
 * it clears itself after reading. Closing the shop is what raises that flag in play.
 */
namespace Kickway.Game.Tests.Screens.ShopTests;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Game.Foundation.State;
using Kickway.Game.Screens.Shop;

public sealed class ShoeConfigTests : IDisposable
{
    private readonly ShopTestContext _ctx = new();

    public void Dispose() => _ctx.Dispose();

    [Fact]
    public void The_shoe_display_wears_the_shoes_worn_from_the_start_and_clears_the_reload_request()
    {
        // The shoes must be set before Build, because no frame is stepped before the material is
        // checked.
        _ctx.Data.IdShoes = "shoes_3";
        GameStatics.isResetShoeOnRoad = true;

        var shoe = ShoeDisplay.Build(new SceneObject(_ctx.Runtime, "Road"), Vector3.Zero);

        Assert.Same(_ctx.Look("shoes_3"), shoe.materialShoe!.Material);
        Assert.False(GameStatics.isResetShoeOnRoad);
    }

    [Fact]
    public void It_reads_the_shoes_again_only_when_asked_to()
    {
        var shoe = ShoeDisplay.Build(new SceneObject(_ctx.Runtime, "Road"), Vector3.Zero);
        _ctx.Step();
        _ctx.Data.IdShoes = "shoes_5";

        // The worn shoes have changed but no reload was requested, so the display must still show
        // shoes_0 after two frames.
        _ctx.Step(2);
        Assert.Same(_ctx.Look("shoes_0"), shoe.materialShoe!.Material);

        GameStatics.isResetShoeOnRoad = true;
        _ctx.Step();

        Assert.Same(_ctx.Look("shoes_5"), shoe.materialShoe.Material);
        Assert.False(GameStatics.isResetShoeOnRoad);
    }

    [Fact]
    public void Closing_the_shop_after_buying_shoes_dresses_the_display_in_them()
    {
        var shoe = ShoeDisplay.Build(new SceneObject(_ctx.Runtime, "Road"), Vector3.Zero);
        _ctx.Data.MyGold = _ctx.Price("shoes_3");
        _ctx.OpenShop();
        _ctx.Tap(_ctx.Card("shoes_3")._btnDefault);

        // No flag is set by hand here; the request has to come from the shop's closing.
        _ctx.TapClose();

        Assert.Same(_ctx.Look("shoes_3"), shoe.materialShoe!.Material);
    }
}
