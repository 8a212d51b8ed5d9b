/*
 * Feeds hand-built chest contents and recorded open requests straight into OpenBagProxy, with no
 * screen involved, and checks what the store derives from them. The content tests go through
 * SetShowBoxInfo, then read the split lists or make picks, which land in both ChooseRewardIndexs
 * and Rewardsresult. The request tests record an opening with SetChestMsgInfo, then check what is
 * cached, what ChestRequests would send again, and whether the player data still holds the chest.
 * Each test builds its own store, so no picks or cached request carry over between them.
 */
using Game.items;
using Game.items.chests;
using Game.player;
using Game.protocol;
using Game.protocol.chest;
using Game.Tests.player;
using Game.util;
using Game.player.chest;

namespace Game.Tests.items.chests;

/// <summary>The chest opening store: the content split for the reveal, the picks, the request cache and its resend.</summary>
public class OpenBagProxyTests
{
    private static RewardItemData Item(RewardType type, long id, long num) => new((int)type, id, num, 0);

    /// <summary>
    /// A call without groups gives an empty chooseList, not a null one, while a null mustGet is
    /// passed on as null. The chest type is LureChest whatever the rewards are, so a test expecting
    /// another card kind shows that the kind comes from the rewards.
    /// </summary>
    private static PlayerChestRewardData Content(List<RewardItemData>? mustGet, params RewardItemData[][] groups) => new()
    {
        has = true, has_Insert = true, openType = OpenChestType.chestDuel, chestType = (int)ChestType.LureChest, chestId = 101,
        mustGet = mustGet, chooseList = groups.Select(g => g.ToList()).ToList(),
    };

    /// <summary>
    /// The fixed seed makes the random picks repeatable from run to run. The player data goes in as
    /// a function, which returns null unless a test supplies a player.
    /// </summary>
    private static OpenBagProxy Store(int seed = 7, PlayerDataProxy? player = null) => new(OpenBagProxy.NAME, new Random(seed), () => player);

    [Fact]
    public void A_content_splits_into_plain_rewards_cards_and_groups_and_keeps_every_item_for_the_result()
    {
        var store = Store();
        store.SetShowBoxInfo(Content(new()
        {
            Item(RewardType.coin, 0, 250), Item(RewardType.gem, 0, 5), Item(RewardType.lure, 1001001, 3), Item(RewardType.rod, 2001, 1),
            Item(RewardType.license, 4, 1), Item(RewardType.powUp, 2, 2),
        }, new[] { Item(RewardType.lure, 1004001, 2), Item(RewardType.lure, 1004002, 2) }), 3);

        Assert.Equal(new[] { RewardType.coin, RewardType.gem, RewardType.powUp }, store.MustGetNormalRewardItemList.Select(r => (RewardType)r.rewardType));
        // The license is in neither this list nor the plain one, so it takes no reveal step, yet
        // it still counts among the six results below.
        Assert.Equal(new long[] { 1001001, 2001 }, store.MustGetRewardItemList.Select(r => r.rewardId));
        // Three plain rewards, two cards and one group make six steps: a group counts once,
        // however many options it has.
        Assert.Equal(3 + 2 + 1, store.TotalRewardCount);
        Assert.Equal(3 + 1 + 2, store.TotalCardsNum);
        // The six must-get items only; the group's two options stay out until one is picked.
        Assert.Equal(6, store.Rewardsresult.Count);
        Assert.True(store.IsMulCardsBox);
        Assert.Equal(ChestType.LureChest, store.CurrChestReward);
        Assert.Equal((3, true, true), (store.UnlockFisheryId, store.HasInsert, store.Has_GetResponse));

        // After the three plain rewards the cards come one at a time, then each group's options.
        store.CurrShowTotalRewardIndex = 3;
        Assert.Equal(1001001, Assert.Single(store.GetNextRewardData_Mul()).rewardId);
        store.CurrShowTotalRewardIndex = 4;
        Assert.Equal(2001, Assert.Single(store.GetNextRewardData_Mul()).rewardId);
        // Index 5 is the last of the six steps counted from 0. It returns the group's two options
        // together, and after it nothing is left to show.
        store.CurrShowTotalRewardIndex = 5;
        Assert.Equal(2, store.GetNextRewardData_Mul().Count);
        Assert.True(store.IsShowAllRewardsOver());
        Assert.Equal(0, store.UnShowRewardNum());
    }

    [Theory]
    [InlineData(RewardType.rod, ChestType.RodChest)]
    [InlineData(RewardType.lure, ChestType.LureChest)]
    [InlineData(RewardType.license, ChestType.PropsChest)]
    public void The_result_card_kind_follows_the_first_card_of_a_chest_without_groups(RewardType first, ChestType kind)
    {
        var store = Store();
        // The coin comes first but is a plain reward, so it is passed over and the item after it
        // decides the kind. A license decides it too, although it gets no reveal step of its own.
        store.SetShowBoxInfo(Content(new() { Item(RewardType.coin, 0, 5), Item(first, 9, 1), Item(RewardType.license, 8, 1) }), -1);
        Assert.Equal(kind, store.CurrChestReward);
        Assert.False(store.IsMulCardsBox);
    }

    [Fact]
    public void Items_that_are_not_revealed_one_by_one_appear_only_in_the_result_and_a_missing_list_leaves_it_to_the_picks()
    {
        var store = Store();
        store.SetShowBoxInfo(Content(new() { Item(RewardType.lureChest, 101, 1), Item(RewardType.license, 3, 1), Item(RewardType.ornament, 2, 1) }), -1);
        Assert.Equal((0, 3), (store.TotalRewardCount, store.Rewardsresult.Count));

        // Loading a second content into the same store replaces the first: the three results from
        // before are gone, and with no must-get list the result starts empty.
        store.SetShowBoxInfo(Content(null, new[] { Item(RewardType.gem, 0, 5), Item(RewardType.coin, 0, 50) }), -1);
        Assert.Empty(store.Rewardsresult);
        // Brings up the first group, which the pick then applies to. Picks count from 1, so 2
        // takes the second option, the 50 coins.
        store.GetNextChooseRewardData();
        store.AddChooseIndex(2);
        Assert.Equal(50, Assert.Single(store.Rewardsresult).rewardNum);
        Assert.Equal(new[] { 2 }, store.ChooseRewardIndexs);
        store.AddChooseIndex(3);   // outside the group: ignored
        Assert.Equal(new[] { 2 }, store.ChooseRewardIndexs);
    }

    [Fact]
    public void A_pick_merges_into_the_same_reward_and_a_skip_draws_only_for_the_groups_left()
    {
        var store = Store();
        store.SetShowBoxInfo(Content(new() { Item(RewardType.lure, 11, 2) },
            new[] { Item(RewardType.lure, 11, 3), Item(RewardType.lure, 12, 3) },
            new[] { Item(RewardType.lure, 21, 1), Item(RewardType.lure, 22, 1) },
            new[] { Item(RewardType.lure, 31, 1), Item(RewardType.lure, 32, 1), Item(RewardType.lure, 33, 1) }), -1);
        store.GetNextChooseRewardData();
        store.AddChooseIndex(1);
        // Option 1 is three more of lure 11, which the chest already gives two of: 2 + 3 = 5 in a
        // single entry. Single would throw if the pick had been added as a second one.
        Assert.Equal(5, store.Rewardsresult.Single(r => r.rewardId == 11).rewardNum);

        store.SystemRandomChoose();
        Assert.Equal(3, store.ChooseRewardIndexs.Count);
        Assert.Equal(1, store.ChooseRewardIndexs[0]);
        // Integer division turns ids 21 and 22 into 2, and 31 to 33 into 3, so this counts the
        // rewards drawn from the two groups left open.
        Assert.Equal(2, store.Rewardsresult.Count(r => r.rewardId / 10 is 2 or 3));
        Assert.True(ChestRewardRules.ChoicesFit(Reward(3, 2, 2, 3), store.ChooseRewardIndexs));
    }

    /// <summary>
    /// Builds a protocol reward whose groups have the given sizes, for checking picks against.
    /// There must be at least as many sizes as groups, or the index runs out of range.
    /// </summary>
    private static CCChestReward Reward(int groups, params int[] sizes)
    {
        var reward = new CCChestReward();
        for (int g = 0; g < groups; g++)
        {
            var list = new CCItemList();
            for (int i = 0; i < sizes[g]; i++) list.Items.Add(new CCItem { Type = 3, Id = i, Num = 1 });
            reward.ChooseList.Add(list);
        }
        return reward;
    }

    // A skip draws from 1 up to, not including, the option count: groups of 1, 2 and 3 options give 1; 1; 1 or 2
    // (both seen over the seeds), and the last option of a larger group never.
    [Fact]
    public void A_skip_draws_below_the_option_count_and_a_single_option_group_takes_its_one()
    {
        var third = new HashSet<int>();
        for (int seed = 0; seed < 64; seed++)
        {
            var store = Store(seed);
            store.SetShowBoxInfo(Content(null,
                new[] { Item(RewardType.lure, 1, 1) },
                new[] { Item(RewardType.lure, 21, 1), Item(RewardType.lure, 22, 1) },
                new[] { Item(RewardType.lure, 31, 1), Item(RewardType.lure, 32, 1), Item(RewardType.lure, 33, 1) }), -1);
            // No group has been brought up here, so the skip draws for all three, starting with
            // the first.
            store.SystemRandomChoose();
            Assert.Equal((1, 1), (store.ChooseRewardIndexs[0], store.ChooseRewardIndexs[1]));
            third.Add(store.ChooseRewardIndexs[2]);
            // With no must-get list the result holds just the drawn options, so ids 22 and 33, the
            // last of their groups, would show up here if drawn.
            Assert.DoesNotContain(store.Rewardsresult, r => r.rewardId is 22 or 33);
        }
        Assert.Equal(new[] { 1, 2 }, third.OrderBy(i => i));
    }

    [Fact]
    public void The_first_recorded_request_stays_until_the_screen_resets()
    {
        var store = Store();
        store.SetChestMsgInfo(OpenChestType.chestPoint, 1, 5, (object)2);
        store.SetChestMsgInfo(OpenChestType.chestDuel, 3, 101, null);
        store.SetChestMsgInfo(OpenChestType.chestEvent, 1, 9, "room", 40, null);
        // The duel and event requests were ignored: all four fields still hold the first request's
        // values.
        Assert.Equal((OpenChestType.chestPoint, 1, 5, (object?)2), (store.OpenBagInfoCache!.openChestType, store.OpenBagInfoCache.chest_index, store.OpenBagInfoCache.chest_id, store.OpenBagInfoCache.extraInfo));
        store.ResetBagState();
        Assert.Null(store.OpenBagInfoCache);
        store.SetChestMsgInfo(OpenChestType.chestMail, 1, 9, 77L, (object)77L);
        Assert.Equal(77, store.OpenBagInfoCache!.mail_id);
    }

    /// <summary>
    /// Some sources are not sent as cached: the chestTime row goes out with index 1 instead of 2,
    /// and clubEventChest goes out as chestEvent. In the rows where nothing is sent, the zeros are
    /// fillers that the test returns before reading.
    /// </summary>
    public static TheoryData<OpenBagInfoCache, int, int, string?, bool> Resends() => new()
    {
        // cached request -> open type sent, chest index sent, room sent, whether anything is sent
        { new OpenBagInfoCache(OpenChestType.chestDuel, 3, 101, null), OpenChestType.chestDuel, 3, null, true },
        { new OpenBagInfoCache(OpenChestType.chestTime, 2, 7, (object)2), OpenChestType.chestTime, 1, null, true },
        { new OpenBagInfoCache(OpenChestType.clubEventChest, 2, 7, "ce-room", 10, null), OpenChestType.chestEvent, 2, "ce-room", true },
        { new OpenBagInfoCache(OpenChestType.chestDaily, 1, 7, "d", 10, null), OpenChestType.chestDaily, 1, "d", true },
        { new OpenBagInfoCache(OpenChestType.chestKnockout, 1, 7, null), 0, 0, null, false },
        { new OpenBagInfoCache(OpenChestType.chestAchievement, 1, 7, null), 0, 0, null, false },
    };

    [Theory]
    [MemberData(nameof(Resends))]
    public void A_cached_request_is_built_again_as_its_source_builds_it(OpenBagInfoCache cache, int type, int index, string? room, bool sent)
    {
        var msg = ChestRequests.ResendRequest("u1", cache) as CSChestOpen;
        Assert.Equal(sent, msg != null);
        if (msg == null) return;
        Assert.Equal((type, index, "u1"), (msg.ChestOpenType, msg.ChestIndex, msg.Uid));
        // An unset protobuf string reads as empty rather than null, so HasRoomId is what tells a
        // request without a room apart.
        Assert.Equal(room, msg.HasRoomId ? msg.RoomId : null);
        // The daily chest is re-sent without its reward point; a placement source keeps it.
        if (cache.openChestType == OpenChestType.chestDaily) Assert.Equal(0, msg.RewardPoint);
    }

    [Fact]
    public void A_cached_chest_exists_while_the_player_data_still_holds_it_unopened()
    {
        using var f = new StoreFixture();
        f.Apply(Snap.Assets(a =>
        {
            // Only the second duel slot holds a chest, so the same chest id is found under index 2
            // and not under index 1.
            a.ChestDuel = new CCChestDuelData { HasChest2 = true, ChestData2 = new CCChestDuelSingle { CType = 6, CId = 101 } };
            a.Event = new CCEventList { Items = { new CCEvent { RoomId = "r1", Items = { new CCEventSingle { HasOpened = false, RewardItem = new CCItem { Type = 6, Id = 101, Num = 1 } } } } } };
        }));
        var store = Store(player: f.Store);
        Assert.False(store.CurrChestIsExist());   // nothing cached
        store.SetChestMsgInfo(OpenChestType.chestDuel, 2, 101, null);
        Assert.True(store.CurrChestIsExist());
        // Assigned directly, because SetChestMsgInfo would keep the request already recorded.
        store.OpenBagInfoCache = new OpenBagInfoCache(OpenChestType.chestDuel, 1, 101, null);
        Assert.False(store.CurrChestIsExist());
        store.OpenBagInfoCache = new OpenBagInfoCache(OpenChestType.chestEvent, 1, 101, "r1", 0, null);
        Assert.True(store.CurrChestIsExist());
        store.OpenBagInfoCache = new OpenBagInfoCache(OpenChestType.chestAchievement, 1, 101, null);
        Assert.False(store.CurrChestIsExist());
    }
}
