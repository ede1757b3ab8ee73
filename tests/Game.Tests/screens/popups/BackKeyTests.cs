/*
 * Drives the back keys through the engine's input against a real stack of two popups. The
 * constructor shows settings, lets it settle, then shows rating over it, so a test starts with
 * rating on top and nothing animating. A press costs two frames, and the frame counts then decide
 * whether the next press meets a settled popup or a running animation. The stack holds popups from
 * bottom to top, and the click count tells how many presses were accepted.
 */
namespace Kickway.Game.Tests.Screens.PopupTests;

using Kickway.Engine.Input;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Screens.Settings;

/// <summary>Escape, Backspace and pad B on a stack of popups: each closes the top one as its close button would.</summary>
public sealed class BackKeyTests : IDisposable
{
    private const int ShowFrames = 26;
    private const int CloseFrames = 9;

    private readonly PopupTestContext _ctx = new();

    public BackKeyTests()
    {
        PopupSettingsBuilder.Create(_ctx.PopupAnchor);
        PopupSettings.Show();
        _ctx.Step(ShowFrames);
        PopupRating.Show();
        _ctx.Step(ShowFrames);
        Assert.Equal(new Popups[] { PopupSettings._Instance!, PopupRating._Instance! }, Popups.Stacks);
    }

    public void Dispose() => _ctx.Dispose();

    /// <summary>
    /// Holds the key for one frame and leaves it up for one, so the next call counts as a new
    /// press.
    /// </summary>
    private void Press(Key key)
    {
        _ctx.Runtime.Input.PressKey(key);
        _ctx.Step();
        _ctx.Runtime.Input.ReleaseKey(key);
        _ctx.Step();
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Backspace)]
    [InlineData(Key.PadB)]
    public void Each_back_key_closes_only_the_top_popup_and_the_last_one_leaves_the_home_screen_alone(Key key)
    {
        Press(key);
        _ctx.Step(CloseFrames);
        Assert.Equal(new Popups[] { PopupSettings._Instance! }, Popups.Stacks);
        Assert.Equal(1, _ctx.Clicks);

        // The settings popup replays its appear animation; a back key during it is ignored like a tap.
        Press(key);
        Assert.Equal(new Popups[] { PopupSettings._Instance! }, Popups.Stacks);
        _ctx.Step(ShowFrames);

        Press(key);
        _ctx.Step(CloseFrames);
        Assert.Empty(Popups.Stacks);
        Assert.Equal(2, _ctx.Clicks);

        Press(key);
        _ctx.Step(CloseFrames);
        Assert.Empty(Popups.Stacks);
        Assert.Equal(2, _ctx.Clicks);
    }

    /// <summary>
    /// The second press lands two frames into the nine-frame close and is dropped. Had it been
    /// accepted, there would be a second click.
    /// </summary>
    [Fact]
    public void Two_quick_back_presses_close_the_top_popup_once()
    {
        Press(Key.Escape);
        Press(Key.Escape);
        _ctx.Step(ShowFrames);

        Assert.Equal(new Popups[] { PopupSettings._Instance! }, Popups.Stacks);
        Assert.Equal(1, _ctx.Clicks);
    }
}
