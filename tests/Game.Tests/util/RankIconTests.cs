using System.Numerics;
using Game.util;
using Game.Tests.core;
using Widgets;

namespace Game.Tests.util;

/// <summary>
/// The trophy rank's emblem: the rank row's picture key resolved to its atlas and sprite, then sized by a width to
/// fit, or at its native size with a scale; a rank without a row, or a key without a picture, leaves the sprite.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class RankIconTests
{
    // rank, width to fit, scale, sprite, width, scale after
    [Theory]
    [InlineData(2, 120, 0.5f, "UI_TuBiao_DuanWei_02", 120, 1f)]   // a width to fit ignores the scale
    [InlineData(5, 0, 0.8f, "UI_TuBiao_DuanWei_05", 40, 0.8f)]
    [InlineData(1, 0, -1f, "UI_TuBiao_DuanWei_01", 40, 1f)]
    [InlineData(9, 68, -1f, "UI_common_badge", 40, 1f)]            // no such rank: unchanged
    public void The_emblem_of_a_rank_is_put_on_the_sprite_and_sized(int rank, int fit, float scale, string sprite, int width, float scaleAfter)
    {
        using var kit = TableKit.WithSamples();
        var icon = Badge(kit);
        Tools_QZ.IconUtil.SetRankIcon(rank, icon, fit, scale);
        Assert.Equal((sprite, width, scaleAfter), (icon.spriteName, icon.width, icon.transform.localScale.X));
        Assert.Equal(sprite == "UI_common_badge" ? "NewCommonAtlas" : "NewRankAtlas", icon.atlasName);
    }

    [Fact]
    public void A_rank_whose_picture_key_has_no_picture_leaves_the_sprite()
    {
        string ranks = TableKit.SampleText("RankTable").Replace("\tRank02\t", "\tRank_Missing\t");
        using var kit = TableKit.WithSamples(replace: new Dictionary<string, string> { ["RankTable"] = ranks });
        var icon = Badge(kit);
        Tools_QZ.IconUtil.SetRankIcon(2, icon, 68);
        Assert.Equal(("UI_common_badge", 40), (icon.spriteName, icon.width));
    }

    [Fact]
    public void The_emblem_is_asked_for_by_its_entry_and_sized_only_once_the_loader_has_set_it()
    {
        using var kit = TableKit.WithSamples();
        var before = Tools_QZ.IconUtil.Loader;
        var loader = new DeferringLoader();
        Tools_QZ.IconUtil.Loader = loader;
        try
        {
            var icon = Badge(kit);
            Tools_QZ.IconUtil.SetRankIcon(2, icon, 120);
            var (key, onSet) = Assert.Single(loader.Entries);
            Assert.Equal("Rank02", key);
            Assert.Equal(40, icon.width);   // the emblem is not on the sprite yet
            onSet?.Invoke(icon.gameObject);
            Assert.Equal(120, icon.width);
            Assert.Empty(loader.ByName);
        }
        finally
        {
            Tools_QZ.IconUtil.Loader = before;
        }
    }

    /// <summary>A loader that keeps the entry requests and applies nothing until told.</summary>
    private sealed class DeferringLoader : IUIIconLoader
    {
        public readonly List<(string key, Action<Engine.Scene.GameObject>? onSet)> Entries = new();
        public readonly List<string> ByName = new();

        public void SetUIAtlasOfEntry(string entryKey, UISprite sprite, Action<Engine.Scene.GameObject>? onSet) => Entries.Add((entryKey, onSet));
        public void SetUIAtlas(string atlasName, UISprite sprite, string? spriteName, Action<Engine.Scene.GameObject>? onSet) => ByName.Add(atlasName);
        public void SetUITex(int resUIId, string resourceName, string path, UITexture tex, Action<Engine.Scene.GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading) { }
        public void SetUITexOfEntry(int resUIId, string resourceName, string path, UITexture tex, Action<Engine.Scene.GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading) { }
        public void SetUIMat(string resourceName, string path, UITexture tex, Action<Engine.Scene.GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading) { }
        public void SetShader(string shaderName, Engine.Rendering.Material mat, Action? onSet) { }
        public void ReleaseTexInfo(UITexture tex) { }
    }

    private static UISprite Badge(TableKit kit)
    {
        var icon = new Engine.Scene.GameObject(kit.World, "Icon_Rank").AddComponent<UISprite>();
        icon.atlasName = "NewCommonAtlas";
        icon.spriteName = "UI_common_badge";
        icon.width = icon.height = 40;
        icon.transform.localScale = Vector3.One;
        return icon;
    }
}
