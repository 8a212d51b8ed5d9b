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

    public static void Each(string dir, string table, Action<Dictionary<string, int>, string[]> row)
    {
        string path = Path.Combine(dir, table + ".txt");
        if (!File.Exists(path)) return;
        var (columns, rows) = StartKit.Read(path);
        foreach (var r in rows) row(columns, r);
    }
}
