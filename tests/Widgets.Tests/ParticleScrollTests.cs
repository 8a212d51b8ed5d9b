using System.Numerics;
using Engine.Math;
using Engine.Particles;
using Engine.Scene;

namespace Widgets.Tests;

/// <summary>Particles whose material's texture is offset sideways: each sprite is drawn shifted by the offset and wrapped round within itself.</summary>
public sealed class ParticleScrollTests
{
    private static string Repo()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Fishing.sln"))) return d.FullName;
        throw new DirectoryNotFoundException("The repository root was not found.");
    }

    // One still particle of the common glow in the middle of the screen, drawn with the material's offset given.
    private static RecordingRenderer Draw(float offsetX)
    {
        var rig = new WidgetRig();
        rig.Root.contentRoot = Repo();
        var w = rig.Add<UIParticleWidget>("Glow", w: 400, h: 400);
        var ps = w.gameObject.AddComponent<ParticleSystem>();
        ps.startSpeed = MinMaxValue.Constant(0f);
        ps.startLifetime = MinMaxValue.Constant(100f);
        ps.startSize = MinMaxValue.Constant(100f);
        ps.Emit(1);
        w.atlasName = "Common";
        w.spriteName = "UI_common_glow";
        w.system = ps;
        if (offsetX != 0f) w.material.mainTextureOffset = new Vector2(offsetX, 0.5f);
        var r = new RecordingRenderer();
        rig.Root.Draw(r);
        return r;
    }

    public static TheoryData<float, float> Offsets => new()
    {
        // the material's sideways offset, the part of the sprite's width it shifts by
        { 0.25f, 0.25f },
        { 2.75f, 0.75f },   // whole turns drop out
        { -0.25f, 0.75f },  // backwards wraps the other way
    };

    [Theory]
    [MemberData(nameof(Offsets))]
    public void An_offset_sprite_is_drawn_in_two_pieces_that_wrap_round_within_it(float offsetX, float u)
    {
        var plain = Assert.Single(Draw(0f).Textured);
        var r = Draw(offsetX);
        Assert.Empty(r.Textured);
        var (dest, source) = Assert.Single(r.Triangles);
        Assert.Equal(12, dest.Length);
        Assert.Equal(12, source.Length);
        Rect Bounds(IEnumerable<Vector2> pts)
        {
            float x0 = pts.Min(p => p.X), y0 = pts.Min(p => p.Y), x1 = pts.Max(p => p.X), y1 = pts.Max(p => p.Y);
            return new Rect(x0, y0, x1 - x0, y1 - y0);
        }
        var (src, dst) = (plain.src, plain.dst);
        float splitAt = dst.x + (1f - u) * dst.width, srcSplit = src.x + u * src.width;
        // The left of the particle shows the sprite from u to its right edge, the rest the sprite's start up to u.
        AssertNear(new Rect(dst.x, dst.y, splitAt - dst.x, dst.height), Bounds(dest[..6]));
        AssertNear(new Rect(srcSplit, src.y, src.xMax - srcSplit, src.height), Bounds(source[..6]));
        AssertNear(new Rect(splitAt, dst.y, dst.xMax - splitAt, dst.height), Bounds(dest[6..]));
        AssertNear(new Rect(src.x, src.y, srcSplit - src.x, src.height), Bounds(source[6..]));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    [InlineData(float.NaN)]
    public void A_whole_turn_or_no_offset_draws_the_sprite_as_it_is(float offsetX)
    {
        var r = Draw(offsetX);
        Assert.Single(r.Textured);
        Assert.Empty(r.Triangles);
    }

    private static void AssertNear(Rect expected, Rect actual)
    {
        Assert.True(MathF.Abs(expected.x - actual.x) < 0.01f && MathF.Abs(expected.y - actual.y) < 0.01f
            && MathF.Abs(expected.width - actual.width) < 0.01f && MathF.Abs(expected.height - actual.height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
