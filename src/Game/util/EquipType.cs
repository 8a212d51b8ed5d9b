namespace Game.util;

/// <summary>Kinds of equipment; the animation-controller folder follows the kind.</summary>
public enum EquipType
{
    fishery = 1,
    rod = 2,
    lure = 3,
    power_up = 4,
    licenece = 5,
    rodNew = 99,
}
