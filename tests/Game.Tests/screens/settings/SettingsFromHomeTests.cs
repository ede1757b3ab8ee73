/*
 * Drives the settings button on the built home screen by tapping the point at its centre, so the
 * test covers hit testing as well as the button's action. Once the opening frames have run, the
 * popup must be the only one on the stack, fully opaque and at full scale, and must cover the
 * button that opened it.
 */
namespace Kickway.Game.Tests.Screens.SettingsTests;

using Kickway.Engine.Ui;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Screens.Settings;
using Kickway.Game.Tests.Screens;

public sealed class SettingsFromHomeTests : IDisposable
{
    private readonly HomeScreenContext _ctx = new();

    public void Dispose()
    {
        _ctx.Dispose();
        // These statics outlive the context, so they are cleared here to keep one test's popups
        // out of the next.
        PopupSettings._Instance = null;
        PopupLoading._Instance = null;
    }

    [Fact]
    public void The_home_screens_settings_button_opens_the_settings_popup_over_it()
    {
        var home = _ctx.BuildScreen();
        _ctx.Step();
        var settings = home.canvasUI.FindChild("Settings")!.GetComponent<Button>()!;

        _ctx.Tap(settings.GetComponent<RectTransform>()!.GetCanvasRect().Center);
        _ctx.Step(26);

        var popup = PopupSettings._Instance!;
        Assert.Same(popup, Popups.Stacks.Single());
        Assert.Equal(1f, popup.Root.Alpha);
        Assert.Equal(1f, popup.popupRoot!.Transform.LocalScale.X);
        Assert.Contains("sr_button_click_settings", _ctx.Events.Recorded.Select(e => e.Name));
        // The popup's backdrop now takes the taps meant for the home screen.
        Assert.NotSame(settings, _ctx.Runtime.Ui.ButtonAt(settings.GetComponent<RectTransform>()!.GetCanvasRect().Center));
    }
}
