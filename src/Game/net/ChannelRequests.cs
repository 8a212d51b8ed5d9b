using Framework.Event;
using Framework.Log;
using Framework.Network;
using Game.core;
using Game.protocol;
using Game.util;
using Google.Protobuf;

namespace Game.net;

/// <summary>
/// The one road of the client's requests on the main channel. <see cref="Send(int, IMessage)"/> puts a request out
/// with no wait (reports, and requests whose reply is watched by its own handler). <see cref="Request(RequestCall, IMessage)"/>
/// puts one out and waits for its reply: the result check (only a present 0 is a success), the transaction id where
/// the reply echoes it, the time-out on the scheduler's clock (with resends on it where the call asks), and the wait
/// form. A restored session sends nothing again: a request lost with the connection ends on its time-out. Every
/// wait ends once: by its reply, its time-out, a lost connection when it asks for that, or a
/// <see cref="Cancel"/>; a reply after the end, or of another transaction, is not this wait's. Main thread only.
/// </summary>
public sealed class ChannelRequests
{
    private sealed class Pending
    {
        public required RequestCall Call;
        /// <summary>The frame sent; null for a wait on a request another road sent (it is never resent).</summary>
        public NetMessage? Frame;
        public required int Number;
        public int Resends;
        public int TimeOutResends;
        /// <summary>When the frame last went out (or its wait started), on the scheduler's clock.</summary>
        public double SentAt;
        /// <summary>A kept request: no reply and no time-out end it, only its caller (or its resend cap).</summary>
        public bool CallerEnds;
    }

    private readonly List<Pending> m_Pending = new();
    private readonly HashSet<int> m_SubscribedReplies = new();
    private EventComponent? m_Events;
    private int m_NextNumber;

    public static ChannelRequests Current => GameEntry.RunState<ChannelRequests>();

    /// <summary>The road of the running client as a store holds it: every call goes to the run's road of the moment.</summary>
    public static IRequestRoad Live { get; } = new LiveRoad();

    private sealed class LiveRoad : IRequestRoad
    {
        public bool Send(int requestId, byte[]? content) => ChannelRequests.Send(requestId, content);

        public bool Request(RequestCall call, byte[]? content) => Current.Request(call, content);

        public bool Query(RequestCall call, byte[]? content) => Current.Query(call, content);

        public void Cancel(RequestCall? call) => Current.Cancel(call);

        public bool IsUp => ReconnectData.SessionUp;
    }

    /// <summary>Waits not ended yet.</summary>
    public int PendingCount => m_Pending.Count;

    /// <summary>Whether a request of this id waits for its reply.</summary>
    public bool IsWaiting(int requestId)
    {
        // A loop, not a predicate: every request written to the socket asks this, and a frame allocates nothing.
        foreach (var p in m_Pending)
            if (p.Call.RequestId == requestId) return true;
        return false;
    }

    /// <summary>Sends a request with no wait; false when it lacks a required field or the main channel is not there.</summary>
    public static bool Send(int requestId, IMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        return Send(requestId, ProtocolCodec.SerializeCS(requestId, message));
    }

    /// <summary>Sends an encoded request with no wait; false without content (it was refused by the encoder) or channel.</summary>
    public static bool Send(int requestId, byte[]? content) =>
        content != null && Send(NetSerializeUtil.GetCSNetMsg(requestId, content));

    /// <summary>
    /// Sends a request with no wait and hands back the frame built for it (null when the encoder refused the
    /// message), for a caller that matches its reply by the frame's transaction id or keeps the frame to send it
    /// again; true when it went out.
    /// </summary>
    public static bool Send(int requestId, IMessage message, out NetMessage? frame)
    {
        ArgumentNullException.ThrowIfNull(message);
        return Send(requestId, ProtocolCodec.SerializeCS(requestId, message), out frame);
    }

    /// <summary>Sends an encoded request with no wait and hands back its frame (null without content); true when it went out.</summary>
    public static bool Send(int requestId, byte[]? content, out NetMessage? frame)
    {
        frame = content == null ? null : NetSerializeUtil.GetCSNetMsg(requestId, content);
        return frame != null && Send(frame);
    }

    /// <summary>Sends a framed request with no wait; false when the main channel is not set up or closed.</summary>
    public static bool Send(NetMessage frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        var helper = ChannelManager.ChannelMain.NetworkChannelHelper;
        if (helper != null && helper.SendMessage(frame)) return true;
        // Id and size only: a request's content can carry a token.
        GameFrameworkLog.Warning("Request {0} ({1} bytes) dropped: the main channel is not there.", frame.headerBase.MsgId, frame.content.Length);
        return false;
    }

    /// <summary>Sends a request and waits for its reply; false (and no wait) when it could not go out.</summary>
    public bool Request(RequestCall call, IMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        return Request(call, ProtocolCodec.SerializeCS(call.RequestId, message));
    }

    /// <summary>Sends an encoded request and waits for its reply; false (and no wait) when it could not go out.</summary>
    public bool Request(RequestCall call, byte[]? content)
    {
        ArgumentNullException.ThrowIfNull(call);
        if (content == null) return false;
        var frame = NetSerializeUtil.GetCSNetMsg(call.RequestId, content);
        if (!Send(frame)) return false;
        Begin(call, frame);
        return true;
    }

    /// <summary>
    /// Waits for the reply of a request that another road sent (a sender of its own, such as the store's): the same
    /// wait and ends, but never resent and with no transaction to match.
    /// </summary>
    public void Await(RequestCall call)
    {
        ArgumentNullException.ThrowIfNull(call);
        Begin(call, null);
    }

    /// <summary>
    /// Waits for the reply of a frame the caller put out itself (or tried to: a frame that did not go out is still
    /// sent again on its time-out when the call allows resends), matched and resent as a request of this road.
    /// </summary>
    public void Await(RequestCall call, NetMessage frame)
    {
        ArgumentNullException.ThrowIfNull(call);
        ArgumentNullException.ThrowIfNull(frame);
        Begin(call, frame);
    }

    /// <summary>
    /// Keeps a frame the caller sent, for a request whose end the caller sees in later data rather than in a reply:
    /// no reply and no time-out end it; <see cref="Resend"/> sends it again up to the call's resend cap, and
    /// <see cref="Cancel(RequestCall)"/> ends it.
    /// </summary>
    public void Keep(RequestCall call, NetMessage frame)
    {
        ArgumentNullException.ThrowIfNull(call);
        ArgumentNullException.ThrowIfNull(frame);
        m_Pending.Add(new Pending { Call = call, Frame = frame, Number = unchecked(++m_NextNumber), CallerEnds = true, SentAt = Now });
    }

    /// <summary>The frame of a call still waiting; null once it ended.</summary>
    public NetMessage? FrameOf(RequestCall? call) => call == null ? null : m_Pending.Find(p => ReferenceEquals(p.Call, call))?.Frame;

    /// <summary>
    /// Sends a kept request again, unchanged. One resent as often as its cap allows ends as lost instead; nothing
    /// goes out (and nothing is counted) while the main channel is not set up. False when nothing went out.
    /// </summary>
    public bool Resend(RequestCall call)
    {
        var p = m_Pending.Find(p => ReferenceEquals(p.Call, call) && p.CallerEnds);
        if (p?.Frame == null) return false;
        if (p.Resends >= p.Call.ResendCap)
        {
            Remove(p);
            GameFrameworkLog.Warning("Request {0} ({1}) lost: resent {2} times without its end.", p.Call.RequestId, p.Call.What, p.Resends);
            End(p, new RequestOutcome(RequestEnd.Lost, null, null));
            return false;
        }
        if (ChannelManager.ChannelMain.NetworkChannelHelper == null) return false;
        p.Resends++;
        p.SentAt = Now;
        return Send(p.Frame);
    }

    /// <summary>
    /// Seconds since the waiting call's frame last went out, on the scheduler's clock (a reply's round trip, read
    /// before the reply ends the wait); <see cref="TimeUtil.SchedulerManager.NoTimer"/> when it does not wait.
    /// </summary>
    public float SecondsSinceSent(RequestCall? call)
    {
        var p = call == null ? null : m_Pending.Find(p => ReferenceEquals(p.Call, call));
        return p == null ? TimeUtil.SchedulerManager.NoTimer : (float)(Now - p.SentAt);
    }

    private static double Now => TimerComponent.realtimeSinceStartupAsDouble;

    /// <summary>
    /// Sends a query through the HTTP tunnel and waits for its reply, which the tunnel hands to the channel like one
    /// from the socket. It is never resent; a tunnel failure (HTTP error, bad body, refused envelope) ends it as
    /// lost at once. False (and no wait) when it could not go out.
    /// </summary>
    public bool Query(RequestCall call, byte[]? content)
    {
        ArgumentNullException.ThrowIfNull(call);
        var http = GameEntry.Http;
        if (content == null || http == null) return false;
        var frame = NetSerializeUtil.GetCSNetMsg(call.RequestId, content);
        Begin(call, null);
        if (http.SendHttpRequest(frame, new HttpComponent.TunnelQuery(call.RequestId))) return true;
        Cancel(call);
        return false;
    }

    /// <summary>The tunnel failed a query: its oldest wait ends as lost.</summary>
    public void OnQueryFailed(int requestId, string why)
    {
        var pending = m_Pending.Find(p => p.Call.RequestId == requestId && p.Frame == null && !p.CallerEnds);
        if (pending == null) return;
        Remove(pending);
        GameFrameworkLog.Warning("Query {0} ({1}) failed: {2}.", requestId, pending.Call.What, why);
        End(pending, new RequestOutcome(RequestEnd.Lost, null, null));
    }

    private void Begin(RequestCall call, NetMessage? frame)
    {
        if (call.EndedByReplyHandler) SubscribeSession();
        else Subscribe(call.ReplyIdOrDefault);
        var pending = new Pending { Call = call, Frame = frame, Number = unchecked(++m_NextNumber) };
        m_Pending.Add(pending);
        StartTimeOut(pending);
        if (call.WaitFormAfterMs is { } ms) Mvc.Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_DISCONNECT_SHOW_UI, ms);
    }

    /// <summary>Ends the wait of one call without telling anyone (the screen that waited has gone); nothing when it ended already.</summary>
    public void Cancel(RequestCall? call)
    {
        if (call == null) return;
        foreach (var p in m_Pending.FindAll(p => ReferenceEquals(p.Call, call))) Remove(p);
    }

    /// <summary>Ends the waits of a request id without telling anyone (the screen that waited has gone).</summary>
    public void Cancel(int requestId)
    {
        foreach (var p in m_Pending.FindAll(p => p.Call.RequestId == requestId)) Remove(p);
    }

    /// <summary>
    /// A reply of a subscribed id: the oldest wait it answers ends with it. A reply that answers no wait (its wait
    /// ended already, or it names another transaction) is left to the reply's other subscribers.
    /// </summary>
    public void OnReply(SCMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (message.scObject is not IMessage reply) return;
        var pending = m_Pending.Find(p => Answers(p, message, reply));
        if (pending == null) return;
        Remove(pending);
        var call = pending.Call;
        int? result = ReplyResult.ResultOf(reply);
        bool success = result == ReplyResult.Success;
        if (!success)
            GameFrameworkLog.Warning("Request {0} ({1}) refused: result {2}.", call.RequestId, call.What, result?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "absent");
        End(pending, new RequestOutcome(success ? RequestEnd.Success : RequestEnd.Refused, result, reply));
    }

    private static bool Answers(Pending p, SCMessage message, IMessage reply)
    {
        var call = p.Call;
        if (!AnswersFrame(p, message.Id, message.TransId)) return false;
        return call.Answers == null || call.Answers(reply);
    }

    private static bool AnswersFrame(Pending p, int replyId, long transId) =>
        !p.CallerEnds && !p.Call.EndedByReplyHandler && p.Call.ReplyIdOrDefault == replyId && (!p.Call.MatchTransId || p.Frame == null || transId == p.Frame.headerBase.TransId);

    /// <summary>
    /// A reply of a subscribed id that did not parse: the oldest wait it may answer ends as refused, with no result
    /// and no reply, and its wait form closes (no screen of the reply will show to close it).
    /// </summary>
    public void OnUnreadableReply(int replyId, long transId)
    {
        var pending = m_Pending.Find(p => AnswersFrame(p, replyId, transId));
        if (pending == null) return;
        Remove(pending);
        GameFrameworkLog.Warning("Request {0} ({1}) refused: its reply could not be read.", pending.Call.RequestId, pending.Call.What);
        End(pending, new RequestOutcome(RequestEnd.Refused, null, null));
    }

    /// <summary>The main connection closed or failed: the waits that cannot outlive it end as lost.</summary>
    public void OnConnectionLost()
    {
        foreach (var p in m_Pending.FindAll(p => p.Call.EndOnConnectionLoss))
        {
            Remove(p);
            GameFrameworkLog.Warning("Request {0} ({1}) lost with the connection.", p.Call.RequestId, p.Call.What);
            End(p, new RequestOutcome(RequestEnd.Lost, null, null));
        }
    }

    private void OnTimeOut(object? userdata)
    {
        if (userdata is not Pending p || !m_Pending.Contains(p)) return;
        if (p.Frame != null && p.TimeOutResends < p.Call.TimeOutResendCap)
        {
            p.TimeOutResends++;
            Send(p.Frame);
            StartTimeOut(p);
            return;
        }
        Remove(p);
        if (p.TimeOutResends > 0)
            GameFrameworkLog.Warning("Request {0} ({1}) had no reply within {2} s after {3} resends; no longer awaited.", p.Call.RequestId, p.Call.What, p.Call.TimeOutSeconds, p.TimeOutResends);
        else
            GameFrameworkLog.Warning("Request {0} ({1}) had no reply within {2} s.", p.Call.RequestId, p.Call.What, p.Call.TimeOutSeconds);
        End(p, new RequestOutcome(RequestEnd.TimedOut, null, null));
    }

    private void StartTimeOut(Pending p)
    {
        p.SentAt = Now;
        ChannelManager.ChannelMain.Scheduler?.StartTimer(new TimeUtil.Scheduler(TimeUtil.SchedulerType.ChannelRequest, p.Number, p.Call.TimeOutSeconds, OnTimeOut, p));
    }

    private void Remove(Pending p)
    {
        m_Pending.Remove(p);
        ChannelManager.ChannelMain.Scheduler?.RemoveTimer(TimeUtil.SchedulerType.ChannelRequest, p.Number);
    }

    private static void End(Pending p, RequestOutcome outcome)
    {
        // The wait form of a wait that ends without a usable reply closes here; a success's own screens close it when they show.
        if (p.Call.WaitFormAfterMs != null && outcome.End != RequestEnd.Success) GameEntry.Reconnect?.Screens?.CloseWaitForm();
        p.Call.Done?.Invoke(outcome);
    }

    private void Subscribe(int replyId)
    {
        if (m_SubscribedReplies.Add(replyId)) ChannelManager.ChannelMain.RegisterSCMsgHandle1(replyId, OnReplyEvent);
        SubscribeSession();
    }

    private void SubscribeSession()
    {
        var events = GameEntry.Event;
        if (events == null || ReferenceEquals(events, m_Events)) return;
        m_Events = events;
        events.Subscribe(NetworkClosedEventArgs.EventId, OnSessionEvent);
        events.Subscribe(NetworkErrorEventArgs.EventId, OnSessionEvent);
    }

    private void OnReplyEvent(object? sender, SCMessage message) => OnReply(message);

    private void OnSessionEvent(object? sender, GameEventArgs e)
    {
        // Only the main connection carries the requests; another channel's trouble leaves them waiting.
        var main = ChannelManager.ChannelMain.NetworkChannel;
        var channel = e switch
        {
            NetworkClosedEventArgs closed => closed.NetworkChannel,
            NetworkErrorEventArgs error => error.NetworkChannel,
            _ => null,
        };
        if (main != null && channel != null && !ReferenceEquals(main, channel)) return;
        OnConnectionLost();
    }
}
