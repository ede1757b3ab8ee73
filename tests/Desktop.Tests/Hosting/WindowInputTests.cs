namespace Kickway.Desktop.Tests.Hosting;

using System.Diagnostics;
using System.Globalization;
using Kickway.Desktop.Tests.Support;

/// <summary>
/// The game in a real window on a private X display, driven by xdotool as a player would drive it: a
/// click with no hold at all, a held arrow key, F11, and the focus taken by another window.
/// </summary>
public sealed class WindowInputTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly XDisplay? _display;

    public WindowInputTests()
    {
        if (XDisplay.CanRun) _display = XDisplay.Start();
    }

    public void Dispose()
    {
        _display?.Dispose();
        _temp.Dispose();
    }

    private XDisplay Display => _display!;

    [XdotoolFact]
    public void A_click_with_no_hold_on_a_button_presses_it()
    {
        using var game = new WindowedGame(Display, _temp);
        game.WaitForLog("Level 1 ready to start.");

        // The gear at the top left of the 540 x 960 window; press and release reach the game in one go.
        Display.Xdotool("mousemove", "--window", game.Window, "52", "52");
        Display.Xdotool("click", "1");

        game.WaitForEvent("sr_button_click_settings");
    }

    [XdotoolFact]
    public void A_held_left_arrow_during_a_run_moves_the_runner_to_the_left()
    {
        using var game = new WindowedGame(Display, _temp);
        game.WaitForLog("Level 1 ready to start.");
        Display.Xdotool("windowfocus", "--sync", game.Window);
        Display.Xdotool("key", "space");
        game.WaitForEvent("sr_gameplay_level_taptoplay");

        // A first play shows the steering hint: the held key closes it and steers.
        Display.Xdotool("keydown", "Left");
        game.WaitForLog("The race is on.");
        // Centre to the left bound takes 0.35 s of game time; a second leaves room for a busy machine.
        var held = Stopwatch.StartNew();
        while (held.Elapsed < TimeSpan.FromSeconds(1)) Thread.Sleep(20);
        Display.Xdotool("keyup", "Left");

        game.WaitForLog("Steering keys let go");
        string line = game.LogLines().First(l => l.Contains("Steering keys let go", StringComparison.Ordinal));
        float x = float.Parse(line[(line.LastIndexOf(' ') + 1)..].TrimEnd('.'), CultureInfo.InvariantCulture);
        Assert.True(x < -1.5f, line);
    }

    [XdotoolFact]
    public void F11_fills_the_screen_and_again_gives_the_window_back()
    {
        using var game = new WindowedGame(Display, _temp);
        game.WaitForLog("Level 1 ready to start.");
        Assert.Equal((540, 960), Display.SizeOf(game.Window));
        Display.Xdotool("windowfocus", "--sync", game.Window);

        Display.Xdotool("key", "F11");
        XDisplay.WaitUntil(() => Display.SizeOf(game.Window) == (1280, 1024), "a 1280 x 1024 window");
        game.WaitForLog("Fullscreen.");

        Display.Xdotool("key", "F11");
        XDisplay.WaitUntil(() => Display.SizeOf(game.Window) == (540, 960), "the 540 x 960 window back");
    }

    [XdotoolFact]
    public void Focus_taken_by_another_window_pauses_the_game_until_the_next_input_after_it_returns()
    {
        using var game = new WindowedGame(Display, _temp);
        game.WaitForLog("Level 1 ready to start.");
        Display.Xdotool("windowfocus", "--sync", game.Window);

        Display.OpenOtherWindowWithFocus();
        game.WaitForLog("Paused: the window lost the focus.");
        Assert.DoesNotContain(game.LogLines(), l => l.Contains("Resumed.", StringComparison.Ordinal));

        Display.Xdotool("windowfocus", "--sync", game.Window);
        Display.Xdotool("key", "x");
        game.WaitForLog("Resumed.");
    }
}

/// <summary>A test that sends real input to a window: skipped, saying why, without Xvfb or xdotool.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (!XDisplay.CanRun) Skip = "Xvfb or xdotool is not installed (apt-get install xvfb xdotool); the window input tests need both.";
    }
}
