global using ShownRewards = App.Journeys.ShownRewards;
using Engine.Scene;
using Microsoft.Data.Sqlite;
using Widgets;

namespace EndToEnd;

/// <summary>One player's coins and gems in the three places that keep them: the server's accounts, its world file and the client's store.</summary>
public readonly record struct Purse(long ServerCoins, long ServerGems, long FileCoins, long FileGems, long ClientCoins, long ClientGems)
{
    /// <summary>Reads the three places once everything sent has been answered.</summary>
    public static Purse Of(SessionHarness h)
    {
        var account = h.Server.Accounts.Find(h.Player.Id)!;
        var (coins, gems) = FromFile(Path.Combine(h.ClientDataDir, "..", "server", LocalServer.WorldDatabase.FileName), h.Player.Id);
        return new Purse(account.Coin, account.Gem, coins, gems, h.Player.Coin, h.Player.Gem);
    }

    /// <summary>The committed row of the account in the world file (read-only, beside the running server).</summary>
    public static (long Coins, long Gems) FromFile(string path, string accountId)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT coin, gem FROM accounts WHERE id = $id";
        command.Parameters.AddWithValue("$id", accountId);
        using var reader = command.ExecuteReader();
        Assert.True(reader.Read(), "the account's row in the world file");
        return (reader.GetInt64(0), reader.GetInt64(1));
    }

    /// <summary>What changed from an earlier reading, place by place, as (coins, gems).</summary>
    public ((long, long) Server, (long, long) File, (long, long) Client) Since(Purse before) =>
        ((ServerCoins - before.ServerCoins, ServerGems - before.ServerGems), (FileCoins - before.FileCoins, FileGems - before.FileGems),
            (ClientCoins - before.ClientCoins, ClientGems - before.ClientGems));
}
