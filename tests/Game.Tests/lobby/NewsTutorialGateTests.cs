using Game.events;
using Game.lobby;
using Game.player;
using Game.player.events;

namespace Game.Tests.lobby;

/// <summary>
/// The lobby keeps the news back from a new player while the tutorial runs: only a tutorial event that is joining or
/// under way with quests still open holds them; one finished, not started yet, past its end, or none lets them come.
/// </summary>
public sealed class NewsTutorialGateTests
{
    private const long Join = 1_000, Before = 2_000, JoinEnd = 3_000, End = 4_000, After = 5_000;

    private static EventTypeShowItem Tutorial(bool questsOpen)
    {
        var ev = new EventSingleData { join_mil = Join, before_mil = Before, join_end_mil = JoinEnd, dur_end_mil = End, after_mil = After };
        ev.EventIsFinishedByLabelId[1] = true;
        ev.EventIsFinishedByLabelId[2] = !questsOpen;
        return new EventTypeShowItem { objEventData = ev };
    }

    [Theory]
    [InlineData(2_500, true, true)]    // joining, quests open: held back
    [InlineData(3_500, true, true)]    // under way, quests open: held back
    [InlineData(3_500, false, false)]  // every quest done: the news come
    [InlineData(1_500, true, false)]   // shown before its start
    [InlineData(4_500, true, false)]   // past its end
    public void The_tutorial_holds_the_news_only_while_it_runs_with_quests_open(long now, bool questsOpen, bool held) =>
        Assert.Equal(held, MainUICheckReward.TutorialHoldsNews(Tutorial(questsOpen), now));

    [Fact]
    public void Without_a_tutorial_event_nothing_holds_the_news() =>
        Assert.False(MainUICheckReward.TutorialHoldsNews(null, 3_500));
}
