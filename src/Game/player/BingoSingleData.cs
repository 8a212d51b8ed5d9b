using Game.protocol;

namespace Game.player;

/// <summary>One bingo activity of the player: its board and schedule rows, its play time, its pages and the target levels rewarded.</summary>
public sealed class BingoSingleData
{
    public string activity_id = "";
    public int sche_id;
    public int table_id;
    /// <summary>The schedule row's display priority; 0 without the row.</summary>
    public int ShowPriority;
    public long join_mil;
    public long dur_end_mil;
    public long after_show_mil;
    public int free_start_mil;
    public int free_times;
    public int pay_times;
    public readonly List<BingoLevelData> levelList = new();
    public readonly List<int> rewardTargetReward = new();
    /// <summary>The index of the last passed page in list order; 0 while none is passed.</summary>
    public int PassedNum;

    public BingoSingleData(CCBingoSingleData data, IPlayerTableLookup? tables)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.HasActivityId) activity_id = data.ActivityId;
        if (data.HasEventScheId) sche_id = data.EventScheId;
        if (data.HasEventId)
        {
            table_id = data.EventId;
            ShowPriority = tables?.GetBingoShowPriority(sche_id) ?? 0;
        }
        if (data.HasJoinMil) join_mil = data.JoinMil;
        if (data.HasDurEndMil) dur_end_mil = data.DurEndMil;
        if (data.HasAfterShowMil) after_show_mil = data.AfterShowMil;
        if (data.HasFreeStartMil) free_start_mil = data.FreeStartMil;
        if (data.HasFreeTimes) free_times = data.FreeTimes;
        if (data.HasPayTimes) pay_times = data.PayTimes;
        foreach (var page in data.Pages)
        {
            var level = new BingoLevelData(page);
            levelList.Add(level);
            if (level.isPassed) PassedNum = level.index;
        }
        rewardTargetReward.AddRange(data.RewardedPoints);
    }
}
