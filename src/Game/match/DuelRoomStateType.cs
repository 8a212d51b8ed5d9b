namespace Game.match;

/// <summary>A duel room's state as the server reports it: the lure choice, the fishing round, over.</summary>
public enum DuelRoomStateType
{
    Null = 0,
    ChoosingCard = 1,
    Zezezad = 2,
    gameOver = 3,
}
