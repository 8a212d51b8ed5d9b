namespace Game.tables.shop;

/// <summary>
/// An offer that the client asks the server to start when a game situation occurs.
/// The text form carries one cell more (cell 5, not read).
/// </summary>
public sealed class DRIceBreakingOfferTable : DRBase
{
    public List<int> DynamicId { get; private set; } = new();

    public int OfferType { get; private set; }

    public int LogicID { get; private set; }

    public int RefreshInterval { get; private set; }

    public int DurationTime { get; private set; }

    public int EventsScheduleTableId { get; private set; }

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
