using System.Globalization;
using Game.tables.club;

namespace Game.tables.events;

/// <summary>One range of final places of an event's rank rewards; its label is the place alone or "top-lowest" (4-10).</summary>
public sealed class EventRankRewardsData : ClubRankRewardsData
{
    public EventRankRewardsData(DREventRankingRewardsTable row) : base(row) => dREventRankingRewardsTable = row;

    public DREventRankingRewardsTable dREventRankingRewardsTable { get; }

    public override string rankIndex
    {
        get
        {
            string top = Row.TopRanking.ToString(CultureInfo.InvariantCulture);
            return Row.TopRanking == Row.LowestRanking ? top : top + "-" + Row.LowestRanking.ToString(CultureInfo.InvariantCulture);
        }
    }

    public bool isRankIndexInCurrentReward(int rank) => Covers(rank);
}
