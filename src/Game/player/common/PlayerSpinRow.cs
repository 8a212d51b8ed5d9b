namespace Game.player.common;

/// <summary>What the store needs of one spin wheel row: its priority, its refresh interval (s) and the rewards its segments pay.</summary>
public sealed record PlayerSpinRow(int Id, int PriorityType, int RefreshIntervalTime, IReadOnlyList<(int Type, long Id)> Rewards);
