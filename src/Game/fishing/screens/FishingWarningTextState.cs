namespace Game.fishing.screens;

/// <summary>Which tension warning the warning label holds.</summary>
public enum FishingWarningTextState
{
    eu_None = 0,
    eu_High = 1,
    eu_Low = 2,
}
