using Game.core;

namespace Game.tables;

/// <summary>
/// The registry's slots for the components of this folder, read as `GameEntry.<slot>` like every other slot
/// (an extension of <see cref="GameEntry"/>; the component is kept in the registry's <see cref="GameEntry.Slot{T}"/>,
/// and emptied with the others for a new run).
/// </summary>
public static class TablesSlots
{
    extension(GameEntry)
    {
        /// <summary>The loaded data tables (also the registry's table finder, <see cref="GameEntry.FindData{T}"/>).</summary>
        public static DataComponent? Data
        {
            get => GameEntry.Slot<DataComponent>();
            set
            {
                GameEntry.SetSlot(value);
                GameEntry.SetSlot<IDataFinder>(value);
            }
        }
    }
}
