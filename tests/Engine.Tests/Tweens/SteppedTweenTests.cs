/*
 * Checks the contract between the tween engine and a tween that decides for itself when it is
 * finished. A small test tween counts its steps and logs the hooks the engine calls, and the tests
 * compare that log after normal completion, kills, destruction of the target and a pause. In these
 * cases the log opens with the start and closes with a single end entry that tells completion from
 * a kill.
 */
namespace Kickway.Engine.Tests.Tweens;

using Kickway.Engine.Core;
using Kickway.Engine.Timing;
using Kickway.Engine.Tweens;
using static Kickway.Engine.Tests.FrameSteps;

public class SteppedTweenTests
{
    /// <summary>Ends after a number of frames of moving time; records what the engine asked of it.</summary>
    private sealed class FrameCounter(int frames) : SteppedTween(0f)
    {
        public readonly List<string> Calls = new();

        public int Steps;

        protected override void OnStart() => Calls.Add("start");

        protected override bool Step(in FrameTime frame)
        {
            // A frame without game time is neither counted nor able to finish the tween.
            if (frame.DeltaTime == 0f) return false;
            Steps++;
            // Returning true tells the engine that the tween is complete.
            return Steps >= frames;
        }

        protected override void Apply(float easedFraction) => Calls.Add("jump");

        protected override void OnEnded(bool completed) => Calls.Add(completed ? "ended complete" : "ended killed");
    }

    [Fact]
    public void It_starts_the_frame_after_it_was_added_and_steps_in_that_frame()
    {
        using var runtime = new Runtime();
        var owner = new SceneObject(runtime, "owner");
        runtime.StepFrames(1);
        var tween = runtime.Tweens.Add(new FrameCounter(3), runtime.Clock).SetTarget(owner);

        runtime.StepFrames(1);
        Assert.Equal(["start"], tween.Calls);
        Assert.Equal(1, tween.Steps);

        runtime.StepFrames(5);
        Assert.Equal(3, tween.Steps);
        Assert.True(tween.IsComplete);
        // No "jump" appears: a tween that ends through Step is not sent through Apply. The step
        // count stays at 3 over the extra frames, so a finished tween is not stepped again.
        Assert.Equal(["start", "ended complete"], tween.Calls);
    }

    [Fact]
    public void Killing_its_target_ends_it_once_and_says_so()
    {
        using var runtime = new Runtime();
        var owner = new SceneObject(runtime, "owner");
        var tween = runtime.Tweens.Add(new FrameCounter(100), runtime.Clock).SetTarget(owner);
        runtime.StepFrames(10);

        owner.KillTweens();
        // The repeated kill must find nothing left to end, otherwise the log would hold a second
        // "ended killed".
        owner.KillTweens();
        runtime.StepFrames(10);

        Assert.Equal(10, tween.Steps);
        Assert.Equal(["start", "ended killed"], tween.Calls);
    }

    [Fact]
    public void Its_object_destroyed_ends_it_and_says_so()
    {
        using var runtime = new Runtime();
        var owner = new SceneObject(runtime, "owner");
        var tween = runtime.Tweens.Add(new FrameCounter(100), runtime.Clock).SetTarget(owner);
        runtime.StepFrames(5);

        SceneObject.Destroy(owner);
        runtime.StepFrames(5);

        Assert.False(tween.IsActive);
        Assert.Equal(["start", "ended killed"], tween.Calls);
    }

    /// <summary>
    /// Completing early goes through Apply first and then reports a completed end, so the final
    /// state is in place by the time OnEnded runs. The frames that follow must not raise the
    /// completion count again.
    /// </summary>
    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_completes_once()
    {
        using var runtime = new Runtime();
        var owner = new SceneObject(runtime, "owner");
        int completions = 0;
        var tween = runtime.Tweens.Add(new FrameCounter(100), runtime.Clock).SetTarget(owner).OnComplete(() => completions++);
        runtime.StepFrames(5);

        tween.Kill(complete: true);
        runtime.StepFrames(5);

        Assert.Equal(1, completions);
        Assert.Equal(["start", "jump", "ended complete"], tween.Calls);
    }

    /// <summary>
    /// Three frames with game time would finish this tween, so 30 frames at scale zero leave no
    /// doubt that they carried none. It stays active and could go on later.
    /// </summary>
    [Fact]
    public void A_paused_game_hands_it_frames_of_no_game_time()
    {
        using var runtime = new Runtime();
        var tween = runtime.Tweens.Add(new FrameCounter(3), runtime.Clock);
        runtime.TimeScale = 0f;

        runtime.StepFrames(30);

        Assert.Equal(0, tween.Steps);
        Assert.True(tween.IsActive);
    }
}
