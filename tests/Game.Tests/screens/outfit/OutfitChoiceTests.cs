/*
 * Tests choosing a skin in the outfit popup, opened from the home screen's button. Open taps that
 * button and waits for the popup to settle, since taps and closing are refused while it is still
 * appearing. A choice has to show up in several places at once: the data, the saved model, the
 * runner's material, the marked tile and the displayed name. MarkedTiles reads the marker back
 * from the tiles.
 */
namespace Kickway.Game.Tests.Screens.OutfitTests;

using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.State;
using Kickway.Game.Screens.Outfit;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Tests.Screens.ShopTests;

public sealed class OutfitChoiceTests : IDisposable
{
    private readonly ShopTestContext _ctx = new();

    public void Dispose() => _ctx.Dispose();

    /// <summary>
    /// Valid only once the popup has been opened; like Skins below, it is looked up afresh on each
    /// use.
    /// </summary>
    private PopupChooseOutfit Popup => PopupChooseOutfit._Instance!;

    private OutfitController Skins => OutfitManager.Instance!.Skins!;

    [Fact]
    public void The_outfit_button_makes_way_for_the_choice_which_marks_the_skin_worn()
    {
        // Skin ids count from 1 and tiles from 0, so body_4 is tile 3.
        _ctx.Data.IdSkins = "body_4";

        Open();

        Assert.False(_ctx.Home.canvasUI.ActiveSelf);
        Assert.Same(Popup, Popups.Stacks.Single());
        Assert.Equal(7, Skins.ListOutfit.Count);
        Assert.Equal(3, Skins.IdSelect);
        Assert.Equal(new[] { 3 }, MarkedTiles());
    }

    [Fact]
    public void Tapping_a_skin_wears_it_at_once_and_moves_the_marker()
    {
        Open();

        TapTile(5);

        Assert.Equal("body_6", _ctx.Data.IdSkins);
        // Read back from the save, which shows that the choice is stored with the tap and not when
        // the popup closes.
        Assert.Equal("body_6", _ctx.SavedModel().IdSkins);
        Assert.Same(_ctx.Look("body_6"), _ctx.Runner.OFSkin!.Material);
        Assert.Equal(new[] { 5 }, MarkedTiles());
        Assert.Equal(5, Skins.IdSelect);
        Assert.Equal("Golden Legend", OutfitManager.Instance!.txtSkinName!.Value);
    }

    [Fact]
    public void Tapping_the_chosen_skin_again_does_nothing()
    {
        Open();
        // A material that belongs to no skin: if the tap put the skin on again, it would be
        // replaced.
        var stand = new Material("Stand", Color.White);
        _ctx.Runner.OFSkin!.SetMaterial(stand);

        TapTile(0);

        Assert.Same(stand, _ctx.Runner.OFSkin.Material);
        Assert.Equal(new[] { 0 }, MarkedTiles());
    }

    [Fact]
    public void Taps_while_the_choice_is_still_appearing_do_nothing()
    {
        // Tapped without the settling frames that Open adds, so the popup is caught in its opening
        // animation.
        _ctx.Tap(_ctx.Home.canvasUI.FindChild("Outfit")!.GetComponent<Button>()!);
        Assert.True(GameStatics.IsAnimating);

        // The handlers are called directly, so the refusal has to come from them and not from a
        // button that ignores the tap.
        Skins.ListOutfit[2].OnSelect();
        Popup.OnClose();

        Assert.Equal("body_1", _ctx.Data.IdSkins);
        Assert.Same(Popup, Popups.Stacks.Single());
    }

    [Fact]
    public void Closing_gives_the_home_screen_back_and_reopening_marks_the_skin_worn_now()
    {
        Open();
        TapTile(2);

        _ctx.Tap(Popup.SceneObject.FindChild("Close")!.GetComponent<Button>()!);
        _ctx.Step(ShopTestContext.SettleFrames);

        Assert.True(_ctx.Home.canvasUI.ActiveSelf);
        Assert.Empty(Popups.Stacks);

        // Changed while the popup is closed, so a marker remembered from tile 2 would be wrong on
        // reopening.
        _ctx.Data.IdSkins = "body_7";
        Open();

        Assert.Equal(new[] { 6 }, MarkedTiles());
    }

    private void Open()
    {
        _ctx.Tap(_ctx.Home.canvasUI.FindChild("Outfit")!.GetComponent<Button>()!);
        // Lets the opening animation end; before that, choosing and closing are ignored.
        _ctx.Step(ShopTestContext.SettleFrames);
    }

    private void TapTile(int index) => _ctx.Tap(Skins.ListOutfit[index].GetComponent<Button>()!);

    /// <summary>
    /// Returns the id of each tile whose marker is on, so comparing with a single id also proves
    /// that no second tile is marked.
    /// </summary>
    private int[] MarkedTiles() => Skins.ListOutfit.Where(t => t.Using.ActiveSelf).Select(t => t.Id).ToArray();
}
