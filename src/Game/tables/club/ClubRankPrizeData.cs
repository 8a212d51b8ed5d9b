using Game.tables.activity;
using Game.util;

namespace Game.tables.club;

/// <summary>
/// The prizes of places 1 to <see cref="Places"/> of one reputation tier in a club event's rank reward group, as the
/// prize form shows them: entry k holds the cup change as shown ("+50", "0", "-20") and the rewards of place k + 1,
/// as plain items without a chest kind (chest type −1). A row covering several places (2 to 10) gives each of them;
/// the entries end at the first place no row covers.
/// </summary>
public sealed class ClubRankPrizeData
{
    /// <summary>The places the prize form shows per tier.</summary>
    public const int Places = 5;

    /// <summary>The tier (reputation group) the prizes belong to.</summary>
    public int reputationID;
    public readonly List<string> cups = new();
    public readonly List<List<RewardItemData>> rewards = new();

    /// <summary>The prizes of a tier from its rows.</summary>
    public static ClubRankPrizeData Of(ClubEventRankPrize prize)
    {
        ArgumentNullException.ThrowIfNull(prize);
        var data = new ClubRankPrizeData { reputationID = prize.ClubReputationGroupId };
        for (int place = 1; place <= Places; place++)
        {
            if (prize.GetBandOfRanking(place) is not { } band) break;
            int change = (band.Row as DRClubEventRankRewardsTable)?.ClubReputationAddedValue ?? 0;
            data.cups.Add(ClubEventRankRewardsDataMgr.CupText(change));
            data.rewards.Add(band.Rewards.Select(r => new RewardItemData(r.Type, r.Id, r.Amount, -1)).ToList());
        }
        return data;
    }
}
