namespace Kickway.Desktop.Rendering;

using Kickway.Desktop.Rendering.Meshes;
using Kickway.Engine.Rendering;
using Raylib_cs;

/// <summary>
/// The GPU meshes of every primitive shape, built once at start-up. Capsules are kept per
/// proportion (height over width in tenths), so a long limb still gets round ends; a new
/// proportion is built the first time it is seen and reused from then on.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private const int CapsuleSteps = 10;
    private const int MaxCapsuleKey = 80;

    private readonly Mesh[] _shapes;
    private readonly Mesh?[] _capsules = new Mesh?[MaxCapsuleKey + 1];

    public PrimitiveMeshes()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        _shapes = new Mesh[shapes.Length];
        foreach (var shape in shapes) _shapes[(int)shape] = MeshUpload.Upload(Build(shape));
        SoftDisc = MeshUpload.Upload(PrimitiveMeshBuilder.SoftDisc());
    }

    /// <summary>The fading disc drawn as a blob shadow.</summary>
    public Mesh SoftDisc { get; }

    public Mesh Get(PrimitiveShape shape) => _shapes[(int)shape];

    /// <summary>The mesh for a shape drawn at a size, and a key that is equal for equal meshes (for batching).</summary>
    public Mesh Resolve(PrimitiveShape shape, System.Numerics.Vector3 size, out int key)
    {
        if (shape != PrimitiveShape.Capsule)
        {
            key = (int)shape;
            return _shapes[(int)shape];
        }

        int capsule = CapsuleKey(size.Y / MathF.Max(1e-4f, MathF.Max(size.X, size.Z)));
        key = 1000 + capsule;
        return Capsule(capsule);
    }

    private static int CapsuleKey(float heightOverWidth) =>
        (int)MathF.Round(Math.Clamp(heightOverWidth, 1f, MaxCapsuleKey / (float)CapsuleSteps) * CapsuleSteps);

    /// <summary>The capsule that looks round at this proportion key (height over width in tenths).</summary>
    private Mesh Capsule(int key)
    {
        var mesh = _capsules[key];
        if (mesh is null)
        {
            mesh = MeshUpload.Upload(PrimitiveMeshBuilder.Capsule(key / (float)CapsuleSteps));
            _capsules[key] = mesh;
        }

        return mesh.Value;
    }

    public void Dispose()
    {
        // The GPU context goes with the window; unloading meshes here keeps leak checkers quiet.
        foreach (var m in _shapes) Raylib.UnloadMesh(m);
        foreach (var m in _capsules)
        {
            if (m is not null) Raylib.UnloadMesh(m.Value);
        }

        Raylib.UnloadMesh(SoftDisc);
    }

    private static MeshData Build(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => PrimitiveMeshBuilder.Box(),
        PrimitiveShape.Sphere => PrimitiveMeshBuilder.Sphere(),
        PrimitiveShape.Cylinder => PrimitiveMeshBuilder.Cylinder(),
        PrimitiveShape.Capsule => PrimitiveMeshBuilder.Capsule(2f),
        PrimitiveShape.Plane => PrimitiveMeshBuilder.Plane(),
        PrimitiveShape.Cone => PrimitiveMeshBuilder.Cone(),
        PrimitiveShape.Torus => PrimitiveMeshBuilder.Torus(),
        PrimitiveShape.RoundedBox => PrimitiveMeshBuilder.RoundedBox(),
        _ => PrimitiveMeshBuilder.Box(),
    };
}
