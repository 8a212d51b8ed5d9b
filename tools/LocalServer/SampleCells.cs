using System.Globalization;

namespace LocalServer;

/// <summary>
/// Reading the cells of the sample row tables the features load: integers in the invariant culture, comma lists of
/// them, and each row of a table file with its column positions (a table file that is missing gives no rows).
/// </summary>
internal static class SampleCells
{
    public static int Int(string s) => int.Parse(s.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static bool Bool(string s) => string.Equals(s.Trim(), "True", StringComparison.OrdinalIgnoreCase);

    public static List<int> Ints(string s) =>
        s.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(Int).ToList();

    public static List<float> Floats(string s) =>
        s.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(f => float.Parse(f, NumberStyles.Float, CultureInfo.InvariantCulture)).ToList();

    /// <summary>
    /// The rewards of a row's "RewardsType", "RewardsId" and "RewardsAmount" lists, read to the shortest: a row whose
    /// lists differ in length pays what all three name.
    /// </summary>
    public static List<(int Type, int Id, int Amount)> Rewards(Dictionary<string, int> columns, string[] row)
    {
        var types = Ints(row[columns["RewardsType"]]);
        var ids = Ints(row[columns["RewardsId"]]);
        var amounts = Ints(row[columns["RewardsAmount"]]);
        int n = Math.Min(types.Count, Math.Min(ids.Count, amounts.Count));
        return Enumerable.Range(0, n).Select(i => (types[i], ids[i], amounts[i])).ToList();
    }

    public static void Each(string dir, string table, Action<Dictionary<string, int>, string[]> row)
    {
        string path = Path.Combine(dir, table + ".txt");
        if (!File.Exists(path)) return;
        var (columns, rows) = StartKit.Read(path);
        foreach (var r in rows) row(columns, r);
    }
}
