/*
 * Checks how the player store records unopened chests from its many sources, and how it orders and
 * clears the pending chest reward. A test builds a server snapshot with the small helpers below,
 * applies it to a fresh StoreFixture and queries the source's record. Two kinds of query recur:
 * one finds the first group with an unopened slot and hands its index back by ref, the other asks
 * whether a chest is still at a 1-based position. Several snapshots may follow one another in a
 * test, because a part left out of a later one keeps its record.
 */
using Game.player;
using Game.protocol;
using Game.util;
using Game.player.chest;
using Game.player.common;

namespace Game.Tests.player;

/// <summary>The pending chests by source, the pending chest reward and the chest step's absent-field rules.</summary>
public class PendingChestTests
{
    /// <summary>
    /// Item type numbers as the server sends them. Coin stands for a reward that is no chest, which
    /// matters because unopened slots of any type are reported but chests alone are listed.
    /// </summary>
    private const int Coin = 1, LureChest = 6, DuelChest = 32;

    /// <summary>
    /// Wraps one reward in an event slot. Coins use id 500 in these tests, so a coin that slipped
    /// into a chest list would show up by its id.
    /// </summary>
    private static CCEventSingle Slot(int type, long id, bool opened) =>
        new() { HasOpened = opened, RewardItem = new CCItem { Type = type, Id = id, Num = 1 } };

    /// <summary>
    /// The fixed 40 reward points come back as part of the group key, which is what the slot
    /// pattern test compares.
    /// </summary>
    private static CCEvent Room(string room, params CCEventSingle[] slots)
    {
        var e = new CCEvent { RoomId = room, RewardPoint = 40 };
        e.Items.Add(slots);
        return e;
    }

    /// <summary>
    /// Adds the rooms in the given order, and that order decides which one is reported.
    /// </summary>
    private static CCUserData Events(params CCEvent[] rooms) => Snap.Assets(a => { a.Event = new CCEventList(); a.Event.Items.Add(rooms); });

    /// <summary>
    /// In the first row the opened coin at index 0 is skipped and index 1 is the first unopened
    /// slot, so chests 11 and 12 come back. In the third row the coin at index 0 is itself the
    /// unopened slot, and chest 11 is still listed although it is opened.
    /// </summary>
    public static TheoryData<string, CCEventSingle[], bool, long[], int> SlotPatterns() => new()
    {
        // slots -> answers, chest ids handed back, index of the first unopened slot (-7: left alone)
        { "coin opened, two chests unopened", new[] { Slot(Coin, 500, true), Slot(LureChest, 11, false), Slot(DuelChest, 12, false) }, true, new long[] { 11, 12 }, 1 },
        { "all chests opened", new[] { Slot(LureChest, 11, true), Slot(LureChest, 12, true) }, false, new long[0], -7 },
        { "coin unopened, chest opened", new[] { Slot(Coin, 500, false), Slot(LureChest, 11, true) }, true, new long[] { 11 }, 0 },
        { "only a coin, unopened", new[] { Slot(Coin, 500, false) }, true, new long[0], 0 },
        { "no slots", new CCEventSingle[0], false, new long[0], -7 },
    };

    [Theory]
    [MemberData(nameof(SlotPatterns))]
    public void The_first_room_with_an_unopened_slot_is_reported_with_its_chests_and_the_slot_index(string name, CCEventSingle[] slots, bool answers, long[] chests, int index)
    {
        using var f = new StoreFixture();
        f.Apply(Events(Room("r1", slots)));

        // No slot can have index -7, so finding it afterwards proves that the query did not write
        // to the index; starting at 0 could not tell that from a hit on the first slot.
        int at = -7;
        Assert.True(answers == f.Store.GetChestEvent().hasNotOpenChest(out var found, ref at), name);
        Assert.Equal(index, at);
        if (!answers)
        {
            // Without an answer the out dictionary is empty, not null, so callers may enumerate
            // it.
            Assert.Empty(found);
            return;
        }
        // Single also proves that one room at most is handed back; the pair splits into the group
        // key and its chests.
        var (group, list) = found.Single();
        Assert.Equal(("r1", 40), (group.key, group.rewardPoint));
        Assert.Equal(chests, list.Select(c => c.reward_Item!.rewardId));
    }

    /// <summary>
    /// The notice counterpart of Slot, needed because the protocol has a separate entry type for
    /// notices.
    /// </summary>
    private static CCNoticeSingle NoticeSlot(int type, long id, bool opened) =>
        new() { HasOpened = opened, RewardItem = new CCItem { Type = type, Id = id, Num = 1 } };

    [Fact]
    public void A_notice_hands_back_its_chests_and_the_first_unopened_entry_even_when_that_entry_is_no_chest()
    {
        using var f = new StoreFixture();
        // Three notices cover the ways to be passed over and the hit: the first has nothing
        // unopened, the second has its unopened coin behind an opened chest, and the third carries
        // no entries.
        f.Apply(Snap.Assets(a => a.NoticeReward = new CCNoticeList
        {
            Items =
            {
                new CCNotice { ActivityId = "all-opened", Items = { NoticeSlot(LureChest, 7, true) } },
                new CCNotice { ActivityId = "nt-1", Items = { NoticeSlot(LureChest, 11, true), NoticeSlot(Coin, 500, false) } },
                new CCNotice { ActivityId = "no-list" },
            },
        }));
        var notices = f.Store.GetNoticeChests();
        int at = -7;
        Assert.True(notices.hasNotOpenChest(out var found, ref at));
        var (group, chests) = found.Single();
        // Index 1 is the unopened coin of "nt-1". The chest list beside it holds the opened chest
        // 11, so the index must not be used to look up a chest in that list.
        Assert.Equal(("nt-1", 1), (group.key, at));
        Assert.Equal(new long[] { 11 }, chests.Select(c => c.reward_Item!.rewardId));

        // A notice whose entries are all opened, or that has none, answers nothing and leaves the index alone.
        f.Apply(Snap.Assets(a => a.NoticeReward = new CCNoticeList
        {
            Items = { new CCNotice { ActivityId = "all-opened", Items = { NoticeSlot(LureChest, 7, true) } }, new CCNotice { ActivityId = "no-list" } },
        }));
        // Resets the index, since the successful query above left it at 1.
        at = -7;
        Assert.False(f.Store.GetNoticeChests().hasNotOpenChest(out found, ref at));
        Assert.Equal(-7, at);
        Assert.Empty(found);
    }

    [Fact]
    public void Of_two_rooms_with_unopened_slots_only_the_first_is_reported()
    {
        using var f = new StoreFixture();
        // Room r1 has no unopened slot and is skipped, r2 is the first match, and r3 would match
        // too but must stay out of the answer.
        f.Apply(Events(Room("r1", Slot(LureChest, 1, true)), Room("r2", Slot(LureChest, 2, false)), Room("r3", Slot(LureChest, 3, false))));
        int at = 0;
        Assert.True(f.Store.GetChestEvent().hasNotOpenChest(out var found, ref at));
        Assert.Equal("r2", found.Single().Key.key);
    }

    [Theory]
    // room, 1-based slot, chest id -> still there
    [InlineData("r1", 2, 11, true)]
    [InlineData("r1", 1, 500, false)]
    [InlineData("r1", 0, 11, false)]
    [InlineData("r1", 4, 11, false)]
    [InlineData("r1", 3, 12, false)]
    [InlineData("r2", 1, 21, true)]
    [InlineData("r9", 2, 11, false)]
    public void A_chest_is_still_there_only_unopened_at_its_slot_with_its_id(string room, int slot, int chestId, bool there)
    {
        using var f = new StoreFixture();
        // Slot numbers start at 1, so slot 2 of r1 is chest 11 at index 1 and is found. Slots 0
        // and 4 lie outside the three entries and answer false without throwing; slots 1 and 3
        // hold the right ids but are opened.
        f.Apply(Events(
            Room("r1", Slot(Coin, 500, true), Slot(LureChest, 11, false), Slot(LureChest, 12, true)),
            Room("r2", Slot(LureChest, 20, true)),
            // A second group of the same room is searched when the first does not match.
            Room("r2", Slot(LureChest, 21, false))));
        Assert.Equal(there, f.Store.GetChestEvent().IsExistChest(room, slot, chestId));
    }

    [Fact]
    public void Mails_achievements_and_activity_sources_keep_their_own_keys()
    {
        using var f = new StoreFixture();
        f.Apply(Snap.Assets(a =>
        {
            // The mail id is larger than an int can hold, so this also guards the mail key against
            // being narrowed. The four sources use different chest ids, which makes a list landing
            // in the wrong record fail below.
            a.Mails = new CCMailList { Items = { new CCMail { MailId = 9_000_000_001, Items = { new CCMailSingle { RewardItem = new CCItem { Type = LureChest, Id = 3 } } } } } };
            a.Achievement = new CCAchievementList { Items = { new CCAchievement { AchiId = 17, Items = { new CCAchievementSingle { RewardItem = new CCItem { Type = LureChest, Id = 4 } } } } } };
            a.NoticeReward = new CCNoticeList { Items = { new CCNotice { ActivityId = "n1", Items = { new CCNoticeSingle { RewardItem = new CCItem { Type = LureChest, Id = 5 } } } } } };
            a.Challenge = new CCChallengeList { Items = { new CCChallenge { RoomId = "c1", Items = { new CCChallengeSingle { RewardItem = new CCItem { Type = LureChest, Id = 6 } } } } } };
        }));
        // No slot above sets its opened flag, and an unset flag reads as not opened, so the chests
        // count as still there.
        Assert.True(f.Store.GetMailChestsData().IsExistChest(9_000_000_001, 1, 3));
        Assert.True(f.Store.GetChestAchData().IsExistChest(17, 1, 4));
        Assert.True(f.Store.GetNoticeChests().IsExistChest("n1", 1, 5));
        Assert.True(f.Store.GetChestChallenge().IsExistChest("c1", 1, 6));
        // The club challenge list is a field of its own.
        Assert.Empty(f.Store.GetPlayerChestClubChallenge().groups);
    }

    /// <summary>
    /// A bare lure chest with just type and id; the ids differ from source to source to keep rows
    /// distinguishable.
    /// </summary>
    private static CCItem Chest(int id) => new() { Type = LureChest, Id = id };

    // Each activity source fills its own record from its own list: (source, the list set, the record's pending query) → key found
    public static TheoryData<string, Action<CCUserDataAssets>, Func<PlayerDataProxy, string?>> ActivitySources => new()
    {
        { "event", a => a.Event = new CCEventList { Items = { new CCEvent { RoomId = "e", RewardPoint = 40, Items = { new CCEventSingle { RewardItem = Chest(1) } } } } },
            p => p.GetChestEvent().hasNotOpenEventChest(out var d, ref Unused) ? d.Keys.Single().key + "/" + d.Keys.Single().rewardPoint : null },
        { "club event", a => a.ClubEvent = new CCClubEventList { Items = { new CCClubEvent { RoomId = "ce", RewardPoint = 7, Items = { new CCClubEventSingle { RewardItem = Chest(2) } } } } },
            p => p.GetPlayerClubEventChestData().hasNotOpenEventChest(out var d, ref Unused) ? d.Keys.Single().key + "/" + d.Keys.Single().rewardPoint : null },
        { "challenge", a => a.Challenge = new CCChallengeList { Items = { new CCChallenge { RoomId = "c", Items = { new CCChallengeSingle { RewardItem = Chest(9) } } } } },
            p => p.GetChestChallenge().hasNotOpenChallengeChest(out var d, ref Unused) ? d.Keys.Single() : null },
        { "championship", a => a.Championship = new CCChampionshipList { Items = { new CCChampionship { RoomId = "ch", Items = { new CCChampionshipSingle { RewardItem = Chest(3) } } } } },
            p => p.GetChestChampionship().hasNotOpenChampionshipChest(out var d, ref Unused) ? d.Keys.Single() : null },
        { "club challenge", a => a.ClubChallenge = new CCChallengeList { Items = { new CCChallenge { RoomId = "cc", Items = { new CCChallengeSingle { RewardItem = Chest(4) } } } } },
            p => p.GetPlayerChestClubChallenge().hasNotOpenClubChallengeChest(out var d, ref Unused) ? d.Keys.Single() : null },
        { "club pack", a => a.ClubPack = new CCClubPackList { Items = { new CCClubPack { ActivityId = "cp", Items = { new CCClubPackSingle { RewardItem = Chest(5) } } } } },
            p => p.GetPlayerClubChestsData().HasNotOpenClubChest(out var d, ref Unused) ? d.Keys.Single() : null },
        { "mail", a => a.Mails = new CCMailList { Items = { new CCMail { MailId = 77, Items = { new CCMailSingle { RewardItem = Chest(6) } } } } },
            p => p.GetMailChestsData().hasNotOpenMailChest(out var d, ref Unused) ? d.Keys.Single().ToString() : null },
        { "top-up", a => a.AccRechargeReward = new CCAccRechargeList { Items = { new CCAccRecharge { ActivityId = "r", Items = { new CCAccRechargeSingle { RewardItem = Chest(7) } } } } },
            p => p.GetRechargeChest().hasNotOpenEventChest(out var d, ref Unused) ? d.Keys.Single().key : null },
        { "island", a => a.ZelkonIslandReward = new CCZelkonIslandList { Items = { new CCZelkonIsland { ActivityId = "z", Items = { new CCZelkonIslandSingle { RewardItem = Chest(8) } } } } },
            p => p.GetZelkonIslandChest().hasNotOpenEventChest(out var d, ref Unused) ? d.Keys.Single().key : null },
        { "battle pass", a => a.BattlePassReward = new CCBattlePassList { Items = { new CCBattlePass { ActivityId = "bp", Items = { new CCBattlePassSingle { RewardItem = Chest(9) } } } } },
            p => p.GetBattlePassChest().hasNotOpenEventChest(out var d, ref Unused) ? d.Keys.Single().key : null },
        { "chain offer", a => a.ChainOfferReward = new CCChainOfferList { Items = { new CCChainOffer { ActivityId = "co", Items = { new CCChainOfferSingle { RewardItem = Chest(10) } } } } },
            p => p.GetChainOfferChest().hasNotOpenEventChest(out var d, ref Unused) ? d.Keys.Single().key : null },
    };

    /// <summary>
    /// Receives the index from the queries in ActivitySources, whose expression lambdas have no
    /// local to pass by ref. No test asserts its value, and it carries over from one row to the
    /// next.
    /// </summary>
    private static int Unused;

    [Theory]
    [MemberData(nameof(ActivitySources))]
    public void Each_source_fills_its_own_record_with_its_key_and_point_result(string source, Action<CCUserDataAssets> set, Func<PlayerDataProxy, string?> pending)
    {
        using var f = new StoreFixture();
        // The fresh store must have nothing pending, so that the key found after Apply can come
        // from this snapshot alone.
        Assert.Null(pending(f.Store));
        f.Apply(Snap.Assets(set));
        // The two event kinds append their reward points to the key, 40 and 7, so a swap between
        // event and club event shows in both halves. The last arm serves the chain offer; a source
        // added to the rows needs an arm of its own.
        string expected = source switch { "event" => "e/40", "club event" => "ce/7", "challenge" => "c", "championship" => "ch", "club challenge" => "cc", "club pack" => "cp",
            "mail" => "77", "top-up" => "r", "island" => "z", "battle pass" => "bp", _ => "co" };
        // Challenge and club challenge share one protocol list type, so the test also looks at the
        // plain challenge record for the other sources.
        Assert.Equal(expected, pending(f.Store));
        // No other source's record took the list.
        Assert.Equal(source == "challenge", f.Store.GetChestChallenge().chestChallengeList.Count > 0);
        // Notices have no row among these sources, so their record has to stay empty in every
        // case.
        Assert.Empty(f.Store.GetNoticeChests().noticeChestList);
    }

    // Each source builds its own element kind from its record, whose slots are the source's own entry kind, and whose
    // key reads under the source's name: (the list set, the record's first element's named key and slot) → kinds, key
    public static TheoryData<Action<CCUserDataAssets>, Func<PlayerDataProxy, (object? Element, object? Key, object? Slot)>, string, string, string> ElementKinds => new()
    {
        { a => a.Event = new CCEventList { Items = { new CCEvent { RoomId = "e", Items = { new CCEventSingle { RewardItem = Chest(1) } } } } },
            p => p.GetChestEvent().chestEventList.FirstOrDefault() is ChestEvent c ? (c, c.roomId, c.ChestEventSingleList?[0]) : default, "ChestEvent", "e", "ChestEventSingle" },
        { a => a.ClubEvent = new CCClubEventList { Items = { new CCClubEvent { RoomId = "ce", Items = { new CCClubEventSingle { RewardItem = Chest(2) } } } } },
            p => p.GetPlayerClubEventChestData().chestEventList.FirstOrDefault() is ClubChestEvent c ? (c, c.roomId, c.ChestEventSingleList?[0]) : default, "ClubChestEvent", "ce", "ChestEventSingle" },
        { a => a.Challenge = new CCChallengeList { Items = { new CCChallenge { RoomId = "c", Items = { new CCChallengeSingle { RewardItem = Chest(3) } } } } },
            p => p.GetChestChallenge().chestChallengeList.FirstOrDefault() is ChestChallenge c ? (c, c.roomId, c.ChestChallengeSingleList?[0]) : default, "ChestChallenge", "c", "ChestChallengeSingle" },
        { a => a.ClubChallenge = new CCChallengeList { Items = { new CCChallenge { RoomId = "cc", Items = { new CCChallengeSingle { RewardItem = Chest(4) } } } } },
            p => p.GetPlayerChestClubChallenge().chestClubChallengeList.FirstOrDefault() is ChestClubChallenge c ? (c, c.roomId, c.ChestChallengeSingleList?[0]) : default, "ChestClubChallenge", "cc", "ChestClubChallengeSingle" },
        { a => a.Championship = new CCChampionshipList { Items = { new CCChampionship { RoomId = "ch", Items = { new CCChampionshipSingle { RewardItem = Chest(5) } } } } },
            p => p.GetChestChampionship().chestChampionshipList.FirstOrDefault() is ChestChampionship c ? (c, c.roomId, c.ChestChampionshipSingleList?[0]) : default, "ChestChampionship", "ch", "ChestChampionshipSingle" },
        { a => a.ClubPack = new CCClubPackList { Items = { new CCClubPack { ActivityId = "cp", Items = { new CCClubPackSingle { RewardItem = Chest(6) } } } } },
            p => p.GetPlayerClubChestsData().clubPackList.FirstOrDefault() is ClubPack c ? (c, c.activityID, c.packs?[0]) : default, "ClubPack", "cp", "SingleClubPack" },
        { a => a.Mails = new CCMailList { Items = { new CCMail { MailId = 77, Items = { new CCMailSingle { RewardItem = Chest(7) } } } } },
            p => p.GetMailChestsData().playerMailChests.FirstOrDefault() is MailChests c ? (c, c.mailId, c.mailSingles?[0]) : default, "MailChests", "77", "MailSingle" },
        { a => a.NoticeReward = new CCNoticeList { Items = { new CCNotice { ActivityId = "n", Items = { new CCNoticeSingle { RewardItem = Chest(8) } } } } },
            p => p.GetNoticeChests().noticeChestList.FirstOrDefault() is NoticeChest c ? (c, c.activity_id, c.ChestNoticeSingleList?[0]) : default, "NoticeChest", "n", "ChestEventSingle" },
        { a => a.AccRechargeReward = new CCAccRechargeList { Items = { new CCAccRecharge { ActivityId = "r", Items = { new CCAccRechargeSingle { RewardItem = Chest(9) } } } } },
            p => p.GetRechargeChest().RechargeChestList.FirstOrDefault() is RechargeChest c ? (c, c.activity_id, c.ChestRechargeSingleList?[0]) : default, "RechargeChest", "r", "ChestEventSingle" },
        { a => a.ZelkonIslandReward = new CCZelkonIslandList { Items = { new CCZelkonIsland { ActivityId = "z", Items = { new CCZelkonIslandSingle { RewardItem = Chest(10) } } } } },
            p => p.GetZelkonIslandChest().zelkonIslandChestList.FirstOrDefault() is ZelkonIslandChest c ? (c, c.activity_id, c.ChestZelkonIslandSingleList?[0]) : default, "ZelkonIslandChest", "z", "ChestEventSingle" },
        { a => a.BattlePassReward = new CCBattlePassList { Items = { new CCBattlePass { ActivityId = "bp", Items = { new CCBattlePassSingle { RewardItem = Chest(11) } } } } },
            p => p.GetBattlePassChest().battlePassChestList.FirstOrDefault() is BattlePassChest c ? (c, c.activity_id, c.ChestBattlePassSingleList?[0]) : default, "BattlePassChest", "bp", "ChestEventSingle" },
        { a => a.ChainOfferReward = new CCChainOfferList { Items = { new CCChainOffer { ActivityId = "co", Items = { new CCChainOfferSingle { RewardItem = Chest(12) } } } } },
            p => p.GetChainOfferChest().chainOfferChestList.FirstOrDefault() is ChainOfferChest c ? (c, c.activity_id, c.ChestChainOfferSingleList?[0]) : default, "ChainOfferChest", "co", "ChestEventSingle" },
        { a => a.Achievement = new CCAchievementList { Items = { new CCAchievement { AchiId = 5, Items = { new CCAchievementSingle { RewardItem = Chest(13) } } } } },
            p => p.GetChestAchData().chestAchList.FirstOrDefault() is ChestAchData c ? (c, c.achID, c.ChestAchList?[0]) : default, "ChestAchData", "5", "ChestEventSingle" },
        { a => a.Daily = new CCDailyList { Items = { new CCDaily { DailyId = "d", Items = { new CCDailySingle { RewardItem = Chest(14) } } } } },
            p => p.GetDailyChest().chestDailyList.FirstOrDefault() is ChestDaily c ? (c, c.daily_id, c.chestDailySingleList?[0]) : default, "ChestDaily", "d", "ChestDailySingle" },
        { a => a.Spin = new CCSpinList { Items = { new CCSpin { SpinId = "s", Items = { new CCSpinSingle { RewardItem = Chest(15) } } } } },
            p => p.GetSpinChest().groups.FirstOrDefault() is ChestSpin c ? (c, c.spin_Id, c.chestSpinSingleList?[0]) : default, "ChestSpin", "s", "ChestSpinSingle" },
    };

    [Theory]
    [MemberData(nameof(ElementKinds))]
    public void Each_source_builds_its_own_element_and_slot_kind_keyed_by_its_own_name(
        Action<CCUserDataAssets> set, Func<PlayerDataProxy, (object? Element, object? Key, object? Slot)> first, string element, string key, string slot)
    {
        // Runs one source per row: apply its list, then take the first element of its record
        // together with its key and first slot.
        using var f = new StoreFixture();
        f.Apply(Snap.Assets(set));
        // The row's lambda matches the element against its expected class. With an empty record or
        // another class it yields a default tuple, and the null element then fails the next
        // assertion.
        var (e, k, s) = first(f.Store);
        // Compares the exact runtime class name, so a subclass or a shared base element would not
        // pass.
        Assert.Equal(element, e?.GetType().Name);
        // Keys come boxed, some as strings and some as numbers such as mail id 77, so they are
        // turned into text with the invariant culture before comparing.
        Assert.Equal(key, Convert.ToString(k, System.Globalization.CultureInfo.InvariantCulture));
        // Some sources use ChestEventSingle itself and others a class derived from it, so the base
        // is checked here and the exact name after it.
        var entry = Assert.IsAssignableFrom<ChestEventSingle>(s);
        Assert.Equal(slot, entry.GetType().Name);
        Assert.False(entry.hasOpened);
        // The slot holds a type 6 item, which has to be recognised as a chest whichever slot class
        // wraps it.
        Assert.True(entry.isEventRewardChest());
    }

    [Fact]
    public void Queue_sources_answer_for_their_last_chest_and_level_chests_by_level()
    {
        using var f = new StoreFixture();
        f.Apply(Snap.Assets(a =>
        {
            // Three chests are queued and 9 is the last. Chest 5 is in the queue as well, yet
            // asking for it answers false, because the query looks at the end of the queue.
            a.ChestsShop = new CCItemList2 { Items = { new CCItem { Type = LureChest, Id = 5 }, new CCItem { Type = LureChest, Id = 7 }, new CCItem { Type = LureChest, Id = 9, ChestType = 2 } } };
            a.ChestsLv = new CCChestLvList { Items = { new CCChestLv { Level = 4, ChestItem = new CCItem { Type = LureChest, Id = 1 } } } };
        }));
        Assert.True(f.Store.GetChestShopData().IsExistChest(9));
        Assert.False(f.Store.GetChestShopData().IsExistChest(5));
        // The knockout queue was not in the snapshot, so chest 9 showing up there would mean that
        // the two queues share storage.
        Assert.False(f.Store.GetKnockoutChestData().IsExistChest(9));
        // Level chests are looked up by the level 4, not by the chest id 1, which is why the
        // second query fails.
        Assert.True(f.Store.GetChestLvData().IsExistChest(4));
        Assert.False(f.Store.GetChestLvData().IsExistChest(1));

        // A present empty list empties its record; an absent one keeps it.
        f.Apply(Snap.Assets(a => a.ChestsShop = new CCItemList2()));
        Assert.False(f.Store.GetChestShopData().IsExistChest(9));
        Assert.True(f.Store.GetChestLvData().IsExistChest(4));
    }

    [Fact]
    public void Each_chest_queue_holds_its_own_chest_kind_with_the_items_four_fields_and_the_shop_chest_its_parameter()
    {
        // One item with all four plain fields and a dynamic parameter feeds the three queues; the
        // values 6, 3, 2 and 6 are compared below as type, id, number and chest type.
        var withParam = new CCItem { Type = LureChest, Id = 3, Num = 2, ChestType = 6, HasParam = true, DynamicParam = new CCItemDynamicParam { Type = 2, Values = { 3 } } };
        using var f = new StoreFixture();
        f.Apply(Snap.Assets(a =>
        {
            // Clones keep the queues from sharing one message object, so a change made through one
            // could not hide in another.
            a.ChestsShop = new CCItemList2 { Items = { withParam.Clone() } };
            a.ChestsKnockout = new CCItemList2 { Items = { withParam.Clone() } };
            a.BattlePassBuy = new CCItemList2 { Items = { withParam.Clone() } };
        }));
        // The list fields are read directly here because the getters' own query answers just for
        // the last id, not for the chest's class or fields.
        var shop = Assert.Single(f.Store.GetChestShopData().chestShopList);
        var knockout = Assert.Single(f.Store.GetKnockoutChestData().chestKnockoutList);
        var bought = Assert.Single(f.Store.GetBattlePassBuyChest().chestBpBuyList);
        Assert.NotNull(shop.param);
        // The three chest classes share the base QueuedChest, which lets one loop compare the
        // common fields; the parameter is checked on the shop chest alone.
        foreach (QueuedChest chest in new QueuedChest[] { shop, knockout, bought })
            Assert.Equal((LureChest, 3L, 2L, 6), (chest.type, chest.id, chest.num, chest.chestType));
        Assert.True(f.Store.GetKnockoutChestData().IsExistChest(3) && f.Store.GetBattlePassBuyChest().IsExistChest(3));
    }

    [Fact]
    public void Every_assets_part_clears_the_pending_reward_and_renews_the_opened_together_list_but_keeps_the_other_records()
    {
        using var f = new StoreFixture();
        f.Apply(Snap.Assets(a =>
        {
            // Fills a pending reward, two opened-together rewards, an event room and a licence
            // choice, so the second snapshot has something to clear and something to keep.
            a.ChestReward = new CCChestReward { Has = true, OpenType = 8, ChestType = 6, ChestId = 12 };
            a.ChestRewards.Add(new CCChestReward { Has = true, ChestId = 1 });
            a.ChestRewards.Add(new CCChestReward { Has = true, ChestId = 2 });
            a.Event = new CCEventList { Items = { Room("r1", Slot(LureChest, 11, false)) } };
            a.LicChoose = new CCLicenceChoose { Has = true };
        }));
        Assert.True(f.Store.GetChestRewardData().HasData());
        // The opened-together rewards keep the order in which the server listed them.
        Assert.Equal(new[] { 1, 2 }, f.Store.GetChestRewardDatas().Select(r => r.chestId));

        // This part mentions neither rewards nor events. Any assets part clears the pending
        // reward, even one about duel chests, so a reward has to be read before the next part is
        // applied.
        f.Apply(Snap.Assets(a => a.ChestDuel = new CCChestDuelData { HasChest1 = false, HasChest2 = false, HasChest3 = false, HasChest4 = false }));

        var reward = f.Store.GetChestRewardData();
        Assert.False(reward.HasData());
        // Clearing takes away the has-data flag and leaves the old numbers 8, 6 and 12 in place,
        // so callers must ask HasData before they trust the fields.
        Assert.Equal((8, 6, 12), (reward.openType, reward.chestType, reward.chestId));
        Assert.Empty(f.Store.GetChestRewardDatas());
        // Event and licence were absent from the second snapshot, and an absent field means
        // unchanged.
        Assert.True(f.Store.GetChestEvent().IsExistChest("r1", 1, 11));
        Assert.True(f.Store.GetLicenceChoose()!.Has);
    }

    /// <summary>
    /// A plain reward of amount one, for lists where type and id decide the order.
    /// </summary>
    private static CCItem Item(int type, long id) => new() { Type = type, Id = id, Num = 1 };

    [Fact]
    public void A_pending_reward_shows_coins_then_gems_then_lures_by_rank_and_keeps_the_choice_groups_in_order()
    {
        using var f = new StoreFixture();
        // Lure ids are fish id times 1000 plus level; the fake's lure rank is its fish's grade.
        var server = new CCChestReward { Has = true };
        // Deliberately out of order: the coin comes near the end and type 5 near the front, so the
        // expected order cannot arise from keeping the server's.
        server.MustGet.Add(new[] { Item(3, 1003001), Item(5, 1), Item(2, 0), Item(3, 1002001), Item(1, 0), Item(3, 424242) });
        // Two choice groups of one and two items. Their sizes identify them later, which shows
        // that the groups are not reordered.
        server.ChooseList.Add(new CCItemList { Items = { Item(3, 1001001) } });
        server.ChooseList.Add(new CCItemList { Items = { Item(1, 0), Item(2, 0) } });
        f.Apply(Snap.Assets(a => a.ChestReward = server));

        var reward = f.Store.GetChestRewardData();
        // Types come first: coin, gem, lures, then type 5. Among the lures 424242 precedes the two
        // others, and 1002001 precedes 1003001 although the server sent them the other way round.
        Assert.Equal(new[] { (1, 0L), (2, 0L), (3, 424242L), (3, 1002001L), (3, 1003001L), (5, 1L) }, reward.mustGet!.Select(r => (r.rewardType, r.rewardId)));
        Assert.Equal(new[] { 1, 2 }, reward.chooseList!.Select(g => g.Count));
        // The message sets none of these three fields, yet they read 2, 3 and 4, so an unset field
        // must not be taken for zero.
        Assert.Equal((2, 3, 4), (reward.openType, reward.chestType, reward.chestId));

        // A later record without items empties the old lists rather than keeping them.
        f.Apply(Snap.Assets(a => a.ChestReward = new CCChestReward { Has = true, ChestId = 5 }));
        // The variable was fetched before the second Apply, so reading through it also shows that
        // the store refills the same record in place.
        Assert.Empty(reward.mustGet!);
        Assert.Empty(reward.chooseList!);
        Assert.Equal(5, reward.chestId);
    }

    [Fact]
    public void The_reward_orders_are_total_and_order_rods_by_the_players_rod_level()
    {
        using var f = new StoreFixture();
        // The player owns rod 101 at level 3 and rod 102 at level 1. Rod 999 in the list below is
        // not owned, which covers the comparison without a level.
        f.Apply(Snap.WithLuresAndRods(new[] { Snap.Lures(1, Snap.Lure(1001, rod: 101), Snap.Lure(1002, rod: 102)) }, new[] { Snap.Rods(1, Snap.Rod(101, level: 3), Snap.Rod(102, level: 1)) }));
        // The set mixes known and unknown ids and holds two equal coins, so ties are compared as
        // well as differences.
        var items = new[]
        {
            new RewardItemData { rewardType = 4, rewardId = 101 }, new RewardItemData { rewardType = 4, rewardId = 999 },
            new RewardItemData { rewardType = 3, rewardId = 1003001 }, new RewardItemData { rewardType = 3, rewardId = 777 },
            new RewardItemData { rewardType = 4, rewardId = 102 }, new RewardItemData { rewardType = 2 }, new RewardItemData { rewardType = 1 },
            new RewardItemData { rewardType = 5 }, new RewardItemData { rewardType = 1 },
        };
        // Runs through all ordered pairs, including an item with itself, where the sign check can
        // hold only if the comparison gives 0.
        foreach (var a in items)
            foreach (var b in items)
            {
                // Swapping the arguments must flip the sign. Math.Sign is used because a
                // comparison may return any positive or negative number.
                Assert.Equal(Math.Sign(f.Store.CompareRewardAll(a, b)), -Math.Sign(f.Store.CompareRewardAll(b, a)));
                // The static order works from the tables without the player's rods, and it has to
                // be just as symmetric.
                Assert.Equal(Math.Sign(PlayerChestRewardData.CompareReward(a, b, f.Tables)), -Math.Sign(PlayerChestRewardData.CompareReward(b, a, f.Tables)));
                // If a is not after b and b not after c, then a must not be after c. Without this
                // a sort could give an order that depends on the input order, or fail.
                foreach (var c in items)
                    if (f.Store.CompareRewardAll(a, b) <= 0 && f.Store.CompareRewardAll(b, c) <= 0) Assert.True(f.Store.CompareRewardAll(a, c) <= 0);
            }
        var sorted = items.OrderBy(i => i, Comparer<RewardItemData>.Create(f.Store.CompareRewardAll)).Select(i => (i.rewardType, i.rewardId)).ToArray();
        // Within type 4 the unowned rod 999 comes first, then 102 at level 1, then 101 at level 3:
        // owned rods run from low to high level. The unknown lure 777 likewise precedes 1003001.
        Assert.Equal(new[] { (1, 0L), (1, 0L), (2, 0L), (3, 777L), (3, 1003001L), (4, 999L), (4, 102L), (4, 101L), (5, 0L) }, sorted);
    }

    /// <summary>
    /// Builds a record with one chest per flag. Chest ids start at 70, so the chest at 1-based
    /// position 2 has id 71, which the tests use to work out the expected id.
    /// </summary>
    private static CCCollection Collection(int type, long id, params bool[] opened)
    {
        var c = new CCCollection { Type = type, Id = id };
        for (int i = 0; i < opened.Length; i++)
            c.Items.Add(new CCCollectionSingle { HasOpened = opened[i], RewardItem = new CCItem { Type = LureChest, Id = 70 + i, Num = 1, ChestType = 6 } });
        return c;
    }

    // The collection's records: the first record with a chest not opened yet, and that chest's 1-based position;
    // a record whose chests are all open (or that has none) is passed over; none left answers nothing and -1.
    public static TheoryData<string, CCCollection[], long?, int> CollectionPatterns() => new()
    {
        { "opened, then two unopened", new[] { Collection(1, 10, true, false, false) }, 10, 2 },
        { "first chest unopened", new[] { Collection(1, 10, false, true) }, 10, 1 },
        { "all open, then a record with one left", new[] { Collection(1, 10, true, true), Collection(2, 10, true, true, false) }, 10, 3 },
        { "an empty record, then one left", new[] { Collection(1, 11), Collection(2, 12, false) }, 12, 1 },
        // Without an unopened chest the caller's index is left as it was (the test hands in 5).
        { "all open", new[] { Collection(1, 10, true), Collection(2, 10, true, true) }, null, 5 },
        { "no records", new CCCollection[0], null, 5 },
    };

    [Theory]
    [MemberData(nameof(CollectionPatterns))]
    public void The_first_collection_record_with_an_unopened_chest_is_named_with_that_chests_position(string name, CCCollection[] records, long? id, int index)
    {
        using var f = new StoreFixture();
        f.Apply(Snap.Assets(a => { a.Collections = new CCCollectionList(); a.Collections.Items.Add(records); }));
        // No pattern has an unopened chest at position 5, so a 5 left here means that the query
        // did not touch it.
        int found = 5;
        // Hands back the record itself, or null when none has an unopened chest, and writes the
        // 1-based position through the ref.
        var data = f.Store.GetCollectionChestsData().HasNotOpenChests(ref found);
        // Comparing two nullable ids makes null equal null, so the rows without an answer pass
        // here too.
        Assert.True(id == data?.id, name);
        Assert.Equal(index, found);
        if (data == null) return;
        // The record on its own must name the same position as the store's query did.
        Assert.Equal(index, data.GetNotOpenChest());
        // Positions start at 1 while the list starts at 0, hence the subtraction.
        var chest = data.collectionSingleList[index - 1];
        // For position 3 the expected id is 70 + 3 - 1 = 72, the third chest made by Collection.
        Assert.Equal((false, LureChest, 70L + index - 1, 1L, 6), (chest.hasOpen, chest.type, chest.id, chest.num, chest.chestType));
        // The chest is still there at its position under its own record's type and id only.
        var store = f.Store.GetCollectionChestsData();
        // Type and id together name a record: two patterns hold records of types 1 and 2 that both
        // have id 10, so the id alone would be ambiguous.
        Assert.True(store.IsExistChest(index, (int)chest.id, data.type, data.id), name);
        // The three negative checks change one argument at a time: chest id, record type, then
        // position.
        Assert.False(store.IsExistChest(index, (int)chest.id + 1, data.type, data.id), name);
        Assert.False(store.IsExistChest(index, (int)chest.id, data.type + 5, data.id), name);
        // The longest record has three chests, so adding 5 goes past the end and must answer
        // false, not throw.
        Assert.False(store.IsExistChest(index + 5, (int)chest.id, data.type, data.id), name);
    }

    [Fact]
    public void A_collection_chest_keeps_only_the_fields_its_server_record_carries()
    {
        // Neither type nor id is set, and both have to read as 0 in the built record.
        var bare = new CCCollection();
        bare.Items.Add(new CCCollectionSingle { RewardItem = new CCItem { Type = LureChest, Id = 9 } });
        // An opened entry without any reward item: the chest must still take its place in the
        // list, or later positions would shift.
        bare.Items.Add(new CCCollectionSingle { HasOpened = true });
        // Built straight from the message, without a store, to look at the conversion alone.
        var data = new CollectionData(bare);
        Assert.Equal((0, 0L), (data.type, data.id));
        var (chest, empty) = (data.collectionSingleList[0], data.collectionSingleList[1]);
        Assert.Equal((false, LureChest, 9L, 0L, 0), (chest.hasOpen, chest.type, chest.id, chest.num, chest.chestType));
        // A missing reward item gives zeros in the item fields, while the opened flag is still
        // taken over.
        Assert.Equal((true, 0, 0L, 0L, 0), (empty.hasOpen, empty.type, empty.id, empty.num, empty.chestType));
        // Only a chest not opened yet is named; a record whose chests are all open names none.
        Assert.Equal(1, data.GetNotOpenChest());
        // With both chests open the record answers -1, whereas the store's query leaves the
        // caller's index as it was.
        Assert.Equal(-1, new CollectionData(Collection(1, 1, true, true)).GetNotOpenChest());
    }

    [Fact]
    public void Every_chest_getter_answers_the_same_record_until_the_model_is_renewed()
    {
        using var f = new StoreFixture();
        var s = f.Store;
        // Held as delegates so that the same getters can be called again after Apply and after
        // ClearAllData.
        Func<object>[] getters =
        {
            s.GetPointChestsData, s.GetDuelChestsData, s.GetTimeChestData, s.GetChestRewardData, s.GetChestRewardDatas, s.GetChestLvData,
            s.GetChestEvent, s.GetChestChallenge, s.GetChestChampionship, s.GetChestShopData, s.GetChestAchData, s.GetMailChestsData,
            s.GetKnockoutChestData, s.GetPlayerClubEventChestData, s.GetPlayerChestClubChallenge, s.GetBattlePassBuyChest, s.GetBattlePassChest,
            s.GetZelkonIslandChest, s.GetChainOfferChest, s.GetRechargeChest, s.GetNoticeChests,
            s.GetPlayerClubChestsData, s.GetCollectionChestsData, s.GetSpinChest, s.GetDailyChest, s.GetBingoChest,
        };
        // ToArray makes the calls now. Left lazy, the getters would run after the changes below
        // and the comparison would prove nothing.
        var before = getters.Select(g => g()).ToArray();
        // A snapshot with just a coin balance still passes through the assets path, but gives no
        // getter a reason to swap its record.
        f.Apply(Snap.Assets(a => a.Coin = 1));
        Assert.All(getters.Zip(before), p => Assert.Same(p.Second, p.First()));
        // Counts by reference, so two getters that answered with one shared record would make the
        // number too small.
        Assert.Equal(getters.Length, before.Distinct(ReferenceEqualityComparer.Instance).Count());
        s.ClearAllData();
        // Clearing replaces the records instead of emptying them, so a caller that kept one from
        // before would hold an object the store no longer uses; fetch it again after a clear.
        Assert.All(getters.Zip(before), p => Assert.NotSame(p.Second, p.First()));
    }

    /// <summary>
    /// Spin and bingo prizes answer as every other source: any unopened slot, whatever it holds, is the one named,
    /// and the answer lists the chest slots (opened or not); a record of opened slots answers nothing.
    /// </summary>
    [Theory]
    [InlineData("coin unopened, chest opened", new[] { 1, 6 }, new[] { false, true }, true, 0, 1)]
    [InlineData("coin unopened, chest unopened", new[] { 1, 6 }, new[] { false, false }, true, 0, 1)]
    [InlineData("coin opened, chest unopened", new[] { 1, 6 }, new[] { true, false }, true, 1, 1)]
    [InlineData("only a coin", new[] { 1 }, new[] { false }, true, 0, 0)]
    [InlineData("no reward", new[] { 0 }, new[] { false }, true, 0, 0)]
    [InlineData("all opened", new[] { 6, 6 }, new[] { true, true }, false, -7, 0)]
    public void Spin_and_bingo_prizes_name_the_first_unopened_slot_of_any_kind(string name, int[] types, bool[] opened, bool answers, int index, int chests)
    {
        // Type 0 stands for a slot without a reward item, which still counts as a slot that can be
        // unopened.
        CCItem? Item(int t) => t == 0 ? null : new CCItem { Type = t, Id = 5, Num = 1 };
        var spin = new CCSpin { SpinId = "abc" };
        var bingo = new CCBingo { ActivityId = "b1" };
        // Both flags and types are read by the same index, so the two arrays of a row must have
        // equal length.
        for (int i = 0; i < types.Length; i++)
        {
            var ss = new CCSpinSingle { HasOpened = opened[i] };
            var bs = new CCBingoSingle { HasOpened = opened[i] };
            // Spin and bingo slots get the same contents so that one expectation serves both, with
            // a clone to keep their messages separate.
            if (Item(types[i]) is { } item) { ss.RewardItem = item; bs.RewardItem = item.Clone(); }
            spin.Items.Add(ss);
            bingo.Items.Add(bs);
        }
        using var f = new StoreFixture();
        f.Apply(Snap.Assets(a => { a.Spin = new CCSpinList { Items = { spin } }; a.BingoReward = new CCBingoList { Items = { bingo } }; }));
        // Two separate indexes, both starting at a value no slot can have, so neither query can
        // cover for the other.
        int atSpin = -7, atBingo = -7;
        Assert.True(answers == f.Store.GetSpinChest().hasNotOpenChest(out var spinFound, ref atSpin), name);
        Assert.True(answers == f.Store.GetBingoChest().hasNotOpenChest(out var bingoFound, ref atBingo), name);
        // For all-opened slots both stay at -7; for an opened coin followed by an unopened chest
        // both become 1.
        Assert.Equal((index, index), (atSpin, atBingo));
        // A lone unopened coin still yields one group, with a chest count of 0, so a caller must
        // not assume that an answer contains a chest. With the coin unopened and the chest opened
        // the count is 1, as opened chests are listed too.
        if (answers) Assert.Equal((chests, chests), (spinFound.Values.Single().Count, bingoFound.Values.Single().Count));
    }
}
