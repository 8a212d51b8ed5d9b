namespace Game.daily;

/// <summary>How a day cell of the daily bonus looks and what its button does.</summary>
public enum DailyCellState
{
    /// <summary>Claimed: stamped, no button.</summary>
    Signed,
    /// <summary>Missed and the campaign still allows a buy-back: the button opens the buy-back panel.</summary>
    MissedReSignable,
    /// <summary>Missed for good: stamped as passed, no button.</summary>
    Missed,
    /// <summary>The next day, counting down to its opening: button off.</summary>
    NextCounting,
    /// <summary>The next day after its opening: the button signs it.</summary>
    NextOpened,
    /// <summary>Further ahead: button off.</summary>
    Future,
    /// <summary>The open day: the button signs it.</summary>
    Today,
}
