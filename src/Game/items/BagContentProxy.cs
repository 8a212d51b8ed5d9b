using Game.catalog;
using Game.items.chests;
using Game.player;
using Game.protocol;
using Game.shop;
using Game.tables.chest;
using Game.tables.common;
using Game.tables.events;
using Game.tables.shop;
using Game.util;
using Mvc;

namespace Game.items;

/// <summary>
/// The chest content preview's store: which chest is previewed, what the chest catalogues say it holds (coin and
/// gem ranges, the card, rod or power-up count, the guaranteed lines with the legendary cards apart) and, when a
/// shop card opened it, the price of one purchase and how many chests it gives. It sends nothing.
/// </summary>
public class BagContentProxy : Proxy
{
    public const string NAME = "BagContentProxy";

    /// <summary>The lure rank whose guaranteed cards the preview shows apart (legendary).</summary>
    public const int HighLevelRank = 5;

    private readonly BagContentModel m_Model = new();
    private readonly Func<int> m_PlayerRank;

    public BagContentProxy(string proxyName) : this(proxyName, null) { }

    /// <param name="playerRank">The player's trophy rank (rank-chest prices); by default the player data store's.</param>
    public BagContentProxy(string proxyName, Func<int>? playerRank) : base(proxyName)
    {
        m_PlayerRank = playerRank ?? (() => PlayerData?.GetRankByCups() ?? 1);
    }

    public PlayerDataProxy? PlayerData => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    public int CurrShowChestID { get => m_Model.currShowChestID; set => m_Model.currShowChestID = value; }
    public int CurrShowChestType { get => m_Model.currShowChestType; set => m_Model.currShowChestType = value; }
    public int CurrShowChestRank { get => m_Model.currShowRank; set => m_Model.currShowRank = value; }
    public CCItemDynamicParam? Param { get => m_Model.param; set => m_Model.param = value; }
    public ChestRewardItemModel Coin { get => m_Model.coinNum; set => m_Model.coinNum = value; }
    public ChestRewardItemModel Gem { get => m_Model.gemNum; set => m_Model.gemNum = value; }
    public int HighLevelCardNum { get => m_Model.highLevelCardNum; set => m_Model.highLevelCardNum = value; }
    public int TotalCardNum => m_Model.totalCardNum;
    public IReadOnlyList<ChestRewardItemModel> RewardsInfo => m_Model.rewardsInfo;
    public bool IsInteractShop { get => m_Model.isInteractShop; set => m_Model.isInteractShop = value; }
    public ShopItemInfo CurrShopItemInfo { get => m_Model.currShopItemInfo; set => m_Model.currShopItemInfo = value; }
    public CurrencyType CurrencyType { get => m_Model.currencyType; set => m_Model.currencyType = value; }
    public int SinglePrice { get => m_Model.singlePrice; set => m_Model.singlePrice = value; }
    public int SingleShowCount { get => m_Model.singleShowCount; set => m_Model.singleShowCount = value; }
    public bool IsCanMulityBuy { get => m_Model.isCanMulityBuy; set => m_Model.isCanMulityBuy = value; }

    /// <summary>
    /// Fills the content from the chest catalogues for the chest on show. A lure, rod or power-up chest that its
    /// catalogue does not hold shows as empty (no coins, gems, cards or lines) rather than with the content of the
    /// chest previewed before. Mysterious and skill chests keep the fields: their preview reads its own tables.
    /// </summary>
    public void SetChestRewardInfo()
    {
        int id = m_Model.currShowChestID;
        switch ((ChestType)m_Model.currShowChestType)
        {
            case ChestType.PropsChest:
                var prop = CatalogLookup.Mgr<ChestPropDataMgr>()?.GetChestPropDataById(id);
                SetPropRewardsInfoDetail(prop?.dRChestPropTable.Coin ?? 0, 0, prop?.dRChestPropTable.Gem ?? 0, 0, prop?.CardCount ?? 0,
                    prop?.GetAtRewardsInfo() ?? new List<ChestRewardItemModel>());
                break;
            case ChestType.RodChest:
                var rod = CatalogLookup.Mgr<ChestRodDataMgr>()?.GetChestRodDataById(id);
                SetReawrdsInfoDetail(0, 0, 0, 0, rod?.CardCount ?? 0, rod?.GetAtLeastRewardsInfo() ?? new List<ChestRewardItemModel>());
                break;
            case ChestType.LureChest:
                var lure = CatalogLookup.Mgr<ChestLureDataMgr>()?.GetChestLureDataById(id);
                var row = lure?.dRChestLureTable;
                SetReawrdsInfoDetail(row?.MinCoin ?? 0, row?.MaxCoin ?? 0, row?.MinGem ?? 0, row?.MaxGem ?? 0, lure?.CardCount ?? 0,
                    lure?.GetAtLeastRewardsInfo(true) ?? new List<ChestRewardItemModel>());
                break;
        }
    }

    /// <summary>A lure or rod chest's content; for a lure chest the first legendary line is taken out and counted apart.</summary>
    public void SetReawrdsInfoDetail(int coinMin, int coinMax, int gemMin, int gemMax, int TotalCard, List<ChestRewardItemModel> _rewardsInfo)
    {
        ArgumentNullException.ThrowIfNull(_rewardsInfo);
        m_Model.highLevelCardNum = 0;
        m_Model.coinNum = new ChestRewardItemModel(RewardType.coin, coinMin, coinMax, -1, null);
        m_Model.gemNum = new ChestRewardItemModel(RewardType.gem, gemMin, gemMax, -1, null);
        m_Model.totalCardNum = TotalCard;
        var lines = new List<ChestRewardItemModel>(_rewardsInfo);
        if (m_Model.currShowChestType == (int)ChestType.LureChest
            && lines.FindIndex(l => l.rewardType == RewardType.lure && l.rank == HighLevelRank) is int at and >= 0)
        {
            m_Model.highLevelCardNum = lines[at].minCount;
            lines.RemoveAt(at);
        }
        m_Model.rewardsInfo = lines;
    }

    /// <summary>A power-up chest's content: its fixed coins and gems lead the list (coins first), then the power-ups.</summary>
    public void SetPropRewardsInfoDetail(int coinMin, int coinMax, int gemMin, int gemMax, int TotalCard, List<ChestRewardItemModel> _rewardsInfo)
    {
        ArgumentNullException.ThrowIfNull(_rewardsInfo);
        m_Model.highLevelCardNum = 0;
        m_Model.coinNum = new ChestRewardItemModel(RewardType.coin, coinMin, coinMax, -1, null);
        m_Model.gemNum = new ChestRewardItemModel(RewardType.gem, gemMin, gemMax, -1, null);
        m_Model.totalCardNum = TotalCard;
        var lines = new List<ChestRewardItemModel>(_rewardsInfo);
        if (gemMin > 0) lines.Insert(0, m_Model.gemNum);
        if (coinMin > 0) lines.Insert(0, m_Model.coinNum);
        m_Model.rewardsInfo = lines;
    }

    /// <summary>
    /// The price of one purchase of the previewed shop entry, its currency and how many chests it gives. A row
    /// that is not found, or an entry of another kind, keeps the price and currency as they were. Real-money
    /// entries are bought one at a time.
    /// </summary>
    public void SetChestPriceInfo()
    {
        m_Model.isCanMulityBuy = true;
        m_Model.singleShowCount = 1;
        var entry = m_Model.currShopItemInfo;
        switch (entry.shopActivityType)
        {
            case ActivityType.ShopChest when CatalogLookup.Mgr<ShopChestsDataMgr>()?.GetShopChest(entry.eventID) is { } chest:
                SetPrice(chest.Price, chest.CurrencyType);
                break;
            case ActivityType.ShopItem when CatalogLookup.Mgr<ShopItemsDataMgr>()?.GetShowItemByID(entry.eventID) is { } item:
                if (item.PriceNew.Count > 0 && item.PriceNew[0] != 0) SetPrice(item.PriceNew[0], item.CurrencyType);
                else SetRankChestPrice(item.RewardsId);
                break;
            case ActivityType.Event or ActivityType.ClubEvent when CatalogLookup.Mgr<EventExchangeMgr>()?.GetEventExchangeTableById(entry.eventID) is { } exchange:
                if (exchange.Price.Count > 0 && exchange.Price[0] != 0) SetPrice(EventExchangeMgr.GetPrice(exchange, entry.buyTimes), exchange.CurrencyType);
                else SetRankChestPrice(exchange.RewardsId);
                if (exchange.RewardsAmount.Count > 0)
                    m_Model.singleShowCount = exchange.RewardsAmount[Math.Clamp(entry.buyTimes, 0, exchange.RewardsAmount.Count - 1)];
                break;
        }
        if (m_Model.currencyType == CurrencyType.Dollor) m_Model.isCanMulityBuy = false;
    }

    private void SetPrice(int price, int currency)
    {
        m_Model.singlePrice = price;
        m_Model.currencyType = (CurrencyType)currency;
    }

    // An entry without a price of its own sells a rank chest: the chest of the player's trophy rank sets the price.
    private void SetRankChestPrice(IReadOnlyList<int> rewardsId)
    {
        if (rewardsId.Count == 0) return;
        var info = Tools_QZ.GetBaseChestByRankChestInfo(rewardsId[0], m_PlayerRank());
        SetPrice(info.costNum, info.currencyID);
    }

    /// <summary>The preview closed: a later preview from a reward icon shows no buy buttons.</summary>
    public void ClearShop() => m_Model.isInteractShop = false;
}
