/*
 * Checks the session's rules by calling them directly: login replies go to the dialog code,
 * messages to a pool built in the test, and heartbeats through the channel helper onto a recording
 * channel. Results are then read back from static state, such as ChannelManager.ChannelMain,
 * ReconnectData, TimeUtil and SimpleDialog.Open. That state outlives a test, so the tests that
 * touch the run reset it at their start and end, and those that open dialogs close them at both
 * ends. The shared collection keeps this class from running in parallel with others that use the
 * same state.
 */
using Engine.Scene;
using Framework.Base;
using Framework.Setting;
using Game.ui;
using Game.core;
using Game.net;
using Game.protocol;
using Game.util;
using Google.Protobuf;
using Game.Tests.core;
using TestKit;

namespace Game.Tests.net;

/// <summary>The session's rules that need no socket: login dialogs, the server-message pool, the reconnection state.</summary>
[Collection(RegistryCollection.Name)]
public class SessionRulesTests
{
    /// <summary>
    /// Results 1, 3, 4, 10 and SaveRefused have wording of their own; 7 and -3 fall to the general
    /// line, which prints the code with its sign. Only result 3 names the id inside its sentence
    /// instead of in the closing line.
    /// </summary>
    [Theory]
    [InlineData(1, "The current token is incorrect!\r\n\r\nYour ID:[5CFF4A]42[-]")]
    [InlineData(3, "The current Id [5CFF4A]42[-]\r\nis not exist!")]
    [InlineData(4, "The game server is under maintenance...\r\nPlease re-enter the game after the maintenance is completed.\r\n\r\nYour ID:[5CFF4A]42[-]")]
    [InlineData(10, "Unknown login error!\r\n\r\nYour ID:[5CFF4A]42[-]")]
    [InlineData(ReplyResult.SaveRefused, "The server could not save: try again later\r\n\r\nYour ID:[5CFF4A]42[-]")]
    [InlineData(7, "login error code [FF0000]7[-]!\r\n\r\nYour ID:[5CFF4A]42[-]")]
    [InlineData(-3, "login error code [FF0000]-3[-]!\r\n\r\nYour ID:[5CFF4A]42[-]")]
    public void Login_failed_message_by_result(int result, string expected) =>
        Assert.Equal(expected, LoginResultDialogs.LoginFailedMessage(result, "42"));

    /// <summary>
    /// The limit is inclusive: 31,536,000 s is 365 × 86,400 and still counts down as 365d 0h, while
    /// one second more reads as permanent. A ban that ended 5 s ago is clamped to 0m 0s and shows
    /// no negative time.
    /// </summary>
    [Theory]
    [InlineData(31_536_000L, "\r\n\r\nAccount wil be unbaned in: [F31616]365d 0h[-].")]
    [InlineData(31_536_001L, "\r\n\r\nYour account is permanently banned!")]
    [InlineData(-5L, "\r\n\r\nAccount wil be unbaned in: [F31616]0m 0s[-].")]
    public void Ban_message_shows_a_countdown_up_to_a_year_and_permanent_beyond(long banSeconds, string expectedTail)
    {
        // The end is set from CurTime in milliseconds, so the time left is exactly banSeconds; the
        // start only has to be non-zero for the countdown to appear.
        var reply = new SCLogin { Result = 2, CurTime = 1_000_000, BanStartMil = 1, BanEndMil = 1_000_000 + banSeconds * 1000 };

        string text = LoginResultDialogs.BanMessage("42", reply, 0);

        Assert.StartsWith("Abnormal behavior has been detected on your account, and it has been banned. If you need help, please contact\r\n\r\n[EF8C50]", text);
        Assert.Contains(".\r\n\r\nYour game ID:[5CFF4A]42.[-]", text);
        Assert.EndsWith(expectedTail, text);
    }

    /// <summary>
    /// BanStartMil is left at its default of 0 here, and the end time alone is not enough to add
    /// the countdown, so the text stops at the game id.
    /// </summary>
    [Fact]
    public void Ban_message_without_both_ban_times_has_no_countdown_line()
    {
        string text = LoginResultDialogs.BanMessage("42", new SCLogin { Result = 2, CurTime = 5, BanEndMil = 99_000 }, 0);
        Assert.EndsWith("Your game ID:[5CFF4A]42.[-]", text);
    }

    /// <summary>
    /// ShowIfRefused returns whether the reply was a refusal. A Result never set reads as 0 in
    /// protobuf, so it takes the same path as an explicit success.
    /// </summary>
    [Fact]
    public void Only_a_refused_result_opens_a_dialog_and_an_absent_result_is_success()
    {
        SimpleDialog.CloseAll();
        Assert.False(LoginResultDialogs.ShowIfRefused(new SCLogin()));
        Assert.False(LoginResultDialogs.ShowIfRefused(new SCLogin { Result = 0 }));
        Assert.Empty(SimpleDialog.Open);

        Assert.True(LoginResultDialogs.ShowIfRefused(new SCLogin { Result = 2 }));
        Assert.True(LoginResultDialogs.ShowIfRefused(new SCLogin { Result = 1 }));
        // The result picks the dialog: a ban (2) warns and offers OK, another refusal offers Quit.
        // The two kinds can be open together, in the order they came.
        Assert.Equal(new[] { ("WARNING", "OK"), ("LOGIN FAILED", "Quit") }, SimpleDialog.Open.Select(d => (d.Title, d.Button)));
        SimpleDialog.CloseAll();
    }

    [Fact]
    public void Refusals_while_their_dialog_shows_open_no_second_one()
    {
        SimpleDialog.CloseAll();
        for (int i = 0; i < 1000; i++)
        {
            // The expression cycles through results 1, 4 and 7, whose messages differ. They still
            // share one dialog, so the check for an open one goes by its kind and not by its text.
            Assert.True(LoginResultDialogs.ShowIfRefused(new SCLogin { Result = 1 + i % 3 * 3 }));
            Assert.True(LoginResultDialogs.ShowIfRefused(new SCLogin { Result = 2 }));
        }
        Assert.Equal(new[] { "LOGIN FAILED", "WARNING" }, SimpleDialog.Open.Select(d => d.Title));

        // Once answered, the next refusal is shown again.
        SimpleDialog.Open[0].PressCancel();
        // Open[0] was the LOGIN FAILED dialog, so after its answer this refusal opens a new one
        // behind the WARNING still showing, which reverses the order of the titles.
        Assert.True(LoginResultDialogs.ShowIfRefused(new SCLogin { Result = 3 }));
        Assert.Equal(new[] { "WARNING", "LOGIN FAILED" }, SimpleDialog.Open.Select(d => d.Title));
        SimpleDialog.CloseAll();
    }

    /// <summary>
    /// The handler given to the constructor is the fallback for ids that nobody subscribes; the ids
    /// it receives are collected in defaults.
    /// </summary>
    [Fact]
    public void Server_message_pool_skips_a_subscriber_removed_during_delivery_and_survives_a_throwing_one()
    {
        var defaults = new List<int>();
        var pool = new SCMessageEventPool((_, m) => defaults.Add(m.Id));
        var calls = new List<string>();
        EventHandler<SCMessage> third = (_, _) => calls.Add("third");
        // Removes a later subscriber while the delivery is under way, so the pool must look at the
        // current subscriptions before it calls each one.
        EventHandler<SCMessage> first = (_, _) => { calls.Add("first"); pool.Unsubscribe(239, third); };
        EventHandler<SCMessage> second = (_, _) => { calls.Add("second"); throw new InvalidOperationException(); };
        pool.Subscribe(239, first);
        pool.Subscribe(239, second);
        pool.Subscribe(239, third);
        // Subscribing the same handler twice to one id is refused with an exception, and the list
        // stays as it was: "first" is heard only once below.
        Assert.Throws<Framework.GameFrameworkException>(() => pool.Subscribe(239, first));

        // The exception of the second subscriber must not leave FireNow, or the test would end
        // here. Message 239 had subscribers, so it does not reach the default handler even though
        // one of them threw; 220 has none and does.
        pool.FireNow(this, new SCMessage(239, new SCSystemMessage()));
        pool.FireNow(this, new SCMessage(220, new SCSystemMessage()));

        Assert.Equal(new[] { "first", "second" }, calls);
        Assert.Equal(new[] { 220 }, defaults);
    }

    [Fact]
    public void Entering_StartDisconnect_stamps_its_start_every_time_and_other_states_do_not()
    {
        GameEntry.ResetForNewRun();
        Assert.Equal(ReconnectState.ConnectingBig, ReconnectData.State);

        // -100 is a marker: if it is still there after SetState, no stamp was written.
        ReconnectData.StartDisconnectTime = -100f;
        ReconnectData.SetState(ReconnectState.Normal);
        Assert.Equal(-100f, ReconnectData.StartDisconnectTime);
        ReconnectData.SetState(ReconnectState.StartDisconnect);
        Assert.NotEqual(-100f, ReconnectData.StartDisconnectTime);
        // The state is already StartDisconnect, so this shows that a repeated entry stamps anew
        // and is not skipped as no change.
        ReconnectData.StartDisconnectTime = -100f;
        ReconnectData.SetState(ReconnectState.StartDisconnect);
        Assert.NotEqual(-100f, ReconnectData.StartDisconnectTime);
        // A value SetState does not accept leaves the state as it was.
        ReconnectData.SetState((ReconnectState)9);
        Assert.Equal(ReconnectState.StartDisconnect, ReconnectData.State);
        GameEntry.ResetForNewRun();
    }
    /// <summary>
    /// The match is made on the echoed send time. The reply's header carries TransId 1 in both
    /// cases, unlike the outstanding 77, so the transaction id plays no part in it.
    /// </summary>
    [Theory]
    [InlineData("the reply of the outstanding beat", 5000L, true)]
    [InlineData("a late reply of an older beat", 4000L, false)]
    public void A_heartbeat_reply_ends_only_the_beat_whose_send_time_it_echoes(string _, long echoed, bool ends)
    {
        GameEntry.ResetForNewRun();
        ChannelManager.ChannelMain.HeartTransId = 77;
        ChannelManager.ChannelMain.HeartRequestTime = 5000;
        var reply = new SCHeartbeat { RequestTime = echoed, ServerMil = 1_700_000_000_000L }.ToByteArray();

        new SCHeartBeatHandler().Handle(this, new NetMessage(new SCPacketHeader { MsgId = Constant.CSMsg.SC_HEART_BEAT, TransId = 1, PacketLength = 12 + reply.Length }, reply));

        // -1 means that no beat is outstanding; with the echo of 4000 against a send time of 5000
        // the beat 77 goes on waiting.
        Assert.Equal(ends ? -1L : 77L, ChannelManager.ChannelMain.HeartTransId);
        // Only the matching reply is a clock sample: the late one's round trip would be timed on the newer beat.
        Assert.Equal(ends, TimeUtil.TimeServer.IsServeTimeValid());
        GameEntry.ResetForNewRun();
    }

    /// <summary>
    /// A beat's frame is written anew for the next beat only once the channel has written it into its send buffer:
    /// a beat due while the last one still waits in the queue gets a frame of its own, so neither goes out with the
    /// other's transaction id or send time.
    /// </summary>
    [Fact]
    public void A_heartbeat_frame_is_used_again_only_once_it_was_written_out()
    {
        GameEntry.ResetForNewRun();
        var channel = new RecordingChannel("main");
        channel.UseAsRunChannel();
        var helper = ChannelManager.ChannelMain.NetworkChannelHelper!;
        (long TransId, long Time) Beat()
        {
            // The helper leaves the id and send time of the newest beat on ChannelMain, so they
            // have to be read before the next beat replaces them.
            Assert.True(helper.SendHeartBeat());
            return (ChannelManager.ChannelMain.HeartTransId, ChannelManager.ChannelMain.HeartRequestTime);
        }
        (long TransId, long Time) WrittenOut(NetMessage frame)
        {
            using var buffer = new MemoryStream();
            // The recording channel only keeps the frame and does not serialize it, so this call
            // alone decides when a frame counts as written out.
            Assert.True(helper.Serialize(frame, buffer));
            var bytes = buffer.ToArray();
            Assert.Equal(bytes.Length - 4, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes));
            // Frame layout, big-endian: 4 bytes of length that do not count themselves, the 8-byte
            // transaction id from offset 4, and the protobuf body from offset 16. The 12 header
            // bytes after the length are the 12 added to PacketLength elsewhere.
            return (System.Buffers.Binary.BinaryPrimitives.ReadInt64BigEndian(bytes.AsSpan(4)), CSHeartbeat.Parser.ParseFrom(bytes.AsSpan(16)).RequestTime);
        }

        // Each beat after the first is sent in a later millisecond, so its send time tells its frame apart.
        static void NextMillisecond(long after) =>
            Assert.True(SpinWait.SpinUntil(() => TimeUtil.TimeLocal.GetLocalTimeMil() > after, HangGuard.Bound), "the device clock did not move on");
        var first = Beat();
        var firstFrame = channel.Messages[^1];
        NextMillisecond(first.Time);
        var second = Beat();
        var secondFrame = channel.Messages[^1];
        Assert.NotSame(firstFrame, secondFrame);
        // Written only after the second beat was made, the first frame must still hold its own id
        // and time.
        Assert.Equal(first, WrittenOut(firstFrame));
        Assert.Equal(second, WrittenOut(secondFrame));

        NextMillisecond(second.Time);
        var third = Beat();
        // The second frame has been written by now, so the third beat takes the same object and
        // fills it with a new id and time.
        Assert.Same(secondFrame, channel.Messages[^1]);
        Assert.NotEqual(second.TransId, third.TransId);
        Assert.Equal(third, WrittenOut(secondFrame));
        GameEntry.ResetForNewRun();
    }

    public static TheoryData<string, long> BeatTimerCases => new()
    {
        // case, transaction id of the first beat
        { "a small transaction id", 41L },
        { "a transaction id past 32 bits keys its low half", (1L << 32) + 41L },
    };

    /// <summary>
    /// Each beat's round trip is timed under its own key, the low 32 bits of its transaction id: a new beat ends the
    /// measurement of the one still unanswered, and the reply ends the newest.
    /// </summary>
    [Theory]
    [MemberData(nameof(BeatTimerCases))]
    public void A_heartbeat_is_timed_under_the_low_half_of_its_transaction_id(string name, long firstTransId)
    {
        GameEntry.ResetForNewRun();
        var clock = new Game.Tests.util.ClockWorld();
        GameEntry.Timer = clock.Timer;
        var channel = new RecordingChannel("main");
        channel.UseAsRunChannel();
        // Seeds the run's transaction counter so that the beats' ids fall in the range of the
        // case; the test reads the real ids back from HeartTransId.
        GameEntry.RunState<SessionRunState>().MsgTrancId = firstTransId;
        var helper = ChannelManager.ChannelMain.NetworkChannelHelper!;
        var scheduler = clock.Scheduler;
        // The cast drops the high half: 4,294,967,337, which is 2^32 + 41, gives the key 41.
        bool Timed(long transId) => scheduler.HasPendingTimer(TimeUtil.SchedulerType.UpdateTime, unchecked((int)transId));

        helper.SendHeartBeat();
        long first = ChannelManager.ChannelMain.HeartTransId;
        Assert.True(Timed(first), name);
        // Rules out one fixed key of 0 shared by the beats.
        Assert.False(scheduler.HasPendingTimer(TimeUtil.SchedulerType.UpdateTime, 0), name);

        clock.Step(0.25);
        helper.SendHeartBeat();
        long second = ChannelManager.ChannelMain.HeartTransId;
        Assert.NotEqual(first, second);
        Assert.False(Timed(first), name + ": the unanswered beat is timed no more");
        // Stricter than the check before it: the timer must not only have stopped, its key must
        // also be gone from the scheduler.
        Assert.False(scheduler.IsContainSchedulerType(TimeUtil.SchedulerType.UpdateTime, unchecked((int)first)), name + ": a replaced beat's key is let go");
        Assert.True(Timed(second), name);

        clock.Step(0.25);
        // Echoes the outstanding send time, without which the handler would treat the reply as
        // late and leave the timer running.
        var reply = new SCHeartbeat { RequestTime = ChannelManager.ChannelMain.HeartRequestTime, ServerMil = 1_700_000_000_000L }.ToByteArray();
        new SCHeartBeatHandler().Handle(this, new NetMessage(new SCPacketHeader { MsgId = Constant.CSMsg.SC_HEART_BEAT, TransId = 1, PacketLength = 12 + reply.Length }, reply));
        Assert.False(Timed(second), name + ": the reply ends the newest beat's timer");
        // A key a beat: kept after its beat, they would pile up for as long as the session lasts.
        Assert.False(scheduler.IsContainSchedulerType(TimeUtil.SchedulerType.UpdateTime, unchecked((int)second)), name + ": an answered beat's key is let go");
        Assert.Equal(-1L, ChannelManager.ChannelMain.HeartTransId);
        Assert.True(TimeUtil.TimeServer.IsServeTimeValid(), name);
        GameEntry.ResetForNewRun();
    }
}
