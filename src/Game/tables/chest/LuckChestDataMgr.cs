using System.Globalization;
using Framework.Log;
using Game.tables.common;

namespace Game.tables.chest;

/// <summary>Mystery chests (chest type 13) by id.</summary>
public sealed class LuckChestDataMgr : IdRowDataMgr<DRChestLuckTable>
{
    /// <summary>The row of an id; an unknown id is logged and answers null.</summary>
    public DRChestLuckTable? GetChestLuckData(int id)
    {
        if (FindRow(id) is { } row) return row;
        // Plain concatenation: the id is not a format argument.
        GameFrameworkLog.Error("NO LUCKCHEST SUCH AS ID :" + id.ToString(CultureInfo.InvariantCulture));
        return null;
    }
}
