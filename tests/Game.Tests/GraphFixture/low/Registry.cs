using Game.Tests.GraphFixture.slot;

namespace Game.Tests.GraphFixture.low;

/// <summary>A registry in a low folder whose typed slot names a higher one, as GameEntry's slots do.</summary>
public static class Registry
{
    public static SlotComponent? Slot { get; set; }
}
