using Game.tables.common;

namespace Game.tables.shop;

/// <summary>Ice-breaking offers by id and by schedule id (later row wins), and the offer of a game situation.</summary>
public sealed class IceBreakingOfferDataMgr : IdRowDataMgr<DRIceBreakingOfferTable>
{
    private readonly Dictionary<int, DRIceBreakingOfferTable> _bySchedule = new();

    protected override string? MissingTableName => "drIceBreakingOfferTable";

    protected override void AddRow(DRIceBreakingOfferTable row) => _bySchedule[row.EventsScheduleTableId] = row;

    protected override void ClearIndexes() => _bySchedule.Clear();

    public DRIceBreakingOfferTable? GetOfferTableByID(int id) => FindRow(id);

    public DRIceBreakingOfferTable? GetOfferTableBySecID(int eventsScheduleTableId) => _bySchedule.GetValueOrDefault(eventsScheduleTableId);

    /// <summary>The first offer, in file order, of that offer kind and situation.</summary>
    public DRIceBreakingOfferTable? GetDataByLogic(int offerType, int logicId)
    {
        foreach (var row in AllRows)
            if (row.OfferType == offerType && row.LogicID == logicId) return row;
        return null;
    }

    /// <summary>The 1-based indexes of the dynamic parameters the start request carries (elements equal to 1).</summary>
    public static List<int> GetDynamicParamIndexes(DRIceBreakingOfferTable row)
    {
        var list = new List<int>();
        for (int i = 0; i < row.DynamicId.Count; i++) if (row.DynamicId[i] == 1) list.Add(i + 1);
        return list;
    }
}
