/*
 * Drives the reward summary store directly, with no form or facade around it. Most tests hand
 * SetShowInfo a notice made of an event name, a body and an optional server reply, then read back
 * the entry list, chest count and chest source. One test goes on to build the open request from
 * those values, and another feeds opened chests back through UpdateShowRewardBagReward. State
 * carries over between calls on one store, so several tests make an earlier call first to show
 * what the next one keeps or clears.
 */
using Game.core;
using Game.items;
using Game.items.rewards;
using Game.player;
using Game.protocol;
using Game.protocol.chest;
using Game.util;
using Game.player.chest;

namespace Game.Tests.items;

/// <summary>
/// The reward summary store: a source's notice becomes the summary's plain list with every chest entry split into
/// single chests and counted, the chest source follows the notice's name (and the shop's chain offer), and the
/// opened chests become one group each with the rod ids they hold listed once.
/// </summary>
public sealed class ShowRewardProxyTests
{
    /// <summary>
    /// A chestType of 0 is the default for rewards where the test gives none.
    /// </summary>
    private static RewardItemData R(RewardType type, long id, long num, int chestType = 0) => new((int)type, id, num, chestType);

    /// <summary>
    /// Writes a list as type:idxnumber, so "6:101x2" is two of id 101 of type 6. Order counts in
    /// the comparison; chestType is left out and needs its own assertion.
    /// </summary>
    private static string Line(IEnumerable<RewardItemData> list) => string.Join(" ", list.Select(r => $"{r.rewardType}:{r.rewardId}x{r.rewardNum}"));

    [Fact]
    public void A_notice_splits_its_chest_entries_into_single_counted_chests_in_place()
    {
        var store = new ShowRewardProxy();
        var list = new List<RewardItemData> { R(RewardType.coin, 0, 100), R(RewardType.lureChest, 101, 3, 6), R(RewardType.rodChest, 201, 1, 7) };

        // The lure chest entry of 3 becomes three entries of 1 at the same position, between the
        // coins and the rod chest, so the chest count is 3 + 1 = 4.
        Assert.True(store.SetShowInfo(new FullNotifyData(Constant.ViewMessage.MAIL_REWARD, list, null)));

        Assert.Equal("1:0x100 6:101x1 6:101x1 6:101x1 7:201x1", Line(store.RewardItemResData));
        Assert.Equal(Line(store.RewardItemResData), Line(store.RewardItemData));
        Assert.Equal(4, store.ChestCount);
        Assert.True(store.HasChest);
        Assert.Equal(OpenChestType.chestMail, store.GetCurrOpenChestType);
        // A notice selects the quick summary, while SetShowNormalInfo selects Normal.
        Assert.Equal(ShowRewardType.Quick, store.CurrShowType);
        // The caller's entry is copied, not changed.
        Assert.Equal(3, list[1].rewardNum);
    }

    // The summary's chest count is the chests the source gave, as many as the multi-open asks for and the server's
    // pending results then hold: one per entry split, a reward kept whole counts its chests. A summary splits and opens
    // at most a thousand; a reward that would pass the room left stays one entry.
    public static TheoryData<long[], int, int> ChestCounts => new()
    {
        { new long[] { 3 }, 3, 3 },
        { new long[] { 21 }, 21, 21 },
        { new long[] { 0 }, 1, 1 },
        { new long[] { ShowRewardProxy.MaxSummaryChests }, ShowRewardProxy.MaxSummaryChests, ShowRewardProxy.MaxSummaryChests },
        { new long[] { ShowRewardProxy.MaxSummaryChests + 1 }, 1, ShowRewardProxy.MaxSummaryChests },
        { new long[] { long.MaxValue }, 1, ShowRewardProxy.MaxSummaryChests },
        { Enumerable.Repeat(20L, 10).ToArray(), 200, 200 },
        // 49 rewards of twenty split into 980 entries; the fiftieth's 30 would pass the room and stays whole, a 2
        // after it finds no room left either; the summary opens a thousand of the 1012 chests.
        { Enumerable.Repeat(20L, 49).Append(30).Append(2).ToArray(), 980 + 1 + 1, ShowRewardProxy.MaxSummaryChests },
        { Enumerable.Repeat(20L, 49).Append(19).Append(1).ToArray(), 980 + 19 + 1, 1000 },
    };

    /// <summary>
    /// Entries and chest count are checked apart because they differ once a reward is kept whole. A
    /// thousand and one chests in one reward stay a single entry, yet the count is capped at a
    /// thousand. A reward of zero still counts as one chest.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChestCounts))]
    public void The_chest_count_follows_the_chests_the_source_gave(long[] chests, int entries, int count)
    {
        var store = new ShowRewardProxy();
        // The coin in front must not add to the chest count. The ids run up from 101, so the chest
        // rewards are distinct and are not repeats of one chest.
        var list = chests.Select((n, i) => R(RewardType.lureChest, 101 + i, n, 6)).Prepend(R(RewardType.coin, 0, 5)).ToList();
        store.SetShowInfo(new FullNotifyData(Constant.ViewMessage.MAIL_REWARD, list, null));
        Assert.Equal((entries, count), (store.RewardItemResData.Count(r => r.rewardType == (int)RewardType.lureChest), store.ChestCount));
    }

    /// <summary>
    /// The number 5 is kept in the one entry, so a type left out of the chest handling passes
    /// through unchanged and leaves HasChest false.
    /// </summary>
    [Theory]
    [InlineData(RewardType.chest_duel)]
    [InlineData(RewardType.chest_win_point_num)]
    [InlineData(RewardType.tyophy)]
    public void Duel_and_win_point_chests_are_neither_split_nor_counted(RewardType type)
    {
        var store = new ShowRewardProxy();
        store.SetShowInfo(new FullNotifyData(Constant.ViewMessage.MAIL_REWARD, new List<RewardItemData> { R(type, 5, 5) }, null));
        Assert.Equal($"{(int)type}:5x5", Line(store.RewardItemResData));
        Assert.Equal(0, store.ChestCount);
        Assert.False(store.HasChest);
    }

    /// <summary>
    /// The shop rows differ only in the reply: none or a ShopBuyType of 2 gives the shop source,
    /// while 6 gives the chain offer source.
    /// </summary>
    public static readonly TheoryData<string, object?, int> Sources = new()
    {
        { Constant.ViewMessage.SHOP_REWARD, null, OpenChestType.chestShop },
        { Constant.ViewMessage.SHOP_REWARD, new SCShopBuy { Result = 0, ShopBuyType = 2 }, OpenChestType.chestShop },
        { Constant.ViewMessage.SHOP_REWARD, new SCShopBuy { Result = 0, ShopBuyType = 6 }, OpenChestType.chainOfferChest },
        { Constant.ViewMessage.KNOCKOUT_GET_REWARD, null, OpenChestType.chestKnockout },
        { Constant.ViewMessage.MSG_DAILY_GETREWARD, null, OpenChestType.chestDaily },
        { Constant.ViewMessage.ACTIVITY_EVENT_GET_POINTREWARD, null, OpenChestType.chestEvent },
        { Constant.ViewMessage.MSG_GET_NORMALREWARD, null, OpenChestType.noticeRewardChest },
        // Sources with no chest source of their own keep the one before (an event summary ran first).
        { Constant.ViewMessage.RATE_GET_REWARD, null, OpenChestType.chestEvent },
        { Constant.ViewMessage.BOSS_REWARD, null, OpenChestType.chestEvent },
        { "view_SOMETHING_ELSE", null, OpenChestType.chestEvent },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void The_chest_source_follows_the_notice(string eventName, object? reply, int openType)
    {
        var store = new ShowRewardProxy();
        // Sets the source to chestEvent first. The rows that expect chestEvent can then only pass
        // if the second notice leaves the source alone.
        store.SetShowInfo(new FullNotifyData(Constant.ViewMessage.ACTIVITY_EVENT_GET_REWARD, new List<RewardItemData>(), null));
        store.SetShowInfo(new FullNotifyData(eventName, new List<RewardItemData> { R(RewardType.lureChest, 101, 1, 6) }, reply));
        Assert.Equal(openType, store.GetCurrOpenChestType);
        // The reply is handed back as the same object, or as null when the notice had none,
        // because the open request is later built from it.
        Assert.Same(reply, store.GetCurrSCRewardShowData());
    }

    /// <summary>
    /// Three entries once split, of which two are chests. A new list is made per call, so rows do
    /// not share one.
    /// </summary>
    private static List<RewardItemData> TwoChests() => new() { R(RewardType.coin, 0, 50), R(RewardType.lureChest, 101, 2, 6) };

    // Each source as its claim hands it to the summary: its own record (or the list itself) and its server reply.
    public static readonly TheoryData<string, string, Func<List<RewardItemData>, object>, object?, int> SourceNotices = new()
    {
        { "mail", Constant.ViewMessage.MAIL_REWARD, l => l, new SCHandleMails { Result = 0, RequestMailIds = { 7 } }, OpenChestType.chestMail },
        { "event", Constant.ViewMessage.ACTIVITY_EVENT_GET_REWARD, l => new Game.events.ActivityRewardData(l, null, -1),
            new SCEventReward { Result = 0, RewardItems = { new CCEventRewardItem { RoomId = "ev-1", RewardPoint = 40 } } }, OpenChestType.chestEvent },
        { "battle pass", Constant.ViewMessage.BATTLEPASS_REWARD, l => new BattlePassRewardData(l, false, 3, 9),
            new SCBattlePass { Result = 0, Request = new CSBattlePass { Type = 1, ActivityId = "bp-1" } }, OpenChestType.battlePassChest },
        { "club challenge", Constant.ViewMessage.CLUBACTIVITY_CHALLENGE_GET_REWARD, l => new Game.events.ActivityRewardData(l, null, -1),
            new SCChallengeReward { Result = 0, Type = 2, ChallengeReward = { new CCChallengeReward { RoomId = "cc-1" } } }, OpenChestType.clubChallengeChest },
        { "collection", Constant.ViewMessage.MSG_GETREWARD_COLLECT, l => new CollectRewardData(l, 1, 5, 3),
            new SCCollectionReward { Result = 0, Type = 1, CollId = 5, RewardId = 1001 }, OpenChestType.chestCollection },
        { "daily bonus", Constant.ViewMessage.MSG_DAILY_GETREWARD, l => new Game.events.DailyRewardData(Game.events.DailyType.DailySign, l),
            new SCDaily { Result = 0, Request = new CSDaily { DailyId = "d-1" } }, OpenChestType.chestDaily },
        { "wheel", Constant.ViewMessage.MSG_SPIN_GETREWARD, l => new Game.minigames.FullSpinRewardData(l, null), "spin-1", OpenChestType.clubSpinChest },
        { "bingo", Constant.ViewMessage.MSG_BINGO_GETREWARDUI, l => new Game.minigames.BingoRewardData(l, 1, 0),
            new SCBingo { Result = 0, Request = new CSBingo { ActivityId = "b-1" } }, OpenChestType.bingoRewardChest },
        { "top-up track", Constant.ViewMessage.RECHAGER_REWARD, l => new RechargeRewardData(l, false, 1, "s"),
            new SCAccRecharge { Result = 0, Request = new CSAccRecharge { ActivityId = "tu-1" } }, OpenChestType.rechargeRewardChest },
        { "island ladder", Constant.ViewMessage.MSG_ZELKONISLAND_GETREWARD, l => l,
            new SCZelkonIsland { Result = 0, Request = new CSZelkonIsland { ActivityId = "zi-1" } }, OpenChestType.zelkonIslandChest },
        { "island ladder level record", Constant.ViewMessage.MSG_ZELKONISLAND_GETREWARD, l => new Game.island.ZelkonIslandRewardData(3, l),
            new SCZelkonIsland { Result = 0, Request = new CSZelkonIsland { ActivityId = "zi-1" } }, OpenChestType.zelkonIslandChest },
    };

    /// <summary>
    /// Follows a claim from notice to open request. The body function wraps the reward list in the
    /// record that source sends, so a row fails if the store cannot find the list inside that
    /// record. The name only labels a failed assertion.
    /// </summary>
    [Theory]
    [MemberData(nameof(SourceNotices))]
    public void Every_source_notice_counts_its_chests_and_opens_them_in_one_request(string name, string eventName, Func<List<RewardItemData>, object> body, object? reply, int openType)
    {
        var store = new ShowRewardProxy();
        Assert.True(store.SetShowInfo(new FullNotifyData(eventName, body(TwoChests()), reply)), name);
        Assert.Equal((3, 2, true, openType), (store.RewardItemResData.Count, store.ChestCount, store.HasChest, store.GetCurrOpenChestType));
        // The request is built from what the store holds after the notice: source, reply and chest
        // count. A wrong value in any of them would show up here as a missing or different
        // request.
        var open = MulChestOpenRequests.Build("u1", store.GetCurrOpenChestType, store.GetCurrSCRewardShowData(), store.ChestCount);
        Assert.NotNull(open);
        Assert.Equal((openType, ChestMultiType.Multi), (open!.ChestOpenType, open.MultiType));
        // The indexes count down from the chest count to 1, so two chests give 2 then 1.
        Assert.Equal(new[] { 2, 1 }, open.ChestIndexs);
    }

    /// <summary>
    /// The return value tells the two cases apart: an unknown name is accepted with an empty
    /// summary, while a known name whose body holds no reward list returns false.
    /// </summary>
    [Fact]
    public void An_unknown_source_lists_nothing_and_a_source_without_its_list_is_refused()
    {
        var store = new ShowRewardProxy();
        Assert.True(store.SetShowInfo(new FullNotifyData("view_SOMETHING_ELSE", new List<RewardItemData> { R(RewardType.coin, 0, 5) }, null)));
        Assert.Empty(store.RewardItemResData);
        Assert.False(store.HasChest);

        // A body of the wrong type and a null body are both refused by return value, without an
        // exception.
        Assert.False(store.SetShowInfo(new FullNotifyData(Constant.ViewMessage.MAIL_REWARD, "not a list", null)));
        Assert.False(store.SetShowInfo(new FullNotifyData(Constant.ViewMessage.MAIL_REWARD, null, null)));

        // Anything but a notice only resets the summary.
        store.SetShowInfo(new FullNotifyData(Constant.ViewMessage.MAIL_REWARD, new List<RewardItemData> { R(RewardType.lureChest, 1, 2, 6) }, null));
        // Moved off Normal by hand, so that the Normal found after the next call must come from
        // the reset.
        store.CurrNetState = ShowRewardNetState.Finish;
        // The argument is not a notice, yet the call returns true; the return value alone does not
        // prove that a summary was filled.
        Assert.True(store.SetShowInfo("not a notice"));
        Assert.Empty(store.RewardItemResData);
        Assert.Equal((0, false, ShowRewardNetState.Normal), (store.ChestCount, store.HasChest, store.CurrNetState));
    }

    [Fact]
    public void A_one_by_one_show_keeps_the_callers_list_and_clears_the_quick_summary()
    {
        var store = new ShowRewardProxy();
        // Fills the summary with two chests first, so that the zero count and empty list below
        // show a real clearing.
        store.SetShowInfo(new FullNotifyData(Constant.ViewMessage.MAIL_REWARD, new List<RewardItemData> { R(RewardType.lureChest, 1, 2, 6) }, null));
        var list = new List<RewardItemData> { R(RewardType.lure, 1_001_001, 3) };

        store.SetShowNormalInfo(list);

        // The store holds the caller's own list, not a copy, so later changes to that list are
        // seen through the store. This differs from the summary, whose split entries are copies.
        Assert.Same(list, store.NeedShowRewardItemData);
        Assert.Equal((ShowRewardType.Normal, 0, false), (store.CurrShowType, store.ChestCount, store.HasChest));
        Assert.Empty(store.RewardItemResData);
    }

    /// <summary>
    /// A chest opened on its own is summed up as that one lure chest with its open request kept; the next summary of
    /// another source, or a one-by-one show, drops the request; a single-chest notice without a request is refused.
    /// </summary>
    [Fact]
    public void A_single_chest_summary_keeps_its_open_request_until_the_next_summary()
    {
        var store = new ShowRewardProxy();
        // The third argument, 1203, becomes the reward id of the one listed chest. The source type
        // given here does not change the listed type, which is the lure chest's 6.
        var request = new OpenBagInfoCache(OpenChestType.chestDuel, 2, 1203, null);

        Assert.True(store.SetShowInfo(new FullNotifyData(Constant.ViewMessage.MSG_OPEN_SINGLE_CHEST, request, null)));
        Assert.Same(request, store.OpenBagInfoCache);
        Assert.Equal("6:1203x1", Line(store.RewardItemResData));
        // The chest type is -1 here and not the default 0, so code reading the entry cannot take
        // it for a real chest type.
        Assert.Equal(-1, store.RewardItemResData[0].chestType);
        Assert.Equal((1, true), (store.ChestCount, store.HasChest));

        // Even a notice with an empty reward list drops the request, so a later opening cannot
        // pick up a stale one.
        store.SetShowInfo(new FullNotifyData(Constant.ViewMessage.MAIL_REWARD, new List<RewardItemData>(), null));
        Assert.Null(store.OpenBagInfoCache);
        // Stores the request again, because the call above already cleared it and the one-by-one
        // show needs something to drop.
        store.SetShowInfo(new FullNotifyData(Constant.ViewMessage.MSG_OPEN_SINGLE_CHEST, request, null));
        store.SetShowNormalInfo(new List<RewardItemData>());
        Assert.Null(store.OpenBagInfoCache);

        // The body is a plain reward list, which other sources accept, but this notice needs the
        // open request itself.
        Assert.False(store.SetShowInfo(new FullNotifyData(Constant.ViewMessage.MSG_OPEN_SINGLE_CHEST, new List<RewardItemData>(), null)));
        Assert.Null(store.OpenBagInfoCache);
    }

    /// <summary>
    /// The chest id is 100 plus the type, so type 6 gives 106 and two chests of type 7 share the id
    /// 107. The items go in as the guaranteed ones, which is where the store finds the rod ids.
    /// </summary>
    private static PlayerChestRewardData Chest(int chestType, params CCItem[] items)
    {
        var reward = new CCChestReward { Has = true, ChestType = chestType, ChestId = 100 + chestType };
        reward.MustGet.Add(items);
        return new PlayerChestRewardData(reward, () => null);
    }

    [Fact]
    public void Opened_chests_become_one_group_each_and_their_rods_are_listed_once()
    {
        var store = new ShowRewardProxy();
        var rod = new CCItem { Type = (int)RewardType.rod, Id = 77, Num = 1 };
        // Rod 77 lies in two chests and 78 in the last one only. The first chest holds just coins
        // and adds no rod id.
        store.UpdateShowRewardBagReward(new List<PlayerChestRewardData>
        {
            Chest(6, new CCItem { Type = 1, Num = 50 }),
            Chest(7, rod),
            Chest(7, rod, new CCItem { Type = (int)RewardType.rod, Id = 78, Num = 1 }),
        });

        // Groups follow the order of the opened chests and are not merged by id, so 107 appears
        // twice. Only the rod ids are made unique: 77, 77, 78 become 77, 78.
        Assert.Equal(new[] { 106, 107, 107 }, store.RewardItemBagData.Select(g => g.chestID));
        Assert.Equal(new long[] { 77, 78 }, store.NeedUpdateRodSerialIDs);
        Assert.True(store.HasRodChest);

        // An empty list changes nothing.
        store.UpdateShowRewardBagReward(new List<PlayerChestRewardData>());
        Assert.Equal(3, store.RewardItemBagData.Count);
    }

    /// <summary>
    /// Duel chests are not counted by the summary, so they sort with the coin and the gem, ahead of
    /// the lure and rod chests.
    /// </summary>
    [Fact]
    public void The_summary_order_puts_counted_chests_after_everything_else()
    {
        var list = new List<RewardItemData> { R(RewardType.lureChest, 1, 1), R(RewardType.coin, 0, 1), R(RewardType.chest_duel, 2, 1), R(RewardType.rodChest, 3, 1), R(RewardType.gem, 0, 1) };
        // OrderBy is stable, so entries the comparer ranks equal keep their input order: coin,
        // duel chest and gem come out as they went in, followed by the lure and rod chests.
        // List.Sort gives no such guarantee for ties.
        var sorted = list.OrderBy(r => r, Comparer<RewardItemData>.Create(ShowRewardProxy.SortShowReward)).ToList();
        Assert.Equal("1:0x1 32:2x1 2:0x1 6:1x1 7:3x1", Line(sorted));
    }
}
