using Game.match;
using Game.player;
using Game.util;
using Game.player.common;
using Game.player.events;

namespace Game.Tests.match;

/// <summary>The knockout window the lobby's button and the matching screen's time-left line follow.</summary>
public sealed class ShowKnockoutTests
{
    private const long Before = 10_000, End = 100_000;

    private static KnockoutSingleData Record() => new()
    {
        before_mil = Before, join_mil = 0, join_end_mil = 50_000, dur_end_mil = End, after_mil = 200_000,
        event_sche_id = 3, event_id = 2, activity_id = "ko-1", knockout_id = "ko-1-a",
    };

    private static readonly PlayerScheduleRow Schedule = new(3, 2, null);

    [Theory]
    [InlineData(Before, false)]            // not open before (or at) its before time
    [InlineData(Before + 1, true)]
    [InlineData(End - 1000, true)]          // a second left is still enough to enter
    [InlineData(End - 999, false)]          // less than a second left: too late
    [InlineData(End + 5, false)]
    public void A_window_is_open_after_its_before_time_while_at_least_a_second_is_left(long now, bool open)
    {
        var shown = ShowKnockout.Open(Record(), Schedule, now);
        Assert.Equal(open, shown != null);
        if (shown == null) return;
        Assert.Equal((ActivityType.Knockout, "ko-1", 2, 2, End), (shown.activity, shown.activityId, shown.eventId, shown.knockoutId, shown.endTime));
        Assert.Equal((End - now) / 1000, shown.LeftSeconds(now));
    }

    [Fact]
    public void A_record_without_its_schedule_row_or_no_record_shows_no_window()
    {
        Assert.Null(ShowKnockout.Open(Record(), null, Before + 1));
        Assert.Null(ShowKnockout.Open(null, Schedule, Before + 1));
    }
}
