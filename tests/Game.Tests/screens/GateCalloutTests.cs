/*
 * Checks the floating text that appears over the runner when a gate changes a stat. The
 * constructor brings the home screen into its run state, then the test passes a new total to
 * UpdateStatsUI and reads the one callout under CalloutLayer. UpdateStatsUI takes totals while the
 * callout shows the change.
 */
namespace Kickway.Game.Tests.Screens;

using Kickway.Engine.Ui;
using Kickway.Game.Foundation.State;
using Kickway.Game.Screens.Effects;
using Kickway.Game.Screens.Home;

public sealed class GateCalloutTests : IDisposable
{
    private readonly HomeScreenContext _context = new();
    private readonly RunningUIManager _screen;

    public GateCalloutTests()
    {
        _screen = _context.BuildScreen();
        _context.Step();
        _screen.RefreshUI();
        // The run HUD as the start routine leaves it.
        _screen.StartBtn.SetActive(false);
        _screen.RacingArea.SetActive(true);
        _context.Step();
    }

    public void Dispose() => _context.Dispose();

    private List<FloatingText> Callouts()
    {
        var found = new List<FloatingText>();
        _screen.CalloutLayer!.SceneObject.GetComponentsInChildren(found, false);
        return found;
    }

    [Theory]
    [InlineData(BuffType.Skill, 2f, "+2 SKILL")]
    [InlineData(BuffType.MoveSpeed, -2f, "-2 SPEED")]
    [InlineData(BuffType.ShootingPower, 1.5f, "+1.5 POWER")]
    public void A_gate_says_what_it_gave_over_the_runner(BuffType type, float gained, string expected)
    {
        // The stats a new player starts with; a gain of 1.5 power passes 11.5 and must read "+1.5
        // POWER".
        float before = type switch { BuffType.MoveSpeed => 15f, BuffType.ShootingPower => 10f, _ => 10f };

        _screen.UpdateStatsUI(type, before + gained);
        _context.Step(3);

        var callout = Assert.Single(Callouts());
        Assert.Equal(expected, callout.GetComponent<Label>()!.Value);
        var at = callout.GetComponent<RectTransform>()!.GetCanvasRect();
        Assert.InRange(at.Center.Y, 1100f, 1500f);
        // Allows 40 canvas units either side of 540.
        Assert.InRange(at.Center.X, 500f, 580f);
    }
}
