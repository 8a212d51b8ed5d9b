using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.shop.offers;
using Game.catalog;
using Game.core;
using Game.items.cards;
using Game.player;
using Game.shop;
using Game.tables.common;
using Game.tables.shop;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.shoppage.offers;

/// <summary>
/// The offer pop-up's widgets and how one offer fills them: the picture layout (a large picture with its value
/// badge, the rewards on tiles, the time left) or the normal layout (name, rewards with names, the discount badge,
/// the time and purchases left), and the price on the buy button in the offer's currency.
/// </summary>
public sealed class OfferPopView : BaseView
{
    public const string MediatorName = "Zezezad.OfferPopMediator";

    public const int PictureBackHeight = 1014, NormalBackHeight = 606, PictureBackWidth = 1100, NormalBackWidth = 780;
    public const float PictureBuyY = -398.5f, NormalBuyY = -194.5f;
    public const int IconWidth = 43, TokenWidth = 25;

    /// <summary>The normal layout's tile backgrounds: one reward takes the wide tile, more share the row.</summary>
    public const int SingleCellBackWidth = 338, CellBackWidth = 168;

    /// <summary>The picture layout's tiles pop in one after another, after the pop-up itself has come in.</summary>
    public const float TileDelayStep = 0.1f, TileDelayAfterEntry = 0.35f;

    /// <summary>
    /// The dimming behind the pop-up when the game camera does not fill the screen: all but clear, so the strip
    /// outside the camera's view is not darkened twice (the sprite still catches taps).
    /// </summary>
    public const float DimAlphaReducedViewport = 0.001f;

    /// <summary>The row's layouts: one picture with rewards below it, or the rewards on coloured tiles.</summary>
    public const int PictureLayout = 10, NormalLayout = 1;

    public Transform? ArtOfferPart, NormalOfferPart, btn_Close, btn_Buy, btn_BuyTrue, btnCardPrice, artPartics, grid, grid2;
    public Transform? tLeftTimeNode, gLimitTimeNode;
    public UIWidget? wighet;
    public UISprite? icon_CostItem, icon_Back, icon_Disable, icon_Dis, icon_CardPrice, icon_Border, icon_OfferArt;
    public UITexture? tex_CostItem, tex_Offer;
    public UILabel? lab_Price, lab_OfferTitle, lab_Value, lab_OfferName, lab_RemaingTime, lab_dis, lab_RemainTime, lab_CardPrice;
    public UILabel? lab_NormalOfferName, lab_LeftBuyTime;
    public UIAnimationCtrl? NormalAnimCtrl, BackAnimCtrl, animCtrl;

    public readonly List<SingleOfferShopItem> shopItemList = new();
    public readonly List<OffserShopItem> shopItemList2 = new();

    public ShopItemInfo shopItemInfo;
    public DRShopOffersTable? offerTable;
    public UILabel? currUsingRemaingTime;
    public int price;
    public bool checkPriceLabFlag;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var t = transform;
        ArtOfferPart = Tools_QZ.CheckChild(t, "Art");
        NormalOfferPart = Tools_QZ.CheckChild(t, "Normal");
        wighet = NormalOfferPart?.gameObject.GetComponent<UIWidget>();
        NormalAnimCtrl = NormalOfferPart?.gameObject.GetComponent<UIAnimationCtrl>();
        btn_Close = Tools_QZ.CheckChild(t, "Btn_Close");
        btn_Buy = Tools_QZ.CheckChild(t, "Btn_Buy");
        btn_BuyTrue = Tools_QZ.CheckChild(t, "Btn_BuyTrue");
        btnCardPrice = Tools_QZ.CheckChild(btn_Buy, "BtnCardPrice");
        icon_CostItem = Tools_QZ.GetUISprite(btn_Buy, "Icon_CostItem");
        tex_CostItem = Tools_QZ.GetUITexture(btn_Buy, "Tex_CostItem");
        lab_Price = Tools_QZ.GetUILabel(btn_Buy, "Lab_Price");
        icon_Back = Tools_QZ.GetUISprite(t, "Icon_BackBottom");
        BackAnimCtrl = icon_Back?.gameObject.GetComponent<UIAnimationCtrl>();
        icon_Disable = Tools_QZ.GetUISprite(t, "Disable");
        tex_Offer = Tools_QZ.GetUITexture(ArtOfferPart, "Tex_Offer");
        icon_OfferArt = Tools_QZ.GetUISprite(ArtOfferPart, "Icon_OfferArt");
        artPartics = Tools_QZ.CheckChild(tex_Offer?.transform, "fx_OfferStar_ui");
        lab_OfferTitle = Tools_QZ.GetUILabel(ArtOfferPart, "Lab_OfferTitle");
        lab_Value = Tools_QZ.GetUILabel(ArtOfferPart, "Lab_Value");
        lab_OfferName = Tools_QZ.GetUILabel(ArtOfferPart, "Lab_OfferName");
        grid = Tools_QZ.CheckChild(ArtOfferPart, "Items");
        animCtrl = ArtOfferPart?.gameObject.GetComponent<UIAnimationCtrl>();
        tLeftTimeNode = Tools_QZ.CheckChild(ArtOfferPart, "LeftTime");
        lab_RemaingTime = Tools_QZ.GetUILabel(tLeftTimeNode, "Lab_SingleOfferTime");
        grid2 = Tools_QZ.CheckChild(NormalOfferPart, "Items");
        icon_Dis = Tools_QZ.GetUISprite(NormalOfferPart, "Icon_Discount");
        lab_dis = Tools_QZ.GetUILabel(icon_Dis?.transform, "Lab_Dis");
        gLimitTimeNode = Tools_QZ.CheckChild(NormalOfferPart, "LeftTime");
        lab_RemainTime = Tools_QZ.GetUILabel(gLimitTimeNode, "Lab_TimeInfo");
        lab_CardPrice = Tools_QZ.GetUILabel(NormalOfferPart, "Lab_CardPrice");
        icon_CardPrice = Tools_QZ.GetUISprite(NormalOfferPart, "Icon_CardCostItem");
        lab_NormalOfferName = Tools_QZ.GetUILabel(NormalOfferPart, "Lab_Name");
        icon_Border = Tools_QZ.GetUISprite(NormalOfferPart, "Icon_Border");
        lab_LeftBuyTime = Tools_QZ.GetUILabel(NormalOfferPart, "Lab_LeftTimeNum");
        if (UINeighbourStandIns.ViewPortRectH != 1f && icon_Disable != null) icon_Disable.alpha = DimAlphaReducedViewport;
    }

    private static PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    /// <summary>Fills the pop-up with one offer; an offer without a row shows only the buy tap area.</summary>
    public void SetOfferInfo(ShopItemInfo info)
    {
        shopItemInfo = info;
        if (info.shopActivityType == ActivityType.Daily)
        {
            SetDailyInfo(info);
            return;
        }
        offerTable = CatalogLookup.Mgr<ShopOffsersDataMgr>()?.GetShopOfferByID(info.eventID);
        btn_BuyTrue?.gameObject.SetActive(true);
        if (offerTable is not { } row) return;
        var ice = CatalogLookup.Mgr<IceBreakingOfferDataMgr>()?.GetOfferTableBySecID(info.eventSeID);
        if (ice != null)
        {
            SetSize(tex_Offer, 576, 380);
            if (lab_Value != null)
            {
                lab_Value.transform.parent?.gameObject.SetActive(true);
                lab_Value.text = ShopOffsersDataMgr.GetValueText(row.DiscountType, row.DiscountValue) ?? lab_Value.text;
            }
        }
        else
        {
            SetSize(tex_Offer, 709, 392);
            lab_Value?.transform.parent?.gameObject.SetActive(false);
        }
        var rewards = Rewards(info, row);
        switch (row.ShowType)
        {
            case PictureLayout:
                SetBack(PictureBackHeight, PictureBuyY, picture: true);
                artPartics?.gameObject.SetActive(true);
                currUsingRemaingTime = lab_RemaingTime;
                SetPicture(row.SpecialIconId, rewards, nativeSize: false);
                SetPictureCells(info, rewards);
                SetPriceInfo(row.CurrencyType, row.Price);
                tLeftTimeNode?.gameObject.SetActive(info.isLimitTime);
                string name = Game.shop.offers.OfferTexts.Name(row);
                if (lab_OfferName != null)
                {
                    lab_OfferName.text = UILabel.EscapeMarkup(name);
                    lab_OfferName.enabled = row.Id == 201;
                }
                if (lab_OfferTitle != null) lab_OfferTitle.text = UILabel.EscapeMarkup(name);
                break;
            case NormalLayout:
                SetBack(NormalBackHeight, NormalBuyY, picture: false);
                currUsingRemaingTime = lab_RemainTime;
                if (lab_NormalOfferName != null) lab_NormalOfferName.text = UILabel.EscapeMarkup(Game.shop.offers.OfferTexts.Name(row));
                SetNormalCells(info, rewards);
                SetNormalLayoutColor(row.ShopOfferColorType);
                if (wighet != null) wighet.width = row.RewardsType.Count == 1 ? 347 : Math.Max(2, rewards.Count) * 168 + 14;
                gLimitTimeNode?.gameObject.SetActive(info.isLimitTime);
                icon_Dis?.gameObject.SetActive(row.DiscountValue != 0f);
                if (lab_dis != null && row.DiscountValue != 0f) lab_dis.text = ShopOffsersDataMgr.GetDiscountText(row.DiscountType, row.DiscountValue) ?? lab_dis.text;
                SetPriceInfo(row.CurrencyType, row.Price);
                SetLimitBuyTimeInfo(row.PurchaseTimes);
                break;
        }
    }

    /// <summary>
    /// The daily log-in gift of the daily bonus screen in the picture layout: no offer row and no value badge, the
    /// row's rewards on the tiles, "OK" for a price and the continued-gift title; the buy tap area stays off. A
    /// missing row fills nothing.
    /// </summary>
    private void SetDailyInfo(ShopItemInfo info)
    {
        offerTable = null;
        lab_Value?.transform.parent?.gameObject.SetActive(false);
        SetSize(tex_Offer, 590, 440);
        SetBack(PictureBackHeight, PictureBuyY, picture: true);
        artPartics?.gameObject.SetActive(false);
        btn_BuyTrue?.gameObject.SetActive(false);
        currUsingRemaingTime = lab_RemaingTime;
        var row = CatalogLookup.Mgr<Game.tables.daily.DailyLogInRewardsDataMgr>()?.GetDailyLogInRewardsData(info.eventID);
        if (row == null) return;
        tLeftTimeNode?.gameObject.SetActive(info.isLimitTime);
        var rewards = new List<RewardItemData>();
        for (int i = 0; i < row.RewardsType.Count && i < row.RewardsId.Count && i < row.RewardsAmount.Count; i++)
            rewards.Add(new RewardItemData(row.RewardsType[i], row.RewardsId[i], row.RewardsAmount[i], 0));
        // The gift's own picture at its own size.
        SetPicture(row.IconId, rewards, nativeSize: true);
        SetPictureCells(info, rewards);
        SetPriceInfo(-1, 0);
        if (lab_OfferTitle != null) lab_OfferTitle.text = UILabel.EscapeMarkup(Text("dailylogin_continuegift_title", "Daily Gift"));
        if (lab_OfferName != null) lab_OfferName.enabled = false;
    }

    /// <summary>
    /// The offer's rewards with the dynamic parameters of the player's started offer applied (each to the reward at
    /// its 1-based index; an index outside the list changes nothing). Fresh records, so the table's stay as they are.
    /// </summary>
    public static List<RewardItemData> Rewards(ShopItemInfo info, DRShopOffersTable row, PlayerDataProxy? player = null) =>
        OfferRewards.Of(info, row, player ?? Player);

    private void SetBack(int height, float buyY, bool picture)
    {
        if (icon_Back != null)
        {
            icon_Back.height = height;
            icon_Back.width = picture ? PictureBackWidth : NormalBackWidth;
        }
        if (btn_Buy != null) btn_Buy.localPosition = new Vector3(0, buyY, 0);
        if (btn_BuyTrue != null) btn_BuyTrue.localPosition = new Vector3(0, buyY, 0);
        if (btn_Close != null) btn_Close.localPosition = new Vector3((picture ? PictureBackWidth : NormalBackWidth) / 2f - 50, height / 2f - 52, 0);
        ArtOfferPart?.gameObject.SetActive(picture);
        NormalOfferPart?.gameObject.SetActive(!picture);
        BackAnimCtrl?.PlayInAnimation();
    }

    // The row's picture over the glow. Only an id with no picture row leaves the kit's stand-in (the first reward's
    // picture, large) showing, with the texture widget off: without a picture it would cover the glow in white.
    private void SetPicture(string? pictureId, List<RewardItemData> rewards, bool nativeSize)
    {
        OfferRewardArt.ShowRewardPicture(icon_OfferArt, rewards.Count > 0 ? rewards[0] : null, Player?.GetRankByCups() ?? 1);
        OfferRewardArt.ShowOfferPicture(tex_Offer, icon_OfferArt, pictureId, nativeSize);
    }

    private void SetPictureCells(ShopItemInfo info, List<RewardItemData> rewards)
    {
        var player = Player;
        bool ice = CatalogLookup.Mgr<IceBreakingOfferDataMgr>()?.GetOfferTableBySecID(info.eventSeID) != null;
        // An ice-breaking offer leaves out a licence the player has already made professional.
        var shown = rewards.Where(r => !(ice && r.rewardType == (int)RewardType.license && player?.GetLicenceData((int)r.rewardId) is { isProfessional: true })).ToList();
        if (grid == null) return;
        while (shopItemList.Count < shown.Count)
        {
            int index = shopItemList.Count;
            var cell = SingleOfferShopItem.Create(grid, index.ToString(CultureInfo.InvariantCulture));
            var scale = cell.gameObject.AddComponent<TweenScale>();
            (scale.from, scale.to, scale.duration, scale.delay, scale.enabled) =
                (new Vector3(0.2f, 0.2f, 1f), Vector3.One, 0.2f, index * TileDelayStep + TileDelayAfterEntry, false);
            if (cell.animCtrl is { } ctrl) ctrl.tweenScale = scale;
            ButtonBase.SetClickEvent(cell.gameObject, cell.OnShopItemClick, ButtonBase.TweenType.None);
            cell.Init(null);
            shopItemList.Add(cell);
        }
        // The part's entry plays the used tiles' entries with its own; a surplus tile from a larger offer stays out.
        animCtrl?.ClearAnimationChild();
        for (int i = 0; i < shopItemList.Count; i++)
        {
            bool used = i < shown.Count;
            shopItemList[i].gameObject.SetActive(used);
            if (!used) continue;
            if (shopItemList[i].animCtrl is { } cellCtrl) animCtrl?.AddAnimationChild(cellCtrl);
            shopItemList[i].SetRewardItem(shown[i]);
        }
        Center(grid, shown.Count, 190);
        animCtrl?.PlayAniForward(null, 0);
    }

    /// <summary>The entry delays of the shown picture-layout tiles, in order.</summary>
    public IEnumerable<float> TileDelays() =>
        shopItemList.Where(c => c.gameObject.activeSelf).Select(c => c.gameObject.GetComponent<TweenScale>()?.delay ?? 0f);

    private void SetNormalCells(ShopItemInfo info, List<RewardItemData> rewards)
    {
        if (grid2 == null) return;
        while (shopItemList2.Count < rewards.Count)
        {
            var cell = OffserShopItem.Create(grid2, shopItemList2.Count.ToString(CultureInfo.InvariantCulture));
            ButtonBase.SetClickEvent(cell.gameObject, cell.OnShopItemClick, ButtonBase.TweenType.None);
            cell.Init(null);
            shopItemList2.Add(cell);
        }
        for (int i = 0; i < shopItemList2.Count; i++)
        {
            bool used = i < rewards.Count;
            var cell = shopItemList2[i];
            cell.gameObject.SetActive(used);
            if (!used) continue;
            if (cell.icon_Back != null) cell.icon_Back.width = rewards.Count == 1 ? SingleCellBackWidth : CellBackWidth;
            cell.SetRewardItem(rewards[i]);
        }
        Center(grid2, rewards.Count, 168);
    }

    private static void Center(Transform grid, int count, float cell)
    {
        if (grid.gameObject.GetComponent<UIGrid>() is { } g)
        {
            g.cellWidth = cell;
            g.Reposition();
        }
        grid.localPosition = new Vector3(-(count - 1) * cell / 2f, grid.localPosition.Y, 0);
    }

    /// <summary>The normal layout's colour: the border of the colour type, and the tiles' background (an unknown type counts as none).</summary>
    public void SetNormalLayoutColor(int colorType)
    {
        var type = colorType is >= 1 and <= 3 ? (ShopOfferColorType)colorType : ShopOfferColorType.eu_None;
        if (icon_Border != null) icon_Border.color = UISpriteNames.GetOfferBorderColor(type);
        // The colour table's tile sprites are not in this client's kit: each colour takes the kit's card floor of it.
        string back = type switch
        {
            ShopOfferColorType.eu_Blue => "UI_common_card_3",
            ShopOfferColorType.eu_Red => "UI_common_card_6",
            ShopOfferColorType.eu_Gold => "UI_common_card_5",
            _ => "UI_common_panel_light",
        };
        foreach (var cell in shopItemList2) CardArt.SetSprite(cell.icon_Back, CardArt.CommonAtlas, back);
    }

    /// <summary>Purchases left of a limited offer, "X" and the count; empty when the offer has no limit.</summary>
    public void SetLimitBuyTimeInfo(int limit)
    {
        if (lab_LeftBuyTime == null) return;
        lab_LeftBuyTime.text = shopItemInfo.isLimitBuyTime
            ? "X" + (limit - shopItemInfo.buyTimes).ToString(CultureInfo.InvariantCulture) : string.Empty;
    }

    /// <summary>
    /// The price on the buy button (and on the normal layout's card): a coin or gem amount with its icon, an event
    /// token amount with the token's own picture, the store's text for real money once known, "Free" for 0.
    /// </summary>
    // Counts the prices shown, so that a token picture still loading for an earlier one does not land on a later one.
    private int m_PriceShown;

    public void SetPriceInfo(int currency, int amount)
    {
        checkPriceLabFlag = false;
        m_PriceShown++;
        if (icon_CostItem == null || lab_Price == null) return;
        if (currency == -1 || amount == 0)
        {
            // The text alone; the price group stays where it stood. An earlier token picture does not stay beside it.
            SetPriceText(currency == -1 ? Text("rate_ok", "OK") : Text("licence_free", "Free"));
            icon_CostItem.gameObject.SetActive(false);
            if (icon_CardPrice != null) icon_CardPrice.enabled = false;
            tex_CostItem?.gameObject.SetActive(false);
            return;
        }
        icon_CostItem.gameObject.SetActive(false);
        tex_CostItem?.gameObject.SetActive(false);
        switch ((CurrencyType)currency)
        {
            case CurrencyType.Coin:
            case CurrencyType.Gem:
                string icon = currency == (int)CurrencyType.Coin ? "UI_coins_00" : "UI_gems_00";
                icon_CostItem.gameObject.SetActive(true);
                CardArt.SetSprite(icon_CostItem, CardArt.CommonAtlas, icon);
                Tools_QZ.AdapteIconSizeWidth(icon_CostItem, IconWidth);
                SetCardIcon(icon);
                SetPriceText(amount.ToString(CultureInfo.InvariantCulture));
                MovePriceGroup((IconWidth - TextWidth(lab_Price)) * 0.5f);
                break;
            case CurrencyType.Currerncy:
                // The button shows the player's running token by its own picture (the texture, on at once, 25 wide
                // once loaded; the currency sprite stays off); the card's sprite takes the kit's token icon.
                SetCardIcon("UI_common_chip");
                if (tex_CostItem != null)
                {
                    tex_CostItem.gameObject.SetActive(true);
                    int shown = m_PriceShown;
                    if (Player?.GetNowPlayerTokenSingleData() is { } token)
                        Game.lobby.PlayerCurrencyMediator.LoadTokenIcon(tex_CostItem, token.currency_id, TokenWidth, null, () => shown == m_PriceShown);
                    else
                    {
                        tex_CostItem.mainTexture = default;
                        tex_CostItem.texturePath = null;
                    }
                }
                SetPriceText(amount.ToString(CultureInfo.InvariantCulture));
                MovePriceGroup((IconWidth - TextWidth(lab_Price)) * 0.5f);
                break;
            case CurrencyType.Dollor:
                if (icon_CardPrice != null) icon_CardPrice.enabled = false;
                price = amount;
                SetPriceText(string.Empty);
                checkPriceLabFlag = true;
                OfferLocalPrice.Ask(amount);
                CheckUpdatePriceLabel();
                MovePriceGroup(-0.5f * TextWidth(lab_Price));
                break;
        }
    }

    // Both price labels show the same text.
    private void SetPriceText(string text)
    {
        if (lab_Price != null) lab_Price.text = text;
        if (lab_CardPrice != null) lab_CardPrice.text = text;
    }

    // The card's own currency icon is enabled with the price; the layout decides whether the card shows its price
    // at all (this one keeps it on the buy button only).
    private void SetCardIcon(string sprite)
    {
        if (icon_CardPrice == null) return;
        icon_CardPrice.enabled = true;
        CardArt.SetSprite(icon_CardPrice, CardArt.CommonAtlas, sprite);
        Tools_QZ.AdapteIconSizeWidth(icon_CardPrice, IconWidth);
    }

    /// <summary>While a real-money price is awaited: the store's local price text once it has one.</summary>
    public void CheckUpdatePriceLabel()
    {
        if (!checkPriceLabFlag || lab_Price == null || lab_Price.text.Length > 0 || OfferLocalPrice.Text(price) is not { } local) return;
        checkPriceLabFlag = false;
        SetPriceText(local);
        MovePriceGroup(0f);
    }

    public override void OnUpdate() => CheckUpdatePriceLabel();

    /// <summary>
    /// Where the price text starts in the price group (it runs rightwards from there); the currency icon ends as far
    /// left of the group's origin, so a group moved by half of (icon width − text width) centres icon and text.
    /// </summary>
    public const float PriceTextLeft = 4f;

    // The price group moves as a whole; the icon and the text keep their places in it.
    private void MovePriceGroup(float x)
    {
        if (btnCardPrice == null) return;
        btnCardPrice.localPosition = new Vector3(x, btnCardPrice.localPosition.Y, btnCardPrice.localPosition.Z);
    }

    // The printed width where a renderer measures; without one, digits of the number face run about 0.6 of the size wide.
    private static float TextWidth(UILabel label) =>
        label.printedWidth is > 0f and var w ? w : Math.Min(label.width, label.text.Length * label.fontSize * 0.6f);

    private static void SetSize(UIWidget? w, int width, int height)
    {
        if (w == null) return;
        w.width = width;
        w.height = height;
    }

    private static string Text(string id, string fallback)
    {
        string text = Tools_QZ.TextUtil.GetResTextByID(id, false);
        return string.IsNullOrEmpty(text) || text == id ? fallback : text;
    }
}
