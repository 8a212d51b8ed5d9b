
namespace Game.net;

/// <summary>
/// Sends the boards' queries through the HTTP tunnel on the one request road. The reply handlers file what comes
/// back; when the tunnel fails the query or no reply comes within a board's wait, <c>failed</c> runs so the board
/// reads failed and the screen asks again.
/// </summary>
public static class RankQueries
{
    /// <summary>How long a board's query may wait for its reply, in seconds (the boards' failure window).</summary>
    public const float WaitSeconds = 15f;

    /// <summary>Sends one board query on the running client's road; false (and no wait) when it could not go out.</summary>
    public static bool Send(int requestId, byte[]? content, string what, Action? failed = null) =>
        Send(ChannelRequests.Live, requestId, content, what, failed);

    /// <summary>Sends one board query on <paramref name="road"/>; false (and no wait) when it could not go out.</summary>
    public static bool Send(IRequestRoad road, int requestId, byte[]? content, string what, Action? failed = null)
    {
        ArgumentNullException.ThrowIfNull(road);
        if (content == null) return false;
        var call = new RequestCall(requestId, what)
        {
            TimeOutSeconds = WaitSeconds,
            Done = outcome =>
            {
                if (outcome.End is RequestEnd.Lost or RequestEnd.TimedOut) failed?.Invoke();
            },
        };
        return road.Query(call, content);
    }
}
