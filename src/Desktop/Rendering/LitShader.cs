namespace Kickway.Desktop.Rendering;

using System.Numerics;
using Kickway.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Kickway.Engine.Rendering.Material;

/// <summary>The lit surface shader with its uniform locations looked up once.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int _secondary;
    private readonly int _pattern;
    private readonly int _patternScale;
    private readonly int _shadowMode;
    private readonly int _emission;
    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _viewPos;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private Raylib_cs.Material _material;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The lit surface shader did not compile.");
        // Instanced drawing feeds each instance's transform through the model-matrix slot.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _shadowMode = Raylib.GetShaderLocation(Shader, "shadowMode");
        _secondary = Raylib.GetShaderLocation(Shader, "secondaryColor");
        _pattern = Raylib.GetShaderLocation(Shader, "pattern");
        _patternScale = Raylib.GetShaderLocation(Shader, "patternScale");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>Per-frame values shared by every surface.</summary>
    public void SetScene(Vector3 lightDirection, Engine.Rendering.Color lightColour, float ambient, Vector3 viewPosition, Engine.Rendering.Environment environment)
    {
        Vector3 dir = lightDirection.LengthSquared() > 0f ? Vector3.Normalize(lightDirection) : -Vector3.UnitY;
        Raylib.SetShaderValue(Shader, _lightDir, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, ColorConvert.ToVector3(lightColour), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _viewPos, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, ColorConvert.ToVector3(environment.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(environment.FogStart, environment.FogEnd), ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// Draws a mesh once per transform (raylib's column convention), all with one material.
    /// Instancing keeps the software renderer's per-draw cost to one call per batch.
    /// </summary>
    public void DrawInstances(Mesh mesh, EngineMaterial? material, Matrix4x4[] transforms, int count)
    {
        if (count <= 0) return;
        var colour = material?.Color ?? Engine.Rendering.Color.White;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToRaylib(colour);
        Raylib.SetShaderValue(Shader, _shadowMode, 0, ShaderUniformDataType.Int);
        if (material is not null)
        {
            Raylib.SetShaderValue(Shader, _secondary, ColorConvert.ToVector(material.SecondaryColor), ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(Shader, _pattern, (int)material.Pattern, ShaderUniformDataType.Int);
            Raylib.SetShaderValue(Shader, _patternScale, material.PatternScale, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(Shader, _emission, material.Emission, ShaderUniformDataType.Float);
        }
        else
        {
            Raylib.SetShaderValue(Shader, _pattern, 0, ShaderUniformDataType.Int);
            Raylib.SetShaderValue(Shader, _emission, 0f, ShaderUniformDataType.Float);
        }

        Raylib.DrawMeshInstanced(mesh, _material, transforms, count);
    }

    /// <summary>Soft shadow discs: flat colour, faded by the vertex alpha and each instance's height scale.</summary>
    public void DrawShadows(Mesh disc, Raylib_cs.Color colour, Matrix4x4[] transforms, int count)
    {
        if (count <= 0) return;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
        Raylib.SetShaderValue(Shader, _shadowMode, 1, ShaderUniformDataType.Int);
        Raylib.DrawMeshInstanced(disc, _material, transforms, count);
        Raylib.SetShaderValue(Shader, _shadowMode, 0, ShaderUniformDataType.Int);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Shader);
    }
}
