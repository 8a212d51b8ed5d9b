using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace LocalServer;

/// <summary>
/// The local server's world in one SQLite file of its data folder ("world.db"): the accounts with their tokens, and
/// each account's state of every feature, one row per (account, feature) holding that feature's state serialized.
/// The journal is write-ahead and every request's changes are one transaction, committed before its replies go out.
/// Only this server uses the folder while it runs (an OS lock on "world.lock"), and only its owner can read the
/// files (mode 0600, which SQLite gives the WAL and shm files too) or a folder it made (0700). A file it cannot trust (damaged, from a newer
/// schema) stops the start with a <see cref="WorldStartException"/> and is left as it is.
/// </summary>
public sealed class WorldDatabase : IDisposable
{
    public const string FileName = "world.db";
    public const string LockFileName = "world.lock";
    public const string AccountsFileName = "accounts.json";
    public const string ImportedSuffix = ".imported";

    /// <summary>The schema version this server writes; <see cref="MigrationFrom"/> takes a file from each older one up.</summary>
    public const int SchemaVersion = 2;

    /// <summary>The statements that take a file from <paramref name="version"/> to the next.</summary>
    private static string[] MigrationFrom(long version) => version switch
    {
        // 0 -> 1: the accounts, the features' per-account state, and the state that belongs to no one account.
        0 => new[]
        {
            "CREATE TABLE accounts (id TEXT PRIMARY KEY, token TEXT NOT NULL, name TEXT NOT NULL, facebook_id TEXT, "
                + "coin INTEGER NOT NULL, gem INTEGER NOT NULL, lv INTEGER NOT NULL, exp INTEGER NOT NULL, lv_reward INTEGER NOT NULL, "
                + "fisheries TEXT NOT NULL)",
            "CREATE TABLE feature_state (account_id TEXT NOT NULL REFERENCES accounts(id), feature TEXT NOT NULL, state BLOB NOT NULL, "
                + "PRIMARY KEY (account_id, feature))",
            "CREATE TABLE server_state (feature TEXT PRIMARY KEY, state BLOB NOT NULL)",
        },
        // 1 -> 2: no table changes; the opened chest slots move into one record (see MoveOpenedSlots).
        1 => Array.Empty<string>(),
        _ => throw new InvalidOperationException($"no migration from schema version {version}"),
    };

    private readonly FileStream m_Lock;
    private readonly SqliteConnection m_Connection;
    // What the file holds now, so a commit writes only the rows that changed.
    private readonly Dictionary<string, string> m_StoredAccounts = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Account, string Feature), byte[]> m_StoredStates = new();
    private readonly Dictionary<string, byte[]> m_StoredShared = new(StringComparer.Ordinal);

    private WorldDatabase(string path, FileStream lockFile, SqliteConnection connection, Action? commitFault)
    {
        Path = path;
        m_Lock = lockFile;
        m_Connection = connection;
        m_CommitFault = commitFault;
    }

    // Called inside each commit's transaction before it commits (see LocalServerOptions.CommitFault).
    private readonly Action? m_CommitFault;

    /// <summary>The database file.</summary>
    public string Path { get; }

    /// <summary>
    /// Opens (or creates) the world of a data folder: takes the folder's lock, checks the file, migrates it forward,
    /// and takes in an "accounts.json" of an earlier server once (then renamed aside, never deleted).
    /// </summary>
    public static WorldDatabase Open(string dataDir, Action? commitFault = null)
    {
        // A folder made here is the owner's alone (0700), as its files are; one that is there is taken as it is.
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(dataDir);
        else Directory.CreateDirectory(dataDir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        string path = System.IO.Path.Combine(dataDir, FileName);
        FileStream lockFile;
        try
        {
            // FileShare.None is an exclusive OS lock (flock on Unix) for as long as the stream is open.
            lockFile = new FileStream(System.IO.Path.Combine(dataDir, LockFileName), OwnerOnly(FileMode.OpenOrCreate, FileShare.None));
        }
        catch (UnauthorizedAccessException)
        {
            throw new WorldStartException($"the data folder '{dataDir}' is not writable");
        }
        catch (IOException)
        {
            // A read-only file system says so with an I/O error too: only a folder that takes a new file is locked.
            ProbeWritable(dataDir);
            throw new WorldStartException($"another local server is using the data folder '{dataDir}' (stop it, or choose another with --data-dir)");
        }
        SqliteConnection? connection = null;
        try
        {
            ProbeWritable(dataDir);
            if (Directory.Exists(path))
                throw new WorldStartException($"the world database '{path}' is a folder, not a file; it was left as it is (move it aside to start a new world)");
            bool fresh = !File.Exists(path);
            // SQLite would take an empty file for a new world and write over it: only the file made just here may be
            // empty, anything else that is empty lost its world (a cut copy, a failed restore) and is kept for its owner.
            if (!fresh && new FileInfo(path).Length == 0)
                throw new WorldStartException($"the world database '{path}' is damaged (it is empty: 0 bytes); it was left as it is (move it aside to start a new world)");
            // Made here, before SQLite opens it, so it is the owner's alone from its first byte.
            if (fresh) new FileStream(path, OwnerOnly(FileMode.CreateNew, FileShare.ReadWrite)).Dispose();
            connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = path, Mode = SqliteOpenMode.ReadWrite, Pooling = false,
            }.ToString());
            connection.Open();
            var world = new WorldDatabase(path, lockFile, connection, commitFault);
            world.Check(fresh);
            world.Migrate();
            world.Read();
            world.ImportAccountsFile(dataDir);
            return world;
        }
        catch (Exception e)
        {
            connection?.Dispose();
            lockFile.Dispose();
            if (e is WorldStartException) throw;
            // SQLITE_CORRUPT and SQLITE_NOTADB: a damaged file; anything else SQLite refuses, said as it says it.
            if (e is SqliteException { SqliteErrorCode: 11 or 26 } damaged)
                throw new WorldStartException($"the world database '{path}' is damaged ({OneLine(damaged.Message)}); it was left as it is (move it aside to start a new world)");
            if (e is JsonException) throw new WorldStartException($"the world database '{path}' holds an account this server cannot read; it was left as it is");
            if (e is SqliteException sql) throw new WorldStartException($"the world database '{path}' cannot be used ({OneLine(sql.Message)}); it was left as it is");
            throw;
        }
    }

    /// <summary>Every account as the file holds it.</summary>
    public IReadOnlyList<LocalAccount> LoadAccounts()
    {
        var list = new List<LocalAccount>();
        using var cmd = Command("SELECT id, token, name, facebook_id, coin, gem, lv, exp, lv_reward, fisheries FROM accounts ORDER BY id");
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            list.Add(new LocalAccount
            {
                Id = r.GetString(0), Token = r.GetString(1), Name = r.GetString(2), FacebookId = r.IsDBNull(3) ? null : r.GetString(3),
                Coin = r.GetInt64(4), Gem = r.GetInt64(5), Lv = r.GetInt32(6), Exp = r.GetInt64(7), LvReward = r.GetInt32(8),
                Fisheries = JsonSerializer.Deserialize<List<LocalFisheryKit>>(r.GetString(9)) ?? new(),
            });
        }
        return list;
    }

    /// <summary>Each account's stored state of one feature.</summary>
    public IEnumerable<(string AccountId, byte[] State)> LoadStates(string feature)
    {
        foreach (var ((account, name), state) in m_StoredStates)
            if (name == feature) yield return (account, state);
    }

    /// <summary>The stored state of a feature that belongs to no one account, or null.</summary>
    public byte[]? LoadShared(string feature) => m_StoredShared.TryGetValue(feature, out var s) ? s : null;

    /// <summary>The account as the file holds it (a fresh copy), or null when the file has no such account.</summary>
    public LocalAccount? StoredAccount(string id) =>
        m_StoredAccounts.TryGetValue(id, out var row) ? JsonSerializer.Deserialize<LocalAccount>(row) : null;

    /// <summary>One account's stored state of one feature, or null when the file holds none.</summary>
    public byte[]? StoredState(string accountId, string feature) =>
        m_StoredStates.TryGetValue((accountId, feature), out var s) ? s : null;

    /// <summary>
    /// Writes, in one transaction, the accounts given and the feature states given, each only when it differs from
    /// what the file holds; returns once it is committed.
    /// </summary>
    public void Commit(IEnumerable<LocalAccount> accounts, IEnumerable<(string AccountId, string Feature, byte[] State)> states,
        IEnumerable<(string Feature, byte[] State)> shared)
    {
        var accountRows = new List<(LocalAccount Account, string Row)>();
        foreach (var a in accounts)
        {
            string row = JsonSerializer.Serialize(a);
            if (!m_StoredAccounts.TryGetValue(a.Id, out var old) || old != row) accountRows.Add((a, row));
        }
        var stateRows = states.Where(s => !m_StoredStates.TryGetValue((s.AccountId, s.Feature), out var old) || !old.AsSpan().SequenceEqual(s.State)).ToList();
        var sharedRows = shared.Where(s => !m_StoredShared.TryGetValue(s.Feature, out var old) || !old.AsSpan().SequenceEqual(s.State)).ToList();
        if (accountRows.Count == 0 && stateRows.Count == 0 && sharedRows.Count == 0) return;
        using (var tx = m_Connection.BeginTransaction())
        {
            foreach (var (a, _) in accountRows) WriteAccount(a, tx);
            foreach (var (account, feature, state) in stateRows)
            {
                using var cmd = Command("INSERT INTO feature_state (account_id, feature, state) VALUES ($a, $f, $s) "
                    + "ON CONFLICT (account_id, feature) DO UPDATE SET state = excluded.state", tx);
                cmd.Parameters.AddWithValue("$a", account);
                cmd.Parameters.AddWithValue("$f", feature);
                cmd.Parameters.AddWithValue("$s", state);
                cmd.ExecuteNonQuery();
            }
            foreach (var (feature, state) in sharedRows)
            {
                using var cmd = Command("INSERT INTO server_state (feature, state) VALUES ($f, $s) ON CONFLICT (feature) DO UPDATE SET state = excluded.state", tx);
                cmd.Parameters.AddWithValue("$f", feature);
                cmd.Parameters.AddWithValue("$s", state);
                cmd.ExecuteNonQuery();
            }
            m_CommitFault?.Invoke();
            tx.Commit();
        }
        foreach (var (a, row) in accountRows) m_StoredAccounts[a.Id] = row;
        foreach (var (account, feature, state) in stateRows) m_StoredStates[(account, feature)] = state;
        foreach (var (feature, state) in sharedRows) m_StoredShared[feature] = state;
    }

    public void Dispose()
    {
        m_Connection.Dispose();
        m_Lock.Dispose();
    }

    /// <summary>Refuses a file that is damaged or from a newer schema, before anything is written to it.</summary>
    private void Check(bool fresh)
    {
        if (fresh) return;
        long version = Scalar("PRAGMA user_version");
        if (version > SchemaVersion)
            throw new WorldStartException($"the world database '{Path}' has schema version {version}, newer than this server's {SchemaVersion}; it was left as it is (use a newer server)");
        var problems = new List<string>();
        using (var cmd = Command("PRAGMA quick_check"))
        using (var r = cmd.ExecuteReader())
            while (r.Read())
                foreach (string line in (r.IsDBNull(0) ? "no answer" : r.GetString(0)).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                    problems.Add(line);
        if (problems is ["ok"]) return;
        // The whole report can run to pages: the refusal is one short line, the report a file beside the world.
        string first = problems.FirstOrDefault(p => !p.StartsWith("***", StringComparison.Ordinal)) ?? problems.FirstOrDefault() ?? "no answer";
        if (first.Length > ShownProblemLength) first = first[..ShownProblemLength] + "...";
        string where = WriteReport(problems) != null ? $"; the whole report is in {CheckReportFileName} beside it" : "";
        int count = problems.Count(p => !p.StartsWith("***", StringComparison.Ordinal));
        throw new WorldStartException($"the world database '{Path}' is damaged (SQLite's check found {Math.Max(1, count)} {(count == 1 ? "problem" : "problems")}, the first: {first}{where}); it was left as it is (move it aside to start a new world)");
    }

    /// <summary>The report of a damaged file's check, beside it.</summary>
    public const string CheckReportFileName = "world.check.txt";

    // How much of the check's first problem the refusal shows.
    private const int ShownProblemLength = 80;

    // Null when the folder takes no file (the refusal then says only what it shows).
    private string? WriteReport(List<string> problems)
    {
        string report = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(Path)!, CheckReportFileName);
        try
        {
            using var file = new FileStream(report, OwnerOnly(FileMode.Create, FileShare.Read));
            using var writer = new StreamWriter(file);
            writer.WriteLine($"SQLite's quick_check of '{Path}' at {DateTimeOffset.UtcNow:u}:");
            foreach (string line in problems) writer.WriteLine(line);
            return report;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Write-ahead journal, then the migrations from the file's version up, each step in its own transaction.</summary>
    private void Migrate()
    {
        // FULL in WAL mode syncs the WAL at each commit, so what a reply says was done is on the disk before the
        // reply goes out and survives a power cut too (NORMAL synced only at checkpoints: a killed process lost
        // nothing, a power cut could lose the last commits). bench/RESULTS.md has its cost per cast.
        Execute("PRAGMA journal_mode=WAL");
        Execute("PRAGMA synchronous=FULL");
        Execute("PRAGMA foreign_keys=ON");
        for (long version = Scalar("PRAGMA user_version"); version < SchemaVersion; version++)
        {
            using var tx = m_Connection.BeginTransaction();
            foreach (string sql in MigrationFrom(version)) Execute(sql, tx);
            if (version == 1) MoveOpenedSlots(tx);
            // PRAGMA takes no parameters; the value is this program's own constant.
            Execute("PRAGMA user_version = " + (version + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), tx);
            tx.Commit();
        }
    }

    /// <summary>
    /// Up to version 1 three features each kept the chest slots they had opened: the pending chests (slots opened
    /// alone, as assets field, group key and slot), the chest feature (event, notice, mail and pass slots opened
    /// together, as one key with a prefix for the last three) and the rank feature (ranked room slots opened
    /// together). From version 2 the pending chests' record is the only one: every account's slots move there, the
    /// other two records lose theirs, and an account without a pending record gets one.
    /// </summary>
    private void MoveOpenedSlots(SqliteTransaction tx)
    {
        var rows = new Dictionary<(string Account, string Feature), JsonObject>();
        using (var cmd = Command("SELECT account_id, feature, state FROM feature_state WHERE feature IN ('pending_rewards', 'chests', 'ranks')", tx))
        using (var r = cmd.ExecuteReader())
            while (r.Read())
            {
                JsonObject? state;
                try { state = JsonNode.Parse((byte[])r.GetValue(2)) as JsonObject; }
                catch (JsonException) { state = null; }
                rows[(r.GetString(0), r.GetString(1))] = state
                    ?? throw new WorldStartException($"the world database '{Path}' holds a {r.GetString(1)} state this server cannot read; it was left as it is");
            }
        foreach (string account in rows.Keys.Select(k => k.Account).Distinct(StringComparer.Ordinal).ToList())
        {
            var moved = new List<(string Field, string Key, int Index)>();
            if (rows.TryGetValue((account, "chests"), out var chests))
            {
                foreach (var slot in Slots(chests, "OpenedEventSlots"))
                {
                    string room = (string?)slot["Room"] ?? "";
                    int index = (int?)slot["Index"] ?? 0;
                    moved.Add(room switch
                    {
                        _ when room.StartsWith("notice:", StringComparison.Ordinal) => ("notice_reward", room["notice:".Length..], index),
                        _ when room.StartsWith("mail:", StringComparison.Ordinal) => ("mails", room["mail:".Length..], index),
                        _ when room.StartsWith("pass:", StringComparison.Ordinal) => ("battle_pass_reward", room["pass:".Length..], index),
                        _ => ("event", room, index),
                    });
                }
                chests.Remove("OpenedEventSlots");
            }
            if (rows.TryGetValue((account, "ranks"), out var ranks))
            {
                foreach (var slot in Slots(ranks, "Opened"))
                    moved.Add(((string?)slot["Field"] ?? "", (string?)slot["Room"] ?? "", (int?)slot["Index"] ?? 0));
                ranks.Remove("Opened");
            }
            if (moved.Count == 0) continue;
            if (!rows.TryGetValue((account, "pending_rewards"), out var pending))
                rows[(account, "pending_rewards")] = pending = new JsonObject { ["Revealed"] = false, ["SpinClaimed"] = false, ["Opened"] = new JsonArray(), ["TakenFromEnd"] = new JsonObject() };
            if (pending["Opened"] is not JsonArray opened) pending["Opened"] = opened = new JsonArray();
            var have = opened.OfType<JsonObject>().Select(o => ((string?)o["Field"], (string?)o["Key"], (int?)o["Index"])).ToHashSet();
            foreach (var (field, key, index) in moved)
                if (have.Add((field, key, index))) opened.Add(new JsonObject { ["Field"] = field, ["Key"] = key, ["Index"] = index });
        }
        foreach (var ((account, feature), state) in rows)
        {
            using var cmd = Command("INSERT INTO feature_state (account_id, feature, state) VALUES ($a, $f, $s) "
                + "ON CONFLICT (account_id, feature) DO UPDATE SET state = excluded.state", tx);
            cmd.Parameters.AddWithValue("$a", account);
            cmd.Parameters.AddWithValue("$f", feature);
            cmd.Parameters.AddWithValue("$s", System.Text.Encoding.UTF8.GetBytes(state.ToJsonString()));
            cmd.ExecuteNonQuery();
        }

        static IEnumerable<JsonObject> Slots(JsonObject record, string name) =>
            record[name] is JsonArray slots ? slots.OfType<JsonObject>().ToList() : Enumerable.Empty<JsonObject>();
    }

    private void Read()
    {
        foreach (var a in LoadAccounts()) m_StoredAccounts[a.Id] = JsonSerializer.Serialize(a);
        using (var cmd = Command("SELECT account_id, feature, state FROM feature_state"))
        using (var r = cmd.ExecuteReader())
            while (r.Read()) m_StoredStates[(r.GetString(0), r.GetString(1))] = (byte[])r.GetValue(2);
        using (var cmd = Command("SELECT feature, state FROM server_state"))
        using (var r = cmd.ExecuteReader())
            while (r.Read()) m_StoredShared[r.GetString(0)] = (byte[])r.GetValue(1);
    }

    /// <summary>
    /// The accounts file of an earlier server: its accounts not yet in the world are added, then the file is renamed
    /// aside. A file that cannot be read stops the start and stays, so no account is lost to a damaged file.
    /// </summary>
    private void ImportAccountsFile(string dataDir)
    {
        string file = System.IO.Path.Combine(dataDir, AccountsFileName);
        if (!File.Exists(file)) return;
        List<LocalAccount> accounts;
        try
        {
            accounts = JsonSerializer.Deserialize<List<LocalAccount>>(File.ReadAllText(file)) ?? new();
        }
        catch (JsonException)
        {
            throw new WorldStartException($"the accounts file '{file}' is damaged and was not taken in; it was left as it is (move it aside to start without it)");
        }
        var fresh = accounts.Where(a => a.Id.Length > 0 && a.Token.Length > 0 && !m_StoredAccounts.ContainsKey(a.Id)).GroupBy(a => a.Id).Select(g => g.First()).ToList();
        Commit(fresh, Array.Empty<(string, string, byte[])>(), Array.Empty<(string, byte[])>());
        string aside = file + ImportedSuffix;
        for (int n = 1; File.Exists(aside); n++) aside = file + ImportedSuffix + "." + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        File.Move(file, aside);
    }

    private void WriteAccount(LocalAccount a, SqliteTransaction tx)
    {
        using var cmd = Command("INSERT INTO accounts (id, token, name, facebook_id, coin, gem, lv, exp, lv_reward, fisheries) "
            + "VALUES ($id, $token, $name, $fb, $coin, $gem, $lv, $exp, $lvReward, $fisheries) ON CONFLICT (id) DO UPDATE SET "
            + "token = excluded.token, name = excluded.name, facebook_id = excluded.facebook_id, coin = excluded.coin, gem = excluded.gem, "
            + "lv = excluded.lv, exp = excluded.exp, lv_reward = excluded.lv_reward, fisheries = excluded.fisheries", tx);
        cmd.Parameters.AddWithValue("$id", a.Id);
        cmd.Parameters.AddWithValue("$token", a.Token);
        cmd.Parameters.AddWithValue("$name", a.Name);
        cmd.Parameters.AddWithValue("$fb", (object?)a.FacebookId ?? DBNull.Value);
        cmd.Parameters.AddWithValue("$coin", a.Coin);
        cmd.Parameters.AddWithValue("$gem", a.Gem);
        cmd.Parameters.AddWithValue("$lv", a.Lv);
        cmd.Parameters.AddWithValue("$exp", a.Exp);
        cmd.Parameters.AddWithValue("$lvReward", a.LvReward);
        cmd.Parameters.AddWithValue("$fisheries", JsonSerializer.Serialize(a.Fisheries));
        cmd.ExecuteNonQuery();
    }

    private SqliteCommand Command(string sql, SqliteTransaction? tx = null)
    {
        var cmd = m_Connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.Transaction = tx;
        return cmd;
    }

    private void Execute(string sql, SqliteTransaction? tx = null)
    {
        using var cmd = Command(sql, tx);
        cmd.ExecuteNonQuery();
    }

    private long Scalar(string sql)
    {
        using var cmd = Command(sql);
        return Convert.ToInt64(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static FileStreamOptions OwnerOnly(FileMode mode, FileShare share)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.ReadWrite, Share = share };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return options;
    }

    /// <summary>The lock file may stay from an earlier run, so a folder made read-only since is found by a probe.</summary>
    private static void ProbeWritable(string dir)
    {
        string probe = System.IO.Path.Combine(dir, "world.probe");
        try
        {
            new FileStream(probe, new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Options = FileOptions.DeleteOnClose }).Dispose();
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            throw new WorldStartException($"the data folder '{dir}' is not writable");
        }
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();
}
