using Game.protocol;
using Game.util;

namespace Game.club;

/// <summary>One member of a club, from its wire record; <see cref="No"/> is set by the member caches.</summary>
public sealed class ClubMemberInfoData
{
    public string? PlayerID;
    public string? PlayerName;
    public string? ClubID;
    public int Member_Type;
    public int Cups;
    public int DonationsNum;
    public int LV;
    public string? Contry;
    public long LastOnLineTime;
    public long LastRequireTime;
    public long LastDoantionTime;
    public long JoinTime;
    public bool ActivityState;
    public int Rank;
    public int avatarID;
    public int frameID;
    public string? FacebookID;
    /// <summary>Place in the club by trophies, from 1; equal trophies share a place.</summary>
    public int No;
    public int WordType;
    public long WordEndMil;

    public ClubMemberInfoData() { }

    public ClubMemberInfoData(CCClubMember member)
    {
        ArgumentNullException.ThrowIfNull(member);
        if (member.HasClubId) ClubID = member.ClubId;
        if (member.HasMemberType) Member_Type = member.MemberType;
        if (member.HasDonationTotal) DonationsNum = member.DonationTotal;
        if (member.HasJoinTimeMil) JoinTime = member.JoinTimeMil;
        if (member.HasUserId) PlayerID = member.UserId;
        if (member.HasUserName) PlayerName = member.UserName;
        if (member.HasLv) LV = member.Lv;
        if (member.HasRank) Rank = member.Rank;
        if (member.HasAvatarId) avatarID = member.AvatarId;
        if (member.HasAvatarFrameId) frameID = member.AvatarFrameId;
        if (member.HasTrophy) Cups = member.Trophy;
        if (member.HasIsOnline) ActivityState = member.IsOnline;
        if (member.HasOnOffMil) LastOnLineTime = member.OnOffMil;
        if (member.HasFacebookId) FacebookID = member.FacebookId;
        if (member.HasCountry) Contry = member.Country;
        if (member.HasWordType) WordType = member.WordType;
        if (member.HasWordEndMil) WordEndMil = member.WordEndMil;
    }

    /// <summary>The name style in force: −1 once the server clock is past its end.</summary>
    public int GetWordType() => GetWordType(TimeUtil.TimeServer.GetServeTimeMil());

    public int GetWordType(long serverNowMil) => NameStyle.Effective(WordType, WordEndMil, serverNowMil);

    /// <summary>More trophies first; equal trophies by player id, so a sort gives the same list every time.</summary>
    public static int Compare(ClubMemberInfoData? first, ClubMemberInfoData? second)
    {
        if (ReferenceEquals(first, second)) return 0;
        if (first == null) return 1;
        if (second == null) return -1;
        int cups = second.Cups.CompareTo(first.Cups);
        if (cups != 0) return cups;
        return Math.Sign(string.CompareOrdinal(first.PlayerID, second.PlayerID));
    }

    /// <summary>
    /// Places by trophies of a list already in order: the first is 1, an equal neighbour shares the place before it,
    /// any other member takes its position (900, 800, 800, 700 give 1, 2, 2, 4).
    /// </summary>
    public static void Number(IList<ClubMemberInfoData> members)
    {
        for (int i = 0; i < members.Count; i++)
            members[i].No = i > 0 && members[i].Cups == members[i - 1].Cups ? members[i - 1].No : i + 1;
    }
}
