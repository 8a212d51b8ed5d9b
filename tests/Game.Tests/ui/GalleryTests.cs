using Game.devtools;
using Game.ui;
using Game.Tests.core;

namespace Game.Tests.ui;

[Collection(RegistryCollection.Name)]
public sealed class GalleryTests
{
    public static TheoryData<string> Entries => new(FormGallery.Entries);

    [Theory]
    [MemberData(nameof(Entries))]
    public void Every_gallery_entry_opens_and_draws_headless(string entry)
    {
        using var w = new UITestWorld();
        using var log = new LogCapture();
        var gallery = FormGallery.Create(w.World, null);
        Assert.Same(w.UI, gallery.UI);
        Assert.True(gallery.Open(entry));
        w.Step(3);
        Assert.NotEmpty(w.UI.GetAllLoadedUIForms());
        Assert.True(w.Platform.NullRenderer.DrawCalls > 0);
        Assert.DoesNotContain(log.Entries, l => l.level >= Framework.Log.LogLevel.Error);
    }

    [Fact]
    public void The_runner_draws_an_entry_for_some_frames_and_refuses_an_unknown_one()
    {
        var platform = new Engine.Platform.NullPlatform(720, 1280);
        Assert.True(GalleryRunner.Run(platform, "DialogFormG", frames: 3));
        Assert.Contains("Line snapped!", platform.NullRenderer.TextsDrawn);
        Assert.False(GalleryRunner.Run(new Engine.Platform.NullPlatform(), "NoSuchForm", out var whyNot, frames: 1));
        Assert.StartsWith("There is no gallery entry 'NoSuchForm'. The entries are: models, DialogFormG, ", whyNot);
        Assert.Contains(", UIWaitStoreResponseForm", whyNot);
    }

    /// <summary>
    /// The pass forms close as they open without a pass: the gallery opens them over its sample pass, and a form
    /// that still closes itself (the chain offer's needs the record it is opened with) says so, never "no reason".
    /// </summary>
    [Theory]
    [InlineData("BattlePassForm", null)]
    [InlineData("BattlePassBuyForm", null)]
    [InlineData("BattlePassPopForm", null)]
    [InlineData("StreakChestForm", "closed itself as it opened")]
    public void A_pass_form_opens_over_the_sample_pass_and_a_form_that_closes_itself_says_so(string name, string? why)
    {
        var platform = new Engine.Platform.NullPlatform(1280, 720);
        bool shown = GalleryRunner.Run(platform, name, out var whyNot, frames: 3);
        if (why == null)
        {
            Assert.True(shown, whyNot);
            Assert.Contains("Season 1", platform.NullRenderer.TextsDrawn);
            return;
        }
        Assert.False(shown);
        Assert.Contains(why, whyNot);
        Assert.DoesNotContain("no reason", whyNot);
    }

    /// <summary>The store sheet names a product of the payment table by its title and price, never by its store id.</summary>
    [Fact]
    public void The_store_sheet_names_the_product_s_title_and_price_never_its_id()
    {
        var platform = new Engine.Platform.NullPlatform(1280, 720);
        Assert.True(GalleryRunner.Run(platform, FormGallery.StoreSheetEntry, out var whyNot, frames: 3), whyNot);
        var texts = platform.NullRenderer.TextsDrawn;
        Assert.Contains("500 Gems", texts);
        Assert.Contains("$4.99", texts);
        Assert.DoesNotContain(texts, t => t.Contains(FormGallery.StoreSheetProduct, StringComparison.Ordinal));
    }

    /// <summary>
    /// Every sprite a gallery screen shows is found in the atlas it names: the pairs the code builds at run time from
    /// the fixture's rows (icons by item, fish by id, tabs by state) included, so a sprite asked of the wrong atlas
    /// (which draws a white box) fails here with the widget that asked.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sprite_a_gallery_screen_shows_is_in_the_atlas_it_names(string name)
    {
        var platform = new Engine.Platform.NullPlatform(1280, 720);
        var wrong = new List<string>();
        int checkedSprites = 0;
        GalleryRunner.Run(platform, name, out _, frames: 3, shown: g =>
        {
            if (g.Root is not { } root) return;
            var atlases = Widgets.UIAtlasRegistry.For(root.DrawContext);
            foreach (var sprite in root.gameObject.GetComponentsInChildren<Widgets.UISprite>(false))
            {
                if (!sprite.gameObject.activeInHierarchy || string.IsNullOrEmpty(sprite.atlasName) || string.IsNullOrEmpty(sprite.spriteName)) continue;
                var atlas = sprite.atlas ?? atlases.Get(sprite.atlasName!);
                checkedSprites++;
                if (atlas.sprites.Count == 0) wrong.Add($"{Path(sprite.transform)}: no atlas '{atlas.name}' for '{sprite.spriteName}'");
                else if (atlas.GetSprite(sprite.spriteName) == null)
                    wrong.Add($"{Path(sprite.transform)}: '{sprite.spriteName}' is not in atlas '{atlas.name}'");
            }
        });
        Assert.True(wrong.Count == 0, $"{wrong.Count} of {checkedSprites} sprites shown are not in their atlas:\n" + string.Join("\n", wrong));
    }

    private static string Path(Engine.Scene.Transform t)
    {
        var names = new List<string>();
        for (var c = t; c != null && names.Count < 6; c = c.parent) names.Add(c.name);
        names.Reverse();
        return string.Join("/", names);
    }

    public static TheoryData<string> Names => new(FormGallery.Names);

    /// <summary>Every name the gallery lists either shows its form or says why it cannot; none fails silently.</summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void Every_name_the_gallery_lists_opens_its_form_or_says_why_not(string name)
    {
        var platform = new Engine.Platform.NullPlatform();
        bool shown = GalleryRunner.Run(platform, name, out var whyNot, frames: 3);
        // Shown means the form is open in the manager (some, like the store wait, are invisible blockers).
        if (shown) Assert.Null(whyNot);
        else
        {
            Assert.False(string.IsNullOrWhiteSpace(whyNot));
            Assert.Contains($"'{name}'", whyNot);
            Assert.DoesNotContain("There is no gallery entry", whyNot);
        }
    }
}
