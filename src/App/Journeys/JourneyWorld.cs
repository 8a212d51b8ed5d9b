using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace App.Journeys;

/// <summary>
/// The local server's world database opened read-only, for a journey's last check: an account's row and the JSON
/// state of one of its features, as the server committed them before its replies went out.
/// </summary>
public sealed class JourneyWorld : IDisposable
{
    public const string FileName = "world.db";

    private readonly SqliteConnection m_Connection;

    private JourneyWorld(SqliteConnection connection) => m_Connection = connection;

    /// <summary>Opens the file read-only; a missing file is a failure that names it.</summary>
    public static JourneyWorld Open(string path)
    {
        if (!File.Exists(path)) throw new JourneyFailure($"the world database '{path}' does not exist");
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        c.Open();
        return new JourneyWorld(c);
    }

    /// <summary>The account's coins, gems, level, experience and name, or null when the world has no such account.</summary>
    public (long Coin, long Gem, int Lv, long Exp, string Name)? Account(string id)
    {
        using var cmd = m_Connection.CreateCommand();
        cmd.CommandText = "SELECT coin, gem, lv, exp, name FROM accounts WHERE id = $id";
        cmd.Parameters.AddWithValue("$id", id);
        using var r = cmd.ExecuteReader();
        return r.Read() ? (r.GetInt64(0), r.GetInt64(1), r.GetInt32(2), r.GetInt64(3), r.GetString(4)) : null;
    }

    /// <summary>The account's stored state of a feature (its JSON record), or null when it holds none.</summary>
    public JsonElement? State(string accountId, string feature)
    {
        using var cmd = m_Connection.CreateCommand();
        cmd.CommandText = "SELECT state FROM feature_state WHERE account_id = $a AND feature = $f";
        cmd.Parameters.AddWithValue("$a", accountId);
        cmd.Parameters.AddWithValue("$f", feature);
        if (cmd.ExecuteScalar() is not byte[] bytes) return null;
        using var doc = JsonDocument.Parse(bytes);
        return doc.RootElement.Clone();
    }

    /// <summary>A feature's state that belongs to no one account (the clubs), or null.</summary>
    public JsonElement? Shared(string feature)
    {
        using var cmd = m_Connection.CreateCommand();
        cmd.CommandText = "SELECT state FROM server_state WHERE feature = $f";
        cmd.Parameters.AddWithValue("$f", feature);
        if (cmd.ExecuteScalar() is not byte[] bytes) return null;
        using var doc = JsonDocument.Parse(bytes);
        return doc.RootElement.Clone();
    }

    public void Dispose() => m_Connection.Dispose();
}
