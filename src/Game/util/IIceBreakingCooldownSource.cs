namespace Game.util;

/// <summary>
/// The tuning row's shared break-in offer cool-down, as the rank snapshots' offer check reads it. The tuning table
/// manager implements it; the check finds it among the loaded managers without naming the tables.
/// </summary>
public interface IIceBreakingCooldownSource
{
    /// <summary>The cool-down in seconds.</summary>
    long IceBreakingSharedCD { get; }
}
