using Game.club;
using Game.protocol;

namespace Game.player.club;

/// <summary>
/// The client's record of a club, built from the fields its wire record carries (an absent field keeps its
/// default). Names and descriptions are other players' text: kept as sent, escaped by whatever draws them.
/// </summary>
public sealed class FullClubInfo : ShortClubInfoModel
{
    public int ClubJoinState;
    public int DonationCount;
    public int ApplyType;
    public string? Desctiption;
    public int Min_Cups;
    public long CreateTime;
    public int CanChangeNameTime;

    public FullClubInfo() { }

    public FullClubInfo(CCClubInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        if (info.HasClubId) ClubId = info.ClubId;
        if (info.HasName) ClubName = info.Name;
        if (info.HasDescription) Desctiption = info.Description;
        if (info.HasDonationTotal) DonationCount = info.DonationTotal;
        if (info.HasType) ApplyType = info.Type;
        if (info.HasMinTrophy) Min_Cups = info.MinTrophy;
        if (info.HasMemberMax) MemberMax = info.MemberMax;
        if (info.HasMemberHas) currentMember = info.MemberHas;
        if (info.HasAvatarId) ClubIcon = info.AvatarId;
        if (info.HasAvatarFrameId) ClubFrameIcon = info.AvatarFrameId;
        if (info.HasCountry) Country = info.Country.Length == 0 ? WorldCountry : info.Country;
        if (info.HasCreateTimeMil) CreateTime = info.CreateTimeMil;
        if (info.HasReputation) Reputation = info.Reputation;
        if (info.HasType) ClubJoinState = info.Type;
        if (info.HasNameCardHas) CanChangeNameTime = info.NameCardHas;
        ClubOnlinePeople = 0;
    }

    /// <summary>
    /// The order of club lists: open clubs first, then apply-only, then closed and any other rule; within one
    /// rule more reputation first, then by club id so equal clubs still sort the same way every time.
    /// </summary>
    public static int Compare(FullClubInfo? first, FullClubInfo? second)
    {
        if (ReferenceEquals(first, second)) return 0;
        if (first == null) return 1;
        if (second == null) return -1;
        int rule = RuleRank(first.ApplyType).CompareTo(RuleRank(second.ApplyType));
        if (rule != 0) return rule;
        int reputation = second.Reputation.CompareTo(first.Reputation);
        if (reputation != 0) return reputation;
        return Math.Sign(string.CompareOrdinal(first.ClubId, second.ClubId));
    }

    private static int RuleRank(int applyType) => applyType switch
    {
        (int)ClubApplyType.eu_Open => 0,
        (int)ClubApplyType.eu_Apply => 1,
        (int)ClubApplyType.eu_Forbid => 2,
        _ => 3,
    };
}
