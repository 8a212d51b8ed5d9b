/*
 * Tests that a failed commit leaves no trace, neither in the running server's memory nor in the
 * world's database file. Each test starts a local server on a temporary directory with a settable
 * clock and a commit hook that throws on demand, then talks to it through wire clients. The
 * table-driven test takes a prepared request, records the players' snapshots and the file's rows,
 * arms the hook, sends the request, compares everything, then sends it again and lets the case
 * check the grant. The arming must follow the preparation, because preparing also sends requests
 * that may commit. The remaining tests cover a new login, a reply that cannot carry a refusal, and
 * a restart after a refused purchase.
 */
using Game.club;
using Game.core;
using Game.protocol;
using Game.protocol.chest;
using Google.Protobuf;
using LocalServer;
using Microsoft.Data.Sqlite;

namespace EndToEnd;

/// <summary>
/// A request the local server cannot save changes nothing: with its commit failed on purpose (as a full disk fails
/// it), the reply is a refusal with the save-refused result, the player's snapshot and every row of the world's file
/// are as before the request, and the same request made again once the disk takes writes is granted, once.
/// </summary>
public sealed class RefusedSaveTests : IDisposable
{
    private const long Start = 1_800_000_000_000;
    private const int LureFish = 1003;
    /// <summary>
    /// The test framework makes a new instance for each test, so the fresh Guid gives each its own
    /// world file. Servers started within one test share the directory, which is what lets a second
    /// server load what the first one wrote.
    /// </summary>
    private readonly string m_Data = Path.Combine(Path.GetTempPath(), "fishing-refused-save-" + Guid.NewGuid().ToString("N"));
    private readonly FailingCommits m_Faults = new();
    /// <summary>
    /// The server's clock. It is handed over as a lambda that reads this field, so changing it
    /// moves the time of a server that is already running.
    /// </summary>
    private long m_Now = Start;

    /// <summary>
    /// Runs after the test method has ended and its using locals are disposed, so the servers are
    /// down by then. Clearing the pools closes SQLite connections kept open for reuse; an open
    /// handle could otherwise stop the directory from being deleted.
    /// </summary>
    public void Dispose()
    {
        m_Owner?.Dispose();
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(m_Data)) Directory.Delete(m_Data, true);
    }

    /// <summary>The world's commits as a full disk fails them: the nth commit from the arming throws.</summary>
    private sealed class FailingCommits
    {
        /// <summary>
        /// Commits left until the failure, counting that one; zero means disarmed.
        /// </summary>
        private int m_Countdown;

        public int Failed { get; private set; }

        public void FailNth(int n) => m_Countdown = n;

        /// <summary>
        /// Called by the server as its CommitFault hook. Throwing here is what makes the commit
        /// fail.
        /// </summary>
        public void Check()
        {
            // After FailNth(1) the first call lowers 1 to 0 and throws. After FailNth(3) two calls
            // return at 2 and 1 and the third throws. The countdown then rests at 0, so later
            // calls return at once: one arming gives one failure, and a retry goes through without
            // disarming.
            if (m_Countdown <= 0 || --m_Countdown > 0) return;
            Failed++;
            // 13 is SQLite's own result code for a full database or disk, so the server meets the
            // exception type and code that a real full disk would raise.
            throw new SqliteException("database or disk is full", 13);
        }
    }

    /// <summary>
    /// Port 0 leaves the choice of a free port to the system, so callers read the real one from the
    /// server's Port. The caller owns the server and disposes it.
    /// </summary>
    private LocalGameServer StartServer() =>
        new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = m_Data, ServerTimeMil = () => m_Now, CommitFault = m_Faults.Check }).Start();

    /// <summary>Every row of the world's file, read beside the running server.</summary>
    private string Rows()
    {
        // Read-only, so the check cannot alter what it measures, and unpooled, so no handle on the
        // file outlives the call.
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(m_Data, WorldDatabase.FileName), Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        db.Open();
        var text = new System.Text.StringBuilder();
        // The fixed order makes two dumps of equal tables equal as text; without it SQLite may
        // return the rows in another order and a comparison could fail with nothing changed.
        foreach (string sql in new[] { "SELECT * FROM accounts ORDER BY id", "SELECT * FROM feature_state ORDER BY account_id, feature", "SELECT * FROM server_state ORDER BY feature" })
        {
            using var cmd = db.CreateCommand();
            cmd.CommandText = sql;
            using var r = cmd.ExecuteReader();
            // Blobs are written as hex because a byte array's ToString gives just its type name,
            // which would hide a changed blob. A null becomes an empty field.
            while (r.Read())
                for (int i = 0; i < r.FieldCount; i++)
                    text.Append(r.GetValue(i) is byte[] b ? Convert.ToHexString(b) : r.GetValue(i)?.ToString()).Append('|');
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// One request of the table: <c>Prepare</c> makes what it needs and returns the other player it touches (or the
    /// player), <c>Ask</c> sends it and returns its result and snapshot, <c>Once</c> checks that the grant counted
    /// once (the player's state before and after it, the other player's before it).
    /// </summary>
    public sealed record Case(
        Func<RefusedSaveTests, Player, LocalGameServer, Player> Prepare,
        Func<RefusedSaveTests, Player, (int Result, CCUserData? Snapshot)> Ask,
        Action<Player, Player, CCUserData, CCUserData, CCUserData> Once);

    /// <summary>A wire client logged in as a new player.</summary>
    public sealed class Player : IDisposable
    {
        public readonly WorldWireClient Client;
        public readonly string Id;
        public readonly CCUserData Start;

        /// <summary>
        /// Logging in without an id makes a new account. Start keeps the state of that moment;
        /// Snapshot asks the server for the present one.
        /// </summary>
        public Player(int port)
        {
            Client = new WorldWireClient(port);
            var login = Client.Login();
            Assert.Equal(0, login.Result);
            (Id, Start) = (login.UserData.AccountData.Id, login.UserData);
        }

        public CCUserData Snapshot() => Client.Snapshot(Id);

        public SCClubMessage Chat(CSClubMessage cs) => Client.Ask(Constant.CSMsg.CS_CLUB_MESSAGE, cs, Constant.CSMsg.SC_CLUB_MESSAGE, SCClubMessage.Parser, r => r.Type == 1);

        public void Dispose() => Client.Dispose();
    }

    /// <summary>
    /// The request is the same each time for a player, so calling this again repeats the finish
    /// exactly, which the case's last check relies on.
    /// </summary>
    private static (int, CCUserData?) Finish(Player p)
    {
        var r = p.Client.Ask(Constant.CSMsg.CS_CAST_FINISH, new CSCastFinish { Uid = p.Id, IsSuccess = true, Combo = 1, GameMode = 1 }, Constant.CSMsg.SC_CAST_FINISH, SCCastFinish.Parser);
        return (r.Result, r.UserData);
    }

    /// <summary>
    /// The receipt token is fixed, so two calls for one player describe the same payment rather
    /// than two.
    /// </summary>
    private static CSShopBuy TopUp(string uid) => new()
    {
        Uid = uid, PriceType = 3, ShopBuyType = 4, ShopBuyId = "item-3", ShopBuyNum = 1,
        BillData = new CCBillData { SkuName = "com.example.fishing.gems100", Token = "receipt-1", ProfileId = uid + "_4_3", PackageName = "p" },
    };

    private static (int, CCUserData?) Buy(Player p, CSShopBuy buy)
    {
        var r = p.Client.Ask(Constant.CSMsg.CS_SHOP_BUY, buy, Constant.CSMsg.SC_SHOP_BUY, SCShopBuy.Parser);
        return (r.Result, r.UserData);
    }

    private static readonly CSShopBuy s_Chest = new() { ShopBuyId = "chest-2", ShopBuyType = 2, PriceType = 1, ShopBuyNum = 1 };

    /// <summary>
    /// Fills the uid into a clone, since the template is static and shared by all the cases.
    /// </summary>
    private static CSShopBuy ChestFor(Player p)
    {
        var buy = s_Chest.Clone();
        buy.Uid = p.Id;
        return buy;
    }

    private static CSChestOpen TimedChest(Player p) => new() { Uid = p.Id, ChestOpenType = OpenChestType.chestTime, ChestIndex = 1, MultiType = ChestMultiType.Single };

    // The club donation's lure request: its key, set by the preparation.
    private long m_RequestKey;
    private string m_Requester = "";
    /// <summary>
    /// The club's founder in the donation case, null in the others. The test method does not know
    /// of this player, so the field keeps it for Dispose to close.
    /// </summary>
    private Player? m_Owner;

    /// <summary>
    /// The table is static, so its lambdas reach the running test's clock and fields through the
    /// instance passed as their first argument.
    /// </summary>
    private static readonly Dictionary<string, Case> s_Cases = new()
    {
        ["a cast's end"] = new(
            (_, p, _) =>
            {
                // The finish needs a cast to end, so the cast is made and accepted before any
                // failure is armed.
                Assert.Equal(0, p.Client.Ask(Constant.CSMsg.CS_CAST, new CSCast { Uid = p.Id, FisheryId = p.Start.AssetsData.Fishery.EquipId, CastType = 1, GameMode = 1 }, Constant.CSMsg.SC_CAST, SCCast.Parser).Result);
                return p;
            },
            (_, p) => Finish(p),
            (p, _, _, after, _) =>
            {
                // The same finish again is answered with the verdict it had and counts nothing more.
                var (again, snapshot) = Finish(p);
                Assert.Equal(0, again);
                Assert.True(WorldDatabaseTests.SameState(after, snapshot!), WorldDatabaseTests.Difference(after, snapshot!));
                Assert.True(WorldDatabaseTests.SameState(after, p.Snapshot()), WorldDatabaseTests.Difference(after, p.Snapshot()));
            }),
        ["a store purchase with its receipt"] = new(
            (_, p, _) => p,
            (_, p) => Buy(p, TopUp(p.Id)),
            (p, _, before, after, _) =>
            {
                Assert.Equal(before.AssetsData.Gem + 100, after.AssetsData.Gem);
                // The receipt counts as used after the grant. Had the refused attempt recorded it,
                // the retry itself would have got this answer instead of the gems.
                Assert.Equal(LocalShop.AlreadyGranted, Buy(p, TopUp(p.Id)).Item1);
            }),
        ["a shop chest bought with coins"] = new(
            (_, p, server) =>
            {
                server.Accounts.Find(p.Id)!.Coin = 10_000;
                return p;
            },
            (_, p) => Buy(p, ChestFor(p)),
            (p, _, before, after, _) =>
            {
                // A second purchase costs what the first did: the refused one charged nothing.
                long price = before.AssetsData.Coin - after.AssetsData.Coin;
                // Guards the comparison below, which a price of zero would satisfy trivially. With
                // a price P, the grant leaves 10,000 - P and the second purchase 10,000 - 2P. If
                // the refused attempt had charged as well, the price worked out here would be 2P
                // and the second purchase would not match it.
                Assert.True(price > 0, "the chest cost coins");
                var (result, second) = Buy(p, ChestFor(p));
                Assert.Equal(0, result);
                Assert.Equal(after.AssetsData.Coin - price, second!.AssetsData.Coin);
            }),
        ["a level's rewards claimed"] = new(
            (_, p, server) =>
            {
                server.Accounts.Find(p.Id)!.Lv = 5;
                return p;
            },
            (_, p) =>
            {
                var r = p.Client.Ask(Constant.CSMsg.CS_LV_UPRAGDE_REWARD, new CSLvUpgradeReward { Uid = p.Id }, Constant.CSMsg.SC_LV_UPGRADE_REWARD, SCLvUpgradeReward.Parser);
                return (r.Result, r.UserData);
            },
            (p, _, before, after, _) =>
            {
                Assert.True(after.AssetsData.Coin > before.AssetsData.Coin || after.AssetsData.Gem > before.AssetsData.Gem, "the rewards were paid");
                // The same claim made again must be turned down, which shows that the grant marked
                // the rewards as taken.
                Assert.Equal(1, p.Client.Ask(Constant.CSMsg.CS_LV_UPRAGDE_REWARD, new CSLvUpgradeReward { Uid = p.Id }, Constant.CSMsg.SC_LV_UPGRADE_REWARD, SCLvUpgradeReward.Parser).Result);
            }),
        ["the timed chest opened"] = new(
            (t, p, _) =>
            {
                var time = p.Start.AssetsData.ChestTime;
                var chest = time.Is1First ? time.Chest1 : time.Chest2;
                // Moves the clock to the moment the chest is ready. A chest started at Start with
                // a duration of 60,000 ms moves it by 60,000; one already due gives a negative
                // difference, and Max keeps the clock from going back.
                t.m_Now += Math.Max(0, chest.StartMil + chest.DurMil - Start);
                return p;
            },
            (_, p) =>
            {
                var r = p.Client.Ask(Constant.CSMsg.CS_CHEST_OPEN, TimedChest(p), Constant.CSMsg.SC_CHEST_OPEN, SCChestOpen.Parser);
                return (r.Result, r.UserData);
            },
            (p, _, _, after, _) =>
            {
                Assert.NotEqual(0, p.Client.Ask(Constant.CSMsg.CS_CHEST_OPEN, TimedChest(p), Constant.CSMsg.SC_CHEST_OPEN, SCChestOpen.Parser).Result);
                Assert.True(WorldDatabaseTests.SameState(after, p.Snapshot()), "a second opening changed nothing");
            }),
        ["a club donation"] = new(
            (t, donor, server) =>
            {
                // The owner founds an open club; the donor joins with cards of the lure; a requester joins and asks for it.
                var owner = t.m_Owner = new Player(server.Port);
                // Coins and level are set on the server's account directly, so that founding a
                // club is allowed without playing up to it.
                var account = server.Accounts.Find(owner.Id)!;
                account.Coin = 99_999;
                account.Lv = ClubRules.CreateMinLv;
                var created = owner.Client.Ask(Constant.CSMsg.CS_CLUB_CREATE,
                    CSClubCreate.Parser.ParseFrom(ClubCreateSerialize.GetSerialize("Savers", (int)ClubApplyType.eu_Open, 0, 1, 9, "WW", "We keep.")!), Constant.CSMsg.SC_CLUB_CREATE, SCClubCreate.Parser);
                Assert.Equal(0, created.Result);
                var requester = new Player(server.Port);
                foreach (var member in new[] { donor, requester })
                    Assert.Equal(0, member.Client.Ask(Constant.CSMsg.CS_CLUB_APPLY, new CSClubApply { Type = (int)ClubApplyProType.eu_ApplyJoin, ClubId = created.ClubInfo.ClubId },
                        Constant.CSMsg.SC_CLUB_APPLY, SCClubApply.Parser).Result);
                // The donor gets cards to give and the requester an entry with none, so both have
                // a holding of this lure for the final check to read.
                server.Lures.Grant(donor.Id, LureFish, 1, 3);
                server.Lures.Grant(requester.Id, LureFish, 1, 0);
                var asked = requester.Chat(new CSClubMessage { Type = (int)ClubChatRequestDataType.RequestLures, MessageSearchType = 4, TimeMil = t.m_Now, FishId = LureFish });
                Assert.Equal(0, asked.Result);
                // A donation names its request by the time it was made and the requester's id, so
                // both are kept for the Ask step.
                t.m_RequestKey = Assert.Single(asked.Messages.LureRequests).TimeMil;
                t.m_Requester = requester.Id;
                return requester;
            },
            (t, donor) =>
            {
                var r = donor.Chat(new CSClubMessage { Type = (int)ClubChatRequestDataType.Donation, MessageSearchType = 4, TimeMil = t.m_RequestKey, Uid = t.m_Requester });
                return (r.Result, r.UserData);
            },
            (donor, requester, before, after, requesterBefore) =>
            {
                // Compared with the states from before the refused attempt: a card moved by both
                // attempts would show here as a difference of two.
                Assert.Equal(LocalLures.HeldIn(before, LureFish)!.Value.Cards - 1, LocalLures.HeldIn(after, LureFish)!.Value.Cards);
                Assert.Equal(LocalLures.HeldIn(requesterBefore, LureFish)!.Value.Cards + 1, LocalLures.HeldIn(requester.Snapshot(), LureFish)!.Value.Cards);
                Assert.True(after.AssetsData.Coin > before.AssetsData.Coin, "the donor was paid");
            }),
    };

    /// <summary>
    /// The theory receives just the names and looks each case up, since the delegates themselves
    /// are not data a test runner can serialize.
    /// </summary>
    public static TheoryData<string> Cases => new(s_Cases.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_request_whose_commit_fails_changes_nothing_and_its_retry_is_granted_once(string name)
    {
        var c = s_Cases[name];
        using var server = StartServer();
        using var player = new Player(server.Port);
        // Except for the donation this is the same object as player, so it is disposed twice and
        // Player.Dispose has to tolerate that.
        using var other = c.Prepare(this, player, server);
        (int Result, CCUserData? Snapshot) ask(Player p) => c.Ask(this, p);
        var before = player.Snapshot();
        var otherBefore = other.Snapshot();
        string rows = Rows();

        // Armed after the preparation and the reference readings, so that the next commit is the
        // one of the request under test.
        m_Faults.FailNth(1);
        var (refused, refusedSnapshot) = ask(player);

        // Shows that the request really reached a commit; without this, a refusal for some other
        // reason could pass for a failed save.
        Assert.Equal(1, m_Faults.Failed);
        Assert.Equal(ReplyResult.SaveRefused, refused);
        Assert.Null(refusedSnapshot);
        Assert.True(WorldDatabaseTests.SameState(before, player.Snapshot()), WorldDatabaseTests.Difference(before, player.Snapshot()));
        Assert.True(WorldDatabaseTests.SameState(otherBefore, other.Snapshot()), "the other player is as before");
        // The snapshots above come from the server's memory; this reads the file, so a change left
        // in just one of the two is caught.
        Assert.Equal(rows, Rows());

        var (granted, snapshot) = ask(player);
        Assert.Equal(0, granted);
        var after = player.Snapshot();
        Assert.True(WorldDatabaseTests.SameState(snapshot!, after), "the grant's snapshot is the player's state");
        // Keeps a retry that answers 0 but does nothing from passing.
        Assert.False(WorldDatabaseTests.SameState(before, after), "the grant changed the player");
        c.Once(player, other, before, after, otherBefore);
        Assert.Equal(1, m_Faults.Failed);
    }

    [Fact]
    public void A_new_players_login_that_cannot_be_saved_makes_no_account_and_the_next_one_does()
    {
        using var server = StartServer();
        int accounts = server.Accounts.Count;
        string rows = Rows();
        using var client = new WorldWireClient(server.Port);

        m_Faults.FailNth(1);
        var refused = client.Login();

        Assert.Equal(ReplyResult.SaveRefused, refused.Result);
        Assert.Null(refused.UserData);
        Assert.Equal(accounts, server.Accounts.Count);
        Assert.Equal(rows, Rows());
        // Not logged in: a request of the connection's player finds none.
        var login = client.Login();
        Assert.Equal(0, login.Result);
        // One more than at the start, not two: the refused login left no account behind, in the
        // count or in the rows.
        Assert.Equal(accounts + 1, server.Accounts.Count);
        Assert.Equal(0, client.Ask(Constant.CSMsg.CS_CAST, new CSCast { Uid = login.UserData.AccountData.Id, FisheryId = login.UserData.AssetsData.Fishery.EquipId, CastType = 1, GameMode = 1 },
            Constant.CSMsg.SC_CAST, SCCast.Parser).Result);
    }

    [Fact]
    public void A_change_whose_reply_has_no_result_code_closes_the_session_and_stays_unmade()
    {
        const int Scripted = 9001;
        using var server = StartServer();
        using var player = new Player(server.Port);
        long coins = player.Snapshot().AssetsData.Coin;
        // The scripted handler changes the account and then answers with a message that has no
        // result field, so a refusal cannot be expressed in the reply.
        server.SetReply(Scripted, _ =>
        {
            server.Accounts.Find(player.Id)!.Coin += 500;
            return new[] { (Constant.CSMsg.SC_GET_PLAYER_INFO, (IMessage)new SCUpdatePlayer { RequestUid = player.Id }) };
        });

        m_Faults.FailNth(1);
        // Sent without waiting for an answer, because none is expected; the closed stream shows up
        // at the next read.
        player.Client.Send(Scripted, new CSUpdatePlayer { MyUid = player.Id, RequestUid = player.Id });

        // The server ends the session rather than answer: the read meets the end of the stream.
        Assert.ThrowsAny<IOException>(() => player.Client.Snapshot(player.Id));
        // A new connection to the same running server, logged in with the first login's id and
        // token, reads the account as the server now holds it, without the 500 coins.
        using var again = new WorldWireClient(server.Port);
        Assert.Equal(0, again.Login(player.Id, player.Start.AccountData.Token).Result);
        Assert.Equal(coins, again.Snapshot(player.Id).AssetsData.Coin);
    }

    [Fact]
    public void A_state_made_by_a_refused_request_is_not_written_by_the_next_saved_one()
    {
        using var server = StartServer();
        using var player = new Player(server.Port);
        server.Accounts.Find(player.Id)!.Coin = 10_000;
        long coins = player.Snapshot().AssetsData.Coin;

        m_Faults.FailNth(1);
        // The purchase is refused after its handler has worked on the account in memory. Anything
        // left there would be carried to disk by the next request that saves.
        Assert.Equal(ReplyResult.SaveRefused, Buy(player, ChestFor(player)).Item1);
        // A request that saves (a power-up switched on) writes its own change and nothing of the refused purchase.
        Assert.Equal(0, player.Client.Ask(Constant.CSMsg.CS_EQUIP_CHOOSE, new CSEquipChoose { Uid = player.Id, EquipType = LocalPowerUps.PowerUpEquipType, EquipId = 1, Equipped = true },
            Constant.CSMsg.SC_EQUIP_CHOOSE, SCEquipChoose.Parser).Result);
        var saved = player.Snapshot();
        Assert.Equal(coins, saved.AssetsData.Coin);
        server.Kill();

        // Starts on the same directory, so the login below is answered from what the file holds
        // and not from the first server's memory.
        using var again = StartServer();
        using var client = new WorldWireClient(again.Port);
        var login = client.Login(player.Id, player.Start.AccountData.Token);
        Assert.True(WorldDatabaseTests.SameState(saved, login.UserData), WorldDatabaseTests.Difference(saved, login.UserData));
    }
}
