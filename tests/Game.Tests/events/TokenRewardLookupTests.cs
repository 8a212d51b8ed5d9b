using Game.events;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.util;
using TestKit;
using Game.player.events;

namespace Game.Tests.events;

/// <summary>
/// Which running event still pays a token, over the sample tables: event 1's milestones pay shell tokens (currency
/// 501, kind 1) at 80 and 150 points, coins at 30.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class TokenRewardLookupTests : IDisposable
{
    private const long Now = 1_000_000_000;
    private readonly TableKit m_Kit = TableKit.WithSamples();
    private readonly PlayerTableLookup m_Tables;

    public TokenRewardLookupTests() => m_Tables = new PlayerTableLookup(() => m_Kit.Data);

    public void Dispose() => m_Kit.Dispose();

    [Theory]
    // kind, token, score -> still paid above the score
    [InlineData(1, 501, 0L, true)]
    [InlineData(1, 501, 149L, true)]
    [InlineData(1, 501, 150L, false)]   // the last milestone paying it is reached
    [InlineData(1, 0, 100L, true)]      // any token of the kind
    [InlineData(1, 502, 0L, false)]     // a token the group does not pay
    [InlineData(7, 501, 0L, false)]     // a kind no token has
    public void A_group_pays_a_token_until_its_last_milestone_paying_it(int kind, int token, long score, bool paid) =>
        Assert.Equal(paid, m_Tables.EventPaysTokenAbove(kind, 1, score, token));

    [Fact]
    public void The_milestone_catalogue_answers_by_group_score_reward_and_token()
    {
        var points = m_Kit.Data.GetData<Game.tables.events.EventPointRewardsDataMgr>()!;
        Assert.Equal(new[] { 30, 80, 150 }, points.GetEventPointRewardListInfo(1)!.Select(r => r.PointRequired));
        Assert.Null(points.GetEventPointRewardListInfo(99));
        Assert.Equal(2, points.GetEventPointRewardsByIdAndPoint(1, 80)?.Id);
        Assert.Null(points.GetEventPointRewardsByIdAndPoint(1, 81));
        Assert.Null(points.GetEventPointRewardsByIdAndPoint(99, 80));
        Assert.Null(points.GetEventPointRewardsDataById(99));
        // Type and id must stand at the same place of the milestone's lists.
        foreach (var (type, id, has) in new[] { (11, 7001, true), (12, 501, true), (11, 501, false), (12, 7001, false), (6, 3001, true) })
            Assert.Equal((type, id, has), (type, id, points.HasRewardDataByTD(1, type, id)));
        Assert.Equal(new[] { 7001L }, points.GetOrnamentsByGroudID(1));
        Assert.Null(points.GetOrnamentsByGroudID(2));

        Assert.Null(points.GetDataByToken(501, 1));
        Assert.True(points.GenTokenRewardData(m_Tables.GetCurrencyType));
        var paid = points.GetDataByToken(501, 1)!;
        Assert.Equal(new[] { 1 }, paid.Keys);
        Assert.Equal(new[] { 80, 150 }, paid[1].Keys);
        Assert.Null(points.GetDataByToken(501, 7));
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(150, false)]
    public void The_overview_finds_the_running_event_that_still_pays_the_token(int score, bool found)
    {
        var e = new CCEventSingleData
        {
            EventId = 1, EventScheId = 8, RoomId = "room-1", CurSumScore = score, JoinMil = Now - 7_200_000, BeforeMil = Now - 3_600_000,
            JoinEndMil = Now + 86_400_000L, DurEndMil = Now + 86_400_000L, AfterMil = Now + 2 * 86_400_000L,
        };
        var record = new EventSingleData(e, m_Tables, () => Now);
        var item = new EventTypeShowItem(0, ActivityType.Event, 8, "a-1", 1, "room-1", record.before_mil, record.join_mil, record.join_end_mil,
            record.dur_end_mil, record.after_mil, 1, score, record);
        var overview = new EventTypeCount(new Dictionary<ActivityType, List<EventTypeShowItem>> { [ActivityType.Event] = new() { item } }, () => Now, false, null, m_Tables);
        Assert.Contains(item, overview.eventShowingLists);
        Assert.Equal(found ? item : null, overview.getTokenRewardEventTypeShowItem(1, 501));
    }
}
