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

    /// <summary>The tables of a wire list, in order; an empty list for none.</summary>
    public static List<FishScores> ListFrom(IEnumerable<CCUidFishScores>? wire)
    {
        var list = new List<FishScores>();
        if (wire == null) return list;
        foreach (var w in wire)
            list.Add(new FishScores(w.Uid, w.Fish2Scores.Select(p => new FishPairInt(p.Key, p.Value)).ToList()));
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
