namespace Game.util;

/// <summary>The kind of an accumulated top-up track, as the schedule row names it.</summary>
public enum RechargeType
{
    /// <summary>Timed steps: the server names the current step, and each step has its own window.</summary>
    DayRechargeType = 1,

    /// <summary>A ladder of goals over the whole run: every goal reached becomes claimable.</summary>
    DateRechargeType = 2,
}
