namespace Game.tables.sprites;

/// <summary>States of a skill node.</summary>
public enum SkillState
{
    eu_Locked = 0,
    eu_CanUnlock = 1,
    eu_Unlock = 2,
    eu_MaxLevel = 3,
}
