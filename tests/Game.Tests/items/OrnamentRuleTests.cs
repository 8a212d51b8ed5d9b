using Game.items.rewards;
using Game.Tests.core;
using TestKit;

namespace Game.Tests.items;

/// <summary>The ornament rule over the sample tables: an emoji is a sprite unless its icon names no atlas, avatars are textures, words none.</summary>
[Collection(RegistryCollection.Name)]
public sealed class OrnamentRuleTests
{
    [Fact]
    public void Each_ornament_gets_the_display_kind_its_decoration_and_icon_row_call_for()
    {
        string decorations = TableKit.SampleText("PlayerDecorationTable").TrimEnd('\n', '\r')
            + "\n\t1093\t\t1\tFalse\tAvatar_01\tEmoji.Odd\t\t\t\t0\t0\t\t0\t0\n"
            + "\t1094\t\t1\tFalse\tIcon_Exp\tEmoji.Atlas\t\t\t\t0\t0\t\t0\t0\n";
        using var kit = TableKit.WithSamples(replace: new Dictionary<string, string> { ["PlayerDecorationTable"] = decorations });

        Assert.Equal(OrnamentPictureKind.Sprite, SingleRewardObjPool.OrnamentPicture(1094));    // its icon's row names an atlas
        Assert.Equal(OrnamentPictureKind.Texture, SingleRewardObjPool.OrnamentPicture(1093));   // its icon's row names the atlas "0"
        Assert.Equal(OrnamentPictureKind.Texture, SingleRewardObjPool.OrnamentPicture(1001));   // a sample emoji: its picture is a texture
        Assert.Equal(OrnamentPictureKind.Texture, SingleRewardObjPool.OrnamentPicture(3001));   // an avatar
        Assert.Equal(OrnamentPictureKind.None, SingleRewardObjPool.OrnamentPicture(2001));      // a word
        Assert.Equal(OrnamentPictureKind.None, SingleRewardObjPool.OrnamentPicture(424242));    // no row

        Assert.Equal(RewardPrefabType.eu_icon, SingleRewardObjPool.KindOf(11, 1094));
        Assert.Equal(RewardPrefabType.eu_tex, SingleRewardObjPool.KindOf(11, 1093));
        Assert.Equal(RewardPrefabType.eu_tex, SingleRewardObjPool.KindOf(11, 3001));
        Assert.Null(SingleRewardObjPool.KindOf(11, 2001));      // a word: no object
        Assert.Null(SingleRewardObjPool.KindOf(11, 424242));    // no row: no object
    }

    // The one-by-one show fits an emoji to 185, an avatar background to 400 and the other ornaments (and one the
    // catalogue does not know) to 200.
    [Theory]
    [InlineData(1001, ShowRewardState.EmojiWidth)]
    [InlineData(5001, ShowRewardState.AvatarBgWidth)]
    [InlineData(3001, ShowRewardState.OrnamentWidth)]
    [InlineData(4001, ShowRewardState.OrnamentWidth)]
    [InlineData(424242, ShowRewardState.OrnamentWidth)]
    public void The_one_by_one_show_fits_an_ornament_by_its_decoration_type(int ornamentId, int width)
    {
        using var kit = TableKit.WithSamples();
        Assert.Equal(width, ShowRewardState.OrnamentWidthOf(ornamentId));
    }
}
