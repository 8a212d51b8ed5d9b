namespace Game.items;

/// <summary>What the chest opening screen waits for from the server.</summary>
public enum OpenBagNetState
{
    none = -1,
    Normal = 0,
    /// <summary>An open reply is overdue.</summary>
    OpenReconnect = 1,
    /// <summary>A choose reply is overdue.</summary>
    ChooseReconnect = 2,
    /// <summary>A rod chest waits for the player's rod records.</summary>
    WaitAllRodData = 3,
    /// <summary>The server has no rod records for the chest's rods: the pending chest is dropped.</summary>
    ErrorClearBagData = 4,
}
