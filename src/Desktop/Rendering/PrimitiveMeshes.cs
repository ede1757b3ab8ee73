namespace Kickway.Desktop.Rendering;

using Kickway.Desktop.Rendering.Meshes;
using Kickway.Engine.Rendering;
using Raylib_cs;

/// <summary>
/// The GPU meshes of every primitive shape at each level of detail, built once at start-up.
/// Capsules are kept per proportion (height over width in tenths), so a long limb still gets
/// round ends; a new proportion is built the first time it is seen and reused from then on.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private const int CapsuleSteps = 10;
    private const int MaxCapsuleKey = 80;

    private readonly Mesh[,] _shapes;
    private readonly Mesh?[,] _capsules = new Mesh?[MaxCapsuleKey + 1, DetailLevel.Count];
    private readonly bool[,] _queued = new bool[MaxCapsuleKey + 1, DetailLevel.Count];
    private readonly Queue<(int Key, int Level)> _queue = new();

    public PrimitiveMeshes()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        _shapes = new Mesh[shapes.Length, DetailLevel.Count];
        foreach (var shape in shapes)
        {
            for (int level = 0; level < DetailLevel.Count; level++)
            {
                // Flat shapes look the same at every level and share one mesh.
                _shapes[(int)shape, level] = level > 0 && !IsCurved(shape) ? _shapes[(int)shape, 0] : MeshUpload.Upload(Build(shape, level));
            }
        }

        _discs = new Mesh[ShadowSlices.Length];
        for (int level = 0; level < ShadowSlices.Length; level++) _discs[level] = MeshUpload.Upload(PrimitiveMeshBuilder.SoftDisc(ShadowSlices[level]));
    }

    private readonly Mesh[] _discs;

    /// <summary>The fading disc drawn as a blob shadow, finest first.</summary>
    public Mesh SoftDisc(int level) => _discs[Math.Clamp(level, 0, _discs.Length - 1)];

    public Mesh Get(PrimitiveShape shape) => _shapes[(int)shape, 0];

    /// <summary>Every distinct surface mesh built so far, each once (for warming the programs up).</summary>
    public List<Mesh> All()
    {
        var seen = new HashSet<uint>();
        var all = new List<Mesh>();
        foreach (var m in _shapes)
        {
            if (seen.Add(m.VaoId)) all.Add(m);
        }

        foreach (var m in _capsules)
        {
            if (m is not null && seen.Add(m.Value.VaoId)) all.Add(m.Value);
        }

        return all;
    }

    /// <summary>
    /// Queues, at every level of detail, the capsules that these renderers will ask for and that are
    /// not built yet; <see cref="BuildQueued"/> builds them a few a frame, so that none is built in the
    /// frame it first comes near enough to need a finer one.
    /// </summary>
    public void QueueCapsules(IReadOnlyList<Engine.Rendering.MeshRenderer> renderers)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Shape != PrimitiveShape.Capsule) continue;
            var size = System.Numerics.Vector3.Abs(renderer.MeshScale * renderer.Transform.LossyScale);
            int key = CapsuleKey(size.Y / MathF.Max(1e-4f, MathF.Max(size.X, size.Z)));
            for (int level = 0; level < DetailLevel.Count; level++)
            {
                if (_capsules[key, level] is not null || _queued[key, level]) continue;
                _queued[key, level] = true;
                _queue.Enqueue((key, level));
            }
        }
    }

    /// <summary>Builds up to <paramref name="most"/> queued capsules (those already built on demand are skipped).</summary>
    public void BuildQueued(int most)
    {
        while (most > 0 && _queue.TryDequeue(out var next))
        {
            _queued[next.Key, next.Level] = false;
            if (_capsules[next.Key, next.Level] is not null) continue;
            Capsule(next.Key, next.Level);
            most--;
        }
    }

    /// <summary>
    /// The mesh for a shape drawn at a size and level of detail, and a key that is equal for equal
    /// meshes (for batching).
    /// </summary>
    public Mesh Resolve(PrimitiveShape shape, System.Numerics.Vector3 size, int level, out int key)
    {
        if (!IsCurved(shape)) level = 0;
        if (shape != PrimitiveShape.Capsule)
        {
            key = (int)shape * DetailLevel.Count + level;
            return _shapes[(int)shape, level];
        }

        int capsule = CapsuleKey(size.Y / MathF.Max(1e-4f, MathF.Max(size.X, size.Z)));
        key = 1000 + capsule * DetailLevel.Count + level;
        return Capsule(capsule, level);
    }

    private static int CapsuleKey(float heightOverWidth) =>
        (int)MathF.Round(Math.Clamp(heightOverWidth, 1f, MaxCapsuleKey / (float)CapsuleSteps) * CapsuleSteps);

    /// <summary>The capsule that looks round at this proportion key (height over width in tenths).</summary>
    private Mesh Capsule(int key, int level)
    {
        var mesh = _capsules[key, level];
        if (mesh is null)
        {
            var (rings, slices) = CapsuleDetail[level];
            mesh = MeshUpload.Upload(PrimitiveMeshBuilder.Capsule(key / (float)CapsuleSteps, rings, slices));
            _capsules[key, level] = mesh;
        }

        return mesh.Value;
    }

    public void Dispose()
    {
        // The GPU context goes with the window; unloading meshes here keeps leak checkers quiet.
        var unloaded = new HashSet<uint>();
        foreach (var m in _shapes)
        {
            if (unloaded.Add(m.VaoId)) Raylib.UnloadMesh(m);
        }

        foreach (var m in _capsules)
        {
            if (m is not null) Raylib.UnloadMesh(m.Value);
        }

        foreach (var m in _discs) Raylib.UnloadMesh(m);
    }

    // Per level, finest first: the outline strays about a pixel at most from the true curve at the
    // largest size each level serves (64, 44, 28 and 12 pixels across).
    private static readonly (int Rings, int Slices)[] SphereDetail = { (10, 18), (7, 13), (6, 11), (5, 9), (4, 6) };
    private static readonly (int Rings, int Slices)[] CapsuleDetail = { (4, 16), (3, 13), (2, 11), (2, 9), (1, 6) };
    private static readonly (int Rings, int Sides)[] TorusDetail = { (24, 8), (12, 6), (10, 5), (8, 4), (6, 3) };
    private static readonly int[] RoundSlices = { 24, 14, 11, 9, 6 };

    // A blob shadow fades to nothing at its rim, so its outline can be coarser than a solid's.
    private static readonly int[] ShadowSlices = { 16, 10, 6 };

    private static bool IsCurved(PrimitiveShape shape) => shape is not (PrimitiveShape.Box or PrimitiveShape.Plane);

    private static MeshData Build(PrimitiveShape shape, int level) => shape switch
    {
        PrimitiveShape.Box => PrimitiveMeshBuilder.Box(),
        PrimitiveShape.Sphere => PrimitiveMeshBuilder.Sphere(SphereDetail[level].Rings, SphereDetail[level].Slices),
        PrimitiveShape.Cylinder => PrimitiveMeshBuilder.Cylinder(RoundSlices[level]),
        PrimitiveShape.Capsule => PrimitiveMeshBuilder.Capsule(2f, CapsuleDetail[level].Rings, CapsuleDetail[level].Slices),
        PrimitiveShape.Plane => PrimitiveMeshBuilder.Plane(),
        PrimitiveShape.Cone => PrimitiveMeshBuilder.Cone(RoundSlices[level]),
        PrimitiveShape.Torus => PrimitiveMeshBuilder.Torus(TorusDetail[level].Rings, TorusDetail[level].Sides),
        // A small box's rounding is a few pixels wide, where one bevel reads the same as a curve; a far
        // box's is under a pixel, where a plain box does.
        PrimitiveShape.RoundedBox => level switch
        {
            0 => PrimitiveMeshBuilder.RoundedBox(curveSteps: 2),
            1 => PrimitiveMeshBuilder.RoundedBox(curveSteps: 1),
            < DetailLevel.Count - 1 => PrimitiveMeshBuilder.BevelledBox(),
            _ => PrimitiveMeshBuilder.Box(),
        },
        _ => PrimitiveMeshBuilder.Box(),
    };
}
