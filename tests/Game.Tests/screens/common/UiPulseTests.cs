/*
 * Checks UiPulse, a preset of AnimIcon's ZoomClaim motion with its own scale and half period. The
 * first test compares the scale on every frame of one full breath with a curve worked out here,
 * and the second checks that hiding resets the element and showing it starts the pulse again.
 */
namespace Kickway.Game.Tests.Screens.Common;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Tweens;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Common;
using Kickway.Game.Screens.Effects;
using Kickway.Game.Tests.Screens.PopupTests;

public sealed class UiPulseTests : IDisposable
{
    private readonly PopupTestContext _ctx = new();

    public void Dispose() => _ctx.Dispose();

    private UiPulse Pulse(Action<UiPulse>? configure = null)
    {
        var obj = new SceneObject(_ctx.Runtime, "Pulsing", _ctx.PopupAnchor);
        obj.AddComponent<RectTransform>();
        return obj.AddComponent<UiPulse>(configure);
    }

    [Theory]
    [InlineData(UiPulse.DefaultScale, UiPulse.DefaultHalfPeriod)]
    [InlineData(1.05f, 0.55f)]
    [InlineData(1.04f, 0.9f)]
    public void A_pulse_is_the_claim_zoom_breathing_softly_up_to_its_scale_and_back(float scale, float halfPeriod)
    {
        var pulse = Pulse(p =>
        {
            p.Scale = scale;
            p.HalfPeriod = halfPeriod;
        });
        Assert.IsAssignableFrom<AnimIcon>(pulse);
        Assert.Equal(TypeAnimIcon.ZoomClaim, pulse.Type);
        // The first step starts the motion, so frame 1 of the loop is its first moving frame.
        _ctx.Step();

        // Half periods are turned into frames at 60 per second: 0.55 s is 33 frames up and 33
        // down.
        int half = (int)MathF.Round(halfPeriod * 60f);
        for (int frame = 1; frame <= 2 * half; frame++)
        {
            _ctx.Step();
            // Rises from 0 to 1 and falls back along the same path: with half at 33, frame 33
            // gives 1, frame 40 gives 26/33 and frame 66 gives 0.
            float t = frame <= half ? frame / (float)half : (2 * half - frame) / (float)half;
            float expected = 1f + (scale - 1f) * Easing.Evaluate(Ease.InOutQuad, t);
            Assert.Equal(expected, pulse.Transform.LocalScale.X, 3);
        }
    }

    [Fact]
    public void Hiding_the_element_puts_it_back_at_rest_and_showing_it_pulses_again()
    {
        var pulse = Pulse();
        _ctx.Step(20);
        Assert.True(pulse.Transform.LocalScale.X > 1f);

        pulse.SceneObject.SetActive(false);
        // No frame is stepped in between, so the reset has to happen within SetActive.
        Assert.Equal(Vector3.One, pulse.Transform.LocalScale);
        pulse.SceneObject.SetActive(true);
        _ctx.Step(10);

        Assert.True(pulse.IsPlaying);
        Assert.True(pulse.Transform.LocalScale.X > 1f);
    }
}
