using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.ui;

namespace Game.Tests.ui;

public sealed class UITextureExTests
{
    private static Vector2[] Quad() => new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0) };

    [Fact]
    public void Fill_0_draws_nothing_and_fill_1_on_an_even_corner_keeps_the_quad()
    {
        Assert.False(UITextureEx.RadialCut(Quad(), Quad(), 0f, false, 0));
        var xy = Quad();
        Assert.True(UITextureEx.RadialCut(xy, Quad(), 1f, false, 0));
        Assert.Equal(Quad(), xy);
    }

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
}
