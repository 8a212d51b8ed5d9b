/*
 * Runs a LocalGameServer on a temporary folder, plays against it over a WorldWireClient, ends the
 * server, starts another on the same folder and compares what the player gets back. The account id
 * and token from the first login are carried across to log in again. Both servers of a test read
 * one clock, m_Now, which stands still unless a play advances it, so that time alone cannot make
 * two snapshots differ. The first server has to be ended before the second opens the folder.
 * SameState, Difference and Tokenless do the comparing without showing the token.
 */
using Game.core;
using Game.protocol;
using Game.protocol.chest;
using Game.protocol.equipment;
using Google.Protobuf;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The local server keeps its world in its data folder: a player who played, and whose server was stopped and
/// started again on the same folder, logs in with the same token and finds the same snapshot, feature by feature.
/// </summary>
public sealed class WorldDatabaseTests : IDisposable
{
    /// <summary>
    /// The clock's first value. The timed chest play subtracts it from an absolute due time to get
    /// how far to advance.
    /// </summary>
    private const long Start = 1_800_000_000_000;
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own
    /// folder, while the servers started within one case share it.
    /// </summary>
    private readonly string m_Data = Path.Combine(Path.GetTempPath(), "fishing-world-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after the test method has returned, when its using declarations have already disposed
    /// the servers and clients. The existence check covers a test that failed before the folder was
    /// made.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(m_Data)) Directory.Delete(m_Data, true);
    }

    // A clock that moves only when a play moves it: two snapshots of the same state are the same bytes.
    private long m_Now = Start;

    /// <summary>
    /// Port 0 asks the system for a free port, which clients then read from server.Port. The time
    /// function reads m_Now at each call, so an advance reaches a running server, and a server
    /// started later carries on from the advanced time instead of going back to Start.
    /// </summary>
    private LocalGameServer StartServer() => new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = m_Data, RankedRewards = true, ServerTimeMil = () => m_Now }).Start();

    /// <summary>One way of playing: the requests a player makes, each checked to be granted.</summary>
    public delegate void Play(WorldWireClient client, LocalGameServer server, string uid, CCUserData start, Action<long> advance);

    /// <summary>
    /// Keyed by the name the theory shows. The entries are static and cannot reach the test's
    /// fields, so the clock comes in as the advance delegate and the snapshot taken at login as
    /// start. Each play has to leave a change that the snapshot shows, or the theory fails before
    /// the restart.
    /// </summary>
    private static readonly Dictionary<string, Play> s_Plays = new()
    {
        ["a landed cast"] = (c, _, uid, start, _) =>
        {
            int fishery = start.AssetsData.Fishery.EquipId;
            Assert.Equal(0, c.Ask(Constant.CSMsg.CS_CAST, new CSCast { Uid = uid, FisheryId = fishery, CastType = 1, GameMode = 1 }, Constant.CSMsg.SC_CAST, SCCast.Parser).Result);
            // Sent on the same connection after the cast has been granted, since a finish without
            // a cast is refused as unknown.
            var finish = c.Ask(Constant.CSMsg.CS_CAST_FINISH, new CSCastFinish { Uid = uid, IsSuccess = true, Combo = 1, GameMode = 1 }, Constant.CSMsg.SC_CAST_FINISH, SCCastFinish.Parser);
            Assert.Equal(0, finish.Result);
        },
        ["a power-up switched on"] = (c, _, uid, _, _) =>
            Assert.Equal(0, c.Ask(Constant.CSMsg.CS_EQUIP_CHOOSE, new CSEquipChoose { Uid = uid, EquipType = LocalPowerUps.PowerUpEquipType, EquipId = 1, Equipped = true },
                Constant.CSMsg.SC_EQUIP_CHOOSE, SCEquipChoose.Parser).Result),
        ["a skill learnt"] = (c, _, uid, _, _) =>
            Assert.Equal(0, c.Ask(Constant.CSMsg.CS_SKILL, new CSSkill { Type = LocalSkills.UpgradeOperation, UpgradeParam = new CCSkillUpgrade { PType = 1, FisheryId = 1 } },
                Constant.CSMsg.SC_SKILL, SCSkill.Parser).Result),
        ["a shop chest bought"] = (c, server, uid, _, _) =>
        {
            // Set straight on the server's account, so the purchase does not depend on what a new
            // player starts with. The snapshot to compare is taken after the play and so includes
            // this balance.
            server.Accounts.Find(uid)!.Coin = 10_000;
            Assert.Equal(0, c.Ask(Constant.CSMsg.CS_SHOP_BUY, new CSShopBuy { Uid = uid, ShopBuyId = "chest-2", ShopBuyType = 2, PriceType = 1, ShopBuyNum = 1 },
                Constant.CSMsg.SC_SHOP_BUY, SCShopBuy.Parser).Result);
        },
        ["power-ups bought with gems"] = (c, server, uid, _, _) =>
        {
            server.Accounts.Find(uid)!.Gem = 1_000;
            Assert.Equal(0, c.Ask(Constant.CSMsg.CS_SHOP_BUY, new CSShopBuy { Uid = uid, ShopBuyId = "item-1", ShopBuyType = 4, PriceType = 2, ShopBuyNum = 2 },
                Constant.CSMsg.SC_SHOP_BUY, SCShopBuy.Parser).Result);
        },
        ["a licence drawn"] = (c, server, uid, _, _) =>
        {
            server.Accounts.Find(uid)!.Coin = 100_000;
            Assert.Equal(0, c.Ask(Constant.CSMsg.CS_LICENCE_LOTTERY, LicenceLotterySerialize.Draw(uid, 1, 1, 1), Constant.CSMsg.SC_LICENCE_LOTTERY, SCLicenceLottery.Parser).Result);
        },
        ["the timed chest opened"] = (c, _, uid, start, advance) =>
        {
            var time = start.AssetsData.ChestTime;
            var chest = time.Is1First ? time.Chest1 : time.Chest2;
            // Turns the chest's absolute due time into a step from the present, which is still
            // Start here. A chest begun at Start with a duration of 5,000 advances the clock by
            // 5,000; one due before Start would give a negative step, which Max turns into 0 so
            // that time does not run backwards.
            advance(Math.Max(0, chest.StartMil + chest.DurMil - Start));
            var open = c.Ask(Constant.CSMsg.CS_CHEST_OPEN, new CSChestOpen { Uid = uid, ChestOpenType = OpenChestType.chestTime, ChestIndex = 1, MultiType = ChestMultiType.Single },
                Constant.CSMsg.SC_CHEST_OPEN, SCChestOpen.Parser);
            Assert.Equal(0, open.Result);
        },
        ["a level's rewards claimed and its chest opened"] = (c, server, uid, _, _) =>
        {
            // The level matches the ChestIndex of 5 opened below. The rewards are claimed first,
            // and the chest is opened in a second request.
            server.Accounts.Find(uid)!.Lv = 5;
            Assert.Equal(0, c.Ask(Constant.CSMsg.CS_LV_UPRAGDE_REWARD, new CSLvUpgradeReward { Uid = uid }, Constant.CSMsg.SC_LV_UPGRADE_REWARD, SCLvUpgradeReward.Parser).Result);
            Assert.Equal(0, c.Ask(Constant.CSMsg.CS_CHEST_OPEN, new CSChestOpen
            {
                Uid = uid, ChestOpenType = OpenChestType.chestLvUnlock, ChestIndex = 5, ChestId = PlayerSnapshotParts.LevelChestId, MultiType = ChestMultiType.Single,
            }, Constant.CSMsg.SC_CHEST_OPEN, SCChestOpen.Parser).Result);
        },
        ["the next day signed"] = (c, _, uid, start, _) =>
        {
            var calendar = start.ActivityData.DailyData.NowDatas.First(d => d.DailyId == PlayerSnapshotParts.DailyId);
            // Max throws on an empty list, hence the separate case: no rewarded day gives day 1,
            // while days 1 and 2 give day 3.
            int next = calendar.RewardedDays.Count == 0 ? 1 : calendar.RewardedDays.Max() + 1;
            Assert.Equal(0, c.Ask(Constant.CSMsg.CS_DAILY, new CSDaily { DailyId = PlayerSnapshotParts.DailyId, Type = 1, DayIndexs = { next } }, Constant.CSMsg.SC_DAILY, SCDaily.Parser).Result);
        },
        ["an ice-breaking offer started"] = (c, _, uid, _, _) =>
            Assert.Equal(LocalOffers.Started, c.Ask(Constant.CSMsg.CS_IB_REQUEST, Game.shop.offers.IBOfferSerialize.Create(LocalOffers.ActivityPrefix + "4", null),
                Constant.CSMsg.SC_IB_REQUEST, SCIceOffer.Parser).Result),
        ["lure cards bought"] = (c, server, uid, _, _) =>
        {
            server.Accounts.Find(uid)!.Coin = 100_000;
            Assert.Equal(0, c.Ask(Constant.CSMsg.CS_SHOP_BUY, new CSShopBuy { Uid = uid, ShopBuyId = "lure-1", ShopBuyType = 3, PriceType = 1, ShopBuyNum = 1 },
                Constant.CSMsg.SC_SHOP_BUY, SCShopBuy.Parser).Result);
        },
        ["a chain offer's first step taken"] = (c, _, uid, _, _) =>
            Assert.Equal(0, c.Ask(Constant.CSMsg.CS_SHOP_BUY, new CSShopBuy { Uid = uid, ShopBuyType = 6, ShopBuyId = "co-1", ItemIndex = 1, ShopBuyNum = 1, PriceType = 2 },
                Constant.CSMsg.SC_SHOP_BUY, SCShopBuy.Parser).Result),
        ["a store top-up counted and its step claimed"] = (c, _, uid, _, _) =>
        {
            // A new account has topped up nothing: two packs of 100 reach the track's first goal.
            foreach (string receipt in new[] { "receipt-1", "receipt-2" })
                Assert.Equal(0, c.Ask(Constant.CSMsg.CS_SHOP_BUY, TopUp(uid, receipt), Constant.CSMsg.SC_SHOP_BUY, SCShopBuy.Parser).Result);
            // Sent after both purchases, because one pack of 100 falls short of the goal. The two
            // receipts differ since a receipt already granted is refused when it comes again.
            var claim = new CSAccRecharge { Type = 1, ActivityId = LocalTopUp.TrackId, Items = { new CCAccRechargeItem { Step = 1 } } };
            Assert.Equal(0, c.Ask(Constant.CSMsg.CS_ACC_RECHARGE, claim, Constant.CSMsg.SC_ACC_RECHARGE, SCAccRecharge.Parser).Result);
        },
        ["the pending chests revealed"] = (c, server, uid, _, _) => server.PendingRewards.Reveal(uid),
        ["an event milestone and an ended event's rank reward claimed"] = (c, _, uid, _, _) =>
        {
            // Two claims in separate requests: the milestone names the current room and the points
            // of the goal, the rank reward names the last room and no points.
            var claim = new CSEventReward { Uid = uid, Items = { new CCEventRequestItem { RoomId = LocalEvents.NowRoomId, RewardType = 1, RewardPoints = { 30 } } } };
            Assert.Equal(0, c.Ask(Constant.CSMsg.CS_EVENT_REWARD, claim, Constant.CSMsg.SC_EVENT_REWARD, SCEventReward.Parser).Result);
            var rank = new CSEventReward { Uid = uid, Items = { new CCEventRequestItem { RoomId = LocalEvents.LastRoomId, RewardType = 2 } } };
            Assert.Equal(0, c.Ask(Constant.CSMsg.CS_EVENT_REWARD, rank, Constant.CSMsg.SC_EVENT_REWARD, SCEventReward.Parser).Result);
        },
        ["a pass reward claimed and pass tokens bought"] = (c, server, uid, start, _) =>
        {
            // The pass is named by the id found in the login snapshot, and both requests below use
            // it. The gems are set before the tokens are bought.
            string pass = start.ActivityData.BattlePassData.NowDatas[0].ActivityId;
            server.Accounts.Find(uid)!.Gem = 1_000;
            var claim = new CSBattlePass { Type = 1, ActivityId = pass, Items = { new CCBattlePassItem { RewardType = 1, Level = 1 } } };
            Assert.Equal(0, c.Ask(Constant.CSMsg.CS_BATTLE_PASS, claim, Constant.CSMsg.SC_BATTLE_PASS, SCBattlePass.Parser).Result);
            Assert.Equal(0, c.Ask(Constant.CSMsg.CS_BATTLE_PASS, new CSBattlePass { Type = 2, ActivityId = pass, TokenCount = 200 }, Constant.CSMsg.SC_BATTLE_PASS, SCBattlePass.Parser).Result);
        },
        ["a catch counted for the pass missions"] = (c, _, uid, start, _) =>
        {
            int fishery = start.AssetsData.Fishery.EquipId;
            Assert.Equal(0, c.Ask(Constant.CSMsg.CS_CAST, new CSCast { Uid = uid, FisheryId = fishery, CastType = 1, GameMode = 1 }, Constant.CSMsg.SC_CAST, SCCast.Parser).Result);
            Assert.Equal(0, c.Ask(Constant.CSMsg.CS_CAST_FINISH, new CSCastFinish { Uid = uid, IsSuccess = true, Combo = 1, GameMode = 1 }, Constant.CSMsg.SC_CAST_FINISH, SCCastFinish.Parser).Result);
        },
        ["the advanced pass bought from the store"] = (c, _, uid, start, _) =>
        {
            string pass = start.ActivityData.BattlePassData.NowDatas[0].ActivityId;
            // Asked for before the receipt is sent, and the request that names the pass, in
            // ProductInfo. The type 5 and id 1 given here come back in the ProfileId of the bill
            // below, as the ending _5_1.
            var permit = new CSPurchaseRequest { ShopDollarType = 5, ShopDollarId = 1, ProductInfo = pass };
            Assert.Equal(0, c.Ask(Constant.CSMsg.CS_PURCHASE_REQUEST, permit, Constant.CSMsg.SC_PURCHASE_REQUEST, SCPurchaseRequest.Parser).Result);
            var receipt = new CSShopBuy
            {
                Uid = uid, PriceType = 3, ShopBuyType = 1, ShopBuyId = "1", ShopBuyNum = 1,
                BillData = new CCBillData { SkuName = "com.example.fishing.gems100", Token = "pass-receipt", ProfileId = uid + "_5_1", PackageName = "p", Payload = "", Did = "" },
            };
            var bought = c.Ask(Constant.CSMsg.CS_SHOP_BUY, receipt, Constant.CSMsg.SC_SHOP_BUY, SCShopBuy.Parser);
            // The reply reports 5 and 1, the values of the permit and of the ProfileId, although
            // the receipt's own ShopBuyType is 1. The purchase is therefore recognised as the pass
            // and not as the pack the receipt names.
            Assert.Equal((0, 5, 1), (bought.Result, bought.ShopBuyType, bought.EventId));
            Assert.Equal(2, bought.UserData.ActivityData.BattlePassData.NowDatas[0].BpType);
        },
        ["a sign-in gift's chest granted and opened after the calendar ended"] = (c, _, uid, start, advance) =>
        {
            // StartServer leaves DayMil at its default, so a fresh options object gives the day
            // length the server runs with.
            long day = new LocalServerOptions().DayMil;
            // Type 1 signs a day, type 2 claims the gift; the index is the day in question.
            CSDaily Daily(int type, int index) => new() { DailyId = PlayerSnapshotParts.DailyId, Type = type, DayIndexs = { index } };
            Assert.Equal(0, c.Ask(Constant.CSMsg.CS_DAILY, Daily(1, 1), Constant.CSMsg.SC_DAILY, SCDaily.Parser).Result);
            // One day passes between signatures: day 1 is signed at Start, day 2 one day later and
            // day 3 two days later.
            advance(day);
            Assert.Equal(0, c.Ask(Constant.CSMsg.CS_DAILY, Daily(1, 2), Constant.CSMsg.SC_DAILY, SCDaily.Parser).Result);
            advance(day);
            Assert.Equal(0, c.Ask(Constant.CSMsg.CS_DAILY, Daily(1, 3), Constant.CSMsg.SC_DAILY, SCDaily.Parser).Result);
            // Moves the clock to nine days after Start. The calendar is then listed under
            // LastDatas, as checked below, and the gift of day 3 must still be granted.
            advance(7 * day);
            var gift = c.Ask(Constant.CSMsg.CS_DAILY, Daily(2, 3), Constant.CSMsg.SC_DAILY, SCDaily.Parser);
            Assert.Equal(0, gift.Result);
            Assert.Single(gift.UserData.ActivityData.DailyData.LastDatas);
            // The inner Single takes the one group of daily items and the outer one its one chest;
            // a second of either fails the test. The id to open comes from this grant and not from
            // a constant.
            var chest = Assert.Single(Assert.Single(gift.UserData.AssetsData.Daily.Items).Items);
            // RoomId carries the calendar's id here, telling the server which calendar the chest
            // came from.
            var open = new CSChestOpen { Uid = uid, ChestOpenType = OpenChestType.chestDaily, ChestIndex = 1, ChestId = (int)chest.RewardItem.Id, RoomId = PlayerSnapshotParts.DailyId, MultiType = ChestMultiType.Single };
            Assert.Equal(0, c.Ask(Constant.CSMsg.CS_CHEST_OPEN, open, Constant.CSMsg.SC_CHEST_OPEN, SCChestOpen.Parser).Result);
        },
    };

    /// <summary>
    /// Hands the theory names instead of delegates, so each play is a test case of its own and is
    /// looked up again by its key.
    /// </summary>
    public static TheoryData<string> Plays => new(s_Plays.Keys);

    [Theory]
    [MemberData(nameof(Plays))]
    public void A_player_finds_what_they_had_after_the_server_is_started_again(string play)
    {
        // Declared outside the using block because they outlive the first server: the second login
        // and the comparison need them.
        string uid, token;
        CCUserData before;
        // At the end of the block the client is disposed first and then the server, in reverse
        // order of declaration. Both are gone before the second server opens the folder.
        using (var server = StartServer())
        using (var client = new WorldWireClient(server.Port))
        {
            var login = client.Login();
            Assert.Equal(0, login.Result);
            (uid, token) = (login.UserData.AccountData.Id, login.UserData.AccountData.Token);
            s_Plays[play](client, server, uid, login.UserData, ms => m_Now += ms);
            // Asked from the server after the play, so it holds the whole state and not just what
            // the play's last reply carried.
            before = client.Snapshot(uid);
            // Keeps the theory honest: a play without effect would pass the comparison after the
            // restart even if nothing had been stored.
            Assert.False(SameState(login.UserData, before), "the play changed nothing the snapshot shows");
        }

        using (var again = StartServer())
        using (var client = new WorldWireClient(again.Port))
        {
            var login = client.Login(uid, token);
            Assert.Equal(0, login.Result);
            // Difference is worked out even when the states agree, as an argument is evaluated
            // before the call; its text is then discarded.
            Assert.True(SameState(before, login.UserData), Difference(before, login.UserData));
        }
    }

    public static TheoryData<string> CastMoments => new() { "no cast", "cast in the water", "cast finished" };

    /// <summary>
    /// The server killed at a moment of a cast, then started again on its world: the versus state tells the player's
    /// cast as it stood (running, or finished with its verdict), a finish of a running cast is judged, the finished
    /// cast's finish sent again gets its verdict again, and a finish of no cast is refused as unknown; neither counts
    /// anything.
    /// </summary>
    [Theory]
    [MemberData(nameof(CastMoments))]
    public void A_cast_is_where_the_killed_server_left_it_after_it_starts_again(string moment)
    {
        string uid, token;
        SCCast? cast = null;
        SCCastFinish? verdict = null;
        // One message serves both sends, before the kill and after the restart, so the second is
        // an exact repeat of the first. Its Uid is filled in once the login has told it.
        var finish = new CSCastFinish { IsSuccess = true, Combo = 1, GameMode = 1 };
        // Not in a using, unlike the other servers here: the test ends it with Kill, where a
        // dispose would be the orderly stop that the other tests cover.
        var server = StartServer();
        using (var client = new WorldWireClient(server.Port))
        {
            var login = client.Login();
            (uid, token) = (login.UserData.AccountData.Id, login.UserData.AccountData.Token);
            finish.Uid = uid;
            if (moment != "no cast")
                cast = client.Ask(Constant.CSMsg.CS_CAST, new CSCast { Uid = uid, FisheryId = login.UserData.AssetsData.Fishery.EquipId, CastType = 1, GameMode = 1 }, Constant.CSMsg.SC_CAST, SCCast.Parser);
            // The finished moment passes through both conditions: the cast is made above and then
            // finished here. For a cast in the water, verdict stays null, which the checks below
            // use to tell the two apart.
            if (moment == "cast finished")
                verdict = client.Ask(Constant.CSMsg.CS_CAST_FINISH, finish, Constant.CSMsg.SC_CAST_FINISH, SCCastFinish.Parser);
            // Called while the client is still connected, so the server goes down in the middle of
            // a session.
            server.Kill();
        }

        using var again = StartServer();
        using var next = new WorldWireClient(again.Port);
        Assert.Equal(0, next.Login(uid, token).Result);
        // Read after the restart and before the late finish, as the balance against which the late
        // finish is measured.
        long coins = next.Snapshot(uid).AssetsData.Coin;
        var vs = next.Ask(Constant.CSMsg.CS_GAME_VS_STATE, new CSGameVsState { Uid = uid, NeedCastfinish = true }, Constant.CSMsg.SC_GAME_VS_STATE, SCGameVsState.Parser);
        // With no cast made, cast is null and the state must carry none either; otherwise the
        // whole stored reply must match by value.
        Assert.Equal(cast, vs.Sccast);
        Assert.Equal(moment switch { "cast in the water" => LocalCasts.Fighting, "cast finished" => LocalCasts.Ended, _ => 0 }, vs.CastState);
        if (verdict != null)
        {
            Assert.Equal(finish, vs.Cscastfinish);
            // The verdict as sent, with the snapshot as it stands now.
            Assert.Equal(verdict.Fishs, vs.Sccastfinish.Fishs);
            Assert.Equal((verdict.Result, coins), (vs.Sccastfinish.Result, vs.Sccastfinish.UserData.AssetsData.Coin));
        }
        else Assert.Null(vs.Sccastfinish);

        // The same finish is sent at all three moments, and the branches below tell its outcomes
        // apart: judged now, answered with the earlier verdict, or refused.
        var late = next.Ask(Constant.CSMsg.CS_CAST_FINISH, finish, Constant.CSMsg.SC_CAST_FINISH, SCCastFinish.Parser);
        if (moment == "cast in the water")
        {
            Assert.Equal(0, late.Result);
            Assert.Single(late.Fishs);
            // Shows that the restored cast can still pay out, beyond merely being listed as
            // running.
            Assert.True(next.Snapshot(uid).AssetsData.Coin > coins);
        }
        else if (verdict != null)
        {
            // The finish sent again gets the verdict it had, and counts nothing a second time.
            Assert.Equal((verdict.Result, verdict.Fishs), (late.Result, late.Fishs));
            // Checked twice: the reply's own snapshot and a freshly asked one must both show the
            // balance from before the resend.
            Assert.Equal(coins, late.UserData.AssetsData.Coin);
            Assert.Equal(coins, next.Snapshot(uid).AssetsData.Coin);
        }
        else
        {
            // The balance is checked along with the result, so a refusal that still paid coins
            // would fail.
            Assert.Equal(LocalGameServer.UnknownCastResult, late.Result);
            Assert.Equal(coins, next.Snapshot(uid).AssetsData.Coin);
        }
    }

    [Fact]
    public void A_store_receipt_granted_before_a_restart_is_refused_after_it()
    {
        string uid, token;
        using (var server = StartServer())
        using (var client = new WorldWireClient(server.Port))
        {
            var login = client.Login();
            (uid, token) = (login.UserData.AccountData.Id, login.UserData.AccountData.Token);
            Assert.Equal(0, client.Ask(Constant.CSMsg.CS_SHOP_BUY, TopUp(uid, "receipt-1"), Constant.CSMsg.SC_SHOP_BUY, SCShopBuy.Parser).Result);
        }

        using var again = StartServer();
        using var next = new WorldWireClient(again.Port);
        var back = next.Login(uid, token);
        // Taken from the login after the restart, so it already includes the 100 gems of the first
        // grant. The repeat must leave it as it is.
        long gems = back.UserData.AssetsData.Gem;
        Assert.Equal(LocalShop.AlreadyGranted, next.Ask(Constant.CSMsg.CS_SHOP_BUY, TopUp(uid, "receipt-1"), Constant.CSMsg.SC_SHOP_BUY, SCShopBuy.Parser).Result);
        Assert.Equal(gems, next.Snapshot(uid).AssetsData.Gem);
    }

    [Fact]
    public async Task Concurrent_requests_of_one_account_all_count_and_all_are_kept()
    {
        // Two clients make this many purchases each, 30 in all.
        const int EachClient = 15;
        string uid, token;
        CCUserData before;
        using (var server = StartServer())
        {
            using var first = new WorldWireClient(server.Port);
            var login = first.Login();
            (uid, token) = (login.UserData.AccountData.Id, login.UserData.AccountData.Token);
            // Enough for the whole run: 30 purchases cost 100 + 200 + 28 × 300 = 8,700 gems,
            // leaving 91,300. No purchase can fail for lack of gems, so a refusal points at the
            // handling of the requests.
            server.Accounts.Find(uid)!.Gem = 100_000;
            using var second = new WorldWireClient(server.Port);
            // Logs in with the first client's id and token while that client stays connected,
            // giving two live connections to one account.
            Assert.Equal(0, second.Login(uid, token).Result);

            // Two connections of the same player buy power-ups at once: each purchase's price follows the purchases made.
            var buy = new CSShopBuy { Uid = uid, ShopBuyId = "item-1", ShopBuyType = 4, PriceType = 2, ShopBuyNum = 1 };
            // Each task sends its 15 purchases one after another on its own connection, so the
            // overlap is between the two connections. ToList has to stay inside the task: Select
            // is lazy, and without it the requests would go out later, when the results are read,
            // one client after the other.
            var results = await Task.WhenAll(new[] { first, second }.Select(c => Task.Run(() =>
                Enumerable.Range(0, EachClient).Select(_ => c.Ask(Constant.CSMsg.CS_SHOP_BUY, buy, Constant.CSMsg.SC_SHOP_BUY, SCShopBuy.Parser).Result).ToList())));
            Assert.All(results.SelectMany(r => r), r => Assert.Equal(0, r));
            // Asked for after both tasks are done, so it includes all the purchases.
            before = first.Snapshot(uid);
        }
        // 100, 200 and then 300 gems a unit; 5 power-ups of kind 1 a unit, above the 3 a player starts with.
        Assert.Equal(100_000L - 100 - 200 - 300 * (2 * EachClient - 2), before.AssetsData.Gem);
        // With a start of 3 this is 3 + 5 × 30 = 153. A lost update between the two connections
        // would leave fewer power-ups, or a gem balance that does not match the price steps.
        Assert.Equal(LocalPowerUps.StartCount + 5L * 2 * EachClient, before.AssetsData.PowerUp.Items.Single(i => i.Id == 1).Num);

        using var again = StartServer();
        using var client = new WorldWireClient(again.Port);
        // The totals above were checked on the running server; this compares the same snapshot
        // with what the new server read from the folder.
        Assert.True(SameState(before, client.Login(uid, token).UserData), "the state after a restart");
    }

    // A store purchase of 100 gems with its receipt (the top-up track counts it).
    private static CSShopBuy TopUp(string uid, string receipt) => new()
    {
        Uid = uid, PriceType = 3, ShopBuyType = 4, ShopBuyId = "item-3", ShopBuyNum = 1,
        BillData = new CCBillData { SkuName = "com.example.fishing.gems100", Token = receipt, ProfileId = uid + "_4_3", PackageName = "p" },
    };

    /// <summary>The same snapshot, compared without its token (which must not reach a test's output).</summary>
    internal static bool SameState(CCUserData a, CCUserData b) => Tokenless(a).Equals(Tokenless(b)) && a.AccountData.Token == b.AccountData.Token;

    /// <summary>
    /// Gives the failure message for two snapshots. It names the first assets field, in field
    /// number order, whose values differ, and prints both. If the assets agree, it says that the
    /// token differs or gives the text lengths of the two snapshots, and it does not print the
    /// token itself.
    /// </summary>
    internal static string Difference(CCUserData a, CCUserData b)
    {
        var (x, y) = (Tokenless(a).AssetsData, Tokenless(b).AssetsData);
        // Goes through the message descriptor, so a field added to the assets is compared without
        // a change here.
        foreach (var field in CCUserDataAssets.Descriptor.Fields.InFieldNumberOrder())
            if (!Equals(field.Accessor.GetValue(x), field.Accessor.GetValue(y))) return $"assets field '{field.Name}' differs: {field.Accessor.GetValue(x)} / {field.Accessor.GetValue(y)}";
        return "a part outside the assets differs: " + (Tokenless(a).Equals(Tokenless(b)) ? "the token" : Tokenless(a).ToString().Length + " / " + Tokenless(b).ToString().Length);
    }

    private static CCUserData Tokenless(CCUserData data)
    {
        // Works on a deep copy, because SameState still compares the tokens of the originals after
        // this call, and the tests go on using the snapshots they passed in.
        var copy = data.Clone();
        copy.AccountData.Token = "";
        return copy;
    }
}
