/*
 * Pins down how timed entries move through their phases and how the store's queries depend on
 * them. One rule, TimedActivityEntry.StateOf, is tested directly and also through challenge and
 * unique-fish entries. The other tests apply activity snapshots to a StoreFixture and ask for the
 * time to the next end or for a fish's score. Times are built relative to the fixture's clock,
 * either by adding an offset or by shifting a whole entry.
 */
using Game.player;
using Game.protocol;
using Game.player.common;
using Game.player.duel;
using Game.player.events;

namespace Game.Tests.player;

/// <summary>Event, championship and challenge entries: their phases by the five times, challenge ends and the fish queries.</summary>
public class ActivityEntryTests
{
    // Join at 1000, joining from after 2000 to 3000, running to 4000, result shown to 5000.
    private static CCChallengeSingleData Challenge(long shift = 0, int fish = 0, int score = 0)
    {
        // The shift moves all five times together, so the phases keep their lengths and the entry
        // can be placed around any moment.
        var c = new CCChallengeSingleData { JoinMil = 1000 + shift, BeforeMil = 2000 + shift, JoinEndMil = 3000 + shift, DurEndMil = 4000 + shift, AfterMil = 5000 + shift, RoomId = "r", EventId = 1 };
        // With fish 0 no score row is added, which leaves an entry that matches no fish.
        if (fish != 0) c.FishScores.Add(new CCInt3 { Key = fish, Value1 = score, Value2 = 2 });
        return c;
    }

    /// <summary>
    /// Each row stands on a boundary or one millisecond beside it. The join time opens the first
    /// phase, and every later time still belongs to the phase it closes: 2000 is shown before the
    /// start and 2001 is joining. Before the first time and after the last, the answer is the same,
    /// over.
    /// </summary>
    [Theory]
    [InlineData(999, ActivityStateType.activityOver)]
    [InlineData(1000, ActivityStateType.showBeforeStart)]
    [InlineData(2000, ActivityStateType.showBeforeStart)]
    [InlineData(2001, ActivityStateType.joining)]
    [InlineData(3000, ActivityStateType.joining)]
    [InlineData(3001, ActivityStateType.duration)]
    [InlineData(4000, ActivityStateType.duration)]
    [InlineData(4001, ActivityStateType.showAfterFisnish)]
    [InlineData(5000, ActivityStateType.showAfterFisnish)]
    [InlineData(5001, ActivityStateType.activityOver)]
    public void An_entrys_phase_follows_its_five_times(long now, ActivityStateType state)
    {
        Assert.Equal(state, new ChallengeSingleData(Challenge()).state(now));
        var c = Challenge();
        // Copies the same five times into another kind of entry, so both kinds must give the same
        // phase at the same moment.
        var uniqueFish = new UniqueFishSingleData(new CCUniqueFishSingle
        {
            JoinMil = c.JoinMil, BeforeMil = c.BeforeMil, JoinEndMil = c.JoinEndMil, DurEndMil = c.DurEndMil, AfterMil = c.AfterMil, EventScheId = 1,
        }, null);
        Assert.Equal(state, uniqueFish.state(now));
    }

    // Times out of order (J=100, B=50, JE=60, DE=70, A=200 and its variants): the rules still decide in their order,
    // so a moment past the end but before a late join is the result shown, not over.
    [Theory]
    [InlineData(80, 100, 50, 60, 70, 200, ActivityStateType.showAfterFisnish)]
    [InlineData(201, 100, 50, 60, 70, 200, ActivityStateType.activityOver)]
    [InlineData(55, 100, 50, 60, 70, 200, ActivityStateType.joining)]
    [InlineData(65, 100, 50, 60, 70, 200, ActivityStateType.duration)]
    [InlineData(40, 100, 50, 60, 70, 200, ActivityStateType.activityOver)]
    [InlineData(40, 100, 50, 60, 30, 200, ActivityStateType.showAfterFisnish)]
    [InlineData(40, 100, 50, 60, 30, 35, ActivityStateType.activityOver)]
    [InlineData(50, 10, 50, 40, 30, 20, ActivityStateType.showBeforeStart)]
    public void Out_of_order_times_take_the_first_rule_that_holds(long now, long join, long before, long joinEnd, long durEnd, long after, ActivityStateType state)
    {
        // In the last row, 50 lies within join 10 to before 50 but is also past the three later
        // times. The answer is shown before start, so that rule must be tried ahead of the one for
        // over. At 40 with an end of 30, the result is shown up to 200 but is over when the last
        // time is 35.
        Assert.Equal(state, TimedActivityEntry.StateOf(now, join, before, joinEnd, durEnd, after));
        var c = new CCChallengeSingleData { JoinMil = join, BeforeMil = before, JoinEndMil = joinEnd, DurEndMil = durEnd, AfterMil = after, RoomId = "r", EventId = 1 };
        Assert.Equal(state, new ChallengeSingleData(c).state(now));
    }

    /// <summary>
    /// With no arguments the challenge part is still present, only with an empty list, which the
    /// store takes as "no current challenges" and not as "nothing sent".
    /// </summary>
    private static CCUserData Challenges(params CCChallengeSingleData[] now)
    {
        var data = new CCChallengeData();
        data.NowDatas.Add(now);
        return new CCUserData { ActivityData = new CCUserDataActivity { ChallengeData = data } };
    }

    [Theory]
    // ends of the current challenges relative to now -> ms until the earliest end, an ended one included
    [InlineData(new long[] { 300_000, 7_200_000 }, 300_000)]
    [InlineData(new long[] { 7_200_000, 300_000 }, 300_000)]
    [InlineData(new long[] { -60_000 }, -60_000)]
    [InlineData(new long[] { -60_000, 0, 300_000 }, -60_000)]
    [InlineData(new long[] { 0, 300_000 }, 0)]
    [InlineData(new long[0], -1)]
    public void The_next_challenge_end_is_the_earliest_current_end_even_once_passed(long[] ends, long expected)
    {
        using var f = new StoreFixture();
        long now = f.Clock.NowMil;
        // The offsets are added to the clock's present, so the expected value is simply the
        // smallest offset, whatever the order. For -60000, 0 and 300000 that is -60000: an ended
        // challenge is not skipped.
        f.Apply(Challenges(ends.Select(e => new CCChallengeSingleData { DurEndMil = now + e }).ToArray()));
        // An empty list gives -1, which a caller cannot tell by value from an end passed one
        // millisecond ago.
        Assert.Equal(expected, f.Store.GetPlayerChallengeData().GetNotifyTime());
        Assert.NotNull(f.Store.NowChallengeData);
    }

    [Theory]
    // ends of the current championships relative to now -> ms until the earliest end, an ended one included
    [InlineData(new long[] { 7_200_000, 300_000 }, 300_000)]
    [InlineData(new long[] { -60_000, 300_000 }, -60_000)]
    [InlineData(new long[0], -1)]
    public void The_next_championship_end_is_the_earliest_current_end_even_once_passed(long[] ends, long expected)
    {
        using var f = new StoreFixture();
        long now = f.Clock.NowMil;
        var data = new CCChampionshipData();
        data.NowDatas.Add(ends.Select(e => new CCChampionshipSingleData { DurEndMil = now + e }));
        f.Apply(new CCUserData { ActivityData = new CCUserDataActivity { ChampionshipData = data } });
        // Championships follow the same rule as challenges but are read from their own record, so
        // they are tested separately.
        Assert.Equal(expected, f.Store.GetPlayerChampionshipData().GetNotifyTime());
    }

    [Theory]
    // now relative to the entry's times -> counts
    [InlineData(999, false)]
    [InlineData(1500, false)]
    [InlineData(2000, false)]
    [InlineData(2001, true)]
    [InlineData(3500, true)]
    [InlineData(4500, true)]
    [InlineData(6000, true)]
    public void A_fish_counts_once_the_run_has_opened(long at, bool counts)
    {
        using var f = new StoreFixture();
        // Places the entry so that the clock stands at the given point of its schedule. For 2001,
        // the second time becomes now - 1, just past, and the fish counts; for 2000 it equals now
        // and does not. At 6000 the entry is over, yet its fish still counts.
        long shift = f.Clock.NowMil - at;
        var champ = new CCChampionshipData();
        champ.NowDatas.Add(new CCChampionshipSingleData { JoinMil = 1000 + shift, BeforeMil = 2000 + shift, JoinEndMil = 3000 + shift, DurEndMil = 4000 + shift, AfterMil = 5000 + shift, FishScores = { new CCInt3 { Key = 1001, Value1 = 250, Value2 = 1 } } });
        f.Apply(new CCUserData { ActivityData = new CCUserDataActivity { ChampionshipData = champ } });
        // A marker that no score uses, to show that the ref argument is left untouched when the
        // fish does not count.
        int score = -7;
        Assert.Equal(counts, f.Store.IsIncludeFishInChampion(1001, ref score));
        Assert.Equal(counts ? 250 : -7, score);
    }

    [Fact]
    public void The_last_matching_challenge_gives_the_score_and_club_challenges_are_kept_apart()
    {
        using var f = new StoreFixture();
        // Puts the present at 3500 in the entries' schedule, between the end of joining and the
        // end of the run.
        long shift = f.Clock.NowMil - 3500;
        f.Apply(Challenges(Challenge(shift, 1001, 300), Challenge(shift, 1001, 500), Challenge(shift, 2001, 900)));
        int score = 0;
        Assert.True(f.Store.IsIncludeFishInChallenge(1001, ref score));
        // The later entry's 500 replaces the first one's 300; the two are not added up.
        Assert.Equal(500, score);
        int club = 0;
        Assert.False(f.Store.IsIncludeFishInClubChallenge(1001, ref club));
        Assert.Null(f.Store.NowClubChallengeData);

        // The old list is held across the next apply. It must keep its three entries, so the store
        // has to put a new list in place and not empty the one that callers may be holding.
        var previous = f.Store.NowChallengeData;
        f.Apply(Challenges());
        Assert.Empty(f.Store.NowChallengeData!);
        Assert.Equal(3, previous!.Count);
    }
}
