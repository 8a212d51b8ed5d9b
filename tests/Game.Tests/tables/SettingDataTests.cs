/*
 * Tests how tuning values are built from key and number-list pairs, and how the manager fills them
 * from its table. Most tests skip the table and pass a small map straight to the factory, while
 * the last one goes through a real load and unload. A missing or unusable value falls back to a
 * default, with one exception: a wait time with a single number stops the load.
 */
using Framework.Log;
using Game.tables;
using Game.Tests.core;

namespace Game.Tests.tables;

[Collection(RegistryCollection.Name)]
public sealed class SettingDataTests
{
    /// <summary>
    /// A key given twice keeps its later values. The random source has a fixed seed, so the drawn
    /// wait times are the same in every run.
    /// </summary>
    private static SettingData Build(params (string key, float[] values)[] rows)
    {
        var map = new Dictionary<string, List<float>>();
        foreach (var (k, v) in rows) map[k] = v.ToList();
        return SettingData.Create(map, new Random(7));
    }

    [Fact]
    public void Keys_the_table_lacks_keep_their_defaults()
    {
        var s = Build();
        Assert.Equal(130f, s.LineMaxTension);
        Assert.Equal(0.08f, s.ButtonReelTypeSpeed);
        Assert.Equal(-1.3f, s.MinTargetReelTension);
        Assert.Equal(20, s.RateRewards);
        Assert.Equal(14400L, s.ClubLureRequestWaitTime);
        Assert.Equal(9.5f, s.ZelkonIslandPrepareTime);
        Assert.Equal(ReelTensionPanelType.Button, s.ReelTensionPanel);
        Assert.False(s.IsStartUIABTest_OldUserJoin);
        // Both ends default to 0, so even the random draw has a single possible result.
        Assert.Equal(0f, s.WaitForCatchTime);
        Assert.Equal(SettingData.Keys.Count, SettingData.Keys.Distinct(StringComparer.Ordinal).Count());
    }

    /// <summary>
    /// Whole-number settings drop the fraction toward zero, so -2.5 becomes -2 and -3.9 becomes -3.
    /// EachGemReducesTime does so too although it is a float, while MinigameDifficulty keeps its
    /// 65.5. Of several values the first counts, and a flag is true for 0.1. A number too big for
    /// an int, or NaN, leaves the default in place.
    /// </summary>
    public static TheoryData<string, float[], Func<SettingData, object>, object> Reads => new()
    {
        { "ReelTensionPanel", new[] { 1.7f }, s => s.ReelTensionPanel, ReelTensionPanelType.Mobile },
        { "EachGemReducesTime", new[] { 299.9f }, s => s.EachGemReducesTime, 299f },
        { "SeasonDurationTime", new[] { -2.5f }, s => s.SeasonDurationTime, -2L },
        { "MaxTimeBeforeStrike", new[] { 2.9f, 8f }, s => s.MaxTimeBeforeStrike, 2f },
        { "IsStartUIABTest_OldUserJoin", new[] { 0.1f }, s => s.IsStartUIABTest_OldUserJoin, true },
        { "IsStartUIABTest_OldUserJoin", new[] { 0f }, s => s.IsStartUIABTest_OldUserJoin, false },
        { "RateRewards", new[] { -3.9f }, s => s.RateRewards, -3 },
        { "MinigameDifficulty", new[] { 65.5f }, s => s.MinigameDifficulty, 65.5f },
        { "RateRewards", new[] { 1e12f }, s => s.RateRewards, 20 },
        { "LineMaxTension", new[] { float.NaN }, s => s.LineMaxTension, 130f },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void Each_key_is_read_by_its_rule_and_out_of_range_values_keep_the_default(string key, float[] values, Func<SettingData, object> read, object expected) =>
        Assert.Equal(expected, read(Build((key, values))));

    [Fact]
    public void A_WaitForCatchTime_with_one_value_fails_the_load()
    {
        // A range needs two ends, so one number throws instead of falling back to the default.
        var e = Assert.Throws<Framework.GameFrameworkException>(() => Build(("WaitForCatchTime", new[] { 5f })));
        Assert.Contains("WaitForCatchTime", e.Message);
    }

    [Fact]
    public void A_WaitForCatchTime_that_is_not_a_number_keeps_the_default_and_logs()
    {
        using var log = new LogCapture();
        // One bad end discards both, so the valid 2 is not kept as the upper end.
        var s = Build(("WaitForCatchTime", new[] { float.NaN, 2f }));
        Assert.Equal((0f, 0f), (s.WaitForCatchTimeMin, s.WaitForCatchTimeMax));
        Assert.True(log.Has(LogLevel.Warning, "Setting 'WaitForCatchTime' has a malformed value"));
    }

    [Fact]
    public void A_WaitForCatchTime_given_high_end_first_still_draws_between_its_two_values()
    {
        var s = Build(("WaitForCatchTime", new[] { 4f, 2f }));
        // The two ends are stored as given and not swapped, so code that reads them directly may
        // find the larger one first. Only the draw copes with either order.
        Assert.Equal((4f, 2f), (s.WaitForCatchTimeMin, s.WaitForCatchTimeMax));
        Assert.All(Enumerable.Range(0, 50).Select(_ => s.WaitForCatchTime), d => Assert.InRange(d, 2f, 4f));
    }

    [Fact]
    public void WaitForCatchTime_draws_anew_within_both_ends_at_every_read()
    {
        var s = Build(("WaitForCatchTime", new[] { 2f, 4f }));
        // Each read of the property draws a new number, so code that needs one steady wait time
        // must read it once and keep it.
        var draws = Enumerable.Range(0, 200).Select(_ => s.WaitForCatchTime).ToList();
        Assert.All(draws, d => Assert.InRange(d, 2f, 4f));
        Assert.True(draws.Distinct().Count() > 1);
    }

    [Fact]
    public void The_manager_takes_the_last_row_of_a_key_and_keeps_the_values_after_unload()
    {
        using var kit = new TableKit(new[] { new DataItem(typeof(SettingDataMgr).FullName!) });
        // Two rows share a key. The later one replaces the earlier, so the list holds 5 alone and
        // not 3 and 5.
        kit.TextTable<DRSettings>("\t1\t\tRefishGemCost\t3\n\t2\t\tRefishGemCost\t5\n\t3\t\tAvatartoGem\t40\n");
        kit.World.Update(1.0 / 60);
        kit.Data.LoadAllData();
        var mgr = kit.Data.GetData<SettingDataMgr>()!;
        Assert.Equal(5f, mgr.settingData.RefishGemCost);
        Assert.Equal(new[] { 5f }, mgr.dicSettingsData["RefishGemCost"]);
        // Type 3 gets its price from the AvatartoGem row. The other two types asked for have no
        // price here and give -1.
        Assert.Equal(40, mgr.GetOrnamentTypeOfGem(3, 0));
        Assert.Equal(-1, mgr.GetOrnamentTypeOfGem(2, 0));
        Assert.Equal(-1, mgr.GetOrnamentTypeOfGem(7, 0));
        kit.Data.UnLoadAllData();
        // Unloading drops the table and the raw lists, but the built settings object stays, so
        // code that still reads it gets the last loaded values.
        Assert.Null(mgr.drSettings);
        Assert.Empty(mgr.dicSettingsData);
        Assert.Equal(5f, mgr.settingData.RefishGemCost);
    }
}
