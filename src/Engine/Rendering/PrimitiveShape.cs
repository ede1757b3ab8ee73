namespace Kickway.Engine.Rendering;

/// <summary>Unit meshes the renderer builds once. All fit a 1 x 1 x 1 box centred on the origin,
/// except the plane (1 x 1 in x and z, facing +y) and the ones noted.</summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    /// <summary>Axis along y, radius 0.5, height 1.</summary>
    Cylinder,
    /// <summary>Axis along y, radius 0.5, height 1 including the caps.</summary>
    Capsule,
    Plane,
    /// <summary>Axis along y, base radius 0.5 at y = -0.5, apex at y = 0.5.</summary>
    Cone,
    /// <summary>Ring in the x-z plane, outer radius 0.5, tube radius 0.1.</summary>
    Torus,
    /// <summary>A box with rounded edges.</summary>
    RoundedBox,
}
