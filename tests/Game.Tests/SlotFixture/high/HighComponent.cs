using Game.Tests.SlotFixture.core;

namespace Game.Tests.SlotFixture.high;

/// <summary>A component of a higher folder that reads the registry, as every feature does.</summary>
public sealed class HighComponent
{
    public int Level;

    public static int CurrentLevel() => Entry.High?.Level ?? 0;
}
