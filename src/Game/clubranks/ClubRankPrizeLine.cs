using System.Globalization;
using Game.tables.activity;
using Game.tables.club;
using Game.util;

using Game.club;

namespace Game.clubranks;

/// <summary>
/// The prizes of places 1 to 5 of one reputation tier in a club event's rank reward group: the cup change of each
/// place as shown ("+50", "-20", "+0") and its rewards.
/// </summary>
public sealed class ClubRankPrizeLine
{
    public const int Places = 5;

    public int reputationID;
    public readonly List<string> cups = new();
    public readonly List<List<RewardItemData>> rewards = new();

    /// <summary>The line of a tier in a group, or none when the group has no prizes for the tier.</summary>
    public static ClubRankPrizeLine? Of(ClubEventRankRewardsDataMgr? rewardMgr, int tierId, int groupId)
    {
        if (rewardMgr?.GetPrize(groupId, tierId) is not { } prize) return null;
        var line = new ClubRankPrizeLine { reputationID = tierId };
        for (int place = 1; place <= Places; place++)
        {
            var band = prize.GetBandOfRanking(place);
            int change = (band?.Row as DRClubEventRankRewardsTable)?.ClubReputationAddedValue ?? 0;
            line.cups.Add(CupChange(change));
            line.rewards.Add(band?.Rewards.Select(r => new RewardItemData(r.Type, r.Id, r.Amount, r.IsChest ? r.Type : 0)).ToList() ?? new List<RewardItemData>());
        }
        return line;
    }

    /// <summary>A cup change as shown: "+" and the number when positive, otherwise the plain number.</summary>
    public static string CupChange(int change) =>
        (change > 0 ? "+" : string.Empty) + change.ToString(CultureInfo.InvariantCulture);
}
