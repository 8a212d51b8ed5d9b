namespace Game.match;

/// <summary>What the players panel is told to show: the room's players or the lure cards.</summary>
public enum BattleInfoType
{
    Null = -1,
    BattleInfo_Player = 0,
    BattleInfo_Fish = 1,
}
