namespace Game.flow;

/// <summary>The game mode of a match; the same number travels in the procedure variable and in the cast requests.</summary>
public enum GameMode : byte
{
    Null = 0,
    Single = 1,
    Duel1v1 = 2,
    Knockout = 3,
    ZelkonIslandGame = 4,
    TestScene = 255,
}
