/*
 * Exercises AnimIcon's motions on a small icon built inside a popup test context. Icon makes the
 * object with a child bar and picks the motion, a first step starts it, and the tests then count
 * frames at 60 per second and read the transform. Much of the checking is about endings: stopping,
 * hiding or losing focus must put back scale, position, rotation, colour and size and leave no
 * tween running. Another theory compares a reshown icon with a second one, frame by frame, and
 * measures what showing it allocates.
 */
namespace Kickway.Game.Tests.Screens.EffectTests;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Effects;
using Kickway.Game.Tests.Screens.PopupTests;

public sealed class AnimIconTests : IDisposable
{
    private readonly PopupTestContext _ctx = new();

    public void Dispose() => _ctx.Dispose();

    /// <summary>
    /// The child bar gives motions that act on an image something to change. The caller's settings
    /// are applied last and can override those made here.
    /// </summary>
    private AnimIcon Icon(TypeAnimIcon type, Action<AnimIcon>? configure = null)
    {
        var obj = new SceneObject(_ctx.Runtime, "Icon", _ctx.PopupAnchor);
        obj.AddComponent<RectTransform>();
        var bar = new SceneObject(_ctx.Runtime, "Bar", obj);
        bar.AddComponent<RectTransform>();
        var image = bar.AddComponent<Image>();
        return obj.AddComponent<AnimIcon>(a =>
        {
            a.Type = type;
            a._rectTranform = image;
            configure?.Invoke(a);
        });
    }

    [Fact]
    public void ZoomClaim_with_defaults_pulses_between_1_and_1_1_every_half_second()
    {
        var icon = Icon(TypeAnimIcon.ZoomClaim);
        _ctx.Step(); // started

        // Up in 30 frames and down in 30: 1.1 at frame 30, in between at 45, 1 at 60 and 1.1 again
        // at 90.
        _ctx.Step(30);
        Assert.Equal(1.1f, icon.Transform.LocalScale.X, 4);
        _ctx.Step(15);
        Assert.InRange(icon.Transform.LocalScale.X, 1.0f, 1.1f);
        _ctx.Step(15);
        Assert.Equal(1.0f, icon.Transform.LocalScale.X, 4);
        _ctx.Step(30);
        Assert.Equal(1.1f, icon.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Disabling_the_object_puts_it_back_to_scale_1_at_once_and_enabling_starts_again()
    {
        var icon = Icon(TypeAnimIcon.ZoomClaim);
        _ctx.Step(20);
        Assert.NotEqual(1f, icon.Transform.LocalScale.X);

        icon.SceneObject.SetActive(false);
        Assert.Equal(Vector3.One, icon.Transform.LocalScale);
        Assert.False(icon.IsPlaying);
        // A tween left running would move the hidden icon away from rest during these frames.
        _ctx.Step(20);
        Assert.Equal(Vector3.One, icon.Transform.LocalScale);

        icon.SceneObject.SetActive(true);
        _ctx.Step(10);
        Assert.True(icon.IsPlaying);
        Assert.True(icon.Transform.LocalScale.X > 1f);
    }

    [Theory]
    [InlineData(TypeAnimIcon.ShakeL)]
    [InlineData(TypeAnimIcon.Zoom)]
    [InlineData(TypeAnimIcon.ShakeC)]
    [InlineData(TypeAnimIcon.ZoomClaim)]
    [InlineData(TypeAnimIcon.MoveHeght)]
    [InlineData(TypeAnimIcon.Fade)]
    [InlineData(TypeAnimIcon.LeftRight)]
    [InlineData(TypeAnimIcon.Rotate)]
    [InlineData(TypeAnimIcon.TopDown)]
    public void Every_type_moves_something_and_StopAnim_returns_it_to_rest(TypeAnimIcon type)
    {
        // The meaning of scale depends on the motion: a distance of 20 for the sideways and
        // vertical ones, an angle of 360 for Rotate and a size factor of 1.2 for the rest.
        var icon = Icon(type, a => a.scale = type is TypeAnimIcon.LeftRight or TypeAnimIcon.TopDown ? 20f : type == TypeAnimIcon.Rotate ? 360f : 1.2f);
        var bar = icon._rectTranform!;
        var barRect = bar.RectTransform!;
        var sizeBefore = barRect.SizeDelta;
        _ctx.Step(type == TypeAnimIcon.MoveHeght ? 45 : 21); // the bar waits half a second before it grows
        // One changed property is enough, since the motions act on different things: the icon's
        // transform, or the bar's colour or size.
        bool moved = icon.Transform.LocalScale != Vector3.One
            || icon.Transform.LocalRotation != Quaternion.Identity
            || icon.Transform.LocalPosition != Vector3.Zero
            || bar.Color != Color.White
            || barRect.SizeDelta != sizeBefore;
        Assert.True(moved, $"{type} did not move");

        icon.StopAnim();
        // Four seconds after the stop, anything still scheduled would have shown itself. Both
        // objects are then checked for tweens, because a motion may run on either.
        _ctx.Step(240);

        Assert.Equal(Vector3.One, icon.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, icon.Transform.LocalRotation);
        Assert.Equal(Vector3.Zero, icon.Transform.LocalPosition);
        Assert.Equal(Color.White, bar.Color);
        Assert.False(_ctx.Runtime.Tweens.IsTweening(icon.SceneObject));
        Assert.False(_ctx.Runtime.Tweens.IsTweening(bar.SceneObject));
    }

    /// <summary>
    /// Shown again (a popup opened again), an endless motion moves frame for frame as one made for the size or
    /// distance it is set to then, and the showing makes nothing.
    /// </summary>
    [Theory]
    [InlineData(TypeAnimIcon.Zoom, 1.2f, 1.2f)]
    [InlineData(TypeAnimIcon.ZoomClaim, 1.1f, 1.3f)]
    [InlineData(TypeAnimIcon.LeftRight, 20f, 20f)]
    [InlineData(TypeAnimIcon.Rotate, 360f, -90f)]
    [InlineData(TypeAnimIcon.TopDown, 20f, 35f)]
    public void Shown_again_an_endless_motion_runs_as_new_without_making_anything(TypeAnimIcon type, float first, float again)
    {
        var icon = Icon(type, a => a.scale = first);
        // The reference, set to the second size from the beginning. Both icons run and are hidden
        // together, so they differ only in the change made to the first.
        var other = Icon(type, a => a.scale = again);
        _ctx.Step(50);
        icon.SceneObject.SetActive(false);
        other.SceneObject.SetActive(false);
        // Changed while hidden, so the new value has to be picked up at the next showing.
        icon.scale = again;
        _ctx.Step();

        // Only the showing of the first icon lies between the two readings. The reference is shown
        // after the second one, so its allocations do not count, yet before the next step, so both
        // start on the same frame.
        long before = GC.GetAllocatedBytesForCurrentThread();
        icon.SceneObject.SetActive(true);
        long showing = GC.GetAllocatedBytesForCurrentThread() - before;
        other.SceneObject.SetActive(true);
        bool moved = false;
        for (int i = 0; i < 90; i++)
        {
            _ctx.Step();
            Assert.Equal(other.Transform.LocalScale, icon.Transform.LocalScale);
            Assert.Equal(other.Transform.LocalPosition, icon.Transform.LocalPosition);
            Assert.Equal(other.Transform.LocalRotation, icon.Transform.LocalRotation);
            // Guards against an empty success: two icons that both stayed at rest would match on
            // every frame.
            moved |= icon.Transform.LocalScale != Vector3.One || icon.Transform.LocalPosition != Vector3.Zero || icon.Transform.LocalRotation != Quaternion.Identity;
        }

        Assert.True(moved);
        Assert.Equal(0, showing);
    }

    [Fact]
    public void MoveHeght_sets_the_bar_short_then_grows_it_after_the_delay()
    {
        var icon = Icon(TypeAnimIcon.MoveHeght, a => a.Timedelay = 0.5f);
        var bar = icon._rectTranform!.RectTransform!;
        _ctx.Step();
        // The first step already sets the short size of 9 by 23, before the delay has run.
        Assert.Equal(new Vector2(9f, 23f), bar.SizeDelta);

        // Thirty frames for the delay of 0.5 s and sixty for the growth, which adds 30 to the
        // height and leaves the width alone.
        _ctx.Step(30 + 60);
        Assert.Equal(new Vector2(9f, 53f), bar.SizeDelta);
    }

    [Fact]
    public void A_delay_of_zero_or_less_becomes_half_a_second_when_started()
    {
        var icon = Icon(TypeAnimIcon.ZoomClaim, a => a.Timedelay = 0f);
        _ctx.Step();

        // The replacement is written back to the field itself, so a caller reading Timedelay later
        // sees the default and not 0.
        Assert.Equal(AnimIcon.DefaultDelay, icon.Timedelay);
        _ctx.Step(30);
        Assert.Equal(1.1f, icon.Transform.LocalScale.X, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Losing_focus_stops_it_and_regaining_focus_restarts_it_when_it_plays_by_itself(bool isPlayStart)
    {
        var icon = Icon(TypeAnimIcon.ZoomClaim, a => a.IsPlayStart = isPlayStart);
        _ctx.Step(10);

        _ctx.Runtime.NotifyFocus(false);
        Assert.False(icon.IsPlaying);
        Assert.Equal(Vector3.One, icon.Transform.LocalScale);

        _ctx.Runtime.NotifyFocus(true);
        // Focus brings the motion back only if IsPlayStart is set; otherwise the icon stays at
        // rest.
        Assert.Equal(isPlayStart, icon.IsPlaying);
    }

    [Fact]
    public void LeftRightPause_stays_still()
    {
        // This type has no motion of its own, so after a full second there must be neither
        // movement nor a tween.
        var icon = Icon(TypeAnimIcon.LeftRightPause);
        _ctx.Step(60);

        Assert.False(icon.IsPlaying);
        Assert.Equal(Vector3.One, icon.Transform.LocalScale);
        Assert.False(_ctx.Runtime.Tweens.IsTweening(icon.SceneObject));
    }
}
