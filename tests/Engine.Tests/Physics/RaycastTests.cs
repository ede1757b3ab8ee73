/*
 * Checks Raycast against a fixed row of volumes along +z: which one is hit, how far away, at what
 * point and on which face. Row builds a new scene for each test, which the test disposes. No test
 * runs a step, so the queries must see volumes as they stand right after being created, destroyed
 * or deactivated.
 */
namespace Kickway.Engine.Tests.Physics;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Physics;

public class RaycastTests
{
    private static PhysicsScene Row()
    {
        var scene = new PhysicsScene();
        // Registered far to near, so that the nearest hit is not simply the first volume.
        scene.Box("far", "Wall", new Vector3(0, 0, 20));
        scene.Box("behind", "Wall", new Vector3(0, 0, 10));
        scene.Box("trigger", "Coin", new Vector3(0, 0, 6), trigger: true);
        var ball = new SceneObject(scene.Runtime, "ball") { Tag = "Ball" };
        ball.Transform.Position = new Vector3(0, 0, 8);
        ball.AddComponent<SphereCollider>(c => c.Radius = 1f);
        return scene;
    }

    [Theory]
    [InlineData(true, 100f, "trigger", 5.5f)]
    [InlineData(false, 100f, "ball", 7f)]
    [InlineData(false, 7f, "ball", 7f)]
    [InlineData(false, 6.9f, null, 0f)]
    public void The_nearest_volume_along_the_ray_is_hit(bool includeTriggers, float maxDistance, string? expected, float distance)
    {
        using var scene = Row();

        // The direction has length 2, yet distances come out in world units: 6 - 0.5 = 5.5 to the
        // trigger and 8 - 1 = 7 to the ball. A limit of exactly 7 still reaches the ball, while
        // 6.9 doesn't.
        bool found = scene.Runtime.Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 2), maxDistance, out var hit, includeTriggers);

        Assert.Equal(expected is not null, found);
        if (expected is null) return;
        Assert.Equal(expected, hit.SceneObject.Name);
        Assert.Equal(distance, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, distance), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void A_box_behind_another_is_hit_once_the_front_one_is_gone()
    {
        using var scene = Row();
        // Both removals must count at once, leaving the box at 10 with its near face at 9.5 as the
        // first hit.
        SceneObject.Destroy(scene.Runtime.Find("ball"));
        scene.Runtime.Find("trigger")!.SetActive(false);

        Assert.True(scene.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out var hit));
        Assert.Equal("behind", hit.SceneObject.Name);
        Assert.Equal(9.5f, hit.Distance, 4);
    }

    [Fact]
    public void A_ray_starting_inside_a_volume_does_not_hit_it_and_sees_what_is_beyond()
    {
        using var scene = Row();

        // The origin is the centre of the box named behind, which is passed over in favour of the
        // one at 20.
        Assert.True(scene.Runtime.Physics.Raycast(new Vector3(0, 0, 10), Vector3.UnitZ, 100f, out var hit));
        Assert.Equal("far", hit.SceneObject.Name);
        // Nothing lies behind the origin, so a hit here would mean the ray was treated as a line
        // running both ways.
        Assert.False(scene.Runtime.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, 100f, out _));
        // A zero direction is reported as a miss and doesn't throw.
        Assert.False(scene.Runtime.Physics.Raycast(Vector3.Zero, Vector3.Zero, 100f, out _));
    }

    [Fact]
    public void A_ray_from_the_side_reports_the_face_it_enters()
    {
        using var scene = Row();

        // The ray travels towards -x at the height of the farthest box, entering through its face
        // at x = 0.5. The normal points back at the ray.
        Assert.True(scene.Runtime.Physics.Raycast(new Vector3(5, 0, 20), -Vector3.UnitX, 100f, out var hit));
        Assert.Equal("far", hit.SceneObject.Name);
        Assert.Equal(Vector3.UnitX, hit.Normal);
        Assert.Equal(new Vector3(0.5f, 0, 20), hit.Point);
    }
}
