namespace Kickway.Desktop.Rendering;

using System.Numerics;
using Raylib_cs;
using EngineMaterial = Kickway.Engine.Rendering.Material;

/// <summary>
/// Transforms of everything drawn with one mesh and one material this frame, mirrored or not (they
/// need opposite culling); the buffer only ever grows.
/// </summary>
internal sealed class InstanceBatch
{
    private Matrix4x4[] _transforms = new Matrix4x4[16];

    public int MeshKey { get; private set; } = -1;

    public Mesh Mesh { get; private set; }

    public EngineMaterial? Material { get; private set; }

    /// <summary>True when every transform here has a negative determinant.</summary>
    public bool Mirrored { get; private set; }

    public int Count { get; private set; }

    public Matrix4x4[] Transforms => _transforms;

    public void Reset(int meshKey, Mesh mesh, EngineMaterial? material, bool mirrored = false)
    {
        MeshKey = meshKey;
        Mesh = mesh;
        Material = material;
        Mirrored = mirrored;
        Count = 0;
    }

    /// <summary>
    /// Adds a world matrix in System.Numerics' convention, with the colour and emission of a plain
    /// surface in the column that an affine transform leaves 0 0 0 1. Its memory is what the shader's
    /// instance attribute reads (raylib's matrix, column by column), so it goes to the GPU as it is.
    /// </summary>
    public void Add(in Matrix4x4 rowMajorWorld, System.Numerics.Vector4 tint = default)
    {
        if (Count == _transforms.Length) Array.Resize(ref _transforms, _transforms.Length * 2);
        Matrix4x4 m = rowMajorWorld;
        m.M14 = tint.X;
        m.M24 = tint.Y;
        m.M34 = tint.Z;
        m.M44 = tint.W;
        _transforms[Count++] = m;
    }
}
