/*
 * Answers the fish boards' questions from two sources: the fish catalogue for grades, fisheries
 * and fish ids, and the player data store for the player's best catch, rod and licence. Both are
 * fetched anew on each access and may be null, so every lookup has a fallback: null, 0, false or
 * an empty list.
 */
using Game.catalog;
using Game.player;
using Game.player.equip;

namespace Game.ranks;

/// <summary>The fish boards' lookups from the loaded fish catalogue and the player data store.</summary>
public sealed class CatalogFishBoardLookup : IFishBoardLookup
{
    public static readonly CatalogFishBoardLookup Instance = new();

    private static FishDataMgr? Fish => CatalogLookup.Mgr<FishDataMgr>();
    private static PlayerDataProxy? Player => Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    public int? FishGrade(int fishId) => Fish?.GetFishData(fishId)?.dRFishTable.Rank;

    public int FisheryOf(int fishId) => Fish?.GetFishData(fishId)?.dRFishTable.FisheryId ?? 0;

    public IReadOnlyList<int> NormalFishIds(int fisheryId)
    {
        // One local serves both the check and the read; a fishery without fish data gives an empty
        // list.
        var fish = Fish;
        if (fish?.GetFishDatasByFisheryId(fisheryId) == null) return Array.Empty<int>();
        return fish.GetNormalFishIDs(fisheryId) ?? (IReadOnlyList<int>)Array.Empty<int>();
    }

    /// <summary>
    /// A fish missing from the catalogue is not shown, even when the player holds its lure.
    /// </summary>
    public bool FishShown(int fisheryId, int fishId) =>
        Fish?.GetFishData(fishId) is { } data && (data.isFishCanStartShow() || Player?.GetLureItemByFishId(fisheryId, fishId) != null);

    public (int Score, int Star, float Weight) PlayerBest(int fishId) =>
        Player is { } p ? (p.GetFishPointByFishID(fishId), p.GetFishStarByFishID(fishId), p.GetFishWeightByFishID(fishId)) : (0, 0, 0f);

    public PlayerRodItem? PlayerRod(int fisheryId) => Player?.GetEquippedRod(fisheryId);

    public PlayerLicenceData? PlayerLicence(int fisheryId) => Player?.GetLicenceData(fisheryId);
}
