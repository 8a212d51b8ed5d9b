using Game.core;
using Game.protocol;
using LocalServer;
using Microsoft.Data.Sqlite;

namespace EndToEnd;

/// <summary>
/// The stand-alone server's warm-up builds a stored player's login once and keeps nothing of it: the world's file
/// (also as the server's last write leaves it), the players' snapshots and who is logged in are as before, also
/// when the warm-up falls on a new server day and when the player asked for the account's deletion (which a login
/// cancels), and an empty world gains no account.
/// </summary>
public sealed class ServerWarmUpTests : IDisposable
{
    private const long Start = 1_800_000_000_000;
    private readonly string m_Data = Path.Combine(Path.GetTempPath(), "fishing-warm-up-" + Guid.NewGuid().ToString("N"));
    private long m_Now = Start;

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(m_Data)) Directory.Delete(m_Data, true);
    }

    private LocalGameServer StartServer() =>
        new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = m_Data, ServerTimeMil = () => m_Now }).Start();

    /// <summary>Every row of the world's file, read beside the running server.</summary>
    private string Rows()
    {
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(m_Data, WorldDatabase.FileName), Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        db.Open();
        var text = new System.Text.StringBuilder();
        foreach (string sql in new[] { "SELECT * FROM accounts ORDER BY id", "SELECT * FROM feature_state ORDER BY account_id, feature", "SELECT * FROM server_state ORDER BY feature" })
        {
            using var cmd = db.CreateCommand();
            cmd.CommandText = sql;
            using var r = cmd.ExecuteReader();
            while (r.Read())
                for (int i = 0; i < r.FieldCount; i++)
                    text.Append(r.GetValue(i) is byte[] b ? Convert.ToHexString(b) : r.GetValue(i)?.ToString()).Append('|');
            text.Append('\n');
        }
        return text.ToString();
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(25L * 3600 * 1000)]
    public void TheWarmUpLeavesThePlayersAndTheFileAsTheyWere(long laterMil)
    {
        using var server = StartServer();
        using var first = new WorldWireClient(server.Port);
        var login = first.Login();
        Assert.Equal(0, login.Result);
        string id = login.UserData.AccountData.Id;
        // A played account: a cast landed, so its coins, statistics and quests differ from a new one's.
        int fishery = login.UserData.AssetsData.Fishery.EquipId;
        Assert.Equal(0, first.Ask(Constant.CSMsg.CS_CAST, new CSCast { Uid = id, FisheryId = fishery, CastType = 1, GameMode = 1 }, Constant.CSMsg.SC_CAST, SCCast.Parser).Result);
        Assert.Equal(0, first.Ask(Constant.CSMsg.CS_CAST_FINISH, new CSCastFinish { Uid = id, IsSuccess = true, Combo = 1, GameMode = 1 }, Constant.CSMsg.SC_CAST_FINISH, SCCastFinish.Parser).Result);
        using var second = new WorldWireClient(server.Port);
        var secondLogin = second.Login();
        Assert.Equal(0, secondLogin.Result);
        // Both asked for their accounts' deletion: a login within the deletion period cancels it, so a warm-up
        // that kept what its login changed would have taken the player back.
        foreach (var (client, player) in new[] { (first, id), (second, secondLogin.UserData.AccountData.Id) })
            Assert.Equal(0, client.Ask(Constant.CSMsg.CS_DELETE_ACCOUNT, new CSAccountDelete { Id = player }, Constant.CSMsg.SC_DELETE_ACCOUNT, SCAccountDelete.Parser).Result);

        m_Now += laterMil;
        string rows = Rows();
        int loggedIn = server.LoggedInCount;
        var coins = server.Accounts.All().ToDictionary(a => a.Id, a => (a.Coin, a.Gem, a.Lv, a.Exp));

        server.WarmUp();

        Assert.Equal(rows, Rows());
        Assert.Equal(loggedIn, server.LoggedInCount);
        Assert.Equal(coins, server.Accounts.All().ToDictionary(a => a.Id, a => (a.Coin, a.Gem, a.Lv, a.Exp)));
        // The connections stay the players' own: each is still answered as its account. The one asked is the player
        // the warm-up did not log in: a snapshot on a new server day draws that day's pass missions, a change of its
        // own that its request writes, so the file is read again after it.
        string warmed = server.Accounts.All().First().Id;
        var (asker, asked) = warmed == id ? (second, secondLogin.UserData.AccountData.Id) : (first, id);
        Assert.Equal(asked, asker.Snapshot(asked).AccountData.Id);
        rows = Rows();
        // Nor is anything of the warm-up's login held in memory to be written later: the last write finds the
        // players as the file had them.
        server.Stop();
        Assert.Equal(rows, Rows());
    }

    [Fact]
    public void AnEmptyWorldGainsNoAccount()
    {
        using var server = StartServer();
        string rows = Rows();

        server.WarmUp();

        Assert.Empty(server.Accounts.All());
        Assert.Equal(rows, Rows());
        using var client = new WorldWireClient(server.Port);
        Assert.Equal(0, client.Login().Result);
        Assert.Single(server.Accounts.All());
    }
}
