namespace Game.tables.luck;

/// <summary>The offer of a spin wheel.</summary>
public enum WheelType
{
    eu_HasRecycle = 1,
    eu_NoRecycle = 2,
}
