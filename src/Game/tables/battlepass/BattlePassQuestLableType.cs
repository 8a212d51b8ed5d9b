namespace Game.tables.battlepass;

/// <summary>The tab of a battle-pass quest.</summary>
public enum BattlePassQuestLableType
{
    DAILY_MISSIONS = 1,
    WEEKLY_MISSIONS = 2,
    SEASON_MISSIONS = 3,
}
