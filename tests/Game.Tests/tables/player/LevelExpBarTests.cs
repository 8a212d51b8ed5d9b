using Game.Tests.core;
using Game.Tests.tables;
using Game.tables.player;

namespace Game.Tests.tables.player;

/// <summary>
/// The experience bar as the level table fills it, over the sample levels (level 1 needs 100, level 2 needs 250,
/// level 4 needs 700, level 10 is the last) with level 3 changed to need nothing; a level past the last (the
/// server put the account there) is drawn as the last level's bar.
/// </summary>
// The table kit starts the registry's data component: serial with the other tests that do.
[Collection(RegistryCollection.Name)]
public sealed class LevelExpBarTests
{
    private static readonly Lazy<string> s_table = new(() =>
        FeatureTables.WithCell(TableKit.SampleText("LevelTable"), 3, "UpgradeNeedExp", "0"));

    [Theory]
    [InlineData("level start", 1, 0L, 0f, 100)]
    [InlineData("mid-level", 2, 125L, 0.5f, 250)]
    [InlineData("one short of the level", 1, 99L, 0.99f, 100)]
    [InlineData("the last level, just reached", 10, 0L, 0f, 4000)]
    [InlineData("the last level keeps gaining", 10, 9000L, 1f, 4000)]
    [InlineData("a level needing nothing", 3, 0L, 1f, 0)]
    [InlineData("one level past the table: the last level's bar", 11, 48L, 0.012f, 4000)]
    [InlineData("far past the table: the last level's bar", 99, 4000L, 1f, 4000)]
    [InlineData("a level below the table's first", 0, 5L, 1f, 0)]
    [InlineData("a later level", 4, 350L, 0.5f, 700)]
    [InlineData("negative experience", 2, -10L, 0f, 250)]
    public void The_bar_fills_with_the_experience_of_the_level(string _, int level, long exp, float fill, int need)
    {
        using var kit = TableKit.WithSamples(replace: new Dictionary<string, string> { ["LevelTable"] = s_table.Value });
        var levels = kit.Mgr<LevelDataMgr>();
        Assert.Equal(fill, levels.GetExpFill(level, exp, out int needed), 3);
        Assert.Equal(need, needed);
        // Past the table the bar is drawn from the last row (redrawn each frame, not logged); below it no row exists.
        Assert.Equal(level == 0, kit.Logged(Framework.Log.LogLevel.Error, "No LevelTable Such Lv:0 "));
        Assert.False(kit.Logged(Framework.Log.LogLevel.Error, $"No LevelTable Such Lv:{level} ") && level > 0);
    }
}
