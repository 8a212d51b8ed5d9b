/*
 * Tests the path of sprite art from the committed files to the draw calls. The first tests run the
 * atlas builder's own checks on the committed lists, pictures and atlases, then on deliberately
 * altered ones to show that the checks notice. The others build a small widget tree with
 * WidgetRig, draw its root into a RecordingRenderer and count what arrived as flat, textured or
 * material draws. Several of them cut made-up sprites out of the committed Common.png, so they
 * need that picture to exist but not its layout.
 */
using System.Globalization;
using AtlasBuilder;
using Engine.Math;
using Engine.Platform;

namespace Widgets.Tests;

/// <summary>The committed atlases against their list, an atlas that lies about its picture, and nine-sliced drawing.</summary>
public sealed class AtlasArtTests
{
    private static string Repo()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Fishing.sln"))) return d.FullName;
        throw new DirectoryNotFoundException("The repository root was not found.");
    }

    private static string ListPath => Path.Combine(Repo(), "tools", "AtlasBuilder", AtlasList.FileName);
    private static string AtlasFolder => Path.Combine(Repo(), "Assets", "GameResources", "Atlas");

    [Fact]
    public void The_committed_atlases_match_the_committed_list()
    {
        var problems = AtlasCheck.Problems(AtlasList.Load(ListPath), AtlasFolder);
        Assert.True(problems.Count == 0, "Rebuild the atlases (dotnet run --project tools/AtlasBuilder):\n" + string.Join("\n", problems));
    }

    [Fact]
    public void The_committed_stand_alone_pictures_match_their_list_and_a_resized_one_is_found()
    {
        var textures = AtlasList.Load(Path.Combine(Repo(), "tools", "AtlasBuilder", TextureList.FileName));
        string folder = Path.Combine(Repo(), "Assets", "GameResources", "Textures");
        var problems = TextureList.Problems(textures, folder);
        Assert.True(problems.Count == 0, "Rebuild the pictures (dotnet run --project tools/AtlasBuilder):\n" + string.Join("\n", problems));
        // Guards the step below, which edits this sprite's entry by its text and needs it to be in
        // the list.
        Assert.Contains(textures.Atlases.SelectMany(a => a.SpriteNames), n => n == "UI_tex_loading");

        string text = File.ReadAllText(Path.Combine(Repo(), "tools", "AtlasBuilder", TextureList.FileName));
        // Only the parsed copy of the list changes: the entry now asks for a width of 96 while the
        // picture on disk keeps its size. If the entry's wording changes, Replace finds nothing,
        // the list stays correct and the assertion below fails.
        var resized = AtlasList.Parse(text.Replace("\"UI_tex_loading\"], \"w\": 128", "\"UI_tex_loading\"], \"w\": 96"));
        Assert.Contains(TextureList.Problems(resized, folder), p => p.Contains("UI_tex_loading") && p.Contains("96x128"));
    }

    /// <summary>
    /// The first value describes the case in a failure message; the second picks the branch of the
    /// switch in the test below.
    /// </summary>
    public static TheoryData<string, string> Tamperings => new()
    {
        { "a sprite added to the list", "added" },
        { "a sprite left out of an atlas", "dropped" },
        { "an atlas built from an older list", "hash" },
    };

    [Theory]
    [MemberData(nameof(Tamperings))]
    public void The_check_finds_a_list_and_atlases_that_disagree(string what, string tamper)
    {
        // The tampering works on a copy in a temporary folder, so the committed atlases stay
        // untouched even when an assertion fails.
        var dir = Directory.CreateTempSubdirectory("atlas-check-");
        try
        {
            foreach (var f in Directory.GetFiles(AtlasFolder)) File.Copy(f, Path.Combine(dir.FullName, Path.GetFileName(f)));
            string listText = File.ReadAllText(ListPath);
            string common = Path.Combine(dir.FullName, "Common.json");
            switch (tamper)
            {
                case "added":
                    // The list gains a name that the copied atlas does not hold, so the check has
                    // to report it as listed but missing.
                    listText = listText.Replace("\"names\": [\"UI_common_box\"]", "\"names\": [\"UI_common_box\", \"UI_common_box_new\"]");
                    break;
                case "dropped":
                    // Here the atlas file changes and the list does not. Renaming the sprite makes
                    // one name unlisted and leaves the listed one without a sprite; the assertion
                    // below looks for the unlisted one.
                    File.WriteAllText(common, File.ReadAllText(common).Replace("\"UI_common_wait\"", "\"UI_common_wait_gone\""));
                    break;
                case "hash":
                    // The names still agree on both sides and only a wanted width differs by one,
                    // so comparing names alone would not find this case.
                    listText = listText.Replace("\"UI_common_wait\"], \"w\": 96", "\"UI_common_wait\"], \"w\": 97");
                    break;
            }
            var problems = AtlasCheck.Problems(AtlasList.Parse(listText), dir.FullName);
            // A Replace that matched nothing would leave list and atlases in agreement and end
            // here with no problem found, so an outdated search text cannot pass unnoticed.
            Assert.True(problems.Count > 0, $"{what}: no problem found");
            if (tamper == "added") Assert.Contains(problems, p => p.Contains("UI_common_box_new") && p.Contains("listed but not in the atlas"));
            if (tamper == "dropped") Assert.Contains(problems, p => p.Contains("UI_common_wait_gone") && p.Contains("not listed"));
            Assert.Contains(problems, p => p.Contains("Common"));
        }
        finally { dir.Delete(true); }
    }

    /// <summary>A PNG picture's width and height, from its header.</summary>
    private static (int W, int H) PngSize(string path)
    {
        // A PNG starts with an 8-byte signature, then the header chunk's 4-byte length and 4-byte
        // type; width and height follow as big-endian integers at bytes 16 and 20. So 24 bytes are
        // enough, and ReadExactly throws on a shorter file.
        var head = new byte[24];
        using (var f = File.OpenRead(path)) f.ReadExactly(head);
        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20)));
    }

    /// <summary>
    /// The test sets {R} to the width minus 24 and {B} to the height minus 4. A 64-wide sprite at
    /// {R} therefore ends 40 pixels past the right edge, and an 8-high one at {B} ends 4 past the
    /// bottom. In the last case the borders take 6 + 6 = 12 pixels of a sprite 8 wide.
    /// </summary>
    public static TheoryData<string, string, string> BadAtlases => new()
    {
        // name, sprite entry, what the message must say; {W} and {H} are the picture's size, {R} and {B} places a
        // little inside its right and bottom edges (the kit's picture grows as sprites are added to it)
        { "past the right edge", "{ \"name\": \"S\", \"x\": {R}, \"y\": 0, \"w\": 64, \"h\": 64 }", "outside its {W}x{H} picture" },
        { "past the bottom edge", "{ \"name\": \"S\", \"x\": 0, \"y\": {B}, \"w\": 8, \"h\": 8 }", "outside its {W}x{H} picture" },
        { "at a negative place", "{ \"name\": \"S\", \"x\": -4, \"y\": 0, \"w\": 8, \"h\": 8 }", "outside" },
        { "borders wider than the sprite", "{ \"name\": \"S\", \"x\": 0, \"y\": 0, \"w\": 8, \"h\": 8, \"border\": [6, 0, 6, 0] }", "borders" },
    };

    [Theory]
    [MemberData(nameof(BadAtlases))]
    public void An_atlas_naming_a_rectangle_outside_its_picture_is_refused_and_its_sprites_draw_flat(string what, string sprite, string message)
    {
        var root = Directory.CreateTempSubdirectory("atlas-bad-");
        var errors = new List<string>();
        // The sink is shared by the whole process, so the previous one is kept and put back in the
        // finally block, whatever the test's outcome.
        var sink = UILog.Sink;
        UILog.Sink = (isError, text) => { if (isError) lock (errors) errors.Add(text); };
        try
        {
            string folder = Path.Combine(root.FullName, UIAtlasCache.AtlasFolder);
            Directory.CreateDirectory(folder);
            string picture = Path.Combine(AtlasFolder, "Common.png");
            File.Copy(picture, Path.Combine(folder, "Page.png"));
            var (pw, ph) = PngSize(picture);
            // Fills the picture's real size into both the sprite entry and the expected message,
            // so the cases stay right when the picture grows. The invariant culture keeps the
            // numbers valid as JSON.
            string Sized(string text) => text.Replace("{W}", pw.ToString(CultureInfo.InvariantCulture)).Replace("{H}", ph.ToString(CultureInfo.InvariantCulture))
                .Replace("{R}", (pw - 24).ToString(CultureInfo.InvariantCulture)).Replace("{B}", (ph - 4).ToString(CultureInfo.InvariantCulture));
            (sprite, message) = (Sized(sprite), Sized(message));
            // A name used by no other atlas lets the assertion below pick out the refusal of this
            // very file among the logged errors.
            string name = "Bad" + Guid.NewGuid().ToString("N");
            File.WriteAllText(Path.Combine(folder, name + ".json"), "{ \"texture\": \"Page.png\", \"sprites\": [ " + sprite + " ] }");
            // The sound atlas uses the same picture as the bad one, which shows that the refusal
            // comes from the sprite entry and not from the picture.
            File.WriteAllText(Path.Combine(folder, "Good.json"), "{ \"texture\": \"Page.png\", \"sprites\": [ { \"name\": \"S\", \"x\": 0, \"y\": 0, \"w\": 8, \"h\": 8 } ] }");

            var rig = new WidgetRig();
            rig.Root.contentRoot = root.FullName;
            var bad = rig.Add<UISprite>("Icon_Bad");
            bad.atlasName = name;
            bad.spriteName = "S";
            var good = rig.Add<UISprite>("Icon_Good", w: 50, h: 50);
            good.atlasName = "Good";
            good.spriteName = "S";
            good.transform.localPosition = new System.Numerics.Vector3(200, 0, 0);
            var r = new RecordingRenderer();
            rig.Root.Draw(r);

            Assert.Single(r.Flat);          // the refused atlas's sprite, as a flat shape
            Assert.Single(r.Textured);      // the sound atlas draws its art
            Assert.True(errors.Any(e => e.Contains(name) && e.Contains("refused") && e.Contains(message)), $"{what}: no refusal saying \"{message}\" in: {string.Join(" | ", errors)}");
        }
        finally
        {
            UILog.Sink = sink;
            root.Delete(true);
        }
    }

    /// <summary>
    /// Each case lists only some of the cells, enough to fix the corners and what stretches between
    /// them. For the wide one the middle is 200 - 8 - 8 = 184 by 60 - 6 - 6 = 48. For the scaled
    /// one the borders become 4 and 3, leaving 92 by 34, and the last corner starts at 10 + 100 - 4
    /// = 106 and 10 + 40 - 3 = 47. In the narrow one 8 + 8 has to fit into 8, so each side gets 4.
    /// </summary>
    public static TheoryData<string, Rect, float, Rect[]> Slices => new()
    {
        // A 40x20 sprite with 8-pixel side borders and 6-pixel top and bottom borders, drawn at scale 1 into 200x60.
        { "wide", new Rect(0, 0, 200, 60), 1f, new[] { new Rect(0, 0, 8, 6), new Rect(8, 0, 184, 6), new Rect(192, 0, 8, 6), new Rect(8, 6, 184, 48), new Rect(192, 54, 8, 6) } },
        // At half scale the corners halve; the centre takes the rest.
        { "scaled", new Rect(10, 10, 100, 40), 0.5f, new[] { new Rect(10, 10, 4, 3), new Rect(14, 13, 92, 34), new Rect(106, 47, 4, 3) } },
        // Narrower than its two side borders: they shrink evenly and the middle column vanishes (round caps stay whole).
        { "narrow", new Rect(0, 0, 8, 60), 1f, new[] { new Rect(0, 0, 4, 6), new Rect(4, 0, 4, 6), new Rect(4, 54, 4, 6) } },
    };

    [Theory]
    [MemberData(nameof(Slices))]
    public void Nine_slice_keeps_the_corners_and_stretches_the_edges_and_centre(string what, Rect dest, float scale, Rect[] expected)
    {
        // Three columns by three rows give at most nine cells; the call returns how many it
        // filled, and only those are read.
        Span<(Rect src, Rect dst)> cells = stackalloc (Rect, Rect)[9];
        int n = NineSlice.Cells(new Rect(100, 50, 40, 20), dest, 8, 6, 8, 6, scale, cells);
        var got = cells[..n].ToArray().Select(c => c.dst).ToList();
        foreach (var e in expected)
            Assert.True(got.Any(g => Near(g, e)), $"{what}: no cell {e}; got {string.Join(", ", got)}");
        // The expected cells are a selection, so the area covers the rest: a gap would make the
        // sum smaller than the destination, an overlap larger.
        float area = got.Sum(g => g.width * g.height);
        Assert.True(Math.Abs(area - dest.width * dest.height) < 0.5f, $"{what}: the cells cover {area}, not the whole {dest}");
        // Every corner cell samples exactly its border of the source.
        Assert.Contains(cells[..n].ToArray(), c => Near(c.src, new Rect(100, 50, 8, 6)));
    }

    [Fact]
    public void A_sliced_sprite_and_a_filled_bar_with_borders_draw_nine_cells_from_one_texture()
    {
        var rig = new WidgetRig();
        var atlas = new UIAtlas("Kit") { texturePath = Path.Combine(AtlasFolder, "Common.png") };
        // The sprite is a 40-pixel square with 10-pixel borders on each side, which leaves a
        // 20-pixel middle, so none of the nine cells is empty.
        atlas.AddSprite(new UISpriteData("panel", new Rect(0, 0, 40, 40), 10, 10, 10, 10));
        var panel = rig.Add<UISprite>("Panel", w: 300, h: 200);
        panel.atlas = atlas;
        panel.spriteName = "panel";
        panel.type = UISprite.Type.Sliced;
        var bar = rig.Add<UISprite>("Fill", w: 400, h: 30);
        bar.atlas = atlas;
        bar.spriteName = "panel";
        bar.type = UISprite.Type.Filled;
        bar.fillAmount = 0.5f;
        bar.transform.localPosition = new System.Numerics.Vector3(0, -300, 0);
        var r = new RecordingRenderer();
        rig.Root.Draw(r);
        // Nine cells for the panel and nine for the bar: filling to half shortens the bar but
        // drops none of its cells.
        Assert.Equal(18, r.Textured.Count);
        Assert.Single(r.Textured.Select(t => t.tex.Id).Distinct());
        // The bar's cells end at half its width, its right cap included.
        float barLeft = 360 - 200, barRight = r.Textured.Skip(9).Max(t => t.dst.xMax);
        Assert.Equal(barLeft + 200, barRight, 2);
        Assert.Empty(r.Flat);
    }

    [Fact]
    public void A_hollow_frame_skips_its_empty_centre_and_a_filled_panel_keeps_it()
    {
        var cache = new UIAtlasCache(Repo());
        var common = cache.Get("Common");
        // The flags come from the committed atlas and are checked first, because the count at the
        // end depends on one sprite being hollow and the other not.
        Assert.True(common.GetSprite("UI_common_frame_3")!.hollow);
        Assert.False(common.GetSprite("UI_common_box")!.hollow);
        var rig = new WidgetRig();
        rig.Root.contentRoot = Repo();
        foreach (var (name, x) in new[] { ("UI_common_frame_3", -200f), ("UI_common_box", 200f) })
        {
            var s = rig.Add<UISprite>(name, w: 300, h: 300);
            s.atlasName = "Common";
            s.spriteName = name;
            s.type = UISprite.Type.Sliced;
            s.transform.localPosition = new System.Numerics.Vector3(x, 0, 0);
        }
        var r = new RecordingRenderer();
        rig.Root.Draw(r);
        // The hollow frame draws its eight border cells without the centre; the box draws all
        // nine.
        Assert.Equal(8 + 9, r.Textured.Count);
    }

    /// <summary>
    /// Allows a hundredth of a pixel for float rounding in scaled cells, where exact equality could
    /// fail.
    /// </summary>
    private static bool Near(Rect a, Rect b) =>
        Math.Abs(a.x - b.x) < 0.01f && Math.Abs(a.y - b.y) < 0.01f && Math.Abs(a.width - b.width) < 0.01f && Math.Abs(a.height - b.height) < 0.01f;

    // A 300x200 sprite of a 40-pixel kit picture with borders of the given width, in its type and colour.
    private static (WidgetRig rig, UISprite sprite) KitSprite(UISprite.Type type, Color color, int border)
    {
        // The atlas is handed over as an object, so no atlas file is loaded by name. The border
        // decides the cell count of a sliced sprite: 10 gives nine cells here.
        var rig = new WidgetRig();
        var atlas = new UIAtlas("Kit") { texturePath = Path.Combine(AtlasFolder, "Common.png") };
        atlas.AddSprite(new UISpriteData("panel", new Rect(0, 0, 40, 40), border, border, border, border));
        var s = rig.Add<UISprite>("Icon", w: 300, h: 200);
        s.atlas = atlas;
        s.spriteName = "panel";
        s.type = type;
        s.color = color;
        return (rig, s);
    }

    [Theory]
    [InlineData(0f, 1f, UISprite.Type.Simple, 1)] // opaque black: the grey look, one picture
    [InlineData(0f, 1f, UISprite.Type.Sliced, 9)] // every cell of a panel
    [InlineData(0f, 0.5f, UISprite.Type.Simple, 0)] // a see-through black shadow stays a tint
    [InlineData(1f, 1f, UISprite.Type.Simple, 0)]
    public void A_sprite_tinted_opaque_black_is_drawn_grey_with_the_grey_material(float rgb, float alpha, UISprite.Type type, int greyDraws)
    {
        var (rig, _) = KitSprite(type, new Color(rgb, rgb, rgb, alpha), 10);
        var r = new RecordingRenderer();
        rig.Root.Draw(r);
        Assert.Equal(greyDraws, r.MaterialDraws.Count(d => d.shader == Engine.Rendering.UIMaterialShaders.Gray));
        // Multiplying the picture by a black tint would leave only black, so the grey material has
        // to get white. With no material draws this assertion passes by itself, and the count
        // above decides the case.
        Assert.All(r.MaterialDraws, d => Assert.Equal(Color.white, d.tint)); // grey, not black
    }

    [Theory]
    [InlineData(0f, 1f, UISprite.Type.Simple, 0f, true)]  // opaque black reaches the material, which greys it
    [InlineData(1f, 1f, UISprite.Type.Simple, 0f, true)]  // any other tint is drawn as given
    [InlineData(1f, 1f, UISprite.Type.Simple, 30f, false)] // a turned sprite keeps the atlas shader
    [InlineData(1f, 1f, UISprite.Type.Filled, 0f, false)]
    public void A_simple_sprite_with_a_material_is_drawn_with_it_in_its_own_tint(float rgb, float alpha, UISprite.Type type, float turn, bool withMaterial)
    {
        var (rig, s) = KitSprite(type, new Color(rgb, rgb, rgb, alpha), 0);
        // The cases give the turn in degrees and the quaternion takes radians: 30 becomes about
        // 0.524.
        s.transform.localRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, turn * MathF.PI / 180f);
        s.material = new Engine.Rendering.Material(Engine.Rendering.UIMaterialShaders.TransparentOnlyGray);
        var r = new RecordingRenderer();
        rig.Root.Draw(r);
        var drawn = r.MaterialDraws.Where(d => d.shader == Engine.Rendering.UIMaterialShaders.TransparentOnlyGray).ToList();
        Assert.Equal(withMaterial ? 1 : 0, drawn.Count);
        Assert.All(drawn, d => Assert.Equal(s.color, d.tint));
        // The other half of the rule: the sprite is drawn once in either case. With its material
        // there must be no second plain or grey draw, and without it the plain draw must still be
        // there.
        Assert.Equal(withMaterial ? 0 : 1, r.Textured.Count + r.MaterialDraws.Count(d => d.shader == Engine.Rendering.UIMaterialShaders.Gray));
    }
    /// <summary>
    /// A texture widget given an atlas sprite draws that sprite's rectangle (a part of it by its uvRect) from the
    /// atlas's one page, which every such widget shares; by the atlas's name it finds the atlas when drawn. Naming a
    /// texture file afterwards puts the sprite away.
    /// </summary>
    [Fact]
    public void A_texture_widget_draws_an_atlas_sprite_from_the_atlas_page_and_a_file_named_later_replaces_it()
    {
        var rig = new WidgetRig();
        var atlas = new UIAtlas("Kit") { texturePath = Path.Combine(AtlasFolder, "Common.png") };
        atlas.AddSprite(new UISpriteData("emblem", new Rect(40, 20, 60, 80), 0, 0, 0, 0));
        // Only the widget that names its atlas needs this entry; the other one is given the atlas
        // object itself.
        UIAtlasRegistry.For(rig.Root.DrawContext).Add(atlas);
        var byObject = rig.Add<UITexture>("Tex_Head", w: 30, h: 40);
        byObject.SetAtlasSprite(atlas, "Kit", "emblem");
        var byName = rig.Add<UITexture>("Tex_Other", w: 30, h: 40);
        byName.SetAtlasSprite(null, "Kit", "emblem");
        // Takes the right half of the sprite. The rectangle counts in fractions of the sprite and
        // not of the page, so x becomes 40 + 0.5 × 60 = 70 and the width 30, as asserted below.
        byName.uvRect = new Rect(0.5f, 0, 0.5f, 1);
        var r = new RecordingRenderer();
        rig.Root.Draw(r);
        Assert.Equal(2, r.Textured.Count);
        Assert.Single(r.Textured.Select(t => t.tex.Id).Distinct());
        Assert.Equal(new Rect(40, 20, 60, 80), r.Textured[0].src);
        Assert.Equal(new Rect(70, 20, 30, 80), r.Textured[1].src);
        // The content size is the sprite's 60 by 80 pixels, not the widget's 30 by 40.
        Assert.Equal(new System.Numerics.Vector2(60, 80), byObject.ContentSize);

        // A sprite the atlas lacks draws nothing; a file named later is drawn whole, the sprite gone.
        byName.SetAtlasSprite(null, "Kit", "no_such_sprite");
        // Setting the path is what puts the sprite away. The widget must then show the file from
        // its top left corner.
        byObject.texturePath = Path.Combine(AtlasFolder, "Common.png");
        byObject.uvRect = new Rect(0, 0, 1, 1);
        // A fresh recorder, so that the single draw expected below is not mixed with the two from
        // before.
        r = new RecordingRenderer();
        rig.Root.Draw(r);
        Assert.False(byObject.ShowsAtlasSprite);
        var whole = Assert.Single(r.Textured);
        Assert.Equal((0f, 0f), (whole.src.x, whole.src.y));
        // The sprite was 60 pixels wide, so a source wider than 100 can only come from the page as
        // a whole.
        Assert.True(whole.src.width > 100);
    }
}
