namespace Game.tables.shop;

/// <summary>
/// One step of a top-up track.
/// </summary>
public sealed class DRRechargeTable : DRBase
{
    public int RechargeGroupId { get; private set; }

    public int RechargeStep { get; private set; }

    public int RechargeNum { get; private set; }

    public string StepName { get; private set; } = string.Empty;

    public int LastTime { get; private set; }

    public string Icon { get; private set; } = string.Empty;

    public List<int> RewardsType { get; private set; } = new();

    public List<int> RewardsId { get; private set; } = new();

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
