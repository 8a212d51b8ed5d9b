using Game.core;
using Game.fishing;
using Game.lobby;
using Game.net;
using Game.ui;
using Game.util;
using TestKit;

namespace EndToEnd;

/// <summary>
/// The idle lobby, warm, allocates nothing per frame: every screen of the game runs on this frame, so garbage
/// made here is garbage made sixty times a second; nor does a match's fight, the busiest frame of the game (the
/// fight model, the fishing screen's bars and texts, the rod, line and fish). Measured with the runtime's
/// allocation counter of the thread that runs the frames (the socket loops run on pool threads and are not counted).
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class IdleFrameAllocationTests
{
    private const int LeastMeasuredFrames = 150;

    // 2026-06-01 10:00:00 UTC.
    private const long ServerStartMil = 1_780_308_000_000;

    [Fact]
    public void A_warm_idle_lobby_frame_allocates_nothing()
    {
        using var rig = WarmLobby();

        long allocated = MeasureQuietFrames(() => rig.App.RunFrame());

        Assert.True(rig.ReachedLobby());
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Half an hour before midnight the lobby's countdowns to the day's end (the knockout's, the free chest's) show
    /// seconds, so three labels take a new text every second while the player only looks at the lobby.
    /// </summary>
    [Fact]
    public void A_warm_idle_lobby_with_its_countdowns_showing_seconds_allocates_nothing()
    {
        // 2026-06-01 23:30:00 UTC.
        using var rig = WarmLobby(ServerStartMil + (13 * 3600 + 30 * 60) * 1000L);

        long allocated = MeasureQuietFrames(() => rig.App.RunFrame());

        Assert.True(rig.ReachedLobby());
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// A whole heartbeat of the idle lobby, from one quiet moment to the next: the heartbeat sent, its reply, the
    /// network counts of both and the settings file written with each count (a message each way, the file), which
    /// come every few seconds for as long as a session runs: counting one once read the stored record back from its
    /// JSON and compared two object trees, and the save made the whole file's text and a buffer grown from nothing,
    /// about 40 KB a heartbeat. The bound is the loose one of a single beat; the beats' test below holds them to none.
    /// </summary>
    [Fact]
    public void A_heartbeat_with_its_counts_and_their_save_allocates_little()
    {
        const long MostPerHeartbeat = 12_000;
        using var rig = WarmLobby();
        void Frame() => rig.App.RunFrame();
        var settings = GameEntry.Setting!.Store;
        // One whole heartbeat first (its first save sizes the save's buffer), then the measured one.
        WaitForQuiet(Frame);
        Assert.True(Until(Frame, () => ChannelManager.ChannelMain.HeartTransId > 0, 1000), "no heartbeat sent");
        WaitForQuiet(Frame);

        var counted = HeartCounts();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(Until(Frame, () => ChannelManager.ChannelMain.HeartTransId > 0, 1000), "no heartbeat sent");
        WaitForQuiet(Frame);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(rig.ReachedLobby());
        Assert.True(HeartCounts().sent > counted.sent, "the heartbeat was not counted");
        Assert.Equal(HeartCounts(), SavedHeartCounts());
        Assert.True(allocated <= MostPerHeartbeat, $"{allocated} B over a heartbeat");
    }

    /// <summary>
    /// The idle lobby over a span of heartbeats, each with its reply, the network counts of both, the online time
    /// and the settings file written with each count: once one beat has made what the beats keep (the request's frame, the reply's
    /// object, the save's buffer), the beats of a session allocate nothing on the main thread either.
    /// </summary>
    [Fact]
    public void A_warm_idle_lobby_allocates_nothing_over_its_heartbeats()
    {
        using var rig = WarmLobby();
        void Frame() => rig.App.RunFrame();

        long allocated = MeasureHeartbeats(Frame, "lobby's");

        Assert.True(rig.ReachedLobby());
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_warm_fight_frame_allocates_nothing()
    {
        using var fight = new HeldFight();

        int pressesBefore = fight.Presses;
        long allocated = MeasureQuietFrames(fight.Frame, fight.ResetFrames);

        Assert.Equal(MinigameStatus.FIGHTING, fight.Model.Status);
        Assert.True(fight.Presses > pressesBefore, "the reel was never pressed while measuring");
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// A fight lasts as long as the player keeps the fish on the line, over heartbeats: each beat's network counts
    /// change the settings, and the fight, which asks for the beginner rule every frame, once read the beginner
    /// record back from its JSON after every change of any setting.
    /// </summary>
    [Fact]
    public void A_warm_fight_allocates_nothing_over_its_heartbeats()
    {
        using var fight = new HeldFight();

        int pressesBefore = fight.Presses;
        long allocated = MeasureHeartbeats(fight.Frame, "fight's", fight.ResetFrames);

        Assert.Equal(MinigameStatus.FIGHTING, fight.Model.Status);
        Assert.True(fight.Presses > pressesBefore, "the reel was never pressed while measuring");
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// A single match's fight, warm, held as a player keeps a combo going: the reel is held and let go around the
    /// middle of the tension band, the presses made before each frame (a press is the player's, not the frame's).
    /// The beginner phase cannot lose the fish to the line; its health is topped up before it could be landed, so
    /// every frame is the fight's.
    /// </summary>
    private sealed class HeldFight : IDisposable
    {
        private readonly FishingRig _rig;
        private readonly PlayerStrikeDataModel _press = new() { isStrike = true }, _release = new() { isStrike = false };
        private bool _holding;

        public HeldFight()
        {
            _rig = new FishingRig(pastBeginnerPhase: false, configure: o => o.ServerTimeMil = () => ServerStartMil + (long)(TimerComponent.realtimeSinceStartupAsDouble * 1000));
            try
            {
                _rig.Start();
                _rig.PumpToTheBite();
                _rig.Strike();
                // Warm: the fight camera's zoom, the combo's first rise, its texts and the damage numbers.
                for (int i = 0; i < 400; i++) Frame();
                Assert.Equal(MinigameStatus.FIGHTING, Model.Status);
            }
            catch
            {
                _rig.Dispose();
                throw;
            }
        }

        public FishingData Model => _rig.Model;

        public int Presses { get; private set; }

        /// <summary>Frames stepped since the count was last reset (by a measurement's start).</summary>
        public int Frames { get; private set; }

        public void ResetFrames() => Frames = 0;

        public void Frame()
        {
            Frames++;
            var model = Model;
            float t = model.LineTension;
            if (!_holding && t < 0.42f) { _holding = true; Presses++; FishingRig.Fire(Game.ui.UI2GFEventType.StrikeDamage, _press); }
            else if (_holding && t > 0.58f) { _holding = false; FishingRig.Fire(Game.ui.UI2GFEventType.StrikeDamage, _release); }
            if (model.FishHP < model.FishMaxHP * 0.5f) model.FishHP = model.FishMaxHP;
            _rig.H.Step();
        }

        public void Dispose() => _rig.Dispose();
    }

    /// <summary>The client in its lobby with the models shown, warm: the forms' open animations, the first layouts and the caches they fill.</summary>
    private static BootRig WarmLobby(long serverStartMil = ServerStartMil)
    {
        // The server's clock runs on the client's stepped clock from a whole minute: the lobby's minute countdowns
        // turn (and lay their texts out anew) at the same frame on every run, long after the measured frames. On
        // the wall clock a run that straddled a minute boundary counted that one new text.
        var rig = new BootRig(configureServer: o => o.ServerTimeMil = () => serverStartMil + (long)(TimerComponent.realtimeSinceStartupAsDouble * 1000));
        try
        {
            Assert.True(rig.RunUntil(() => rig.ReachedLobby() && UIExtension.GetUIForm(GameEntry.UI!, UIFormId.MainForms) is MainForms
                && Game.lobby.IMainPageCards.Find()?.ShownFishId > 0, 8000), "lobby with its models; stuck in " + rig.Current?.GetType().Name);
            for (int i = 0; i < 200; i++) rig.App.RunFrame();
            return rig;
        }
        catch
        {
            rig.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Bytes allocated over the frames between two heartbeats: the window starts once a heartbeat was answered
    /// and the network statistics it counted were saved, and ends before the next
    /// heartbeat is due, so it holds no network traffic and no file write, and measures the same frames on every
    /// run (the clock is stepped).
    /// </summary>
    private static long MeasureQuietFrames(Action frame, Action? atStart = null)
    {
        var channel = ChannelManager.ChannelMain.NetworkChannel!;
        Assert.True(Until(frame, () => ChannelManager.ChannelMain.HeartTransId > 0), "no heartbeat sent");
        WaitForQuiet(frame);
        float frameSeconds = (float)(1.0 / 60.0);
        int quietFrames = (int)((channel.HeartBeatInterval - channel.HeartBeatElapseSeconds) / frameSeconds) - 2;
        Assert.True(quietFrames >= LeastMeasuredFrames, $"only {quietFrames} quiet frames before the next heartbeat");

        atStart?.Invoke();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < quietFrames; i++) frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// Bytes allocated over at least two whole heartbeats, each with its reply, the network counts of both, the
    /// online time and the settings file written with each count. The scene's one frame-rate sample goes out first (a request of
    /// its own, once per scene), then one whole beat makes what the beats keep (the request's frame, the reply's
    /// object, the save's buffer).
    /// </summary>
    private static long MeasureHeartbeats(Action frame, string scene, Action? atStart = null)
    {
        var settings = GameEntry.Setting!.Store;
        var channel = ChannelManager.ChannelMain.NetworkChannel!;
        Assert.True(Until(frame, () => GameEntry.GamePerformanceCtrl is { IsSampling: false }, 1200), $"the {scene} frame-rate sample was never taken");
        Assert.True(Until(frame, () => ChannelManager.ChannelMain.HeartTransId > 0, 1000), "no heartbeat sent");
        WaitForQuiet(frame);

        int most = (int)(4 * channel.HeartBeatInterval * 60);
        int frames = 0, beats = 0;
        long beat = -1;
        var counted = HeartCounts();
        atStart?.Invoke();
        long before = GC.GetAllocatedBytesForCurrentThread();
        while (frames < most && (beats < 2 || ChannelManager.ChannelMain.HeartTransId != -1 || settings.SavePending || settings.SaveAsked))
        {
            long queued = ChannelManager.ChannelMain.HeartTransId;
            frame();
            AwaitBeatReply(queued);
            frames++;
            long sent = ChannelManager.ChannelMain.HeartTransId;
            if (sent > 0 && sent != beat) { beats++; beat = sent; }
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(beats >= 2 && ChannelManager.ChannelMain.HeartTransId == -1, $"{beats} heartbeats answered in {frames} frames");
        // Every beat and its reply were counted, and the file holds the counts as they stand.
        Assert.True(HeartCounts().answered - counted.answered >= beats, $"{HeartCounts().answered - counted.answered} replies counted for {beats} heartbeats");
        Assert.Equal(HeartCounts(), SavedHeartCounts());
        return allocated;
    }

    private static (int sent, int answered) HeartCounts()
    {
        var heart = GameEntry.managerLocalNetMsgStatsComponent!.localNetMsgStatsData!.currentReportNetMsgStats.heartData!;
        return (heart.totalCount, heart.successCount);
    }

    /// <summary>The heartbeat counts as a fresh store reads them from the settings file.</summary>
    private static (int sent, int answered) SavedHeartCounts()
    {
        // The frame's end started the last write; it runs in the background.
        Assert.True(GameEntry.Setting!.Store.WaitForWrites(), "the settings could not be written");
        var folder = Path.GetDirectoryName(GameEntry.Setting!.Store.FilePath)!;
        var heart = new Framework.Setting.SettingStore(folder).GetObject<LocalNetMsgStatsData>(Constant.LocalData.LocalRecodeNetMsgStatsData)!.currentReportNetMsgStats.heartData!;
        return (heart.totalCount, heart.successCount);
    }

    /// <summary>Frames until the heartbeat sent is answered and the counts it made are saved.</summary>
    private static void WaitForQuiet(Action frame)
    {
        var settings = GameEntry.Setting!.Store;
        Assert.True(Until(frame, () => ChannelManager.ChannelMain.HeartTransId == -1), "heartbeat not answered");
        Assert.True(Until(frame, () => !settings.SavePending && !settings.SaveAsked), "the heartbeat's counts were never saved");
    }

    private static bool Until(Action frame, Func<bool> condition, int frames = 400)
    {
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            long queued = ChannelManager.ChannelMain.HeartTransId;
            frame();
            AwaitBeatReply(queued);
        }
        return condition();
    }

    /// <summary>
    /// After a frame: a heartbeat that was already queued before it (<paramref name="queued"/>) and is still the one
    /// outstanding went out in this frame's send, so the test waits without stepping the clock until bytes have
    /// arrived (the server answers every beat): the beat's round trip costs no frame time however slow the machine
    /// is. Otherwise nothing is awaited and the next frame follows at once. Allocates nothing (the measured loops
    /// call it).
    /// </summary>
    private static void AwaitBeatReply(long queued)
    {
        if (queued <= 0 || ChannelManager.ChannelMain.HeartTransId != queued) return;
        HangGuard.Until(s_BeatAnswered, "the heartbeat's reply to arrive");
    }

    // The beat's frame may still be queued behind a write the socket had not finished at the frame's send (a busy
    // machine): it goes out here, as the next frame would send it.
    private static readonly Func<bool> s_BeatAnswered = static () =>
    {
        if (ChannelManager.ChannelMain.NetworkChannel is not { } c) return true;
        c.FlushSend();
        return c.ReceivePacketCount > 0 || ChannelManager.ChannelMain.HeartTransId <= 0;
    };
}
