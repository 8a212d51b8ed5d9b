using System.Numerics;

namespace Engine.Raylib;

using Raylib_cs;
using RL = Raylib_cs.Raylib;

/// <summary>
/// One TTF font rasterised into a glyph atlas per size, so text draws from a texture at a crisp size;
/// a request between sizes uses the next larger atlas scaled down.
/// </summary>
public sealed class RaylibFonts : IDisposable
{
    private static readonly int[] s_sizes = { 16, 32, 64 };
    private readonly List<(int size, Font font)> _atlases = new();
    private readonly bool _own;

    public RaylibFonts(string? ttfPath, Action<string> log)
    {
        if (ttfPath != null && File.Exists(ttfPath))
        {
            var codepoints = Codepoints();
            foreach (var size in s_sizes)
            {
                var font = RL.LoadFontEx(ttfPath, size, codepoints, codepoints.Length);
                if (!RL.IsFontValid(font)) continue;
                RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                _atlases.Add((size, font));
            }
            _own = _atlases.Count > 0;
        }
        if (_atlases.Count == 0)
        {
            log($"Font '{ttfPath}' could not be loaded; text uses Raylib's built-in font.");
            _atlases.Add((10, RL.GetFontDefault()));
        }
    }

    public Font Pick(float size)
    {
        foreach (var a in _atlases) if (a.size >= size) return a.font;
        return _atlases[^1].font;
    }

    public void Draw(string text, Vector2 position, float size, Color color) =>
        RL.DrawTextEx(Pick(size), text, position, size, 0f, color);

    public Vector2 Measure(string text, float size) => RL.MeasureTextEx(Pick(size), text, size, 0f);

    public void Dispose()
    {
        if (_own) foreach (var a in _atlases) RL.UnloadFont(a.font);
        _atlases.Clear();
    }

    private static int[] Codepoints() => Engine.Platform.TextGlyphs.Codepoints();
}
