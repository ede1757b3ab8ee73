/*
 * Compiles a vertex and fragment source pair, records where its uniforms live and binds the shader
 * to a material that can be drawn with. Callers send values through Set with a stored location,
 * choose the albedo with SetColour, then draw with Material until Dispose unloads the shader.
 */
namespace Kickway.Desktop.Rendering;

using Raylib_cs;

/// <summary>One compiled surface program, the material that carries it, and its uniform locations, looked up once.</summary>
internal sealed class LitProgram : IDisposable
{
    private Raylib_cs.Material _material;

    /// <summary>
    /// Locs is a pointer, so the write below reaches the array raylib reads even though the Shader
    /// property returns a copy of the struct.
    /// </summary>
    public unsafe LitProgram(string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("A lit surface shader did not compile.");
        // Instanced drawing feeds each instance's transform through the model-matrix slot.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        // A name the linked program lacks gives -1: the plain sources declare no pattern uniform,
        // so Pattern is -1 there and Set ignores it.
        LightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        LightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        Ambient = Raylib.GetShaderLocation(Shader, "ambient");
        Emission = Raylib.GetShaderLocation(Shader, "emission");
        ViewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        FogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        FogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        Secondary = Raylib.GetShaderLocation(Shader, "secondaryColor");
        Pattern = Raylib.GetShaderLocation(Shader, "pattern");
        PatternScale = Raylib.GetShaderLocation(Shader, "patternScale");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
    }

    public Shader Shader { get; }

    public int LightDir { get; }

    public int LightColor { get; }

    public int Ambient { get; }

    public int Emission { get; }

    public int ViewPos { get; }

    public int FogColor { get; }

    public int FogRange { get; }

    public int Secondary { get; }

    public int Pattern { get; }

    public int PatternScale { get; }

    public ref Raylib_cs.Material Material => ref _material;

    /// <summary>Sets a uniform this program has; one it lacks (location -1) is skipped.</summary>
    public void Set<T>(int location, T value, ShaderUniformDataType type)
        where T : unmanaged
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, value, type);
    }

    /// <summary>
    /// Raylib hands the albedo map's colour to the shader as colDiffuse, so this has to run before
    /// the draw it is meant for.
    /// </summary>
    public unsafe void SetColour(Raylib_cs.Color colour) => _material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;

    public void Dispose() => Raylib.UnloadShader(Shader);
}
