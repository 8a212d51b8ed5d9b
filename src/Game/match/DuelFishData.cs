using Game.protocol;

namespace Game.match;

/// <summary>
/// Every player's best score per fish in one match. The players and fish are fixed by the table stored first; a
/// merge only raises scores of known players and fish.
/// </summary>
public class DuelFishData
{
    public Dictionary<string, FishScores> DicFishScores = new(StringComparer.Ordinal);
    public List<FishScores> fishScoreLists = new();

    public DuelFishData() { }

    public DuelFishData(List<FishScores> tables) => UpdateDicFishScore(tables);

    /// <summary>The most players one score list holds: a full knockout bracket; a duel or island match has two.</summary>
    public const int MaxPlayers = 32;

    /// <summary>The most fish one player's table holds: far above the fish of any fishery (a match scores only its fishery's).</summary>
    public const int MaxFishPerPlayer = 256;

    /// <summary>
    /// The tables of a wire list, in order; an empty list for none. A list longer than any match holds keeps its first
    /// players and fish (the rest refused with one log line), so a hostile size does not size the client's work.
    /// </summary>
    public static List<FishScores> ListFrom(IEnumerable<CCUidFishScores>? wire)
    {
        var list = new List<FishScores>();
        if (wire == null) return list;
        bool fishCut = false;
        foreach (var w in wire)
        {
            if (list.Count == MaxPlayers)
            {
                Game.util.ServerBounds.Cap(wire is ICollection<CCUidFishScores> all ? all.Count : MaxPlayers + 1, MaxPlayers, "uid_fish_scores players");
                break;
            }
            int fish = Math.Min(w.Fish2Scores.Count, MaxFishPerPlayer);
            if (fish < w.Fish2Scores.Count && !fishCut)
            {
                fishCut = true;
                Game.util.ServerBounds.Cap(w.Fish2Scores.Count, MaxFishPerPlayer, "uid_fish_scores fish of a player");
            }
            var pairs = new List<FishPairInt>(fish);
            for (int i = 0; i < fish; i++) pairs.Add(new FishPairInt(w.Fish2Scores[i].Key, w.Fish2Scores[i].Value));
            list.Add(new FishScores(w.Uid, pairs));
        }
        return list;
    }

    /// <summary>Replaces the list by a copy and indexes it by player id (a player listed twice: the later table); an empty list leaves the index.</summary>
    public void UpdateDicFishScore(List<FishScores> tables)
    {
        fishScoreLists = new List<FishScores>(tables);
        foreach (var t in fishScoreLists) DicFishScores[t.uid] = t;
    }

    /// <summary>Merges newer tables: players and fish this table does not hold are skipped, and a higher score wins.</summary>
    public void AddDicFishScores(List<FishScores> newer)
    {
        foreach (var table in newer)
        {
            if (!DicFishScores.TryGetValue(table.uid, out var held)) continue;
            foreach (var pair in table.fishPairIntLists) held.AddDicFishScores(new FishPairInt(pair.id, pair.value));
        }
    }

    public FishScores? GetAllFishScoreListsByUid(string uid) => DicFishScores.GetValueOrDefault(uid);

    public int GetAllFishScoreByUid(string uid) => DicFishScores.TryGetValue(uid, out var t) ? t.GetAllFishScore() : 0;

    public FishPairInt? GetFishPairIntByUidByFishiD(string uid, int fishId) => DicFishScores.GetValueOrDefault(uid)?.GetFishPairIntByFishId(fishId);

    public List<int>? GetAllFishIdByUid(string uid) => DicFishScores.TryGetValue(uid, out var t) ? t.GetAllFishIds() : null;
}
