using Game.events;
using Game.fishing;
using Game.player;
using Game.protocol;
using Game.ranks;
using Game.Tests.core;
using Game.Tests.ui;
using Game.util;
using Game.player.common;
using Game.player.events;

namespace Game.Tests.fishing;

/// <summary>
/// After a landed cast, the boards of the running championship, challenge and club challenge are marked for fresh
/// ranks exactly when the cast caught one of that entry's target fish; other fish, other kinds and a missing
/// overview mark nothing.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class RankRefreshMarksTests : IDisposable
{
    private readonly UITestFacade m_Facade = new();
    private readonly ActivityDataProxy m_Activity = new(ActivityDataProxy.NAME);
    private readonly SendRankProxy m_Ranks = new(SendRankProxy.NAME);

    public RankRefreshMarksTests()
    {
        m_Facade.RegisterProxy(m_Activity);
        m_Facade.RegisterProxy(m_Ranks);
    }

    public void Dispose() => m_Facade.Dispose();

    private static EventTypeShowItem Entry(ActivityType type, object data, int weight = 0) =>
        new() { activityType = type, objEventData = data, show_wight = weight };

    // Entries running at any clock: joined since the epoch, running until far ahead (the overview files entries by
    // phase, and only running ones come first).
    private const long FarAhead = long.MaxValue / 2;

    private static ChampionshipSingleData Championship(params int[] fish) =>
        new() { fish_scores = fish.Select(f => new FishScoreStar(f, 0, 0)).ToList(), join_end_mil = FarAhead, dur_end_mil = FarAhead, after_mil = FarAhead };

    private static ChallengeSingleData Challenge(params int[] fish) =>
        new() { fish_scores = fish.Select(f => new FishScoreStar(f, 0, 0)).ToList(), join_end_mil = FarAhead, dur_end_mil = FarAhead, after_mil = FarAhead };

    private static SCCastFinishFish[] Caught(params int[] fish) => fish.Select(f => new SCCastFinishFish { FishId = f }).ToArray();

    private (bool champ, bool chall, bool club) Marks => (m_Ranks.isRestSendChampionshipRank, m_Ranks.isRestSendChallengeRank, m_Ranks.isRestSendClubChallengeRank);

    [Fact]
    public void Only_the_kinds_whose_first_entry_targets_a_caught_fish_are_marked()
    {
        m_Activity.eventTypeCount = new EventTypeCount(new Dictionary<ActivityType, List<EventTypeShowItem>>
        {
            // The entry shown first (the heavier one) decides: its targets hold 1002.
            [ActivityType.Championship] = new() { Entry(ActivityType.Championship, Championship(9999)), Entry(ActivityType.Championship, Championship(1002), weight: 5) },
            [ActivityType.Challenge] = new() { Entry(ActivityType.Challenge, Challenge(1003)) },
            [ActivityType.ClubChallenge] = new() { Entry(ActivityType.ClubChallenge, Challenge(1001, 1002)) },
        });
        FishingEnd.isResetRank(Caught(1001, 1002));
        Assert.Equal((true, false, true), Marks);
    }

    [Fact]
    public void No_overview_no_targets_or_other_fish_mark_nothing()
    {
        FishingEnd.isResetRank(Caught(1001));
        m_Activity.eventTypeCount = new EventTypeCount(new Dictionary<ActivityType, List<EventTypeShowItem>>
        {
            [ActivityType.Championship] = new() { Entry(ActivityType.Championship, Championship(1005)) },
            [ActivityType.Challenge] = new(),
            [ActivityType.ClubChallenge] = new() { Entry(ActivityType.ClubChallenge, new object()) },
        });
        FishingEnd.isResetRank(Caught(1001));
        Assert.Equal((false, false, false), Marks);
        Assert.False(FishingEnd.IsIncludeFishInChampion(new[] { 1001 }, ActivityType.Championship, null));
    }
}
