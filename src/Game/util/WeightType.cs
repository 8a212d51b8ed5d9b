namespace Game.util;

/// <summary>The unit fish weights are shown in; stored by name under "Setting.Weight".</summary>
public enum WeightType
{
    Kilogram = 0,
    Pound = 1,
}
