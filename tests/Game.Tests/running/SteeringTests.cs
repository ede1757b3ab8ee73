/*
 * Drives the running manager with simulated pointer, key and stick input and checks two values:
 * distancePoint, the sideways target, and the x of the runner, who follows that target with a
 * delay. The constructor builds the road and starts the run, so steering is already live when a
 * test begins. Tests change the input and then step frames for the game to act on it. The number
 * of frames stepped therefore decides the expected distances, at 60 frames a second.
 */
namespace Kickway.Game.Tests.Running;

using System.Numerics;
using Kickway.Engine.Input;
using Kickway.Game.Running;

public sealed class SteeringTests : IDisposable
{
    private readonly RunFixture _run;

    public SteeringTests()
    {
        _run = new RunFixture();
        _run.AddSegment("Race/Easy/1", RunFixture.EmptySegment);
        _run.AddSegment("Race/Easy/2", RunFixture.EmptySegment);
        _run.BuildAndRun();
    }

    public void Dispose() => _run.Dispose();

    private RunningManager Manager => _run.Manager;

    private float RunnerX => _run.Runner.Transform.Position.X;

    /// <summary>
    /// Presses at one pixel, then goes to the other in equal moves with a frame stepped after each.
    /// The press gets a frame of its own so that the drag is anchored there before anything moves.
    /// Drag(540f, 1080f, 10) moves 54 pixels a frame. The pointer is still down on return, so the
    /// caller can carry on the drag or release it.
    /// </summary>
    private void Drag(float fromPixel, float toPixel, int steps)
    {
        var input = _run.Runtime.Input;
        input.PressPointer(RunFixture.Pixel(fromPixel));
        _run.Step();
        for (int i = 1; i <= steps; i++)
        {
            input.MovePointer(RunFixture.Pixel(fromPixel + (toPixel - fromPixel) * i / steps));
            _run.Step();
        }
    }

    [Fact]
    public void Dragging_far_right_and_back_turns_the_runner_back_as_soon_as_the_finger_reverses()
    {
        Drag(540f, 1080f, 10);
        // Far more travel than the bound allows, so the target is clamped while the runner gets 20
        // frames to close in on it.
        _run.Runtime.Input.MovePointer(RunFixture.Pixel(2400f));
        _run.Step(20);
        Assert.Equal(RunningManager.SteeringBound, Manager.distancePoint);
        float xAtBound = RunnerX;

        // A small move back from far beyond the bound already moves the target off it.
        _run.Runtime.Input.MovePointer(RunFixture.Pixel(2350f));
        _run.Step();

        Assert.True(Manager.distancePoint < RunningManager.SteeringBound);
        // The target follows the pointer again after one frame, which works only if lateX was
        // shifted while the target sat clamped. With the old anchor the finger would first have to
        // undo its whole overshoot.
        Assert.Equal(Manager.worldPosition.X * Manager.speed - Manager.lateX, Manager.distancePoint, 4);
        // The runner follows smoothed, so he gets one more frame before his own x is compared.
        _run.Step();
        Assert.True(RunnerX < xAtBound, $"runner at {RunnerX} should have turned back from {xAtBound}");
    }

    [Fact]
    public void Dragging_far_left_holds_the_target_at_the_left_bound()
    {
        Drag(540f, -1500f, 12);

        Assert.Equal(-RunningManager.SteeringBound, Manager.distancePoint);
        // The target is at the bound already; these frames are for the runner to catch up with it.
        _run.Step(30);
        Assert.Equal(-RunningManager.SteeringBound, RunnerX, 3);
    }

    [Fact]
    public void A_press_without_movement_keeps_the_target_and_the_runner_keeps_converging()
    {
        Drag(540f, 700f, 2);
        _run.Runtime.Input.ReleasePointer(RunFixture.Pixel(700f));
        _run.Step();
        float target = Manager.distancePoint;
        // The target must have moved and the runner must still be short of it, or the checks after
        // the second press would prove nothing.
        Assert.True(target > 0.3f);
        float xBefore = RunnerX;
        Assert.True(xBefore < target);

        // Pressing somewhere else entirely re-anchors the drag; the target stays where it was.
        _run.Runtime.Input.PressPointer(RunFixture.Pixel(200f));
        // Measured from the old anchor, going from 700 to 200 would count as a 500 pixel drag to
        // the left.
        _run.Step(6);

        Assert.Equal(target, Manager.distancePoint, 5);
        Assert.True(RunnerX > xBefore);
        Assert.Equal(target, RunnerX, 1);
    }

    [Fact]
    public void Releasing_the_pointer_stops_the_runner_where_he_is()
    {
        Drag(540f, 900f, 1);
        _run.Runtime.Input.ReleasePointer(RunFixture.Pixel(900f));
        _run.Step();
        float x = RunnerX;
        // Had he already arrived, standing still afterwards would not show that the release
        // stopped him.
        Assert.True(MathF.Abs(Manager.distancePoint - x) > 0.1f, "the runner should still be short of his target");

        _run.Step(30);

        Assert.Equal(x, RunnerX);
    }

    [Fact]
    public void Steering_is_ignored_while_the_camera_glides_into_the_running_view()
    {
        // The shared fixture is already in the running view, so this test builds its own and
        // starts steering right after TapToStart, without waiting for the camera.
        using var run = new RunFixture();
        run.AddSegment("Race/Easy/1", RunFixture.EmptySegment);
        run.AddSegment("Race/Easy/2", RunFixture.EmptySegment);
        run.Build();
        run.WaitForRoad();
        run.Manager.TapToStart();
        run.Runtime.Input.PressPointer(RunFixture.Pixel(540f));
        run.Step();
        run.Runtime.Input.MovePointer(RunFixture.Pixel(1000f));
        run.Step(30);

        Assert.Equal(0f, run.Runner.Transform.Position.X);
        Assert.Equal(0f, run.Manager.distancePoint);
    }

    [Theory]
    [InlineData(Key.Left, -1f)]
    [InlineData(Key.A, -1f)]
    [InlineData(Key.PadLeft, -1f)]
    [InlineData(Key.Right, 1f)]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.PadRight, 1f)]
    public void A_held_steering_key_moves_the_target_at_the_key_pace_and_the_runner_follows_smoothed(Key key, float sign)
    {
        _run.Runtime.Input.PressKey(key);
        _run.Step(12);

        // Twelve frames at 10 units a second: 2 units, the runner half a frame's step behind.
        Assert.Equal(sign * RunningManager.KeySteeringSpeed * 12f / 60f, Manager.distancePoint, 3);
        Assert.InRange(RunnerX * sign, 1.6f, 2f);

        _run.Runtime.Input.ReleaseKey(key);
        _run.Step();
        // Letting go of the key also stops him short of the target, hence the exact comparison
        // after 20 more frames.
        float x = RunnerX;
        _run.Step(20);
        Assert.Equal(x, RunnerX);
    }

    [Fact]
    public void The_stick_steers_in_proportion_and_a_held_key_stops_at_the_bound()
    {
        _run.Runtime.Input.MoveStick(new Vector2(-0.5f, 0f));
        _run.Step(12);
        // Half deflection gives half the pace: -0.5 x 10 x 12 / 60 = -1 unit.
        Assert.Equal(-0.5f * RunningManager.KeySteeringSpeed * 12f / 60f, Manager.distancePoint, 3);
        _run.Runtime.Input.MoveStick(Vector2.Zero);

        _run.Runtime.Input.PressKey(Key.Right);
        // 90 frames at the key pace would be 15 units, more than the whole steering range, so the
        // target has to be held.
        _run.Step(90);

        Assert.Equal(RunningManager.SteeringBound, Manager.distancePoint);
        Assert.Equal(RunningManager.SteeringBound, RunnerX, 3);
    }

    [Fact]
    public void Keys_and_a_held_finger_mix_the_finger_carrying_on_from_where_the_keys_left_the_target()
    {
        Drag(540f, 640f, 2);
        float afterDrag = Manager.distancePoint;
        Assert.True(afterDrag > 0.3f);

        _run.Runtime.Input.PressKey(Key.Left);
        _run.Step(6);
        _run.Runtime.Input.ReleaseKey(Key.Left);
        _run.Step();
        float afterKeys = Manager.distancePoint;
        // Six frames at 10 units a second take off 6 x 10 / 60 = 1 unit; the frame after the
        // release adds nothing.
        Assert.Equal(afterDrag - 1f, afterKeys, 3);

        // The finger has not moved: the target stays where the keys put it; the same 100 pixels again steer on from there.
        _run.Step(5);
        Assert.Equal(afterKeys, Manager.distancePoint, 4);
        _run.Runtime.Input.MovePointer(RunFixture.Pixel(740f));
        _run.Step();
        Assert.Equal(afterKeys + afterDrag, Manager.distancePoint, 2);
    }
}
