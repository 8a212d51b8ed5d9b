/*
 * Follows a level-up reward from the server's reply to the amounts the counters leave out. A reply
 * is turned into an LvUpgradeReward record, whose constructor adds up its entries into static
 * totals; the counters subtract these through LessNotShown, and UpdateNotShowNum counts again as
 * entries are removed. The handler and LvUpgradeRewardClaim are the two consumers of a reply
 * tested here, one raising the message, the other keeping the batch or its refusal. Totals and
 * claim are shared by the whole run, so GameEntry is reset before and after each test.
 */
using Game.core;
using Game.level;
using Game.net;
using Game.protocol;
using Game.Tests.core;
using Game.ui;
using Game.util;
using Google.Protobuf;

namespace Game.Tests.level;

/// <summary>
/// The level-up reward records: the amounts they hold back from the counters, the reply they are built from, the
/// claim request, and the claim's answer to an accepted or a refused reply.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class LvUpgradeRewardTests : IDisposable
{
    public LvUpgradeRewardTests() => GameEntry.ResetForNewRun();

    public void Dispose() => GameEntry.ResetForNewRun();

    private static RewardItemData Item(RewardType type, long id, long num) => new() { rewardType = (int)type, rewardId = id, rewardNum = num };

    private static LvUpgradeRewardData Entry(int index, int level, params RewardItemData[] items) => new(index, level, items.ToList());

    /// <summary>
    /// Amounts are summed over levels: coins 100 + 50 = 150, and power-up 3 in the second batch 1 +
    /// 4 = 5. The ornament in the third batch also has id 3 but adds nothing to power-up 3, so the
    /// type counts as well as the id. A record without entries gives 0, unlike the -1 read when
    /// there is no record.
    /// </summary>
    public static TheoryData<string, LvUpgradeRewardData[], long, long, long, long> Batches => new()
    {
        // name, entries, coins held back, gems held back, power-up 3, power-up 4
        { "coins at two levels and a power-up", new[] { Entry(0, 4, Item(RewardType.coin, 1, 100)), Entry(1, 5, Item(RewardType.coin, 1, 50), Item(RewardType.powUp, 3, 2)) }, 150, 0, 2, 0 },
        { "gems and the same power-up twice", new[] { Entry(0, 2, Item(RewardType.gem, 2, 7), Item(RewardType.powUp, 3, 1)), Entry(1, 3, Item(RewardType.powUp, 3, 4), Item(RewardType.powUp, 4, 1)) }, 0, 7, 5, 1 },
        { "kinds the counters do not show", new[] { Entry(0, 2, Item(RewardType.lureChest, 9, 1), Item(RewardType.ornament, 3, 1)) }, 0, 0, 0, 0 },
        { "no entry", Array.Empty<LvUpgradeRewardData>(), 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Batches))]
    public void A_record_holds_back_the_coins_gems_and_power_ups_of_all_its_entries(string _, LvUpgradeRewardData[] entries, long coin, long gem, long power3, long power4)
    {
        // Constructing the record is enough to fill the static totals; no separate update is
        // called before they are read.
        var record = new LvUpgradeReward(0, 3, entries.ToList());
        Assert.Equal((coin, gem, power3, power4), (LvUpgradeReward.NotShowCoin, LvUpgradeReward.NotShowGem, LvUpgradeReward.GetNotShowPowerNum(3), LvUpgradeReward.GetNotShowPowerNum(4)));
        // With 150 held back, a counter of 1000 shows 850.
        Assert.Equal(1000 - coin, LvUpgradeReward.LessNotShown(1000, LvUpgradeReward.NotShowCoin));
        // The notice removes the entry it showed and counts again; the last one done leaves nothing held back.
        while (record.lvUpgradeRewardDatas.Count > 0)
        {
            // Removing an entry changes only the list. The totals follow when UpdateNotShowNum
            // runs, so the two calls belong together in this order.
            record.lvUpgradeRewardDatas.RemoveAt(0);
            record.UpdateNotShowNum();
        }
        Assert.Equal((0L, 0L, 0L), (LvUpgradeReward.NotShowCoin, LvUpgradeReward.NotShowGem, LvUpgradeReward.GetNotShowPowerNum(3)));
    }

    [Fact]
    public void Before_any_record_nothing_is_held_back()
    {
        // Coins and gems read -1 while no record exists, but a power-up reads 0. This relies on
        // the reset in the constructor clearing what an earlier test left in the statics.
        Assert.Equal((-1L, -1L, 0L), (LvUpgradeReward.NotShowCoin, LvUpgradeReward.NotShowGem, LvUpgradeReward.GetNotShowPowerNum(3)));
        // The -1 is a marker, not an amount: subtracting it plainly would give 1001, so
        // LessNotShown must leave the value alone.
        Assert.Equal(1000, LvUpgradeReward.LessNotShown(1000, LvUpgradeReward.NotShowCoin));
        Assert.Equal(1000, LvUpgradeReward.LessNotShown(1000, LvUpgradeReward.NotShowGem));
    }

    /// <summary>
    /// Both an empty record and one with two levels answer -1, so callers cannot read the result as
    /// the highest of several: levels 4 and 5 do not give 5.
    /// </summary>
    [Theory]
    [InlineData(new int[0], -1)]
    [InlineData(new[] { 8 }, 8)]
    [InlineData(new[] { 4, 5 }, -1)]
    public void The_highest_level_is_known_only_for_a_single_entry(int[] levels, int max)
    {
        var record = new LvUpgradeReward(0, 1, levels.Select((lv, i) => Entry(i, lv)).ToList());
        Assert.Equal(max, record.GetMaxLv());
    }

    /// <summary>
    /// The rewards are filled in whatever the result is, so a test that passes a refusal shows that
    /// the result decides and not a missing list. Type 1 is counted as coins, 100 at level 4 and 50
    /// at level 5.
    /// </summary>
    private static SCLvUpgradeReward Reply(int result) => new()
    {
        Result = result,
        RewardStartLv = 3,
        Rewards =
        {
            new CCLvUpgradeReward { Level = 4, ItemRewards = { new CCItem { Type = 1, Id = 1, Num = 100 } } },
            new CCLvUpgradeReward { Level = 5, ItemRewards = { new CCItem { Type = 1, Id = 1, Num = 50 }, new CCItem { Type = 5, Id = 3, Num = 2 } } },
        },
    };

    [Fact]
    public void A_reply_becomes_one_entry_per_level_in_reply_order()
    {
        var record = SCLvUpgradeRewardHandler.ToRecord(Reply(0));
        Assert.Equal((0, 3), (record.result, record.rewardStartLv));
        // Each tuple is index, level and number of rewards. The index is the zero-based position
        // in the reply, not derived from the level.
        Assert.Equal(new[] { (0, 4, 1), (1, 5, 2) }, record.lvUpgradeRewardDatas.Select(e => (e.index, e.level, e.rewardItemDatas.Count)));
        Assert.Equal((5, 3L, 2L), (record.lvUpgradeRewardDatas[1].rewardItemDatas[1].rewardType, record.lvUpgradeRewardDatas[1].rewardItemDatas[1].rewardId, record.lvUpgradeRewardDatas[1].rewardItemDatas[1].rewardNum));
        // Converting the reply already has the side effect of holding back 100 + 50 coins, because
        // it constructs a record.
        Assert.Equal(150, LvUpgradeReward.NotShowCoin);
    }

    /// <summary>
    /// Without the guide the total stays at -1, the value from before any record, rather than 0.
    /// </summary>
    [Theory]
    [InlineData(true, 150L)]
    [InlineData(false, -1L)]
    public void The_handler_holds_the_amounts_back_only_while_the_guide_shows(bool guide, long heldBackCoins)
    {
        GameEntry.RunState<UIRunState>().IsShowingGuide = () => guide;
        var seen = new List<object>();
        // Registered before the handler runs, to catch the parsed message that it passes on to
        // listeners of this id.
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_LV_UPGRADE_REWARD, (_, m) => seen.Add(m.scObject));
        byte[] content = Reply(0).ToByteArray();

        new SCLvUpgradeRewardHandler().Handle(this, new NetMessage(new SCPacketHeader { MsgId = Constant.CSMsg.SC_LV_UPGRADE_REWARD, TransId = 1, PacketLength = 12 + content.Length }, content));

        Assert.Equal(heldBackCoins, LvUpgradeReward.NotShowCoin);
        // Checked in both cases: the guide decides only about the held-back amounts, while
        // listeners get the message exactly once either way.
        Assert.Equal(4, Assert.IsType<SCLvUpgradeReward>(Assert.Single(seen)).Rewards[0].Level);
    }

    [Fact]
    public void The_claim_request_names_the_player_and_without_a_player_store_none_is_built()
    {
        // With the id given as an argument no facade or player store is needed; the overload
        // without arguments looks the id up itself.
        var bytes = LvUpgradeRewardSerialize.SerializeCS("p-42");
        Assert.Equal("p-42", CSLvUpgradeReward.Parser.ParseFrom(bytes).Uid);

        using var facade = new Game.Tests.ui.UITestFacade();
        // The facade exists but holds no player proxy yet, so the result is null instead of a
        // request with an empty id. Once the proxy is registered, the same call yields its id,
        // p-7.
        Assert.Null(LvUpgradeRewardSerialize.SerializeCS());
        facade.RegisterProxy(new Game.player.PlayerDataProxy(Game.player.PlayerDataProxy.NAME) { Id = "p-7" });
        Assert.Equal("p-7", CSLvUpgradeReward.Parser.ParseFrom(LvUpgradeRewardSerialize.SerializeCS()).Uid);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(3, 3, false)]
    // A reply without its result is a refusal, not an empty success.
    [InlineData(null, -1, false)]
    public void The_claim_keeps_an_accepted_batch_and_a_refusal_keeps_nothing_but_its_result(int? result, int refused, bool kept)
    {
        var claim = LvUpgradeRewardClaim.Current;
        var reply = Reply(result ?? 0);
        // Reply takes a plain int, so the missing result is made by clearing the field afterwards.
        // The rewards remain, and the claim must still report -1 and keep nothing.
        if (result == null) reply.ClearResult();
        var record = claim.Accept(reply);
        // The returned record and Received have to agree: both set on acceptance, both null on
        // refusal. In either case the claim is no longer waiting.
        Assert.Equal((kept, kept, refused, false), (record != null, claim.Received != null, claim.RefusedResult, claim.IsWaiting));
        // An accepted empty batch shows nothing and clears an earlier refusal.
        Assert.Null(claim.Accept(new SCLvUpgradeReward { Result = 0 }));
        // The refusal of 3 or -1 from the first reply has been replaced by 0, although this second
        // reply returned no record.
        Assert.Equal(0, claim.RefusedResult);
    }

    [Fact]
    public void Without_a_connection_or_with_nothing_pending_no_claim_is_sent()
    {
        var claim = LvUpgradeRewardClaim.Current;
        // Equal numbers mean nothing is pending. The next call, 5 against 3, does have something
        // pending and fails for want of a connection.
        Assert.False(claim.Send(5, 5));
        Assert.False(claim.Send(5, 3));
        // A claim that was not sent must not count as waiting, since a waiting claim turns away
        // the next press.
        Assert.False(claim.IsWaiting);
    }
}
