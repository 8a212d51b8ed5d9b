using Game.net;

namespace Game.ranks;

/// <summary>
/// Sends the boards' queries through the HTTP tunnel on the one request road. The reply handlers file what comes
/// back; when the tunnel fails the query or no reply comes within a board's wait, <c>failed</c> runs so the board
/// reads failed and the screen asks again.
/// </summary>
public static class RankQueries
{
    /// <summary>How long a board's query may wait for its reply, in seconds (the boards' failure window).</summary>
    public const float WaitSeconds = 15f;

    /// <summary>Replaced by tests that watch what the boards send.</summary>
    public static Func<int, byte[]?, string, Action?, bool> Sender { get; set; } = Query;

    public static bool Send(int requestId, byte[]? content, string what, Action? failed = null) => Sender(requestId, content, what, failed);

    private static bool Query(int requestId, byte[]? content, string what, Action? failed)
    {
        if (content == null) return false;
        var call = new RequestCall(requestId, what)
        {
            TimeOutSeconds = WaitSeconds,
            Done = outcome =>
            {
                if (outcome.End is RequestEnd.Lost or RequestEnd.TimedOut) failed?.Invoke();
            },
        };
        return ChannelRequests.Current.Query(call, content);
    }
}
