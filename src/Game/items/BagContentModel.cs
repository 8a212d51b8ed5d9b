using Game.protocol;
using Game.shop;
using Game.tables.chest;
using Game.tables.common;
using Game.util;

namespace Game.items;

/// <summary>What the chest content preview shows: the chest, what it holds and, for a shop preview, its price.</summary>
public sealed class BagContentModel
{
    public int currShowChestID;
    public int currShowChestType;
    public int currShowRank = -1;
    public ChestRewardItemModel coinNum = new(RewardType.coin, 0, 0, -1, null);
    public ChestRewardItemModel gemNum = new(RewardType.gem, 0, 0, -1, null);
    public int totalCardNum;
    public int highLevelCardNum;
    public List<ChestRewardItemModel> rewardsInfo = new();
    public bool isInteractShop;
    public ShopItemInfo currShopItemInfo;
    public CurrencyType currencyType;
    public int singlePrice;
    public int singleShowCount = 1;
    public bool isCanMulityBuy = true;
    public CCItemDynamicParam? param;
}
