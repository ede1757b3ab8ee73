namespace Kickway.Game.Tests.Tools.AutoPlay;

using System.Numerics;
using Kickway.Engine.Ui;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Tests.Services.Boot;
using Kickway.Game.Tools.AutoPlay;

/// <summary>
/// The scripted player asks where its taps would land while the interface is still changing (loading
/// overlays, popups opening, adverts, the home screen's animations). On every such frame of real play,
/// the answer given before the interface is walked again is the one a whole walk gives.
/// </summary>
public sealed class TapQueryTests
{
    [Fact]
    public void Taps_asked_about_on_every_screen_the_player_meets_land_where_a_whole_walk_says()
    {
        using var boot = new BootTestContext();
        AdSettings.VideoSeconds = AdSettings.ShortVideoSeconds;
        var player = boot.PlayFrom(4, new AutoPlaySettings { Seed = 2 });
        var ui = boot.Runtime.Ui;
        var phases = new HashSet<AutoPlayPhase>();
        int compared = 0;
        while (player.Levels.Count < 3)
        {
            Assert.True(player.SecondsSinceProgress < 120f, $"stuck at {player.Phase}");
            boot.Step();
            if (player.Phase == AutoPlayPhase.Racing) continue;

            var points = Points(ui);
            var asked = Landings(ui, points);
            ui.BuildDrawList();
            Assert.Equal(Landings(ui, points), asked);
            phases.Add(player.Phase);
            compared++;
        }

        // The screens it meets, not only the quiet ones.
        Assert.Superset(new HashSet<AutoPlayPhase> { AutoPlayPhase.Home, AutoPlayPhase.Result, AutoPlayPhase.Watching }, phases);
        Assert.True(compared > 500, $"only {compared} frames compared");
    }

    // A coarse grid over the screen, and the centre of every button there is.
    private static List<Vector2> Points(UiSystem ui)
    {
        var points = new List<Vector2>();
        for (float x = 40f; x < Canvas.ReferenceWidth; x += 200f)
        {
            for (float y = 40f; y < Canvas.ReferenceHeight; y += 230f) points.Add(new Vector2(x, y));
        }

        var buttons = new List<Button>();
        foreach (var canvas in ui.Canvases) canvas.SceneObject.GetComponentsInChildren(buttons);
        foreach (var button in buttons)
        {
            if (button.SceneObject.GetComponent<RectTransform>() is not { } rect) continue;
            var area = rect.GetCanvasRect();
            points.Add(new Vector2(area.X + area.Width / 2f, area.Y + area.Height / 2f));
        }

        return points;
    }

    private static List<string> Landings(UiSystem ui, List<Vector2> points) =>
        points.Select(p => $"{p}: {ui.ButtonAt(p)?.SceneObject.Name} {ui.RaycastAt(p)?.SceneObject.Name}").ToList();
}
