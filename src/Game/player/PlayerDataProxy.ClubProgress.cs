using Game.protocol;

namespace Game.player;

// The club event progress caches the club event screens read: one per club and room, kept for the whole run.
public partial class PlayerDataProxy
{
    /// <summary>The device clock (ms) the progress caches time their freshness by; the real one unless a test steps it.</summary>
    public Func<long> DeviceClock { get; set; } = Game.util.TimeUtil.TimeLocal.GetLocalTimeMil;

    /// <summary>
    /// The cache of that club and room, created on first demand; the activity id only starts a new cache, so a
    /// cache found under the club and room is answered whatever activity id it was made with.
    /// </summary>
    public ClubEventProgressTimeData GetClubEventProgressTimeData(string activityID, string clubID, string roomID)
    {
        ArgumentNullException.ThrowIfNull(clubID);
        ArgumentNullException.ThrowIfNull(roomID);
        var map = playerData.playerClubEventData.clubEventProgressDataDic;
        if (!map.TryGetValue(clubID, out var rooms)) map[clubID] = rooms = new Dictionary<string, ClubEventProgressTimeData>(StringComparer.Ordinal);
        if (!rooms.TryGetValue(roomID, out var cache)) rooms[roomID] = cache = new ClubEventProgressTimeData(activityID, clubID, roomID, this);
        return cache;
    }

    /// <summary>Makes that room's cache the one shown and lets it ask the server or announce itself.</summary>
    public void SetCurrShowClubEventProgressData(string activityID, string clubID, string roomID)
    {
        var cache = GetClubEventProgressTimeData(activityID, clubID, roomID);
        playerData.playerClubEventData.currShowClubEventProgressTimeData = cache;
        cache.NetStateCheck();
    }

    public ClubEventProgressTimeData? CurrShowClubEventProgressTimeData
    {
        get => playerData.playerClubEventData.currShowClubEventProgressTimeData;
        set => playerData.playerClubEventData.currShowClubEventProgressTimeData = value;
    }

    /// <summary>
    /// Hands a progress reply (262) to the cache of the club and room its request names (a reply without its request
    /// names the empty ids). A failed reply, or one for a club and room no screen opened, is dropped: no cache is
    /// made for it.
    /// </summary>
    public void UpdateClubEventProgressData(SCClubActivityEventData? data)
    {
        if (data == null || data.Result != 0) return;
        var echo = data.Request ?? new CSClubActivityEventData();
        var map = playerData.playerClubEventData.clubEventProgressDataDic;
        if (map.TryGetValue(echo.ClubId, out var rooms) && rooms.TryGetValue(echo.RoomId, out var cache)) cache.HandleRequest(data);
    }
}
