using Engine.Scene;
using Framework.Download;
using Framework.Log;
using Game.catalog;
using Game.core;
using Game.util;
using LocalServer;
using TestKit;

namespace EndToEnd;

/// <summary>
/// Head pictures fetched over real HTTP from the local server's picture endpoint, on a stepped clock: the queue,
/// the bounded retries, the run's cache, the picture folder and the reload at start. Runs with the session tests
/// because the clock and the run's picture maps are process-wide.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class AvatarDownloadTests : IDisposable
{
    private readonly string m_Root = Path.Combine(Path.GetTempPath(), "fishing-avatar-e2e-" + Guid.NewGuid().ToString("N"));
    private readonly LocalGameServer m_Server;
    private readonly BootServices m_Boot;
    private readonly World m_World = new();
    private readonly DownloadComponent m_Download;
    private readonly AvatarMgr m_Avatars;
    private readonly List<(string uid, string fbId, LocalPicture tex)> m_Told = new();

    public AvatarDownloadTests()
    {
        var shared = GameEntry.RunState<AvatarRunState>();
        shared.persistFbTex.Clear();
        shared.downloadedCache.Clear();
        shared.LRLUList.Clear();
        m_Server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = Path.Combine(m_Root, "server") }).Start();
        m_Boot = new BootServices(m_Server, 0, null).Start();
        m_World.Random.Reset(2026);
        var go = new GameObject(m_World, "Components");
        var timer = go.AddComponent<TimerComponent>();
        m_Download = go.AddComponent<DownloadComponent>();
        go.AddComponent<LoadTextureComponent>().PersistentDataPath = Path.Combine(m_Root, "client");
        m_Avatars = go.AddComponent<AvatarMgr>();
        m_Avatars.PersistentDataPath = Path.Combine(m_Root, "client");
        m_Avatars.Downloads = m_Download;
        m_Avatars.Scheduler = timer.SchedulerManager;
        m_Avatars.ServerTimeMil = () => (long)(TimerComponent.realtimeSinceStartupAsDouble * 1000);
        m_Avatars.PictureHost = $"http://127.0.0.1:{m_Boot.HttpPort}";
    }

    public void Dispose()
    {
        m_Boot.Dispose();
        m_Server.Stop();
        try { Directory.Delete(m_Root, true); } catch (IOException) { }
    }

    private void Tell(string uid, string fbId, LocalPicture tex) => m_Told.Add((uid, fbId, tex));

    private void Serve(string fbId, byte[] body) => m_Boot.ExtraFiles["/" + fbId + "/picture"] = body;

    private int Requests(string fbId) { lock (m_Boot.Requests) return m_Boot.Requests.Count(p => p == "/" + fbId + "/picture"); }

    private void Step(double seconds)
    {
        m_World.Update(seconds);
        m_World.LateUpdate();
    }

    /// <summary>Frames of no clock time until the request in flight has answered and its thread has ended.</summary>
    private void Settle() =>
        HangGuard.Until(() => !m_Avatars.IsDownloading && m_Download.WorkingTaskCount == 0 && m_Download.WaitingTaskCount == 0
            && m_Download.RunningTransferCount == 0, "the head requests to answer", () => Step(0));

    [Fact]
    public void Heads_are_fetched_one_after_another_saved_and_then_served_from_the_cache_at_once()
    {
        Step(0);
        Serve("111", PictureBytes.Png(128, 128, 1));
        Serve("222", PictureBytes.RealJpeg());

        // The callback comes before the picture is saved, already naming the file it is saved to.
        var savedAtCallback = new List<bool>();
        void TellAndLook(string uid, string fbId, LocalPicture tex)
        {
            savedAtCallback.Add(tex.FilePath != null && File.Exists(tex.FilePath));
            Tell(uid, fbId, tex);
        }
        m_Avatars.DownloadAvatar("u1", "111", TellAndLook);
        m_Avatars.DownloadAvatar("u1", "111", (_, _, _) => Assert.Fail("a second request for a queued head is dropped"));
        m_Avatars.DownloadAvatar("u2", "222", TellAndLook);
        Assert.Equal(new[] { "u1", "u2" }, m_Avatars.DownloadQueue.Select(a => a.Uid));
        Settle(); // u1 arrives and u2 starts at once, without waiting for the retry period
        Settle();

        Assert.Equal(new[] { ("u1", "111", 128), ("u2", "222", 24) }, m_Told.Select(t => (t.uid, t.fbId, t.tex.Width)));
        Assert.Equal(new[] { false, false }, savedAtCallback);
        Assert.Equal((1, 1), (Requests("111"), Requests("222")));
        Assert.Equal(PictureBytes.Png(128, 128, 1), File.ReadAllBytes(m_Avatars.AvatarDirPath + "111.png"));
        Assert.Equal(Path.GetFullPath(m_Avatars.AvatarDirPath + "111.png"), m_Told[0].tex.FilePath);
        // The JPEG head is stored as a PNG of the same picture, under the name the callback was given.
        Assert.False(File.Exists(m_Avatars.AvatarDirPath + "222.jpg"));
        var stored = LocalPicture.Decode(File.ReadAllBytes(m_Avatars.AvatarDirPath + "222.png"));
        Assert.Equal((true, 24, 16), (stored!.IsPng, stored.Width, stored.Height));
        Assert.Equal(Path.GetFullPath(m_Avatars.AvatarDirPath + "222.png"), m_Told[1].tex.FilePath);
        Assert.Empty(m_Avatars.DownloadQueue);

        // Served from the run's cache before the call returns, under the caller's social id; no new request.
        m_Told.Clear();
        m_Avatars.DownloadAvatar("u1", "other", Tell);
        Assert.Equal(new[] { ("u1", "other") }, m_Told.Select(t => (t.uid, t.fbId)));
        Assert.Equal(1, Requests("111"));

        // Nothing retries after the queue emptied.
        Step(AvatarMgr.ReDownloadInterval + 1);
        Settle();
        Assert.Equal((1, 1), (Requests("111"), Requests("222")));
    }

    [Fact]
    public void An_answer_later_than_four_seconds_is_dropped_and_the_retry_fetches_the_picture_again()
    {
        Step(0);
        Serve("444", PictureBytes.Png(32, 32, 4));

        m_Avatars.DownloadAvatar("late", "444", Tell);
        // More than the request's time-out passes before the answer is read: the answer does not count.
        Step(AvatarMgr.DownloadTimeout + 0.5);
        Settle();
        Assert.Empty(m_Told);
        Assert.Equal(new[] { "late" }, m_Avatars.DownloadQueue.Select(a => a.Uid));
        Assert.False(File.Exists(m_Avatars.AvatarDirPath + "444.png"));

        // The retry period ends (5 s after the attempt began): the second attempt's quick answer is taken.
        Step(AvatarMgr.ReDownloadInterval - AvatarMgr.DownloadTimeout);
        Settle();
        Assert.Equal(new[] { ("late", "444") }, m_Told.Select(t => (t.uid, t.fbId)));
        Assert.Equal(2, Requests("444"));
        Assert.True(File.Exists(m_Avatars.AvatarDirPath + "444.png"));
    }

    [Theory]
    [InlineData("", 0)] // no social id: nothing is asked, the head holds the queue for five periods
    [InlineData("404", 5)] // the endpoint has no picture
    [InlineData("page", 5)] // the answer is not a picture
    [InlineData("../../res/x", 0)] // an id that would change the address's path is never asked
    public void A_head_that_never_arrives_is_given_up_after_five_attempts_and_the_next_one_is_served(string fbId, int requests)
    {
        Step(0);
        if (fbId == "page") Serve(fbId, "<html>try later</html> padding padding"u8.ToArray());
        Serve("333", PictureBytes.Png(64, 64, 3));
        using var log = new LogCapture();

        m_Avatars.DownloadAvatar("lost", fbId, (_, _, _) => Assert.Fail("a head given up is never told"));
        m_Avatars.DownloadAvatar("next", "333", Tell);
        for (int attempt = 1; attempt <= AvatarMgr.MaxReDownloadTimes; attempt++)
        {
            Settle();
            Assert.Empty(m_Told);
            Step(AvatarMgr.ReDownloadInterval); // the retry timer fires
        }
        Settle();

        Assert.Equal(requests, fbId.Length == 0 ? 0 : Requests(fbId));
        Assert.True(log.Has(LogLevel.Error, "lost's avatar was downloaded over 5 times, give up."));
        Assert.Equal(new[] { "next" }, m_Told.Select(t => t.uid));
        Assert.Empty(Directory.Exists(m_Avatars.AvatarDirPath) ? Directory.GetFiles(m_Avatars.AvatarDirPath, "*", SearchOption.AllDirectories).Where(f => !f.EndsWith("333.png")) : Array.Empty<string>());
    }

    [Fact]
    public void The_start_reload_takes_fifty_distinct_stored_pictures_ten_at_a_time()
    {
        Directory.CreateDirectory(m_Avatars.AvatarDirPath);
        for (int i = 0; i < 150; i++) File.WriteAllBytes(m_Avatars.AvatarDirPath + "fb" + i + ".png", PictureBytes.Png(32, 32, i));
        var map = m_Avatars.persistFbTex;

        Step(0); // the texture component starts and runs the reload up to its first pause
        var counts = new List<int> { map.Count };
        for (int i = 0; i < 5; i++)
        {
            Step(AvatarMgr.ReloadPause / 2);
            counts.Add(map.Count);
            Step(AvatarMgr.ReloadPause / 2);
            counts.Add(map.Count);
        }

        Assert.Equal(new[] { 10, 10, 20, 20, 30, 30, 40, 40, 50, 50, 50 }, counts);
        Assert.All(map, p => Assert.Equal(32, p.Value.Height));
        Assert.NotEqual(Enumerable.Range(0, 50).Select(i => "fb" + i).Order(), map.Keys.Order()); // a random sample
    }

    [Fact]
    public void A_retry_that_fires_during_the_start_reload_ends_the_reload()
    {
        Directory.CreateDirectory(m_Avatars.AvatarDirPath);
        for (int i = 0; i < 30; i++) File.WriteAllBytes(m_Avatars.AvatarDirPath + "fb" + i + ".png", PictureBytes.Png(32, 32, i));

        m_Avatars.DownloadAvatar("u9", "", null); // holds the queue; its retry is due 5 s from now
        Step(AvatarMgr.ReDownloadInterval - 0.1); // the reload starts: ten pictures, then a pause
        Assert.True(m_Avatars.IsReloading);
        Step(0.15); // the retry fires before the pause ends
        Step(1);

        Assert.Equal(10, m_Avatars.persistFbTex.Count);
        Assert.False(m_Avatars.IsReloading);
    }
}
