using System.Globalization;

namespace Game.account;

/// <summary>One count of a fishery's progress row: its text and whether the count is complete.</summary>
public readonly record struct ProgressCount(string Text, bool Full);

/// <summary>
/// What a fishery's row of the profile's progress tab reads: bosses defeated and fish discovered against the
/// fishery's totals, the share of its collection stars, and the overall bar (the three shares averaged).
/// </summary>
public sealed record FisheryProgressLine(ProgressCount Bosses, ProgressCount Fish, ProgressCount Collection, float Total, string TotalText)
{
    /// <summary>
    /// The row of a record: <paramref name="bosses"/>, <paramref name="fish"/> and <paramref name="maxStars"/> are
    /// the fishery's totals. A count past its total reads the total and still counts in the bar, which is capped at
    /// three whole shares. A total of 0 (a fishery the tables give nothing of that kind) adds nothing to the bar
    /// rather than dividing by it; counts below 0 from another player's record read as 0.
    /// </summary>
    public static FisheryProgressLine Of(int bossesDefeated, int fishDiscovered, int stars, int bosses, int fish, int maxStars)
    {
        bossesDefeated = Math.Max(0, bossesDefeated);
        fishDiscovered = Math.Max(0, fishDiscovered);
        stars = Math.Max(0, stars);
        bosses = Math.Max(0, bosses);
        fish = Math.Max(0, fish);
        maxStars = Math.Max(0, maxStars);
        double collected = Math.Min(Share(stars, maxStars), 1d);
        double total = Math.Min(Share(bossesDefeated, bosses) + Share(fishDiscovered, fish) + Share(stars, maxStars), 3d) / 3d;
        return new FisheryProgressLine(
            Count(bossesDefeated, bosses),
            Count(fishDiscovered, fish),
            new ProgressCount(Percent(collected), collected >= 1d),
            (float)total,
            ((int)(total * 100d + 1e-9)).ToString(CultureInfo.InvariantCulture) + "%");
    }

    private static double Share(int count, int of) => of > 0 ? (double)count / of : 0d;

    private static ProgressCount Count(int count, int of) =>
        new(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Math.Min(count, of), of), count >= of);

    // At most one decimal, rounded half up, a zero decimal left off: 50%, 33.3%, 66.7%.
    private static string Percent(double share) =>
        (Math.Round(share * 1000d, MidpointRounding.AwayFromZero) / 10d).ToString("0.#", CultureInfo.InvariantCulture) + "%";
}
