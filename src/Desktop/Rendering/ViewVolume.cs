namespace Kickway.Desktop.Rendering;

using System.Numerics;
using Kickway.Engine.Maths;

/// <summary>
/// What the camera can see this frame, for culling on the CPU: the pyramid of the view cut at the
/// nearer of the far plane and the end of the fog (past it everything is fog colour), and how many
/// pixels a unit of length covers at a distance, to pick a mesh's level of detail.
/// </summary>
internal struct ViewVolume
{
    private Vector3 _eye;
    private Vector3 _forward;
    private Vector3 _left;
    private Vector3 _right;
    private Vector3 _top;
    private Vector3 _bottom;
    private float _near;
    private float _far;
    private float _pixelsPerUnitAtOne;

    /// <summary>Distance from the eye beyond which nothing is drawn.</summary>
    public readonly float Far => _far;

    public static ViewVolume From(in WorldView view, float viewportHeight, float fogEnd)
    {
        float tanY = MathF.Tan(view.FieldOfView * 0.5f * Rotations.Deg2Rad);
        float tanX = tanY * view.Aspect;
        Vector3 f = view.Forward;
        Vector3 r = view.Right;
        Vector3 u = Vector3.Normalize(Vector3.Cross(f, r));
        var volume = new ViewVolume
        {
            _eye = view.Eye,
            _forward = f,
            // Inward normals of the four side planes through the eye.
            _left = Vector3.Normalize(r + f * tanX),
            _right = Vector3.Normalize(-r + f * tanX),
            _top = Vector3.Normalize(-u + f * tanY),
            _bottom = Vector3.Normalize(u + f * tanY),
            _near = view.Near,
            _far = fogEnd > 0f ? MathF.Min(view.Far, fogEnd) : view.Far,
            _pixelsPerUnitAtOne = viewportHeight * 0.5f / MathF.Max(tanY, 1e-4f),
        };
        return volume;
    }

    /// <summary>True when a sphere may show on screen.</summary>
    public readonly bool Sees(Vector3 centre, float radius)
    {
        Vector3 d = centre - _eye;
        float depth = Vector3.Dot(d, _forward);
        if (depth < _near - radius || depth > _far + radius) return false;
        if (Vector3.Dot(d, _left) < -radius || Vector3.Dot(d, _right) < -radius) return false;
        if (Vector3.Dot(d, _top) < -radius || Vector3.Dot(d, _bottom) < -radius) return false;
        // Fog is complete at a distance, not a depth: a sphere wholly past it looks like the fog.
        return d.LengthSquared() <= (_far + radius) * (_far + radius);
    }

    /// <summary>Roughly how many pixels tall something of this size looks at this centre.</summary>
    public readonly float PixelSize(Vector3 centre, float size)
    {
        float depth = MathF.Max(Vector3.Dot(centre - _eye, _forward), _near);
        return size * _pixelsPerUnitAtOne / depth;
    }
}
