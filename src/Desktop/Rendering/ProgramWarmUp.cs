namespace Kickway.Desktop.Rendering;

using System.Numerics;
using Raylib_cs;

/// <summary>
/// Draws every surface program with every mesh, under every state the scene uses, once before the
/// first real frame. The software renderer compiles a program's machine code on its first draw in
/// each state (tens of milliseconds each), so left alone that would land in play as a one-off
/// hitch. It draws into one pixel of the window's back buffer (the compiled code depends on the
/// buffers' formats, so an off-screen target would warm the wrong code); the first frame clears it.
/// </summary>
internal static class ProgramWarmUp
{
    private static readonly Engine.Rendering.Material SeeThrough = new("Warm-up glass", new Engine.Rendering.Color(1f, 1f, 1f, 0.5f));

    private static readonly Engine.Rendering.Material Patterned = new("Warm-up pattern", Engine.Rendering.Color.White)
    {
        Pattern = Engine.Rendering.MaterialPattern.Checker,
    };

    public static void Run(LitShader lit, PrimitiveMeshes meshes, IReadOnlyList<uint> billboardTextures, Text.TextShader text, uint fontTexture, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Matrix4x4 savedProjection = Rlgl.GetMatrixProjection();
        Matrix4x4 savedModelView = Rlgl.GetMatrixModelview();
        var view = WorldView.Default(1f);
        Rlgl.Viewport(0, windowHeight - 1, 1, 1);
        Rlgl.SetMatrixProjection(view.ProjectionMatrix);
        Rlgl.SetMatrixModelView(view.ViewMatrix);
        Vector3 ahead = view.Eye + view.Forward * 6f;
        var plain = new InstanceBatch();
        plain.Add(Matrix4x4.CreateTranslation(ahead), Vector4.One);
        var mirrored = new InstanceBatch();
        mirrored.Add(Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(ahead), Vector4.One);
        var shadow = new InstanceBatch();
        shadow.Add(Matrix4x4.CreateTranslation(ahead.X, 0.015f, ahead.Z));

        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        var surfaces = meshes.All();
        // Opaque, mirrored opaque, then see-through (no depth writes), as the scene draws them.
        for (int pass = 0; pass < 3; pass++)
        {
            if (pass == 2) Rlgl.DisableDepthMask();
            else Rlgl.EnableDepthMask();
            FaceCulling.ForWorld(mirrored: pass == 1);
            var batch = pass == 1 ? mirrored : plain;
            var material = pass == 2 ? SeeThrough : null;
            foreach (var mesh in surfaces)
            {
                lit.DrawInstances(mesh, material, batch.Transforms, 1);
                lit.DrawInstances(mesh, Patterned, batch.Transforms, 1);
            }
        }

        FaceCulling.ForWorld(mirrored: false);
        Rlgl.DisableDepthMask();
        for (int level = 0; level < 3; level++) lit.DrawShadows(meshes.SoftDisc(level), Color.Black, shadow.Transforms, 1);

        // Particles and world text: camera-facing quads through raylib's own batch.
        Rlgl.DisableBackfaceCulling();
        foreach (uint texture in billboardTextures) ParticlePass.Quad(ahead, view.Right, view.Up, Color.White, texture);
        Rlgl.DrawRenderBatchActive();
        text.Begin();
        ParticlePass.Quad(ahead, view.Right, view.Up, Color.White, fontTexture);
        text.End();

        Rlgl.EnableDepthMask();
        FaceCulling.ForInterface();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), windowHeight);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }
}
