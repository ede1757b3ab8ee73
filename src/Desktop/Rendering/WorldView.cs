namespace Kickway.Desktop.Rendering;

using System.Numerics;
using Kickway.Engine.Maths;
using Raylib_cs;
using EngineCamera = Kickway.Engine.Rendering.Camera;

/// <summary>
/// The camera as raylib needs it. The game's world is left-handed (+x on the runner's right) and
/// raylib's is right-handed, so the projection mirrors x: a point lands on the pixel that
/// <see cref="EngineCamera.WorldToScreenPoint"/> computes, and triangles flip their winding.
/// </summary>
internal readonly struct WorldView
{
    public WorldView(Vector3 eye, Vector3 forward, Vector3 up, float fieldOfView, float aspect, float near, float far)
    {
        Eye = eye;
        Forward = forward;
        Up = up;
        Right = Vector3.Normalize(Vector3.Cross(up, forward));
        FieldOfView = fieldOfView;
        Aspect = aspect;
        Near = near;
        Far = far;
    }

    public Vector3 Eye { get; }

    public Vector3 Forward { get; }

    public Vector3 Up { get; }

    /// <summary>World direction that appears to the right on screen.</summary>
    public Vector3 Right { get; }

    public float FieldOfView { get; }

    public float Aspect { get; }

    public float Near { get; }

    public float Far { get; }

    public static WorldView From(EngineCamera camera, float aspect)
    {
        var t = camera.Transform;
        return new WorldView(t.Position, t.Forward, t.Up, camera.FieldOfView, aspect, camera.NearPlane, camera.FarPlane);
    }

    /// <summary>The same view with the eye moved along its own right, up and forward (a camera shake).</summary>
    public WorldView Shifted(Vector3 rightUpForward)
    {
        if (rightUpForward == Vector3.Zero) return this;
        Vector3 eye = Eye + Right * rightUpForward.X + Up * rightUpForward.Y + Forward * rightUpForward.Z;
        return new WorldView(eye, Forward, Up, FieldOfView, Aspect, Near, Far);
    }

    /// <summary>A fallback when the scene has no camera: the running pose.</summary>
    public static WorldView Default(float aspect)
    {
        var rotation = Rotations.Euler(28f, 0f, 0f);
        return new WorldView(new Vector3(0f, 7.5f, -9f), Vector3.Transform(Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitY, rotation), 60f, aspect, 0.1f, 400f);
    }

    /// <summary>raylib's view matrix (its own column convention).</summary>
    public Matrix4x4 ViewMatrix => Raymath.MatrixLookAt(Eye, Eye + Forward, Up);

    /// <summary>raylib's projection with x mirrored.</summary>
    public Matrix4x4 ProjectionMatrix =>
        Raymath.MatrixMultiply(
            Raymath.MatrixPerspective(FieldOfView * Rotations.Deg2Rad, Aspect, Near, Far),
            Raymath.MatrixScale(-1f, 1f, 1f));

    /// <summary>Screen height fraction (0 top, 1 bottom) where the horizon sits, for the sky gradient.</summary>
    public float HorizonFraction()
    {
        var flat = new Vector3(Forward.X, 0f, Forward.Z);
        if (flat.LengthSquared() < 1e-6f) return Forward.Y < 0f ? 0f : 1f;
        Vector3 far = Vector3.Normalize(flat);
        float depth = Vector3.Dot(far, Forward);
        if (depth <= 1e-4f) return Forward.Y < 0f ? 0f : 1f;
        float y = Vector3.Dot(far, Up) / (depth * MathF.Tan(FieldOfView * 0.5f * Rotations.Deg2Rad));
        return Math.Clamp(0.5f * (1f - y), 0f, 1f);
    }
}
