namespace Game.tables.shop;

/// <summary>
/// A schedule of the accumulated top-up track.
/// </summary>
public sealed class DRRechargeScheduleTable : DRBase
{
    public string Name { get; private set; } = string.Empty;

    public int RechargeGroupId { get; private set; }

    public int RechargeType { get; private set; }

    public DateTime StartTime { get; private set; }

    public DateTime EndTime { get; private set; }

    public DateTime RewardEndTime { get; private set; }

    public int LevelMin { get; private set; }

    public int LevelMax { get; private set; }

    public bool IsLoopAvailable { get; private set; }

    public string LoopTimeUnit { get; private set; } = string.Empty;

    public int LoopIntervalTime { get; private set; }

    public DateTime LoopEndTime { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        Name = r.ReadString();
        RechargeGroupId = r.ReadInt32();
        RechargeType = r.ReadInt32();
        StartTime = r.ReadDateTime();
        EndTime = r.ReadDateTime();
        RewardEndTime = r.ReadDateTime();
        LevelMin = r.ReadInt32();
        LevelMax = r.ReadInt32();
        IsLoopAvailable = r.ReadBoolean();
        LoopTimeUnit = r.ReadString();
        LoopIntervalTime = r.ReadInt32();
        LoopEndTime = r.ReadDateTime();
    }
}
