using Game.account;

namespace Game.Tests.account;

/// <summary>The badge list's lower area: its scroll limits by badge count and where it settled, and the glide of a carried badge.</summary>
public sealed class BadgeListScrollTests
{
    public static TheoryData<int, float, float, float, float, float, float> Limits => new()
    {
        // badges, view height, area y, clip offset y → grid height, lower limit, top limit
        { 4, 440, 0, 0, 118, 440, 0 },          // one badge below the shown three: one short row, nothing to scroll
        { 5, 440, 0, 0, 118, 440, 0 },
        { 6, 440, 0, 0, 118, 440, 0 },          // one full row
        { 7, 440, 0, 0, 267, 440, 0 },          // a second row begun
        { 9, 440, 0, 0, 267, 440, 0 },
        { 13, 440, 0, 0, 565, -125, 0 },        // four rows, taller than the view
        { 13, 300, -500, -40, 565, -305, 200 }, // an area far below its parent's middle keeps |y| − view height as its top
        { 4, 300, 100, -20, 118, 380, -20 },    // an area above: the top is where it settled
    };

    [Theory, MemberData(nameof(Limits))]
    public void The_limits_follow_the_rows_of_three_below_the_shown_badges(int badges, float view, float areaY, float offset, float height, float min, float max)
    {
        var limits = BadgeListScroll.Compute(badges, 3, view, areaY, offset);
        Assert.Equal((offset, min, max, height), (limits.OffsetY, limits.MinY, limits.MaxY, limits.ContentHeight));
    }

    [Fact]
    public void The_bottom_marker_sits_under_the_last_row()
    {
        var limits = BadgeListScroll.Compute(13, 3, 440, 0, 0);
        Assert.Equal(-345f, BadgeListScroll.BottomMarkerY(limits, 440));
    }

    public static TheoryData<float, float, float?> Targets => new()
    {
        // the carried badge's height over the area's middle, the clip offset y → the area's target y (view 440, 13 badges)
        { 250, -50, 0 },       // just above the area while scrolled: back to the top
        { 250, 0, null },      // already at the top
        { 220, -50, null },    // on the top edge itself
        { 312, -50, 0 },
        { 313, -50, null },    // too far above: over the shown row, not the area
        { -221, 0, 125 },      // below the area: toward the far end
        { -221, -125, null },  // the far end reached
        { 0, -50, null },      // inside the area
    };

    [Theory, MemberData(nameof(Targets))]
    public void A_carried_badge_pushes_the_area_only_from_just_above_or_below_it(float y, float clip, float? target)
    {
        var limits = BadgeListScroll.Compute(13, 3, 440, 0, 0);
        Assert.Equal(target, BadgeListScroll.Target(limits, y, 440, clip));
    }

    [Fact]
    public void A_grid_shorter_than_the_view_never_scrolls_down()
    {
        var limits = BadgeListScroll.Compute(6, 3, 440, 0, 0);
        Assert.Null(BadgeListScroll.Target(limits, -300, 440, 0));
    }

    [Theory]
    [InlineData(0f, 125f, 1 / 60f, 125f * 5 / 60)]
    [InlineData(124.5f, 125f, 1 / 60f, 125f)]  // within a unit: lands
    [InlineData(0f, 125f, 1f, 125f)]           // a long frame does not overshoot
    [InlineData(100f, 0f, 0.1f, 50f)]
    public void The_glide_closes_five_times_the_frame_of_the_gap_and_lands_within_a_unit(float from, float to, float dt, float expected)
    {
        Assert.Equal(expected, BadgeListScroll.Glide(from, to, dt), 3);
    }
}
