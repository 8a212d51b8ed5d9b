using Game.core;

namespace Game.util;

/// <summary>
/// The registry's slots for the components of this folder, read as `GameEntry.<slot>` like every other slot
/// (an extension of <see cref="GameEntry"/>; the component is kept in the registry's <see cref="GameEntry.Slot{T}"/>,
/// and emptied with the others for a new run).
/// </summary>
public static class UtilSlots
{
    extension(GameEntry)
    {
        public static TimerComponent? Timer
        {
            get => GameEntry.Slot<TimerComponent>();
            set => GameEntry.SetSlot(value);
        }
    }
}
