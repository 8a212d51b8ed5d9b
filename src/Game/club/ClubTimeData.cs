using Game.util;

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

    /// <summary>Sends a built request and marks the query running; a request that could not be built or sent leaves the state as it was.</summary>
    protected void SendAndMark(int requestId, byte[]? content)
    {
        if (clubProxy.Send(requestId, content)) netStateEvent.Handle_Request();
    }
}
