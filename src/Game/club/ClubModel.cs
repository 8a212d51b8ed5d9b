using Game.player.club;
namespace Game.club;

/// <summary>Everything the club store holds: the queries, the values being edited, the own and viewed club, the other clubs seen.</summary>
public sealed class ClubModel
{
    public readonly ClubSearchModel searchModel;
    public readonly ClubCreateInfoModel clubCrateInfoModel;
    public readonly ClubSettingInfoModel clubSettingInfoModel;
    public readonly ClubApplyModel clubApplyModel;
    public readonly ClubAnnouncesModel clubAnnounceModel;
    public readonly ClubMessageInfo clubMessageInfo;
    public readonly ClubPackModel clubPackModel;
    public readonly Dictionary<string, FullClubInfo> otherClubInfoDic = new(StringComparer.Ordinal);
    /// <summary>Players' base records from member rank replies, by id; kept for the whole run.</summary>
    public readonly Dictionary<string, Game.protocol.CCUserDataBase> playerBaseDataDic = new(StringComparer.Ordinal);
    /// <summary>Club rank queries by (club, room); member rank queries by (club, room, quest), quest -1 for the whole event.</summary>
    public readonly Dictionary<(string Club, string Room), ClubClubEventRankTimeData> clubRankDic = new();
    public readonly Dictionary<(string Club, string Room, int Quest), ClubEventRankTimeData> memberRankDic = new();
    /// <summary>The club event screen's room and its selected rankings.</summary>
    public readonly ClubEventRank clubEventRank = new();
    public FullClubInfo? myClubInfoModel;
    public FullClubInfo? showClubInfoModel;
    public int clubMemberType;

    public ClubModel(ClubProxy owner)
    {
        searchModel = new ClubSearchModel(owner);
        clubCrateInfoModel = new ClubCreateInfoModel();
        clubSettingInfoModel = new ClubSettingInfoModel();
        clubApplyModel = new ClubApplyModel(owner);
        clubAnnounceModel = new ClubAnnouncesModel(owner);
        clubMessageInfo = new ClubMessageInfo(owner, true, true);
        clubPackModel = new ClubPackModel(owner);
    }

    public ClubSearchModel SearchModel => searchModel;
    public ClubCreateInfoModel CreateInfoModel => clubCrateInfoModel;
    public ClubSettingInfoModel SettingModel => clubSettingInfoModel;
    public ClubApplyModel ClubApplyModel => clubApplyModel;
    public ClubAnnouncesModel ClubAnnounceModel => clubAnnounceModel;
    public ClubMessageInfo ClubMessageInfo => clubMessageInfo;
    public ClubPackModel ClubPackModel => clubPackModel;
    public FullClubInfo? MyClubInfo => myClubInfoModel;
    public FullClubInfo? ShowClubInfoModel => showClubInfoModel;
    public int ClubMemberType { get => clubMemberType; set => clubMemberType = value; }
}
