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

    /// <summary>
    /// A club's members' ranking of a club event room (reply 264), in the room the request named: the rows are placed
    /// in the order received, each takes the profile of the base record of its user id (the later one when the reply
    /// names an id twice), and a member the reply sent no base record for is left out, except the player's own row,
    /// which takes the player's own profile.
    /// </summary>
    public static ActivityRankData FromClubMateRank(SCClubActivityPlayerRank reply, PlayerDataProxy? player)
    {
        ArgumentNullException.ThrowIfNull(reply);
        string roomId = reply.Request?.RoomId ?? "";
        var profiles = new Dictionary<string, CCUserDataBase>(StringComparer.Ordinal);
        foreach (var b in reply.BaseDatas) if (b.Id is { Length: > 0 } id) profiles[id] = b;
        var unknown = new HashSet<ActivityRankItemData>(ReferenceEqualityComparer.Instance);
        var rows = reply.RankDatas.Select(r =>
        {
            var row = new ActivityRankItemData { roomId = roomId, userId = r.UserId ?? "", sumScore = r.Score };
            if (!profiles.TryGetValue(row.userId, out var b)) unknown.Add(row);
            else
            {
                row.name = b.Name ?? "";
                row.lv = b.LvBk;
                row.trophy = b.TrophyBk;
                row.facebookId = b.FacebookIdBk ?? "";
                row.avatarId = b.AvatarId;
                row.avatarFrameId = b.AvatarFrameId;
                row.country = b.Country ?? "";
                row.hasJoinClub = b.HasJoinClub;
                row.clubId = b.ClubId ?? "";
                row.word_type = b.WordType;
                row.word_end_mil = b.WordEndMil;
                row.FindClub();
            }
            return row;
        }).ToList();
        var data = ActivityRankRows.Build(ActivityType.ClubEvent, roomId, rows, null, false, 0, player, false);
        if (unknown.Count == 0) return data;
        // The places stay those of the order received; only the rows without a member's record go.
        data.activityRankItemDatas.RemoveAll(r => unknown.Contains(r) && !ReferenceEquals(r, data.myselfRankItemData));
        if (data.myselfRankItemData is { } mine) data.selfIndex = data.activityRankItemDatas.IndexOf(mine) + 1;
        return data;
    }

    private static ActivityRankItemData Row(CCEventInfo info, int rank) =>
        new(info.RoomId, rank, info.UserId, 0, 0, info.SumScore, info.Name, info.Lv, info.Trophy, info.FacebookId, info.AvatarId,
            info.AvatarFrameId, null, null, info.Country, info.HasJoinClub, info.ClubId, info.WordType, info.WordEndMil);
}
