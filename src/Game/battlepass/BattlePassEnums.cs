namespace Game.battlepass;

/// <summary>The kind of pass the player owns: 1 the free track only; 2 and 3 open the advanced track and the streak reward.</summary>
public enum BattlePassType
{
    eu_Normal = 1,
    eu_Advance = 2,
    eu_Super = 3,
}

/// <summary>The tab of the pass form.</summary>
public enum BattlePassTagType
{
    eu_none = 0,
    eu_Reward = 1,
    eu_Mission = 2,
}

/// <summary>What a request 69 asks.</summary>
public enum BattlePassCSType
{
    eu_Reward = 1,
    eu_BuyCoin = 2,
    eu_BuyPass = 3,
}
