/*
 * Drives a DownloadComponent against a local HTTP server and checks both what lands on disk and
 * the error text that comes back. The constructor gives each test its own server, boot services
 * and component over one unique folder, and Dispose takes them down again. Fetch publishes a body,
 * queues its download and steps the component by hand until a callback ends it. The temporary-name
 * theory sends no request and only calls the static TempPathFor.
 */
using Engine.Scene;
using Framework.Download;
using LocalServer;
using TestKit;

namespace EndToEnd;

/// <summary>Downloads over real HTTP on loopback: every one has a cap, temporary names fit the file system, failures say what they are.</summary>
public sealed class DownloadLimitsTests : IDisposable
{
    private readonly string m_Root = Path.Combine(Path.GetTempPath(), "fishing-download-" + Guid.NewGuid().ToString("N"));
    private readonly LocalGameServer m_Server;
    private readonly BootServices m_Boot;
    private readonly DownloadComponent m_Download;

    public DownloadLimitsTests()
    {
        m_Server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = Path.Combine(m_Root, "server") }).Start();
        m_Boot = new BootServices(m_Server, 0, null).Start();
        m_Download = new GameObject(new World(), "Download").AddComponent<DownloadComponent>();
    }

    public void Dispose()
    {
        // The boot services were built on the server, so they go first, and the folder goes last.
        // A folder that cannot be deleted because of an IOException does not fail the test.
        m_Boot.Dispose();
        m_Server.Stop();
        try { Directory.Delete(m_Root, true); } catch (IOException) { }
    }

    /// <summary>Runs one file download to its end (bounded) and returns its error message, or null on success.</summary>
    private string? Fetch(string name, byte[] body, string path, long? maxLength = null)
    {
        // The file is registered under its plain name, while the request URI carries the name
        // escaped.
        m_Boot.ExtraFiles["/res/" + name] = body;
        string? error = null;
        bool done = false;
        // Both callbacks set done, so a failure ends the wait as well; the message is stored
        // before the flag.
        var callbacks = new DownloadCallbacks(_ => done = true, (_, m) => { error = m; done = true; });
        string uri = m_Boot.Prefix + Uri.EscapeDataString(name);
        // Zero is a real cap here, and only null takes the overload without one.
        if (maxLength is long cap) m_Download.AddDownload(path, uri, callbacks, 0, cap);
        else m_Download.AddDownload(path, uri, callbacks);
        // Nothing updates the world in this class, so the download advances only through Pump.
        HangGuard.Until(() => done, "the download of " + name + " to end", m_Download.Pump);
        return error;
    }

    [Fact]
    public void An_entry_declared_empty_takes_no_bytes()
    {
        string path = Path.Combine(m_Root, "client", "empty.bin");

        string? error = Fetch("empty.bin", new byte[100_000], path, maxLength: 0);

        Assert.Contains("more than the 0", error);
        Assert.False(File.Exists(path));
        // A missing folder and an empty one both pass; a leftover temporary file would fail.
        Assert.False(Directory.Exists(Path.GetDirectoryName(path)) && Directory.GetFiles(Path.GetDirectoryName(path)!).Length > 0, "nothing written");
    }

    [Fact]
    public void A_resource_name_of_255_characters_downloads_and_leaves_no_temporary_file()
    {
        // 251 characters plus ".bin" make 255, so a temporary name made by appending an extension
        // would be longer than the file's own.
        string name = new string('r', 251) + ".bin";
        string path = Path.Combine(m_Root, "client", name);

        string? error = Fetch(name, new byte[] { 1, 2, 3 }, path);

        Assert.Null(error);
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(path));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void A_missing_file_names_the_server_answer()
    {
        string? error = Fetch("present.bin", new byte[1], Path.Combine(m_Root, "client", "x.bin"), 10);
        Assert.Null(error);
        bool done = false;
        string? message = null;
        // Fetch would publish the file first, so this request is queued directly.
        m_Download.AddDownload(Path.Combine(m_Root, "client", "y.bin"), m_Boot.Prefix + "absent.bin",
            new DownloadCallbacks(_ => done = true, (_, m) => { message = m; done = true; }));
        HangGuard.Until(() => done, "the download of absent.bin to end", m_Download.Pump);
        Assert.Contains("The server answered HTTP 404", message);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(246)]
    [InlineData(255)]
    [InlineData(600)]
    public void Temporary_names_stay_within_the_file_name_limit(int length)
    {
        string dir = Path.Combine("data", "Resources");
        string a = Path.Combine(dir, new string('a', length));
        // The two names differ only in their last character, so merely cutting long names short
        // would give both the same temporary path.
        string b = Path.Combine(dir, new string('a', length - 1) + "b");
        string ta = DownloadComponent.TempPathFor(a), tb = DownloadComponent.TempPathFor(b);

        Assert.True(System.Text.Encoding.UTF8.GetByteCount(Path.GetFileName(ta)) <= DownloadComponent.MaxFileNameBytes);
        Assert.Equal(dir, Path.GetDirectoryName(ta));
        Assert.NotEqual(ta, tb);
        Assert.EndsWith(DownloadComponent.TempExtension, ta);
        if (length + DownloadComponent.TempExtension.Length <= DownloadComponent.MaxFileNameBytes) Assert.Equal(a + DownloadComponent.TempExtension, ta);
    }
}
