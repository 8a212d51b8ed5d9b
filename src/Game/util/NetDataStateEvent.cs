namespace Game.util;

/// <summary>
/// The freshness state of one cached server query, on the device clock. Ageing happens lazily when the
/// state is read: a fresh answer turns <see cref="NetDataState.EXPIRED"/> after the interval, a running
/// request <see cref="NetDataState.FAILED"/> after the wait (both strictly longer than the limit).
/// </summary>
public sealed class NetDataStateEvent
{
    private readonly Func<long> _deviceClockMil;

    public NetDataState m_NetDataState = NetDataState.NONE;
    public long m_Interval_RefreshTime;
    public long m_Wait_RefreshTime;
    public long m_Current_RequestTime = -1;
    public long m_Current_ResponseTime = -1;
    /// <summary>Requests that ran out of their wait since the last answer: a screen says the server does not answer while it asks again.</summary>
    public int TimeOutsSinceAnswer;

    /// <param name="interval_RefreshTime">How long an answer stays fresh, ms; 0 or less: for ever.</param>
    /// <param name="wait_RefreshTime">How long a request may run before it counts as failed, ms; 0 or less: for ever.</param>
    /// <param name="deviceClockMil">The device clock in ms since the epoch; <see cref="TimeUtil.TimeLocal.GetLocalTimeMil"/> unless a test steps it.</param>
    public NetDataStateEvent(long interval_RefreshTime, long wait_RefreshTime, Func<long>? deviceClockMil = null)
    {
        m_Interval_RefreshTime = interval_RefreshTime;
        m_Wait_RefreshTime = wait_RefreshTime;
        _deviceClockMil = deviceClockMil ?? TimeUtil.TimeLocal.GetLocalTimeMil;
    }

    public NetDataState Real_NetDataState
    {
        get
        {
            switch (m_NetDataState)
            {
                case NetDataState.SUCCESS:
                    if (m_Interval_RefreshTime > 0 && _deviceClockMil() - m_Current_ResponseTime > m_Interval_RefreshTime)
                        m_NetDataState = NetDataState.EXPIRED;
                    break;
                case NetDataState.RUNNING:
                    if (m_Wait_RefreshTime > 0 && _deviceClockMil() - m_Current_RequestTime > m_Wait_RefreshTime)
                    {
                        m_NetDataState = NetDataState.FAILED;
                        TimeOutsSinceAnswer++;
                    }
                    break;
            }
            return m_NetDataState;
        }
    }

    public void Handle_Request()
    {
        m_NetDataState = NetDataState.RUNNING;
        m_Current_RequestTime = _deviceClockMil();
    }

    public void Handle_Response()
    {
        m_NetDataState = NetDataState.SUCCESS;
        m_Current_ResponseTime = _deviceClockMil();
        TimeOutsSinceAnswer = 0;
    }

    public void Handle_Failed() => m_NetDataState = NetDataState.FAILED;

    /// <summary>The request ended without an answer (its wait ran out, or the connection went with it).</summary>
    public void Handle_TimedOut()
    {
        m_NetDataState = NetDataState.FAILED;
        TimeOutsSinceAnswer++;
    }

    /// <summary>Sets the state and leaves both time stamps as they are.</summary>
    public void SetNetDataState(NetDataState netDataState) => m_NetDataState = netDataState;
}
