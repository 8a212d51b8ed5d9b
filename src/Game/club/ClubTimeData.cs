using Game.net;
using Game.util;
using Google.Protobuf;

namespace Game.club;

/// <summary>
/// Base of the club's timed queries: they belong to one club store, send through it, read its clock and announce
/// through it, so a store built for a test keeps its queries and their notifications to itself.
/// </summary>
public abstract class ClubTimeData : AbsTimeData
{
    protected readonly ClubProxy clubProxy;

    protected ClubTimeData(ClubProxy owner, long intervalTime, long waitRefreshTime)
        : base(intervalTime, waitRefreshTime, () => owner.DeviceClock())
    {
        clubProxy = owner ?? throw new ArgumentNullException(nameof(owner));
    }

    public override void SendNotification(string notificationName) => clubProxy.Notify(notificationName, null);

    public override void SendNotification(string notificationName, object? body) => clubProxy.Notify(notificationName, body);

    public override void SendNotification(string notificationName, object? body, string? type) => clubProxy.Notify(notificationName, body);

    /// <summary>NONE, FAILED or EXPIRED: the data should be fetched again.</summary>
    protected bool IsStale() => CurrDataState is NetDataState.NONE or NetDataState.FAILED or NetDataState.EXPIRED;

    /// <summary>The usual check: fresh data is announced, stale data fetched, a running request waited for.</summary>
    protected void CheckAndAnnounce(string notification)
    {
        switch (CurrDataState)
        {
            case NetDataState.SUCCESS: SendNotification(notification); break;
            case NetDataState.RUNNING: break;
            default: SendRequest(); break;
        }
    }

    /// <summary>How long the request road waits for a query whose own wait never ends (the own-club search).</summary>
    public const float UnboundedWaitSeconds = 60f;

    private RequestCall? m_Call;

    /// <summary>
    /// Sends a built request on the request road and marks the query running. The road ends the wait when the
    /// connection is lost or the wait runs out: the query then counts as failed at once, so the next check asks
    /// again. <paramref name="answers"/> tells this query's reply from another query's of the same id. A request
    /// that could not be built or sent leaves the state as it was.
    /// </summary>
    protected void SendAndMark(int requestId, byte[]? content, Func<IMessage, bool>? answers = null)
    {
        if (content == null) return;
        long wait = netStateEvent.m_Wait_RefreshTime;
        RequestCall? call = null;
        call = new RequestCall(requestId, GetType().Name)
        {
            TimeOutSeconds = wait > 0 ? wait / 1000f : UnboundedWaitSeconds,
            EndOnConnectionLoss = true,
            Answers = answers,
            Done = outcome =>
            {
                if (!ReferenceEquals(call, m_Call)) return;
                m_Call = null;
                if (outcome.End is RequestEnd.Lost or RequestEnd.TimedOut && netStateEvent.m_NetDataState == NetDataState.RUNNING) netStateEvent.Handle_TimedOut();
            },
        };
        if (!clubProxy.Road.Request(call, content)) return;
        m_Call = call;
        netStateEvent.Handle_Request();
    }
}
