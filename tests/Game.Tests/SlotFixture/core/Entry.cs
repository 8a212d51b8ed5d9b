using Game.Tests.SlotFixture.high;

namespace Game.Tests.SlotFixture.core;

/// <summary>
/// A registry at the bottom with one slot typed by a higher folder's component (the shape that closes a loop through
/// the registry), and one declared by its owner beside the component (<c>owner.OwnerSlots</c>).
/// </summary>
public sealed class Entry
{
    public static HighComponent? High { get; set; }
}
