namespace Game.fishing;

/// <summary>The tips of the fishing screen.</summary>
public enum FishingTipsType
{
    BossFish = 0,
    FishingEndTips = 1,
    InstantCatch = 2,
    BossAndInstant = 3,
    /// <summary>The match screens' own tips: the panel's overlay shows nothing for them.</summary>
    TimeEnd = 4,
    NoScore = 5,
}
