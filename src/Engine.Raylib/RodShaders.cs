/*
 * Supplies GLSL sources for one vertex program and two fragment programs that pair with it. The
 * vertex program hands on the local position and a world-space frame; the shared head turns these
 * into picture coordinates and a normal, and each fragment body adds its lighting. The head's
 * inputs must match the vertex outputs in name and type. _NORMALMAP and _METALLICGLOSSMAP are
 * floats used as switches, on above 0.5.
 */
namespace Engine.Raylib;

/// <summary>
/// The rod blank's shaders with its level pictures. Our meshes carry no texture coordinates, so the pictures are
/// wrapped around the blank from its local place: across by the turn about the local y axis, along by y times
/// "_RodMapScale". The tangent frame of that wrap carries the normal map. The light is the lit shader's.
/// </summary>
internal static class RodShaders
{
    /// <summary>
    /// The local position is handed on instead of finished coordinates, because interpolating them
    /// over a triangle that crosses the seam would squeeze the whole picture into it. At local (1,
    /// 0, 0) the turn is 0 and the tangent is (0, 0, 1), the way the across coordinate grows.
    /// Directions use w = 0, so the model's translation does not shift them.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 localPos;
        out vec3 worldPos;
        out vec3 worldNormal;
        out vec3 worldTangent;
        out vec3 worldBitangent;
        out vec4 fragColor;
        void main()
        {
            localPos = vertexPosition;
            worldPos = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float turn = atan(vertexPosition.z, vertexPosition.x);
            worldTangent = normalize(vec3(matModel * vec4(-sin(turn), 0.0, cos(turn), 0.0)));
            worldBitangent = normalize(vec3(matModel * vec4(0.0, 1.0, 0.0, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The shared head of both fragment shaders: the wrap, the maps and the normal.
    private const string Head = """
        #version 330
        in vec3 localPos;
        in vec3 worldPos;
        in vec3 worldNormal;
        in vec3 worldTangent;
        in vec3 worldBitangent;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform sampler2D texture2;
        uniform vec4 colDiffuse;
        uniform float _RodMapScale;
        uniform float _NORMALMAP;
        uniform float _METALLICGLOSSMAP;
        uniform float _GlossMapScale;
        uniform vec3 _CameraPos;
        out vec4 finalColor;
        vec2 wrapUv()
        {
            return vec2(atan(localPos.z, localPos.x) / 6.2831853 + 0.5, localPos.y * _RodMapScale);
        }
        vec3 shadedNormal(vec2 uv)
        {
            vec3 n = normalize(worldNormal);
            if (_NORMALMAP < 0.5) return n;
            vec3 m = texture(texture2, uv).xyz * 2.0 - 1.0;
            return normalize(worldTangent * m.x + worldBitangent * m.y + n * m.z);
        }
        """;

    /// <summary>
    /// Red of texture1 is metal and its alpha, scaled and clamped, is gloss. Without that map metal
    /// is 0 and gloss 0.25, giving a specular exponent of 15 and a strength of 0.25 * 0.3 = 0.075.
    /// At full metal and gloss these are 48 and 1.4, the lit colour drops to 0.7 of itself, and the
    /// sheen runs from 0.21 face on to 0.7 at the edge.
    /// </summary>
    public const string StandardFragment = Head + """
        void main()
        {
            vec2 uv = wrapUv();
            vec4 base = texture(texture0, uv) * colDiffuse * fragColor;
            vec3 n = shadedNormal(uv);
            vec3 light = normalize(vec3(0.35, 1.0, 0.45));
            float diffuse = abs(dot(n, light));
            float metal = 0.0;
            float gloss = 0.25;
            if (_METALLICGLOSSMAP > 0.5)
            {
                vec4 mg = texture(texture1, uv);
                metal = mg.r;
                gloss = clamp(mg.a * _GlossMapScale, 0.0, 1.0);
            }
            vec3 view = normalize(_CameraPos - worldPos);
            vec3 halfway = normalize(light + view);
            float specular = pow(max(dot(n, halfway), 0.0), mix(4.0, 48.0, gloss)) * gloss * mix(0.3, 1.4, metal);
            // Polished metal mirrors the bright sky: a sheen that grows towards the grazing edges.
            float edge = 1.0 - abs(dot(n, view));
            float sheen = metal * gloss * (0.3 + 0.7 * edge * edge) * 0.7;
            vec3 lit = base.rgb * (0.45 + 0.55 * diffuse) * (1.0 - 0.3 * metal);
            vec3 shine = (specular + sheen) * mix(vec3(1.0), base.rgb * 0.5 + 0.5, metal);
            finalColor = vec4(lit + shine, base.a);
        }
        """;

    /// <summary>
    /// Diffuse light only: brightness runs from 0.45 where the normal is square to the light up to
    /// 1 along it, and abs lights a surface facing away like one facing the light. The light
    /// direction and both factors repeat those of StandardFragment, so change them together.
    /// </summary>
    public const string BumpedDiffuseFragment = Head + """
        void main()
        {
            vec2 uv = wrapUv();
            vec4 base = texture(texture0, uv) * colDiffuse * fragColor;
            vec3 light = normalize(vec3(0.35, 1.0, 0.45));
            float diffuse = abs(dot(shadedNormal(uv), light));
            finalColor = vec4(base.rgb * (0.45 + 0.55 * diffuse), base.a);
        }
        """;
}
