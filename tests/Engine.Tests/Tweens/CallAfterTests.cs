/*
 * Checks delayed calls: when they fire, which clock they follow and what cancels them. A call is
 * scheduled through a component, an object or the ownerless Tweening entry, and it then waits in
 * the runtime's tween list while frames are stepped. Counters captured by the callbacks show
 * whether and how often a call ran. Ending the owner, or killing its tweens, must remove the
 * pending call.
 */
namespace Kickway.Engine.Tests.Tweens;

using Kickway.Engine.Core;
using Kickway.Engine.Tweens;
using static Kickway.Engine.Tests.FrameSteps;

public class CallAfterTests
{
    /// <summary>
    /// The ways to end a call held by a component, through the component itself or through the
    /// object that carries it.
    /// </summary>
    public enum Ending
    {
        OwnerDestroyed,
        OwnerObjectDestroyed,
        OwnerTweensKilled,
        OwnerObjectTweensKilled,
    }

    /// <summary>
    /// At 60 frames a second, 0.5 s is 30 frames, so frame 29 is still too early and frame 30
    /// fires. The 60 frames after that would expose a repeating call.
    /// </summary>
    [Fact]
    public void A_call_runs_once_after_its_seconds_of_game_time()
    {
        using var runtime = new Runtime();
        var owner = new SceneObject(runtime, "owner").AddComponent<Fader>();
        int calls = 0;
        owner.CallAfter(0.5f, () => calls++);

        runtime.StepFrames(29);
        Assert.Equal(0, calls);
        runtime.StepFrames(1);
        Assert.Equal(1, calls);
        runtime.StepFrames(60);
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(Ending.OwnerDestroyed)]
    [InlineData(Ending.OwnerObjectDestroyed)]
    [InlineData(Ending.OwnerTweensKilled)]
    [InlineData(Ending.OwnerObjectTweensKilled)]
    public void A_call_never_outlives_its_owner(Ending ending)
    {
        using var runtime = new Runtime();
        var owner = new SceneObject(runtime, "owner").AddComponent<Fader>();
        int calls = 0;
        owner.CallAfter(0.5f, () => calls++);
        // Ten of the 30 frames have passed, so the call is still pending when its owner ends.
        runtime.StepFrames(10);

        switch (ending)
        {
            case Ending.OwnerDestroyed: SceneObject.Destroy(owner); break;
            case Ending.OwnerObjectDestroyed: SceneObject.Destroy(owner.SceneObject); break;
            case Ending.OwnerTweensKilled: owner.KillTweens(); break;
            case Ending.OwnerObjectTweensKilled: owner.SceneObject.KillTweens(); break;
        }

        runtime.StepFrames(60);
        Assert.Equal(0, calls);
        // The call must leave the tween list too, not merely be kept from running.
        Assert.Equal(0, runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void A_call_owned_by_an_object_stops_with_it_and_leaves_other_owners_alone()
    {
        using var runtime = new Runtime();
        var popup = new SceneObject(runtime, "popup");
        var other = new SceneObject(runtime, "other");
        int popupCalls = 0, otherCalls = 0;
        popup.CallAfter(0.2f, () => popupCalls++);
        other.CallAfter(0.2f, () => otherCalls++);
        // Both calls are due after 12 frames, so the popup goes while its call is waiting. The
        // other owner's call then fires in the remaining frames.
        runtime.StepFrames(5);

        SceneObject.Destroy(popup);
        runtime.StepFrames(30);

        Assert.Equal(0, popupCalls);
        Assert.Equal(1, otherCalls);
    }

    /// <summary>Asks, in its first Update, for an ownerless call with no delay.</summary>
    private sealed class Asker : Component
    {
        public readonly List<string> Order = new();

        protected internal override void Update()
        {
            // Order is filled in the first Update, which makes later Updates return here.
            if (Order.Count > 0) return;
            Tweening.DelayedCall(Runtime, 0f, () => Order.Add("answered in frame " + Runtime.Clock.FrameCount));
            // Logged after the request on purpose: if DelayedCall ran its callback at once,
            // "answered" would come first in the list.
            Order.Add("asked in frame " + Runtime.Clock.FrameCount);
        }
    }

    [Fact]
    public void A_call_of_no_delay_asked_for_during_a_frame_runs_at_that_frames_tween_step_never_inside_the_call()
    {
        using var runtime = new Runtime();
        var asker = new SceneObject(runtime, "service caller").AddComponent<Asker>();

        runtime.StepFrames(3);

        // Both entries carry frame 1, so a zero delay does not slip to the next frame. Two further
        // steps add nothing.
        Assert.Equal(["asked in frame 1", "answered in frame 1"], asker.Order);
    }

    [Fact]
    public void A_call_on_real_time_runs_while_the_game_is_paused()
    {
        using var runtime = new Runtime();
        var owner = new SceneObject(runtime, "owner").AddComponent<Fader>();
        int gameCalls = 0, realCalls = 0;
        owner.CallAfter(0.1f, () => gameCalls++);
        // SetRealTime is applied before any step, so the whole wait is measured on real time. It
        // needs 6 frames, while the game-time call collects nothing at scale zero.
        owner.CallAfter(0.1f, () => realCalls++).SetRealTime();
        runtime.TimeScale = 0f;

        runtime.StepFrames(30);

        Assert.Equal(0, gameCalls);
        Assert.Equal(1, realCalls);
    }
}
