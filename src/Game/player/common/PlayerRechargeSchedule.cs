namespace Game.player.common;

/// <summary>
/// A top-up schedule row joined with its step group: the track kind (1 by day, 2 by date), the group and the
/// group's steps in table order (empty when the group has none).
/// </summary>
public sealed record PlayerRechargeSchedule(int Id, int RechargeGroupId, int RechargeType, IReadOnlyList<PlayerRechargeStepRow> Steps);
