using Framework.Setting;
using Game.core;
using Game.Tests.core;
using Game.Tests.tables;
using Game.tables.player;

namespace Game.Tests.tables.player;

/// <summary>
/// The rate-us record over the sample levels, whose rate-us levels are 3, 6 and 9: when the rating prompt is due and
/// for which level, marking a prompt shown, and a record that is missing, unreadable or empty.
/// </summary>
// The table kit starts the registry's data component: serial with the other tests that do.
[Collection(RegistryCollection.Name)]
public sealed class RateUsRecordTests : IDisposable
{
    private readonly TempFolder m_Folder = new();
    private readonly SettingStore m_Store;

    public RateUsRecordTests() => m_Store = new SettingStore(m_Folder.Path);

    public void Dispose() => m_Folder.Dispose();

    private LevelDataMgr Levels(TableKit kit)
    {
        var levels = kit.Mgr<LevelDataMgr>();
        levels.RateSettings = () => m_Store;
        return levels;
    }

    private (bool Due, string Level) Ask(LevelDataMgr levels, int level) => (levels.isCanRateUsByLevel(level, out var saveLevel), saveLevel);

    [Fact]
    public void A_prompt_is_due_between_its_level_and_the_next_and_from_the_last_on_until_it_is_shown()
    {
        using var kit = TableKit.WithSamples();
        var levels = Levels(kit);
        Assert.Equal((false, ""), Ask(levels, 2));
        Assert.Equal((false, ""), Ask(levels, 3));          // a rate-us level itself is not between two
        Assert.Equal((true, "3"), Ask(levels, 4));
        Assert.Equal((true, "3"), Ask(levels, 5));
        Assert.Equal((false, ""), Ask(levels, 6));
        Assert.Equal((true, "6"), Ask(levels, 7));
        Assert.Equal((true, "9"), Ask(levels, 9));
        Assert.Equal((true, "9"), Ask(levels, 40));

        levels.SaveRateLevelData("3");
        Assert.Equal((false, "3"), Ask(levels, 4));
        levels.SaveRateLevelData("9");
        Assert.Equal((false, "9"), Ask(levels, 12));
        // Kept across launches: a new store over the same file reads the same record.
        var again = new SettingStore(m_Folder.Path).GetObject<RateLevelDate>(Constant.LocalData.LocalRateTime)!;
        Assert.Equal(new[] { ("3", true), ("6", false), ("9", true) }, again.dicShowRateLevel.Select(kv => (kv.Key, kv.Value)));
    }

    [Fact]
    public void The_table_load_writes_the_record_and_a_later_table_with_more_rate_us_levels_leaves_it_as_it_is()
    {
        string table = TableKit.SampleText("LevelTable");
        var kit = TableKit.WithSamples();
        var levels = Levels(kit);
        levels.Load();
        // Written at load, before any check: every rate-us level of the table, not shown.
        Assert.Equal(new[] { ("3", false), ("6", false), ("9", false) },
            m_Store.GetObject<RateLevelDate>(Constant.LocalData.LocalRateTime)!.dicShowRateLevel.Select(kv => (kv.Key, kv.Value)));
        kit.Dispose();

        using var later = TableKit.WithSamples(replace: new Dictionary<string, string> { ["LevelTable"] = FeatureTables.WithCell(table, 10, "RateUs", "True") });
        var next = Levels(later);
        next.Load();
        Assert.Contains(10, next.RateUsLevels);
        Assert.Equal(new[] { "3", "6", "9" }, m_Store.GetObject<RateLevelDate>(Constant.LocalData.LocalRateTime)!.dicShowRateLevel.Keys);
        Assert.Equal((true, "9"), Ask(next, 15));
    }

    // A record whose levels stand out of order is read in its own order, the last key taken as the highest.
    [Theory]
    [InlineData(10, true, "6")]
    [InlineData(7, true, "6")]
    [InlineData(4, true, "3")]
    [InlineData(2, false, "")]
    public void The_records_keys_are_taken_in_the_order_it_holds_them(int level, bool due, string saveLevel)
    {
        using var kit = TableKit.WithSamples();
        var levels = Levels(kit);
        var record = new RateLevelDate();
        foreach (string key in new[] { "9", "3", "6" }) record.dicShowRateLevel[key] = false;
        m_Store.SetObject(Constant.LocalData.LocalRateTime, record);
        Assert.Equal((due, saveLevel), Ask(levels, level));
    }

    [Fact]
    public void An_unreadable_record_is_written_afresh_and_a_level_it_lacks_changes_nothing()
    {
        using var kit = TableKit.WithSamples();
        var levels = Levels(kit);
        m_Store.SetString(Constant.LocalData.LocalRateTime, "not a record");
        Assert.Equal((true, "6"), Ask(levels, 8));
        Assert.Equal(3, m_Store.GetObject<RateLevelDate>(Constant.LocalData.LocalRateTime)!.dicShowRateLevel.Count);

        levels.SaveRateLevelData("4");
        Assert.DoesNotContain("4", m_Store.GetObject<RateLevelDate>(Constant.LocalData.LocalRateTime)!.dicShowRateLevel.Keys);
        Assert.Equal((true, "6"), Ask(levels, 8));
    }

    [Fact]
    public void A_table_without_rate_us_levels_gives_an_empty_record_and_never_a_prompt()
    {
        string table = TableKit.SampleText("LevelTable");
        foreach (int id in new[] { 3, 6, 9 }) table = FeatureTables.WithCell(table, id, "RateUs", "False");
        using var kit = TableKit.WithSamples(replace: new Dictionary<string, string> { ["LevelTable"] = table });
        var levels = Levels(kit);
        levels.InitRateLevelData();
        Assert.Empty(m_Store.GetObject<RateLevelDate>(Constant.LocalData.LocalRateTime)!.dicShowRateLevel);
        Assert.Equal((false, ""), Ask(levels, 1));
        Assert.Equal((false, ""), Ask(levels, 50));
    }
}
