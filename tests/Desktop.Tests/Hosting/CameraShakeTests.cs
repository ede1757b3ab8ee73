/*
 * Steps a CameraShake by hand at 60 frames a second and checks how long, how far and how evenly it
 * moves the view. Vibrate starts a pulse, Advance moves it on, and IsShaking and Offset are read
 * after each step. Seeds are fixed where the size of the offset matters.
 */
namespace Kickway.Desktop.Tests.Hosting;

using System.Numerics;
using Kickway.Desktop.Hosting;
using Xunit;

public sealed class CameraShakeTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Still_until_a_pulse_arrives()
    {
        var shake = new CameraShake(seed: 1);
        for (int i = 0; i < 10; i++) shake.Advance(Frame);
        Assert.False(shake.IsShaking);
        Assert.Equal(Vector3.Zero, shake.Offset);
    }

    [Fact]
    public void A_pulse_moves_the_view_by_centimetres_then_settles()
    {
        var shake = new CameraShake(seed: 2);
        shake.Vibrate(0.15f);
        float largest = 0f;
        int frames = 0;
        while (shake.IsShaking && frames < 100)
        {
            shake.Advance(Frame);
            largest = MathF.Max(largest, shake.Offset.Length());
            frames++;
        }

        // 0.15 seconds at 60 frames a second is 9 frames; one frame either way allows for rounding
        // in the summed steps.
        Assert.InRange(frames, 8, 10);
        Assert.InRange(largest, 0.005f, CameraShake.Amplitude * 2f);
        shake.Advance(Frame);
        Assert.Equal(Vector3.Zero, shake.Offset);
    }

    [Fact]
    public void The_shake_fades_as_it_runs()
    {
        var shake = new CameraShake(seed: 3);
        shake.Vibrate(0.3f);
        float early = 0f, late = 0f;
        for (int i = 0; i < 18; i++)
        {
            shake.Advance(Frame);
            float size = shake.Offset.Length();
            // The pulse lasts 0.3 x 60 = 18 frames, so this compares the first three with the last
            // four. The largest of several is used because one offset may happen to be small.
            if (i < 3) early = MathF.Max(early, size);
            if (i >= 14) late = MathF.Max(late, size);
        }

        Assert.True(late < early, $"late {late} should be below early {early}");
    }

    [Fact]
    public void Long_requests_are_cut_and_empty_ones_get_the_short_pulse()
    {
        var shake = new CameraShake();
        shake.Vibrate(5f);
        int frames = 0;
        while (shake.IsShaking) { shake.Advance(Frame); frames++; }
        // Five seconds would be 300 frames; the cut leaves about 24, which is 0.4 seconds.
        Assert.InRange(frames, 23, 25);

        shake.Vibrate(0f);
        frames = 0;
        while (shake.IsShaking) { shake.Advance(Frame); frames++; }
        // A request of zero still shakes for about 9 frames, the same length as the 0.15 second
        // pulse above.
        Assert.InRange(frames, 8, 10);
    }
}
