using Game.tables.daily;

namespace Game.daily;

/// <summary>What confirming a buy-back does: send the request, or send the player to the shop for the missing currency.</summary>
public enum ReSignDecision
{
    Send,
    ShopGems,
    ShopCoins,
}

/// <summary>
/// The buy-back confirm's rules: the day's price from the campaign (one price for every day, else day − 1, read to
/// the shorter of the two lists), the balance check before sending, and one request per day in flight: the confirm
/// stays off until the reply or the wait ends, so a second tap never charges twice.
/// </summary>
public sealed class ReSignGate
{
    /// <summary>Seconds the confirm waits for the reply before it gives up and opens again.</summary>
    public const float ReplyWaitSeconds = 4f;

    private readonly Game.util.FlexibleRealTimeRegulator _wait;

    public ReSignGate(Func<double>? realClock = null) =>
        _wait = realClock == null ? new Game.util.FlexibleRealTimeRegulator() : new Game.util.FlexibleRealTimeRegulator(realClock);

    /// <summary>The day whose request is in flight, or null.</summary>
    public int? PendingDay { get; private set; }

    /// <summary>Whether the confirm button takes taps.</summary>
    public bool ConfirmEnabled => PendingDay == null;

    public static ReSignDecision Decide(DRDailyLogInScheduleTable? campaign, int day, long coins, long gems)
    {
        if (campaign == null || DailyLogInScheduleDataMgr.GetReSignPrice(campaign, day) is not { } price) return ReSignDecision.Send;
        return price.Currency switch
        {
            2 when gems < price.Amount => ReSignDecision.ShopGems,
            1 when coins < price.Amount => ReSignDecision.ShopCoins,
            _ => ReSignDecision.Send,
        };
    }

    /// <summary>Marks a request for the day as sent; false (send nothing) while one is pending.</summary>
    public bool TryBegin(int day)
    {
        if (PendingDay != null) return false;
        PendingDay = day;
        _wait.ResetPeriodTime(ReplyWaitSeconds);
        return true;
    }

    /// <summary>The reply came (or the panel was refilled): the confirm opens again.</summary>
    public void End()
    {
        PendingDay = null;
        _wait.DisableRegulator();
    }

    /// <summary>Polled every frame; true once, when the wait for a reply has run out (the confirm opens again).</summary>
    public bool PollTimedOut()
    {
        if (PendingDay == null || !_wait.IsTimeEnd()) return false;
        End();
        return true;
    }
}
