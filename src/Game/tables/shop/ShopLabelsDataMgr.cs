using System.Globalization;
using Framework.Log;
using Game.tables.common;

namespace Game.tables.shop;

/// <summary>Shop tabs by id, and the tab ids in file order.</summary>
public sealed class ShopLabelsDataMgr : IdRowDataMgr<DRShopLabelsTable>
{
    /// <summary>The label row of a label id; none (logged) for an unknown id.</summary>
    public DRShopLabelsTable? GetShopLabelByID(int id)
    {
        var row = FindRow(id);
        if (row == null) GameFrameworkLog.Error("No ShopLabelSuch ID:" + id.ToString(CultureInfo.InvariantCulture));
        return row;
    }

    /// <summary>The label ids in the table's row order; none (logged) when the table has no rows.</summary>
    public IReadOnlyList<int>? GetLabelsList()
    {
        var ids = AllRows.Select(r => r.Id).ToList();
        if (ids.Count > 0) return ids;
        GameFrameworkLog.Error("ShopLabel Error");
        return null;
    }

    public int GetLabelsCount() => GetLabelsList()?.Count ?? 0;
}
