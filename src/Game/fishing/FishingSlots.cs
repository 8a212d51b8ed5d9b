using Game.core;

namespace Game.fishing;

/// <summary>
/// The registry's slots for the components of this folder, read as `GameEntry.<slot>` like every other slot
/// (an extension of <see cref="GameEntry"/>; the component is kept in the registry's <see cref="GameEntry.Slot{T}"/>,
/// and emptied with the others for a new run).
/// </summary>
public static class FishingSlots
{
    extension(GameEntry)
    {
        /// <summary>The fishing state machine (also the scene loader's rod-change gate, <c>GameEntry.RodChangeGate</c>).</summary>
        public static FishingFSMComponent? fishingFSMCtrl
        {
            get => GameEntry.Slot<FishingFSMComponent>();
            set
            {
                GameEntry.SetSlot(value);
                GameEntry.SetSlot<Game.flow.IRodChangeGate>(value);
                GameEntry.SetSlot<Game.catalog.IRodShownListener>(value);
            }
        }

        public static HPBarComponent? HPBar
        {
            get => GameEntry.Slot<HPBarComponent>();
            set => GameEntry.SetSlot(value);
        }
    }
}
