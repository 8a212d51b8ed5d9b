using Game.Tests.SlotFixture.core;

namespace Game.Tests.SlotFixture.owner;

/// <summary>The owner's slot on the registry, read as <c>Entry.Owned</c>.</summary>
public static class OwnerSlots
{
    private static OwnerComponent? s_owned;

    extension(Entry)
    {
        public static OwnerComponent? Owned
        {
            get => s_owned;
            set => s_owned = value;
        }
    }
}
