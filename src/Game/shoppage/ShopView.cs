using Game.shop;
using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.items.cards;
using Game.player;
using Game.tables.shop;
using Game.ui;
using Game.tables;
using Game.util;
using Widgets;
using Game.player.shop;

namespace Game.shoppage;

/// <summary>
/// The shop page of the lobby: a bar of label tabs, one vertical scroll list with a part per label that has
/// entries (a heading over a grid of cards), and the detail view above it, where a lifted card is enlarged with
/// its count buttons, the coupon chosen for it and its buy button, with the row of the player's coupons for its goods
/// under it. Parts and tabs are made once and reused; cards come from the page's card pool.
/// </summary>
public sealed class ShopView : BaseView
{
    public const string MediatorName = "Zezezad.ShopMediator";

    /// <summary>
    /// Design sizes: the list's window and its centre; the cards' grid (three cards a line in cells 210 wide and 345
    /// high, the offers' lines 400 high); a part's heading (its bar stands over the part's origin, from
    /// <see cref="HeadingTop"/> above it to <see cref="HeadingBottom"/> below it).
    /// </summary>
    public const int ListWidth = 1960, ListHeight = 660, Columns = 3, CellWidth = 210, CellHeight = 345, OfferCellHeight = 400;
    public const int HeadingTop = 46, HeadingBottom = 14;
    public static readonly Vector2 ListCentre = new(0, -130);

    /// <summary>The bar of label tabs over the list.</summary>
    public ShopLabelPanel? labelPanel;

    /// <summary>The page's scroll list of label parts.</summary>
    public ShopItemPanel? itemPanel;

    /// <summary>
    /// The marker whose height decides the highlighted label: half a line of cards under the top of the list's
    /// window, so a part counts as shown once its heading has reached that far.
    /// </summary>
    public Transform? tLabelCheckPoint;
    public UIPanel? secondPanel;
    public Transform? secondViewPos;
    public UISprite? detailBox;
    public Game.shoppage.SingleOfferPanel? singleOfferPanel;
    public UISprite? icon_sceoncBackGround;
    public UILabel? lab_Count;
    public UILabel? lab_Coupon;
    public UILabel? lab_Title;

    /// <summary>What the lifted entry is and gives, under the title.</summary>
    public UILabel? lab_Detail;
    public UISprite? btn_SecondBuy;
    public UILabel? lab_SecondPrice;

    /// <summary>The coupons row: its root, scroll view and panel, centring, the no-coupon cell, the cells, the countdown.</summary>
    public GameObject? gCoupons;
    public UIScrollView? couPonsView;
    public UIPanel? couponPanel;
    public MyCenterOnChild? center;
    public CouponNode? tNoUse;
    public readonly List<CouponNode> couponList = new();
    public GameObject? gTimeNode;
    public UILabel? lab_Time;

    /// <summary>Design sizes of the coupons row: its place under the detail view and the spacing of its cells.</summary>
    public const float CouponsY = -448f, CouponStep = 300f;
    public const int CouponsWidth = 1500;

    public override string GetMediatorName() => MediatorName;

    /// <summary>The label of the list's part under the check point; −1 with no parts.</summary>
    public int GetCloestLabelID() =>
        itemPanel == null || tLabelCheckPoint == null ? -1 : itemPanel.GetCloestLabelID(tLabelCheckPoint.position.Y);

    public override void InitComponent()
    {
        base.InitComponent();
        var world = gameObject.world;
        // The stand-in body of the page layout makes way for the shop.
        Tools_QZ.CheckChild(transform, "Body")?.gameObject.SetActive(false);
        // The 3D scene is off while the page shows: the fishery's picture stands behind the list.
        UIWidgetBuilder.FisheryBack(transform, "Adapte_FullBack", UIWidgetBuilder.PageBackDepth, UIWidgetBuilder.PageBackShade);

        labelPanel = ShopLabelPanel.Create(transform);

        var frame = CardArt.Sprite(transform, "ListFrame", CardArt.CommonAtlas, "UI_common_box", ListWidth + 40, ListHeight + 30, 3, new Vector3(ListCentre, 0), true);
        frame.color = new Color(1f, 1f, 1f, 0.92f);
        itemPanel = ShopItemPanel.Create(transform);
        var pool = ShopCardsInstancePool.Create(transform);
        // The top-up banner waits hidden with the pool until the gems part takes it in.
        var banner = Game.shoppage.topup.RechargeShopEnter.Build(pool.transform);
        banner.gameObject.SetActive(false);
        pool.rechargeEnter = banner;
        pool.Init();
        itemPanel.Init(pool);
        var check = new GameObject(world, "LabelCheckPoint", transform);
        check.transform.localPosition = new Vector3(ListCentre.X, ListCentre.Y + ListHeight / 2f - CellHeight / 2f, 0);
        tLabelCheckPoint = check.transform;

        BuildSecondFloor(world);
    }

    private void BuildSecondFloor(World world)
    {
        var second = new GameObject(world, "SecondFloorView", transform);
        secondPanel = second.AddComponent<UIPanel>();
        secondPanel.depth = 200;
        icon_sceoncBackGround = UIWidgetBuilder.Shade(second.transform, "Icon_BackGround", 0.72f);
        var pos = new GameObject(world, "ViewPos", second.transform);
        pos.transform.localPosition = new Vector3(-260, 0, 0);
        pos.transform.localScale = new Vector3(1.5f, 1.5f, 1f);
        secondViewPos = pos.transform;

        var panel = CardArt.Sprite(second.transform, "DetailBox", CardArt.CommonAtlas, "UI_common_box", 560, 520, 2, new Vector3(360, 0, 0), true);
        detailBox = panel;
        lab_Title = CardArt.Label(panel.transform, "Lab_Title", 520, 70, 44, 5, new Vector3(0, 212, 0));
        lab_Title.style = UITypeScale.Heading.Name;
        lab_Detail = CardArt.Label(panel.transform, "Lab_Detail", 500, 104, 28, 5, new Vector3(0, 130, 0));
        lab_Detail.style = UITypeScale.Body.Name;
        lab_Detail.effectStyle = UILabel.Effect.None;
        lab_Detail.color = UIPalette.TextLight;
        lab_Detail.maxLines = 3;
        // The count chosen on the lifted card's count buttons.
        lab_Count = CardArt.Label(panel.transform, "Lab_Count", 200, 80, 60, 5, new Vector3(0, 30, 0));
        lab_Count.text = "1";
        lab_Coupon = CardArt.Label(panel.transform, "Lab_Coupon", 500, 60, 34, 5, new Vector3(0, -55, 0));
        lab_Coupon.color = UIPalette.TextGold;
        btn_SecondBuy = CardArt.Sprite(panel.transform, "Btn_Buy", CardArt.CommonAtlas, "UI_common_btn_green", 400, 110, 4, new Vector3(0, -170, 0), true);
        btn_SecondBuy.gameObject.AddComponent<BoxCollider>();
        lab_SecondPrice = CardArt.Label(btn_SecondBuy.transform, "Lab_Price", 380, 90, 46, 5, Vector3.Zero);
        // The detail view's buy button taps the lifted card's, which takes one tap per lift.
        ButtonBase.SetClickEvent(btn_SecondBuy.gameObject, _ =>
        {
            if (LiftedCard() is { } card && card.btn_Collider is not { enabled: false }) card.OnBuyClick();
        }, ButtonBase.TweenType.TweenScale_Self);
        BuildCoupons(second.transform);
        singleOfferPanel = Game.shoppage.SingleOfferPanel.Build(second.transform);
        second.SetActive(false);
    }

    /// <summary>
    /// A lifted picture-look offer shows in the single offer panel, in place of the detail box and the lifted card;
    /// none puts the detail box and the card's place back.
    /// </summary>
    public void ShowSingleOffer(ShopSpecialSaleCard? card)
    {
        bool single = card != null && singleOfferPanel != null;
        if (single) singleOfferPanel!.gameObject.SetActive(true);
        if (card != null) singleOfferPanel?.SetOfferInfo(card);
        if (!single && singleOfferPanel is { } panel && panel.gameObject.activeSelf)
        {
            panel.HideInfo();
            panel.gameObject.SetActive(false);
        }
        detailBox?.gameObject.SetActive(!single);
        secondViewPos?.gameObject.SetActive(!single);
    }

    private void BuildCoupons(Transform second)
    {
        var world = second.gameObject.world;
        var back = CardArt.Sprite(second, "Icon_CouponsBack", CardArt.CommonAtlas, "UI_common_box", CouponsWidth + 60, 250, 2, new Vector3(0, CouponsY, 0), true);
        gCoupons = back.gameObject;
        var view = new GameObject(world, "Coupons", back.transform);
        couponPanel = view.AddComponent<UIPanel>();
        couponPanel.depth = 214;
        couponPanel.clipping = UIPanel.Clipping.SoftClip;
        couponPanel.baseClipRegion = new Vector4(0, 0, CouponsWidth, 230);
        couPonsView = view.AddComponent<UIScrollView>();
        couPonsView.movement = UIScrollView.Movement.Horizontal;
        couPonsView.restrictWithinPanel = false;
        var grid = new GameObject(world, "Grid", view.transform);
        center = grid.AddComponent<MyCenterOnChild>();
        center.realTimeCheck = true;
        tNoUse = CouponNode.Create(grid.transform, "0");
        tNoUse.transform.localPosition = new Vector3(-CouponStep, 0, 0);
        tNoUse.SetNone();
        var time = new GameObject(world, "TimeNode", back.transform);
        // Just above the coupons' box, below the lifted card's bottom edge.
        time.transform.localPosition = new Vector3(0, 140, 0);
        gTimeNode = time;
        // On a dark plate of its own: it stands over the shaded list, whose cards may lie under it.
        var plate = CardArt.Sprite(time.transform, "Icon_TimeBack", CardArt.CommonAtlas, "UI_common_bar", 300, 50, 5, Vector3.Zero, true);
        plate.color = new Color(0.04f, 0.1f, 0.2f, 0.95f);
        lab_Time = CardArt.Label(time.transform, "Lab_TimeLeft", 600, 44, 30, 6, Vector3.Zero);
        lab_Time.color = UIPalette.TextGold;
        gCoupons.SetActive(false);
    }

    /// <summary>
    /// Fills the coupons row for the lifted entry: the player's coupons of its goods, one cell each after the
    /// no-coupon cell. A first fill pre-selects the first coupon when it runs; a refresh keeps the pre-selected one
    /// while it is held. Entries without coupons hide the row and choose none; goods sold for money take theirs too
    /// (the store purchase names the chosen coupon after the entry's id).
    /// </summary>
    public void SetCouponsInfo(ShopCard card, bool isRefresh, ShopProxy proxy, PlayerDataProxy? player, long now)
    {
        var target = card.CouponTarget;
        var coupons = target == CouponTargetType.None ? null : player?.GetCouponDataByTargetType(target);
        if (coupons == null || coupons.Count == 0 || center == null)
        {
            proxy.CurrPreuseCouponID = ShopBuySerialize.NoCoupon;
            if (gCoupons is { activeSelf: true })
            {
                gCoupons.SetActive(false);
                if (isRefresh) card.SetDefaultCouponInfo();
            }
            return;
        }
        gCoupons?.SetActive(true);
        while (couponList.Count < coupons.Count)
        {
            var cell = CouponNode.Create(center.transform, (couponList.Count + 1).ToString(CultureInfo.InvariantCulture));
            couponList.Add(cell);
        }
        for (int i = 0; i < couponList.Count; i++)
        {
            var cell = couponList[i];
            bool used = i < coupons.Count;
            // A cell not used waits outside the centred row, so the row centres only on the cells it shows.
            var parent = used ? center.transform : center.transform.parent ?? center.transform;
            if (cell.transform.parent != parent) cell.transform.SetParent(parent, false);
            cell.gameObject.SetActive(used);
            if (!used) continue;
            cell.transform.localPosition = new Vector3(CouponStep * i, 0, 0);
            cell.SetCouponInfo(coupons[i], now);
        }
        long chosen = proxy.CurrPreuseCouponID;
        if (isRefresh && chosen != ShopBuySerialize.NoCoupon)
        {
            int at = coupons.FindIndex(c => c.id == chosen);
            if (at >= 0)
            {
                if (coupons[at].State(now) != CouponSingleData.StateDuration) proxy.CurrPreuseCouponID = ShopBuySerialize.NoCoupon;
                proxy.CurrShowCouponsTime = coupons[at].dur_end_mil;
                SendNotification(Constant.ViewMessage.MSG_COUPON_CLICK, couponList[at].transform);
                return;
            }
            proxy.CurrPreuseCouponID = ShopBuySerialize.NoCoupon;
            proxy.CurrShowCouponsTime = -1;
            SendNotification(Constant.ViewMessage.MSG_COUPON_CLICK, couponList[0].transform);
            return;
        }
        if (coupons[0].State(now) == CouponSingleData.StateDuration)
        {
            proxy.CurrPreuseCouponID = coupons[0].id;
            proxy.CurrShowCouponsTime = coupons[0].dur_end_mil;
            SendNotification(Constant.ViewMessage.MSG_COUPON_CLICK, couponList[0].transform);
        }
        else
        {
            proxy.CurrPreuseCouponID = ShopBuySerialize.NoCoupon;
            proxy.CurrShowCouponsTime = -1;
            OnNoneClick();
        }
    }

    /// <summary>Centres the row on the no-coupon cell.</summary>
    public void OnNoneClick()
    {
        if (tNoUse != null) SendNotification(Constant.ViewMessage.MSG_COUPON_CLICK, tNoUse.transform);
    }

    /// <summary>The cells shrink with their distance from the row's centre.</summary>
    public void OnPanelMove()
    {
        if (center == null || couponPanel == null) return;
        foreach (var t in center.transform.children)
        {
            if (!t.gameObject.activeSelf) continue;
            float x = couponPanel.transform.InverseTransformPoint(t.position).X - couponPanel.clipOffset.X;
            float scale = 1f - Math.Min(Math.Abs(x) / (CouponStep * 4f), 0.3f);
            t.localScale = new Vector3(scale, scale, 1f);
        }
    }

    /// <summary>The list above the page's own panel (frame and tabs), the detail view above everything of the page.</summary>
    public void SetDepth(int pageDepth)
    {
        if (labelPanel?.panel is { } bar) bar.depth = pageDepth + 1;
        if (itemPanel?.panel is { } list) list.depth = pageDepth + 2;
        if (secondPanel != null) secondPanel.depth = pageDepth + 200;
        if (couponPanel != null) couponPanel.depth = pageDepth + 201;
    }

    // The card in the detail view, whose count the count buttons step.
    private static ShopCard? LiftedCard() =>
        (Mvc.Facade.Instance?.RetrieveProxy(ShopProxy.NAME) as ShopProxy)?.CurrShowCardOnSecondFloor as ShopCard;
}
