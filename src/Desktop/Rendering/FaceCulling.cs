namespace Kickway.Desktop.Rendering;

using System.Numerics;
using Raylib_cs;

/// <summary>
/// Which faces the 3D pass drops. The mirrored projection turns every triangle over, so normally the
/// front ones go; a mirrored object (a negative scale) turns its own triangles over once more, so
/// for it the back ones go, or it would be drawn inside out.
/// </summary>
internal static class FaceCulling
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>True when the transform turns the object into its mirror image.</summary>
    public static bool IsMirrored(in Matrix4x4 world)
    {
        // The sign of the linear part's determinant; the translation plays no part.
        float det =
            world.M11 * (world.M22 * world.M33 - world.M23 * world.M32) -
            world.M12 * (world.M21 * world.M33 - world.M23 * world.M31) +
            world.M13 * (world.M21 * world.M32 - world.M22 * world.M31);
        return det < 0f;
    }

    /// <summary>Culling for the world seen through the mirrored projection, for plain or mirrored objects.</summary>
    public static void ForWorld(bool mirrored) => Rlgl.SetCullFace(mirrored ? CullBack : CullFront);

    /// <summary>Culling for the interface, drawn without any mirror.</summary>
    public static void ForInterface() => Rlgl.SetCullFace(CullBack);
}
