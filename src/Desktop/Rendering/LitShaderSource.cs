/*
 * Holds the shader text for three vertex and fragment pairs, joined at compile time from shared
 * pieces. VertexInputs opens with the version directive, so it must come first in each vertex
 * shader; fragment shaders that use Fog put the directive ahead of it. Each vertex shader calls
 * Placement to separate the instance's transform from its packed tint before using the matrix, and
 * passes on values whose names and types must match the inputs of its fragment shader.
 */
namespace Kickway.Desktop.Rendering;

/// <summary>
/// GLSL 330 of the lit surfaces. The software renderer pays for every value carried from vertex to
/// pixel and for every pixel instruction, so the light (soft wrapped sun, ambient, emission) is
/// worked out per vertex; only fog, which must follow the true distance, and the pattern, which has
/// sharp edges, are left to the pixel. Plain surfaces, patterned ones and blob shadows each get
/// their own program so that none carries what it does not use.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>
    /// GLSL indexes a matrix by column, so m[0].w to m[3].w together are the bottom row. Left
    /// unrestored, those values would end up in the w of the world position and distort the
    /// projection.
    /// </summary>
    private const string VertexInputs = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;

        // The bottom row of an instance's transform is always 0 0 0 1, so it carries the instance's
        // colour and emission instead; the transform gets its true row back here.
        mat4 Placement(out vec4 tint)
        {
            mat4 m = instanceTransform;
            tint = vec4(m[0].w, m[1].w, m[2].w, m[3].w);
            m[0].w = 0.0;
            m[1].w = 0.0;
            m[2].w = 0.0;
            m[3].w = 1.0;
            return m;
        }

        """;

    /// <summary>
    /// Expects s2 to hold the squared lengths of the matrix's three columns and lightDir to be a
    /// unit vector pointing away from the light. With a y scale of 2, a normal's y is divided by 4
    /// and then multiplied by 2, giving the needed half; the floor of 1e-8 avoids dividing by zero
    /// on a flattened axis. The wrap turns a dot product of 1 into 1, 0 into about 0.29, and -0.4
    /// or less into 0. Emission 1 shows the base colour unlit.
    /// </summary>
    private const string Lighting = """
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform float ambient;

        // How much of the base colour reaches the eye: wrapped Lambert keeps the far side soft, not black.
        vec3 LightFactor(mat4 m, vec3 s2, float emission)
        {
            // For a rotation times a scale, dividing by the squared scale gives the inverse-transpose.
            vec3 n = normalize(mat3(m) * (vertexNormal / max(s2, vec3(1e-8))));
            float wrap = 0.4;
            float diffuse = clamp((dot(n, -lightDir) + wrap) / (1.0 + wrap), 0.0, 1.0);
            float sky = 0.06 * (n.y * 0.5 + 0.5);
            vec3 lit = (ambient + sky) + (1.0 - ambient) * diffuse * lightColor;
            return mix(lit, vec3(1.0), clamp(emission, 0.0, 1.0));
        }

        """;

    /// <summary>
    /// fogRange holds the start and end distances: with 20 and 60, a point 40 away is half fog. The
    /// 0.001 floor turns equal distances into an almost hard edge instead of a division by zero.
    /// </summary>
    private const string Fog = """
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;

        vec3 Fogged(vec3 colour, vec3 worldPos)
        {
            float dist = length(worldPos - viewPos);
            float fog = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            return mix(colour, fogColor, fog);
        }

        """;

    /// <summary>
    /// The instance transform already yields world space, so mvp must contain only view and
    /// projection here.
    /// </summary>
    public const string PlainVertex = VertexInputs + Lighting + """
        out vec3 fragColor;
        out vec3 fragWorldPos;
        void main()
        {
            vec4 tint;
            mat4 m = Placement(tint);
            vec3 s2 = vec3(dot(m[0].xyz, m[0].xyz), dot(m[1].xyz, m[1].xyz), dot(m[2].xyz, m[2].xyz));
            fragColor = tint.rgb * LightFactor(m, s2, tint.a);
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragWorldPos = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Colour arrives from the instance and only opacity from the material, so one batch can mix
    /// colours but not opacities.
    /// </summary>
    public const string PlainFragment = "#version 330\n" + Fog + """
        in vec3 fragColor;
        in vec3 fragWorldPos;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(Fogged(fragColor, fragWorldPos), colDiffuse.a);
        }
        """;

    /// <summary>
    /// The tint is unpacked only to repair the matrix; emission comes from a uniform instead. In
    /// the last branch, a patternScale of 4 maps the unit box to 0.00005..3.99965, so its faces
    /// stay off whole numbers, where rounding between pixels would flip the cell.
    /// </summary>
    public const string PatternVertex = VertexInputs + Lighting + """
        uniform int pattern;
        uniform float patternScale;
        uniform float emission;
        out vec3 fragLight;
        out vec3 fragWorldPos;
        out vec3 fragCell;
        void main()
        {
            vec4 tint;
            mat4 m = Placement(tint);
            vec3 s2 = vec3(dot(m[0].xyz, m[0].xyz), dot(m[1].xyz, m[1].xyz), dot(m[2].xyz, m[2].xyz));
            fragLight = LightFactor(m, s2, emission);
            // The patterns are affine in the local position, so the pixel gets them exactly by interpolation.
            if (pattern == 1)
            {
                // Stripes along local z, so many per world unit whatever the object's size.
                fragCell = vec3(vertexPosition.z * sqrt(s2.z) * patternScale + 1000.0, 0.0, 0.0);
            }
            else if (pattern == 3)
            {
                // The football's patches are found from the direction out of the sphere's centre.
                fragCell = vertexPosition;
            }
            else
            {
                fragCell = (vertexPosition + 0.5) * patternScale * 0.9999 + 0.00005;
            }

            vec4 world = m * vec4(vertexPosition, 1.0);
            fragWorldPos = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Stripes alternate on x alone, while the other cell patterns add all three axes: cell (1, 2,
    /// 0) sums to 3, which is odd, and takes the secondary colour, alpha included. On a pentagon's
    /// centre the best dot product is 1 and the next about 0.45, a gap of 0.55 that passes 0.3;
    /// midway between two corners the gap is 0.
    /// </summary>
    public const string PatternFragment = "#version 330\n" + Fog + """
        in vec3 fragLight;
        in vec3 fragWorldPos;
        in vec3 fragCell;
        uniform vec4 colDiffuse;
        uniform vec4 secondaryColor;
        uniform int pattern;
        out vec4 finalColor;
        // The twelve corners of an icosahedron: a football's pentagons sit on them.
        const float G = 0.850651;
        const float H = 0.525731;
        const vec3 Corners[12] = vec3[12](
            vec3(0.0, H, G), vec3(0.0, -H, G), vec3(0.0, H, -G), vec3(0.0, -H, -G),
            vec3(H, G, 0.0), vec3(-H, G, 0.0), vec3(H, -G, 0.0), vec3(-H, -G, 0.0),
            vec3(G, 0.0, H), vec3(-G, 0.0, H), vec3(G, 0.0, -H), vec3(-G, 0.0, -H));
        bool OnPentagon(vec3 local)
        {
            // Nearer one corner than the next by a margin: the corners' cells, shrunk, are pentagons.
            vec3 p = normalize(local);
            float best = -2.0;
            float second = -2.0;
            for (int i = 0; i < 12; i++)
            {
                float d = dot(p, Corners[i]);
                if (d > best) { second = best; best = d; }
                else if (d > second) { second = d; }
            }

            return best - second > 0.3;
        }
        void main()
        {
            vec4 base = colDiffuse;
            if (pattern == 3)
            {
                if (OnPentagon(fragCell)) base = secondaryColor;
            }
            else
            {
                vec3 cell = floor(fragCell);
                float parity = pattern == 1 ? cell.x : cell.x + cell.y + cell.z;
                if (mod(parity, 2.0) >= 1.0) base = secondaryColor;
            }
            finalColor = vec4(Fogged(base.rgb * fragLight, fragWorldPos), base.a);
        }
        """;

    /// <summary>
    /// The length of m[1] is the y scale, which cannot move a disc lying at y = 0. A vertex alpha
    /// of 200 with a height of 0.5 gives about 0.39.
    /// </summary>
    public const string ShadowVertex = VertexInputs + """
        out float fragAlpha;
        void main()
        {
            vec4 tint;
            mat4 m = Placement(tint);
            // A blob shadow carries its fade in its (otherwise meaningless) height.
            fragAlpha = vertexColor.a * length(m[1].xyz);
            gl_Position = mvp * (m * vec4(vertexPosition, 1.0));
        }
        """;

    /// <summary>
    /// Fading changes only alpha, so it shows only when blending is on.
    /// </summary>
    public const string ShadowFragment = """
        #version 330
        in float fragAlpha;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(colDiffuse.rgb, colDiffuse.a * fragAlpha);
        }
        """;
}
