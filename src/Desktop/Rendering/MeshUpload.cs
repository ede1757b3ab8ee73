/*
 * Turns a MeshData into a raylib Mesh by allocating the native arrays, flattening the vertex lists
 * into them and uploading the result. It needs a live graphics context, and the caller owns the
 * returned mesh and has to unload it.
 */
namespace Kickway.Desktop.Rendering;

using Kickway.Desktop.Rendering.Meshes;
using Raylib_cs;

/// <summary>Copies a CPU mesh into raylib-owned memory and onto the GPU, once.</summary>
internal static unsafe class MeshUpload
{
    public static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh
        {
            VertexCount = data.VertexCount,
            TriangleCount = data.TriangleCount,
        };
        // raylib frees these arrays itself when the mesh is unloaded, so they come from its allocator.
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(data.VertexCount * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(data.VertexCount * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(data.VertexCount * 2 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(data.VertexCount * 4));
        // Sixteen-bit indices suffice because MeshData refuses to grow beyond 65535 vertices.
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(data.Indices.Count * sizeof(ushort)));
        for (int i = 0; i < data.VertexCount; i++)
        {
            var p = data.Positions[i];
            var n = data.Normals[i];
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
            // Texture coordinates are the position seen from above, so a unit mesh's -0.5..0.5
            // becomes 0..1.
            mesh.TexCoords[i * 2] = p.X + 0.5f;
            mesh.TexCoords[i * 2 + 1] = p.Z + 0.5f;
            mesh.Colors[i * 4] = 255;
            mesh.Colors[i * 4 + 1] = 255;
            mesh.Colors[i * 4 + 2] = 255;
            // The shadow shader multiplies its fade by this alpha.
            mesh.Colors[i * 4 + 3] = data.Alphas[i];
        }

        for (int i = 0; i < data.Indices.Count; i++) mesh.Indices[i] = data.Indices[i];
        // Passed by reference because the upload writes the GPU buffer ids into the struct; false
        // requests static buffers.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
