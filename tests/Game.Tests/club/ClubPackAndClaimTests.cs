/*
 * Checks how devoted coins map to a club pack level, which reward a club event room claims at a
 * given server time, and when a refused claim may be asked again. The level tests read sample
 * tables through a kit that each test instance loads and disposes. The claim tests need no table:
 * they build rooms from protocol messages and milestones from a tab-separated row, then pass both
 * with a time to the lobby's choice. The last test drives a gate with a clock held in a local
 * variable, so no real time passes.
 */
using Game.events;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.tables.club;
using Game.Tests.core;
using Game.Tests.tables;

namespace Game.Tests.club;

/// <summary>
/// The club pack's level and progress by devoted coins over the sample levels (10000, 30000, 60000), the club event
/// reward the lobby claims for a room, and when a refused claim may be asked again.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ClubPackAndClaimTests : IDisposable
{
    private readonly TableKit _kit;

    public ClubPackAndClaimTests()
    {
        // xUnit builds a new instance for each test case, so every case gets its own kit. The data
        // must be loaded here, before a test body reads a table through it.
        _kit = FeatureTables.Load(false);
        _kit.Data.LoadAllData();
    }

    public void Dispose() => _kit.Dispose();

    private ClubPackRewardsDataMgr Levels => _kit.Data.GetData<ClubPackRewardsDataMgr>()!;

    /// <summary>
    /// A span is the level's coin number less that of the level below: level 2 spans 30000 - 10000
    /// = 20000, so a total of 29999 has 29999 - 10000 = 19999 filled. A total equal to a coin
    /// number already belongs to the next level.
    /// </summary>
    public static TheoryData<int, int, int, int> PackTotals => new()
    {
        // total, level filled, coins past the level below, span of the level
        { 0, 1, 0, 10_000 },
        { 9_999, 1, 9_999, 10_000 },
        { 10_000, 2, 0, 20_000 },
        { 29_999, 2, 19_999, 20_000 },
        { 30_000, 3, 0, 30_000 },
        // Past the last level the last one stays, its filled part above its span.
        { 100_000, 3, 70_000, 30_000 },
    };

    [Theory]
    [MemberData(nameof(PackTotals))]
    public void A_devoted_total_fills_the_first_level_whose_coin_number_is_above_it(int total, int level, int filled, int span)
    {
        var row = Levels.GetRewardsByCoinNumber(total, 1)!;
        Assert.Equal(level, row.ClubPackLevel);
        Assert.Equal((filled, span), Levels.GetLevelProgress(row, total));
    }

    [Fact]
    public void Unknown_groups_and_levels_answer_none()
    {
        // Group 99 does not exist; in group 1 the same 500 coins would find level 1, so the null
        // comes from the group.
        Assert.Null(Levels.GetRewardsByCoinNumber(500, 99));
        Assert.Equal(-1, Levels.GetLevelInfo(99));
        Assert.Equal(3, Levels.GetLevelInfo(1));
        // The target returned is the coin number of the level passed in, 30000 for level 2, not
        // that of level 3.
        Assert.Equal(30_000, Levels.GetNextTargetCoin(1, 2));
        Assert.Equal(-1, Levels.GetNextTargetCoin(1, 7));
        Assert.Equal(-1, Levels.GetNextTargetCoin(99, 1));
        Assert.Null(Levels.GetTableByID(404));
        Assert.Equal(1, _kit.Data.GetData<ClubPackScheduleDataMgr>()!.GetScheduleTableByID(1)!.PackRewardsGroupId);
    }

    /// <summary>
    /// The row is parsed by column position, so the empty columns matter: the id stands second and
    /// the points fifth.
    /// </summary>
    private static ClubEventPointRewardsData Milestone(int id, int point)
    {
        var row = new DRClubEventPointRewardsTable();
        Assert.True(row.ParseDataRow($"\t{id}\t\t1\t{point}\t1\t0\t100\tx\tIcon", null));
        return new ClubEventPointRewardsData(row);
    }

    private const long Start = 1_000_000, End = 2_000_000;

    /// <summary>
    /// The room runs from Start + 100 to End, so the cases' Start + 500 falls inside the run and
    /// End + 10 just after it.
    /// </summary>
    private static ClubEventSingleData Room(int score, bool rankDue = false, bool rankPaid = false, params int[] paid)
    {
        var data = new CCClubEventSingleData
        {
            JoinMil = Start - 100, BeforeMil = Start, JoinEndMil = Start + 100, DurEndMil = End, AfterMil = End + 1_000_000, RoomId = "room",
            CurSumScore = score, HasRankReward = rankDue, HasRankRewarded = rankPaid,
        };
        data.PointsRewarded.Add(paid);
        return new ClubEventSingleData(data);
    }

    public static TheoryData<string, ClubEventSingleData, long, EventRewardType?, int?> Claims => new()
    {
        // name, room, server time, claimed kind, claimed milestone
        { "lowest unpaid milestone reached (table order 1000, 500, 2000)", Room(1200, false, false, 500), Start + 500, EventRewardType.PointReward, 1000 },
        { "nothing reached", Room(400), Start + 500, null, null },
        { "every reached milestone paid", Room(1200, false, false, 500, 1000), Start + 500, null, null },
        { "a running room's rank reward waits", Room(0, true), Start + 500, null, null },
        { "an ended room's rank reward goes first", Room(1200, true), End + 10, EventRewardType.RankReward, null },
        { "a paid rank reward leaves the milestones", Room(600, true, true), End + 10, EventRewardType.PointReward, 500 },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_club_event_room_claims_its_rank_reward_once_ended_else_its_lowest_unpaid_milestone(string name, ClubEventSingleData room, long now,
        EventRewardType? kind, int? point)
    {
        // The points are deliberately out of order: at 1200 with 500 paid, 1000 is the lowest one
        // reached and unpaid, while at 600 the second row has to be found.
        var milestones = new[] { Milestone(1, 1000), Milestone(2, 500), Milestone(3, 2000) };
        var claim = MainUICheckReward.ClubEventClaimOf(room, now, milestones);
        Assert.True(kind == claim?.rewardType, name);
        // A rank claim carries an empty list of points, not a null one.
        if (point is { } p) Assert.Equal(new[] { p }, claim!.rewardPoints);
        else if (claim != null) Assert.Empty(claim.rewardPoints!);
        // Choosing the lowest milestone must not sort the caller's array in place.
        Assert.Equal(new[] { 1000, 500, 2000 }, milestones.Select(m => m.PointRequired));
    }

    [Fact]
    public void A_refused_claim_opens_again_after_a_new_snapshot_or_the_pause()
    {
        var player = new PlayerDataProxy(PlayerDataProxy.NAME);
        double clock = 50;
        var make = MainUICheckReward.ReopenOnSnapshotOrPause(player, () => clock);
        // Each call of make starts a fresh gate that measures from the clock and the snapshot of
        // that moment.
        var reopen = make();
        Assert.False(reopen());
        clock += MainUICheckReward.ClubEventClaimPauseSeconds - 1;
        Assert.False(reopen());
        // The pause counts as over at exactly its length, not one step later.
        clock += 1;
        Assert.True(reopen(), "after the pause");

        // The clock stands still from here on, so what opens this second gate can be nothing but
        // the snapshot.
        var again = make();
        Assert.False(again());
        player.UpdatePlayerData(new CCUserData(), false, false, false);
        Assert.True(again(), "after a snapshot");
    }
}
