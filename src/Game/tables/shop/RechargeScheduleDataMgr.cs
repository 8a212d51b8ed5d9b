using Game.tables.common;

namespace Game.tables.shop;

/// <summary>Top-up track schedules by id and by step group (later row wins).</summary>
public sealed class RechargeScheduleDataMgr : IdRowDataMgr<DRRechargeScheduleTable>
{
    private readonly Dictionary<int, DRRechargeScheduleTable> _byGroup = new();

    protected override void AddRow(DRRechargeScheduleTable row) => _byGroup[row.RechargeGroupId] = row;

    protected override void ClearIndexes() => _byGroup.Clear();

    public DRRechargeScheduleTable? GetRechargeScheduleTable(int Id) => FindRow(Id);

    public DRRechargeScheduleTable? GetRechargeScheduleTableByGroup(int groupId) => _byGroup.GetValueOrDefault(groupId);

    /// <summary>The content text id of the track screen for a track kind (1 by day, 2 by date); null for another kind.</summary>
    public static string? GetContentTextId(int rechargeType) => rechargeType switch
    {
        1 => "recharge_type1_content2",
        2 => "recharge_type2_content2",
        _ => null,
    };
}
