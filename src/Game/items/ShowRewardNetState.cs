namespace Game.items;

/// <summary>The step the reward summary's multi-open exchange has reached.</summary>
public enum ShowRewardNetState
{
    none = -1,
    /// <summary>Nothing outstanding.</summary>
    Normal = 0,
    /// <summary>The multi-open request was sent.</summary>
    WaitOpenPacks = 1,
    /// <summary>The clear request was sent.</summary>
    WaitClearOpenMulPacks = 2,
    /// <summary>The rods of opened rod chests were asked for.</summary>
    WaitRodDataUpdate = 3,
    /// <summary>The summary is shown.</summary>
    Finish = 4,
}
