using Game.Tests.SlotFixture.core;
using static Game.Tests.SlotFixture.owner.OwnerSlots;

namespace Game.Tests.SlotFixture.reader;

/// <summary>Reads the owner's slot through the registry's name, naming the owner's folder nowhere in its text.</summary>
public static class OwnedReader
{
    public static int Count() => Entry.Owned?.Count ?? 0;
}
