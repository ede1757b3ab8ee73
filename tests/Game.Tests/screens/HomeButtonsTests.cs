/*
 * Covers what the home screen's buttons do: open their panel, report an event, play a click and
 * hide the home canvas. The constructor swaps the screen's openers for ones that only note their
 * name in _opened, and Press calls the button handlers directly. Tests that need the close
 * callback or no opener replace these again before pressing.
 */
namespace Kickway.Game.Tests.Screens;

using Kickway.Engine.Core;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Foundation.State;
using Kickway.Game.Screens.Home;
using Kickway.Game.Services.Analytics;

public sealed class HomeButtonsTests : IDisposable
{
    private readonly HomeScreenContext _context = new();
    private readonly RunningUIManager _screen;
    private readonly List<string> _opened = new();

    public HomeButtonsTests()
    {
        // Added before any press, because the click test expects Sfx_Btn_Click among the played
        // sounds.
        new SceneObject(_context.Runtime, "Sounds").AddComponent<Sounds>();
        _screen = _context.BuildScreen();
        _screen.OpenSettings = () => _opened.Add("settings");
        _screen.OpenReward = () => _opened.Add("reward");
        _screen.OpenShop = _ => _opened.Add("shop");
        _screen.OpenOutfitChoice = _ => _opened.Add("outfit");
        _context.Step();
    }

    public void Dispose() => _context.Dispose();

    /// <summary>
    /// Each row holds the button, the event it reports or null, and whether it clicks. The outfit
    /// button opens its panel with neither event nor click sound.
    /// </summary>
    public static TheoryData<string, string?, bool> Buttons => new()
    {
        { "settings", AnalyticsManager.sr_button_click_settings, true },
        { "reward", AnalyticsManager.sr_button_click_reward_coin, true },
        { "shop", AnalyticsManager.sr_button_click_shop, true },
        { "outfit", null, false },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_button_clicks_reports_and_opens(string which, string? analyticsEvent, bool clicks)
    {
        Press(which);

        // Comparing the whole list proves that the opener ran once and that no other one ran.
        Assert.Equal([which], _opened);
        Assert.Equal(clicks ? 1 : 0, _context.Audio.Played.Count(n => n == nameof(Sounds.Sfx_Btn_Click)));
        if (analyticsEvent is not null) Assert.Contains((analyticsEvent, (int?)null), _context.Events.Recorded);
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_button_does_nothing_while_an_animation_runs(string which, string? analyticsEvent, bool clicks)
    {
        // Both theories share the Buttons rows, so this method must accept three values though it
        // needs only the first.
        _ = analyticsEvent;
        _ = clicks;
        // This flag is static and outlives the screen, so the context's reset is what keeps it out
        // of the next test.
        GameStatics.IsAnimating = true;

        Press(which);

        Assert.Empty(_opened);
        Assert.Empty(_context.Audio.Played);
        Assert.Empty(_context.Events.Recorded);
        Assert.True(_screen.canvasUI.ActiveSelf);
    }

    [Fact]
    public void The_tutorial_ignores_taps_while_an_animation_runs()
    {
        _screen.ShowTutorial(true);
        GameStatics.IsAnimating = true;

        _screen.OnTutorialComplete();

        Assert.True(_screen.TutorialRoot.ActiveSelf);
    }

    [Theory]
    [InlineData("shop")]
    [InlineData("outfit")]
    public void The_home_canvas_makes_way_for_the_shop_and_comes_back_when_it_closes(string which)
    {
        Action? close = null;
        // Keeps the callback that the screen hands over, so that the test itself can close the
        // shop later.
        _screen.OpenShop = onClose => close = onClose;
        _screen.OpenOutfitChoice = onClose => close = onClose;

        Press(which);
        Assert.False(_screen.canvasUI.ActiveSelf);

        close!();
        Assert.True(_screen.canvasUI.ActiveSelf);
    }

    [Fact]
    public void Without_a_shop_the_home_canvas_stays()
    {
        // The canvas comes back only through the close callback, so hiding it with no shop to call
        // that would leave an empty screen.
        _screen.OpenShop = null;

        _screen.OnShop();

        Assert.True(_screen.canvasUI.ActiveSelf);
    }

    [Fact]
    public void The_bonus_test_control_changes_scene_the_way_every_change_does()
    {
        int built = 0;
        _context.Runtime.Scenes.Register(nameof(SceneName.BonusMap), _ => built++);
        // Starts away from 1 so that the assertion below can tell that the scene change restored
        // normal speed.
        _context.Runtime.TimeScale = 0.5f;

        _screen.OnTestBonus();
        _context.Step();

        Assert.Equal(1, built);
        Assert.Equal(SceneName.BonusMap, Kickway.Game.Services.Boot.Scenes.Current);
        Assert.Equal(1f, _context.Runtime.TimeScale);
    }

    /// <summary>
    /// A name outside these four falls through without a call.
    /// </summary>
    private void Press(string which)
    {
        switch (which)
        {
            case "settings": _screen.OnSettings(); break;
            case "reward": _screen.OnReward(); break;
            case "shop": _screen.OnShop(); break;
            case "outfit": _screen.OnChoosingOutfit(); break;
        }
    }
}
