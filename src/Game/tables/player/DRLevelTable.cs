namespace Game.tables.player;

/// <summary>
/// One player level.
/// </summary>
public sealed class DRLevelTable : DRBase
{
    /// <summary>Experience needed to complete this level.</summary>
    public int UpgradeNeedExp { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public int AbilityValue { get; private set; }

    /// <summary>Reaching this level may bring up the prompt that asks the player to rate the game.</summary>
    public bool RateUs { get; private set; }

    /// <summary>Fishery unlocked at this level; kept, nothing reads it.</summary>
    public int UnlockFisheryId { get; private set; }

    /// <summary>Reward list of the level: kinds; kept, nothing reads it.</summary>
    public List<int> RewardsType { get; private set; } = new();

    /// <summary>Reward list: ids; kept, nothing reads it.</summary>
    public List<int> RewardsId { get; private set; } = new();

    /// <summary>Reward list: amounts; kept, nothing reads it.</summary>
    public List<int> RewardsAmount { get; private set; } = new();

    protected override void ReadColumns(DataRowReader r)
    {
        UpgradeNeedExp = r.ReadInt32();
        AbilityValue = r.ReadInt32();
        RateUs = r.ReadBoolean();
        UnlockFisheryId = r.ReadInt32();
        RewardsType = r.ReadIntList();
        RewardsId = r.ReadIntList();
        RewardsAmount = r.ReadIntList();
    }
}
