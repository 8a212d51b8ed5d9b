using Game.items;
using Game.player;
using Game.protocol;
using Game.protocol.chest;
using Game.util;
using Game.player.chest;

namespace Game.Tests.items.chests;

/// <summary>The chest window's store: a slot's state and open-now price from the server clock, and its content lines.</summary>
public class ChestStateProxyTests
{
    private const long Start = 1_000_000, Dur = 7_200_000;
    private const int Cost = 30;

    private long m_Now = Start;

    /// <summary>A store over the given slots (slot number → chest) with the test's clock.</summary>
    private ChestStateProxy Store(params (int Slot, CCChestDuelSingle Chest)[] slots)
    {
        var duel = new CCChestDuelData();
        foreach (var (slot, chest) in slots)
        {
            switch (slot)
            {
                case 1: duel.HasChest1 = true; duel.ChestData1 = chest; break;
                case 2: duel.HasChest2 = true; duel.ChestData2 = chest; break;
                case 3: duel.HasChest3 = true; duel.ChestData3 = chest; break;
                default: duel.HasChest4 = true; duel.ChestData4 = chest; break;
            }
        }
        var data = new PlayerDuelChestsData(() => m_Now);
        data.updateDuelChestsData(duel);
        return new ChestStateProxy(ChestStateProxy.NAME, () => m_Now, () => data);
    }

    private static CCChestDuelSingle Chest(bool started, long dur = Dur, int cost = Cost) =>
        new() { CType = 6, CId = 101, HasUnloc = started, UnlocMil = started ? Start : 0, DurMil = dur, CostSum = cost, Rank = 2 };

    private static ChestStateProxy Shown(ChestStateProxy store, int slot, CCChestDuelSingle chest)
    {
        store.DuelChestIndex = slot;
        store.SetChestBaseInfo(new ChestDuelSingle(chest));
        return store;
    }

    // The timer's last second: the state stays unlocking through the very millisecond of the end (while the slot
    // already opens for free), and the price never drops below one gem while the timer runs.
    [Theory]
    [InlineData(1000, DuelChestStateType.Unlocking, 1, false)]
    [InlineData(999, DuelChestStateType.Unlocking, 1, false)]
    [InlineData(1, DuelChestStateType.Unlocking, 1, false)]
    [InlineData(0, DuelChestStateType.Unlocking, 0, true)]
    [InlineData(-1, DuelChestStateType.Unlock, 0, true)]
    public void A_running_timer_ends_on_its_last_millisecond(long remaining, int state, int price, bool canOpen)
    {
        var chest = Chest(true);
        var store = Shown(Store((1, chest)), 1, chest);
        m_Now = Start + Dur - remaining;
        Assert.Equal(state, store.ChestState);
        Assert.Equal(price, store.CurrOpenBoxCostGem);
        Assert.Equal(canOpen, store.isChestCanOpen(new ChestDuelSingle(chest)));
    }

    // The price is the share of the full price still to run, rounded up, never above the full price.
    [Theory]
    [InlineData(Dur, Cost)]
    [InlineData(Dur / 2, 15)]
    [InlineData(Dur / 2 - 1, 15)]
    [InlineData(Dur / 3, 10)]
    [InlineData(240_001, 2)]
    [InlineData(240_000, 1)]
    [InlineData(Dur + 5_000_000, Cost)]
    public void The_gem_price_falls_with_the_time_left(long remaining, int price)
    {
        var chest = Chest(true);
        var store = Shown(Store((1, chest)), 1, chest);
        m_Now = Start + Dur - remaining;
        Assert.Equal(price, store.CurrOpenBoxCostGem);
    }

    // A chest priced 0 still costs one gem while its timer runs (the floor comes first), also without a duration;
    // in its last millisecond it costs nothing.
    [Theory]
    [InlineData(Dur, Dur / 2, 1)]
    [InlineData(Dur, 1, 1)]
    [InlineData(Dur, 0, 0)]
    [InlineData(0, 10, 1)]
    public void A_chest_priced_nothing_costs_one_gem_while_its_timer_runs(long dur, long remaining, int price)
    {
        var chest = Chest(true, dur: dur, cost: 0);
        var store = Shown(Store((1, chest)), 1, chest);
        m_Now = Start + dur - remaining;
        Assert.Equal(DuelChestStateType.Unlocking, store.ChestState);
        Assert.Equal(price, store.CurrOpenBoxCostGem);
    }

    [Fact]
    public void A_waiting_slot_costs_its_full_price_behind_another_and_nothing_when_locked()
    {
        var running = Chest(true);
        var waiting = Chest(false);
        var store = Shown(Store((1, running), (3, waiting)), 3, waiting);
        Assert.Equal(DuelChestStateType.OtherIsUnlock, store.ChestState);
        Assert.Equal(Cost, store.CurrOpenBoxCostGem);
        Assert.True(store.CheckHasOtherChestHasUnlocking(3));
        Assert.False(store.CheckHasOtherChestHasUnlocking(1));

        // Once the other timer has reached its end it no longer blocks: the slot may start its own.
        m_Now = Start + Dur;
        Assert.Equal(DuelChestStateType.Lock, store.ChestState);
        Assert.Equal(0, store.CurrOpenBoxCostGem);
    }

    // A chest without a duration that counts as unlocking (the clock lies before its start) costs its full price,
    // not a division by zero.
    [Fact]
    public void A_chest_without_a_duration_costs_its_full_price_while_it_counts_as_running()
    {
        var chest = Chest(true, dur: 0);
        var store = Shown(Store((1, chest)), 1, chest);
        m_Now = Start - 10;
        Assert.Equal(DuelChestStateType.Unlocking, store.ChestState);
        Assert.Equal(Cost, store.CurrOpenBoxCostGem);
        m_Now = Start;
        Assert.Equal(0, store.CurrOpenBoxCostGem);
    }

    [Fact]
    public void Props_lines_put_coins_then_gems_in_front_and_a_reset_forgets_the_slot()
    {
        var store = Store();
        var lines = new List<Game.tables.chest.ChestRewardItemModel> { new(RewardType.powUp, 2, 0, 1, null) };
        store.SetPropReawrdsInfoDetail(200, 0, 10, 0, 3, lines);
        Assert.Equal(new[] { RewardType.coin, RewardType.gem, RewardType.powUp }, store.AtLeastCardNums!.Select(l => l.rewardType));
        store.SetPropReawrdsInfoDetail(0, 0, 0, 0, 3, new List<Game.tables.chest.ChestRewardItemModel>());
        Assert.Empty(store.AtLeastCardNums!);

        store.SetChestBaseInfo(null);
        Assert.Equal(3, store.TotalCardNum);
        store.ResetAllData();
        Assert.Equal((-1, -1, ChestType.LureChest, -1), (store.DuelChestIndex, store.ChestId, store.ChestType, store.TotalCardNum));
        Assert.Null(store.AtLeastCardNums);
    }

    // A slot record from the wire keeps the record's starting value for each field it lacks, not zero: a chest
    // without a price costs 6, one without a start flag has not been started.
    public static TheoryData<string, Action<CCChestDuelSingle>, Func<ChestDuelSingle, long>, long> MissingDuelFields => new()
    {
        { "has_unloc", c => c.ClearHasUnloc(), d => d.hasUnloc ? 1 : 0, 0 },
        { "unloc_mil", c => c.ClearUnlocMil(), d => d.unlocMil, 4 },
        { "dur_mil", c => c.ClearDurMil(), d => d.durMil, 5 },
        { "cost_sum", c => c.ClearCostSum(), d => d.costSum, 6 },
        { "rank", c => c.ClearRank(), d => d.rank, 7 },
    };

    [Theory]
    [MemberData(nameof(MissingDuelFields))]
    public void A_duel_slot_field_the_record_lacks_keeps_its_starting_value(string field, Action<CCChestDuelSingle> clear, Func<ChestDuelSingle, long> read, long expected)
    {
        var wire = new CCChestDuelSingle { CType = 7, CId = 201, HasUnloc = true, UnlocMil = 900, DurMil = 60_000, CostSum = 30, Rank = 3 };
        var full = new ChestDuelSingle(wire);
        clear(wire);
        var slot = new ChestDuelSingle(wire);
        Assert.True(expected == read(slot), field);
        Assert.NotEqual(read(full), read(slot));
        Assert.Equal((7, 201), (slot.chestType, slot.chestid));
    }

    [Fact]
    public void Timed_and_point_slots_keep_their_starting_values_for_fields_the_record_lacks()
    {
        var time = new ChestTimeSingle(new CCChestTimeSingle());
        var point = new ChestPointSingle(new CCChestPointSingle());
        Assert.Equal((2, 3L, 4L), (time.winPointId, time.startMil, time.durMil));
        Assert.Equal((2, 3L, 4L), (point.winPointId, point.startMil, point.durMil));
        var sent = new ChestTimeSingle(new CCChestTimeSingle { WinPointId = 0, StartMil = 0, DurMil = 0 });
        Assert.Equal((0, 0L, 0L), (sent.winPointId, sent.startMil, sent.durMil));
    }

    // Props lines: the gem line leads when there are no coins, and coins lead gems when there are both.
    [Theory]
    [InlineData(0, 5, new[] { RewardType.gem, RewardType.powUp })]
    [InlineData(100, 0, new[] { RewardType.coin, RewardType.powUp })]
    [InlineData(100, 5, new[] { RewardType.coin, RewardType.gem, RewardType.powUp })]
    public void Props_lines_lead_with_the_coins_and_gems_the_chest_gives(int coin, int gem, RewardType[] order)
    {
        var store = Store();
        store.SetPropReawrdsInfoDetail(coin, 0, gem, 0, 2, new List<Game.tables.chest.ChestRewardItemModel> { new(RewardType.powUp, 2, 0, 1, null) });
        Assert.Equal(order, store.AtLeastCardNums!.Select(l => l.rewardType));
    }

    // Only a slot that is still unlocking blocks the others, and never itself.
    [Fact]
    public void A_slot_unlocking_in_slot_two_holds_back_slot_four_but_not_itself()
    {
        var running = Chest(true);
        var waiting = Chest(false);
        var store = Shown(Store((2, running), (4, waiting)), 4, waiting);
        Assert.Equal(DuelChestStateType.OtherIsUnlock, store.ChestState);
        Assert.False(store.CheckHasOtherChestHasUnlocking(2));
        m_Now = Start + Dur + 1;
        Assert.False(store.CheckHasOtherChestHasUnlocking(4));
        Assert.Equal(DuelChestStateType.Lock, store.ChestState);
    }
}
