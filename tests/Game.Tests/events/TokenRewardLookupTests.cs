using Game.events;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.util;
using TestKit;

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
