namespace Game.fishing.presentation;

/// <summary>The rod animations; the clip of each is looked up under the value's name.</summary>
public enum RodAnimType
{
    Enter = 0,
    Take = 1,
    Cast = 2,
    Idle = 3,
    Idle01 = 4,
    Idle02 = 5,
    Left = 6,
    Right = 7,
    Down = 8,
    Up = 9,
    Shake = 10,
    Hook = 11,
    Zero = 12,
    Zero_idle = 13,
    Zero_jump01 = 14,
    ReelIdle = 15,
    ReelIn = 16,
    TurnReel = 17,
}
