namespace TestKit;

/// <summary>
/// A short season in place of the sample pass: three levels (0, 100 and 250 tokens, the top one 250 wide), free and
/// advanced rewards at each, key levels 2 and 3, and the streak reward every 500 tokens past the top level. Its
/// edges (the top level, the first and second streak) lie a few hundred tokens apart, where the sample season's lie
/// thousands of tokens up.
/// </summary>
public static class ThreeLevelPass
{
    private static string Table(string name, string titles, string types, params string[] rows) =>
        "#\t" + name + "\n#\t" + titles + "\n#\t" + types + "\n" + string.Concat(rows.Select(r => "\t" + r + "\n"));

    public static readonly string LevelTable = Table("BattlePassLevelTable", "Id\t#\tLevelGroupId\tLevel\tMinToken\tMaxToken", "int\t\tint\tint\tint\tint",
        "1\t\t1\t1\t0\t99",
        "2\t\t1\t2\t100\t249",
        "3\t\t1\t3\t250\t499");

    public static readonly string RewardsTable = Table("BattlePassRewardsTable",
        "Id\t#\tRewardsGroupId\tTypeId\tSortId\tRewardsType\tRewardsId\tRewardsAmount", "int\t\tint\tint\tint\tint list\tint list\tint list",
        "1\t\t1\t1\t1\t1\t0\t500",
        "2\t\t1\t1\t2\t2\t0\t10",
        "3\t\t1\t1\t3\t1\t0\t1000",
        "4\t\t2\t2\t1\t2,11\t0,7001\t20,1",
        "5\t\t2\t2\t2\t12\t501\t5",
        "6\t\t2\t2\t3\t6,11\t101,7002\t1,1",
        "7\t\t3\t3\t500\t1\t0\t300");

    /// <summary>The sample event table with the key levels of the short season.</summary>
    public static string EventTable(string sample)
    {
        var lines = sample.Split('\n');
        var titles = lines[1].Split('\t');
        int keys = Array.IndexOf(titles, "StageKeyRewardLevel"), marks = Array.IndexOf(titles, "ShowRewardsMark");
        for (int i = 3; i < lines.Length; i++)
        {
            var cells = lines[i].Split('\t');
            if (cells.Length <= Math.Max(keys, marks)) continue;
            cells[keys] = "2,3";
            cells[marks] = "0,1";
            lines[i] = string.Join('\t', cells);
        }
        return string.Join('\n', lines);
    }

    /// <summary>A table's text (by name) with the short season in place of the sample pass's levels, rewards and key levels.</summary>
    public static string Replace(string name, string text) => name switch
    {
        "BattlePassLevelTable" => LevelTable,
        "BattlePassRewardsTable" => RewardsTable,
        "BattlePassEventTable" => EventTable(text),
        _ => text,
    };

    /// <summary>The replacements for <see cref="TableKit.WithSamples"/>.</summary>
    public static IReadOnlyDictionary<string, string> Tables => new Dictionary<string, string>
    {
        ["BattlePassLevelTable"] = LevelTable,
        ["BattlePassRewardsTable"] = RewardsTable,
        ["BattlePassEventTable"] = EventTable(TableKit.SampleText("BattlePassEventTable")),
    };
}
