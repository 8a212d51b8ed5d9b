using Game.shop;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.items.cards;
using Game.items.rewards;
using Game.tables.common;
using Game.tables.shop;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.shoppage;

/// <summary>
/// One shop entry on its card: what it gives (picture, name, amount), its price on the buy button, the purchases
/// left of a limited entry and a sold-out mark. On the first floor a tap lifts it into the detail view; there it
/// shows the price of the chosen count and its buy button sends "view_MSG_BUYITEM".
/// </summary>
public sealed class ShopCard : Behaviour, IShopCardSecondFloor
{
    public const int Width = 300, Height = 390;

    public UISprite? icon_Floor;
    public UISprite? icon_Item;
    public UILabel? lab_Name;
    public UILabel? lab_Num;
    public UILabel? lab_Price;
    public UISprite? icon_CostItem;
    public UISprite? btn_Buy;
    public UILabel? lab_LeftTimeNum;
    public UISprite? icon_SoldOut;
    public bool isShowInSecondCard;
    public Transform? firstFloorTrans;

    /// <summary>The entry shown (a copy).</summary>
    public ShopItemInfo shopItemInfo;

    /// <summary>The count whose price the buy button shows.</summary>
    public int ShownCount { get; private set; } = 1;

    /// <summary>The price the buy button shows (for real money the payment row id); −1 when it cannot be priced.</summary>
    public long ShownPrice { get; private set; }

    /// <summary>The coupon share taken off the shown price (0 for none).</summary>
    public float PriceOff { get; set; }

    /// <summary>Builds a card's widgets under <paramref name="parent"/>.</summary>
    public static ShopCard Create(Transform parent, string name)
    {
        var world = parent.gameObject.world;
        var go = new GameObject(world, name, parent);
        var root = go.AddComponent<UIWidget>();
        root.width = Width;
        root.height = Height;
        go.AddComponent<BoxCollider>().size = new Vector2(Width, Height);
        go.AddComponent<UIDragScrollView>();
        var card = go.AddComponent<ShopCard>();
        card.icon_Floor = CardArt.Sprite(go.transform, "Icon_Floor", CardArt.CommonAtlas, "UI_common_card_3", Width, Height, 1, Vector3.Zero, true);
        CardArt.Sprite(go.transform, "Icon_Frame", CardArt.CommonAtlas, "UI_common_frame_3", Width, Height, 2, Vector3.Zero, true);
        card.icon_Item = CardArt.Sprite(go.transform, "Icon_ShopItem", CardArt.CommonAtlas, "UI_common_gift", 170, 170, 4, new Vector3(0, 55, 0), false);
        card.lab_Name = CardArt.Label(go.transform, "Lab_Name", Width - 30, 44, 30, 6, new Vector3(0, 160, 0));
        card.lab_Num = CardArt.Label(go.transform, "Lab_Num", Width - 30, 44, 38, 6, new Vector3(0, -55, 0));
        card.lab_Num.color = UIPalette.TextGold;
        card.btn_Buy = CardArt.Sprite(go.transform, "Btn_Buy", CardArt.CommonAtlas, "UI_common_btn_green", Width - 50, 78, 5, new Vector3(0, -140, 0), true);
        card.icon_CostItem = CardArt.Sprite(card.btn_Buy.transform, "Icon_CostItem", CardArt.CommonAtlas, "UI_coins_00", 52, 52, 7, new Vector3(-80, 2, 0), false);
        card.lab_Price = CardArt.Label(card.btn_Buy.transform, "Lab_Price", 170, 60, 36, 7, new Vector3(22, 0, 0));
        card.lab_LeftTimeNum = CardArt.Label(go.transform, "Lab_LeftTimeNum", Width - 40, 34, 24, 6, new Vector3(0, -92, 0));
        card.lab_LeftTimeNum.color = UIPalette.TextSoft;
        card.icon_SoldOut = CardArt.Sprite(go.transform, "Icon_SoldOut", CardArt.CommonAtlas, "UI_common_badge", 220, 70, 8, new Vector3(0, 55, 0), true);
        var sold = CardArt.Label(card.icon_SoldOut.transform, "LabT_shop_soldout", 200, 50, 30, 9, Vector3.Zero);
        sold.text = "SOLD OUT";
        card.icon_SoldOut.gameObject.SetActive(false);
        ButtonBase.SetClickEvent(go, _ => card.OnCardClick(), ButtonBase.TweenType.None);
        return card;
    }

    private void OnCardClick()
    {
        if (isShowInSecondCard) return;
        Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.CLICK_SHOPCARD, this);
    }

    /// <summary>Shows an entry; an entry without a row id keeps the card as it was.</summary>
    public void SetShopItemInfo(ShopItemInfo info)
    {
        if (info.eventID == 0)
        {
            Framework.Log.GameFrameworkLog.Error("Shop Item Info is Null");
            return;
        }
        shopItemInfo = info;
        var (type, id, amount) = FirstReward(info);
        if (icon_Floor != null) CardArt.SetSprite(icon_Floor, CardArt.CommonAtlas, FloorOf(info));
        var (atlas, sprite) = PictureOf(info, type, id);
        CardArt.SetSprite(icon_Item, atlas, sprite);
        if (lab_Name != null) lab_Name.text = UILabel.EscapeMarkup(NameOf(info, type, id));
        if (lab_Num != null) lab_Num.text = amount > 0 && info.shopBuyType != ShopBuyType.SpecialSale ? "x" + amount.ToString("N0", CultureInfo.InvariantCulture) : "";
        bool soldOut = info.IsSoldOut;
        icon_SoldOut?.gameObject.SetActive(soldOut);
        if (lab_LeftTimeNum != null)
            lab_LeftTimeNum.text = info.isLimitBuyTime && !soldOut
                ? "Left: " + Math.Max(0, info.limitBuyTimes - info.buyTimes).ToString(CultureInfo.InvariantCulture) : "";
        SetPriceInfoByItemNum(1);
    }

    /// <summary>The price of <paramref name="count"/> units on the buy button, the coupon's share included.</summary>
    public void SetPriceInfoByItemNum(int count)
    {
        ShownCount = Math.Max(1, count);
        var info = shopItemInfo;
        bool dollar = info.currencyType == (int)CurrencyType.Dollor;
        ShownPrice = dollar ? info.price : ShopPurchase.TotalPrice(info, ShownCount, PriceOff, 1);
        if (btn_Buy != null) CardArt.SetSprite(btn_Buy, CardArt.CommonAtlas, info.IsSoldOut ? "UI_common_btn_gray" : "UI_common_btn_green");
        if (lab_Price == null || icon_CostItem == null) return;
        string? currencyIcon = info.currencyType switch
        {
            (int)CurrencyType.Coin => "UI_coins_00",
            (int)CurrencyType.Gem => "UI_gems_00",
            (int)CurrencyType.Currerncy => "UI_common_chip",
            _ => null,
        };
        if (dollar) lab_Price.text = StorePrice(info);
        else if (ShownPrice == 0) lab_Price.text = "Free";
        else if (ShownPrice < 0) lab_Price.text = "-";
        else lab_Price.text = ShownPrice.ToString("N0", CultureInfo.InvariantCulture);
        bool withIcon = currencyIcon != null && ShownPrice > 0;
        icon_CostItem.gameObject.SetActive(withIcon);
        if (withIcon) CardArt.SetSprite(icon_CostItem, CardArt.CommonAtlas, currencyIcon!);
        lab_Price.transform.localPosition = new Vector3(withIcon ? 22 : 0, 0, 0);
    }

    /// <summary>The store's own price text of the product when it has one, else the payment table's price in dollars.</summary>
    private static string StorePrice(ShopItemInfo info)
    {
        string local = GameEntry.Platform?.QueryLocalPrice(info.payMentID) ?? string.Empty;
        if (local.Length > 0) return local;
        var row = CatalogLookup.Mgr<PayMentDataMgr>()?.GetPaymentData(info.price);
        return row == null ? "-" : "$" + row.Price.ToString("0.00", CultureInfo.InvariantCulture);
    }

    /// <summary>The entry's first reward: kind, id and amount of one unit (a lure entry gives lure cards).</summary>
    public static (int Type, int Id, long Amount) FirstReward(ShopItemInfo info)
    {
        switch (info.shopActivityType)
        {
            case ActivityType.ShopItem when CatalogLookup.Mgr<ShopItemsDataMgr>()?.GetShopItemData(info.eventID) is { RewardsType.Count: > 0 } row:
                return (row.RewardsType[0], row.RewardsId.Count > 0 ? row.RewardsId[0] : 0, row.RewardsAmount.Count > 0 ? row.RewardsAmount[0] : 0);
            case ActivityType.ShopChest when CatalogLookup.Mgr<ShopChestsDataMgr>()?.GetShopChestData(info.eventID) is { RewardsType.Count: > 0 } row:
                return (row.RewardsType[0], row.RewardsId.Count > 0 ? row.RewardsId[0] : 0, row.RewardsAmount.Count > 0 ? row.RewardsAmount[0] : 0);
            case ActivityType.ShopLure when CatalogLookup.Mgr<ShopLuresDataMgr>()?.GetShopLureData(info.eventID) is { } lure:
                return ((int)RewardType.lure, lure.LureId, lure.LureAmount);
            case ActivityType.ShopOffer when CatalogLookup.Mgr<ShopOffsersDataMgr>()?.GetRewards(info.eventID) is { Count: > 0 } rewards:
                return (rewards[0].RewardType, rewards[0].Id, rewards[0].Amount);
            default:
                return (0, 0, 0);
        }
    }

    private static string FloorOf(ShopItemInfo info) => info.shopBuyType switch
    {
        ShopBuyType.SpecialSale or ShopBuyType.ChainOffer => "UI_common_card_5",
        ShopBuyType.Chest => "UI_common_card_4",
        ShopBuyType.Card => "UI_common_card_3",
        ShopBuyType.PowerUp => "UI_common_card_2",
        ShopBuyType.Gem => "UI_common_card_3",
        ShopBuyType.Coin => "UI_common_card_5",
        _ => "UI_common_card_1",
    };

    private static (string Atlas, string Sprite) PictureOf(ShopItemInfo info, int type, int id)
    {
        if (info.shopBuyType is ShopBuyType.SpecialSale or ShopBuyType.ChainOffer) return (CardArt.CommonAtlas, "UI_common_gift");
        if (info.shopBuyType == ShopBuyType.Card) return (CardArt.CommonAtlas, "UI_common_lure");
        if (TableReward.IsChestKind(type) || type == (int)RewardType.rankChest)
            return type == (int)RewardType.rankChest ? (CardArt.CommonAtlas, "UI_common_gift") : (CardArt.MainAtlas, CardArt.ChestSprite(type));
        return RewardIcons.IconOf(type, id);
    }

    private static string NameOf(ShopItemInfo info, int type, int id)
    {
        string? textId = info.shopActivityType switch
        {
            ActivityType.ShopItem => CatalogLookup.Mgr<ShopItemsDataMgr>()?.GetShopItemData(info.eventID)?.TextNameId,
            ActivityType.ShopOffer => CatalogLookup.Mgr<ShopOffsersDataMgr>()?.GetShopOfferData(info.eventID)?.TextNameId,
            _ => null,
        };
        string text = string.IsNullOrEmpty(textId) ? string.Empty : Tools_QZ.TextUtil.GetResTextByID(textId!, false);
        if (text.Length > 0 && text != textId) return text;
        string byKind = info.shopBuyType switch
        {
            ShopBuyType.PowerUp => Tools_QZ.TextUtil.GetPowerItemName(id),
            ShopBuyType.Card when info.extraInfo is int fish => Tools_QZ.TextUtil.GetFishName(fish),
            _ => string.Empty,
        };
        if (byKind.Length > 0) return byKind;
        return info.shopBuyType switch
        {
            ShopBuyType.SpecialSale => "Special offer",
            ShopBuyType.Chest => "Chest",
            ShopBuyType.Card => "Lure cards",
            ShopBuyType.Coin => "Coins",
            ShopBuyType.Gem => "Gems",
            ShopBuyType.PowerUp => "Power-up",
            _ => "Shop item",
        };
    }
}
