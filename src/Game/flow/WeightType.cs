namespace Game.flow;

/// <summary>Weight unit of the interface.</summary>
public enum WeightType
{
    Kilogram = 0,
    Pound = 1,
}
