using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.items.cards;
using Game.player;
using Game.shop;
using Game.shoppage;
using Game.tables.equip;
using Game.tables.fish;
using Game.tables;
using Game.util;
using Widgets;
using Game.player.shop;

namespace Game.shoppage.redeem;

/// <summary>
/// The redeem shop's card of a lure row: the lure's fish on a card framed in the fish's grade colour and the lure
/// cards the next purchase gives (each purchase the next amount of the row, the last repeating). Lure coupons
/// serve it; it sells one at a time.
/// </summary>
public sealed class RedeemShopLureCard : ShopCard
{
    public CardLure? cardLure;
    /// <summary>The card frame ("Card"), coloured by the fish's grade.</summary>
    public UISprite? icon_CardFrame;
    public FishData? fishData;

    /// <summary>The number of lure cards the next purchase gives ("Lab_ItemCount").</summary>
    public UILabel? lab_ItemCount => lab_Num;

    public static RedeemShopLureCard Create(Transform parent, string name)
    {
        var card = Build<RedeemShopLureCard>(parent, name, Width, Height, "UI_common_card_3");
        (card.cardLure, card.icon_CardFrame) = ShopLureCard.AddLurePicture(card, ShopLureCard.RedeemLureScale, ShopLureCard.RedeemLureY, ShopLureCard.RedeemNumSize, ShopLureCard.RedeemNumY);
        // The lure picture has its own title where the other cards show their time left: the time stands above the card.
        if (card.gLimitTimeNode != null) card.gLimitTimeNode.transform.localPosition = new System.Numerics.Vector3(0, Height / 2f + 26, 0);
        card.GatherIntoFaceChild();
        return card;
    }

    public override void InitCard()
    {
        base.InitCard();
        cardLure?.InitCard();
        // Taps belong to the shop card, not to the lure card inside it.
        cardLure?.setBoxColliderActive(false);
    }

    /// <summary>The redeem tab's lure card rises less than the other cards when lifted.</summary>
    public const int LiftedRaise = 10;
    protected override int SecondFloorRaise => LiftedRaise;

    /// <summary>Lifted, the card grows to 1.4 times its size, as the redeem item card does.</summary>
    protected override float SecondFloorScale => 1.4f;

    public override CouponTargetType CouponTarget => CouponTargetType.Lure;

    /// <summary>Where the card wears an extra-amount coupon's tag and a price cut's: low on the card, at its right and its middle.</summary>
    public static readonly System.Numerics.Vector3 LureAddAmountTag = new(140, -150, 0), LurePriceOffTag = new(0, -150, 0);
    protected override System.Numerics.Vector3 AddAmountTagPlace => LureAddAmountTag;
    protected override System.Numerics.Vector3 PriceOffTag => LurePriceOffTag;

    /// <summary>The lure cards of the next purchase: the row's amount at the purchases so far, the last one beyond.</summary>
    public static long AmountAt(IReadOnlyList<int> amounts, int buyTimes) =>
        amounts.Count == 0 ? 0 : amounts[Math.Clamp(buyTimes, 0, amounts.Count - 1)];

    /// <summary>The price stands on the card's face in the list; the buy button shows once the card is lifted.</summary>
    protected override bool HasCardFacePrice => true;

    // A limited lure row says nothing of its purchases left on its face, and only the caption when lifted; it sells
    // out at its limit, and an unknown purchase count is not logged.
    protected override string? PurchasesLeftNumber(ShopItemInfo info) => null;
    protected override bool ChecksBuyTimeError => false;
    protected override bool HidesPurchasesLeftWhenSoldOut => false;

    // The position in the row's amount list that the card shows: the purchases so far when it takes its entry, the
    // limited row's rule once its price is taken again (a coupon change, a move between the list and the detail view).
    private int m_AmountIndex;

    protected override long UnitAmount => RedeemCardRules.Row(shopItemInfo) is { RewardsAmount.Count: > 0 } row
        ? row.RewardsAmount[Math.Clamp(m_AmountIndex, 0, row.RewardsAmount.Count - 1)] : 0;

    /// <summary>
    /// The amount position once the price is taken again: a limited row's purchases so far, the last of its exchange
    /// times once it is bought out; none (the amount as it was) for a limited row of no exchange times. A row
    /// without a limit keeps the position it took with its entry, the amount its next purchase gives.
    /// </summary>
    public static int? UpdatedAmountIndex(bool isLimitExchange, int exchangeTimes, int buyTimes, int shownIndex)
    {
        if (!isLimitExchange) return shownIndex;
        if (exchangeTimes < 1) return null;
        int e = buyTimes >= exchangeTimes && buyTimes >= 1 ? exchangeTimes - 1 : buyTimes;
        return Math.Clamp(e, 0, exchangeTimes - 1);
    }

    public override void SetShopItemInfo(ShopItemInfo info)
    {
        if (info.eventID != 0 && RedeemCardRules.Row(info) is { } row)
            m_AmountIndex = Math.Clamp(info.buyTimes, 0, Math.Max(0, row.RewardsAmount.Count - 1));
        base.SetShopItemInfo(info);
    }

    // A limited row of no exchange times is priced again with its amount left as it was.
    private bool m_KeepAmount;

    public override void UpdatePriceInfo()
    {
        if (RedeemCardRules.Row(shopItemInfo) is not { } row) return;
        int? index = UpdatedAmountIndex(row.IsLimitExchange, row.ExchangeTimes, shopItemInfo.buyTimes, m_AmountIndex);
        if (index is { } i) m_AmountIndex = i;
        m_KeepAmount = index == null;
        try { base.UpdatePriceInfo(); }
        finally { m_KeepAmount = false; }
    }

    /// <summary>The lure cards of one purchase, in the lure format; a lifted card counts an extra-amount coupon's share.</summary>
    public void SetItemNum(int num) => ShownAmount = ShopLureCard.ShowLureAmount(this, lab_ItemCount, num);

    /// <summary>A lure row sells one at a time: its amount is the row's amount at the card's position.</summary>
    protected override void ShowAmountOf(int count)
    {
        if (!m_KeepAmount) SetItemNum((int)Math.Clamp(UnitAmount, int.MinValue, int.MaxValue));
    }

    /// <summary>The exchange row of the entry shown (its lure, amounts, price and exchange limit); none for an unknown row.</summary>
    public Game.tables.events.DREventExchangeTable? eventExchangeTable => RedeemCardRules.Row(shopItemInfo);

    /// <summary>In the detail view an exchange without its row buys nothing: the tap only sounds.</summary>
    public override void OnBuyClick()
    {
        if (isShowInSecondCard && eventExchangeTable == null)
        {
            GameEntry.Sound?.PlayUISound(AudioClipType.Button);
            return;
        }
        base.OnBuyClick();
    }

    public override void OnDisplayInSceondFloor(Engine.Scene.Transform target)
    {
        base.OnDisplayInSceondFloor(target);
        UpdatePriceInfo();
    }

    public override void OnHideInFirstFloor(bool isFast)
    {
        base.OnHideInFirstFloor(isFast);
        UpdatePriceInfo();
    }

    protected override void ShowFace(ShopItemInfo info)
    {
        var (_, lureId, _) = ShopRewards.FirstReward(info);
        if (CatalogLookup.Mgr<LureDataMgr>()?.GetLureData(lureId)?.drLureTable is { } lure
            && ShopLureCard.ShowLureFish(lure.FishId, cardLure, icon_CardFrame, lab_Name) is { } data) fishData = data;
    }

    /// <summary>A lure row sells one at a time: every count is priced as one.</summary>
    public override void SetPriceInfoByItemNum(int count) => base.SetPriceInfoByItemNum(1);

    protected override long EndOfSale(ShopItemInfo info) => RedeemCardRules.EndOfSale(info);

    public override string GetRemaingTime(long remaingTime) => RedeemCardRules.TimeLeft(remaingTime);

    public override void OnTimeOver()
    {
        IsCallOverEvent = true;
        RedeemCardRules.TimeOver();
    }
}
