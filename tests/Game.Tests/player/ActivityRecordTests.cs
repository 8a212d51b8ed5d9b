/*
 * Checks how the player store turns activity snapshots into tournament, island season and unique
 * fish records, and how those records are looked up afterwards. A store test builds its own
 * StoreFixture, fills the fixture's tables where the lookup needs them, applies a CCUserData
 * message and then queries the store. The choice of a tournament runs from its schedule through
 * the connected schedules to an event weight, while reward lookups run from event to group to
 * reward list. The unique fish test needs no fixture, because it drives the record class directly.
 */
using Game.player;
using Game.protocol;
using Game.player.common;
using Game.player.duel;

namespace Game.Tests.player;

public class ActivityRecordTests
{
    /// <summary>
    /// The activity id is built from the schedule id, so schedule 2 gives "k2" and an assertion on
    /// the id shows which tournament was picked.
    /// </summary>
    private static CCKnockoutSingle Knockout(int schedule, long before, long end) =>
        new() { EventScheId = schedule, BeforeMil = before, DurEndMil = end, ActivityId = "k" + schedule };

    private static CCUserData Knockouts(params CCKnockoutSingle[] items)
    {
        var data = new CCKnockoutData();
        data.Items.Add(items);
        return new CCUserData { ActivityData = new CCUserDataActivity { KnockoutData = data } };
    }

    /// <summary>
    /// Writes the schedule row and its event's weight together. Calls with event 0 describe a
    /// tournament's own schedule, which reaches a weighted event only through the connected ids.
    /// </summary>
    private static void Schedule(StoreFixture f, int id, int eventId, int weight, params int[] connected)
    {
        f.Tables.Schedules[id] = new PlayerScheduleRow(id, eventId, connected);
        f.Tables.EventWeights[eventId] = weight;
    }

    [Fact]
    public void A_single_tournament_is_answered_even_when_it_has_ended()
    {
        using var f = new StoreFixture();
        Assert.Null(f.Store.getfirstKnockoutSingle());
        // The end lies 5 ms in the past and no schedule rows exist, so with one tournament in the
        // list neither time nor weight decides the answer.
        f.Apply(Knockouts(Knockout(1, 0, f.Clock.NowMil - 5)));
        Assert.Equal("k1", f.Store.getfirstKnockoutSingle()!.activity_id);
    }

    [Theory]
    [InlineData(10, 20, "k2")]
    [InlineData(20, 10, "k1")]
    [InlineData(10, 10, "k1")]
    public void The_tournament_of_the_event_shown_first_is_answered(int weightOfFirst, int weightOfSecond, string expected)
    {
        using var f = new StoreFixture();
        long now = f.Clock.NowMil;
        // Tournament 1 leads to schedule 101, event 501 and the first weight; tournament 2 leads
        // to 102, event 502 and the second. With 10 and 20 the lower weight wins and "k1" loses
        // only when its weight is 20 against 10; equal weights keep list order.
        Schedule(f, 101, 501, weightOfFirst);
        Schedule(f, 102, 502, weightOfSecond);
        Schedule(f, 1, 0, 0, 101);
        Schedule(f, 2, 0, 0, 102);
        f.Apply(Knockouts(Knockout(1, now - 10, now + 3_600_000), Knockout(2, now - 10, now + 3_600_000)));
        Assert.Equal(expected, f.Store.getfirstKnockoutSingle()!.activity_id);
    }

    [Theory]
    [InlineData(-10, 999, false)]
    [InlineData(-10, 1000, true)]
    [InlineData(0, 5000, false)]
    public void Only_started_tournaments_with_a_second_left_are_candidates(long beforeMinusNow, long endMinusNow, bool candidate)
    {
        using var f = new StoreFixture();
        long now = f.Clock.NowMil;
        Schedule(f, 101, 501, 10);
        Schedule(f, 1, 0, 0, 101);
        // Tournament 2 is running but connects to no schedule, so it can't be the answer. It is
        // there to make two entries, because a lone tournament would be answered without the time
        // check. A start equal to now (offset 0) does not count as started, and 999 ms left is too
        // little where 1000 is enough.
        Schedule(f, 2, 0, 0);
        f.Apply(Knockouts(Knockout(1, now + beforeMinusNow, now + endMinusNow), Knockout(2, now - 10, now + 3_600_000)));
        Assert.Equal(candidate, f.Store.getfirstKnockoutSingle() != null);
    }

    [Theory]
    // reward kind, id -> the tournaments paying it, in list order (event 404 has no knockout row)
    [InlineData(12, 700, "k1,k3")]
    [InlineData(12, 701, "k2")]
    [InlineData(5, 9, "k2")]
    [InlineData(12, 999, "")]
    public void Tournaments_paying_a_token_or_a_reward_are_found_by_their_ranking_rewards(int rewardType, int rewardId, string expected)
    {
        using var f = new StoreFixture();
        Assert.Empty(f.Store.PlayerData.playerKnockoutData.GetDataByTokenID(700));
        // Events 1 and 2 map to groups 10 and 20. Token 700 is traced as reward (12, 700) in group
        // 10, then event 1, then "k1" and "k3", which share that event.
        f.Tables.KnockoutGroups[1] = 10;
        f.Tables.KnockoutGroups[2] = 20;
        f.Tables.KnockoutRewards[10] = new[] { (12, 700) };
        f.Tables.KnockoutRewards[20] = new[] { (12, 701), (5, 9) };
        f.Apply(Knockouts(
            new CCKnockoutSingle { ActivityId = "k1", EventId = 1 }, new CCKnockoutSingle { ActivityId = "k2", EventId = 2 },
            new CCKnockoutSingle { ActivityId = "norow", EventId = 404 }, new CCKnockoutSingle { ActivityId = "k3", EventId = 1 }));

        var knockouts = f.Store.PlayerData.playerKnockoutData;
        // Kind 12 goes through the token lookup, which takes the id alone; other kinds need the
        // pair, as in (5, 9).
        var found = rewardType == 12 ? knockouts.GetDataByTokenID(rewardId) : knockouts.GetDataByTD(rewardType, rewardId);
        Assert.Equal(expected, string.Join(",", found.Select(k => k.activity_id)));
    }

    [Fact]
    public void Current_island_seasons_paying_a_token_are_found_and_previous_ones_are_not()
    {
        using var f = new StoreFixture();
        f.Tables.IslandTokens[3] = new[] { 700 };
        f.Tables.IslandTokens[4] = new[] { 701 };
        var data = new CCZelkonIslandData();
        // This earlier season has the same island 3 as "a" and "c", so it would show up under
        // token 700 if the lookup also read the previous list.
        data.LastDatas.Add(new CCZelkonIslandSingleData { ActivityId = "old", ZelkonIslandId = 3 });
        data.NowDatas.Add(new CCZelkonIslandSingleData { ActivityId = "a", ZelkonIslandId = 3 });
        data.NowDatas.Add(new CCZelkonIslandSingleData { ActivityId = "b", ZelkonIslandId = 4 });
        data.NowDatas.Add(new CCZelkonIslandSingleData { ActivityId = "c", ZelkonIslandId = 3 });
        f.Apply(new CCUserData { ActivityData = new CCUserDataActivity { ZelkonIslandData = data } });

        var islands = f.Store.GetZelkonIslandData();
        Assert.Equal(new[] { "a", "c" }, islands.GetDataByTokenID(700).Select(z => z.activity_id));
        Assert.Equal(new[] { "b" }, islands.GetDataByTokenID(701).Select(z => z.activity_id));
        Assert.Empty(islands.GetDataByTokenID(999));
    }

    [Fact]
    public void Island_seasons_are_indexed_by_activity_and_an_island_id_beyond_32_bits_keeps_its_low_32_bits()
    {
        using var f = new StoreFixture();
        var data = new CCZelkonIslandData();
        data.LastDatas.Add(new CCZelkonIslandSingleData { ActivityId = "old", ZelkonIslandId = 3 });
        // Bit 40 is lost when the id is cut to 32 bits, which leaves 4. The next id has its low 32
        // bits all set, which reads as -1 when signed.
        data.NowDatas.Add(new CCZelkonIslandSingleData { ActivityId = "wide", ZelkonIslandId = (1L << 40) | 4 });
        data.NowDatas.Add(new CCZelkonIslandSingleData { ActivityId = "neg", ZelkonIslandId = 0xFFFF_FFFFL });
        f.Apply(new CCUserData { ActivityData = new CCUserDataActivity { ZelkonIslandData = data } });

        var islands = f.Store.GetZelkonIslandData();
        // Two current seasons are held here, and the query without an id answers the first of
        // them.
        Assert.Equal("wide", islands.GetNowZelkonIslandSingleData()!.activity_id);
        Assert.Equal(3, islands.GetZelkonIslandSingleData("old")!.zelkon_island_id);
        Assert.Equal(4, islands.GetZelkonIslandSingleData("wide")!.zelkon_island_id);
        Assert.Equal(-1, islands.GetZelkonIslandSingleData("neg")!.zelkon_island_id);
        Assert.Null(islands.GetZelkonIslandSingleData(null));
    }

    [Fact]
    public void Unique_fish_without_a_fish_leave_no_trace_and_a_later_one_of_the_same_fish_wins_the_map()
    {
        var data = new UniqueFishData();
        // An id of -1 is dropped before it reaches the list or the map, which is why the list
        // counts 2 after three calls. The two fish with id 7 both stay in the list, but share one
        // map key.
        data.Add(new UniqueFishSingleData { uniqueFishID = -1 });
        data.Add(new UniqueFishSingleData { uniqueFishID = 7, unique_Id = "a" });
        data.Add(new UniqueFishSingleData { uniqueFishID = 7, unique_Id = "b" });
        Assert.Equal("b", data.dicUniqueFishData[7].unique_Id);
        Assert.Equal(2, data.ListUniqueFishDatas.Count);
        // An update from an empty message clears what was added before, rather than merging with
        // it.
        data.UpdateUniqueFishData(new CCUniqueFishData());
        Assert.Empty(data.dicUniqueFishData);
    }
}
