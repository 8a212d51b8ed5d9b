namespace Game.fishing;

/// <summary>Why a cast ended without a catch, as the cast-finish request reports it.</summary>
public enum CastLoseType
{
    Next = 1,
    GiveUp = 2,
    NormalLose = 3,
}
