/*
 * Follows the runtime's TimeScale from the moment of the kick, either until the slow motion ends
 * by itself or through a scene change part-way. KickAndWaitForSlowMotion brings each test to the
 * same start: marker held at 0, tap taken, ball just struck. Both tests then keep stepping after
 * the scale is back at 1, to catch anything that would still change it.
 */
namespace Kickway.Game.Tests.LevelEnd.Bonus;

using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd.Bonus;

/// <summary>The kick's slow motion always hands normal time back: at its end, and when the scene is left mid-way.</summary>
public sealed class SlowMotionTests : IDisposable
{
    private readonly BonusFixture _bonus = new();

    public void Dispose() => _bonus.Dispose();

    private void KickAndWaitForSlowMotion()
    {
        _bonus.Open();
        _bonus.HoldMarkerAt(0f);
        _bonus.Tap();
        _bonus.StepUntil(() => GameStatics.IsShooting, 60 * 3);
        Assert.True(_bonus.Manager.IsSlowMotion);
    }

    [Fact]
    public void Time_climbs_from_a_third_back_to_normal_over_a_second_and_a_half_of_game_time()
    {
        KickAndWaitForSlowMotion();
        double gameStart = _bonus.Runtime.Clock.GameTime;
        float previous = _bonus.Runtime.TimeScale;
        while (_bonus.Manager.IsSlowMotion)
        {
            _bonus.Step();
            // The scale may hold or rise from one frame to the next, but never fall.
            Assert.True(_bonus.Runtime.TimeScale >= previous);
            previous = _bonus.Runtime.TimeScale;
            // Also the loop's way out: if IsSlowMotion never cleared, game time would pass the
            // limit and the test would fail.
            Assert.True(_bonus.Runtime.Clock.GameTime - gameStart < SlowMotion.Seconds + 0.1, "The slow motion outlasted its length.");
        }

        Assert.Equal(1f, _bonus.Runtime.TimeScale);
        Assert.True(_bonus.Runtime.Clock.GameTime - gameStart >= SlowMotion.Seconds - 0.05);
        _bonus.StepSeconds(1f);
        Assert.Equal(1f, _bonus.Runtime.TimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_the_scene_mid_slow_motion_restores_normal_time(bool byAsyncChange)
    {
        KickAndWaitForSlowMotion();
        _bonus.Step(5);
        // The scale must still be below 1 here, otherwise leaving would have nothing to restore.
        Assert.True(_bonus.Runtime.TimeScale < 1f);

        // Both ways out are covered, the screen's own return and a direct LoadScene, since each
        // has to restore the scale.
        if (byAsyncChange) BonusUIManager.Instance!.OnCombackScene();
        else _bonus.Runtime.Scenes.LoadScene(nameof(SceneName.Running));
        _bonus.StepUntil(() => _bonus.RunningBuilds == 1, 60);

        Assert.Null(BonusManager.Instance);
        Assert.Equal(1f, _bonus.Runtime.TimeScale);
        _bonus.StepSeconds(2f);
        Assert.Equal(1f, _bonus.Runtime.TimeScale);
    }
}
