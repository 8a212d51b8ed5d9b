/*
 * Checks the UI helpers of Tools_QZ: building lists from a template, placing entries in lines,
 * reading and writing colour codes, integer vectors, icon sizing, greying and atlas choice. Each
 * test builds its own objects in _world, calls one helper or a few, and reads the result back from
 * the transforms, widgets or returned values. The expected numbers are worked out by hand, so a
 * change to a layout or rounding rule shows up here as a changed coordinate or size.
 */
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.util;
using Widgets;
using Dir = Game.util.Tools_QZ.ItemShowDirection;
using IV = Game.util.Tools_QZ.IntVector2;

namespace Game.Tests.util;

public sealed class LayoutAndIconTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so objects of one case are not
    /// in the world of another.
    /// </summary>
    private readonly World _world = new();

    /// <summary>
    /// ToList matters: a lazy sequence would create new game objects each time it was enumerated,
    /// and the asserts would look at different transforms from those that were laid out.
    /// </summary>
    private List<Transform> Entries(int n) => Enumerable.Range(0, n).Select(i => new GameObject(_world, "e" + i).transform).ToList();

    private static Vector2 XY(Transform t) => new(t.localPosition.X, t.localPosition.Y);

    [Fact]
    public void A_list_grows_from_its_template_and_never_shrinks_and_the_copies_only_form_hides_the_template()
    {
        var parent = new GameObject(_world, "Grid").transform;
        var template = new GameObject(_world, "Row", parent);
        template.AddComponent<UISprite>();
        // Position and scale both differ from the defaults, so the asserts below can tell that a
        // copy takes the template's position but has its scale set back to one.
        template.transform.position = new Vector3(4, 5, 0);
        template.transform.localScale = new Vector3(2, 2, 2);

        // A count of zero with no earlier list gives null, not an empty list.
        Assert.Null(Tools_QZ.InitShowList<UISprite>(0, template, null, parent));
        // The template itself is entry 0 here, so a count of 3 makes just two copies, numbered
        // from 1.
        var list = Tools_QZ.InitShowList<UISprite>(3, template, null, parent)!;
        Assert.Equal(new[] { "Row", "Row1", "Row2" }, list.Select(e => e.gameObject.name));
        Assert.All(list.Skip(1), e =>
        {
            Assert.Same(parent, e.transform.parent);
            Assert.Equal(new Vector3(4, 5, 0), e.transform.position);
            Assert.Equal(Vector3.One, e.transform.localScale);
        });
        // Asking for 2 with a list of 3 returns the same list object with all three entries still
        // in it.
        Assert.Same(list, Tools_QZ.InitShowList(2, template, list, parent));
        Assert.Equal(3, list.Count);

        // In this form the template is not an entry: three copies are made, numbered from 0, and
        // the template is switched off.
        var copies = Tools_QZ.InitShowListNotAddOldItem<UISprite>(3, template, null, parent)!;
        Assert.Equal(new[] { "Row0", "Row1", "Row2" }, copies.Select(e => e.gameObject.name));
        Assert.False(template.activeSelf);
        Assert.DoesNotContain(copies, e => e.gameObject == template);
    }

    [Fact]
    public void Lines_from_an_anchor_leave_entry_0_and_wrap_every_line()
    {
        var list = Entries(5);
        list[0].localPosition = new Vector3(9, 9, 9);
        // Entry i takes slot i, with column i % 2 and row i / 2. Entry 3 is in column 1 of row 1,
        // so it lands on (150, -100). Slot 0 belongs to the anchor, which is why entry 0 keeps its
        // (9, 9, 9).
        Tools_QZ.setAssetListDistanceOfLine(list, Vector3.Zero, Dir.horizontal, 2, -100, new Vector2(150, 0));
        Assert.Equal(new Vector3(9, 9, 9), list[0].localPosition);
        Assert.Equal(new[] { new Vector2(150, 0), new Vector2(0, -100), new Vector2(150, -100), new Vector2(0, -200) }, list.Skip(1).Select(XY));
    }

    [Fact]
    public void Lines_from_a_start_index_put_that_entry_on_the_start()
    {
        var list = Entries(4);
        Tools_QZ.setAssetListDistanceOfLine(list, new Vector3(10, 0, 0), Dir.vertical, 1, 2, 50, new Vector2(0, -30));
        Assert.Equal(new[] { new Vector2(10, 0), new Vector2(10, -30), new Vector2(60, 0) }, list.Skip(1).Select(XY));
    }

    /// <summary>
    /// Entry i sits at (i - (count - 1) / 2) * 100. For four entries the first is at -1.5 * 100 =
    /// -150; for three the middle one is at 0.
    /// </summary>
    [Theory]
    [InlineData(4, new float[] { -150, -50, 50, 150 })]
    [InlineData(3, new float[] { -100, 0, 100 })]
    public void Centred_lines_sit_around_the_origin(int count, float[] xs)
    {
        var list = Entries(count);
        // The 999 must have no effect, as X is centred on zero, while the 7 is carried over to
        // each entry's Y.
        Tools_QZ.setAssetLineDistanceOfCenter(list, new Vector3(999, 7, 0), Dir.horizontal, count, 0, 0, 100);
        Assert.Equal(xs, list.Select(t => t.localPosition.X));
        Assert.All(list, t => Assert.Equal(7, t.localPosition.Y));
    }

    [Fact]
    public void Centred_rows_hold_at_most_the_limit()
    {
        var list = Entries(5);
        // Five entries with a limit of 3 make rows of 3 and 2. Each row is centred by its own
        // length, so the short one starts at -50 and not at -100.
        Tools_QZ.UIUtil.SelfReposition(100, 120, 3, list);
        Assert.Equal(new[] { new Vector2(-100, 0), new Vector2(0, 0), new Vector2(100, 0), new Vector2(-50, -120), new Vector2(50, -120) }, list.Select(XY));
    }

    /// <summary>
    /// Six digits without alpha give alpha 1. In the short form each digit is doubled, so the final
    /// 8 of "#0F08" becomes 0x88. Text that does not parse gives a colour whose four parts, alpha
    /// included, are 0.
    /// </summary>
    [Theory]
    [InlineData("FF0000", 1f, 0f, 0f, 1f)]
    [InlineData("#0F08", 0f, 1f, 0f, 0x88 / 255f)]
    [InlineData("", 0f, 0f, 0f, 0f)]
    [InlineData("zz", 0f, 0f, 0f, 0f)]
    // Only a code parses: white space around it, or a "#" inside it, is no colour.
    [InlineData(" FF0000", 0f, 0f, 0f, 0f)]
    [InlineData("FF#0000", 0f, 0f, 0f, 0f)]
    public void Html_colours(string code, float r, float g, float b, float a)
    {
        var c = Tools_QZ.GetColorBy16(code);
        Assert.Equal((r, g, b, a), (c.r, c.g, c.b, c.a));
    }

    [Fact]
    public void Colour_texts()
    {
        // The alpha of 0.2 is left out of the code, and 128 / 255 comes back as hex 80.
        Assert.Equal("[FF8000]hi[-]", Tools_QZ.GetToHtmlStringRGB(new Color(1, 128 / 255f, 0, 0.2f), "hi"));
        Assert.Equal("<color=#008000>x</color>", Tools_QZ.GetDebugFormatColorString("x", 2));
        // For these two indexes no colour is found; the tag is still written, with nothing after
        // the "#".
        Assert.Equal("<color=#>x</color>", Tools_QZ.GetDebugFormatColorString("x", 25));
        Assert.Equal("<color=#>x</color>", Tools_QZ.GetDebugFormatColorString("x", 36));
    }

    [Fact]
    public void Int_vectors()
    {
        var v = new IV(3, -4);
        Assert.Equal((25, 5f, 7), (v.sqrMagnitude, v.magnitude, v.manhattanDistance));
        // The cast cuts towards zero: -2.7 becomes -2, where rounding down would give -3.
        Assert.Equal(new IV(2, -2), (IV)new Vector2(2.7f, -2.7f));
        // Multiplying by a float gives a Vector2 and keeps the fraction; multiplying by an int
        // stays an integer vector.
        Assert.Equal(new Vector2(1.5f, -2f), v * 0.5f);
        Assert.Equal(new IV(6, -8), 2 * v);
        Assert.Equal("X: 3, Y: -4", v.ToString());
        Assert.Equal((3 * 92821) ^ (-4 * 31), v.GetHashCode());
        Assert.False(v.Equals("x"));
        Assert.True(-v == new IV(-3, 4));
    }

    /// <summary>
    /// The offset comes off the target first: 80 - 10 = 70 wide, then 70 * 50 / 100 = 35 high. In
    /// the second case 4 * 2 / 3 = 2.67 is cut to 2, not rounded to 3.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 80, 10, 70, 35)]
    [InlineData(3, 2, 4, 0, 4, 2)]
    public void Icons_scale_to_a_width_keeping_their_aspect(int nw, int nh, int target, int offset, int w, int h)
    {
        var atlas = new UIAtlas("a");
        atlas.AddSprite(new UISpriteData("s", new Rect(0, 0, nw, nh), 0, 0, 0, 0));
        var sprite = new GameObject(_world, "Icon").AddComponent<UISprite>();
        sprite.atlas = atlas;
        sprite.spriteName = "s";
        Tools_QZ.AdapteIconSizeWidth(sprite, target, offset);
        Assert.Equal((w, h), (sprite.width, sprite.height));
    }

    /// <summary>A texture takes its picture's pixels as its native size, not the size it was laid out at.</summary>
    [Theory]
    [InlineData(200, 100, 120, 0, false, 120, 60)]
    [InlineData(200, 100, 60, 0, true, 120, 60)]
    public void Textures_scale_from_their_pictures_own_size(int pw, int ph, int target, int offset, bool byHeight, int w, int h)
    {
        var tex = new GameObject(_world, "Tex").AddComponent<UITexture>();
        // A square layout size makes the two sources distinct: scaling from 40 by 40 would give
        // 120 by 120 instead of 120 by 60.
        tex.width = 40;
        tex.height = 40;
        tex.keepAspectRatio = UIWidget.AspectRatioSource.BasedOnWidth;
        tex.mainTexture = new Engine.Platform.TextureHandle(7, pw, ph);
        if (byHeight) Tools_QZ.AdapteIconSizeHeight(tex, target, offset);
        else Tools_QZ.AdapteIconSizeWidth(tex, target, offset);
        Assert.Equal((w, h), (tex.width, tex.height));
        Assert.Equal(UIWidget.AspectRatioSource.BasedOnWidth, tex.keepAspectRatio);
    }

    [Fact]
    public void Grey_reaches_active_children_only_and_an_atlas_named_like_the_object_is_kept()
    {
        var root = new GameObject(_world, "root");
        var a = root.AddComponent<UISprite>();
        var on = new GameObject(_world, "on", root.transform).AddComponent<UISprite>();
        var offGo = new GameObject(_world, "off", root.transform);
        var off = offGo.AddComponent<UISprite>();
        // Switched off before SetGray runs, so this child has to keep its white.
        offGo.SetActive(false);
        Tools_QZ.IconUtil.SetGray(root);
        Assert.Equal(new Color(0, 0, 0, 1), a.color);
        Assert.Equal(new Color(0, 0, 0, 1), on.color);
        Assert.Equal(Color.white, off.color);

        // The object, not its sprite, carries the requested atlas name. That alone makes SetAtlas
        // leave without running the callback.
        var sprite = new GameObject(_world, "MainAtlas").AddComponent<UISprite>();
        bool called = false;
        Tools_QZ.IconUtil.SetAtlas("MainAtlas", sprite, "x", () => called = true);
        Assert.False(called);
        Tools_QZ.IconUtil.SetAtlas("Other", sprite, "x", () => called = true);
        Assert.True(called);
        Assert.Equal(("Other", "x"), (sprite.atlasName, sprite.spriteName));
    }
}
