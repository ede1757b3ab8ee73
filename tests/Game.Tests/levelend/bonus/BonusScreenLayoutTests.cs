/*
 * Projects world-space boxes around the footballer, keeper, goal and ball onto the canvas and
 * compares them with the rectangles of the visible interface pieces. The test sets the screen and
 * banner, opens the scene, looks the pieces up once, then calls CheckFrame while waiting, after
 * every frame up to the outcome, and once more a second later. CheckFrame relies on Box for the
 * projection and on Showing to leave out hidden pieces.
 */
namespace Kickway.Game.Tests.LevelEnd.Bonus;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Ui;
using Kickway.Game.LevelEnd.Bonus;
using Kickway.Game.LevelEnd.Goal;
using Kickway.Game.Running.Art;
using Kickway.Game.Services.Ads.Local.Overlays;

/// <summary>
/// The bonus level as a 540 x 960 window shows it, with and without the banner: from the first frame to
/// the goal or the miss, no piece of the interface that is showing covers the footballer, the ball on its
/// spot, the keeper or the goal, and none of those stands in the banner's strip.
/// </summary>
public sealed class BonusScreenLayoutTests : IDisposable
{
    /// <summary>
    /// Scene object names, each resolved by Find before the first check; a renamed piece makes the
    /// test throw instead of dropping out of the comparison unnoticed.
    /// </summary>
    private static readonly string[] Interface = { "TapPrompt", "Hint", "TimingBar", "Title", "GoldObj", "Outcome" };

    private readonly BonusFixture _bonus = new();

    public void Dispose() => _bonus.Dispose();

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(BannerBar.Height, 0f, true)]
    [InlineData(0f, 300f, false)]
    [InlineData(BannerBar.Height, 300f, false)]
    public void The_interface_keeps_off_the_players_and_the_goal_from_the_start_to_the_outcome(float banner, float markerX, bool scores)
    {
        var runtime = _bonus.Runtime;
        runtime.Screen.Width = 540;
        runtime.Screen.Height = 960;
        // Screen size and safe area are set before Open, so the scene is built with them already
        // in place.
        runtime.Ui.SafeAreaBottom = banner;
        _bonus.Open();
        var parts = Interface.Select(Find).ToList();

        CheckFrame(banner, parts, "waiting");
        _bonus.HoldMarkerAt(markerX);
        _bonus.Tap();
        int frames = 0;
        while (!_bonus.Manager.HasOutcome)
        {
            // Limits the loop to under 600 frames, so a kick that never resolves fails with a
            // message instead of hanging the run.
            Assert.True(++frames < 60 * 10, "no outcome in ten seconds");
            _bonus.Step();
            CheckFrame(banner, parts, $"frame {frames} after the tap");
        }

        // One second on, the outcome text is still up, because the result popup that replaces it
        // comes only after two.
        _bonus.Step(60);
        Assert.Equal(scores, _bonus.Player.isWin);
        Assert.True(Find("Outcome").SceneObject.ActiveInHierarchy);
        CheckFrame(banner, parts, "the outcome");
    }

    private void CheckFrame(float banner, List<RectTransform> parts, string moment)
    {
        var things = new List<(string Name, Rect Box)>
        {
            ("footballer", Box(_bonus.Player.Transform.Position, 0.45f, 1.85f)),
            ("keeper", Box(_bonus.Keeper.Transform.Position, 0.5f, FootballerModel.Height * 1.48f * BonusLayout.KeeperSize)),
            ("goal", Box(new Vector3(0f, 0f, BonusLayout.GoalLineZ), GoalArt.Width / 2f + 0.1f, GoalArt.Height + 0.1f)),
        };
        // The ball is checked only on its spot; once the run-up starts it is left out, so
        // interface may overlap it in flight.
        if (!_bonus.Manager.IsRacing && !_bonus.Manager.HasOutcome) things.Add(("ball", Box(_bonus.Ball.Transform.Position, 0.25f, 0.45f)));

        foreach (var (name, box) in things)
        {
            // Canvas Y grows upward, so Y is the lower edge of the box. With a banner height of 0
            // this simply demands that the box does not drop below the screen.
            Assert.True(box.Y >= banner, $"{moment}: the {name} {box} reaches down into the banner's strip under {banner}");
            // The limits are canvas units, 1080 x 1920, and not the 540 x 960 pixels of the
            // window.
            Assert.True(box.YMax <= 1920f && box.X >= 0f && box.XMax <= 1080f, $"{moment}: the {name} {box} leaves the screen");
            foreach (var part in parts.Where(Showing))
            {
                var rect = part.GetCanvasRect();
                Assert.False(CanvasProjection.Overlap(rect, box), $"{moment}: {part.SceneObject.Name} {rect} covers the {name} {box}");
            }
        }
    }

    /// <summary>
    /// A piece counts as showing when it is active and its own CanvasGroup, if it has one, is above
    /// 0.05 alpha. Without a group, being active is enough; a group on a parent is not looked at.
    /// </summary>
    private static bool Showing(RectTransform part)
    {
        if (!part.SceneObject.ActiveInHierarchy) return false;
        var group = part.GetComponent<CanvasGroup>();
        return group is null || group.Alpha > 0.05f;
    }

    /// <summary>The canvas rectangle a standing box (feet at <paramref name="foot"/>) covers on the screen.</summary>
    private Rect Box(Vector3 foot, float halfWidth, float height)
    {
        // The half width is used for depth as well, so the box is square seen from above: 0.45 and
        // 1.85 give a footballer box 0.9 wide, 0.9 deep and 1.85 high.
        var corner = new Vector3(halfWidth, 0f, halfWidth);
        Assert.True(CanvasProjection.Box(_bonus.Runtime, foot - corner, foot + corner + new Vector3(0f, height, 0f), out var box), $"{foot} is behind the camera");
        return box;
    }

    /// <summary>
    /// Objects that share the name but have no RectTransform are skipped, and the first match wins.
    /// </summary>
    private RectTransform Find(string name) =>
        _bonus.Runtime.Objects.FirstOrDefault(o => o.Name == name && o.GetComponent<RectTransform>() is not null)?.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"no '{name}' on the bonus screen");
}
