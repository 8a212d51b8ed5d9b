using System.Numerics;

namespace Engine.Raylib;

using Color = Engine.Math.Color;

/// <summary>Text: the body and display faces, the fallback face for letters they lack, and measuring.</summary>
public sealed unsafe partial class RaylibRenderer
{
    public Vector2 MeasureText(string text, float fontSize) => MeasureText(text, fontSize, null);

    private void DoText(string text, Vector2 position, float fontSize, Color color, string? face)
    {
        if (color.a <= 0f || string.IsNullOrEmpty(text)) return;
        Face(face).Draw(text, position, fontSize, ToRl(color));
    }

    private void DoTextGradient(string text, Vector2 position, float fontSize, Color top, Color bottom, string? face, float slant = 0f)
    {
        if ((top.a <= 0f && bottom.a <= 0f) || string.IsNullOrEmpty(text)) return;
        Face(face).DrawGradient(text, position, fontSize, ToRl(top), ToRl(bottom), slant);
    }

    public Vector2 MeasureText(string text, float fontSize, string? face) =>
        string.IsNullOrEmpty(text) ? new Vector2(0, fontSize) : Face(face).Measure(text, fontSize);

    /// <summary>The glyph list of a fallback face: the letters the text tables and layouts need of it.</summary>
    public const string FallbackGlyphsFile = "FallbackGlyphs.txt";

    private static RaylibFonts? LoadFallback(string? path, Action<string> log, string? extraText)
    {
        if (path == null || !File.Exists(path))
        {
            log($"Fallback font '{path}' is missing; letters the main fonts lack are shown as replacement marks.");
            return null;
        }
        var glyphs = RaylibFonts.CodepointsOf(Path.Combine(Path.GetDirectoryName(path) ?? "", FallbackGlyphsFile), extraText);
        return glyphs.Length == 0 ? null : new RaylibFonts(path, log, glyphs);
    }

    private RaylibFonts Face(string? face) => face == DisplayFace && _displayFonts != null ? _displayFonts : _fonts;

    /// <summary>The extra weight of Chinese letters in the display face, as a share of the size.</summary>
    public const float DisplayFallbackEmbolden = 0.045f;

    /// <summary>The name labels give the rounded display face.</summary>
    public const string DisplayFace = "Display";
}
