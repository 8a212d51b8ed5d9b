namespace Engine.Raylib;

/// <summary>
/// Our own GLSL for the scene: the three water qualities, the cheap unlit shader and the procedural sky. Each is
/// chosen by a material's shader name (<see cref="Engine.Rendering.Material.shader"/>); the material's floats,
/// colours and vectors reach the uniforms of the same names, and the backend adds the camera's position, basis
/// and viewport.
/// </summary>
internal static class SceneShaders
{
    public const string Unlit = Engine.Rendering.SceneShaderNames.Unlit;
    public const string WaterLow = Engine.Rendering.SceneShaderNames.WaterLow;
    public const string WaterMiddle = Engine.Rendering.SceneShaderNames.WaterMiddle;
    public const string WaterHigh = Engine.Rendering.SceneShaderNames.WaterHigh;
    public const string Sky = Engine.Rendering.SceneShaderNames.Sky;

    /// <summary>Flat colour, no light: the low quality's opaque objects and its water.</summary>
    public const string UnlitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        out vec4 tint;
        void main() { tint = colDiffuse * vertexColor; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string UnlitFragment = """
        #version 330
        in vec4 tint;
        out vec4 finalColor;
        void main() { finalColor = tint; }
        """;

    /// <summary>
    /// Three travelling sine waves in world x and z, lifted in the vertex shader with their analytic normal, and
    /// the water shaded there too (deep and shallow colours by view angle, the sky's colour at grazing angles, a
    /// sun glint): software GL pays for every pixel, so the pixels only blend what the vertices computed.
    /// </summary>
    public static readonly string WaveVertex = $$"""
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform float _Time;
        uniform float _WaveHeight;
        uniform vec4 colDiffuse;
        uniform vec4 _DeepColor;
        uniform vec4 _SkyColor;
        uniform vec3 _CameraPos;
        uniform vec4 _SunDir;
        uniform float _Reflectivity;
        out vec3 shade;
        out float glint;
        out float mirror;
        out vec2 bend;
        void addWave(vec2 p, vec2 dir, float len, float amp, float speed, inout float h, inout vec2 d)
        {
            float k = 6.2831853 / len;
            float f = k * dot(dir, p) + speed * _Time;
            h += amp * sin(f);
            d += dir * (amp * k * cos(f));
        }
        void main()
        {
            vec3 wp = (matModel * vec4(vertexPosition, 1.0)).xyz;
            float h = 0.0;
            vec2 d = vec2(0.0);
            {{Engine.Rendering.WaterWaves.ShaderCalls("wp.xz")}}
            h *= _WaveHeight;
            d *= _WaveHeight;
            vec3 world = wp + vec3(0.0, h, 0.0);
            vec3 n = normalize(vec3(-d.x, 1.0, -d.y));
            vec3 v = normalize(_CameraPos - world);
            float facing = max(dot(n, v), 0.0);
            float fresnel = pow(1.0 - facing, 4.0);
            shade = mix(mix(colDiffuse.rgb, _DeepColor.rgb, facing), _SkyColor.rgb, fresnel * 0.7);
            vec3 hv = normalize(_SunDir.xyz + v);
            glint = pow(max(dot(n, hv), 0.0), 60.0) * 0.8;
            mirror = clamp(_Reflectivity + fresnel * 0.5, 0.0, 1.0);
            bend = n.xz * 0.04;
            gl_Position = mvp * vec4(vertexPosition + vec3(0.0, h, 0.0), 1.0);
        }
        """;

    // The sun glint's colour. The vertices hand on its strength alone, the pixels colour it: every value handed from
    // the vertices costs software GL its set-up for each triangle and its interpolation at each pixel.
    private const string GlintColour = "vec3(1.0, 0.95, 0.8)";

    /// <summary>The middle water: the colour the vertices shaded.</summary>
    public static readonly string OceanFragment = $$"""
        #version 330
        in vec3 shade;
        in float glint;
        in float mirror;
        in vec2 bend;
        out vec4 finalColor;
        void main() { finalColor = vec4(shade + {{GlintColour}} * glint, 1.0); }
        """;

    /// <summary>
    /// The high water: the vertices' colour blended with the mirrored scene (the reflection camera's picture in
    /// texture0, 256 pixels square), looked up at the pixel's place on screen, flipped, and bent by the waves.
    /// </summary>
    public static readonly string ReflectiveFragment = $$"""
        #version 330
        in vec3 shade;
        in float glint;
        in float mirror;
        in vec2 bend;
        uniform sampler2D texture0;
        uniform vec4 _Viewport;
        out vec4 finalColor;
        void main()
        {
            vec2 uv = (gl_FragCoord.xy - _Viewport.xy) / _Viewport.zw;
            uv = vec2(uv.x, 1.0 - uv.y) + bend;
            vec3 mirrored = texture(texture0, clamp(uv, 0.002, 0.998)).rgb;
            finalColor = vec4(mix(shade, mirrored, mirror) + {{GlintColour}} * glint, 1.0);
        }
        """;

    /// <summary>A full-viewport quad in clip space; the fragment shader rebuilds the view ray from the camera's basis.</summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        void main() { gl_Position = vec4(vertexPosition.xy, 0.0, 1.0); }
        """;

    /// <summary>
    /// The sky's small picture stretched over the viewport's rows above the horizon, in clip space at the far plane,
    /// so the depth test leaves the scene drawn before it in front. The position's z is the corner's w: 1 for a plain
    /// stretch, the ray's depth in the picture's view for a turned camera's lookup (the texture coordinates are then
    /// interpolated with perspective, which makes them the turn's projective map).
    /// </summary>
    public const string BlitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        out vec2 uv;
        void main() { uv = vertexTexCoord; float w = vertexPosition.z; gl_Position = vec4(vertexPosition.xy * w, w, w); }
        """;

    public const string BlitFragment = """
        #version 330
        in vec2 uv;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = vec4(texture(texture0, uv).rgb, 1.0); }
        """;

    /// <summary>
    /// A kept picture laid 1:1 over the screen: the texel alone, with Raylib's own vertex shader. Raylib's default
    /// fragment shader multiplies it by the draw's colour and the material's, both white for a picture, which
    /// leaves the same pixels at more cost a pixel on software GL.
    /// </summary>
    public const string PictureFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord); }
        """;

    /// <summary>
    /// The procedural sky: zenith to horizon colours by the ray's height, a sun disc with its glow, and two
    /// octaves of value noise as clouds on a plane above the camera, drifting with time and turned by the sky's
    /// yaw. Below the horizon the horizon colour stands (the water covers it).
    /// </summary>
    public const string SkyFragment = """
        #version 330
        uniform vec4 _Color;
        uniform vec4 _HorizonColor;
        uniform vec4 _CloudColor;
        uniform vec4 _SunDir;
        uniform vec3 _CamForward;
        uniform vec3 _CamRight;
        uniform vec3 _CamUp;
        uniform vec4 _Viewport;
        uniform float _TanHalfFov;
        uniform float _Aspect;
        uniform float _Yaw;
        uniform float _Time;
        uniform float _Cloudiness;
        out vec4 finalColor;
        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float noise(vec2 p)
        {
            vec2 i = floor(p), f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1, 0)), u.x), mix(hash(i + vec2(0, 1)), hash(i + vec2(1, 1)), u.x), u.y);
        }
        void main()
        {
            vec2 ndc = (gl_FragCoord.xy - _Viewport.xy) / _Viewport.zw * 2.0 - 1.0;
            vec3 dir = normalize(_CamForward + _CamRight * (ndc.x * _TanHalfFov * _Aspect) + _CamUp * (ndc.y * _TanHalfFov));
            float up = dir.y;
            if (up <= 0.0) { finalColor = vec4(_HorizonColor.rgb, 1.0); return; }
            vec3 col = mix(_HorizonColor.rgb, _Color.rgb, pow(up, 0.55));
            float sun = max(dot(dir, normalize(_SunDir.xyz)), 0.0);
            col += vec3(1.0, 0.85, 0.6) * (pow(sun, 600.0) * 2.0 + pow(sun, 12.0) * 0.25);
            if (_Cloudiness > 0.0 && up > 0.02)
            {
                float c = cos(_Yaw), s = sin(_Yaw);
                vec2 p = dir.xz / up * 1.6;
                p = vec2(c * p.x - s * p.y, s * p.x + c * p.y) + vec2(_Time * 0.02, 0.0);
                float n = noise(p) * 0.65 + noise(p * 2.3) * 0.35;
                float cover = smoothstep(1.0 - _Cloudiness, 1.0, n) * smoothstep(0.02, 0.25, up);
                col = mix(col, _CloudColor.rgb, cover);
            }
            finalColor = vec4(col, 1.0);
        }
        """;
}
