namespace Game.minigames;

/// <summary>How many times one spin request turns the wheel.</summary>
public enum SpinType
{
    eu_Single = 1,
    eu_Mult = 2,
}
