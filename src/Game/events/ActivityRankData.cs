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

    /// <summary>
    /// The event rank list of reply 230. Ranks follow the reply's order (best first): equal scores share the rank
    /// of the first of them (50, 40, 40, 30 → 1, 2, 2, 4). The first row of the player's id is the own row, drawn
    /// from the player's profile; when the player is not listed, the reply's own row is appended with its rank.
    /// </summary>
    public static ActivityRankData FromEventRank(SCEventRank reply, PlayerDataProxy? player)
    {
        ArgumentNullException.ThrowIfNull(reply);
        var data = new ActivityRankData { activityType = ActivityType.Event, activityRoomId = reply.RoomId };
        string me = player?.Id ?? "";
        int? lowest = null;
        int rank = 0;
        for (int i = 0; i < reply.Infos.Count; i++)
        {
            var info = reply.Infos[i];
            if (lowest == null || info.SumScore < lowest)
            {
                lowest = info.SumScore;
                rank = i + 1;
            }
            if (data.myselfRankItemData == null && me.Length > 0 && info.UserId == me)
            {
                var own = Own(player!, info.RoomId, rank, info.SumScore);
                data.activityRankItemDatas.Add(own);
                data.myselfRankItemData = own;
                data.selfIndex = i + 1;
                if (info.SumScore > 0) data.selfRank = rank;
                continue;
            }
            data.activityRankItemDatas.Add(Row(info, rank));
        }
        if (data.myselfRankItemData != null) return data;
        if (reply.MyInfo is { } mine && player != null)
        {
            var own = Own(player, mine.RoomId, reply.MyRank, mine.SumScore);
            data.selfIndex = data.activityRankItemDatas.Count + 1;
            if (mine.SumScore > 0 && reply.HasMyRank && reply.MyRank > 0) data.selfRank = reply.MyRank;
            data.activityRankItemDatas.Add(own);
            data.myselfRankItemData = own;
        }
        else if (reply.HasMyRank && reply.MyRank > 0) data.selfRank = reply.MyRank;
        return data;
    }

    private static ActivityRankItemData Row(CCEventInfo info, int rank) =>
        new(info.RoomId, rank, info.UserId, 0, 0, info.SumScore, info.Name, info.Lv, info.Trophy, info.FacebookId, info.AvatarId,
            info.AvatarFrameId, null, null, info.Country, info.HasJoinClub, info.ClubId, info.WordType, info.WordEndMil);

    private static ActivityRankItemData Own(PlayerDataProxy p, string roomId, int rank, int score) =>
        new(roomId, rank, p.Id, 0, 0, score, p.Name, p.Lv, p.Trophy, p.FacebookId, p.AvatarId, p.AvatarFrameId, null, null,
            p.Country ?? "", p.HasJoinClub, p.ClubId, p.Word_Type, p.Word_End_Mil);
}
