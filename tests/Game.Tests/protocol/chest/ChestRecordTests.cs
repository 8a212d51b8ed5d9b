/*
 * Runs the fixture's chest records through writing and parsing, then through ChestSlotRules and
 * ChestRewardRules, which derive slot state, gem price, turn, readiness and valid choices from
 * them. Times are passed in as numbers, mostly the fixture's Now, so results do not depend on the
 * real clock. Tests change a freshly built record where they need another situation.
 */
using Game.protocol;
using Game.protocol.chest;
using Google.Protobuf;

namespace Game.Tests.protocol.chest;

public class ChestRecordTests
{
    /// <summary>
    /// Writes and parses a message and returns the parsed copy, so that later assertions look at
    /// what came off the wire.
    /// </summary>
    private static T RoundTrip<T>(T message) where T : IMessage<T>, new()
    {
        var back = new MessageParser<T>(() => new T()).ParseFrom(message.ToByteArray());
        // Also requires that no required field is missing, in nested messages too.
        Assert.True(back.IsInitialized());
        Assert.Equal(message, back);
        return back;
    }

    [Fact]
    public void All_chest_slots_and_rewards_survive_writing_and_parsing()
    {
        var duel = RoundTrip(ChestRecordsFixture.Duel());
        RoundTrip(ChestRecordsFixture.Timed());
        RoundTrip(ChestRecordsFixture.Point());
        var reward = RoundTrip(ChestRecordsFixture.Reward());
        var levels = RoundTrip(ChestRecordsFixture.Levels());

        Assert.Null(duel.ChestData4);
        // The first item was built without an id, which reads as 0.
        Assert.Equal(new long[] { 0, 1001 }, reward.MustGet.Select(i => i.Id));
        Assert.Equal(new[] { 2, 1 }, reward.ChooseList.Select(g => g.Items.Count));
        Assert.Equal(1001003, reward.DynamicParam.Values[0]);
        Assert.Equal(new[] { 5, 10 }, levels.Items.Select(l => l.Level));

        var reply = new SCChestOpen { Result = 0, ChestOpenType = 1, ChestReward = reward, MultiType = 1 };
        // The same reward goes into the single field and the list, so the reply covers both
        // places.
        reply.ChestRewards.Add(reward);
        RoundTrip(reply);
    }

    [Theory]
    [InlineData(1, DuelChestStateType.Unlock)]
    [InlineData(2, DuelChestStateType.Unlocking)]
    [InlineData(3, DuelChestStateType.OtherIsUnlock)]
    [InlineData(4, DuelChestStateType.none)]
    public void Duel_slot_state(int slot, int state)
    {
        // Slot 1's timer ended 1000 ms ago and slot 2's has 1000 ms left. Slot 3 has no timer, but
        // slot 2's running one makes it OtherIsUnlock. Slot 4 is empty.
        Assert.Equal(state, ChestSlotRules.DuelState(ChestRecordsFixture.Duel(), slot, ChestRecordsFixture.Now));
    }

    [Fact]
    public void A_locked_chest_is_lock_once_no_other_timer_runs()
    {
        var duel = ChestRecordsFixture.Duel();
        duel.ChestData2.UnlocMil -= 10_000; // slot 2's timer has ended too
        Assert.Equal(DuelChestStateType.Lock, ChestSlotRules.DuelState(duel, 3, ChestRecordsFixture.Now));
        // With no timer running there is nothing to skip, so the price is 0.
        Assert.Equal(0, ChestSlotRules.OpenNowGemPrice(duel, 3, ChestRecordsFixture.Now));
    }

    [Theory]
    [InlineData(1000L, 3)]   // a quarter of 10 gems, rounded up
    [InlineData(3999L, 10)]  // almost all left
    [InlineData(1L, 1)]      // never below one gem
    public void Open_now_price_of_an_unlocking_chest(long msLeft, int gems)
    {
        var duel = ChestRecordsFixture.Duel();
        // Works back from the end of slot 2's timer, start plus 4000 ms, to the moment with msLeft
        // remaining. With 1000 left the price is 10 * 1000 / 4000 = 2.5, rounded up to 3; with 1
        // left it is 0.0025, which becomes 1.
        long now = duel.ChestData2.UnlocMil + duel.ChestData2.DurMil - msLeft;
        Assert.Equal(gems, ChestSlotRules.OpenNowGemPrice(duel, 2, now));
    }

    [Fact]
    public void Open_now_price_when_another_slot_unlocks_and_for_a_zero_duration()
    {
        var duel = ChestRecordsFixture.Duel();
        // Slot 3 has not started, so while slot 2 is running it costs its full 30.
        Assert.Equal(30, ChestSlotRules.OpenNowGemPrice(duel, 3, ChestRecordsFixture.Now));
        // Slot 1 has finished its timer and costs nothing.
        Assert.Equal(0, ChestSlotRules.OpenNowGemPrice(duel, 1, ChestRecordsFixture.Now));
        duel.ChestData2.DurMil = 0;
        duel.ChestData2.UnlocMil = ChestRecordsFixture.Now + 1; // still running, no duration to divide by
        // A running timer with zero duration costs the full price.
        Assert.Equal(10, ChestSlotRules.OpenNowGemPrice(duel, 2, ChestRecordsFixture.Now));
    }

    [Fact]
    public void A_slot_is_read_only_through_its_flag()
    {
        var duel = ChestRecordsFixture.Duel();
        // The chest record stays in place; only the flag changes, and that alone makes the slot
        // read as empty.
        duel.HasChest1 = false;
        Assert.Null(ChestSlotRules.DuelChest(duel, 1));
        var flagOnly = new CCChestDuelData { HasChest1 = true, HasChest2 = false, HasChest3 = false, HasChest4 = false };
        // The reverse case: a flag without a record gives an empty chest with id 0, not null.
        Assert.Equal(0, ChestSlotRules.DuelChest(flagOnly, 1)!.CId);
        // A slot number outside 1 to 4 gives null and does not throw.
        Assert.Null(ChestSlotRules.DuelChest(flagOnly, 5));
    }

    [Fact]
    public void Timed_and_point_slots_in_turn()
    {
        long now = ChestRecordsFixture.Now;
        // Is1First picks the slot in turn: true here gives slot 1, false in the point record below
        // gives slot 2.
        Assert.Equal(1, ChestSlotRules.TimedSlotInTurn(ChestRecordsFixture.Timed())!.WinPointId);
        // This timer ends exactly at now, so the end moment itself already counts as ready.
        Assert.True(ChestSlotRules.TimedReady(ChestRecordsFixture.Timed().Chest1, now));
        Assert.False(ChestSlotRules.TimedReady(ChestRecordsFixture.Timed().Chest2, now));

        var point = ChestRecordsFixture.Point();
        Assert.Equal(12, ChestSlotRules.PointSlotInTurn(point)!.WinPointId);
        Assert.False(ChestSlotRules.PointReady(point, 8, now)); // timer of slot 2 still runs
        // Slot 2 starts at now + 10 and lasts 5, so now + 15 is its first ready moment. The 8
        // points held just meet the 8 asked for.
        Assert.True(ChestSlotRules.PointReady(point, 8, now + 15));
        Assert.False(ChestSlotRules.PointReady(point, 9, now + 15)); // too few points
    }

    [Fact]
    public void Reward_and_level_chest_rules()
    {
        var reward = ChestRecordsFixture.Reward();
        Assert.True(ChestRewardRules.IsChoiceChest(reward));
        // A reward without choice groups is not a choice chest, even with its Has flag set.
        Assert.False(ChestRewardRules.IsChoiceChest(new CCChestReward { Has = true }));
        Assert.True(ChestRewardRules.IsPending(reward));
        // Choices count from 1, one per group. The groups hold 2 and 1 items, so 2, 1 fits, 3
        // points past the first group, and a single choice leaves the second group open.
        Assert.True(ChestRewardRules.ChoicesFit(reward, new[] { 2, 1 }));
        Assert.False(ChestRewardRules.ChoicesFit(reward, new[] { 3, 1 }));
        Assert.False(ChestRewardRules.ChoicesFit(reward, new[] { 1 }));

        var levels = ChestRecordsFixture.Levels();
        Assert.Equal(3001, ChestRewardRules.LevelChestId(ChestRewardRules.LevelChest(levels, 5)!));
        // Level 10 has an entry but no chest item, which gives id 0; level 7 has no entry, which
        // gives null.
        Assert.Equal(0, ChestRewardRules.LevelChestId(ChestRewardRules.LevelChest(levels, 10)!));
        Assert.Null(ChestRewardRules.LevelChest(levels, 7));
    }
}
