using Game.events;
using Game.lobby.eventcentre;
using Game.player;
using Game.util;
using Game.player.events;

namespace Game.Tests.events;

/// <summary>The lobby's event tiles by phase: the countdown's tip and seconds, when it is hidden, and the static tiles' titles.</summary>
public sealed class LobbyEventTileTests
{
    private const long Join = 1_000_000_000, Before = Join + 3_600_000, End = Before + 86_400_000L;

    private static EventTypeShowItem Item(ActivityType type = ActivityType.Event, object? record = null) =>
        new(0, type, 1, "a", 1, "r", Before, Join, Before + 60_000, End, End + 86_400_000L, 0, 0, record);

    [Theory]
    [InlineData(Join, "activity_startin", 3_600)]
    [InlineData(Before - 999, "activity_startin", 0)]
    [InlineData(Before, "activity_startin", 0)]
    [InlineData(Before + 1, "activity_endin", 86_399)]
    [InlineData(End - 500, "activity_endin", 0)]
    [InlineData(End, "", 0)]
    [InlineData(Join - 1, "", 0)]
    public void An_event_tile_counts_to_its_start_then_its_end_and_a_last_part_second_is_over(long now, string tip, long left)
    {
        Assert.Equal((tip, left), ActivityMainUIItem.Countdown(Item(), now));
    }

    [Theory]
    [InlineData(8_640_000, true)]
    [InlineData(8_640_001, false)]
    public void Beyond_a_hundred_days_the_countdown_is_hidden(long left, bool shown) =>
        Assert.Equal(shown, ActivityMainUIItem.ShowsCountdown(Item(), left));

    [Fact]
    public void An_event_ending_with_its_quests_shows_its_countdown_only_once_they_are_done()
    {
        var ev = new EventSingleData();
        ev.EventIsFinishedByLabelId[1] = false;
        var item = Item(ActivityType.Event, ev);
        item.endsWithQuests = true;
        Assert.False(ActivityMainUIItem.ShowsCountdown(item, 100));
        ev.EventIsFinishedByLabelId[1] = true;
        Assert.True(ActivityMainUIItem.ShowsCountdown(item, 100));
    }

    [Theory]
    [InlineData(Join, true, 3_600)]
    [InlineData(Before, true, 0)]
    [InlineData(Before + 1_000, false, 86_399)]
    [InlineData(End, false, 0)]
    [InlineData(Join - 1, false, 0)]
    public void A_static_tile_is_not_started_up_to_its_start_and_counts_to_its_end_while_running(long now, bool notStarted, long left) =>
        Assert.Equal((notStarted, left), ActivityMainUIItemStatic.Countdown(Item(ActivityType.Championship), now));

    [Theory]
    [InlineData(ActivityType.Championship, false, "activity_championship")]
    [InlineData(ActivityType.Championship, true, "activity_nextchampionship")]
    [InlineData(ActivityType.Challenge, false, "activity_challenge")]
    [InlineData(ActivityType.Challenge, true, "activity_nextchallenge")]
    [InlineData(ActivityType.ClubChallenge, false, "clubchallenge_title")]
    [InlineData(ActivityType.ClubChallenge, true, "activity_nextchallenge")]
    [InlineData(ActivityType.Event, false, null)]
    public void A_static_tiles_title_follows_its_kind_and_phase(ActivityType type, bool notStarted, string? key) =>
        Assert.Equal(key, ActivityMainUIItemStatic.TitleOf(type, notStarted)?.Key);

    [Fact]
    public void A_finished_championships_unclaimed_reward_shows_the_collect_mark()
    {
        var done = new ChampionshipSingleData { has_reward = true, has_rewarded = false, room_id = "c" };
        Assert.True(ActivityMainUIItemStatic.RewardDue(Item(ActivityType.Championship, done)).Due);
        done.has_rewarded = true;
        Assert.False(ActivityMainUIItemStatic.RewardDue(Item(ActivityType.Championship, done)).Due);
    }
}
