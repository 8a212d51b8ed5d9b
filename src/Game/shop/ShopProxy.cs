using Game.catalog;
using Game.player;
using Game.tables.shop;
using Game.ui;
using Game.util;
using Mvc;
using Game.player.events;
using Game.player.shop;

namespace Game.shop;

/// <summary>
/// The shop catalogue's owner: it rebuilds the catalogue from the player's shop entries and the shop tables after
/// every change of the shop data (and when the shop screen opens), and answers every feature's questions about it.
/// Building lives here; the indexes and queries in the other parts of this class.
/// </summary>
public sealed partial class ShopProxy : Proxy, IShopCatalogue
{
    public const string NAME = IShopCatalogue.ProxyName;

    private static readonly int[] ItemLabels =
    {
        (int)ShopLabelType.Coins, (int)ShopLabelType.Gems, (int)ShopLabelType.Power, (int)ShopLabelType.Tokens, (int)ShopLabelType.Ornament,
    };

    private readonly ShopModel m_Model = new();
    private PlayerDataProxy? m_Player;

    public ShopProxy(string proxyName) : base(proxyName) { }

    public ShopModel Model => m_Model;

    /// <summary>The player data store, fetched on first use; a test may hand one in.</summary>
    public PlayerDataProxy? PlayerData
    {
        get => m_Player ??= Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;
        set => m_Player = value;
    }

    /// <summary>The server time in ms the catalogue compares ends with; the player store's clock.</summary>
    private long Now => PlayerData?.ServerClock.GetServeTimeMil() ?? CatalogTime.ServerNow();

    private int PlayerRank => PlayerData?.GetRankByCups() ?? 1;

    /// <summary>Rebuilds every label, the chest list, the ice-breaking offers and the indexes, in that order.</summary>
    public void UpdateAllShopInfoData()
    {
        var player = PlayerData;
        UpdateShopOfferData(player?.GetShopOfferData() ?? new List<ShopOfferData>(), player?.NowChainOfferSingleData ?? new List<ChainOfferSingleData>());
        UpdateShopBattlePassData();
        UpdateShopLureData(player?.GetShoplureData() ?? new List<ShopLureData>());
        UpdateShopChestData(player?.GetShopChestData() ?? new List<ShopChestData>());
        UpdateShopItemData(player?.GetShopItemData() ?? new List<ShopItemData>());
        UpdateChestList();
        UpdateFishBuyDicInfo();
    }

    private ShopItemInfo Make(int labelID, ShopCommonInfo c, ShopBuyType buyType, ActivityType actType, object? extraInfo) =>
        ShopItemInfo.Create(labelID, c.shopType, c.event_sche_id, c.event_id, c.shop_id, c.buyTimes, buyType, actType, extraInfo, false, true, PlayerRank);

    private List<ShopItemInfo> EmptyLabel(ShopLabelType label)
    {
        if (!m_Model.dicShopItems.TryGetValue((int)label, out var list)) m_Model.dicShopItems[(int)label] = list = new List<ShopItemInfo>();
        list.Clear();
        return list;
    }

    private static void Sort(List<ShopItemInfo> list)
    {
        // The weights are read once per entry, so a sort never asks a table twice for the same row.
        var weights = list.Select(i => (i.eventID, i.shopActivityType)).Distinct()
            .ToDictionary(k => k, k => Tools_QZ.ShopUitl.GetShopItemWeight(k.eventID, k.shopActivityType));
        list.Sort((a, b) => ShopItemInfo.Compare(a, b, (id, type) => weights[(id, type)]));
    }

    /// <summary>
    /// Label 1 and the ice-breaking offers: an offer of an ice-breaking row is kept by its kind while it runs and is
    /// not sold out (the start time and the shown-offer record count it even when ended or sold out); it stands in label 1 only when its row shows it in the shop and the server started it. Other
    /// offers stand there while they run (the end itself included) and are not sold out. Chain offers follow.
    /// </summary>
    public void UpdateShopOfferData(List<ShopOfferData> offers, List<ChainOfferSingleData> chainOffers)
    {
        var label = EmptyLabel(ShopLabelType.SpecialOffers);
        m_Model.IceBreakingShopItemInfo.Clear();
        long now = Now;
        var offerRows = CatalogLookup.Mgr<ShopOffsersDataMgr>();
        var iceRows = CatalogLookup.Mgr<IceBreakingOfferDataMgr>();
        // Every ice-breaking offer the snapshot lists counts here, ended and sold-out ones included.
        var joins = new List<string>();
        long latestStart = 0;
        foreach (var offer in offers)
        {
            var c = offer.commonInfo;
            var row = offerRows?.GetShopOfferByID(c.event_id);
            var ice = iceRows?.GetOfferTableBySecID(c.event_sche_id);
            bool shownByKind = false;
            if (row != null && ice != null)
            {
                joins.Add(c.join_mil.ToString(System.Globalization.CultureInfo.InvariantCulture));
                if (c.hasInit) latestStart = Math.Max(latestStart, c.join_mil);
                if (c.dur_end_mil < now) continue;
                var entry = Make((int)ShopLabelType.SpecialOffers, c, ShopBuyType.SpecialSale, ActivityType.ShopOffer, c.activity_id);
                if (!(row.IsLimitPurchase && c.buyTimes >= row.PurchaseTimes))
                {
                    if (!m_Model.IceBreakingShopItemInfo.TryGetValue(ice.OfferType, out var byKind))
                        m_Model.IceBreakingShopItemInfo[ice.OfferType] = byKind = new List<ShopItemInfo>();
                    byKind.Add(entry);
                }
                if (!ice.IsShopDisplay) continue;
                shownByKind = true;
            }
            if (row == null) continue;
            if (c.dur_end_mil < now) continue;
            if (shownByKind && !c.hasInit) continue;
            if (row.IsLimitPurchase && c.buyTimes >= row.PurchaseTimes) continue;
            label.Add(Make((int)ShopLabelType.SpecialOffers, c, ShopBuyType.SpecialSale, ActivityType.ShopOffer, null));
        }
        var chains = CatalogLookup.Mgr<ChainOfferDataMgr>();
        foreach (var chain in chainOffers)
        {
            if (chains?.HasChainOfferData(chain.chain_offer_group_id) != true || now >= chain.dur_end_nil) continue;
            label.Add(ShopItemInfo.Create((int)ShopLabelType.SpecialOffers, ShopType.ChainOffer, chain.event_sche_id, chain.chain_offer_group_id,
                chain.chain_offer_group_id.ToString(System.Globalization.CultureInfo.InvariantCulture), 0, ShopBuyType.ChainOffer,
                ActivityType.ChainOffer, null, false, true, PlayerRank));
        }
        if (label.Count > 0) Sort(label);
        AfterIceBreakingRebuild(joins, latestStart);
    }

    /// <summary>The pass proxy whose purchase configuration the pass entries come from; the facade's by default.</summary>
    public Func<Game.battlepass.BattlePassProxy?> BattlePass { get; set; } =
        () => Facade.Instance?.RetrieveProxy(Game.battlepass.BattlePassProxy.NAME) as Game.battlepass.BattlePassProxy;

    /// <summary>
    /// The battle passes on sale: the advanced and ultra kinds of the player's running pass that may still be bought;
    /// when neither may, the advanced kind shown bought up.
    /// </summary>
    public void UpdateShopBattlePassData()
    {
        var list = m_Model.battlePassShopItems;
        list.Clear();
        var pass = PlayerData?.GetNowBattlePassSingleData();
        if (pass == null || pass.dur_end_mil < Now) return;
        if (BattlePass() is not { } proxy) return;
        proxy.SetBattlePassPurchaseConfig(pass);
        ShopItemInfo Entry(Game.tables.battlepass.BattlePassPurchaseItem item, int buyTimes) =>
            ShopItemInfo.Create((int)ShopLabelType.BattlePass, ShopType.BattlePass, pass.event_sche_id, item.dRBattlePassPurchaseTable?.Id ?? 0, item.activityID,
                buyTimes, ShopBuyType.SpecialSale, ActivityType.BattlePass, null, false, true, PlayerRank);
        var advanced = proxy.getDicBattlePassPurchaseItem(Game.tables.battlepass.BattlePassPurchaseBPType.ADVANCED_BATTLE_PASS);
        var ultra = proxy.getDicBattlePassPurchaseItem(Game.tables.battlepass.BattlePassPurchaseBPType.ULTRA_BATTLE_PASS);
        if (advanced is { canShowBuyBtn: true }) list.Add(Entry(advanced, advanced.buyCount));
        if (ultra is { canShowBuyBtn: true }) list.Add(Entry(ultra, ultra.buyCount));
        if (list.Count > 1) Sort(list);
        if (list.Count == 0 && advanced is { dRBattlePassPurchaseTable: not null }) list.Add(Entry(advanced, advanced.PurchaseTimes));
    }

    /// <summary>Label 2: every lure entry, bought-up ones included; the first lure's end is the label's refresh time.</summary>
    public void UpdateShopLureData(List<ShopLureData> lures)
    {
        var label = EmptyLabel(ShopLabelType.Lures);
        if (lures.Count > 0) m_Model.lureRefresgTime = lures[0].commonInfo.dur_end_mil;
        foreach (var lure in lures) label.Add(Make((int)ShopLabelType.Lures, lure.commonInfo, ShopBuyType.Card, ActivityType.ShopLure, lure.fishID));
        Sort(label);
    }

    /// <summary>The chests, before they join label 3.</summary>
    public void UpdateShopChestData(List<ShopChestData> chests)
    {
        m_Model.ChestItemList_ShopChest.Clear();
        foreach (var chest in chests)
            m_Model.ChestItemList_ShopChest.Add(Make((int)ShopLabelType.Packs, chest.commonInfo, ShopBuyType.Chest, ActivityType.ShopChest, chest.curr_Rank));
    }

    /// <summary>
    /// Labels 4 to 8 by each item's first reward (the server's replacement rewards when it replaces them), and the
    /// packs of label 3 apart. An item without a row, or whose first reward is of another kind, is not listed.
    /// </summary>
    public void UpdateShopItemData(List<ShopItemData> items)
    {
        foreach (int id in ItemLabels) EmptyLabel((ShopLabelType)id);
        m_Model.ChestItemList_ShopItem.Clear();
        var rows = CatalogLookup.Mgr<ShopItemsDataMgr>();
        foreach (var item in items)
        {
            var c = item.commonInfo;
            var row = rows?.GetShowItemByID(c.event_id);
            if (row == null) continue;
            if (row.LabelId == (int)ShopLabelType.Packs)
            {
                m_Model.ChestItemList_ShopItem.Add(Make((int)ShopLabelType.Packs, c, ShopBuyType.Chest, ActivityType.ShopItem, item.curr_Rank));
                continue;
            }
            if (!m_Model.dicShopItems.ContainsKey(row.LabelId)) m_Model.dicShopItems[row.LabelId] = new List<ShopItemInfo>();
            var types = item.replaceReward && item.rewardType is { Count: > 0 } replaced ? replaced : row.RewardsType;
            if (types.Count == 0) continue;
            (ShopLabelType label, ShopBuyType buy)? place = types[0] switch
            {
                1 => (ShopLabelType.Coins, ShopBuyType.Coin),
                2 => (ShopLabelType.Gems, ShopBuyType.Gem),
                5 => (ShopLabelType.Power, ShopBuyType.PowerUp),
                11 => (ShopLabelType.Ornament, ShopBuyType.Ornament),
                15 => (ShopLabelType.Tokens, ShopBuyType.SkillTicket),
                _ => null,
            };
            if (place is not { } p) continue;
            if (p.label == ShopLabelType.Ornament) m_Model.ornametRefreshTime = c.dur_end_mil;
            m_Model.dicShopItems[(int)p.label].Add(Make((int)p.label, c, p.buy, ActivityType.ShopItem, null));
        }
        foreach (var label in new[] { ShopLabelType.Coins, ShopLabelType.Gems, ShopLabelType.Power, ShopLabelType.Ornament })
            Sort(m_Model.dicShopItems[(int)label]);
    }

    /// <summary>Label 3: the chests and then the packs, sorted together.</summary>
    public void UpdateChestList()
    {
        var label = EmptyLabel(ShopLabelType.Packs);
        label.AddRange(m_Model.ChestItemList_ShopChest);
        label.AddRange(m_Model.ChestItemList_ShopItem);
        Sort(label);
    }
}
