/*
 * Checks when tweens step and what value they have at a given time, on a runtime advanced by fixed
 * frames. Durations are turned into frame counts (0.15 s is nine frames), and the tests look at
 * the value one frame before and at the expected end. They cover delays, both loop types, game
 * time against real time, delayed calls, and tweens born inside an update or a completion. Values
 * on the way are compared with a tolerance, but end values mostly exactly, because a finished
 * tween must rest on its end and not on a rounded sum.
 */
namespace Kickway.Engine.Tests.Tweens;

using Kickway.Engine.Core;
using Kickway.Engine.Tweens;
using static Kickway.Engine.Tests.FrameSteps;

public class TweenTimingTests
{
    [Fact]
    public void Tween_completes_in_the_first_frame_whose_accumulated_time_reaches_its_duration_with_exactly_the_end_value()
    {
        using var runtime = new Runtime();
        runtime.Step(Frame);
        var values = new List<float>();
        int completions = 0;
        var tween = Tweening.Value(runtime, 0f, 125f, 0.15f, values.Add).OnComplete(() => completions++);

        // Eight frames are 0.133 s, just short of 0.15 s; the ninth reaches it.
        runtime.StepFrames(8);
        Assert.False(tween.IsComplete);
        Assert.True(values[^1] < 125f);

        runtime.Step(Frame);
        Assert.True(tween.IsComplete);
        Assert.Equal(125f, values[^1]);
        Assert.Equal(1, completions);

        // A completed tween leaves the active list, so its setter must not be called again.
        int stepsSoFar = values.Count;
        runtime.StepFrames(10);
        Assert.Equal(stepsSoFar, values.Count);
        Assert.Equal(1, completions);
        Assert.Equal(0, runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void Tween_created_in_an_update_does_not_count_the_frame_it_was_created_in()
    {
        using var runtime = new Runtime();
        var hook = new SceneObject(runtime, "owner").AddComponent<UpdateHook>();
        float value = -1f;
        Tween<float>? tween = null;
        hook.OnUpdate = () =>
        {
            // Update runs every frame, and the null check makes the tween only in the first.
            tween ??= Tweening.Value(runtime, 0f, 1f, 0.15f, v => value = v);
        };

        runtime.Step(Frame); // created here, and it holds its start value through this frame
        // The value began at -1, so 0 shows that the setter was already called with the start
        // value in the frame of creation.
        Assert.Equal(0f, value);

        // With the creation frame this makes nine steps. Had that frame counted as time, the tween
        // would be complete here.
        runtime.StepFrames(8);
        Assert.False(tween!.IsComplete);
        runtime.Step(Frame);
        Assert.True(tween.IsComplete);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void Delay_holds_the_tween_back_and_its_start_value_is_read_when_the_delay_ends()
    {
        using var runtime = new Runtime();
        var obj = new SceneObject(runtime, "ball");
        // Thirty frames of delay and then thirty of movement.
        var tween = obj.Transform.TweenLocalMoveX(10f, 0.5f).SetDelay(0.5f);

        runtime.StepFrames(15);
        obj.Transform.LocalPosition = new System.Numerics.Vector3(4f, 0f, 0f); // moved by someone else during the delay
        runtime.StepFrames(15);
        // At the end of the delay the tween counts as started, but it has not moved yet and has
        // taken 4 as its start.
        Assert.True(tween.IsStarted);
        Assert.Equal(4f, obj.Transform.LocalPosition.X, 4);

        runtime.StepFrames(15); // a quarter second into the move
        // Halfway from 4 to 10 is 7. A start read at creation, when X was 0, would give 5.
        Assert.Equal(4f + 6f * 0.5f, obj.Transform.LocalPosition.X, 3);

        runtime.StepFrames(15);
        Assert.True(tween.IsComplete);
        Assert.Equal(10f, obj.Transform.LocalPosition.X);
    }

    [Fact]
    public void Ping_pong_of_two_loops_goes_there_and_back_and_completes_at_the_start()
    {
        using var runtime = new Runtime();
        runtime.Step(Frame);
        float x = float.NaN;
        int completions = 0;
        // Each lap covers 9 units in 60 frames: -2.5 after 30 frames, 2 at the turn after 60, and
        // 2 - 9 * 0.25 = -0.25 after 75.
        Tweening.Value(runtime, -7f, 2f, 1f, v => x = v).SetLoops(2, LoopType.PingPong).OnComplete(() => completions++);

        runtime.StepFrames(30);
        Assert.Equal(-2.5f, x, 3);
        runtime.StepFrames(30);
        Assert.Equal(2f, x, 3);
        runtime.StepFrames(15);
        Assert.Equal(-0.25f, x, 3);
        Assert.Equal(0, completions);
        // Completion belongs to the whole tween and not to a lap, so it comes only here, at frame
        // 120.
        runtime.StepFrames(45);
        Assert.Equal(-7f, x);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData(LoopType.PingPong, 1000)]
    [InlineData(LoopType.PingPong, 4321)]
    [InlineData(LoopType.Restart, 1000)]
    [InlineData(LoopType.Restart, 4321)]
    public void Endless_loop_carries_leftover_time_so_the_value_after_many_frames_is_the_analytic_one(LoopType loopType, int frames)
    {
        using var runtime = new Runtime();
        runtime.Step(Frame);
        float value = float.NaN;
        const float duration = 0.7f; // not a whole number of frames: every lap leaves a remainder
        Tweening.Value(runtime, -7f, 2f, duration, v => value = v).SetEase(Ease.OutQuad).SetLoops(-1, loopType);

        runtime.StepFrames(frames);

        // Works out the expected value straight from the total time, so an error that grows lap by
        // lap would show. For 1000 frames, 16.667 / 0.7 = 23.81 gives lap 23 and t = 0.81.
        double elapsed = frames / 60.0;
        double lap = Math.Floor(elapsed / duration);
        double t = elapsed / duration - lap;
        // Odd laps run backwards, and t is turned round before the ease is applied, so the way
        // back retraces the same curve: 0.81 becomes 0.19. The 4321-frame rows end in lap 102, an
        // even one that runs forward.
        if (loopType == LoopType.PingPong && lap % 2 == 1) t = 1 - t;
        double eased = 1 - (1 - t) * (1 - t);
        Assert.Equal(-7 + 9 * eased, value, 2);
    }

    [Fact]
    public void Restart_loops_play_each_lap_from_the_start_and_end_on_the_end_value()
    {
        using var runtime = new Runtime();
        runtime.Step(Frame);
        float value = float.NaN;
        // Three laps of 30 frames. With no loop type given, each lap starts again from 0, so frame
        // 45 shows 15.
        var tween = Tweening.Value(runtime, 0f, 30f, 0.5f, v => value = v).SetLoops(3);

        runtime.StepFrames(45); // half-way through the second lap
        Assert.Equal(15f, value, 3);
        runtime.StepFrames(44);
        Assert.False(tween.IsComplete);
        runtime.Step(Frame);
        Assert.True(tween.IsComplete);
        // The last lap stays on the end value and does not jump back to the start.
        Assert.Equal(30f, value);
    }

    [Fact]
    public void Value_at_any_time_is_clamped_outside_the_tween_and_follows_the_loops_inside()
    {
        using var runtime = new Runtime();
        // This tween is never stepped: ValueAt works from the seconds it is given, where 0 to 2 is
        // the way there and 2 to 4 the way back.
        var tween = Tweening.Value(runtime, 10f, 20f, 2f, _ => { }).SetEase(Ease.OutBack).SetLoops(2, LoopType.PingPong);

        Assert.Equal(10f, tween.ValueAt(-5));
        Assert.Equal(10f, tween.ValueAt(0));
        Assert.True(tween.ValueAt(1.5) > 20f); // the overshoot of the Back curve
        Assert.Equal(20f, tween.ValueAt(2), 4);
        Assert.Equal(tween.ValueAt(0.5), tween.ValueAt(3.5), 4); // the way back mirrors the way there
        // Past the end the value is that of the last lap's end, which for two ping-pong laps is
        // the start.
        Assert.Equal(10f, tween.ValueAt(4));
        Assert.Equal(10f, tween.ValueAt(100));
    }

    [Fact]
    public void At_time_scale_zero_game_time_tweens_stand_still_and_real_time_tweens_move()
    {
        using var runtime = new Runtime();
        runtime.Step(Frame);
        float game = 0f, real = 0f;
        int gameSteps = 0;
        Tweening.Value(runtime, 0f, 1f, 1f, v => { game = v; gameSteps++; });
        Tweening.Value(runtime, 0f, 1f, 1f, v => real = v).SetRealTime();
        runtime.StepFrames(15);
        Assert.Equal(0.25f, game, 4);

        runtime.TimeScale = 0f;
        int stepsBeforePause = gameSteps;
        runtime.StepFrames(30);
        Assert.Equal(0.25f, game, 4);
        // At scale zero the setter is not called at all, which an unchanged value alone would not
        // show.
        Assert.Equal(stepsBeforePause, gameSteps);
        // Fifteen frames before the pause and thirty during it make 45 of 60.
        Assert.Equal(0.75f, real, 4);

        runtime.TimeScale = 1f;
        runtime.StepFrames(15);
        // Thirty game frames in all: the time spent paused is not made up afterwards.
        Assert.Equal(0.5f, game, 4);
    }

    [Fact]
    public void Delayed_call_runs_once_after_its_game_seconds_and_never_while_paused()
    {
        using var runtime = new Runtime();
        runtime.Step(Frame);
        int calls = 0;
        Tweening.DelayedCall(runtime, 1f, () => calls++);

        runtime.StepFrames(30);
        runtime.TimeScale = 0f;
        // Two paused seconds, twice the delay, so a call that counted real time would have run.
        runtime.StepFrames(120);
        Assert.Equal(0, calls);
        runtime.TimeScale = 1f;
        // 30 + 29 = 59 counted frames, one short of the second.
        runtime.StepFrames(29);
        Assert.Equal(0, calls);
        runtime.Step(Frame);
        Assert.Equal(1, calls);
        runtime.StepFrames(60);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Completion_that_starts_a_new_tween_runs_once_and_the_new_tween_moves_from_the_next_frame()
    {
        using var runtime = new Runtime();
        runtime.Step(Frame);
        int firstCompletions = 0;
        var secondValues = new List<float>();
        Tweening.Value(runtime, 0f, 1f, 0.1f, _ => { }).OnComplete(() =>
        {
            firstCompletions++;
            Tweening.Value(runtime, 0f, 3f, 3 * Frame, secondValues.Add);
        });

        runtime.StepFrames(6);
        Assert.Equal(1, firstCompletions);
        Assert.Empty(secondValues); // not stepped in the tick that created it

        runtime.Step(Frame);
        Assert.Single(secondValues);
        Assert.Equal(1f, secondValues[0], 4); // one frame of movement, not zero and not two
        // More frames than the new tween has left. It must stop after its third value, and its end
        // must not run the first completion again.
        runtime.StepFrames(5);
        Assert.Equal(3, secondValues.Count);
        Assert.Equal(2f, secondValues[1], 4);
        Assert.Equal(3f, secondValues[2]);
        Assert.Equal(1, firstCompletions);
    }
}
