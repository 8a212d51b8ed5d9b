/*
 * Puts a temporary data folder into some state, starts the server on it, and checks the exit
 * status, the error line and what is left on disk. Refusals go through Run, which calls the
 * server's own entry point; tests that need a live server build a LocalGameServer, and one
 * launches a child process so that it can be killed. Raw, Scalar and Execute reach the database
 * with plain SQLite, to damage or inspect it, and only while no server has it open. xUnit builds a
 * new instance for each case, so cases share no folder.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text.Json;
using Game.core;
using Game.protocol;
using LocalServer;
using Microsoft.Data.Sqlite;

namespace EndToEnd;

/// <summary>
/// The world database at start: a file it cannot trust (newer, damaged), a folder it cannot write and a second
/// server on the folder stop the start with one line and status 2 and leave the file byte for byte; an older
/// file is migrated forward; an accounts file of an earlier server is taken in once; and a server killed right
/// after a reply has kept what that reply reported.
/// </summary>
public sealed class WorldStartFaultTests : IDisposable
{
    /// <summary>
    /// The name is fresh for each case, and the folder does not exist yet: a test that writes a
    /// file before any server has run must create it first.
    /// </summary>
    private readonly string m_Data = Path.Combine(Path.GetTempPath(), "fishing-world-fault-" + Guid.NewGuid().ToString("N"));

    private string DbPath => Path.Combine(m_Data, WorldDatabase.FileName);

    public void Dispose()
    {
        if (Directory.Exists(m_Data))
        {
            // The read-only test takes the write bit away, and without it the entries of the
            // folder could not be deleted.
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(m_Data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Directory.Delete(m_Data, true);
        }
    }

    private (int Status, string Out, string Err) Run()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // The stop signal is set from the beginning, so a start that succeeds ends at once with
        // status 0 instead of serving until the test hangs.
        using var stop = new ManualResetEvent(true);
        // Port 0 has the system pick a free port, so servers of tests running side by side do not
        // collide.
        int status = LocalServer.Program.Run(new[] { "--port", "0", "--http-port", "0", "--maintain-port", "0", "--data-dir", m_Data }, output, error, stop);
        return (status, output.ToString(), error.ToString());
    }

    private static string OneLine(string error)
    {
        // Dropping empty entries removes the piece after the final newline; Single then fails on
        // no message as well as on two.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("LocalServer: ", line);
        return line;
    }

    /// <summary>A world with a few accounts, closed (its journal folded into the file).</summary>
    private void MakeWorld(int accounts = 20)
    {
        // Constructing the server is enough to open the world, so it is not started. The damage
        // cases rely on an account 100001 being among those made here, and on enough rows to fill
        // several pages.
        using var server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = m_Data });
        for (int i = 0; i < accounts; i++) server.Accounts.Create();
    }

    private static SqliteConnection Raw(string path)
    {
        // With pooling, a disposed connection could keep its file handle open and get in the way
        // of the next server or of the folder's removal.
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        c.Open();
        return c;
    }

    private static long Scalar(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        // SQLite hands integers back as boxed longs; a query without a row gives null, which
        // converts to 0.
        return Convert.ToInt64(cmd.ExecuteScalar());
    }

    private static void Execute(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// A fingerprint to compare before and after a start. A folder has no bytes to read, so its
    /// entry names stand in for them, as in "a folder of note". The journal beside the database is
    /// not covered.
    /// </summary>
    private string Hash() => Directory.Exists(DbPath)
        ? "a folder of " + string.Join(",", Directory.GetFileSystemEntries(DbPath).Select(Path.GetFileName))
        : Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(DbPath)));

    /// <summary>
    /// Each row pairs a label, matched by the switch in the test below, with a fragment the refusal
    /// must contain. A label without a case there would leave the world intact, and the test would
    /// fail on status 0.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "newer", $"has schema version {WorldDatabase.SchemaVersion + 1}, newer than this server's {WorldDatabase.SchemaVersion}" },
        { "truncated", "is damaged" },
        { "overwritten", "is damaged" },
        // A page in the middle garbled: SQLite's check reports pages of problems; the refusal shows the first.
        { "a page garbled", "is damaged (SQLite's check found" },
        { "a feature's state", "holds a chests state this server cannot read" },
        { "an account's row", "holds an account this server cannot read" },
        // SQLite would take an empty file for a new world: one that lost its bytes is not written over.
        { "emptied", "is damaged (it is empty: 0 bytes)" },
        { "a folder", "is a folder, not a file" },
    };

    /// <summary>
    /// Counted without the database path, whose length depends on the machine's temporary folder;
    /// the assertion adds that length back.
    /// </summary>
    private const int MostRefusalLength = 260;

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_file_it_cannot_trust_stops_the_start_and_is_left_as_it_is(string damage, string reason)
    {
        MakeWorld();
        switch (damage)
        {
            case "newer":
                // The schema version is kept in SQLite's own user_version field, so raising it by
                // one makes the file look newer while its contents stay sound.
                using (var c = Raw(DbPath)) Execute(c, "PRAGMA user_version = " + (WorldDatabase.SchemaVersion + 1));
                break;
            case "truncated":
            {
                var bytes = File.ReadAllBytes(DbPath);
                Assert.True(bytes.Length >= 3 * 4096, "the world is big enough to cut");
                // The extra 100 bytes make the cut fall inside a page: 12288 bytes become 6244,
                // one whole page of 4096 and part of a second.
                File.WriteAllBytes(DbPath, bytes[..(bytes.Length / 2 + 100)]);
                break;
            }
            case "a feature's state":
                // The database itself stays sound here, so the refusal has to come from the server
                // reading the two-byte state, not from SQLite's check.
                using (var c = Raw(DbPath)) Execute(c, "INSERT INTO feature_state (account_id, feature, state) VALUES ('100001', 'chests', x'00ff')");
                break;
            case "an account's row":
                // The value is JSON cut off after its first brace, in a row that SQLite finds
                // nothing wrong with.
                using (var c = Raw(DbPath)) Execute(c, "UPDATE accounts SET fisheries = '[{' WHERE id = '100001'");
                break;
            case "emptied":
                File.WriteAllBytes(DbPath, Array.Empty<byte>());
                // The journal goes too, leaving only the empty file to judge. File.Delete passes
                // over a missing file without an error.
                File.Delete(DbPath + "-wal");
                break;
            case "a folder":
                File.Delete(DbPath);
                Directory.CreateDirectory(DbPath);
                // An entry inside gives Hash a name to list, so a start that emptied or replaced
                // the folder would be noticed.
                File.WriteAllText(Path.Combine(DbPath, "note"), "kept");
                break;
            case "a page garbled":
            {
                var bytes = File.ReadAllBytes(DbPath);
                Assert.True(bytes.Length >= 4 * 4096, "the world is big enough to garble a page of");
                // Garbles the third page from byte 8200 up to 12288 and spares its first 8 bytes.
                // The file header on the first page is untouched, so the file still opens as a
                // database. The fixed seed gives the same garbage on every run.
                new Random(5).NextBytes(bytes.AsSpan(2 * 4096 + 8, 4096 - 8));
                File.WriteAllBytes(DbPath, bytes);
                break;
            }
            case "overwritten":
            {
                var bytes = File.ReadAllBytes(DbPath);
                // The first 100 bytes are SQLite's file header, without which the file is not
                // recognised as a database.
                new Random(3).NextBytes(bytes.AsSpan(0, 100));
                File.WriteAllBytes(DbPath, bytes);
                break;
            }
        }
        // Taken after the damage and before the start, so the damaged file is what must survive.
        string before = Hash();

        var (status, output, error) = Run();

        Assert.Equal(2, status);
        Assert.DoesNotContain(LocalServer.Program.ReadyLine, output);
        string line = OneLine(error);
        Assert.Contains(reason, line);
        Assert.Contains("left as it is", line);
        // A line a player reads: the check's whole report, pages of it, goes to a file beside the world.
        Assert.True(line.Length <= MostRefusalLength + DbPath.Length, $"a refusal of {line.Length} characters: {line}");
        // Chosen by the message and not by the case, so whichever damage is reported through the
        // check must also leave its report.
        if (line.Contains("SQLite's check found"))
        {
            Assert.Contains(WorldDatabase.CheckReportFileName, line);
            Assert.True(File.ReadAllLines(Path.Combine(m_Data, WorldDatabase.CheckReportFileName)).Length > 2, "the report beside the world");
        }
        Assert.Equal(before, Hash());
    }

    [Fact]
    public void A_second_server_on_the_folder_is_refused_and_the_first_keeps_its_file()
    {
        using var first = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = m_Data }).Start();
        first.Accounts.Create();
        // Hashed while the first server is running, so a change made by the refused one would
        // show.
        string before = Hash();

        var (status, _, error) = Run();

        Assert.Equal(2, status);
        Assert.Contains("another local server is using the data folder", OneLine(error));
        Assert.Equal(before, Hash());
        // Once the first has stopped, the folder is free again.
        first.Stop();
        // Status 0 also shows that the refusal left nothing behind that blocks a later start.
        Assert.Equal(0, Run().Status);
    }

    [UnlessRootFact]
    public void A_read_only_folder_stops_the_start_and_its_file_stays()
    {
        if (OperatingSystem.IsWindows()) return;
        MakeWorld();
        string before = Hash();
        // Read and execute still let the folder be listed and its file opened, but nothing can be
        // created in it, such as a lock or a journal.
        File.SetUnixFileMode(m_Data, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        var (status, _, error) = Run();

        Assert.Equal(2, status);
        Assert.Contains("is not writable", OneLine(error));
        Assert.Equal(before, Hash());
    }

    [Fact]
    public void An_older_file_is_migrated_forward_and_keeps_what_it_held()
    {
        // A file of schema version 0 with a table of its own: the migration adds the tables and keeps that one.
        Directory.CreateDirectory(m_Data);
        // Opening the path creates the database, and SQLite gives a new one user_version 0. The
        // block closes the connection before the server opens the file.
        using (var c = Raw(DbPath))
        {
            Execute(c, "CREATE TABLE older (note TEXT)");
            Execute(c, "INSERT INTO older (note) VALUES ('kept')");
        }

        // The constructor does the migration, and creating an account shows that the added tables
        // can be used.
        using (var server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = m_Data })) server.Accounts.Create();

        using var db = Raw(DbPath);
        Assert.Equal(WorldDatabase.SchemaVersion, Scalar(db, "PRAGMA user_version"));
        Assert.Equal(1, Scalar(db, "SELECT COUNT(*) FROM older WHERE note = 'kept'"));
        Assert.Equal(1, Scalar(db, "SELECT COUNT(*) FROM accounts"));
        // WAL mode is stored in the database file, so a new connection reports what the server
        // set.
        Assert.Equal("wal", (string)new SqliteCommand("PRAGMA journal_mode", db).ExecuteScalar()!);
    }

    [Fact]
    public void An_accounts_file_of_an_earlier_server_is_taken_in_once_and_renamed_aside()
    {
        Directory.CreateDirectory(m_Data);
        string file = Path.Combine(m_Data, WorldDatabase.AccountsFileName);
        var earlier = new[] { new LocalAccount { Id = "100001", Token = "feedfacefeedfacefeedfacefeedface", Name = "Angler100001", Coin = 777, Gem = 9, Lv = 3 } };
        File.WriteAllText(file, JsonSerializer.Serialize(earlier));
        string text = File.ReadAllText(file);

        using (var server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = m_Data }).Start())
        using (var client = new WorldWireClient(server.Port))
        {
            var login = client.Login("100001", "feedfacefeedfacefeedfacefeedface");
            Assert.Equal(0, login.Result);
            Assert.Equal((777L, 9L, 3), (login.UserData.AssetsData.Coin, login.UserData.AssetsData.Gem, login.UserData.AssetsData.Lv));
            // The right id with a wrong token is turned away, so the token was taken in along with
            // the balances.
            Assert.Equal(1, client.Login("100001", "not-the-token").Result);
        }

        Assert.False(File.Exists(file));
        Assert.Equal(text, File.ReadAllText(file + WorldDatabase.ImportedSuffix));
        // The next start finds the account in the world, not in the file.
        using (var again = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = m_Data }))
            Assert.Equal(777L, again.Accounts.Find("100001")!.Coin);
    }

    [Fact]
    public void A_damaged_accounts_file_stops_the_start_and_stays()
    {
        Directory.CreateDirectory(m_Data);
        string file = Path.Combine(m_Data, WorldDatabase.AccountsFileName);
        // The JSON breaks off inside a property name, so it cannot be parsed.
        File.WriteAllText(file, "[{\"Id\": \"100001\", \"Tok");

        var (status, _, error) = Run();

        Assert.Equal(2, status);
        Assert.Contains("is damaged and was not taken in", OneLine(error));
        // Found under its first name with the same text: a failed import must not rename the file
        // aside as a successful one does.
        Assert.Equal("[{\"Id\": \"100001\", \"Tok", File.ReadAllText(file));
    }

    [Fact]
    public void The_world_files_are_the_owners_alone()
    {
        if (OperatingSystem.IsWindows()) return;
        using var server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = m_Data }).Start();
        // The login gives the server something to write. The server has to stay open while the
        // modes are read, because SQLite removes the -wal and -shm files when the last connection
        // closes.
        using (var client = new WorldWireClient(server.Port)) Assert.Equal(0, client.Login().Result);

        foreach (string name in new[] { WorldDatabase.FileName, WorldDatabase.FileName + "-wal", WorldDatabase.FileName + "-shm", WorldDatabase.LockFileName })
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(m_Data, name)));
    }

    [Fact]
    public async Task A_server_killed_right_after_a_reply_has_kept_what_the_reply_reported()
    {
        // A separate process is needed because killing it skips Dispose and every other orderly
        // shutdown step, which a server inside the test process could not show.
        string dll = typeof(LocalServer.Program).Assembly.Location;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { dll, "--port", "0", "--http-port", "0", "--maintain-port", "0", "--data-dir", m_Data }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        CCUserData reported;
        string uid, token;
        try
        {
            // Its readiness line names the port it took.
            var ready = await process.StandardOutput.ReadLineAsync().WaitAsync(HangGuard.ChildProcessBound);
            // The line is null when the child exits before printing anything; a child that stays
            // silent ends in the timeout instead.
            Assert.NotNull(ready);
            Assert.StartsWith(LocalServer.Program.ReadyLine, ready);
            int port = int.Parse(ready!.Split("127.0.0.1:")[1].Split(' ')[0]);
            using var client = new WorldWireClient(port);
            var login = client.Login();
            (uid, token) = (login.UserData.AccountData.Id, login.UserData.AccountData.Token);
            int fishery = login.UserData.AssetsData.Fishery.EquipId;
            Assert.Equal(0, client.Ask(Constant.CSMsg.CS_CAST, new CSCast { Uid = uid, FisheryId = fishery, CastType = 1, GameMode = 1 }, Constant.CSMsg.SC_CAST, SCCast.Parser).Result);
            var finish = client.Ask(Constant.CSMsg.CS_CAST_FINISH, new CSCastFinish { Uid = uid, IsSuccess = true, Combo = 1, GameMode = 1 }, Constant.CSMsg.SC_CAST_FINISH, SCCastFinish.Parser);
            Assert.Equal(0, finish.Result);
            reported = finish.UserData;
            // Without a gain the state after the restart could equal the one at login, and the
            // final comparison would prove nothing.
            Assert.True(reported.AssetsData.Coin > login.UserData.AssetsData.Coin);
        }
        finally
        {
            // In a finally block so that a failed assertion leaves no child running; when all goes
            // well it follows directly on the last reply.
            process.Kill();
        }
        // The child's hold on the data folder ends only with the process, so the next server must
        // not open it earlier.
        await process.WaitForExitAsync().WaitAsync(HangGuard.ChildProcessBound);

        using var again = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = m_Data }).Start();
        using var next = new WorldWireClient(again.Port);
        var back = next.Login(uid, token);
        Assert.Equal(0, back.Result);
        Assert.Equal((reported.AssetsData.Coin, reported.AssetsData.Lv, reported.AssetsData.Exp), (back.UserData.AssetsData.Coin, back.UserData.AssetsData.Lv, back.UserData.AssetsData.Exp));
    }
}

/// <summary>A fact that does not run as root: a root process writes into a read-only folder anyway.</summary>
public sealed class UnlessRootFactAttribute : FactAttribute
{
    /// <summary>
    /// xUnit reports a test as skipped, with this text as the reason, whenever Skip is not null.
    /// </summary>
    public UnlessRootFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "the folder's mode bits are Unix ones";
        else if (Environment.IsPrivilegedProcess) Skip = "running as root makes a read-only folder writable anyway";
    }
}
