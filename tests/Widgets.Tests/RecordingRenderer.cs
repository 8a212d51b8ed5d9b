using System.Numerics;
using Engine.Math;
using Engine.Platform;

namespace Widgets.Tests;

/// <summary>A renderer that keeps every flat and textured draw with its rectangles, for checks of what a widget drew.</summary>
public sealed class RecordingRenderer : IRenderer
{
    private uint _next;

    public List<Rect> Flat { get; } = new();
    /// <summary>The colour of each flat draw, in the order of <see cref="Flat"/>.</summary>
    public List<Color> FlatColors { get; } = new();
    public List<(TextureHandle tex, Rect src, Rect dst)> Textured { get; } = new();
    public List<(string text, string? face)> Texts { get; } = new();

    public void DrawRect(Rect rect, Color color)
    {
        Flat.Add(rect);
        FlatColors.Add(color);
    }
    public void DrawRectLines(Rect rect, float thickness, Color color)
    {
        Flat.Add(rect);
        FlatColors.Add(color);
    }
    public void DrawTexture(TextureHandle texture, Rect source, Rect dest, Color tint, float rotationDegrees = 0f) => Textured.Add((texture, source, dest));

    /// <summary>Textured triangles: their screen corners and the texture points they sample, three a triangle.</summary>
    public List<(Vector2[] dest, Vector2[] source)> Triangles { get; } = new();

    public void DrawTextureTriangles(TextureHandle texture, ReadOnlySpan<Vector2> dest, ReadOnlySpan<Vector2> source, Color tint) =>
        Triangles.Add((dest.ToArray(), source.ToArray()));

    /// <summary>Draws made with a UI material: its shader and the tint.</summary>
    public List<(string shader, Color tint)> MaterialDraws { get; } = new();

    public void DrawTextureMaterial(TextureHandle texture, Rect source, Rect dest, Color tint, Engine.Rendering.Material material) =>
        MaterialDraws.Add((material.shader, tint));
    public void DrawText(string text, Vector2 position, float fontSize, Color color) => Texts.Add((text, null));
    public void DrawText(string text, Vector2 position, float fontSize, Color color, string? face) => Texts.Add((text, face));
    public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);

    /// <summary>Text drawn in a vertical gradient: the text, where, and its top and foot colours.</summary>
    public List<(string text, Vector2 at, Color top, Color bottom)> Gradients { get; } = new();
    public void DrawTextGradient(string text, Vector2 position, float fontSize, Color top, Color bottom, string? face) =>
        Gradients.Add((text, position, top, bottom));
    public void PushClip(Rect rect) { }
    public void PopClip() { }
    public TextureHandle LoadTexture(string path) =>
        PngHeader.TryReadSize(path, out int w, out int h) ? new TextureHandle(++_next, w, h) : TextureHandle.None;
    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => new(++_next, width, height);
    public void UnloadTexture(TextureHandle texture) { }
    public void Begin3D(CameraView camera, Rect viewport) { }
    public void DrawMesh(MeshData mesh, Matrix4x4 world, Color color) { }
    public void DrawLine3D(Vector3 from, Vector3 to, Color color) { }
    public void End3D() { }
}
