using Game.core;

namespace Game.catalog;

/// <summary>
/// The registry's slots for the components of this folder, read as `GameEntry.<slot>` like every other slot
/// (an extension of <see cref="GameEntry"/>; the component is kept in the registry's <see cref="GameEntry.Slot{T}"/>,
/// and emptied with the others for a new run).
/// </summary>
public static class CatalogSlots
{
    extension(GameEntry)
    {
        public static EquipComponent? Equip
        {
            get => GameEntry.Slot<EquipComponent>();
            set => GameEntry.SetSlot(value);
        }
        public static LoadTextureComponent? LoadTexture
        {
            get => GameEntry.Slot<LoadTextureComponent>();
            set => GameEntry.SetSlot(value);
        }
        public static UIResComponent? UIRes
        {
            get => GameEntry.Slot<UIResComponent>();
            set => GameEntry.SetSlot(value);
        }
        public static BubbleComponent? Bubble
        {
            get => GameEntry.Slot<BubbleComponent>();
            set => GameEntry.SetSlot(value);
        }
    }
}
