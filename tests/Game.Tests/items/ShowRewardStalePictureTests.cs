using Framework.DataTable;
using Game.core;
using Game.items;
using Game.items.cards;
using Game.items.rewards;
using Game.tables;
using Game.Tests.core;
using Game.Tests.player;
using Game.Tests.ui;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.Tests.items;

/// <summary>
/// The one-by-one show reuses one sprite and one texture widget for every reward: an ornament whose icon has no
/// picture row shows no picture, never the one the reward before it left there.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ShowRewardStalePictureTests : IDisposable
{
    private const long BadgeWithoutPicture = 6093, EmojiWithoutPicture = 1095;

    private readonly TableKit m_Tables;
    private readonly UITestWorld m_World;
    private readonly StoreFixture m_Store = new();
    private readonly ShowRewardProxy m_Proxy = new();

    public ShowRewardStalePictureTests()
    {
        // The sample tables, with a badge and an emoji whose icon names no picture row, and licence 1 drawn by a
        // texture file rather than an atlas sprite, licence 2 by an icon with no picture row.
        m_Tables = TableKit.WithSamples(replace: new Dictionary<string, string>
        {
            ["PlayerDecorationTable"] = TableKit.SampleText("PlayerDecorationTable").TrimEnd('\n', '\r')
                + $"\n\t{BadgeWithoutPicture}\t\t6\tFalse\tNoSuchIcon\tBadge.Odd\t\t\t\t0\t0\t\t0\t0\n"
                + $"\t{EmojiWithoutPicture}\t\t1\tFalse\tNoSuchIcon\tEmoji.Odd\t\t\t\t0\t0\t\t0\t0\n",
            ["LicenseTable"] = TableKit.SampleText("LicenseTable").Replace("Bg_Fishery01\tIcon_Exp", "Bg_Fishery01\tAvatar_01")
                .Replace("Bg_Fishery02\tIcon_Exp", "Bg_Fishery02\tNoSuchPicture"),
        });
        m_World = new UITestWorld();
        GameEntry.Data = m_Tables.Data;
        MediatorRegistry.Register(ShowRewardMediator.NAME, v => new ShowRewardMediator(v));
        m_World.Rows.Add(new UIFormRow((int)UIFormId.ShowRewardForm, "ShowRewardForm", "Window", false, true));
        m_Store.Store.Id = "p1";
        m_World.Facade.RegisterProxy(m_Store.Store);
        m_World.Facade.RegisterProxy(m_Proxy);
        m_World.Facade.RegisterCommand<SetShowNormalRewardCommand>(Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD);
        m_World.Step();
    }

    public void Dispose()
    {
        m_World.Dispose();
        m_Store.Dispose();
        m_Tables.Dispose();
    }

    private static RewardItemData R(RewardType type, long id) => new((int)type, id, 1, 0);

    private ShowRewardPanel Panel => m_World.Mediator<ShowRewardMediator>(ShowRewardMediator.NAME).View!.showRewardPanel!;

    private static bool HasPicture(UITexture tex) => !string.IsNullOrEmpty(tex.texturePath) || tex.ShowsAtlasSprite || tex.mainTexture.IsValid;

    private void Next()
    {
        m_World.Mediator<ShowRewardMediator>(ShowRewardMediator.NAME).ClickBack(null);
        m_World.Step(16);
    }

    [Fact]
    public void A_badge_without_a_picture_row_after_a_licence_shows_no_texture_of_the_licence()
    {
        m_World.Facade.SendNotification(Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD,
            new List<RewardItemData> { R(RewardType.license, 1), R(RewardType.ornament, BadgeWithoutPicture) });
        m_World.Step(8);
        var panel = Panel;
        Assert.True(HasPicture(panel.tex_Reward!));   // the licence's picture is on the texture widget
        Next();
        Assert.Equal(ShowRewardState.RewardShowType.eu_Texture, Assert.IsType<ShowRewardState>(m_World.Mediator<ShowRewardMediator>(ShowRewardMediator.NAME).Machine?.CurrentState).ShownAs);
        Assert.False(HasPicture(panel.tex_Reward!));
    }

    [Fact]
    public void An_emoji_without_a_picture_row_after_a_coin_shows_no_sprite_left_from_before()
    {
        // The icon keeps the sprite it had before the licence (shown on the texture widget); the coin after it
        // shows its model and leaves the icon as it was.
        m_World.Facade.SendNotification(Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD, new List<RewardItemData>
        {
            R(RewardType.license, 1), R(RewardType.coin, 0), R(RewardType.ornament, EmojiWithoutPicture),
        });
        m_World.Step(8);
        var panel = Panel;
        Next();
        Assert.False(string.IsNullOrEmpty(panel.icon_Reward!.spriteName));
        Next();
        Assert.Equal(ShowRewardState.RewardShowType.eu_Spirte, Assert.IsType<ShowRewardState>(m_World.Mediator<ShowRewardMediator>(ShowRewardMediator.NAME).Machine?.CurrentState).ShownAs);
        Assert.True(string.IsNullOrEmpty(panel.icon_Reward!.spriteName));
    }

    /// <summary>
    /// A licence shows on the texture widget from its first frame: its file once it has arrived, the kit picture of
    /// its kind while it has not, and for good when its picture is missing (here a licence whose icon has no row).
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_licence_shows_on_the_texture_widget_its_file_or_the_kit_picture_while_there_is_none(long licence, bool pictureThere)
    {
        m_World.Facade.SendNotification(Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD, new List<RewardItemData> { R(RewardType.license, licence) });
        m_World.Step(8);
        var panel = Panel;
        var state = Assert.IsType<ShowRewardState>(m_World.Mediator<ShowRewardMediator>(ShowRewardMediator.NAME).Machine?.CurrentState);
        var tex = panel.tex_Reward!;
        Assert.Equal(ShowRewardState.RewardShowType.eu_Texture, state.ShownAs);
        Assert.True(tex.gameObject.activeSelf);
        Assert.False(panel.icon_Reward!.gameObject.activeSelf);
        if (pictureThere)
        {
            Assert.False(tex.ShowsAtlasSprite);
            Assert.EndsWith("UI_avatar_01.png", tex.texturePath);
        }
        else Assert.Equal(RewardPictures.KitPictureOf(R(RewardType.license, licence)).Sprite, tex.spriteName);
    }
}
