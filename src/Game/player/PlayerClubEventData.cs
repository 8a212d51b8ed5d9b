using Game.protocol;
using Game.player.common;

namespace Game.player;

/// <summary>
/// The player's club event rooms, previous and current as the server sent them, and per club and room the quest
/// labels found finished (by the server and by the client), the finished quests and the progress caches. The maps
/// outlive the snapshots: an update replaces only the lists.
/// </summary>
public sealed class PlayerClubEventData
{
    public List<ClubEventSingleData>? lastClubEventSingleData;
    public List<ClubEventSingleData>? nowClubEventSingleData;
    public readonly Dictionary<string, Dictionary<string, Dictionary<int, bool>>> ClubEventIsFinishedByLabelId = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Dictionary<string, Dictionary<int, bool>>> ClubEventIsFinishedByLabelIdByClient = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Dictionary<string, List<int>>> FinishedClubEvent = new(StringComparer.Ordinal);
    /// <summary>The progress caches by club, then room; created on first demand and never removed.</summary>
    public readonly Dictionary<string, Dictionary<string, ClubEventProgressTimeData>> clubEventProgressDataDic = new(StringComparer.Ordinal);
    /// <summary>The progress cache of the club event screen now shown.</summary>
    public ClubEventProgressTimeData? currShowClubEventProgressTimeData;

    /// <summary>Replaces both lists with new entries in message order (an empty list empties the stored one).</summary>
    public void UpdatePlayerClubEventData(CCClubEventData data, IPlayerTableLookup? tables = null, string? playerClubId = null, Func<long>? now = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        lastClubEventSingleData = data.LastDatas.Select(d => new ClubEventSingleData(d, tables, this, playerClubId, now)).ToList();
        nowClubEventSingleData = data.NowDatas.Select(d => new ClubEventSingleData(d, tables, this, playerClubId, now)).ToList();
    }

    /// <summary>The labels of that club and room the server reported finished; created empty on first use, filled by the caller.</summary>
    public Dictionary<int, bool> GetFinishedByLabelDic(string clubID, string roomID) => Room(ClubEventIsFinishedByLabelId, clubID, roomID);

    /// <summary>The labels of that club and room the client worked out as finished; created empty on first use.</summary>
    public Dictionary<int, bool> GetFinishedByClientLabelDic(string clubID, string roomID) => Room(ClubEventIsFinishedByLabelIdByClient, clubID, roomID);

    /// <summary>The finished quest ids of that club and room; created empty on first use.</summary>
    public List<int> GetFinishedClubEventByLabelDic(string clubID, string roomID) => Room(FinishedClubEvent, clubID, roomID);

    private static T Room<T>(Dictionary<string, Dictionary<string, T>> map, string clubID, string roomID) where T : new()
    {
        ArgumentNullException.ThrowIfNull(clubID);
        ArgumentNullException.ThrowIfNull(roomID);
        if (!map.TryGetValue(clubID, out var rooms)) map[clubID] = rooms = new Dictionary<string, T>(StringComparer.Ordinal);
        if (!rooms.TryGetValue(roomID, out var entry)) rooms[roomID] = entry = new T();
        return entry;
    }
}
