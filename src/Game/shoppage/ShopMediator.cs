using Game.shop;
using System.Globalization;
using Engine.Scene;
using Framework.UI;
using Game.catalog;
using Game.core;
using Game.lobby.navigation;
using Game.lobby;
using Game.net;
using Game.player;
using Game.tables.shop;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using Game.player.shop;

namespace Game.shoppage;

/// <summary>
/// The shop page of the lobby (page 0): it shows the catalogue when the page is shown and after every change of
/// the shop data, scrolls to a label when a tab is tapped or another screen sends the player to it, lifts a tapped
/// card into the detail view, steps its count, and buys: coins, gems and tokens with request 26, real money
/// through the purchase request and the store.
/// </summary>
public sealed class ShopMediator : BaseMediator, topup.IRebuildableShop
{
    public const string NAME = ShopView.MediatorName;
    public const int PANELINDEX = 0;

    private readonly ShopView? m_view;
    /// <summary>The second announcement of one page switch (both forwarders send it) is let pass.</summary>
    private readonly Game.lobby.navigation.PageShownOnce m_PageShown = new();

    private ShopProxy? proxy;
    private ShopCard? m_Lifted;
    private long nowTime;
    private long lastLeftTime = -1;
    // True until the page has finished hiding once; the first hide waits for the list's first layout.
    private bool isFirstHide = true;
    private bool m_FinishHidePending;

    public ShopMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as GameObject)?.GetComponent<ShopView>();
        if (m_view == null) Framework.Log.GameFrameworkLog.Error("viewComponent is NULL");
    }

    /// <summary>The shop page is the lobby's current page.</summary>
    public bool IsCurrShowPanel { get; private set; }

    public ShopView? View => m_view;

    /// <summary>The card in the detail view, or none.</summary>
    public ShopCard? Lifted => m_Lifted;

    private ShopProxy? Proxy => proxy ??= Facade.Instance?.RetrieveProxy(ShopProxy.NAME) as ShopProxy;

    private PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    public override string[] ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, Constant.ViewMessage.CLICK_SHOPLABEL, Constant.ViewMessage.CLICK_SHOPCARD,
        Constant.ViewMessage.CLICK_SECONDFLOOR, Constant.ViewMessage.CLICK_DES_ITEMS, Constant.ViewMessage.CLICK_INS_ITEMS,
        Constant.ViewMessage.MSG_BUYITEM, Constant.ViewMessage.MSG_UPDATE_SHOPITEMS, Constant.ViewMessage.MSG_SEND_SHOP_UPDATE,
        Constant.ViewMessage.MSG_BUYITEM_DOLLOR, Constant.ViewMessage.MSG_COUPON_CLICK, Constant.ViewMessage.view_MSG_COUPON_TIME_REFRESH,
    };

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        if (m_view.icon_sceoncBackGround != null)
            ButtonBase.SetClickEvent(m_view.icon_sceoncBackGround.gameObject, _ => SendNotification(Constant.ViewMessage.CLICK_SECONDFLOOR), ButtonBase.TweenType.None);
        if (m_view.itemPanel?.scrollView is { } list)
        {
            list.onMomentumMove += CheckLabelHighlight;
            list.pressFirst += _ => CheckLabelHighlight();
        }
        if (m_view.center != null) m_view.center.pageChanged = CheckCouponCenter;
        if (m_view.couponPanel != null) m_view.couponPanel.onClipMove = _ => m_view.OnPanelMove();
        if (m_view.transform.parent != null && Facade.Instance?.RetrieveProxy(MainFormsProxy.NAME) is MainFormsProxy pager)
            pager.SetFormsIndex(PANELINDEX, m_view.transform.parent, this);
        m_view.isInit = true;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        StopList();
        Proxy?.UpdateAllShopInfoData();
        UpdateAllShopInfo();
    }

    public override void HandleNotification(INotification notification)
    {
        switch (notification.Name)
        {
            case Constant.ViewMessage.MENUPAGE_CENTER_FIHISH:
                if (notification.Body is not MenuBtnSelectModel model) return;
                if (m_PageShown.IsRepeat(model, m_view?.gameObject.world)) return;
                if (model.euMenuBtn == PANELINDEX) Show();
                else Hide();
                return;
            case Constant.ViewMessage.CLICK_SHOPLABEL:
                if (m_Lifted != null) CloseSecondFloor();
                if (notification.Body is ShopPosInfo pos) MoveTo(pos);
                return;
            case Constant.ViewMessage.MSG_SEND_SHOP_UPDATE:
                RequestPlayerData();
                return;
            case Constant.ViewMessage.MSG_COUPON_CLICK:
                if (notification.Body is Engine.Scene.Transform cell && m_view?.center != null)
                {
                    m_view.center.CenterOn(cell);
                    m_view.center.lastedCenterObj = cell.gameObject;
                    CheckCouponCenter(cell);
                }
                return;
            case Constant.ViewMessage.view_MSG_COUPON_TIME_REFRESH:
                lastLeftTime = -1;
                UpdateCouponsTime();
                return;
        }
        if (!IsCurrShowPanel) return;
        switch (notification.Name)
        {
            case Constant.ViewMessage.CLICK_SHOPCARD:
                if (notification.Body is ShopCard card && card != m_Lifted) OpenSecondFloor(card);
                break;
            case Constant.ViewMessage.CLICK_SECONDFLOOR:
                // "At once" also closes a tooltip left open over the page.
                if (notification.Body is true) GameEntry.Bubble?.CloseBubble(false);
                if (m_Lifted != null) CloseSecondFloor(notification.Body is true);
                break;
            case Constant.ViewMessage.CLICK_DES_ITEMS when m_Lifted != null:
                Proxy?.DesItemCount();
                ShowDetailPrice();
                break;
            case Constant.ViewMessage.CLICK_INS_ITEMS when m_Lifted != null:
                Proxy?.InsitemCount();
                ShowDetailPrice();
                break;
            case Constant.ViewMessage.MSG_BUYITEM when m_Lifted != null:
                BuyOnce(m_Lifted.shopItemInfo);
                break;
            case Constant.ViewMessage.MSG_BUYITEM_DOLLOR when m_Lifted != null && notification.Body != null:
                TestSendBuyDollorItem(m_Lifted.shopItemInfo);
                break;
            case Constant.ViewMessage.MSG_UPDATE_SHOPITEMS:
                // Whoever changed the catalogue rebuilt it before telling (the player store after a snapshot, the
                // special-sale card at its end): the page only shows it. A rebuild here would send a pending offer
                // start again (see IBOfferWait).
                if (m_view != null && m_view.gameObject.activeSelf)
                {
                    if (m_Lifted != null) CloseSecondFloor(true);
                    UpdateAllShopInfo();
                }
                CheckAchievements();
                // Unless a reward notice or a chest opening is on screen: the bar checks its labels again, and a
                // purchase reward not shown yet shows now.
                if (GameEntry.UI is { } ui && Player is { } player
                    && !UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FullScreenNotify) && !UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.OpenBagForm))
                {
                    CheckCanShowLabel();
                    MainUICheckReward.HasNotShowShopRewardCache(player);
                }
                break;
        }
    }

    private void Show()
    {
        IsCurrShowPanel = true;
        if (m_view == null) return;
        // A returning player's offer is asked for first, from the catalogue as it stands.
        Game.shop.offers.IBOfferTriggers.OnShopShown();
        if (Proxy is { } p)
        {
            p.CurrPreuseCouponID = ShopBuySerialize.NoCoupon;
            p.CurrShopLabelID = (int)ShopLabelType.BattlePass;
            if (!p.NeedTrans) p.NeedTransTop = true;
        }
        m_view.gameObject.SetActive(true);
        m_view.itemPanel?.scrollView?.ResetPosition();
        // The page covers the screen: the fishery scene behind it stops drawing until the main page shows it again.
        GameEntry.Camera?.SetMainCameraShow(false);
        if (m_view.transform.parent?.gameObject.GetComponent<UIPanel>() is { } panel)
        {
            panel.alpha = 1f;
            m_view.SetDepth(panel.depth);
        }
        Game.platform.AfAndFirebase.SetAfAndFirebaseFirstEventData("ce_first_view_shop");
        // A detail view left open goes at once, with any tooltip over it.
        SendNotification(Constant.ViewMessage.CLICK_SECONDFLOOR, true);
        // The bar decides which labels show (the skill-token tab from level 10), then the list is filled.
        CheckCanShowLabel();
        UpdateAllShopInfo();
        CheckLabelHighlight();
        if (m_view.transform.parent?.gameObject.GetComponent<UIPanel>() is { } shown) shown.enabled = true;
        if (GameEntry.UI is { } ui && UIExtension.IsTopMainFormsIgnore(ui)) CheckAchievements();
    }

    /// <summary>The achievements whose claimable steps the shop announces: purchases and spending.</summary>
    public static readonly IReadOnlyList<int> ShopAchievementGroups = Array.AsReadOnly(new[] { 8, 9, 10 });

    private void CheckAchievements() => SendNotification(Constant.CmdMessage.CMD_SHOW_CHECK_ACH_WINDOW, ShopAchievementGroups.ToArray());

    /// <summary>
    /// The escape key on the shop page: a lifted card goes back first; otherwise the offers count as seen and the page
    /// leaves, through the escape action another screen set on it or to the lobby's main page.
    /// </summary>
    public override void OnPressEscapeKey()
    {
        if (!IsCurrShowPanel || !UIExtension.IsShowMainForm) return;
        if (m_Lifted != null)
        {
            CloseSecondFloor(true);
            return;
        }
        MarkOffersSeen();
        if (OnEscapeActionCall != null)
        {
            CallEscapeAcion();
            return;
        }
        SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel((int)EuMenuBtn.eu_fish, false, -1, -1));
    }

    /// <summary>Every shop offer of the player counts as seen: its end and row id, the key the special-sale cards read for their new mark.</summary>
    private void MarkOffersSeen()
    {
        var offers = Player?.GetShopOfferData();
        if (offers == null || offers.Count == 0) return;
        var keys = offers.Select(o => Tools_QZ.LocalShowUtil.ShopOfferShownId(o.commonInfo.dur_end_mil, o.commonInfo.event_id)).ToList();
        if (Tools_QZ.LocalShowUtil.Settings() != null) Tools_QZ.LocalShowUtil.ShowedShopOffer(keys);
    }

    /// <summary>
    /// Another page is current: the list stops within its bounds and goes back to its start (a detail view left open
    /// goes, at once, when the page shows again), then the page hides. The first hide waits a frame for the list's
    /// first layout before it resets the list.
    /// </summary>
    private void Hide()
    {
        IsCurrShowPanel = false;
        if (m_view == null) return;
        StopList();
        m_view.itemPanel?.scrollView?.RestrictWithinBounds();
        if (isFirstHide)
        {
            m_FinishHidePending = true;
            return;
        }
        m_view.itemPanel?.scrollView?.ResetPosition();
        FinishHiding();
    }

    // The list's motion and spring stop where it stands.
    private void StopList()
    {
        if (m_view?.itemPanel?.scrollView is not { } scroll) return;
        scroll.currentMomentum = System.Numerics.Vector3.Zero;
        scroll.DisableSpring();
    }

    private void FinishHiding()
    {
        if (m_view == null) return;
        if (m_view.transform.parent?.gameObject.GetComponent<UIPanel>() is { } panel)
        {
            panel.alpha = 0f;
            panel.enabled = false;
        }
        m_view.gameObject.SetActive(false);
        if (Proxy is { } p) p.NeedTrans = false;
        isFirstHide = false;
        // The lobby has settled on a page other than the shop.
        if (Facade.Instance?.RetrieveProxy(MainFormsProxy.NAME) is MainFormsProxy pager) pager.isCenterMainUI = true;
    }

    // Which tabs the bar shows for the player's level now.
    private void CheckCanShowLabel() => m_view?.labelPanel?.CheckCanShowLabel(Player?.Lv ?? 0);

    /// <summary>A tab per label (made once, the skill-token tab from level 10) and a part per label with entries, in the label table's order.</summary>
    public void UpdateAllShopInfo()
    {
        if (m_view == null || Proxy is not { } p) return;
        var items = new Dictionary<int, List<ShopItemInfo>>(p.GetAllShopItemInfos);
        items.Remove((int)ShopLabelType.BattlePass);
        // The pass on sale heads the list on a card of its own (the first pass entry's: the shop sells one pass at a
        // time and its card opens the pass's purchase form, which offers both upgrades).
        m_view.labelPanel?.Init(label => SendNotification(Constant.ViewMessage.CLICK_SHOPLABEL, new ShopPosInfo(label, -1)), Player?.Lv ?? 0);
        m_view.itemPanel?.SetBattlePassItemInfo(p.GetBattlePassShopItemInfo);
        // Once the list is laid out, a pending move (or the return to the top) is carried out.
        m_view.itemPanel?.SetItemsInfo(items, CheckPendingMove);
        // The current label is lit again, even when it is the label at the list's top already.
        m_view.labelPanel?.SetHighLight(p.CurrShopLabelID);
        CheckLabelHighlight();
    }

    private void CheckPendingMove()
    {
        if (Proxy is not { } p) return;
        if (p.NeedTrans)
        {
            p.NeedTrans = false;
            if (m_Lifted == null) MoveTo(p.ShopPosInfo);
        }
        else if (p.NeedTransTop)
        {
            p.NeedTransTop = false;
            m_view?.itemPanel?.scrollView?.ResetPosition();
        }
        CheckLabelHighlight();
    }

    private void MoveTo(ShopPosInfo pos)
    {
        if (m_view == null) return;
        if (m_view.itemPanel?.SpringPos(pos.ShopLabelID, pos.ShopItemID) == true)
        {
            m_view.labelPanel?.SetHighLight(pos.ShopLabelID);
            if (Proxy is { } p) p.CurrShopLabelID = pos.ShopLabelID;
        }
    }

    private void CheckLabelHighlight()
    {
        if (m_view == null || Proxy is not { } p) return;
        int label = m_view.GetCloestLabelID();
        if (label != -1 && label != p.CurrShopLabelID)
        {
            m_view.labelPanel?.SetHighLight(label);
            p.CurrShopLabelID = label;
        }
    }

    private double m_RealTime;
    private double nextCheckTime;

    /// <summary>
    /// While the page is current: the label under the check point follows a drag; at most once a real second the
    /// player's coupons are asked whether one reached its end, which re-sorts them and rebuilds the page (and the
    /// lifted card's coupons row); the coupons row's countdown.
    /// </summary>
    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (m_FinishHidePending)
        {
            m_FinishHidePending = false;
            // A page shown again meanwhile stays shown.
            if (!IsCurrShowPanel)
            {
                m_view?.itemPanel?.scrollView?.ResetPosition();
                FinishHiding();
            }
        }
        if (!IsCurrShowPanel) return;
        m_RealTime += realElapseSeconds;
        if (m_view?.itemPanel?.scrollView?.gameObject.GetComponent<SpringPanel>() is { enabled: true }) CheckLabelHighlight();
        if (m_RealTime >= nextCheckTime && Player is { } player)
        {
            nextCheckTime = m_RealTime + 1.0;
            if (player.GetCouponsRefreshState())
            {
                player.SortCouponData();
                UpdateAllShopInfo();
                if (m_Lifted != null) UpdateCouponsInfo();
            }
        }
        if (m_Lifted != null) UpdateCouponsTime();
    }

    /// <summary>
    /// Lifts a card into the detail view with count 1 and fills the coupons row for its goods, which pre-selects
    /// the first running coupon. A chain offer's card counts as lifted without a detail view (its view button opens
    /// the chain's own screen): the next tap of a card, a tab or the escape key puts it back first.
    /// </summary>
    private void OpenSecondFloor(ShopCard card)
    {
        if (m_view?.secondViewPos == null || Proxy is not { } p) return;
        bool chain = card is ShopSpecialSaleCard { layoutType: ShopSpecialSaleLayoutType.ChainOffer };
        if (m_Lifted != null) CloseSecondFloor(true);
        if (card.shopItemInfo.currencyType == (int)Game.tables.common.CurrencyType.Dollor)
            Game.platform.AfAndFirebase.SetAfAndFirebaseFirstEventData("ce_first_view_shop_offer");
        m_Lifted = card;
        p.CurrShowCardOnSecondFloor = card;
        p.CountReadyToBuy = 1;
        p.CurrPreuseCouponID = ShopBuySerialize.NoCoupon;
        card.OnDisplayInSceondFloor(m_view.secondViewPos);
        if (!chain && HasDetailView(card.shopItemInfo.shopBuyType))
        {
            m_view.ShowSingleOffer(card is ShopSpecialSaleCard { layoutType: ShopSpecialSaleLayoutType.Artical } picture ? picture : null);
            if (m_view.lab_Title != null) m_view.lab_Title.text = card.DetailTitle;
            if (m_view.lab_Detail != null) m_view.lab_Detail.text = card.DetailText;
            FadeDetailView(true);
        }
        lastLeftTime = -1;
        m_view.SetCouponsInfo(card, false, p, Player, Now);
        // A chain offer shows no price to redraw.
        if (chain) return;
        if (p.CurrPreuseCouponID == ShopBuySerialize.NoCoupon) card.SetCouponInfo(null);
        card.SetPriceInfoByItemNum(1);
        ShowDetailPrice();
    }

    /// <summary>
    /// Whether a tapped card of this kind shows the detail view. A chest stays in the list (its content window opens
    /// over the shop with the count and the buy button) and a chain offer opens its own screen.
    /// </summary>
    public static bool HasDetailView(ShopBuyType type) => type is not (ShopBuyType.Chest or ShopBuyType.ChainOffer);

    private long Now => Player?.ServerClock.GetServeTimeMil() ?? CatalogTime.ServerNow();

    /// <summary>
    /// The coupon of the centred cell becomes the pre-selection while it runs; an ended one shows its end but is
    /// not chosen; the no-coupon cell chooses none. The lifted card reprices with it.
    /// </summary>
    public void CheckCouponCenter(Engine.Scene.Transform centred)
    {
        if (m_Lifted == null || Proxy is not { } p) return;
        var node = centred.gameObject.GetComponent<CouponNode>();
        var coupon = node == null || node.couponID == -1 ? null : Player?.GetCouponDataByID(node.couponID);
        long end = -1;
        if (coupon != null)
        {
            end = coupon.dur_end_mil;
            if (coupon.State(Now) == CouponSingleData.StateDuration) p.CurrPreuseCouponID = coupon.id;
            else
            {
                p.CurrPreuseCouponID = ShopBuySerialize.NoCoupon;
                coupon = null;
            }
        }
        else p.CurrPreuseCouponID = ShopBuySerialize.NoCoupon;
        p.CurrShowCouponsTime = end;
        m_Lifted.SetCouponInfo(coupon);
        m_Lifted.UpdatePriceInfo();
        m_Lifted.SetPriceInfoByItemNum(p.CountReadyToBuy);
        ShowCouponText(coupon);
        ShowDetailPrice();
    }

    private void ShowCouponText(CouponSingleData? coupon)
    {
        if (m_view?.lab_Coupon == null) return;
        // The chosen coupon's line, in the player's language, as the events page's redeem tab words it.
        m_view.lab_Coupon.text = coupon?.table is { } t
            ? TextTemplate.Fill(Tools_QZ.TextUtil.GetResTextOr("shop_couponon", "Coupon on: {0}"), Game.items.cards.CouponArt.RateText(t.CouponType, t.Discount))
            : "";
    }

    /// <summary>The time left of the centred coupon under the row; when it runs out the row is filled again once.</summary>
    public void UpdateCouponsTime()
    {
        if (m_view?.gCoupons is not { activeSelf: true } || Proxy is not { } p) return;
        if (p.CurrShowCouponsTime == -1)
        {
            m_view.gTimeNode?.SetActive(false);
            return;
        }
        m_view.gTimeNode?.SetActive(true);
        nowTime = Now;
        long left = p.CurrShowCouponsTime - nowTime;
        if (left <= 0)
        {
            if (lastLeftTime > 0)
            {
                lastLeftTime = left;
                if (m_Lifted != null) UpdateCouponsInfo();
            }
            if (m_view.lab_Time != null) m_view.lab_Time.text = ShopRewards.Text("activity_finished", "Finished");
            return;
        }
        lastLeftTime = left;
        if (m_view.lab_Time != null) m_view.lab_Time.text = TimeUtil.TimeStr.FormatSecond2DH_HM_MS_Shop(left / 1000);
    }

    /// <summary>
    /// The row again for the lifted card (a coupon ran out), sorted anew, then the page: the cards in the list wear
    /// the coupon tags and prices of the coupons still held. The lifted card keeps its count and chosen coupon.
    /// </summary>
    private void UpdateCouponsInfo()
    {
        if (m_view?.gCoupons is not { activeSelf: true } || m_Lifted == null || Proxy is not { } p) return;
        Player?.SortCouponData(m_Lifted.shopItemInfo.shopBuyType);
        m_view.SetCouponsInfo(m_Lifted, true, p, Player, Now);
        UpdateAllShopInfo();
        if (m_Lifted == null) return;
        m_Lifted.SetPriceInfoByItemNum(p.CountReadyToBuy);
        ShowDetailPrice();
    }

    private void ShowDetailPrice()
    {
        if (m_view == null || m_Lifted == null) return;
        // The count the lifted card's count buttons chose, where the card takes one.
        if (m_view.lab_Count != null)
        {
            m_view.lab_Count.gameObject.SetActive(m_Lifted.CountButtonsShown);
            m_view.lab_Count.text = m_Lifted.ShownCount.ToString(CultureInfo.InvariantCulture);
        }
        if (m_view.lab_SecondPrice != null) m_view.lab_SecondPrice.text = ShopRewards.Text("popup_buy", "Buy") + "  " + (m_Lifted.lab_Price?.text ?? "");
    }

    private void CloseSecondFloor(bool isFast = false)
    {
        var card = m_Lifted;
        m_Lifted = null;
        m_view?.gCoupons?.SetActive(false);
        card?.OnHideInFirstFloor(isFast);
        if (Proxy is { } p)
        {
            p.CurrShowCardOnSecondFloor = null;
            p.CountReadyToBuy = 1;
            p.CurrPreuseCouponID = ShopBuySerialize.NoCoupon;
        }
        if (m_view?.lab_Coupon != null) m_view.lab_Coupon.text = "";
        m_view?.ShowSingleOffer(null);
        FadeDetailView(false);
    }

    /// <summary>How long the detail view's dark background takes to fade in or out.</summary>
    public const float DetailFadeSeconds = 0.1f;

    // The detail view fades in over its tenth of a second; fading out, it leaves the screen once clear, unless a card
    // was lifted again meanwhile.
    private void FadeDetailView(bool show)
    {
        var panel = m_view?.secondPanel;
        if (panel == null) return;
        var go = panel.gameObject;
        if (show)
        {
            if (!go.activeSelf) panel.alpha = 0f;
            go.SetActive(true);
            TweenAlpha.Begin(go, DetailFadeSeconds, 1f).onFinished.Clear();
            return;
        }
        if (!go.activeSelf) return;
        var fade = TweenAlpha.Begin(go, DetailFadeSeconds, 0f);
        fade.onFinished.Clear();
        fade.AddOnFinished(() =>
        {
            if (m_Lifted == null) go.SetActive(false);
        });
    }

    /// <summary>
    /// The lifted card's purchase. Each buy button takes one tap per showing: the card's (and the detail view's,
    /// which taps the card's) switches its collider off on a tap until the card is lifted again or seated in a node;
    /// the single-offer panel's until it shows an offer again.
    /// </summary>
    public ShopBuyOutcome BuyOnce(ShopItemInfo info) => TestSendBuyItem(info);

    /// <summary>
    /// The buy button of the detail view: coins, gems and tokens go out as request 26 with the chosen coupon; too
    /// few show the not-enough dialog (or the token message) and send nothing; real money asks the procedure for a
    /// store purchase. Too few coins, gems or tokens close the detail view fast; otherwise it stays open until the
    /// reply refreshes the shop.
    /// </summary>
    public ShopBuyOutcome TestSendBuyItem(ShopItemInfo info)
    {
        var p = Proxy;
        long coupon = p?.CurrPreuseCouponID ?? ShopBuySerialize.NoCoupon;
        var outcome = ShopBuyFlow.Buy(info, p?.CountReadyToBuy ?? 1, ref coupon, Player, () => CloseSecondFloor(true), (name, body) => SendNotification(name, body), this, request =>
        {
            // The decided coupon (a coupon no longer usable dropped) is the one the request goes with.
            if (p != null) p.CurrPreuseCouponID = request.HasCouponId ? request.CouponId : ShopBuySerialize.NoCoupon;
            if (request.HasEventId) SendBuyItemMessage(request.PriceType, request.ShopBuyType, request.ShopBuyId, request.ShopBuyNum, request.EventId);
            else SendBuyItemMessage(request.PriceType, request.ShopBuyType, request.ShopBuyId, request.ShopBuyNum);
        });
        // A closed detail view has reset the coupon already; an open one keeps the coupon still usable.
        if (p != null && ShopBuyFlow.KeepsSecondFloor(outcome)) p.CurrPreuseCouponID = coupon;
        return outcome;
    }

    /// <summary>
    /// The real-money purchase of the detail view's entry (the payment row the card sent is not read): an entry that
    /// names no store product goes out as a coin purchase with the pre-selected coupon (an event-shop entry with the
    /// chosen count and its row, any other of one unit); any other asks the procedure for a store purchase.
    /// </summary>
    public ShopBuyOutcome TestSendBuyDollorItem(ShopItemInfo info)
    {
        var p = Proxy;
        return ShopBuyFlow.BuyDollor(info, p?.CountReadyToBuy ?? 1, p?.CurrPreuseCouponID ?? ShopBuySerialize.NoCoupon, Player, this, request =>
        {
            if (request.HasEventId) SendBuyItemMessage(request.PriceType, request.ShopBuyType, request.ShopBuyId, request.ShopBuyNum, request.EventId);
            else SendBuyItemMessage(request.PriceType, request.ShopBuyType, request.ShopBuyId, request.ShopBuyNum);
        });
    }

    /// <summary>Request 26 for an event-shop entry (its event row named), with the pre-selected coupon; the wait form opens.</summary>
    public void SendBuyItemMessage(int currencyType, int shopType, string buyID, int buyNum, int eventId) =>
        PurchaseWait.Send(Constant.CSMsg.CS_SHOP_BUY,
            ShopBuySerialize.SerializeCS((Game.tables.common.CurrencyType)currencyType, shopType, buyID, buyNum, eventId, Proxy?.CurrPreuseCouponID ?? ShopBuySerialize.NoCoupon));

    /// <summary>Request 26 for a shop entry, with the pre-selected coupon; the wait form opens.</summary>
    public void SendBuyItemMessage(int currencyType, int shopType, string buyID, int buyNum) =>
        PurchaseWait.Send(Constant.CSMsg.CS_SHOP_BUY,
            ShopBuySerialize.SerializeCS((Game.tables.common.CurrencyType)currencyType, shopType, buyID, buyNum, Proxy?.CurrPreuseCouponID ?? ShopBuySerialize.NoCoupon));

    private static void RequestPlayerData()
    {
        var content = UpdateUserDataSerialize.SerializeCS(out _, null, 0, null, false);
        if (content != null && ChannelManager.ChannelMain.NetworkChannelHelper != null) ChannelRequests.Send(Constant.CSMsg.CS_GET_PLAYER_INFO, content);
    }

    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        if (m_view?.transform.parent?.gameObject.GetComponent<UIPanel>() is { } panel) m_view.SetDepth(panel.depth);
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        if (m_Lifted != null) CloseSecondFloor(true);
        m_view?.itemPanel?.ReturnAllCards();
        base.OnClose(isShutdown, userData);
    }
}
