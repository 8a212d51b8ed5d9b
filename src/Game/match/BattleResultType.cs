namespace Game.match;

/// <summary>A match's outcome for the player.</summary>
public enum BattleResultType
{
    Draw = 0,
    Win = 1,
    Lose = 2,
}
