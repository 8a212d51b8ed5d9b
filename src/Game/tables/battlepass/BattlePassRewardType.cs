namespace Game.tables.battlepass;

/// <summary>The track of a battle-pass reward.</summary>
public enum BattlePassRewardType
{
    eu_Normal = 1,
    eu_Advance = 2,
    eu_Streak = 3,
}
