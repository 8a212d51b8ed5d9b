namespace Game.tables.shop;

/// <summary>
/// An offer that the client asks the server to start when a game situation occurs.
/// The text form carries one cell more (cell 5, not read).
/// </summary>
public sealed class DRIceBreakingOfferTable : DRBase
{
    /// <summary>Dynamic parameters of the start request: an element 1 at (1-based) position i makes the request carry a dynamic parameter with index i, whose value the client fills from the situation.</summary>
    public List<int> DynamicId { get; private set; } = new();

    /// <summary>Kind of offer, enum IBOfferType: 1 LureOffer, 2 PowerOffer, 3 RodOffer, 4 LicenceOffer, 5 SkillOffer, 6 GameOffer, 7 CoinOffer, 8 OldPlayerOffer, 9 OldPlayerBackOffer.</summary>
    public int OfferType { get; private set; }

    /// <summary>Situation that triggers it, enum IBOfferLogicType: 1 UpgradeSignleLure_L, 2 UpgradeSignleLure_M, 3 NoLureCanUpgrade, 4 PowerUp, 5 RodUpgradeMaterial, 6 RodUpgradeDraw, 7 Licence15, 8 Licence610, 9 Skill, 10 WinGame, 11 CoinLess30000, 12 CoinOver30000, 13 OldPlayer, 14 OldPlayerBack.</summary>
    public int LogicID { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public int RefreshInterval { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public int DurationTime { get; private set; }

    /// <summary>Event-schedule id under which the server lists the offer among the shop's timed entries.</summary>
    public int EventsScheduleTableId { get; private set; }

    /// <summary>The started offer is also listed among the shop's offers.</summary>
    public bool IsShopDisplay { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        DynamicId = r.ReadIntList();
        OfferType = r.ReadInt32();
        r.SkipTextCells(1); // cells only the text form carries
        LogicID = r.ReadInt32();
        RefreshInterval = r.ReadInt32();
        DurationTime = r.ReadInt32();
        EventsScheduleTableId = r.ReadInt32();
        IsShopDisplay = r.ReadBoolean();
    }
}
