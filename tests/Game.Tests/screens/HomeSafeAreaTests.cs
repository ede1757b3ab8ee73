/*
 * Checks the home screen's layout with an ad banner along the bottom edge. The constructor fixes
 * the window size, builds the screen, reserves the banner's height and steps the engine so that
 * the layout can follow. The tests then compare canvas rectangles, whose Y is the lower edge and
 * grows upwards. One looks at buttons against the banner, the other at panels against each other.
 */
namespace Kickway.Game.Tests.Screens;

using Kickway.Engine.Core;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Home;
using Kickway.Game.Services.Ads.Local.Overlays;

public sealed class HomeSafeAreaTests : IDisposable
{
    private readonly HomeScreenContext _context = new();
    private readonly RunningUIManager _screen;

    public HomeSafeAreaTests()
    {
        _context.Runtime.Screen.Width = 540;
        _context.Runtime.Screen.Height = 960;
        _screen = _context.BuildScreen();
        // Set after the build, so the finished screen has to react to a safe area that changes.
        _context.Runtime.Ui.SafeAreaBottom = BannerBar.Height;
        _context.Step();
        _screen.RefreshUI();
        _context.Step();
    }

    public void Dispose() => _context.Dispose();

    private List<Button> HomeButtons()
    {
        var buttons = new List<Button>();
        _screen.StartBtn.GetComponentsInChildren(buttons);
        return buttons.Where(b => b.SceneObject.ActiveInHierarchy).ToList();
    }

    [Fact]
    public void Under_the_banner_every_home_button_stands_above_it_and_a_tap_on_it_is_its_own()
    {
        var buttons = HomeButtons();
        // Without a minimum count the loop below would pass on an empty list.
        Assert.True(buttons.Count >= 5, $"only {buttons.Count} buttons");

        foreach (var button in buttons)
        {
            var rect = button.GetComponent<RectTransform>()!.GetCanvasRect();
            Assert.True(rect.Y >= BannerBar.Height, $"{button.SceneObject.Name} reaches down to {rect.Y}");
            // A hit test at the button's centre returns another button if one lies on top of it.
            Assert.Same(button, _context.Runtime.Ui.ButtonAt(rect.Center));
        }
    }

    [Fact]
    public void The_home_panels_do_not_overlap_one_another()
    {
        string[] names = { "Settings", "Reward", "RewardTime", "PopupRecommendShop", "InfoBuff", "Shop", "Outfit", "PopupPowerSkill", "TaptostartRoot" };
        var rects = names.Select(n => (Name: n, Rect: Find(n).GetCanvasRect())).ToList();
        rects.Add(("Stats", Find("Stats").GetCanvasRect()));
        rects.Add(("LevelText", Find("LevelText").GetCanvasRect()));

        for (int i = 0; i < rects.Count; i++)
        {
            // Starting at i + 1 takes each pair once and never compares a panel with itself.
            for (int j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i].Rect, rects[j].Rect);
                // Touching edges count as apart: a panel ending at X 300 and one starting at 300
                // do not overlap.
                bool apart = a.XMax <= b.X || b.XMax <= a.X || a.YMax <= b.Y || b.YMax <= a.Y;
                Assert.True(apart, $"{rects[i].Name} {a} overlaps {rects[j].Name} {b}");
            }
        }
    }

    private RectTransform Find(string name) =>
        FindIn(_screen.canvasUI, name) ?? throw new InvalidOperationException($"no '{name}' on the home screen");

    /// <summary>
    /// Searches depth first and returns the first match. Inactive objects are searched too, so a
    /// hidden panel still takes part in the overlap check.
    /// </summary>
    private static RectTransform? FindIn(SceneObject obj, string name)
    {
        if (obj.Name == name) return obj.GetComponent<RectTransform>();
        foreach (var child in obj.Transform.Children)
        {
            if (FindIn(child.SceneObject, name) is { } found) return found;
        }

        return null;
    }
}
