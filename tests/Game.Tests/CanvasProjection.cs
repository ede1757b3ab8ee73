namespace Kickway.Game.Tests;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;

/// <summary>Where world boxes land on the 1080 x 1920 canvas, as the scene's main camera sees them.</summary>
public static class CanvasProjection
{
    /// <summary>
    /// The canvas rectangle the box from <paramref name="min"/> to <paramref name="max"/> covers; false
    /// when a corner is not in front of the camera.
    /// </summary>
    public static bool Box(Runtime runtime, Vector3 min, Vector3 max, out Rect rect)
    {
        var camera = runtime.Renderables.MainCamera ?? throw new InvalidOperationException("No main camera.");
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        rect = default;
        for (int corner = 0; corner < 8; corner++)
        {
            var world = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var pixel = camera.WorldToScreenPoint(world);
            if (pixel.Z <= camera.NearPlane) return false;
            var canvas = runtime.Ui.Viewport.PixelToCanvas(new Vector2(pixel.X, pixel.Y));
            low = Vector2.Min(low, canvas);
            high = Vector2.Max(high, canvas);
        }

        rect = Rect.FromMinMax(low, high);
        return true;
    }

    /// <summary>Whether two canvas rectangles share any area.</summary>
    public static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
