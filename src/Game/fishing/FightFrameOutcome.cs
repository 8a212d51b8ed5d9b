namespace Game.fishing;

/// <summary>How one frame of the fight ended.</summary>
public enum FightFrameOutcome
{
    Continue = 0,
    Landed = 1,
    BrokeTooLow = 2,
    BrokeTooHigh = 3,
}
