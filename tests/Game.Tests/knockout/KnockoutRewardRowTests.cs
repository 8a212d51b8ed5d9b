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

/// <summary>
/// The knockout round's banner: the promoted heading only from round 2 on, a round without a title keeping the one
/// shown, and the banner gone once its fish has flown to the round line's picture.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class KnockoutRoundBannerTests
{
    [Fact]
    public void The_heading_shows_from_round_two_a_round_past_the_titles_keeps_its_title_and_the_banner_goes_after_the_flight()
    {
        using var w = new UITestWorld();
        var panel = KnockoutRoundInfoPanel.Build(w.Root.transform);
        var target = new GameObject(w.World, "Tex_Fish", w.Root.transform);
        target.transform.localPosition = new System.Numerics.Vector3(-370, 560, 0);
        panel.SetFishMovePosition(target.transform);
        Assert.False(panel.IsShown);

        panel.ShowRoundInfo(1, 0);
        Assert.True(panel.IsShown);
        Assert.False(panel.tTopInfoBg!.gameObject.activeSelf);
        Assert.True(panel.sRoundInfoBg!.enabled);
        string first = panel.Lab_Round!.text;
        Assert.False(string.IsNullOrEmpty(first));

        panel.ShowRoundInfo(2, 0);
        Assert.True(panel.tTopInfoBg.gameObject.activeSelf);
        Assert.False(panel.sRoundInfoBg.enabled);
        string second = panel.Lab_Round.text;
        Assert.NotEqual(first, second);
        panel.ShowRoundInfo(5, 0);
        Assert.Equal(second, panel.Lab_Round.text);

        // The flight's end is the target's place seen from the fish's parent, its height rounded up.
        panel.MoveFromEnd();
        var expected = panel.FishBg!.InverseTransformPoint(target.transform.position);
        Assert.Equal(MathF.Ceiling(expected.Y), panel.fishTweenPosition!.to.Y);
        Assert.Equal(expected.X, panel.fishTweenPosition.to.X, 3);

        // Without a fish of the catalogue nothing plays; Hide puts it away.
        panel.Hide();
        Assert.False(panel.IsShown);
    }
}
