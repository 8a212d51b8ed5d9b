using static LocalServer.SampleCells;

namespace LocalServer;

/// <summary>
/// The lure request rules the server holds its members to: the sample donation rules by level band and lure rank,
/// and the wait, hold and gem-skip times of the settings table (the client's defaults when a table is missing).
/// </summary>
public sealed class LocalLureRules
{
    public sealed record Rule(int LevelMin, int LevelMax, int Rank, int RequestNumber, int DonationMax, int Exp, int Coin);

    private readonly List<Rule> m_Rules = new();

    public long WaitSeconds { get; private set; } = 14400;
    public long MaxHoldSeconds { get; private set; } = 604800;
    public float EachGemSeconds { get; private set; } = 300f;

    /// <summary>The rule of the first band holding the level, for the rank (the first such row); null when none fits.</summary>
    public Rule? Row(int level, int rank)
    {
        var band = m_Rules.FirstOrDefault(r => r.LevelMin <= level && level <= r.LevelMax);
        return band == null ? null : m_Rules.FirstOrDefault(r => r.LevelMin == band.LevelMin && r.LevelMax == band.LevelMax && r.Rank == rank);
    }

    public static LocalLureRules Load(string? tablesDir)
    {
        var rules = new LocalLureRules();
        try
        {
            string? dir = tablesDir ?? StartKit.FindTablesFolder();
            if (dir == null) return rules;
            Each(dir, "ClubRequestDonation", (c, r) => rules.m_Rules.Add(new Rule(Int(r[c["PlayerLevelMin"]]), Int(r[c["PlayerLevelMax"]]), Int(r[c["LureRankId"]]),
                Int(r[c["RequestNumber"]]), Int(r[c["DonationMaxNumber"]]), Int(r[c["GetExp"]]), Int(r[c["GetCoin"]]))));
            Each(dir, "Settings", (c, r) =>
            {
                string key = r[c["Key"]];
                string first = r[c["Value"]].Split(',')[0].Trim();
                if (!double.TryParse(first, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double v)) return;
                switch (key)
                {
                    case "ClubLureRequestWaitTime": rules.WaitSeconds = (long)Math.Truncate(v); break;
                    case "ClubLureRequestMaxHoldTime": rules.MaxHoldSeconds = (long)Math.Truncate(v); break;
                    case "EachGemReducesTime": rules.EachGemSeconds = MathF.Truncate((float)v); break;
                }
            });
        }
        catch (Exception e) when (e is IOException or FormatException or IndexOutOfRangeException or KeyNotFoundException)
        {
            Console.Error.WriteLine($"local server: lure request tables unreadable ({e.GetType().Name}), the client's defaults apply");
        }
        return rules;
    }
}
