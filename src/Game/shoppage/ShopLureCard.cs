using Game.shop;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.items.cards;
using Game.player;
using Game.tables.fish;
using Game.util;
using Widgets;

namespace Game.shoppage;

/// <summary>
/// The card of a lure entry: the player's own lure of the entry's fish (picture, level, card progress) on a card
/// framed in the fish's grade colour, the number of lure cards the entry gives, and its price. Lure coupons serve
/// it; it has no count buttons.
/// </summary>
public sealed class ShopLureCard : ShopCard
{
    /// <summary>The embedded lure card's scale on the shop card.</summary>
    public const float LureScale = 0.9f;

    public CardLure? cardLure;
    public UISprite? icon_CardFrame;
    public FishData? fishData;

    public static ShopLureCard Create(Transform parent, string name)
    {
        var card = Build<ShopLureCard>(parent, name, Width, Height, "UI_common_card_3");
        card.icon_CardFrame = card.transform.Find("Icon_Frame")?.gameObject.GetComponent<UISprite>();
        card.cardLure = CardArt.Lure(card.transform, "Card_Lure_Shop", CardPos.Shop);
        card.cardLure.transform.localPosition = new Vector3(0, 52, 0);
        card.cardLure.transform.localScale = new Vector3(LureScale, LureScale, 1f);
        card.cardLure.InitCard();
        // Taps belong to the shop card, not to the lure card inside it.
        card.cardLure.setBoxColliderActive(false);
        if (card.lab_Num != null)
        {
            card.lab_Num.transform.localPosition = new Vector3(0, -62, 0);
            card.lab_Num.fontSize = 30;
        }
        return card;
    }

    public override CouponTargetType CouponTarget => CouponTargetType.Lure;

    protected override void ShowFace(ShopItemInfo info)
    {
        if (info.extraInfo is not int fish || CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(fish) is not { } data) return;
        fishData = data;
        cardLure?.SetCardInfo(data.dRFishTable.FisheryId, data.dRFishTable.Id);
        if (icon_CardFrame != null) icon_CardFrame.color = Constant.VarDics.GetColorByRank(data.dRFishTable.Rank);
        if (lab_Name != null) lab_Name.text = UILabel.EscapeMarkup(Tools_QZ.TextUtil.GetFishName(fish));
    }

    /// <summary>Always shown, also for one card: the lure format of the amount.</summary>
    protected override void ShowAmount(long amount)
    {
        if (lab_Num == null) return;
        lab_Num.text = "[BFBFBF]LURES:[-] [04F1B5]" + amount.ToString(CultureInfo.InvariantCulture) + "[-]";
    }

    protected override bool ShowsTimeNode => !isShowInSecondCard;

    public override string GetRemaingTime(long remaingTime) => TimeUtil.TimeStr.FormatSecond2HMS(remaingTime / 1000);
}
