using Game.core;
using Game.items;
using Game.items.rewards;
using Game.lobby;
using Game.notify;
using Game.Tests.core;
using Game.Tests.player;
using Game.Tests.ui;
using Game.ui;
using Game.util;

namespace Game.Tests.items;

/// <summary>
/// The full-screen notice's collection panel over the notice's layout: the star's introduction before the cards,
/// the skip that jumps to the end once, the grid's rows, and the claim that flies the counted rewards (a repeated
/// kind summed into the first one's record) with the shorter wait, or hands a lure to the one-by-one show at once.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class GetCollectRewardsPanelTests : NoticePanelTests
{
    private GetCollectRewardsPanel Open(params RewardItemData[] rewards)
    {
        var record = new CollectRewardData(rewards.ToList(), CollectRewardData.FisheryCollection, 1, 15);
        var panel = ShowNotice<GetCollectRewardsPanel>(new FullNotifyData(Constant.ViewMessage.MSG_GETREWARD_COLLECT, record, null), 2);
        panel.RealTime = () => (float)m_World.World.Time.realtimeSinceStartupAsDouble;
        return panel;
    }

    [Fact]
    public void The_star_comes_in_first_and_only_then_the_cards_and_the_claim_button_once()
    {
        var panel = Open(R(RewardType.coin, 0, 100), R(RewardType.gem, 0, 5));
        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal("15", panel.lab_StarNum!.text);
        Assert.False(panel.isShowReward);
        Assert.False(panel.Icon_Background!.gameObject.activeSelf);

        m_World.Step(5);
        Assert.True(panel.tex_Star!.gameObject.activeSelf);
        Assert.False(panel.isShowReward);

        m_World.Step(20);
        Assert.True(panel.isShowReward);
        Assert.True(panel.Icon_Background.gameObject.activeSelf);
        Assert.True(panel.FragmentsPartic!.activeSelf);

    }

    /// <summary>A claim answered during a match brings the granted items alone: they still come in under the congratulation.</summary>
    [Fact]
    public void The_items_alone_of_a_match_reply_come_in_as_the_panel_s_rewards()
    {
        var reply = new Game.protocol.SCCollectionReward { Result = 0, Type = 2, CollId = 1, RewardStar = 15 };
        reply.ItemRewards.Add(new Game.protocol.CCItem { Type = (int)RewardType.coin, Id = 0, Num = 100 });
        reply.ItemRewards.Add(new Game.protocol.CCItem { Type = (int)RewardType.gem, Id = 0, Num = 5 });
        var notice = Game.collection.CollectionReplyRelay.MatchNotice(reply);
        var items = Assert.IsType<List<RewardItemData>>(notice.eventData);
        Assert.Equal(new[] { (1, 100L), (2, 5L) }, items.Select(r => (r.rewardType, r.rewardNum)));

        var panel = ShowNotice<GetCollectRewardsPanel>(notice, 2);
        panel.RealTime = () => (float)m_World.World.Time.realtimeSinceStartupAsDouble;
        m_World.Step(25);
        Assert.True(panel.isShowReward);
        Assert.Equal(2, panel.cardNodes.Count(n => n.gameObject.activeInHierarchy));
        Assert.Equal(CollectStarParts.Congratulation, panel.lab_MainTitle!.text);
    }

    [Fact]
    public void The_skip_stays_up_at_the_end_state_and_a_press_there_changes_nothing()
    {
        var panel = Open(R(RewardType.coin, 0, 100), R(RewardType.gem, 0, 5));
        Assert.True(panel.btn_skip!.gameObject.activeInHierarchy);
        m_World.Step(25);
        Assert.True(panel.isShowReward);
        Assert.True(panel.btn_skip.gameObject.activeInHierarchy);

        // A press now neither rewinds the introduction's end pose nor marks a skip.
        panel.SkipToFinish(null);
        m_World.Step(5);
        Assert.False(panel.isSkipReward);
        Assert.True(panel.isShowReward);
        Assert.True(panel.tex_Star!.gameObject.activeSelf);
        Assert.True(panel.FragmentsPartic!.activeSelf);
        Assert.True(panel.LightPartic!.activeSelf);
        Assert.True(panel.Icon_Background!.gameObject.activeSelf);
    }

    [Fact]
    public void Each_milestone_shows_the_star_its_kind_names()
    {
        using var pictures = new Game.Tests.tables.UIPictureTable();
        var panel = Open(R(RewardType.coin, 0, 100));
        var star = Assert.IsType<Widgets.UISprite>(panel.tex_Star);
        star.spriteName = "left_from_before";
        panel.Show(new FullNotifyData(Constant.ViewMessage.MSG_GETREWARD_COLLECT,
            new CollectRewardData(new List<RewardItemData> { R(RewardType.gem, 0, 5) }, CollectRewardData.FishCollection, 1001, 3), null), () => { });
        // A fish's milestone names "InScript_FishCollectStar": the star of the common atlas.
        Assert.Equal(("NewCommonAtlas", "UI_fish_star_gold"), (star.atlasName, star.spriteName));
        Assert.Equal("3", panel.lab_StarNum!.text);
    }

    [Fact]
    public void A_skip_during_the_come_in_jumps_to_the_end_and_the_pending_steps_do_nothing()
    {
        var panel = Open(R(RewardType.coin, 0, 100));
        panel.SkipToFinish(null);
        Assert.True(panel.isShowReward);
        Assert.True(panel.Icon_Background!.gameObject.activeSelf);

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
        var panel = Open(Enumerable.Range(0, rewards).Select(i => R(RewardType.lure, 1_001_001 + i, 1)).ToArray());
        Assert.Equal(perRow, CardsOnTopLine(panel));
        Assert.Equal(rewards, panel.cardNodes.Count(n => n.gameObject.activeSelf));
    }

    /// <summary>
    /// The panel's layout gives its cards no scroll view: a long list lies in a clipped window of its own that
    /// scrolls, so every reward is reachable while only the lines in view (and a few more) are built.
    /// </summary>
    [Fact]
    public void A_long_list_lies_in_a_window_of_its_own_that_scrolls_through_every_reward()
    {
        var panel = Open(Enumerable.Range(0, 150).Select(i => R(RewardType.lure, 1_001_001, 1 + i)).ToArray());
        panel.SkipToFinish(null);
        m_World.Step(5);
        var clip = Assert.IsType<Widgets.UIPanel>(panel.OwnClip);
        Assert.Equal(Widgets.UIPanel.Clipping.SoftClip, clip.clipping);
        Assert.True(clip.depth > 0, "the window draws above the notice's layer");
        ScrollToTheEndAndBack(panel, clip.gameObject.GetComponent<Widgets.UIScrollView>()!, 150, 53f);
    }

    [Fact]
    public void The_claim_flies_two_gem_rewards_once_as_the_first_ones_sum_and_closes_a_second_later()
    {
        var panel = Open(R(RewardType.gem, 0, 5), R(RewardType.gem, 0, 7));
        m_World.Step(25);
        panel.ShowRewardsFinish(null);
        panel.ShowRewardsFinish(null);
        var fly = Assert.Single(Sent(Constant.CmdMessage.CMD_SHOW_RESNOTIFY));
        var gems = Assert.Single((List<ResFlyRewardItemData>)fly.Body!);
        Assert.Equal(12, gems.rewardItemData.rewardNum);

        m_World.Step(8);
        Assert.True(IsOpen);
        m_World.Step(4);
        Assert.False(IsOpen);
        Assert.Equal(1, m_Checks);
        Assert.Empty(Sent(Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD));
    }

    [Fact]
    public void A_milestone_of_only_a_lure_closes_at_once_on_the_claim_and_shows_the_lure_one_by_one()
    {
        var panel = Open(R(RewardType.lure, 1_001_001, 2));
        m_World.Step(25);
        panel.ShowRewardsFinish(null);
        m_World.Step(2);
        Assert.False(IsOpen);
        Assert.Empty(Sent(Constant.CmdMessage.CMD_SHOW_RESNOTIFY));
        var rest = Assert.Single(Sent(Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD));
        Assert.Equal(new long[] { 1_001_001 }, ((List<RewardItemData>)rest.Body!).Select(r => r.rewardId));
        Assert.Equal(0, m_Checks);
    }
}
