namespace Kickway.Desktop.Rendering.Meshes;

using System.Numerics;

/// <summary>
/// A triangle mesh on the CPU before it goes to the GPU: counter-clockwise triangles seen from
/// outside, in the right-handed convention the GPU side expects.
/// </summary>
public sealed class MeshData
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<byte> _alphas = new();
    private readonly List<ushort> _indices = new();

    public IReadOnlyList<Vector3> Positions => _positions;

    public IReadOnlyList<Vector3> Normals => _normals;

    /// <summary>Per-vertex opacity (255 unless a builder fades the edge, as the blob shadow does).</summary>
    public IReadOnlyList<byte> Alphas => _alphas;

    public IReadOnlyList<ushort> Indices => _indices;

    public int VertexCount => _positions.Count;

    public int TriangleCount => _indices.Count / 3;

    public int AddVertex(Vector3 position, Vector3 normal, byte alpha = 255)
    {
        if (_positions.Count >= ushort.MaxValue) throw new InvalidOperationException("Mesh has too many vertices for 16-bit indices.");
        _positions.Add(position);
        _normals.Add(normal);
        _alphas.Add(alpha);
        return _positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    /// <summary>Two triangles a-b-c and a-c-d.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }
}
