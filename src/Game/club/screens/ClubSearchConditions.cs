using System.Globalization;

namespace Game.club.screens;

/// <summary>
/// The values of the advanced search panel and its steppers: trophy minimum (100 a step, 0 to 3000), member range
/// (1 a step, 1 to 50, the minimum below the maximum) and reputation range (2000 a step, 0 to 30000, 30000 meaning
/// no upper limit). A button is off only at the outer ends; at an end set by the paired value a press does nothing.
/// </summary>
public sealed class ClubSearchConditions
{
    public const int CupStep = ClubRules.TrophyStep, CupTop = ClubRules.TrophyMax, MemberTop = ClubRules.MemberMax;
    public const int PointStep = 2000, PointTop = ClubProxy.ReputationRangeTop;

    public int CupMin, MemberMin = 1, MemberMax = MemberTop, PointMin, PointMax = PointTop;

    /// <summary>From the shared conditions; the trophy minimum always starts at 0 and "no limit" shows as the top.</summary>
    public void From(ClubSearchModel s)
    {
        CupMin = 0;
        MemberMin = Math.Clamp(s.MemberMin, 1, MemberTop - 1);
        MemberMax = Math.Clamp(s.MemberMax, MemberMin + 1, MemberTop);
        PointMin = Math.Clamp(s.PointMin, 0, PointTop - PointStep);
        PointMax = s.PointMax >= ClubSearchModel.NoReputationLimit ? PointTop : Math.Clamp(s.PointMax, PointMin + PointStep, PointTop);
    }

    public void CupDes() => CupMin = ClubMemberRules.Step(CupMin, -CupStep, 0, CupTop);
    public void CupIns() => CupMin = ClubMemberRules.Step(CupMin, CupStep, 0, CupTop);
    public void MemberMinDes() => MemberMin = ClubMemberRules.Step(MemberMin, -1, 1, MemberMax - 1);
    public void MemberMinIns() => MemberMin = ClubMemberRules.Step(MemberMin, 1, 1, MemberMax - 1);
    public void MemberMaxDes() => MemberMax = ClubMemberRules.Step(MemberMax, -1, MemberMin + 1, MemberTop);
    public void MemberMaxIns() => MemberMax = ClubMemberRules.Step(MemberMax, 1, MemberMin + 1, MemberTop);
    public void PointMinDes() => PointMin = ClubMemberRules.Step(PointMin, -PointStep, 0, PointMax - PointStep);
    public void PointMinIns() => PointMin = ClubMemberRules.Step(PointMin, PointStep, 0, PointMax - PointStep);
    public void PointMaxDes() => PointMax = ClubMemberRules.Step(PointMax, -PointStep, PointMin + PointStep, PointTop);
    public void PointMaxIns() => PointMax = ClubMemberRules.Step(PointMax, PointStep, PointMin + PointStep, PointTop);

    public bool CupDesOn => CupMin != 0;
    public bool CupInsOn => CupMin != CupTop;
    public bool MemberDesOn(int v) => v != 1;
    public bool MemberInsOn(int v) => v != MemberTop;
    public bool PointDesOn(int v) => v != 0;
    public bool PointInsOn(int v) => v != PointTop;

    public string PointMaxText => PointMax >= PointTop ? "30000+" : PointMax.ToString(CultureInfo.InvariantCulture);
}

/// <summary>Which page buttons a paged result offers.</summary>
public static class ClubPages
{
    public static bool PreviousOn(int index, int pages) => pages > 1 && index > 0;
    public static bool NextOn(int index, int pages) => pages > 1 && index < pages - 1;
}
