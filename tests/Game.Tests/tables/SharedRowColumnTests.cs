using System.Collections;
using System.Globalization;
using Game.tables;
using Game.tables.battlepass;
using Game.tables.club;
using Game.tables.daily;
using Game.tables.duel;
using Game.tables.events;
using Game.tables.knockout;
using Game.tables.rank;

namespace Game.Tests.tables;

/// <summary>
/// The row classes that share a parser (the quest rows of events, club events, the battle pass and achievements;
/// the score milestones of events and club events; the match-making bands of duels and the knockout; challenges
/// and championships) read every
/// column from its own text cell, in both row-file forms. Each case fills every cell with a value of its own, so a
/// column read from a neighbour's cell, or a column left unread, shows as a wrong value; the text-only cells hold
/// text no column could parse.
/// </summary>
public sealed class SharedRowColumnTests
{
    private static readonly string[] Shared =
    {
        "ResourceAmount", "ResourceType", "CirculationType", "Source", "FisheryId",
        "Restrictions1", "Restrictions1Value", "Restrictions2", "Restrictions2Value", "JumpToPosition", "DuelParamLureId",
    };

    private static readonly string[] ServerAndKnockout =
    {
        "DuelParamFisheryId", "DuelParamRankGroupId", "DuelParamRankId",
        "Restrictions1Server", "Restrictions1ValueServer", "Restrictions2Server", "Restrictions2ValueServer", "KnockoutId",
    };

    private static readonly string?[] PointRewards = { "RewardsGroupId", "PointRequired", "RewardsType", "RewardsId", "RewardsAmount", null, "IconId" };

    private static readonly string[] MatchingRange =
        { "MatchingMinTime", "MatchingMaxTime", "TrophyDifferenceMin", "TrophyDifferenceMax", "LevelDifferenceMin", "LevelDifferenceMax" };

    private static readonly string?[] RankedHead =
        { "NameId", "DescribeId", "ShortDescribeId", "IconId", "BigIconId", "BannerIconId", "ShowWeight", "NumberOfPeople", null, "GroupId", "RandomProbability" };

    private static readonly string?[] RankedTail = { null, "RankingRewardsGroupId", "AIGroupId", "AIPointsMin", "AIPointsMax" };

    private static readonly string[] LabelUnlock = { "StartTime", "DurationTime", "PointRequired", "QuestRequired", "LabelIdRequired" };

    /// <summary>Every column of a table in cell order from cell 3; null marks a cell only the text form has.</summary>
    private static readonly Dictionary<Type, string?[]> Columns = new()
    {
        [typeof(DREventQuestTable)] = Concat(new[] { "QuestGroupId", null, "LabelTextId", "LabelId", "SortId" }, LabelUnlock,
            new[] { null, "QuestDescribeId", "TextId", "QuestCompleteType", "QuestPointAmount", "QuestAmount" }, Shared, ServerAndKnockout,
            new[] { "SelectGroupId" }),
        [typeof(DRClubEventQuestTable)] = Concat(new[] { "QuestGroupId", null, "LabelTextId", "LabelId", "SortId" }, LabelUnlock,
            new[] { null, "QuestDescribeId", "TextId", "QuestCompleteType", "QuestPointAmount", "QuestAmount", "ClubQuestType", "ClubQuestAmount" },
            Shared, ServerAndKnockout),
        [typeof(DRBattlePassQuestTable)] = Concat(new[] { "QuestGroupId", null, "LabelTextId", "LabelId", "SortId", "DrawPoint", null,
            "QuestDescribeId", "TextId", "QuestCompleteType", "MustDrawSign", "QuestPointAmount", "QuestAmount" }, Shared, ServerAndKnockout),
        [typeof(DRAchievementTable)] = Concat(new[] { "GroupId", "AchievementIdRequired", "TextNameId", "TextDescribeId", null, "QuestCompleteType" },
            Shared, new[] { "DuelParamFisheryId", "DuelParamRankGroupId", "DuelParamRankId", "RewardsType", "RewardsId", "RewardsAmount" }),
        [typeof(DRClubEventPointRewardsTable)] = PointRewards,
        [typeof(DREventPointRewardsTable)] = Concat(PointRewards, new[] { "BgGlow" }),
        [typeof(DRKnockoutMatchingRangeTable)] = MatchingRange,
        [typeof(DRDuelMatchingRangeTable)] = Concat(MatchingRange, new[] { "EXPDifferenceMin", "EXPDifferenceMax" }),
        [typeof(DRChallengeTable)] = Concat(RankedHead, new[] { "IsDesignatedFishery", "FishId", "FisheryId", "FishRankId" }, RankedTail,
            new[] { "AiPointsMinParameter", "AiPointsMaxParameter" }),
        [typeof(DRChampionshipTable)] = Concat(RankedHead, new[] { "IsSameFishery", "FishId", "FisheryId", "FishRankId" }, RankedTail),
    };

    /// <summary>The text cell of a table's first column after the id; 3 unless listed.</summary>
    private static int FirstCell(Type table) => table == typeof(DRChallengeTable) || table == typeof(DRChampionshipTable) ? 4 : 3;

    private static string?[] Concat(params string?[][] parts) => parts.SelectMany(p => p).ToArray();

    public static TheoryData<Type, bool> Cases()
    {
        var data = new TheoryData<Type, bool>();
        foreach (var t in Columns.Keys) { data.Add(t, false); data.Add(t, true); }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_column_comes_from_its_own_cell(Type table, bool binary)
    {
        var columns = Columns[table];
        int first = FirstCell(table);
        var cells = new List<string> { "", "7" };
        while (cells.Count < first) cells.Add("not read");
        for (int i = 0; i < columns.Length; i++)
            cells.Add(columns[i] is { } name ? CellFor(table.GetProperty(name)!.PropertyType, first + i) : "not read");
        var row = Read(table, binary, cells.ToArray());

        Assert.Equal(7, row.Id);
        for (int i = 0; i < columns.Length; i++)
        {
            if (columns[i] is not { } name) continue;
            var p = table.GetProperty(name)!;
            Assert.True(Same(Expected(p.PropertyType, first + i), p.GetValue(row)), $"{table.Name}.{name} (cell {first + i}): '{Show(p.GetValue(row))}'");
        }
        // Every column the row class declares is in the list, so none is left out of the check.
        // (A setter private to a base class is seen only from the class that declares it.)
        var settable = table.GetProperties().Where(p => p.DeclaringType!.GetProperty(p.Name)!.SetMethod != null && p.Name != "Id").Select(p => p.Name).OrderBy(n => n, StringComparer.Ordinal);
        Assert.Equal(settable, columns.OfType<string>().OrderBy(n => n, StringComparer.Ordinal));
    }

    [Theory]
    [InlineData(typeof(DREventQuestTable), false)]
    [InlineData(typeof(DREventQuestTable), true)]
    [InlineData(typeof(DRBattlePassQuestTable), false)]
    [InlineData(typeof(DRClubEventQuestTable), true)]
    public void A_row_cut_before_its_last_column_fails(Type table, bool binary)
    {
        var columns = Columns[table];
        var cells = new List<string> { "", "7", "" };
        for (int i = 0; i < columns.Length - 1; i++)
            cells.Add(columns[i] is { } name ? CellFor(table.GetProperty(name)!.PropertyType, 3 + i) : "x");
        if (!binary)
        {
            Assert.ThrowsAny<FormatException>(() => ((DRBase)Activator.CreateInstance(table)!).ParseDataRow(string.Join('\t', cells), null));
            return;
        }
        // The binary row of the full line, one value short: its last value runs past the end.
        cells.Add(CellFor(table.GetProperty(columns[^1]!)!.PropertyType, 2 + columns.Length));
        var bytes = DataRowTranscoder.TextToBinary(table, string.Join('\t', cells));
        int lengthBytes = bytes[0] < 0x80 ? 1 : 2;
        int length = bytes.Length - lengthBytes;
        Assert.ThrowsAny<Exception>(() => ((DRBase)Activator.CreateInstance(table)!).ParseDataRow(bytes, lengthBytes, length - 1, null));
    }

    private static DRBase Read(Type table, bool binary, string[] cells)
    {
        var row = (DRBase)Activator.CreateInstance(table)!;
        if (!binary)
        {
            Assert.True(row.ParseDataRow(string.Join('\t', cells), null));
            return row;
        }
        var bytes = DataRowTranscoder.TextToBinary(table, string.Join('\t', cells));
        int pos = 0, len = 0, shift = 0;
        while (true)
        {
            byte b = bytes[pos++];
            len |= (b & 0x7F) << shift;
            if ((b & 0x80) == 0) break;
            shift += 7;
        }
        Assert.True(row.ParseDataRow(bytes, pos, len, null));
        return row;
    }

    private static string CellFor(Type type, int cell) => Show(Expected(type, cell));

    /// <summary>The value a cell holds: distinct per cell, of the column's type.</summary>
    private static object Expected(Type type, int cell) =>
        type == typeof(int) ? cell * 10 + 1
        : type == typeof(bool) ? true
        : type == typeof(float) ? cell + 0.25f
        : type == typeof(string) ? "s" + cell.ToString(CultureInfo.InvariantCulture)
        : type == typeof(List<int>) ? new List<int> { cell, cell + 100 }
        : type == typeof(List<float>) ? new List<float> { cell + 0.5f, 2 }
        : throw new NotSupportedException(type.Name);

    private static string Show(object? v) => v switch
    {
        bool b => b ? "True" : "False",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        string s => s,
        IEnumerable e => string.Join(",", e.Cast<IFormattable>().Select(x => x.ToString(null, CultureInfo.InvariantCulture))),
        _ => "",
    };

    private static bool Same(object a, object? b) =>
        a is IEnumerable ea && a is not string ? b is IEnumerable eb && ea.Cast<object>().SequenceEqual(eb.Cast<object>()) : Equals(a, b);
}
