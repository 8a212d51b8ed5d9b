namespace Game.player.common;

/// <summary>What the store needs of one events-schedule row.</summary>
public sealed record PlayerScheduleRow(int Id, int EventId, IReadOnlyList<int>? ConnectActivityId);
