using Game.tables.activity;

namespace Game.tables.events;

/// <summary>Events by id.</summary>
public sealed class EventDataMgr : RowsDataMgr<DREventTable>
{
    public DREventTable? GetEventDataById(int id) => FindRow(id);

    /// <summary>Whether the event page has a special background picture (not empty and not "Null").</summary>
    public static bool HasSpecialBackground(DREventTable row) =>
        !string.IsNullOrEmpty(row.IconId) && !string.Equals(row.IconId, "Null", StringComparison.Ordinal);

    /// <summary>Whether the event has a redeem shop.</summary>
    public static bool HasRedeemShop(DREventTable row) => row.RedeemId >= 1;
}
