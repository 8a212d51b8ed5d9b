using Game.player;
using Game.protocol;
using Game.util;

namespace Game.events;

/// <summary>One rank list of one activity room, with the player's own row and rank when known.</summary>
public sealed class ActivityRankData
{
    public long refreshTime = -1;
    public string activityRoomId = "";
    public ActivityType activityType;
    public List<ActivityRankItemData> activityRankItemDatas = new();
    public ActivityRankItemData? myselfRankItemData;
    /// <summary>1-based place of the own row in the list, −1 without one.</summary>
    public int selfIndex = -1;
    /// <summary>The player's rank, −1 while the player has no score or no rank.</summary>
    public int selfRank = -1;

    public ActivityRankData() { }

    public ActivityRankData(ActivityType _activityType, string roomId, List<ActivityRankItemData> _activityRankItemDatas, long _refreshTime,
        ActivityRankItemData? _myselfRankItemData)
    {
        activityType = _activityType;
        activityRoomId = roomId ?? "";
        activityRankItemDatas = _activityRankItemDatas ?? new List<ActivityRankItemData>();
        refreshTime = _refreshTime;
        myselfRankItemData = _myselfRankItemData;
        if (_myselfRankItemData != null) selfRank = _myselfRankItemData.rank;
    }

    /// <summary>The event rank list of reply 230 (see <see cref="ActivityRankRows"/>).</summary>
    public static ActivityRankData FromEventRank(SCEventRank reply, PlayerDataProxy? player)
    {
        ArgumentNullException.ThrowIfNull(reply);
        var rows = reply.Infos.Select(info => Row(info, 0)).ToList();
        var mine = reply.MyInfo is { } m ? Row(m, 0) : null;
        return ActivityRankRows.Build(ActivityType.Event, reply.RoomId, rows, mine, reply.HasMyRank, reply.MyRank, player, false);
    }

    private static ActivityRankItemData Row(CCEventInfo info, int rank) =>
        new(info.RoomId, rank, info.UserId, 0, 0, info.SumScore, info.Name, info.Lv, info.Trophy, info.FacebookId, info.AvatarId,
            info.AvatarFrameId, null, null, info.Country, info.HasJoinClub, info.ClubId, info.WordType, info.WordEndMil);
}
