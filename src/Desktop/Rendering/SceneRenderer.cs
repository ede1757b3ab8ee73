namespace Kickway.Desktop.Rendering;

using System.Numerics;
using Kickway.Desktop.Text;
using Kickway.Engine.Rendering;
using Raylib_cs;

/// <summary>
/// Draws the scene graph into the viewport: sky, opaque meshes, blob shadows, transparent meshes
/// back to front, particles and world text. Everything it needs per frame is kept between frames.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly PrimitiveMeshes _meshes = new();
    private readonly LitShader _lit = new();
    private readonly ParticlePass _particles = new();
    private readonly WorldTextPass _texts;
    private readonly Raylib_cs.Material _shadowMaterial;
    private readonly List<TransparentItem> _transparent = new();
    private readonly TransparentOrder _order = new();
    private Matrix4x4 _savedProjection;
    private Matrix4x4 _savedModelView;

    public SceneRenderer(GameFont font)
    {
        _texts = new WorldTextPass(font);
        _shadowMaterial = Raylib.LoadMaterialDefault();
    }

    /// <summary>Meshes drawn in the last frame (for the frame probe).</summary>
    public int LastDrawCount { get; private set; }

    public void Draw(RenderRegistry registry, Viewport viewport, int windowHeight)
    {
        float aspect = viewport.Width / (float)viewport.Height;
        var view = registry.MainCamera is { } camera ? WorldView.From(camera, aspect) : WorldView.Default(aspect);
        DrawSky(registry.Environment, viewport, view);
        Begin3D(view, viewport, windowHeight);
        var light = registry.Light;
        _lit.SetScene(
            light?.Direction ?? new Vector3(-0.4f, -1f, 0.5f),
            light?.Color ?? Engine.Rendering.Color.White,
            light?.Ambient ?? 0.45f,
            view.Eye,
            registry.Environment);

        int drawn = DrawOpaque(registry, view);
        DrawShadows(registry);
        drawn += DrawTransparent(view);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        _particles.Draw(registry, view);
        _texts.Draw(registry, view);
        End3D(windowHeight);
        LastDrawCount = drawn;
    }

    public void Dispose()
    {
        _particles.Dispose();
        _lit.Dispose();
        _meshes.Dispose();
    }

    private static void DrawSky(Engine.Rendering.Environment environment, Viewport viewport, in WorldView view)
    {
        int horizon = viewport.Y + (int)(viewport.Height * view.HorizonFraction());
        var top = ColorConvert.ToRaylib(environment.SkyTop);
        var bottom = ColorConvert.ToRaylib(environment.SkyHorizon);
        if (horizon > viewport.Y) Raylib.DrawRectangleGradientV(viewport.X, viewport.Y, viewport.Width, horizon - viewport.Y, top, bottom);
        int below = viewport.Y + viewport.Height - horizon;
        if (below > 0) Raylib.DrawRectangle(viewport.X, horizon, viewport.Width, below, bottom);
    }

    private void Begin3D(in WorldView view, Viewport viewport, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        _savedProjection = Rlgl.GetMatrixProjection();
        _savedModelView = Rlgl.GetMatrixModelview();
        // GL counts viewport rows from the bottom of the window.
        Rlgl.Viewport(viewport.X, windowHeight - viewport.Y - viewport.Height, viewport.Width, viewport.Height);
        Rlgl.SetMatrixProjection(view.ProjectionMatrix);
        Rlgl.SetMatrixModelView(view.ViewMatrix);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // The mirrored projection turns every triangle over, so the faces to drop are the front ones.
        Rlgl.SetCullFace(CullFront);
    }

    private void End3D(int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), windowHeight);
        Rlgl.SetMatrixProjection(_savedProjection);
        Rlgl.SetMatrixModelView(_savedModelView);
    }

    private int DrawOpaque(RenderRegistry registry, in WorldView view)
    {
        _transparent.Clear();
        var meshes = registry.Meshes;
        int drawn = 0;
        for (int i = 0; i < meshes.Count; i++)
        {
            var renderer = meshes[i];
            Matrix4x4 world = renderer.MeshMatrix;
            if (renderer.Transparent || (renderer.Material?.Color.A ?? 1f) < 0.999f)
            {
                float distance = Vector3.DistanceSquared(world.Translation, view.Eye);
                _transparent.Add(new TransparentItem(renderer, distance));
                continue;
            }

            DrawRenderer(renderer, world);
            drawn++;
        }

        return drawn;
    }

    private int DrawTransparent(in WorldView view)
    {
        if (_transparent.Count == 0) return 0;
        _transparent.Sort(_order);
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _transparent.Count; i++)
        {
            var renderer = _transparent[i].Renderer;
            DrawRenderer(renderer, renderer.MeshMatrix);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        int count = _transparent.Count;
        _transparent.Clear();
        return count;
    }

    private void DrawRenderer(MeshRenderer renderer, in Matrix4x4 world)
    {
        Vector3 size = Vector3.Abs(renderer.MeshScale * renderer.Transform.LossyScale);
        Mesh mesh = renderer.Shape == PrimitiveShape.Capsule
            ? _meshes.Capsule(size.Y / MathF.Max(1e-4f, MathF.Max(size.X, size.Z)))
            : _meshes.Get(renderer.Shape);
        _lit.Draw(mesh, renderer.Material, world, size);
    }

    private unsafe void DrawShadows(RenderRegistry registry)
    {
        var meshes = registry.Meshes;
        Rlgl.DisableDepthMask();
        for (int i = 0; i < meshes.Count; i++)
        {
            var renderer = meshes[i];
            if (!renderer.CastsBlobShadow) continue;
            Matrix4x4 world = renderer.MeshMatrix;
            Vector3 p = world.Translation;
            Vector3 size = Vector3.Abs(renderer.MeshScale * renderer.Transform.LossyScale);
            float fade = Math.Clamp(1f - p.Y / 8f, 0f, 1f);
            if (fade <= 0f) continue;
            float diameter = MathF.Max(size.X, size.Z) * 1.35f;
            var matrix = Matrix4x4.CreateScale(diameter, 1f, diameter) * Matrix4x4.CreateTranslation(p.X, 0.015f, p.Z);
            _shadowMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color((byte)20, (byte)35, (byte)30, (byte)(110 * fade));
            Raylib.DrawMesh(_meshes.SoftDisc, _shadowMaterial, Matrix4x4.Transpose(matrix));
        }

        Rlgl.EnableDepthMask();
    }

    private readonly record struct TransparentItem(MeshRenderer Renderer, float DistanceSquared);

    /// <summary>Farthest first, so nearer glass blends over what lies behind it.</summary>
    private sealed class TransparentOrder : IComparer<TransparentItem>
    {
        public int Compare(TransparentItem a, TransparentItem b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
    }
}
