using System.Numerics;
using Engine.Math;
using Engine.Rendering;

namespace Engine.Platform;

/// <summary>
/// Drawing calls the engine and the widget toolkit make. Coordinates of the 2D calls are screen pixels with
/// the origin at the top left. Consecutive draws from one texture are batched by the backend.
/// </summary>
public interface IRenderer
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

    /// <summary>Size in pixels of a line of text in a named face.</summary>
    Vector2 MeasureText(string text, float fontSize, string? face) => MeasureText(text, fontSize);

    /// <summary>Restricts drawing to a screen rectangle until the matching <see cref="PopClip"/>.</summary>
    void PushClip(Rect rect);

    void PopClip();

    /// <summary>Loads a PNG (or other image the backend reads) into a texture; an invalid handle on failure.</summary>
    TextureHandle LoadTexture(string path);

    /// <summary>Creates a texture from raw RGBA8 pixels.</summary>
    TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba);

    void UnloadTexture(TextureHandle texture);

    /// <summary>The texture's pixels, rows from the top, four bytes (RGBA) each; null when the backend cannot read it back.</summary>
    byte[]? ReadTexturePixels(TextureHandle texture) => null;

    /// <summary>
    /// Writes the texture to a picture file whose kind the path's extension names (".png", ".jpg"), making its
    /// folder; false when the backend cannot read the texture back, does not write that kind, or the file cannot
    /// be written.
    /// </summary>
    bool SaveTexture(TextureHandle texture, string path) => false;

    /// <summary>Starts 3D drawing with a camera into the given viewport (screen pixels).</summary>
    void Begin3D(CameraView camera, Rect viewport);

    /// <summary>Draws a mesh with a world matrix and colour (lit by the renderer's default light).</summary>
    void DrawMesh(MeshData mesh, Matrix4x4 world, Color color);

    void DrawLine3D(Vector3 from, Vector3 to, Color color);

    /// <summary>
    /// Draws a mesh with a material: a backend that knows the material's shader by name draws with it and hands
    /// it the material's properties; otherwise the mesh is drawn lit in the material's colour.
    /// </summary>
    void DrawMesh(MeshData mesh, Matrix4x4 world, Material material) => DrawMesh(mesh, world, material.color);

    /// <summary>
    /// Draws runs of a mesh's triangles (rising and apart), in their order, with a material: the cells a camera can
    /// see of a larger mesh (<see cref="MeshGrid"/>). A backend that cannot draw part of a mesh draws all of it,
    /// which shows the same.
    /// </summary>
    void DrawMeshRuns(MeshData mesh, Matrix4x4 world, Material material, ReadOnlySpan<TriangleRun> runs) => DrawMesh(mesh, world, material);

    /// <summary>
    /// Draws a mesh again through a projector's material: each point is also placed in <paramref name="projector"/>'s
    /// view, where the material looks its picture up; nothing on a backend without projections.
    /// </summary>
    void DrawMeshProjected(MeshData mesh, Matrix4x4 world, CameraView projector, Material material) { }

    /// <summary>Gives up the backend's copy of a mesh that will not be drawn again (a merged mesh no pass drew for a while); a later draw would send it again.</summary>
    void ReleaseMesh(MeshData mesh) { }

    /// <summary>
    /// Fills what is still empty of a viewport with a sky material seen from a camera: inside 3D drawing, after the
    /// opaque scene and before what blends over it, behind everything drawn (at the far plane, depth-tested). The
    /// viewport was cleared to the sky's colour (or its depth alone, where <see cref="SkyCoversFrom"/> and the water
    /// said the pass draws every pixel); a renderer without skies leaves that colour.
    /// </summary>
    void DrawSky(CameraView camera, Rect viewport, Material sky) { }

    /// <summary>
    /// The clip row (-1 at the viewport's bottom edge, 1 at its top) from which <see cref="DrawSky"/> of this sky,
    /// seen from the camera into the viewport, draws every pixel across the viewport's width; null when the backend
    /// does not draw the sky itself (the viewport's clear is its colour) or does not tell.
    /// </summary>
    float? SkyCoversFrom(CameraView camera, Rect viewport, Material sky) => null;

    /// <summary>
    /// Counts the times a sky's picture changed between calls (a sky shaded over several frames took the kept
    /// one's place): a picture a camera drew its sky into before is out of date, though the calls are the same.
    /// </summary>
    long SkyPicturesChanged => 0;

    /// <summary>
    /// Draws a polyline of world points as a strip facing the camera, textured by the material's main texture
    /// placed by its offset and scale along the whole line; without a texture it is drawn as plain segments.
    /// </summary>
    void DrawTexturedLine3D(ReadOnlySpan<Vector3> points, float startWidth, float endWidth, Color startColor, Color endColor, Material material)
    {
        int segments = points.Length - 1;
        for (int i = 0; i < segments; i++)
        {
            float t = (i + 0.5f) / segments;
            DrawLine3D(points[i], points[i + 1], startWidth + (endWidth - startWidth) * t, Color.Lerp(startColor, endColor, t));
        }
    }

    void End3D();

    /// <summary>Draws a 3D line of a given width in world units (a backend without wide lines draws it thin).</summary>
    void DrawLine3D(Vector3 from, Vector3 to, float width, Color color) => DrawLine3D(from, to, color);

    /// <summary>Fills a viewport with a colour and clears its depth (a camera's clear).</summary>
    void ClearViewport(Rect viewport, Color color) => DrawRect(viewport, color);

    /// <summary>
    /// A camera's clear of a viewport whose every pixel its pass draws over (<paramref name="drawnOver"/>: the sky
    /// and an opaque water): the backend may clear its depth alone, and leave out the frame's clear of the screen
    /// under it. A backend that cannot tell the two clears them as <see cref="ClearViewport(Rect, Color)"/> does.
    /// </summary>
    void ClearViewport(Rect viewport, Color color, bool drawnOver) => ClearViewport(viewport, color);

    /// <summary>Creates an off-screen target; an invalid handle when the backend has none.</summary>
    RenderTargetHandle CreateRenderTarget(int width, int height) => RenderTargetHandle.None;

    /// <summary>
    /// Begins a layer of 2D calls that stands for what <paramref name="owner"/> draws at <paramref name="version"/>
    /// (a run of a UI root's panels and their change counts, bumped by every change of what they draw; another
    /// owner is another layer). A backend may lay a picture it kept of
    /// the layer at that version instead: it then returns false, and the caller makes none of the layer's calls and
    /// does not end it. True: the caller makes the calls, then <see cref="EndLayer"/> with the version after them.
    /// </summary>
    bool BeginLayer(object owner, long version) => true;

    /// <summary>Ends the layer begun with <see cref="BeginLayer"/>; <paramref name="version"/> is the tree's after its calls.</summary>
    void EndLayer(long version) { }

    /// <summary>Redirects drawing into a target until <see cref="EndRenderTarget"/>.</summary>
    void BeginRenderTarget(RenderTargetHandle target) { }

    void EndRenderTarget() { }

    void UnloadRenderTarget(RenderTargetHandle target) { }

    /// <summary>
    /// What an off-screen target holds now: rows from the top, four bytes (RGBA) each, after every drawing call made
    /// into it so far; null when the backend draws nothing off-screen or the target is not its own.
    /// </summary>
    byte[]? ReadRenderTargetPixels(RenderTargetHandle target) => null;
}
