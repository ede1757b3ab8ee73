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
    private readonly int _patternSize;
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
        // raylib fills mvp, matNormal and colDiffuse itself; matModel needs its slot named.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        _secondary = Raylib.GetShaderLocation(Shader, "secondaryColor");
        _pattern = Raylib.GetShaderLocation(Shader, "pattern");
        _patternScale = Raylib.GetShaderLocation(Shader, "patternScale");
        _patternSize = Raylib.GetShaderLocation(Shader, "patternSize");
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

    /// <summary>Draws one mesh with a material; <paramref name="size"/> is the mesh's extent in world units.</summary>
    public void Draw(Mesh mesh, EngineMaterial? material, in Matrix4x4 rowMajorWorld, Vector3 size)
    {
        var colour = material?.Color ?? Engine.Rendering.Color.White;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToRaylib(colour);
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

        Raylib.SetShaderValue(Shader, _patternSize, size, ShaderUniformDataType.Vec3);
        // System.Numerics keeps the translation in the bottom row; raylib wants it in the last column.
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(rowMajorWorld));
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Shader);
    }
}
