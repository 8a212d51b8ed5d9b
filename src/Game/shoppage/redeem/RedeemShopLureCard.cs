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
    public UISprite? icon_CardFrame;
    public FishData? fishData;

    public static RedeemShopLureCard Create(Transform parent, string name)
    {
        var card = Build<RedeemShopLureCard>(parent, name, Width, Height, "UI_common_card_3");
        (card.cardLure, card.icon_CardFrame) = ShopLureCard.AddLurePicture(card, ShopLureCard.RedeemLureScale, ShopLureCard.RedeemLureY, ShopLureCard.RedeemNumSize, ShopLureCard.RedeemNumY);
        // The lure picture has its own title where the other cards show their time left: the time stands above the card.
        if (card.gLimitTimeNode != null) card.gLimitTimeNode.transform.localPosition = new System.Numerics.Vector3(0, Height / 2f + 26, 0);
        card.GatherIntoCardChild();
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

    protected override long UnitAmount => RedeemCardRules.Row(shopItemInfo) is { } row ? AmountAt(row.RewardsAmount, shopItemInfo.buyTimes) : 0;

    protected override void ShowFace(ShopItemInfo info)
    {
        var (_, lureId, _) = ShopRewards.FirstReward(info);
        if (CatalogLookup.Mgr<LureDataMgr>()?.GetLureData(lureId)?.drLureTable is { } lure
            && ShopLureCard.ShowLureFish(lure.FishId, cardLure, icon_CardFrame, lab_Name) is { } data) fishData = data;
    }

    /// <summary>Always shown, also for one card: the lure format of the amount.</summary>
    protected override void ShowAmount(long amount)
    {
        if (lab_Num != null) lab_Num.text = ShopLureCard.LureAmountText(amount);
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
