/*
 * Makes a save fail by putting a directory where the save file belongs, then reads the toast's
 * text a few frames later, once with the popup canvases standing and once with them built only
 * after the failure.
 */
namespace Kickway.Game.Tests.Services.Save;

using Kickway.Engine.Core;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Services.Boot;
using Kickway.Game.Services.Save;
using Kickway.Game.Tests.Screens.PopupTests;

/// <summary>A save that cannot be written is told to the player, also when it fails before any screen stands.</summary>
public sealed class SaveFailureNoticeTests : IDisposable
{
    private readonly PopupTestContext _ctx = new();

    public void Dispose() => _ctx.Dispose();

    [Fact]
    public void A_failed_save_point_shows_that_progress_is_not_being_saved()
    {
        Directory.CreateDirectory(DataGameSave.SavePath);

        DataGameSave.SaveToLocal();
        _ctx.Step(2);

        Assert.Equal(DataGameSave.NotSavedMessage, Toast._Instance?.TxtContent.Value);
    }

    [Fact]
    public void A_save_that_failed_before_the_popup_canvases_existed_is_told_once_they_do()
    {
        // Removes one tagged canvas per pass, taking its parent with it if it has one, and steps a
        // frame before searching again.
        while (_ctx.Runtime.FindWithTag(Kickway.Game.Foundation.State.Tags.Popup) is { } canvas)
        {
            SceneObject.Destroy(canvas.Parent ?? canvas);
            _ctx.Step();
        }

        Directory.CreateDirectory(DataGameSave.SavePath);
        new SceneObject(_ctx.Runtime, "Managers").AddComponent<GameManager>();

        DataGameSave.SaveToLocal();
        _ctx.Step(3);
        // With no canvas to show it, the message must wait; Build below must be enough to bring it
        // up.
        Assert.Null(Toast._Instance);

        PopupCanvases.Build(_ctx.Runtime);
        _ctx.Step(3);
        Assert.Equal(DataGameSave.NotSavedMessage, Toast._Instance?.TxtContent.Value);
    }
}
