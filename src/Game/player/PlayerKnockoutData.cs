using Game.protocol;

namespace Game.player;

/// <summary>The knockout tournaments the player can enter, and the one the lobby and quest buttons lead to.</summary>
public sealed class PlayerKnockoutData
{
    /// <summary>Server order; none until the first update.</summary>
    public List<KnockoutSingleData>? listKnockoutSingleData;

    public void UpdatePlayerKnockoutData(CCKnockoutData ccKnockoutData)
    {
        var list = new List<KnockoutSingleData>();
        foreach (var s in ccKnockoutData.Items)
        {
            var entry = new KnockoutSingleData();
            entry.UpdateEventSingleData(s);
            list.Add(entry);
        }
        listKnockoutSingleData = list;
    }

    /// <summary>
    /// The tournament to lead to: the only one when there is one; otherwise, among running tournaments with at
    /// least a second left, the one connected to the event that shows first.
    /// </summary>
    public KnockoutSingleData? getfirstKnockoutSingle(IPlayerTableLookup tables, long now)
    {
        if (listKnockoutSingleData == null) return null;
        if (listKnockoutSingleData.Count == 1) return listKnockoutSingleData[0];
        var byEvent = new Dictionary<int, (int Weight, KnockoutSingleData Knockout)>();
        foreach (var k in listKnockoutSingleData)
        {
            var schedule = tables.GetEventsScheduleDataById(k.event_sche_id);
            if (schedule == null) continue;
            if (!(now > k.before_mil && k.dur_end_mil - now >= 1000)) continue;
            if (schedule.ConnectActivityId == null) continue;
            foreach (int connectedId in schedule.ConnectActivityId)
            {
                var connected = tables.GetEventsScheduleDataById(connectedId);
                if (connected == null) continue;
                if (tables.GetEventShowWeight(connected.EventId) is not { } weight) continue;
                byEvent.TryAdd(connected.EventId, (weight, k));
            }
        }
        if (byEvent.Count == 0) return null;
        var events = byEvent.Select(e => (Id: e.Key, ShowWeight: e.Value.Weight)).ToList();
        events.Sort(eventOrderByCompareTo);
        return byEvent[events[0].Id].Knockout;
    }

    /// <summary>The order of the candidate events: the larger display weight first, then the smaller row id; equal rows are equal.</summary>
    public static int eventOrderByCompareTo((int Id, int ShowWeight) a, (int Id, int ShowWeight) b)
    {
        int c = b.ShowWeight.CompareTo(a.ShowWeight);
        return c != 0 ? c : a.Id.CompareTo(b.Id);
    }
}
