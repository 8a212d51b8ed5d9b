using Game.tables.activity;

namespace Game.tables.luck;

/// <summary>The reward description of a spin wheel: its sections and its accumulated reward.</summary>
public sealed class SpinRewardData
{
    public SpinRewardData(DRSpinTable row)
    {
        Row = row;
        rewardNum = row.SectionCount;
        isAccumulated = row.IsAccumulatedReward;
        // A section needs its kind, id, amount and rarity; a shorter list ends the sections there.
        int n = Math.Min(Math.Min(row.SectionRewardTypes.Count, row.SectionRewardIds.Count), Math.Min(row.SectionRewardCount.Count, row.SectionRares.Count));
        for (int i = 0; i < n; i++)
            rewardDataList.Add(new SpinSingleReward(new RewardItem(row.SectionRewardTypes[i], row.SectionRewardIds[i], row.SectionRewardCount[i]), row.SectionRares[i]));
        if (row.IsAccumulatedReward && row.AccumulatedRewardTypes.Count > 0 && row.AccumulatedRewardIds.Count > 0 && row.AccumulatedRewardCount.Count > 0)
            specialRewardData = new RewardItem(row.AccumulatedRewardTypes[0], row.AccumulatedRewardIds[0], row.AccumulatedRewardCount[0]);
    }

    public DRSpinTable Row { get; }

    /// <summary>The row's segment count, which the segment marking loops use.</summary>
    public int rewardNum { get; }

    /// <summary>Whether the wheel pays an extra reward after a number of spins.</summary>
    public bool isAccumulated { get; }

    public List<SpinSingleReward> rewardDataList { get; } = new();

    /// <summary>The accumulated reward, or null when the wheel has none.</summary>
    public RewardItem? specialRewardData { get; }

    /// <summary>Whether a segment pays that event token (reward kind 12).</summary>
    public bool HasTargetToken(int tokenID) => HasReward(Game.tables.common.TableRewards.Currency, tokenID);

    /// <summary>Whether a segment pays exactly that reward kind and id.</summary>
    public bool HasReward(int rewardType, int rewardID) => rewardDataList.Any(s => s.Reward.Type == rewardType && s.Reward.Id == (long)rewardID);
}
