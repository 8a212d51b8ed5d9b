using Engine.Rendering;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.tables;
using Game.tables.equip;
using Game.Tests.core;
using Game.util;
using TestKit;
using Widgets;

namespace Game.Tests.catalog;

/// <summary>
/// The UI resource entry of each kind of content, and the setters that hand an entry to the icon loader: a texture
/// entry loads its path, an atlas entry goes on a sprite, and a missing or unfit entry leaves the widget alone and
/// calls no completion. The shader setter refuses an empty name or no material with its error.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class IconEntriesTests : IDisposable
{
    // The shipped rows without the bronze tier's frame, so one tier names an entry the table lacks.
    private static string UIRows() => string.Join("\n", File.ReadAllLines(Path.Combine(TableKit.SampleFolder, "ResourceUITable.txt"))
            .Where(l => l.Length > 0 && !l.Contains("\tClubRankBronze\t", StringComparison.Ordinal))) + "\n" +
        "\t9001\t\t\tBase\tCoupon_ItemNum\t0\tUI_coupon_item\tUI_coupon_item.png\n" +
        "\t9002\t\t\tBase\tEmoji_Smile\tEmoji\tUI_emoji_smile\tEmoji\n" +
        "\t9003\t\t\tClub\tClubHead01\t0\tUI_club_head_01\tUI_club_head_01.png\n" +
        "\t9004\t\t\tBase\tUI_wheel_part_3_1\t0\tUI_wheel_part_3_1\tUI_wheel_part_3_1.png\n" +
        "\t9005\t\t\tBase\tUI_wheel_part_4_1\t0\t\tUI_wheel_part_4_1.png\n" +
        "\t9006\t\t\tClub\tClubRankSilver\t0\tUI_club_rank_silver\tUI_club_rank_silver.png\n";

    private readonly TableKit _kit = TableKit.WithSamples(replace: new Dictionary<string, string> { ["ResourceUITable"] = UIRows() });
    private readonly IUIIconLoader _before = Tools_QZ.IconUtil.Loader;
    private readonly RecordingLoader _loader = new();
    private readonly World _world = new();

    public IconEntriesTests()
    {
        GameEntry.Data = _kit.Data;
        GameEntry.DataTable = _kit.DataTable;
        Tools_QZ.IconUtil.Loader = _loader;
    }

    public void Dispose()
    {
        Tools_QZ.IconUtil.Loader = _before;
        GameEntry.ResetForNewRun();
        _kit.Dispose();
    }

    [Fact]
    public void Every_entry_of_the_shipped_UI_table_names_a_sprite_so_the_icon_setters_take_it()
    {
        var unnamed = File.ReadAllLines(Path.Combine(TableKit.SampleFolder, "ResourceUITable.txt"))
            .Where(l => !l.StartsWith('#') && l.Length > 0).Select(l => l.Split('\t'))
            .Where(c => c.Length < 8 || c[7].Length == 0).Select(c => c.Length > 5 ? c[5] : string.Join("|", c)).ToList();
        Assert.Empty(unnamed);
    }

    [Fact]
    public void Each_kind_of_content_finds_its_entry_and_a_missing_row_finds_none()
    {
        Assert.Equal("Token_Spring", IconEntries.GetCurrencyUIResData(9001)?.drResourceUITable.AssetName);
        Assert.Equal("Coupon_ItemNum", IconEntries.GetCouponUIResData(1)?.drResourceUITable.AssetName);
        Assert.Equal("Icon_PowerUp_1", IconEntries.GetPropIconResourceData(FishPowerUpType.WeightAdd)?.drResourceUITable.AssetName);
        Assert.Equal("Icon_PowerUp_1", IconEntries.GetPropIconResourceData(FishPowerUpType.WeightAdd, isBigIcon: true)?.drResourceUITable.AssetName);
        Assert.Equal("Emoji_Smile", IconEntries.GetOrnamentUIDataByID(1001)?.drResourceUITable.AssetName);
        Assert.Equal("ClubHead01", IconEntries.GetClubUIDataByID(1)?.drResourceUITable.AssetName);
        Assert.Null(IconEntries.GetCurrencyUIResData(1));
        Assert.Null(IconEntries.GetCouponUIResData(999));
        Assert.Null(IconEntries.GetPropIconResourceData((FishPowerUpType)99));
        Assert.Null(IconEntries.GetOrnamentUIDataByID(1));
        Assert.Null(IconEntries.GetClubUIDataByID(999));
        Assert.Null(IconEntries.GetResourceUIData(""));
    }

    [Fact]
    public void A_texture_entry_loads_its_path_and_an_unfit_entry_leaves_the_widget_alone()
    {
        var tex = new GameObject(_world, "Tex").AddComponent<UITexture>();
        int done = 0;
        GameObject? doneOn = null;
        IconEntries.SetTex(IconEntries.GetCurrencyUIResData(9001), tex, () => done++, alwaysDoOnFinish: true, clearOnLoading: false);
        Assert.Equal(("Base", "UI_token_spring.png", true, false), _loader.Textures.Single());
        Assert.Equal(1, done);

        IconEntries.SetTex_One(IconEntries.GetCouponUIResData(1), tex, go => doneOn = go);
        Assert.Same(tex.gameObject, doneOn);

        _loader.Textures.Clear();
        IconEntries.SetTex(null, tex, () => done++);
        IconEntries.SetTex(IconEntries.GetResourceUIData("UI_wheel_part_4_1"), tex, () => done++);   // names no sprite
        IconEntries.SetTex(IconEntries.GetCurrencyUIResData(9001), null, () => done++);
        IconEntries.SetSpinBackTex(4, tex);
        IconEntries.SetSpinBackTex(9, tex);
        Assert.Empty(_loader.Textures);
        Assert.Equal(1, done);

        IconEntries.SetSpinBackTex(3, tex);
        Assert.Equal("UI_wheel_part_3_1.png", _loader.Textures.Single().path);
        Assert.Empty(_loader.ExplicitTextures);
    }

    [Fact]
    public void An_atlas_entry_goes_on_a_sprite_and_an_entry_without_a_sprite_name_does_nothing()
    {
        var sprite = new GameObject(_world, "Icon").AddComponent<UISprite>();
        int done = 0;
        IconEntries.SetAtlas(IconEntries.GetOrnamentUIDataByID(1001), sprite, () => done++);
        IconEntries.SetAtlas_One(IconEntries.GetPropIconResourceData(FishPowerUpType.WeightAdd), sprite, _ => done++);
        IconEntries.SetAtlas(IconEntries.GetResourceUIData("UI_wheel_part_4_1"), sprite, () => done++);   // names no sprite
        IconEntries.SetAtlas(null, sprite, () => done++);
        Assert.Equal(new (string, string?)[] { ("Emoji", "UI_emoji_smile"), ("NewItemAtlas", "UI_Props_1") }, _loader.Atlases);
        Assert.Equal(2, done);
    }

    [Fact]
    public void A_shader_goes_to_the_material_and_a_bad_request_is_logged()
    {
        using var log = new LogCapture(thisThreadOnly: true);
        var mat = new Material();
        Tools_QZ.IconUtil.SetShader("", mat);
        Tools_QZ.IconUtil.SetShader("Gray", null);
        Assert.Empty(_loader.Shaders);
        Assert.Equal(2, log.Errors.Count(e => e == "Load Shader Info Error"));

        int done = 0;
        Tools_QZ.IconUtil.Loader = new UIIconLoader();
        Tools_QZ.IconUtil.SetShader(UIMaterialShaders.Gray, mat, () => done++);
        Assert.Equal((UIMaterialShaders.Gray, 1), (mat.shader, done));
    }

    [Theory]
    [InlineData("DE", "Flag_DE")]
    [InlineData("ZZ", "Flag_WW")]   // a code the country table lacks shows the worldwide row's flag
    [InlineData("", "Flag_WW")]
    public void A_country_flag_is_the_texture_of_its_countrys_icon_entry(string country, string entry)
    {
        var tex = new GameObject(_world, "Flag").AddComponent<UITexture>();
        IconEntries.SetCountryFlag(country, tex);
        IconEntries.setABCountryFlag(country, tex, tex.transform, new System.Numerics.Vector2(5, 5));
        var expected = IconEntries.GetResourceUIData(entry)!;
        Assert.Equal(Enumerable.Repeat((expected.drResourceUITable.ResourceName, expected.Path, false, true), 2), _loader.Textures);
        Assert.Empty(_loader.Released);
    }

    [Fact]
    public void No_country_or_no_tier_lets_the_texture_go_and_a_tier_shows_its_frame_entry()
    {
        var tex = new GameObject(_world, "Tex").AddComponent<UITexture>();
        IconEntries.SetCountryFlag(null, tex);
        IconEntries.SetClubRankIcon((Game.tables.club.DRClubReputationGroupTable?)null, tex);
        IconEntries.SetCountryFlag(null, null);
        Assert.Equal(new[] { tex, tex }, _loader.Released);
        Assert.Empty(_loader.Textures);

        // 1000 to 2999 cups is the silver tier, whose frame entry is a texture; a tier whose entry is missing shows
        // nothing and lets the frame shown before go (a recycled row would keep another club's frame).
        IconEntries.SetClubRankIcon(1500, tex);
        Assert.Equal(("Club", "UI_club_rank_silver.png", false, true), _loader.Textures.Single());
        IconEntries.SetClubRankIcon(0, tex);
        Assert.Single(_loader.Textures);
        Assert.Equal(new[] { tex, tex, tex }, _loader.Released);
    }

    // A screen's flag or frame shows only with a picture: no code, no tier, or a tier whose entry the table lacks (bronze, in this fixture) hides it and lets
    // its texture go; a code the country table lacks still shows the worldwide flag.
    [Theory]
    [InlineData("flag", "DE", 0, "UI_flag_de.png")]
    [InlineData("flag", "ZZ", 0, "UI_flag_ww.png")]
    [InlineData("flag", null, 0, null)]
    [InlineData("tier", null, 1500, "UI_club_rank_silver.png")]
    [InlineData("tier", null, 0, null)]
    public void A_screens_flag_or_tier_frame_shows_only_when_it_has_a_picture(string kind, string? country, int cups, string? path)
    {
        var tex = new GameObject(_world, "Tex").AddComponent<UITexture>();
        tex.gameObject.SetActive(path == null);   // starts the other way round
        if (kind == "flag") IconEntries.ShowCountryFlag(country, tex);
        else IconEntries.ShowClubRankIcon(cups, tex);
        Assert.Equal(path != null, tex.gameObject.activeSelf);
        Assert.Equal(path == null ? Array.Empty<string>() : new[] { path }, _loader.Textures.Select(t => t.path));
        if (kind == "flag" && path == null) Assert.Equal(new[] { tex }, _loader.Released);
    }

    // entry id, resource group, path → whether the loader is asked (with that id)
    [Theory]
    [InlineData(9003, "Club", "UI_club_head_01.png", true)]
    [InlineData(0, "Base", "UI_coupon_item.png", true)]
    [InlineData(9003, "", "UI_club_head_01.png", false)]
    [InlineData(9003, "Club", "", false)]
    public void The_texture_setter_by_entry_id_hands_the_loader_that_id_with_its_group_and_path(int id, string group, string path, bool asked)
    {
        var tex = new GameObject(_world, "Tex").AddComponent<UITexture>();
        int done = 0;
        Tools_QZ.IconUtil.SetTex(id, group, path, tex, () => done++);
        Assert.Equal(asked ? new[] { id } : Array.Empty<int>(), _loader.ExplicitIds);
        Assert.Equal(asked ? new[] { path } : Array.Empty<string>(), _loader.ExplicitTextures);
        Assert.Equal(asked ? 1 : 0, done);
    }

    /// <summary>
    /// A fishery's skills ticket shows the entry its resource row names: the shipped ticket is an atlas sprite, which
    /// the texture widget is given as that atlas's sprite (never as a texture file named like the atlas).
    /// </summary>
    [Fact]
    public void A_fisherys_skills_ticket_shows_the_entry_its_resource_row_names_and_an_unknown_fishery_shows_nothing()
    {
        var tex = new GameObject(_world, "Tex").AddComponent<UITexture>();
        var row = CatalogLookup.Mgr<FisheryResourceIdDataMgr>()!.GetAllFisheryResourceIdData()
            .First(r => IconEntries.GetResourceUIData(r.drFisheryTableResourceId.SkillsTicketIcon) != null).drFisheryTableResourceId;
        int fishery = row.Id;
        var entry = IconEntries.GetResourceUIData(row.SkillsTicketIcon)!;
        Assert.True(Game.tables.UIResourcePictures.IsAtlasSprite(entry.drResourceUITable));
        int done = 0;
        IconEntries.SetSkillsTicketTex(fishery, tex, () => done++);
        Assert.Empty(_loader.Textures);
        Assert.Equal((entry.drResourceUITable.Id, entry.drResourceUITable.ResourceName, entry.Path, entry.AltasAssetName, entry.SpriteName), _loader.AtlasTextures.Single());
        Assert.Equal(1, done);
        IconEntries.SetSkillsTicketTex(987654, tex, () => done++);
        Assert.Single(_loader.AtlasTextures);
        Assert.Equal(1, done);
    }

    private sealed class RecordingLoader : IUIIconLoader
    {
        public readonly List<(string group, string path, bool always, bool clear)> Textures = new();
        public readonly List<(string atlas, string? sprite)> Atlases = new();
        public readonly List<string> Shaders = new();

        public void SetUIAtlas(string atlasName, UISprite sprite, string? spriteName, Action<GameObject>? onSet)
        {
            Atlases.Add((atlasName, spriteName));
            onSet?.Invoke(sprite.gameObject);
        }

        /// <summary>Textures asked for by explicit group and path (an entry's texture goes by its entry).</summary>
        public readonly List<string> ExplicitTextures = new();

        /// <summary>The entry id each of those requests named.</summary>
        public readonly List<int> ExplicitIds = new();

        public void SetUITex(int resUIId, string resourceName, string path, UITexture tex, Action<GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading)
        {
            ExplicitTextures.Add(path);
            ExplicitIds.Add(resUIId);
            onSet?.Invoke(tex.gameObject);
        }

        public void SetUITexOfEntry(int resUIId, string resourceName, string path, UITexture tex, Action<GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading)
        {
            Assert.True(resUIId > 0, "an entry's texture names its entry");
            Textures.Add((resourceName, path, alwaysDoOnFinish, clearOnLoading));
            onSet?.Invoke(tex.gameObject);
        }

        /// <summary>Atlas entries asked for on texture widgets: id, group, atlas path, atlas and sprite.</summary>
        public readonly List<(int id, string group, string path, string atlas, string sprite)> AtlasTextures = new();

        public void SetUITexAtlasOfEntry(int resUIId, string resourceName, string atlasPath, string atlasName, string spriteName, UITexture tex, Action<GameObject>? onSet)
        {
            AtlasTextures.Add((resUIId, resourceName, atlasPath, atlasName, spriteName));
            onSet?.Invoke(tex.gameObject);
        }

        public void SetUIMat(string resourceName, string path, UITexture tex, Action<GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading) { }

        public void SetShader(string shaderName, Material mat, Action? onSet) => Shaders.Add(shaderName);

        public readonly List<UITexture> Released = new();

        public void ReleaseTexInfo(UITexture tex) => Released.Add(tex);
    }
}
