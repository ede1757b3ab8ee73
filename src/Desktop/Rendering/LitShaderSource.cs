namespace Kickway.Desktop.Rendering;

/// <summary>GLSL 330 of the lit surface: soft wrapped sun light, ambient, patterns, emission and fog.</summary>
internal static class LitShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragWorldPos;
        out vec3 fragNormal;
        out vec3 fragLocalPos;
        out vec3 fragSize;
        out float fragAlpha;
        void main()
        {
            mat4 m = instanceTransform;
            vec3 s2 = vec3(dot(m[0].xyz, m[0].xyz), dot(m[1].xyz, m[1].xyz), dot(m[2].xyz, m[2].xyz));
            fragSize = sqrt(s2);
            // For a rotation times a scale, dividing by the squared scale gives the inverse-transpose.
            fragNormal = normalize(mat3(m) * (vertexNormal / max(s2, vec3(1e-8))));
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragWorldPos = world.xyz;
            fragLocalPos = vertexPosition;
            // A blob shadow carries its fade in its (otherwise meaningless) height.
            fragAlpha = vertexColor.a * fragSize.y;
            gl_Position = mvp * world;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragWorldPos;
        in vec3 fragNormal;
        in vec3 fragLocalPos;
        in vec3 fragSize;
        in float fragAlpha;
        uniform vec4 colDiffuse;
        uniform int shadowMode;
        uniform vec4 secondaryColor;
        uniform int pattern;
        uniform float patternScale;
        uniform float emission;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform float ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            if (shadowMode == 1)
            {
                finalColor = vec4(colDiffuse.rgb, colDiffuse.a * fragAlpha);
                return;
            }

            vec3 n = normalize(fragNormal);
            vec4 base = colDiffuse;
            if (pattern == 1)
            {
                // Stripes along local z, so many per world unit whatever the object's size.
                float band = floor(fragLocalPos.z * fragSize.z * patternScale + 1000.0);
                if (mod(band, 2.0) >= 1.0) base = secondaryColor;
            }
            else if (pattern == 2)
            {
                vec3 cell = floor((fragLocalPos + 0.5) * patternScale * 0.9999 + 0.00005);
                if (mod(cell.x + cell.y + cell.z, 2.0) >= 1.0) base = secondaryColor;
            }

            // Wrapped Lambert keeps the far side of a shape soft instead of black.
            float wrap = 0.4;
            float diffuse = clamp((dot(n, -lightDir) + wrap) / (1.0 + wrap), 0.0, 1.0);
            float sky = 0.06 * (n.y * 0.5 + 0.5);
            vec3 lit = base.rgb * ((ambient + sky) + (1.0 - ambient) * diffuse * lightColor);
            vec3 colour = mix(lit, base.rgb, clamp(emission, 0.0, 1.0));
            float dist = length(fragWorldPos - viewPos);
            float fog = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(colour, fogColor, fog), base.a);
        }
        """;
}
