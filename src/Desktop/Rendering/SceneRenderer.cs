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
    // Triangles binned before the raster threads are handed them; smaller runs start them sooner but cost a hand-over each.
    private const int FlushTriangles = 4000;

    private static readonly Raylib_cs.Color ShadowColour = new(20, 35, 30, 110);

    private readonly PrimitiveMeshes _meshes = new();
    private readonly LitShader _lit = new();
    private readonly ParticlePass _particles = new();
    private readonly WorldTextPass _texts;
    private readonly GameFont _font;
    // Farthest first, so nearer glass blends over what lies behind it. A cached delegate: sorting
    // with an IComparer would wrap it in a new delegate every frame.
    private static readonly Comparison<TransparentItem> FarthestFirst = static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);

    private readonly List<TransparentItem> _transparent = new();
    private readonly OpaqueBatches _batches = new();
    private readonly InstanceBatch _single = new();
    private readonly InstanceBatch[] _shadows = { new(), new(), new() };
    private int _transparentDrawn;
    private int _shadowsDrawn;
    private int _meshesPrepared = -1;
    private ViewVolume _volume;
    private Matrix4x4 _savedProjection;
    private Matrix4x4 _savedModelView;

    public SceneRenderer(GameFont font)
    {
        _texts = new WorldTextPass(font);
        _font = font;
    }

    /// <summary>Meshes drawn in the last frame (for the frame probe).</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>Instanced draw calls of the last frame: opaque batches, transparent meshes and shadow discs (for the frame probe).</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Lit triangles submitted in the last frame (for the frame probe).</summary>
    public int LastTriangleCount { get; private set; }

    /// <summary>
    /// The solid parts of the interface drawn over this frame (filled before each draw, emptied after it):
    /// meshes wholly behind them are left out.
    /// </summary>
    public InterfaceCover? Cover { get; set; }

    /// <summary>Meshes in view left out last frame because the interface hid them (for the frame probe).</summary>
    public int LastHiddenCount { get; private set; }

    /// <summary>Offset of the drawn eye along the view's right, up and forward, for a shake; the game's camera is untouched.</summary>
    public Vector3 ViewShake { get; set; }

    public void Draw(RenderRegistry registry, Viewport viewport, int windowHeight)
    {
        PhaseClock.Start();
        float aspect = viewport.Width / (float)viewport.Height;
        var view = registry.MainCamera is { } camera ? WorldView.From(camera, aspect) : WorldView.Default(aspect);
        view = view.Shifted(ViewShake);
        _volume = ViewVolume.From(view, viewport.Height, registry.Environment.FogEnd);
        PrepareMeshes(registry);
        _lit.BeginFrame();
        PhaseClock.Lap(6, "meshes");

        int horizon = viewport.Y + (int)(viewport.Height * view.HorizonFraction());
        if (RenderSwitches.Sky) ClearBelowHorizon(registry.Environment, viewport, horizon);
        Begin3D(view, viewport, windowHeight);
        PhaseClock.Lap(0, "sky");
        var light = registry.Light;
        _lit.SetScene(
            light?.Direction ?? new Vector3(-0.4f, -1f, 0.5f),
            light?.Color ?? Engine.Rendering.Color.White,
            light?.Ambient ?? 0.45f,
            view.Eye,
            registry.Environment);

        int drawn = RenderSwitches.Opaque ? DrawOpaque(registry, view, viewport) : 0;
        if (RenderSwitches.Sky) DrawSkyBehind(registry.Environment, viewport, horizon);
        GpuFlush.Now();
        PhaseClock.Lap(1, "opaque");
        if (RenderSwitches.Shadows) DrawShadows(registry);
        PhaseClock.Lap(2, "shadows");
        if (RenderSwitches.Transparent) drawn += DrawTransparent(view);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        if (RenderSwitches.Particles) _particles.Draw(registry, view);
        if (RenderSwitches.Text) _texts.Draw(registry, view);
        PhaseClock.Lap(3, "transparent+effects");
        End3D(windowHeight);
        GpuFlush.Now();
        PhaseClock.Lap(4, "end");
        LastDrawCount = drawn;
        LastDrawCalls = _batches.Count + _transparentDrawn + _shadowsDrawn;
        Cover?.Clear();
    }

    /// <summary>A frame in which the scene is hidden (a full-screen advert): nothing is drawn, but the meshes still being built go on.</summary>
    public void SkipDraw(RenderRegistry registry)
    {
        PhaseClock.Start();
        PrepareMeshes(registry);
        Cover?.Clear();
        LastDrawCount = 0;
        LastDrawCalls = 0;
        LastTriangleCount = 0;
    }

    // Meshes for new renderers (a stretch of road switched on) are built a couple a frame from
    // now on, well before they come near, rather than several in the frame they are first needed.
    private void PrepareMeshes(RenderRegistry registry)
    {
        if (registry.MeshesAdded != _meshesPrepared)
        {
            _meshes.QueueCapsules(registry.Meshes);
            _meshesPrepared = registry.MeshesAdded;
        }

        _meshes.BuildQueued(2);
    }

    /// <summary>Compiles what the first draws would, before the first frame (see <see cref="ProgramWarmUp"/>).</summary>
    public void WarmUp(int windowHeight) =>
        ProgramWarmUp.Run(_lit, _meshes, new[] { _particles.DotTexture }, _font.Shader, _font.Texture.Id, windowHeight);

    public void Dispose()
    {
        _particles.Dispose();
        _lit.Dispose();
        _meshes.Dispose();
    }

    // Below the horizon the sky is one colour: a clear of that band fills it without shading a quad
    // through the software rasteriser (nothing has been drawn there yet, depth included).
    private static void ClearBelowHorizon(Engine.Rendering.Environment environment, Viewport viewport, int horizon)
    {
        int below = viewport.Y + viewport.Height - horizon;
        if (below <= 0) return;
        Raylib.BeginScissorMode(viewport.X, horizon, viewport.Width, below);
        Raylib.ClearBackground(ColorConvert.ToRaylib(environment.SkyHorizon));
        Raylib.EndScissorMode();
    }

    // Above the horizon the gradient is drawn after the opaque meshes, at the far plane: only the
    // pixels that nothing covers pass the depth test and are shaded (the stands hide most of it).
    private static void DrawSkyBehind(Engine.Rendering.Environment environment, Viewport viewport, int horizon)
    {
        if (horizon <= viewport.Y) return;
        // The band from the viewport's top edge to the horizon row, in the viewport's device coordinates.
        float bottom = 1f - 2f * (horizon - viewport.Y) / viewport.Height;
        const float Far = 0.999999f;
        var top = ColorConvert.ToRaylib(environment.SkyTop);
        var low = ColorConvert.ToRaylib(environment.SkyHorizon);
        Rlgl.DrawRenderBatchActive();
        Matrix4x4 projection = Rlgl.GetMatrixProjection();
        Matrix4x4 modelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(-1f, 1f, Far);
        Rlgl.Color4ub(low.R, low.G, low.B, low.A);
        Rlgl.Vertex3f(-1f, bottom, Far);
        Rlgl.Vertex3f(1f, bottom, Far);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(1f, 1f, Far);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }

    private void Begin3D(in WorldView view, Viewport viewport, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        _savedProjection = Rlgl.GetMatrixProjection();
        _savedModelView = Rlgl.GetMatrixModelview();
        // GL counts viewport rows from the bottom of the window.
        if (RenderSwitches.Fill) Rlgl.Viewport(viewport.X, windowHeight - viewport.Y - viewport.Height, viewport.Width, viewport.Height);
        else Rlgl.Viewport(viewport.X, windowHeight - viewport.Y - 16, 9, 16);
        Rlgl.SetMatrixProjection(view.ProjectionMatrix);
        Rlgl.SetMatrixModelView(view.ViewMatrix);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        FaceCulling.ForWorld(mirrored: false);
    }

    private void End3D(int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        FaceCulling.ForInterface();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), windowHeight);
        Rlgl.SetMatrixProjection(_savedProjection);
        Rlgl.SetMatrixModelView(_savedModelView);
    }

    private int DrawOpaque(RenderRegistry registry, in WorldView view, Viewport viewport)
    {
        var cover = Cover is { Count: > 0 } solid ? solid : null;
        var screen = cover is null ? default : new ScreenBounds(view, viewport);
        LastHiddenCount = 0;
        _batches.BeginFrame();
        _transparent.Clear();
        LastTriangleCount = 0;
        var meshes = registry.Meshes;
        int drawn = 0;
        for (int i = 0; i < meshes.Count; i++)
        {
            var renderer = meshes[i];
            Matrix4x4 world = renderer.MeshMatrix;
            Vector3 centre = world.Translation;
            float radius = MeshBounds.Radius(world, out float extent);
            if (!_volume.Sees(centre, radius)) continue;
            if (renderer.Transparent || (renderer.Material?.Color.A ?? 1f) < 0.999f)
            {
                _transparent.Add(new TransparentItem(renderer, Vector3.DistanceSquared(centre, view.Eye)));
                continue;
            }

            // Behind a solid panel the mesh still takes its part in the draw order (its batch may come
            // nearer for it), so that what shows is drawn in the same order as ever.
            bool hidden = cover is not null && screen.Of(centre, radius, out float x0, out float y0, out float x1, out float y1) && cover.Hides(x0, y0, x1, y1);

            Vector3 size = Vector3.Abs(renderer.MeshScale * renderer.Transform.LossyScale);
            int level = DetailLevel.ForPixels(_volume.PixelSize(centre, extent));
            Mesh mesh = _meshes.Resolve(renderer.Shape, size, level, out int key);
            var material = renderer.Material;
            bool mirrored = FaceCulling.IsMirrored(world);
            bool patterned = LitShader.IsPatterned(material);
            var batch = _batches.For(key, mesh, patterned ? material : null, mirrored);
            batch.NoteReach(Vector3.Distance(centre, view.Eye) + extent);
            if (hidden)
            {
                LastHiddenCount++;
                continue;
            }

            if (patterned) _batches.Add(batch, world);
            else _batches.Add(batch, world, LitShader.Tint(material));
            drawn++;
        }

        _batches.Arrange();
        int sinceFlush = 0;
        for (int b = 0; b < _batches.Count; b++)
        {
            var batch = _batches[b];
            // Every mesh of it hidden behind the interface.
            if (batch.Count == 0) continue;
            int triangles = batch.Mesh.TriangleCount * batch.Count;
            LastTriangleCount += triangles;
            if (batch.Mirrored) FaceCulling.ForWorld(mirrored: true);
            _lit.DrawInstances(batch.Mesh, batch.Material, _batches.Transforms(batch));
            if (batch.Mirrored) FaceCulling.ForWorld(mirrored: false);
            // Raster threads start on what is binned while the rest is still being shaded.
            sinceFlush += triangles;
            if (sinceFlush >= FlushTriangles)
            {
                GpuFlush.Now();
                sinceFlush = 0;
            }
        }

        return drawn;
    }

    private int DrawTransparent(in WorldView view)
    {
        _transparentDrawn = _transparent.Count;
        if (_transparent.Count == 0) return 0;
        _transparent.Sort(FarthestFirst);
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _transparent.Count; i++)
        {
            var renderer = _transparent[i].Renderer;
            Matrix4x4 world = renderer.MeshMatrix;
            MeshBounds.Radius(world, out float extent);
            Vector3 size = Vector3.Abs(renderer.MeshScale * renderer.Transform.LossyScale);
            int level = DetailLevel.ForPixels(_volume.PixelSize(world.Translation, extent));
            Mesh mesh = _meshes.Resolve(renderer.Shape, size, level, out int key);
            _single.Reset(key, mesh, renderer.Material);
            _single.Add(world, LitShader.Tint(renderer.Material));
            LastTriangleCount += mesh.TriangleCount;
            bool mirrored = FaceCulling.IsMirrored(world);
            if (mirrored) FaceCulling.ForWorld(mirrored: true);
            _lit.DrawInstances(mesh, renderer.Material, _single.Transforms, 1);
            if (mirrored) FaceCulling.ForWorld(mirrored: false);
        }

        Rlgl.EnableDepthMask();
        int count = _transparent.Count;
        _transparent.Clear();
        return count;
    }

    private void DrawShadows(RenderRegistry registry)
    {
        var meshes = registry.Meshes;
        for (int level = 0; level < _shadows.Length; level++) _shadows[level].Reset(-1, _meshes.SoftDisc(level), null);
        for (int i = 0; i < meshes.Count; i++)
        {
            var renderer = meshes[i];
            if (!renderer.CastsBlobShadow) continue;
            Vector3 p = renderer.MeshMatrix.Translation;
            float fade = Math.Clamp(1f - p.Y / 8f, 0f, 1f);
            if (fade <= 0f) continue;
            Vector3 size = Vector3.Abs(renderer.MeshScale * renderer.Transform.LossyScale);
            float diameter = MathF.Max(size.X, size.Z) * 1.35f;
            var ground = new Vector3(p.X, 0f, p.Z);
            if (!_volume.Sees(ground, diameter * 0.5f)) continue;
            float pixels = _volume.PixelSize(ground, diameter);
            int level = pixels >= 48f ? 0 : pixels >= 20f ? 1 : 2;
            _shadows[level].Add(Matrix4x4.CreateScale(diameter, fade, diameter) * Matrix4x4.CreateTranslation(p.X, 0.015f, p.Z));
        }

        Rlgl.DisableDepthMask();
        _shadowsDrawn = 0;
        for (int level = 0; level < _shadows.Length; level++)
        {
            var batch = _shadows[level];
            if (batch.Count > 0) _shadowsDrawn++;
            LastTriangleCount += batch.Mesh.TriangleCount * batch.Count;
            _lit.DrawShadows(batch.Mesh, ShadowColour, batch.Transforms, batch.Count);
        }

        Rlgl.EnableDepthMask();
    }

    private readonly record struct TransparentItem(MeshRenderer Renderer, float DistanceSquared);
}
