namespace Kickway.Desktop.Rendering;

using System.Numerics;

/// <summary>Bounding sizes of a unit primitive placed by a world matrix (System.Numerics rows).</summary>
internal static class MeshBounds
{
    /// <summary>
    /// Radius of a sphere around the matrix's origin holding the unit box, and the longest of its
    /// three edges (<paramref name="extent"/>). Exact for rotated and scaled boxes, safe when sheared.
    /// </summary>
    public static float Radius(in Matrix4x4 world, out float extent)
    {
        var a = new Vector3(world.M11, world.M12, world.M13);
        var b = new Vector3(world.M21, world.M22, world.M23);
        var c = new Vector3(world.M31, world.M32, world.M33);
        float aa = a.LengthSquared(), bb = b.LengthSquared(), cc = c.LengthSquared();
        extent = MathF.Sqrt(MathF.Max(aa, MathF.Max(bb, cc)));
        // The farthest corner is half of ±a±b±c; the cross terms are zero unless the matrix shears.
        float cross = MathF.Abs(Vector3.Dot(a, b)) + MathF.Abs(Vector3.Dot(a, c)) + MathF.Abs(Vector3.Dot(b, c));
        return 0.5f * MathF.Sqrt(aa + bb + cc + 2f * cross);
    }
}
