using Framework.Log;
using Game.core;
using Game.events;
using Game.player;
using Game.shop;
using Game.shoppage;
using Framework.UI;
using Game.lobby.eventcentre;
using Game.ui;
using Mvc;
using Game.tables.common;
using Game.util;
using Game.player.events;
using Game.player.shop;

namespace Game.shoppage.redeem;

/// <summary>
/// The events page's redeem tab and purchase: the redeem tab opened and refreshed, a tapped card lifted onto the second
/// floor (another one put back first), its count stepped within its limits, its coupon switched, and the buy sent
/// through the shop's purchase road. Every purchase notification is ignored while the page is not shown, so the
/// shop page and this page never both act on a card.
/// </summary>
public sealed class EventRedeemMediator : BaseMediator, IEventRedeemFloor
{
    public const string NAME = EventRedeemView.MediatorName;

    private readonly EventRedeemView? m_tab;

    public EventRedeemMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_tab = (viewComponent as Engine.Scene.GameObject)?.GetComponent<EventRedeemView>();
        if (m_tab == null) GameFrameworkLog.Error("viewComponent is NULL");
    }

    /// <summary>The events page the tab belongs to.</summary>
    private ActivityMediator? Page => Facade.Instance?.RetrieveMediator(ActivityMediator.NAME) as ActivityMediator;

    private ActivityDataProxy? Activities => Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy;

    /// <summary>The second events page, when the lobby's run shows it in place of the first.</summary>
    private EventMediator? SecondPage => EventPages.Current.UseSecondPage ? Facade.Instance?.RetrieveMediator(EventMediator.NAME) as EventMediator : null;

    /// <summary>The events page is the lobby's current page.</summary>
    public bool IsCurrShowPanel => SecondPage is { } second ? second.IsCurrShowPanel : Page?.IsCurrShowPanel == true;

    private EventTypeShowItem? Refreshed(EventTypeShowItem item) => SecondPage is { } second ? second.GetReFreshEventItem(item) : Page?.GetReFreshEventItem(item);

    // The events page hears the redeem notifications and hands them here (IEventRedeemFloor); this mediator hears
    // only the real-money buy press and the coupon switch, which the page does not list.
    public override string[] ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.MSG_BUYITEM_DOLLOR, Constant.ViewMessage.MSG_COUPON_CLICK,
    };

    private EventRedeemView? Redeem => m_tab;

    private PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    /// <summary>The card on the second floor, or none.</summary>
    public ShopCard? SecondFloorCard => Activities?.CurrShowCardOnSecondFloor as ShopCard;

    public override void HandleNotification(INotification notification)
    {
        if (!IsCurrShowPanel || Activities is not { } store) return;
        switch (notification.Name)
        {
            case Constant.ViewMessage.MSG_COUPON_CLICK when notification.Body is EventRedeemView && SecondFloorCard is { } couponCard:
                SwitchCoupon(store, couponCard);
                return;
            case Constant.ViewMessage.MSG_BUYITEM_DOLLOR when SecondFloorCard != null:
                BuyLiftedCard();
                return;
        }
    }

    /// <summary>The tab refilled from the shown event's fresh entry while it is on screen; the floor closed.</summary>
    public void RefreshRedeemTab()
    {
        if (Redeem is not { } redeem || !redeem.gameObject.activeInHierarchy) return;
        if (redeem.eventItem != null && Refreshed(redeem.eventItem) is { } fresh) redeem.RefreshInfo(fresh);
        CloseReedmSecondFloor(true);
    }

    /// <summary>A card tapped in the list while the page shows: lifted with count 1 and no coupon, its detail shown.</summary>
    public void LiftTappedCard(IShopCardSecondFloor tapped)
    {
        if (!IsCurrShowPanel || Activities is not { } store) return;
        if (tapped is not ShopCard card || card.isShowInSecondCard || Redeem?.gameObject.activeInHierarchy != true) return;
        // The card's own press has sounded already: lifting it adds none.
        m_PurchaseSent = false;
        ShowShopCardInSecondCard(card);
        store.CurrShowCardOnSecondFloor = card;
        store.CountReadyToBuy = 1;
        store.CurrPreuseCouponID = ShopBuySerialize.NoCoupon;
        ShowDetail();
    }

    /// <summary>The lifted card's count one up or down, within its limits.</summary>
    public void StepCount(bool up)
    {
        if (!IsCurrShowPanel || Activities is not { } store || SecondFloorCard == null) return;
        if (up) store.InsitemCount();
        else store.DesItemCount();
        ShowDetail();
    }

    /// <summary>The lifted card's buy press: its goods bought once per lifting.</summary>
    public void BuyLiftedCard()
    {
        if (IsCurrShowPanel && SecondFloorCard is { } buying) BuyOnce(buying.shopItemInfo);
    }

    void IEventRedeemFloor.ShowShopCardInSecondCard(IShopCardSecondFloor card)
    {
        if (card is ShopCard shopCard) ShowShopCardInSecondCard(shopCard);
    }

    void IEventRedeemFloor.HideShopCardInFirshFloor(IShopCardSecondFloor? card, bool isFast) => HideShopCardInFirshFloor(card as ShopCard, isFast);

    /// <summary>Lifts a card onto the second floor; a card already there goes back first, at once.</summary>
    public void ShowShopCardInSecondCard(ShopCard card)
    {
        if (SecondFloorCard is { } other && other != card) HideShopCardInFirshFloor(other, true);
        if (card.shopItemInfo.currencyType == (int)Game.tables.common.CurrencyType.Dollor)
            Game.platform.AfAndFirebase.SetAfAndFirebaseFirstEventData("ce_first_view_shop_offer");
        var redeem = Redeem;
        if (redeem == null || redeem.secondViewPos == null) return;
        // A kind without the overlay (a chest is sold from its content form) only goes to its place.
        if (!FadesSecondFloor(card))
        {
            card.OnDisplayInSceondFloor(redeem.secondViewPos);
            return;
        }
        bool article = card is ShopSpecialSaleCard { layoutType: ShopSpecialSaleLayoutType.Artical };
        redeem.singleOfferPanel?.gameObject.SetActive(article);
        if (article && card is ShopSpecialSaleCard sale) redeem.singleOfferPanel?.SetOfferInfo(sale);
        redeem.detailBox?.gameObject.SetActive(!article);
        redeem.FadeSecondFloor(true);
        card.OnDisplayInSceondFloor(redeem.secondViewPos);
    }

    /// <summary>Puts a card back in its slot; the count goes back to 1 and the coupon to none.</summary>
    public void HideShopCardInFirshFloor(ShopCard? card, bool isFast)
    {
        if (card == null) return;
        m_PurchaseSent = false;
        var redeem = Redeem;
        if (FadesSecondFloor(card))
        {
            if (card is ShopSpecialSaleCard { layoutType: ShopSpecialSaleLayoutType.Artical } && redeem?.singleOfferPanel is { } offer)
            {
                offer.gameObject.SetActive(false);
                offer.HideInfo();
            }
            redeem?.FadeSecondFloor(false);
        }
        card.OnHideInFirstFloor(isFast);
        if (Activities is { } store)
        {
            store.CurrShowCardOnSecondFloor = null;
            store.CountReadyToBuy = 1;
            store.CurrPreuseCouponID = ShopBuySerialize.NoCoupon;
        }
    }

    /// <summary>Closes the second floor while the page is shown; a boxed true puts the card back at once and closes the bubbles.</summary>
    public void CloseReedmSecondFloor(object? notificationBody)
    {
        if (!IsCurrShowPanel) return;
        bool isFast = notificationBody is true;
        if (isFast) GameEntry.Bubble?.CloseBubble(false);
        if (SecondFloorCard is { } card) HideShopCardInFirshFloor(card, isFast);
    }

    // A purchase request went out for the card on the second floor: while its reply is on its way the card's buy
    // sends nothing more, so taps never buy twice. The wait ends with the reply (whose refresh puts the card back)
    // or with its time-out, and the buy works again then: a lost reply never leaves the card dead.
    private bool m_PurchaseSent;
    private int m_SentAtWaitsEnded;

    /// <summary>
    /// The lifted card's purchase: a tap while its purchase request waits for the reply sends nothing. A store
    /// purchase asked for does not count (the player may cancel it in the store, and the card then buys again).
    /// </summary>
    public ShopBuyOutcome BuyOnce(ShopItemInfo shopItemInfo)
    {
        if (m_PurchaseSent && PurchaseWait.WaitsEnded != m_SentAtWaitsEnded) m_PurchaseSent = false;
        if (m_PurchaseSent) return ShopBuyOutcome.Nothing;
        m_LastSendOk = false;
        var outcome = TestSendBuyItem(shopItemInfo);
        // A request the channel did not take (no connection) waits for no reply: the next tap buys again.
        if (outcome == ShopBuyOutcome.Sent && m_LastSendOk) (m_PurchaseSent, m_SentAtWaitsEnded) = (true, PurchaseWait.WaitsEnded);
        return outcome;
    }

    /// <summary>
    /// Buys the lifted card's goods with the chosen count and coupon. Goods paid with real money go to
    /// <see cref="TestSendBuyDollorItem"/> with their payment row; the rest are checked against the player's coins,
    /// gems or event tokens (the count at the row's current price) and sent through
    /// <see cref="SendBuyItemMessage(CurrencyType, int, string, int, int)"/>.
    /// </summary>
    public ShopBuyOutcome TestSendBuyItem(ShopItemInfo shopItemInfo)
    {
        if (Activities is not { } store) return ShopBuyOutcome.Nothing;
        int count = store.CountReadyToBuy;
        long coupon = store.CurrPreuseCouponID;
        if (shopItemInfo.currencyType == (int)CurrencyType.Dollor)
        {
            // Every real-money press is counted, a good given away included.
            Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData(ShopBuyFlow.PurchaseTap(shopItemInfo.currencyType)!, "", null);
            // A coupon no longer held or running is dropped before the purchase, as for every currency.
            store.CurrPreuseCouponID = ShopPurchase.UsableCoupon(Player, coupon, ServerNow(), out _);
            return TestSendBuyDollorItem(shopItemInfo, shopItemInfo.price);
        }
        var outcome = ShopBuyFlow.Buy(shopItemInfo, count, ref coupon, Player, () => CloseReedmSecondFloor(true), (name, body) => SendNotification(name, body), this, request =>
        {
            // The decided coupon (one no longer usable dropped) is the one the request goes with.
            store.CurrPreuseCouponID = request.HasCouponId ? request.CouponId : ShopBuySerialize.NoCoupon;
            if (request.HasEventId) SendBuyItemMessage((CurrencyType)request.PriceType, request.ShopBuyType, request.ShopBuyId, request.ShopBuyNum, request.EventId);
            else SendBuyItemMessage((CurrencyType)request.PriceType, request.ShopBuyType, request.ShopBuyId, request.ShopBuyNum);
        });
        if (ShopBuyFlow.KeepsSecondFloor(outcome)) store.CurrPreuseCouponID = coupon;
        return outcome;
    }

    /// <summary>
    /// Real-money goods by their payment row: row 0 marks goods given away, which go as a coin purchase with the
    /// chosen coupon (an event-shop good with the chosen count and its row, any other good as one unit); any other
    /// row asks the procedure for a store purchase (a kind the store does not sell logs "DollarType ERROR!!!" and
    /// asks nothing). The press itself was counted by <see cref="TestSendBuyItem"/>.
    /// </summary>
    public ShopBuyOutcome TestSendBuyDollorItem(ShopItemInfo shopItemInfo, int payMentID) =>
        ShopBuyFlow.BuyDollor(shopItemInfo, Activities?.CountReadyToBuy ?? 1, Activities?.CurrPreuseCouponID ?? ShopBuySerialize.NoCoupon, Player, this, request =>
        {
            if (request.HasEventId) SendBuyItemMessage((CurrencyType)request.PriceType, request.ShopBuyType, request.ShopBuyId, request.ShopBuyNum, request.EventId);
            else SendBuyItemMessage((CurrencyType)request.PriceType, request.ShopBuyType, request.ShopBuyId, request.ShopBuyNum);
        }, free: payMentID == 0, tapRecorded: true);

    /// <summary>Where a built purchase request goes (false: the channel did not take it); the main channel with its wait unless a test records it.</summary>
    public Func<Game.protocol.CSShopBuy, bool> SendRequest = request => PurchaseWait.Send(Constant.CSMsg.CS_SHOP_BUY, ShopBuySerialize.Encode(request));

    // Whether the last purchase request went out on the channel.
    private bool m_LastSendOk;

    /// <summary>Request 26 for event-shop goods (their exchange row named), with the chosen coupon; the wait form opens.</summary>
    public void SendBuyItemMessage(CurrencyType currencyType, int shopType, string buyID, int buyNum, int eventId) =>
        Send(ShopBuySerialize.Message((int)currencyType, shopType, buyID, buyNum, eventId, Activities?.CurrPreuseCouponID ?? ShopBuySerialize.NoCoupon));

    /// <summary>Request 26 for goods of another shop, with the chosen coupon and no event row; the wait form opens.</summary>
    public void SendBuyItemMessage(CurrencyType currencyType, int shopType, string buyID, int buyNum) =>
        Send(ShopBuySerialize.Message((int)currencyType, shopType, buyID, buyNum, Activities?.CurrPreuseCouponID ?? ShopBuySerialize.NoCoupon));

    private void Send(Game.protocol.CSShopBuy request)
    {
        if (Player is { } player) request.Uid = player.Id;
        m_LastSendOk = SendRequest(request);
    }

    private long ServerNow() => Player?.ServerClock.GetServeTimeMil() ?? Game.catalog.CatalogTime.ServerNow();

    /// <summary>The coupon switch of the second floor: the player's default coupon for the goods, or none again.</summary>
    private void SwitchCoupon(ActivityDataProxy store, ShopCard card)
    {
        var coupon = store.CurrPreuseCouponID == ShopBuySerialize.NoCoupon && card.CouponTarget != CouponTargetType.None
            ? Player?.GetDefaultCouponData(card.CouponTarget) : null;
        store.CurrPreuseCouponID = coupon?.id ?? ShopBuySerialize.NoCoupon;
        card.SetCouponInfo(coupon);
        // A coupon serves the first unit only: the count goes back to one while it is on.
        if (coupon != null) store.SetItemCountTo1();
        else card.SetPriceInfoByItemNum(store.CountReadyToBuy);
        ShowDetail();
    }

    /// <summary>
    /// Whether a card lifts into the faded-in overlay: coin, gem, lure, power-up and skill-ticket goods, and a special
    /// sale laid out as a program, a script or an article; any other kind goes to its place without it. The redeem
    /// tab's own card for special-sale goods has no layout and lifts into the overlay like the plain kinds: without
    /// it the card would stand on a floor nobody sees, with no way to buy it.
    /// </summary>
    public static bool FadesSecondFloor(ShopCard card) => card.shopItemInfo.shopBuyType switch
    {
        ShopBuyType.Coin or ShopBuyType.Gem or ShopBuyType.Card or ShopBuyType.PowerUp or ShopBuyType.SkillTicket => true,
        ShopBuyType.SpecialSale => card is not ShopSpecialSaleCard sale
            || sale.layoutType is ShopSpecialSaleLayoutType.Program or ShopSpecialSaleLayoutType.Lua or ShopSpecialSaleLayoutType.Artical,
        _ => false,
    };

    private static bool IsChestCard(ShopCard card) => card is RedeemShopItemCard && card.shopItemInfo.shopBuyType == ShopBuyType.Chest;

    private void ShowDetail()
    {
        if (SecondFloorCard is not { } card || IsChestCard(card) || Redeem is not { } redeem || Activities is not { } store) return;
        int count = store.CountReadyToBuy;
        var info = card.shopItemInfo;
        int limit = info.isLimitBuyTime ? Math.Min(info.limitBuyTimes - info.buyTimes, ActivityDataProxy.MaxItemCount) : ActivityDataProxy.MaxItemCount;
        var coupon = store.CurrPreuseCouponID == ShopBuySerialize.NoCoupon ? null : Player?.GetCouponDataByID(store.CurrPreuseCouponID);
        var (down, up) = CountButtonsFor(count, limit);
        redeem.ShowDetail(card, count, coupon, down, up);
    }

    /// <summary>
    /// The count buttons for <paramref name="count"/> of at most <paramref name="highest"/>: at one, plus only; below
    /// the highest, both; from the highest on, minus only. At one the first rule holds even when one is the highest
    /// (the count then stays one).
    /// </summary>
    public static (bool Down, bool Up) CountButtonsFor(int count, int highest) =>
        count <= 1 ? (false, true) : count < highest ? (true, true) : (true, false);
}
