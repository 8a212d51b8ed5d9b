using Framework.Base;
using Game.core;
using Game.flow;
using Game.net;
using Game.protocol;
using Game.ui;
using Game.util;

namespace EndToEnd;

/// <summary>
/// A scripted maintenance timetable against the local server's maintenance port, on the stepped clock: the
/// warning, the countdown and the restart notice at the timetable's times, the server connection waiting (and
/// asking again) while maintenance runs, and the client back in the lobby once it is over. And the system
/// pushes: a "logged in elsewhere" window closes the session until its notice is closed.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class MaintenanceTests
{
    private const long Epoch = 1_767_225_600_000L;

    private static ImportantNotifications Notices => (ImportantNotifications)GameEntry.Http!.Notices!;

    private static ShowNotificationDataType? Shown => Notices.Current?.notificationDataType;

    [Fact]
    public void A_timetable_drives_the_warning_the_countdown_and_the_restart_and_the_client_connects_once_it_is_over()
    {
        // The server's clock follows the client's stepped real clock, so the timetable is read on frame time alone.
        using var rig = new BootRig(configureServer: o => o.ServerTimeMil = () => Epoch + (long)(TimerComponent.realtimeSinceStartupAsDouble * 1000));
        GameEntry.Base!.ServerType = ServerType.TestServer_C;
        rig.Server.MaintainTimetable = _ => new SCServerMaintain
        {
            MaintainId = 7, Content = "Planned maintenance", IsEnable = true, CreateTime = Epoch - 3_600_000,
            WarningTime = Epoch + 20_000, CountdownTime = Epoch + 30_000, StartTime = Epoch + 45_000, EndTime = Epoch + 80_000,
        };

        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);
        Assert.True(rig.Server.TunnelCount(Constant.CSMsg.CS_SERVER_MAINTAIN) >= 1);
        Assert.Null(Shown);
        Assert.Equal(LocalServerMaintainState.None, GameEntry.BuiltinData!.localServerMaintainState);
        float Now() => TimerComponent.realtimeSinceStartup;

        Assert.True(rig.RunUntil(() => Shown == ShowNotificationDataType.WaitTimeRestart, 3000), "warning");
        Assert.InRange(Now(), 20f, 22f);
        Assert.Equal(LocalServerMaintainState.WarningState, GameEntry.BuiltinData.localServerMaintainState);
        // The warning is a banner over a game still played: nothing catches the player's taps.
        Assert.True(rig.RunUntil(() => Notices.Mediator != null, 60), "the notice form");
        Assert.True(Notices.Mediator is { IsCardShown: false, BlocksInput: false }, "a banner that lets the game be played");

        Assert.True(rig.RunUntil(() => Notices.CountdownSeconds >= 0, 1200), "countdown");
        Assert.InRange(Now(), 30f, 32f);
        Assert.InRange(Notices.CountdownSeconds, 13, 15);

        Assert.True(rig.RunUntil(() => Shown == ShowNotificationDataType.ForceRestart, 1200), "restart notice");
        Assert.InRange(Now(), 45f, 47f);
        Assert.True(rig.RunUntil(() => rig.Current is ProcedureConnectServer, 600), "restart at the server connection");
        // The restart closed every form; the notice form is built in and shows its restart card again.
        Assert.True(rig.RunUntil(() => Notices.Mediator is { IsCardShown: true, BlocksInput: true, Shown.notificationDataType: ShowNotificationDataType.ForceRestart }, 60),
            "the restart card after the restart; " + (Notices.Mediator == null ? "no mediator" : Notices.Mediator.Shown?.notificationDataType + " card " + Notices.Mediator.IsCardShown)
            + " current " + Notices.Current?.notificationDataType + " form " + (UIExtension.GetUIForm(GameEntry.UI!, ImportantNotifications.FormId) != null));

        // Maintenance runs: the connection waits and the check is asked again, every few seconds, never in a loop.
        int accepted = rig.Server.AcceptedCount;
        int checks = rig.Server.TunnelCount(Constant.CSMsg.CS_SERVER_MAINTAIN);
        Assert.True(rig.RunUntil(() => Now() >= 78f, 3000));
        Assert.IsType<ProcedureConnectServer>(rig.Current);
        Assert.Equal(accepted, rig.Server.AcceptedCount);
        Assert.Equal(LocalServerMaintainState.Maintaining, GameEntry.BuiltinData.localServerMaintainState);
        int during = rig.Server.TunnelCount(Constant.CSMsg.CS_SERVER_MAINTAIN) - checks;
        Assert.InRange(during, 3, 12);

        Assert.True(rig.RunUntil(rig.ReachedLobby, 3000), "lobby after maintenance; stuck in " + rig.Current?.GetType().Name);
        Assert.True(Now() >= 80f);
        Assert.Equal(LocalServerMaintainState.None, GameEntry.BuiltinData.localServerMaintainState);
        // Maintenance is over: its card went with it.
        Assert.Null(Shown);
        Assert.Null(UIExtension.GetUIForm(GameEntry.UI!, ImportantNotifications.FormId));
    }

    [Fact]
    public void A_resource_update_notice_restarts_the_client_by_itself_ten_seconds_after_it_shows()
    {
        using var h = new SessionHarness();
        h.ConnectAndLogin();
        h.ReachNormalState();

        Notices.PopImportantNotificationForm(new LocalServerMaintainData(), ShowNotificationDataType.ForceResourceUpdate);
        Assert.Equal(ShowNotificationDataType.ForceResourceUpdate, Shown);
        Assert.Equal(LocalServerMaintainState.Maintaining, GameEntry.BuiltinData!.localServerMaintainState);
        Assert.False(ChannelManager.ChannelMain.connect_enable);
        // The card's ten seconds start when it shows: at the first frame, once its form has been read.
        h.Step();
        Assert.True(Notices.Mediator is { IsCardShown: true }, "the card at the first frame");
        h.Advance(9.5f);
        Assert.True(Notices.Mediator is { IsCardShown: true }, "the card for ten seconds");
        Assert.NotEqual(ReconnectState.ConnectingBig, ReconnectData.State);
        Assert.False(ReconnectComponent.isReconnect, "no restart before the ten seconds");

        h.Advance(1f);
        Assert.Null(Shown);
        Assert.Equal(LocalServerMaintainState.None, GameEntry.BuiltinData.localServerMaintainState);
        Assert.True(ChannelManager.ChannelMain.connect_enable);
        // The full restart has begun. How far it has gone one stepped second later depends on how fast the
        // loopback answers in wall time (on a busy machine the restored session may already be back), so the
        // test follows it to its end instead of reading its middle.
        Assert.True(ReconnectComponent.isReconnect, "the restart");
        Assert.True(h.PumpUntil(() => !GameEntry.Reconnect!.isRestoring && ReconnectData.State == ReconnectState.Normal),
            "the restarted session's versus state; reconnection " + ReconnectData.State);
    }

    [Fact]
    public void A_logged_in_elsewhere_push_closes_the_session_until_its_notice_is_closed_and_incomplete_pushes_do_nothing()
    {
        using var h = new SessionHarness();
        h.ConnectAndLogin();
        h.ReachNormalState();

        // A resource message without a version (packaged resources have no list to update), and an unknown kind, change nothing.
        h.Server.Push(Constant.CSMsg.SC_MESSAGE, new SCSystemMessage { MsgType = 4, WinMsg = new CCMessageWindow { Type = 2 } });
        h.Server.Push(Constant.CSMsg.SC_MESSAGE, new SCSystemMessage { MsgType = 9, MsgJson = "x" });
        h.Barrier();
        h.Advance(1f);
        Assert.Null(Shown);

        int accepted = h.Server.AcceptedCount;
        // Sent and dropped at once by the server, as a server does when the account logs in elsewhere.
        h.Server.Push(Constant.CSMsg.SC_MESSAGE, new SCSystemMessage { MsgType = 4, WinMsg = new CCMessageWindow { Type = 1, NewPhoneMsg = new CCLoginExtraData { PhoneName = "Pixel" } } });
        h.Server.DropConnections();

        Assert.True(h.PumpUntil(() => Shown == ShowNotificationDataType.TipsOtherLogin), "the notice");
        Assert.False(ChannelManager.ChannelMain.connect_enable);
        h.Advance(30f);
        Assert.Equal(accepted, h.Server.AcceptedCount);
        Assert.False(ChannelManager.ChannelMain.NetworkChannel!.Connected);

        // Its restart button, pressed in the lobby, restarts the client, which logs in again.
        Notices.PressSure();
        Assert.Null(Shown);
        Assert.True(h.PumpUntil(() => ReconnectData.State == ReconnectState.Normal, 4000), "back; state " + ReconnectData.State);
        Assert.True(h.Server.AcceptedCount > accepted);
    }

    /// <summary>
    /// A window message that carries no window is skipped: no notice, the session stays open and connecting stays
    /// allowed. Other system message kinds and window kinds change nothing either.
    /// </summary>
    [Fact]
    public void A_window_push_without_its_window_and_unknown_kinds_change_nothing()
    {
        using var h = new SessionHarness();
        h.ConnectAndLogin();
        h.ReachNormalState();
        var state = GameEntry.BuiltinData!.localServerMaintainState;

        foreach (var push in new[]
        {
            new SCSystemMessage { MsgType = 4 },
            new SCSystemMessage { MsgType = 4, WinMsg = new CCMessageWindow { Type = 7 } },
            new SCSystemMessage { MsgType = 1, MsgJson = "x" },
            new SCSystemMessage { MsgType = 5, MsgJson = "x" },
        })
            h.Server.Push(Constant.CSMsg.SC_MESSAGE, push);
        // Frames that each wait for the loopback traffic, so every push has been read and handled.
        h.PumpUntil(() => false, 120);

        Assert.Null(Shown);
        Assert.Equal(state, GameEntry.BuiltinData!.localServerMaintainState);
        Assert.True(ChannelManager.ChannelMain.connect_enable);
        Assert.True(ChannelManager.ChannelMain.NetworkChannel!.Connected);
    }
}
