namespace Kickway.Desktop.Rendering;

/// <summary>
/// How finely a curved primitive is tessellated for the size it shows on screen: every level keeps
/// the outline within about a pixel of the true curve, so a far ball costs a few dozen triangles
/// instead of hundreds. Vertices are the software renderer's dearest work.
/// </summary>
internal static class DetailLevel
{
    public const int Count = 5;

    /// <summary>Level 0 (finest) to 4 (coarsest) for an object this many pixels across.</summary>
    public static int ForPixels(float pixels) => pixels switch
    {
        >= 64f => 0,
        >= 44f => 1,
        >= 28f => 2,
        >= 12f => 3,
        _ => 4,
    };
}
