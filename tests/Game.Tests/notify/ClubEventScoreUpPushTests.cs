/*
 * Follows a club event's score rise from the pushed system message to the lobby tile. The first
 * test sends messages through SystemMessageReactions.Handle and reads the marks from the
 * ActivityDataProxy registered with the facade. The second fills the marks by hand and asks the
 * tile whether the score rose, since runs with and without a point track listen to different
 * marks.
 */
using Game.events;
using Game.notify;
using Game.protocol;
using Game.Tests.core;
using Game.util;
using Game.Tests.tables;
using Game.player.club;

namespace Game.Tests.notify;

/// <summary>The system message of kind 3: a club event run whose score rose is marked once for the lobby's tile.</summary>
[Collection(RegistryCollection.Name)]
public sealed class ClubEventScoreUpPushTests
{
    [Fact]
    public void A_score_rise_push_marks_its_run_once_and_an_empty_one_only_makes_the_holder()
    {
        // Handle is not given the store, so the proxy has to be registered with the facade before
        // the first message.
        using var facade = new Game.Tests.ui.UITestFacade();
        var store = new ActivityDataProxy(ActivityDataProxy.NAME, () => 0);
        facade.RegisterProxy(store);

        SystemMessageReactions.Handle(new SCSystemMessage { MsgType = 3, MsgJson = "" });
        Assert.NotNull(store.clubEventTypeScoreUpItems);
        // The empty message creates the holder but no list for the type, and the count reports
        // that as -1 rather than 0.
        Assert.Equal(-1, store.clubEventTypeScoreUpItems!.getEventTypeScoreUpItemCount(ActivityType.ClubEvent));

        SystemMessageReactions.Handle(new SCSystemMessage { MsgType = 3, MsgJson = "ce-1" });
        SystemMessageReactions.Handle(new SCSystemMessage { MsgType = 3, MsgJson = "ce-1" });
        SystemMessageReactions.Handle(new SCSystemMessage { MsgType = 3, MsgJson = "ce-2" });
        // The repeated "ce-1" is kept once, and the runs stay in order of arrival.
        Assert.Equal(new[] { "ce-1", "ce-2" }, store.clubEventTypeScoreUpItems!.clubEventTypeShowItemScoreUpLists[ActivityType.ClubEvent]);

        // Sends five more distinct runs than the limit, on top of the two already held; the count
        // must stop at the limit.
        for (int i = 0; i < SystemMessageReactions.ClubEventScoreUpsMax + 5; i++) SystemMessageReactions.Handle(new SCSystemMessage { MsgType = 3, MsgJson = "run-" + i });
        Assert.Equal(SystemMessageReactions.ClubEventScoreUpsMax, store.clubEventTypeScoreUpItems.getEventTypeScoreUpItemCount(ActivityType.ClubEvent));
    }

    public static TheoryData<string, int, bool, bool, bool> TileCases => new()
    {
        // (case, club event row, pushed for its run, the lobby's own mark for its room, sparkle)
        { "no point track, pushed", 2, true, false, true },
        { "no point track, only the lobby's own mark", 2, false, true, false },
        { "point track, pushed", 1, true, false, false },
        { "point track, the lobby's own mark", 1, false, true, true },
    };

    [Theory, MemberData(nameof(TileCases))]
    public void A_club_event_tile_without_a_point_track_rises_by_the_push_for_its_run(string name, int eventId, bool pushed, bool ownMark, bool rose)
    {
        using var kit = TableKit.WithSamples();
        var run = new Game.player.ClubEventSingleData(new CCClubEventSingleData { EventId = eventId, ActivityId = "ce-1", RoomId = "room-1" },
            new Game.player.PlayerTableLookup(() => kit.Data));
        // The two marks use different keys: the push is matched by activity_id "ce-1", the lobby's
        // own mark by roomId "room-1", so the item needs both.
        var item = new EventTypeShowItem { activityType = ActivityType.ClubEvent, event_id = eventId, activity_id = "ce-1", roomId = "room-1", objEventData = run };
        var pushes = new Game.player.club.ClubEventTypeScoreUpItems();
        if (pushed) pushes.Add(ActivityType.ClubEvent, "ce-1");
        var marks = new EventTypeScoreUpItems();
        if (ownMark) marks.Add(new EventTypeScoreUpItem { activityType = ActivityType.ClubEvent, roomId = "room-1", isUp = true });
        var tile = new Engine.Scene.GameObject(new Engine.Scene.World(), "Tile").AddComponent<Game.lobby.eventcentre.ActivityMainUIItem>();
        (tile.ScoreUps, tile.ClubScoreUps) = (() => marks, () => pushes);
        Assert.True(rose == tile.ScoreRose(item), name);
    }
}
