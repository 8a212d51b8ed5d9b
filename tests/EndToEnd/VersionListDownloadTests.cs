using System.Text;
using Engine.Scene;
using Framework.Download;
using Framework.Resource;
using LocalServer;
using TestKit;

namespace EndToEnd;

/// <summary>
/// The version list between the local server and the client's resource groups, over real HTTP on loopback: the
/// packed list is fetched under the name its hash code gives it, and only a download of the announced packed length
/// and CRC-32 that unpacks to the announced length replaces the list the client holds.
/// </summary>
public sealed class VersionListDownloadTests : IDisposable
{
    private const string ResourceName = "Assets/GameResources/Groups/First.txt";

    private readonly string m_Root = Path.Combine(Path.GetTempPath(), "fishing-versionlist-" + Guid.NewGuid().ToString("N"));
    private readonly LocalGameServer m_Server;
    private readonly BootServices m_Boot;
    private readonly DownloadComponent m_Download;
    private readonly string m_ClientDir;

    public VersionListDownloadTests()
    {
        string resources = Path.Combine(m_Root, "server-resources", "1", ResourceName);
        Directory.CreateDirectory(Path.GetDirectoryName(resources)!);
        File.WriteAllText(resources, "first group\n");
        m_Server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = Path.Combine(m_Root, "server") }).Start();
        m_Boot = new BootServices(m_Server, 0, Path.Combine(m_Root, "server-resources")).Start();
        m_Download = new GameObject(new World(), "Download").AddComponent<DownloadComponent>();
        m_ClientDir = Path.Combine(m_Root, "client");
    }

    public void Dispose()
    {
        m_Boot.Dispose();
        m_Server.Stop();
        try { Directory.Delete(m_Root, true); } catch (IOException) { }
    }

    private ResourceGroupsManager Groups()
    {
        var groups = new ResourceGroupsManager(() => m_Download) { ResourceMode = ResourceMode.Updatable, ReadWriteRoot = m_ClientDir };
        Assert.True(groups.SetUpdatePrefixUri(m_Boot.Prefix));
        return groups;
    }

    /// <summary>Runs one version-list update to its end with the given numbers; the error, or null on success.</summary>
    private string? Update(ResourceGroupsManager groups, int length, int hash, int zipLength, int zipHash)
    {
        string? error = null;
        bool done = false;
        groups.UpdateVersionList(length, hash, zipLength, zipHash, (_, _) => done = true, (_, m) => { error = m; done = true; });
        HangGuard.Until(() => done, "the version list's download to end", m_Download.Pump);
        return error;
    }

    [Fact]
    public void The_server_announces_the_packed_list_it_serves_and_the_client_stores_it_unpacked()
    {
        var info = m_Boot.VersionReply().ResourceInfo;
        byte[] plain = m_Boot.VersionListBytes;
        byte[] packed = m_Boot.PackedVersionListBytes;
        Assert.Equal((plain.Length, ResourceVersionList.HashCodeOf(plain)), (info.VersionListLength, info.VersionListHashCode));
        Assert.Equal((packed.Length, ResourceVersionList.HashCodeOf(packed)), (info.VersionListZipLength, info.VersionListZipHashCode));
        Assert.NotEqual(plain, packed);

        var groups = Groups();
        Assert.Null(Update(groups, info.VersionListLength, info.VersionListHashCode, info.VersionListZipLength, info.VersionListZipHashCode));

        lock (m_Boot.Requests) Assert.Contains("/res/" + ResourceVersionList.DownloadFileName(info.VersionListHashCode), m_Boot.Requests);
        Assert.Equal(plain, File.ReadAllBytes(Path.Combine(m_ClientDir, ResourceVersionList.FileName)));
        Assert.True(groups.HasResourceGroup("1"));
        Assert.False(groups.CheckVersionList(m_Boot.InternalResourceVersion));
    }

    public static TheoryData<string, string> Disagreements => new()
    {
        // What differs from the served list, and what the refusal names.
        { "name", "HTTP 404" },
        { "packed length above", "bytes, not the" },
        { "packed length below", "more than the" },
        { "packed CRC-32", "CRC-32" },
        { "unpacked length", "unpacks to" },
        { "damaged body", "CRC-32" },
        { "not packed", "does not unpack" },
    };

    /// <summary>
    /// A list that disagrees with what the server announced is refused with a message saying how, and the client
    /// keeps the list it held (in memory and on disk), with the groups it named.
    /// </summary>
    [Theory]
    [MemberData(nameof(Disagreements))]
    public void A_list_that_disagrees_with_the_announcement_is_refused_and_the_last_good_list_stays(string what, string reason)
    {
        var info = m_Boot.VersionReply().ResourceInfo;
        var groups = Groups();
        Assert.Null(Update(groups, info.VersionListLength, info.VersionListHashCode, info.VersionListZipLength, info.VersionListZipHashCode));
        string stored = Path.Combine(m_ClientDir, ResourceVersionList.FileName);
        byte[] good = File.ReadAllBytes(stored);
        var goodList = groups.VersionList;

        int length = info.VersionListLength, hash = info.VersionListHashCode, zipLength = info.VersionListZipLength, zipHash = info.VersionListZipHashCode;
        byte[] served = m_Boot.PackedVersionListBytes;
        switch (what)
        {
            case "name": hash ^= 0x10; break;
            case "packed length above": zipLength += 1; break;
            case "packed length below": zipLength -= 1; break;
            case "packed CRC-32": zipHash ^= 1; break;
            case "unpacked length": length += 1; break;
            case "damaged body": served = served.Select((b, i) => i == served.Length / 2 ? (byte)(b ^ 0x40) : b).ToArray(); break;
            case "not packed":
                // The plain list itself, announced truthfully as the file served: only the unpacking can tell.
                served = Encoding.UTF8.GetBytes(new string('{', info.VersionListZipLength));
                zipHash = ResourceVersionList.HashCodeOf(served);
                break;
        }
        m_Boot.ServeFilter = (_, _) => served;

        string? error = Update(groups, length, hash, zipLength, zipHash);

        Assert.NotNull(error);
        Assert.Contains(reason, error);
        Assert.Equal(good, File.ReadAllBytes(stored));
        Assert.Same(goodList, groups.VersionList);
        Assert.True(groups.HasResourceGroup("1"));
        Assert.False(File.Exists(stored + ".tmp"));
    }

    /// <summary>The announced sizes bound the download and the unpacking: nonsense is refused before anything is asked for.</summary>
    [Theory]
    [InlineData(100, 0)]
    [InlineData(100, -5)]
    [InlineData(100, int.MaxValue)]
    [InlineData(-1, 100)]
    [InlineData(int.MaxValue, 100)]
    public void Announced_sizes_out_of_bounds_are_refused_without_a_download(int length, int zipLength)
    {
        var groups = Groups();
        int asked;
        lock (m_Boot.Requests) asked = m_Boot.Requests.Count;

        string? error = Update(groups, length, 7, zipLength, 7);

        Assert.Contains("bytes packed", error);
        lock (m_Boot.Requests) Assert.Equal(asked, m_Boot.Requests.Count);
        Assert.Null(groups.VersionList);
    }
}
