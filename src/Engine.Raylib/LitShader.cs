namespace Engine.Raylib;

/// <summary>
/// The mesh shader: one fixed directional light plus ambient, tinted by the material colour and the vertex
/// colour (white for a mesh without colours, as the backend sets it).
/// </summary>
internal static class LitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec3 light = normalize(vec3(0.35, 1.0, 0.45));
            float diffuse = abs(dot(normalize(fragNormal), light));
            vec4 tint = colDiffuse * fragColor;
            finalColor = vec4(tint.rgb * (0.45 + 0.55 * diffuse), tint.a);
        }
        """;
}
