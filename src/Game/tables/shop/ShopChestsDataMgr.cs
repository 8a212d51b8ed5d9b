/*
 * Finds a shop chest's row through the inherited id look-up, logging an error on a miss.
 */
using Framework.Log;
using Game.tables.common;

namespace Game.tables.shop;

/// <summary>Shop chest entries by entry id.</summary>
public sealed class ShopChestsDataMgr : IdRowDataMgr<DRShopChestsTable>
{
    public DRShopChestsTable? GetShopChest(int id)
    {
        var row = FindRow(id);
        if (row == null) GameFrameworkLog.Error("No ShopChestsTable ID:" + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Null after a miss, so callers must check it.
        return row;
    }
}
