using Game.core;
using Game.lobby;
using Game.net;
using Game.ui;
using Game.util;

namespace EndToEnd;

/// <summary>
/// The idle lobby, warm, allocates nothing per frame: every screen of the game runs on this frame, so garbage
/// made here is garbage made sixty times a second. Measured with the runtime's allocation counter of the thread
/// that runs the frames (the socket loops run on pool threads and are not counted).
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
        // The server's clock runs on the client's stepped clock from a whole minute: the lobby's minute countdowns
        // turn (and lay their texts out anew) at the same frame on every run, long after the measured frames. On
        // the wall clock a run that straddled a minute boundary counted that one new text.
        using var rig = new BootRig(configureServer: o => o.ServerTimeMil = () => ServerStartMil + (long)(TimerComponent.realtimeSinceStartupAsDouble * 1000));
        Assert.True(rig.RunUntil(() => rig.ReachedLobby() && UIExtension.GetUIForm(GameEntry.UI!, UIFormId.MainForms) is MainForms
            && Game.lobby.IMainPageCards.Find()?.ShownFishId > 0, 8000), "lobby with its models; stuck in " + rig.Current?.GetType().Name);
        // Warm: the forms' open animations, the first layouts and the caches they fill.
        for (int i = 0; i < 200; i++) rig.App.RunFrame();

        // The window starts once a heartbeat was answered and the network statistics it counted were saved (the
        // settings' deferred save), and ends before the next heartbeat is due: it holds no network traffic and no
        // file write, and measures the same frames on every run (the clock is stepped).
        var channel = ChannelManager.ChannelMain.NetworkChannel!;
        var settings = GameEntry.Setting!.Store;
        Assert.True(rig.RunUntil(() => ChannelManager.ChannelMain.HeartTransId > 0, 400), "no heartbeat sent");
        Assert.True(rig.RunUntil(() => ChannelManager.ChannelMain.HeartTransId == -1, 400), "heartbeat not answered");
        Assert.True(rig.RunUntil(() => !settings.SavePending, 400), "the heartbeat's counts were never saved");
        float frameSeconds = (float)(1.0 / 60.0);
        int quietFrames = (int)((channel.HeartBeatInterval - channel.HeartBeatElapseSeconds) / frameSeconds) - 2;
        Assert.True(quietFrames >= LeastMeasuredFrames, $"only {quietFrames} quiet frames before the next heartbeat");

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < quietFrames; i++) rig.App.RunFrame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(rig.ReachedLobby());
        Assert.Equal(0, allocated);
    }
}
