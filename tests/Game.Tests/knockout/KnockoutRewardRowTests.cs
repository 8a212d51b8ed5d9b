using Engine.Scene;
using Game.knockout.screens;
using Game.Tests.core;
using Game.Tests.ui;
using Game.util;

namespace Game.Tests.knockout;

/// <summary>
/// A place of the knockout's reward table: its medal by place, and a cell per reward cloned from the first as a
/// place needs them, the cells past a shorter list hidden and never removed.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class KnockoutRewardRowTests
{
    private static List<RewardItemData> Coins(int n) => Enumerable.Range(1, n).Select(i => new RewardItemData(1, 1, 100 * i, -1)).ToList();

    [Fact]
    public void The_cells_grow_to_the_longest_list_and_a_shorter_one_hides_the_rest()
    {
        using var w = new UITestWorld();
        var row = EP_RewardsInfo.Build(w.Root.transform, "Reward0", System.Numerics.Vector3.Zero);
        bool[] Shown() => row.rewards.Select(c => c.gameObject.activeSelf).ToArray();
        Assert.Equal(new[] { false }, Shown());
        row.SetRewardsInfo((IReadOnlyList<RewardItemData>?)null);
        Assert.Single(row.rewards);
        row.SetRewardsInfo(Coins(3));
        Assert.Equal(new[] { "0", "1", "2" }, row.rewards.Select(c => c.gameObject.name));
        Assert.Equal(new[] { true, true, true }, Shown());
        row.SetRewardsInfo(Coins(1));
        Assert.Equal(new[] { true, false, false }, Shown());
        row.SetRewardsInfo(new List<RewardItemData>());
        Assert.Equal(new[] { false, false, false }, Shown());
    }

    [Theory]
    [InlineData(1, "UI_event_prize_1")]
    [InlineData(3, "UI_event_prize_3")]
    [InlineData(4, "UI_event_prize_4")]
    public void A_place_shows_its_medal_and_number(int rank, string medal)
    {
        using var w = new UITestWorld();
        var row = EP_RewardsInfo.Build(w.Root.transform, "Reward0", System.Numerics.Vector3.Zero);
        row.SetRankInfo(rank);
        Assert.Equal((medal, rank.ToString(System.Globalization.CultureInfo.InvariantCulture)), (row.icon_Rank!.spriteName, row.lab_Rank!.text));
    }
}
