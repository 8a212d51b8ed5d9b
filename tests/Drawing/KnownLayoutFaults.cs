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
        ["Overlap FishingKnockoutMatchForm:View/Adapte_Self/SearchInfoPanel/RoundBox/LabT_knockout_info | View/Adapte_Self/PlayerInfosPanel/4/PlayerInfoCard/Card/CardFront/DetailsInfo/"] = "the gallery lays every panel of the knockout form at once: the match screens' player card (now the profile's card, taller than the old duel card) puts seat 4's empty statistics row on the search panel's info line; the seats are to be laid out again for the card's size",
        ["Overlap FishingKnockoutMatchForm:View/Adapte_Self/PlayerInfosPanel/4/PlayerInfoCard/Card/CardFront/DetailsInfo/"] = "the gallery lays every panel of the knockout form at once: the match screens' player card (now the profile's card, taller than the old duel card) puts seat 4's empty statistics row on the search panel's info line; the seats are to be laid out again for the card's size",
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
