using Game.tables.common;

namespace Game.tables.shop;

/// <summary>Shop tabs by id, and the tab ids in file order.</summary>
public sealed class ShopLabelsDataMgr : IdRowDataMgr<DRShopLabelsTable>
{
    public DRShopLabelsTable? GetShopLabelData(int id) => FindRow(id);

    public IReadOnlyList<int> LabelIds => AllRows.Select(r => r.Id).ToList();
}
