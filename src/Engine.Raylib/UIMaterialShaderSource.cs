namespace Engine.Raylib;

/// <summary>
/// GLSL of the UI materials. They share Raylib's textured-quad inputs (position, texture coordinate, vertex
/// colour) so a material draw is an ordinary texture draw with another program bound.
/// </summary>
internal static class UIMaterialShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Head = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        float luminance(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        """;

    public const string Gray = Head + """
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            finalColor = vec4(vec3(luminance(c.rgb)), c.a);
        }
        """;

    // Opaque black (no colour at all, whatever the alpha) is the grey switch; any other tint colours the picture as
    // the plain texture shader does.
    public const string TransparentOnlyGray = Head + """
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord);
            vec4 tint = fragColor * colDiffuse;
            if (max(max(tint.r, tint.g), tint.b) < 0.002) finalColor = vec4(vec3(luminance(t.rgb)), t.a * tint.a);
            else finalColor = t * tint;
        }
        """;

    public const string Tint = Head + """
        uniform vec4 _TintColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            finalColor = vec4(mix(c.rgb, _TintColor.rgb, _TintColor.a), c.a);
        }
        """;

    // _UVRect is the drawn part of the texture (u, v, width, height in 0..1), so the wipe runs across the
    // picture itself, not across the whole atlas page.
    public const string Wipe = Head + """
        uniform vec4 _UVRect;
        uniform float _Progress;
        uniform float _Softness;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            float x = (fragTexCoord.x - _UVRect.x) / _UVRect.z;
            float edge = max(_Softness, 0.0001);
            float shown = clamp((_Progress * (1.0 + edge) - x) / edge, 0.0, 1.0);
            finalColor = vec4(c.rgb, c.a * shown);
        }
        """;

    // Nine taps on a 3 x 3 grid at the blur's spread, weighted as a small Gaussian, within the drawn part of the
    // texture: one pass, cheap enough for a whole screen at half size on software GL.
    public const string Blur = Head + """
        uniform vec4 _UVRect;
        uniform float _Blurriness;
        uniform float _Factor;
        uniform vec4 _ScreenResolution;
        void main()
        {
            vec2 texel = _UVRect.zw / max(_ScreenResolution.xy, vec2(1.0));
            vec2 spread = texel * (8.0 * _Blurriness / max(_Factor, 1.0));
            vec2 lo = _UVRect.xy + texel * 0.5;
            vec2 hi = _UVRect.xy + _UVRect.zw - texel * 0.5;
            vec4 sum = vec4(0.0);
            float total = 0.0;
            for (int y = -1; y <= 1; y++)
            for (int x = -1; x <= 1; x++)
            {
                float w = (x == 0 ? 2.0 : 1.0) * (y == 0 ? 2.0 : 1.0);
                sum += texture(texture0, clamp(fragTexCoord + spread * vec2(x, y), lo, hi)) * w;
                total += w;
            }
            finalColor = (sum / total) * fragColor * colDiffuse;
        }
        """;

    // The circle is that of the drawn part of the texture (_UVRect), so a head cut from an atlas page or a
    // whole photo is masked alike; the rim fades over about one pixel of a 128-pixel head.
    public const string RoundMask = Head + """
        uniform vec4 _UVRect;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            vec2 p = (fragTexCoord - _UVRect.xy) / _UVRect.zw - vec2(0.5);
            float r = length(p);
            float shown = clamp((0.5 - r) / 0.008, 0.0, 1.0);
            finalColor = vec4(c.rgb, c.a * shown);
        }
        """;

    // The seam runs across the drawn part (_UVRect) a little above its middle, where a chest seen from above has it: a jagged line; the part of it left of _Val is
    // torn: a bright crack whose width and burst of light grow with _Val3. Only the picture's own pixels light up.
    public const string LidTear = Head + """
        uniform vec4 _UVRect;
        uniform float _Val;
        uniform float _Val3;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            vec2 p = (fragTexCoord - _UVRect.xy) / _UVRect.zw;
            float jag = abs(fract(p.x * 9.0) * 2.0 - 1.0) - 0.5;
            float seam = 0.55 + 0.035 * jag;
            float torn = clamp((_Val - p.x) / 0.04, 0.0, 1.0);
            float d = abs(p.y - seam);
            float crack = torn * (1.0 - smoothstep(0.004, 0.012 + 0.05 * _Val3, d));
            float burst = torn * _Val3 * exp(-d * 7.0);
            vec3 glow = vec3(1.0, 0.94, 0.62);
            vec3 rgb = mix(c.rgb, glow, clamp(crack + burst, 0.0, 1.0));
            finalColor = vec4(rgb, c.a);
        }
        """;

    // Twenty-five taps on a 5 x 5 grid spread over _blurSizeXY texels of the texture each way (texel from the
    // texture's own size), kept inside the drawn part so an atlas neighbour never bleeds in.
    public const string Glass = Head + """
        uniform vec4 _UVRect;
        uniform float _blurSizeXY;
        void main()
        {
            vec2 texel = 1.0 / vec2(textureSize(texture0, 0));
            vec2 spread = texel * max(_blurSizeXY, 0.0) * 0.5;
            vec2 lo = _UVRect.xy + texel * 0.5;
            vec2 hi = _UVRect.xy + _UVRect.zw - texel * 0.5;
            vec4 sum = vec4(0.0);
            for (int y = -2; y <= 2; y++)
            for (int x = -2; x <= 2; x++)
                sum += texture(texture0, clamp(fragTexCoord + spread * vec2(x, y), lo, hi));
            vec4 c = (sum / 25.0) * fragColor * colDiffuse;
            // The frost: a little lighter, as glass over the picture.
            finalColor = vec4(mix(c.rgb, vec3(1.0), 0.08), c.a);
        }
        """;

    public const string Brightness = Head + """
        uniform float _Brightnress;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            finalColor = vec4(clamp(c.rgb * _Brightnress, 0.0, 1.0), c.a);
        }
        """;

    // Angles from straight up, clockwise positive, about the drawn part's centre; the sweep's edge is softened over
    // a degree. The band is a share _TopWidth of the width starting at the offset, repeating across.
    public const string AngleSlider = Head + """
        uniform vec4 _UVRect;
        uniform float _CurAngle;
        uniform float _TopAlpha;
        uniform float _TopWidth;
        uniform vec4 _MainTop_Offset;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            vec2 p = (fragTexCoord - _UVRect.xy) / _UVRect.zw;
            vec2 d = vec2(p.x - 0.5, 0.5 - p.y);
            float a = degrees(atan(d.x, d.y));
            float lit = clamp((_CurAngle - a) + 0.5, 0.0, 1.0);
            vec3 rgb = c.rgb * mix(0.35, 1.0, lit);
            float w = max(_TopWidth, 0.0001);
            float band = fract((p.x - _MainTop_Offset.x) / w);
            float top = (1.0 - abs(band * 2.0 - 1.0)) * clamp(_TopAlpha, 0.0, 1.0) * lit;
            finalColor = vec4(mix(rgb, vec3(1.0, 0.97, 0.8), top), c.a);
        }
        """;
}
