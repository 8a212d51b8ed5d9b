namespace Game.core;

/// <summary>Performance tier of the machine, for water and scene quality.</summary>
public enum SystemPerformance
{
    Low = 0,
    Middle = 1,
    High = 2,
}
