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
/// The redeem shop's card of coins, gems, power-ups, chests and skill tokens from an event's exchange row: the
/// shop's item card (its reward picture and name, the amount one purchase gives, the purchases left of a limited
/// row, the buy tap's limit and payment row, the frame's countdown) in the redeem tab's layout, whose sale ends at
/// the event's join time plus the row's duration and whose end refreshes the tab.
/// </summary>
public sealed class RedeemShopItemCard : ShopItemCard
{
    public static new RedeemShopItemCard Create(Transform parent, string name)
    {
        var card = Build<RedeemShopItemCard>(parent, name, Width, Height, "UI_common_card_1");
        card.shopItem = ShopItem.Create(card.transform, "ShopItem", 170, new Vector3(0, 55, 0));
        card.shopItem.Init(card);
        if (card.lab_Name != null) card.lab_Name.gameObject.name = "Lab_ItemName";
        if (card.lab_Num != null) card.lab_Num.gameObject.name = "Lab_ItemCount";
        // A chest's second line (its kind after a ":"), at the picture's foot above the amount.
        card.lab_SecondName = CardArt.Label(card.transform, "Lab_SecondName", Width - 40, 30, 22, 6, new Vector3(0, -22, 0));
        card.lab_SecondName.color = UIPalette.TextSoft;
        card.lab_SecondName.gameObject.SetActive(false);
        // The purchases left on the card's face in the list; the lifted card's purchases-left line takes its place.
        card.lab_LeftNum = CardArt.Label(card.transform, "Lab_LeftNum", Width - 40, 34, 24, 6, new Vector3(0, -Height / 2f + 103, 0));
        card.lab_LeftNum.color = UIPalette.TextSoft;
        card.lab_LeftNum.gameObject.SetActive(false);
        card.Lab_ExtraNum = CardArt.Label(card.transform, "Lab_ExtraNum", Width - 40, 40, 30, 6, new Vector3(0, -55, 0));
        card.Lab_ExtraNum.color = VarConst.ShopItemNumTexColorG;
        card.Lab_ExtraNum.gameObject.SetActive(false);
        // Left of the picture, under the time left (the coupon tag has the right side).
        (card.btn_Info, card.bubble) = AddInfoButton(card, card.OnInfoClick, 48, new Vector3(-Width / 2f + 34, Height / 2f - 118, 0));
        card.GatherIntoFaceChild();
        return card;
    }

    /// <summary>The purchases left: on the card's face in the list, the lifted card's purchases-left line in its place.</summary>
    protected override void SetLimitBuyTimeInfo()
    {
        base.SetLimitBuyTimeInfo();
        ShowLeftNum();
    }

    private void ShowLeftNum() => lab_LeftNum?.gameObject.SetActive(shopItemInfo.isLimitBuyTime && !isShowInSecondCard);

    protected override long EndOfSale(ShopItemInfo info) => RedeemCardRules.EndOfSale(info);

    public override string GetRemaingTime(long remaingTime) => RedeemCardRules.TimeLeft(remaingTime);

    public override void OnTimeOver()
    {
        IsCallOverEvent = true;
        RedeemCardRules.TimeOver();
    }

    /// <summary>
    /// An exchange row selling a rank chest shows its cost in the currency of the chest its rank chest gives at the
    /// player's rank; any other row, and a rank chest whose chest names no currency, in the entry's.
    /// </summary>
    protected override Game.tables.common.CurrencyType PriceCurrency =>
        CatalogLookup.Mgr<Game.tables.events.EventExchangeMgr>()?.GetEventExchangeTableById(shopItemInfo.eventID) is { } row
        && row.RewardsType.Count > 0 && row.RewardsType[0] == Game.tables.shop.ShopItemsDataMgr.RewardRankChest && row.RewardsId.Count > 0
        && CatalogLookup.Mgr<Game.tables.chest.ChestRankDataMgr>()?.GetRankChestInfo(row.RewardsId[0], Player?.GetRankByCups() ?? 1) is { currencyID: > 0 } chest
            ? (Game.tables.common.CurrencyType)chest.currencyID
            : base.PriceCurrency;

    public override void OnDisplayInSceondFloor(Transform target)
    {
        base.OnDisplayInSceondFloor(target);
        ShowLeftNum();
    }

    public override void OnHideInFirstFloor(bool isFast)
    {
        base.OnHideInFirstFloor(isFast);
        ShowLeftNum();
    }
}
