/*
 * Checks the radial fill of UITextureEx at three depths: RadialCut on a unit quad, FillGeometry on
 * bare lists, and the triangles that a whole UIRoot draw sends to the renderer. The first two call
 * the code directly. The last builds its own world, passes a TriangleRecorder as the renderer, and
 * judges the picture by its point count and by the area that Area sums. No state is shared between
 * the tests, so their order does not matter.
 */
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Engine.Platform;
using Game.ui;
using Widgets;

namespace Game.Tests.ui;

public sealed class UITextureExTests
{
    /// <summary>
    /// Corners run bottom left, top left, top right, bottom right, and the tests index by that
    /// order. A new array comes back on every call, because RadialCut changes its arrays in place
    /// and the expected values need an untouched quad.
    /// </summary>
    private static Vector2[] Quad() => new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0) };

    [Fact]
    public void Fill_0_draws_nothing_and_fill_1_on_an_even_corner_keeps_the_quad()
    {
        Assert.False(UITextureEx.RadialCut(Quad(), Quad(), 0f, false, 0));
        var xy = Quad();
        Assert.True(UITextureEx.RadialCut(xy, Quad(), 1f, false, 0));
        Assert.Equal(Quad(), xy);
    }

    /// <summary>
    /// The sweep ends on the diagonal, so the top left corner lands on (1, 1) and the quad folds
    /// into the triangle (0,0), (1,1), (1,0), half the area. The texture corner must move with it
    /// or the picture would be distorted.
    /// </summary>
    [Fact]
    public void Half_fill_at_the_bottom_left_moves_the_top_left_onto_the_top_right()
    {
        var xy = Quad();
        var uv = Quad();
        Assert.True(UITextureEx.RadialCut(xy, uv, 0.5f, false, 0));
        Assert.Equal(new Vector2(1, 1), xy[1]);
        Assert.Equal(new Vector2(1, 1), uv[1]);
        Assert.Equal(new Vector2(0, 0), xy[0]);
        Assert.Equal(new Vector2(1, 0), xy[3]);
    }

    /// <summary>
    /// The same lists go through both calls. Fill 0 must add nothing, so the 8 vertices come from
    /// fill 1 alone, four for each of its two halves.
    /// </summary>
    [Fact]
    public void The_geometry_grows_its_three_lists_together()
    {
        var tex = new GameObject(new World(), "Tex").AddComponent<UITextureEx>();
        var v = new List<Vector3>();
        var uv = new List<Vector2>();
        var c = new List<Color>();
        tex.fillAmount = 0f;
        tex.FillGeometry(new Rect(0, 0, 10, 10), v, uv, c);
        Assert.Empty(v);
        tex.fillAmount = 1f;
        tex.FillGeometry(new Rect(0, 0, 10, 10), v, uv, c);
        Assert.Equal(8, v.Count);
        Assert.Equal(v.Count, uv.Count);
        Assert.Equal(v.Count, c.Count);
    }

    /// <summary>A renderer that keeps the textured triangles and the whole-texture draws, nothing else.</summary>
    private sealed class TriangleRecorder : IRenderer
    {
        public readonly List<Vector2[]> Triangles = new();
        public int WholeDraws;
        /// <summary>
        /// Copies the points out, since a span cannot be stored in a list.
        /// </summary>
        public void DrawTextureTriangles(TextureHandle texture, ReadOnlySpan<Vector2> dest, ReadOnlySpan<Vector2> source, Color tint)
        {
            Assert.Equal(dest.Length, source.Length);
            Triangles.Add(dest.ToArray());
        }
        public void DrawRect(Rect rect, Color color) { }
        public void DrawRectLines(Rect rect, float thickness, Color color) { }
        /// <summary>
        /// Counted so that a fallback to drawing the full texture shows up as a nonzero WholeDraws.
        /// </summary>
        public void DrawTexture(TextureHandle texture, Rect source, Rect dest, Color tint, float rotationDegrees = 0f) => WholeDraws++;
        public void DrawTextureMaterial(TextureHandle texture, Rect source, Rect dest, Color tint, Engine.Rendering.Material material) => WholeDraws++;
        public void DrawText(string text, Vector2 position, float fontSize, Color color) { }
        public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);
        public void PushClip(Rect rect) { }
        public void PopClip() { }
        public TextureHandle LoadTexture(string path) => TextureHandle.None;
        public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => new(1, width, height);
        public void UnloadTexture(TextureHandle texture) { }
        public void Begin3D(CameraView camera, Rect viewport) { }
        public void DrawMesh(MeshData mesh, Matrix4x4 world, Color color) { }
        public void DrawLine3D(Vector3 from, Vector3 to, Color color) { }
        public void End3D() { }
    }

    /// <summary>
    /// Takes the points three at a time and adds half the absolute cross product of two edges, so
    /// winding does not matter. The corners (0,0), (1,0), (0,1) give |1 · 1 − 0 · 0| / 2 = 0.5; an
    /// empty array gives 0.
    /// </summary>
    private static float Area(Vector2[] t)
    {
        float a = 0;
        for (int i = 0; i + 2 < t.Length; i += 3)
            a += MathF.Abs((t[i + 1].X - t[i].X) * (t[i + 2].Y - t[i].Y) - (t[i + 2].X - t[i].X) * (t[i + 1].Y - t[i].Y)) / 2f;
        return a;
    }

    /// <summary>
    /// Areas are in units of the widget's rectangle. At fill 0.25, tan 22.5° is about 0.414, and 1
    /// − 0.207 = 0.793 equals 0.79 once rounded to two decimals.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0f)]
    [InlineData(0.25f, 1, 0.79f)]  // the first half: the quad less a corner of tan 22.5° / 2
    [InlineData(0.5f, 1, 1f)]      // the first half whole
    [InlineData(1f, 2, 2f)]        // both halves whole
    public void The_drawn_picture_is_the_cut_geometry_not_the_whole_texture(float fill, int halves, float areaInRects)
    {
        var platform = new NullPlatform(720, 1280);
        var world = new World { Platform = platform };
        var root = new GameObject(world, "UI Root").AddComponent<UIRoot>();
        var tex = new GameObject(world, "Tex", root.transform).AddComponent<UITextureEx>();
        tex.width = 100;
        tex.height = 100;
        tex.mainTexture = new TextureHandle(7, 64, 64);
        tex.fillAmount = fill;
        var r = new TriangleRecorder();
        root.Draw(r);

        Assert.Equal(0, r.WholeDraws);
        var points = r.Triangles.SelectMany(t => t).ToArray();
        Assert.Equal(halves * 6, points.Length);
        // The triangles arrive in screen pixels while the widget measures 100 × 100 design units,
        // so its area takes pixelScale twice.
        float rect = 100 * root.pixelScale * 100 * root.pixelScale;
        Assert.Equal(areaInRects, r.Triangles.Sum(Area) / rect, 2);
    }
}
