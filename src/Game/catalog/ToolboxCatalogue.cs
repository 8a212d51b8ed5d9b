using Framework;
using Framework.DataTable;
using Game.core;
using Game.tables;
using Game.tables.equip;
using Game.tables.player;
using Game.util;

namespace Game.catalog;

/// <summary>
/// The toolbox's shortcuts to the table managers and the catalogue rows, read as <c>Tools_QZ.GetFishDataByID(…)</c>
/// like the rest of the toolbox. They live here rather than in the toolbox itself because the helper folder sits
/// below the tables and may not name them.
/// </summary>
public static class ToolboxCatalogue
{
    extension(Tools_QZ)
    {
        /// <summary>
        /// The registered table manager of type <typeparamref name="T"/>. Never null: a type that was never registered,
        /// or a run without a registry, raises, since callers run only once the managers are loaded.
        /// </summary>
        public static T MGR<T>() where T : Data
        {
            var data = GameEntry.Data ?? throw new GameFrameworkException("Data manager is invalid.");
            return data.GetData<T>() ?? throw new GameFrameworkException($"Data Type '{typeof(T).FullName}' is not exist.");
        }

        /// <summary>The row of that id in the loaded unnamed table of row type <typeparamref name="T"/>; null when either is missing.</summary>
        public static T? GetDataTableByID<T>(int ID) where T : class, IDataRow =>
            GameEntry.DataTable?.GetDataTable<T>()?.GetDataRow(ID);

        public static FishData? GetFishDataByID(int ID) => Tools_QZ.MGR<FishDataMgr>().GetFishData(ID);

        /// <summary>The lure entry of a lure id; an id the table lacks also leaves the lure manager's warning.</summary>
        public static LureData? GetLureDataByID(int ID) => Tools_QZ.MGR<LureDataMgr>().GetLureData(ID);

        public static LureData? GetLureDataByFish(int fishID, int level) => Tools_QZ.MGR<LureDataMgr>().GetLureData(fishID, level);

        /// <summary>The boss fish of a fishery's boss lure at a level; −1 when there is none.</summary>
        public static int GetBossFishID(int fisheryID, int level) => Tools_QZ.MGR<LureDataMgr>().GetBossFishID(fisheryID, level);

        public static DRRodTable? GetRodDataByID(int ID) => Tools_QZ.MGR<RodDataMgr>().GetRodData((long)ID);

        public static PlayerDecorationData? GetOrnamentDataByID(int ID) => Tools_QZ.MGR<PlayerDecorationDataMgr>().GetDecorationData(ID);
    }

    extension(Tools_QZ.TextUtil)
    {
        /// <summary>A power-up's localised name; the empty text when the power-up or its row is missing.</summary>
        public static string GetPowerItemName(FishPowerUpType _type) => Tools_QZ.TextUtil.GetPowerItemName((int)_type);

        /// <summary>A power-up's localised description; the empty text when the power-up or its row is missing.</summary>
        public static string GetPowerItemDes(FishPowerUpType _type) => Tools_QZ.TextUtil.GetPowerItemDes((int)_type);
    }

    extension(Tools_QZ.LocalShowUtil)
    {
        /// <summary>Records an announced achievement for its group (never lowering the group's record) and saves; nothing without a row.</summary>
        public static void SetLocalAchShow(Game.tables.daily.DRAchievementTable? table)
        {
            if (table != null) Tools_QZ.LocalShowUtil.SetLocalAchShow(table.GroupId, table.Id);
        }
    }
}
