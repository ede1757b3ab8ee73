/*
 * Checks the ways a tween can end before its time: killed through its target, through the
 * runtime's tween list or through its own handle, ended by the destruction of its target, or
 * stopped by an exception in its setter. Each test builds its own Runtime, starts tweens, steps
 * whole frames and counts completions. A plain kill leaves the value where it stands and reports
 * nothing, while a kill with complete: true writes the end value and reports completion once.
 */
namespace Kickway.Engine.Tests.Tweens;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Tweens;
using static Kickway.Engine.Tests.FrameSteps;

public class TweenKillTests
{
    [Fact]
    public void Killing_a_transform_stops_its_tweens_without_completion_and_leaves_other_targets_running()
    {
        using var runtime = new Runtime();
        var ball = new SceneObject(runtime, "ball");
        var keeper = new SceneObject(runtime, "keeper");
        int completions = 0;
        ball.Transform.TweenLocalMove(new Vector3(0, 0, 10), 1f).OnComplete(() => completions++);
        ball.Transform.TweenScale(2f, 1f).OnComplete(() => completions++);
        keeper.Transform.TweenLocalMoveX(5f, 1f).OnComplete(() => completions++);
        // Thirty frames are half of each one-second tween, so the kill lands in mid-flight.
        runtime.StepFrames(30);

        int killed = ball.Transform.KillTweens();
        Vector3 where = ball.Transform.LocalPosition;
        // Long enough for the keeper's tween to finish, and for a ball tween that survived the
        // kill to move or complete.
        runtime.StepFrames(60);

        Assert.Equal(2, killed);
        Assert.Equal(where, ball.Transform.LocalPosition);
        Assert.Equal(5f, keeper.Transform.LocalPosition.X);
        Assert.Equal(1, completions); // only the keeper's
    }

    [Fact]
    public void Kill_with_complete_snaps_to_the_end_and_completes_once()
    {
        using var runtime = new Runtime();
        var arrow = new SceneObject(runtime, "arrow");
        int completions = 0;
        // Endless loops have no last lap of their own, so only the kill can complete this one. It
        // must land on the end value 2, not on the start -7 where a ping-pong lap returns.
        var sweep = arrow.Transform.TweenLocalMoveX(2f, 1f).From(-7f).SetLoops(-1, LoopType.PingPong).OnComplete(() => completions++);
        runtime.StepFrames(20);

        runtime.Tweens.Kill(arrow.Transform, complete: true);
        // Repeating the kill by target and then by handle must not report completion again.
        runtime.Tweens.Kill(arrow.Transform, complete: true);
        sweep.Kill(complete: true);
        runtime.StepFrames(30);

        Assert.Equal(2f, arrow.Transform.LocalPosition.X);
        Assert.Equal(1, completions);
        Assert.True(sweep.IsComplete);
    }

    [Fact]
    public void Killing_a_scene_object_kills_the_tweens_of_its_transform_and_components_but_not_of_its_children()
    {
        using var runtime = new Runtime();
        var popup = new SceneObject(runtime, "popup");
        var child = new SceneObject(runtime, "panel", popup);
        var fader = popup.AddComponent<Fader>();
        // One tween for each kind of target: the scene object itself, its transform and one of its
        // components. Killing by scene object gathers all three, which gives the count of 3 below.
        var objectTween = Tweening.Value(runtime, 0f, 1f, 1f, _ => { }).SetTarget(popup);
        var transformTween = popup.Transform.TweenScale(1f, 1f);
        var componentTween = Tweening.To(fader, () => fader.Alpha, a => fader.Alpha = a, 0f, 1f);
        var childTween = child.Transform.TweenScale(1f, 1f);

        int killed = popup.KillTweens();

        Assert.Equal(3, killed);
        Assert.True(objectTween.IsKilled && transformTween.IsKilled && componentTween.IsKilled);
        Assert.True(childTween.IsActive);
        Assert.False(runtime.Tweens.IsTweening(popup));
        Assert.True(runtime.Tweens.IsTweening(child));
    }

    [Fact]
    public void Destroying_the_object_ends_its_tweens_silently()
    {
        using var runtime = new Runtime();
        var coin = new SceneObject(runtime, "coin");
        var fader = new SceneObject(runtime, "label").AddComponent<Fader>();
        int completions = 0, steps = 0;
        coin.Transform.TweenLocalMoveY(3f, 0.5f).OnComplete(() => completions++);
        // A delayed call has no object of its own, so SetTarget is what ties its life to the coin.
        Tweening.DelayedCall(runtime, 0.5f, () => completions++).SetTarget(coin);
        Tweening.To(fader, () => fader.Alpha, a => fader.Alpha = a, 0f, 0.5f).OnUpdate(() => steps++).OnComplete(() => completions++);
        runtime.StepFrames(10);
        int stepsBefore = steps;

        SceneObject.Destroy(coin);
        // Only the component is destroyed here and its scene object stays, so a tween must also
        // end with a component target.
        SceneObject.Destroy(fader);
        runtime.StepFrames(60);

        Assert.Equal(0, completions);
        Assert.Equal(stepsBefore, steps);
        Assert.Equal(0, runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void Completion_may_kill_other_tweens_and_itself_safely()
    {
        using var runtime = new Runtime();
        runtime.Step(Frame);
        var target = new object();
        int laterCompletions = 0, laterSteps = 0, selfCompletions = 0;
        // Declared before it is assigned because the completion below captures it to kill its own
        // tween.
        Tween? first = null;
        first = Tweening.Value(runtime, 0f, 1f, 0.1f, _ => { }).OnComplete(() =>
        {
            selfCompletions++;
            runtime.Tweens.Kill(target);
            first!.Kill(complete: true);
        });
        // Made after the first tween and still running when that one completes in the sixth frame
        // (0.1 s).
        Tweening.Value(runtime, 0f, 1f, 1f, _ => laterSteps++).SetTarget(target).OnComplete(() => laterCompletions++);

        runtime.StepFrames(6);
        // Read after the sixth frame, so the test leaves open whether the killed tween still
        // stepped within that frame and pins only that it never steps later.
        int stepsAtKill = laterSteps;
        runtime.StepFrames(60);

        Assert.Equal(1, selfCompletions);
        Assert.Equal(0, laterCompletions);
        Assert.Equal(stepsAtKill, laterSteps);
    }

    [Fact]
    public void Completing_by_kill_leaves_the_tweens_that_the_completion_starts_on_the_same_target()
    {
        using var runtime = new Runtime();
        var icon = new SceneObject(runtime, "icon");
        Tween<Vector3>? next = null;
        // The completion starts a new tween on the target that is being killed. The kill must end
        // only what was there when it began, or this one would be cut off as well.
        icon.Transform.TweenScale(0.5f, 0.3f).OnComplete(() => next = icon.Transform.TweenScale(1.2f, 0.5f));

        runtime.Tweens.Kill(icon.Transform, complete: true);
        // The new tween lasts 0.5 s, exactly these thirty frames.
        runtime.StepFrames(30);

        Assert.NotNull(next);
        Assert.True(next!.IsComplete);
        Assert.Equal(new Vector3(1.2f), icon.Transform.LocalScale);
    }

    [Fact]
    public void A_failing_step_stops_only_that_tween()
    {
        using var runtime = new Runtime();
        float good = 0f;
        // Made ahead of the good tween, so that an exception escaping the tick would keep the good
        // one from reaching 1.
        var bad = Tweening.Value(runtime, 0f, 1f, 1f, _ => throw new InvalidOperationException("broken"));
        Tweening.Value(runtime, 0f, 1f, 1f, v => good = v);

        runtime.StepFrames(60);

        Assert.True(bad.IsKilled);
        Assert.Equal(1f, good);
    }
}
