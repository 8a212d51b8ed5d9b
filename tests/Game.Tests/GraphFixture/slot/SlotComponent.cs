namespace Game.Tests.GraphFixture.slot;

/// <summary>The component behind the registry's slot.</summary>
public sealed class SlotComponent
{
    public readonly Dictionary<int, int> items = new();
}
