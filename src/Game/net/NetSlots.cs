using Game.core;

namespace Game.net;

/// <summary>
/// The registry's slots for the components of this folder, read as `GameEntry.<slot>` like every other slot
/// (an extension of <see cref="GameEntry"/>; the component is kept in the registry's <see cref="GameEntry.Slot{T}"/>,
/// and emptied with the others for a new run).
/// </summary>
public static class NetSlots
{
    extension(GameEntry)
    {
        public static ReconnectComponent? Reconnect
        {
            get => GameEntry.Slot<ReconnectComponent>();
            set => GameEntry.SetSlot(value);
        }
        public static HttpComponent? Http
        {
            get => GameEntry.Slot<HttpComponent>();
            set => GameEntry.SetSlot(value);
        }
        public static ManagerLocalNetMsgStatsComponent? managerLocalNetMsgStatsComponent
        {
            get => GameEntry.Slot<ManagerLocalNetMsgStatsComponent>();
            set => GameEntry.SetSlot(value);
        }
    }
}
