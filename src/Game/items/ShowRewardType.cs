namespace Game.items;

/// <summary>How the reward summary form shows its rewards.</summary>
public enum ShowRewardType
{
    none = -1,
    /// <summary>Everything at once, the source's chests opened together.</summary>
    Quick = 0,
    /// <summary>One reward at a time.</summary>
    Normal = 1,
}
