/*
 * Checks the easing curves by value, with sampled points against a table and both end points for
 * each member of the Ease enum.
 */
namespace Kickway.Engine.Tests.Tweens;

using Kickway.Engine.Tweens;

public class EasingTests
{
    // Expected values worked out by hand from the published curves (written here in their closed forms,
    // e.g. OutQuad = 1 - (1 - t)^2, InBack = 2.70158 t^3 - 1.70158 t^2), at t = 0, 0.25, 0.5, 0.75, 1.
    [Theory]
    [InlineData(Ease.Linear, 0f, 0.25f, 0.5f, 0.75f, 1f)]
    [InlineData(Ease.InQuad, 0f, 0.0625f, 0.25f, 0.5625f, 1f)]
    [InlineData(Ease.OutQuad, 0f, 0.4375f, 0.75f, 0.9375f, 1f)]
    [InlineData(Ease.InOutQuad, 0f, 0.125f, 0.5f, 0.875f, 1f)]
    [InlineData(Ease.OutCubic, 0f, 0.578125f, 0.875f, 0.984375f, 1f)]
    [InlineData(Ease.InQuart, 0f, 0.00390625f, 0.0625f, 0.31640625f, 1f)]
    [InlineData(Ease.OutQuart, 0f, 0.68359375f, 0.9375f, 0.99609375f, 1f)]
    [InlineData(Ease.InOutQuart, 0f, 0.03125f, 0.5f, 0.96875f, 1f)]
    [InlineData(Ease.OutExpo, 0f, 0.8232233f, 0.96875f, 0.9944757f, 1f)]
    [InlineData(Ease.InQuint, 0f, 0.0009765625f, 0.03125f, 0.2373047f, 1f)]
    [InlineData(Ease.InBack, 0f, -0.0641366f, -0.0876975f, 0.1825903f, 1f)]
    [InlineData(Ease.OutBack, 0f, 0.8174097f, 1.0876975f, 1.0641366f, 1f)]
    [InlineData(Ease.InOutBack, 0f, -0.0996818f, 0.5f, 1.0996818f, 1f)]
    public void Curve_matches_the_published_formula_at_sample_points(Ease ease, float at0, float at25, float at50, float at75, float at100)
    {
        // The values line up with the times by index. As a traced case, InBack at 0.5 is 2.70158 *
        // 0.125 - 1.70158 * 0.25 = -0.0876975; the Back curves leave the range 0 to 1 on purpose.
        // The tolerance covers float rounding and the shortened decimals in the table.
        float[] expected = { at0, at25, at50, at75, at100 };
        float[] times = { 0f, 0.25f, 0.5f, 0.75f, 1f };
        for (int i = 0; i < times.Length; i++)
        {
            Assert.True(
                MathF.Abs(Easing.Evaluate(ease, times[i]) - expected[i]) < 1e-5f,
                $"{ease} at {times[i]}: expected {expected[i]}, got {Easing.Evaluate(ease, times[i])}");
        }
    }

    [Fact]
    public void Every_curve_ends_exactly_on_its_end_points()
    {
        // Walks the enum itself, so a newly added curve is tested here even without a table row.
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            // The start may be off by rounding, as in 1 - 2.70158 + 1.70158 for OutBack, but the
            // end must be exactly 1 so that a tween lands on its target. OutExpo shows why that
            // matters: 1 - 2^(-10t) gives only about 0.999 at t = 1.
            Assert.Equal(0f, Easing.Evaluate(ease, 0f), 6);
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        }
    }
}
