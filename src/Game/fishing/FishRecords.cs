using Game.catalog;
using Game.match;
using Game.player;
using Game.protocol;

namespace Game.fishing;

/// <summary>
/// The player's records as the player store held them before a cast's reply (the best score and star per fish, the
/// best score of all), and the marks the caught fish of one reply earn against them. The reply is judged as a
/// whole: the best of all is raised by every catch of the reply before any fish is marked, so only the first fish in
/// display order that reaches it is the best ever; a fish kind is new, or a new record, on its best catch of the
/// reply only.
/// </summary>
public sealed class FishRecords
{
    private readonly IReadOnlyDictionary<int, (int Score, int Star)> m_Records;
    private readonly Func<int, int, float?>? m_SlowMotionWeight;

    /// <param name="records">The player's record per fish id: best score and best star.</param>
    /// <param name="bestOfAll">The score of the player's best catch of all; 0 when there is none.</param>
    /// <param name="slowMotionWeight">The weight above which a catch of (fish id, record star) earns the slow-motion
    /// lift, or null when the tables do not say.</param>
    public FishRecords(IReadOnlyDictionary<int, (int Score, int Star)> records, int bestOfAll, Func<int, int, float?>? slowMotionWeight = null)
    {
        ArgumentNullException.ThrowIfNull(records);
        m_Records = records;
        BestOfAll = bestOfAll;
        m_SlowMotionWeight = slowMotionWeight;
    }

    public int BestOfAll { get; }

    /// <summary>The records of the player store, with the slow-motion weights of the size and fish tables; none without a store.</summary>
    public static FishRecords Of(PlayerDataProxy? player, FishSizeDataMgr? sizes = null, FishDataMgr? fishes = null)
    {
        var records = new Dictionary<int, (int, int)>();
        if (player?.playerFishVsData is { } fish)
            foreach (var (id, record) in fish.dicfishVsDatas) records[id] = (record.max_score, record.max_star);
        int best = player?.playerFishVsData?.MaxScoreFish?.max_score ?? 0;
        Func<int, int, float?>? slow = sizes == null || fishes == null ? null : (fishId, star) =>
            sizes.GetFishSizeData(star) is { } size && fishes.GetFishData(fishId)?.dRFishTable is { } row
                ? size.TriggerSlowMotionParameters * row.MaxWeight
                : null;
        return new FishRecords(records, best, slow);
    }

    /// <summary>
    /// The best score per fish id that a reply's catch must reach to be that kind's best: the larger of the
    /// player's record and every catch of that kind in the reply.
    /// </summary>
    public Dictionary<int, int> BestPerFish(IEnumerable<SCCastFinishFish> caught)
    {
        var best = new Dictionary<int, int>();
        foreach (var f in caught)
        {
            if (best.TryGetValue(f.FishId, out int held)) best[f.FishId] = Math.Max(held, f.Score);
            else best[f.FishId] = m_Records.TryGetValue(f.FishId, out var record) ? Math.Max(record.Score, f.Score) : f.Score;
        }
        return best;
    }

    /// <summary>The best of all raised by every catch of the reply: complete before any fish is judged.</summary>
    public int BestOfAllWith(IEnumerable<SCCastFinishFish> caught)
    {
        int best = BestOfAll;
        foreach (var f in caught) best = Math.Max(best, f.Score);
        return best;
    }

    /// <summary>
    /// The marks of one caught fish, judged in display order. <paramref name="hasMaxFish"/> and
    /// <paramref name="scoreUpFishIds"/> are shared by every fish of the reply: the best-ever mark goes to one fish,
    /// the record mark to one fish per kind.
    /// </summary>
    public FishDataAnalysis Judge(bool isBoss, SCCastFinishFish f, IReadOnlyDictionary<int, int> bestPerFish, int bestOfAll,
        bool isDuelBigFish, ref bool hasMaxFish, ICollection<int> scoreUpFishIds)
    {
        ArgumentNullException.ThrowIfNull(f);
        var a = new FishDataAnalysis { isDuelBigFish = isDuelBigFish, fishId = f.FishId, isBossFish = isBoss, currentScore = f.Score };
        if (f.Score >= bestOfAll && !hasMaxFish)
        {
            hasMaxFish = true;
            a.isAllFishScoreRecodeUp = true;
        }
        bool known = m_Records.TryGetValue(f.FishId, out var record);
        if (known)
        {
            a.fishMaxScore = record.Score;
            a.fishMaxStar = record.Star;
            a.isFishWeightOverSlowMotion = m_SlowMotionWeight?.Invoke(f.FishId, record.Star) is { } limit && f.Weight > limit;
        }
        if (bestPerFish.TryGetValue(f.FishId, out int kindBest) && f.Score >= kindBest)
        {
            if (!known) a.isNewFish = true;
            else if (record.Score < f.Score && !scoreUpFishIds.Contains(f.FishId))
            {
                scoreUpFishIds.Add(f.FishId);
                a.isFishScoreRecodeUp = true;
            }
        }
        return a;
    }

    /// <summary>
    /// Whether a duel catch takes the lead on its fish: the opponent (the first of the room's other players) has a
    /// best of at least 1 on that fish, at least the player's own best (none counts as 0), and below the catch.
    /// </summary>
    public static bool IsDuelBigFish(DuelFishData? scores, IReadOnlyList<BattlePlayerInfoModel>? players, string ownUid, int fishId, int score)
    {
        if (scores == null || players == null || players.Count == 0 || players[0].userSimpleInfo?.uid is not { } opponent) return false;
        if (scores.GetFishPairIntByUidByFishiD(opponent, fishId) is not { } theirs) return false;
        int mine = scores.GetFishPairIntByUidByFishiD(ownUid, fishId)?.value ?? 0;
        return theirs.value >= 1 && theirs.value >= mine && theirs.value < score;
    }
}
