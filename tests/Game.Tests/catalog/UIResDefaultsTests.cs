/*
 * Runs the UI asset service against the shipped content and checks what reaches its cache and the
 * widgets. The constructor builds one world holding a ResourceComponent and a UIResComponent; each
 * test then asks for atlases or textures and steps that world with Frame, since results are
 * checked only after frames have run. Loads are judged by differences in LoadCount, by the Atlas
 * dictionary and by the names left on the widgets. The two broad tests take their cases from the
 * content and code on disk, so a new layout, constant or table row is covered without editing
 * them.
 */
using Engine.Scene;
using Framework.Resource;
using Game.catalog;
using Game.core;
using Game.Tests.core;
using Game.tables.sprites;

namespace Game.Tests.catalog;

/// <summary>
/// The default atlases the first screens rely on, every atlas a layout, the code or a resource row names, and every
/// picture row, loaded from the shipped content by the UI asset service.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class UIResDefaultsTests : IDisposable
{
    private readonly TableKit _tables = new();
    private readonly ResourceComponent _resource;
    private readonly UIResComponent _ui;

    /// <summary>
    /// The resource component gets its root and read mode, and is published through
    /// GameEntry.Resource, before the UI component is added and the first frame runs, so it is in
    /// place whenever the service first looks for it.
    /// </summary>
    public UIResDefaultsTests()
    {
        var go = new GameObject(_tables.World, "Components");
        _resource = go.AddComponent<ResourceComponent>();
        _resource.ContentRoot = ResourceComponent.FindContentRoot(AppContext.BaseDirectory);
        // With reads kept on the main thread, a fixed number of Frame calls is enough for results
        // to arrive; no test has to wait for a background thread.
        _resource.ReadOnMainThread = true;
        // This is static state for the whole process. Classes in one xUnit collection do not run
        // in parallel, so the others in this collection cannot swap it during a test.
        GameEntry.Resource = _resource;
        _ui = go.AddComponent<UIResComponent>();
        Frame();
    }

    public void Dispose() => _tables.Dispose();

    private void Frame(int n = 1)
    {
        for (int i = 0; i < n; i++) _tables.World.Update(1.0 / 60);
    }

    [Fact]
    public void The_defaults_load_every_default_atlas_once_with_its_sprites_and_again_after_a_full_reset()
    {
        // Later counts are differences from this one, so anything loaded during construction does
        // not matter.
        int before = _resource.LoadCount;
        _ui.LoadDefault();
        Frame(2);
        // Both sides are sorted because dictionary key order means nothing here. Equality also
        // rules out extra atlases and a name listed twice.
        Assert.Equal(UISpriteNames.atlasNames.Order(), _ui.Atlas.Keys.Order());
        Assert.All(UISpriteNames.atlasNames, name => Assert.True(_ui.Atlas[name].atlas is { sprites.Count: > 0 }, name + " has no sprites"));
        int loads = _resource.LoadCount - before;
        Assert.Equal(UISpriteNames.atlasNames.Count, loads);

        _ui.LoadDefault();   // entered again: everything is in place, nothing is read again
        Frame(2);
        Assert.Equal(loads, _resource.LoadCount - before);

        // The reset empties the cache, so the same call has to read everything again. With N
        // default atlases the difference from the baseline goes N, still N after the repeat, then
        // 2N.
        _ui.ClearInfo();
        Assert.Empty(_ui.Atlas);
        _ui.LoadDefault();
        Frame(2);
        Assert.Equal(UISpriteNames.atlasNames.Count, _ui.Atlas.Count);
        Assert.Equal(2 * loads, _resource.LoadCount - before);
    }

    [Theory]
    [InlineData("NewCoinAtlas", "UI_icon_tutorial_vs")]
    [InlineData("Club", "UI_clubpopup_Bg")]
    [InlineData("Spin", "UI_wheel_part_line")]
    [InlineData("NewEventShopIconAtlas", "UI_cardflip_light1")]
    [InlineData("BattlePass", "UI_icon_battlepass_1")]
    public void A_named_atlas_arrives_with_the_sprite_its_callers_ask_for(string atlas, string sprite)
    {
        var widget = new GameObject(_tables.World, "Icon").AddComponent<Widgets.UISprite>();
        int done = 0;
        // The callback counts up instead of setting a flag, so the check for 1 fails both when it
        // does not run and when it runs twice.
        _ui.SetUIAtlas(atlas, new SetSpriteInfo { Sprite = widget, SpriteName = sprite, OnSetSprite = () => done++ });
        Frame(2);
        Assert.Equal((atlas, sprite, 1), (widget.atlasName, widget.spriteName, done));
        Assert.True(widget.atlas!.sprites.ContainsKey(sprite));
    }

    // Every atlas something names: the form layouts and window items, the code (the start-up list and every atlas
    // constant of the game, such as CardArt.CommonAtlas) and the atlas rows of the UI resource table.
    private static SortedSet<string> NamedAtlases(string root)
    {
        // Ordinal comparison keeps names that differ only in case apart, and the sorted order
        // keeps failure messages stable.
        var names = new SortedSet<string>(UISpriteNames.atlasNames, StringComparer.Ordinal);
        // The pattern needs at least one character and no "@" up to the closing quote: "Common" is
        // taken, while an empty value or one containing "@" is skipped whole.
        foreach (var f in Directory.GetFiles(Path.Combine(root, "Assets", "GameResources", "UI"), "*.json", SearchOption.AllDirectories))
            foreach (System.Text.RegularExpressions.Match m in System.Text.RegularExpressions.Regex.Matches(File.ReadAllText(f), "\"atlasName\"\\s*:\\s*\"([^\"@]+)\""))
                names.Add(m.Groups[1].Value);
        // A constant counts where the code uses it: the catalogue also keeps names of atlases no screen draws from.
        string code = string.Join("\n", Directory.GetFiles(Path.Combine(root, "src", "Game"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar)).Select(File.ReadAllText));
        // Only non-empty string constants whose name ends in "Atlas" qualify. The source text
        // holds the declaration itself as one whole-word match, so a second match is needed to
        // count as used. The search goes by bare name, so constants of the same name in two types
        // count for each other.
        foreach (var t in typeof(UISpriteNames).Assembly.GetTypes())
            foreach (var field in t.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static))
                if (field.IsLiteral && field.FieldType == typeof(string) && field.Name.EndsWith("Atlas", StringComparison.Ordinal) &&
                    field.GetRawConstantValue() is string { Length: > 0 } value &&
                    System.Text.RegularExpressions.Regex.Matches(code, $@"\b{field.Name}\b").Count > 1)
                    names.Add(value);
        foreach (var line in File.ReadLines(Path.Combine(root, "Assets", "GameResources", "DataTables", "ResourceUITable.txt")))
        {
            // The seventh tab-separated cell holds the atlas name. Lines starting with "#", short
            // rows, and rows with an empty cell or "0" there add nothing.
            var cells = line.Split('\t');
            if (!line.StartsWith('#') && cells.Length > 6 && cells[6] is { Length: > 0 } atlas && atlas != "0") names.Add(atlas);
        }
        return names;
    }

    [Fact]
    public void Every_atlas_a_layout_the_code_or_a_resource_row_names_loads_through_the_resource_manager_with_its_picture()
    {
        using var log = new LogCapture(thisThreadOnly: true);
        var atlases = NamedAtlases(_resource.ContentRoot!);
        // The checks below would pass on an empty set with nothing tested.
        Assert.Contains("Common", atlases);
        var widgets = atlases.ToDictionary(a => a, a => new GameObject(_tables.World, "Icon_" + a).AddComponent<Widgets.UISprite>());
        // No sprite name is given, yet the check below wants one on every widget, so the service
        // has to choose a sprite itself.
        foreach (var (atlas, widget) in widgets) _ui.SetUIAtlas(atlas, new SetSpriteInfo { Sprite = widget });
        Frame(2);
        // A second, separate atlas cache over the same root judges each loaded atlas; a null
        // refusal means it accepts the atlas.
        var cache = new Widgets.UIAtlasCache(_resource.ContentRoot);
        // An atlas is broken if any one condition fails. The lookup comes first, so the handle is
        // read only when the atlas is in the cache.
        var broken = atlases.Where(a => !_ui.Atlas.TryGetValue(a, out var h) || h.atlas is not { sprites.Count: > 0 } || cache.Refusal(h.atlas) != null ||
                                        widgets[a].atlasName != a || string.IsNullOrEmpty(widgets[a].spriteName)).ToList();
        // All failures are gathered before asserting, so one run names every broken atlas along
        // with the captured log.
        Assert.True(broken.Count == 0, $"atlases that did not load: {string.Join(", ", broken)}\n{string.Join("\n", log.Lines)}");
        Assert.DoesNotContain(log.Lines, l => l.Contains("did not load", StringComparison.Ordinal) || l.Contains("refused", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_picture_row_of_the_UI_resource_table_arrives_on_a_texture_widget()
    {
        // The texture path the shop's token counter, the coupons and the reward cells take: a row's group and path.
        using var log = new LogCapture(thisThreadOnly: true);
        // Picture rows are the ones NamedAtlases passes over, with "" or "0" in the atlas cell.
        // More than eight cells are required because the path is read from index 8.
        var rows = File.ReadLines(Path.Combine(_resource.ContentRoot!, "Assets", "GameResources", "DataTables", "ResourceUITable.txt"))
            .Where(l => !l.StartsWith('#')).Select(l => l.Split('\t')).Where(c => c.Length > 8 && c[6] is "" or "0").ToList();
        Assert.True(rows.Count > 5, $"only {rows.Count} picture rows");
        // ToList matters: a deferred query would create new game objects each time it was
        // enumerated, and the widgets checked would not be those that were filled.
        var widgets = rows.Select(c => (key: c[5], path: c[8], tex: new GameObject(_tables.World, "Tex_" + c[5]).AddComponent<Widgets.UITexture>())).ToList();
        // Zip pairs by position, which holds because the widgets were made from the same list in
        // the same order.
        foreach (var (cells, (_, path, tex)) in rows.Zip(widgets))
            _ui.SetUITex(int.Parse(cells[1], System.Globalization.CultureInfo.InvariantCulture), cells[4], path, new SetTexInfo { Tex = tex });
        Frame(2);
        // A path on the widget is not enough; the file it names must exist on disk too.
        var blank = widgets.Where(w => w.tex.texturePath == null || !File.Exists(w.tex.texturePath)).Select(w => $"{w.key} ({w.path})").ToList();
        Assert.True(blank.Count == 0, $"rows whose picture did not arrive: {string.Join(", ", blank)}\n{string.Join("\n", log.Lines)}");
    }
}
