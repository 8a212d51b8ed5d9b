using Game.protocol;
using Game.player.common;

namespace Game.player.events;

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
    /// <summary>The board row's levels that pay a target reward; null without the row.</summary>
    public readonly IReadOnlyList<int>? targetLevels;

    public BingoSingleData(CCBingoSingleData data, IPlayerTableLookup? tables)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.HasActivityId) activity_id = data.ActivityId;
        if (data.HasEventScheId) sche_id = data.EventScheId;
        if (data.HasEventId) table_id = data.EventId;
        // The display priority belongs to the schedule row, whatever the board id holds.
        ShowPriority = tables?.GetBingoShowPriority(sche_id) ?? 0;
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
        targetLevels = tables?.GetBingoTargetLevels(table_id);
    }

    /// <summary>Whether a passed target level's reward has not been taken.</summary>
    public bool HasTargetRewardDue
    {
        get
        {
            // Read every second by the lobby's bar: indexed, so no enumerator is made.
            if (targetLevels == null) return false;
            for (int i = 0; i < targetLevels.Count; i++)
                if (targetLevels[i] <= PassedNum && !rewardTargetReward.Contains(targetLevels[i])) return true;
            return false;
        }
    }

    /// <summary>Claim kinds of the bingo claim request: cell rewards, page rewards, target rewards; −1 when nothing is due.</summary>
    public const int ClaimCells = 2, ClaimPages = 3, ClaimTargets = 4, ClaimNone = -1;

    /// <summary>
    /// The rewards of one kind that are due, in page and cell order, and that kind; the kinds are tried in the
    /// order cells, pages, targets and only the first with anything due is answered. Null with −1 when nothing is.
    /// </summary>
    public List<CCBingoItem>? HasCanGetRewardData(out int rewardType)
    {
        var cells = new List<CCBingoItem>();
        foreach (var level in levelList)
            foreach (var cell in level.items)
                if (cell.GridType == NormalGrid && cell.HasOpened && !cell.HasRewarded) cells.Add(new CCBingoItem { PageIndex = level.index, ItemIndex = cell.Index });
        if (cells.Count > 0) { rewardType = ClaimCells; return cells; }

        var pages = levelList.Where(l => l.isPassed && !l.rewarded).Select(l => new CCBingoItem { PageIndex = l.index, ItemIndex = -1 }).ToList();
        if (pages.Count > 0) { rewardType = ClaimPages; return pages; }

        var targets = new List<CCBingoItem>();
        foreach (int target in targetLevels ?? Array.Empty<int>())
            if (target <= PassedNum && !rewardTargetReward.Contains(target)) targets.Add(new CCBingoItem { PageNum = target });
        if (targets.Count > 0) { rewardType = ClaimTargets; return targets; }

        rewardType = ClaimNone;
        return null;
    }

    // A prize cell; target cells (1) are never claimed one by one.
    private const int NormalGrid = 2;
}
