namespace Game.club;

/// <summary>
/// The times of the club's lure requests, as the client shows them and the local server enforces them: the wait
/// between two requests and its gem price, and a request's life. Times are server milliseconds; the setting values
/// are seconds.
/// </summary>
public static class ClubLureTimes
{
    /// <summary>Milliseconds left before the player may post his next request; 0 or less: he may.</summary>
    public static long RemainingWaitMil(long lastRequestMil, long waitSeconds, long nowMil) =>
        lastRequestMil + waitSeconds * 1000 - nowMil;

    public static bool CanRequest(long lastRequestMil, long waitSeconds, long nowMil) => RemainingWaitMil(lastRequestMil, waitSeconds, nowMil) <= 0;

    /// <summary>
    /// Gems that skip the rest of the wait: the seconds left over the seconds one gem buys, rounded up, in single
    /// precision; 0 when nothing is left. Null when a gem buys no time (a setting of 0 or less): no skip is offered.
    /// </summary>
    public static int? GemPrice(long remainingMil, float eachGemReducesTime)
    {
        if (!(eachGemReducesTime > 0f)) return null;
        if (remainingMil <= 0) return 0;
        float gems = MathF.Ceiling((float)remainingMil / 1000f / eachGemReducesTime);
        return gems >= int.MaxValue ? int.MaxValue : (int)gems;
    }

    /// <summary>Age of a request in whole seconds.</summary>
    public static long AgeSeconds(long sendTimeMil, long nowMil) => (nowMil - sendTimeMil) / 1000;

    /// <summary>A request older than the longest hold takes no more donations and leaves the chat; at the hold exactly it still lives.</summary>
    public static bool IsExpired(long sendTimeMil, long maxHoldSeconds, long nowMil) => AgeSeconds(sendTimeMil, nowMil) > maxHoldSeconds;
}
