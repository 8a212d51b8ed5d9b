using Game.protocol;

namespace Game.ranks;

/// <summary>One club of the global club ranking. Its name is another player's text: escaped when drawn.</summary>
public sealed class GlobalClubRankSingleData
{
    public int reputetion;
    public string clubName = string.Empty;
    public string clubID = string.Empty;
    public int headID;
    public int backID;
    public int NO;
    public int currMembers;
    public int maxMambers;
    public RankIndexState rankIndexState = RankIndexState.NonExist;
    public int rankIndexOff = -1;

    public GlobalClubRankSingleData(CCClubInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        reputetion = info.Reputation;
        clubName = info.Name ?? string.Empty;
        clubID = info.ClubId ?? string.Empty;
        headID = info.AvatarId;
        backID = info.AvatarFrameId;
        currMembers = info.MemberHas;
        maxMambers = info.MemberMax;
    }

    /// <summary>More reputation first; equal reputation by club id, so a sort gives the same list every time.</summary>
    public static int Compare(GlobalClubRankSingleData a, GlobalClubRankSingleData b)
    {
        if (ReferenceEquals(a, b)) return 0;
        int cups = b.reputetion.CompareTo(a.reputetion);
        if (cups != 0) return cups;
        return Math.Sign(string.CompareOrdinal(a.clubID, b.clubID));
    }

    /// <summary>The change from a saved place: positive off is down, negative up.</summary>
    public void UpdateRankIndexState(int savedRank) => RankMarks.FromSaved(reputetion, NO, savedRank, ref rankIndexState, ref rankIndexOff);

    /// <summary>A club with reputation that the saved day did not list: shown as new.</summary>
    public void SetNewMemberInRank() => RankMarks.NewRow(reputetion, ref rankIndexState, ref rankIndexOff);
}
