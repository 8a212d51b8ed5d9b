namespace Game.events;

/// <summary>What a sign-in request asks.</summary>
public enum DailyType
{
    /// <summary>Claim one bonus day.</summary>
    DailySign = 1,
    /// <summary>Claim continuous-login gifts.</summary>
    DailyContinue = 2,
    /// <summary>Buy back a missed day.</summary>
    DailyReSign = 3,
}
