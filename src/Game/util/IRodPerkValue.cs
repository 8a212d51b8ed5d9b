namespace Game.util;

/// <summary>The value of one perk of an owned rod, as the toolbox's progress rule reads it.</summary>
public interface IRodPerkValue
{
    float PerkValue { get; }
}
