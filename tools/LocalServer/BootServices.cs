using System.Net;
using System.Text;
using System.Text.Json;
using Framework.Resource;
using Game.protocol;
using Google.Protobuf;
using Game.core;

namespace LocalServer;

/// <summary>
/// What the client's boot needs of the local server beyond the session: the answer to the version and
/// resource check (199/399), and an HTTP responder on loopback for the version file ("/version/{device}"),
/// the resource version list (packed, at "/res/ResourceVersion.{its CRC-32}.json") and the files of a resource
/// folder ("/res/..."). The resource folder holds one
/// sub-folder per group; below it, each file's path is its resource name.
/// </summary>
public sealed class BootServices : IDisposable
{
    public const int DefaultHttpPort = 8860;

    private readonly LocalGameServer m_Server;
    private HttpListener? m_Listener;
    private readonly int m_AskedPort;
    private readonly Dictionary<string, string> m_Files = new(StringComparer.Ordinal);
    private byte[] m_VersionList = Array.Empty<byte>();
    private byte[] m_PackedVersionList = Array.Empty<byte>();
    private CancellationTokenSource? m_Stop;

    public BootServices(LocalGameServer server, int httpPort, string? resourceDir)
    {
        m_Server = server;
        m_AskedPort = httpPort;
        HttpPort = httpPort;
        ResourceDir = resourceDir;
        BuildVersionList();
    }

    /// <summary>The responder's port; when any free port was asked for, the one bound by <see cref="Start"/>.</summary>
    public int HttpPort { get; private set; }

    public string? ResourceDir { get; }

    public string Prefix => $"http://127.0.0.1:{HttpPort}/res/";

    /// <summary>Versions that need no forced update, as the version file and request 199 report them.</summary>
    public string NotForceUpdateGameVersion { get; set; } = "*";

    public string LatestGameVersion { get; set; } = "0.1.0";

    public int InternalResourceVersion { get; set; } = 1;

    /// <summary>Replaces the bytes served for a resource name (tests corrupt a file this way).</summary>
    public Func<string, byte[], byte[]>? ServeFilter { get; set; }

    /// <summary>Resource names whose requests are taken but not answered until the services stop (a stalled download).</summary>
    public HashSet<string> HeldResources { get; } = new(StringComparer.Ordinal);

    /// <summary>The version file's body by request number (0 first); the regular one when unset or null.</summary>
    public Func<int, string?>? VersionFileBody { get; set; }

    private readonly System.Collections.Concurrent.ConcurrentDictionary<int, ManualResetEventSlim> m_HeldVersionFiles = new();
    private int m_VersionFileCount;

    private int m_Held;

    /// <summary>
    /// Requests held back on purpose right now (a held version file or resource, and the tunnel's held queries): a
    /// test's wait for the client's HTTP work to end leaves these out (see LoopbackTraffic.HttpQuiet).
    /// </summary>
    public int HeldCount => Volatile.Read(ref m_Held) + (Tunnel?.HeldCount ?? 0);

    /// <summary>The version-file request of this number waits for <see cref="ReleaseVersionFile"/> before it is answered.</summary>
    public void HoldVersionFile(int index) => m_HeldVersionFiles[index] = new ManualResetEventSlim(false);

    public void ReleaseVersionFile(int index)
    {
        if (m_HeldVersionFiles.TryGetValue(index, out var gate)) gate.Set();
    }

    /// <summary>Further files served as they are, by path ("/pictures/a.bundle"): loading pictures and the like.</summary>
    public System.Collections.Concurrent.ConcurrentDictionary<string, byte[]> ExtraFiles { get; } = new(StringComparer.Ordinal);

    /// <summary>The loading picture announced in reply 399 (address, MD5 of the unpacked file), if any.</summary>
    public (string Url, string Md5)? LoadingPicture { get; set; }

    /// <summary>The tunnel that answers "/fapi/tcp_protobuf" on this port (the queries); none answers 404.</summary>
    public TunnelService? Tunnel { get; set; }

    /// <summary>The latest HTTP requests served (at most <see cref="LoopbackHttp.KeptRequests"/>), by path.</summary>
    public List<string> Requests { get; } = new();

    /// <summary>How long a request's body may take to arrive (see <see cref="LoopbackHttp.ReadBody"/>).</summary>
    public TimeSpan BodyTime { get; set; } = LoopbackHttp.DefaultBodyTime;

    public byte[] VersionListBytes => m_VersionList;

    /// <summary>The version list as served: packed, under the name its hash code gives it.</summary>
    public byte[] PackedVersionListBytes => m_PackedVersionList;

    /// <summary>The path the packed version list is served at.</summary>
    public string VersionListPath => "/res/" + ResourceVersionList.DownloadFileName(ResourceVersionList.HashCodeOf(m_VersionList));

    public BootServices Start()
    {
        m_Server.SetReply(Constant.CSMsg.CS_VERSION_RESOURCE_CHECK, _ => new[] { ((int)Constant.CSMsg.SC_VERSION_RESOURCE_CHECK, (IMessage)VersionReply()) });
        m_Listener = LoopbackHttp.Start(m_AskedPort, out int port);
        HttpPort = port;
        if (m_Server.Feature<LocalMail>() is { } mail) mail.PictureBase = "http://127.0.0.1:" + port;
        m_Stop = new CancellationTokenSource();
        _ = ServeAsync(m_Listener, m_Stop.Token);
        return this;
    }

    public void Dispose()
    {
        m_Stop?.Cancel();
        // Close alone: after a Stop the listener's close looks its port up again and may bind it anew, which fails
        // once another process has taken the freed port (the listener is closed either way).
        try { m_Listener?.Close(); } catch (Exception e) when (e is ObjectDisposedException or System.Net.HttpListenerException) { }
    }

    public SCVersionResourceCheck VersionReply()
    {
        var reply = BaseVersionReply();
        if (LoadingPicture is { } pic)
        {
            var ri = reply.ResourceInfo;
            ri.LoadingValid = true;
            ri.LoadingValid2 = true;
            ri.LoadingUrl = pic.Url;
            ri.LoadingMd5 = pic.Md5;
            ri.LoadingX = 12;
            ri.LoadingY = -150;
        }
        return reply;
    }

    private SCVersionResourceCheck BaseVersionReply() => new()
    {
        VersionInfo = new CCVersionInfo { ServerVersion = "local", ClientUpgradeState = 0, AppDownloadUrl = "" },
        ResourceInfo = new CCResourceInfo
        {
            InternalResourceVersion = InternalResourceVersion,
            UpdatePrefixUri = Prefix,
            VersionListLength = m_VersionList.Length,
            VersionListHashCode = ResourceVersionList.HashCodeOf(m_VersionList),
            VersionListZipLength = m_PackedVersionList.Length,
            VersionListZipHashCode = ResourceVersionList.HashCodeOf(m_PackedVersionList),
        },
    };

    public string VersionFileJson() => JsonSerializer.Serialize(new Dictionary<string, object>
    {
        ["NotForceUpdateGameVersion"] = NotForceUpdateGameVersion,
        ["LatestGameVersion"] = LatestGameVersion,
        ["InternalGameVersion"] = 1,
        ["InternalResourceVersion"] = InternalResourceVersion,
        ["UpdatePrefixUri"] = Prefix,
        ["VersionListLength"] = m_VersionList.Length,
        ["VersionListHashCode"] = ResourceVersionList.HashCodeOf(m_VersionList),
        ["VersionListZipLength"] = m_PackedVersionList.Length,
        ["VersionListZipHashCode"] = ResourceVersionList.HashCodeOf(m_PackedVersionList),
    });

    private void BuildVersionList()
    {
        var list = new ResourceVersionList { InternalResourceVersion = InternalResourceVersion };
        var byName = new Dictionary<string, ResourceVersionEntry>(StringComparer.Ordinal);
        if (ResourceDir != null && Directory.Exists(ResourceDir))
            foreach (var groupDir in Directory.GetDirectories(ResourceDir).OrderBy(d => d, StringComparer.Ordinal))
            {
                string group = Path.GetFileName(groupDir);
                foreach (var file in Directory.GetFiles(groupDir, "*", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
                {
                    string name = Path.GetRelativePath(groupDir, file).Replace(Path.DirectorySeparatorChar, '/');
                    if (!ResourceNameRule.IsPlainRelativeName(name)) continue;
                    if (!byName.TryGetValue(name, out var e))
                    {
                        var bytes = File.ReadAllBytes(file);
                        e = new ResourceVersionEntry { Name = name, Length = bytes.Length, Md5 = ResourceVersionList.Md5Of(bytes) };
                        byName[name] = e;
                        list.Resources.Add(e);
                        m_Files[name] = file;
                    }
                    e.Groups.Add(group);
                }
            }
        m_VersionList = list.ToBytes();
        m_PackedVersionList = ResourceVersionList.Pack(m_VersionList);
    }

    private async Task ServeAsync(HttpListener listener, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try { ctx = await listener.GetContextAsync().ConfigureAwait(false); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            _ = Task.Run(() => Answer(ctx));
        }
    }

    private void Answer(HttpListenerContext ctx)
    {
        string path = Uri.UnescapeDataString(ctx.Request.Url?.AbsolutePath ?? "/");
        LoopbackHttp.Keep(Requests, path);
        if (path == TunnelService.Path && Tunnel != null)
        {
            Tunnel.Answer(ctx);
            return;
        }
        // No other path takes a body; one that comes is read within the bound, then left unused.
        using (var unused = LoopbackHttp.ReadBody(ctx, BodyTime, m_Server))
            if (unused == null) return;
        byte[]? body = null;
        if (path.StartsWith("/version/", StringComparison.Ordinal))
        {
            int index = Interlocked.Increment(ref m_VersionFileCount) - 1;
            if (m_HeldVersionFiles.TryGetValue(index, out var gate))
            {
                Interlocked.Increment(ref m_Held);
                try { gate.Wait(m_Stop!.Token); } catch (OperationCanceledException) { return; }
                finally { Interlocked.Decrement(ref m_Held); }
            }
            body = Encoding.UTF8.GetBytes(VersionFileBody?.Invoke(index) ?? VersionFileJson());
        }
        else if (path == VersionListPath)
        {
            body = m_PackedVersionList;
            if (ServeFilter != null) body = ServeFilter(path["/res/".Length..], body);
        }
        else if (ExtraFiles.TryGetValue(path, out var extra)) body = extra;
        else if (LocalHeadPictures.SocialIdOf(path) is { } socialId && m_Server.Accounts.FindBySocialId(socialId) != null)
            body = LocalHeadPictures.Picture(socialId);
        else if (LocalMail.PictureOf(path) is { } mailPicture) body = mailPicture;
        else if (path.StartsWith("/res/", StringComparison.Ordinal))
        {
            string name = path["/res/".Length..];
            bool held;
            lock (HeldResources) held = HeldResources.Contains(name);
            if (held)
            {
                Interlocked.Increment(ref m_Held);
                try { Task.Delay(Timeout.Infinite, m_Stop!.Token).Wait(); } catch (AggregateException) { }
                finally { Interlocked.Decrement(ref m_Held); }
                return;
            }
            if (ResourceNameRule.IsPlainRelativeName(name) && m_Files.TryGetValue(name, out var file))
            {
                body = File.ReadAllBytes(file);
                if (ServeFilter != null) body = ServeFilter(name, body);
            }
        }
        try
        {
            if (body == null) ctx.Response.StatusCode = 404;
            else
            {
                ctx.Response.ContentLength64 = body.Length;
                ctx.Response.OutputStream.Write(body);
            }
            ctx.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException) { }
    }
}
