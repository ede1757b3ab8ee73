/*
 * Checks that a kept tween can be run again through Restart instead of making a new one. The
 * restarted run must behave like a fresh tween: full length, a start value read again unless From
 * gave one, and a completion of its own. The run it replaces ends without completing, even when
 * the restart comes from inside a tick or from the tween's own callback. Restart is called on the
 * tween list of the runtime that made the tween, together with that runtime's clock.
 */
namespace Kickway.Engine.Tests.Tweens;

using Kickway.Engine.Core;
using Kickway.Engine.Tweens;
using static Kickway.Engine.Tests.FrameSteps;

public class TweenRestartTests
{
    /// <summary>
    /// The state the kept tween is in when it is restarted. Only Killed and RestartedTwice make the
    /// test act differently; the others follow from the number of frames stepped before.
    /// </summary>
    public enum Moment
    {
        Running,
        Completed,
        Killed,
        CreatedThisFrame,
        RestartedTwice,
    }

    /// <summary>
    /// A kept tween run again follows, frame by frame, what a new tween made at the same moment does,
    /// also when it is sent toward another end.
    /// </summary>
    [Theory]
    [InlineData(Moment.Running, 20, 4f)]
    [InlineData(Moment.Completed, 90, 4f)]
    [InlineData(Moment.Killed, 20, 4f)]
    [InlineData(Moment.CreatedThisFrame, 0, 4f)]
    [InlineData(Moment.RestartedTwice, 10, 4f)]
    [InlineData(Moment.Running, 20, -3f)]
    [InlineData(Moment.Completed, 90, 7.5f)]
    public void A_restarted_tween_moves_and_completes_as_a_new_one(Moment moment, int framesBefore, float end)
    {
        using var runtime = new Runtime();
        var kept = new SceneObject(runtime, "kept");
        var fresh = new SceneObject(runtime, "fresh");
        int keptCompletions = 0;
        // Two laps of 0.75 s take 90 frames, so 90 frames before the restart mean completed, while
        // 20 or 10 mean still running.
        var tween = kept.Transform.TweenLocalMoveX(4f, 0.75f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.PingPong)
            .OnComplete(() => keptCompletions++);
        runtime.StepFrames(framesBefore);
        if (moment == Moment.Killed) tween.Kill();
        // A completed first run has already counted once, so later comparisons subtract it.
        int completedBefore = keptCompletions;

        // Neither tween has a given start, so both must read 1 here, wherever the kept one had got
        // to.
        kept.Transform.LocalPosition = new(1f, 0f, 0f);
        fresh.Transform.LocalPosition = new(1f, 0f, 0f);
        // To changes the end on the kept tween and hands it back, so delay, ease, loops and
        // callback stay as they were set.
        runtime.Tweens.Restart(tween.To(end), runtime.Clock);
        if (moment == Moment.RestartedTwice) runtime.Tweens.Restart(tween, runtime.Clock);
        int freshCompletions = 0;
        fresh.Transform.TweenLocalMoveX(end, 0.75f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.PingPong).OnComplete(() => freshCompletions++);

        // The run takes 90 frames. The 30 spare ones would show a second completion or a late
        // step.
        for (int i = 0; i < 120; i++)
        {
            runtime.Step(Frame);
            Assert.Equal(fresh.Transform.LocalPosition.X, kept.Transform.LocalPosition.X);
            Assert.Equal(freshCompletions, keptCompletions - completedBefore);
        }

        Assert.Equal(1, freshCompletions);
        // An even number of ping-pong laps ends at the start value, whatever the end was.
        Assert.Equal(1f, kept.Transform.LocalPosition.X);
        // Guards the test data: only the Completed rows may have finished before the restart.
        Assert.Equal(moment == Moment.Completed ? 1 : 0, completedBefore);
        Assert.Equal(0, runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void A_run_ended_by_a_restart_never_completes_and_its_place_in_the_tick_is_not_stepped()
    {
        using var runtime = new Runtime();
        var target = new SceneObject(runtime, "target");
        var steps = new List<string>();
        int completions = 0;
        Tween<float>? kept = null;
        // The first tween's completion restarts the second in the middle of a tick, behind it in the list.
        Tweening.Value(runtime, 0f, 1f, 0.5f, _ => { }).OnComplete(() => runtime.Tweens.Restart(kept!, runtime.Clock));
        kept = Tweening.Value(runtime, 0f, 1f, 0.6f, t => steps.Add($"{runtime.Clock.FrameCount}:{t:0.000}")).SetTarget(target)
            .OnComplete(() => completions++);
        runtime.StepFrames(60);

        // The restart came in frame 30, when the first tween completed: that frame steps neither run, the next
        // steps the new run by one frame, and the old run, due to end in frame 36, never completes.
        Assert.DoesNotContain(steps, s => s.StartsWith("30:", StringComparison.Ordinal));
        // One frame of the 0.6 s run is 1/36, written as 0.028. The old run would have stood at
        // 31/36, or 0.861.
        Assert.Contains($"31:{1f / 60 / 0.6f:0.000}", steps);
        // At frame 60 the new run has made 30 of its 36 steps, so any completion so far could only
        // be the old run's.
        Assert.Equal(0, completions);
        runtime.StepFrames(10);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_given_start_holds_for_every_run_and_a_read_start_is_read_again()
    {
        using var runtime = new Runtime();
        var ball = new SceneObject(runtime, "ball");
        var fromGiven = ball.Transform.TweenLocalMoveY(3f, 0.25f).From(-2f);
        var fromRead = ball.Transform.TweenLocalMoveZ(3f, 0.25f);
        runtime.StepFrames(30);

        // Both tweens are finished by now. Moving both axes to 9 separates the two rules: Y must
        // ignore it and go back to -2, Z must take it as its start.
        ball.Transform.LocalPosition = new(0f, 9f, 9f);
        runtime.Tweens.Restart(fromGiven, runtime.Clock);
        runtime.Tweens.Restart(fromRead, runtime.Clock);
        runtime.StepFrames(1);

        Assert.Equal(-2f, fromGiven.StartValue);
        Assert.Equal(9f, fromRead.StartValue);
        Assert.True(ball.Transform.LocalPosition.Y < 0f);
        Assert.True(ball.Transform.LocalPosition.Z > 8f);
    }

    [Fact]
    public void Only_a_tween_of_the_same_engine_can_be_restarted()
    {
        using var first = new Runtime();
        using var second = new Runtime();
        var tween = Tweening.Value(first, 0f, 1f, 1f, _ => { });
        // The clock passed belongs to the engine that is asked, so only the tween itself is
        // foreign.
        Assert.Throws<InvalidOperationException>(() => second.Tweens.Restart(tween, second.Clock));
    }

    [Fact]
    public void A_tween_restarted_from_its_own_last_step_runs_again_in_full_instead_of_completing()
    {
        using var runtime = new Runtime();
        int completions = 0;
        int restarts = 0;
        var values = new List<float>();
        Tween<float>? tween = null;
        tween = Tweening.Value(runtime, 0f, 1f, 0.1f, v => values.Add(v)).OnComplete(() => completions++).OnUpdate(() =>
        {
            // At its last step (the sixth frame of 0.1 s), once: the run that asked ends there without completing.
            if (restarts == 0 && values.Count == 6)
            {
                restarts++;
                runtime.Tweens.Restart(tween!, runtime.Clock);
            }
        });
        runtime.StepFrames(6);
        // The restart was asked for in the update callback, which runs after the setter and before
        // completion, so the ending run must not go on to complete.
        Assert.Equal((1, 0), (restarts, completions));

        runtime.StepFrames(10);
        Assert.Equal(1, completions);
        // Six values from each run: the restarted one plays all its frames again.
        Assert.Equal(12, values.Count);
        Assert.Equal(1f, values[^1]);
    }
}
