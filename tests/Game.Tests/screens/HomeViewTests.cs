/*
 * Checks in a built run scene that interface panels leave the ball, the runner's head and the
 * boots visible. Each part's world position is projected through the main camera to a pixel and
 * then converted to canvas units, the space in which the panel rectangles are given. The part is
 * clear when a square around that point meets none of the listed panels. Both lookups go through
 * FindIn and throw when a name is missing, so a renamed object fails the test instead of being
 * skipped.
 */
namespace Kickway.Game.Tests.Screens;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Maths;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;
using Kickway.Game.Running;
using Kickway.Game.Screens.Home;
using Kickway.Game.Screens.Shop;
using Kickway.Game.Services.Ads.Local.Overlays;
using Kickway.Game.Tests.Running;

/// <summary>
/// The home screen as a player sees it under the banner: the runner with his ball and the boots on their
/// plinth stand where no panel of the interface hides them.
/// </summary>
public sealed class HomeViewTests : IDisposable
{
    /// <summary>
    /// Each of these must be active on the home screen, since FindIn passes over inactive objects
    /// and FindRect then throws.
    /// </summary>
    private static readonly string[] Panels =
    {
        "LevelText", "Stats", "TaptostartRoot", "PowerReadout", "PopupPowerSkill", "PopupRecommendShop", "InfoBuff", "Reward", "Shop", "Outfit",
    };

    private readonly RunFixture _run = new();

    public HomeViewTests()
    {
        _run.Runtime.Screen.Width = 540;
        _run.Runtime.Screen.Height = 960;
        _run.Build();
        // The safe area changes after the build, so the layout needs the steps that follow before
        // anything is measured.
        _run.Runtime.Ui.SafeAreaBottom = BannerBar.Height;
        _run.WaitForRoad();
        _run.Step();
    }

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData("Ball")]
    [InlineData("Head")]
    [InlineData("Boot")]
    public void Under_the_banner_no_home_panel_hides_the_runner_his_ball_or_the_boots_on_show(string part)
    {
        var camera = _run.Runtime.Renderables.MainCamera!;
        var target = FindObject(part);
        Vector3 pixel = camera.WorldToScreenPoint(target.Transform.Position);
        // The depth is checked first because X and Y say nothing useful about a point behind the
        // camera.
        Assert.True(pixel.Z > 0f, $"{part} is behind the camera");
        Vector2 point = _run.Runtime.Ui.Viewport.PixelToCanvas(new Vector2(pixel.X, pixel.Y));
        // The part must lie between the banner's top edge and the top of the canvas.
        Assert.InRange(point.Y, BannerBar.Height, 1920f);

        // The part's middle and a margin of about a ball's size on the screen around it.
        const float margin = 40f;
        foreach (string name in Panels)
        {
            var rect = FindRect(name).GetCanvasRect();
            // One free side is enough. With the point at X 500, a panel that starts at 540 or
            // further right is clear, whatever its height.
            bool clear = point.X + margin <= rect.X || point.X - margin >= rect.XMax || point.Y + margin <= rect.Y || point.Y - margin >= rect.YMax;
            Assert.True(clear, $"{name} {rect} covers the {part} at {point}");
        }
    }

    private SceneObject FindObject(string name)
    {
        // The boots on show belong to the ShoeConfig object, while the ball and the head are found
        // below the runner.
        SceneObject root = name == "Boot" ? _run.Runtime.FindComponent<ShoeConfig>()!.SceneObject : _run.Runner.SceneObject;
        return FindIn(root, name) ?? throw new InvalidOperationException($"no '{name}' in the home view");
    }

    private RectTransform FindRect(string name) =>
        FindIn(RunningUIManager.Instance!.canvasUI, name)?.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"no '{name}' on the home screen");

    private static SceneObject? FindIn(SceneObject obj, string name)
    {
        // Stops at an inactive object without looking at its children, so only what is really
        // shown can be found.
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Name == name) return obj;
        foreach (var child in obj.Transform.Children)
        {
            if (FindIn(child.SceneObject, name) is { } found) return found;
        }

        return null;
    }
}
