using System.Globalization;

namespace LocalServer;

/// <summary>
/// Which landed fish a fish mission of a quest table counts, from its row: the fishery column and both
/// restrictions. A restriction this server cannot judge from a landed fish (a rank, a power-up, a rod perk, ...)
/// counts no fish, so a mission is never paid for catches its row does not name.
/// </summary>
public sealed record FishQuestRule(int FisheryId, IReadOnlyList<(string Kind, IReadOnlyList<float> Values)> Restrictions)
{
    /// <summary>Every landed fish counts.</summary>
    public static readonly FishQuestRule Any = new(0, Array.Empty<(string, IReadOnlyList<float>)>());

    /// <summary>The rule of a row with the usual columns ("FisheryId", "Restrictions1", "Restrictions1Value", ...); a missing column restricts nothing.</summary>
    public static FishQuestRule FromRow(Dictionary<string, int> columns, string[] row)
    {
        string Cell(string name) => columns.TryGetValue(name, out int i) && i < row.Length ? row[i].Trim() : "";
        int fishery = int.TryParse(Cell("FisheryId"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int f) ? f : 0;
        var restrictions = new List<(string, IReadOnlyList<float>)>();
        foreach (string n in new[] { "1", "2" })
        {
            string kind = Cell("Restrictions" + n);
            if (kind.Length == 0 || kind == "Unlimited") continue;
            var values = Cell("Restrictions" + n + "Value").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(v => float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float x) ? x : float.NaN).ToList();
            restrictions.Add((kind, values));
        }
        return new FishQuestRule(fishery, restrictions);
    }

    /// <summary>Whether this landed fish counts: <paramref name="fisheryOfFish"/> is the fish's fishery (0 when unknown).</summary>
    public bool Counts(int fishId, int fisheryOfFish, float weight, int score, int star)
    {
        if (FisheryId > 0 && fisheryOfFish != FisheryId) return false;
        foreach (var (kind, values) in Restrictions)
        {
            bool ok = kind switch
            {
                "FishId" => values.Any(v => v == fishId),
                "FisheryIds" => values.Any(v => v == fisheryOfFish),
                "HeavierFish" or "Weight" => values.Count > 0 && weight >= values[0],
                "Point" => values.Count > 0 && score >= values[0],
                "Star" => values.Count > 0 && star >= values[0],
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }
}
