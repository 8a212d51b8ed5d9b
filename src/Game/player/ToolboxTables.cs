/*
 * Answers the toolbox's questions about names, prices, labels, weights and ranks by asking a table
 * manager or the player data store. Mgr finds a registered manager and Store finds the player
 * store; both may give null, and the null-conditional chains carry that through to the method's
 * own fallback. Many answers are copied into plain values or small ToolboxRows records, so callers
 * need not know the table row types. The class holds no state of its own. GetPaymentId also relies
 * on GetPlayerRank, because the price of a shop item depends on the player's rank.
 */
using Game.catalog;
using Game.core;
using Game.util;
using Game.tables;
using Game.tables.battlepass;
using Game.tables.chest;
using Game.tables.club;
using Game.tables.equip;
using Game.tables.events;
using Game.tables.player;
using Game.tables.rank;
using Game.tables.shop;

namespace Game.player;

/// <summary>
/// The toolbox's rows read from the loaded table managers and the player data store. Managers are looked up on
/// every call, so the answers follow a reload, and a manager that is not registered (tables not loaded yet, a
/// headless tool) answers like a missing row: null, the empty text or rank 1.
/// </summary>
public sealed class ToolboxTables : IToolboxTables
{
    /// <summary>
    /// Asks HasData before GetData, so GetData is called only for a registered manager. Null covers
    /// both a missing data component and a missing manager, which is why callers here use a
    /// null-conditional call on the result.
    /// </summary>
    private static T? Mgr<T>() where T : Data
    {
        var data = GameEntry.Data;
        return data != null && data.HasData<T>() ? data.GetData<T>() : null;
    }

    public ToolboxRows.Currency? GetCurrency(int id) =>
        Mgr<CurrencyDataMgr>()?.getCurrencyTableByID(id) is { } row ? new ToolboxRows.Currency(row.Notes, row.Des) : null;

    public string? GetFishTextNameId(int fishId) =>
        Mgr<FishTableResourceIdDataMgr>()?.GetFishTableResourceIdData(fishId)?.dRFishTableResourceId.TextNameId;

    public string? GetFisheryTextNameId(int fisheryId) =>
        Mgr<FisheryResourceIdDataMgr>()?.GetFisheryResourceIdData(fisheryId)?.drFisheryTableResourceId.TextNameId;

    public ToolboxRows.Fishery? GetFishery(int fisheryId) =>
        Mgr<FisheryDataMgr>()?.GetFisheryData(fisheryId) is { } f ? new ToolboxRows.Fishery(f.dRFisheryTable.Order, f.IsInSpecial) : null;

    /// <summary>
    /// The pattern tests the inner table row, so a missing manager, a missing lure and a lure
    /// without a row all give null.
    /// </summary>
    public ToolboxRows.Lure? GetLure(int lureId) =>
        Mgr<LureDataMgr>()?.GetLureData(lureId)?.drLureTable is { } row
            ? new ToolboxRows.Lure(row.FishId, row.FisheryId, row.Rank, row.LureLevel, row.UpgradeNeedCard, row.LureMeanWeight, row.LureWeightStandardDeviance)
            : null;

    public float? GetFishMaxWeight(int fishId) => Mgr<FishDataMgr>()?.GetFishData(fishId)?.dRFishTable.MaxWeight;

    /// <summary>
    /// The property pattern fails on null, so an unknown rod answers false, just like a rod whose
    /// fishery id is not 0.
    /// </summary>
    public bool IsZeroRod(int rodId) => Mgr<RodDataMgr>()?.GetRodData(rodId) is { FisheryId: 0 };

    /// <summary>
    /// Gives −1 without the player store; with one, the store's own answer is passed on unchanged.
    /// </summary>
    public int GetFisheryIDBySerialID(long serialId) => Store()?.GetFisheryIDBySerialID(serialId) ?? -1;

    public ToolboxRows.Rod? GetRod(long id) => Mgr<RodDataMgr>()?.GetRodData(id) is { } r ? new ToolboxRows.Rod(r.Id, r.RodId, r.RodLevel) : null;

    public string? GetPlayerCountry() => Store()?.Country;

    /// <summary>
    /// The id found here is the region id that the two club country lookups below take.
    /// </summary>
    public int? FindCountryRegionId(string? countryCode) => Mgr<CountryRegionDataMgr>()?.FindCountry(countryCode)?.Id;

    // A club country gathers player countries (one row for several): look the player's region up by those lists.
    public int GetClubCountryTableId(int regionId) =>
        Mgr<ClubCountryDataMgr>()?.GetClubCountryTable(regionId)?.Id ?? ClubCountryDataMgr.FallbackPlayerCountryId;

    public string GetClubCountryByID(int regionId) => Mgr<ClubCountryDataMgr>()?.GetClubCountryByID(regionId) ?? "";

    /// <summary>
    /// Looks the store up again on each call by its registered name, so a store registered later is
    /// picked up.
    /// </summary>
    private static PlayerDataProxy? Store() => Tools_QZ.GetProxy<PlayerDataProxy>(PlayerDataProxy.NAME);

    public string? GetRodTextNameId(long rodId) => Mgr<RodTableResourceIdDataMgr>()?.GetRodTableResourceIdData(rodId)?.TextNameId;

    /// <summary>
    /// The cast does not check the number: a value with no named power-up kind still reaches the
    /// manager, and null comes back if no row is found.
    /// </summary>
    public ToolboxRows.PowerUp? GetPowerUp(int powerUpType) =>
        Mgr<PowerUpDataMgr>()?.GetPowerUpData((FishPowerUpType)powerUpType)?.dRPowerUpTable is { } row ? new ToolboxRows.PowerUp(row.TextNameId, row.TextDescribeId) : null;

    public ToolboxRows.Ornament? GetOrnament(int id) =>
        Mgr<PlayerDecorationDataMgr>()?.GetDecorationData(id) is { } d ? new ToolboxRows.Ornament(d.Row.TextNameId, d.Row.DecorationType) : null;

    /// <summary>
    /// Each kind has its own table, so the same chest id can mean different chests under different
    /// types. The last two values are the fishery id and the fixed lure id: lure chests fill both,
    /// rod chests only the fishery, and the other kinds pass 0 for both.
    /// </summary>
    public ToolboxRows.Chest? GetChest(ChestType type, int chestId) => type switch
    {
        ChestType.LureChest => Mgr<ChestLureDataMgr>()?.GetChestLureDataById(chestId) is { } c
            ? new ToolboxRows.Chest(c.dRChestLureTable.NewTextNameId, c.dRChestLureTable.FisheryId, c.dRChestLureTable.NonrandomLureId) : null,
        ChestType.RodChest => Mgr<ChestRodDataMgr>()?.GetChestRodDataById(chestId) is { } c
            ? new ToolboxRows.Chest(c.dRChestRodTable.NewTextNameId, c.dRChestRodTable.FisheryId, 0) : null,
        ChestType.PropsChest => Mgr<ChestPropDataMgr>()?.GetChestPropDataById(chestId) is { } c
            ? new ToolboxRows.Chest(c.dRChestPropTable.TextNameId, 0, 0) : null,
        ChestType.MysteriousChest => Mgr<LuckChestDataMgr>()?.GetChestLuckData(chestId) is { } c
            ? new ToolboxRows.Chest(c.Name, 0, 0) : null,
        ChestType.SkillChest => Mgr<SkillPackDataMgr>()?.GetSkillPackData(chestId) is { } c
            ? new ToolboxRows.Chest(c.ChestName, 0, 0) : null,
        _ => null,
    };

    public RankChestInfos? GetChestInfoByID(int id) => Mgr<ChestRankDataMgr>()?.GetChestInfoByID(id);

    /// <summary>
    /// The rank the player's trophies and level reach: the last rank row whose fewest trophies the player has and
    /// whose lowest fishery the level has unlocked; 1 without the player store, the rank table or a fitting row.
    /// </summary>
    public int GetPlayerRank()
    {
        var ranks = Mgr<RankDataMgr>();
        var player = Tools_QZ.GetProxy<PlayerDataProxy>(PlayerDataProxy.NAME)?.PlayerData;
        if (ranks == null || player == null) return 1;
        // May be null while the rank table is loaded; the lambda then returns null as the unlock
        // level of every fishery, and GetRankByCups decides what that means.
        var fisheries = Mgr<FisheryDataMgr>();
        return ranks.GetRankByCups(player.trophy, player.lv, id => fisheries?.GetFisheryData(id)?.dRFisheryTable.UnlockLevel);
    }

    /// <summary>
    /// Picks the table by the kind of purchase, since item ids are only meaningful within one
    /// table. Null means no payment id was found: an unhandled kind, a missing manager, a missing
    /// row or a price ruled out below.
    /// </summary>
    public int? GetPaymentId(DollarType type, int itemId)
    {
        switch (type)
        {
            case DollarType.Shop_Offer: return Mgr<ShopOffsersDataMgr>()?.GetShopOfferByID(itemId)?.Price;
            case DollarType.Shop_Chest: return Mgr<ShopChestsDataMgr>()?.GetShopChest(itemId)?.Price;
            case DollarType.Shop_Lure: return Mgr<ShopLuresDataMgr>()?.GetShopLureByID(itemId)?.Price;
            case DollarType.Shop_Item:
            {
                var items = Mgr<ShopItemsDataMgr>();
                if (items == null) return null;
                // The rank is worked out at the time of the call, so the answer can change as
                // trophies or level change. Without a player store it is rank 1, and the price is
                // still looked up.
                int price = items.GetPrice(itemId, 0, 1, 1f, GetPlayerRank());
                // Only −1 is turned into null here; a price of 0 is returned as 0.
                return price == -1 ? null : price;
            }
            case DollarType.Shop_BattlePass: return Mgr<BattlePassPurchaseDataMgr>()?.GetBattlePassPruchaseDataById(itemId)?.Price;
            case DollarType.Shop_ChainOffer: return Mgr<ChainOfferDataMgr>()?.GetChainOfferStep(itemId)?.Price;
            case DollarType.Shop_EventShopData:
            {
                var row = Mgr<EventExchangeMgr>()?.GetEventExchangeTableById(itemId);
                if (row == null) return null;
                int price = EventExchangeMgr.GetPrice(row, 0);
                // Stricter than the shop item case: 1 is returned as 1, while 0 and negative
                // prices become null.
                return price >= 1 ? price : null;
            }
            default: return null;
        }
    }

    public string GetSku(int paymentId) => Mgr<PayMentDataMgr>()?.GetSku(paymentId) ?? "";

    /// <summary>
    /// The activity kind chooses the table and the event id the row in it, so id 5 as a ShopOffer
    /// and id 5 as a ShopLure read unrelated rows. Null stands for a missing row and for a kind not
    /// listed.
    /// </summary>
    public int? GetShopLabelId(ActivityType type, int eventId) => type switch
    {
        ActivityType.ShopOffer => Mgr<ShopOffsersDataMgr>()?.GetShopOfferByID(eventId)?.LabelId,
        ActivityType.ShopLure => Mgr<ShopLuresDataMgr>()?.GetShopLureByID(eventId)?.LabelId,
        ActivityType.ShopChest => Mgr<ShopChestsDataMgr>()?.GetShopChest(eventId)?.LabelId,
        ActivityType.ShopItem => Mgr<ShopItemsDataMgr>()?.GetShowItemByID(eventId)?.LabelId,
        _ => null,
    };

    /// <summary>
    /// Covers battle passes and chain offers as well as the four shop kinds. A chain offer's weight
    /// comes from its chain head, whereas GetPaymentId takes its price from a single step, so the
    /// two lookups expect different ids.
    /// </summary>
    public int? GetShopShowWeight(ActivityType type, int eventId) => type switch
    {
        ActivityType.ShopOffer => Mgr<ShopOffsersDataMgr>()?.GetShopOfferByID(eventId)?.ShowWeight,
        ActivityType.ShopLure => Mgr<ShopLuresDataMgr>()?.GetShopLureByID(eventId)?.ShowWeight,
        ActivityType.ShopChest => Mgr<ShopChestsDataMgr>()?.GetShopChest(eventId)?.ShowWeight,
        ActivityType.ShopItem => Mgr<ShopItemsDataMgr>()?.GetShowItemByID(eventId)?.ShowWeight,
        ActivityType.BattlePass => Mgr<BattlePassPurchaseDataMgr>()?.GetBattlePassPruchaseDataById(eventId)?.ShowWeight,
        ActivityType.ChainOffer => Mgr<ChainOfferDataMgr>()?.GetChainHead(eventId)?.ShowWeight,
        _ => null,
    };

    /// <summary>
    /// Returns the event's id together with its type text, since the id alone does not say which
    /// kind of event it belongs to.
    /// </summary>
    public (int EventId, string EventsType)? GetEventsSchedule(int scheduleId) =>
        Mgr<EventsScheduleDataMgr>()?.GetEventsScheduleDataById(scheduleId) is { } row ? (row.EventId, row.EventsType) : null;

    /// <summary>
    /// Typed as object because each quest kind has its own row type; callers must cast by the same
    /// kind they passed in. Club event quests are unwrapped to their Row, while the other two
    /// return the manager's result directly.
    /// </summary>
    public object? GetQuestRow(QuestKind kind, int questId) => kind switch
    {
        QuestKind.Event => Mgr<EventQuestDataMgr>()?.GetQuestData(questId),
        QuestKind.ClubEvent => Mgr<ClubEventQuestDataMgr>()?.GetClubEventQuestDataById(questId)?.Row,
        QuestKind.BattlePass => Mgr<BattlePassQuestDataMgr>()?.GetBattlePassQuestDataById(questId),
        _ => null,
    };

    /// <summary>
    /// Badges are read from the same decoration table as GetOrnament, but the whole row is handed
    /// back, untyped, instead of a two-field record.
    /// </summary>
    public object? GetBadgeRow(int badgeId) => Mgr<PlayerDecorationDataMgr>()?.GetDecorationData(badgeId)?.Row;
}
