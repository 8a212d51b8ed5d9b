using Game.tables.activity;

namespace Game.tables.battlepass;

/// <summary>Purchasable passes by id.</summary>
public sealed class BattlePassPurchaseDataMgr : RowsDataMgr<DRBattlePassPurchaseTable>
{
    /// <summary>Row id to purchase row (a repeated id: the later row).</summary>
    public IReadOnlyDictionary<int, DRBattlePassPurchaseTable> dicBattlePassPurchaseData => ById;

    /// <summary>The purchase row of an id; a miss after loading is logged.</summary>
    public DRBattlePassPurchaseTable? GetBattlePassPruchaseDataById(int id) => Logged(FindRow(id), id);
}
