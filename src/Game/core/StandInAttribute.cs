namespace Game.core;

/// <summary>
/// Marks a class that stands in for a neighbour not built yet. The reason says what it replaces and what it
/// leaves out, so the stand-ins can be listed (a test keeps that list) and retired when the real one lands.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class StandInAttribute : Attribute
{
    public StandInAttribute(string reason) => Reason = reason;

    /// <summary>What the stand-in replaces and what it does not do.</summary>
    public string Reason { get; }
}
