using Game.player;
using Game.util;
using Game.player.equip;
using Game.player.club;

namespace Game.events;

/// <summary>One ranked player of an activity's rank list.</summary>
public sealed class ActivityRankItemData
{
    public string roomId = "";
    public int rank;
    public string userId = "";
    public int fishId;
    public int fisheryId;
    public int sumScore;
    public string name = "";
    public int lv;
    public int trophy;
    public string facebookId = "";
    public int avatarFrameId;
    public int avatarId;
    public string country = "";
    public bool hasJoinClub;
    public string clubId = "";
    /// <summary>The row's club as the club cache held it when the row was made (the rank replies store their clubs first); null outside a club.</summary>
    public FullClubInfo? clubInfo;
    public PlayerRodItem? playerRodItem;
    public PlayerLicenceData? licenceData;
    public int word_type;
    public long word_end_mil;

    public ActivityRankItemData() { }

    public ActivityRankItemData(string _roomId, int _rank, string _userId, int _fishId, int _fisheryId, int _sumScore, string _name, int _lv,
        int _trophy, string _facebookId, int _avataId, int _avatarFrameId, PlayerRodItem? _playerRodItem, PlayerLicenceData? _licenceData,
        string _country, bool _hasJoinClub, string _clubId, int _word_type, long _word_end_mil)
    {
        roomId = _roomId ?? "";
        rank = _rank;
        userId = _userId ?? "";
        fishId = _fishId;
        fisheryId = _fisheryId;
        sumScore = _sumScore;
        name = _name ?? "";
        lv = _lv;
        trophy = _trophy;
        facebookId = _facebookId ?? "";
        avatarId = _avataId;
        avatarFrameId = _avatarFrameId;
        playerRodItem = _playerRodItem;
        licenceData = _licenceData;
        country = _country ?? "";
        hasJoinClub = _hasJoinClub;
        clubId = _clubId ?? "";
        word_type = _word_type;
        word_end_mil = _word_end_mil;
        FindClub();
    }

    /// <summary>Takes the row's club from the club cache by <see cref="clubId"/> while <see cref="hasJoinClub"/> is set; none otherwise.</summary>
    public void FindClub() => clubInfo = hasJoinClub ? Tools_QZ.GetOtherClubInfo(clubId) : null;

    /// <summary>The name style while it lasts (its end time included), −1 once it has passed.</summary>
    public int GetWordType(long serverTime) => word_end_mil >= serverTime ? word_type : -1;

    public int GetWordType() => GetWordType(TimeUtil.TimeServer.GetServeTimeMil());
}
