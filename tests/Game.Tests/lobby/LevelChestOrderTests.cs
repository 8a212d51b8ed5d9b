using Game.level;
using Game.lobby;

namespace Game.Tests.lobby;

/// <summary>The order in which the level-unlock chests come up on the notice: by level, one level's entries in list order.</summary>
public sealed class LevelChestOrderTests
{
    [Theory]
    [InlineData(new[] { 5, 3, 5 }, new[] { 1, 0, 2 })]
    [InlineData(new[] { 2, 2, 2 }, new[] { 0, 1, 2 })]
    [InlineData(new[] { 9, 4, 1, 4 }, new[] { 2, 1, 3, 0 })]
    public void Chests_come_by_level_and_a_levels_entries_in_their_list_order(int[] levels, int[] expectedIndexes)
    {
        var entries = levels.Select((level, i) => new LvUpgradeRewardData(i, level, null)).Reverse().ToList();

        entries.Sort(MainUICheckReward.orderByCompareTo);

        Assert.Equal(expectedIndexes, entries.Select(e => e.index));
    }
}
