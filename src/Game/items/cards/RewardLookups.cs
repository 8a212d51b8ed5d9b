using Game.catalog;
using Game.core;
using Game.player;
using Game.tables;
using Game.tables.chest;
using Game.tables.equip;
using Game.tables.player;
using Game.tables.shop;
using Game.util;
using Mvc;

namespace Game.items.cards;

/// <summary>
/// The catalogue lookups the reward widgets share: the chest a rank or duel chest stands for at the player's rank,
/// and the picture ids of lures, licences, currencies, coupons, power-ups and skill points. Each answers none (or
/// chest 0) when its table is not loaded or lacks the row.
/// </summary>
public static class RewardLookups
{
    public static PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    /// <summary>The player's trophy rank (1 without a player).</summary>
    public static int PlayerRank => Player?.GetRankByCups() ?? 1;

    /// <summary>The concrete chest a chest-rank id gives at the player's rank; chest 0 when it does not resolve.</summary>
    public static RankChestInfo ResolveRankChest(long chestRankId) => Tools_QZ.GetBaseChestByRankChestInfo((int)chestRankId, PlayerRank);

    /// <summary>The concrete chest of a duel chest row (its chest-rank id at the player's rank); chest 0 without a row.</summary>
    public static RankChestInfo ResolveDuelChest(long duelId) =>
        Game.catalog.CatalogLookup.Mgr<ChestDuelMgr>()?.GetChestDuelData((int)duelId) is { } row ? ResolveRankChest(row.ChestRankId) : new RankChestInfo(0, 0, 0, 0);

    public static DRLureTable? Lure(long lureId) => Game.catalog.CatalogLookup.Mgr<LureDataMgr>()?.GetLureData((int)lureId)?.drLureTable;

    public static DRRodTable? Rod(long rodId) => Game.catalog.CatalogLookup.Mgr<RodDataMgr>()?.GetRodData(rodId);

    /// <summary>The large icon of a lure's fish.</summary>
    public static string? LureFishIcon(DRLureTable lure) =>
        Game.catalog.CatalogLookup.Mgr<FishTableResourceIdDataMgr>()?.GetFishTableResourceIdData(lure.FishId)?.dRFishTableResourceId.IconLargeId;

    public static string? LicenceSmallIcon(long fisheryId) => Game.catalog.CatalogLookup.Mgr<LicenceMgr>()?.GetLicenceInfo((int)fisheryId)?.SIconID;

    public static string? CurrencyIcon(long currencyId) => Game.catalog.CatalogLookup.Mgr<CurrencyDataMgr>()?.getCurrencyTableByID((int)currencyId)?.Icon;

    public static string? CouponSmallIcon(long couponId) => Game.catalog.CatalogLookup.Mgr<CouponDataMgr>()?.getCouponTableByID((int)couponId)?.SmallIcon;

    public static string? PowerUpIcon(long powerUpType) => Game.catalog.CatalogLookup.Mgr<PowerUpDataMgr>()?.GetPowerUpData((FishPowerUpType)powerUpType)?.dRPowerUpTable?.IconId;

    public static string? SkillTicketIcon(long fisheryId) =>
        Game.catalog.CatalogLookup.Mgr<FisheryResourceIdDataMgr>()?.GetFisheryResourceIdData((int)fisheryId)?.drFisheryTableResourceId.SkillsTicketIcon;

    /// <summary>
    /// The one layer of a skill-point reward: the fishery's skills ticket, <paramref name="width"/> wide; none without a row.
    /// The ticket is a texture; one kept as a sprite of an atlas goes on the sprite layer, since a texture widget would
    /// draw it as an empty box, unless <paramref name="asTexture"/> asks for the texture layer (the item cards' icons,
    /// whose texture layer draws an atlas sprite through its entry).
    /// </summary>
    public static ShowRewardObjData? SkillPointIcon(long fisheryId, int width, bool asTexture = false)
    {
        if (SkillTicketIcon(fisheryId) is not { Length: > 0 } icon) return null;
        var kind = asTexture ? ShowIconType.IconTexture : UIResourcePictures.Row(icon) is { } row && UIResourcePictures.IsAtlasSprite(row) ? ShowIconType.IconSprite : ShowIconType.IconTexture;
        return new ShowRewardObjData(new List<ShowRewardItemData> { new(kind, icon, width, Widgets.UIWidget.AspectRatioSource.BasedOnWidth, 0) }, -1, "");
    }
}
