/*
 * Follows bursts of coin icons from a starting point to a counter. FxCurrency is reached through a
 * static instance that its first Show creates, so the constructor makes an empty call before any
 * test touches Fx. After that a test sets maxObjects, calls Show and steps frames, while two
 * counters record the finish callback and the arrivals. Icons appear one per frame and so land one
 * per frame, and finished ones go back to the pool. Showing again in mid-flight redirects the
 * icons already under way.
 */
namespace Kickway.Game.Tests.Screens.EffectTests;

using System.Numerics;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Effects;
using Kickway.Game.Tests.Screens.PopupTests;

public sealed class FxCurrencyTests : IDisposable
{
    // A Show between frames counts as one in the next frame; its first icon appears at that frame's end,
    // then takes 0.15 s jump + 0.2 s pause + 0.9 s flight.
    private const int FirstArrivalFrames = 1 + 75;

    private static readonly Vector3 From = new(540f, 900f, 0f);
    private static readonly Vector3 Counter = new(900f, 1800f, 0f);

    private readonly PopupTestContext _ctx = new();
    private int _finished;
    private int _collided;

    public FxCurrencyTests()
    {
        FxCurrency.Show(From, 0, Counter, null, null); // creates the effect
        // A fixed seed makes the scatter the same on every run.
        Fx.random = new Random(7);
    }

    public void Dispose() => _ctx.Dispose();

    /// <summary>
    /// Null until the first Show has run, which the constructor takes care of.
    /// </summary>
    private static FxCurrency Fx => FxCurrency._Instance!;

    /// <summary>
    /// Counts a play only if both the clip and the volume match, so other sounds do not disturb the
    /// total.
    /// </summary>
    private int CoinSounds => _ctx.Audio.Played.Count(p => p.Clip == _ctx.Sounds.Sfx_Coin.Name && p.Volume == FxCurrency.CoinVolume);

    /// <summary>
    /// Sends a burst to the usual counter unless a target is given, with the callbacks tied to the
    /// two counters.
    /// </summary>
    private void Burst(double value, Vector3? to = null) =>
        FxCurrency.Show(From, value, to ?? Counter, () => _finished++, () => _collided++);

    [Fact]
    public void The_effect_lives_under_the_fx_anchor()
    {
        Assert.Equal(Game.Foundation.State.Tags.CanvasFx, Fx.SceneObject.Parent!.Tag);
    }

    [Fact]
    public void A_burst_calls_back_once_at_the_first_arrival_and_clinks_at_every_one()
    {
        Fx.maxObjects = 10;
        Burst(10);

        // The 1.25 s of travel make 75 frames and the appearance takes one more, so nothing has
        // finished after 75 and the first icon lands on the 76th.
        _ctx.Step(FirstArrivalFrames - 1);
        Assert.Equal(0, _finished);
        _ctx.Step();
        Assert.Equal(1, _finished);
        Assert.Equal(1, _collided);

        // Ten icons land on successive frames, the last nine after the first, so twenty frames
        // cover them and would also reveal a second finish call.
        _ctx.Step(20);
        Assert.Equal(1, _finished);
        Assert.Equal(10, _collided);
        Assert.Equal(10, CoinSounds);
        Assert.Equal(10, _ctx.Runtime.Pool.ParkedCount(FxCurrencyBuilder.CoinIcon));
    }

    [Fact]
    public void Icons_appear_one_per_frame_and_no_more_than_max_objects()
    {
        // The cap is below the value, so three icons appear and the other seven never do.
        Fx.maxObjects = 3;
        Burst(10);

        _ctx.Step();
        Assert.Equal(1, Fx._count);
        _ctx.Step();
        Assert.Equal(2, Fx._count);
        _ctx.Step(5);
        Assert.Equal(3, Fx._count);

        _ctx.Step(FirstArrivalFrames);
        Assert.Equal(3, _collided);
    }

    [Fact]
    public void With_max_objects_1_a_burst_of_10_shows_one_icon()
    {
        Fx.maxObjects = 1;
        Burst(10);
        _ctx.Step(FirstArrivalFrames + 30);

        Assert.Equal(1, _finished);
        Assert.Equal(1, _collided);
        Assert.Equal(1, CoinSounds);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void A_burst_of_nothing_calls_back_at_once(double value)
    {
        Burst(value);

        // Checked before any frame is stepped: with no icon to wait for, the finish callback has
        // to come from within Show.
        Assert.Equal(1, _finished);
        _ctx.Step(FirstArrivalFrames + 10);
        Assert.Equal(0, _collided);
    }

    [Fact]
    public void Icons_scatter_within_250_then_land_on_the_target()
    {
        Fx.maxObjects = 10;
        Vector2 landed = default;
        var icons = new List<RectTransform>();
        // Reads the first icon's position at each arrival. The list is still empty here but is
        // filled after 12 frames, well before anything can land.
        FxCurrency.Show(From, 10, Counter, null, () => landed = icons[0].CanvasPosition);
        // Ten frames for the icons to appear and two to spare, while none has landed yet and they
        // are still children of the effect.
        _ctx.Step(12);
        foreach (var child in Fx.Transform.Children) icons.Add(child.SceneObject.GetComponent<RectTransform>()!);

        Assert.Equal(10, icons.Count);
        foreach (var icon in icons)
        {
            var offset = icon.CanvasPosition - new Vector2(From.X, From.Y);
            Assert.InRange(offset.X, -250f, 250f);
            Assert.InRange(offset.Y, -250f, 250f);
        }

        _ctx.Step(FirstArrivalFrames);
        Assert.Equal(Counter.X, landed.X, 2);
        Assert.Equal(Counter.Y, landed.Y, 2);
    }

    [Fact]
    public void A_second_burst_in_flight_sends_every_icon_to_the_new_target_and_fires_only_the_new_callback()
    {
        Fx.maxObjects = 2;
        int firstFinished = 0;
        int secondFinished = 0;
        var arrivals = new List<Vector2>();
        var newTarget = new Vector3(100f, 1700f, 0f);
        FxCurrency.Show(From, 2, Counter, () => firstFinished++, null);
        _ctx.Step(40); // both icons are waiting to fly or flying

        // The two new icons join the two in flight, so four arrivals are expected at the new
        // target. The first burst's finish callback is dropped even though its icons still land.
        FxCurrency.Show(From, 2, newTarget, () => secondFinished++, () => arrivals.Add(LastParked()));
        _ctx.Step(FirstArrivalFrames + 5);

        Assert.Equal(0, firstFinished);
        Assert.Equal(1, secondFinished);
        Assert.Equal(4, arrivals.Count);
        Assert.All(arrivals, at => Assert.True(Vector2.Distance(at, new Vector2(newTarget.X, newTarget.Y)) < 0.5f, $"landed at {at}"));
    }

    // The icon just given back is the last parked one; its rectangle still holds where it landed.
    private Vector2 LastParked()
    {
        var parked = _ctx.Runtime.Objects.Last(o => o.Name == "FX Coin" && !o.ActiveSelf);
        return parked.GetComponent<RectTransform>()!.CanvasPosition;
    }
}
