using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.events;
using Game.items.cards;
using Game.player;
using Game.shop;
using Game.shoppage;
using Game.tables.events;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.events;
using Game.player.shop;

namespace Game.shoppage.redeem;

/// <summary>
/// The redeem tab of the events page: the event's exchange shop as a scrolling row of cards, one per exchange row
/// on sale now, and the second floor above it where one card is shown enlarged with its count, the coupon that
/// serves it, the player's event currency and the buy button. The cards come from the tab's own pools (never the
/// shop page's); the event page moves them between the floors and buys.
/// </summary>
public sealed class EventRedeemView : BaseView, Game.lobby.eventcentre.IEventRedeemTab
{
    public const string MediatorName = "Zezezad.EventRedeemMediator";

    public const int ListWidth = 1700, ListHeight = 560, CellWidth = 340;

    public UIPanel? redeemPanel;
    public UIScrollView? uiScrollView;
    public UIPanel? secondPanel;
    public Transform? secondViewPos;
    public UISprite? icon_sceoncBackGround;
    public Game.shoppage.SingleOfferPanel? singleOfferPanel;
    public Transform? parent;
    public readonly List<EventRedeemItem> eventRedeemItemNodes = new();
    public ShopCardsInstancePool? cardsPool;
    public EventTypeShowItem? eventItem;
    public int currenyId = -1;

    /// <summary>The second floor's detail box: title, count, coupon toggle and text, buy button, balance.</summary>
    public UISprite? detailBox, btn_Coupon, btn_SecondBuy;
    public UILabel? lab_Title, lab_Count, lab_Coupon, lab_SecondPrice, lab_Balance, lab_Empty;

    /// <summary>The server clock the sale windows are read on; the game's unless a test steps its own.</summary>
    public Func<long> ServerNow = TimeUtil.TimeServer.GetServeTimeMil;

    public override string GetMediatorName() => MediatorName;

    /// <summary>The tab's second floor: its mediator, which owns the lifted card and the purchase.</summary>
    public Game.lobby.eventcentre.IEventRedeemFloor? Floor => Mvc.Facade.Instance?.RetrieveMediator(MediatorName) as Game.lobby.eventcentre.IEventRedeemFloor;

    public GameObject TabObject => gameObject;

    /// <summary>A tab made by code (the gallery): its object under <paramref name="parentOf"/>, set up at once.</summary>
    public static EventRedeemView Create(Transform parentOf, int depth, Func<long> serverNow)
    {
        var root = new GameObject(parentOf.gameObject.world, "Redeem", parentOf);
        root.AddComponent<UIWidget>();
        var v = root.AddComponent<EventRedeemView>();
        v.Setup(depth, serverNow);
        return v;
    }

    public void Setup(int depth, Func<long> serverNow)
    {
        ServerNow = serverNow;
        if (redeemPanel != null) return;
        base.InitComponent();
        var world = gameObject.world;
        var t = transform;
        var frame = CardArt.Sprite(t, "ListFrame", CardArt.CommonAtlas, "UI_common_box", ListWidth + 40, ListHeight + 40, depth + 1, Vector3.Zero, true);
        frame.color = new Color(1f, 1f, 1f, 0.92f);
        lab_Balance = CardArt.Label(t, "Lab_Balance", 700, 50, 34, depth + 2, new Vector3(ListWidth / 2f - 350, ListHeight / 2f + 50, 0));
        lab_Balance.color = UIPalette.TextGold;
        var tRedeem = new GameObject(world, "t_Redeem", t);
        var view = new GameObject(world, "ScrollView", tRedeem.transform);
        redeemPanel = view.AddComponent<UIPanel>();
        redeemPanel.depth = depth + 4;
        redeemPanel.clipping = UIPanel.Clipping.SoftClip;
        redeemPanel.baseClipRegion = new Vector4(0, 0, ListWidth, ListHeight);
        uiScrollView = view.AddComponent<UIScrollView>();
        uiScrollView.movement = UIScrollView.Movement.Horizontal;
        var content = new GameObject(world, "View", view.transform);
        parent = content.transform;
        lab_Empty = CardArt.Label(t, "Lab_Empty", ListWidth - 100, 60, 36, depth + 2, Vector3.Zero);
        lab_Empty.color = UIPalette.TextSoft;
        lab_Empty.text = Game.util.Tools_QZ.TextUtil.GetResTextOr("shop_nothingonsale", "Nothing on sale right now");
        lab_Empty.gameObject.SetActive(false);
        cardsPool = ShopCardsInstancePool.Create(tRedeem.transform);
        cardsPool.Make = MakeCard;
        cardsPool.Init();
        BuildSecondFloor(world, depth);
    }

    /// <summary>
    /// The tab's own cards: lure cards for lure rows, item cards for all other goods. The shop's special-sale card
    /// reads its entry's row id as a shop offer's, so other goods (ornaments, rods) show on an item card, which
    /// shows the exchange row's own reward.
    /// </summary>
    public static ShopCard MakeCard(ShopCardsInstancePool.Kind kind, Transform root, string name) => kind switch
    {
        ShopCardsInstancePool.Kind.Lure => RedeemShopLureCard.Create(root, name),
        _ => RedeemShopItemCard.Create(root, name),
    };

    private void BuildSecondFloor(World world, int depth)
    {
        var second = new GameObject(world, "SecondFloorView", transform);
        secondPanel = second.AddComponent<UIPanel>();
        secondPanel.depth = depth + 6;
        icon_sceoncBackGround = UIWidgetBuilder.Shade(second.transform, "Icon_BackGround", 0.72f);
        ButtonBase.SetClickEvent(icon_sceoncBackGround.gameObject, OnSecondBackgroundClick, ButtonBase.TweenType.None);
        var pos = new GameObject(world, "ViewPos", second.transform);
        // The lifted card grows to 1.4 times its size itself.
        pos.transform.localPosition = new Vector3(-300, 0, 0);
        secondViewPos = pos.transform;
        detailBox = CardArt.Sprite(second.transform, "DetailBox", CardArt.CommonAtlas, "UI_common_box", 600, 560, 2, new Vector3(360, 0, 0), true);
        var box = detailBox.transform;
        lab_Title = CardArt.Label(box, "Lab_Title", 560, 70, 44, 5, new Vector3(0, 210, 0));
        lab_Title.style = UITypeScale.Heading.Name;
        // The count chosen on the lifted card's count buttons.
        lab_Count = CardArt.Label(box, "Lab_Count", 200, 80, 60, 5, new Vector3(0, 110, 0));
        lab_Count.text = "1";
        btn_Coupon = CardArt.Sprite(box, "Btn_Coupon", CardArt.CommonAtlas, "UI_common_btn_blue", 500, 80, 4, new Vector3(0, 10, 0), true);
        btn_Coupon.gameObject.AddComponent<BoxCollider>();
        lab_Coupon = CardArt.Label(btn_Coupon.transform, "Lab_Coupon", 480, 60, 32, 5, Vector3.Zero);
        ButtonBase.SetClickEvent(btn_Coupon.gameObject, _ => SendNotification(Constant.ViewMessage.MSG_COUPON_CLICK, this), ButtonBase.TweenType.TweenScale_Self);
        btn_SecondBuy = CardArt.Sprite(box, "Btn_Buy", CardArt.CommonAtlas, "UI_common_btn_green", 420, 110, 4, new Vector3(0, -110, 0), true);
        btn_SecondBuy.gameObject.AddComponent<BoxCollider>();
        lab_SecondPrice = CardArt.Label(btn_SecondBuy.transform, "Lab_Price", 400, 90, 46, 5, Vector3.Zero);
        ButtonBase.SetClickEvent(btn_SecondBuy.gameObject, _ => SendNotification(Constant.ViewMessage.MSG_BUYITEM), ButtonBase.TweenType.TweenScale_Self);
        var hint = CardArt.Label(box, "Lab_Hint", 560, 40, 26, 5, new Vector3(0, -220, 0));
        hint.color = UIPalette.TextSoft;
        hint.text = Game.util.Tools_QZ.TextUtil.GetResTextOr("common_tapoutside", "Tap outside to close");
        singleOfferPanel = Game.shoppage.SingleOfferPanel.Build(second.transform);
        singleOfferPanel.gameObject.SetActive(false);
        secondPanel.alpha = 0f;
        second.SetActive(false);
    }

    // ----- the list -----

    /// <summary>The buy kind of an exchange row by the kind of its first reward; a row without rewards is a special sale.</summary>
    public static ShopBuyType BuyKindOf(IReadOnlyList<int> rewardsType) => (rewardsType.Count == 0 ? 0 : rewardsType[0]) switch
    {
        1 => ShopBuyType.Coin,
        2 => ShopBuyType.Gem,
        3 => ShopBuyType.Card,
        5 => ShopBuyType.PowerUp,
        6 or 7 or 8 or 9 or 13 or 16 or 32 or 33 => ShopBuyType.Chest,
        15 => ShopBuyType.SkillTicket,
        _ => ShopBuyType.SpecialSale,
    };

    /// <summary>The card kind (as a shop label) that shows goods of a buy kind; none for a kind the tab has no card for.</summary>
    public static ShopLabelType LabelOf(ShopBuyType kind) => kind switch
    {
        ShopBuyType.Coin => ShopLabelType.Coins,
        ShopBuyType.Gem => ShopLabelType.Gems,
        ShopBuyType.Card => ShopLabelType.Lures,
        ShopBuyType.PowerUp => ShopLabelType.Power,
        ShopBuyType.Chest => ShopLabelType.Packs,
        ShopBuyType.SpecialSale or ShopBuyType.ChainOffer => ShopLabelType.SpecialOffers,
        ShopBuyType.SkillTicket => ShopLabelType.Tokens,
        _ => ShopLabelType.none,
    };

    /// <summary>
    /// The entries of an exchange group on sale at <paramref name="now"/>, grouped by buy kind in the order each
    /// kind's first row comes (rows by sort position), each with the player's purchases of its row in this event.
    /// </summary>
    public static Dictionary<ShopBuyType, List<ShopItemInfo>> BuildEntries(EventTypeShowItem item, int group, long now, int playerRank)
    {
        var map = new Dictionary<ShopBuyType, List<ShopItemInfo>>();
        var rows = CatalogLookup.Mgr<EventExchangeMgr>()?.GetListEventExchangeTablesByGroupId(group);
        if (rows == null) return map;
        foreach (var row in rows)
        {
            if (!EventExchangeMgr.IsOffered(row, item.join_mil, now)) continue;
            var kind = BuyKindOf(row.RewardsType);
            int bought = item.objEventData is EventSingleData ev ? ev.GetEventShopSingleData(row.Id)?.buy_times ?? 0 : 0;
            var info = ShopItemInfo.Create(-1, ShopType.EventShopData, item.event_sche_id, row.Id, item.activity_id, bought, kind, item.activityType,
                item.objEventData, false, false, playerRank);
            if (!map.TryGetValue(kind, out var list)) map[kind] = list = new List<ShopItemInfo>();
            if (!list.Contains(info)) list.Add(info);
        }
        return map;
    }

    public void ShowInfo(int _currenyId, EventTypeShowItem _eventTypeShowItem)
    {
        currenyId = _currenyId;
        eventItem = _eventTypeShowItem;
        Build();
    }

    public void RefreshInfo(EventTypeShowItem _eventTypeShowItem)
    {
        eventItem = _eventTypeShowItem;
        if (currenyId < 1)
        {
            Hide();
            return;
        }
        Build();
    }

    private void Build()
    {
        if (eventItem == null) return;
        int rank = (PlayerData as PlayerDataProxy)?.GetRankByCups() ?? 1;
        var entries = BuildEntries(eventItem, currenyId, ServerNow(), rank);
        gameObject.SetActive(true);
        SetShopItemsInfo(entries);
        ShowTopPosition();
        ShowBalance();
    }

    /// <summary>The player's current event currency over the list.</summary>
    public void ShowBalance()
    {
        if (lab_Balance == null) return;
        var token = (PlayerData as PlayerDataProxy)?.GetNowPlayerTokenSingleData();
        lab_Balance.text = token == null ? "" : Game.util.TextTemplate.Fill(Game.util.Tools_QZ.TextUtil.GetResTextOr("shop_eventtokens", "Event tokens: {0}"), token.token_count.ToString("N0", CultureInfo.InvariantCulture));
    }

    public void SetShopItemsInfo(Dictionary<ShopBuyType, List<ShopItemInfo>> ItemsInfo)
    {
        int total = ItemsInfo.Values.Sum(l => l.Count);
        while (eventRedeemItemNodes.Count < total && parent != null)
        {
            var slot = new GameObject(gameObject.world, "Item" + eventRedeemItemNodes.Count.ToString(CultureInfo.InvariantCulture), parent);
            slot.AddComponent<UIWidget>();
            slot.transform.localPosition = new Vector3(-ListWidth / 2f + CellWidth / 2f + 20 + CellWidth * eventRedeemItemNodes.Count, 0, 0);
            eventRedeemItemNodes.Add(slot.AddComponent<EventRedeemItem>());
        }
        int i = 0;
        foreach (var (kind, list) in ItemsInfo)
        {
            var label = LabelOf(kind);
            foreach (var info in list)
            {
                var slot = eventRedeemItemNodes[i++];
                if (slot.card == null && cardsPool?.GetActiveCardItem(label) is { } card)
                {
                    slot.SatleCard(card, label);
                    card.SetExtraInit();
                }
                if (slot.card != null)
                {
                    slot.card.ServerClock = ServerNow;
                    slot.card.RealClock = () => TimerComponent.realtimeSinceStartupAsDouble;
                }
                slot.SetCardInfo(info);
                slot.gameObject.SetActive(true);
            }
        }
        for (int k = total; k < eventRedeemItemNodes.Count; k++)
            if (eventRedeemItemNodes[k].shopLabelType != ShopLabelType.none) eventRedeemItemNodes[k].Unspawn(eventRedeemItemNodes[k].shopLabelType, cardsPool);
        lab_Empty?.gameObject.SetActive(total == 0);
    }

    public void ShowTopPosition()
    {
        if (uiScrollView == null) return;
        uiScrollView.DisableSpring();
        uiScrollView.ResetPosition();
    }

    public void UnspawnAllCard()
    {
        foreach (var slot in eventRedeemItemNodes)
            if (slot.shopLabelType != ShopLabelType.none) slot.Unspawn(slot.shopLabelType, cardsPool);
    }

    public void OnSecondBackgroundClick(ButtonBase? btnBase) => SendNotification(Constant.ViewMessage.CLICK_SECONDFLOOR);

    public void ChangeScrollDepth(int depth)
    {
        if (gameObject.GetComponent<UIPanel>() is { } own) own.depth = depth + 2;
        if (redeemPanel != null) redeemPanel.depth = depth + 4;
        if (secondPanel != null) secondPanel.depth = depth + 6;
    }

    public void Hide() => gameObject.SetActive(false);

    // ----- the second floor -----

    /// <summary>The detail box for the lifted card: its name, count (with buttons for coins and power-ups), coupon and price.</summary>
    public void ShowDetail(ShopCard card, int count, CouponSingleData? coupon, bool canDown, bool canUp)
    {
        if (lab_Title != null) lab_Title.text = card.lab_Name?.text ?? "";
        bool counted = coupon == null && card.shopItemInfo.shopBuyType is ShopBuyType.Coin or ShopBuyType.PowerUp;
        // The lifted card's own count buttons, which step within the purchases left.
        card.ShowCountButtons(counted);
        if (counted) card.SetCountButtons(canDown, canUp);
        if (lab_Count != null)
        {
            lab_Count.gameObject.SetActive(counted);
            lab_Count.text = count.ToString(CultureInfo.InvariantCulture);
        }
        bool hasCoupon = card.CouponTarget != CouponTargetType.None && (PlayerData as PlayerDataProxy)?.GetDefaultCouponData(card.CouponTarget) != null;
        btn_Coupon?.gameObject.SetActive(hasCoupon);
        if (lab_Coupon != null)
            lab_Coupon.text = coupon?.table is { } t ? Game.util.TextTemplate.Fill(Game.util.Tools_QZ.TextUtil.GetResTextOr("shop_couponon", "Coupon on: {0}"), Game.items.cards.CouponArt.RateText(t.CouponType, t.Discount)) : Game.util.Tools_QZ.TextUtil.GetResTextOr("shop_useacoupon", "Use a coupon");
        bool soldOut = card.shopItemInfo.IsSoldOut;
        // Sold out, the goods have no buy: the button reads so and takes no tap.
        if (btn_SecondBuy != null)
        {
            CardArt.SetSprite(btn_SecondBuy, CardArt.CommonAtlas, soldOut ? "UI_common_btn_gray" : "UI_common_btn_green");
            if (btn_SecondBuy.GetComponent<BoxCollider>() is { } box) box.enabled = !soldOut;
        }
        if (lab_SecondPrice != null) lab_SecondPrice.text = soldOut ? ShopRewards.Text("shop_soldout", "SOLD OUT") : Game.util.Tools_QZ.TextUtil.GetResTextOr("popup_buy", "Buy") + "  " + (card.lab_Price?.text ?? "");
        ShowBalance();
    }

    /// <summary>Fades the second floor in (shown) or out (hidden when the fade ends).</summary>
    public void FadeSecondFloor(bool show)
    {
        if (secondPanel == null) return;
        var go = secondPanel.gameObject;
        if (show) go.SetActive(true);
        var fade = TweenAlpha.Begin(go, 0.1f, show ? 1f : 0f);
        fade.onFinished.Clear();
        if (!show) fade.AddOnFinished(() => go.SetActive(false));
    }
}
