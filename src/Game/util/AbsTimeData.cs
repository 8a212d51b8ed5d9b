namespace Game.util;

/// <summary>
/// Base of a server query whose answer a screen may show again for a while without asking. A screen calls
/// <see cref="NetStateCheck"/>; the query announces its cache while it is fresh, otherwise sends (never a
/// second request while one is running), and <see cref="HandleRequest"/> takes the answer.
/// What a derived query does:
/// NetStateCheck: SUCCESS announces the cache; NONE, FAILED or EXPIRED call SendRequest; RUNNING waits.
/// SendRequest: unless RUNNING, sends and calls netStateEvent.Handle_Request.
/// HandleRequest: a matching answer rebuilds and announces the cache and calls Handle_Response; any other calls Handle_Failed.
/// </summary>
public abstract class AbsTimeData : PlainViewMsgHelper
{
    public readonly NetDataStateEvent netStateEvent;

    protected AbsTimeData(long intervalTime, long waitRefreshTime, Func<long>? deviceClockMil = null)
    {
        netStateEvent = new NetDataStateEvent(intervalTime, waitRefreshTime, deviceClockMil);
    }

    public NetDataState CurrDataState => netStateEvent.Real_NetDataState;

    /// <summary>
    /// No answer is held and a request has run out of its wait since the last one: the screen that waits for it says
    /// the server does not answer (it keeps asking) rather than loading without end.
    /// </summary>
    public bool HasTimedOut => CurrDataState is not (NetDataState.SUCCESS or NetDataState.EXPIRED) && netStateEvent.TimeOutsSinceAnswer > 0;

    /// <summary>The next check fetches again.</summary>
    public void ResetToNone() => netStateEvent.SetNetDataState(NetDataState.NONE);

    public abstract void NetStateCheck();

    public abstract void SendRequest();

    public abstract void HandleRequest(object data);
}
