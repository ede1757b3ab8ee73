/*
 * Checks timed motion of interface elements through VornTween and the more general
 * VornTweenAction.AddTweenAction. A test adds a knob, starts a tween on it, steps the runtime in
 * frames of a sixtieth of a second, and then looks at the position and the callbacks. The finish
 * callback runs only when the end is reached, while onDestroy reports the removal however the
 * tween ended. Starting a tween applies nothing until the next step, so callbacks and options can
 * still be set on the returned tween.
 */
namespace Kickway.Game.Tests.Services.Helpers;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Tweens;
using Kickway.Engine.Ui;
using Kickway.Game.Services.Helpers;
using Kickway.Game.Tests.Services;

public sealed class VornTweenTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly ServiceTestContext _context = new();

    public void Dispose() => _context.Dispose();

    private RectTransform AddKnob(Vector2 at)
    {
        var rect = new SceneObject("Knob").AddComponent<RectTransform>();
        rect.AnchoredPosition = at;
        return rect;
    }

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++) _context.Runtime.Step(Frame);
    }

    [Fact]
    public void A_tween_ends_in_the_first_frame_that_reaches_its_duration_with_exactly_the_end_value()
    {
        var knob = AddKnob(new Vector2(50f, 7f));
        int finished = 0, destroyed = 0;
        var tween = VornTween.MoveAnchorX(knob, -50f, 0.15f, () => finished++);
        tween.onDestroy = () => destroyed++;
        // The count comes from summing frames, not from 0.15 * 60 = 9, because the rounded sum may
        // need one frame more.
        int framesToEnd = FramesToReach(0.15f);

        Step(framesToEnd - 1);
        Assert.Equal(0, finished);
        // One frame before the end the knob must still be short of -50, so the last step is what
        // completes the move.
        Assert.InRange(knob.AnchoredPosition.X, -50f + 1e-3f, 50f);

        Step(1);
        Assert.Equal(1, finished);
        // The comparison is exact: the end value itself must be set, with no rounding left over,
        // and Y must stay at 7.
        Assert.Equal(new Vector2(-50f, 7f), knob.AnchoredPosition);

        Step(5);
        Assert.Equal(1, finished);
        Assert.Equal(1, destroyed);
        Assert.False(tween.IsActive);
        Assert.False(_context.Runtime.Tweens.IsTweening(knob.SceneObject));
    }

    [Fact]
    public void Killing_the_elements_tweens_stops_it_where_it_is_and_reports_its_removal_only()
    {
        var knob = AddKnob(Vector2.Zero);
        int finished = 0, destroyed = 0;
        var tween = VornTween.MoveAnchorX(knob, 100f, 1f, () => finished++);
        tween.onDestroy = () => destroyed++;
        Step(30);
        float where = knob.AnchoredPosition.X;

        knob.SceneObject.KillTweens();
        Step(60);

        // Killed halfway, the tween must neither move on nor jump to its end value, so the
        // position is compared exactly.
        Assert.Equal(where, knob.AnchoredPosition.X);
        Assert.Equal(0, finished);
        Assert.Equal(1, destroyed);
    }

    [Fact]
    public void Values_between_follow_the_line_and_the_other_axis_is_kept()
    {
        var knob = AddKnob(new Vector2(3f, 0f));
        VornTween.MoveAnchorY(knob, 100f, 1f);

        Step(30);

        Assert.Equal(3f, knob.AnchoredPosition.X);
        // Thirty of sixty frames are half the way, so 50 apart from rounding.
        Assert.InRange(knob.AnchoredPosition.Y, 49.9f, 50.1f);
    }

    [Fact]
    public void The_start_value_is_applied_when_the_tween_starts_and_on_start_runs_first()
    {
        var knob = AddKnob(new Vector2(10f, 0f));
        var order = new List<string>();
        // The vector holds the start value in X and the end value in Y, so the first value applied
        // is -20.
        var tween = VornTweenAction.AddTweenAction(knob.SceneObject, v => order.Add("value " + v), new Vector2(-20f, 20f), 1f);
        tween.onStart = () => order.Add("start");

        Assert.Empty(order);
        Step(1);

        Assert.Equal("start", order[0]);
        Assert.Equal("value -20", order[1]);
    }

    [Fact]
    public void While_the_game_is_paused_a_tween_stands_still_unless_it_ignores_the_time_scale()
    {
        var scaled = AddKnob(Vector2.Zero);
        var unscaled = AddKnob(Vector2.Zero);
        VornTween.MoveAnchorX(scaled, 100f, 0.5f);
        VornTween.MoveAnchorX(unscaled, 100f, 0.5f).IgnoreTimeScale(true);
        _context.Runtime.TimeScale = 0f;

        // Two real seconds are four times the duration: enough for the unscaled tween to finish
        // while the scaled one has not moved.
        Step(120);

        Assert.Equal(0f, scaled.AnchoredPosition.X);
        Assert.Equal(100f, unscaled.AnchoredPosition.X);
    }

    [Fact]
    public void A_clamped_step_limits_how_far_one_long_frame_moves()
    {
        var knob = AddKnob(Vector2.Zero);
        var tween = VornTween.MoveAnchorX(knob, 100f, 1f);
        tween.clampDeltaTime = 0.01f;

        _context.Runtime.Step(0.1f);

        // Unclamped, a frame of 0.1 seconds would move the knob by 10; the clamp counts it as 0.01
        // seconds, which is 1 of 100.
        Assert.Equal(1f, knob.AnchoredPosition.X, 3);
    }

    [Fact]
    public void A_curve_shapes_the_motion()
    {
        var knob = AddKnob(Vector2.Zero);
        // The curve receives the elapsed fraction and returns the fraction of the way: at half
        // time 0.5 * 0.5 = 0.25, so the knob is near 25.
        VornTweenAction.AddTweenAction(knob.SceneObject, v => knob.AnchoredPosition = new Vector2(v, 0f), new Vector2(0f, 100f), 1f, f => f * f);

        Step(30);

        Assert.InRange(knob.AnchoredPosition.X, 24.5f, 25.5f);
    }

    [Fact]
    public void A_tween_dies_with_its_object_and_still_reports_its_removal()
    {
        var knob = AddKnob(Vector2.Zero);
        int finished = 0, destroyed = 0;
        var tween = VornTween.MoveAnchorX(knob, 100f, 1f, () => finished++);
        tween.onDestroy = () => destroyed++;
        Step(10);

        SceneObject.Destroy(knob.SceneObject);
        // Together with the ten frames before, this is longer than the tween's one second, so a
        // tween that outlived its object would have finished.
        Step(100);

        Assert.Equal(0, finished);
        Assert.Equal(1, destroyed);
    }

    /// <summary>
    /// Adds up frame times in float, as the stepping does, and returns the first count whose sum is
    /// not below the duration.
    /// </summary>
    private static int FramesToReach(float duration)
    {
        float accumulated = 0f;
        int frames = 0;
        while (accumulated < duration)
        {
            accumulated += Frame;
            frames++;
        }

        // The start value and the first step come in the same frame, so the count of frames is the count of steps.
        return frames;
    }
}
