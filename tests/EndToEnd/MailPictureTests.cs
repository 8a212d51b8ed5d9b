using System.Net;
using System.Net.Sockets;
using Engine.Scene;
using Framework.Download;
using Game.mail;
using Game.util;
using LocalServer;
using TestKit;

namespace EndToEnd;

/// <summary>
/// A mail's picture over real HTTP on loopback when the address gives no usable picture: bytes that are no picture, a
/// body over the picture cap, and a host that takes the request and never answers. Each ends with no picture for the
/// mail, is not fetched again in the run, and a good picture still comes through afterwards.
/// </summary>
public sealed class MailPictureTests : IDisposable
{
    private readonly string m_Root = Path.Combine(Path.GetTempPath(), "fishing-mailpicture-" + Guid.NewGuid().ToString("N"));
    private readonly LocalGameServer m_Server;
    private readonly BootServices m_Boot;
    private readonly DownloadComponent m_Download;
    private readonly MailPictureLoader m_Loader;

    public MailPictureTests()
    {
        m_Server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = Path.Combine(m_Root, "server") }).Start();
        m_Boot = new BootServices(m_Server, 0, null).Start();
        m_Download = new GameObject(new World(), "Download").AddComponent<DownloadComponent>();
        m_Loader = new MailPictureLoader { Downloads = () => m_Download, Folder = () => Path.Combine(m_Root, "pictures") + "/" };
    }

    public void Dispose()
    {
        m_Boot.Dispose();
        m_Server.Stop();
        try { Directory.Delete(m_Root, true); } catch (IOException) { }
    }

    private string Serve(string name, byte[] body)
    {
        m_Boot.ExtraFiles["/mail/" + name] = body;
        return $"http://127.0.0.1:{m_Boot.HttpPort}/mail/{name}";
    }

    /// <summary>Asks for the picture and pumps the downloads until the answer comes (bounded); the file or null.</summary>
    private string? Fetch(string url)
    {
        bool done = false;
        string? file = "unanswered";
        m_Loader.Request(url, path => { file = path; done = true; });
        HangGuard.Until(() => done, "the mail picture of " + url + " to end", m_Download.Pump);
        return file;
    }

    public static TheoryData<string, byte[]> Unusable => new()
    {
        { "not a picture", System.Text.Encoding.UTF8.GetBytes("<html><body>moved</body></html>" + new string(' ', 64)) },
        { "over the cap", new byte[LocalPicture.MaxBytes + 1] },
    };

    // Rows enumerated when the test runs, not at discovery: the runner keeps every discovered row serialised for the
    // whole test process, and a byte array is serialised byte by byte (the picture over the cap took 253 MB there).
    [Theory]
    [MemberData(nameof(Unusable), DisableDiscoveryEnumeration = true)]
    public void An_address_without_a_usable_picture_shows_none_and_is_asked_again_at_the_next_showing(string name, byte[] body)
    {
        string url = Serve(name.Replace(' ', '-'), body);
        Assert.Null(Fetch(url));
        int started = m_Loader.Started;
        Assert.Null(Fetch(url));
        Assert.Equal(started + 1, m_Loader.Started);
        Assert.False(Directory.Exists(m_Loader.Folder()) && Directory.EnumerateFiles(m_Loader.Folder()).Any(), "a file was kept for it");

        string goodUrl = Serve("good", PictureBytes.Png(32, 32, 3));
        string good = Fetch(goodUrl)!;
        Assert.True(File.Exists(good), "the next good picture");
        // A picture is not remembered either: showing its mail again fetches it again.
        started = m_Loader.Started;
        Assert.Equal(good, Fetch(goodUrl));
        Assert.Equal(started + 1, m_Loader.Started);
    }

    [Fact]
    public void A_host_that_never_answers_ends_with_no_picture_after_the_download_limit()
    {
        // The listener never accepts: the connection waits in its backlog and no byte ever comes back.
        var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        try
        {
            m_Download.TimeoutSeconds = 0.5f;
            Assert.Null(Fetch($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/mail/slow.png"));
        }
        finally
        {
            silent.Stop();
        }
    }
}
