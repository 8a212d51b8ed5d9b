using System.Globalization;
using Framework.Log;
using Game.tables.common;

namespace Game.tables.chest;

/// <summary>Mystery chests (chest type 13) by id.</summary>
public sealed class LuckChestDataMgr : IdRowDataMgr<DRChestLuckTable>
{
    /// <summary>The loaded table.</summary>
    public Framework.DataTable.IDataTable<DRChestLuckTable>? drChestLuckTable => LoadedTable;

    // The chests stay readable after an unload, until the manager is destroyed.
    protected override bool KeepsRowsOnUnload => true;

    /// <summary>The row of an id; an unknown id is logged and answers null.</summary>
    public DRChestLuckTable? GetChestLuckData(int id)
    {
        if (FindRow(id) is { } row) return row;
        // Plain concatenation: the id is not a format argument.
        GameFrameworkLog.Error("NO LUCKCHEST SUCH AS ID :" + id.ToString(CultureInfo.InvariantCulture));
        return null;
    }
}
