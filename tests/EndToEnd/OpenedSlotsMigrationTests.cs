/*
 * Starts the real local server on a hand-written SQLite world of schema version 1 and checks how
 * the opened chest slots move into one record per account. Each test calls WriteVersionOneWorld
 * first, then Server, whose start performs the migration. Results are checked twice: through the
 * wire client while the server runs, and through Stored, Version and OpenedOf, which read the
 * database file with connections of their own. One test covers a good world over two starts, the
 * other a world with one unreadable row. The tests share no data, since the folder is named per
 * instance.
 */
using System.Text.Json.Nodes;
using Game.core;
using Game.protocol;
using Game.protocol.chest;
using LocalServer;
using Microsoft.Data.Sqlite;

namespace EndToEnd;

/// <summary>
/// A world written before the opened chest slots had one record: the slots the pending chests, the chest feature
/// and the rank feature each kept move into the pending chests' record when the server starts on it, and the
/// player finds every slot still opened (over a second restart too). The first account's rows are as the server
/// of schema version 1 wrote them after a play: an event chest and a championship chest opened together, a
/// challenge chest opened alone. The second account's rows name the chest feature's other sources and have no
/// pending record to move into.
/// </summary>
public sealed class OpenedSlotsMigrationTests : IDisposable
{
    /// <summary>
    /// The server's clock in milliseconds, held still so both starts of the server see the same
    /// moment.
    /// </summary>
    private const long Now = 1_800_000_000_000;
    private const string Player = "100001", Token = "4e79c29705057b6b2b23b88f50b39d27", Other = "100002";
    /// <summary>
    /// xUnit builds a new instance for each test, so the GUID gives each test its own folder and
    /// Dispose removes just that one.
    /// </summary>
    private readonly string m_Data = Path.Combine(Path.GetTempPath(), "fishing-slots-" + Guid.NewGuid().ToString("N"));

    private const string Fisheries = "[{\"FisheryId\":1,\"Unlocked\":true,\"RodIds\":[1001],\"LureFishIds\":[1001]},{\"FisheryId\":2,\"Unlocked\":false,\"RodIds\":[2001],\"LureFishIds\":[2001]}]";

    /// <summary>
    /// Before the move the player's three slots lie in three rows: challenge in pending_rewards,
    /// event in chests, championship in ranks. In the second account's chests row the text before
    /// the colon in Room tells the source, and a Room without a colon is an event room.
    /// </summary>
    private static readonly (string Account, string Feature, string State)[] s_Rows =
    {
        (Player, "events", "{\"ClaimedPoints\":{\"ev-room-0\":[150]},\"ClaimedRanks\":[],\"ChestGroups\":[\"Cglldi1yb29tLTAQlgEaCwgAEgcIBhC5FxgB\"],\"Redeemed\":{},\"TokensSpent\":0}"),
        (Player, "pending_rewards", "{\"Revealed\":false,\"SpinClaimed\":false,\"Opened\":[{\"Field\":\"challenge\",\"Key\":\"cl-room-0\",\"Index\":1}],\"TakenFromEnd\":{}}"),
        (Player, "chests", "{\"Duel\":\"CAESFggGEGUYASCAoPHCsTQogK6mCjAeOAEYASIPCAYQZhgAKICupgowHjgCKAA4AEgD\",\"Time\":\"Cg4IARCAuJO1sTQYgLiZKRIOCAEQgLiTtbE0GIDwslIYAiAB\","
            + "\"Point\":\"Cg4IARCAgPqLsTQYgNzMFBgBIAwoAQ==\",\"UnseededPoints\":0,\"Pending\":\"CAEQBhgGILkXKgYIARAAGGQ4AA==\",\"MultiResults\":[],"
            + "\"OpenedEventSlots\":[{\"Room\":\"ev-room-0\",\"Index\":1}],\"OpenedQueued\":{},\"PendingPaid\":true}"),
        (Player, "ranks", "{\"ClaimedChampionships\":[\"ch-room-0\"],\"ClaimedChallenges\":[\"cl-room-0\"],\"Rooms\":[{\"Field\":\"challenge\",\"Room\":\"cl-room-0\",\"Chests\":[\"CAYQuRcYAQ==\"]},"
            + "{\"Field\":\"championship\",\"Room\":\"ch-room-0\",\"Chests\":[\"CAYQuRcYAQ==\"]}],\"Opened\":[{\"Field\":\"championship\",\"Room\":\"ch-room-0\",\"Index\":1}]}"),
        (Other, "chests", "{\"Duel\":null,\"Time\":null,\"Point\":null,\"UnseededPoints\":0,\"Pending\":null,\"MultiResults\":[],"
            + "\"OpenedEventSlots\":[{\"Room\":\"notice:nt-1\",\"Index\":2},{\"Room\":\"mail:7\",\"Index\":1},{\"Room\":\"pass:bp-1\",\"Index\":3},{\"Room\":\"ev-room-4\",\"Index\":2}],\"OpenedQueued\":{\"2\":1},\"PendingPaid\":false}"),
        (Other, "ranks", "{\"ClaimedChampionships\":[],\"ClaimedChallenges\":[],\"Rooms\":[],\"Opened\":[{\"Field\":\"challenge\",\"Room\":\"cl-room-3\",\"Index\":1}]}"),
    };

    public void Dispose()
    {
        // The folder is missing if a test failed before creating it, and Directory.Delete would
        // then throw from the clean-up.
        if (Directory.Exists(m_Data)) Directory.Delete(m_Data, true);
    }

    private string DbPath => Path.Combine(m_Data, WorldDatabase.FileName);

    private void WriteVersionOneWorld()
    {
        Directory.CreateDirectory(m_Data);
        // Without pooling the file is closed as soon as the connection is disposed; a pooled
        // handle could stay open and get in the way of deleting the folder.
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString());
        c.Open();
        Execute(c, "CREATE TABLE accounts (id TEXT PRIMARY KEY, token TEXT NOT NULL, name TEXT NOT NULL, facebook_id TEXT, coin INTEGER NOT NULL, gem INTEGER NOT NULL, "
            + "lv INTEGER NOT NULL, exp INTEGER NOT NULL, lv_reward INTEGER NOT NULL, fisheries TEXT NOT NULL)");
        Execute(c, "CREATE TABLE feature_state (account_id TEXT NOT NULL REFERENCES accounts(id), feature TEXT NOT NULL, state BLOB NOT NULL, PRIMARY KEY (account_id, feature))");
        Execute(c, "CREATE TABLE server_state (feature TEXT PRIMARY KEY, state BLOB NOT NULL)");
        // Accounts go in before the feature rows, whose account_id references them.
        foreach (var (id, token) in new[] { (Player, Token), (Other, "0000000000000000000000000000beef") })
            Execute(c, "INSERT INTO accounts VALUES ($id, $token, 'Angler' || $id, NULL, 11300, 150, 1, 0, 1, $f)", ("$id", id), ("$token", token), ("$f", Fisheries));
        // The state is bound as bytes so that SQLite stores a BLOB; Stored accepts nothing but
        // byte[] and would return null for text.
        foreach (var (account, feature, state) in s_Rows)
            Execute(c, "INSERT INTO feature_state VALUES ($a, $f, $s)", ("$a", account), ("$f", feature), ("$s", System.Text.Encoding.UTF8.GetBytes(state)));
        // user_version is a number SQLite keeps in the file itself and which starts at 0, so the
        // world has to be marked as version 1 explicitly.
        Execute(c, "PRAGMA user_version = 1");
    }

    private static void Execute(SqliteConnection c, string sql, params (string Name, object Value)[] values)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        foreach (var (name, value) in values) cmd.Parameters.AddWithValue(name, value);
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Gives null when the account has no row for the feature. Read-only mode keeps the check from
    /// changing the file, or from creating one where none exists.
    /// </summary>
    private JsonObject? Stored(string account, string feature)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT state FROM feature_state WHERE account_id = $a AND feature = $f";
        cmd.Parameters.AddWithValue("$a", account);
        cmd.Parameters.AddWithValue("$f", feature);
        return cmd.ExecuteScalar() is byte[] bytes ? (JsonObject)JsonNode.Parse(bytes)! : null;
    }

    private long Version()
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA user_version";
        return Convert.ToInt64(cmd.ExecuteScalar());
    }

    /// <summary>
    /// Writes each slot as field/key/index, for example event/ev-room-0/1, and sorts by ordinal so
    /// the comparison doesn't depend on stored order or culture. Throws if the account has no
    /// pending record.
    /// </summary>
    private string[] OpenedOf(string account) =>
        Stored(account, "pending_rewards")!["Opened"]!.AsArray().Select(o => $"{o!["Field"]}/{o["Key"]}/{o["Index"]}").Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Port 0 lets the system pick a free port, which the client reads back from server.Port. A
    /// failed migration surfaces here, as an exception out of Start.
    /// </summary>
    private LocalGameServer Server() => new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = m_Data, ServerTimeMil = () => Now }).Start();

    [Fact]
    public void The_slots_three_features_kept_move_into_one_record_and_stay_opened_for_the_player()
    {
        WriteVersionOneWorld();
        // The first pass migrates the version 1 file; the second starts on the migrated one, where
        // the same checks show that no slot is lost or added twice.
        for (int start = 0; start < 2; start++)
        {
            // Both are disposed, client first, before the file is read below.
            using (var server = Server())
            using (var client = new WorldWireClient(server.Port))
            {
                Assert.Equal(0, client.Login(Player, Token).Result);
                var assets = client.Snapshot(Player).AssetsData;
                Assert.True(Assert.Single(assets.Event.Items, g => g.RoomId == "ev-room-0").Items[0].HasOpened);
                // A room whose every slot opened is gone from the snapshot.
                Assert.DoesNotContain(assets.Championship?.Items ?? new(), r => r.RoomId == LocalRanks.EndedChampionshipRoom);
                // A snapshot without any such list counts as an empty one.
                Assert.DoesNotContain(assets.Challenge?.Items ?? new(), r => r.RoomId == LocalRanks.EndedChallengeRoom);

                // Slot indexes count from 1, so index 1 is Items[0] above. Multi opens name their
                // slots in ChestIndexs, a single open in ChestIndex.
                var again = new[]
                {
                    new CSChestOpen { Uid = Player, ChestOpenType = OpenChestType.chestEvent, MultiType = ChestMultiType.Multi, ChestIndexs = { 1 }, ChestId = 3001, RoomId = "ev-room-0", RewardPoint = 150 },
                    new CSChestOpen { Uid = Player, ChestOpenType = OpenChestType.chestChampionship, MultiType = ChestMultiType.Multi, ChestIndexs = { 1 }, ChestId = 3001, RoomId = LocalRanks.EndedChampionshipRoom },
                    new CSChestOpen { Uid = Player, ChestOpenType = OpenChestType.chestChallenge, MultiType = ChestMultiType.Single, ChestIndex = 1, ChestId = 3001, RoomId = LocalRanks.EndedChallengeRoom },
                };
                foreach (var open in again)
                    Assert.NotEqual(0, client.Ask(Constant.CSMsg.CS_CHEST_OPEN, open, Constant.CSMsg.SC_CHEST_OPEN, SCChestOpen.Parser).Result);
            }

            Assert.Equal(WorldDatabase.SchemaVersion, Version());
            // The exact list also shows that the refused opens above added nothing.
            Assert.Equal(new[] { "challenge/cl-room-0/1", "championship/ch-room-0/1", "event/ev-room-0/1" }, OpenedOf(Player));
            // The prefixes became fields: notice:nt-1 is now notice_reward with key nt-1, mail:7
            // is mails with key 7, pass:bp-1 is battle_pass_reward with key bp-1, and the plain
            // ev-room-4 is event.
            Assert.Equal(new[] { "battle_pass_reward/bp-1/3", "challenge/cl-room-3/1", "event/ev-room-4/2", "mails/7/1", "notice_reward/nt-1/2" }, OpenedOf(Other));
            foreach (string account in new[] { Player, Other })
            {
                // The old lists must be gone, so that the pending record is the one place that
                // says what is opened.
                Assert.False(Stored(account, "chests")!.ContainsKey("OpenedEventSlots"));
                Assert.False(Stored(account, "ranks")!.ContainsKey("Opened"));
            }
            // What else the records held is kept.
            Assert.Equal(1, (int)Stored(Other, "chests")!["OpenedQueued"]!["2"]!);
            Assert.Equal(2, Stored(Player, "ranks")!["Rooms"]!.AsArray().Count);
        }
    }

    [Fact]
    public void A_record_it_cannot_read_stops_the_start_and_the_file_keeps_its_version()
    {
        WriteVersionOneWorld();
        using (var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString()))
        {
            c.Open();
            // Two bytes that are not JSON, put in the second account's row while the first
            // account's rows stay readable.
            Execute(c, "UPDATE feature_state SET state = x'00ff' WHERE account_id = $a AND feature = 'ranks'", ("$a", Other));
        }
        var e = Assert.Throws<WorldStartException>(() => Server());
        Assert.Contains("holds a ranks state this server cannot read", e.Message);
        Assert.Equal(1, Version());
        // The first account still has just the slot its pending record held from the beginning:
        // its event and championship slots did not move, so one bad row leaves the other account
        // unchanged too.
        Assert.Equal(new[] { "challenge/cl-room-0/1" }, OpenedOf(Player));
    }
}
