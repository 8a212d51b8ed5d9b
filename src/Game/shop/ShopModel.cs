using Game.ui;
using Game.util;

namespace Game.shop;

/// <summary>
/// The shop catalogue: the entries of each label in display order, the chest and pack lists before they are
/// joined, the running ice-breaking offers by kind, the indexes by fish, grade and token, and the small state the
/// shop screen keeps (label shown, card lifted, count, where to scroll, coupon chosen).
/// </summary>
public sealed class ShopModel
{
    public const int MaxCount = 50;

    public int currShopLabelID = -1;
    public IShopCardSecondFloor? currShowCardOnSecondFloor;
    public int countItemNum = 1;
    public readonly Dictionary<int, List<ShopItemInfo>> dicShopItems = new();
    public readonly List<ShopItemInfo> ChestItemList_ShopChest = new();
    public readonly List<ShopItemInfo> ChestItemList_ShopItem = new();
    public readonly Dictionary<int, List<ShopItemInfo>> IceBreakingShopItemInfo = new();
    public long lureRefresgTime = -1;
    public long ornametRefreshTime = -1;
    public ShopPosInfo shopPosInfo = new(0, 0);
    public bool needTrans;
    public bool needTransTop;
    public readonly List<ShopItemInfo> battlePassShopItems = new();
    public readonly Dictionary<int, List<ShopItemInfo>> fishIDShopItemInfoDic = new();
    public readonly Dictionary<int, Dictionary<int, List<ShopItemInfo>>> fishGradeShopItemInfoDic = new();
    public readonly Dictionary<int, Dictionary<ShopLabelType, List<ShopItemInfo>>> fishIDShopItemInfoByShopTypeDic = new();
    public readonly Dictionary<int, Dictionary<int, List<ShopItemInfo>>> getTokenShopItemInfoList = new();
    public long currPreuseCouponID = -1;
    public long currShowCouponsTime;
}
