using Game.catalog;

namespace Game.player.common;

/// <summary>The player's score and stars with one fish of a challenge or championship run, with the fish's grade.</summary>
public sealed record FishScoreStar(int id, int score, int star)
{
    /// <summary>The fish's grade (its fish row's rank); common (1) while the catalogue or the fish is missing.</summary>
    public int fishRankType { get; init; } = 1;

    /// <summary>A run's fish from the wire (fish id, score, stars), each graded from the fish catalogue.</summary>
    public static List<FishScoreStar> FromWire(IEnumerable<Game.protocol.CCInt3> scores, Func<int, int?>? gradeOf = null)
    {
        gradeOf ??= id => CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(id)?.dRFishTable.Rank;
        return scores.Select(f => new FishScoreStar(f.Key, f.Value1, f.Value2) { fishRankType = gradeOf(f.Key) ?? 1 }).ToList();
    }

    /// <summary>The championship's order: higher grade first, and within a grade the higher fish id first.</summary>
    public static List<FishScoreStar> ByGrade(List<FishScoreStar> scores) =>
        scores.OrderByDescending(f => f.fishRankType).ThenByDescending(f => f.id).ToList();
}
