using Framework.Log;
using Game.core;
using Game.player;
using Game.protocol;
using Game.tables.luck;
using Game.util;
using Mvc;
using Game.player.events;

namespace Game.minigames;

/// <summary>What the spin screen shows and what the last spin left: the wheel, its rows, and the results still to show.</summary>
public sealed class SpinModel
{
    public string currSpinDataID = string.Empty;
    public int currSpinTableID;
    public DRSpinTable? currSpinTable;
    public SpinRewardData? spinRewardData;
    public SpinSingleData? currSpinData;
    public readonly List<int> resIndexList = new();
    public readonly List<RewardItemData> resRewardItems = new();
    public readonly List<int> jackPotIndex = new();
}

/// <summary>
/// The spin wheel's data side ("SpinProxy"): the wheel on the screen, the prices and flags of the spin in progress,
/// and the last spin's results as a queue the screen takes one at a time. The server draws every segment.
/// </summary>
public sealed class SpinProxy : Proxy
{
    public const string NAME = nameof(SpinProxy);

    /// <summary>The most results one reply may queue: a five-spin gives five; more is refused past this.</summary>
    public const int MaxResults = 10;

    public readonly SpinModel spinModel = new();

    public int OnePrice, FivePrice, HightCount;
    public SpinType SpinType = SpinType.eu_Single;
    public bool WaitResponse, CanDraw, IsCloseMainFormSelf;

    public SpinProxy(string proxyName) : base(proxyName) { }

    public SpinProxy() : base(NAME) { }

    public string currSpinDataID { get => spinModel.currSpinDataID; set => spinModel.currSpinDataID = value ?? string.Empty; }
    public int currSpinTableID { get => spinModel.currSpinTableID; set => spinModel.currSpinTableID = value; }
    public DRSpinTable? CurrSpinTable { get => spinModel.currSpinTable; set => spinModel.currSpinTable = value; }
    public SpinRewardData? SpinRewardData { get => spinModel.spinRewardData; set => spinModel.spinRewardData = value; }
    public SpinSingleData? CurrSpinData { get => spinModel.currSpinData; set => spinModel.currSpinData = value; }
    public List<RewardItemData> ResRewardItemData => spinModel.resRewardItems;
    public List<int> JackPotIndex => spinModel.jackPotIndex;
    public int ResIndexCount => spinModel.resIndexList.Count;

    /// <summary>
    /// Queues a successful spin reply of the wheel on the screen: one segment (0-based) and one summed reward per
    /// result, and the result positions that hit a jackpot. A reply for another wheel changes nothing. A segment
    /// the wheel does not have, or a result without items, is left out with a log line.
    /// </summary>
    public void SetSpinRewardData(SCSpin scSpin)
    {
        if (scSpin?.Request is not { } request || request.SpinId != spinModel.currSpinDataID) return;
        var m = spinModel;
        m.resIndexList.Clear();
        m.resRewardItems.Clear();
        m.jackPotIndex.Clear();
        int segments = m.spinRewardData?.rewardDataList.Count ?? 0;
        int results = ServerBounds.Cap(scSpin.SpinRewards.Count, MaxResults, "SCSpin.SpinRewards");
        for (int i = 0; i < results; i++)
        {
            var entry = scSpin.SpinRewards[i];
            int segment = entry.SpinIndex - 1;
            if (segment < 0 || segment >= segments || entry.ItemRewards.Count == 0)
            {
                GameFrameworkLog.Warning("Spin result {0} names segment {1} of a {2}-segment wheel (or no item): left out.", i, entry.SpinIndex, segments);
                continue;
            }
            var reward = new RewardItemData(entry.ItemRewards[0]) { rewardNum = SumOfCounts(entry.ItemRewards) };
            m.resRewardItems.Add(reward);
            m.resIndexList.Add(segment);
        }
        HightCount = m.resIndexList.Count;
        var rares = m.currSpinTable?.SectionRares;
        for (int p = 0; p < m.resIndexList.Count; p++)
        {
            int s = m.resIndexList[p];
            if (rares != null && s < rares.Count && rares[s] == JackpotRare) m.jackPotIndex.Add(p);
        }
        Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_SPIN_CHECK_NEXTREWARD);
    }

    /// <summary>
    /// The counts of a stop's items added up; a sum past the 64-bit range stays at its end instead of throwing
    /// (a checked sum would fail the whole reply on two huge counts).
    /// </summary>
    public static long SumOfCounts(IEnumerable<CCItem> items)
    {
        long sum = 0;
        foreach (var item in items)
            sum = item.Num > 0 && sum > long.MaxValue - item.Num ? long.MaxValue
                : item.Num < 0 && sum < long.MinValue - item.Num ? long.MinValue
                : sum + item.Num;
        return sum;
    }

    /// <summary>Takes the next queued segment (0-based); −1 when none is left.</summary>
    public int GetResIndex()
    {
        if (spinModel.resIndexList.Count == 0) return -1;
        int s = spinModel.resIndexList[0];
        spinModel.resIndexList.RemoveAt(0);
        return s;
    }

    public const int JackpotRare = 5;
}
