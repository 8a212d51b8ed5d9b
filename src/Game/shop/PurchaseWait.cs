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
        public bool InFlight, RequestSent;
        public double BeganAt;
    }

    /// <summary>
    /// How long a purchase started by a tap may wait for its first request (the procedure sends it when the
    /// purchase event reaches it, a frame later); a purchase no request followed ends after it.
    /// </summary>
    public const double FirstRequestSeconds = 3.0;

    /// <summary>
    /// Whether a purchase is under way: from the buy that sends its first request (26, or 43 for real money) until
    /// it ends, whatever the outcome: the server's reply to request 26 (granted or refused), a refused or unusable
    /// permission (reply 243), the store's report of a cancelled or failed purchase, or a wait that ran out or lost
    /// its connection. A buy button held for one purchase takes taps again once this is false.
    /// </summary>
    public static bool InFlight
    {
        get
        {
            var state = GameEntry.RunState<PurchaseWaitState>();
            if (state.InFlight && !state.RequestSent && Game.util.TimerComponent.realtimeSinceStartupAsDouble - state.BeganAt > FirstRequestSeconds) EndPurchase();
            return state.InFlight;
        }
    }

    /// <summary>A purchase starts by a tap, before its first request (a real-money buy fires its request event first).</summary>
    public static void BeginPurchase()
    {
        var state = GameEntry.RunState<PurchaseWaitState>();
        if (state.InFlight) return;
        state.InFlight = true;
        state.RequestSent = false;
        state.BeganAt = Game.util.TimerComponent.realtimeSinceStartupAsDouble;
    }

    // A purchase request went out: the purchase is under way until that request's wait ends.
    private static void RequestGoesOut()
    {
        var state = GameEntry.RunState<PurchaseWaitState>();
        state.InFlight = true;
        state.RequestSent = true;
    }

    /// <summary>The purchase under way has ended, whatever its outcome.</summary>
    public static void EndPurchase()
    {
        var state = GameEntry.RunState<PurchaseWaitState>();
        state.InFlight = false;
        state.RequestSent = false;
    }

    /// <summary>Sends a purchase request's frame on the main channel and starts its time-out; false when there is no channel or content.</summary>
    public static bool Send(int requestId, byte[]? content)
    {
        if (content == null || ChannelManager.ChannelMain.NetworkChannelHelper == null)
        {
            EndPurchase();
            return false;
        }
        // One wait per purchase request id: a new purchase replaces the wait of the one before.
        ChannelRequests.Current.Cancel(requestId);
        RequestGoesOut();
        if (ChannelRequests.Current.Request(Call(requestId), content)) return true;
        EndPurchase();
        return false;
    }

    /// <summary>Starts (or restarts) the time-out of a purchase request sent by another road.</summary>
    public static void Start(int requestId)
    {
        ChannelRequests.Current.Cancel(requestId);
        RequestGoesOut();
        ChannelRequests.Current.Await(Call(requestId));
    }

    private static RequestCall Call(int requestId) => new(requestId, "the purchase's reply")
    {
        TimeOutSeconds = TimeOutSeconds,
        Done = outcome =>
        {
            GameEntry.RunState<PurchaseWaitState>().Ended++;
            // A granted permission hands the purchase to the store, whose report carries it on; any other end ends it.
            if (!(requestId == Constant.CSMsg.CS_PURCHASE_REQUEST && outcome.End == RequestEnd.Success)) EndPurchase();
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
