using Game.tables.battlepass;

namespace Game.player.common;

/// <summary>What a pass record reads from the pass tables: its event, the level reached, the top level and the streak reward.</summary>
public sealed record BattlePassRows(
    DRBattlePassEventTable Event, DRBattlePassLevelTable? Level, DRBattlePassLevelTable? TopLevel, DRBattlePassRewardsTable? Streak);
