using Google.Protobuf;

namespace Game.net;

/// <summary>
/// What one awaited request on the main channel is: its ids, what it waits for (named in the log when the wait
/// ends badly), its time-out, how often it may go out again, whether its reply echoes the
/// request's transaction id, the wait form, and who hears the end.
/// </summary>
public sealed class RequestCall
{
    public RequestCall(int requestId, string what)
    {
        ArgumentException.ThrowIfNullOrEmpty(what);
        RequestId = requestId;
        What = what;
    }

    public int RequestId { get; }

    /// <summary>What the wait is for, in plain words.</summary>
    public string What { get; }

    /// <summary>The reply's message id; the request id + 200 unless set.</summary>
    public int ReplyId { get; init; }

    public int ReplyIdOrDefault => ReplyId != 0 ? ReplyId : ServerAnswers.AnswerIdOf(RequestId);

    /// <summary>Seconds of the scheduler's clock the reply may take.</summary>
    public float TimeOutSeconds { get; init; } = ChannelManager.ChannelMain.RequestTimeOutSeconds;

    /// <summary>
    /// How many times a kept request (<see cref="ChannelRequests.Keep"/>) may be sent again by its caller before its
    /// wait ends as lost; 0 never. A restored session sends nothing again on its own: a request lost with the
    /// connection ends on its time-out.
    /// </summary>
    public int ResendCap { get; init; }

    /// <summary>A <see cref="TimeOutResendCap"/> that sends the request again on every time-out until its reply comes.</summary>
    public const int UntilReply = int.MaxValue;

    /// <summary>
    /// How many times the request goes out again, unchanged, when its reply does not come in time; each resend starts
    /// the time-out again, and the wait ends as timed out once they are spent. 0 never (the default);
    /// <see cref="UntilReply"/> for as long as the wait lasts.
    /// </summary>
    public int TimeOutResendCap { get; init; }

    /// <summary>
    /// The reply's own packet handler ends the wait (by a cancel) and the road does not listen for the reply: for a
    /// reply whose session-wide default handling runs only while nobody subscribes its id (the login's).
    /// </summary>
    public bool EndedByReplyHandler { get; init; }

    /// <summary>The reply's frame carries the request's transaction id, and a reply of another id is not this one's.</summary>
    public bool MatchTransId { get; init; }

    /// <summary>The wait ends as lost when the main connection closes or fails (the reply cannot come any more).</summary>
    public bool EndOnConnectionLoss { get; init; }

    /// <summary>The wait form opens for the wait, showing its icon after this many milliseconds; null for no wait form.</summary>
    public int? WaitFormAfterMs { get; init; }

    /// <summary>Whether a reply of the id answers this request (replies shared by several requests); every one unless set.</summary>
    public Func<IMessage, bool>? Answers { get; init; }

    /// <summary>Hears the end of the wait, once.</summary>
    public Action<RequestOutcome>? Done { get; init; }
}
