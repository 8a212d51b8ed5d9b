namespace Game.Tests.SlotFixture.owner;

/// <summary>A component whose registry slot its own folder declares.</summary>
public sealed class OwnerComponent
{
    public int Count;
}
