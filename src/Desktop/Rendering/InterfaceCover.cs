namespace Kickway.Desktop.Rendering;

using System.Numerics;

/// <summary>
/// The parts of the window that this frame's interface paints over with solid colour (popup panels,
/// plates, the banner), in pixels. The interface is drawn after the scene, so a mesh whose whole
/// outline on screen falls inside one of them cannot be seen and is not drawn: on the software
/// renderer the main thread's vertex work for such a mesh costs as much as for one in plain view.
/// </summary>
internal sealed class InterfaceCover
{
    // The largest few are kept: each mesh is tested against all of them.
    private const int MaxRects = 6;

    private readonly Rect[] _rects = new Rect[MaxRects];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Adds a solid rectangle (pixels, y down); a full list keeps the larger ones.</summary>
    public void Add(float x0, float y0, float x1, float y1)
    {
        if (x1 <= x0 || y1 <= y0) return;
        var rect = new Rect(x0, y0, x1, y1);
        if (Count < MaxRects)
        {
            _rects[Count++] = rect;
            return;
        }

        int smallest = 0;
        for (int i = 1; i < Count; i++)
        {
            if (_rects[i].Area < _rects[smallest].Area) smallest = i;
        }

        if (rect.Area > _rects[smallest].Area) _rects[smallest] = rect;
    }

    /// <summary>True when the pixel rectangle lies wholly inside one solid rectangle.</summary>
    public bool Hides(float x0, float y0, float x1, float y1)
    {
        for (int i = 0; i < Count; i++)
        {
            ref readonly var r = ref _rects[i];
            if (x0 >= r.X0 && y0 >= r.Y0 && x1 <= r.X1 && y1 <= r.Y1) return true;
        }

        return false;
    }

    private readonly record struct Rect(float X0, float Y0, float X1, float Y1)
    {
        public float Area => (X1 - X0) * (Y1 - Y0);
    }
}

/// <summary>Where a bounding sphere can land on screen, for <see cref="InterfaceCover"/>: a rectangle sure to hold it.</summary>
internal readonly struct ScreenBounds
{
    private readonly Vector3 _eye;
    private readonly Vector3 _right;
    private readonly Vector3 _up;
    private readonly Vector3 _forward;
    private readonly float _near;
    private readonly float _focal;
    private readonly float _centreX;
    private readonly float _centreY;

    public ScreenBounds(in WorldView view, Viewport viewport)
    {
        _eye = view.Eye;
        _right = view.Right;
        _up = Vector3.Normalize(Vector3.Cross(view.Forward, view.Right));
        _forward = view.Forward;
        _near = view.Near;
        _focal = viewport.Height * 0.5f / MathF.Tan(view.FieldOfView * 0.5f * Engine.Maths.Rotations.Deg2Rad);
        _centreX = viewport.X + viewport.Width * 0.5f;
        _centreY = viewport.Y + viewport.Height * 0.5f;
    }

    /// <summary>
    /// The pixel rectangle holding the sphere's picture; false when the sphere reaches the near plane (no
    /// bound is sure then). Each edge takes the widest ratio of side to depth any point of the sphere can have.
    /// </summary>
    public bool Of(Vector3 centre, float radius, out float x0, out float y0, out float x1, out float y1)
    {
        Vector3 d = centre - _eye;
        float z = Vector3.Dot(d, _forward);
        float x = Vector3.Dot(d, _right);
        float y = Vector3.Dot(d, _up);
        float nearest = z - radius;
        float farthest = z + radius;
        if (nearest <= _near)
        {
            x0 = y0 = x1 = y1 = 0f;
            return false;
        }

        float right = (x + radius) / ((x + radius) >= 0f ? nearest : farthest);
        float left = (x - radius) / ((x - radius) >= 0f ? farthest : nearest);
        float top = (y + radius) / ((y + radius) >= 0f ? nearest : farthest);
        float bottom = (y - radius) / ((y - radius) >= 0f ? farthest : nearest);
        x0 = _centreX + left * _focal;
        x1 = _centreX + right * _focal;
        // Screen rows grow downwards.
        y0 = _centreY - top * _focal;
        y1 = _centreY - bottom * _focal;
        return true;
    }
}
