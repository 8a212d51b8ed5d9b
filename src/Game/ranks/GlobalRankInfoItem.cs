using Game.player.club;
using Game.club;
using Game.protocol;
using Game.util;

namespace Game.ranks;

/// <summary>One row of a trophy board. Its name and club are other players' text: escaped when drawn.</summary>
public sealed class GlobalRankInfoItem
{
    public string id = string.Empty;
    public string country = string.Empty;
    public string name = string.Empty;
    public int lv;
    public int trophy;
    public string faceboodID = string.Empty;
    public int avatarID;
    public int avatarBgID;
    /// <summary>The trophy tier (a rank table row), not the place.</summary>
    public int rank;
    public int No;
    public string clubID = string.Empty;
    public bool hasJoinClub;
    public FullClubInfo? clubInfo;
    public int word_type;
    public long word_end_mil;
    public RankIndexState rankIndexState = RankIndexState.NonExist;
    public int rankIndexOff = -1;

    public GlobalRankInfoItem(CCGlobalRankInfo info, Func<string, FullClubInfo?>? findClub = null)
    {
        ArgumentNullException.ThrowIfNull(info);
        if (info.HasUserId) id = info.UserId;
        if (info.HasCountry) country = info.Country;
        if (info.HasName) name = info.Name;
        if (info.HasLv) lv = info.Lv;
        if (info.HasTrophy) trophy = info.Trophy;
        if (info.HasFacebookId) faceboodID = info.FacebookId;
        if (info.HasAvatarId) avatarID = info.AvatarId;
        if (info.HasAvatarFrameId) avatarBgID = info.AvatarFrameId;
        if (info.HasRank) rank = info.Rank;
        if (info.HasClubId) clubID = info.ClubId;
        if (info.HasHasJoinClub) hasJoinClub = info.HasJoinClub;
        if (info.HasWordType) word_type = info.WordType;
        if (info.HasWordEndMil) word_end_mil = info.WordEndMil;
        clubInfo = hasJoinClub ? (findClub ?? RankClubs.Find)(clubID) : null;
    }

    public GlobalRankInfoItem(string id, string name, int lv, int trophy, int rank, string country, string clubID, bool hasJoinClub,
        int word_type, long word_end_mil, Func<string, FullClubInfo?>? findClub = null)
    {
        this.id = id ?? string.Empty;
        this.name = name ?? string.Empty;
        this.lv = lv;
        this.trophy = trophy;
        this.rank = rank;
        this.country = country ?? string.Empty;
        this.clubID = clubID ?? string.Empty;
        this.hasJoinClub = hasJoinClub;
        this.word_type = word_type;
        this.word_end_mil = word_end_mil;
        clubInfo = hasJoinClub ? (findClub ?? RankClubs.Find)(this.clubID) : null;
    }

    /// <summary>The name style while it lasts (its end included), −1 after.</summary>
    public int GetWordType(long serverTimeMil) => serverTimeMil > word_end_mil ? -1 : word_type;

    public int GetWordType() => GetWordType(TimeUtil.TimeServer.GetServeTimeMil());

    /// <summary>The change from a saved place: positive off is down, negative up; a row without trophies has no mark.</summary>
    public void UpdateRankIndexState(int lastPlace) => RankMarks.FromSaved(trophy, No, lastPlace, ref rankIndexState, ref rankIndexOff);

    /// <summary>A row with trophies that the saved day did not list: shown as risen ("99+").</summary>
    public void SetNewMemberInRank() => RankMarks.NewRow(trophy, ref rankIndexState, ref rankIndexOff);

    /// <summary>Most trophies first; rows of equal trophies compare equal.</summary>
    public static int Compare(GlobalRankInfoItem a, GlobalRankInfoItem b) => b.trophy.CompareTo(a.trophy);

    /// <summary>Sorts rows with <see cref="Compare"/>, rows of equal trophies staying in the order they came in.</summary>
    public static void Sort(List<GlobalRankInfoItem> rows) => ListSort.Stable(rows, Compare);
}
