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
using System.Numerics;

namespace Game.Tests.items;

/// <summary>
/// The boss rewards panel over the notice's layout: cells with their own cards, the lure on its lure card, the
/// background growing by a row for every three rewards, and the claim that flies the currencies and hands the rest,
/// chests included, to the one-by-one show once the notice has closed.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class GetBossRewardsPanelTests : NoticePanelTests
{
    private GetBossRewardsPanel Open(params RewardItemData[] rewards)
    {
        var panel = ShowNotice<GetBossRewardsPanel>(new FullNotifyData(Constant.ViewMessage.BOSS_REWARD, rewards.ToList(), null), 3);
        panel.RealTime = () => (float)m_World.World.Time.realtimeSinceStartupAsDouble;
        m_World.Step(6);
        return panel;
    }

    // A row of the background for every three rewards, a row of three included: 2, 3, 5, 6 and 9 rewards grow it by
    // 0, 1, 1, 2 and 3 rows. Only past the rows a 16:9 screen holds (heading and claim button keep to its edges) does
    // it stop, and those lists scroll.
    [Theory]
    [InlineData(0, 0, 517, 40, 1)]
    [InlineData(1, 0, 517, 40, 1)]
    [InlineData(2, 0, 517, 40, 1)]
    [InlineData(3, 1, 687, 110, 1)]
    [InlineData(5, 1, 687, 110, 2)]
    [InlineData(6, 2, 857, 180, 2)]
    [InlineData(8, 2, 857, 180, 3)]
    [InlineData(9, 3, 1027, 250, 3)]
    [InlineData(11, 3, 1027, 250, 3)]     // four rows of cells: the fourth scrolls in
    [InlineData(12, 4, 1027, 250, 3)]     // past the screen's rows
    [InlineData(500, 166, 1027, 250, 3)]
    public void The_background_grows_by_a_row_for_every_three_rewards(int rewards, int rows, int height, int gridY, int shownRows)
    {
        Assert.Equal(rows, GetBossRewardsPanel.ExtraRows(rewards));
        Assert.Equal((height, gridY), GetBossRewardsPanel.Layout(rewards));
        Assert.Equal(shownRows, GetBossRewardsPanel.WindowRows(rewards));
    }

    [Fact]
    public void The_heading_and_the_claim_button_keep_to_the_edges_of_the_grown_background()
    {
        var small = Open(R(RewardType.coin, 0, 1));
        var (title, claim) = (small.lab_MainTitle!.transform.localPosition.Y, small.btn_Close!.localPosition.Y);
        m_World.Step(30);
        small.ShowRewardsFinish(null);
        m_World.Step(16);
        var tall = Open(Enumerable.Range(0, 9).Select(i => R(RewardType.rod, 1001 + i, 1)).ToArray());
        Assert.Equal(1027, tall.BackgroundWidget!.height);
        Assert.Equal(250f, tall.grid!.transform.localPosition.Y);
        Assert.Equal(title + 255f, tall.lab_MainTitle!.transform.localPosition.Y);
        Assert.Equal(claim - 255f, tall.btn_Close!.localPosition.Y);
    }

    [Fact]
    public void Two_coin_rewards_fly_as_one_entry_and_the_lure_shows_on_its_lure_card()
    {
        var panel = Open(R(RewardType.coin, 0, 100), R(RewardType.lure, 1_001_001, 3), R(RewardType.coin, 0, 25));
        Assert.True(panel.gameObject.activeSelf);
        var lure = panel.cardNodes[1];
        Assert.True(lure.cardLure!.gameObject.activeSelf);
        Assert.False(lure.card!.gameObject.activeSelf);
        // The lure's count label stands beside its card, shown but not written; a coin's under its card, written.
        Assert.True(lure.lab_RewardNum!.gameObject.activeSelf);
        Assert.Equal((new Vector3(85, -42, 0), ""), (lure.lab_RewardNum.transform.localPosition, lure.lab_RewardNum.text));
        var coin = panel.cardNodes[0];
        Assert.True(coin.card!.gameObject.activeSelf);
        Assert.Equal((new Vector3(0, -42, 0), "x100"), (coin.lab_RewardNum!.transform.localPosition, coin.lab_RewardNum.text));

        panel.ShowRewardsFinish(null);
        var fly = Assert.Single((List<ResFlyRewardItemData>)Assert.Single(Sent(Constant.CmdMessage.CMD_SHOW_RESNOTIFY)).Body!);
        Assert.Equal(125, fly.rewardItemData.rewardNum);
        m_World.Step(16);
        Assert.False(IsOpen);
        Assert.Single(Sent(Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD));
    }

    [Fact]
    public void A_chest_and_a_rod_fly_nothing_and_both_go_to_the_one_by_one_show_after_the_close()
    {
        var panel = Open(R(RewardType.lureChest, 101, 1, 6), R(RewardType.rod, 1001, 1));
        panel.ShowRewardsFinish(null);
        m_World.Step(2);
        Assert.False(IsOpen);
        Assert.Empty(Sent(Constant.CmdMessage.CMD_SHOW_RESNOTIFY));
        var rest = Assert.Single(Sent(Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD));
        Assert.Equal(new[] { 6, 4 }, ((List<RewardItemData>)rest.Body!).Select(r => r.rewardType));
        Assert.Equal(0, m_Checks);
    }

    [Fact]
    public void A_claim_of_only_currencies_runs_the_lobby_check_once_the_notice_closes()
    {
        var panel = Open(R(RewardType.gem, 0, 5));
        panel.ShowRewardsFinish(null);
        m_World.Step(16);
        Assert.False(IsOpen);
        Assert.Empty(Sent(Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD));
        Assert.Equal(1, m_Checks);
    }

    /// <summary>
    /// A boss giving hundreds of rewards: the background stops at the rows the screen has room for and the cells lie
    /// in a clipped window of those rows; dragged to its end and back, every reward is shown on the way, each cell
    /// reading its own reward, from a pool of a few lines that no drag grows.
    /// </summary>
    [Theory]
    [InlineData(200, 61f)]
    [InlineData(500, 230f)]
    public void A_long_boss_list_scrolled_to_its_end_and_back_shows_every_reward_from_a_small_pool(int rewards, float step)
    {
        var panel = Open(Enumerable.Range(0, rewards).Select(i => R(RewardType.rod, 1001 + i, 1 + i)).ToArray());
        m_World.Step(30);
        Assert.Equal(GetBossRewardsPanel.Layout(int.MaxValue), GetBossRewardsPanel.Layout(rewards));
        var clip = Assert.IsType<Widgets.UIPanel>(panel.ListClip);
        Assert.True(clip.hasClipping);
        Assert.InRange(panel.cardNodes.Count, 1, panel.PoolLines * CardLineList<BossRewardCard>.MostPerLine);
        // Three to a row: the first line shows rewards 0 to 2.
        Assert.Equal(new[] { 0, 1, 2 }, Shown(panel).Where(c => c.Index < 3).Select(c => c.Index));
        ScrollToTheEndAndBack(() => Shown(panel), () => panel.cardNodes.Count, panel.ListScroll!, rewards, step);
    }

    // The shown cells, each with the reward index it stands for and the count its label reads.
    private static List<(int Index, string Count)> Shown(GetBossRewardsPanel panel) =>
        panel.cardNodes.Where(n => n.gameObject.activeInHierarchy)
            .Select(n => (Index: panel.IndexOf(n) ?? -1, Count: n.lab_RewardNum!.text)).OrderBy(c => c.Index).ToList();

    [Fact]
    public void A_boss_giving_far_more_rewards_than_the_cells_laid_out_hands_every_one_on_at_the_claim()
    {
        // Two hundred rods and two hundred gem rewards of distinct kinds: every rod reaches the one-by-one show and
        // every gem flies, none lost past the cells the panel lays out.
        var rewards = Enumerable.Range(0, 200).Select(i => R(RewardType.rod, 1001 + i, 1))
            .Concat(Enumerable.Range(0, 200).Select(i => R(RewardType.Currency, 1 + i, i + 1))).ToArray();
        var panel = Open(rewards);
        Assert.InRange(panel.cardNodes.Count, 1, panel.PoolLines * CardLineList<BossRewardCard>.MostPerLine);

        panel.ShowRewardsFinish(null);
        var fly = (List<ResFlyRewardItemData>)Assert.Single(Sent(Constant.CmdMessage.CMD_SHOW_RESNOTIFY)).Body!;
        Assert.Equal(Enumerable.Range(1, 200).Select(i => (long)i), fly.Select(f => f.rewardItemData.rewardNum));
        m_World.Step(16);
        Assert.False(IsOpen);
        var rest = (List<RewardItemData>)Assert.Single(Sent(Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD)).Body!;
        Assert.Equal(Enumerable.Range(0, 200).Select(i => 1001L + i), rest.Select(r => r.rewardId));
    }
}
