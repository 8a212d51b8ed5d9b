using Framework.Log;
using Game.tables.common;

namespace Game.tables.shop;

/// <summary>Shop chest entries by entry id.</summary>
public sealed class ShopChestsDataMgr : IdRowDataMgr<DRShopChestsTable>
{
    public DRShopChestsTable? GetShopChestData(int id)
    {
        var row = FindRow(id);
        if (row == null) GameFrameworkLog.Warning("No ShopChestsTable ID:{0}", id);
        return row;
    }
}
