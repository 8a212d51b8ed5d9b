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
