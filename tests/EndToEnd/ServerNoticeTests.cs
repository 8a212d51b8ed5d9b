/*
 * Raises maintenance and login-elsewhere notices on the local server while the client sits in the
 * lobby, and follows them through the client's current notice, countdown and card. Server time is
 * computed from the client's own clock, so announced delays and measured times run on one scale.
 */
using Game.core;
using Game.flow;
using Game.net;
using Game.protocol;
using Game.ui;
using Game.util;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The local server's own notices raised through its test hook while the client plays in the lobby: an announced
/// maintenance shows its warning banner at once (not at the next check), counts down and turns into the restart
/// card; a login elsewhere stops play with its card.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class ServerNoticeTests
{
    private const long Epoch = 1_767_225_600_000L;

    private static ImportantNotifications Notices => (ImportantNotifications)GameEntry.Http!.Notices!;

    private static ShowNotificationDataType? Shown => Notices.Current?.notificationDataType;

    /// <summary>
    /// Fractions of a millisecond are cut off: 2.5 s after startup gives Epoch + 2500.
    /// </summary>
    private static long ServerNow() => Epoch + (long)(TimerComponent.realtimeSinceStartupAsDouble * 1000);

    [Fact]
    public void An_announced_maintenance_warns_at_once_counts_down_and_shows_the_restart_card()
    {
        using var rig = new BootRig(configureServer: o => o.ServerTimeMil = ServerNow);
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);
        Assert.Null(Shown);
        float start = TimerComponent.realtimeSinceStartup;

        // Offsets count from now: warning at 0 s, countdown at 6 s, restart at 12 s, for 600 s.
        LocalSystemNotices.AnnounceMaintenance(rig.Server, ServerNow(), warnInMil: 0, countdownInMil: 6_000, startInMil: 12_000, lastsMil: 600_000, "Planned maintenance");
        Assert.True(rig.RunUntil(() => Shown == ShowNotificationDataType.WaitTimeRestart, 120), "the warning banner at once");
        Assert.True(TimerComponent.realtimeSinceStartup - start < 2f);
        Assert.True(rig.RunUntil(() => Notices.CountdownSeconds >= 0, 1200), "countdown");
        // The countdown opens 6 s before the start, so about 6 should remain; the range allows for
        // the step at which it is seen.
        Assert.InRange(Notices.CountdownSeconds, 4, 7);
        Assert.True(rig.RunUntil(() => Shown == ShowNotificationDataType.ForceRestart, 1200), "restart card");
        // Measured from before the announcement, so the 12 s start must fall between 11 and 14.
        Assert.InRange(TimerComponent.realtimeSinceStartup - start, 11f, 14f);
        Assert.Equal(LocalServerMaintainState.Maintaining, GameEntry.BuiltinData!.localServerMaintainState);
    }

    [Fact]
    public void A_login_elsewhere_stops_play_with_its_card()
    {
        using var rig = new BootRig(configureServer: o => o.ServerTimeMil = ServerNow);
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);
        // Taken before the notice, so that any reconnect during the 120 steps below would raise
        // the count.
        int accepted = rig.Server.AcceptedCount;

        LocalSystemNotices.LoginElsewhere(rig.Server, "Pixel");
        Assert.True(rig.RunUntil(() => Shown == ShowNotificationDataType.TipsOtherLogin, 300), "the card");
        // The notice can become current before its card is up, so a first look that fails gets up
        // to 60 more; a null Mediator doesn't match the pattern.
        Assert.True(Notices.Mediator is { IsCardShown: true, BlocksInput: true } || rig.RunUntil(() => Notices.Mediator is { IsCardShown: true, BlocksInput: true }, 60), "a card that stops play");
        Assert.False(ChannelManager.ChannelMain.connect_enable);
        for (int i = 0; i < 120; i++) rig.Step();
        Assert.Equal(accepted, rig.Server.AcceptedCount);
    }
}
