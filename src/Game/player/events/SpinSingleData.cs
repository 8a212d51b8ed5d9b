using Game.protocol;
using Game.player.common;

namespace Game.player.events;

/// <summary>One spin wheel of the player: its period, when it refreshes next, and the spins and rewards so far.</summary>
public sealed class SpinSingleData
{
    public string id = "";
    public int spinDataId;
    public long start_Mil;
    public long dur_Mil;
    public long end_Mil;
    public long last_Refresh_Mil;
    /// <summary>0 when the wheel has no row.</summary>
    public long next_Refresh_Mil;
    public int drawed_Sum_OneTime;
    public int drawed_Sum_FiveTime;
    public int totalDrawCount;
    public List<int> drawed_Indexes = new();
    public int acc_Reward_Times;
    public int acc_Draw_Times;
    /// <summary>The wheel's row; null when the spin table has none.</summary>
    public readonly PlayerSpinRow? row;

    public SpinSingleData(CCSpinSingleData data, IPlayerTableLookup? tables)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.HasSpinId) id = data.SpinId;
        if (data.HasSpinTableId) spinDataId = data.SpinTableId;
        if (data.HasStartMil) start_Mil = data.StartMil;
        if (data.HasDurMil) dur_Mil = data.DurMil;
        if (data.HasLastRefreshMil) last_Refresh_Mil = data.LastRefreshMil;
        if (data.HasDrawedSumTimeOne) drawed_Sum_OneTime = data.DrawedSumTimeOne;
        if (data.HasDrawedSumTimeFive) drawed_Sum_FiveTime = data.DrawedSumTimeFive;
        drawed_Indexes.AddRange(data.DrawedIndexs);
        if (data.HasAccRewardTimes) acc_Reward_Times = data.AccRewardTimes;
        if (data.HasAccDrawTimes) acc_Draw_Times = data.AccDrawTimes;
        end_Mil = start_Mil + dur_Mil;
        totalDrawCount = drawed_Sum_OneTime + 5 * drawed_Sum_FiveTime;
        row = tables?.GetSpinRow(spinDataId);
        if (row == null) return;
        long interval = row.RefreshIntervalTime * 1000L;
        next_Refresh_Mil = (last_Refresh_Mil != 0 ? last_Refresh_Mil : start_Mil) + interval;
    }

    /// <summary>Whether a segment of the wheel pays that reward kind and id.</summary>
    public bool HasReward(int rewardType, long rewardID) => row != null && row.Rewards.Contains((rewardType, rewardID));

    /// <summary>
    /// The order of current wheels: wheels with a row first, the higher priority first; then, so that the order
    /// is total and does not depend on the sort, the lower row id and the wheel id compared ordinally.
    /// </summary>
    public static int Comapre(SpinSingleData a, SpinSingleData b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if ((a.row == null) != (b.row == null)) return a.row == null ? 1 : -1;
        if (a.row != null && b.row != null && a.row.PriorityType != b.row.PriorityType) return b.row.PriorityType.CompareTo(a.row.PriorityType);
        int byRow = a.spinDataId.CompareTo(b.spinDataId);
        return byRow != 0 ? byRow : string.CompareOrdinal(a.id, b.id);
    }
}
