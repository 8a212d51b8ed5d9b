using Game.core;

namespace Game.flow;

/// <summary>
/// The registry's slots for the components of this folder, read as `GameEntry.<slot>` like every other slot
/// (an extension of <see cref="GameEntry"/>; the component is kept in the registry's <see cref="GameEntry.Slot{T}"/>,
/// and emptied with the others for a new run).
/// </summary>
public static class FlowSlots
{
    extension(GameEntry)
    {
        public static GamePlayComponent? GamePlay
        {
            get => GameEntry.Slot<GamePlayComponent>();
            set => GameEntry.SetSlot(value);
        }
        public static DownloadResourceComponent? DownloadResource
        {
            get => GameEntry.Slot<DownloadResourceComponent>();
            set => GameEntry.SetSlot(value);
        }
        /// <summary>The fishing machine as the scene loader asks it whether the rod may change (the same object as the fishing slot).</summary>
        public static IRodChangeGate? RodChangeGate => GameEntry.Slot<IRodChangeGate>();
    }
}
