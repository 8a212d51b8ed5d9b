using Game.core;
using Game.util;

namespace Game.level;

/// <summary>
/// One batch of level-up rewards, from the claim's reply or built from pending level chests. Building it, and each
/// recount after an entry was shown, sets the run-wide amounts that the counters hold back until they land.
/// </summary>
public sealed class LvUpgradeReward
{
    public int result;
    public int rewardStartLv;
    public List<LvUpgradeRewardData> lvUpgradeRewardDatas;

    public LvUpgradeReward(int result, int rewardStartLv, List<LvUpgradeRewardData>? lvUpgradeRewardDatas)
    {
        this.result = result;
        this.rewardStartLv = rewardStartLv;
        this.lvUpgradeRewardDatas = lvUpgradeRewardDatas ?? new List<LvUpgradeRewardData>();
        UpdateNotShowNum();
    }

    private static LvUpgradeRewardRunState Amounts => GameEntry.RunState<LvUpgradeRewardRunState>();

    /// <summary>Coins still to fly; -1 before any record was built.</summary>
    public static long NotShowCoin => Amounts.NotShowCoin;

    /// <summary>Gems still to fly; -1 before any record was built.</summary>
    public static long NotShowGem => Amounts.NotShowGem;

    /// <summary>Counts every entry still in the record; the notice calls it again after removing the entry it showed.</summary>
    public void UpdateNotShowNum()
    {
        var state = Amounts;
        var power = new Dictionary<int, long>();
        long coin = 0, gem = 0;
        foreach (var entry in lvUpgradeRewardDatas)
        {
            foreach (var reward in entry.rewardItemDatas)
            {
                switch ((RewardType)reward.rewardType)
                {
                    case RewardType.coin: coin += reward.rewardNum; break;
                    case RewardType.gem: gem += reward.rewardNum; break;
                    case RewardType.powUp:
                        int id = (int)reward.rewardId;
                        power[id] = power.GetValueOrDefault(id) + reward.rewardNum;
                        break;
                }
            }
        }
        state.remainNotShowNum = power;
        state.NotShowCoin = coin;
        state.NotShowGem = gem;
    }

    /// <summary>The level of the only entry; -1 when the record holds none or several.</summary>
    public int GetMaxLv() => lvUpgradeRewardDatas is { Count: 1 } ? lvUpgradeRewardDatas[0].level : -1;

    public static long GetNotShowPowerNum(int id) =>
        Amounts.remainNotShowNum is { } map && map.TryGetValue(id, out long n) ? n : 0;

    /// <summary>An amount as a counter shows it while level-up rewards wait to fly: less what is held back, when anything is.</summary>
    public static long LessNotShown(long amount, long notShown) => notShown > 0 ? amount - notShown : amount;
}
