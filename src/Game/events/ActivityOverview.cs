using Game.player;
using Game.util;
using Game.player.common;

namespace Game.events;

/// <summary>
/// The event centre's overview built from the player's event, championship and challenge records after every
/// activity part, with the marks of rooms whose best score rose since the previous overview.
/// </summary>
public static class ActivityOverview
{
    /// <summary>Builds a new overview; creates the proxy's score-rise marks when missing and adds the new marks to them.</summary>
    public static EventTypeCount GetActivityTypeCount(PlayerDataProxy store, ActivityDataProxy activityDataProxy)
    {
        ArgumentNullException.ThrowIfNull(activityDataProxy);
        var groups = new Dictionary<ActivityType, List<EventTypeShowItem>>();
        var marks = activityDataProxy.eventTypeScoreUpItems ??= new EventTypeScoreUpItems();
        var newMarks = new List<EventTypeScoreUpItem>();
        var previous = activityDataProxy.eventTypeCount;
        var fisheryGuide = new Dictionary<int, EventTypeShowItem>();
        EventTypeShowItem? guide = null, newGuide = null;

        void Walk<T>(List<T>? entries, ActivityType type, bool nowList) where T : TimedActivityEntry
        {
            if (entries == null) return;
            for (int i = 0; i < entries.Count; i++)
            {
                var entry = entries[i];
                int? weight = store.Tables.GetActivityShowWeight(type, entry.event_id);
                if (weight == null) continue;
                var item = new EventTypeShowItem
                {
                    index = i, activityType = type, event_sche_id = entry.event_sche_id, activity_id = entry.activity_id, event_id = entry.event_id,
                    roomId = entry.room_id, join_mil = entry.join_mil, before_mil = entry.before_mil, join_end_mil = entry.join_end_mil,
                    dur_end_mil = entry.dur_end_mil, after_mil = entry.after_mil, show_wight = weight.Value, maxScore = entry.OverviewScore,
                    objEventData = entry,
                    endsWithQuests = type == ActivityType.Event && store.Tables.GetEventsScheduleRow(entry.event_sche_id) is { } schedule
                        && Game.tables.events.EventsScheduleDataMgr.IsFinishedByQuests(schedule),
                };
                if (type == ActivityType.Event)
                {
                    // A later match replaces an earlier one, so a last-list guide event wins over a now-list one.
                    if (entry.event_id == PlayerDataProxy.FisheryGuideEventId) fisheryGuide[1] = item;
                    if (entry.event_id == PlayerDataProxy.GuideEventId) guide = item;
                    if (entry.event_id == PlayerDataProxy.NewGuideEventId && nowList) newGuide = item;
                }
                if (!groups.TryGetValue(type, out var list)) groups[type] = list = new List<EventTypeShowItem>();
                list.Add(item);
                // A club event whose rewards are not paid by points never shows a score rise.
                if (type != ActivityType.ClubEvent || store.Tables.IsClubEventPointRewards(entry.event_id)) setActivityScoreItemData(previous, item, marks, ref newMarks);
            }
        }

        var m = store.PlayerData;
        Walk(m.playerClubEventData.nowClubEventSingleData, ActivityType.ClubEvent, true);
        Walk(m.playerClubEventData.lastClubEventSingleData, ActivityType.ClubEvent, false);
        Walk(m.playerEventData.nowEventSingleData, ActivityType.Event, true);
        Walk(m.playerEventData.lastEventSingleData, ActivityType.Event, false);
        Walk(m.playerChampionshipData.nowChampionShip, ActivityType.Championship, true);
        Walk(m.playerChampionshipData.lastChampionShip, ActivityType.Championship, false);
        Walk(m.playerClubChallengeData.nowClubChallengeData, ActivityType.ClubChallenge, true);
        Walk(m.playerClubChallengeData.lastClubChallengeData, ActivityType.ClubChallenge, false);
        Walk(m.playerChallengeData.nowChallengeData, ActivityType.Challenge, true);
        Walk(m.playerChallengeData.lastChallengeData, ActivityType.Challenge, false);

        foreach (var mark in newMarks) marks.Add(mark);
        var count = new EventTypeCount(groups, null, store.HasJoinClub, Game.core.GameEntry.Setting, store.Tables);
        count.setGuideEventTypeShowItem(guide);
        count.setNewGuideEventTypeShowItem(newGuide);
        count.setFisheryGuideEventTypeShowItem(fisheryGuide);
        return count;
    }

    /// <summary>
    /// Marks a room whose score rose strictly since the previous overview: an existing mark of the room is
    /// updated, otherwise a new one joins <paramref name="EventTypeShowItemScoreUpLists"/>.
    /// </summary>
    public static void setActivityScoreItemData(EventTypeCount? eventTypeCountold, EventTypeShowItem eventTypeShowItem, EventTypeScoreUpItems? eventTypeScoreUpItems,
        ref List<EventTypeScoreUpItem> EventTypeShowItemScoreUpLists)
    {
        ArgumentNullException.ThrowIfNull(eventTypeShowItem);
        var before = eventTypeCountold?.hasEventTypeShowItem(eventTypeShowItem.activityType, eventTypeShowItem.roomId);
        if (before == null || before.maxScore >= eventTypeShowItem.maxScore) return;
        var held = eventTypeScoreUpItems?.hasEventTypeScoreUpItem(eventTypeShowItem.activityType, eventTypeShowItem.roomId);
        if (held != null)
        {
            held.maxScore = eventTypeShowItem.maxScore;
            held.isUp = true;
            return;
        }
        EventTypeShowItemScoreUpLists.Add(new EventTypeScoreUpItem
        {
            activityType = eventTypeShowItem.activityType, event_sche_id = eventTypeShowItem.event_sche_id, event_id = eventTypeShowItem.event_id,
            roomId = eventTypeShowItem.roomId, maxScore = eventTypeShowItem.maxScore, isUp = true,
        });
    }
}
