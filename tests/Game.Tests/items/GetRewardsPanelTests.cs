using Framework.Event;
using Game.core;
using Game.flow;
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
/// The full-screen notice's rewards panel over the notice's layout: the rewards as cards, the claim that flies the
/// currencies (one entry per kind, its count the sum) and after the wait hands the other items to the one-by-one
/// show, and the quick claim that hands the whole notice to the reward summary; chests go to no outlet on a claim.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class GetRewardsPanelTests : NoticePanelTests
{
    private GetRewardsPanel Open(params RewardItemData[] rewards)
    {
        var panel = ShowNotice<GetRewardsPanel>(new FullNotifyData(Constant.ViewMessage.SHOP_REWARD, rewards.ToList(), null), 3);
        panel.RealTime = () => (float)m_World.World.Time.realtimeSinceStartupAsDouble;
        m_World.Step(6);
        return panel;
    }

    [Theory]
    [InlineData(0, 517, 40)]
    [InlineData(3, 517, 40)]
    [InlineData(4, 667, 110)]      // a row of four already adds its row
    [InlineData(7, 667, 110)]
    [InlineData(8, 817, 180)]
    [InlineData(12, 967, 250)]
    [InlineData(16, 967, 250)]     // three extra rows at most: the scroll view takes the rest
    [InlineData(40, 967, 250)]
    public void The_background_grows_a_row_for_every_four_rewards_up_to_three_rows(int rewards, int height, int gridY) =>
        Assert.Equal((height, gridY), GetRewardsPanel.Layout(rewards));

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(16)]
    public void The_second_title_lies_inside_the_background_and_clear_of_the_first_row(int rewards)
    {
        var panel = Open(Enumerable.Range(0, rewards).Select(i => R(RewardType.coin, 0, 10 + i)).ToArray());
        float top = panel.BackgroundWidget!.height / 2f;
        float second = panel.lab_SecondTitle!.transform.localPosition.Y, half = panel.lab_SecondTitle.height / 2f;
        float firstRowTop = panel.grid!.transform.localPosition.Y + panel.grid.cellHeight / 2f;
        Assert.True(second + half <= top, $"the second title reaches {second + half} over the top edge {top}");
        Assert.True(second - half >= firstRowTop, $"the second title comes down to {second - half} over the first row's top {firstRowTop}");
        float bar = panel.titleBar!.localPosition.Y, barHalf = panel.titleBar.gameObject.GetComponent<Widgets.UIWidget>()!.height / 2f;
        Assert.InRange(top, bar - barHalf, bar + barHalf);
    }

    /// <summary>Cards fill most of a long list: a drag that starts on a card still scrolls the list.</summary>
    [Fact]
    public void A_drag_on_any_card_scrolls_the_rewards_list()
    {
        var panel = Open(Enumerable.Range(0, 20).Select(i => R(RewardType.coin, 0, 10 + i)).ToArray());
        var cards = panel.cardNodes.Where(n => n.gameObject.activeSelf).Select(n => n.card!).ToList();
        Assert.Equal(20, cards.Count);
        foreach (var card in cards)
        {
            var boxes = card.gameObject.GetComponentsInChildren<Widgets.BoxCollider>(true);
            Assert.NotEmpty(boxes);
            Assert.All(boxes, b => Assert.Same(panel.scrollView, b.gameObject.GetComponent<Widgets.UIDragScrollView>()?.scrollView));
        }
    }

    [Fact]
    public void The_claim_flies_the_currencies_once_each_kind_and_then_hands_the_other_items_to_the_one_by_one_show()
    {
        var panel = Open(R(RewardType.coin, 0, 100), R(RewardType.lure, 1_001_001, 2), R(RewardType.coin, 0, 50));
        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal(3, panel.cardNodes.Count(n => n.gameObject.activeSelf));
        Assert.Equal(new[] { "x100", "x2", "x50" }, panel.cardNodes.Take(3).Select(n => n.lab_RewardNum!.text));
        Assert.False(panel.btn_Quick!.gameObject.activeSelf);

        panel.ShowRewardsFinish(null);
        panel.ShowRewardsFinish(null);
        var fly = Assert.Single(Sent(Constant.CmdMessage.CMD_SHOW_RESNOTIFY));
        var coins = Assert.Single((List<ResFlyRewardItemData>)fly.Body!);
        Assert.Equal(150, coins.rewardItemData.rewardNum);
        Assert.True(IsOpen);

        m_World.Step(16);
        Assert.False(IsOpen);
        var rest = Assert.Single(Sent(Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD));
        Assert.Equal(new long[] { 1_001_001 }, ((List<RewardItemData>)rest.Body!).Select(r => r.rewardId));
        Assert.Equal(0, m_Checks);
    }

    /// <summary>
    /// A notice of no reward, one, a full panel or many more than the list shows at once: the cards of the lines in
    /// view (and a few more) are built, never more than the recycled pool; the claim button comes in, and the claim
    /// closes the notice and hands every reward on, the ones never scrolled to as well (or runs the lobby check).
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(48)]
    [InlineData(61)]
    [InlineData(500)]
    public void A_notice_of_any_length_builds_the_cards_in_view_and_its_claim_hands_every_reward_on(int rewards)
    {
        var panel = Open(Enumerable.Range(0, rewards).Select(i => R(RewardType.lure, 1_001_001, 1 + i)).ToArray());
        Assert.True(IsOpen);
        int pool = panel.PoolLines * RewardCardsPanel.MostPerLine;
        Assert.InRange(panel.cardNodes.Count, 0, pool);
        Assert.Equal(Math.Min(rewards, pool), panel.cardNodes.Count(n => n.gameObject.activeSelf));
        Assert.Equal(rewards, panel.rewardCount);
        m_World.Step(10);
        Assert.True(panel.btn_Close!.localScale.X > 0.9f, "the claim button came in");

        panel.ShowRewardsFinish(null);
        m_World.Step(2);
        Assert.False(IsOpen);
        Assert.Empty(Sent(Constant.CmdMessage.CMD_SHOW_RESNOTIFY));
        if (rewards == 0) Assert.Equal(1, m_Checks);
        else Assert.Equal(rewards, ((List<RewardItemData>)Assert.Single(Sent(Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD)).Body!).Count);
    }

    /// <summary>
    /// A list of hundreds of rewards scrolled to its end and back: every reward is shown on the way, each card
    /// reads the reward it stands for, and the panel builds no card beyond its pool however far it scrolls.
    /// </summary>
    [Theory]
    [InlineData(203, 37f)]
    [InlineData(400, 190f)]
    public void A_long_list_scrolled_to_its_end_and_back_shows_every_reward_from_a_small_pool(int rewards, float step)
    {
        var panel = Open(Enumerable.Range(0, rewards).Select(i => R(RewardType.lure, 1_001_001, 1 + i)).ToArray());
        m_World.Step(10);
        ScrollToTheEndAndBack(panel, panel.scrollView!, rewards, step);
    }

    /// <summary>
    /// The pool is kept from one notice to the next: a short notice after a long one scrolled far down shows its own
    /// rewards from the first, none of the last notice's, and builds no card.
    /// </summary>
    [Fact]
    public void A_short_notice_after_a_long_scrolled_one_shows_its_own_rewards_from_the_first()
    {
        var panel = Open(Enumerable.Range(0, 200).Select(i => R(RewardType.lure, 1_001_001, 1 + i)).ToArray());
        m_World.Step(10);
        for (int i = 0; i < 120; i++)
        {
            panel.scrollView!.Drag(new System.Numerics.Vector2(0, 60f));
            m_World.Step(1);
        }
        Assert.DoesNotContain(0, ShownCards(panel).Select(c => c.Index));
        int built = panel.cardNodes.Count;

        panel.ShowGetRewardsResult(Enumerable.Range(0, 9).Select(i => R(RewardType.lure, 1_001_001, 1 + i)).ToList(), null);
        m_World.Step(10);
        Assert.Equal(Enumerable.Range(0, 9).Select(i => (i, "x" + (i + 1))), ShownCards(panel));
        Assert.Equal(built, panel.cardNodes.Count);
    }

    [Fact]
    public void A_claim_of_only_chests_flies_nothing_closes_and_runs_the_lobby_check()
    {
        var panel = Open(R(RewardType.lureChest, 101, 2, 6));
        Assert.True(panel.btn_Quick!.gameObject.activeSelf);
        panel.ShowRewardsFinish(null);
        m_World.Step(2);
        Assert.False(IsOpen);
        Assert.Empty(Sent(Constant.CmdMessage.CMD_SHOW_RESNOTIFY));
        Assert.Empty(Sent(Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD));
        Assert.Empty(Sent(Constant.CmdMessage.CMD_SET_SHOWREWARD));
        Assert.Equal(1, m_Checks);
    }

    /// <summary>
    /// With nothing for the one-by-one show, a claim's close (at once, or after the flight) lets an island ladder
    /// waiting behind the notice show its next level in place of the lobby's check; the buff bar animates either way.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_claim_that_closes_over_a_waiting_island_ladder_lets_it_show_its_next_level(bool islandWaits, bool flies)
    {
        RewardHandOff.Current.IslandPassing = () => islandWaits;
        try
        {
            var panel = Open(flies ? R(RewardType.coin, 0, 10) : R(RewardType.lureChest, 101, 2, 6));
            panel.ShowRewardsFinish(null);
            m_World.Step(flies ? 120 : 2);
            Assert.False(IsOpen);
        }
        finally
        {
            RewardHandOff.Current.IslandPassing = null;
        }
        Assert.Equal((islandWaits ? 1 : 0, islandWaits ? 0 : 1), (Sent(Constant.ViewMessage.MSG_ZELKONISLAND_SHOWNEXTLEVELANIM).Count(), m_Checks));
        Assert.Single(Sent(Constant.ViewMessage.SHOW_BUFF_ANIM));
    }

    [Fact]
    public void The_quick_claim_hands_the_whole_notice_to_the_reward_summary()
    {
        var panel = Open(R(RewardType.coin, 0, 10), R(RewardType.lureChest, 101, 1, 6));
        panel.QuickClaim(null);
        m_World.Step(2);
        var summary = Assert.Single(Sent(Constant.CmdMessage.CMD_SET_SHOWREWARD));
        var notice = Assert.IsType<FullNotifyData>(summary.Body);
        Assert.Equal((Constant.ViewMessage.SHOP_REWARD, 2), (notice.eventName, ((List<RewardItemData>)notice.eventData!).Count));
        Assert.False(IsOpen);
        Assert.Empty(Sent(Constant.CmdMessage.CMD_SHOW_RESNOTIFY));
    }

    [Fact]
    public void The_quick_claim_of_one_single_chest_switches_the_next_opening_to_its_quick_mode()
    {
        var bag = new OpenBagProxy(OpenBagProxy.NAME);
        m_World.Facade.RegisterProxy(bag);
        var panel = Open(R(RewardType.rodChest, 201, 1, 7));
        Assert.True(panel.isSingleChest);
        panel.QuickClaim(null);
        m_World.Step(2);
        Assert.True(bag.IsQuickOopen);
        Assert.Empty(Sent(Constant.CmdMessage.CMD_SET_SHOWREWARD));
        Assert.False(IsOpen);
        Assert.Equal(1, m_Checks);
    }
}
