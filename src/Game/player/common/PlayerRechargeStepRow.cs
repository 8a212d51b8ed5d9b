namespace Game.player.common;

/// <summary>What the top-up records read of one step row: its id, number, goal, window length in seconds and picture.</summary>
public sealed record PlayerRechargeStepRow(int Id, int RechargeStep, int RechargeNum, int LastTime, string Icon);
