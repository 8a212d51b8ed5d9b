using System.Globalization;
using Game.catalog;
using Game.core;
using Game.flow;
using Game.player;
using Game.protocol.equipment;
using Game.tables.equip;
using Game.tables.sprites;
using Game.player.equip;

namespace Game.fishing;

/// <summary>
/// The boosts the fishing screens list for the player's equipped fishery, in this order: the power-ups switched on,
/// the perks of the rod the equipped lure is bound to, and the perks of the fishery's licence.
/// </summary>
public static class GetMySelfAllPowUpData
{
    public static List<BuffItemData> GetPowUpAllData()
    {
        var list = new List<BuffItemData>();
        if (Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) is not PlayerDataProxy player) return list;
        int fishery = player.GetEquidFisheryID;
        var lure = player.GetFisheryLureItem(fishery);
        getPowUpBuffData(player.GetPowerUpData().playerPowerUpItems, list);
        getPowUpRodData(lure == null ? null : player.GetRodItem(fishery, lure.rodSerialId), list);
        getPowUpLicenceData(player.GetCurrLicenceProps(), lure?.fishId ?? -1, list);
        return list;
    }

    /// <summary>Every power-up switched on, whatever its count; sonar and double fish have no value to show.</summary>
    public static void getPowUpBuffData(IReadOnlyList<PlayerPowerUpItem>? items, List<BuffItemData> list)
    {
        if (items == null) return;
        var catalogue = CatalogLookup.Mgr<PowerUpDataMgr>();
        foreach (var item in items)
        {
            if (!item.isUsing) continue;
            var type = (FishPowerUpType)item.id;
            var entry = catalogue?.GetPowerUpData(type);
            string value = type is FishPowerUpType.Sonar or FishPowerUpType.DoubleFish || entry?.dRPowerUpTable == null
                ? string.Empty : Percent(entry.dRPowerUpTable.PowerUpValueShow);
            list.Add(new BuffItemData(PowerUpShowType.ShowBuffEffect, type, value, entry?.powerUpName ?? string.Empty));
        }
    }

    /// <summary>The rod's perks that apply to all fish, a rank of fish (the rod's rank) or one fish.</summary>
    public static void getPowUpRodData(PlayerRodItem? rod, List<BuffItemData> list)
    {
        if (rod == null) return;
        foreach (var perk in rod.rodProperties)
        {
            if (perk.rangeType is not (FishRangeType.AllFish or FishRangeType.RankFish or FishRangeType.IdFish)) continue;
            list.Add(new BuffItemData(PowerUpShowType.ShowRodPerkType, (FishRodPerkType)perk.proType, perk.rangeType, perk.fishId, rod.rank,
                Percent(perk.perkValue), string.Empty));
        }
    }

    /// <summary>
    /// The licence's weight perks: the versus perk outside single fishing (in the lobby too), the one-fish perk for the
    /// equipped lure's fish.
    /// </summary>
    public static void getPowUpLicenceData(IReadOnlyDictionary<int, PlayerLicenceItem>? licence, int fishEquipId, List<BuffItemData> list, GameMode? mode = null)
    {
        if (licence == null) return;
        var current = mode ?? GameEntry.GamePlay?.GameMode ?? GameMode.Null;
        foreach (int key in licence.Keys.ToList())
        {
            var slot = licence[key];
            if (slot.weightAdd <= 0) continue;
            if (slot.perks_type == (int)FishLicenceRankType.VSPowerUp && current != GameMode.Single)
                list.Add(new BuffItemData(PowerUpShowType.ShowLicencePerkType, FishLicenceRankType.VSPowerUp, Percent(slot.weightAdd), string.Empty));
            else if (slot.perks_type == (int)FishLicenceRankType.IdFish && slot.fishId == fishEquipId)
                list.Add(new BuffItemData(PowerUpShowType.ShowLicencePerkType, FishLicenceRankType.IdFish, Percent(slot.weightAdd), string.Empty));
        }
    }

    /// <summary>A fraction as the player reads it: 0.1 is "10%" (shortest form, up to seven significant digits).</summary>
    public static string Percent(float value) => PowerUpDataMgr.PercentText(value);
}
