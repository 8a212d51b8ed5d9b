using Framework.Log;
using Game.tables.activity;
using Game.tables.common;

namespace Game.tables.luck;

/// <summary>Spin wheels by id with their reward descriptions, prices, spins left and refresh time.</summary>
public sealed class SpinDataMgr : RowsDataMgr<DRSpinTable>
{
    private readonly Dictionary<int, SpinRewardData> _rewards = new();

    /// <summary>The wheel's row, or null (logged) when the shipped tables lack it.</summary>
    public DRSpinTable? GetSpinData(int id)
    {
        var row = FindRow(id);
        if (row == null) GameFrameworkLog.Error("NO SUCH DRSPINTABLE SUCH AS {0}", id);
        return row;
    }

    /// <summary>The wheel's segments and accumulated reward, or null (logged) when the shipped tables lack the wheel.</summary>
    public SpinRewardData? GetSpinRewardData(int id)
    {
        if (_rewards.TryGetValue(id, out var d)) return d;
        GameFrameworkLog.Error("NO SUCH SPINREWARDDATA SUCH AS {0}", id);
        return null;
    }

    /// <summary>Whether a segment of the wheel pays that event token; false for a wheel the tables lack.</summary>
    public bool HasTokenInRewardData(int spinID, int tokenID) => GetSpinRewardData(spinID)?.HasTargetToken(tokenID) ?? false;

    /// <summary>Whether a segment of the wheel pays exactly that reward kind and id; false for a wheel the tables lack.</summary>
    public bool HasRewardDataByTD(int spinID, int rewardType, int rewardID) => GetSpinRewardData(spinID)?.HasReward(rewardType, rewardID) ?? false;

    /// <summary>The price of the next spin after <paramref name="spinsDone"/> earlier ones of its kind: entry n, the last entry beyond the list.</summary>
    public static int GetSpinCost(IReadOnlyList<int> costs, int spinsDone)
    {
        if (costs.Count == 0) return 0;
        return costs[Math.Clamp(spinsDone, 0, costs.Count - 1)];
    }

    /// <summary>Whether the first single spin is free (which the lobby marks on the wheel's button).</summary>
    public static bool IsFirstSpinFree(DRSpinTable wheel) => wheel.OneSpinCost.Count > 0 && wheel.OneSpinCost[0] == 0;

    /// <summary>Spins left: the allowed spins less the spins done, a five-spin counting five; never below 0.</summary>
    public static int GetSpinsLeft(DRSpinTable wheel, int singleSpins, int fiveSpins) =>
        (int)Math.Max(0, (long)wheel.LeftTimes - singleSpins - 5L * fiveSpins);

    /// <summary>Whether the five-spin is offered: a wheel that has it and at least five spins left.</summary>
    public static bool CanFiveSpin(DRSpinTable wheel, int spinsLeft) => wheel.WheelType == (int)WheelType.eu_HasRecycle && spinsLeft >= 5;

    /// <summary>When the wheel next refreshes: the refresh interval after its last refresh (its start when it never refreshed).</summary>
    public static long GetNextRefreshMilliseconds(DRSpinTable wheel, long lastRefreshMilliseconds, long startMilliseconds) =>
        TableTime.AddSeconds(lastRefreshMilliseconds == 0 ? startMilliseconds : lastRefreshMilliseconds, wheel.RefreshIntervalTime);

    protected override void BuildIndexes(IReadOnlyList<DRSpinTable> rows)
    {
        foreach (var row in rows) _rewards[row.Id] = new SpinRewardData(row);
    }

    protected override void ClearIndexes()
    {
        _rewards.Clear();
    }
}
