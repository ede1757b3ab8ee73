/*
 * Checks that Rotations turns Euler angles in degrees, or a direction, into quaternions that suit
 * a world with +z forward and +y up, and that angles can be read back.
 */
namespace Kickway.Engine.Tests.Core;

using System.Numerics;
using Kickway.Engine.Maths;

public sealed class RotationsTests
{
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]     // yaw right: forward turns to +x
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]    // pitch down: forward points at the ground
    [InlineData(28, 0, 0, 0, -0.46947, 0.88295)] // running camera looks slightly down the road
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_angles_turn_forward_the_way_the_world_expects(float x, float y, float z, float fx, float fy, float fz)
    {
        // A pitch of 28 gives y = -sin 28 = -0.46947 and z = cos 28 = 0.88295.
        Near(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, Rotations.Euler(x, y, z)));
    }

    [Theory]
    [InlineData(12, 180, 0)]
    [InlineData(28, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 5)]
    [InlineData(0, 0, 270)]
    public void Euler_round_trips(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        var back = Rotations.Euler(Rotations.ToEuler(q));
        // Quaternions are compared, since different angles can describe one rotation, as 350 and
        // -10 do. The absolute value is needed because q and -q are the same turn.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f, $"{Rotations.ToEuler(q)}");
    }

    [Fact]
    public void Look_rotation_points_forward_at_the_target()
    {
        var dir = Vector3.Normalize(new Vector3(1, -1, 2));
        Near(dir, Vector3.Transform(Vector3.UnitZ, Rotations.LookRotation(dir)));
        // The check on forward cannot notice roll, so this one makes sure that up stays up.
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, Rotations.LookRotation(Vector3.UnitZ)));
    }
}
