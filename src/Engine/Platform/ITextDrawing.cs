using System.Numerics;
using Engine.Math;
using Engine.Rendering;

namespace Engine.Platform;

/// <summary>Text in the body face or a named one, and its measure.</summary>
public interface ITextDrawing
{
    /// <summary>Draws a line of text with its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float fontSize, Color color);

    /// <summary>Size in pixels of a line of text at a font size.</summary>
    Vector2 MeasureText(string text, float fontSize);

    /// <summary>Draws text in a named face ("Display" for titles, buttons and numbers); the body face otherwise.</summary>
    void DrawText(string text, Vector2 position, float fontSize, Color color, string? face) => DrawText(text, position, fontSize, color);

    /// <summary>
    /// Draws a line of text whose letters shade from <paramref name="top"/> at the top of the line to
    /// <paramref name="bottom"/> at its foot (a named face as <see cref="DrawText(string, Vector2, float, Color, string?)"/>);
    /// a backend without per-vertex colours draws it in the colour between the two.
    /// </summary>
    void DrawTextGradient(string text, Vector2 position, float fontSize, Color top, Color bottom, string? face) =>
        DrawText(text, position, fontSize, Color.Lerp(top, bottom, 0.5f), face);

    /// <summary>
    /// Draws a line of text slanted as an italic face would be: each letter's top leans right by
    /// <paramref name="slant"/> times the line's height over its foot (0.2 is a usual italic); a backend that cannot
    /// slant letters draws them upright.
    /// </summary>
    void DrawTextSlanted(string text, Vector2 position, float fontSize, Color color, string? face, float slant) =>
        DrawText(text, position, fontSize, color, face);

    /// <summary>Size in pixels of a line of text in a named face.</summary>
    Vector2 MeasureText(string text, float fontSize, string? face) => MeasureText(text, fontSize);
}
