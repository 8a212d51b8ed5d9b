namespace Game.util;

/// <summary>Sums of reward amounts by kind (the catch screen's coins of a catch).</summary>
public static class RewardItmModel
{
    /// <summary>The total of the counted kinds (coins, gems, event currency, skill points); 0 for any other kind.</summary>
    public static long rewardItemNum(IReadOnlyList<RewardItemData>? res, RewardType rewardType)
    {
        if (res == null || rewardType is not (RewardType.coin or RewardType.gem or RewardType.Currency or RewardType.SkillPoint)) return 0;
        long sum = 0;
        foreach (var r in res)
        {
            if (r.rewardType == (int)rewardType) sum += r.rewardNum;
        }
        return sum;
    }

    /// <summary>Reads the list and changes nothing: kept as the shared entry older callers go through.</summary>
    public static void GetAllReward(IReadOnlyList<RewardItemData>? res) { }
}
