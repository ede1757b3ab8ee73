/*
 * Checks how the physics step moves bodies: gravity, frozen axes, kinematic bodies, time scale,
 * force modes and the push that separates overlapping volumes. Each test drops boxes into its own
 * PhysicsScene, advances it by 1/60-second steps and reads back velocity and position. The
 * expected numbers therefore depend on that step length and on the number of steps run.
 */
namespace Kickway.Engine.Tests.Physics;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Physics;

public class BodyMotionTests
{
    [Fact]
    public void A_body_with_gravity_falls_and_a_frozen_one_keeps_its_height()
    {
        using var scene = new PhysicsScene();
        var falling = scene.Box("falling", "Obstacle", new Vector3(-5, 10, 0), body: PhysicsScene.Dynamic());
        // Only y is frozen, so the x velocity of 1 still carries the box from 5 to 6 in one
        // second, while the y velocity of 3 has no effect on its height.
        var frozen = scene.Box("frozen", "Ball", new Vector3(5, 2, 0), body: new Rigidbody { FreezePositionY = true, Velocity = new Vector3(1, 3, 0) });

        scene.Steps(60);

        var body = falling.GetComponent<Rigidbody>()!;
        Assert.Equal(-9.81f, body.Velocity.Y, 3);
        // Semi-implicit Euler over 60 steps: 9.81 × (1/60)² × (60 × 61 / 2) ≈ 4.99.
        Assert.InRange(falling.Transform.Position.Y, 10 - 5.05f, 10 - 4.9f);
        Assert.Equal(2f, frozen.Transform.Position.Y, 4);
        Assert.Equal(6f, frozen.Transform.Position.X, 3);
    }

    [Fact]
    public void A_kinematic_body_and_a_paused_frame_move_nothing()
    {
        using var scene = new PhysicsScene();
        var kinematic = scene.Box("kinematic", "Hero", new Vector3(0, 3, 0), body: new Rigidbody { IsKinematic = true, Velocity = Vector3.UnitX });
        var dynamic = scene.Box("dynamic", "Obstacle", new Vector3(9, 3, 0), body: PhysicsScene.Dynamic());

        scene.Steps(10);
        scene.Runtime.TimeScale = 0f;
        // The height is taken after ten falling steps, so the check below compares with a body in
        // motion, not with one that never moved.
        float heightBeforePause = dynamic.Transform.Position.Y;
        scene.Steps(10);

        Assert.Equal(new Vector3(0, 3, 0), kinematic.Transform.Position);
        Assert.Equal(heightBeforePause, dynamic.Transform.Position.Y);
    }

    [Theory]
    [InlineData(ForceMode.Force, 2f, 1f / 60)]
    [InlineData(ForceMode.Acceleration, 2f, 2f / 60)]
    [InlineData(ForceMode.Impulse, 2f, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]
    public void Forces_change_velocity_by_their_mode(ForceMode mode, float mass, float expectedSpeed)
    {
        using var scene = new PhysicsScene();
        var obj = scene.Box("crate", "Obstacle", Vector3.Zero, body: new Rigidbody { UseGravity = false, Mass = mass });
        var body = obj.GetComponent<Rigidbody>()!;

        // With mass 2 and a push of 2, Force gives 2 / 2 / 60, Acceleration 2 / 60, Impulse 2 / 2
        // and VelocityChange 2. The last two don't depend on the step length, and the last three
        // columns of the data hold these values.
        body.AddForce(new Vector3(0, 0, 2f), mode);
        // The second step shows that a force acts once: had it stayed queued, the speed would
        // double.
        scene.Steps(2);

        Assert.Equal(expectedSpeed, body.Velocity.Z, 4);
    }

    [Fact]
    public void A_dropped_box_lands_on_the_road_and_stays_there()
    {
        using var scene = new PhysicsScene();
        scene.Box("road", "Road", Vector3.Zero, size: new Vector3(10, 1, 10));
        var body = new Rigidbody { UseGravity = false, Mass = 3f };
        var crate = scene.Box("crate", "Obstacle", new Vector3(1, 6, 2), body: body);
        // Without gravity the crate just hovers at 6, so the fall starts from a body that has
        // already been stepped at rest.
        scene.Steps(5);

        // The dropping obstacle: gravity on and a push down equal to its weight.
        body.UseGravity = true;
        body.AddForce(scene.Runtime.Physics.Gravity * body.Mass);
        // Falling 5 units takes about one second, which leaves some two of the three seconds to
        // show that the crate stays put. The road's top is at 0.5 and the crate's half height is
        // 0.5, so it rests at 1.
        scene.Steps(180);

        Assert.InRange(crate.Transform.Position.Y, 0.99f, 1.01f);
        Assert.Equal(1f, crate.Transform.Position.X, 4);
        Assert.Equal(2f, crate.Transform.Position.Z, 4);
        Assert.InRange(body.Velocity.Y, -0.2f, 0f);
        // A single pair of entries means that resting never broke the contact and started it
        // again.
        Assert.Equal(new[] { "road:collision:Obstacle", "crate:collision:Road" }, scene.Log);
    }

    [Fact]
    public void Two_dynamic_bodies_share_the_push()
    {
        using var scene = new PhysicsScene();
        // The centres are 0.8 apart and the boxes 1 wide, so they overlap by 0.2. With equal
        // masses each gives way by half, 0.1, ending at -0.5 and 0.5.
        var left = scene.Box("left", "A", new Vector3(-0.4f, 0, 0), body: PhysicsScene.Dynamic(gravity: false));
        var right = scene.Box("right", "B", new Vector3(0.4f, 0, 0), body: PhysicsScene.Dynamic(gravity: false));

        scene.Steps(1);

        Assert.Equal(-0.5f, left.Transform.Position.X, 4);
        Assert.Equal(0.5f, right.Transform.Position.X, 4);
    }
}
