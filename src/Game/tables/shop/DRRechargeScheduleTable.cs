namespace Game.tables.shop;

/// <summary>
/// A schedule of the accumulated top-up track.
/// </summary>
public sealed class DRRechargeScheduleTable : DRBase
{
    /// <summary>Kept in the row; nothing reads it.</summary>
    public string Name { get; private set; } = string.Empty;

    /// <summary>Step group of the track (RechargeGroupId of DRRechargeTable).</summary>
    public int RechargeGroupId { get; private set; }

    /// <summary>Kind of track, enum RechargeType: 1 DayRechargeType, 2 DateRechargeType.</summary>
    public int RechargeType { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public DateTime StartTime { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public DateTime EndTime { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public DateTime RewardEndTime { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public int LevelMin { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public int LevelMax { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public bool IsLoopAvailable { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public string LoopTimeUnit { get; private set; } = string.Empty;

    /// <summary>Kept in the row; nothing reads it.</summary>
    public int LoopIntervalTime { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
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
