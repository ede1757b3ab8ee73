/*
 * Compares the box a sphere collider reports with one worked out here from the object's world
 * matrix, over 2000 random poses per seed. Parent and child are both turned and scaled unevenly,
 * so the combined matrix can shear and mirror as well as stretch. The small helpers draw the
 * angles and scales and turn the corners into bits for the comparison.
 */
namespace Kickway.Engine.Tests.Physics;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Physics;

public sealed class SphereBoundsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_sphere_grows_with_its_longest_scaled_axis_to_the_bit_under_any_turn_and_scale(int seed)
    {
        using var runtime = new Runtime();
        var random = new Random(seed);
        var parent = new SceneObject(runtime, "parent");
        var obj = new SceneObject(runtime, "ball");
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var sphere = obj.AddComponent<SphereCollider>(c => c.Radius = 0.7f);

        for (int i = 0; i < 2000; i++)
        {
            parent.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(Angle(random), Angle(random), Angle(random));
            parent.Transform.LocalScale = new Vector3(Scale(random), Scale(random), Scale(random));
            obj.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(Angle(random), Angle(random), Angle(random));
            obj.Transform.LocalScale = new Vector3(Scale(random), Scale(random), Scale(random));
            obj.Transform.LocalPosition = new Vector3(Angle(random), Angle(random), Angle(random));

            // The radius as the longest of the three axis lengths, each its own root.
            var m = obj.Transform.WorldMatrix;
            // System.Numerics transforms row vectors, so each matrix row is where a unit axis ends
            // up and its length is that axis's scale.
            float longest = MathF.Max(
                new Vector3(m.M11, m.M12, m.M13).Length(),
                MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
            var expected = Bounds.FromCenter(Vector3.Transform(sphere.Center, m), new Vector3(0.7f * longest));

            var box = sphere.Bounds;
            Assert.Equal(Bits(expected.Min), Bits(box.Min));
            Assert.Equal(Bits(expected.Max), Bits(box.Max));
        }
    }

    private static float Angle(Random random) => (float)(random.NextDouble() * 8 - 4);

    /// <summary>
    /// The exponent runs from -3 to 3, giving sizes from about 0.05 to 20 and never zero; about one
    /// in four is negated to mirror its axis.
    /// </summary>
    private static float Scale(Random random) => (float)Math.Exp(random.NextDouble() * 6 - 3) * (random.Next(4) == 0 ? -1 : 1);

    /// <summary>
    /// Bits tell 0 from -0, which float equality takes as the same.
    /// </summary>
    private static (int, int, int) Bits(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));
}
