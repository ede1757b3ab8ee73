namespace Kickway.Game.LevelEnd.Bonus;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Ui;

/// <summary>
/// A stretch of the timing bar that the marker's probe can hit: its element's rectangle on the canvas.
/// The winning stretch is tagged "CheckBonusWin"; the others carry any other tag.
/// </summary>
public sealed class BonusBarZone : Component
{
    /// <summary>
    /// Where a ray from <paramref name="origin"/> along <paramref name="direction"/> (canvas units) first
    /// enters this zone, within <paramref name="length"/>; false when it misses. A ray that starts inside
    /// hits at distance 0.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float length, out float distance)
    {
        distance = 0f;
        var rect = GetComponent<RectTransform>();
        if (rect is null || !IsActiveAndEnabled) return false;
        var bounds = rect.GetCanvasRect();
        float near = 0f;
        float far = length;
        return Slab(origin.X, direction.X, bounds.X, bounds.XMax, ref near, ref far)
            && Slab(origin.Y, direction.Y, bounds.Y, bounds.YMax, ref near, ref far)
            && Hit(near, out distance);
    }

    private static bool Hit(float near, out float distance)
    {
        distance = near;
        return true;
    }

    // Narrows [near, far] to the part of the ray between the two lines of one axis.
    private static bool Slab(float start, float step, float min, float max, ref float near, ref float far)
    {
        if (MathF.Abs(step) < 1e-6f) return start >= min && start <= max;
        float a = (min - start) / step;
        float b = (max - start) / step;
        if (a > b) (a, b) = (b, a);
        near = MathF.Max(near, a);
        far = MathF.Min(far, b);
        return near <= far;
    }
}
