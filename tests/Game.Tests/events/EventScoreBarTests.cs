using Game.lobby.eventcentre;
using static Game.lobby.eventcentre.EventScoreBar;

namespace Game.Tests.events;

/// <summary>The rules of the second page's scrolling score bar: fill and selection, widths, scrolling, icon places, looks and the bubble.</summary>
public sealed class EventScoreBarTests
{
    private static readonly int[] Targets = { 30, 80, 150 };

    public static TheoryData<string, int, int[], int, float, int> Bars() => new()
    {
        // why, score, claimed, reached count, fill, selected
        { "nothing reached: the first target is next and selected", 0, new int[0], 0, 0f, 0 },
        { "between targets: the unclaimed next target wins over a claimable one", 55, new int[0], 1, (1 + 25 / 50f) / 3, 1 },
        { "the next target claimed already: the last reached unclaimed one", 90, new[] { 150 }, 2, (2 + 10 / 70f) / 3, 1 },
        { "all reached and claimed: full, the last selected", 200, new[] { 30, 80, 150 }, 3, 1f, 2 },
        { "all reached, one unclaimed: that one", 200, new[] { 30, 150 }, 3, 1f, 1 },
    };

    [Theory]
    [MemberData(nameof(Bars))]
    public void The_fill_and_the_selected_milestone_follow_the_score_and_the_claims(string why, int score, int[] claimed, int reached, float fill, int selected)
    {
        var s = Of(Targets, score, claimed);
        Assert.True((reached, selected) == (s.Reached, s.Selected), why);
        Assert.Equal(fill, s.Fill, 4);
    }

    [Fact]
    public void An_empty_group_selects_nothing() => Assert.Equal(-1, Of(System.Array.Empty<int>(), 10, null).Selected);

    [Theory]
    [InlineData(1, 620)]
    [InlineData(7, 620)]
    [InlineData(8, 710)]
    [InlineData(12, 1070)]
    public void The_bar_grows_by_90_per_milestone_past_seven(int count, int width) => Assert.Equal(width, Width(count));

    [Fact]
    public void The_bar_scrolls_to_keep_the_reached_part_in_view_and_never_past_its_ends()
    {
        // Few reached: at its right end (start plus softness).
        Assert.Equal(4f, ScrollX(2, 12, 4, 0));
        // Five reached of twelve: 450 − 310 + 8 further left.
        Assert.Equal(-148f, ScrollX(5, 12, 4, 0));
        // All reached: no further than the far end, 4 + 1070 − 620 left.
        Assert.Equal(-454f, ScrollX(12, 12, 4, 0));
        // Placed off the origin, the same distances from the start.
        Assert.Equal(-310f - 148f, ScrollX(5, 12, 4, -310));
        // An event's bar counts one more milestone reached than a club event's for the same score.
        Assert.True(ScrollX(5, 12, 4, 0) < ScrollX(4, 12, 4, 0));
    }

    [Theory]
    [InlineData(0, 620, false, 80)]
    [InlineData(6, 620, false, 618)]
    [InlineData(6, 620, true, 616)]
    public void Icons_stand_90_apart_within_the_bar(int k, int width, bool club, float x) => Assert.Equal(x, IconX(k, width, club));

    [Theory]
    [InlineData(30, 55, 80, new int[0], MilestoneLook.Claimable)]
    [InlineData(30, 55, 80, new[] { 30 }, MilestoneLook.Claimed)]
    [InlineData(80, 55, 80, new int[0], MilestoneLook.NextTarget)]
    [InlineData(150, 55, 80, new int[0], MilestoneLook.Locked)]
    public void Each_milestone_is_drawn_by_its_state(int target, int score, int next, int[] claimed, MilestoneLook look) =>
        Assert.Equal(look, LookOf(target, score, next, claimed));

    [Theory]
    [InlineData(1, 300)]
    [InlineData(2, 300)]
    [InlineData(4, 500)]
    [InlineData(6, 650)]
    [InlineData(9, 650)]
    public void The_bubble_opens_as_wide_as_its_rewards_need(int rewards, int width) => Assert.Equal(width, BubbleWidth(rewards));

    [Theory]
    [InlineData(0f, 650, 0f)]
    [InlineData(100f, 300, 0f)]
    [InlineData(250f, 300, -75f)]
    [InlineData(-250f, 300, 75f)]
    public void The_bubble_frame_stays_within_the_bars_room(float arrowX, int width, float shift) => Assert.Equal(shift, FrameShift(arrowX, width));
}
