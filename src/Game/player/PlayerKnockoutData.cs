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
        // Larger display weight first, then the smaller event id: a total order over distinct events.
        return byEvent.OrderByDescending(e => e.Value.Weight).ThenBy(e => e.Key).First().Value.Knockout;
    }
}
