using System.Globalization;
using Game.catalog;
using Game.tables.equip;
using Game.util;

namespace Game.shop.offers;

/// <summary>
/// The lure offer. A fish id (1000 and above): the player's lure of a rank-5 fish is one card short of its upgrade,
/// or of a rank-4 fish up to five cards short, and the coins reach the card requirement. A fishery id: no lure of it
/// can be upgraded now, three or more levels were gained there in the last hour, and the owned lure levels stay
/// below 80 % of the fishery's maximum.
/// </summary>
public sealed class LureIBOffer : IBOfferCheckInfo
{
    public const int FirstFishId = 1000, RankL = 5, RankM = 4, MWindow = 5, MinRecentUpgrades = 3;
    public const long LogWindowMil = 3_600_000L;
    public const float OwnedShare = 0.8f;

    public override bool CheckNewOffer(ref int offerType, object? data)
    {
        if (!base.CheckNewOffer(ref offerType, data)) return false;
        if (Store is not { } player || data is not int id) return false;
        if (id >= FirstFishId)
        {
            var fish = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(id)?.dRFishTable;
            var lure = player.GetLureItemByFishId(id);
            if (fish == null || lure == null) return false;
            int need = CatalogLookup.Mgr<LureDataMgr>()?.GetLureData(id, lure.level)?.drLureTable?.UpgradeNeedCard ?? 0;
            if (need < 1 || player.Coin < need) return false;
            // The coin comparison is against the card requirement, as the offer's designers set it.
            if (fish.Rank == RankL && lure.cardNum == need - 1) offerType = (int)IBOfferLogicType.UpgradeSignleLure_L;
            else if (fish.Rank == RankM && lure.cardNum >= need - MWindow && lure.cardNum < need) offerType = (int)IBOfferLogicType.UpgradeSignleLure_M;
            else return false;
            return true;
        }
        if (player.GetCanUpgradeLureNum(id) != 0) return false;
        UpdateUpgradeRecord(id);
        if ((Tools_QZ.LocalShowUtil.GetLocalUpgradeDic()?.GetValueOrDefault(Key(id))?.Count ?? 0) < MinRecentUpgrades) return false;
        var lures = CatalogLookup.Mgr<LureDataMgr>();
        int total = 0, owned = 0;
        foreach (int fishId in CatalogLookup.Mgr<FishDataMgr>()?.GetNormalFishIDs(id) ?? new List<int>())
        {
            total += lures?.GetLureMaxLevelData(fishId) ?? 0;
            if (player.GetLureItemByFishId(id, fishId) is { } lure) owned += lure.level;
        }
        if (total == 0 || (float)owned / total >= OwnedShare) return false;
        offerType = (int)IBOfferLogicType.NoLureCanUpgrade;
        return true;
    }

    private static string Key(int fisheryID) => fisheryID.ToString(CultureInfo.InvariantCulture);

    /// <summary>Logs <paramref name="upgradeTimes"/> lure levels gained now in the fishery; times older than an hour are dropped.</summary>
    public static void AddUpgradeInfo(int fisheryID, int upgradeTimes)
    {
        if (upgradeTimes < 1) return;
        var log = Tools_QZ.LocalShowUtil.GetLocalUpgradeDic() ?? new Dictionary<string, List<long>>();
        long now = Now;
        if (!log.TryGetValue(Key(fisheryID), out var times)) log[Key(fisheryID)] = times = new List<long>();
        else times.RemoveAll(t => t < now - LogWindowMil);
        for (int i = 0; i < upgradeTimes; i++) times.Add(now);
        Tools_QZ.LocalShowUtil.SetLocalUpgradeDic(log);
    }

    /// <summary>Drops the fishery's logged times older than an hour.</summary>
    public static void UpdateUpgradeRecord(int fisheryID)
    {
        var log = Tools_QZ.LocalShowUtil.GetLocalUpgradeDic();
        if (log == null || !log.TryGetValue(Key(fisheryID), out var times)) return;
        long now = Now;
        times.RemoveAll(t => t < now - LogWindowMil);
        Tools_QZ.LocalShowUtil.SetLocalUpgradeDic(log);
    }
}
