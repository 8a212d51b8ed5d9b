/*
 * Feeds hand-built rows and server replies to the rank list builder, the reward converters and the
 * challenge reward handler, then checks what they return or record. A store fixture supplies the
 * player that the builder matches against row ids. The last test needs an order of calls: a rank
 * record goes into the claim cache first, and the handler then reads it when the reply arrives.
 * The class joins a named xUnit collection, and classes in one collection do not run in parallel.
 */
using Game.events;
using Game.protocol;
using Game.core;
using Game.util;
using Game.player.club;
using Game.player.events;

namespace Game.Tests.ranks;

/// <summary>
/// A championship or challenge room's standings as one rank list (shared ranks, the own row from the profile, the
/// reply's own row when the player is not listed, a rank only with a score), and a claim's granted rooms.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class RankedRoomTests
{
    private static ActivityRankItemData Row(string id, int score, string country = "AU") =>
        new("room", 0, id, 0, 0, score, id, 1, 1, "", 1, 0, null, null, country, false, "", 0, 0);

    [Fact]
    public void The_players_listed_row_takes_their_profile_and_keeps_its_country_and_the_shared_rank()
    {
        using var f = new Game.Tests.player.StoreFixture();
        f.Store.Id = "me";
        f.Store.Name = "Me";
        // Scores 90, 70, 70, 10 give ranks 1, 2, 2, 4, because the tie shares 2 and the next row
        // counts from its position. The own row is third, so the index is one-based. The reply's
        // rank of 99 must lose to the shared rank.
        var data = ActivityRankRows.Build(ActivityType.Championship, "room", new[] { Row("a", 90), Row("b", 70), Row("me", 70, "NO"), Row("c", 10) }, null, true, 99, f.Store, true);
        Assert.Equal(new[] { 1, 2, 2, 4 }, data.activityRankItemDatas.Select(r => r.rank));
        Assert.Equal((3, 2), (data.selfIndex, data.selfRank));
        Assert.Equal(("Me", "NO"), (data.myselfRankItemData!.name, data.myselfRankItemData.country));
    }

    [Theory]
    // Own score, reply's rank, whether the reply has one: expected self rank.
    [InlineData(50, 12, true, 12)]
    [InlineData(0, 12, true, -1)]
    [InlineData(50, 0, true, -1)]
    [InlineData(50, 12, false, -1)]
    public void An_unlisted_player_is_appended_with_the_replys_rank_only_while_they_have_a_score(int score, int myRank, bool hasRank, int selfRank)
    {
        using var f = new Game.Tests.player.StoreFixture();
        f.Store.Id = "me";
        // One served row plus the own row puts the player at index 2 in each case. The reply's
        // rank of 12 survives only with a score above 0, a rank above 0 and the has-rank flag set;
        // otherwise the rank is -1.
        var data = ActivityRankRows.Build(ActivityType.Challenge, "room", new[] { Row("a", 90) }, Row("me", score), hasRank, myRank, f.Store, true);
        Assert.Equal(2, data.selfIndex);
        Assert.Equal(selfRank, data.selfRank);
        // The own row is the same object as the last list entry, so a change made through one
        // shows in the other.
        Assert.Same(data.myselfRankItemData, data.activityRankItemDatas[^1]);
    }

    [Fact]
    public void A_claim_names_its_first_granted_room_and_merges_repeated_chests_an_empty_grant_names_none()
    {
        var reply = new SCChampionshipReward { Result = 0 };
        reply.ChampionshipReward.Add(new CCChampionshipReward { RoomId = "r1", ItemRewards = { new CCItem { Type = 7, Id = 3, Num = 1 }, new CCItem { Type = 1, Id = 0, Num = 500 } } });
        // This grant has no room id, so the claimed room must come from the first. Its type 7 item
        // with id 3 adds to the earlier one, 1 + 1 = 2, and stays at the first position, while the
        // type 1 entries of 500 and 0 stay separate.
        reply.ChampionshipReward.Add(new CCChampionshipReward { ItemRewards = { new CCItem { Type = 7, Id = 3, Num = 1 }, new CCItem { Type = 1, Id = 0, Num = 0 }, new CCItem { Type = 6, Id = 9, Num = 0 } } });
        var reward = Game.events.ChampionshipReward.From(reply);
        Assert.Equal("r1", reward.ClaimedRoomId);
        // Every other item is listed as it comes, one of count 0 too (an event's list leaves those out).
        Assert.Equal(new[] { (7, 3L, 2L), (1, 0L, 500L), (1, 0L, 0L), (6, 9L, 0L) }, reward.getAllRewardItems().Select(i => (i.rewardType, i.rewardId, (long)i.rewardNum)));

        Assert.Null(Game.events.ChampionshipReward.From(new SCChampionshipReward { Result = 0 }).ClaimedRoomId);
        // A reply whose result was never set reads as 1, so it cannot be taken for the 0 of a good
        // claim.
        Assert.Equal(1, Game.events.ChallengeReward.From(new SCChallengeReward()).result);
    }

    /// <summary>
    /// For 90, 70, 70, 90, 10 a championship gives the fourth row rank 1, the rank of the first 90.
    /// The other types carry the previous rank 2 forward, since 90 is not below every earlier
    /// score. Both give the last row its position, 5.
    /// </summary>
    [Theory]
    [InlineData(ActivityType.Championship, new[] { 100, 100, 90 }, new[] { 1, 1, 3 })]
    [InlineData(ActivityType.Championship, new[] { 90, 70, 70, 90, 10 }, new[] { 1, 2, 2, 1, 5 })]
    [InlineData(ActivityType.Championship, new[] { 50, 40, 50 }, new[] { 1, 2, 1 })]
    [InlineData(ActivityType.Challenge, new[] { 50, 40, 50 }, new[] { 1, 2, 2 })]
    [InlineData(ActivityType.ClubChallenge, new[] { 50, 40, 50 }, new[] { 1, 2, 2 })]
    [InlineData(ActivityType.Challenge, new[] { 90, 70, 70, 90, 10 }, new[] { 1, 2, 2, 2, 5 })]
    [InlineData(ActivityType.Event, new[] { 90, 70, 70, 90, 10 }, new[] { 1, 2, 2, 2, 5 })]
    [InlineData(ActivityType.Championship, new[] { 50, 40, 40, 30 }, new[] { 1, 2, 2, 4 })]
    [InlineData(ActivityType.Challenge, new[] { 50, 40, 40, 30 }, new[] { 1, 2, 2, 4 })]
    [InlineData(ActivityType.Challenge, new[] { 0, 0 }, new[] { 1, 1 })]
    public void A_championship_row_takes_the_rank_of_the_first_row_with_its_score_other_lists_a_new_rank_only_below_every_earlier_row(
        ActivityType type, int[] scores, int[] ranks)
    {
        using var f = new Game.Tests.player.StoreFixture();
        // No id here is the store player's and no own row is passed, so the result must hold just
        // the served rows.
        var rows = scores.Select((s, i) => Row("p" + i, s)).ToArray();
        var data = ActivityRankRows.Build(type, "room", rows, null, false, 0, f.Store, true);
        Assert.Equal(ranks, data.activityRankItemDatas.Select(r => r.rank));
    }

    [Theory]
    [InlineData(1, 1, false, true)]
    [InlineData(1, 2, false, false)]
    [InlineData(2, 1, true, false)]
    [InlineData(1, 1, false, false, 5)]
    public void A_challenge_claimed_in_first_place_counts_its_first_time_event(int kind, int myRank, bool club, bool counted, int result = 0)
    {
        using var kit = new Game.Tests.platform.PlatformKit();
        var record = club ? new Game.player.club.ClubChallengeSingleData { room_id = "r1", myRank = myRank } : new Game.player.events.ChallengeSingleData { room_id = "r1", myRank = myRank };
        // This must come before the reply: the reply built below sets no rank, so first place can
        // only be known from the record kept under its room id.
        RankClaimCache.Current.Remember("r1", record);
        var reply = new SCChallengeReward { Result = result, Type = kind };
        reply.ChallengeReward.Add(new CCChallengeReward { RoomId = "r1", ItemRewards = { new CCItem { Type = 1, Id = 0, Num = 500 } } });
        Game.flow.ProcedureMenu.SCMessageChallengeRankReward(null, new Game.net.SCMessage(Constant.CSMsg.SC_CHALLENGE_REWARD, reply));
        Assert.Equal(counted, kit.Analytics().Any(a => a.name == "ce_first_get_challenge_rank1"));
    }
}
