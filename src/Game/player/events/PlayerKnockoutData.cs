using Game.protocol;
using Game.player.common;

namespace Game.player.events;

/// <summary>The knockout tournaments the player can enter, and the one the lobby and quest buttons lead to.</summary>
public sealed class PlayerKnockoutData
{
    /// <summary>Server order; none until the first update.</summary>
    public List<KnockoutSingleData>? listKnockoutSingleData;

    private readonly Func<IPlayerTableLookup?> _tables;

    public PlayerKnockoutData() : this(() => null) { }

    /// <param name="tables">The knockout and knockout reward rows the token and reward look-ups read.</param>
    public PlayerKnockoutData(Func<IPlayerTableLookup?> tables) => _tables = tables;

    /// <summary>The tournaments whose ranking rewards pay the event currency, in order; a tournament without its row is never listed.</summary>
    public List<KnockoutSingleData> GetDataByTokenID(int tokenID) =>
        Paying((tables, group) => tables.KnockoutRewardsPayToken(group, tokenID));

    /// <summary>The tournaments whose ranking rewards pay that reward kind and id, in order.</summary>
    public List<KnockoutSingleData> GetDataByTD(int rewardType, int rewardID) =>
        Paying((tables, group) => tables.KnockoutRewardsPayReward(group, rewardType, rewardID));

    private List<KnockoutSingleData> Paying(Func<IPlayerTableLookup, int, bool> pays)
    {
        var result = new List<KnockoutSingleData>();
        var tables = _tables();
        if (tables == null || listKnockoutSingleData == null) return result;
        foreach (var k in listKnockoutSingleData)
            if (tables.GetKnockoutRankingRewardsGroup(k.event_id) is { } group && pays(tables, group)) result.Add(k);
        return result;
    }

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
