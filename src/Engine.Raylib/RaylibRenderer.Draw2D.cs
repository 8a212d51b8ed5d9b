using System.Numerics;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.Raylib;

using Raylib_cs;
using Color = Engine.Math.Color;
using Rect = Engine.Math.Rect;
using RL = Raylib_cs.Raylib;

/// <summary>The 2D calls as they are made at the frame's end: rectangles, textures (plain, sliced, by triangles, through a UI material), gradients and clips.</summary>
public sealed unsafe partial class RaylibRenderer
{
    private void DoRect(Rect rect, Color color)
    {
        if (color.a <= 0f || rect.IsEmpty) return;
        RL.DrawRectangleRec(ToRl(rect), ToRl(color));
    }

    private void DoRectLines(Rect rect, float thickness, Color color)
    {
        if (color.a <= 0f || rect.IsEmpty) return;
        RL.DrawRectangleLinesEx(ToRl(rect), thickness, ToRl(color));
    }

    /// <summary>Rotation turns the picture about the centre of <paramref name="dest"/>.</summary>
    private void DoTexture(TextureHandle texture, Rect source, Rect dest, Color tint, float rotationDegrees = 0f)
    {
        if (tint.a <= 0f || dest.IsEmpty || !_textures.TryGetValue(texture.Id, out var tex)) return;
        var src = ToRl(source);
        if (_flippedTextures.Contains(texture.Id))
        {
            // Render targets are stored bottom-up; sample the mirrored rows.
            src = new Rectangle(source.x, tex.Height - source.y - source.height, source.width, -source.height);
        }
        var origin = new Vector2(dest.width / 2f, dest.height / 2f);
        var d = new Rectangle(dest.x + origin.X, dest.y + origin.Y, dest.width, dest.height);
        RL.DrawTexturePro(tex, src, d, origin, rotationDegrees, ToRl(tint));
    }

    /// <summary>Textured triangles through the batch; each is put in the winding the 2D pass does not cull.</summary>
    // rlgl's batch starts a draw of another mode with its blank white texture, and a texture switch starts its draw
    // in the batch's default mode (quads): either order of the two calls alone can leave triangles drawn white or a
    // textured draw in the wrong mode, depending on what the batch held before. Setting the texture again after the
    // mode holds both in every case, and costs nothing when they already matched.
    private static void BeginTextured(DrawMode mode, uint textureId)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(mode);
        Rlgl.SetTexture(textureId);
    }

    private void DoTextureTriangles(TextureHandle texture, ReadOnlySpan<Vector2> dest, ReadOnlySpan<Vector2> source, Color tint)
    {
        if (tint.a <= 0f || dest.Length < 3 || source.Length < dest.Length || !_textures.TryGetValue(texture.Id, out var tex)) return;
        var c = ToRl(tint);
        bool flipped = _flippedTextures.Contains(texture.Id);
        BeginTextured(DrawMode.Triangles, tex.Id);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Span<int> order = stackalloc int[3];
        for (int i = 0; i + 2 < dest.Length; i += 3)
        {
            var (a, b, d) = (dest[i], dest[i + 1], dest[i + 2]);
            int ib = i + 1, id = i + 2;
            if ((b.X - a.X) * (d.Y - a.Y) - (b.Y - a.Y) * (d.X - a.X) > 0) { (ib, id) = (id, ib); }
            order[0] = i; order[1] = ib; order[2] = id;
            foreach (int k in order)
            {
                float v = source[k].Y / tex.Height;
                Rlgl.TexCoord2f(source[k].X / tex.Width, flipped ? 1f - v : v);
                Rlgl.Vertex2f(dest[k].X, dest[k].Y);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A material draw is a batch of its own: its program and properties are bound around it.</summary>
    private void DoTextureMaterial(TextureHandle texture, Rect source, Rect dest, Color tint, Engine.Rendering.Material material)
    {
        if (tint.a <= 0f || dest.IsEmpty || !_textures.TryGetValue(texture.Id, out var tex)) return;
        var uv = new Vector4(source.x / tex.Width, source.y / tex.Height, source.width / tex.Width, source.height / tex.Height);
        if (!_uiMaterials.Begin(material, uv))
        {
            DoTexture(texture, source, dest, tint);
            return;
        }
        DoTexture(texture, source, dest, tint);
        _uiMaterials.End();
    }

    /// <summary>Nine cells of one texture in a row of draws, so they share the batch.</summary>
    private void DoTextureSliced(TextureHandle texture, Rect source, Rect dest, float left, float top, float right, float bottom,
        float borderScale, Color tint, bool fillCentre = true)
    {
        if (tint.a <= 0f || dest.IsEmpty || !_textures.ContainsKey(texture.Id)) return;
        Span<(Rect src, Rect dst)> cells = stackalloc (Rect, Rect)[9];
        int n = NineSlice.Cells(source, dest, left, top, right, bottom, borderScale, cells, fillCentre);
        for (int i = 0; i < n; i++) DoTexture(texture, cells[i].src, cells[i].dst, tint);
    }

    /// <summary>
    /// Opaque gradients draw without blending, which software GL fills for less, while this is true (the default).
    /// Software GL compiles a shader's variant for each blend state at its first draw, which the drawing thread
    /// pays for: a launch, whose first picture would pay for it, draws its gradients blended (the same pixels) and
    /// turns this on with the lobby.
    /// </summary>
    public bool UnblendedOpaqueGradients { get; set; } = true;

    private void DoGradient(Rect rect, Color top, Color bottom)
    {
        if (rect.IsEmpty || (top.a <= 0f && bottom.a <= 0f)) return;
        bool opaque = UnblendedOpaqueGradients && top.a >= 1f && bottom.a >= 1f;
        if (opaque) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableColorBlend(); }
        RL.DrawRectangleGradientV((int)MathF.Floor(rect.x), (int)MathF.Floor(rect.y), (int)MathF.Ceiling(rect.width), (int)MathF.Ceiling(rect.height),
            ToRl(top), ToRl(bottom));
        if (opaque) { Rlgl.DrawRenderBatchActive(); Rlgl.EnableColorBlend(); }
    }

    private void DoPushClip(Rect rect)
    {
        var r = _clips.Count > 0 ? _clips.Peek().Intersect(rect) : rect;
        _clips.Push(r);
        ApplyClip(r);
    }

    private void DoPopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        RestoreScissor();
    }

    /// <summary>A scissor around a clip.</summary>
    // A pixel is inside the clip when its centre is, as the rasteriser decides for the shapes themselves: edges
    // rounded, so a clip whose edge falls within a pixel neither lets that pixel's row through nor cuts one inside.
    private void ApplyClip(Rect r)
    {
        int x0 = (int)MathF.Round(r.x), y0 = (int)MathF.Round(r.y);
        int x1 = (int)MathF.Round(r.x + r.width), y1 = (int)MathF.Round(r.y + r.height);
        RL.BeginScissorMode(x0, y0, System.Math.Max(0, x1 - x0), System.Math.Max(0, y1 - y0));
    }
}
