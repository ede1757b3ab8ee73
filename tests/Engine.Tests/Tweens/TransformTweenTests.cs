/*
 * Checks the tweens that move, turn and scale a transform. A test starts a tween, steps the number
 * of frames its duration covers at 60 a second, and compares the resulting pose with values worked
 * out from the start pose. World-space tweens are tested under a parent with its own pose, because
 * they must arrive at a world target whatever the parent adds.
 */
namespace Kickway.Engine.Tests.Tweens;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Maths;
using Kickway.Engine.Tweens;
using static Kickway.Engine.Tests.FrameSteps;

public class TransformTweenTests
{
    /// <summary>
    /// Gives the unsigned angle in degrees, from 0 to 180, so a turn of 276 reads as 84. The clamp
    /// is needed because rounding can push the dot product slightly past 1, where Acos returns NaN.
    /// </summary>
    private static float AngleBetween(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * Rotations.Rad2Deg;

    [Fact]
    public void One_axis_move_leaves_the_other_coordinates_to_other_code()
    {
        using var runtime = new Runtime();
        var ball = new SceneObject(runtime, "ball");
        var hook = ball.AddComponent<UpdateHook>();
        // Other code moves z by 0.1 in each frame while the tween drives x. After 30 frames z must
        // be 3; a tween that wrote back a whole stored vector would wipe out this movement.
        hook.OnUpdate = () => ball.Transform.LocalPosition += new Vector3(0f, 0f, 0.1f);
        ball.Transform.TweenLocalMoveX(3f, 0.5f);

        runtime.StepFrames(30);

        Assert.Equal(3f, ball.Transform.LocalPosition.X);
        Assert.Equal(3f, ball.Transform.LocalPosition.Z, 3);
    }

    /// <summary>
    /// Two full turns end at the rotation they began with, so blending between start and end
    /// rotations would show no motion. The checks on the way prove that the angle itself is
    /// advanced, evenly by 12 degrees a frame, and the forward checks prove that the axis is the
    /// object's own.
    /// </summary>
    [Fact]
    public void Turn_spins_about_the_own_forward_axis_by_any_angle()
    {
        using var runtime = new Runtime();
        var ball = new SceneObject(runtime, "ball");
        ball.Transform.LocalRotation = Rotations.Euler(0f, 90f, 0f);
        Vector3 forward = ball.Transform.Forward;
        Vector3 up = ball.Transform.Up;
        runtime.Step(Frame);
        ball.Transform.TweenTurn(Vector3.UnitZ, 720f, 1f);

        runtime.StepFrames(15); // a quarter of 720: half a turn
        Assert.Equal(180f, AngleBetween(up, ball.Transform.Up), 1);
        Assert.True(Vector3.Distance(forward, ball.Transform.Forward) < 1e-4f);

        runtime.StepFrames(8); // 23 frames: 276 degrees, 84 away from the start
        Assert.Equal(84f, AngleBetween(up, ball.Transform.Up), 1);

        runtime.StepFrames(37);
        Assert.True(Vector3.Distance(up, ball.Transform.Up) < 1e-4f);
        Assert.True(Vector3.Distance(forward, ball.Transform.Forward) < 1e-4f);
    }

    [Fact]
    public void Rotate_turns_the_world_rotation_to_the_given_angles()
    {
        using var runtime = new Runtime();
        var parent = new SceneObject(runtime, "rig");
        parent.Transform.LocalRotation = Rotations.Euler(0f, 30f, 0f);
        var camera = new SceneObject(runtime, "camera", parent);
        runtime.Step(Frame);
        camera.Transform.TweenRotate(new Vector3(20f, 0f, 0f), 0.5f);

        runtime.StepFrames(30);

        // The expected direction leaves out the parent's 30 degrees, so the camera's local
        // rotation has to cancel them.
        Vector3 expectedForward = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(20f, 0f, 0f));
        Assert.True(Vector3.Distance(expectedForward, camera.Transform.Forward) < 1e-4f);
    }

    [Fact]
    public void Move_reaches_the_world_point_under_a_moved_parent()
    {
        using var runtime = new Runtime();
        var parent = new SceneObject(runtime, "road");
        parent.Transform.LocalPosition = new Vector3(0f, 0f, 50f);
        var runner = new SceneObject(runtime, "runner", parent);
        runner.Transform.TweenMove(new Vector3(1f, 0f, 80f), 0.75f);

        runtime.StepFrames(45);

        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 80f), runner.Transform.Position) < 1e-4f);
        // The parent sits at z = 50, so world z 80 is local z 30.
        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 30f), runner.Transform.LocalPosition) < 1e-4f);
    }

    [Fact]
    public void Uniform_scale_with_out_back_overshoots_then_lands_on_the_target()
    {
        using var runtime = new Runtime();
        var panel = new SceneObject(runtime, "panel");
        panel.Transform.LocalScale = new Vector3(0.75f);
        runtime.Step(Frame);
        panel.Transform.TweenScale(1f, 1f / 3f).SetEase(Ease.OutBack);
        float largest = 0f;
        for (int i = 0; i < 20; i++)
        {
            runtime.Step(Frame);
            largest = MathF.Max(largest, panel.Transform.LocalScale.X);
        }

        // OutBack peaks near 1.1, so the size reaches about 0.75 + 0.25 * 1.1 = 1.025 on the way.
        // The final size is compared exactly, since no overshoot may remain.
        Assert.True(largest > 1.02f);
        Assert.Equal(new Vector3(1f), panel.Transform.LocalScale);
    }

    [Fact]
    public void Ping_pong_local_move_bends_out_and_comes_back()
    {
        using var runtime = new Runtime();
        var ball = new SceneObject(runtime, "visible ball");
        runtime.Step(Frame);
        // Two loops of 2 s make one way out and one way back, 240 frames in all.
        var tween = ball.Transform.TweenLocalMoveX(-2.5f, 2f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.PingPong);

        runtime.StepFrames(60);
        // Halfway through the first leg OutQuad is at 0.75, not 0.5, which puts x at -1.875.
        Assert.Equal(-2.5f * 0.75f, ball.Transform.LocalPosition.X, 3);
        runtime.StepFrames(60);
        Assert.Equal(-2.5f, ball.Transform.LocalPosition.X, 3);
        runtime.StepFrames(120);
        Assert.True(tween.IsComplete);
        Assert.Equal(0f, ball.Transform.LocalPosition.X);
    }
}
