namespace Kickway.Desktop.Rendering;

using System.Numerics;
using Kickway.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Kickway.Engine.Rendering.Material;

/// <summary>
/// The lit surfaces: plain and patterned programs sharing the scene's light and fog, and the blob
/// shadow program. Values only go to the GPU when they change.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private readonly LitProgram _plain = new(LitShaderSource.PlainVertex, LitShaderSource.PlainFragment);
    private readonly LitProgram _patterned = new(LitShaderSource.PatternVertex, LitShaderSource.PatternFragment);
    private readonly LitProgram _shadow = new(LitShaderSource.ShadowVertex, LitShaderSource.ShadowFragment);
    private readonly InstancedDraw _instanced = new();

    /// <summary>A new frame's draws begin.</summary>
    public void BeginFrame() => _instanced.BeginFrame();

    /// <summary>Per-frame values shared by every surface.</summary>
    public void SetScene(Vector3 lightDirection, Engine.Rendering.Color lightColour, float ambient, Vector3 viewPosition, Engine.Rendering.Environment environment)
    {
        Vector3 dir = lightDirection.LengthSquared() > 0f ? Vector3.Normalize(lightDirection) : -Vector3.UnitY;
        var colour = ColorConvert.ToVector3(lightColour);
        var fogColour = ColorConvert.ToVector3(environment.FogColor);
        var fogRange = new Vector2(environment.FogStart, environment.FogEnd);
        SetScene(_plain, dir, colour, ambient, viewPosition, fogColour, fogRange);
        SetScene(_patterned, dir, colour, ambient, viewPosition, fogColour, fogRange);
    }

    private static void SetScene(LitProgram program, Vector3 dir, Vector3 colour, float ambient, Vector3 viewPosition, Vector3 fogColour, Vector2 fogRange)
    {
        program.Set(program.LightDir, dir, ShaderUniformDataType.Vec3);
        program.Set(program.LightColor, colour, ShaderUniformDataType.Vec3);
        program.Set(program.Ambient, ambient, ShaderUniformDataType.Float);
        program.Set(program.ViewPos, viewPosition, ShaderUniformDataType.Vec3);
        program.Set(program.FogColor, fogColour, ShaderUniformDataType.Vec3);
        program.Set(program.FogRange, fogRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>True when the material needs the patterned program; plain ones share batches across colours.</summary>
    public static bool IsPatterned(EngineMaterial? material) => material is not null && material.Pattern != MaterialPattern.Plain;

    /// <summary>What a plain surface's instance carries: colour as the shader will see it, and emission.</summary>
    public static Vector4 Tint(EngineMaterial? material)
    {
        var c = ColorConvert.ToRaylib(material?.Color ?? Engine.Rendering.Color.White);
        return new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, material?.Emission ?? 0f);
    }

    /// <summary>
    /// Draws a mesh once per transform (raylib's column convention). A patterned material is drawn
    /// with its uniforms; plain instances bring their colours along (see <see cref="Tint"/>) and take
    /// only the opacity from <paramref name="material"/>. Instancing keeps the software renderer's
    /// per-draw cost to one call per batch.
    /// </summary>
    public void DrawInstances(Mesh mesh, EngineMaterial? material, Matrix4x4[] transforms, int count) =>
        DrawInstances(mesh, material, transforms.AsSpan(0, count));

    /// <inheritdoc cref="DrawInstances(Mesh, EngineMaterial?, Matrix4x4[], int)"/>
    public void DrawInstances(Mesh mesh, EngineMaterial? material, ReadOnlySpan<Matrix4x4> transforms)
    {
        if (transforms.IsEmpty) return;
        LitProgram program;
        if (IsPatterned(material))
        {
            program = _patterned;
            program.Set(program.Secondary, ColorConvert.ToVector(material!.SecondaryColor), ShaderUniformDataType.Vec4);
            program.Set(program.Pattern, (int)material.Pattern, ShaderUniformDataType.Int);
            program.Set(program.PatternScale, material.PatternScale, ShaderUniformDataType.Float);
            program.Set(program.Emission, material.Emission, ShaderUniformDataType.Float);
            program.SetColour(ColorConvert.ToRaylib(material.Color));
        }
        else
        {
            program = _plain;
            byte alpha = ColorConvert.ToRaylib(material?.Color ?? Engine.Rendering.Color.White).A;
            program.SetColour(new Raylib_cs.Color((byte)255, (byte)255, (byte)255, alpha));
        }

        _instanced.Draw(mesh, program.Material, transforms);
    }

    /// <summary>Soft shadow discs: flat colour, faded by the vertex alpha and each instance's height scale.</summary>
    public void DrawShadows(Mesh disc, Raylib_cs.Color colour, Matrix4x4[] transforms, int count)
    {
        if (count <= 0) return;
        _shadow.SetColour(colour);
        _instanced.Draw(disc, _shadow.Material, transforms.AsSpan(0, count));
    }

    public void Dispose()
    {
        _instanced.Dispose();
        _plain.Dispose();
        _patterned.Dispose();
        _shadow.Dispose();
    }
}
