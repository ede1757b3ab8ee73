/*
 * Checks helpers that work over several frames: a delayed action run as a routine, a frame rate
 * label, and a component that hides or destroys its own object. Step advances the runtime by a
 * fixed frame time, so results are counted in frames and no test really waits. The delay tests use
 * AutoDestroy merely as a component that can own a routine.
 */
namespace Kickway.Game.Tests.Services.Helpers;

using Kickway.Engine.Core;
using Kickway.Engine.Routines;
using Kickway.Engine.Ui;
using Kickway.Game.Services.Helpers;
using Kickway.Game.Tests.Services;

public sealed class FrameSteppedHelperTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly ServiceTestContext _context = new();

    public void Dispose() => _context.Dispose();

    private void Step(int frames, float seconds = Frame)
    {
        for (int i = 0; i < frames; i++) _context.Runtime.Step(seconds);
    }

    [Fact]
    public void A_delayed_action_runs_once_after_its_game_seconds()
    {
        var owner = new SceneObject("Owner").AddComponent<AutoDestroy>();
        int fired = 0;
        owner.StartRoutine(MonoHelper.DoSomeThing(0.5f, () => fired++));

        // Half a second is 30 frames: 29 fall short, and 31 are past it with one frame to spare
        // for rounding.
        Step(29);
        Assert.Equal(0, fired);
        Step(2);
        Assert.Equal(1, fired);
        Step(60);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_delayed_action_does_not_fire_while_the_game_is_paused()
    {
        var owner = new SceneObject("Owner").AddComponent<AutoDestroy>();
        int fired = 0;
        owner.StartRoutine(MonoHelper.DoSomeThing(0.2f, () => fired++));
        _context.Runtime.TimeScale = 0f;

        // Five real seconds pass here, but at a time scale of zero none of them count towards the
        // delay.
        Step(300);
        Assert.Equal(0, fired);

        _context.Runtime.TimeScale = 1f;
        // The 0.2 seconds are 12 frames, so 14 are enough once time runs again.
        Step(14);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_delayed_action_without_a_callback_just_waits()
    {
        var owner = new SceneObject("Owner").AddComponent<AutoDestroy>();
        var handle = owner.StartRoutine(MonoHelper.DoSomeThing(0.1f, null));

        // Ten frames outlast the six of the delay, so the routine must have ended without failing
        // on the null callback.
        Step(10);

        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void The_frame_rate_label_shows_frames_per_real_second()
    {
        var label = new SceneObject("Fps").AddComponent<Label>();
        var fps = label.SceneObject.AddComponent<FpsDisplay>(f => f.text = label);

        Step(70);
        Assert.Equal("60 FPS", fps.CurrentText);
        Assert.Equal("60 FPS", label.Value);

        // The window that spans the change mixes both rates; the one after it is all 30.
        Step(70, 1f / 30f);
        Assert.Equal("30 FPS", fps.CurrentText);
    }

    [Fact]
    public void Self_removal_actions_hide_or_destroy_the_own_object()
    {
        var hidden = new SceneObject("Hidden").AddComponent<AutoDestroy>();
        var removed = new SceneObject("Removed").AddComponent<AutoDestroy>();

        hidden.DeactiveMyself();
        removed.DestroyMyself();
        Step(1);

        Assert.False(hidden.SceneObject.ActiveSelf);
        Assert.False(hidden.SceneObject.IsDestroyed);
        Assert.True(removed.SceneObject.IsDestroyed);
        // Besides being marked as destroyed, the object must have left the runtime's list after
        // one step.
        Assert.DoesNotContain(removed.SceneObject, _context.Runtime.Objects);
    }
}
