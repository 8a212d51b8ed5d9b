/*
 * Checks event rewards and ranks at three levels: protobuf requests built by serializers and read
 * back, server replies turned into client models, and the caches in ActivityDataProxy. The tests
 * make replies by hand, so no server takes part, and the proxy gets its clock as a delegate, which
 * fixes the time at a chosen number. Each test builds its own objects, so they share no state
 * here. Within the cache test the order of calls matters, since a read can itself change what the
 * next read returns.
 */
using Game.core;
using Game.events;
using Game.player;
using Game.protocol;
using Game.util;
using Google.Protobuf;
using Game.player.events;

namespace Game.Tests.events;

/// <summary>The claim and rank requests as built, the merged rewards of a claim's reply, rank lists made from a reply, and the event store's caches.</summary>
public sealed class EventClaimAndRankTests
{
    private static CCItem I(int type, long id, long num) => new() { Type = type, Id = id, Num = num };

    /// <summary>
    /// Makes one reward entry per inner array, so a case can place the same item within one claim
    /// or across several. The result is flattened to tuples, which compare by value and let
    /// Assert.Equal check order as well as content.
    /// </summary>
    private static List<(int, long, long)> Merged(params CCItem[][] claims)
    {
        var reply = new SCEventReward { Result = 0 };
        foreach (var items in claims) reply.RewardItems.Add(new CCEventRewardItem { RoomId = "r", RewardType = 1, ItemRewards = { items } });
        return new EventReward(reply.Result, reply.RequestItems, reply.RewardItems).getAllRewardItems().Select(i => (i.rewardType, i.rewardId, i.rewardNum)).ToList();
    }

    [Fact]
    public void Repeated_chests_are_counted_once_at_their_first_place_and_other_items_stay_apart()
    {
        // Chests here are types 6 and 7, and a merged chest counts occurrences rather than adding
        // up amounts: in the second case 1, 5 and 1 give 3, not 7. In the third, a chest first met
        // with amount 0 yields nothing, even though a later grant has 1. Types 1 and 32 keep their
        // duplicates as separate rows, and the zero amount of type 2 is dropped.
        var cases = new (CCItem[][] Claims, (int, long, long)[] Expected)[]
        {
            (new[] { new[] { I(7, 5, 1) }, new[] { I(7, 5, 1) } }, new[] { (7, 5L, 2L) }),
            (new[] { new[] { I(6, 1, 1), I(1, 0, 10), I(6, 1, 5), I(6, 1, 1) } }, new[] { (6, 1L, 3L), (1, 0L, 10L) }),
            (new[] { new[] { I(6, 2, 0), I(6, 2, 1) } }, new (int, long, long)[0]),
            (new[] { new[] { I(1, 0, 5), I(1, 0, 5), I(32, 3, 1), I(32, 3, 1), I(2, 0, 0) } }, new[] { (1, 0L, 5L), (1, 0L, 5L), (32, 3L, 1L), (32, 3L, 1L) }),
            (new CCItem[0][], new (int, long, long)[0]),
        };
        foreach (var (claims, expected) in cases) Assert.Equal(expected, Merged(claims));
    }

    [Fact]
    public void Asking_for_the_merged_rewards_again_neither_inflates_chests_nor_touches_the_grants()
    {
        var reply = new SCEventReward { Result = 0 };
        var param = new CCItemDynamicParam { ItemType = 7 };
        reply.RewardItems.Add(new CCEventRewardItem { RoomId = "r", RewardType = 1, ItemRewards = { I(7, 5, 1), I(1, 0, 10) } });
        reply.RewardItems.Add(new CCEventRewardItem { RoomId = "r", RewardType = 2, ItemRewards = { I(7, 5, 1) } });
        var reward = new EventReward(reply.Result, reply.RequestItems, reply.RewardItems);
        // Set on the first of the two chest grants, so the later Assert.Same shows that the merged
        // entry carries over that very object.
        reward.rewardItems[0].itemRewards![0].param = param;
        var first = reward.getAllRewardItems();
        var again = reward.getAllRewardItems();
        Assert.Equal(new[] { (7, 5L, 2L), (1, 0L, 10L) }, first.Select(i => (i.rewardType, i.rewardId, i.rewardNum)));
        Assert.Equal(first.Select(i => (i.rewardType, i.rewardId, i.rewardNum)), again.Select(i => (i.rewardType, i.rewardId, i.rewardNum)));
        Assert.Same(param, again[0].param);
        // The merge has to count on its own item objects. If it raised the amount on the grant
        // itself, the first chest would read 2 here and a repeated call could grow the total.
        Assert.All(reward.rewardItems.SelectMany(r => r.itemRewards!).Where(i => i.rewardType == 7), i => Assert.Equal(1L, i.rewardNum));
    }

    [Fact]
    public void The_claim_and_the_rank_query_carry_what_the_caller_gives()
    {
        // The second item passes null points, which must become an empty repeated field, because
        // protobuf collections reject null.
        var point = EventRewardSerialize.Build("u1", new[] { new EventRequestItem("r1", EventRewardType.PointReward, new List<int> { 300, 600 }), new EventRequestItem("r2", EventRewardType.RankReward, null) });
        Assert.Equal("u1", point.Uid);
        Assert.Equal(new[] { 300, 600 }, point.Items[0].RewardPoints);
        Assert.Equal((2, 0), (point.Items[1].RewardType, point.Items[1].RewardPoints.Count));
        // A null item list must still give a message with its required fields set.
        Assert.True(EventRewardSerialize.Build("u1", null).IsInitialized());

        var rank = EventRankSerialize.Build("u1", "r1", false);
        // Presence is checked apart from the value: false is also what an unset bool reads as, so
        // only the Has flag and the bytes show that it was sent. The tag byte is (3 << 3) | 0 =
        // 0x18, followed by 00 for false.
        Assert.True(rank.HasIsJustRank);
        // Field 3 is written even when false: 18 02 "r1" then 18 00.
        Assert.EndsWith("-18-00", BitConverter.ToString(rank.ToByteArray()));

        // Both fields are required: an absent kind is sent as empty text rather than left out.
        var update = CSActivityUpdate.Parser.ParseFrom(ActivityUpdateSerialize.Build("u1", null!).ToByteArray());
        Assert.Equal(("u1", ""), (update.Uid, update.ActivityType));
        Assert.Equal("Event", CSActivityUpdate.Parser.ParseFrom(ActivityUpdateSerialize.Build("u1", "Event").ToByteArray()).ActivityType);
    }

    [Fact]
    public void A_rank_reply_becomes_a_list_with_shared_ranks_and_the_players_own_row()
    {
        using var f = new Game.Tests.player.StoreFixture();
        f.Store.Id = "me";
        f.Store.Name = "Me";
        // Rows carry Rank 99 on purpose: the ranks expected below can then only come from the
        // scores and their order. The player's own info has score 10, unlike the 40 of the listed
        // row.
        static SCEventRank Reply(int myRank, bool withMine, params (string Id, int Score)[] rows)
        {
            var reply = new SCEventRank { Result = 0, RoomId = "r1", MyRank = myRank };
            foreach (var (id, score) in rows) reply.Infos.Add(new CCEventInfo { RoomId = "r1", UserId = id, SumScore = score, Name = "n-" + id, Rank = 99 });
            if (withMine) reply.MyInfo = new CCEventInfo { RoomId = "r1", UserId = "me", SumScore = 10 };
            return reply;
        }
        // Equal scores share a rank and the next one skips ahead: 50, 40, 40, 40, 10 gives 1, 2,
        // 2, 2, 5. As the player is already listed, no sixth row is added, the listed rank 2 wins
        // over the reply's 9, and the name comes from the store instead of "n-me". selfIndex
        // counts from 1.
        var listed = ActivityRankData.FromEventRank(Reply(9, true, ("a", 50), ("me", 40), ("b", 40), ("c", 40), ("d", 10)), f.Store);
        Assert.Equal(new[] { 1, 2, 2, 2, 5 }, listed.activityRankItemDatas.Select(r => r.rank));
        Assert.Equal((2, 2, "Me"), (listed.selfIndex, listed.selfRank, listed.myselfRankItemData!.name));
        Assert.Equal(5, listed.activityRankItemDatas.Count);

        // When the player is missing from the rows, their own info is appended as row 3 and the
        // rank is the reply's 12. Without that info the rank is still 12, while a reply rank of 0
        // becomes -1, meaning unranked.
        var apart = ActivityRankData.FromEventRank(Reply(12, true, ("a", 50), ("b", 40)), f.Store);
        Assert.Equal((3, 12), (apart.selfIndex, apart.selfRank));
        Assert.Equal(3, apart.activityRankItemDatas.Count);
        Assert.Equal(12, ActivityRankData.FromEventRank(Reply(12, false, ("a", 50)), f.Store).selfRank);
        Assert.Equal(-1, ActivityRankData.FromEventRank(Reply(0, false, ("a", 50)), f.Store).selfRank);
        // An own row without points has no rank.
        Assert.Equal(-1, ActivityRankData.FromEventRank(Reply(0, false, ("me", 0)), f.Store).selfRank);
    }

    [Fact]
    public void A_name_style_lasts_through_its_end_time()
    {
        var row = new ActivityRankItemData { word_type = 2, word_end_mil = 1000 };
        // The end is inclusive: at 1000 the style still holds, and one millisecond later it reads
        // -1.
        Assert.Equal(2, row.GetWordType(1000));
        Assert.Equal(-1, row.GetWordType(1001));
    }

    [Fact]
    public void The_rank_cache_keeps_one_room_per_kind_and_another_players_login_empties_the_store()
    {
        var proxy = new ActivityDataProxy(ActivityDataProxy.NAME, () => 0);
        proxy.ForPlayer("p1");
        proxy.setRankData(new ActivityRankData { activityType = ActivityType.Event, activityRoomId = "A", selfRank = 3 });
        // Asking for room B misses and also evicts the cached room A, which is why the next line
        // expects null for the room just stored. Swapping these two reads would change the
        // outcome.
        Assert.Null(proxy.getActivityRankData(ActivityType.Event, "B"));
        Assert.Null(proxy.getActivityRankData(ActivityType.Event, "A"));

        // Rank info, unlike rank data, is kept per room: storing C leaves the 3 of A in place. C
        // has a null row list and no rank given, and must read -1 without throwing.
        proxy.setRankInfo(new ActivityRankData { activityType = ActivityType.Event, activityRoomId = "A", selfRank = 3 });
        proxy.setRankInfo(new ActivityRankData { activityType = ActivityType.Event, activityRoomId = "C", activityRankItemDatas = null! });
        Assert.Equal(3, proxy.getCurrentActivitySelfRank(ActivityType.Event, "A"));
        Assert.Equal(-1, proxy.getCurrentActivitySelfRank(ActivityType.Event, "C"));
        proxy.SetClubEventMyRank("ce", 4);
        // Removing the club challenge kind clears the club rank although the room id "any" does
        // not match "ce".
        proxy.RemoveActivityRankData(ActivityType.ClubChallenge, "any");
        Assert.Equal(-1, proxy.getClubEventMyRank("ce"));

        proxy.setRankData(new ActivityRankData { activityType = ActivityType.Event, activityRoomId = "A" });
        // A repeated login of the same player keeps the cache, so a reconnect loses nothing. Only
        // the change to p2 empties it, for both rank data and rank info.
        proxy.ForPlayer("p1");
        Assert.NotNull(proxy.getActivityRankData(ActivityType.Event, "A"));
        proxy.ForPlayer("p2");
        Assert.Null(proxy.getActivityRankData(ActivityType.Event, "A"));
        Assert.Equal(-1, proxy.getCurrentActivitySelfRank(ActivityType.Event, "A"));
    }

    [Fact]
    public void A_running_ranked_activity_is_never_claimed()
    {
        var proxy = new ActivityDataProxy(ActivityDataProxy.NAME, () => 100);
        // At time 100 joining has closed (20) but the activity runs until 200. has_reward is true,
        // so the time alone must hold the claim back.
        var running = new ChampionshipSingleData { has_reward = true, join_mil = 0, before_mil = 10, join_end_mil = 20, dur_end_mil = 200, after_mil = 300 };
        proxy.eventTypeCount = new EventTypeCount(new Dictionary<ActivityType, List<EventTypeShowItem>>
        {
            [ActivityType.Championship] = new() { new EventTypeShowItem { activityType = ActivityType.Championship, roomId = "c", objEventData = running } },
        }, () => 100, false, null, null);
        Assert.False(proxy.CheckHasRankReward(ActivityType.Championship));
        // A kind with no entry in the dictionary gives false rather than a failed lookup.
        Assert.False(proxy.CheckHasRankReward(ActivityType.Event));
    }
}
