using System.Numerics;
using Engine.Scene;
using Game.battlepasspage;
using Game.items.rewards;
using Game.player;
using Game.protocol;
using Game.tables.battlepass;
using Game.Tests.core;
using Game.util;
using Game.player.battlepass;

namespace Game.Tests.battlepass;

/// <summary>
/// The pass's reward track off screen: a row's look for a level and the pass (level number, connector line,
/// marks, colliders, advanced cells' places, the buy-level button), and the stage node's choice of key level and of
/// its reward, with its display object kept or swapped.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class BattlePassTrackTests
{
    private readonly World m_World = new();
    private readonly GameObject m_Screen;

    public BattlePassTrackTests() => m_Screen = new GameObject(m_World, "Screen");

    private static DRBattlePassRewardsTable Row(int id, int level, string types, string ids, string amounts)
    {
        var row = new DRBattlePassRewardsTable();
        Assert.True(row.ParseDataRow($"\t{id}\t\t1\t1\t{level}\t{types}\t{ids}\t{amounts}", null));
        return row;
    }

    private static BattlePassSingleData Pass(int level, int bpType, int[]? free = null, int[]? advance = null)
    {
        var pass = new BattlePassSingleData(new CCBattlePassSingleData(), null) { currLevel = level, bp_type = bpType };
        pass.free_rewards.AddRange(free ?? Array.Empty<int>());
        pass.advance_rewards.AddRange(advance ?? Array.Empty<int>());
        return pass;
    }

    private BattlePassRewardPanel Panel()
    {
        var panel = BattlePassRewardPanel.Build(m_Screen.transform, Vector3.Zero, 1);
        panel.Init(null);
        return panel;
    }

    [Theory]
    [InlineData(1, 0f, 0f, 0f)]
    [InlineData(2, -85f, 85f, 0f)]
    [InlineData(3, -170f, 0f, 170f)]
    public void Advanced_cells_stand_170_apart_centred_on_the_group(int n, float x0, float x1, float x2)
    {
        var expected = new[] { x0, x1, x2 };
        for (int k = 0; k < n; k++) Assert.Equal(expected[k], BattlePassRewardNode.AdvanceCellX(k, n));
    }

    [Theory]
    // key levels 5, 10, 20; reference row level (−1: none above the marker); player's level; index previewed
    [InlineData(-1, 1, 0)]
    [InlineData(-1, 5, 1)]
    [InlineData(7, 2, 1)]
    [InlineData(10, 2, 2)]
    [InlineData(3, 12, 2)]
    [InlineData(20, 2, -1)]
    [InlineData(-1, 20, -1)]
    public void The_preview_is_the_first_key_level_past_the_reference_row_and_the_player(int reference, int current, int index) =>
        Assert.Equal(index, BattlePassRewardPanel.TargetKeyIndex(new[] { 5, 10, 20 }, reference, current));

    [Theory]
    [InlineData(0, 1, 0)]        // the free reward's first entry
    [InlineData(1, 2, 0)]        // advanced reward 1
    [InlineData(2, 11, 7001)]    // advanced reward 2
    [InlineData(3, -2, -2)]      // the advanced row has two rewards: none
    public void The_stage_node_picks_the_free_reward_or_an_advanced_one_by_index(int index, int type, int id)
    {
        var free = Row(1, 4, "1", "0", "500");
        var advance = Row(2, 4, "2,11", "0,7001", "20,1");
        Assert.Equal((id, type), TopRewardNode.PickReward(free, advance, index));
    }

    [Fact]
    public void The_stage_node_keeps_its_object_for_the_same_reward_swaps_it_for_another_and_stays_empty_without_one()
    {
        var panel = Panel();
        var node = panel.stageNode!;
        var pass = Pass(2, 1);
        var free = Row(1, 4, "1", "0", "500");
        var advance = Row(2, 4, "7,2", "201,0", "1,20");

        node.SetRewardData(4, free, advance, pass, 1);
        var chest = node.rewardObj!;
        Assert.Equal("4", node.lab_Level!.text);
        // A rod chest is drawn small and a little lower.
        Assert.Equal((new Vector3(0.15f, 0.15f, 0.15f), new Vector3(-5, -10, 0)), (chest.transform.localScale, chest.transform.localPosition));
        node.SetRewardData(4, free, advance, pass, 1);
        Assert.Same(chest, node.rewardObj);

        node.SetRewardData(4, free, advance, pass, 0);
        Assert.NotSame(chest, node.rewardObj);
        Assert.Contains(chest, panel.objPool!.dicUnuseRewardDic[RewardPrefabType.eu_cardBag]);
        Assert.Equal((0, 1), (node.currRewardID, node.currRewardType));

        // Index 3 of a level with two advanced rewards: the level's number and no reward.
        node.SetRewardData(6, free, advance, pass, 3);
        Assert.Equal("6", node.lab_Level.text);
        Assert.Null(node.rewardObj);
        Assert.Equal(-1, node.currRewardID);

        // No pass: nothing changes.
        node.SetRewardData(9, free, advance, null, 0);
        Assert.Equal((6, "6"), (node.level, node.lab_Level.text));
    }

    [Fact]
    public void A_row_draws_the_level_number_line_marks_and_cells_by_the_level_and_the_pass()
    {
        // The advanced ornament is one the sample decoration catalogue knows (an avatar), so it has a picture.
        using var kit = TestKit.TableKit.WithSamples();
        var panel = Panel();
        var row = panel.nodes[0];
        var free = Row(1, 1, "1", "0", "500");
        var advance = Row(2, 1, "2,11", "0,3001", "20,1");
        var locked = Pass(2, 1);

        row.SetRewardData(1, free, advance, locked);
        Assert.False(row.icon_LevelLine!.gameObject.activeSelf);     // level 1 has no connector line
        Assert.Equal((40, -4f), (row.lab_No!.fontSize, row.lab_No.transform.localPosition.X));
        Assert.Equal("x500", row.lab_FreeNum!.text);
        // Reached and unclaimed: the reward itself takes no tap (the tap claims) and glows.
        Assert.False(row.freeBoxCollider!.enabled);
        Assert.True(row.fxFree!.IsPlaying);
        // A free pass: every advanced cell locked, tappable for information, no glow.
        Assert.All(row.Icon_AdvanceState.Take(2), m => Assert.True(m!.gameObject.activeSelf));
        Assert.True(row.colliders[0]!.enabled && row.colliders[1]!.enabled);
        Assert.False(row.colliders[2]!.enabled);
        Assert.False(row.tAdvanceRewardNode[2]!.parent!.gameObject.activeSelf);
        Assert.Equal((-85f, 85f), (row.tAdvanceRewardNode[0]!.parent!.localPosition.X, row.tAdvanceRewardNode[1]!.parent!.localPosition.X));
        Assert.DoesNotContain(row.fxAdvance, fx => fx!.IsPlaying);
        Assert.Equal((BattlePassRewardLook.Claimable, BattlePassRewardLook.Locked), (row.FreeLook, row.AdvanceLook));

        // An advanced pass, level reached and the advanced reward unclaimed: no mark, no information tap, the glow plays.
        var bought = Pass(2, 2, free: new[] { 1 });
        row.SetRewardData(1, free, advance, bought);
        Assert.True(row.Icon_FreeState!.gameObject.activeSelf);
        Assert.True(row.freeBoxCollider.enabled);
        Assert.False(row.Icon_AdvanceState[0]!.gameObject.activeSelf);
        Assert.False(row.colliders[0]!.enabled);
        Assert.True(row.fxAdvance[0]!.IsPlaying);

        // Claimed on both tracks: both marks, no glow.
        row.SetRewardData(1, free, advance, Pass(2, 2, free: new[] { 1 }, advance: new[] { 1 }));
        Assert.True(row.Icon_AdvanceState[0]!.gameObject.activeSelf);
        Assert.False(row.fxFree.IsPlaying || row.fxAdvance[0]!.IsPlaying);
        Assert.Equal((BattlePassRewardLook.Claimed, BattlePassRewardLook.Claimed), (row.FreeLook, row.AdvanceLook));

        // Level 10, not reached: the smaller number, the line, the shadow, and the buy-level button when it is the next level.
        var ten = Row(3, 10, "1", "0", "9");
        var other = panel.nodes[1];
        other.SetRewardData(10, ten, null, Pass(9, 1));
        Assert.Equal((34, -2f), (other.lab_No!.fontSize, other.lab_No.transform.localPosition.X));
        Assert.True(other.icon_LevelLine!.gameObject.activeSelf && other.icon_Shadow!.gameObject.activeSelf && other.icon_Diamond!.gameObject.activeSelf);
        Assert.All(other.tAdvanceRewardNode, h => Assert.False(h!.parent!.gameObject.activeSelf));
        Assert.Same(other.tBuyNode, panel.btn_BuyLevel!.parent);
        // The same row reused for another level hides the button with it.
        other.SetRewardData(12, Row(4, 12, "1", "0", "9"), null, Pass(9, 1));
        Assert.False(panel.btn_BuyLevel.gameObject.activeSelf);
    }

    private sealed class FinishCount : Mvc.Facade
    {
        private readonly Mvc.Facade? m_Previous = Instance;
        public int Finished;
        public FinishCount() => Instance = this;
        public override void NotifyObservers(Mvc.INotification n)
        {
            if (n.Name == Game.core.Constant.ViewMessage.MSG_BATTLEPASS_SLIDERANIMFINISH) Finished++;
        }
        public void Restore() { if (ReferenceEquals(Instance, this)) Instance = m_Previous; }
    }

    /// <summary>
    /// Levels 3 to 5 gained: the rows turn to the reached look one after another (0.2 s of waits each), the row past
    /// the last level gained stays unreached, and the finish goes out once, a second after the last row turned.
    /// </summary>
    [Fact]
    public void Gained_levels_unlock_row_after_row_and_the_finish_follows_a_second_after_the_last()
    {
        var facade = new FinishCount();
        try
        {
            var panel = Panel();
            var pass = Pass(5, 1);
            BattlePassRewardNode.IsPlayAnim = true;
            BattlePassRewardNode.TargetLevel = 5;
            BattlePassRewardNode.CurrAnimLevel = 3;
            // The list of ten levels, moved to show levels 2 on; the rows are filled as the pass screen fills them.
            var list = panel.content!;
            list.onInitializeItem = (go, real, info) =>
                go.GetComponent<BattlePassRewardNode>()!.SetRewardData(Math.Abs(info) + 1, Row(10 + Math.Abs(info), Math.Abs(info) + 1, "1", "0", "100"), null, pass);
            list.minIndex = 0;
            list.maxIndex = 10;
            list.SetPosDataByIndex(1, false, null);
            m_World.Update(1.0 / 60);
            BattlePassRewardNode? RowOf(int level) => panel.nodes.SingleOrDefault(n => n.gameObject.activeInHierarchy && n.CurrRewardLevel == level);
            bool Reached(int level) => RowOf(level)?.icon_LevelBack!.spriteName == BattlePassRewardNode.LevelReached;
            Assert.True(Reached(2));
            Assert.False(Reached(3) || Reached(4) || Reached(5) || Reached(6));

            var turned = new Dictionary<int, int>();
            int finishedAt = -1;
            RowOf(3)!.PlayAnim();
            for (int frame = 1; frame <= 300 && finishedAt < 0; frame++)
            {
                m_World.Update(1.0 / 60);
                m_World.LateUpdate();
                foreach (int level in new[] { 3, 4, 5, 6 })
                    if (Reached(level) && !turned.ContainsKey(level)) turned[level] = frame;
                if (facade.Finished > 0) finishedAt = frame;
            }
            Assert.Equal(new[] { 3, 4, 5 }, turned.Keys.OrderBy(k => k));
            Assert.True(turned[3] < turned[4] && turned[4] < turned[5], $"turned at frames {turned[3]}, {turned[4]}, {turned[5]}");
            Assert.InRange(turned[4] - turned[3], 10, 14);
            Assert.InRange(finishedAt - turned[5], 58, 62);
            Assert.Equal(1, facade.Finished);
            Assert.False(BattlePassRewardNode.IsPlayAnim);
            Assert.Equal(6, BattlePassRewardNode.CurrAnimLevel);
        }
        finally
        {
            BattlePassRewardNode.IsPlayAnim = false;
            facade.Restore();
        }
    }

    /// <summary>
    /// A jump to list index k (the row of level k + 1) keeps level k in view with it: the screen jumps to the player's
    /// level on opening (its own level and the next one to reach) and to the first level a level-up turns.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(12)]
    public void A_jump_to_a_level_index_shows_that_level_and_the_next(int index)
    {
        var panel = Panel();
        var pass = Pass(index, 1);
        var list = panel.content!;
        list.onInitializeItem = (go, real, info) =>
            go.GetComponent<BattlePassRewardNode>()!.SetRewardData(Math.Abs(info) + 1, Row(10 + Math.Abs(info), Math.Abs(info) + 1, "1", "0", "100"), null, pass);
        list.minIndex = 0;
        list.maxIndex = 20;
        list.SetPosDataByIndex(index, false, null);
        m_World.Update(1.0 / 60);
        var sv = panel.scrollView!;
        float Centre(int level) => panel.nodes.Single(n => n.gameObject.activeInHierarchy && n.CurrRewardLevel == level).transform.localPosition.Y
            + list.transform.localPosition.Y + sv.transform.localPosition.Y;
        // Each row wholly inside the window, whose centre is the clip's centre.
        float half = BattlePassRewardPanel.ViewHeight / 2f - BattlePassRewardNode.Height / 2f;
        foreach (int level in new[] { index, index + 1 })
            Assert.InRange(Centre(level), -half - 0.5f, half + 0.5f);
    }

    /// <summary>
    /// Levels 3 to 8 gained with the list showing level 4 at its top: the rows below the list's bottom row turn as
    /// the list springs down after them, staying in its column, and the last level turned stands inside the window.
    /// </summary>
    [Fact]
    public void Gained_levels_past_the_bottom_of_the_list_bring_it_down_after_them_in_its_column()
    {
        var facade = new FinishCount();
        try
        {
            var panel = Panel();
            var pass = Pass(8, 1);
            BattlePassRewardNode.IsPlayAnim = true;
            BattlePassRewardNode.TargetLevel = 8;
            BattlePassRewardNode.CurrAnimLevel = 3;
            var list = panel.content!;
            list.onInitializeItem = (go, real, info) =>
                go.GetComponent<BattlePassRewardNode>()!.SetRewardData(Math.Abs(info) + 1, Row(10 + Math.Abs(info), Math.Abs(info) + 1, "1", "0", "100"), null, pass);
            list.minIndex = 0;
            list.maxIndex = 20;
            list.SetPosDataByIndex(3, false, null);
            m_World.Update(1.0 / 60);
            var sv = panel.scrollView!;
            var start = sv.transform.localPosition;
            BattlePassRewardNode? RowOf(int level) => panel.nodes.SingleOrDefault(n => n.gameObject.activeInHierarchy && n.CurrRewardLevel == level);
            RowOf(3)!.PlayAnim();
            float drift = 0f;
            for (int frame = 1; frame <= 900 && facade.Finished == 0; frame++)
            {
                m_World.Update(1.0 / 60);
                m_World.LateUpdate();
                drift = Math.Max(drift, Math.Abs(sv.transform.localPosition.X - start.X));
            }
            Assert.Equal(1, facade.Finished);
            Assert.True(drift < 0.01f, $"the list moved {drift} sideways");
            Assert.True(sv.transform.localPosition.Y > start.Y, "the list followed the rows down");
            // Level 8's row, in the window's own terms (its centre at the clip centre), lies inside the window.
            float y = RowOf(8)!.transform.localPosition.Y + list.transform.localPosition.Y + sv.transform.localPosition.Y;
            Assert.InRange(y, -BattlePassRewardPanel.ViewHeight / 2f, BattlePassRewardPanel.ViewHeight / 2f);
        }
        finally
        {
            BattlePassRewardNode.IsPlayAnim = false;
            facade.Restore();
        }
    }
}
