namespace Kickway.Engine.Rendering;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Maths;

/// <summary>
/// A perspective camera looking along its object's +z. Screen positions are in pixels of the
/// game viewport with the origin top-left, and a depth in world units along the view axis.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;

    public float NearPlane = 0.1f;

    public float FarPlane = 400f;

    /// <summary>The camera the host draws the scene with.</summary>
    public bool IsMain = true;

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var screen = Runtime.Screen;
        Vector3 local = Transform.InverseTransformPoint(world);
        float tan = MathF.Tan(FieldOfView * 0.5f * Rotations.Deg2Rad);
        float depth = local.Z;
        if (MathF.Abs(depth) < 1e-6f) depth = 1e-6f;
        float nx = local.X / (depth * tan * screen.Aspect);
        float ny = local.Y / (depth * tan);
        return new Vector3(screen.Width * 0.5f * (1f + nx), screen.Height * 0.5f * (1f - ny), local.Z);
    }

    /// <summary>The world point at the given screen pixel and depth (z of the argument).</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var screen = Runtime.Screen;
        float tan = MathF.Tan(FieldOfView * 0.5f * Rotations.Deg2Rad);
        float nx = screenPoint.X / (screen.Width * 0.5f) - 1f;
        float ny = 1f - screenPoint.Y / (screen.Height * 0.5f);
        var local = new Vector3(nx * screenPoint.Z * tan * screen.Aspect, ny * screenPoint.Z * tan, screenPoint.Z);
        return Transform.TransformPoint(local);
    }

    /// <summary>A ray from the camera through a screen pixel.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screenPoint)
    {
        Vector3 far = ScreenToWorldPoint(new Vector3(screenPoint, 1f));
        Vector3 origin = Transform.Position;
        return (origin, Vector3.Normalize(far - origin));
    }

    protected internal override void OnEnable()
    {
        if (IsMain) Runtime.Renderables.MainCamera = this;
    }

    protected internal override void OnDisable()
    {
        if (Runtime.Renderables.MainCamera == this) Runtime.Renderables.MainCamera = null;
    }
}
