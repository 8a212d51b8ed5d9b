/*
 * Sends requests through ChannelRequests over a recording channel, plays a short script against
 * them and checks how each wait ended. A script is words split at spaces; Run turns each word into
 * a reply, a session event or stepped time, and the Done callback adds the outcome to a list. The
 * constructor sets up channel, timer and event pool in that order. A request has to go out before
 * Run is called, because Run takes the transaction id from the last recorded frame.
 */
using System.Net.Sockets;
using Engine.Scene;
using Framework.Event;
using Framework.Network;
using Game.core;
using Game.net;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.util;

namespace Game.Tests.net;

/// <summary>
/// The decisions of the one request road: how a wait ends for each reply, time-out, restored session and lost
/// connection. Headless: a recording channel, replies handed to the dispatch by id, session events fired on the
/// event pool directly, the time-out on a stepped clock.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ChannelRequestsTests : IDisposable
{
    /// <summary>
    /// The wait is looked up by this request id, while replies come in under ReplyId, so a case
    /// needs both.
    /// </summary>
    private const int RequestId = Constant.CSMsg.CS_LV_UPRAGDE_REWARD;
    private const int ReplyId = Constant.CSMsg.SC_LV_UPGRADE_REWARD;
    /// <summary>
    /// Six steps make a second, so the half seconds in the scripts are whole numbers of steps: 9.5
    /// s is 57 and 10.5 s is 63.
    /// </summary>
    private const double Frame = 1.0 / 6;

    private readonly ClockWorld m_Clock = new();
    private readonly EventComponent m_Events;
    private readonly RecordingChannel m_Main = new("ChannelMain");
    /// <summary>
    /// Filled by the Done callback in the order the waits end; an empty list means that no wait
    /// using it has ended.
    /// </summary>
    private readonly List<RequestOutcome> m_Outcomes = new();

    public ChannelRequestsTests()
    {
        // The reset comes first, since the components assigned below belong to the run state it
        // clears.
        GameEntry.ResetForNewRun();
        // Set up before the event pool exists, so the helper's own reconnection reactions stay out of these tests.
        m_Main.UseAsRunChannel();
        GameEntry.Timer = m_Clock.Timer;
        // The pool lives in the clock's world and is published through GameEntry, where the tested
        // code can find it; Run fires its events on this same instance.
        m_Events = new GameObject(m_Clock.World, "Framework").AddComponent<EventComponent>();
        GameEntry.Event = m_Events;
    }

    public void Dispose() => GameEntry.ResetForNewRun();

    /// <summary>
    /// Builds a new message at each use, so two requests in one test do not share an object.
    /// </summary>
    private static CSLvUpgradeReward Claim => new() { Uid = "u1" };

    /// <summary>
    /// The defaults describe the plainest call: no resend, a reply of another transaction accepted,
    /// and the wait kept when the connection is lost.
    /// </summary>
    private RequestCall Call(int resendCap = 0, bool matchTransId = false, bool endOnLoss = false) => new(RequestId, "the test's reply")
    {
        ResendCap = resendCap,
        MatchTransId = matchTransId,
        EndOnConnectionLoss = endOnLoss,
        Done = m_Outcomes.Add,
    };

    /// <summary>
    /// Hands an already parsed message to the dispatch, so no packet handler or parser takes part;
    /// Unreadable covers that road.
    /// </summary>
    private void Reply(SCLvUpgradeReward reply, long transId) =>
        ChannelManager.ChannelMain.HandleSCMsg(this, new SCMessage(ReplyId, reply) { TransId = transId });

    /// <summary>Runs one step of a case: a reply ("ok", "absent", "refused", "other-trans", "unreadable", "unreadable-other"), "restore", "mode-event", "lose", or "wait:seconds".</summary>
    private void Run(string step)
    {
        // Taken before the step runs, so a reply carries the id of the newest frame. With two
        // requests out, that is the second one's id.
        long sent = m_Main.Messages[^1].headerBase.TransId;
        switch (step)
        {
            // Result is set to 0 explicitly here and left unset in "absent". The two end
            // differently, Success against Refused with a null result, so a missing result must
            // not be read as 0.
            case "ok": Reply(new SCLvUpgradeReward { Result = 0 }, sent); break;
            case "absent": Reply(new SCLvUpgradeReward(), sent); break;
            case "refused": Reply(new SCLvUpgradeReward { Result = 3 }, sent); break;
            // Adding 1000 gives an id that no frame of the test carried. It is ignored when the
            // call matches transactions and answers the wait when it does not.
            case "other-trans": Reply(new SCLvUpgradeReward { Result = 0 }, sent + 1000); break;
            case "unreadable": Unreadable(sent); break;
            case "unreadable-other": Unreadable(sent + 1000); break;
            case "restore": RestoredSession(); break;
            // A match hands every versus state to its mode by this event; it is no restored session.
            case "mode-event": m_Events.FireNow(this, ReconnectSuccessEventArgs.Create(null)); break;
            // The event names the channel that was lost. This one names the run's own channel and
            // "lose-other" a different one, which must leave the wait alone.
            case "lose": m_Events.FireNow(this, NetworkErrorEventArgs.Create(m_Main, NetworkErrorCode.SocketError, SocketError.ConnectionReset, "reset")); break;
            case "lose-other": m_Events.FireNow(this, NetworkClosedEventArgs.Create(new RecordingChannel("Other"))); break;
            default:
                // Parsed with the invariant culture, so "10.5" means the same under a system
                // locale with a decimal comma.
                double seconds = double.Parse(step["wait:".Length..], System.Globalization.CultureInfo.InvariantCulture);
                // Advances in frames instead of one jump, so timers that start during the wait,
                // such as those of a resend, also come due within it.
                m_Clock.Run((int)Math.Round(seconds / Frame), Frame);
                break;
        }
    }

    /// <summary>The versus-state reply that ends a small reconnection, through its own packet handler.</summary>
    private static void RestoredSession()
    {
        // The state has to be ConnectingSmall first, so that the handler has a small reconnection
        // to end; the assertion on Normal below proves that it did.
        ReconnectData.SetState(ReconnectState.ConnectingSmall);
        var bytes = Google.Protobuf.MessageExtensions.ToByteArray(new SCGameVsState { CastState = 0, IsRoomFighting = false });
        // The length field counts the 12 bytes of transaction id and message id as well as the
        // content, hence 12 + bytes.Length.
        new SCGameVsStateHandler().Handle(new object(), new NetMessage(new SCPacketHeader { MsgId = Constant.CSMsg.SC_GAME_VS_STATE, PacketLength = 12 + bytes.Length }, bytes));
        Assert.Equal(ReconnectState.Normal, ReconnectData.State);
    }

    /// <summary>A reply frame of the id whose content does not parse, through the reply's own packet handler.</summary>
    private void Unreadable(long transId)
    {
        // Takes the handler from the same factory that creates the channel's handlers; First
        // throws if none has the reply's id.
        var handler = NetworkChannelHelper.CreatePacketHandlers().First(h => h.Id == ReplyId);
        var header = new SCPacketHeader { MsgId = ReplyId, TransId = transId };
        // Each 0xFF has the varint continuation bit set, so the data ends inside the first
        // protobuf tag and parsing fails. The transaction id sits in the header and can still be
        // matched.
        handler.Handle(this, new NetMessage(header, new byte[] { 0xFF, 0xFF, 0xFF }));
    }

    /// <summary>
    /// The rows put the time-out between 9.5 and 10.5 s. In "wait:6 restore wait:4.5" the times add
    /// up to 10.5 s and the wait is over; had the restored session restarted the clock, only 4.5 s
    /// would have passed and it would still be waiting.
    /// </summary>
    public static TheoryData<string, int, bool, bool, string, RequestEnd?, int?, int> Cases => new()
    {
        // case, resend cap, match transaction, end on loss, steps, end (null: still waiting), result, frames sent
        { "success", 0, false, false, "ok", RequestEnd.Success, 0, 1 },
        { "absent result", 0, false, false, "absent", RequestEnd.Refused, null, 1 },
        { "non-zero result", 0, false, false, "refused", RequestEnd.Refused, 3, 1 },
        { "a reply that cannot be read", 0, false, false, "unreadable wait:30", RequestEnd.Refused, null, 1 },
        { "an unreadable reply of another transaction ignored", 0, true, false, "unreadable-other", null, null, 1 },
        { "still waiting before the time-out", 0, false, false, "wait:9.5", null, null, 1 },
        { "time-out, never sent again", 0, false, false, "wait:10.5 wait:30", RequestEnd.TimedOut, null, 1 },
        { "reply after the time-out ignored", 0, false, false, "wait:10.5 ok", RequestEnd.TimedOut, null, 1 },
        { "unknown transaction ignored", 0, true, false, "other-trans", null, null, 1 },
        { "unknown transaction, then its own", 0, true, false, "other-trans ok", RequestEnd.Success, 0, 1 },
        { "another transaction answers when not matched", 0, false, false, "other-trans", RequestEnd.Success, 0, 1 },
        { "no resend without a cap: the time-out runs on", 0, false, false, "wait:6 restore wait:4.5", RequestEnd.TimedOut, null, 1 },
        { "a restored session resends nothing, whatever the call's cap", 2, false, false, "restore", null, null, 1 },
        { "a match's versus-state event resends nothing", 2, false, false, "mode-event mode-event", null, null, 1 },
        { "the time-out runs on across a restored session", 2, false, false, "wait:6 restore wait:4.5", RequestEnd.TimedOut, null, 1 },
        { "the first send's reply answers after a restored session", 2, true, false, "restore ok", RequestEnd.Success, 0, 1 },
        { "several restored sessions, still one send and one wait", 2, false, false, "restore restore restore", null, null, 1 },
        { "lost with the connection when asked", 0, false, true, "lose", RequestEnd.Lost, null, 1 },
        { "another channel's loss leaves it waiting", 0, false, true, "lose-other", null, null, 1 },
        { "kept across a loss when not asked", 0, false, false, "lose", null, null, 1 },
        { "an unreadable reply ends it as refused", 2, false, false, "unreadable", RequestEnd.Refused, null, 1 },
    };

    /// <summary>
    /// A wait must end once. In "unreadable wait:30" and "wait:10.5 wait:30" the extra 30 s would
    /// bring out a second outcome or another frame if the first end had left a timer behind.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_wait_ends_once_as_its_reply_clock_and_session_decide(string name, int resendCap, bool matchTransId, bool endOnLoss, string steps, RequestEnd? end, int? result, int framesSent)
    {
        var requests = ChannelRequests.Current;
        // The case name is the failure message, so a request that is turned down can be traced to
        // its row.
        Assert.True(requests.Request(Call(resendCap, matchTransId, endOnLoss), Claim), name);

        foreach (var step in steps.Split(' ')) Run(step);

        Assert.Equal(framesSent, m_Main.Sent.Count(id => id == RequestId));
        // A null end means the wait must still be open: no outcome has been reported and the id
        // still counts as waiting.
        if (end == null)
        {
            Assert.Empty(m_Outcomes);
            Assert.True(requests.IsWaiting(RequestId));
            return;
        }
        var outcome = Assert.Single(m_Outcomes);
        // End is cast to its nullable form so that both tuples have the same type. The result is
        // null when the wait ended without a readable one, as in a time-out or a loss.
        Assert.Equal((end, result), ((RequestEnd?)outcome.End, outcome.Result));
        Assert.False(requests.IsWaiting(RequestId));
        // The end must also cancel the time-out, or it would fire later for a request that is
        // already answered.
        Assert.Equal(0, m_Clock.Scheduler.PendingCount);
    }

    /// <summary>
    /// A resend goes out every 10 s. With a cap of 2 the frames leave at 0, 10 and 20 s, so 25 s
    /// shows three frames and an open wait, and the wait ends at 30 s. With UntilReply, 305 s gives
    /// the first frame plus 30 resends, 31 in all, and a reply still ends it with success.
    /// </summary>
    public static TheoryData<int, string, int, RequestEnd?> TimeOutResends => new()
    {
        // time-out resend cap, steps, frames sent, end (null: still waiting)
        { 0, "wait:10.5", 1, RequestEnd.TimedOut },
        { 2, "wait:25", 3, null },
        { 2, "wait:35", 3, RequestEnd.TimedOut },
        { RequestCall.UntilReply, "wait:305", 31, null },
        { RequestCall.UntilReply, "wait:305 ok", 31, RequestEnd.Success },
    };

    [Theory]
    [MemberData(nameof(TimeOutResends))]
    public void A_time_out_resend_is_the_same_frame_and_the_wait_ends_when_the_resends_are_spent(int cap, string steps, int framesSent, RequestEnd? end)
    {
        var requests = ChannelRequests.Current;
        Assert.True(requests.Request(new RequestCall(RequestId, "the test's reply") { TimeOutResendCap = cap, Done = m_Outcomes.Add }, Claim));
        foreach (var step in steps.Split(' ')) Run(step);

        Assert.Equal(framesSent, m_Main.Sent.Count(id => id == RequestId));
        // Compares references, so a resend must be the very message object first sent and
        // therefore keeps its transaction id. A reply to an earlier sending then still matches.
        Assert.All(m_Main.Messages, m => Assert.Same(m_Main.Messages[0], m));
        if (end == null)
        {
            Assert.Empty(m_Outcomes);
            Assert.True(requests.IsWaiting(RequestId));
            return;
        }
        Assert.Equal(end, Assert.Single(m_Outcomes).End);
        Assert.Equal(0, m_Clock.Scheduler.PendingCount);
    }

    /// <summary>
    /// Neither call matches transactions, so order alone decides. Run answers with the second
    /// frame's id, yet "refused" must end the first wait and leave the second open for "ok".
    /// </summary>
    [Fact]
    public void Two_waits_of_one_id_end_in_the_order_they_went_out()
    {
        var requests = ChannelRequests.Current;
        var first = new List<RequestOutcome>();
        Assert.True(requests.Request(new RequestCall(RequestId, "the first") { Done = first.Add }, Claim));
        Assert.True(requests.Request(Call(), Claim));
        Run("refused");
        Assert.Equal(RequestEnd.Refused, Assert.Single(first).End);
        Assert.Empty(m_Outcomes);
        Run("ok");
        Assert.Equal(RequestEnd.Success, Assert.Single(m_Outcomes).End);
        Assert.Equal(0, requests.PendingCount);
    }

    /// <summary>
    /// A success expects no close from the request road, while a refusal, an unreadable reply, a
    /// time-out and a loss expect one each.
    /// </summary>
    public static TheoryData<string, int> WaitFormEnds => new()
    {
        // steps, closes of the wait form by the request road
        { "ok", 0 },
        { "refused", 1 },
        { "absent", 1 },
        { "unreadable", 1 },
        { "wait:10.5", 1 },
        { "lose", 1 },
    };

    [Theory]
    [MemberData(nameof(WaitFormEnds))]
    public void The_wait_form_opens_with_the_wait_and_closes_when_it_ends_without_a_success(string steps, int closes)
    {
        using var facade = new Game.Tests.ui.UITestFacade();
        var screens = new CountingScreens();
        // The reconnect component with its counting screens has to be in place before the request,
        // as the wait form is closed through it.
        var reconnect = new GameObject(m_Clock.World, "Reconnect").AddComponent<ReconnectComponent>();
        reconnect.Screens = screens;
        GameEntry.Reconnect = reconnect;
        // EndOnConnectionLoss is set for the "lose" row; without it the wait would outlive the
        // loss and no outcome would be reported.
        var call = new RequestCall(RequestId, "the test's reply") { WaitFormAfterMs = 700, EndOnConnectionLoss = true, Done = m_Outcomes.Add };

        Assert.True(ChannelRequests.Current.Request(call, Claim));
        // The form is asked for by one notification as the request goes out, with the delay of 700
        // ms as its body, before a step has run.
        var open = Assert.Single(facade.Sent, n => n.Name == Constant.CmdMessage.CMD_DISCONNECT_SHOW_UI);
        Assert.Equal(700, open.Body);

        foreach (var step in steps.Split(' ')) Run(step);
        Assert.Single(m_Outcomes);
        Assert.Equal(closes, screens.WaitFormCloses);
    }

    /// <summary>
    /// Counts the closes of the wait form; the other screen calls do nothing, because these cases
    /// do not look at them.
    /// </summary>
    private sealed class CountingScreens : ISessionScreens
    {
        public int WaitFormCloses;
        public void ShowLoginRefused(SCLogin reply, Action? logInAgain = null) { }
        public void ShowSaveRefused() { }
        public void CloseWaitForm() => WaitFormCloses++;
        public void UnlockAllForms() { }
    }

    [Fact]
    public void A_request_that_cannot_go_out_starts_no_wait()
    {
        // Taking the channel helper away leaves the run with nothing to send through, so both
        // Request and Send must return false.
        GameEntry.RunState<SessionRunState>().ChannelHelper = null;
        using var log = new LogCapture();
        Assert.False(ChannelRequests.Current.Request(Call(), Claim));
        Assert.False(ChannelRequests.Send(RequestId, Claim));
        // With no frame out no reply can come, so a registered wait or a running time-out would
        // later report an end for something that was never sent.
        Assert.Equal(0, ChannelRequests.Current.PendingCount);
        Assert.Equal(0, m_Clock.Scheduler.PendingCount);
        // The refusal has to leave a trace: one log line with both the message id and the word
        // "dropped".
        Assert.Contains(log.Lines, l => l.Contains(RequestId.ToString(System.Globalization.CultureInfo.InvariantCulture)) && l.Contains("dropped"));
    }
}
