/*
 * Checks the tween helpers for interface components by starting tweens, stepping frames of 1/60 s
 * and reading the animated values. Tweens move only when frames are stepped, so each duration is
 * matched to a frame count, such as 30 frames for half a second.
 */
namespace Kickway.Engine.Tests.Ui;

using System.Numerics;
using Kickway.Engine.Tweens;
using Kickway.Engine.Ui;

public sealed class UiTweensTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    private void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++) _ui.Step();
    }

    [Fact]
    public void One_axis_moves_run_side_by_side_and_end_on_their_targets()
    {
        var canvas = _ui.NewCanvas("Popup");
        var render = _ui.Element(canvas.SceneObject, "Render", new Vector2(0f, -125f), new Vector2(600f, 120f)).GetComponent<RectTransform>()!;

        render.TweenAnchorPosY(125f, 1f);
        // Both tweens write to the same position, so each must leave the other's axis alone.
        render.TweenAnchorPosX(60f, 0.5f);
        StepFrames(30);
        Assert.Equal(60f, render.AnchoredPosition.X, 3);
        // Halfway through its second, Y is midway between -125 and 125; it is compared rounded to
        // whole units.
        Assert.Equal(0f, render.AnchoredPosition.Y, 0);

        StepFrames(30);
        Assert.Equal(new Vector2(60f, 125f), render.AnchoredPosition);
    }

    [Fact]
    public void Fades_and_fills_reach_their_values_and_die_with_a_kill_of_their_component()
    {
        var canvas = _ui.NewCanvas("Popup");
        var panel = _ui.Element(canvas.SceneObject, "Panel", Vector2.Zero, new Vector2(100f, 100f));
        var group = panel.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        var bar = panel.AddComponent<Image>(i => i.FillAmount = 0f);

        group.TweenAlpha(1f, 0.1f);
        bar.TweenFill(0.5f, 0.5f);
        bar.TweenAlpha(0f, 0.5f);
        // Six frames finish the group's 0.1 s fade while both tweens on the bar are still running.
        StepFrames(6);
        Assert.Equal(1f, group.Alpha);

        // The kill counts the bar's fill and fade but not the group's tween, although both
        // components share a scene object.
        Assert.Equal(2, bar.KillTweens());
        float fill = bar.FillAmount;
        StepFrames(30);
        Assert.Equal(fill, bar.FillAmount);
        // An alpha still above zero after 30 more frames shows that the fade stopped too.
        Assert.True(bar.Color.A > 0f);
    }

    [Fact]
    public void Sizes_and_canvas_positions_tween_to_their_ends()
    {
        var canvas = _ui.NewCanvas("FX");
        var parent = _ui.Element(canvas.SceneObject, "FX Currency", new Vector2(-200f, 300f), new Vector2(10f, 10f));
        // The scaled, offset parent makes canvas positions differ from anchored ones, so the tween
        // has to convert between them.
        parent.Transform.LocalScale = new Vector3(1.5f);
        var coin = _ui.Element(parent, "Coin", Vector2.Zero, new Vector2(9f, 23f)).GetComponent<RectTransform>()!;

        coin.TweenSize(new Vector2(9f, 53f), 1f);
        coin.TweenCanvasPosition(new Vector2(1000f, 1800f), 0.9f).SetEase(Ease.InQuart);
        StepFrames(60);

        Assert.Equal(new Vector2(9f, 53f), coin.SizeDelta);
        Assert.True(Vector2.Distance(new Vector2(1000f, 1800f), coin.CanvasPosition) < 0.01f);
    }
}
