using Game.core;
using Game.net;

namespace Game.shop;

/// <summary>
/// The wait of a purchase request (26 or 43) for its reply. The wait form stays while the request is out; a
/// reply that never comes ends it by its own time-out: the wait form closes and the player's data is asked for
/// afresh, so a purchase the server did grant shows up. The request itself is never sent again (a purchase must
/// not be made twice); any reply ends the wait.
/// </summary>
public static class PurchaseWait
{
    /// <summary>The wait form shows its icon after this many milliseconds.</summary>
    public const int ShowAfterMs = 500;

    /// <summary>How long a purchase request waits for its reply, in seconds of the scheduler's clock.</summary>
    public const float TimeOutSeconds = 15f;

    /// <summary>
    /// How many purchase waits have ended in this run (by their reply, their time-out or a lost connection; a wait
    /// replaced by a new purchase does not count). A screen that holds its buy while a purchase is out compares it
    /// with the count it took when it sent, so every hold ends with the wait it is for.
    /// </summary>
    public static int WaitsEnded => GameEntry.RunState<PurchaseWaitState>().Ended;

    private sealed class PurchaseWaitState
    {
        public int Ended;
    }

    /// <summary>Sends a purchase request's frame on the main channel and starts its time-out; false when there is no channel or content.</summary>
    public static bool Send(int requestId, byte[]? content)
    {
        if (content == null || ChannelManager.ChannelMain.NetworkChannelHelper == null) return false;
        // One wait per purchase request id: a new purchase replaces the wait of the one before.
        ChannelRequests.Current.Cancel(requestId);
        return ChannelRequests.Current.Request(Call(requestId), content);
    }

    /// <summary>Starts (or restarts) the time-out of a purchase request sent by another road.</summary>
    public static void Start(int requestId)
    {
        ChannelRequests.Current.Cancel(requestId);
        ChannelRequests.Current.Await(Call(requestId));
    }

    private static RequestCall Call(int requestId) => new(requestId, "the purchase's reply")
    {
        TimeOutSeconds = TimeOutSeconds,
        Done = outcome =>
        {
            GameEntry.RunState<PurchaseWaitState>().Ended++;
            if (outcome.End == RequestEnd.TimedOut) OnTimeOut();
        },
    };

    private static void OnTimeOut()
    {
        // The request road has logged the time-out; the player's data is asked for again.
        GameEntry.Reconnect?.Screens?.CloseWaitForm();
        ChannelRequests.Send(Constant.CSMsg.CS_GET_PLAYER_INFO, UpdateUserDataSerialize.SerializeCS(out _, null, 0, null, false));
    }
}
