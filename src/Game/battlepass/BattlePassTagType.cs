namespace Game.battlepass;

/// <summary>The tab of the pass form.</summary>
public enum BattlePassTagType
{
    eu_none = 0,
    eu_Reward = 1,
    eu_Mission = 2,
}
