using Game.core;

namespace Game.scene;

/// <summary>
/// The registry's slots for the components of this folder, read as `GameEntry.<slot>` like every other slot
/// (an extension of <see cref="GameEntry"/>; the component is kept in the registry's <see cref="GameEntry.Slot{T}"/>,
/// and emptied with the others for a new run).
/// </summary>
public static class SceneSlots
{
    extension(GameEntry)
    {
        public static CameraComponent? Camera
        {
            get => GameEntry.Slot<CameraComponent>();
            set => GameEntry.SetSlot(value);
        }
        public static GamePerformanceCtrlComponent? GamePerformanceCtrl
        {
            get => GameEntry.Slot<GamePerformanceCtrlComponent>();
            set => GameEntry.SetSlot(value);
        }
    }
}
