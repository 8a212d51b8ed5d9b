using System.Text;
using Framework.DataTable;
using Game.tables;
using Game.composition;

namespace Game.Tests.tables;

/// <summary>
/// The match, rank, battle-pass, event, sign-in, luck-game and club tables: their names, their sample files,
/// their managers of the start-up list, and a kit that loads them from the sample text or its binary form.
/// </summary>
public static class FeatureTables
{
    public static readonly string[] Names =
    {
        "DuelFisheryProbTable", "DuelMatchingRangeTable", "DuelMatchingAiRangeTable",
        "KnockoutTable", "KnockoutRewardsTable", "KnockoutMatchingRangeTable", "ZelkonIslandTable",
        "RankTable", "ChampionshipTable", "ChampionshipRewardsTable", "ChallengeTable", "ChallengeRewardsTable",
        "BattlePassScheduleTable", "BattlePassEventTable", "BattlePassLevelTable", "BattlePassQuestTable",
        "BattlePassRewardsTable", "BattlePassPurchaseTable", "BattlePassResourceTable",
        "EventsScheduleTable", "EventTable", "EventListFunction",
        "EventQuestTable", "EventLevelGroupTable", "EventPointRewardsTable", "EventRankingRewardsTable", "EventExchangeTable",
        "DailyLogInScheduleTable", "DailyLogInRewardsTable", "AchievementTable",
        "SpinTable", "BingoScheduleTable", "BingoTable",
        "ClubEventTable", "ClubEventScheduleTable", "ClubEventQuestTable", "ClubEventPointRewardsTable",
        "ClubEventRankRewardsTable", "ClubChallengeTable", "ClubChallengeRewardsTable",
        "ClubCountryTable", "ClubUITable", "ClubReputationGroupTable", "ClubRequestDonation",
        "ClubPackScheduleTable", "ClubPackRewardsTable",
    };

    public static readonly string[] ManagerNamespaces =
        { "Game.tables.knockout.", "Game.tables.rank.", "Game.tables.battlepass.", "Game.tables.events.", "Game.tables.daily.", "Game.tables.luck.", "Game.tables.club." };

    /// <summary>The managers of these tables, as the start-up list names them.</summary>
    public static string[] ManagerNames() =>
        DataStartupList.DataTypeNames.Where(n => ManagerNamespaces.Any(ns => n.StartsWith(ns, StringComparison.Ordinal))).ToArray();

    /// <summary>
    /// A kit with these managers started up and the given tables loaded (all of them by default), from the sample
    /// text or from its binary form as the row-file writer produces it; <paramref name="replace"/> swaps the text of
    /// a table before it is read.
    /// </summary>
    public static TableKit Load(bool binary, Func<string, string, string>? replace = null, IEnumerable<string>? names = null)
    {
        var kit = new TableKit(Array.ConvertAll(ManagerNames(), n => new DataItem(n)));
        kit.World.Update(1.0 / 60);
        Assert.True(kit.Data.IsStartedUp);
        string temp = Path.Combine(Path.GetTempPath(), "features2-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(temp);
        try
        {
            foreach (var name in names ?? Names)
            {
                string text = TableKit.SampleText(name);
                if (replace != null) text = replace(name, text);
                string file = Path.Combine(temp, name + (binary ? ".bytes" : ".txt"));
                if (binary) File.WriteAllBytes(file, DataRowTranscoder.TextToBinary(name, text)!);
                else File.WriteAllText(file, text, new UTF8Encoding(false));
                Assert.True(kit.DataTable.LoadTestDataTable(name, file), name);
            }
        }
        finally
        {
            Directory.Delete(temp, true);
        }
        return kit;
    }

    /// <summary>Replaces one cell, named by its column, of the sample row with an id (the second title line names the cells).</summary>
    public static string WithCell(string text, int id, string column, string value)
    {
        var lines = text.Split('\n').ToList();
        var titles = lines[1].Split('\t');
        int cell = Array.IndexOf(titles, column);
        Assert.True(cell > 0, column);
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i].StartsWith('#') || lines[i].Length == 0) continue;
            var cells = lines[i].Split('\t');
            if (cells[1] != id.ToString(System.Globalization.CultureInfo.InvariantCulture)) continue;
            cells[cell] = value;
            lines[i] = string.Join('\t', cells);
            return string.Join('\n', lines);
        }
        throw new ArgumentException($"No row {id}.");
    }

    /// <summary>The text without the sample rows of the given ids.</summary>
    public static string WithoutRows(string text, params int[] ids) =>
        string.Join('\n', text.Split('\n').Where(l => l.StartsWith('#') || l.Length == 0 || !ids.Contains(int.Parse(l.Split('\t')[1], System.Globalization.CultureInfo.InvariantCulture))));
}
