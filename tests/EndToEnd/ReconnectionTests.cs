using Framework.Event;
using Game.core;
using Game.flow;
using Game.net;
using Game.protocol;
using Game.ui;

namespace EndToEnd;

/// <summary>
/// A session lost in the lobby, end to end against the local server on the stepped clock: the small reconnection
/// that ends on the versus-state reply, and the full restart when the server stays away past the limit.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class ReconnectionTests
{
    private static bool WaitScreenShows() =>
        UIExtension.GetUIForm(GameEntry.UI!, UIFormId.UIWaitResponseForm) is { Visible: true };

    /// <summary>The line under the wait form's spinner, while the form shows.</summary>
    internal static string? WaitLine() =>
        WaitScreenShows() && Mvc.Facade.Instance!.RetrieveMediator(UIWaitResponseMediator.NAME) is UIWaitResponseMediator m ? m.Line : null;

    /// <summary>The launch screen's hint, while the launch form is open.</summary>
    private static string? LaunchHint() =>
        UIExtension.GetUIForm(GameEntry.UI!, UIFormId.LaunchForm) is { Visible: true }
        && Mvc.Facade.Instance!.RetrieveMediator(LaunchMediator.NAME) is LaunchMediator m ? m.HintShown : null;

    [Fact]
    public void The_wait_form_says_that_the_session_is_being_restored_and_counts_the_seconds_of_the_loss_on_the_frame_clock()
    {
        using var rig = new BootRig();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);
        ChannelManager.ChannelMain.CSGameVsState(false);
        Assert.True(rig.RunUntil(() => ReconnectData.State == ReconnectState.Normal), "versus state");

        rig.Server.Stop();

        Assert.True(rig.RunUntil(() => WaitLine() != null), "the wait form's line");
        float lostAt = ReconnectData.StartDisconnectTime;
        var lines = new List<string> { WaitLine()! };
        // Stepped without real waits: only the frame clock moves the count, one step a second.
        for (int i = 0; i < 2000 && Game.util.TimerComponent.realtimeSinceStartup - lostAt < 12.5f; i++)
        {
            rig.Step();
            if (WaitLine() is { } line && line != lines[^1]) lines.Add(line);
        }
        Assert.Equal(ReconnectState.ConnectingSmall, ReconnectData.State);
        Assert.Equal(Enumerable.Range(0, 13).Select(s => $"Reconnecting to the server... {s} s"), lines);
    }

    [Fact]
    public void The_wait_form_names_the_step_the_restoring_stands_at_logging_in_then_restoring_the_game()
    {
        using var rig = new BootRig();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);
        ChannelManager.ChannelMain.CSGameVsState(false);
        Assert.True(rig.RunUntil(() => ReconnectData.State == ReconnectState.Normal), "versus state");
        // The login and then the versus state are held a while, so each step shows.
        rig.Server.HoldBack(Constant.CSMsg.CS_LOGIN);
        rig.Server.HoldBack(Constant.CSMsg.CS_GAME_VS_STATE);
        rig.Server.DropConnections();

        var steps = new List<string>();
        void Note()
        {
            if (WaitLine() is { } line && line[..line.IndexOf("...", StringComparison.Ordinal)] is var step && (steps.Count == 0 || steps[^1] != step)) steps.Add(step);
        }
        Assert.True(rig.RunUntil(() => { Note(); return rig.Server.Count(Constant.CSMsg.CS_LOGIN) > 0 && WaitLine()?.StartsWith("Logging", StringComparison.Ordinal) == true; }, 1200), "the login step");
        rig.Server.Release(Constant.CSMsg.CS_LOGIN);
        Assert.True(rig.RunUntil(() => { Note(); return WaitLine()?.StartsWith("Restoring", StringComparison.Ordinal) == true; }, 1200), "the restoring step; steps " + string.Join(" | ", steps));
        rig.Server.Release(Constant.CSMsg.CS_GAME_VS_STATE);
        // The held request stays unanswered (it has no time-out of its own); the next ask is answered.
        ChannelManager.ChannelMain.CSGameVsState(true);
        Assert.True(rig.RunUntil(() => { Note(); return ReconnectData.State == ReconnectState.Normal; }, 1800), "restored; steps " + string.Join(" | ", steps));
        // The server is back at once, so the connecting step passes before the spinner shows (its line has a test of its own).
        Assert.Equal(new[] { "Logging in again", "Restoring your game" }, steps.Where(s => s != "Reconnecting to the server").Distinct());
    }

    [Fact]
    public void A_dropped_connection_is_restored_by_a_small_reconnection_that_ends_on_the_versus_state_reply()
    {
        using var h = new SessionHarness();
        h.ConnectAndLogin();
        h.ReachNormalState();
        // In the lobby the versus state goes to the menu's own handler; no match hears it as a reconnection event.
        var restored = new List<object?>();
        int modeEvents = 0;
        EventHandler<SCMessage> onRestored = (_, m) => { if (m.scObject is SCGameVsState) restored.Add(m.scObject); };
        EventHandler<GameEventArgs> onModeEvent = (_, _) => modeEvents++;
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_GAME_VS_STATE, onRestored);
        GameEntry.Event!.Subscribe(ReconnectSuccessEventArgs.EventId, onModeEvent);
        try
        {
            int logins = h.Server.Count(Constant.CSMsg.CS_LOGIN);
            int accepted = h.Server.AcceptedCount;

            h.Server.DropConnections();

            Assert.True(h.PumpUntil(WaitScreenShows), "the wait screen");
            Assert.NotEqual(ReconnectState.Normal, ReconnectData.State);
            Assert.True(h.PumpUntil(() => ReconnectData.State == ReconnectState.Normal), "back to normal; state " + ReconnectData.State);

            Assert.Equal(accepted + 1, h.Server.AcceptedCount);
            Assert.Equal(logins + 1, h.Server.Count(Constant.CSMsg.CS_LOGIN));
            var ask = CSGameVsState.Parser.ParseFrom(h.Server.Received.Last(r => r.MsgId == Constant.CSMsg.CS_GAME_VS_STATE).Content);
            Assert.True(ask.NeedCastfinish, "the re-login asks the versus state with cast data");
            Assert.True(h.PumpUntil(() => restored.Count == 1));
            Assert.IsType<SCGameVsState>(restored[0]);
            h.PumpUntil(() => false, 30);
            Assert.Equal(0, modeEvents);
            Assert.False(WaitScreenShows());
            Assert.False(GameEntry.Reconnect!.isRestoring || ReconnectComponent.isReconnect, "a small reconnection is no restart");
            Assert.True(ChannelManager.ChannelMain.NetworkChannel!.Connected);
        }
        finally
        {
            ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_GAME_VS_STATE, onRestored);
            GameEntry.Event!.Unsubscribe(ReconnectSuccessEventArgs.EventId, onModeEvent);
        }
    }

    [Fact]
    public void A_server_away_past_the_limit_restarts_the_client_at_the_server_connection_and_its_return_logs_in_again()
    {
        using var rig = new BootRig();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);
        ChannelManager.ChannelMain.CSGameVsState(false);
        Assert.True(rig.RunUntil(() => ReconnectData.State == ReconnectState.Normal), "versus state");
        int port = rig.Server.Port;
        var interact = (Game.lobby.InteractDataProxy)Mvc.Facade.Instance!.RetrieveProxy(ViewMsgHelper.InteractDataProxyName)!;
        interact.CurrPressedMenuBtnIndex = 2;
        interact.OldLv = 5;
        // A finger held on the fishing view when the server went: the screens it hid come back with the new session.
        GameEntry.Camera!.IsFingerPressingHideUI = true;
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.LaunchForm), "the lobby has no launch form");
        // An offer start that waits for its offer, and the rod page's last ask for a fishery's unequipped rods.
        Game.shop.offers.IBOfferNode.AddWiatResponseIBOffer("act-lost",
            NetSerializeUtil.GetCSNetMsg(Constant.CSMsg.CS_IB_REQUEST, Game.shop.offers.IBOfferSerialize.SerializeCS("act-lost", null)!));
        var rods = (Game.items.rods.RodFormProxy)Mvc.Facade.Instance!.RetrieveProxy(Game.items.rods.RodFormProxy.NAME)!;
        long askedAt = Game.util.TimeUtil.TimeServer.GetServeTimeMil();
        rods.SetUnEquipRodsDataTimeDicRods(1, askedAt);
        Assert.False(rods.GetUnEquipRodsDataTimeDicRods(1, askedAt), "the rod page waits before asking again");

        rig.Server.Stop();

        Assert.True(rig.RunUntil(() => ReconnectData.State == ReconnectState.ConnectingSmall), "small reconnection");
        float lostAt = ReconnectData.StartDisconnectTime;
        // The frame clock alone decides: stepped without real waits through the limit.
        for (int i = 0; i < 7000 && ReconnectData.State == ReconnectState.ConnectingSmall; i++) rig.Step();
        Assert.Equal(ReconnectState.ConnectingBig, ReconnectData.State);
        Assert.InRange(Game.util.TimerComponent.realtimeSinceStartup - lostAt, 60f, 60.1f);
        Assert.True(GameEntry.Reconnect!.isRestoring && ReconnectComponent.isReconnect);
        Assert.True(rig.RunUntil(() => rig.Current is ProcedureConnectServer, 10), "the restart reaches the server connection; in " + rig.Current?.GetType().Name);
        // The lost session's lobby is gone with it: its fishery scene, its sky and the fishing machine.
        Assert.Empty(GameEntry.Scene!.LoadedSceneAssetNames);
        Assert.Null(Game.scene.LoadedScene.m_Skybox);
        Assert.DoesNotContain(rig.App.World.Objects, o => !o.IsDestroyed && o.name.StartsWith(Game.scene.FisheryScene.RootName, StringComparison.Ordinal));
        Assert.Null(GameEntry.fishingFSMCtrl!.CurrentState);
        // The lost session's shared UI state goes too, and the restart shows the launch screen.
        Assert.Equal(-1, interact.CurrPressedMenuBtnIndex);
        Assert.Equal(0, interact.OldLv);
        Assert.False(GameEntry.Camera!.IsFingerPressingHideUI, "no finger held over from the lost session");
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.LaunchForm), "the launch form shows again");
        // Nothing of the lost session's waits is carried over: no offer start is sent again, the rod page asks afresh.
        Assert.Equal(string.Empty, Game.shop.offers.IBOfferNode.WaitActivityID);
        Assert.Null(Game.shop.offers.IBOfferNode.WaitNetMessage);
        Assert.True(rods.GetUnEquipRodsDataTimeDicRods(1, askedAt), "the rod page asks again");
        // It says that it waits for the server, not the last step of the boot before the loss (the unpacking).
        const string waitingHint = "Reconnecting: waiting for the server to come back...";
        Assert.True(rig.RunUntil(() => LaunchHint() == waitingHint, 10), "the launch screen's hint: " + LaunchHint());

        // Away for 40 s more, well past the start-up's own give-up: no dialog asks the player, and the attempts go on
        // at their steady pace of one a second, each ending in its refusal.
        int errors = 0;
        EventHandler<GameEventArgs> onError = (_, _) => errors++;
        GameEntry.Event!.Subscribe(Framework.Network.NetworkErrorEventArgs.EventId, onError);
        float awayFrom = Game.util.TimerComponent.realtimeSinceStartup;
        try
        {
            Assert.True(rig.RunUntil(() => Game.util.TimerComponent.realtimeSinceStartup - awayFrom >= 40f, 4000));
        }
        finally
        {
            GameEntry.Event!.Unsubscribe(Framework.Network.NetworkErrorEventArgs.EventId, onError);
        }
        Assert.DoesNotContain(SimpleDialog.Open, d => d.Title == ServerTroubleDialog.Title);
        Assert.IsType<ProcedureConnectServer>(rig.Current);
        Assert.InRange(errors, 36, 41);
        Assert.Equal(waitingHint, LaunchHint());

        using var again = new LocalServer.LocalGameServer(new LocalServer.LocalServerOptions
        {
            RecordReceived = true,
            Port = port,
            DataDir = Path.Combine(rig.DataDir, "..", "server"),
        }).Start();
        rig.Serving = again;

        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby again; stuck in " + rig.Current?.GetType().Name + " " + (rig.Current as ProcedurePreload)?.CurState + " " + string.Join("/", SimpleDialog.Open.Select(d => d.Title + ":" + d.Message)));
        Assert.True(again.Count(Constant.CSMsg.CS_LOGIN) >= 1);
        ChannelManager.ChannelMain.CSGameVsState(false);
        Assert.True(rig.RunUntil(() => ReconnectData.State == ReconnectState.Normal), "normal again; state " + ReconnectData.State);
        Assert.False(WaitScreenShows());
        // One login by the login step and the first screen's own re-login; the channel does not log in on the
        // restart's connection besides.
        Assert.Equal(2, again.Count(Constant.CSMsg.CS_LOGIN));
        Assert.Single(GameEntry.Scene!.LoadedSceneAssetNames);
        // After a full restart the launch form stays over the first screen a little longer (real time), then goes.
        Assert.True(rig.RunUntil(() => !UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.LaunchForm)), "the scene change closed the launch form");
        Assert.NotNull(GameEntry.fishingFSMCtrl!.CurrentState);

        // The restart is over: a later pass through the server connection with no server asks the player again.
        Assert.False(GameEntry.Reconnect!.isRestoring);
        // That a full restart happened stays known for the rest of the run.
        Assert.True(ReconnectComponent.isReconnect);
        again.Stop();
        GameEntry.Procedure!.ChangeState<ProcedureConnectServer>();
        Assert.True(rig.RunUntil(() => SimpleDialog.Open.Any(d => d.Title == ServerTroubleDialog.Title), 3000), "the trouble dialog; in " + rig.Current?.GetType().Name);
    }
}
