namespace IdleDiner.Desktop.Rendering;

/// <summary>
/// GLSL 330 of the world shader: one directional light, a sky/ground ambient and a soft rim; colour from the
/// material times the vertex. The light is worked out per vertex: the shapes are flat-faced or small, so it
/// looks the same as per pixel, and a software GL driver spends most of a frame on the per-pixel work.
/// </summary>
internal static class LitShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 viewDir;
        uniform float unlit;
        out vec4 fragColor;
        void main()
        {
            // Merged meshes carry their colours per vertex; single shapes take the material's colour.
            vec4 base = colDiffuse * vertexColor;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float diffuse = max(dot(n, -lightDir), 0.0);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            float rim = pow(1.0 - max(dot(n, -viewDir), 0.0), 3.0) * 0.12;
            vec3 lit = base.rgb * (ambient + lightColor * diffuse) + vec3(rim);
            vec3 color = mix(lit, base.rgb, unlit);
            fragColor = vec4(pow(max(color, vec3(0.0)), vec3(0.96)), base.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;
}
