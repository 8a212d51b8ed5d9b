/*
 * Boots the client against a small loopback HTTP host and checks whether a table offered by that
 * host replaces the packaged one. A test fills the host's files, starts a BootRig whose callback
 * sets the static BootBuildSettings, runs it to the lobby, then reads one number from the loaded
 * table: 77 means the host's copy is in use, 10 the packaged copy. The host also records the names
 * it was asked for, so the tests can check order, retries and silence as well as the result. Files
 * must be in place before the rig runs, because the list is fetched during boot.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Game.core;
using Game.flow;
using Game.flow.testtable;
using Game.tables.daily;

namespace EndToEnd;

/// <summary>
/// A developer's run that takes its tables from a development table server (a loopback responder here), and a
/// player's run that never asks one.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class TestTableDownloadTests
{
    private const string Table = "AchievementTable";

    /// <summary>
    /// Must stay above Changed: static initialisers run in textual order, and Changed is built from
    /// this text.
    /// </summary>
    private static readonly string Packaged = File.ReadAllText(Path.Combine(FindRoot(), "Assets/GameResources/DataTables/" + Table + ".txt"));

    // The packaged table with its first step asking for 77 fish instead of 10.
    private static readonly byte[] Changed = Encoding.UTF8.GetBytes(Packaged.Replace(
        "\t4001\t\t4\t0\tAchievement.04.Name\tAchievement.04.Step1\tx\tNumber\t10\t",
        "\t4001\t\t4\t0\tAchievement.04.Name\tAchievement.04.Step1\tx\tNumber\t77\t", StringComparison.Ordinal));

    /// <summary>
    /// Gives 32 lowercase hex digits, the form the tests put between table name and extension in a
    /// served file's name.
    /// </summary>
    private static string Md5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    /// <summary>
    /// Reads the live table, so it needs a boot that has loaded the tables. Row 4001 is the row
    /// that Changed edits.
    /// </summary>
    private static int FirstStepTarget() =>
        GameEntry.DataTable!.GetDataTable<DRAchievementTable>()!.GetDataRow(4001)!.ResourceAmount;

    /// <summary>
    /// Builds the list by hand without escaping, so names must hold no quotes or backslashes.
    /// Info("a.txt") gives {"TotalFileAmount":1,"FileList":["a.txt"]}, and Info() gives a count of
    /// 0 with an empty list.
    /// </summary>
    private static string Info(params string[] files) =>
        "{\"TotalFileAmount\":" + files.Length + ",\"FileList\":[" + string.Join(",", files.Select(f => "\"" + f + "\"")) + "]}";

    [Fact]
    public void A_changed_table_is_fetched_checked_and_loaded_in_place_of_the_packaged_one()
    {
        // Keeps 77 a telling value. If the packaged row's text ever changes, Replace matches
        // nothing and returns the text as it was, and the check for 77 below fails.
        Assert.DoesNotContain("\tNumber\t77\t", Packaged);
        string name = $"{Table}.{Md5(Changed)}.txt";
        // Declared before the rig, so it is disposed after it: the host keeps answering for as
        // long as the client lives.
        using var host = new TableHost();
        // The second entry carries a correct MD5, so only its path is wrong: from
        // client/TestTable, ../../ leads to the folder above client.
        host.Files["ResourceInfo.txt"] = Encoding.UTF8.GetBytes(Info(name, $"../../{Table}.{Md5(Changed)}.txt"));
        host.Files[name] = Changed;
        string dir = "", stale = "";
        using var rig = new BootRig(prepareData: root =>
        {
            string dataDir = Path.Combine(root, "client");
            dir = Path.Combine(dataDir, "TestTable");
            Directory.CreateDirectory(dir);
            // A file of an earlier list goes; a leftover of another kind stays.
            stale = Path.Combine(dir, $"{Table}.{new string('0', 32)}.txt");
            File.WriteAllText(stale, "stale");
            File.WriteAllText(Path.Combine(dir, "notes.a.tmp"), "kept");
            return dataDir;
        }, configureRun: () => DeveloperTableBuild(host.Address));
        // The message is built after RunUntil has returned, so it names the procedure in which the
        // boot stopped.
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);
        Assert.Equal(77, FirstStepTarget());
        Assert.True(File.Exists(Path.Combine(dir, name)));
        Assert.False(File.Exists(stale), "the stale table file is deleted");
        Assert.True(File.Exists(Path.Combine(dir, "notes.a.tmp")));
        // The escaping name was never fetched nor written outside the table folder.
        Assert.DoesNotContain(host.Asked, p => p.Contains("..", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(rig.DataDir, "..", $"{Table}.{Md5(Changed)}.txt")));
        // The exact sequence shows that the list comes first, the good table is fetched once
        // without a retry, and the second entry leads to no request.
        Assert.Equal(new[] { "ResourceInfo.txt", name }, host.Asked);
    }

    [Fact]
    public void A_full_restart_asks_the_table_server_again()
    {
        string name = $"{Table}.{Md5(Changed)}.txt";
        using var host = new TableHost();
        host.Files["ResourceInfo.txt"] = Encoding.UTF8.GetBytes(Info(name));
        host.Files[name] = Changed;
        using var rig = new BootRig(configureRun: () => DeveloperTableBuild(host.Address));
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);
        // Pins the state before the restart, so that a third entry later can only come from the
        // second boot.
        Assert.Equal(new[] { "ResourceInfo.txt", name }, host.Asked);

        SessionRestart.RestartAtServerConnection();
        // The old lobby may still be current just after the restart call. Waiting for these two
        // procedures first keeps the later lobby check from passing on the old one.
        Assert.True(rig.RunUntil(() => rig.Current is ProcedureConnectServer, 600), "restart at the server connection");
        Assert.True(rig.RunUntil(() => rig.Current is ProcedurePreload, 2000), "the preload again; stuck in " + rig.Current?.GetType().Name);
        var preload = (ProcedurePreload)rig.Current!;
        // The loader of the first boot does not count for this one: the preload waits for the server's list again.
        Assert.False(preload.TestTablesLoaded);
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby again; stuck in " + rig.Current?.GetType().Name);
        // The list is fetched again; the table file is on the device already and is not.
        Assert.Equal(new[] { "ResourceInfo.txt", name, "ResourceInfo.txt" }, host.Asked);
        Assert.Equal(77, FirstStepTarget());
    }

    [Theory]
    // The file's bytes do not match the MD5 in its name: deleted, never loaded, fetched again a few times.
    [InlineData("wrong-md5")]
    // Larger than a table file may be: refused.
    [InlineData("oversized")]
    // Nothing answers at the host's address.
    [InlineData("dead-host")]
    // The host answers, but its list is not JSON.
    [InlineData("bad-list")]
    public void A_table_that_cannot_be_had_is_given_up_after_a_few_tries_and_the_packaged_one_is_used(string fault)
    {
        // Started for the dead-host case too, where its empty record shows that nothing reached
        // it.
        using var host = new TableHost();
        string name = $"{Table}.{Md5(Changed)}.txt";
        host.Files["ResourceInfo.txt"] = Encoding.UTF8.GetBytes(fault == "bad-list" ? "<html>not a list</html>" : Info(name));
        // The name always carries the MD5 of Changed, so the short text cannot match it. One byte
        // over MaxTableBytes is the smallest size past the limit. The last arm serves dead-host
        // and bad-list, which never get as far as the table.
        host.Files[name] = fault switch
        {
            "wrong-md5" => Encoding.UTF8.GetBytes("not the table"),
            "oversized" => new byte[TestTableFsmOwner.MaxTableBytes + 1],
            _ => Changed,
        };
        string address = fault == "dead-host" ? DeadAddress() : host.Address;
        using var rig = new BootRig(configureRun: () => DeveloperTableBuild(address));
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);
        Assert.Equal(10, FirstStepTarget());
        Assert.False(File.Exists(Path.Combine(rig.DataDir, "TestTable", name)), "nothing unchecked is kept");
        int tableAsks = host.Asked.Count(p => p == name);
        int listAsks = host.Asked.Count(p => p == "ResourceInfo.txt");
        switch (fault)
        {
            case "wrong-md5" or "oversized":
                // Each try asks for the table by the same name again, so the number of asks equals
                // the number of tries.
                Assert.Equal(TestTableFsmOwner.MaxAttempts, tableAsks);
                break;
            case "bad-list":
                // An answer that cannot be read as a list is not asked for again, and without a
                // list there is no table name to fetch.
                Assert.Equal(1, listAsks);
                Assert.Equal(0, tableAsks);
                break;
            case "dead-host":
                Assert.Empty(host.Asked);
                break;
        }
    }

    [Fact]
    public void A_players_run_never_asks_a_table_server_and_loads_the_packaged_tables()
    {
        using var host = new TableHost();
        using var rig = new BootRig();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);
        // The settings are static, so this also shows that no address set by another test is still
        // in force.
        Assert.Null(BootBuildSettings.TestTableHost);
        Assert.Equal(10, FirstStepTarget());
        Assert.False(Directory.Exists(Path.Combine(rig.DataDir, "TestTable")));
        // With no table host set, the boot server's own requests are searched for the table path.
        Assert.DoesNotContain(rig.Boot.Requests, p => p.Contains(TestTableFsmOwner.UrlPath, StringComparison.Ordinal));
    }

    /// <summary>A developer table build: version from the version file, tables not through the resource manager.</summary>
    private static void DeveloperTableBuild(string host)
    {
        // These three values hold together for a developer table build. NotDeveloperBuilds spoils
        // one condition per case.
        BootBuildSettings.TestTableHost = host;
        BootBuildSettings.IsDownloadRsLocal = true;
        BootBuildSettings.LoadDataTablesByResource = false;
    }

    /// <summary>
    /// Against the developer build's true, false, false, each row differs in one flag, so a failure
    /// points at the condition that was ignored.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> NotDeveloperBuilds => new()
    {
        // case, version from the version file, tables through the resource manager, editor resource mode
        { "tables through the resource manager", true, true, false },
        { "version by request 199", false, false, false },
        { "editor resource mode", true, false, true },
    };

    [Theory]
    [MemberData(nameof(NotDeveloperBuilds))]
    public void A_table_server_address_alone_does_not_make_a_developer_table_build(string name, bool versionFile, bool byResource, bool editor)
    {
        using var host = new TableHost();
        // An empty but well-formed list: a client that did ask would get a normal answer, and the
        // ask would be recorded.
        host.Files["ResourceInfo.txt"] = Encoding.UTF8.GetBytes(Info());
        using var rig = new BootRig(configureRun: () =>
        {
            BootBuildSettings.TestTableHost = host.Address;
            BootBuildSettings.IsDownloadRsLocal = versionFile;
            BootBuildSettings.LoadDataTablesByResource = byResource;
            BootBuildSettings.EditorResourceMode = editor;
        });
        Assert.True(rig.RunUntil(rig.ReachedLobby), name + ": lobby; stuck in " + rig.Current?.GetType().Name);
        Assert.Equal(10, FirstStepTarget());
        // Uses Assert.True rather than an emptiness check so that the message can name the case
        // and the files asked for.
        Assert.True(host.Asked.Count == 0, name + ": asked " + string.Join(", ", host.Asked));
    }

    /// <summary>An address on loopback where nothing listens.</summary>
    private static string DeadAddress()
    {
        // Port 0 lets the system pick a free port. The number exists only after Start and is read
        // before Stop gives the port up.
        var l = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return $"http://127.0.0.1:{port}";
    }

    private static string FindRoot()
    {
        // Climbs from the test output folder until the solution file is found; above the drive's
        // root Parent is null and the loop ends. Packaged calls this from a static initialiser, so
        // a throw here surfaces as a TypeInitializationException.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Fishing.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("no Fishing.sln above the tests");
    }

    /// <summary>A development table server on loopback: serves its files below the table path, 404 for the rest.</summary>
    private sealed class TableHost : IDisposable
    {
        private readonly HttpListener m_Listener;
        private readonly CancellationTokenSource m_Stop = new();

        public TableHost()
        {
            m_Listener = LocalServer.LoopbackHttp.Start(0, out int port);
            Address = $"http://127.0.0.1:{port}";
            // Not awaited. Serve runs up to its first wait for a request before the constructor
            // returns, then continues on its own.
            _ = Serve();
        }

        public string Address { get; }

        /// <summary>
        /// Concurrent because the test adds files while Serve may be reading. Names match by exact
        /// case.
        /// </summary>
        public ConcurrentDictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

        private readonly ConcurrentQueue<string> m_Asked = new();

        /// <summary>The file names asked for below the table path, in order.</summary>
        public List<string> Asked => m_Asked.ToList();

        private async Task Serve()
        {
            while (!m_Stop.IsCancellationRequested)
            {
                HttpListenerContext ctx;
                // Closing the listener makes a pending wait throw, which is how the loop ends when
                // idle; the token is only looked at between requests.
                try { ctx = await m_Listener.GetContextAsync(); }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
                // Unescaped so that a percent-encoded name still matches its key in Files.
                string path = Uri.UnescapeDataString(ctx.Request.Url?.AbsolutePath ?? "/");
                string prefix = TestTableFsmOwner.UrlPath + "/";
                byte[]? body = null;
                if (path.StartsWith(prefix, StringComparison.Ordinal))
                {
                    string file = path[prefix.Length..];
                    // Recorded before the lookup and the reply, so missing files count too, and a
                    // client holding an answer is already in the record. Requests are handled one
                    // at a time, which keeps the order.
                    m_Asked.Enqueue(file);
                    Files.TryGetValue(file, out body);
                }
                // A client may hang up in the middle of an answer. The catch drops that one reply,
                // and the loop goes on to serve the next try.
                try
                {
                    if (body == null) ctx.Response.StatusCode = 404;
                    else
                    {
                        // Set before the first write, since the headers go out with it.
                        ctx.Response.ContentLength64 = body.Length;
                        await ctx.Response.OutputStream.WriteAsync(body);
                    }
                    ctx.Response.Close();
                }
                catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException) { }
            }
        }

        public void Dispose()
        {
            // Cancelled before the listener closes, so a loop busy with a reply sees the stop when
            // it comes round again.
            m_Stop.Cancel();
            m_Listener.Close();
        }
    }
}
