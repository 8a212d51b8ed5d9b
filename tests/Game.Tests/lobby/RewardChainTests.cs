/*
 * Puts pending rewards into the player store, runs the lobby's reward chain and checks the
 * requests that reach a recording channel. Pending stores a snapshot, RunChain makes one pass,
 * Opens decodes the chest requests sent so far and Reply feeds an answer back in. A pass sends at
 * most one chest request and then waits, so a test that expects a second one must first answer,
 * refuse or time out the first. Follow-up checks that the chain asks for itself run when the
 * stepped clock moves. The run state is static, so the constructor and Dispose both reset it.
 */
using Engine.Scene;
using Framework.Event;
using Game.core;
using Game.level;
using Game.lobby;
using Game.net;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.net;
using Game.Tests.player;
using Game.Tests.ui;
using Game.Tests.util;
using Game.player.chest;
using Game.player.duel;
using Game.player.shop;

namespace Game.Tests.lobby;

/// <summary>
/// The lobby's reward chain, headless: the pending chests of many sources come up one per run in the chain's order
/// and with their open request's fields, the page decides which groups run, one claim waits at a time, and a refused
/// or unanswered claim is not asked again in the session while the chain goes on to the next item. Requests are read
/// back from a recording channel; replies are fed to the channel's subscribers; the time-out runs on a stepped clock.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class RewardChainTests : IDisposable
{
    /// <summary>
    /// Item uses both as defaults. Tests that must tell slots apart pass another id, such as 1 for
    /// a slot that is already opened, so a request for the wrong slot shows in its chest id.
    /// </summary>
    private const int Chest = 3001, LureChest = 6;
    private readonly ClockWorld m_Clock = new();
    private readonly RecordingChannel m_Main = new("ChannelMain");
    private readonly UITestFacade m_Facade;
    private readonly StoreFixture m_Store = new();
    private readonly InteractDataProxy m_Interact = new();

    /// <summary>
    /// The reset comes before the channel, timer and event component are assigned, because all of
    /// them are static run state. The proxies are registered before any test body runs the chain,
    /// which reads the player, the page and the chest-opening store through them.
    /// </summary>
    public RewardChainTests()
    {
        GameEntry.ResetForNewRun();
        m_Main.UseAsRunChannel();
        GameEntry.Timer = m_Clock.Timer;
        GameEntry.Event = new GameObject(m_Clock.World, "Framework").AddComponent<EventComponent>();
        // The menu procedure answers the check event with a run; here the test does.
        GameEntry.Event.Subscribe(Game.level.CheckLvUpgradeRewardEventArgs.EventId, (_, _) => RunChain());
        m_Facade = new UITestFacade();
        // With the real command registered, the notification that shows the wait panel also has a
        // handler, so tests can look at WaitScreenState as well as count the notifications.
        m_Facade.RegisterCommand(Constant.CmdMessage.CMD_DISCONNECT_SHOW_UI, typeof(Game.ui.DisconnectShowCommand));
        m_Store.Store.Id = "p1";
        m_Store.Store.Lv = 3;
        // Level and rewarded level start equal, so no level reward is due and a run with nothing
        // pending sends no claim. The level tests raise Lv to 5 to open a gap.
        m_Store.Store.LvReward = 3;
        m_Facade.RegisterProxy(m_Store.Store);
        m_Facade.RegisterProxy(m_Interact);
        m_Facade.RegisterProxy(m_Bag);
        m_Interact.CurrPressedMenuBtnIndex = 2;
    }

    /// <summary>
    /// Declared below the constructor that registers it, which works because field initializers run
    /// before the constructor body.
    /// </summary>
    private readonly Game.items.OpenBagProxy m_Bag = new(Game.items.OpenBagProxy.NAME);

    public void Dispose()
    {
        m_Facade.Dispose();
        m_Store.Dispose();
        GameEntry.ResetForNewRun();
    }

    private static CCItem Item(long id = Chest) => new() { Type = LureChest, Id = id, Num = 1 };

    /// <summary>
    /// Builds a fresh asset message for the same player id on each call and fills in just what the
    /// test names. Calling it again with a shorter list, or with a slot marked as opened, plays the
    /// part of the snapshot that comes with a granted open.
    /// </summary>
    private void Pending(Action<CCUserDataAssets> fill)
    {
        var assets = new CCUserDataAssets { Id = "p1" };
        fill(assets);
        m_Store.Store.UpdatePlayerDataChests(assets);
    }

    private void RunChain() => RewardChain.Current.CheckPlayerNotOpenChestReward();

    /// <summary>
    /// Parses the recorded frames anew at each call, in the order they were recorded, so Opens()[1]
    /// is the second request of the test and the count covers all runs so far.
    /// </summary>
    private List<CSChestOpen> Opens() =>
        m_Main.Frames.Where(f => f.Id == Constant.CSMsg.CS_CHEST_OPEN).Select(f => CSChestOpen.Parser.ParseFrom(f.Content)).ToList();

    /// <summary>
    /// Goes through the channel's own message handler, so the claim's subscriber sees it as it
    /// would a server message. Result 0 is a granted open; the open type must be that of the
    /// waiting claim.
    /// </summary>
    private void Reply(int result, int openType) =>
        ChannelManager.ChannelMain.HandleSCMsg(this, new SCMessage(Constant.CSMsg.SC_CHEST_OPEN, new SCChestOpen { Result = result, ChestOpenType = openType }));

    /// <summary>
    /// Counts the show notifications since the test began, whether or not the panel is still up.
    /// </summary>
    private int WaitPanelOpens => m_Facade.Sent.Count(n => n.Name == Constant.CmdMessage.CMD_DISCONNECT_SHOW_UI);

    public static TheoryData<string, int, int, string, int> Sources => new()
    {
        // source, page, open type, room id sent, reward point sent
        { "daily", 2, 17, "dl-1", 0 },
        { "spin", 0, 16, "sp-1", 0 },
        { "clubpack", 1, 13, "pk-1", 0 },
        { "event", 2, 8, "ev-room", 40 },
        { "event", 4, 8, "ev-room", 40 },
        { "clubevent", 2, 14, "ce-room", 10 },
        { "challenge", 4, 6, "cl-room", 0 },
        { "notice", 0, 24, "nt-1", 0 },
    };

    /// <summary>
    /// Each source gets one room with two slots: the first is opened and holds chest 1, the second
    /// is unopened and holds chest 3001. The request must therefore carry index 2, counted from
    /// one, and id 3001; index 1 or id 1 would mean that the opened slot was not skipped.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sources))]
    public void A_pending_chest_is_asked_for_with_its_source_room_slot_and_reward_point(string source, int page, int openType, string roomId, int rewardPoint)
    {
        m_Interact.CurrPressedMenuBtnIndex = page;
        Pending(a =>
        {
            switch (source)
            {
                case "daily": a.Daily = new CCDailyList { Items = { new CCDaily { DailyId = roomId, Items = { new CCDailySingle { HasOpened = true, RewardItem = Item(1) }, new CCDailySingle { RewardItem = Item() } } } } }; break;
                case "spin": a.Spin = new CCSpinList { Items = { new CCSpin { SpinId = roomId, Items = { new CCSpinSingle { HasOpened = true, RewardItem = Item(1) }, new CCSpinSingle { RewardItem = Item() } } } } }; break;
                case "clubpack": a.ClubPack = new CCClubPackList { Items = { new CCClubPack { ActivityId = roomId, Items = { new CCClubPackSingle { HasOpened = true, RewardItem = Item(1) }, new CCClubPackSingle { RewardItem = Item() } } } } }; break;
                case "event": a.Event = new CCEventList { Items = { new CCEvent { RoomId = roomId, RewardPoint = rewardPoint, Items = { new CCEventSingle { HasOpened = true, RewardItem = Item(1) }, new CCEventSingle { RewardItem = Item() } } } } }; break;
                case "clubevent": a.ClubEvent = new CCClubEventList { Items = { new CCClubEvent { RoomId = roomId, RewardPoint = rewardPoint, Items = { new CCClubEventSingle { HasOpened = true, RewardItem = Item(1) }, new CCClubEventSingle { RewardItem = Item() } } } } }; break;
                case "challenge": a.Challenge = new CCChallengeList { Items = { new CCChallenge { RoomId = roomId, Items = { new CCChallengeSingle { HasOpened = true, RewardItem = Item(1) }, new CCChallengeSingle { RewardItem = Item() } } } } }; break;
                case "notice": a.NoticeReward = new CCNoticeList { Items = { new CCNotice { ActivityId = roomId, Items = { new CCNoticeSingle { HasOpened = true, RewardItem = Item(1) }, new CCNoticeSingle { RewardItem = Item() } } } } }; break;
            }
        });

        RunChain();

        var open = Assert.Single(Opens());
        Assert.Equal((openType, 2, Chest, roomId, rewardPoint, "p1"), (open.ChestOpenType, open.ChestIndex, open.ChestId, open.RoomId, open.RewardPoint, open.Uid));
        // The chest-opening form was pointed at the chest first.
        var look = Assert.Single(m_Facade.Sent, n => n.Name == Constant.CmdMessage.CMD_SET_BAGTYPE);
        // The expected value is a new object, so this holds by equality of contents and not by
        // identity.
        Assert.Equal(new Game.util.BaseChestInfo(Chest, LureChest, -1, null), look.Body);
        // The chest opening store holds the request for a resend after a reconnection.
        var cache = m_Bag.OpenBagInfoCache!;
        Assert.Equal((openType, 2, Chest, roomId, rewardPoint), (cache.openChestType, cache.chest_index, cache.chest_id, cache.room_id, cache.reward_point));
    }

    // A collection group id is int64 and the request's field int32: the request, and the record kept for a resend,
    // carry its low 32 bits.
    [Theory]
    [InlineData(5L, 5)]
    [InlineData(0x8000_0005L, unchecked((int)0x8000_0005))]
    [InlineData(0x1_0000_0007L, 7)]
    public void A_collection_chest_is_asked_for_with_the_low_32_bits_of_its_group_id(long groupId, int sent)
    {
        // The group id loses its upper half on the way out: 0x1_0000_0007 keeps 7, and 0x8000_0005
        // has its top bit set, so as an int it turns into -2147483643. Ids that fit, such as 5,
        // pass unchanged.
        Pending(a => a.Collections = new CCCollectionList
        {
            Items = { new CCCollection { Type = 2, Id = groupId, Items = { new CCCollectionSingle { HasOpened = true, RewardItem = Item(1) }, new CCCollectionSingle { RewardItem = Item() } } } },
        });

        RunChain();

        var open = Assert.Single(Opens());
        // The two 2s differ in meaning: the first is the slot index counted from one, the second
        // the collection type set on the record.
        Assert.Equal((Game.protocol.chest.OpenChestType.chestCollection, 2, Chest, 2, sent), (open.ChestOpenType, open.ChestIndex, open.ChestId, open.CollType, open.CollId));
        var cache = m_Bag.OpenBagInfoCache!;
        Assert.Equal((2, sent), (cache.collectType, cache.collectID));
    }

    /// <summary>
    /// Calls the builder directly, without a chain run. The player id is not among its arguments,
    /// so the p1 in the decoded message comes from the registered player store. Building has a side
    /// effect as well: it records the open for a resend.
    /// </summary>
    [Fact]
    public void The_room_request_builder_records_the_open_and_encodes_it_for_the_player()
    {
        byte[]? bytes = Game.protocol.chest.ActivityGetRewardSerialize.SerializeCS(Game.protocol.chest.OpenChestType.chestEvent, 2, Chest, "ev-room", 40);
        var open = CSChestOpen.Parser.ParseFrom(bytes);
        Assert.Equal(("p1", 8, 2, Chest, "ev-room", 40), (open.Uid, open.ChestOpenType, open.ChestIndex, open.ChestId, open.RoomId, open.RewardPoint));
        // These fields have presence, so a field left unset can be told from one sent as zero; a
        // room request must not carry them at all.
        Assert.False(open.HasMultiType || open.HasMailId || open.HasAchiId);
        // The first record since the store's reset stays: a second build does not replace it.
        Game.protocol.chest.ActivityGetRewardSerialize.SerializeCS(Game.protocol.chest.OpenChestType.chestDaily, 1, 7, "dl", 0);
        var cache = m_Bag.OpenBagInfoCache!;
        Assert.Equal((8, 2, Chest, "ev-room", 40), (cache.openChestType, cache.chest_index, cache.chest_id, cache.room_id, cache.reward_point));
    }

    /// <summary>
    /// A source's first unopened slot may hold a coin: no chest is asked for it. The first unopened chest from that
    /// slot on goes out at its own slot, or the next room's when the room has none; nothing goes out without one.
    /// </summary>
    [Theory]
    [InlineData("spin: coin unopened, chest opened", "spin", "c- C+", null)]
    [InlineData("event: coin unopened, chest opened", "event", "c- C+", null)]
    [InlineData("spin: coin unopened, chest unopened", "spin", "c- C-", "r1:2")]
    [InlineData("event: coin unopened, chest unopened", "event", "c- C-", "r1:2")]
    [InlineData("event: a room of coins, then a room with a chest", "event", "c- | C-", "r2:1")]
    [InlineData("spin: a slot without a reward before a chest", "spin", "0- C-", "r1:2")]
    public void A_coin_slot_is_never_asked_for_as_a_chest(string name, string source, string rooms, string? sent)
    {
        // The main page is chosen because event chests do not go out on every page, while the spin
        // rows would not need it.
        m_Interact.CurrPressedMenuBtnIndex = 2;
        // Reads the row's short notation: a bar separates rooms and a space separates slots. The
        // first character is C for a chest, c for a coin item, or anything else for no reward; the
        // second is + when the slot is opened. For example, "c- | C-" gives two rooms of one slot
        // each, and the chest is then expected at r2:1.
        var parsed = rooms.Split('|').Select(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(slot => (Item: slot[0] switch { 'C' => Item(), 'c' => new CCItem { Type = 1, Id = 0, Num = 50 }, _ => null }, Opened: slot[1] == '+')).ToList()).ToList();
        Pending(a =>
        {
            if (source == "spin")
            {
                a.Spin = new CCSpinList();
                for (int r = 0; r < parsed.Count; r++)
                {
                    var spin = new CCSpin { SpinId = "r" + (r + 1) };
                    // A slot without a reward is added with its RewardItem unset but still takes
                    // up an index, which is why "0- C-" expects slot 2.
                    foreach (var (item, opened) in parsed[r]) spin.Items.Add(item == null ? new CCSpinSingle { HasOpened = opened } : new CCSpinSingle { HasOpened = opened, RewardItem = item });
                    a.Spin.Items.Add(spin);
                }
            }
            else
            {
                a.Event = new CCEventList();
                for (int r = 0; r < parsed.Count; r++)
                {
                    var ev = new CCEvent { RoomId = "r" + (r + 1), RewardPoint = 0 };
                    foreach (var (item, opened) in parsed[r]) ev.Items.Add(item == null ? new CCEventSingle { HasOpened = opened } : new CCEventSingle { HasOpened = opened, RewardItem = item });
                    a.Event.Items.Add(ev);
                }
            }
        });

        RunChain();

        var opens = Opens();
        if (sent == null)
        {
            // Uses a condition with a message, so that a failure names the row.
            Assert.True(opens.Count == 0, name);
            return;
        }
        var open = Assert.Single(opens);
        // Room and slot are joined as in the row, so "r1:2" is the second slot of the first room,
        // with both numbers counted from one.
        Assert.Equal((sent, Chest), ($"{open.RoomId}:{open.ChestIndex}", open.ChestId));
        Assert.Equal(sent, $"{m_Bag.OpenBagInfoCache!.room_id}:{m_Bag.OpenBagInfoCache.chest_index}");
    }

    /// <summary>
    /// Being on another page holds the chest back without dropping it: the same pending record is
    /// asked for by the first run after the page becomes 2.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Activity_chests_wait_for_the_main_or_the_events_page(int page)
    {
        m_Interact.CurrPressedMenuBtnIndex = page;
        Pending(a => a.Challenge = new CCChallengeList { Items = { new CCChallenge { RoomId = "cl-room", Items = { new CCChallengeSingle { RewardItem = Item() } } } } });

        RunChain();
        Assert.Empty(Opens());

        m_Interact.CurrPressedMenuBtnIndex = 2;
        RunChain();
        Assert.Equal(OpenTypeChallenge, Assert.Single(Opens()).ChestOpenType);
    }

    private const int OpenTypeChallenge = 6;

    /// <summary>
    /// With chests 11, 12 and 13 the first request names index 3 and id 13. Once the list is down
    /// to two, the next names index 2 and id 12. Taking from the end keeps the indexes of the
    /// remaining chests unchanged.
    /// </summary>
    [Fact]
    public void Shop_chests_open_from_the_end_of_their_list_one_per_run()
    {
        Pending(a => a.ChestsShop = new CCItemList2 { Items = { Item(11), Item(12), Item(13) } });

        RunChain();
        var first = Assert.Single(Opens());
        Assert.Equal((7, 3, 13, 1), (first.ChestOpenType, first.ChestIndex, first.ChestId, first.MultiType));

        // The open reply's snapshot takes the chest off the list; the next run asks for the new last one.
        Pending(a => a.ChestsShop = new CCItemList2 { Items = { Item(11), Item(12) } });
        // The shortened list is stored before this reply ends the wait, so a run that follows the
        // reply cannot find chest 13 again.
        Reply(0, 7);
        RunChain();
        Assert.Equal((2, 12), (Opens()[1].ChestIndex, Opens()[1].ChestId));
    }

    /// <summary>
    /// The first run must stop at the season change without leaving a claim waiting; otherwise the
    /// second run could not send the shop chest that was pending all along.
    /// </summary>
    [Fact]
    public void A_waiting_trophy_season_change_comes_before_the_shop_chests_which_follow_once_it_is_seen()
    {
        Pending(a => a.ChestsShop = new CCItemList2 { Items = { Item(11) } });
        var trophy = m_Store.Store.playerVsTrophyData;
        trophy.trophyVsData = new Game.player.duel.TrophyVsData();
        trophy.hasSeasonChange = true;

        RunChain();
        Assert.Empty(Opens());

        // The season pop-up clears the change as it closes; the next run goes on to the chest.
        trophy.hasSeasonChange = false;
        RunChain();
        Assert.Equal(7, Assert.Single(Opens()).ChestOpenType);
    }

    /// <summary>
    /// Two runs without a reply in between yield a single request. The first picks the daily chest
    /// (17) over the shop chest (7), and the second sends nothing because the first claim is still
    /// unanswered.
    /// </summary>
    [Fact]
    public void On_the_main_page_the_daily_chest_comes_before_every_other_and_one_claim_waits_at_a_time()
    {
        Pending(a =>
        {
            a.ChestsShop = new CCItemList2 { Items = { Item(11) } };
            a.Daily = new CCDailyList { Items = { new CCDaily { DailyId = "dl-1", Items = { new CCDailySingle { RewardItem = Item() } } } } };
        });

        RunChain();
        RunChain();
        Assert.Equal(17, Assert.Single(Opens()).ChestOpenType);
        Assert.True(RewardClaims.Current.IsWaiting);
    }

    [Theory]
    [InlineData(3)]
    // A reply without its result is a refusal too.
    [InlineData(null)]
    public void A_refused_open_is_not_asked_again_in_the_session_and_the_chain_goes_on_to_the_next_chest(int? result)
    {
        Pending(a =>
        {
            a.ChestsShop = new CCItemList2 { Items = { Item(11) } };
            a.NoticeReward = new CCNoticeList { Items = { new CCNotice { ActivityId = "nt-1", Items = { new CCNoticeSingle { RewardItem = Item() } } } } };
        });
        RunChain();
        // A null row builds the reply without setting Result, so the handler must treat a missing
        // result differently from an explicit 0.
        if (result is { } refused) Reply(refused, 7);
        else ChannelManager.ChannelMain.HandleSCMsg(this, new SCMessage(Constant.CSMsg.SC_CHEST_OPEN, new SCChestOpen { ChestOpenType = 7 }));
        // The refusal ends the wait at once, before the clock moves; the next request comes from
        // the follow-up check and not from the reply itself.
        Assert.False(RewardClaims.Current.IsWaiting);

        // The refusal asks for the next check (nothing is on screen), which skips the refused shop chest.
        m_Clock.Step(0.1);
        Assert.Equal(new[] { 7, 24 }, Opens().Select(o => o.ChestOpenType));
    }

    /// <summary>
    /// The shop chest is asked for first and gets no reply. The first clock run stops short of the
    /// limit with the claim still waiting, and the second crosses it. The test never calls RunChain
    /// again, so the notice request proves that the time-out itself led to a new check.
    /// </summary>
    [Fact]
    public void An_unanswered_open_times_out_clears_the_wait_and_the_chain_goes_on_without_it()
    {
        Pending(a =>
        {
            a.ChestsShop = new CCItemList2 { Items = { Item(11) } };
            a.NoticeReward = new CCNoticeList { Items = { new CCNotice { ActivityId = "nt-1", Items = { new CCNoticeSingle { RewardItem = Item() } } } } };
        });
        RunChain();
        Assert.Equal(1, WaitPanelOpens);
        Assert.True(WaitScreenState.IsOpen);
        m_Clock.Run(59, 1.0 / 6);
        Assert.True(RewardClaims.Current.IsWaiting);
        m_Clock.Run(2, 1.0 / 6);

        // The time-out asked for the next check itself: the notice chest goes out, the shop chest not again.
        m_Clock.Run(2, 0.1);
        Assert.Equal(new[] { 7, 24 }, Opens().Select(o => o.ChestOpenType));
        // The key is made of the open type, room id, slot and chest id: type 24, room nt-1, slot 1
        // and chest 3001, the default id of Item.
        Assert.Equal("chest:24:nt-1:1:3001", RewardClaims.Current.WaitingKey);

        // Its reply takes the wait down; the run after it finds nothing more to ask.
        Pending(a => a.NoticeReward = new CCNoticeList { Items = { new CCNotice { ActivityId = "nt-1", Items = { new CCNoticeSingle { HasOpened = true, RewardItem = Item() } } } } });
        Reply(0, 24);
        m_Clock.Run(2, 0.1);
        Assert.Equal((false, false, 2), (RewardClaims.Current.IsWaiting, WaitScreenState.IsOpen, Opens().Count));
    }

    /// <summary>
    /// The flag stops the run before its first visible effect. An ordinary run puts up the wait
    /// panel even when nothing is pending, so a count of zero shows that the chain was not entered.
    /// </summary>
    [Fact]
    public void A_suspended_chain_shows_no_wait_panel_and_asks_for_nothing()
    {
        m_Interact.NotGetReward = true;
        Pending(a => a.ChestsShop = new CCItemList2 { Items = { Item(11) } });
        RunChain();
        Assert.Equal((0, 0), (WaitPanelOpens, Opens().Count));
    }

    /// <summary>
    /// The show notification goes out once in both cases. With nothing pending the panel is down
    /// again when the run returns; with a shop chest it stays until the reply. The page 0 row with
    /// a chest also shows that shop chests are not held to the main page.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(4, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    public void Every_run_puts_up_the_wait_panel_which_stays_only_while_a_claim_waits(int page, bool chestPending)
    {
        m_Interact.CurrPressedMenuBtnIndex = page;
        Pending(a => { if (chestPending) a.ChestsShop = new CCItemList2 { Items = { Item(11) } }; });
        RunChain();
        var open = Assert.Single(m_Facade.Sent, n => n.Name == Constant.CmdMessage.CMD_DISCONNECT_SHOW_UI);
        Assert.Equal(1000, open.Body);
        Assert.Equal((chestPending, chestPending ? 1 : 0), (WaitScreenState.IsOpen, Opens().Count));

        // The reply takes it down; the run after it finds nothing and leaves it down.
        if (!chestPending) return;
        Pending(a => a.ChestsShop = new CCItemList2());
        Reply(0, 7);
        m_Clock.Run(2, 0.1);
        Assert.Equal((false, 1), (WaitScreenState.IsOpen, Opens().Count));
    }

    /// <summary>
    /// The failure does not escape RunChain, since the test would otherwise end there. The pending
    /// chest is not asked for in that run, because the failing check ends it. Once the bad record
    /// is gone the chest goes out, so a failed run leaves nothing behind that blocks the next one.
    /// </summary>
    [Fact]
    public void A_check_that_fails_ends_the_run_and_the_next_run_starts_from_the_top()
    {
        // A purchase record without its body makes the unshown-purchase check fail.
        m_Store.Store.ShopRewards = new List<CCUnimpShopReward> { null! };
        Pending(a => a.ChestsShop = new CCItemList2 { Items = { Item(11) } });
        RunChain();
        Assert.Empty(Opens());

        m_Store.Store.ShopRewards = new List<CCUnimpShopReward>();
        RunChain();
        Assert.Single(Opens());
    }

    /// <summary>
    /// Level 5 against a rewarded level of 3 leaves a reward due. On page 0 the run passes it over
    /// and goes on to the offer check; on page 3 the same state produces exactly one claim.
    /// </summary>
    [Fact]
    public void With_nothing_pending_the_rewarded_level_below_the_level_is_claimed_on_the_main_and_lure_pages_only()
    {
        m_Store.Store.Lv = 5;
        m_Interact.CurrPressedMenuBtnIndex = 0;
        RunChain();
        Assert.DoesNotContain(Constant.CSMsg.CS_LV_UPRAGDE_REWARD, m_Main.Sent);
        Assert.Contains(m_Facade.Sent, n => n.Name == Constant.ViewMessage.MSG_CHECK_CS_MAIN_IBOFFER);

        m_Interact.CurrPressedMenuBtnIndex = 3;
        RunChain();
        Assert.Single(m_Main.Sent, id => id == Constant.CSMsg.CS_LV_UPRAGDE_REWARD);
    }

    [Fact]
    public void Pending_level_unlock_chests_are_shown_before_the_level_rewards_which_are_claimed_once_the_chests_are_opened()
    {
        m_Store.Store.Lv = 5;
        Pending(a => a.ChestsLv = new CCChestLvList { Items = { new CCChestLv { Level = 5, ChestItem = Item() } } });
        // Set to true beforehand, so that finding it false after the run shows that the notice
        // took hold of the counters.
        m_Interact.IsAllowSetCurrencyNum = true;
        RunChain();
        // The chest entries go to the full-screen notice (which holds the counters); nothing is claimed or opened yet.
        Assert.False(m_Interact.IsAllowSetCurrencyNum);
        Assert.DoesNotContain(Constant.CSMsg.CS_LV_UPRAGDE_REWARD, m_Main.Sent);
        Assert.Empty(Opens());

        // An empty list tells the store that the unlock chests are gone, which lets the next run
        // reach the level claim held back before.
        Pending(a => a.ChestsLv = new CCChestLvList());
        RunChain();
        Assert.Single(m_Main.Sent, id => id == Constant.CSMsg.CS_LV_UPRAGDE_REWARD);
    }

    /// <summary>
    /// The result is the smallest level from 1 to the passed count that is missing from the
    /// rewarded list. With 3 passed and 1 and 3 rewarded it is 2. A rewarded level beyond the
    /// passed count, such as 4 with 2 passed, makes no difference.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 2 }, 1)]         // the lowest passed level not yet rewarded (the ladder claims the highest)
    [InlineData(3, new[] { 1, 3 }, 2)]
    [InlineData(2, new[] { 1, 2, 4 }, null)] // every passed level rewarded: no request
    [InlineData(0, new int[0], null)]
    public void An_island_claim_of_the_lobby_sends_request_72_for_its_lowest_unclaimed_passed_level(int passed, int[] rewarded, int? claimed)
    {
        var record = new Game.player.events.ZelkonIslandSingleData(new CCZelkonIslandSingleData { ActivityId = "zi", PassedLvCnt = passed, RewardedLvs = { rewarded } });
        // The return value tells whether a request went out, so it must agree with the recorded
        // frames checked below.
        Assert.Equal(claimed != null, MainUICheckReward.GetZelkonIslandReward(record));
        var sent = m_Main.Frames.Where(f => f.Id == Constant.CSMsg.CS_ZELKON_ISLAND).Select(f => CSZelkonIsland.Parser.ParseFrom(f.Content)).ToList();
        if (claimed == null) { Assert.Empty(sent); return; }
        var request = Assert.Single(sent);
        Assert.Equal((1, "zi", false, claimed.Value), (request.Type, request.ActivityId, request.HasLineCount, Assert.Single(request.Items).Level));
    }

    /// <summary>
    /// Steps are taken in the order the record lists them: 4 before 2 sends 4. An empty list
    /// returns false and sends nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4, 2 }, 4)]   // the first claimable step, not the lowest
    [InlineData(new[] { 7 }, 7)]
    [InlineData(new int[0], null)]    // nothing to claim: no request
    public void A_top_up_track_claim_sends_its_first_claimable_step(int[] steps, int? claimed)
    {
        var record = new Game.player.shop.AccRechargeSingleData(new CCAccRechargeSingleData { ActivityId = "t1", CanRewardSteps = { steps } }, null);
        Assert.Equal(claimed != null, MainUICheckReward.GetAccRechargeSingleReward(record));
        var sent = m_Main.Frames.Where(f => f.Id == Constant.CSMsg.CS_ACC_RECHARGE).Select(f => CSAccRecharge.Parser.ParseFrom(f.Content)).ToList();
        if (claimed == null) { Assert.Empty(sent); return; }
        var request = Assert.Single(sent);
        Assert.Equal((1, "t1", claimed.Value), (request.Type, request.ActivityId, Assert.Single(request.Items).Step));
    }
}
