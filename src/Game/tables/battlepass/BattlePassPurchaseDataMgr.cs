using Game.tables.activity;

namespace Game.tables.battlepass;

/// <summary>Purchasable passes by id, and the offers of the passes the server offers.</summary>
public sealed class BattlePassPurchaseDataMgr : RowsDataMgr<DRBattlePassPurchaseTable>
{
    /// <summary>The purchase row of an id; a miss after loading is logged.</summary>
    public DRBattlePassPurchaseTable? GetBattlePassPruchaseDataById(int id) => Logged(FindRow(id), id);

    /// <summary>The offer of a pass id, or null for an unknown id.</summary>
    public BattlePassOffer? CreateOffer(int id) => FindRow(id) is { } row ? new BattlePassOffer(row) : null;

    /// <summary>The offers of the offered pass ids by pass type; a later offer of a type replaces the earlier one, unknown ids are skipped.</summary>
    public Dictionary<int, BattlePassOffer> CreateOffersByType(IEnumerable<int> offeredIds)
    {
        var result = new Dictionary<int, BattlePassOffer>();
        foreach (int id in offeredIds)
            if (CreateOffer(id) is { } offer) result[offer.BPType] = offer;
        return result;
    }
}
