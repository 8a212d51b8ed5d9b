using Game.club;

namespace Game.player.club;

/// <summary>The summary of a club that lists and cards show. A text the server did not send stays null.</summary>
public class ShortClubInfoModel
{
    /// <summary>The country of a club that names none.</summary>
    public const string WorldCountry = ClubRules.WorldCountry;

    public string? ClubId;
    public string? ClubName;
    public string? Country;
    public int ClubIcon;
    public int ClubFrameIcon;
    public int MemberMax;
    public int currentMember;
    public int Reputation;
    /// <summary>Members online; only the own club's record is counted, from its member list.</summary>
    public int ClubOnlinePeople;
    public int ClubRank;
}
