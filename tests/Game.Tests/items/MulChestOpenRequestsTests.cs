/*
 * Checks how a claim's reply becomes one request that opens several chests at once.
 * `MulChestOpenRequests.Build` takes the user id, the open type, the reply and the chest count; it
 * returns a message whose `ChestIndexs` run from the count down to 1, or null when no request can
 * be formed. The `Built` and `NotBuilt` tables feed the two table-driven theories, while events,
 * collections and mails have their own facts because they fill other fields. One theory calls the
 * `OpenChestSerialize` methods directly.
 */
using Game.items.rewards;
using Game.protocol;
using Game.protocol.chest;

namespace Game.Tests.items;

/// <summary>The multi-open request by chest source: positions N down to 1, the source's key from its reply, and no request without one.</summary>
public sealed class MulChestOpenRequestsTests
{
    /// <summary>
    /// Each row holds an open type, the reply passed in and the `RoomId` expected back; the theory
    /// fixes the count at 3. Shop and knockout chests need no reply and expect an empty id, and the
    /// club spin passes its id as a bare string. Rows with two entries, such as "ch-1" and "ch-2",
    /// pin that the first entry's id is used. `SCChallengeReward` serves two open types, here with
    /// `Type` 1 and 2.
    /// </summary>
    public static readonly TheoryData<int, object?, string> Built = new()
    {
        { OpenChestType.chestShop, null, "" },
        { OpenChestType.chestKnockout, null, "" },
        { OpenChestType.clubSpinChest, "spin-7", "spin-7" },
        { OpenChestType.chestDaily, new SCDaily { Result = 0, Request = new CSDaily { DailyId = "d-1" } }, "d-1" },
        { OpenChestType.zelkonIslandChest, new SCZelkonIsland { Result = 0, Request = new CSZelkonIsland { ActivityId = "zi-1" } }, "zi-1" },
        { OpenChestType.rechargeRewardChest, new SCAccRecharge { Result = 0, Request = new CSAccRecharge { ActivityId = "tu-1" } }, "tu-1" },
        { OpenChestType.bingoRewardChest, new SCBingo { Result = 0, Request = new CSBingo { ActivityId = "b-1" } }, "b-1" },
        { OpenChestType.chainOfferChest, new SCShopBuy { Result = 0, ShopBuyId = "co-1" }, "co-1" },
        { OpenChestType.chestChampionship, new SCChampionshipReward { Result = 0, ChampionshipReward = { new CCChampionshipReward { RoomId = "ch-1" }, new CCChampionshipReward { RoomId = "ch-2" } } }, "ch-1" },
        { OpenChestType.chestChallenge, new SCChallengeReward { Result = 0, Type = 1, ChallengeReward = { new CCChallengeReward { RoomId = "cl-1" } } }, "cl-1" },
        { OpenChestType.noticeRewardChest, new SCNotice { Result = 0, NoticeRewards = { new CCNoticeReward { Item = new CCNoticeItem { ActivityId = "nt-5" } },
            new CCNoticeReward { Item = new CCNoticeItem { ActivityId = "nt-6" } } } }, "nt-5" },
        { OpenChestType.clubChallengeChest, new SCChallengeReward { Result = 0, Type = 2, ChallengeReward = { new CCChallengeReward { RoomId = "cc-1" } } }, "cc-1" },
        { OpenChestType.battlePassChest, new SCBattlePass { Result = 0, Request = new CSBattlePass { Type = 1, ActivityId = "bp-1" } }, "bp-1" },
        { OpenChestType.chestClub, new SCClubPackReward { Result = 0, ClubPackReward = { new CCClubPackReward { ActivityId = "pk-1" }, new CCClubPackReward { ActivityId = "pk-2" } } }, "pk-1" },
    };

    /// <summary>
    /// These two sources cannot be rows of `Built`, whose theory expects a `RewardPoint` of 0 and
    /// does not look at the collection fields.
    /// </summary>
    [Fact]
    public void An_event_claim_names_its_room_and_milestone_and_a_collection_claim_its_chest_group()
    {
        var ev = MulChestOpenRequests.Build("u1", OpenChestType.chestEvent, new SCEventReward { Result = 0, RewardItems = { new CCEventRewardItem { RoomId = "ev-1", RewardPoint = 80 } } }, 2)!;
        Assert.Equal(("ev-1", 80, ChestMultiType.Multi), (ev.RoomId, ev.RewardPoint, ev.MultiType));
        Assert.Equal(new[] { 2, 1 }, ev.ChestIndexs);
        // `CollId` 5 and `RewardId` 1001 differ on purpose: the request's `CollId` must carry the
        // reply's `RewardId`, so copying the field of the same name would fail here.
        var coll = MulChestOpenRequests.Build("u1", OpenChestType.chestCollection, new SCCollectionReward { Result = 0, Type = 2, CollId = 5, RewardId = 1001 }, 3)!;
        Assert.Equal((OpenChestType.chestCollection, 2, 1001, ChestMultiType.Multi), (coll.ChestOpenType, coll.CollType, coll.CollId, coll.MultiType));
        Assert.Equal(new[] { 3, 2, 1 }, coll.ChestIndexs);
    }

    /// <summary>
    /// Goes past `Build`, which returns null for a shop chest with a count of 0, to pin the
    /// serializers themselves: a start below 1 gives an empty list, neither null nor an exception.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_start_index_of_0_or_below_builds_a_multi_open_with_no_positions(int start)
    {
        Assert.Empty(OpenChestSerialize.MulChestOpenSerializeCS("u1", OpenChestType.chestEvent, start, "ev-1", 0).ChestIndexs);
        Assert.Empty(OpenChestSerialize.MulCollectChestOpenSerializeCS("u1", start, 1, 1001).ChestIndexs);
        Assert.Empty(OpenChestSerialize.MulMailChestOpenSerializeCS("u1", start, 7).ChestIndexs);
    }

    [Theory]
    [MemberData(nameof(Built))]
    public void A_source_with_its_reply_opens_its_chests_together(int openType, object? reply, string roomId)
    {
        var msg = MulChestOpenRequests.Build("u1", openType, reply, 3);
        Assert.NotNull(msg);
        Assert.Equal((openType, ChestMultiType.Multi, roomId, 0, "u1"), (msg!.ChestOpenType, msg.MultiType, msg.RoomId, msg.RewardPoint, msg.Uid));
        Assert.Equal(new[] { 3, 2, 1 }, msg.ChestIndexs);
    }

    /// <summary>
    /// The reply names mails 7 and 9, but the request holds a single `MailId`, so only 7 is carried
    /// and `RoomId` stays empty.
    /// </summary>
    [Fact]
    public void A_mail_claims_chests_are_those_of_the_first_mail_it_named()
    {
        var msg = MulChestOpenRequests.Build("u1", OpenChestType.chestMail, new SCHandleMails { Result = 0, RequestMailIds = { 7, 9 } }, 2);
        Assert.NotNull(msg);
        Assert.Equal((OpenChestType.chestMail, ChestMultiType.Multi, 7L, "", "u1"), (msg!.ChestOpenType, msg.MultiType, msg.MailId, msg.RoomId, msg.Uid));
        Assert.Equal(new[] { 2, 1 }, msg.ChestIndexs);
    }

    /// <summary>
    /// Each row breaks one condition. The shop row fails on its count alone, since the same null
    /// reply builds with 3. Others have no reply, a reply of another source's type (even one
    /// holding a usable `RoomId`), an empty reward list, or an entry without an id. The collection
    /// row has a `CollId` but no `RewardId`, which is the value the request needs.
    /// </summary>
    public static readonly TheoryData<int, object?, int> NotBuilt = new()
    {
        { OpenChestType.chestShop, null, 0 },
        { OpenChestType.chestDaily, null, 2 },
        { OpenChestType.chestDaily, new SCShopBuy { Result = 0 }, 2 },
        { OpenChestType.chainOfferChest, "co-1", 2 },
        { OpenChestType.chestDuel, null, 2 },
        { OpenChestType.chestMail, new SCHandleMails { Result = 0 }, 2 },
        { OpenChestType.rechargeRewardChest, new SCAccRecharge { Result = 0 }, 2 },
        { OpenChestType.chestChampionship, new SCChampionshipReward { Result = 0 }, 2 },
        { OpenChestType.chestChampionship, new SCChampionshipReward { Result = 0, ChampionshipReward = { new CCChampionshipReward() } }, 2 },
        { OpenChestType.chestChampionship, new SCChallengeReward { Result = 0, ChallengeReward = { new CCChallengeReward { RoomId = "cl-1" } } }, 2 },
        { OpenChestType.chestChallenge, new SCChampionshipReward { Result = 0, ChampionshipReward = { new CCChampionshipReward { RoomId = "ch-1" } } }, 2 },
        { OpenChestType.noticeRewardChest, new SCNotice { Result = 0 }, 2 },
        { OpenChestType.noticeRewardChest, "nt-5", 2 },
        { OpenChestType.chestEvent, new SCEventReward { Result = 0 }, 2 },
        { OpenChestType.chestEvent, new SCEventReward { Result = 0, RewardItems = { new CCEventRewardItem() } }, 2 },
        { OpenChestType.battlePassChest, new SCBattlePass { Result = 0 }, 2 },
        { OpenChestType.chestClub, new SCClubPackReward { Result = 0 }, 2 },
        { OpenChestType.chestCollection, new SCCollectionReward { Result = 0, Type = 1, CollId = 5 }, 2 },
        { OpenChestType.clubChallengeChest, new SCChallengeReward { Result = 0 }, 2 },
    };

    /// <summary>
    /// The refusal must be null, so a message with empty fields or a thrown exception fails the
    /// row.
    /// </summary>
    [Theory]
    [MemberData(nameof(NotBuilt))]
    public void No_request_without_chests_a_multi_open_form_or_the_right_reply(int openType, object? reply, int count) =>
        Assert.Null(MulChestOpenRequests.Build("u1", openType, reply, count));
}
