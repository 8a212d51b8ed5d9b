using Game.events;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.util;
using TestKit;

namespace Game.Tests.events;

/// <summary>
/// The knockout the activity overview offers, over the sample tables: club event 1 runs its first knockout quest for
/// the first two hours and the second for the next two. A club member is offered the running one; nobody outside a
/// club is offered a club event's.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class KnockoutOfferTests : IDisposable
{
    private const long Start = 1_000_000_000;
    private readonly TableKit m_Kit = TableKit.WithSamples();
    private readonly PlayerTableLookup m_Tables;

    public KnockoutOfferTests() => m_Tables = new PlayerTableLookup(() => m_Kit.Data);

    public void Dispose() => m_Kit.Dispose();

    private EventTypeShowItem ClubEvent(long now, int schedule = 1)
    {
        var c = new CCClubEventSingleData
        {
            EventId = 1, EventScheId = schedule, ActivityId = "club-run", RoomId = "club-room", JoinMil = Start - 60_000, BeforeMil = Start,
            JoinEndMil = Start + 86_400_000L, DurEndMil = Start + 86_400_000L, AfterMil = Start + 2 * 86_400_000L,
        };
        var record = new ClubEventSingleData(c, m_Tables, now: () => now);
        record.InitKnockoutEventQuestData();
        return new EventTypeShowItem(0, ActivityType.ClubEvent, schedule, "club-run", 1, "club-room", record.before_mil, record.join_mil, record.join_end_mil,
            record.dur_end_mil, record.after_mil, 1, 0, record);
    }

    private EventTypeCount Overview(long now, bool member, params EventTypeShowItem[] items) =>
        new(items.GroupBy(i => i.activityType).ToDictionary(g => g.Key, g => g.ToList()), () => now, member, null, m_Tables);

    [Theory]
    // minutes after the start, member -> knockout end in minutes after the start (null: none offered)
    [InlineData(60, true, 120L)]
    [InlineData(180, true, 240L)]
    [InlineData(60, false, null)]
    [InlineData(0, true, null)]       // the window has not begun at its very start
    public void A_club_members_running_club_event_offers_its_open_knockout(int minutes, bool member, long? endsAt)
    {
        long now = Start + minutes * 60_000L;
        var offer = Overview(now, member, ClubEvent(now)).showKnockout;
        if (endsAt == null)
        {
            Assert.Null(offer);
            return;
        }
        Assert.NotNull(offer);
        Assert.Equal(ActivityType.ClubEvent, offer.activity);
        Assert.Equal(1, offer.knockoutId);
        Assert.Equal(Start + endsAt.Value * 60_000L, offer.endTime);
    }

    [Fact]
    public void A_club_event_without_its_schedule_row_offers_nothing()
    {
        long now = Start + 3_600_000;
        Assert.Null(Overview(now, true, ClubEvent(now, schedule: 4242)).showKnockout);
    }
}
