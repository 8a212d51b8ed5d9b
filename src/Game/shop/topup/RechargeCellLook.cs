namespace Game.shop.topup;

/// <summary>How a step cell of the top-up track looks.</summary>
public enum RechargeCellLook
{
    Claimed,
    Claimable,
    Open,
    CountingDown,
    TimedOut,
    Locked,
}
