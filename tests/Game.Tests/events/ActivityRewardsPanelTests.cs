/*
 * Exercises the event reward claim panel by opening it in a stepped test world and checking its
 * state and the messages it sends. Most tests go through Open, which builds the claim record,
 * shows the notice and puts the panel on the world's clock; the test then moves time with
 * m_World.Step, calls a tap handler directly and reads panel fields, IsOpen or the messages
 * returned by Sent. Step counts matter, because they decide whether a tap lands during the
 * introduction or after the cards appear. The tutorial check alone needs no panel, since it calls
 * a static method.
 */
using Game.core;
using Game.events;
using Game.items;
using Game.items.rewards;
using Game.lobby.eventcentre;
using Game.shoppage.redeem;
using Game.notify;
using Game.player;
using Game.Tests.core;
using Game.Tests.items;
using Game.ui;
using Game.util;
using Game.player.events;

namespace Game.Tests.events;

/// <summary>
/// The full-screen notice's event claim panel over the notice's layout: the type icon's introduction before the
/// cards, the skip that jumps to the end once, the grid's rows, the claim that flies a repeated currency once as
/// the sum (twice tapped, once flown) or hands goods on at once, the single chest's quick claim, and the tutorial
/// flags of the last milestones.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ActivityRewardsPanelTests : NoticePanelTests
{
    private ActivityRewardsPanel Open(params RewardItemData[] rewards)
    {
        // The rewards are copied into a fresh list, so each panel opened here works on its own
        // record.
        var record = new ActivityRewardData(rewards.ToList(), new EventSingleData(), 30);
        var panel = ShowNotice<ActivityRewardsPanel>(new FullNotifyData(Constant.ViewMessage.ACTIVITY_EVENT_GET_POINTREWARD, record, null), 2);
        // The panel's clock is replaced by the world's, so timing read through it follows the
        // stepped world and not the speed of the machine running the test. It is set after
        // ShowNotice because the panel exists only then.
        panel.RealTime = () => (float)m_World.World.Time.realtimeSinceStartupAsDouble;
        return panel;
    }

    [Fact]
    public void A_rank_claims_big_picture_is_its_rows_texture_and_its_type_picture_an_atlas_sprite()
    {
        using var pictures = new Game.Tests.tables.UIPictureTable();
        var panel = Open(R(RewardType.coin, 0, 100));
        panel.ApplyHeading(new ActivityHeadings.Heading { Main = "Congratulations!", BigShown = true, BigPicture = "Championship01Big", SmallPicture = "InScript_JinBiaoSai" });

        // The heading's names are keys, not file names: Championship01Big comes out as
        // UI_event_golden_cup.png, and InScript_JinBiaoSai as the sprite UI_TuBiao_DuanWei_05.
        var big = Assert.IsType<Widgets.UITexture>(panel.tex_RewarcTypeIcon);
        Assert.Equal(Game.util.AssetUtility.GetUITexAsset("UI_event_golden_cup.png"), big.texturePath);
        // The small type picture is a sprite of an atlas, drawn by the layout's texture.
        Assert.Equal("UI_TuBiao_DuanWei_05", Assert.IsType<Widgets.UITexture>(panel.Tex_SmallTypeIcon).spriteName);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_main_title_shades_pink_for_points_and_gold_for_a_rank(bool pink)
    {
        var panel = Open(R(RewardType.coin, 0, 100));
        panel.ApplyHeading(new ActivityHeadings.Heading { Main = "Congratulations!", Pink = pink });

        var title = panel.lab_MainTitle!;
        Assert.True(title.applyGradient);
        Assert.Equal(Engine.Math.Color.white, title.color);
        // Top and bottom are compared as one pair, so swapped ends or a mix of the two palettes
        // fails.
        var expected = pink ? (FullScreenNotifyMediator.pinkTop, FullScreenNotifyMediator.pinkBottom) : (FullScreenNotifyMediator.glodTop, FullScreenNotifyMediator.glodBottom);
        Assert.Equal(expected, (title.gradientTop, title.gradientBottom));
    }

    [Fact]
    public void The_type_icon_comes_in_first_and_a_skip_afterwards_changes_nothing()
    {
        var panel = Open(R(RewardType.coin, 0, 100), R(RewardType.gem, 0, 5));
        Assert.True(panel.gameObject.activeSelf);
        Assert.False(panel.isShowReward);
        Assert.False(panel.Icon_Background!.gameObject.activeSelf);

        // After 5 the icon is up but the cards are not; a further 20 completes the introduction.
        // Other tests use Step(25) to reach that same point in one go.
        m_World.Step(5);
        Assert.True(panel.tex_RewarcTypeIcon!.gameObject.activeSelf);
        Assert.False(panel.isShowReward);

        m_World.Step(20);
        Assert.True(panel.isShowReward);
        Assert.True(panel.Icon_Background.gameObject.activeSelf);
        Assert.True(panel.FragmentsPartic!.activeSelf);
        // The cards are already showing, so this late skip must leave isSkipReward unset.
        panel.SkipToFinish(null);
        Assert.False(panel.isSkipReward);
    }

    [Fact]
    public void A_skip_during_the_come_in_shows_the_cards_and_the_interrupted_steps_do_nothing()
    {
        var panel = Open(R(RewardType.coin, 0, 100));
        panel.SkipToFinish(null);
        Assert.True(panel.isShowReward);
        // This runs past the time the introduction would have ended. The particles staying off
        // shows that its remaining steps did not run after the skip.
        m_World.Step(25);
        Assert.True(panel.isShowReward);
        Assert.False(panel.FragmentsPartic!.activeSelf);
        Assert.False(panel.LightPartic!.activeSelf);
    }

    [Theory]
    [InlineData(6, 3)]
    [InlineData(7, 4)]
    public void Up_to_six_cards_stand_three_to_a_row_from_seven_four(int rewards, int perRow)
    {
        // Consecutive ids make every reward a different lure. The counts 6 and 7 sit on either
        // side of the change from three to four in a row.
        var panel = Open(Enumerable.Range(0, rewards).Select(i => R(RewardType.lure, 1_001_001 + i, 1)).ToArray());
        Assert.Equal(perRow, CardsOnTopLine(panel));
        // Only active nodes are counted, so spare inactive ones in cardNodes would not matter.
        Assert.Equal(rewards, panel.cardNodes.Count(n => n.gameObject.activeSelf));
    }

    [Fact]
    public void Two_coin_rewards_fly_once_as_their_sum_a_second_tap_flies_nothing_and_the_notice_closes_after_the_flight()
    {
        var panel = Open(R(RewardType.coin, 0, 100), R(RewardType.coin, 0, 50));
        m_World.Step(25);
        panel.ShowRewardsFinish(null);
        panel.ShowRewardsFinish(null);
        // Single covers the double tap: a second flight message would fail here. Its body holds
        // one entry of 100 + 50 = 150, not two coin entries.
        var fly = Assert.Single(Sent(Constant.CmdMessage.CMD_SHOW_RESNOTIFY));
        var coins = Assert.Single((List<ResFlyRewardItemData>)fly.Body!);
        Assert.Equal(150, coins.rewardItemData.rewardNum);

        // The notice has to outlast the tap while the coins fly: still open 8 after the claim,
        // closed by 20.
        m_World.Step(8);
        Assert.True(IsOpen);
        m_World.Step(12);
        Assert.False(IsOpen);
        Assert.Equal(1, m_Checks);
    }

    [Fact]
    public void A_lure_and_a_rod_close_the_notice_at_once_and_go_to_the_one_by_one_show()
    {
        var panel = Open(R(RewardType.lure, 1_001_001, 2), R(RewardType.rod, 1, 1));
        m_World.Step(25);
        panel.ShowRewardsFinish(null);
        // With no currency to fly there is no flight to wait for, so a short step is enough to see
        // the notice closed.
        m_World.Step(2);
        Assert.False(IsOpen);
        Assert.Empty(Sent(Constant.CmdMessage.CMD_SHOW_RESNOTIFY));
        var rest = Assert.Single(Sent(Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD));
        // This counts reward entries, not units: two of one lure plus one rod make 2, not 3.
        Assert.Equal(2, ((List<RewardItemData>)rest.Body!).Count);
    }

    [Fact]
    public void A_single_rank_chest_offers_the_quick_claim_which_opens_it_at_once_without_the_summary()
    {
        var panel = Open(R(RewardType.rankChest, 1, 1, 9));
        Assert.True(panel.btn_Quick!.gameObject.activeSelf);
        Assert.True(panel.isSingleChest);
        panel.QuickClaim(null);
        m_World.Step(2);
        Assert.False(IsOpen);
        // The quick claim must bypass the summary message as well as close the notice.
        Assert.Empty(Sent(Constant.CmdMessage.CMD_SET_SHOWREWARD));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_claim_closing_without_a_flight_lets_a_waiting_island_ladder_show_its_next_level(bool quick, bool islandWaits)
    {
        var panel = Open(R(RewardType.rankChest, 1, 1, 9));
        m_World.Step(25);
        // The island screen says whether it is up with its ladder passing a won level.
        RewardHandOff.Current.IslandPassing = () => islandWaits;
        try
        {
            if (quick) panel.QuickClaim(null);
            else panel.ShowRewardsFinish(null);
        }
        finally
        {
            // RewardHandOff.Current outlives the test, so the hook is cleared even if the claim
            // throws. It is cleared before the world steps, so the claim call itself must ask the
            // question; asked later, both islandWaits cases would look alike.
            RewardHandOff.Current.IslandPassing = null;
        }
        m_World.Step(2);
        Assert.False(IsOpen);
        // The ladder message depends on islandWaits alone, while the buff animation message is
        // sent once in all four combinations.
        Assert.Equal(islandWaits ? 1 : 0, Sent(Constant.ViewMessage.MSG_ZELKONISLAND_SHOWNEXTLEVELANIM).Count());
        Assert.Single(Sent(Constant.ViewMessage.SHOW_BUFF_ANIM));
    }

    /// <summary>
    /// The rows vary one condition at a time: 1005 at 60 of 60 gives its flag, 1005 at 30 of 60
    /// gives null, and event 1 gives null even at its last milestone.
    /// </summary>
    [Theory]
    [InlineData(1005, 60, 60, Constant.LocalData.LocalGuideEndData)]
    [InlineData(1010, 60, 60, ActivityRewardsPanel.GuideFisheryFinishKey)]
    [InlineData(1005, 30, 60, null)]
    [InlineData(1, 60, 60, null)]
    public void Only_the_last_milestone_of_a_tutorial_event_ends_its_tutorial(int eventId, int point, int last, string? flag)
    {
        Assert.Equal(flag, ActivityRewardsPanel.GuideEndOf(eventId, point, last));
        // Without a known last milestone the result is null, even for an id and point that would
        // otherwise end a tutorial.
        Assert.Null(ActivityRewardsPanel.GuideEndOf(eventId, point, null));
    }
}
