namespace Kickway.Desktop.Rendering;

/// <summary>GLSL 330 of the lit surface: soft wrapped sun light, ambient, patterns, emission and fog.</summary>
internal static class LitShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragWorldPos;
        out vec3 fragNormal;
        out vec3 fragLocalPos;
        void main()
        {
            fragLocalPos = vertexPosition;
            fragWorldPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragWorldPos;
        in vec3 fragNormal;
        in vec3 fragLocalPos;
        uniform vec4 colDiffuse;
        uniform vec4 secondaryColor;
        uniform int pattern;
        uniform float patternScale;
        uniform vec3 patternSize;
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
            vec3 n = normalize(fragNormal);
            vec4 base = colDiffuse;
            if (pattern == 1)
            {
                // Stripes along local z, so many per world unit whatever the object's size.
                float band = floor(fragLocalPos.z * patternSize.z * patternScale + 1000.0);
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
