namespace Game.match;

/// <summary>Each player's best score per fish in the running tournament, in the order the players were given, indexed by player id.</summary>
public sealed class DuelKnockoutData
{
    public Dictionary<string, FishScores>? DicFishScores;
    public List<FishScores> fishScoreLists = new();

    public DuelKnockoutData(List<FishScores> scores)
    {
        UpdateDicFishScore(scores);
    }

    /// <summary>Takes a copy of the list and indexes it; an empty list leaves the index as it was (a later entry of a player replaces an earlier).</summary>
    public void UpdateDicFishScore(List<FishScores> scores)
    {
        DicFishScores ??= new Dictionary<string, FishScores>(StringComparer.Ordinal);
        fishScoreLists = new List<FishScores>(scores);
        if (fishScoreLists.Count == 0) return;
        foreach (var s in fishScoreLists) DicFishScores[s.uid] = s;
    }

    /// <summary>Keeps a strictly better score of a fish a known player already lists; unknown players and unlisted fish are ignored.</summary>
    public void AddDicFishScores(List<FishScores> scores)
    {
        if (DicFishScores == null) return;
        foreach (var s in scores)
        {
            if (!DicFishScores.TryGetValue(s.uid, out var held)) continue;
            foreach (var pair in s.fishPairIntLists) held.AddDicFishScores(new FishPairInt(pair.id, pair.value));
        }
    }

    public FishScores? GetAllFishScoreListsByUid(string uid) => DicFishScores != null && DicFishScores.TryGetValue(uid, out var s) ? s : null;

    /// <summary>The player's round total; 0 for a player the record does not hold.</summary>
    public int GetAllFishScoreByUid(string uid) => GetAllFishScoreListsByUid(uid)?.GetAllFishScore() ?? 0;

    public List<int>? GetAllFishIdByUid(string uid) => GetAllFishScoreListsByUid(uid)?.GetAllFishIds();

    public FishPairInt? GetFishPairIntByUidByFishiD(string uid, int fishId) => GetAllFishScoreListsByUid(uid)?.GetFishPairIntByFishId(fishId);

    /// <summary>The scores of a cast-finish's or snapshot's table, one entry per player.</summary>
    public static DuelKnockoutData From(IEnumerable<Game.protocol.CCUidFishScores>? wire) => new(DuelFishData.ListFrom(wire));
}
