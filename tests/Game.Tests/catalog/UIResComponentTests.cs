using Engine.Scene;
using Framework.Resource;
using Game.catalog;
using Game.core;
using Game.Tests.core;
using Game.tables;
using Widgets;

namespace Game.Tests.catalog;

/// <summary>
/// The UI asset service over the real resource manager, reading files of a small content root on the main
/// thread; a frame delivers the loads asked for before it.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class UIResComponentTests : IDisposable
{
    private readonly TableKit _tables = new();
    private readonly TempFolder _root = new();
    private readonly ResourceComponent _resource;
    private readonly UIResComponent _ui;

    public UIResComponentTests()
    {
        foreach (var name in new[] { "a.png", "b.png", "c.png" }) Put("Assets/GameResources/Textures/Icons/" + name, "png");
        var go = new GameObject(_tables.World, "Components");
        _resource = go.AddComponent<ResourceComponent>();
        _resource.ContentRoot = _root.Path;
        _resource.ReadOnMainThread = true;
        GameEntry.Resource = _resource;
        _ui = go.AddComponent<UIResComponent>();
        _ui.tempTex = "placeholder.png";
        Frame();
    }

    public void Dispose()
    {
        _tables.Dispose();
        _root.Dispose();
    }

    private void Put(string relative, string text)
    {
        string path = Path.Combine(_root.Path, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    private void Frame(int n = 1)
    {
        for (int i = 0; i < n; i++) _tables.World.Update(1.0 / 60);
    }

    private UITexture Widget(string name = "Tex") => new GameObject(_tables.World, name).AddComponent<UITexture>();

    private static string PathOf(string tex) => "Assets/GameResources/Textures/Icons/" + tex;

    private int Count(string tex) => _ui.uiResAssetdic.TryGetValue(PathOf(tex), out var i) ? i.count : -1;

    private void Ask(UITexture w, string tex, Action? done = null, bool always = false) =>
        _ui.SetUITex(1, "0", "Icons/" + tex, new SetTexInfo { Tex = w, OnSetTex = done }, always);

    private static bool Shows(UITexture w, string tex) => w.texturePath != null && w.texturePath.EndsWith(Path.Combine("Icons", tex), StringComparison.Ordinal);

    // A resource row's texture path is below the textures folder: the game's loader and the stand-in one both put
    // that folder before it once, so the callers hand on the row's own path.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rows_texture_path_is_prefixed_once_by_either_icon_loader(bool gameLoader)
    {
        var before = Game.util.Tools_QZ.IconUtil.Loader;
        Game.util.Tools_QZ.IconUtil.Loader = gameLoader ? new UIResIconLoader(_ui) : new Game.util.UIIconLoader();
        try
        {
            var w = Widget();
            int done = 0;
            Game.util.Tools_QZ.IconUtil.SetTex(1, "0", "Icons/b.png", w, () => done++);
            Frame();
            Assert.Equal(1, done);
            Assert.True(Shows(w, "b.png"), $"shows {w.texturePath}");
            Assert.EndsWith(PathOf("b.png"), w.texturePath!.Replace('\\', '/'), StringComparison.Ordinal);
            Assert.DoesNotContain("Textures/Assets", w.texturePath.Replace('\\', '/'), StringComparison.Ordinal);
        }
        finally
        {
            Game.util.Tools_QZ.IconUtil.Loader = before;
        }
    }

    [Fact]
    public void A_grid_of_icons_shares_one_load_and_gives_it_back_when_the_last_icon_lets_go()
    {
        int loadsBefore = _resource.LoadCount, heldBefore = _resource.LoadedAssetCount;
        var grid = Enumerable.Range(0, 6).Select(i => Widget("Icon" + i)).ToArray();
        int done = 0;
        foreach (var w in grid) Ask(w, "a.png", () => done++);
        Assert.Equal(1, _resource.LoadCount - loadsBefore);
        Assert.All(grid, w => Assert.Null(w.texturePath)); // cleared while loading
        Frame();
        Assert.All(grid, w => Assert.True(Shows(w, "a.png")));
        Assert.Equal((6, 6, 1), (done, Count("a.png"), _resource.LoadedAssetCount - heldBefore));

        foreach (var w in grid.Skip(1)) _ui.ReleaseTexInfo(w);
        Assert.Equal(1, Count("a.png"));
        _ui.ReleaseTexInfo(grid[0]);
        _ui.ReleaseTexInfo(grid[0]); // releasing more often than loading
        Assert.Equal(-1, Count("a.png"));
        Assert.Equal(heldBefore, _resource.LoadedAssetCount);

        Ask(grid[0], "a.png"); // asked again after it went: a new load
        Frame();
        Assert.Equal((2, 1), (_resource.LoadCount - loadsBefore, Count("a.png")));
    }

    [Fact]
    public void A_widget_moved_to_another_texture_gives_up_the_first_and_a_late_arrival_for_an_old_request_is_not_bound()
    {
        var w = Widget();
        var other = Widget("Other");
        Ask(w, "a.png");
        Ask(other, "b.png");
        Frame();
        Ask(w, "b.png"); // b is loaded: a loses its only holder
        Assert.Equal((-1, 2), (Count("a.png"), Count("b.png")));
        Assert.True(Shows(w, "b.png"));

        Ask(w, "a.png"); // not loaded: w waits for a ...
        Ask(w, "c.png"); // ... then for c, before a arrives
        Frame();
        Assert.True(Shows(w, "c.png"));
        Assert.Equal((-1, 1, 1), (Count("a.png"), Count("b.png"), Count("c.png"))); // a came, found no one, went back
        Assert.Equal(2, _resource.LoadedAssetCount);
    }

    [Fact]
    public void A_widget_released_while_its_texture_loads_is_not_bound_and_the_texture_goes_back_at_once()
    {
        int before = _resource.LoadedAssetCount;
        var w = Widget();
        Ask(w, "a.png");
        _ui.ReleaseTexInfo(w);
        Frame();
        Assert.Null(w.texturePath);
        Assert.Equal(-1, Count("a.png"));
        Assert.Equal(before, _resource.LoadedAssetCount);
        Assert.Empty(_ui.dicWaitUIRes);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_repeated_request_for_what_a_widget_shows_runs_its_callbacks_only_when_asked_and_never_counts_twice(bool always, int callbacks)
    {
        var w = Widget();
        Ask(w, "a.png");
        Frame();
        int done = 0;
        Ask(w, "a.png", () => done++, always);
        Assert.Equal((callbacks, 1), (done, Count("a.png")));
        Assert.Empty(_ui.dicTexTargetAssetDic);
    }

    [Fact]
    public void A_failed_load_drops_its_wait_list_leaves_the_widgets_as_they_were_and_is_asked_again_next_time()
    {
        using var log = new LogCapture();
        var w = Widget();
        var row = CatalogRows.UIRow(7, "0", "Icons/missing.png");
        int loads = _resource.LoadCount;
        _ui.SetUITex(row, new SetTexInfo { Tex = w });
        _ui.SetUITex(row, new SetTexInfo { Tex = Widget("Second") });
        Assert.Equal("placeholder.png", w.texturePath);
        Assert.Equal(1, _resource.LoadCount - loads); // one load for both waiters
        Frame();
        Assert.Empty(_ui.dicWaitUIRes);
        Assert.Empty(_ui.uiResAssetdic);
        Assert.Equal("placeholder.png", w.texturePath);
        _ui.SetUITex(row, new SetTexInfo { Tex = w });
        Assert.Equal(2, _resource.LoadCount - loads);
    }

    [Fact]
    public void The_full_reset_gives_everything_back_and_a_texture_arriving_after_it_is_given_back_at_once()
    {
        int before = _resource.LoadedAssetCount;
        var held = Widget();
        Ask(held, "a.png");
        Frame();
        _ui.SetUIAtlas("Icons", new SetSpriteInfo { Sprite = new GameObject(_tables.World, "S").AddComponent<UISprite>(), SpriteName = "x" });
        Put("Assets/GameResources/Atlas/Icons.json", "{ \"sprites\": [] }");
        Frame();
        Assert.Single(_ui.Atlas);
        var late = Widget("Late");
        Ask(late, "b.png");
        _ui.ClearInfo();
        Frame();
        Assert.Equal(before, _resource.LoadedAssetCount);
        Assert.Empty(_ui.uiResAssetdic);
        Assert.Empty(_ui.Atlas);
        Assert.Null(late.texturePath);
    }

    [Fact]
    public void An_atlas_asked_for_by_name_without_a_sprite_gets_one_of_its_first_ten_and_a_second_request_only_sets_the_atlas()
    {
        var sprites = string.Join(",", Enumerable.Range(0, 12).Select(i => $"{{\"name\":\"s{i:00}\",\"x\":0,\"y\":0,\"w\":1,\"h\":1}}"));
        Put("Assets/GameResources/Atlas/Icons.json", "{ \"texture\": \"Icons.png\", \"sprites\": [" + sprites + "] }");
        // The header is all the atlas check reads of its picture.
        File.WriteAllBytes(Path.Combine(_root.Path, "Assets/GameResources/Atlas/Icons.png"),
            new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 4, 0, 0, 0, 4 });
        var first = new GameObject(_tables.World, "First").AddComponent<UISprite>();
        int done = 0;
        _ui.SetUIAtlas("Icons", new SetSpriteInfo { Sprite = first, OnSetSprite = () => done++ });
        Frame();
        Assert.Equal("Icons", first.atlasName);
        Assert.Contains(first.spriteName, Enumerable.Range(0, 10).Select(i => $"s{i:00}"));
        Assert.Equal(1, done);

        var second = new GameObject(_tables.World, "Second").AddComponent<UISprite>();
        int loads = _resource.LoadCount;
        _ui.SetUIAtlas("Icons", new SetSpriteInfo { Sprite = second, OnSetSprite = () => done++ });
        Assert.Same(first.atlas, second.atlas);
        Assert.Null(second.spriteName);
        Assert.Equal((1, loads), (done, _resource.LoadCount));
    }

    [Fact]
    public void A_row_atlas_that_fails_gives_active_waiting_sprites_an_empty_sprite_and_leaves_inactive_ones_alone()
    {
        var row = CatalogRows.UIRow(3, "0", "Missing");
        var active = new GameObject(_tables.World, "Active").AddComponent<UISprite>();
        active.spriteName = "old";
        var hiddenGo = new GameObject(_tables.World, "Hidden");
        var hidden = hiddenGo.AddComponent<UISprite>();
        hidden.spriteName = "old";
        hiddenGo.SetActive(false);
        _ui.SetUIAtles(row, new SetSpriteInfo { Sprite = active, SpriteName = "s" });
        _ui.SetUIAtles(row, new SetSpriteInfo { Sprite = hidden, SpriteName = "s" });
        Frame();
        Assert.Equal(("", "old"), (active.spriteName, hidden.spriteName));
        Assert.Empty(_ui.dicWaitUIAtalsRes);
    }

    /// <summary>A device that lacks one group until its download is finished by hand.</summary>
    private sealed class MissingGroup : IUIResourceCheck
    {
        public readonly List<Action<bool>> Downloads = new();
        public bool Present;
        public bool GetResourceGroupIsReady(string resourceGroup) => Present;
        public void DownloadGroup(string resourceGroup, Action<bool> onDone, float? requestTime = null) => Downloads.Add(onDone);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_texture_of_a_missing_group_waits_for_its_download_and_a_failed_download_leaves_the_waiters_waiting(bool arrives)
    {
        using var log = new LogCapture();
        var groups = new MissingGroup();
        _ui.Requests.Groups = groups;
        var row = CatalogRows.UIRow(9, "Fishery7", "Icons/a.png");
        var w = Widget();
        _ui.SetUITex(row, new SetTexInfo { Tex = w });
        _ui.SetUITex(row, new SetTexInfo { Tex = Widget("Second") });
        Assert.Single(groups.Downloads); // the second waiter joins the list without asking again
        groups.Present = arrives;
        groups.Downloads[0](arrives);
        Frame();
        Assert.Equal(arrives, Shows(w, "a.png"));
        Assert.Equal(arrives ? 2 : -1, Count("a.png"));
        Assert.Equal(!arrives, _ui.dicWaitUIRes.ContainsKey(PathOf("a.png")));
        Assert.Equal(!arrives, log.Has(Framework.Log.LogLevel.Error, "Update resources complete with errors.Fishery7"));
    }

    /// <summary>
    /// A group that came down by another way (another batch) while an asset of it waited: the next request of that
    /// group loads the waiting asset too, and the download's late report finds nothing left to load twice.
    /// </summary>
    [Fact]
    public void An_asset_waiting_for_a_group_that_arrived_otherwise_loads_with_the_next_request_of_that_group()
    {
        var groups = new MissingGroup();
        _ui.Requests.Groups = groups;
        var first = Widget("First");
        var second = Widget("Second");
        _ui.SetUITex(CatalogRows.UIRow(9, "Fishery7", "Icons/a.png"), new SetTexInfo { Tex = first });
        Frame();
        Assert.False(Shows(first, "a.png"));

        groups.Present = true;
        _ui.SetUITex(CatalogRows.UIRow(10, "Fishery7", "Icons/b.png"), new SetTexInfo { Tex = second });
        Frame();
        Assert.True(Shows(first, "a.png"), "the waiting asset");
        Assert.True(Shows(second, "b.png"), "the new one");

        groups.Downloads[0](true);
        Frame();
        Assert.Equal(1, Count("a.png"));
    }
    /// <summary>
    /// The icon setters that take a UI resource entry reach the service by the entry: its texture shows the loading
    /// picture until the file has arrived, and sprites of an atlas not yet loaded wait on one load of it, which each
    /// of them takes with its own sprite.
    /// </summary>
    [Fact]
    public void An_entrys_icons_go_by_the_entry_with_the_loading_picture_and_one_load_per_atlas()
    {
        var before = Game.util.Tools_QZ.IconUtil.Loader;
        Game.util.Tools_QZ.IconUtil.Loader = new UIResIconLoader(_ui);
        try
        {
            var w = Widget();
            int done = 0;
            IconEntries.SetTex(new ResourceUIData(CatalogRows.UIRow(7, "0", "Icons/c.png")), w, () => done++);
            Assert.Equal(("placeholder.png", 0), (w.texturePath, done));
            Frame();
            Assert.True(Shows(w, "c.png"), $"shows {w.texturePath}");
            Assert.Equal((1, 1), (done, Count("c.png")));

            Put("Assets/GameResources/Atlas/Icons.json", "{ \"sprites\": [] }");
            var first = new GameObject(_tables.World, "First").AddComponent<UISprite>();
            var second = new GameObject(_tables.World, "Second").AddComponent<UISprite>();
            int loads = _resource.LoadCount, set = 0;
            IconEntries.SetAtlas(new ResourceUIData(CatalogRows.UIRow(8, "0", "Icons", "one")), first, () => set++);
            IconEntries.SetAtlas_One(new ResourceUIData(CatalogRows.UIRow(9, "0", "Icons", "two")), second, _ => set++);
            Assert.Equal((1, 0), (_resource.LoadCount - loads, set));
            Frame();
            Assert.Equal(("Icons", "one", "Icons", "two", 2), (first.atlasName, first.spriteName, second.atlasName, second.spriteName, set));
        }
        finally
        {
            Game.util.Tools_QZ.IconUtil.Loader = before;
        }
    }
    /// <summary>A UI picture row of an atlas sprite: its atlas named in the atlas column and as its path.</summary>
    private static Game.tables.DRResourceUITable AtlasRow(int id, string atlas, string sprite)
    {
        var row = new Game.tables.DRResourceUITable();
        if (!row.ParseDataRow("\t" + id.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\t\t\t" + string.Join("\t", "0", "Icon_" + id, atlas, sprite, atlas), null))
            throw new InvalidOperationException("row not parsed");
        return row;
    }

    /// <summary>
    /// Atlas entries on texture widgets (a club's emblem): the atlas loads once for all of them and each widget draws
    /// its own sprite from it, the texture it held before given back; a texture asked for while the atlas is still
    /// on its way wins over it; a release puts the sprite away and leaves the atlas loaded for the others.
    /// </summary>
    [Fact]
    public void Atlas_entries_on_texture_widgets_share_one_load_of_the_atlas_and_each_shows_its_own_sprite()
    {
        var before = Game.util.Tools_QZ.IconUtil.Loader;
        Game.util.Tools_QZ.IconUtil.Loader = new UIResIconLoader(_ui);
        try
        {
            Put("Assets/GameResources/Atlas/Icons.json", "{ \"texture\": \"Icons.png\", \"sprites\": [ {\"name\":\"one\",\"x\":0,\"y\":0,\"w\":2,\"h\":2}, {\"name\":\"two\",\"x\":2,\"y\":0,\"w\":2,\"h\":2} ] }");
            File.WriteAllBytes(Path.Combine(_root.Path, "Assets/GameResources/Atlas/Icons.png"),
                new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 4, 0, 0, 0, 4 });
            var head = Widget("Tex_Head");
            Ask(head, "a.png");
            Frame();
            Assert.Equal(1, Count("a.png"));
            var back = Widget("Tex_Background");
            var late = Widget("Tex_Late");
            int loads = _resource.LoadCount, set = 0;
            IconEntries.SetTex(new ResourceUIData(AtlasRow(8, "Icons", "one")), head, () => set++);
            IconEntries.SetTex(new ResourceUIData(AtlasRow(9, "Icons", "two")), back, () => set++);
            IconEntries.SetTex(new ResourceUIData(AtlasRow(8, "Icons", "one")), late, () => set++);
            // The picture held before is given back at once; nothing is drawn while the atlas loads.
            Assert.Equal(-1, Count("a.png"));
            Assert.Equal((false, null), (head.ShowsAtlasSprite, head.texturePath));
            Ask(late, "b.png");
            Frame();
            // One load of the atlas for the three widgets, and the late texture's own.
            Assert.Equal(2, _resource.LoadCount - loads);
            Assert.Equal(("Icons", "one", "Icons", "two", 2), (head.atlasName, head.spriteName, back.atlasName, back.spriteName, set));
            Assert.Same(_ui.Atlas["Icons"].atlas, head.atlas);
            Assert.Same(head.atlas, back.atlas);
            Assert.False(late.ShowsAtlasSprite);
            Assert.True(Shows(late, "b.png"), $"shows {late.texturePath}");

            // Another of the atlas's sprites comes at once; a release leaves the atlas to the others.
            IconEntries.SetTex(new ResourceUIData(AtlasRow(9, "Icons", "two")), head, () => set++);
            Assert.Equal(("two", 3), (head.spriteName, set));
            _ui.ReleaseTexInfo(head);
            Assert.False(head.ShowsAtlasSprite);
            Assert.True(back.ShowsAtlasSprite);
            Assert.True(_ui.Atlas.ContainsKey("Icons"));
        }
        finally
        {
            Game.util.Tools_QZ.IconUtil.Loader = before;
        }
    }
}
