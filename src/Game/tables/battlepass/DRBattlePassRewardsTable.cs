using Game.tables.activity;

namespace Game.tables.battlepass;

/// <summary>The reward of one battle-pass level of one track, or the streak reward of a pass. Text cells: id in cell 1, columns from cell 3.</summary>
public sealed class DRBattlePassRewardsTable : DRBase, IRewardListRow
{
    /// <summary>Reward group (named by a pass event's free, advanced or streak group) (text cell 3)</summary>
    public int RewardsGroupId { get; private set; }

    /// <summary>Track of the reward, a BattlePassRewardType: eu_Normal 1 (free), eu_Advance 2 (advanced), eu_Streak 3 (streak) (text cell 4)</summary>
    public int TypeId { get; private set; }

    /// <summary>Level at which the reward is earned, unique within a group among rows that are not streak rows; in a streak row, the tokens between two streak rewards: the k-th streak reward (k from 1) falls at the top level's MinToken plus k × SortId (text cell 5)</summary>
    public int SortId { get; private set; }

    /// <summary>Kind of each reward item (RewardType) (text cell 6)</summary>
    public List<int> RewardsType { get; private set; } = new();

    /// <summary>Item id of each reward item (text cell 7)</summary>
    public List<int> RewardsId { get; private set; } = new();

    /// <summary>Amount of each reward item (text cell 8)</summary>
    public List<int> RewardsAmount { get; private set; } = new();

    protected override void ReadColumns(DataRowReader r)
    {
        RewardsGroupId = r.ReadInt32();
        TypeId = r.ReadInt32();
        SortId = r.ReadInt32();
        RewardsType = r.ReadIntList();
        RewardsId = r.ReadIntList();
        RewardsAmount = r.ReadIntList();
    }
}
