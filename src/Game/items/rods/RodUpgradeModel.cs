namespace Game.items.rods;

/// <summary>The merge being prepared: the main rod, the materials chosen in order, how many it needs, and the snapshots for the animation.</summary>
public sealed class RodUpgradeModel
{
    public long currUpgradeRodSerialId = -1;
    public int targetFisheryID;
    public readonly List<long> currRodUpgradeMatsList = new();
    public int currNeedUpgradeRodNum = -1;
    public bool waitResponse;
    public RawRodInfo? targetRodInfo;
    public readonly List<RawRodInfo> materialRodInfo = new();
}
