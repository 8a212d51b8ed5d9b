using Game.shop;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.items.cards;
using Game.player;
using Game.tables.fish;
using Game.tables;
using Game.util;
using Widgets;
using Game.player.shop;

namespace Game.shoppage;

/// <summary>
/// The card of a lure entry: the player's own lure of the entry's fish (picture, level, card progress) on a card
/// framed in the fish's grade colour, the number of lure cards the entry gives, and its price. Lure coupons serve
/// it; it has no count buttons.
/// </summary>
public sealed class ShopLureCard : ShopCard
{
    /// <summary>
    /// The embedded lure card's scale and height on the list's lure card, under its top edge and over the amount
    /// and the price, and the amount's height and type size.
    /// </summary>
    public const float LureScale = 0.95f, LureY = 55f, NumY = -70f;
    public const int NumSize = CellAmountSize - 2;

    /// <summary>The same on a redeem card, a large card with its own name line under the picture.</summary>
    public const float RedeemLureScale = 0.9f, RedeemLureY = 52f, RedeemNumY = -62f;

    /// <summary>A redeem card's amount size under its picture.</summary>
    public const int RedeemNumSize = 30;

    public CardLure? cardLure;
    /// <summary>The card frame ("Card"), coloured by the fish's grade.</summary>
    public UISprite? icon_CardFrame;
    public FishData? fishData;

    /// <summary>The number of lure cards the entry gives ("Lab_ItemCount").</summary>
    public UILabel? lab_ItemCount => lab_Num;

    /// <summary>The names a lure card's frame and amount label go by.</summary>
    public const string FrameName = "Card", ItemCountName = "Lab_ItemCount";

    public static ShopLureCard Create(Transform parent, string name)
    {
        var card = Build<ShopLureCard>(parent, name, Width, Height, "UI_common_card_3");
        FitCell(card);
        FitFootAboveTag(card);
        (card.cardLure, card.icon_CardFrame) = AddLurePicture(card, LureScale, LureY, NumSize, NumY);
        // The lure card inside names its fish: a name of the shop card's own stood over it, the fish's name twice.
        card.lab_Name?.gameObject.SetActive(false);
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

    /// <summary>
    /// The lure card picture on a shop card (taps stay the shop card's) and its frame, the amount set under it. The
    /// frame is the lure card's "Card" and the amount its "Lab_ItemCount".
    /// </summary>
    internal static (CardLure Lure, UISprite? Frame) AddLurePicture(ShopCard card, float scale, float y, int numSize, float numY)
    {
        if (card.transform.Find("Icon_Frame") is { } built) built.gameObject.name = FrameName;
        var frame = Tools_QZ.GetUISprite(card.transform, FrameName);
        var lure = CardArt.Lure(card.transform, "Card_Lure_Shop", CardPos.Shop);
        lure.transform.localPosition = new Vector3(0, y, 0);
        lure.transform.localScale = new Vector3(scale, scale, 1f);
        lure.InitCard();
        // Taps belong to the shop card, not to the lure card inside it.
        lure.setBoxColliderActive(false);
        if (card.lab_Num != null)
        {
            card.lab_Num.gameObject.name = ItemCountName;
            card.lab_Num.transform.localPosition = new Vector3(0, numY, 0);
            card.lab_Num.fontSize = numSize;
        }
        return (lure, frame);
    }

    /// <summary>Shows a fish's lure on the picture, the frame in the fish's grade colour and its name; null for an unknown fish.</summary>
    internal static FishData? ShowLureFish(int fishId, CardLure? lure, UISprite? frame, UILabel? name)
    {
        if (CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(fishId) is not { } data) return null;
        lure?.SetCardInfo(data.dRFishTable.FisheryId, data.dRFishTable.Id);
        if (frame != null) frame.color = Constant.VarDics.GetColorByRank(data.dRFishTable.Rank);
        if (name != null) name.text = UILabel.EscapeMarkup(Tools_QZ.TextUtil.GetFishName(fishId));
        return data;
    }

    /// <summary>The lure format of an amount of lure cards: the same caption in every language.</summary>
    internal static string LureAmountText(long amount) =>
        "[BFBFBF]LURES:[-] [04F1B5]" + amount.ToString(CultureInfo.InvariantCulture) + "[-]";

    /// <summary>
    /// The lure cards one purchase gives: on the lifted card an extra-amount coupon raises them by its share (rounded
    /// half away from zero); the label is on for every amount, one included.
    /// </summary>
    internal static long ShowLureAmount(ShopCard card, UILabel? label, int num)
    {
        long shown = num;
        if (card.isShowInSecondCard && card.currShowCouponTable is { CouponType: ShopRewards.CouponAddAmount } coupon)
            shown = ShopRewards.RoundAway(num * (1m + (decimal)coupon.Discount));
        if (label != null)
        {
            label.gameObject.SetActive(true);
            label.text = LureAmountText(shown);
        }
        return shown;
    }

    /// <summary>The lure cards of one purchase of the entry, in the lure format (see <see cref="ShowLureAmount"/>).</summary>
    public void SetItemNum(int num) => ShownAmount = ShowLureAmount(this, lab_ItemCount, num);

    public override CouponTargetType CouponTarget => CouponTargetType.Lure;

    /// <summary>
    /// A lure card's extra-amount tag sits low on the right of the lure, at (140, −150) of the lure card's layout
    /// numbers, in the cards' unit (the lure card inside is the kit's card, not the layout's).
    /// </summary>
    protected override System.Numerics.Vector3 AddAmountTagPlace => LureAddAmountTagPlace;
    public static readonly System.Numerics.Vector3 LureAddAmountTagPlace = new(CardArt.Length(140), CardArt.Length(-150), 0);

    /// <summary>Without its row or its fish the lure card keeps all it showed, its coupon tag too.</summary>
    protected override bool ResetsCouponWithoutRow => false;

    /// <summary>A price cut's tag on the buy button's upper right corner, as on the item card.</summary>
    protected override System.Numerics.Vector3 PriceOffTag => ShopItemCard.CellPriceOffTagPlace;

    /// <summary>The card-face price is the entry's price in plain digits, as on the buy button.</summary>
    protected override string FacePriceFormat => "D";

    /// <summary>The lifted lure card grows to 1.4 times its size in the detail view's place.</summary>
    protected override float SecondFloorScale => 1.4f;

    /// <summary>Lifted, the lure card rises less than the item card (its lure card inside draws on its own depths).</summary>
    public const int LiftedRaise = 10;
    protected override int SecondFloorRaise => LiftedRaise;

    /// <summary>
    /// A shop lure is shown only with its row and the fish its entry names; without either the card keeps what it
    /// showed (its lure, amount and price).
    /// </summary>
    protected override bool HasRow => shopItemInfo.extraInfo is int && lureTable != null;

    /// <summary>The lure row of the entry shown (its price, lure cards and purchase limit); none for an unknown row.</summary>
    public Game.tables.shop.DRShopLuresTable? lureTable => CatalogLookup.Mgr<Game.tables.shop.ShopLuresDataMgr>()?.GetShopLureByID(shopItemInfo.eventID);

    /// <summary>Back in the list the lure card's buy button takes taps again (a buy tap switched it off).</summary>
    public override void OnHideInFirstFloor(bool isFast)
    {
        bool wasShown = isShowInSecondCard;
        base.OnHideInFirstFloor(isFast);
        if (wasShown && btn_Collider != null) btn_Collider.enabled = true;
    }

    protected override bool HasCardFacePrice => true;

    // A limited lure entry shows only the purchases-left caption in the detail view, no number; it sells out at its limit.
    protected override string? PurchasesLeftNumber(ShopItemInfo info) => null;

    protected override bool ChecksBuyTimeError => false;

    // Sold out, the detail view still shows the purchases-left caption over the sold-out mark.
    protected override bool HidesPurchasesLeftWhenSoldOut => false;

    /// <summary>
    /// The price and amount again (lifted, back in the list, a coupon chosen) only for an entry the card showed:
    /// without its row or its fish the card keeps the price and amount it had.
    /// </summary>
    public override void SetPriceInfoByItemNum(int count)
    {
        if (!FilledWithRow) return;
        base.SetPriceInfoByItemNum(count);
    }

    /// <summary>In the detail view an entry without its lure row buys nothing: the tap only sounds.</summary>
    public override void OnBuyClick()
    {
        if (isShowInSecondCard && lureTable == null)
        {
            GameEntry.Sound?.PlayUISound(AudioClipType.Button);
            return;
        }
        base.OnBuyClick();
    }

    protected override void ShowFace(ShopItemInfo info)
    {
        if (info.extraInfo is int fish && ShowLureFish(fish, cardLure, icon_CardFrame, null) is { } data) fishData = data;
    }

    /// <summary>The lure's name: the card's own name label stays hidden, the lure card inside names it.</summary>
    public override string DetailTitle => fishData is { } f ? UILabel.EscapeMarkup(Tools_QZ.TextUtil.GetFishName(f.dRFishTable.Id)) : string.Empty;

    /// <summary>The lure's fish as the lure page describes it, and the fishery it fishes in.</summary>
    public override string DetailText
    {
        get
        {
            if (fishData is not { } f) return string.Empty;
            var lines = new List<string>(2);
            if (CatalogLookup.Mgr<FishTableResourceIdDataMgr>()?.GetFishTableResourceIdData(f.dRFishTable.Id)?.dRFishTableResourceId is { TextDescribeId.Length: > 0 } res)
                lines.Add(Tools_QZ.TextUtil.GetResTextByID(res.TextDescribeId));
            string fishery = Tools_QZ.TextUtil.GetFisheryName(f.dRFishTable.FisheryId);
            if (fishery.Length > 0) lines.Add(fishery);
            return UILabel.EscapeMarkup(string.Join("\n", lines));
        }
    }

    /// <summary>A lure entry sells one purchase at a time: its amount is its row's lure cards.</summary>
    protected override void ShowAmountOf(int count) => SetItemNum(lureTable?.LureAmount ?? 0);

    // A lure card neither shows nor counts its sale's end: the lures part's heading counts down to the lures'
    // refresh and asks for fresh shop data once, for every lure card at a time. Taking an entry leaves its time
    // left alone, and the lifted card hides it.
    protected override bool ShowsTimeNode => false;
    protected override bool CountsDown => false;
    protected override bool ReadsTimeLeftOnFill => false;

    /// <summary>
    /// The end of a timed lure entry as the player's lure record holds it, its time-left node shown in the list only;
    /// without a record the shop is asked for fresh data. The card does not count down to the end itself.
    /// </summary>
    protected override void SetLimitTimeInfo()
    {
        if (!shopItemInfo.isLimitTime)
        {
            gLimitTimeNode?.SetActive(false);
            return;
        }
        if (Player?.GetShopLure(shopItemInfo.shopID ?? string.Empty) is { } record) EndTimeMil = record.commonInfo.dur_end_mil;
        else OnTimeOver();
        gLimitTimeNode?.SetActive(!isShowInSecondCard);
    }

    public override string GetRemaingTime(long remaingTime) => TimeUtil.TimeStr.FormatSecond2HMS(remaingTime / 1000);
}
