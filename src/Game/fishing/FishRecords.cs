using Game.player;

namespace Game.fishing;

/// <summary>
/// The player's best score per fish and over all fish, as the player store held them before a cast's reply, and
/// the marks a caught fish earns against them: new (never caught), a new record of its fish, the best ever of all
/// fish. Each judged catch raises the records, so a second fish of the same kind in one reply is judged against the
/// first.
/// </summary>
public sealed class FishRecords
{
    private readonly Dictionary<int, int> m_BestByFish;
    private int m_BestOfAll;

    public FishRecords(IReadOnlyDictionary<int, int> bestByFish)
    {
        ArgumentNullException.ThrowIfNull(bestByFish);
        m_BestByFish = new Dictionary<int, int>(bestByFish);
        m_BestOfAll = m_BestByFish.Count == 0 ? 0 : m_BestByFish.Values.Max();
    }

    /// <summary>The records of the player store; none without a store.</summary>
    public static FishRecords Of(PlayerDataProxy? player)
    {
        var best = new Dictionary<int, int>();
        if (player?.playerFishVsData is { } fish)
            foreach (var (id, record) in fish.dicfishVsDatas) best[id] = record.max_score;
        return new FishRecords(best);
    }

    /// <summary>
    /// Sets the marks of a catch: new when the fish has no record; a fish record when the score beats the fish's
    /// best; the best ever when it beats the best of every fish the player had caught (not for the first catch of
    /// all, which has nothing to beat). Then the catch becomes part of the records.
    /// </summary>
    public void Judge(int fishId, int score, FishDataAnalysis analysis)
    {
        ArgumentNullException.ThrowIfNull(analysis);
        bool known = m_BestByFish.TryGetValue(fishId, out int best);
        analysis.isNewFish = !known;
        analysis.isFishScoreRecodeUp = known && score > best;
        analysis.isAllFishScoreRecodeUp = m_BestByFish.Count > 0 && score > m_BestOfAll;
        m_BestByFish[fishId] = known ? Math.Max(best, score) : score;
        if (score > m_BestOfAll) m_BestOfAll = score;
    }
}
