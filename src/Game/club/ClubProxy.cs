using Framework.Log;
using Game.core;
using Game.net;
using Game.player;
using Game.protocol;
using Game.ui;
using Game.util;
using Mvc;
using Game.player.club;

namespace Game.club;

/// <summary>
/// The client's one store of club data: the own club and role, the club the member pop-up shows, the search,
/// member, application and announcement queries, the values being edited, and other clubs seen in rank lists.
/// The club replies are routed here. It holds no permission rule: screens compare roles themselves.
/// Main thread only.
/// </summary>
public partial class ClubProxy : Proxy, Game.flow.ILobbyVisitFeature, IOtherClubCards, IClubStoreReset, IClubRemovalNotice
{
    public const string NAME = IClubStoreReset.ProxyName;

    /// <summary>The top of the advanced search's reputation range, shown "30000+": saved as no limit.</summary>
    public const int ReputationRangeTop = 30_000;

    public readonly ClubModel model;

    /// <summary>Read and written by the club main screen; the store never reads it.</summary>
    public bool IsCloseMainFormSelf { get; set; }

    public ClubProxy(string proxyName) : base(proxyName)
    {
        model = new ClubModel(this);
    }

    public ClubProxy() : this(NAME) { }

    private ClubLobbyReplies? m_LobbyReplies;

    /// <summary>The lobby's part of the club replies, heard while the menu procedure runs.</summary>
    public ClubLobbyReplies LobbyReplies => m_LobbyReplies ??= new ClubLobbyReplies(this);

    public void OnFirstLobby()
    {
        LobbyReplies.RefreshOwnClubMembers(onlyWithoutOwnRecord: false);
        // After a login in a club the chat's latest lines are asked once, for the unseen counts of the lobby.
        if (PlayerHasJoinClub) model.clubMessageInfo.RequestLatest(false, model.clubMessageInfo.ServerClock());
    }

    /// <summary>Back from a knockout win shared with the club, the lobby opens the club screen (once per share).</summary>
    public bool TakeMenuEntry()
    {
        var chat = getClubMessageModel();
        if (!chat.KnockoutFinishGotoClub) return false;
        chat.KnockoutFinishGotoClub = false;
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, UIFormId.ClubMainForm);
        return true;
    }

    /// <summary>
    /// Arriving in the lobby in a club whose record is missing or is another club's (joined or moved while away):
    /// the own members list is fetched again when it is due.
    /// </summary>
    public void OnMenuArrival() => LobbyReplies.RefreshOwnClubMembers(onlyWithoutOwnRecord: true);

    /// <summary>The removed-from-club notice, once confirmed, tells the server it was seen (request 54 type 5).</summary>
    public void SendRemovedNoticeSeen() => Send(Constant.CSMsg.CS_CLUB_MEMBER, ClubMemberSerialize.AlreadyShowRemovedWindow());

    // --- Services, each the running client's unless a test sets its own. ---

    /// <summary>The device clock the queries age on, in ms.</summary>
    public Func<long> DeviceClock { get; set; } = TimeUtil.TimeLocal.GetLocalTimeMil;

    /// <summary>Where the one-shot requests and the queries (with their waits) go out.</summary>
    public IRequestRoad Road { get; set; } = ChannelRequests.Live;

    /// <summary>Whether a form is loading or open.</summary>
    public Func<UIFormId, bool> FormUp { get; set; } = id => GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, id);

    /// <summary>Whether a form is there and shown: found, active and enabled (a loading form is not yet).</summary>
    public Func<UIFormId, bool> FormShown { get; set; } = id => GameEntry.UI is { } ui && UIExtension.GetUIForm(ui, id) is { isActiveAndEnabled: true };

    /// <summary>The search result's shuffle.</summary>
    public Random Random { get; set; } = Random.Shared;

    /// <summary>The player store; the facade's when not set.</summary>
    public PlayerDataProxy? PlayerStore { get; set; }

    /// <summary>Where notifications go; the process-wide facade when not set.</summary>
    public Facade? NotifyTarget { get; set; }

    /// <summary>The latest announcement time seen per club (kept in the settings store).</summary>
    public Func<string, long> AnnounceSeenTime { get; set; } = clubId => GameEntry.Setting == null ? 0 : Tools_QZ.LocalShowUtil.GetClubAnnounceLatestTime(clubId);

    public Action<string, long> SetAnnounceSeenTime { get; set; } = (clubId, time) =>
    {
        if (GameEntry.Setting != null) Tools_QZ.LocalShowUtil.SetClubAnnounceLatestTime(clubId, time);
    };

    internal bool Send(int requestId, byte[]? content) => content != null && Road.Send(requestId, content);

    internal bool IsFormUp(UIFormId id) => FormUp(id);

    internal bool IsFormShown(UIFormId id) => FormShown(id);

    public void Notify(string name, object? body = null) => (NotifyTarget ?? Facade.Instance)?.SendNotification(name, body);

    private PlayerDataProxy? Player => PlayerStore ?? Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    public string PlayerId => Player?.Id ?? string.Empty;

    public string PlayerClubId => Player?.ClubId ?? string.Empty;

    public bool PlayerHasJoinClub => Player?.HasJoinClub ?? false;

    // --- Accessors ---

    public ClubSearchModel ClubSearchModel => model.searchModel;
    public ClubCreateInfoModel ClubCreateInfoModel => model.clubCrateInfoModel;
    public ClubSettingInfoModel ClubSettingInfoModel => model.clubSettingInfoModel;
    public ClubApplyModel ClubApplyModel => model.clubApplyModel;
    public ClubAnnouncesModel ClubAnnounceModel => model.clubAnnounceModel;
    public ClubPackModel ClubPackModel => model.clubPackModel;
    public ClubMessageInfo getClubMessageModel() => model.clubMessageInfo;

    public int MemberType { get => model.ClubMemberType; set => model.ClubMemberType = value; }

    public ClubAnnounceInfoData? GetTopAnnounce() => model.clubAnnounceModel.announcesTimeData.GetTopAnnounce();

    public int GetApplyCount() => model.clubApplyModel.applyTimeData.ApplyCount;

    public FullClubInfo? getMyClubInfoModel() => model.myClubInfoModel;

    public FullClubInfo? getShowClubInfoModel() => model.showClubInfoModel;

    public ClubMemberInfoData? GetMemberInfoByUid(string uid) => model.searchModel.searchClubMembersInfoTimeData_Self.getMemberInfoByUid(uid);

    public FullClubInfo? GetOtherClubInfoDic(string clubId) => clubId != null && model.otherClubInfoDic.TryGetValue(clubId, out var club) ? club : null;

    // --- Own club and viewed club ---

    public void SetMyClubInfoModel(FullClubInfo info)
    {
        model.myClubInfoModel = info;
        Notify(Constant.ViewMessage.MSG_UPDATE_CLUBFULLINFO_SELF);
    }

    public void SetShowClubInfoModel(FullClubInfo info)
    {
        model.showClubInfoModel = info;
        Notify(Constant.ViewMessage.MSG_UPDATE_CLUBFULLINFO_SELF);
    }

    /// <summary>The own club from a create or settings reply; the online count of the record held before is kept.</summary>
    public void UpdateSelfClubSettingData(CCClubInfo info)
    {
        if (info == null) return;
        var old = model.myClubInfoModel;
        var club = new FullClubInfo(info);
        SetMyClubInfoModel(club);
        if (old != null) club.ClubOnlinePeople = old.ClubOnlinePeople;
    }

    // --- Search conditions and edited values ---

    public void SetSearchType(int type) => model.searchModel.CurrSearchType = (ClubSearchType)type;

    public void SetSearchCondition(string clubName, string country, int cupMin, int memberMin, int memberMax, int pointMin, int pointMax)
    {
        var s = model.searchModel;
        s.ClubName = clubName ?? string.Empty;
        s.Country = country ?? string.Empty;
        s.CupMin = cupMin;
        s.MemberMin = memberMin;
        s.MemberMax = memberMax;
        s.PointMin = pointMin;
        s.PointMax = pointMax == ReputationRangeTop ? ClubSearchModel.NoReputationLimit : pointMax;
    }

    public void SetCreateClubInfo(string name, string des, int frameID, int headID, string country, int applyType, int cupMin)
    {
        model.clubCrateInfoModel.Name = name ?? string.Empty;
        Fill(model.clubCrateInfoModel, des, frameID, headID, country, applyType, cupMin);
    }

    public void SetSettingClubInfo(string des, int frameID, int headID, string country, int applyType, int cupMin) =>
        Fill(model.clubSettingInfoModel, des, frameID, headID, country, applyType, cupMin);

    private static void Fill(ClubSettingInfoModel c, string des, int frameID, int headID, string country, int applyType, int cupMin)
    {
        c.Des = des ?? string.Empty;
        c.FrameID = frameID;
        c.HeadID = headID;
        c.ApplyType = applyType;
        c.Min_Cups = cupMin;
        c.Country = country ?? string.Empty;
    }

    // --- Reply routing ---

    /// <summary>A search reply goes to the own-club query (echoed type 1) or the advanced search.</summary>
    public void UpdateSearchClubData(SCClubSearch? reply)
    {
        if (reply == null) return;
        if (reply.Request is { SearchType: (int)ClubSearchType.eu_Self }) model.searchModel.searchClubsTimeData_Self.HandleRequest(reply);
        else model.searchModel.searchClubsTimeData.HandleRequest(reply);
    }

    /// <summary>A member reply, by its echoed operation (its snapshot is applied already).</summary>
    public void UpdateSearchClubMembersData(SCClubMember? reply)
    {
        if (reply == null || !reply.HasType) return;
        var search = model.searchModel;
        var own = search.searchClubMembersInfoTimeData_Self;
        var viewed = search.searchClubMembersInfoTimeData;
        bool ok = reply.Result == ReplyResult.Success;
        switch ((ClubMemberProOpType)reply.Type)
        {
            case ClubMemberProOpType.eu_Search:
                if (!reply.HasClubId) own.HandleRequest(reply);
                else if (string.Equals(reply.ClubId, PlayerClubId, StringComparison.Ordinal))
                {
                    if (own.CurrDataState == NetDataState.RUNNING) own.HandleRequest(reply);
                    else if (string.Equals(search.SingleSearchClubID, PlayerClubId, StringComparison.Ordinal) && viewed.CurrDataState == NetDataState.RUNNING)
                        viewed.HandleRequest(reply);
                }
                else if (string.Equals(search.SingleSearchClubID, reply.ClubId, StringComparison.Ordinal)) viewed.HandleRequest(reply);
                break;
            case ClubMemberProOpType.eu_SetMember:
                if (ok && PlayerHasJoinClub) own.UpdateMember_NewType(reply);
                break;
            case ClubMemberProOpType.eu_RemoveMember:
                if (ok && PlayerHasJoinClub && reply.HasOpUid) own.UpdateMember_Remove(reply.OpUid);
                break;
            case ClubMemberProOpType.eu_Leave:
                if (!ok) break;
                if (IsFormUp(UIFormId.ClubMainForm)) Notify(Constant.ViewMessage.MSG_UI_CLUBPANEL_SWITCH, ClubMainPanelType.eu_Search);
                ClearData();
                break;
        }
    }

    /// <summary>An announcement reply, by its operation: list replies refill the query, an add makes it fetch again.</summary>
    public void UpdateClubAnnouncesData(SCClubAnnouncement? reply)
    {
        if (reply == null || !reply.HasType) return;
        var announces = model.clubAnnounceModel.announcesTimeData;
        switch ((ClubAnnounceProType)reply.Type)
        {
            case ClubAnnounceProType.eu_Search:
            case ClubAnnounceProType.eu_Delete:
                if (reply.Result == ReplyResult.Success) announces.HandleRequest(reply);
                break;
            case ClubAnnounceProType.eu_Add:
                if (announces.CurrDataState == NetDataState.RUNNING) break;
                announces.ResetToNone();
                announces.NetStateCheck();
                break;
        }
    }

    // --- Chat model forwarding ---

    public Dictionary<long, ClubChatData>? ClubChatDatas => model.clubMessageInfo.ClubChatDatas;

    public Dictionary<long, ClubChatData>? NoSyatemClubChatDatas => model.clubMessageInfo.NoSyatemClubChatDatas;

    /// <summary>The chat's card of a player, or none when the chat has not described that player.</summary>
    public ClubPlayerInfo? getChatPlayerInfo(string uid) => model.clubMessageInfo.GetPlayerInfo(uid);

    public List<ClubRequestLureData> ListClubRequestLureData
    {
        get => model.clubMessageInfo.clubShowRequestLureResults;
        set => model.clubMessageInfo.clubShowRequestLureResults = value ?? new List<ClubRequestLureData>();
    }

    public bool hasNeedShowClubRequestLure() => model.clubMessageInfo.hasNeedShowClubRequestLure();

    // --- Club pack ---

    public void UpdateClubPackShowData(List<PlayerClubPackSingleData>? packs, PlayerClubPackSingleData? lastCanGetReward)
    {
        model.clubPackModel.CurrShowClubPackData = packs is { Count: > 0 } ? packs[0] : null;
        model.clubPackModel.LastCanGetRewardClubPackData = lastCanGetReward;
        Notify(Constant.ViewMessage.MSG_UPDATE_CLUBPACKDATA);
    }

    /// <summary>A member query reply (259) to the club pack member cache.</summary>
    public void UpdateClubPackMemberInfo(SCClubPack? reply)
    {
        if (reply == null) return;
        model.clubPackModel.memberInfoTimeData.HandleRequest(reply);
        // The shown pack's own total follows the reply, so the screens that read the record agree with the list.
        if (reply is { HasResult: true, Result: 0 } && model.clubPackModel.CurrShowClubPackData is { } shown
            && shown.club_id == reply.ClubId && shown.activity_id == reply.ActivityId)
            shown.devoted_count = reply.DevotedCount;
    }

    // --- Club event ranks ---

    /// <summary>The club rank query of a club and room, made on first demand with the activity id given then.</summary>
    public ClubClubEventRankTimeData GetClubClubEventRankData(string activityID, string clubID, string roomID)
    {
        var key = (clubID ?? string.Empty, roomID ?? string.Empty);
        if (!model.clubRankDic.TryGetValue(key, out var q)) model.clubRankDic[key] = q = new ClubClubEventRankTimeData(this, activityID, key.Item1, key.Item2);
        return q;
    }

    /// <summary>The member rank query of a club and room over the whole event, made when first asked for.</summary>
    public ClubEventRankTimeData GetEventRankData(string activityID, string clubID, string roomID) => MemberRankQuery(activityID, clubID, roomID, null);

    /// <summary>The member rank query of one quest of a club and room, made when first asked for.</summary>
    public ClubEventRankTimeData GetSingleEventRankData(string activityID, string clubID, string roomID, int taskID) => MemberRankQuery(activityID, clubID, roomID, taskID);

    private ClubEventRankTimeData MemberRankQuery(string activityID, string clubID, string roomID, int? questID)
    {
        var key = (clubID ?? string.Empty, roomID ?? string.Empty, questID ?? -1);
        if (!model.memberRankDic.TryGetValue(key, out var q))
            model.memberRankDic[key] = q = new ClubEventRankTimeData(this, questID == null ? ClubActivityPlayerRankType.eu_Event : ClubActivityPlayerRankType.eu_Single,
                activityID, key.Item1, key.Item2, questID ?? 0);
        return q;
    }

    /// <summary>
    /// A club rank reply (263) to the query of its echoed club and room (a reply without its request names the empty
    /// ids); a failed or unrouted reply is dropped.
    /// </summary>
    public void UpdateClubClubEventRankPlayerRankData(SCClubActivityClubRank? reply)
    {
        if (reply is not { HasResult: true, Result: 0 }) return;
        var rq = reply.Request ?? new CSClubActivityClubRank();
        if (model.clubRankDic.TryGetValue((rq.ClubId, rq.RoomId), out var q)) q.HandleRequest(reply);
    }

    /// <summary>
    /// A member rank reply (264) to the query its echo names: type 1 the whole event, type 2 that quest (a reply
    /// without its request names no type, so no query takes it).
    /// </summary>
    public void UpdateEventRankPlayerRankData(SCClubActivityPlayerRank? reply)
    {
        if (reply is not { HasResult: true, Result: 0 }) return;
        var rq = reply.Request ?? new CSClubActivityPlayerRank();
        int quest = rq.Type switch
        {
            (int)ClubActivityPlayerRankType.eu_Event => -1,
            (int)ClubActivityPlayerRankType.eu_Single => rq.QuestId,
            _ => int.MinValue,
        };
        if (quest != int.MinValue && model.memberRankDic.TryGetValue((rq.ClubId, rq.RoomId, quest), out var q)) q.HandleRequest(reply);
    }

    // --- Other clubs ---

    /// <summary>Clubs seen in rank replies, by id; a later record replaces an earlier one. A record without an id has no key and is skipped.</summary>
    public void UpdateOtherClubInfoDic(IEnumerable<CCClubInfo>? clubs)
    {
        if (clubs == null) return;
        foreach (var club in clubs)
            if (club is { HasClubId: true } && club.ClubId.Length > 0) model.otherClubInfoDic[club.ClubId] = new FullClubInfo(club);
    }

    // --- Reset ---

    /// <summary>
    /// Forgets the own club (left, removed, or another club): the chat, the own record, the announcements; the own
    /// member list is asked again next time. Role, viewed club, searches and applications stay.
    /// </summary>
    public void ClearData()
    {
        model.clubMessageInfo.ClearData();
        model.myClubInfoModel = null;
        model.clubAnnounceModel.announcesTimeData = new AnnouncesTimeData(this);
        model.searchModel.searchClubMembersInfoTimeData_Self.ResetToNone();
        // The member rankings were of the club left; the club rankings are keyed by club and may stay.
        model.memberRankDic.Clear();
        model.clubEventRank.Clear();
        GameFrameworkLog.Debug("The club store forgot the own club.");
    }

    // --- Club chat ---

    private ClubChatReplies? m_ChatReplies;

    /// <summary>What reply 257 does to the store.</summary>
    public ClubChatReplies ChatReplies => m_ChatReplies ??= new ClubChatReplies(this);

    private ClubChatRefresh? m_ChatRefresh;

    /// <summary>The open chat tab's redraws after chat replies, heard while the menu procedure runs.</summary>
    public ClubChatRefresh ChatRefresh => m_ChatRefresh ??= new ClubChatRefresh(this);

    internal PlayerDataProxy? PlayerStoreOrDefault => Player;

    public void SetClubChatData(List<ClubChatData>? records, int requestType, bool isOnlyChatMessage, ref bool isDelete) =>
        model.clubMessageInfo.setClubChatData(records, requestType, isOnlyChatMessage, ref isDelete);

    public void SetDicChatPlayerInfo(List<ClubPlayerInfo>? cards) => model.clubMessageInfo.SetDicChatPlayerInfo(cards);
}
