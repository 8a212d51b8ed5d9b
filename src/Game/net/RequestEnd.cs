namespace Game.net;

/// <summary>How the wait of a request sent through <see cref="ChannelRequests"/> ended.</summary>
public enum RequestEnd
{
    /// <summary>The reply came with a <c>result</c> of 0.</summary>
    Success,

    /// <summary>The reply came with a <c>result</c> that is absent or not 0.</summary>
    Refused,

    /// <summary>No reply within the time-out.</summary>
    TimedOut,

    /// <summary>The main connection was lost and the request asked to end there, or it was resent as often as allowed.</summary>
    Lost,
}
