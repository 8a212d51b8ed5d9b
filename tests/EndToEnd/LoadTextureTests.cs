/*
 * Exercises the two ways LoadTextureComponent starts a download: OnDownload for one named picture
 * and DownloadNextLoadingTex for the list stored in the settings. xUnit builds a new instance for
 * each test case, so the constructor gives every case its own servers, components and folder, and
 * Dispose takes them down. A test registers bytes with Serve, stores a list with List if it walks
 * one, starts the download and calls Settle before it looks at anything. Results are then read
 * from outside the component: the files in the client's folder, the paths the HTTP server recorded
 * and the captured log.
 */
using System.Security.Cryptography;
using Engine.Scene;
using Framework.Download;
using Framework.Setting;
using Game.catalog;
using Game.protocol;
using Game.core;
using Game.util;
using LocalServer;
using TestKit;

namespace EndToEnd;

/// <summary>
/// Loading pictures fetched over real HTTP from the local server on loopback, unpacked, checked and kept in a
/// data folder of the test's own; a frame pumps the download component.
/// </summary>
public sealed class LoadTextureTests : IDisposable
{
    /// <summary>
    /// The server's data, the client's data and Serve's scratch files all lie under this one
    /// folder, so a single delete clears them. The new Guid keeps cases from seeing each other's
    /// pictures.
    /// </summary>
    private readonly string m_Root = Path.Combine(Path.GetTempPath(), "fishing-loadtex-" + Guid.NewGuid().ToString("N"));
    private readonly LocalGameServer m_Server;
    private readonly BootServices m_Boot;
    private readonly DownloadComponent m_Download;
    private readonly SettingComponent m_Settings;
    private readonly LoadTextureComponent m_Tex;
    private readonly string m_Data;

    /// <summary>
    /// The game server starts first because the boot services are built on it. Settings and
    /// pictures share m_Data, the folder in which Picture later looks for the results.
    /// </summary>
    public LoadTextureTests()
    {
        m_Server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = Path.Combine(m_Root, "server") }).Start();
        m_Boot = new BootServices(m_Server, 0, null).Start();
        var go = new GameObject(new World(), "Components");
        m_Download = go.AddComponent<DownloadComponent>();
        m_Settings = go.AddComponent<SettingComponent>();
        m_Data = Path.Combine(m_Root, "client");
        m_Settings.Open(m_Data);
        m_Tex = go.AddComponent<LoadTextureComponent>();
        m_Tex.PersistentDataPath = m_Data;
        m_Tex.Downloads = m_Download;
        m_Tex.Settings = m_Settings;
    }

    /// <summary>
    /// The folder goes last, after both servers have stopped using it. An IOException, such as a
    /// file still held open, is swallowed so that cleanup does not fail a test that passed.
    /// </summary>
    public void Dispose()
    {
        m_Boot.Dispose();
        m_Server.Stop();
        try { Directory.Delete(m_Root, true); } catch (IOException) { }
    }

    /// <summary>A picture served at "/pictures/{name}.jpg" as an LZMA stream; returns its bytes and their MD5.</summary>
    private (byte[] picture, string md5) Serve(string name, int seed, bool broken = false)
    {
        // The seed fixes both length and content: seed 1 gives 1501 bytes and seed 2 gives 1502,
        // so two seeds never yield the same picture.
        var picture = new byte[1500 + seed];
        new Random(seed).NextBytes(picture);
        string raw = Path.Combine(m_Root, name + seed + ".raw");
        Directory.CreateDirectory(m_Root);
        File.WriteAllBytes(raw, picture);
        MyFileUtil.CompressFileLZMA(raw, raw + ".lzma");
        // Assigning replaces whatever the path served before, so a second Serve of the same name
        // changes the answer. The MD5 returned is that of the unpacked picture, not of the LZMA
        // stream, and with broken set it belongs to a picture that is never sent.
        m_Boot.ExtraFiles["/pictures/" + name + ".jpg"] = broken ? new byte[] { 1, 2, 3, 4, 5 } : File.ReadAllBytes(raw + ".lzma");
        return (picture, Convert.ToHexStringLower(MD5.HashData(picture)));
    }

    private string Url(string name) => $"http://127.0.0.1:{m_Boot.HttpPort}/pictures/{name}.jpg";

    /// <summary>
    /// Compares the whole path, so the count for "a" takes in no other picture. The lock keeps the
    /// list from changing during the count.
    /// </summary>
    private int Requests(string name) { lock (m_Boot.Requests) return m_Boot.Requests.Count(p => p == "/pictures/" + name + ".jpg"); }

    /// <summary>Pumps until no download runs and every transfer's thread has ended and reported.</summary>
    private void Settle() =>
        HangGuard.Until(() => !m_Tex.IsDownloading && m_Download.WorkingTaskCount == 0 && m_Download.WaitingTaskCount == 0
            && m_Download.RunningTransferCount == 0, "the downloads to end", m_Download.Pump);

    private string Picture(string name) => LoadingPictureFiles.PicturePath(m_Data, name)!;

    /// <summary>
    /// DownloadNextLoadingTex takes no arguments and finds its list under this settings key. Give
    /// each item its own fishery number, because the record keeps only the first item of a fishery.
    /// </summary>
    private void List(params (string name, string md5, int fishery)[] items)
    {
        m_Settings.SetObject(Constant.LocalData.LocalLoadingTexData,
            new SCLoadingTexData(items.Select(i => new LoadingItem(Url(i.name), i.md5, 1.25, -2.5, i.fishery))));
    }

    [Fact]
    public void A_picture_is_fetched_unpacked_checked_and_kept_with_its_check_sum_and_position_then_not_fetched_again()
    {
        var (picture, md5) = Serve("UI_mainloading", 1);

        Assert.True(m_Tex.OnDownload(md5, Url("UI_mainloading"), (12f, -150f), false));
        Settle();

        string path = Picture("UI_mainloading");
        Assert.Equal(picture, File.ReadAllBytes(path));
        Assert.Equal(md5, File.ReadAllText(path + "_md5"));
        Assert.Equal("(12.0, -150.0)", File.ReadAllText(path + "_Position"));
        Assert.Equal(new[] { "UI_mainloading", "UI_mainloading_md5", "UI_mainloading_Position" }.Order(),
            Directory.GetFiles(LoadingPictureFiles.Folder(m_Data)).Select(Path.GetFileName).Order());
        // The compressed download went through "zip/UI_mainloading.zip" and was deleted once unpacked.
        string zip = Path.Combine(LoadingPictureFiles.Folder(m_Data), "zip");
        // Shows that a download did pass through the folder; being empty would otherwise prove
        // nothing.
        Assert.True(Directory.Exists(zip));
        Assert.Empty(Directory.GetFiles(zip));
        Assert.False(m_Tex.OnDownload(md5, Url("UI_mainloading"), (12f, -150f), false)); // current: no request
        Assert.Equal(1, Requests("UI_mainloading"));
    }

    [Fact]
    public void A_picture_whose_md5_does_not_match_never_replaces_the_good_one()
    {
        var (good, md5) = Serve("pic", 1);
        m_Tex.OnDownload(md5, Url("pic"), (0f, 0f), false);
        Settle();
        Serve("pic", 2); // the server now serves other bytes under the MD5 it names

        using var log = new LogCapture();
        // Has the length of an MD5 but matches neither the installed picture, so the request is
        // not skipped as current, nor the bytes now served, so the check after unpacking must
        // fail.
        string wanted = new string('a', 32);
        Assert.True(m_Tex.OnDownload(wanted, Url("pic"), (0f, 0f), false));
        Settle();

        Assert.Equal(good, File.ReadAllBytes(Picture("pic")));
        Assert.Equal(md5, File.ReadAllText(Picture("pic") + "_md5"));
        Assert.True(log.Has(Framework.Log.LogLevel.Error, "load error, md5 not same"));
        Assert.Empty(Directory.GetFiles(LoadingPictureFiles.Folder(m_Data), "*.tmp"));
    }

    [Fact]
    public void The_list_is_fetched_one_picture_after_another_skipping_what_is_current()
    {
        var a = Serve("a", 1);
        var b = Serve("b", 2);
        var c = Serve("c", 3);
        m_Tex.OnDownload(b.md5, Url("b"), (0f, 0f), false);
        Settle();
        List(("a", a.md5, 1), ("b", b.md5, 2), ("c", c.md5, 3));

        Assert.True(m_Tex.DownloadNextLoadingTex());
        Settle();

        // The single request for "b" is the one made before the walk, so the walk itself asked
        // only for "a" and "c".
        Assert.Equal((1, 1, 1), (Requests("a"), Requests("b"), Requests("c")));
        Assert.Equal(c.picture, File.ReadAllBytes(Picture("c")));
        Assert.False(m_Tex.DownloadNextLoadingTex());
    }

    [Theory]
    [InlineData("missing")] // the server answers 404
    [InlineData("mismatch")] // the file never matches its MD5
    [InlineData("broken")] // not an LZMA stream
    public void A_listed_picture_that_keeps_failing_is_asked_for_once_per_walk_and_the_chain_ends(string fault)
    {
        var good = Serve("good", 4);
        string md5 = new string('b', 32);
        if (fault == "mismatch") Serve("bad", 5);
        // The MD5 is a genuine one here, so only the unreadable stream can make this case fail.
        if (fault == "broken") md5 = Serve("bad", 6, broken: true).md5;
        using var log = new LogCapture();
        // The failing picture comes first, so the request count of "good" tells whether the chain
        // went on past it.
        List((fault == "missing" ? "nothing" : "bad", md5, 1), ("good", good.md5, 2));

        Assert.True(m_Tex.DownloadNextLoadingTex());
        Settle();

        Assert.Equal(1, Requests(fault == "missing" ? "nothing" : "bad"));
        Assert.False(File.Exists(Picture(fault == "missing" ? "nothing" : "bad")));
        // No compressed download is left behind, whatever went wrong with it.
        string zip = Path.Combine(LoadingPictureFiles.Folder(m_Data), "zip");
        Assert.True(!Directory.Exists(zip) || Directory.GetFiles(zip).Length == 0);
        // A broken stream ends the chain where it failed; the other failures let it go on to the next picture.
        Assert.Equal(fault == "broken" ? 0 : 1, Requests("good"));
        Assert.True(m_Tex.DownloadNextLoadingTex()); // a new walk tries the failed picture again, once
        Settle();
        Assert.Equal(2, Requests(fault == "missing" ? "nothing" : "bad"));
    }

    [Fact]
    public void A_newer_download_abandons_the_running_one_which_then_writes_nothing()
    {
        var first = Serve("first", 1);
        var second = Serve("second", 2);
        Assert.True(m_Tex.OnDownload(first.md5, Url("first"), (0f, 0f), false));
        // Nothing is pumped between the two calls, so the first download is still unfinished when
        // the second takes over.
        Assert.True(m_Tex.OnDownload(second.md5, Url("second"), (0f, 0f), false));
        // Settled once the abandoned transfer's thread has ended too: whatever it would write is written by then.
        Settle();

        Assert.False(File.Exists(Picture("first")));
        Assert.Equal(second.picture, File.ReadAllBytes(Picture("second")));
        Assert.Equal(1, m_Tex.Installed);
    }

    /// <summary>
    /// Each row breaks one condition only: the first has an HTTP address, the second a well-formed
    /// MD5.
    /// </summary>
    [Theory]
    [InlineData("", "http://127.0.0.1/p.jpg")] // no target MD5
    [InlineData("0123456789abcdef0123456789abcdef", "file:///etc/passwd")] // not an HTTP address
    public void Nothing_is_fetched_without_an_md5_or_from_an_address_that_is_not_http(string md5, string url)
    {
        Assert.False(m_Tex.OnDownload(md5, url, (0f, 0f), false));
        Assert.False(m_Tex.IsDownloading);
    }

    [Fact]
    public void The_record_keeps_the_first_item_of_a_fishery_and_server_names_become_safe_file_names()
    {
        var record = new SCLoadingTexData(new[]
        {
            new Game.protocol.CCLoadingItem { Url = "u1", Md5 = "m1", FisheryId = 3 },
            new Game.protocol.CCLoadingItem { Url = "u2", Md5 = "m2", FisheryId = 3 },
        });
        Assert.Equal("u1", Assert.Single(record.loadingItems).Value.url);
        Assert.Equal("3", record.loadingItems.Keys.Single());
        // Only the last path segment survives, so ".." and folders in a server's address cannot
        // lead outside the picture folder. The next case also loses its query and extension:
        // "UI_mainloading.jpg?v=2" becomes "UI_mainloading".
        Assert.Equal("passwd", LoadingPictureFiles.SafeKey("http://x/../../etc/passwd"));
        Assert.Equal("UI_mainloading", LoadingPictureFiles.SafeKey("http://x/a/UI_mainloading.jpg?v=2"));
    }
}
