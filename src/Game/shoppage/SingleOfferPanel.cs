using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.items.cards;
using Game.player;
using Game.shop;
using Game.shop.offers;
using Game.tables;
using Game.tables.common;
using Game.tables.shop;
using Game.ui;
using Game.util;
using Widgets;
using Vector3 = System.Numerics.Vector3;

namespace Game.shoppage;

/// <summary>
/// The shop's large detail view of one picture-look offer: its picture with the value badge of an ice-breaking
/// offer, its name, its rewards on animated tiles, the price, the time left, a buy and a close button. The shop
/// shows it in place of the detail box when such a card is lifted and carries out the buy and the close that the
/// panel announces.
/// </summary>
public sealed class SingleOfferPanel : ViewMsgHelper, InterfaceRTime
{
    public const string ObjectName = "SingleOfferPanel";
    public const int PictureWidth = 709, IcePictureWidth = 576, PictureHeight = 392;
    public const int IconWidth = 43, TokenIconWidth = 25, CellStep = 190;
    public const float CellDelayStep = 0.1f;

    public UITexture? tex_Offer;
    public UISprite? icon_OfferArt;
    public UILabel? lab_OfferTitle, lab_OfferName, lab_Price, lab_RemaingTime, lab_Value;
    public Transform? grid, fx, tLeftTimeNode, btn_Buy, btn_Close, btnCardPrice;
    public UISprite? icon_CostItem;
    public UITexture? tex_CostItem;
    public UIAnimationCtrl? animCtrl;
    public readonly List<SingleOfferShopItem> shopItemList = new();
    public DRShopOffersTable? offerTable;
    public ShopItemInfo shopItemInfo;
    public int price;
    public bool checkPriceLabFlag;
    public long nowTime;

    public long EndTimeMil { get; set; }

    public bool IsCallOverEvent { get; set; }

    private PlayerDataProxy? Player => PlayerData as PlayerDataProxy;

    /// <summary>Builds the panel from the art kit under the detail view and finds its widgets; it starts hidden.</summary>
    public static SingleOfferPanel Build(Transform parent)
    {
        var world = parent.gameObject.world;
        var go = new GameObject(world, ObjectName, parent);
        go.AddComponent<UIWidget>();
        var t = go.transform;
        var back = CardArt.Sprite(t, "Icon_Back", CardArt.CommonAtlas, "UI_common_box", 1100, 1000, 2, new Vector3(0, -10, 0), true);
        back.gameObject.AddComponent<BoxCollider>().size = new Vector2(1100, 1000);
        var ribbon = CardArt.Sprite(t, "Icon_TitleRibbon", CardArt.CommonAtlas, "UI_common_bar", 760, 100, 4, new Vector3(0, 440, 0), true);
        var title = CardArt.Label(ribbon.transform, "Lab_OfferTitle", 700, 80, 52, 5, new Vector3(0, 4, 0));
        title.style = UITypeScale.Heading.Name;
        var frame = CardArt.Sprite(t, "Icon_PictureFrame", CardArt.CommonAtlas, "UI_common_panel_inner", PictureWidth + 20, PictureHeight + 20, 3, new Vector3(0, 170, 0), true);
        var glow = CardArt.Sprite(frame.transform, "Icon_Glow", CardArt.CommonAtlas, "UI_common_glow", 420, 420, 4, Vector3.Zero, false);
        glow.color = new Color(1f, 0.93f, 0.6f, 0.9f);
        var tex = new GameObject(world, "Tex_Offer", frame.transform).AddComponent<UITexture>();
        (tex.width, tex.height, tex.depth) = (PictureWidth, PictureHeight, 5);
        CardArt.Sprite(frame.transform, "Icon_OfferArt", CardArt.CommonAtlas, "UI_common_gift", 240, 240, 6, Vector3.Zero, false);
        new GameObject(world, "fx_paomo", frame.transform).transform.localPosition = Vector3.Zero;
        var name = CardArt.Label(frame.transform, "Lab_OfferName", 600, 60, 40, 7, new Vector3(0, -150, 0));
        name.enabled = false;
        var badge = CardArt.Sprite(frame.transform, "Icon_Value", CardArt.CommonAtlas, "UI_common_badge", 190, 120, 8, new Vector3(PictureWidth / 2f - 80, PictureHeight / 2f - 40, 0), false);
        CardArt.Label(badge.transform, "Lab_Value", 170, 100, 30, 9, Vector3.Zero).color = Color.white;
        var items = new GameObject(world, "Items", t);
        items.transform.localPosition = new Vector3(0, -150, 0);
        var time = new GameObject(world, "LeftTime", t);
        time.transform.localPosition = new Vector3(0, -285, 0);
        CardArt.Sprite(time.transform, "Icon_Time", CardArt.CommonAtlas, "UI_common_hourglass", 44, 44, 5, new Vector3(-120, 0, 0), false);
        var left = CardArt.Label(time.transform, "Lab_SingleOfferTime", 300, 50, 34, 5, new Vector3(30, 0, 0));
        left.style = "Number";
        var buy = CardArt.Sprite(t, "Btn_Buy", CardArt.CommonAtlas, "UI_common_btn_green", 420, 120, 5, new Vector3(0, -400, 0), true);
        buy.gameObject.AddComponent<BoxCollider>().size = new Vector2(420, 120);
        var priceGroup = new GameObject(world, "BtnCardPrice", buy.transform);
        CardArt.Sprite(priceGroup.transform, "Icon_CostItem", CardArt.CommonAtlas, "UI_gems_00", IconWidth, IconWidth, 6, new Vector3(-IconWidth / 2f, 2, 0), false);
        var costTex = new GameObject(world, "Tex_CostItem", priceGroup.transform).AddComponent<UITexture>();
        (costTex.width, costTex.height, costTex.depth) = (TokenIconWidth, TokenIconWidth, 6);
        costTex.gameObject.SetActive(false);
        var priceLabel = CardArt.Label(priceGroup.transform, "Lab_Price", 300, 90, 50, 7, new Vector3(20, 0, 0));
        priceLabel.style = "Number";
        var close = CardArt.Sprite(t, "Btn_SingleOfferClose", CardArt.CommonAtlas, "UI_common_btn_red", 100, 100, 8, new Vector3(500, 440, 0), true);
        close.gameObject.AddComponent<BoxCollider>().size = new Vector2(100, 100);
        CardArt.Label(close.transform, "Lab_X", 80, 80, 56, 9, Vector3.Zero).text = "X";
        go.AddComponent<UIAnimationCtrl>();
        var panel = go.AddComponent<SingleOfferPanel>();
        panel.Init();
        go.SetActive(false);
        return panel;
    }

    /// <summary>Finds the widgets by name and binds the buy and close buttons.</summary>
    public void Init()
    {
        var t = transform;
        tex_Offer = Tools_QZ.GetUITexture(t, "Tex_Offer");
        icon_OfferArt = Tools_QZ.GetUISprite(t, "Icon_OfferArt");
        lab_OfferTitle = Tools_QZ.GetUILabel(t, "Lab_OfferTitle");
        lab_OfferName = Tools_QZ.GetUILabel(t, "Lab_OfferName");
        grid = Tools_QZ.CheckChild(t, "Items");
        fx = Tools_QZ.CheckChild(t, "fx_paomo");
        tLeftTimeNode = Tools_QZ.CheckChild(t, "LeftTime");
        btn_Buy = Tools_QZ.CheckChild(t, "Btn_Buy");
        btn_Close = Tools_QZ.CheckChild(t, "Btn_SingleOfferClose");
        btnCardPrice = Tools_QZ.CheckChild(t, "BtnCardPrice");
        icon_CostItem = Tools_QZ.GetUISprite(t, "Icon_CostItem");
        tex_CostItem = Tools_QZ.GetUITexture(t, "Tex_CostItem");
        lab_Price = Tools_QZ.GetUILabel(t, "Lab_Price");
        lab_RemaingTime = Tools_QZ.GetUILabel(t, "Lab_SingleOfferTime");
        lab_Value = Tools_QZ.GetUILabel(t, "Lab_Value");
        animCtrl = gameObject.GetComponent<UIAnimationCtrl>();
        if (btn_Buy != null) ButtonBase.SetClickEvent(btn_Buy.gameObject, _ => OnBuyClick(), ButtonBase.TweenType.TweenScale_Self);
        if (btn_Close != null) ButtonBase.SetClickEvent(btn_Close.gameObject, _ => OnCloseClick(), ButtonBase.TweenType.TweenScale);
    }

    /// <summary>Shows a lifted card's offer: the picture (narrower with the value badge of an ice-breaking offer) and the entry.</summary>
    public void SetOfferInfo(ShopSpecialSaleCard card)
    {
        IsCallOverEvent = false;
        // A panel opened again while a purchase is out keeps its buy off until that purchase ends.
        m_BuyHeld = PurchaseWait.InFlight;
        SetBuyTappable(!m_BuyHeld);
        var row = card.offerTable;
        SetValueBadge(null);
        var ice = CatalogLookup.Mgr<IceBreakingOfferDataMgr>()?.GetOfferTableBySecID(card.shopItemInfo.eventSeID);
        if (tex_Offer != null) tex_Offer.width = ice != null ? IcePictureWidth : PictureWidth;
        if (ice != null && row != null) SetValueBadge(ShopOffsersDataMgr.GetValueText(row.DiscountType, row.DiscountValue) ?? lab_Value?.text);
        // The row's own picture; the kit's stand-in (the first reward, large, on the glow) only for a row without one.
        OfferRewardArt.ShowOfferPicture(tex_Offer, icon_OfferArt, row?.SpecialIconId);
        m_Card = card;
        SetShopItemInfo(card.shopItemInfo);
        fx?.gameObject.SetActive(false);
        fx?.gameObject.SetActive(true);
    }

    // The lifted card shown: the parent of the reward cells made for it.
    private ShopSpecialSaleCard? m_Card;

    private void SetValueBadge(string? text)
    {
        if (lab_Value == null) return;
        lab_Value.transform.parent?.gameObject.SetActive(text != null);
        if (text != null) lab_Value.text = text;
    }

    /// <summary>
    /// The entry: its row, its end (a battle-pass entry's from the pass), the reward tiles (entry tweens 0.1 s apart),
    /// the price and the name. Without a row only the picture and the countdown's state change.
    /// </summary>
    public void SetShopItemInfo(ShopItemInfo info)
    {
        offerTable = CatalogLookup.Mgr<ShopOffsersDataMgr>()?.GetShopOfferByID(info.eventID);
        shopItemInfo = info;
        tLeftTimeNode?.gameObject.SetActive(info.isLimitTime);
        var player = Player;
        if (info.shopType == ShopType.BattlePass)
        {
            if (player?.GetNowBattlePassSingleData(info.eventSeID) is { } pass) EndTimeMil = pass.dur_end_mil;
        }
        else if (player?.GetShopOffer(info.shopID ?? string.Empty) is { } offer) EndTimeMil = offer.commonInfo.dur_end_mil;
        if (offerTable is not { } row) return;
        var rewards = OfferRewards.Of(info, row, player);
        // The kit's stand-in for the offer's picture, shown only while the row has no picture of its own.
        var (atlas, sprite) = rewards.Count > 0 ? OfferRewardArt.PictureOf(rewards[0]) : (CardArt.CommonAtlas, "UI_common_gift");
        OfferRewardArt.SetSprite(icon_OfferArt, atlas, sprite);
        SetCells(rewards);
        SetPriceInfo(row.CurrencyType, row.Price);
        string name = UILabel.EscapeMarkup(OfferTexts.Name(row));
        if (lab_OfferName != null)
        {
            lab_OfferName.text = name;
            lab_OfferName.enabled = row.Id == 201;
        }
        if (lab_OfferTitle != null) lab_OfferTitle.text = name;
        Update();
    }

    private void SetCells(List<RewardItemData> rewards)
    {
        if (grid == null) return;
        while (shopItemList.Count < rewards.Count)
        {
            int index = shopItemList.Count;
            var cell = SingleOfferShopItem.Create(grid, index.ToString(CultureInfo.InvariantCulture));
            var scale = cell.gameObject.AddComponent<TweenScale>();
            (scale.from, scale.to, scale.duration, scale.delay, scale.enabled) = (new Vector3(0.2f, 0.2f, 1f), Vector3.One, 0.2f, index * CellDelayStep, false);
            if (cell.animCtrl is { } ctrl) ctrl.tweenScale = scale;
            ButtonBase.SetClickEvent(cell.gameObject, cell.OnShopItemClick, ButtonBase.TweenType.None);
            cell.Init(m_Card);
            shopItemList.Add(cell);
        }
        animCtrl?.ClearAnimationChild();
        for (int i = 0; i < shopItemList.Count; i++)
        {
            var cell = shopItemList[i];
            bool used = i < rewards.Count;
            cell.gameObject.SetActive(used);
            if (!used) continue;
            if (cell.animCtrl != null) animCtrl?.AddAnimationChild(cell.animCtrl);
            cell.SetRewardItem(rewards[i]);
            cell.transform.localPosition = new Vector3((i - (rewards.Count - 1) / 2f) * CellStep, 0, 0);
        }
        animCtrl?.PlayAniForward(null, 0);
    }

    /// <summary>The tile entry delays in order: 0, 0.1, 0.2 s and on.</summary>
    public IEnumerable<float> CellDelays() =>
        shopItemList.Where(c => c.gameObject.activeSelf).Select(c => c.gameObject.GetComponent<TweenScale>()?.delay ?? 0f);

    /// <summary>
    /// The price on the buy button: coins and gems with their icon, event currency with its texture, real money the
    /// store's local price once known, the free text for 0; the price group is centred against the icon.
    /// </summary>
    // Counts the prices shown, so that a token picture still loading for an earlier one does not land on a later one.
    private int m_PriceShown;

    public void SetPriceInfo(int currency, int amount)
    {
        checkPriceLabFlag = false;
        if (icon_CostItem == null || lab_Price == null) return;
        int shown = ++m_PriceShown;
        // A token picture that arrived for an earlier price put the icon's object away: the widget's own switch is what the price sets.
        icon_CostItem.gameObject.SetActive(true);
        icon_CostItem.enabled = false;
        icon_CostItem.alpha = 1f;
        // An event token's picture from an earlier price would otherwise stay beside the free text.
        if (tex_CostItem != null) tex_CostItem.gameObject.SetActive(false);
        // A free price is the free text alone; the price group stays where it stood.
        if (amount == 0)
        {
            lab_Price.text = ShopRewards.Text("licence_free", "Free");
            return;
        }
        switch ((CurrencyType)currency)
        {
            case CurrencyType.Coin:
            case CurrencyType.Gem:
                icon_CostItem.enabled = true;
                CardArt.SetSprite(icon_CostItem, CardArt.CommonAtlas, currency == (int)CurrencyType.Coin ? "UI_coins_00" : "UI_gems_00");
                Tools_QZ.AdapteIconSizeWidth(icon_CostItem, IconWidth);
                lab_Price.text = amount.ToString(CultureInfo.InvariantCulture);
                PlacePrice(true);
                break;
            case CurrencyType.Dollor:
                // The money icon stands in the icon slot, 43 wide once it has a picture. While its name gives none
                // the sprite is see-through: a sprite without art would fill its box with a plain square.
                string money = Game.tables.sprites.UISpriteNames.Icon_Dollor;
                icon_CostItem.enabled = true;
                CardArt.SetSprite(icon_CostItem, CardArt.CommonAtlas, money);
                Tools_QZ.AdapteIconSizeWidth(icon_CostItem, IconWidth);
                if (money.Length == 0) icon_CostItem.alpha = 0f;
                price = amount;
                lab_Price.text = string.Empty;
                checkPriceLabFlag = true;
                OfferLocalPrice.Ask(amount);
                CheckUpdatePriceLabel();
                break;
            case CurrencyType.Currerncy:
                // The event token's own picture in the texture, 25 wide once loaded; the currency sprite stays off.
                ShowTokenTexture(shown);
                lab_Price.text = amount.ToString(CultureInfo.InvariantCulture);
                PlacePrice(true);
                break;
        }
    }

    // The texture goes on at once, empty until the running token's picture (its currency row's) has loaded.
    private void ShowTokenTexture(int shown)
    {
        if (tex_CostItem == null) return;
        tex_CostItem.gameObject.SetActive(true);
        if (Player?.GetNowPlayerTokenSingleData() is { } token)
            Game.lobby.PlayerCurrencyMediator.LoadTokenIcon(tex_CostItem, token.currency_id, TokenIconWidth, null, () => shown == m_PriceShown);
        else
        {
            // No running token: no earlier token's picture stays on it.
            tex_CostItem.mainTexture = default;
            tex_CostItem.texturePath = null;
        }
    }

    /// <summary>While a real-money price is awaited: the store's local price text once it has one, centred.</summary>
    public void CheckUpdatePriceLabel()
    {
        if (!checkPriceLabFlag || lab_Price == null || lab_Price.text.Length > 0 || OfferLocalPrice.Text(price) is not { } local) return;
        checkPriceLabFlag = false;
        // The store's text split in two and joined again is the text itself (the split gives it and an empty text).
        lab_Price.text = local;
        PlacePrice(false);
    }

    // The price group: the text starts at the group's origin with the currency icon in the slot left of it; the group
    // moves by (slot − w) ÷ 2 (w the text's printed width) so both stand centred on the button, by −w ÷ 2 without an icon.
    private void PlacePrice(bool withIcon)
    {
        if (btnCardPrice == null || lab_Price == null) return;
        float w = lab_Price.printedWidth;
        lab_Price.transform.localPosition = new Vector3(w / 2f, 0, 0);
        if (icon_CostItem != null) icon_CostItem.transform.localPosition = new Vector3(-IconWidth / 2f, 2, 0);
        if (tex_CostItem != null) tex_CostItem.transform.localPosition = new Vector3(-IconWidth / 2f, 0, 0);
        btnCardPrice.localPosition = new Vector3(withIcon ? (IconWidth - w) * 0.5f : -0.5f * w, 0, 0);
    }

    /// <summary>Releases the picture and stops the particles; the owner hides the panel.</summary>
    public void HideInfo()
    {
        if (tex_Offer != null)
        {
            GameEntry.UIRes?.ReleaseTexInfo(tex_Offer, true);
            tex_Offer.enabled = false;
        }
        fx?.gameObject.SetActive(false);
    }

    // Whether the buy button is held for the purchase its tap started.
    private bool m_BuyHeld;

    /// <summary>
    /// One purchase at a time: the button takes no taps while the purchase its tap started is under way, and takes
    /// them again once it ends, whatever the outcome (granted, refused, cancelled in the store, or never answered).
    /// A tap that starts no purchase (too few coins, nothing to buy) leaves it as it was.
    /// </summary>
    public void OnBuyClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        SetBuyTappable(false);
        m_BuyHeld = true;
        SendNotification(Constant.ViewMessage.MSG_BUYITEM);
        ReleaseBuyWhenEnded();
    }

    /// <summary>Whether the buy button takes taps.</summary>
    public bool BuyTappable => btn_Buy?.gameObject.GetComponent<BoxCollider>() is not { } collider || collider.enabled;

    private void ReleaseBuyWhenEnded()
    {
        if (!m_BuyHeld || PurchaseWait.InFlight) return;
        m_BuyHeld = false;
        SetBuyTappable(true);
    }

    private void SetBuyTappable(bool on)
    {
        if (btn_Buy?.gameObject.GetComponent<BoxCollider>() is { } collider) collider.enabled = on;
    }

    public void OnCloseClick() => SendNotification(Constant.ViewMessage.CLICK_SECONDFLOOR);

    /// <summary>Per frame: the time left of a time-limited offer, its end announced once, then the local-price check.</summary>
    protected override void Update()
    {
        if (shopItemInfo.isLimitTime)
        {
            nowTime = Tools_QZ.LocalShowUtil.ServerTimeMil();
            if (nowTime < EndTimeMil)
            {
                if (lab_RemaingTime != null) lab_RemaingTime.text = GetRemaingTime(EndTimeMil - nowTime);
            }
            else if (!IsCallOverEvent) OnTimeOver();
        }
        CheckUpdatePriceLabel();
        ReleaseBuyWhenEnded();
    }

    public void OnTimeOver()
    {
        IsCallOverEvent = true;
        SendNotification(Constant.ViewMessage.CLICK_SECONDFLOOR);
    }

    public string GetRemaingTime(long remaingTime) => TimeUtil.TimeStr.FormatSecond2DH_HM_MS_Shop(remaingTime / 1000);
}
