namespace Game.util;

public static partial class TimeUtil
{
    /// <summary>First half of a scheduler key; the second half is an int id chosen by the user of the key.</summary>
    public enum SchedulerType
    {
        /// <summary>Request time-out and resend; id = the request's message id (every reply cancels the one of its request).</summary>
        CSRequest = 0,

        /// <summary>Retry of the avatar download queue (id 999).</summary>
        Others = 1,

        /// <summary>Refresh of the unique-fish records (id −1).</summary>
        UniqueFish = 2,

        /// <summary>Reconnection after a socket error on the main channel (id 0).</summary>
        Reconnect = 3,

        /// <summary>Heartbeat round-trip measurement; id = the heartbeat frame's transaction id.</summary>
        UpdateTime = 4,

        /// <summary>Time-out of a request awaited through <see cref="Game.net.ChannelRequests"/>; id = the wait's own number.</summary>
        ChannelRequest = 6,
    }
}
