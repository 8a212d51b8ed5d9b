/*
 * Sends reward claims through ActivityDataProxy.sendRewardAsk and reads back the frames that a
 * recording channel caught. The constructor installs that channel, a test clock, an event
 * component and a player "me" in the static run state, and Dispose resets it for the next test.
 * Event and club event claims pass EventRequestItem lists, ranked claims pass plain room ids, and
 * the last test covers claims that are refused. Each test checks the request id first, then parses
 * the bytes with the message type belonging to that id.
 */
using Engine.Scene;
using Framework.Event;
using Game.core;
using Game.events;
using Game.net;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.net;
using Game.Tests.util;
using Game.util;

namespace Game.Tests.events;

/// <summary>The claims the event store sends by activity kind, on a recording main channel.</summary>
[Collection(RegistryCollection.Name)]
public sealed class ActivityClaimSendTests : IDisposable
{
    private readonly ClockWorld m_Clock = new();
    private readonly RecordingChannel m_Main = new("ChannelMain");
    private readonly Game.Tests.ui.UITestFacade m_Facade = new();

    public ActivityClaimSendTests()
    {
        // The reset comes before the assignments below, so the test starts from cleared run state
        // and then holds its own channel, timer and events.
        GameEntry.ResetForNewRun();
        m_Main.UseAsRunChannel();
        GameEntry.Timer = m_Clock.Timer;
        GameEntry.Event = new GameObject(m_Clock.World, "Framework").AddComponent<EventComponent>();
        // The ranked claims are expected to carry this Id as their Uid.
        m_Facade.RegisterProxy(new PlayerDataProxy(PlayerDataProxy.NAME) { Id = "me" });
    }

    public void Dispose()
    {
        m_Facade.Dispose();
        GameEntry.ResetForNewRun();
    }

    public static TheoryData<ActivityType, int> Claims => new()
    {
        { ActivityType.Event, Constant.CSMsg.CS_EVENT_REWARD },
        { ActivityType.ClubEvent, Constant.CSMsg.CS_CLUB_EVENT_REWARD },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_claim_of_an_event_or_a_club_event_goes_out_once_as_its_own_request(ActivityType type, int requestId)
    {
        var proxy = new ActivityDataProxy(ActivityDataProxy.NAME, () => 0);
        var claims = new List<EventRequestItem> { new("room-1", EventRewardType.PointReward, new List<int> { 300 }) };
        Assert.True(proxy.sendRewardAsk(type, claims));
        // Assert.Single both proves that exactly one frame went out and hands it over for parsing.
        var (id, content) = Assert.Single(m_Main.Frames);
        Assert.Equal(requestId, id);
        // Protobuf bytes do not name their message, so the parser is chosen by activity type. Both
        // branches project to the same tuple, which lets one set of checks serve both.
        var items = type == ActivityType.ClubEvent
            ? CSClubEventReward.Parser.ParseFrom(content).Items.Select(i => (i.RoomId, i.RewardType, i.RewardPoints.ToList()))
            : CSEventReward.Parser.ParseFrom(content).Items.Select(i => (i.RoomId, i.RewardType, i.RewardPoints.ToList()));
        var item = Assert.Single(items);
        // The 1 is EventRewardType.PointReward as it travels in the message.
        Assert.Equal(("room-1", 1), (item.Item1, item.Item2));
        Assert.Equal(new[] { 300 }, item.Item3);
    }

    /// <summary>
    /// The last value is the Type expected in the message. Challenge and club challenge share one
    /// request id and differ only by 1 or 2 there; null marks the championship, which is parsed as
    /// a different message.
    /// </summary>
    public static TheoryData<ActivityType, int, int?> RankedClaims => new()
    {
        { ActivityType.Championship, Constant.CSMsg.CS_CHAMPIONSHIP_REWARD, null },
        { ActivityType.Challenge, Constant.CSMsg.CS_CHALLENGE_REWARD, 1 },
        { ActivityType.ClubChallenge, Constant.CSMsg.CS_CHALLENGE_REWARD, 2 },
    };

    [Theory]
    [MemberData(nameof(RankedClaims))]
    public void A_ranked_claim_names_every_room_of_its_list_in_one_request(ActivityType type, int requestId, int? challengeType)
    {
        var proxy = new ActivityDataProxy(ActivityDataProxy.NAME, () => 0);

        Assert.True(proxy.sendRewardAsk(type, new List<string> { "room-1", "room-2" }));

        // Two rooms still give a single frame, so a version sending one request per room would
        // fail here.
        var (id, content) = Assert.Single(m_Main.Frames);
        Assert.Equal(requestId, id);
        if (challengeType is int kind)
        {
            var claim = CSChallengeReward.Parser.ParseFrom(content);
            // The comparison is by sequence, so the rooms must also keep the order of the list.
            Assert.Equal(new[] { "room-1", "room-2" }, claim.RoomIds);
            Assert.Equal((kind, "me"), (claim.Type, claim.Uid));
        }
        else
        {
            var claim = CSChampionshipReward.Parser.ParseFrom(content);
            Assert.Equal(new[] { "room-1", "room-2" }, claim.RoomIds);
            Assert.Equal("me", claim.Uid);
        }
    }

    [Fact]
    public void A_ranked_claim_without_a_room_or_of_another_kind_sends_nothing()
    {
        var proxy = new ActivityDataProxy(ActivityDataProxy.NAME, () => 0);

        // The list is not empty, but its one room id is, and that alone must make the claim return
        // false.
        Assert.False(proxy.sendRewardAsk(ActivityType.Championship, new List<string> { "" }));
        // The room id here is a usable one, so the refusal comes from the activity kind.
        Assert.False(proxy.sendRewardAsk(ActivityType.Spin, new List<string> { "room-1" }));

        // Checked after both calls, so neither refusal may leave a frame behind.
        Assert.Empty(m_Main.Frames);
    }
}
