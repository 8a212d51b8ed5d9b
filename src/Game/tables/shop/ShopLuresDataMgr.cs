using System.Globalization;
using Framework.Log;
using Game.tables.common;

namespace Game.tables.shop;

/// <summary>Shop lure entries by entry id.</summary>
public sealed class ShopLuresDataMgr : IdRowDataMgr<DRShopLuresTable>
{
    /// <summary>The lure row of an entry id; none (logged) for an unknown id.</summary>
    public DRShopLuresTable? GetShopLureByID(int id)
    {
        var row = FindRow(id);
        if (row == null) GameFrameworkLog.Error("No Such ShopLure ID:" + id.ToString(CultureInfo.InvariantCulture));
        return row;
    }
}
