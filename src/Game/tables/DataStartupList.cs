/*
 * Turns a fixed set of manager types into registry entries in two steps: a static array of type
 * names is built once, when the class is initialised, and CreateItems maps it to a new array with
 * one new DataItem per name, in the same order. Each call therefore hands out its own array, and
 * changing that array leaves the names and the result of later calls as they were. Nothing here
 * creates a manager or loads a table; the entries carry names only, and typeof does not run a
 * type's static constructor.
 */
namespace Game.tables;

/// <summary>
/// The registry's start-up list as the start-up scene configures it: the full type name of every table manager
/// (and of the fight model, once it exists). Order does not matter to the results; keep it by subsystem.
/// </summary>
public static class DataStartupList
{
    /// <summary>
    /// Names are taken through typeof, so renaming or removing a manager without updating its entry
    /// breaks the build instead of leaving a stale string. FullName includes the namespace, which
    /// keeps same-named classes apart: fish.FishDataMgr and Game.catalog.FishDataMgr give two
    /// different strings, as do the other six catalogue entries and their fish counterparts. It
    /// does not include the assembly. Nothing filters duplicates, so a type listed twice yields two
    /// entries from CreateItems. The readonly modifier fixes only the array reference; writing to
    /// an element would change what later CreateItems calls return.
    /// </summary>
    public static readonly string[] DataTypeNames =
    {
        typeof(SettingDataMgr).FullName!,
        typeof(SoundDataMgr).FullName!,
        typeof(ResourceModelDataMgr).FullName!,
        typeof(ResourceSceneDataMgr).FullName!,
        typeof(ResourceTextureDataMgr).FullName!,
        typeof(ResourceUIDataMgr).FullName!,
        typeof(UIMatDataMgr).FullName!,
        typeof(ResourceTextDataMgr).FullName!,
        typeof(ResourceChestUITableDataMgr).FullName!,
        // Fish, fishery, equipment, chest, shop, offer and player tables.
        typeof(fish.FishDataMgr).FullName!,
        typeof(fish.FishAggressionDataMgr).FullName!,
        typeof(fish.FishModelDataMgr).FullName!,
        typeof(fish.FishSizeDataMgr).FullName!,
        typeof(fish.FishTableResourceIdDataMgr).FullName!,
        typeof(fish.FisheryDataMgr).FullName!,
        typeof(fish.FisheryResourceIdDataMgr).FullName!,
        typeof(fish.FisheryElementDataMgr).FullName!,
        typeof(fish.CollectionFishRewardsDataMgr).FullName!,
        typeof(fish.CollectionStarsRewardsDataMgr).FullName!,
        typeof(equip.RodDataMgr).FullName!,
        typeof(equip.RodTableResourceIdDataMgr).FullName!,
        typeof(equip.RodPerksMgr).FullName!,
        typeof(equip.RodPerksPriceDataMgr).FullName!,
        typeof(equip.LureDataMgr).FullName!,
        typeof(equip.LureTableResourceIdDataMgr).FullName!,
        typeof(equip.LicenceMgr).FullName!,
        typeof(equip.LicenceUpgradeMgr).FullName!,
        typeof(equip.LicensePerkDataMgr).FullName!,
        typeof(equip.LicencePerkPriceMgr).FullName!,
        typeof(equip.PowerUpDataMgr).FullName!,
        typeof(equip.SkillsDataMgr).FullName!,
        typeof(equip.SkillPackDataMgr).FullName!,
        typeof(chest.ChestRankDataMgr).FullName!,
        typeof(chest.ChestDuelMgr).FullName!,
        typeof(chest.ChestLureDataMgr).FullName!,
        typeof(chest.ChestRodDataMgr).FullName!,
        typeof(chest.ChestPropDataMgr).FullName!,
        typeof(chest.LuckChestDataMgr).FullName!,
        typeof(shop.ShopLabelsDataMgr).FullName!,
        typeof(shop.ShopItemsDataMgr).FullName!,
        typeof(shop.ShopChestsDataMgr).FullName!,
        typeof(shop.ShopLuresDataMgr).FullName!,
        typeof(shop.ShopOffsersDataMgr).FullName!,
        typeof(shop.PayMentDataMgr).FullName!,
        typeof(shop.ChainOfferDataMgr).FullName!,
        typeof(shop.IceBreakingOfferDataMgr).FullName!,
        typeof(shop.CouponDataMgr).FullName!,
        typeof(shop.RechargeScheduleDataMgr).FullName!,
        typeof(shop.RechargeDataMgr).FullName!,
        typeof(player.LevelDataMgr).FullName!,
        typeof(player.PlayerVipMgr).FullName!,
        typeof(player.PlayerDecorationDataMgr).FullName!,
        typeof(player.CurrencyDataMgr).FullName!,
        typeof(player.DirtyNameDataMgr).FullName!,
        typeof(player.CountryRegionDataMgr).FullName!,
        typeof(player.CountryPhoneDataMgr).FullName!,
        typeof(player.NewsDataMgr).FullName!,
        typeof(player.AIInteractiveLibraryDataMgr).FullName!,
        // The game catalogues over the fish and fishery tables.
        typeof(Game.catalog.FishDataMgr).FullName!,
        typeof(Game.catalog.FishModelDataMgr).FullName!,
        typeof(Game.catalog.FishSizeDataMgr).FullName!,
        typeof(Game.catalog.FishTableResourceIdDataMgr).FullName!,
        typeof(Game.catalog.FisheryDataMgr).FullName!,
        typeof(Game.catalog.FisheryResourceIdDataMgr).FullName!,
        typeof(Game.catalog.FisheryElementDataMgr).FullName!,
    };

    /// <summary>A fresh start-up list, one enabled entry per name.</summary>
    public static DataItem[] CreateItems() => Array.ConvertAll(DataTypeNames, n => new DataItem(n));
}
