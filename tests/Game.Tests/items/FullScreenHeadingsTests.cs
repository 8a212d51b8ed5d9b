using Game.core;
using Game.events;
using Game.items.rewards;
using Game.lobby;
using Game.minigames;
using Game.notify;
using Game.Tests.core;
using Game.util;

namespace Game.Tests.items;

/// <summary>
/// The titles the full-screen notice writes per notice kind: the table of kinds (texts shown by their ids), the
/// records that change a title, the kinds that leave a title as the last notice left it, and the titles landing on
/// the panel that shows.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class FullScreenHeadingsTests : NoticePanelTests
{
    /// <summary>
    /// Marks text that went through the lookup, so an id returned without being looked up would not
    /// match.
    /// </summary>
    private static string Id(string id) => "<" + id + ">";

    private static readonly List<RewardItemData> NoRewards = new();

    /// <summary>
    /// The columns are kind, record, main title and second title. The same kind appears several
    /// times where its record decides: a daily reward without a record leaves the main title alone,
    /// while a battle pass without one falls back to the congratulation. For bingo the first number
    /// picks the second title, and -1 in the last one turns the progress title of type 4 into the
    /// expired one.
    /// </summary>
    public static TheoryData<string, object?, string?, string?> Kinds => new()
    {
        { Constant.ViewMessage.MAIL_REWARD, null, "<popup_congratulations>", "<popup_yougot>" },
        { Constant.ViewMessage.RATE_GET_REWARD, null, "<popup_congratulations>", "<popup_yougot>" },
        { Constant.ViewMessage.SHOP_REWARD, null, "<shop_successfulpurchase>", "<popup_yougot>" },
        { Constant.ViewMessage.SPECIALIMAGE_REWARD, null, "<shop_successfulpurchase>", "<popup_yougot>" },
        { Constant.ViewMessage.MSG_SPIN_GETREWARD, null, "<spin_reward_popup_title>", "<popup_yougot>" },
        { Constant.ViewMessage.MSG_DAILY_GETREWARD, new DailyRewardData(DailyType.DailyContinue, NoRewards), "<popup_congratulations>", "<popup_yougot>" },
        { Constant.ViewMessage.MSG_DAILY_GETREWARD, new DailyRewardData(DailyType.DailySign, NoRewards), "<dailylogin_reward_title>", "<popup_yougot>" },
        { Constant.ViewMessage.MSG_DAILY_GETREWARD, null, null, "<popup_yougot>" },
        { Constant.ViewMessage.RECHAGER_REWARD, null, "<popup_congratulations>", "<recharge_reward_title>" },
        { Constant.ViewMessage.BATTLEPASS_REWARD, new BattlePassRewardData(NoRewards, false, 0, 1), "<zelkonpass_title_1> <activity_rewards>", "<popup_yougot>" },
        { Constant.ViewMessage.BATTLEPASS_REWARD, null, "<popup_congratulations>", "<popup_yougot>" },
        { Constant.ViewMessage.MSG_ZELKONISLAND_GETREWARD, null, "", "<popup_yougot>" },
        { Constant.ViewMessage.MSG_BINGO_GETREWARDUI, new BingoRewardData(NoRewards, 4, -1), "<popup_congratulations>", "<bingo_expired_level_progress_reward_title>" },
        { Constant.ViewMessage.MSG_BINGO_GETREWARDUI, new BingoRewardData(NoRewards, 2, 0), "<popup_congratulations>", "<bingo_open_reward_title>" },
        { Constant.ViewMessage.MSG_BINGO_GETREWARDUI, new BingoRewardData(NoRewards, 1, 0), "<popup_congratulations>", null },
        { Constant.ViewMessage.BOSS_REWARD, null, "<popup_congratulations>", "<popup_defeatbossfish>" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_has_its_titles_and_null_leaves_a_title_unchanged(string kind, object? record, string? main, string? second)
    {
        var heading = FullScreenHeadings.Of(kind, record, Id);
        // A missing heading and a null title differ: the first means the kind writes nothing at
        // all, the second that one of its two labels is kept.
        Assert.NotNull(heading);
        Assert.Equal((main, second), (heading.Value.Main, heading.Value.Second));
    }

    [Fact]
    public void Counted_titles_carry_their_numbers_and_kinds_without_a_heading_write_nothing()
    {
        // Leaves a placeholder in each text, which shows where a number is filled in and where it
        // is not.
        static string Fill(string id) => id + " {0}";
        Assert.Equal("bingo_level_progress_reward_title 3", FullScreenHeadings.Of(Constant.ViewMessage.MSG_BINGO_GETREWARDUI, new BingoRewardData(NoRewards, 4, 3), Fill)!.Value.Second);
        Assert.Equal("bingo_pass_reward_title 2", FullScreenHeadings.Of(Constant.ViewMessage.MSG_BINGO_GETREWARDUI, new BingoRewardData(NoRewards, 3, 2), Fill)!.Value.Second);
        // Only the season part is formatted: the pass name keeps its raw {0} while the season text
        // receives 4. With season 0 the table above expects the general rewards text in its place.
        Assert.Equal("zelkonpass_title_1 {0} zelkonpass_sub_name_season 4",
            FullScreenHeadings.Of(Constant.ViewMessage.BATTLEPASS_REWARD, new BattlePassRewardData(NoRewards, false, 4, 1), Fill)!.Value.Main);
        // Unlike the daily and battle pass kinds, bingo without its record has no heading at all,
        // the same answer as for an unknown kind.
        Assert.Null(FullScreenHeadings.Of(Constant.ViewMessage.MSG_BINGO_GETREWARDUI, null, Id));
        Assert.Null(FullScreenHeadings.Of("view_SOMETHING_ELSE", null, Id));
    }

    [Fact]
    public void The_shown_panel_gets_the_kind_titles_and_a_later_bingo_of_another_kind_keeps_the_second_title()
    {
        // The text source is static and outlives this test, so it is put back in a finally block
        // even when an assertion throws.
        var previous = Tools_QZ.TextUtil.TextSource;
        Tools_QZ.TextUtil.TextSource = new InMemoryTextSource().Add("shop_successfulpurchase", "Purchase successful!")
            .Add("popup_yougot", "You got").Add("popup_congratulations", "Congratulations!");
        try { ShowShopThenBingo(); }
        finally { Tools_QZ.TextUtil.TextSource = previous; }
    }

    private void ShowShopThenBingo()
    {
        var shop = ShowNotice<GetRewardsPanel>(new FullNotifyData(Constant.ViewMessage.SHOP_REWARD, new List<RewardItemData> { R(RewardType.coin, 0, 5) }, null), 3);
        Assert.Equal("Purchase successful!", Text(shop.lab_MainTitle));
        Assert.Equal("You got", Text(shop.lab_SecondTitle));
        // The gold title shades from its top colour to its bottom one over white letters.
        Assert.True(shop.lab_MainTitle!.applyGradient);
        Assert.Equal(Engine.Math.Color.white, shop.lab_MainTitle.color);
        Assert.Equal((FullScreenNotifyMediator.glodTop, FullScreenNotifyMediator.glodBottom), (shop.lab_MainTitle.gradientTop, shop.lab_MainTitle.gradientBottom));

        // Type 1 bingo has a main title but a null second one. The notice is raised through the
        // game's own entry point, and the labels are then read from the panel already held.
        MainUICheckReward.ShowFullScreenForm(new FullNotifyData(Constant.ViewMessage.MSG_BINGO_GETREWARDUI, new BingoRewardData(new List<RewardItemData> { R(RewardType.coin, 0, 5) }, 1, 0), null));
        m_World.Step(3);
        Assert.Equal("Congratulations!", Text(shop.lab_MainTitle));
        // This text still comes from the shop notice; writing the null through would have lost it.
        Assert.Equal("You got", Text(shop.lab_SecondTitle));
    }

    /// <summary>
    /// A missing label gives null, so the comparison fails with a clear mismatch instead of a null
    /// reference.
    /// </summary>
    private static string? Text(Widgets.UILabel? label) => label?.text;
}
