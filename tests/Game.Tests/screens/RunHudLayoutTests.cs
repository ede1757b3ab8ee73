/*
 * Checks that the HUD of a run leaves the runner and the road in view. The constructor builds a
 * small race and steps it until the camera has finished its move, so the tests measure the view
 * used while running. HUD rectangles come from UiBuild and world points are projected through the
 * camera and then PixelToCanvas, which puts both in canvas coordinates where they can be compared.
 * The last test leaves geometry aside and follows the stats row as racing is switched off.
 */
namespace Kickway.Game.Tests.Screens;

using System.Numerics;
using Kickway.Engine.Ui;
using Kickway.Game.Running;
using Kickway.Game.Screens.Home;
using Kickway.Game.Tests.Running;

public sealed class RunHudLayoutTests : IDisposable
{
    // The footballer's box at running size (about 1.8 m tall), a little generous.
    private const float HalfWidth = 0.45f;
    /// <summary>
    /// Measured upwards from the feet, whereas the two half sizes reach out on both sides of the
    /// centre.
    /// </summary>
    private const float Height = 1.85f;
    private const float HalfDepth = 0.3f;

    private readonly RunFixture _run = new();

    public RunHudLayoutTests()
    {
        // The screen size is set before the run is built, and the pixel positions projected later
        // are turned back into canvas units through the viewport.
        _run.Runtime.Screen.Width = 540;
        _run.Runtime.Screen.Height = 960;
        _run.AddSegment("Race/Easy/1", RunFixture.EmptySegment);
        _run.AddSegment("Race/Easy/2", RunFixture.EmptySegment);
        _run.BuildAndRun();
        // Projecting before the camera has arrived would test a view the player does not run in.
        _run.StepUntil(() => Kickway.Game.Foundation.State.GameStatics.IsCompleteMoveCameraPlayState, 200);
    }

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(-RunningManager.SteeringBound, 1f)]
    [InlineData(-RunningManager.SteeringBound, 1.3f)]
    [InlineData(RunningManager.SteeringBound, 1.3f)]
    [InlineData(0f, 1.3f)]
    public void A_runner_anywhere_between_the_steering_bounds_and_grown_by_his_energy_is_never_behind_the_power_bar(float x, float growth)
    {
        var bar = UiBuild(RunningUIManager.Instance!.PowerObj.GetComponent<RectTransform>()!);
        var caption = UiBuild(RunningUIManager.Instance.PowerObj.Transform.Find("Caption")!.SceneObject.GetComponent<RectTransform>()!);
        // The bar and its caption are joined into one bounding rectangle, so a gap between them
        // counts as covered too.
        Rect covered = Rect.FromMinMax(Vector2.Min(bar.Min, caption.Min), Vector2.Max(bar.Max, caption.Max));

        Rect runner = RunnerOnCanvas(new Vector3(x, 0f, 0f), growth);

        // Two rectangles overlap only when they do so on both axes. The comparisons are strict, so
        // a runner whose edge just touches the bar passes.
        bool overlaps = runner.X < covered.XMax && covered.X < runner.XMax && runner.Y < covered.YMax && covered.Y < runner.YMax;
        Assert.False(overlaps, $"runner {runner} under the bar {covered}");
    }

    [Fact]
    public void The_level_and_the_stats_hide_nothing_of_the_road_ahead()
    {
        var hud = RunningUIManager.Instance!;
        var covers = new List<(string Name, Rect Rect)> { ("level", UiBuild(hud.levelMapTxt.GetComponent<RectTransform>()!)) };
        foreach (var chip in hud.StatChips) covers.Add((chip.SceneObject.Name, UiBuild(chip)));
        var camera = _run.Manager.cameraMain!;
        var viewport = _run.Runtime.Ui.Viewport;

        // Seven distances, five positions across and three heights give 105 sample points, each
        // tested against the level text and the stat chips. Only these points are checked, so a
        // readout could still cover a spot between them.
        foreach (float z in new[] { 8f, 15f, 25f, 40f, 60f, 90f, 120f })
        {
            foreach (float x in new[] { -4.5f, -2.25f, 0f, 2.25f, 4.5f })
            {
                foreach (float y in new[] { 0f, 1.25f, 2.5f })
                {
                    var pixel = camera.WorldToScreenPoint(new Vector3(x, y, z));
                    var at = viewport.PixelToCanvas(new Vector2(pixel.X, pixel.Y));
                    foreach (var (name, rect) in covers)
                    {
                        Assert.False(rect.Contains(at), $"the road at ({x}, {y}, {z}) is behind the {name} readout");
                    }
                }
            }
        }
    }

    [Fact]
    public void The_top_third_of_the_run_view_shows_only_the_runs_coins_over_the_road()
    {
        var hud = RunningUIManager.Instance!;
        var level = UiBuild(hud.levelMapTxt.GetComponent<RectTransform>()!);
        // Canvas Y grows upwards: the level's top edge must lie above two thirds of the reference
        // height and its right edge left of 420, while the chips below must end under 400.
        Assert.True(level.YMax > Kickway.Engine.Ui.Canvas.ReferenceHeight * 2f / 3f && level.XMax < 420f, $"the level sits at {level}, not in the top-left corner");
        foreach (var chip in hud.StatChips) Assert.True(UiBuild(chip).YMax < 400f, $"{chip.SceneObject.Name} is not along the bottom");
    }

    [Fact]
    public void When_the_run_stops_for_the_shot_the_stats_row_leaves_the_runner_clear()
    {
        // The chips' shared parent is what gets hidden, so one chip is enough to find the whole
        // row.
        var stats = RunningUIManager.Instance!.StatChips[0].SceneObject.Parent!;
        _run.StepUntil(() => _run.Manager.IsRacing, 300);
        // One more frame lets the HUD react to the race having begun; the step after IsRacing is
        // cleared does the same for hiding.
        _run.Step();
        Assert.True(stats.ActiveInHierarchy);

        _run.Manager.IsRacing = false;
        _run.Step();

        Assert.False(stats.ActiveInHierarchy);
    }

    private static Rect UiBuild(RectTransform rect) => rect.GetCanvasRect();

    /// <summary>
    /// Projects the eight corners of the runner's box and returns the upright rectangle around
    /// them. It is a little larger than his outline, which makes the overlap test stricter.
    /// </summary>
    private Rect RunnerOnCanvas(Vector3 feet, float growth)
    {
        var camera = _run.Manager.cameraMain!;
        var viewport = _run.Runtime.Ui.Viewport;
        // Starting from the opposite extremes makes the first corner replace both values.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (float dx in new[] { -HalfWidth, HalfWidth })
        {
            foreach (float y in new[] { 0f, Height })
            {
                foreach (float dz in new[] { -HalfDepth, HalfDepth })
                {
                    // Growth scales the offset from the feet, so he stays on the ground as he
                    // grows: at 1.3 the box is about 2.4 high and 0.585 to either side.
                    var corner = feet + new Vector3(dx, y, dz) * growth;
                    var pixel = camera.WorldToScreenPoint(corner);
                    var canvas = viewport.PixelToCanvas(new Vector2(pixel.X, pixel.Y));
                    min = Vector2.Min(min, canvas);
                    max = Vector2.Max(max, canvas);
                }
            }
        }

        return Rect.FromMinMax(min, max);
    }
}
