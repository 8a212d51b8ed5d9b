using Framework.Log;
using Game.protocol;
using Game.player.common;
using static Game.core.Constant.Enums;

namespace Game.player.duel;

/// <summary>
/// The player's best result per fish, rebuilt by each versus part that carries fish, with the best scores per
/// grade, the best fish (boss fish left out) and the normal fish of each fishery.
/// </summary>
public sealed class PlayerFishVsData
{
    public readonly Dictionary<int, FishVsData> dicfishVsDatas = new();
    public FishVsData? MaxScoreFish;
    public readonly Dictionary<int, List<int>> normalFishDic = new();
    public Dictionary<GradeType, int> dicBestFishPoint = NewBestPoints();
    /// <summary>The highest best score over all fish, boss fish included; never lowered by an update.</summary>
    public int MaxPoint_AllFish;

    private readonly Func<IPlayerTableLookup?> _tables;

    public PlayerFishVsData() : this(() => null) { }

    public PlayerFishVsData(Func<IPlayerTableLookup?> tables) => _tables = tables;

    private static Dictionary<GradeType, int> NewBestPoints()
    {
        var best = new Dictionary<GradeType, int>();
        for (var g = GradeType.Grade_common; g <= GradeType.Grade_special; g++) best[g] = 0;
        return best;
    }

    /// <summary>
    /// Rebuilds every index from the server list, in order. A fish the catalogue does not know is skipped with a
    /// log line; the records after it are still stored.
    /// </summary>
    public void UpdatePlayerFishVsData(IReadOnlyList<CCFishVs> fishs)
    {
        ArgumentNullException.ThrowIfNull(fishs);
        dicfishVsDatas.Clear();
        normalFishDic.Clear();
        MaxScoreFish = null;
        dicBestFishPoint = NewBestPoints();
        int runningBest = 0;
        var tables = _tables();
        foreach (var server in fishs)
        {
            var record = new FishVsData(server);
            var fish = tables?.GetFishData(record.fish_id);
            if (fish == null)
            {
                GameFrameworkLog.Warning("Versus part: fish {0} is not in the fish catalogue; its record is skipped.", record.fish_id);
                continue;
            }
            if (record.max_score > MaxPoint_AllFish) MaxPoint_AllFish = record.max_score;
            if (fish.Rank <= GradeType.Grade_legendary)
            {
                if (!normalFishDic.TryGetValue(fish.FisheryId, out var list)) normalFishDic[fish.FisheryId] = list = new List<int>();
                list.Add(record.fish_id);
            }
            if (dicBestFishPoint.TryGetValue(fish.Rank, out int best) && best < record.max_score) dicBestFishPoint[fish.Rank] = record.max_score;
            dicfishVsDatas[record.fish_id] = record;
            // On a tie the later record wins.
            if (fish.Rank != GradeType.Grade_boss && record.max_score >= runningBest)
            {
                runningBest = record.max_score;
                MaxScoreFish = record;
            }
        }
    }

    public void ClearData()
    {
        dicfishVsDatas.Clear();
        normalFishDic.Clear();
        MaxScoreFish = null;
        dicBestFishPoint = NewBestPoints();
    }

    public int GetFishStar(int fishID) => dicfishVsDatas.TryGetValue(fishID, out var d) ? d.max_star : 0;

    /// <summary>Some fish has a positive best score: the player has caught a fish.</summary>
    public bool HasFishingFirst() => MaxPoint_AllFish > 0;
}
