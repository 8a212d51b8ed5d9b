using Game.tables.common;

namespace Game.tables.shop;

/// <summary>Shop lure entries by entry id.</summary>
public sealed class ShopLuresDataMgr : IdRowDataMgr<DRShopLuresTable>
{
    public DRShopLuresTable? GetShopLureData(int id) => FindRow(id);
}
