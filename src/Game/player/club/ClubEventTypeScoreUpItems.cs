using Game.util;

namespace Game.player.club;

/// <summary>The club event runs whose club score has just gone up, by activity kind; the lobby marks them and then forgets them.</summary>
public sealed class ClubEventTypeScoreUpItems
{
    public readonly Dictionary<ActivityType, List<string>> clubEventTypeShowItemScoreUpLists = new();

    /// <summary>The stored id equal to the key; the empty string when the kind has no such id.</summary>
    public string hasEventTypeScoreUpItem(ActivityType type, string key) =>
        key != null && clubEventTypeShowItemScoreUpLists.TryGetValue(type, out var list) && list.Find(s => string.Equals(s, key, StringComparison.Ordinal)) is { } hit ? hit : string.Empty;

    /// <summary>How many runs of the kind are marked; −1 when the kind has no list.</summary>
    public int getEventTypeScoreUpItemCount(ActivityType type) => clubEventTypeShowItemScoreUpLists.TryGetValue(type, out var list) ? list.Count : -1;

    /// <summary>Marks a run of the kind once (a repeated id is kept once; an empty id is not a run).</summary>
    public void Add(ActivityType type, string activityId)
    {
        if (string.IsNullOrEmpty(activityId) || hasEventTypeScoreUpItem(type, activityId).Length > 0) return;
        if (!clubEventTypeShowItemScoreUpLists.TryGetValue(type, out var list)) clubEventTypeShowItemScoreUpLists[type] = list = new List<string>();
        list.Add(activityId);
    }

    public void clearDate() => clubEventTypeShowItemScoreUpLists.Clear();
}
