namespace Game.match;

/// <summary>Whose cast a catch record reports.</summary>
public enum PlayerType
{
    Self = 0,
    Duel1V1_Opp = 1,
}
