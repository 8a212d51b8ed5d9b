/*
 * Runs the DownloadResourceComponent queue on top of a ResourceGroupsManager and a
 * DownloadComponent, with the files served by a local HTTP server. The constructor writes a
 * version list into a client folder that holds none of the listed files, so each group starts out
 * needing a download. Tests add batches through Queue and advance the world with Frame or
 * RunToTheEnd. Meanwhile m_Started records files in the order their fetches start, and
 * m_CalledBack records finished batches; the assertions compare these two lists with what was
 * asked. GameEntry is static state, so it is reset before and after each test.
 */
using Engine.Scene;
using Framework.Download;
using Framework.Resource;
using Game.core;
using Game.flow;
using LocalServer;
using TestKit;

namespace EndToEnd;

/// <summary>
/// The resource-group download queue over real HTTP on loopback: one group at a time, the highest level first at
/// each group boundary (the newest batch among equals), a group fetched for one batch counting for every batch that
/// holds it, and a batch's progress by its serial id.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class DownloadQueueTests : IDisposable
{
    private const string Folder = "Assets/Queue/";

    // Each group holds one file of its own name; "Pair1" and "Pair2" share the file "shared".
    private static readonly (string group, string[] files)[] Layout =
    {
        ("A", new[] { "a" }), ("B", new[] { "b" }), ("C", new[] { "c" }), ("H", new[] { "h" }),
        ("L1", new[] { "l1" }), ("L2", new[] { "l2" }), ("Pair1", new[] { "shared", "p1" }), ("Pair2", new[] { "shared", "p2" }),
    };

    private readonly string m_Root = Path.Combine(Path.GetTempPath(), "fishing-queue-" + Guid.NewGuid().ToString("N"));
    private readonly LocalGameServer m_Server;
    private readonly BootServices m_Boot;
    private readonly World m_World = new();
    private readonly ResourceGroupsManager m_Groups;
    private readonly DownloadResourceComponent m_Queue;
    private readonly List<string> m_Started = new();
    private readonly List<(long serial, List<string>? groups)> m_CalledBack = new();

    public DownloadQueueTests()
    {
        GameEntry.ResetForNewRun();
        m_Server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = Path.Combine(m_Root, "server") }).Start();
        m_Boot = new BootServices(m_Server, 0, null).Start();
        // The downloads are delivered before the queue looks again within a frame.
        var download = new GameObject(m_World, "Download").AddComponent<DownloadComponent>();
        string client = Path.Combine(m_Root, "client");
        Directory.CreateDirectory(client);
        var list = new ResourceVersionList { InternalResourceVersion = 1 };
        // Turns Layout round from files per group to groups per file, because a version list entry
        // names its groups. "shared" becomes one entry with the groups Pair1 and Pair2.
        var files = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var (group, names) in Layout)
            foreach (var n in names)
            {
                if (!files.TryGetValue(n, out var of)) files[n] = of = new();
                of.Add(group);
            }
        foreach (var (n, of) in files)
        {
            // The size follows from the name's length: "a" gives 9 + 1 + 137 = 147 bytes, "p1"
            // gives 185 and "shared" gives 337.
            byte[] body = System.Text.Encoding.UTF8.GetBytes("the file " + n + new string('.', 100 + n.Length * 37));
            list.Resources.Add(new ResourceVersionEntry { Name = Folder + n, Length = body.Length, Md5 = ResourceVersionList.Md5Of(body), Groups = of });
            m_Boot.ExtraFiles["/res/" + Folder + n] = body;
        }
        // The list has to be on disk before CheckVersionList runs; it carries version 1, the same
        // number that call passes.
        File.WriteAllBytes(Path.Combine(client, ResourceVersionList.FileName), list.ToBytes());
        m_Groups = new ResourceGroupsManager(() => download) { ResourceMode = ResourceMode.Updatable, ReadWriteRoot = client };
        Assert.False(m_Groups.CheckVersionList(1));
        m_Groups.CheckResources((_, _, _, _, _) => { });
        Assert.True(m_Groups.SetUpdatePrefixUri(m_Boot.Prefix));
        // The folder prefix is cut off so that the recorded names compare directly with the short
        // ones in Layout.
        m_Groups.ResourceUpdateStart += e => m_Started.Add(e.Name[Folder.Length..]);
        m_Queue = new GameObject(m_World, "DownloadResource").AddComponent<DownloadResourceComponent>();
        m_Queue.Groups = m_Groups;
    }

    public void Dispose()
    {
        m_Boot.Dispose();
        m_Server.Stop();
        GameEntry.ResetForNewRun();
        try { Directory.Delete(m_Root, true); } catch (IOException) { }
    }

    private void Frame() => m_World.Update(1.0 / 60);

    private long Queue(DownloadLevel level, params string[] groups)
    {
        long serial = 0;
        // The callback captures the variable, not its value, so it sees the serial only once
        // AddDownload has returned. A batch answered inside the call would be recorded under 0,
        // which is why Queue is only for batches with something left to fetch.
        serial = m_Queue.AddDownload(level, groups.ToList(), (ok, names) => { Assert.True(ok); m_CalledBack.Add((serial, names)); }, 0f);
        Assert.True(serial > 0, "queued");
        return serial;
    }

    /// <summary>
    /// Waiting for the callbacks alone could stop while a group is still being updated, so the
    /// manager must be idle too. Surplus callbacks also satisfy the count; the tests catch them
    /// with Assert.Single.
    /// </summary>
    private void RunToTheEnd(int batches) =>
        HangGuard.Until(() => m_CalledBack.Count >= batches && m_Groups.UpdatingResourceGroup == null, batches + " batches to be called back", Frame);

    /// <summary>
    /// In the second case B is queued before C at the same level, yet c is fetched ahead of b;
    /// neither displaces a, which is already running. In the third, the later batch asks for A and
    /// B but adds only b to the fetches.
    /// </summary>
    public static TheoryData<string, (DownloadLevel, string[])[], (DownloadLevel, string[])[], string[]> Orders => new()
    {
        // case, batches queued before the first frame, batches queued once the first group runs, the files fetched in order
        {
            "a higher level takes over at the next group boundary; the lower batch resumes after it",
            new[] { (DownloadLevel.Low, new[] { "L1", "L2" }) }, new[] { (DownloadLevel.High, new[] { "H" }) }, new[] { "l1", "h", "l2" }
        },
        {
            "the running batch finishes first, then the newer of two equal batches",
            new[] { (DownloadLevel.High, new[] { "A" }) }, new[] { (DownloadLevel.High, new[] { "B" }), (DownloadLevel.High, new[] { "C" }) }, new[] { "a", "c", "b" }
        },
        {
            "a group fetched for one batch is not fetched again for another that holds it",
            new[] { (DownloadLevel.Wait, new[] { "A" }) }, new[] { (DownloadLevel.Wait, new[] { "A", "B" }) }, new[] { "a", "b" }
        },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Groups_are_fetched_one_at_a_time_in_the_order_of_level_and_age(string why, (DownloadLevel, string[])[] first, (DownloadLevel, string[])[] later, string[] fetched)
    {
        // Select is lazy, so ToList is what queues the batches, in order and before the first
        // frame.
        var batches = first.Select(b => (serial: Queue(b.Item1, b.Item2), groups: b.Item2)).ToList();
        Frame();
        // One frame starts one file only: with L1 and L2 queued, l2 is still waiting.
        Assert.Single(m_Started);
        batches.AddRange(later.Select(b => (serial: Queue(b.Item1, b.Item2), groups: b.Item2)));

        RunToTheEnd(batches.Count);

        Assert.True(fetched.SequenceEqual(m_Started), why + ": fetched " + string.Join(", ", m_Started));
        // Each batch is called back once, with its own groups in the order asked.
        foreach (var (serial, groups) in batches)
        {
            var call = Assert.Single(m_CalledBack, c => c.serial == serial);
            // A batch is told of all its groups, including one that was fetched for another batch.
            Assert.Equal(groups, call.groups);
            Assert.False(m_Queue.GetDownloadInfo(serial).isDownloadExist);
        }
        // One more frame shows that no further fetch starts once the batches are done.
        Frame();
        Assert.Equal(fetched.Length, m_Started.Count);
    }

    [Fact]
    public void A_batch_counts_a_file_two_of_its_groups_share_once_and_reports_its_progress_until_it_is_done()
    {
        var sizes = m_Groups.VersionList!.Resources.ToDictionary(r => r.Name[Folder.Length..], r => (long)r.Length);
        // The empty name and the repeated Pair1 are dropped, leaving Pair1 and Pair2 in the
        // callback.
        long serial = Queue(DownloadLevel.High, "Pair1", "Pair2", "", "Pair1");

        var before = m_Queue.GetDownloadInfo(serial);
        Assert.True(before.isDownloadExist);
        // The two groups list four files between them, but "shared" counts once, which makes three
        // and 337 + 185 + 185 = 707 bytes.
        Assert.Equal((3, 0, 0L), (before.downLoadTotalCount, before.downLoadedCount, before.currentLength));
        Assert.Equal(sizes["shared"] + sizes["p1"] + sizes["p2"], before.TotalDownLoadlength);

        RunToTheEnd(1);
        Assert.Equal(new[] { "Pair1", "Pair2" }, Assert.Single(m_CalledBack).groups);
        // Pair1 brings "shared" with it, so only p2 is left to fetch for Pair2.
        Assert.Equal(new[] { "shared", "p1", "p2" }, m_Started);
        Assert.False(m_Queue.GetDownloadInfo(serial).isDownloadExist);
        // Everything is on the device now: the same request has nothing to fetch and answers at once.
        bool answered = false;
        // With nothing to fetch no serial is given out, and the callback has already run when the
        // call returns, so no frame is needed before the check.
        Assert.Equal(-1, m_Queue.AddDownload(DownloadLevel.High, new List<string> { "Pair2" }, (ok, _) => answered = ok, 0f));
        Assert.True(answered);
    }
}
