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

namespace Game.lobby.eventcentre;

/// <summary>
/// The redeem shop's card of a lure row: the lure's fish on a card framed in the fish's grade colour and the lure
/// cards the next purchase gives (each purchase the next amount of the row, the last repeating). Lure coupons
/// serve it; it sells one at a time.
/// </summary>
public sealed class RedeemShopLureCard : ShopCard
{
    public const float LureScale = 0.9f;

    public CardLure? cardLure;
    public UISprite? icon_CardFrame;
    public FishData? fishData;

    public static RedeemShopLureCard Create(Transform parent, string name)
    {
        var card = Build<RedeemShopLureCard>(parent, name, Width, Height, "UI_common_card_3");
        card.icon_CardFrame = card.transform.Find("Icon_Frame")?.gameObject.GetComponent<UISprite>();
        card.cardLure = CardArt.Lure(card.transform, "Card_Lure_Shop", CardPos.Shop);
        card.cardLure.transform.localPosition = new Vector3(0, 52, 0);
        card.cardLure.transform.localScale = new Vector3(LureScale, LureScale, 1f);
        card.cardLure.InitCard();
        card.cardLure.setBoxColliderActive(false);
        if (card.lab_Num != null)
        {
            card.lab_Num.transform.localPosition = new Vector3(0, -62, 0);
            card.lab_Num.fontSize = 30;
        }
        return card;
    }

    public override CouponTargetType CouponTarget => CouponTargetType.Lure;

    /// <summary>The lure cards of the next purchase: the row's amount at the purchases so far, the last one beyond.</summary>
    public static long AmountAt(IReadOnlyList<int> amounts, int buyTimes) =>
        amounts.Count == 0 ? 0 : amounts[Math.Clamp(buyTimes, 0, amounts.Count - 1)];

    protected override long UnitAmount => RedeemCardRules.Row(shopItemInfo) is { } row ? AmountAt(row.RewardsAmount, shopItemInfo.buyTimes) : 0;

    protected override void ShowFace(ShopItemInfo info)
    {
        var (_, lureId, _) = ShopRewards.FirstReward(info);
        var lure = CatalogLookup.Mgr<LureDataMgr>()?.GetLureData(lureId);
        if (lure == null || CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(lure.FishId) is not { } data) return;
        fishData = data;
        cardLure?.SetCardInfo(data.dRFishTable.FisheryId, data.dRFishTable.Id);
        if (icon_CardFrame != null) icon_CardFrame.color = Constant.VarDics.GetColorByRank(data.dRFishTable.Rank);
        if (lab_Name != null) lab_Name.text = UILabel.EscapeMarkup(Tools_QZ.TextUtil.GetFishName(data.dRFishTable.Id));
    }

    /// <summary>Always shown, also for one card: the lure format of the amount.</summary>
    protected override void ShowAmount(long amount)
    {
        if (lab_Num == null) return;
        lab_Num.text = "[BFBFBF]LURES:[-] [04F1B5]" + amount.ToString(CultureInfo.InvariantCulture) + "[-]";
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
