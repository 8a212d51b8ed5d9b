using Game.Tests.GraphFixture.low;

namespace Game.Tests.GraphFixture.reader;

/// <summary>Reads a member through the registry's slot, and names the slot's folder nowhere in its text.</summary>
public static class SlotReader
{
    public static int Count() => Registry.Slot?.items.Count ?? 0;
}
