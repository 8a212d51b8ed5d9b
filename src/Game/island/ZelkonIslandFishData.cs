using Game.match;

namespace Game.island;

/// <summary>
/// Both players' best score per candidate fish of an island match, by player id; a player's match score is the
/// sum of his best scores. The list keeps the server's order (a player listed twice stays twice there, the map
/// holds the later record).
/// </summary>
public sealed class ZelkonIslandFishData
{
    public Dictionary<string, FishScores> DicFishScores = new(StringComparer.Ordinal);
    public List<FishScores> fishScoreLists = new();

    public ZelkonIslandFishData() { }

    public ZelkonIslandFishData(List<FishScores> scores)
    {
        UpdateDicFishScore(scores ?? new List<FishScores>());
    }

    public void UpdateDicFishScore(List<FishScores> scores)
    {
        DicFishScores ??= new Dictionary<string, FishScores>(StringComparer.Ordinal);
        fishScoreLists = new List<FishScores>(scores ?? new List<FishScores>());
        foreach (var record in fishScoreLists) DicFishScores[record.uid] = record;
    }

    /// <summary>Folds newer best scores into the known players' records; unknown players are ignored.</summary>
    public void AddDicFishScores(IEnumerable<FishScores> newList)
    {
        foreach (var record in newList)
        {
            if (!DicFishScores.TryGetValue(record.uid, out var held)) continue;
            foreach (var pair in record.fishPairIntLists) held.AddDicFishScores(new FishPairInt(pair.id, pair.value));
        }
    }

    public FishScores? GetAllFishScoreListsByUid(string uid) => DicFishScores.GetValueOrDefault(uid);

    public int GetAllFishScoreByUid(string uid) => GetAllFishScoreListsByUid(uid)?.GetAllFishScore() ?? 0;

    public List<int>? GetAllFishIdByUid(string uid) => GetAllFishScoreListsByUid(uid)?.GetAllFishIds();

    public FishPairInt? GetFishPairIntByUidByFishiD(string uid, int fishId) => GetAllFishScoreListsByUid(uid)?.GetFishPairIntByFishId(fishId);
}
