using Framework.Setting;
using Game.core;
using Game.match;
using Game.player;
using Game.tables.activity;
using Game.util;
using Game.player.common;
using Game.player.events;

namespace Game.events;

/// <summary>
/// The event centre's overview, built new from the player's records after every activity part: per kind the
/// entries in display order (running, announced, shown after their end, over), the running events (and, for a
/// club member, club events) in one showing list, the running entries the player has not looked at yet (their
/// new marks), the knockout that a running event offers, and the guide entries.
/// </summary>
public sealed class EventTypeCount
{
    /// <summary>The kinds in the order they are sorted and counted.</summary>
    public static readonly IReadOnlyList<ActivityType> SortedTypes =
        new[] { ActivityType.Event, ActivityType.ClubEvent, ActivityType.ClubChallenge, ActivityType.Challenge, ActivityType.Championship };

    public ShowKnockout? showKnockout;
    /// <summary>Per kind, the entries in display order (this overview's own lists; the entries are shared with the store).</summary>
    public readonly Dictionary<ActivityType, List<EventTypeShowItem>> eventTypeShowLists = new();
    public List<EventTypeShowItem> eventShowingLists = new();
    public EventTypeShowItem? eventTypeShowItemGuide;
    public EventTypeShowItem? eventTypeShowItemNewGuide;
    public Dictionary<int, EventTypeShowItem> dicEventTypeShowItemFishery = new();
    public int waitStartCount;
    public int AllEventCount;
    /// <summary>Running events the player has not seen yet, by room.</summary>
    public Dictionary<string, EventTypeShowItem> StartEvents = new(StringComparer.Ordinal);
    /// <summary>Running entries of every sorted kind the player has not seen yet, by room.</summary>
    public Dictionary<string, EventTypeShowItem> StartActivities = new(StringComparer.Ordinal);

    private readonly Func<long> _now;
    private readonly bool _hasJoinClub;
    private readonly SettingComponent? _settings;
    private readonly IPlayerTableLookup? _tables;

    public EventTypeCount(IReadOnlyDictionary<ActivityType, List<EventTypeShowItem>> groups)
        : this(groups, null, false, GameEntry.Setting, null) { }

    /// <param name="now">The server clock; the game's by default.</param>
    /// <param name="hasJoinClub">Whether the player is in a club (club events then count and show).</param>
    /// <param name="settings">Where the seen rooms are kept ("LocalActivityNewStart"); none keeps every new mark.</param>
    /// <param name="tables">The event table, for the knockout on offer.</param>
    public EventTypeCount(IReadOnlyDictionary<ActivityType, List<EventTypeShowItem>> groups, Func<long>? now, bool hasJoinClub,
        SettingComponent? settings, IPlayerTableLookup? tables)
    {
        ArgumentNullException.ThrowIfNull(groups);
        _now = now ?? TimeUtil.TimeServer.GetServeTimeMil;
        _hasJoinClub = hasJoinClub;
        _settings = settings;
        _tables = tables;
        foreach (var (type, list) in groups) eventTypeShowLists[type] = new List<EventTypeShowItem>(list);
        sortShowItem();
        CheckShowKnockoutID();
    }

    /// <summary>Display order: heavier weight first, then the lower schedule id, then the lower list position.</summary>
    public static int compareTo(EventTypeShowItem a, EventTypeShowItem b)
    {
        int c = b.show_wight.CompareTo(a.show_wight);
        if (c != 0) return c;
        c = a.event_sche_id.CompareTo(b.event_sche_id);
        return c != 0 ? c : a.index.CompareTo(b.index);
    }

    /// <summary>Files every kind again by the phases at the server time now, and rebuilds the counts and new marks.</summary>
    public void sortShowItem()
    {
        waitStartCount = 0;
        AllEventCount = 0;
        StartActivities = new Dictionary<string, EventTypeShowItem>(StringComparer.Ordinal);
        StartEvents = new Dictionary<string, EventTypeShowItem>(StringComparer.Ordinal);
        eventShowingLists = new List<EventTypeShowItem>();
        long t = _now();
        foreach (var type in SortedTypes)
        {
            if (!eventTypeShowLists.ContainsKey(type)) continue;
            replaceSortedList(type, t);
            if (type == ActivityType.Event) StartEvents = new Dictionary<string, EventTypeShowItem>(StartActivities, StringComparer.Ordinal);
        }
        DelteReadedActivity(StartActivities, StartEvents);
    }

    private void replaceSortedList(ActivityType type, long t)
    {
        var list = eventTypeShowLists[type];
        var running = new List<EventTypeShowItem>();
        var announced = new List<EventTypeShowItem>();
        var after = new List<EventTypeShowItem>();
        var over = new List<EventTypeShowItem>();
        var fisheryGuide = type == ActivityType.Event ? dicEventTypeShowItemFishery.Values.ToList() : new List<EventTypeShowItem>();
        foreach (var item in list)
        {
            switch (item.state(t))
            {
                case ActivityStateType.showBeforeStart: announced.Add(item); break;
                case ActivityStateType.joining:
                case ActivityStateType.duration:
                    running.Add(item);
                    if (!StartActivities.ContainsKey(item.roomId) && !fisheryGuide.Exists(g => ReferenceEquals(g, item))) StartActivities[item.roomId] = item;
                    break;
                case ActivityStateType.showAfterFisnish: after.Add(item); break;
                default: over.Add(item); break;
            }
        }
        waitStartCount += announced.Count;
        running.Sort(compareTo);
        after.Sort(compareTo);
        announced.Sort(compareTo);
        list.Clear();
        list.AddRange(running);
        list.AddRange(announced);
        list.AddRange(after);
        list.AddRange(over);
        if (type == ActivityType.Event || (type == ActivityType.ClubEvent && _hasJoinClub))
        {
            AllEventCount += list.Count;
            eventShowingLists.AddRange(running);
        }
    }

    /// <summary>
    /// Takes the rooms the player has seen ("LocalActivityNewStart") out of both maps. The stored list keeps only
    /// rooms that are still listed, so it does not grow with every event; without a stored list nothing changes.
    /// </summary>
    public void DelteReadedActivity(Dictionary<string, EventTypeShowItem>? activities, Dictionary<string, EventTypeShowItem> events)
    {
        if (activities == null)
        {
            // No map to clean: the seen list is dropped instead.
            _settings?.SetObject<List<string>?>(Constant.LocalData.LocalActivityNewStart, null);
            return;
        }
        ArgumentNullException.ThrowIfNull(events);
        if (_settings == null || !_settings.HasSetting(Constant.LocalData.LocalActivityNewStart)) return;
        if (_settings.GetObject<List<string>>(Constant.LocalData.LocalActivityNewStart) is not { } seen) return;
        foreach (var room in seen)
        {
            if (room == null) continue;
            activities.Remove(room);
            events.Remove(room);
        }
        var listed = new HashSet<string>(eventTypeShowLists.Values.SelectMany(l => l).Select(i => i.roomId), StringComparer.Ordinal);
        var kept = seen.Where(r => r != null && listed.Contains(r)).Distinct(StringComparer.Ordinal).ToList();
        if (kept.Count != seen.Count) _settings.SetObject(Constant.LocalData.LocalActivityNewStart, kept);
    }

    /// <summary>Marks a room as seen: its new mark goes now and stays away in later overviews.</summary>
    public void MarkSeen(string roomId)
    {
        if (string.IsNullOrEmpty(roomId)) return;
        StartActivities.Remove(roomId);
        StartEvents.Remove(roomId);
        if (_settings == null) return;
        var seen = _settings.GetObject<List<string>>(Constant.LocalData.LocalActivityNewStart) ?? new List<string>();
        if (seen.Contains(roomId)) return;
        seen.Add(roomId);
        _settings.SetObject(Constant.LocalData.LocalActivityNewStart, seen);
    }

    /// <summary>Takes that entry (the same object) out of its kind's list.</summary>
    public void DelteReadedActivity(ActivityType type, EventTypeShowItem item)
    {
        if (eventTypeShowLists.TryGetValue(type, out var list)) list.Remove(item);
    }

    /// <summary>
    /// The knockout on offer: of the running events whose knockout quest's window is open with a second left, the
    /// one with the heaviest event row (then the lowest id); when no event offers one, the same over a club member's
    /// running club events.
    /// </summary>
    public void CheckShowKnockoutID()
    {
        showKnockout = null;
        long t = _now();
        if (eventTypeShowLists.TryGetValue(ActivityType.Event, out var events))
        {
            var offers = new List<(int Id, int Weight, ShowKnockout Offer)>();
            foreach (var item in events)
            {
                if ((int)item.state(t) > (int)ActivityStateType.duration || item.objEventData is not EventSingleData ev) continue;
                if (ev.getKnockoutQuestData() is not { } quests) continue;
                foreach (var quest in quests.Values)
                    Offer(offers, item, t, quest.StartTime, quest.DurationTime, quest.KnockoutId, ActivityType.Event, ev.activity_id, ev.event_id,
                        _tables?.GetEventRow(ev.event_id)?.ShowWeight ?? item.show_wight);
            }
            showKnockout = First(offers);
            if (showKnockout != null) return;
        }
        if (!_hasJoinClub || !eventTypeShowLists.TryGetValue(ActivityType.ClubEvent, out var clubEvents)) return;
        var clubOffers = new List<(int Id, int Weight, ShowKnockout Offer)>();
        foreach (var item in clubEvents)
        {
            if ((int)item.state(t) > (int)ActivityStateType.duration || item.objEventData is not ClubEventSingleData club) continue;
            if (_tables?.HasClubEventSchedule(item.event_sche_id) != true || club.getKnockoutClubEventQuestData() is not { } quests) continue;
            foreach (var quest in quests.Values)
                Offer(clubOffers, item, t, quest.StartTime, quest.DurationTime, quest.KnockoutId, ActivityType.ClubEvent, club.activity_id, club.event_id,
                    _tables.GetClubEventRow(club.event_id)?.ShowWeight ?? item.show_wight);
        }
        showKnockout = First(clubOffers);
    }

    // A knockout quest's window, from the activity's start: offered once it has begun and while a second of it is left;
    // an activity keeps the first knockout it offers.
    private static void Offer(List<(int Id, int Weight, ShowKnockout Offer)> offers, EventTypeShowItem item, long t, int startTime, int durationTime,
        int knockoutId, ActivityType type, string activityId, int eventId, int weight)
    {
        long start = item.before_mil + startTime * 1000L;
        long end = start + durationTime * 1000L;
        if (end - t < ShowKnockout.ClosingMil || t <= start || offers.Exists(o => o.Id == eventId)) return;
        offers.Add((eventId, weight, new ShowKnockout(type, activityId, eventId, knockoutId, end)));
    }

    // The offer of the heaviest activity row, then the lowest row id.
    private static ShowKnockout? First(List<(int Id, int Weight, ShowKnockout Offer)> offers)
    {
        if (offers.Count == 0) return null;
        offers.Sort((a, b) => a.Weight != b.Weight ? b.Weight.CompareTo(a.Weight) : a.Id.CompareTo(b.Id));
        return offers[0].Offer;
    }

    /// <summary>The first running entry whose event still pays that token (kind, id; any of the kind below 1) above its score, or null.</summary>
    public EventTypeShowItem? getTokenRewardEventTypeShowItem(int tokenType, int tokenId)
    {
        if (_tables == null) return null;
        foreach (var item in eventShowingLists)
            if (_tables.GetEventRow(item.event_id) is { } row && _tables.EventPaysTokenAbove(tokenType, row.PointRewardsGroupId, item.maxScore, tokenId)) return item;
        return null;
    }

    /// <summary>The first entry of the same kind and room, or null.</summary>
    public EventTypeShowItem? getCurrentEventTypeShowItem(EventTypeShowItem? item) =>
        item == null ? null : hasEventTypeShowItem(item.activityType, item.roomId);

    /// <summary>The first entry of that kind for that room, or null.</summary>
    public EventTypeShowItem? hasEventTypeShowItem(ActivityType type, string roomId) =>
        eventTypeShowLists.TryGetValue(type, out var list) ? list.Find(i => string.Equals(i.roomId, roomId, StringComparison.Ordinal)) : null;

    /// <summary>The first entry of that kind, or null.</summary>
    public EventTypeShowItem? getFirstEventTypeShowItem(ActivityType type) =>
        eventTypeShowLists.TryGetValue(type, out var list) && list.Count > 0 ? list[0] : null;

    public void setGuideEventTypeShowItem(EventTypeShowItem? item) => eventTypeShowItemGuide = item;

    public void setNewGuideEventTypeShowItem(EventTypeShowItem? item) => eventTypeShowItemNewGuide = item;

    public void setFisheryGuideEventTypeShowItem(Dictionary<int, EventTypeShowItem> fisheryGuide) =>
        dicEventTypeShowItemFishery = fisheryGuide ?? throw new ArgumentNullException(nameof(fisheryGuide));
}
