using Xunit.Abstractions;

namespace Drawing;

/// <summary>
/// The faults of the layout check seen and not mended yet, each with its reason: they are reported but do not
/// fail, and a fault not in the table fails. Listed by kind, form and widget paths (<see cref="LabelLayoutCheck.Fault.Key"/>).
/// </summary>
public static class KnownLayoutFaults
{
    // Keyed by the start of a fault's key: one entry stands for the same fault of every cell of a list.
    private static readonly Dictionary<string, string> s_known = new(StringComparer.Ordinal)
    {
    };

    private static string? Known(LabelLayoutCheck.Fault f) => s_known.FirstOrDefault(k => f.Key.StartsWith(k.Key, StringComparison.Ordinal)).Value;

    public static void AssertNone(string where, IEnumerable<LabelLayoutCheck.Fault> faults, ITestOutputHelper output)
    {
        var all = faults.ToList();
        foreach (var f in all.Where(f => Known(f) != null)) output.WriteLine($"known: {f} ({Known(f)})");
        var fresh = all.Where(f => Known(f) == null).Select(f => f.ToString()).Distinct().ToList();
        Assert.True(fresh.Count == 0, $"{where}:\n" + string.Join("\n", fresh));
    }
}
