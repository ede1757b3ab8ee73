namespace Kickway.Desktop.Rendering;

using System.Numerics;
using Raylib_cs;

/// <summary>
/// raylib's instanced mesh draw, step for step, except for the instance buffer: raylib allocates,
/// fills and frees a buffer (and a GL buffer object) on every call, which on the software renderer
/// cost a tenth of the main thread in the C heap. Here each draw of a frame has its own GL buffer,
/// kept from frame to frame and only ever grown, so nothing is allocated in steady play. Draws of one
/// frame never share a buffer: rewriting a buffer that a queued draw still reads would make the
/// software rasteriser finish the whole frame first.
/// </summary>
internal sealed unsafe class InstancedDraw : IDisposable
{
    // raylib's MAX_MATERIAL_MAPS and GL_FLOAT.
    private const int MaterialMaps = 12;
    private const int GlFloat = 0x1406;

    private readonly List<(uint Id, int Bytes)> _buffers = new();
    private int _next;

    /// <summary>The frame's draws start again from the first buffer.</summary>
    public void BeginFrame() => _next = 0;

    /// <summary>
    /// Draws <paramref name="mesh"/> once per transform, as DrawMeshInstanced does. The transforms are
    /// in the memory layout raylib uploads (its matrix column by column: a System.Numerics matrix of
    /// the row-vector convention as it is), so they are copied to the GPU without conversion.
    /// </summary>
    public void Draw(Mesh mesh, in Material material, ReadOnlySpan<Matrix4x4> transforms)
    {
        int count = transforms.Length;
        if (count <= 0) return;
        var shader = material.Shader;
        int* locs = shader.Locs;
        Rlgl.EnableShader(shader.Id);
        SetColour(locs[(int)ShaderLocationIndex.ColorDiffuse], material.Maps[(int)MaterialMapIndex.Diffuse].Color);
        SetColour(locs[(int)ShaderLocationIndex.ColorSpecular], material.Maps[(int)MaterialMapIndex.Specular].Color);

        Matrix4x4 model = Matrix4x4.Identity;
        Matrix4x4 view = Rlgl.GetMatrixModelview();
        Matrix4x4 projection = Rlgl.GetMatrixProjection();
        if (locs[(int)ShaderLocationIndex.MatrixView] != -1) Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixView], view);
        if (locs[(int)ShaderLocationIndex.MatrixProjection] != -1) Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixProjection], projection);

        uint buffer = Fill(transforms);
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(buffer);
        uint instance = (uint)locs[(int)ShaderLocationIndex.MatrixModel];
        for (uint i = 0; i < 4; i++)
        {
            Rlgl.EnableVertexAttribute(instance + i);
            Rlgl.SetVertexAttribute(instance + i, 4, GlFloat, false, sizeof(Matrix4x4), (int)(i * sizeof(Vector4)));
            Rlgl.SetVertexAttributeDivisor(instance + i, 1);
        }

        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();

        Matrix4x4 modelView = Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), view);
        if (locs[(int)ShaderLocationIndex.MatrixNormal] != -1)
        {
            Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixNormal], Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        }

        for (int i = 0; i < MaterialMaps; i++)
        {
            uint texture = material.Maps[i].Texture.Id;
            if (texture == 0) continue;
            Rlgl.ActiveTextureSlot(i);
            if (IsCubemap(i)) Rlgl.EnableTextureCubemap(texture);
            else Rlgl.EnableTexture(texture);
            int slot = i;
            Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapDiffuse + i], &slot, (int)ShaderUniformDataType.Int, 1);
        }

        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(modelView, projection));
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);

        for (int i = 0; i < MaterialMaps; i++)
        {
            if (material.Maps[i].Texture.Id == 0) continue;
            Rlgl.ActiveTextureSlot(i);
            if (IsCubemap(i)) Rlgl.DisableTextureCubemap();
            else Rlgl.DisableTexture();
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        foreach (var (id, _) in _buffers) Rlgl.UnloadVertexBuffer(id);
        _buffers.Clear();
    }

    private static bool IsCubemap(int map) =>
        map is (int)MaterialMapIndex.Irradiance or (int)MaterialMapIndex.Prefilter or (int)MaterialMapIndex.Cubemap;

    private static void SetColour(int location, Color colour)
    {
        if (location == -1) return;
        float* values = stackalloc float[4] { colour.R / 255f, colour.G / 255f, colour.B / 255f, colour.A / 255f };
        Rlgl.SetUniform(location, values, (int)ShaderUniformDataType.Vec4, 1);
    }

    // The next buffer of the frame, grown (to twice what is asked) when too small, holding the transforms.
    private uint Fill(ReadOnlySpan<Matrix4x4> transforms)
    {
        int bytes = transforms.Length * sizeof(Matrix4x4);
        if (_next == _buffers.Count) _buffers.Add((0, 0));
        var (id, capacity) = _buffers[_next];
        if (capacity < bytes)
        {
            if (id != 0) Rlgl.UnloadVertexBuffer(id);
            capacity = Math.Max(bytes * 2, 16 * sizeof(Matrix4x4));
            id = Rlgl.LoadVertexBuffer(null, capacity, true);
            _buffers[_next] = (id, capacity);
        }

        fixed (Matrix4x4* data = transforms) Rlgl.UpdateVertexBuffer(id, data, bytes, 0);
        _next++;
        return id;
    }
}
