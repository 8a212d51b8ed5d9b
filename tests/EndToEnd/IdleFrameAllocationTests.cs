using Game.core;
using Game.lobby;
using Game.net;
using Game.ui;

namespace EndToEnd;

/// <summary>
/// The idle lobby, warm, allocates nothing per frame: every screen of the game runs on this frame, so garbage
/// made here is garbage made sixty times a second. Measured with the runtime's allocation counter of the thread
/// that runs the frames (the socket loops run on pool threads and are not counted).
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class IdleFrameAllocationTests
{
    private const int MeasuredFrames = 240;

    [Fact]
    public void A_warm_idle_lobby_frame_allocates_nothing()
    {
        using var rig = new BootRig();
        Assert.True(rig.RunUntil(() => rig.ReachedLobby() && UIExtension.GetUIForm(GameEntry.UI!, UIFormId.MainForms) is MainFormsStandIn
            && LobbyEquipmentDisplayStandIn.Current?.Fish != null, 8000), "lobby with its models; stuck in " + rig.Current?.GetType().Name);
        // Warm: the forms' open animations, the first layouts and the caches they fill.
        for (int i = 0; i < 200; i++) rig.App.RunFrame();

        // The window starts just after a heartbeat was answered and ends before the next one is due, so it holds
        // no network traffic and measures the same frames on every run (the clock is stepped).
        var channel = ChannelManager.ChannelMain.NetworkChannel!;
        Assert.True(rig.RunUntil(() => ChannelManager.ChannelMain.HeartTransId > 0, 400), "no heartbeat sent");
        Assert.True(rig.RunUntil(() => ChannelManager.ChannelMain.HeartTransId == -1, 400), "heartbeat not answered");
        float frameSeconds = (float)(1.0 / 60.0);
        int framesBeforeNextHeartbeat = (int)((channel.HeartBeatInterval - channel.HeartBeatElapseSeconds) / frameSeconds) - 2;
        Assert.True(framesBeforeNextHeartbeat >= MeasuredFrames, $"only {framesBeforeNextHeartbeat} quiet frames before the next heartbeat");

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++) rig.App.RunFrame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(rig.ReachedLobby());
        Assert.Equal(0, allocated);
    }
}
