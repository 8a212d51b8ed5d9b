namespace Game.tables.shop;

/// <summary>
/// One step of a top-up track.
/// </summary>
public sealed class DRRechargeTable : DRBase
{
    /// <summary>Track (group) of the step.</summary>
    public int RechargeGroupId { get; private set; }

    /// <summary>Number of the step within its track.</summary>
    public int RechargeStep { get; private set; }

    /// <summary>Gems of top-up needed for the step: the screen shows the remainder clamp(RechargeNum − gems topped up so far, 0, RechargeNum).</summary>
    public int RechargeNum { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public string StepName { get; private set; } = string.Empty;

    /// <summary>Seconds after the start of the track's accumulation before the step opens.</summary>
    public int LastTime { get; private set; }

    /// <summary>UI resource id of the step's picture on the track and on the shop's top-up entry.</summary>
    public string Icon { get; private set; } = string.Empty;

    /// <summary>Reward types of the step.</summary>
    public List<int> RewardsType { get; private set; } = new();

    /// <summary>Reward ids.</summary>
    public List<int> RewardsId { get; private set; } = new();

    /// <summary>Reward counts.</summary>
    public List<int> RewardsAmount { get; private set; } = new();

    protected override void ReadColumns(DataRowReader r)
    {
        RechargeGroupId = r.ReadInt32();
        RechargeStep = r.ReadInt32();
        RechargeNum = r.ReadInt32();
        StepName = r.ReadString();
        LastTime = r.ReadInt32();
        Icon = r.ReadString();
        RewardsType = r.ReadIntList();
        RewardsId = r.ReadIntList();
        RewardsAmount = r.ReadIntList();
    }
}
