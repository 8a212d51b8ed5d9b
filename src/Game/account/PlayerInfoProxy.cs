using Game.ui;
using Game.player.club;
using System.Globalization;
using Game.catalog;
using Game.core;
using Game.net;
using Game.player;
using Game.protocol;
using Game.util;
using Mvc;
using Game.player.equip;
using Game.player.profile;
using static Game.core.Constant.Enums;

namespace Game.account;

/// <summary>
/// The profile data: whose profile the screens want and how they show it, the own statistics and fishery
/// progress, and another player's profile, asked with request 20 and held for a minute after its reply.
/// </summary>
public sealed class PlayerInfoProxy : Proxy, IOtherProfileStore
{
    public const string NAME = IOtherProfileStore.ProxyName;
    public const long RefreshIntervalMil = 60000, WaitMil = 15000;

    public readonly PlayerInfoModel infoData = new();
    private PlayerDataProxy? m_PlayerData;
    public readonly NetDataStateEvent GetPlayerInfoDataNetState;

    /// <summary>Where the profile queries go out: the own one on the socket, another player's through the tunnel.</summary>
    public IRequestRoad Road { get; set; } = ChannelRequests.Live;

    public PlayerInfoProxy(string proxyName = NAME, Func<long>? deviceClockMil = null) : base(proxyName)
    {
        GetPlayerInfoDataNetState = new NetDataStateEvent(RefreshIntervalMil, WaitMil, deviceClockMil);
        Earnable = () => PlayerData is { } p ? EarnableOrnaments.Of(p) : Array.Empty<int>();
    }

    public PlayerInfoShowType ShowType { get; set; } = PlayerInfoShowType.Profile;
    public PlayerInfoTarget infoTarget { get; set; } = PlayerInfoTarget.none;
    public ShowInfoRange showInfoRange { get; set; } = ShowInfoRange.none;

    public bool ShowsAllInfo => showInfoRange == ShowInfoRange.AllInfo;
    public OrnamentType OrnamentShowType { get; set; } = OrnamentType.Avatar;
    public List<int> allOrnamets { get; } = new();

    public string TargetID { get => infoData.TargetOtherID; set => infoData.TargetOtherID = value ?? string.Empty; }
    public int Type { get => infoData.type; set => infoData.type = value; }
    public string RoomID { get => infoData.roomID; set => infoData.roomID = value ?? string.Empty; }
    public string ReceiveDataID { get => infoData.ReceiveDataID; set => infoData.ReceiveDataID = value ?? string.Empty; }
    public ProfileInfo Profile => infoData.profile;
    public OtherPlayerInfo OtherProfile => infoData.otherInfo;
    public NetDataState NetDataState => GetPlayerInfoDataNetState.Real_NetDataState;

    public PlayerDataProxy? PlayerData
    {
        get => m_PlayerData ??= Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy;
        set => m_PlayerData = value;
    }

    /// <summary>The records the progress tab shows; setting it orders them (catalogue order, then the rest ascending).</summary>
    public Dictionary<int, ProgressInfo> ProgressInfos
    {
        get => infoData.progressInfos;
        set => SetProgressInfos(value, FisheryNum > 0 ? CatalogLookup.Mgr<FisheryDataMgr>()!.GetRealSortedFisheryDatas() : new List<int>());
    }

    /// <summary>How many fisheries the catalogue's display list holds (those whose release time has passed join it first).</summary>
    public int FisheryNum => CatalogLookup.Mgr<FisheryDataMgr>()?.FisheryCount() ?? 0;

    public List<int> ProgressShowFisheryIDs { get => infoData.realShowProgressFisheryIDs; set => infoData.realShowProgressFisheryIDs = value ?? new(); }

    /// <summary>
    /// Keeps the records shown and orders the catalogue's fisheries for the progress tab: those with a record in
    /// catalogue order, then those without (shown locked) by ascending id. A record of a fishery the catalogue does
    /// not list has no row.
    /// </summary>
    public void SetProgressInfos(Dictionary<int, ProgressInfo> infos, IReadOnlyList<int> catalogueOrder)
    {
        infoData.progressInfos = infos ?? new();
        var order = new List<int>();
        var others = new List<int>();
        foreach (int id in catalogueOrder)
        {
            if (order.Contains(id) || others.Contains(id)) continue;
            (infoData.progressInfos.ContainsKey(id) ? order : others).Add(id);
        }
        others.Sort();
        order.AddRange(others);
        infoData.realShowProgressFisheryIDs = order;
    }

    /// <summary>Whether the profile held is the wanted player's and still fresh.</summary>
    public bool HasFreshProfileOf(string id) => NetDataState == NetDataState.SUCCESS && ReceiveDataID == id;

    /// <summary>
    /// Asks for the profile of <see cref="TargetID"/> (the own id when none is given). The room is always written, the
    /// empty text for a profile not opened from an activity's rank list.
    /// </summary>
    public void SendPlayerInfoRequest()
    {
        string own = PlayerData?.Id ?? ChannelManager.ChannelMain.PlayerId();
        string target = TargetID.Length > 0 ? TargetID : own;
        var bytes = UpdateUserDataSerialize.SerializeCS(own, Game.core.SavedLogin.UserId(),
            out bool isMyId, target, Type, RoomID, true);
        if (bytes == null) return;
        SendQuery(bytes, isMyId);
        GetPlayerInfoDataNetState.Handle_Request();
    }

    private void SendQuery(byte[] bytes, bool mainChannel)
    {
        if (mainChannel) Road.Send(Constant.CSMsg.CS_GET_PLAYER_INFO, bytes);
        else Road.Query(new RequestCall(Constant.CSMsg.CS_GET_PLAYER_INFO, "another player's profile") { TimeOutSeconds = WaitMil / 1000f }, bytes);
    }

    /// <summary>A profile reply: a late one for an earlier target is ignored; one without a profile resets the query.</summary>
    public void UpdateOtherInfo(SCUpdatePlayer reply)
    {
        if (reply.ProfileData == null)
        {
            GetPlayerInfoDataNetState.SetNetDataState(NetDataState.NONE);
            return;
        }
        if (reply.ProfileData.BaseData?.Id != TargetID) return;
        var other = infoData.otherInfo;
        other.UpdateOtherPlayerInfo(reply.ProfileData);
        ReceiveDataID = TargetID;
        GetPlayerInfoDataNetState.Handle_Response();
        other.fullClubInfo = reply.ClubInfo != null && reply.ProfileData.BaseData?.HasJoinClub == true ? new FullClubInfo(reply.ClubInfo) : null;
        other.InviteState = reply.HasInviteState ? reply.InviteState : 0;
        SendNotification(Constant.ViewMessage.MSG_GETTargetPlayerInfo);
    }

    /// <summary>Refreshes the own statistics (type −1; other types do nothing).</summary>
    public void UpdateStasInfo(string? text, int type)
    {
        if (type != -1 || PlayerData is not { } p) return;
        int[] values =
        [
            p.Max_Trophy, p.Caught_Fishs, p.Total_Win_Duel, p.MaxWinStreak, p.Championship_Champ, p.Challenge_Champ, p.Event_Best_Rank,
            p.Trophy_Best_Rank, p.GetBestFishPointByRank(GradeType.Grade_common), p.GetBestFishPointByRank(GradeType.Grade_rare),
            p.GetBestFishPointByRank(GradeType.Grade_epic), p.GetBestFishPointByRank(GradeType.Grade_mythical),
            p.GetBestFishPointByRank(GradeType.Grade_legendary), p.GetBestFishPointByRank(GradeType.Grade_special), p.World_Record_Hold,
        ];
        for (int k = 1; k <= ProfileInfo.PROFILESTATSCOUNT; k++) Profile.StatsInfoDic[(StatsInfoType)k] = values[k - 1].ToString(CultureInfo.InvariantCulture);
    }

    public string GetStatsInfo(StatsInfoType type) => Profile.StatsInfoDic.TryGetValue(type, out var s) ? s : "***";

    /// <summary>Rebuilds the own progress records: one per unlocked fishery.</summary>
    public void UpdateProgressInfo()
    {
        Profile.ProgressInfos.Clear();
        if (PlayerData is not { } p) return;
        foreach (var item in p.GetFisheryData().GetFisheryDic().Values)
        {
            if (!item.unlocked) continue;
            Profile.ProgressInfos[item.id] = new ProgressInfo
            {
                PlayerName = p.Name,
                PlayerID = p.Id,
                word_type = p.Word_Type,
                word_end_mil = p.Word_End_Mil,
                fisheryID = item.id,
                bossDefNum = item.bossIds.Count,
                // The fish discovered: the fishery's ordinary fish the player has a catch record of.
                fishDesNum = p.GetNormalFishsNum(item.id),
                collectStarNums = p.GetUnlockStarsNum(item.id),
                licenceItem = p.GetLicenceData(item.id),
                rodItem = ProgressRod(p, item.id),
            };
        }
    }

    /// <summary>
    /// The rod a progress row shows for one of the player's fisheries: the one the fishery's boss lure is bound to; a
    /// fishery without a boss lure (a new player's) shows the rod of the lure equipped there.
    /// </summary>
    public static Game.player.equip.PlayerRodItem? ProgressRod(PlayerDataProxy p, int fisheryId) =>
        (p.GetFisheryBossLureItem(fisheryId) is { } lure ? p.GetRodItem(lure.rodSerialId) : null) ?? p.GetEquippedRod(fisheryId);

    /// <summary>The seen-ornament record's key of a kind; none for phrases.</summary>
    public static string? SeenKey(OrnamentType type) => type switch
    {
        OrnamentType.Emoji => Constant.LocalData.LocalPlayerEmoji,
        OrnamentType.Avatar => Constant.LocalData.LocalPlayerAvatar,
        OrnamentType.Avatar_Frame => Constant.LocalData.LocalPlayerAvatarFrame,
        OrnamentType.Avatar_Bg => Constant.LocalData.LocalPlayerInfoCard,
        OrnamentType.Badge => Constant.LocalData.LocalPlayerBadges,
        _ => null,
    };

    /// <summary>The settings store the seen record lives in; the framework's unless a test gives one.</summary>
    public Func<Framework.Setting.SettingComponent?> Settings = () => GameEntry.Setting;

    /// <summary>The catalogue's ornaments of a kind (id and whether it is a default one); the decoration table unless a test gives them.</summary>
    public Func<OrnamentType, IReadOnlyList<(int Id, bool IsDefault)>> Catalogue = type =>
        CatalogLookup.Mgr<Game.tables.player.PlayerDecorationDataMgr>()?.GetDecorationsOfType((int)type).Select(d => (d.Id, d.Row.IsDefault)).ToList()
        ?? new List<(int, bool)>();

    /// <summary>What running activities, offers and the shop can give now; the catalogues' unless a test gives them.</summary>
    public Func<IReadOnlyList<int>> Earnable;

    /// <summary>
    /// Rebuilds the locked lists: of avatars, backgrounds, frames and emojis every catalogue one the player lacks
    /// that is not a default; of badges only those that can be got now (<see cref="allOrnamets"/>).
    /// </summary>
    public void UpdateUnlockOrnaments()
    {
        allOrnamets.Clear();
        allOrnamets.AddRange(Earnable());
        foreach (var type in new[] { OrnamentType.Avatar, OrnamentType.Avatar_Bg, OrnamentType.Avatar_Frame, OrnamentType.Emoji, OrnamentType.Badge })
        {
            var owned = new HashSet<int>(GetAllOrnamentIdsByType(type));
            var catalogue = Catalogue(type);
            IEnumerable<(int Id, bool IsDefault)> candidates = type == OrnamentType.Badge
                ? allOrnamets.Select(id => catalogue.FirstOrDefault(c => c.Id == id)).Where(c => c.Id != 0)
                : catalogue;
            var locked = candidates.Where(c => !c.IsDefault && !owned.Contains(c.Id)).Select(c => c.Id).Distinct().ToList();
            locked.Sort(CompareLocked);
            infoData.lockedOrgnaments[type] = locked;
        }
    }

    /// <summary>Whether the shop sells an ornament now; the shop's rule unless a test gives one.</summary>
    public Func<int, bool> SoldInShop = id =>
        Facade.Instance?.RetrieveProxy(Game.shop.ShopProxy.NAME) is Game.shop.ShopProxy shop && shop.IsValiableShopOrnament(id, out _);

    /// <summary>What the shop sells first, then what can be got now, then ascending id: a total order.</summary>
    private int CompareLocked(int a, int b)
    {
        bool sa = SoldInShop(a), sb = SoldInShop(b);
        if (sa != sb) return sa ? -1 : 1;
        bool ia = allOrnamets.Contains(a), ib = allOrnamets.Contains(b);
        if (ia != ib) return ia ? -1 : 1;
        return a.CompareTo(b);
    }

    public List<int> GetLockedOrnamentIds(OrnamentType type)
    {
        if (!infoData.lockedOrgnaments.TryGetValue(type, out var list)) return new List<int>();
        list.Sort(CompareLocked);
        return list;
    }

    public List<int> GetAllOrnamentIdsByType(OrnamentType type) => PlayerData?.GetPlayerOwnOrnamentByType(type)?.ToList() ?? new List<int>();

    /// <summary>Owned ornaments of a kind not yet looked at; a fresh install's first ask stores an empty seen list, so all count as new.</summary>
    public List<int> getOrnamentNewIdsByType(OrnamentType type)
    {
        var owned = GetAllOrnamentIdsByType(type);
        if (owned.Count == 0 || SeenKey(type) is not { } key || Settings() is not { } settings) return new List<int>();
        if (!settings.HasSetting(key))
        {
            settings.SetObject(key, new List<string>());
            settings.Save();
        }
        var seen = new HashSet<string>(settings.GetObject<List<string>>(key) ?? new List<string>(), StringComparer.Ordinal);
        return owned.Where(id => !seen.Contains(id.ToString(CultureInfo.InvariantCulture))).ToList();
    }

    /// <summary>Adds looked-at ornaments to the kind's seen list and saves.</summary>
    public void MarkSeen(OrnamentType type, IEnumerable<int> ids)
    {
        if (SeenKey(type) is not { } key || Settings() is not { } settings) return;
        var seen = settings.GetObject<List<string>>(key) ?? new List<string>();
        bool changed = false;
        foreach (int id in ids)
        {
            string text = id.ToString(CultureInfo.InvariantCulture);
            if (seen.Contains(text)) continue;
            seen.Add(text);
            changed = true;
        }
        if (!changed) return;
        settings.SetObject(key, seen);
        settings.Save();
    }
}
