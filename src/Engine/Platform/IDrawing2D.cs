using System.Numerics;
using Engine.Math;
using Engine.Rendering;

namespace Engine.Platform;

/// <summary>The 2D calls: rectangles, textures (plain, sliced, by triangles, through a UI material), gradients and clips. Coordinates are screen pixels with the origin at the top left; consecutive draws from one texture are batched by the backend.</summary>
public interface IDrawing2D
{
    void DrawRect(Rect rect, Color color);

    void DrawRectLines(Rect rect, float thickness, Color color);

    /// <summary>Draws <paramref name="source"/> (texture pixels) of a texture into <paramref name="dest"/>.</summary>
    void DrawTexture(TextureHandle texture, Rect source, Rect dest, Color tint, float rotationDegrees = 0f);

    /// <summary>
    /// Draws a texture with a UI material (<see cref="Engine.Rendering.UIMaterialShaders"/>); a backend without
    /// that shader draws it plainly.
    /// </summary>
    void DrawTextureMaterial(TextureHandle texture, Rect source, Rect dest, Color tint, Engine.Rendering.Material material) =>
        DrawTexture(texture, source, dest, tint);

    /// <summary>
    /// Draws a nine-sliced part of a texture: borders (left, top, right, bottom, in texture pixels) keep their
    /// size times <paramref name="borderScale"/>, the edges and the centre stretch (see <see cref="NineSlice"/>).
    /// </summary>
    /// <param name="fillCentre">False for a hollow frame: its empty centre is not drawn (software GL pays for every pixel).</param>
    void DrawTextureSliced(TextureHandle texture, Rect source, Rect dest, float left, float top, float right, float bottom,
        float borderScale, Color tint, bool fillCentre = true)
    {
        Span<(Rect src, Rect dst)> cells = stackalloc (Rect, Rect)[9];
        int n = NineSlice.Cells(source, dest, left, top, right, bottom, borderScale, cells, fillCentre);
        for (int i = 0; i < n; i++) DrawTexture(texture, cells[i].src, cells[i].dst, tint);
    }

    /// <summary>
    /// Draws textured triangles: every three points of <paramref name="dest"/> (screen pixels) make one, sampled at
    /// the matching points of <paramref name="source"/> (texture pixels). A radial fill is drawn this way.
    /// </summary>
    void DrawTextureTriangles(TextureHandle texture, ReadOnlySpan<System.Numerics.Vector2> dest, ReadOnlySpan<System.Numerics.Vector2> source, Color tint) { }

    /// <summary>
    /// Fills a rectangle with a vertical gradient. When both colours are opaque the backend may skip blending:
    /// a sky or a sea behind everything costs a plain fill.
    /// </summary>
    void DrawRectGradient(Rect rect, Color top, Color bottom) => DrawRect(rect, Color.Lerp(top, bottom, 0.5f));

    /// <summary>Restricts drawing to a screen rectangle until the matching <see cref="PopClip"/>.</summary>
    void PushClip(Rect rect);

    void PopClip();
}
