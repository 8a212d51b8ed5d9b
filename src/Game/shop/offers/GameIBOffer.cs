using Game.catalog;
using Game.tables.knockout;

namespace Game.shop.offers;

/// <summary>
/// The game offer: three or more versus losses in a row, all in one fishery; or, without such a streak, three or
/// more knockout placements worse than third. It keeps the fishery the offer is about for the node's parameters.
/// The payload is the event id of the knockout the lobby shows, or none.
/// </summary>
public sealed class GameIBOffer : IBOfferCheckInfo
{
    public const int LosingStreak = -3, MinEntries = 3, WorstPodium = 3;

    /// <summary>The fishery of the last passing check; −1 before one.</summary>
    public int targetFishery = -1;

    public override bool CheckNewOffer(ref int offerType, object? data)
    {
        if (!base.CheckNewOffer(ref offerType, data)) return false;
        if (Store is not { } player) return false;
        var fisheries = player.Last_vs_fi_ids;
        if (player.Con_Win_Lose <= LosingStreak && fisheries is { Count: >= MinEntries })
        {
            offerType = (int)IBOfferLogicType.WinGame;
            int n = fisheries.Count;
            if (fisheries[n - 1] != fisheries[n - 2] || fisheries[n - 2] != fisheries[n - 3]) return false;
            targetFishery = fisheries[n - 1];
            return true;
        }
        if (player.Last_knock_rank is not { } ranks || ranks.Count(r => r > WorstPodium) < MinEntries) return false;
        targetFishery = data is int knockoutId && CatalogLookup.Mgr<KnockoutDataMgr>()?.GetKnockoutDataByID(knockoutId) is { FisheryId.Count: > 0 } row
            ? row.FisheryId[0]
            : player.GetEquidFisheryID;
        offerType = (int)IBOfferLogicType.WinGame;
        return true;
    }
}
