using Game.player.club;
namespace Game.club.competition;

/// <summary>What the league prizes window opens with: the club event's rank reward group, and the club (and its place) to highlight, if any.</summary>
public readonly struct ClubRankPrizeFormData
{
    public readonly int groupID;
    public readonly int selfRank;
    public readonly FullClubInfo? clubInfo;

    public ClubRankPrizeFormData(int groupID, int selfRank, FullClubInfo? clubInfo)
    {
        this.groupID = groupID;
        this.selfRank = selfRank;
        this.clubInfo = clubInfo;
    }
}
