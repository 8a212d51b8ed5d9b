namespace Game.player.daily;

/// <summary>Where one bonus day of a sign-in calendar stands.</summary>
public enum DailyDayState
{
    /// <summary>Claimed already.</summary>
    Signed,
    /// <summary>Passed without a claim; it can only be bought back.</summary>
    Missed,
    /// <summary>The current day of an every-day calendar, not claimed yet.</summary>
    Today,
    /// <summary>The day after the current one: it counts down until it opens, then it can be claimed.</summary>
    Next,
    /// <summary>Further ahead.</summary>
    Future,
}
