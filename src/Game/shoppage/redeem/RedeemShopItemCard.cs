using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.items.cards;
using Game.shop;
using Game.shoppage;
using Game.tables;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.shoppage.redeem;

/// <summary>
/// The redeem shop's card of coins, gems, power-ups, chests and skill tokens from an event's exchange row: its
/// reward picture and name, the amount one purchase gives, the purchases left of a limited row, and the end of its
/// sale counted from the event's join time. On the second floor it prices the chosen count along the row's price
/// list (the coupon on the first unit).
/// </summary>
public sealed class RedeemShopItemCard : ShopCard
{
    public ShopItem? shopItem;
    public UILabel? lab_ItemName;
    /// <summary>The purchases left of a limited row, on the card's face in the list ("Left: n").</summary>
    public UILabel? lab_LeftNum;
    /// <summary>The power-up's "i" button and the bubble that tells what it does.</summary>
    public UISprite? btn_Info;
    public BubblePoint? bubble;

    public static RedeemShopItemCard Create(Transform parent, string name)
    {
        var card = Build<RedeemShopItemCard>(parent, name, Width, Height, "UI_common_card_1");
        card.shopItem = ShopItem.Create(card.transform, "ShopItem", 170, new Vector3(0, 55, 0));
        card.shopItem.Init(card);
        card.lab_ItemName = card.lab_Name;
        // Where the lifted card shows its purchases-left line.
        card.lab_LeftNum = CardArt.Label(card.transform, "Lab_LeftNum", Width - 40, 34, 24, 6, new Vector3(0, -Height / 2f + 103, 0));
        card.lab_LeftNum.color = UIPalette.TextSoft;
        card.lab_LeftNum.gameObject.SetActive(false);
        // Left of the picture, under the time left (the coupon tag has the right side).
        (card.btn_Info, card.bubble) = ShopItemCard.AddInfoButton(card, card.OnInfoClick, 48, new Vector3(-Width / 2f + 34, Height / 2f - 118, 0));
        card.GatherIntoCardChild();
        return card;
    }

    public override void InitCard()
    {
        base.InitCard();
        shopItem?.Init(this);
        if (btn_Info != null) ButtonBase.SetClickEvent(btn_Info.gameObject, _ => OnInfoClick(), ButtonBase.TweenType.TweenScale_Self);
    }

    protected override void ShowFace(ShopItemInfo info)
    {
        var (type, id, amount) = ShopRewards.FirstReward(info);
        if (icon_Floor != null) CardArt.SetSprite(icon_Floor, CardArt.CommonAtlas, info.shopBuyType switch
        {
            ShopBuyType.Chest => "UI_common_card_4",
            ShopBuyType.PowerUp => "UI_common_card_2",
            ShopBuyType.Gem => "UI_common_card_3",
            ShopBuyType.Coin => "UI_common_card_5",
            _ => "UI_common_card_1",
        });
        if (type != 0) shopItem?.SetRewardItem(new RewardItemData { rewardType = type, rewardId = id, rewardNum = amount, chestType = -1 }, info, false);
        btn_Info?.gameObject.SetActive(info.shopBuyType == ShopBuyType.PowerUp);
        if (lab_Name != null)
        {
            ShopItemCard.SizeName(lab_Name, info.shopBuyType);
            if (NameOf(info.shopBuyType, type, id) is { } name) lab_Name.text = UILabel.EscapeMarkup(name);
        }
        if (lab_Num != null) lab_Num.color = info.shopBuyType is ShopBuyType.Coin or ShopBuyType.Gem or ShopBuyType.SkillTicket ? VarConst.ShopItemNumTexColorG : UIPalette.TextLight;
    }

    /// <summary>
    /// The goods' name by kind: coins and gems by their words, a power-up and a skill token by their own name, a chest
    /// by its chest's (the chest the player's cup rank picks for a rank chest; its part after a ":" cut off). Other
    /// kinds (an ornament among them) write no name: none, and the label keeps what it had.
    /// </summary>
    public static string? NameOf(ShopBuyType kind, int type, int id)
    {
        switch (kind)
        {
            case ShopBuyType.Coin: return ShopRewards.Text("fishing_coins", "Coins");
            case ShopBuyType.Gem: return ShopRewards.Text("fishing_gems", "Gems");
            case ShopBuyType.PowerUp: return Tools_QZ.TextUtil.GetPowerItemName(id);
            case ShopBuyType.SkillTicket: return Tools_QZ.TextUtil.GetSkillTokenName(id);
            case ShopBuyType.Chest:
                if (type == (int)RewardType.rankChest)
                {
                    var chest = Tools_QZ.GetBaseChestByRankChestInfo(id, Player?.GetRankByCups() ?? 1);
                    (id, type) = (chest.chestID, chest.chestType);
                }
                return Tools_QZ.TextUtil.ReplaceChestName(Tools_QZ.TextUtil.GetChestName(id, (ChestType)type, true, null), null).Trim();
            default: return null;
        }
    }

    /// <summary>The price stands on the card's face in the list; the buy button shows once the card is lifted.</summary>
    protected override bool HasCardFacePrice => true;

    /// <summary>
    /// The purchases left: on the card's face in the list, and in the lifted card's purchases-left line, which takes
    /// its place there.
    /// </summary>
    protected override void SetLimitBuyTimeInfo()
    {
        base.SetLimitBuyTimeInfo();
        ShowLeftNum();
    }

    private void ShowLeftNum()
    {
        if (lab_LeftNum == null) return;
        var info = shopItemInfo;
        lab_LeftNum.gameObject.SetActive(info.isLimitBuyTime && !isShowInSecondCard);
        if (info.isLimitBuyTime)
            lab_LeftNum.text = LeftText(info.limitBuyTimes - info.buyTimes);
    }

    /// <summary>
    /// The purchases-left line of the card face: the word followed by the number. A word that ends in a letter gets
    /// one space before the number, so it never reads "Left3"; one that ends in a space or a colon is followed at once.
    /// </summary>
    public static string LeftText(int left) => LeftText(ShopRewards.Text("fishing_left", "Left"), left);

    public static string LeftText(string word, int left)
    {
        string number = left.ToString(CultureInfo.InvariantCulture);
        return word.Length == 0 || word[^1] is ' ' or ':' or '\uFF1A' ? word + number : word + " " + number;
    }

    protected override long EndOfSale(ShopItemInfo info) => RedeemCardRules.EndOfSale(info);

    public override string GetRemaingTime(long remaingTime) => RedeemCardRules.TimeLeft(remaingTime);

    public override void OnTimeOver()
    {
        IsCallOverEvent = true;
        RedeemCardRules.TimeOver();
    }

    public void OnInfoClick() => ShopItemCard.ShowInfoOf(shopItemInfo, bubble);

    private bool IsChest => shopItemInfo.shopBuyType == ShopBuyType.Chest;

    /// <summary>
    /// An exchange row selling a rank chest shows its cost in the currency of the chest its rank chest gives at the
    /// player's rank; any other row, and a rank chest whose chest names no currency, in the entry's.
    /// </summary>
    protected override Game.tables.common.CurrencyType PriceCurrency =>
        CatalogLookup.Mgr<Game.tables.events.EventExchangeMgr>()?.GetExchangeData(shopItemInfo.eventID) is { } row
        && row.RewardsType.Count > 0 && row.RewardsType[0] == Game.tables.shop.ShopItemsDataMgr.RewardRankChest && row.RewardsId.Count > 0
        && CatalogLookup.Mgr<Game.tables.chest.ChestRankDataMgr>()?.GetRankChestInfo(row.RewardsId[0], Player?.GetRankByCups() ?? 1) is { currencyID: > 0 } chest
            ? (Game.tables.common.CurrencyType)chest.currencyID
            : base.PriceCurrency;

    /// <summary>
    /// Lifts the card; a chest is sold from its content form instead, opened over the tab with the entry's price,
    /// while the card stays in its place.
    /// </summary>
    public override void OnDisplayInSceondFloor(Transform target)
    {
        if (IsChest)
        {
            if (isShowInSecondCard) return;
            isShowInSecondCard = true;
            Send(Constant.CmdMessage.CMD_SET_BAGCONTENT_SHOPITEM, shopItemInfo);
            if (shopItem?.shopCardBag is { } bag) Send(Constant.CmdMessage.CMD_OPEN_BAGCONTENT, new BaseChestInfo(bag.ID, (int)bag.Type, bag.Rank, null));
            return;
        }
        base.OnDisplayInSceondFloor(target);
        shopItem?.SetClickAble(true);
        ShowLeftNum();
    }

    public override void OnHideInFirstFloor(bool isFast)
    {
        if (IsChest)
        {
            if (!isShowInSecondCard) return;
            isShowInSecondCard = false;
            SetDefaultCouponInfo();
            SetPriceInfoByItemNum(1);
            Send(Constant.ViewMessage.MSG_CLOSEBAGCONTENT, null);
            return;
        }
        base.OnHideInFirstFloor(isFast);
        shopItem?.SetClickAble(false);
        ShowLeftNum();
    }

    /// <summary>
    /// The chest's content form shows the count's price itself: it hears of each count the card is priced for, the
    /// one when the card goes back to its place included. Filling the card with a fresh entry prices it too, but that
    /// is no count of the player's: a list refresh must not reset the count of another chest's open form.
    /// </summary>
    public override void SetPriceInfoByItemNum(int count)
    {
        base.SetPriceInfoByItemNum(count);
        if (IsChest && !m_fillingEntry) Send(Constant.ViewMessage.MSG_ITEMCOUNTCHANGE, count);
    }

    private bool m_fillingEntry;

    public override void SetShopItemInfo(ShopItemInfo info)
    {
        m_fillingEntry = true;
        try { base.SetShopItemInfo(info); }
        finally { m_fillingEntry = false; }
    }

    /// <summary>Sends the card's notifications; the facade's unless a test records them.</summary>
    public Action<string, object?> Send = (name, body) => Mvc.Facade.Instance?.SendNotification(name, body);
}
