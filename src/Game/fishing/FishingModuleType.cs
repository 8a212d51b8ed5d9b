namespace Game.fishing;

/// <summary>The parts of the fishing screen that the states show and hide.</summary>
public enum FishingModuleType
{
    AllHide = 0,
    en_fightUIHide = 1,
    eu_SliderInfo = 2,
    eu_Rod = 3,
    eu_FishingHealth = 4,
    eu_Sonar = 5,
    eu_Tips = 6,
}
