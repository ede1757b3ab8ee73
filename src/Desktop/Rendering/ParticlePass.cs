/*
 * Turns live particles into textured quads queued in raylib's render batch. Draw walks the
 * registry's emitters, asks each for a particle's colour and size, and passes the corners to Quad,
 * which the shader warm-up also calls with its own textures. Nothing here sets depth, culling or
 * blending or flushes at the end, so the caller's state must hold until the batch is drawn.
 */
namespace Kickway.Desktop.Rendering;

using System.Numerics;
using Kickway.Engine.Rendering;
using Raylib_cs;

/// <summary>Every live particle as a soft dot facing the camera.</summary>
internal sealed class ParticlePass : IDisposable
{
    private readonly Texture2D _dot = BillboardTexture.CreateSoftDot();

    public uint DotTexture => _dot.Id;

    public void Draw(RenderRegistry registry, in WorldView view)
    {
        var emitters = registry.Emitters;
        if (emitters.Count == 0) return;
        // The view's own axes span each quad, which keeps it parallel to the screen without a
        // rotation per particle.
        Vector3 right = view.Right;
        Vector3 up = view.Up;
        for (int e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            var particles = emitter.Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                if (!p.Alive) continue;
                var (colour, size) = emitter.Appearance(p);
                if (colour.A <= 0.004f || size <= 0f) continue;
                // Quad takes half extents: size 0.5 gives 0.25 each way from the centre.
                Quad(p.Position, right * (size * 0.5f), up * (size * 0.5f), ColorConvert.ToRaylib(colour), _dot.Id);
            }
        }
    }

    /// <summary>One textured quad centred on <paramref name="centre"/>, both sides visible.</summary>
    public static void Quad(Vector3 centre, Vector3 halfRight, Vector3 halfUp, Raylib_cs.Color colour, uint texture,
        float u0 = 0f, float v0 = 0f, float u1 = 1f, float v1 = 1f)
    {
        // Flushes first if four more vertices would not fit, so no quad is split between batches.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        // Corners run top left, bottom left, bottom right, top right, with v0 along the top edge.
        Vector3 a = centre - halfRight + halfUp;
        Vector3 b = centre - halfRight - halfUp;
        Vector3 c = centre + halfRight - halfUp;
        Vector3 d = centre + halfRight + halfUp;
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Queued quads refer to the texture by id, so draw the batch before disposing.
    /// </summary>
    public void Dispose() => Raylib.UnloadTexture(_dot);
}
