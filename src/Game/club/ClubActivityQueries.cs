using Game.core;
using Game.protocol;
using Game.util;
using Game.player;
using Game.player.club;

namespace Game.club;

/// <summary>Places of a list already ordered best first: equal scores share the place above, any other row takes its position (10, 10, 8 give 1, 1, 3).</summary>
public static class ClubRankPlaces
{
    public static void Number<T>(IList<T> rows, Func<T, long> score, Action<T, int> setPlace)
    {
        int place = 0;
        for (int i = 0; i < rows.Count; i++)
        {
            if (i == 0 || score(rows[i]) != score(rows[i - 1])) place = i + 1;
            setPlace(rows[i], place);
        }
    }
}

/// <summary>One member's part in a club pack: the member, the pack coins devoted and the place among the devoted.</summary>
public sealed class ClubMemberClubPackInfoData
{
    public readonly ClubMemberInfoData member;
    public readonly int coin_num;
    public readonly bool join_Success;
    public int rank;

    public ClubMemberClubPackInfoData(CCClubPackItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        member = item.MemberInfo == null ? new ClubMemberInfoData() : new ClubMemberInfoData(item.MemberInfo);
        coin_num = item.HasCoinNum ? item.CoinNum : 0;
        join_Success = item.HasJoinSuccess && item.JoinSuccess;
    }

    /// <summary>The member's place in the pack's list (equal totals share it).</summary>
    public int No
    {
        get => rank;
        set
        {
            rank = value;
            member.No = value;
        }
    }

    /// <summary>
    /// Most coins first; equal totals by player id, so the order is total and the same reply always lists the
    /// same way.
    /// </summary>
    public static int Compare(ClubMemberClubPackInfoData? a, ClubMemberClubPackInfoData? b)
    {
        if (ReferenceEquals(a, b)) return 0;
        if (a == null) return 1;
        if (b == null) return -1;
        int byCoins = b.coin_num.CompareTo(a.coin_num);
        return byCoins != 0 ? byCoins : string.CompareOrdinal(a.member.PlayerID, b.member.PlayerID);
    }
}

/// <summary>
/// The devoted totals and member lists of club packs (request 59), kept per club and pack; fresh for 15 s after a
/// reply, a request unanswered for 60 s counts as failed. It asks for the one club and pack it is set to; what it
/// learnt stays after the state turns stale, so a screen shows the last list while it asks again.
/// </summary>
public sealed class ClubPackMembersTimeData : ClubTimeData
{
    public const long IntervalMil = 15_000, WaitMil = 60_000;
    /// <summary>Members one pack's list keeps at most, whatever the reply carries.</summary>
    public const int MembersMax = 200;

    private readonly Dictionary<(string Club, string Activity), int> m_Devoted = new();
    private readonly Dictionary<(string Club, string Activity), List<ClubMemberClubPackInfoData>> m_Members = new();

    public string clubID = string.Empty;
    public string activityID = string.Empty;

    public ClubPackMembersTimeData(ClubProxy owner) : base(owner, IntervalMil, WaitMil) { }

    /// <summary>The club asked for.</summary>
    public string TargetClubID { get => clubID; set => clubID = value ?? string.Empty; }

    /// <summary>The pack asked for.</summary>
    public string TargetActivityID { get => activityID; set => activityID = value ?? string.Empty; }

    /// <summary>The club of the last reply taken in.</summary>
    public string SuccessClubID { get; set; } = string.Empty;

    /// <summary>The list a screen shows now.</summary>
    public IReadOnlyList<ClubMemberClubPackInfoData>? CurrShowMemberInfo { get; set; }

    /// <summary>Sets the club and pack asked about; another target than before is asked afresh.</summary>
    public void SetSearchMemberInfo(string clubId, string activityId)
    {
        clubId ??= string.Empty;
        activityId ??= string.Empty;
        if (clubId == clubID && activityId == activityID) return;
        (clubID, activityID) = (clubId, activityId);
        ResetToNone();
    }

    /// <summary>
    /// Whether the pack's members must be asked for: never outside a club; otherwise when this query is set to
    /// another pack, its last answer was for another club, or its data are not fresh and no request runs.
    /// </summary>
    public bool NeedUpdate(Game.player.club.PlayerClubPackSingleData? pack) =>
        pack != null && clubProxy.PlayerHasJoinClub
        && (pack.activity_id != activityID || pack.club_id != SuccessClubID || IsStale());

    /// <summary>A list is held for the pack; with <paramref name="needNotZero"/> it must also list someone.</summary>
    public bool HasMemberData(string clubID, string activityID, bool needNotZero) =>
        m_Members.TryGetValue(Key(clubID, activityID), out var list) && (!needNotZero || list.Count > 0);

    public bool HasDecoteNum(string clubId, string activityId) => m_Devoted.ContainsKey(Key(clubId, activityId));

    /// <summary>The coins the club devoted to the pack, by the latest reply; 0 while none is held.</summary>
    public int GetDevoteNum(string clubId, string activityId) => m_Devoted.GetValueOrDefault(Key(clubId, activityId));

    /// <summary>The devoted members of the pack, most coins first; empty while none are held.</summary>
    public IReadOnlyList<ClubMemberClubPackInfoData> GetMembers(string clubId, string activityId) =>
        m_Members.TryGetValue(Key(clubId, activityId), out var list) ? list : Array.Empty<ClubMemberClubPackInfoData>();

    /// <summary>The held list of the pack, or a new empty list that is not kept.</summary>
    public List<ClubMemberClubPackInfoData> GetMemberInfo(string clubID, string activityID) =>
        m_Members.TryGetValue(Key(clubID, activityID), out var list) ? list : new List<ClubMemberClubPackInfoData>();

    public void SetCurrShowMemberInfo(string clubID, string activityID) => CurrShowMemberInfo = GetMemberInfo(clubID, activityID);

    /// <summary>Keeps a reply's devoted total under its club and pack.</summary>
    public void UpdateDevoteNum(SCClubPack reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        m_Devoted[Key(reply.ClubId, reply.ActivityId)] = reply.DevotedCount;
    }

    /// <summary>Keeps a pack's ranked list, replacing an older one.</summary>
    public void UpdateMemberNum(string clubID, string activityID, List<ClubMemberClubPackInfoData> list) =>
        m_Members[Key(clubID, activityID)] = list ?? new List<ClubMemberClubPackInfoData>();

    private static (string, string) Key(string? club, string? activity) => (club ?? string.Empty, activity ?? string.Empty);

    public override void NetStateCheck() => CheckAndAnnounce(Constant.ViewMessage.MSG_UPDATE_CLUBPACKMEMBER);

    public override void SendRequest()
    {
        if (CurrDataState == NetDataState.RUNNING || clubID.Length == 0 || activityID.Length == 0) return;
        SendAndMark(Constant.CSMsg.CS_CLUB_PACK_INFO, ProtocolCodec.SerializeCS(Constant.CSMsg.CS_CLUB_PACK_INFO, ClubPackSerailize.Serialize(clubID, activityID)));
    }

    public override void HandleRequest(object data)
    {
        if (data is not SCClubPack reply) return;
        if (!reply.HasResult || reply.Result != 0)
        {
            // A refusal fails the query whatever it held, so the pack screen asks again; totals and lists stay.
            netStateEvent.Handle_Failed();
            return;
        }
        UpdateDevoteNum(reply);
        if (reply.ClubId != clubID)
        {
            // A reply about another club: its total is kept, but this query has still to be answered.
            ResetToNone();
            return;
        }
        SuccessClubID = reply.ClubId;
        var list = new List<ClubMemberClubPackInfoData>();
        foreach (var item in reply.Items)
        {
            var member = new ClubMemberClubPackInfoData(item);
            if (member.join_Success && member.coin_num >= 1) list.Add(member);
        }
        list.Sort(ClubMemberClubPackInfoData.Compare);
        int kept = ServerBounds.Cap(list.Count, MembersMax, "club pack members");
        if (kept < list.Count) list.RemoveRange(kept, list.Count - kept);
        ClubRankPlaces.Number(list, m => m.coin_num, (m, place) => m.No = place);
        UpdateMemberNum(reply.ClubId, reply.ActivityId, list);
        netStateEvent.Handle_Response();
        SendNotification(Constant.ViewMessage.MSG_UPDATE_CLUBPACKMEMBER);
    }
}

/// <summary>One club's row in a club event room's club ranking.</summary>
public sealed class ClubClubEventRankData
{
    public string club_Id = string.Empty;
    public int score;
    public int no;
    public FullClubInfo? clubInfo;
    public bool isSelf;
}

/// <summary>One member's row in a club event member ranking, with the member's base record.</summary>
public sealed class ClubEventRankData
{
    public string playerId = string.Empty;
    public int point;
    public int no;
    public CCUserDataBase baseData = new();
    /// <summary>A row of one quest's ranking (not the whole event's).</summary>
    public bool isSingleRankData;
    /// <summary>In one quest's ranking: the member took part in the quest, by the room's progress.</summary>
    public bool isViableForSingleRank;

    /// <summary>The name style in force at a server time: −1 once the time is past its end.</summary>
    public int GetWordType(long serverNowMil) => Game.protocol.NameStyle.Effective(baseData, serverNowMil);

    public int GetWordType() => GetWordType(TimeUtil.TimeServer.GetServeTimeMil());

    /// <summary>A zero-point row of a club member who has no row in one quest's ranking.</summary>
    public static ClubEventRankData FromMember(ClubMemberInfoData m) => new()
    {
        playerId = m.PlayerID ?? string.Empty,
        isSingleRankData = true,
        baseData = new CCUserDataBase
        {
            Id = m.PlayerID ?? string.Empty, Name = m.PlayerName ?? string.Empty, Country = m.Contry ?? string.Empty,
            TrophyBk = m.Cups, LvBk = m.LV, AvatarId = m.avatarID, AvatarFrameId = m.frameID,
            FacebookIdBk = m.FacebookID ?? string.Empty, WordType = m.WordType, WordEndMil = m.WordEndMil,
        },
    };
}

/// <summary>
/// The clubs' ranking of one club event room (request 63): fresh for 30 s (5 s once the club event screen asked),
/// a request unanswered for 60 s counts as failed. Clubs with a known card come first, then by score.
/// </summary>
public sealed class ClubClubEventRankTimeData : ClubTimeData
{
    public const long IntervalMil = 30_000, ScreenIntervalMil = 5000, WaitMil = 60_000;

    public readonly string activityID, clubID, roomID;
    public readonly List<ClubClubEventRankData> rankListInfo = new();

    public ClubClubEventRankTimeData(ClubProxy owner, string activityID, string clubID, string roomID) : base(owner, IntervalMil, WaitMil)
    {
        this.activityID = activityID ?? string.Empty;
        this.clubID = clubID ?? string.Empty;
        this.roomID = roomID ?? string.Empty;
    }

    public void SetInterval(long mil) => netStateEvent.m_Interval_RefreshTime = mil;

    public override void NetStateCheck() => CheckAndAnnounce(Constant.ViewMessage.MSG_UPDATE_CLUBCLUBRANKINFO);

    public override void SendRequest()
    {
        if (CurrDataState == NetDataState.RUNNING) return;
        SendAndMark(Constant.CSMsg.CS_CLUB_ACTIVITY_CLUB_RANK,
            ProtocolCodec.SerializeCS(Constant.CSMsg.CS_CLUB_ACTIVITY_CLUB_RANK, ClubActivityClubRankSerailize.Build(activityID, clubID, roomID)),
            m => m is SCClubActivityClubRank r && r.Request?.ClubId == clubID && r.Request.RoomId == roomID);
    }

    /// <summary>The row of the player's club in the last reply, or null.</summary>
    public ClubClubEventRankData? MySelfClubRankInfo { get; private set; }

    public override void HandleRequest(object data)
    {
        if (data == null)
        {
            netStateEvent.Handle_Failed();
            return;
        }
        MySelfClubRankInfo = null;
        if (data is not SCClubActivityClubRank reply) return;
        clubProxy.UpdateOtherClubInfoDic(reply.ClubInfos);
        rankListInfo.Clear();
        string own = clubProxy.PlayerClubId;
        foreach (var r in reply.RankDatas)
            rankListInfo.Add(new ClubClubEventRankData
            {
                club_Id = r.ClubId, score = r.Score, clubInfo = clubProxy.GetOtherClubInfoDic(r.ClubId),
                isSelf = own.Length > 0 && r.ClubId == own,
            });
        // Clubs with a known card first, then by score; equal scores by club id, so every reply orders alike.
        var ordered = rankListInfo.OrderBy(r => r.clubInfo == null ? 1 : 0).ThenByDescending(r => r.score).ThenBy(r => r.club_Id, StringComparer.Ordinal).ToList();
        rankListInfo.Clear();
        rankListInfo.AddRange(ordered);
        ClubRankPlaces.Number(rankListInfo, r => r.score, (r, place) => r.no = place);
        // The player's club's place in the room: the event centre's prize tabs mark the club's reward tier by it.
        MySelfClubRankInfo = rankListInfo.Find(r => r.isSelf);
        if (MySelfClubRankInfo is { } mine
            && (clubProxy.NotifyTarget ?? Mvc.Facade.Instance)?.RetrieveProxy(Game.events.ActivityDataProxy.NAME) is Game.events.ActivityDataProxy store)
            store.SetClubEventMyRank(roomID, mine.no);
        netStateEvent.Handle_Response();
        SendNotification(Constant.ViewMessage.MSG_UPDATE_CLUBCLUBRANKINFO);
    }
}

/// <summary>
/// The members' ranking of one club in one club event room (request 64), over the whole event or one quest: fresh
/// for 30 s (5 s for the whole event once the club event screen asked), a request unanswered for 60 s counts as
/// failed. Members are listed only with a base record; a whole-event list only those who scored.
/// </summary>
public sealed class ClubEventRankTimeData : ClubTimeData
{
    public const long IntervalMil = 30_000, ScreenIntervalMil = 5000, WaitMil = 60_000;

    public readonly ClubActivityPlayerRankType type;
    public readonly string activityID, clubID, roomID;
    public readonly int questID;
    public readonly List<ClubEventRankData> rankListInfo = new();
    /// <summary>
    /// The player's row and its 1-based position after a reply (0 before the first); a whole-event ranking where the
    /// player has not scored gives an unplaced own row just past the list's end.
    /// </summary>
    public ClubEventRankData? selfRankInfo;
    public int selfCount;

    public ClubEventRankTimeData(ClubProxy owner, ClubActivityPlayerRankType type, string activityID, string clubID, string roomID, int questID)
        : base(owner, IntervalMil, WaitMil)
    {
        this.type = type;
        this.activityID = activityID ?? string.Empty;
        this.clubID = clubID ?? string.Empty;
        this.roomID = roomID ?? string.Empty;
        this.questID = questID;
    }

    public void SetInterval(long mil) => netStateEvent.m_Interval_RefreshTime = mil;

    private string Notice => type == ClubActivityPlayerRankType.eu_Single ? Constant.ViewMessage.MSG_UPDATE_SINGLECLUBRANKINFO : Constant.ViewMessage.MSG_UPDATE_CLUBRANKINFO;

    public override void NetStateCheck() => CheckAndAnnounce(Notice);

    public override void SendRequest()
    {
        if (CurrDataState == NetDataState.RUNNING) return;
        var cs = type == ClubActivityPlayerRankType.eu_Single
            ? ClubActivityPlayerRankSerialize.ClubSingleEventRankSerialize(activityID, clubID, roomID, questID)
            : ClubActivityPlayerRankSerialize.ClubEventRankSerailize(activityID, clubID, roomID);
        SendAndMark(Constant.CSMsg.CS_CLUB_ACTIVITY_PLAYER_RANK, ProtocolCodec.SerializeCS(Constant.CSMsg.CS_CLUB_ACTIVITY_PLAYER_RANK, cs),
            m => m is SCClubActivityPlayerRank r && r.Request is { } q && q.Type == cs.Type && q.ClubId == clubID && q.RoomId == roomID && q.QuestId == cs.QuestId);
    }

    public override void HandleRequest(object data)
    {
        if (data == null)
        {
            netStateEvent.Handle_Failed();
            return;
        }
        if (data is not SCClubActivityPlayerRank reply) return;
        var bases = clubProxy.model.playerBaseDataDic;
        foreach (var b in reply.BaseDatas)
            if (b.Id.Length > 0) bases[b.Id] = b;
        rankListInfo.Clear();
        bool single = type == ClubActivityPlayerRankType.eu_Single;
        var player = clubProxy.PlayerStoreOrDefault;
        // One quest's ranking: who took part comes from the room's progress; a quest counted by times or amount
        // gives no points to a member who did not take part (a MaxNumber quest, or one not in the table, keeps them).
        var progress = single ? player?.GetClubEventProgressTimeData(activityID, clubID, roomID) : null;
        bool countsOnce = !single || player?.Tables.GetClubEventQuestRow(questID) is not { CountsOnce: false };
        var listed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var r in reply.RankDatas)
        {
            if (!single && r.Score <= 0) continue;
            if (ClubEventRank.GetUserDataBaseByID(bases, r.UserId) is not { } baseData) continue;
            listed.Add(r.UserId);
            bool tookPart = progress?.IsExistPlayerIDInIDs(questID, r.UserId) ?? false;
            int score = single && !tookPart && !countsOnce ? 0 : r.Score;
            rankListInfo.Add(new ClubEventRankData { playerId = r.UserId, point = score, baseData = baseData, isSingleRankData = single, isViableForSingleRank = single && tookPart });
        }
        var ordered = rankListInfo.OrderByDescending(r => r.point).ThenBy(r => r.playerId, StringComparer.Ordinal).ToList();
        rankListInfo.Clear();
        rankListInfo.AddRange(ordered);
        if (single) AppendMembersWithoutRow(listed);
        ClubRankPlaces.Number(rankListInfo, r => r.point, (r, place) => r.no = place);
        string self = clubProxy.PlayerId;
        selfCount = rankListInfo.FindIndex(r => r.playerId == self) + 1;
        // A whole-event ranking names the player's own row; one quest's ranking only the row it had to add.
        selfRankInfo = selfCount >= 1 && !single ? rankListInfo[selfCount - 1] : null;
        if (selfCount < 1)
        {
            // The player has no row (nothing scored, or not yet on the member list): the list ends with an unplaced
            // own row drawn from the player's own record, so the player always finds themself in it.
            selfRankInfo = OwnRow(player, self);
            rankListInfo.Add(selfRankInfo);
            selfCount = rankListInfo.Count;
        }
        netStateEvent.Handle_Response();
        SendNotification(Notice);
    }

    private static ClubEventRankData OwnRow(PlayerDataProxy? player, string self) => new()
    {
        playerId = self,
        baseData = player == null ? new CCUserDataBase { Id = self } : new CCUserDataBase
        {
            Id = self, Name = player.Name ?? string.Empty, Country = player.Country ?? string.Empty, TrophyBk = player.Trophy,
            AvatarId = player.AvatarId, AvatarFrameId = player.AvatarFrameId, FacebookIdBk = player.FacebookId ?? string.Empty,
            LvBk = player.Lv, WordType = player.Word_Type, WordEndMil = player.Word_End_Mil,
        },
    };

    /// <summary>
    /// One quest's list shows the whole club: members the reply did not name follow the ranked rows with no points,
    /// in the member list's order, when that list is the player's own club's and has been fetched.
    /// </summary>
    private void AppendMembersWithoutRow(HashSet<string> listed)
    {
        if (!clubProxy.PlayerHasJoinClub) return;
        var members = clubProxy.ClubSearchModel.searchClubMembersInfoTimeData_Self;
        if (!string.Equals(members.targetClubID, clubProxy.PlayerClubId, StringComparison.Ordinal)) return;
        var state = members.CurrDataState;
        if (state != NetDataState.SUCCESS && state != NetDataState.EXPIRED && members.MemberInfo.Count == 0) return;
        foreach (var m in members.MemberInfo)
        {
            if (string.IsNullOrEmpty(m.PlayerID) || !listed.Add(m.PlayerID)) continue;
            rankListInfo.Add(ClubEventRankData.FromMember(m));
        }
    }
}
