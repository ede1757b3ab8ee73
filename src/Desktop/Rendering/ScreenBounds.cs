namespace Kickway.Desktop.Rendering;

using System.Numerics;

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
