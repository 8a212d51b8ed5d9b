using Game.ui;
using Game.net;
using Game.util;
using Game.protocol;
using Google.Protobuf;
using LocalServer;
using Game.core;

namespace EndToEnd;

/// <summary>
/// The game-server session end to end against the local server, logged in by the client's own boot procedures:
/// login, heartbeat, clock, dispatch, resends, loss.
/// </summary>
[Collection(SessionCollection.Name)]
public class SessionTests
{
    private const long ServerEpoch = 1_800_000_000_000;

    private static class CredentialKeys
    {
        public const string Id = Game.core.Constant.Setting.CurUserId;
        public const string Token = Game.core.Constant.Setting.CurUserToken;
    }

    [Fact]
    public void Login_from_an_empty_data_folder_saves_the_new_account_and_asks_for_loading_pictures_once()
    {
        using var h = new SessionHarness();
        Assert.Null(new Framework.Setting.SettingStore(h.ClientDataDir).GetString(CredentialKeys.Id));

        h.ConnectAndLogin();

        var sent = CSLogin.Parser.ParseFrom(h.Server.Received.First(r => r.MsgId == Constant.CSMsg.CS_LOGIN).Content);
        Assert.Equal("nil", sent.Uid);
        Assert.Equal("nil", sent.Token);
        Assert.Equal("uuid", sent.ExtraData.DidType);
        Assert.False(sent.ExtraData.HasCpu);
        // The install's own id, made once and kept beside the settings.
        Assert.True(Guid.TryParseExact(sent.ExtraData.DeviceId, "D", out var device) && device != Guid.Empty, sent.ExtraData.DeviceId);
        Assert.Equal(sent.ExtraData.DeviceId, Framework.Setting.InstallIdFile.GetOrCreate(h.ClientDataDir));

        var account = h.Server.Accounts.Find(h.Player.Id);
        Assert.NotNull(account);
        Assert.Equal(1, h.Server.Accounts.Count);
        Assert.Matches("^[0-9]+$", account!.Id);
        var reloaded = new Framework.Setting.CredentialStore(h.ClientDataDir);
        // The id is a plain setting, the token a credential.
        Assert.Equal(account.Id, new Framework.Setting.SettingStore(h.ClientDataDir).GetString(CredentialKeys.Id));
        Assert.False(reloaded.Has(CredentialKeys.Id));
        Assert.Equal(account.Token, reloaded.Get(CredentialKeys.Token));
        Assert.Equal("local-" + account.Id, HttpComponent.http_code);
        Assert.True(h.Player.isPlayerDateUpdated);
        Assert.Equal(account.Coin, h.Player.Coin);
        Assert.NotNull(h.Player.GetCurrEquippedRod());

        // The loading-picture request goes out once, and the replies end both time-outs: nothing is resent.
        Assert.True(h.PumpUntil(() => h.Server.Count(Constant.CSMsg.CS_LOADING_TEX) == 1));
        Assert.True(h.PumpUntil(() => ChannelManager.ChannelMain.LogingTransId == -1));
        int logins = h.Server.Count(Constant.CSMsg.CS_LOGIN);
        h.Advance(10.5f);
        h.Barrier();
        Assert.Equal(1, h.Server.Count(Constant.CSMsg.CS_LOADING_TEX));
        Assert.Equal(logins, h.Server.Count(Constant.CSMsg.CS_LOGIN));
    }

    [Fact]
    public void A_later_login_sends_the_saved_id_and_token()
    {
        using var h = new SessionHarness();
        h.ConnectAndLogin();
        string id = Game.core.SavedLogin.UserId()!;
        int logins = h.Server.Count(Constant.CSMsg.CS_LOGIN);

        ChannelManager.ChannelMain.CSLogin(null);
        Assert.True(h.PumpUntil(() => h.Server.Count(Constant.CSMsg.CS_LOGIN) == logins + 1));
        var last = CSLogin.Parser.ParseFrom(h.Server.Received.Where(r => r.MsgId == Constant.CSMsg.CS_LOGIN).Last().Content);
        Assert.Equal(id, last.Uid);
        Assert.Equal(h.Server.Accounts.Find(id)!.Token, last.Token);
        Assert.Equal(CSLogin.Parser.ParseFrom(h.Server.Received.First(r => r.MsgId == Constant.CSMsg.CS_LOGIN).Content).ExtraData.DeviceId, last.ExtraData.DeviceId);
        Assert.Equal(1, h.Server.Accounts.Count);
    }

    [Fact]
    public void Heartbeats_go_out_every_five_seconds_and_the_game_clock_follows_server_mil()
    {
        long serverNow = ServerEpoch;
        using var h = new SessionHarness(o => o.ServerTimeMil = () => Interlocked.Read(ref serverNow));
        h.ConnectAndLogin();

        // The login's own time set the clock: the server's frozen time plus the frame time since then.
        Assert.InRange(TimeUtil.TimeServer.GetServeTimeMil(), ServerEpoch, ServerEpoch + 60_000);

        // A slow boot may leave a heartbeat of its own outstanding: its reply is awaited first, so the beat
        // measured below is one sent after the server's clock moved.
        Assert.True(h.PumpOnArrival(() => ChannelManager.ChannelMain.HeartTransId == -1), "the boot's heartbeat reply");
        Interlocked.Exchange(ref serverNow, ServerEpoch + 3_600_000);
        // Sending a heartbeat marks it as outstanding: that frame is the moment it went out.
        Assert.True(h.StepUntil(() => ChannelManager.ChannelMain.HeartTransId > 0));
        float firstAt = h.Now;
        // Its reply has come once the round trip is measured, so the server holds it by then.
        Assert.True(h.PumpOnArrival(() => ChannelManager.ChannelMain.HeartTransId == -1), "the first reply");
        int beats = h.Server.Count(Constant.CSMsg.CS_HEART_BEAT);

        var beat = CSHeartbeat.Parser.ParseFrom(h.Server.Received.Last(r => r.MsgId == Constant.CSMsg.CS_HEART_BEAT).Content);
        Assert.True(beat.RequestTime > 0);
        long clock = TimeUtil.TimeServer.GetServeTimeMil();
        Assert.InRange(clock, ServerEpoch + 3_600_000, ServerEpoch + 3_600_000 + 1000);

        Assert.True(h.StepUntil(() => ChannelManager.ChannelMain.HeartTransId > 0));
        Assert.InRange(h.Now - firstAt, 4.95f, 5.05f);
        Assert.True(h.PumpOnArrival(() => ChannelManager.ChannelMain.HeartTransId == -1));
        Assert.Equal(beats + 1, h.Server.Count(Constant.CSMsg.CS_HEART_BEAT));
        // The answered heartbeats leave no miss behind.
        Assert.Equal(0, ChannelManager.ChannelMain.NetworkChannel!.MissHeartBeatCount);
    }

    [Fact]
    public void A_reply_reaches_every_subscriber_of_its_id_in_order_and_no_other()
    {
        using var h = new SessionHarness();
        h.ConnectAndLogin();
        var calls = new List<string>();
        EventHandler<SCMessage> first = (_, m) => calls.Add("first:" + ((SCSystemMessage)m.scObject).MsgType);
        EventHandler<SCMessage> second = (_, m) => calls.Add("second:" + m.Id);
        EventHandler<SCMessage> other = (_, _) => calls.Add("other");
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_MESSAGE, first);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_MESSAGE, second);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_GET_PLAYER_INFO, other);
        Assert.Throws<Framework.GameFrameworkException>(() => ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_MESSAGE, first));

        h.Server.Push(Constant.CSMsg.SC_MESSAGE, new SCSystemMessage { MsgType = 3 });

        Assert.True(h.PumpUntil(() => calls.Count == 2));
        Assert.Equal(new[] { "first:3", "second:239" }, calls);

        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_MESSAGE, first);
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_MESSAGE, first);
        h.Server.Push(Constant.CSMsg.SC_MESSAGE, new SCSystemMessage { MsgType = 4 });
        Assert.True(h.PumpUntil(() => calls.Count == 3));
        Assert.Equal("second:239", calls[2]);
    }

    public static IEnumerable<object[]> Faults() => new[]
    {
        new object[] { "content that fails to parse", (Action<LocalGameServer>)(s => s.PushRaw(Constant.CSMsg.SC_MESSAGE, new byte[] { 0xFF, 0xFF, 0xFF, 0xFF })), "of 4 bytes failed to parse" },
        new object[] { "content missing a required field", (Action<LocalGameServer>)(s => s.PushRaw(Constant.CSMsg.SC_MESSAGE, Array.Empty<byte>())), "lacks a required field" },
        new object[] { "a reply without a handler", (Action<LocalGameServer>)(s => s.PushRaw(210, new byte[] { 8, 1 })), "210" },
        new object[] { "a subscriber that throws", (Action<LocalGameServer>)(s => s.Push(Constant.CSMsg.SC_MESSAGE, new SCSystemMessage { MsgType = 666 })), "subscriber fault" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_bad_frame_is_dropped_and_the_next_reply_still_gets_through(string _, Action<LocalGameServer> fault, string logged)
    {
        using var log = new LogCapture();
        using var h = new SessionHarness();
        h.ConnectAndLogin();
        var got = new List<int>();
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_MESSAGE, (_, m) =>
        {
            int type = ((SCSystemMessage)m.scObject).MsgType;
            if (type == 666) throw new InvalidOperationException("subscriber fault");
            got.Add(type);
        });
        var after = new List<int>();
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_MESSAGE, (_, m) => after.Add(((SCSystemMessage)m.scObject).MsgType));
        var stateBefore = ReconnectData.State;

        fault(h.Server);
        h.Server.Push(Constant.CSMsg.SC_MESSAGE, new SCSystemMessage { MsgType = 5 });

        Assert.True(h.PumpUntil(() => got.Contains(5)));
        Assert.Equal(new[] { 5 }, got);
        Assert.Equal(5, after.Last());
        Assert.True(ChannelManager.ChannelMain.NetworkChannel!.Connected);
        Assert.Equal(stateBefore, ReconnectData.State);
        Assert.Contains(log.Lines, l => l.Contains(logged)); // in the player's log, not only a debug trace
    }

    [Fact]
    public void An_unanswered_login_is_resent_unchanged_every_ten_seconds()
    {
        using var h = new SessionHarness();
        h.ConnectAndLogin();
        h.Server.HoldBack(Constant.CSMsg.CS_LOGIN);
        int before = h.Server.Count(Constant.CSMsg.CS_LOGIN);

        // The first screen's login again, as it sends it while no versus state has come.
        var msg = ChannelManager.ChannelMain.CSLogin(null);
        float sentAt = h.Now;
        Assert.True(h.PumpUntil(() => h.Server.Count(Constant.CSMsg.CS_LOGIN) == before + 1));

        Assert.True(h.StepUntil(() => h.Now >= sentAt + 9.9f));
        h.Barrier();
        Assert.Equal(before + 1, h.Server.Count(Constant.CSMsg.CS_LOGIN));
        Assert.True(h.StepUntil(() => h.Now >= sentAt + 10.05f));
        h.Barrier();
        Assert.Equal(before + 2, h.Server.Count(Constant.CSMsg.CS_LOGIN));

        var logins = h.Server.Received.Where(r => r.MsgId == Constant.CSMsg.CS_LOGIN).Skip(before).ToList();
        Assert.All(logins, r => Assert.Equal(msg.headerBase.TransId, r.TransId));
        Assert.Equal(logins[0].Content, logins[1].Content);

        // Once answered, the resends stop.
        h.Server.Release(Constant.CSMsg.CS_LOGIN);
        h.Advance(10.2f);
        Assert.True(h.PumpUntil(() => ChannelManager.ChannelMain.LogingTransId == -1));
        int count = h.Server.Count(Constant.CSMsg.CS_LOGIN);
        h.Advance(12f);
        h.Barrier();
        Assert.Equal(count, h.Server.Count(Constant.CSMsg.CS_LOGIN));
    }

    [Fact]
    public void An_unanswered_login_is_resent_on_every_time_out_on_its_connection()
    {
        using var h = new SessionHarness();
        h.ConnectAndLogin();
        h.Server.HoldBack(Constant.CSMsg.CS_LOGIN);
        int before = h.Server.Count(Constant.CSMsg.CS_LOGIN);
        ChannelManager.ChannelMain.CSLogin(null);
        float sentAt = h.Now;
        Assert.True(h.PumpUntil(() => h.Server.Count(Constant.CSMsg.CS_LOGIN) == before + 1));
        for (int k = 1; k <= 5; k++)
        {
            Assert.True(h.StepUntil(() => h.Now >= sentAt + 10.05f * k));
            h.Barrier();
        }
        Assert.Equal(before + 6, h.Server.Count(Constant.CSMsg.CS_LOGIN));
        Assert.Equal(1, h.Server.AcceptedCount);
    }

    [Fact]
    public void An_unanswered_loading_picture_request_is_resent_every_ten_seconds_until_its_reply()
    {
        using var h = new SessionHarness();
        h.Server.HoldBack(Constant.CSMsg.CS_LOADING_TEX);
        // The boot's login asks for the loading pictures in the frame of its reply.
        Assert.True(h.PumpUntil(() => ChannelManager.ChannelMain.isFirstEnterGame, 4000), "login");
        float sentAt = h.Now;

        Assert.True(h.StepUntil(() => h.Now >= sentAt + 9.9f));
        h.Barrier();
        Assert.Equal(1, h.Server.Count(Constant.CSMsg.CS_LOADING_TEX));
        Assert.True(h.StepUntil(() => h.Now >= sentAt + 10.05f));
        h.Barrier();
        Assert.Equal(2, h.Server.Count(Constant.CSMsg.CS_LOADING_TEX));

        bool answered = false;
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_LOADING_TEX, (_, _) => answered = true);
        h.Server.Release(Constant.CSMsg.CS_LOADING_TEX);
        Assert.True(h.StepUntil(() => h.Now >= sentAt + 20.05f));
        h.Barrier();
        Assert.Equal(3, h.Server.Count(Constant.CSMsg.CS_LOADING_TEX));
        // The reply to the third ends the resends.
        Assert.True(h.PumpOnArrival(() => answered));
        h.Advance(11f);
        h.Barrier();
        Assert.Equal(3, h.Server.Count(Constant.CSMsg.CS_LOADING_TEX));
    }

    [Fact]
    public void Two_missed_heartbeats_enter_the_disconnection_state_and_the_client_logs_in_again()
    {
        using var h = new SessionHarness();
        h.ConnectAndLogin();
        h.ReachNormalState();
        // Start from an answered heartbeat: the next ones count five seconds from its reply.
        Assert.True(h.StepUntil(() => ChannelManager.ChannelMain.HeartTransId > 0));
        Assert.True(h.PumpOnArrival(() => ChannelManager.ChannelMain.HeartTransId == -1));
        float answeredAt = h.Now;
        int beats = h.Server.Count(Constant.CSMsg.CS_HEART_BEAT);
        int logins = h.Server.Count(Constant.CSMsg.CS_LOGIN);
        h.Server.AnswerHeartbeats = false;

        // The miss of count 1 (second unanswered heartbeat, at 10 s) is only logged.
        Assert.True(h.StepUntil(() => h.Now >= answeredAt + 10.1f));
        h.Barrier();
        Assert.Equal(beats + 2, h.Server.Count(Constant.CSMsg.CS_HEART_BEAT));
        Assert.Equal(ReconnectState.Normal, ReconnectData.State);
        Assert.False(WaitScreenState.IsOpen);

        // The miss of count 2 (third, at 15 s) starts the disconnection (and, the frame after, the small reconnection).
        Assert.True(h.StepUntil(() => ReconnectData.State != ReconnectState.Normal, 600));
        Assert.True(WaitScreenState.IsOpen);
        Assert.InRange(ReconnectData.StartDisconnectTime - answeredAt, 14.95f, 15.1f);

        // The reconnect logs in again with the saved account, and the versus state ends the wait.
        // Two connects go out for the one loss, the missed beat's own and the small reconnection's, the later replacing
        // the earlier: when the earlier was already up it may have logged in too before it was closed.
        Assert.True(h.PumpUntil(() => h.Server.AcceptedCount >= 2 && h.Server.Count(Constant.CSMsg.CS_LOGIN) >= logins + 1));
        var relogin = CSLogin.Parser.ParseFrom(h.Server.Received.Where(r => r.MsgId == Constant.CSMsg.CS_LOGIN).Last().Content);
        Assert.Equal(Game.core.SavedLogin.UserId(), relogin.Uid);
        ChannelManager.ChannelMain.CSGameVsState(true);
        Assert.True(h.PumpUntil(() => ReconnectData.State == ReconnectState.Normal && !WaitScreenState.IsOpen));
    }

    [Theory]
    [InlineData(11)]
    [InlineData(16 * 1024 * 1024 + 1)]
    public void A_bad_length_field_closes_the_channel_and_enters_the_disconnection_state(int lengthField)
    {
        using var h = new SessionHarness();
        h.ConnectAndLogin();
        h.ReachNormalState();
        int logins = h.Server.Count(Constant.CSMsg.CS_LOGIN);

        var bad = new byte[16];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bad, lengthField);
        h.Server.SendRaw(bad);

        Assert.True(h.PumpUntil(() => ReconnectData.State != ReconnectState.Normal));
        Assert.True(WaitScreenState.IsOpen);
        // The small reconnection connects again and logs in.
        // Two connects go out for the one loss, the missed beat's own and the small reconnection's, the later replacing
        // the earlier: when the earlier was already up it may have logged in too before it was closed.
        Assert.True(h.PumpUntil(() => h.Server.AcceptedCount >= 2 && h.Server.Count(Constant.CSMsg.CS_LOGIN) >= logins + 1));
    }

    /// <summary>The logins that the server's connection of that number (1 for the first accepted) carried.</summary>
    private static int LoginsOn(SessionHarness h, int connection) =>
        h.Server.Received.Count(r => r.MsgId == Constant.CSMsg.CS_LOGIN && r.ConnectionId == connection);

    [Fact]
    public void After_a_long_stream_and_one_bad_length_field_the_small_reconnection_connects_at_once_with_one_login()
    {
        using var h = new SessionHarness();
        h.ConnectAndLogin();
        h.ReachNormalState();
        // A long session's stream: many frames of an id nobody reads, then a frame whose length field is broken.
        for (int i = 0; i < 20_000; i++) h.Server.PushRaw(65_000, Array.Empty<byte>());
        var bad = new byte[16];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bad, 5);
        h.Server.SendRaw(bad);

        Assert.True(h.PumpUntil(() => ReconnectData.State != ReconnectState.Normal, 6000), "the disconnection");
        Assert.True(h.PumpUntil(() => h.Server.AcceptedCount >= 2, 600), "a new connection within ten seconds of the loss");
        Assert.InRange(ReconnectData.DisconnectTime, 0f, 10f);
        Assert.True(h.PumpUntil(() => ReconnectData.State == ReconnectState.Normal, 3000), "the session restored");
        h.Advance(3f);
        Assert.Equal(2, h.Server.AcceptedCount);
        // The reconnection's connection carried one login.
        Assert.Equal(1, LoginsOn(h, 2));
    }

    [Fact]
    public void A_relogin_without_a_reply_goes_out_again_unchanged_on_its_connection_until_it_is_answered()
    {
        using var h = new SessionHarness();
        h.ConnectAndLogin();
        h.ReachNormalState();
        int accepted = h.Server.AcceptedCount;
        h.Server.HoldBack(Constant.CSMsg.CS_LOGIN);
        h.Server.DropConnections();

        Assert.True(h.PumpUntil(() => h.Server.AcceptedCount == accepted + 1 && LoginsOn(h, accepted + 1) > 0), "the reconnection's login");
        float sentAt = h.Now;
        // Each time-out sends the same login again on the same connection, and no new connection is made for it:
        // the small reconnection's own time limit is what ends a restoring that gets no answer.
        Assert.True(h.StepUntil(() => h.Now >= sentAt + 10.05f * 4.5f));
        h.Barrier();
        Assert.Equal(5, LoginsOn(h, accepted + 1));
        Assert.Equal(accepted + 1, h.Server.AcceptedCount);
        var logins = h.Server.Received.Where(r => r.MsgId == Constant.CSMsg.CS_LOGIN && r.ConnectionId == accepted + 1).ToList();
        Assert.Single(logins.Select(r => r.TransId).Distinct());
        Assert.Equal(ReconnectState.ConnectingSmall, ReconnectData.State);

        h.Server.Release(Constant.CSMsg.CS_LOGIN);
        Assert.True(h.PumpUntil(() => ReconnectData.State == ReconnectState.Normal, 1200), "the session restored");
    }

    [Fact]
    public void A_refused_login_after_a_reconnection_shows_the_login_failed_dialog_and_is_not_a_success()
    {
        using var h = new SessionHarness();
        h.ConnectAndLogin();
        h.ReachNormalState();
        // A login the server could not save: the one refusal whose dialog offers to log in again.
        h.Server.SetReply(Constant.CSMsg.CS_LOGIN, _ => new[] { (Constant.CSMsg.SC_LOGIN, (IMessage)new SCLogin { Result = ReplyResult.SaveRefused }) });
        int vsRequests = h.Server.Count(Constant.CSMsg.CS_GAME_VS_STATE);

        h.Server.DropConnections();

        Assert.True(h.PumpUntil(() => SimpleDialog.Open.Count > 0));
        var dialog = SimpleDialog.Open.Single();
        Assert.Equal("LOGIN FAILED", dialog.Title);
        Assert.Equal((LoginResultDialogs.LogInAgainButton, LoginResultDialogs.QuitButton), (dialog.Button, dialog.CancelButton));
        Assert.Contains(Game.core.SavedLogin.UserId()!, dialog.Message);
        Assert.StartsWith(SaveRefusedNotice.Message, dialog.Message);
        Assert.Equal(vsRequests, h.Server.Count(Constant.CSMsg.CS_GAME_VS_STATE));
        Assert.Equal(ReconnectState.ConnectingSmall, ReconnectData.State);
        Assert.False(WaitScreenState.IsOpen, "a spinner under the dialog");

        // Nothing asks again on its own: the server that refused sees no new connection and no new login.
        int accepted = h.Server.AcceptedCount;
        int logins = h.Server.Count(Constant.CSMsg.CS_LOGIN);
        h.Server.DropConnections();
        h.Advance(30f);
        // Once nothing is in flight (no connection attempt either), a new connection would have been accepted.
        h.AwaitLoopback();
        Assert.Equal(accepted, h.Server.AcceptedCount);
        Assert.Equal(logins, h.Server.Count(Constant.CSMsg.CS_LOGIN));
        Assert.Single(SimpleDialog.Open);
        // Logging in again, once the server has caught up, restores the session over one new connection.
        h.Server.ClearReply(Constant.CSMsg.CS_LOGIN);
        dialog.Press();
        Assert.True(h.PumpUntil(() => ReconnectData.State == ReconnectState.Normal, 1200), "the session restored after logging in again");
        Assert.Equal(accepted + 1, h.Server.AcceptedCount);
        Assert.Equal(logins + 1, h.Server.Count(Constant.CSMsg.CS_LOGIN));
        Assert.Empty(SimpleDialog.Open);
    }

    /// <summary>
    /// A refused re-login left undecided is still a session not restored: past the small reconnection's 60 s the
    /// full restart takes over, as for any other loss.
    /// </summary>
    [Fact]
    public void A_refused_relogin_left_undecided_past_the_small_limit_gives_way_to_the_full_restart()
    {
        using var h = new SessionHarness();
        h.ConnectAndLogin();
        h.ReachNormalState();
        h.Server.SetReply(Constant.CSMsg.CS_LOGIN, _ => new[] { (Constant.CSMsg.SC_LOGIN, (IMessage)new SCLogin { Result = ReplyResult.SaveRefused }) });
        h.Server.DropConnections();
        Assert.True(h.PumpUntil(() => SimpleDialog.Open.Count > 0));
        Assert.Equal(ReconnectState.ConnectingSmall, ReconnectData.State);

        h.Advance(30f);
        Assert.Equal(ReconnectState.ConnectingSmall, ReconnectData.State);
        h.Advance(31f);
        Assert.Equal(ReconnectState.ConnectingBig, ReconnectData.State);
    }
}
