namespace Kickway.Desktop.Text;

using Raylib_cs;

/// <summary>
/// The program that draws the distance-field font: alpha is the field, cut at its middle (less the
/// dilation a vertex carries in its normal's z, for outlines) with a ramp one screen pixel wide, so
/// edges stay sharp at every size. Anything else drawn with it on a texel of full alpha (the atlas's
/// white block, raylib's white texture) comes out as it would with the default program, so the
/// interface's shapes and text share one program and one batch.
/// </summary>
public sealed class TextShader : IDisposable
{
    private const string Vertex = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
out vec2 fragTexCoord;
out vec4 fragColor;
out float fragDilation;
void main()
{
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    fragDilation = vertexNormal.z;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

    private const string Fragment = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
in float fragDilation;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
out vec4 finalColor;
void main()
{
    float d = texture(texture0, fragTexCoord).a;
    // The field's change across one screen pixel sets the ramp, whatever the size drawn.
    float ramp = max(fwidth(d), 0.0001);
    float a = clamp((d - (0.5 - fragDilation)) / ramp + 0.5, 0.0, 1.0);
    finalColor = vec4(fragColor.rgb, fragColor.a * a) * colDiffuse;
}";

    private TextShader(Shader shader) => Program = shader;

    public Shader Program { get; }

    /// <exception cref="InvalidOperationException">The program did not compile.</exception>
    public static TextShader Load()
    {
        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The font's distance-field shader did not compile.");
        return new TextShader(shader);
    }

    public void Begin() => Raylib.BeginShaderMode(Program);

    public void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(Program);
}
