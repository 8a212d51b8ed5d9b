using Game.shop;
using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.items.cards;
using Game.tables.shop;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Widgets;

using Game.shop.offers;

namespace Game.shoppage;

/// <summary>
/// The card of the special-offers label: an offer bundle with one cell per reward (the program look), an offer
/// shown as a wide banner over a whole row (the article look), or a chain offer with its name, time left and a view
/// button. Offers carry a discount badge and a new mark until the player has looked at them.
/// </summary>
public sealed class ShopSpecialSaleCard : ShopCard
{
    /// <summary>A banner's width, its picture's (narrower for a situational offer), and the bundle's cells.</summary>
    public const int ArticalWidth = 709, IceBreakPictureWidth = 576, PictureHeight = 250, CellSize = 78;

    /// <summary>
    /// The bundle's widths: one reward type fills a 347-wide card with one wide cell; more rewards stand in cells of
    /// the grid's pitch, the card as wide as max(count, 2) cells plus its margin. A chain offer's card is 500 wide.
    /// </summary>
    public const int SingleRewardWidth = 347, GridCellWidth = 168, GridMargin = 14, ChainOfferWidth = 500;

    /// <summary>A cell's background: the whole card's width for a lone reward, the grid's pitch otherwise.</summary>
    public const int SingleCellBackWidth = 327, CellBackWidth = 168, CellBackHeight = 130;

    /// <summary>The bundle look (its reward cells and border) and the banner look (its picture, names, price and countdown).</summary>
    public GameObject? layoutProgram, layoutArt;
    public UISprite? icon_Border;
    public UITexture? icon_OfferTex;
    public UILabel? lab_ArtPrice, lab_ArtLeftTime, lab_OfferName, lab_OfferTitle, lab_SingleOfferTime;
    public GameObject? artLeftBuyTimes;

    /// <summary>The only banner offer that shows its name over its picture as well as its title.</summary>
    public const int NamedBannerOfferId = 201;

    public ShopSpecialSaleLayoutType layoutType = ShopSpecialSaleLayoutType.none;
    public UISprite? icon_Dis;
    public UILabel? lab_dis;
    public UISprite? icon_New;
    public UILabel? lab_Value;
    public Transform? grid;
    public readonly List<(ShopItem Cell, UILabel Amount)> shopItemList = new();
    public GameObject? gChainOffer;
    /// <summary>The picture of a pass on sale, shown on pass entries only.</summary>
    public UISprite? tex_BattlePass;
    public UITexture? tex_ChainOffer;
    public UILabel? lab_ChainOfferName, lab_ChainOfferLeftTime, lab_View;
    public UISprite? btn_View;
    public DRShopOffersTable? offerTable;
    public DRChainOfferTable? chainOfferTable;
    private UIWidget? m_Root;
    private BoxCollider? m_Collider;
    private GameObject? m_BuyButton;

    /// <summary>The card's width as its look set it (a bundle's follows its reward count).</summary>
    public override int CardWidth => m_Root?.width ?? Width;

    /// <summary>The bundle's card width for a reward list of <paramref name="rewardCount"/> types.</summary>
    public static int ProgramWidth(int rewardCount, int cellWidth = GridCellWidth) =>
        rewardCount == 1 ? SingleRewardWidth : Math.Max(rewardCount, 2) * cellWidth + GridMargin;

    public override bool IsFullRow => layoutType == ShopSpecialSaleLayoutType.Artical;

    /// <summary>
    /// An offer shows its price on its face in the list and its buy button only on the detail view; a chain offer
    /// has neither, and a pass on sale keeps its button, which opens the pass's purchase form.
    /// </summary>
    protected override bool HasCardFacePrice => layoutType != ShopSpecialSaleLayoutType.ChainOffer && shopItemInfo.shopType != ShopType.BattlePass;

    public static ShopSpecialSaleCard Create(Transform parent, string name)
    {
        var card = Build<ShopSpecialSaleCard>(parent, name, Width, Height, "UI_common_card_5");
        card.FindRootParts();
        var world = card.gameObject.world;
        var program = new GameObject(world, "SpecialSaleProgram", card.transform);
        card.layoutProgram = program;
        // The card's frame is the bundle's border, coloured by the offer's scheme.
        if (card.transform.Find("Icon_Frame") is { } frame)
        {
            frame.SetParent(program.transform, false);
            frame.gameObject.name = "Icon_Border";
            card.icon_Border = frame.gameObject.GetComponent<UISprite>();
        }
        var items = new GameObject(world, "Items", program.transform);
        items.transform.localPosition = new Vector3(0, 40, 0);
        card.grid = items.transform;
        card.BuildArtLayout();
        card.icon_Dis = CardArt.DiscountBadge(card.transform, 124, 64, 9, DiscountPlace(Width), out var dis);
        card.lab_dis = dis;
        card.PlaceName();
        card.icon_New = CardArt.Sprite(card.transform, "Icon_New", CardArt.CommonAtlas, "UI_common_dot_red", 30, 30, 10, new Vector3(Width / 2f - 20, Height / 2f - 20, 0), false);
        card.lab_Value = CardArt.Label(card.transform, "Lab_Value", 400, 60, 36, 8, new Vector3(0, -30, 0));
        card.lab_Value.color = UIPalette.TextGold;
        card.lab_Value.gameObject.SetActive(false);
        card.tex_BattlePass = CardArt.Sprite(card.transform, "Tex_BattlePass", "BattlePass", "UI_icon_battlepass_2", 150, 130, 6, new Vector3(0, 30, 0), false);
        card.tex_BattlePass.gameObject.SetActive(false);
        var chain = new GameObject(card.gameObject.world, "ChainOffer", card.transform);
        card.gChainOffer = chain;
        // The whole chain look takes its own tap (it opens the chain's screen), over the card's; a drag on it still
        // scrolls the list.
        var chainArea = chain.AddComponent<UIWidget>();
        (chainArea.width, chainArea.height, chainArea.depth) = (ChainOfferWidth, Height, 3);
        chain.AddComponent<BoxCollider>().size = new Vector2(ChainOfferWidth, Height);
        chain.AddComponent<UIDragScrollView>();
        // The chain's picture is the first step's, at its own pixel size once loaded.
        card.tex_ChainOffer = CardArt.Texture(chain.transform, "Tex_ChainOffer", 170, 170, 4, new Vector3(0, 40, 0));
        card.lab_ChainOfferName = CardArt.Label(chain.transform, "Lab_ChainOfferName", ChainOfferWidth - 40, 44, 30, 6, new Vector3(0, Height / 2f - 35, 0));
        card.lab_ChainOfferLeftTime = CardArt.Label(chain.transform, "Lab_ChainOfferTime", ChainOfferWidth - 60, 34, 24, 8, new Vector3(0, -Height / 2f + 105, 0));
        card.lab_ChainOfferLeftTime.color = UIPalette.TextSoft;
        card.btn_View = CardArt.Sprite(chain.transform, "Btn_View", CardArt.CommonAtlas, "UI_common_btn_blue", Width - 50, 78, 5, new Vector3(0, -Height / 2f + 55, 0), true);
        card.btn_View.gameObject.AddComponent<BoxCollider>().size = new Vector2(Width - 50, 78);
        card.lab_View = CardArt.Label(card.btn_View.transform, "Lab_View", 220, 60, 34, 7, Vector3.Zero);
        chain.SetActive(false);
        card.GatherIntoFaceChild();
        return card;
    }

    public override void InitCard()
    {
        base.InitCard();
        FindRootParts();
    }

    private void FindRootParts()
    {
        m_Root = gameObject.GetComponent<UIWidget>();
        m_Collider = gameObject.GetComponent<BoxCollider>();
        m_BuyButton = btn_Buy?.transform.parent?.gameObject;
    }

    // The banner look: the offer's picture with its title (and, for one offer, its name), its price, purchases left
    // and its own countdown.
    private void BuildArtLayout()
    {
        var world = gameObject.world;
        var art = new GameObject(world, "SpecialSaleArt", transform);
        layoutArt = art;
        icon_OfferTex = new GameObject(world, "Tex_Sale", art.transform).AddComponent<UITexture>();
        (icon_OfferTex.width, icon_OfferTex.height, icon_OfferTex.depth) = (ArticalWidth, PictureHeight, 3);
        icon_OfferTex.transform.localPosition = new Vector3(0, 20, 0);
        lab_OfferTitle = CardArt.Label(art.transform, "Lab_OfferTitle", ArticalWidth - 60, 50, 36, 6, new Vector3(0, Height / 2f - 40, 0));
        lab_OfferName = CardArt.Label(art.transform, "Lab_OfferName", ArticalWidth - 60, 40, 28, 6, new Vector3(0, 60, 0));
        lab_OfferName.color = UIPalette.TextGold;
        lab_SingleOfferTime = CardArt.Label(art.transform, "Lab_SingleOfferTime", 300, 34, 24, 8, new Vector3(ArticalWidth / 2f - 170, Height / 2f - 82, 0));
        // The banner's price follows the card-face price, which stands in its place in the list.
        lab_ArtPrice = CardArt.Label(art.transform, "Lab_ArtPrice", 260, 50, 34, 7, new Vector3(0, -Height / 2f + 55, 0));
        lab_ArtPrice.gameObject.SetActive(false);
        artLeftBuyTimes = new GameObject(world, "ArtLimitBuyTimes", art.transform);
        artLeftBuyTimes.transform.localPosition = new Vector3(-ArticalWidth / 2f + 110, -Height / 2f + 55, 0);
        lab_ArtLeftTime = CardArt.Label(artLeftBuyTimes.transform, "Lab_ArtLeftNum", 160, 34, 24, 7, Vector3.Zero);
        lab_ArtLeftTime.color = UIPalette.TextSoft;
        artLeftBuyTimes.SetActive(false);
        art.SetActive(false);
    }

    // Shows one look: the bundle's or the banner's (a pass wears the bundle's); the chain's object goes.
    private void ShowLook(ShopSpecialSaleLayoutType look)
    {
        layoutProgram?.SetActive(look != ShopSpecialSaleLayoutType.Artical);
        layoutArt?.SetActive(look == ShopSpecialSaleLayoutType.Artical);
        gChainOffer?.SetActive(false);
        currUsingLab = look == ShopSpecialSaleLayoutType.Artical ? lab_SingleOfferTime : lab_RemainTime;
        // The banner's title over its picture stands for the card's name.
        lab_Name?.gameObject.SetActive(look != ShopSpecialSaleLayoutType.Artical);
    }

    /// <summary>The panel that clips the card's particle effects: the list's clipping panel the card stands in.</summary>
    public UIPanel? itemPanel;

    // A banner's effects are cut at the edges of the list it scrolls in, as its picture is.
    private void ClipParticles()
    {
        itemPanel ??= transform.parent?.gameObject.GetComponentInParent<UIPanel>();
        Tools_QZ.UIUtil.ClipParticle(itemPanel, gameObject.GetComponentsInChildren<Engine.Particles.ParticleSystem>(true).ToArray<Engine.Particles.ParticleSystem?>());
    }

    // The banner's picture, names and limits of its offer row.
    private void ShowArt(DRShopOffersTable row, ShopItemInfo info)
    {
        string title = OfferName(row);
        if (lab_OfferTitle != null) lab_OfferTitle.text = UILabel.EscapeMarkup(title);
        if (lab_OfferName != null)
        {
            lab_OfferName.text = UILabel.EscapeMarkup(title);
            lab_OfferName.gameObject.SetActive(row.Id == NamedBannerOfferId);
        }
        bool iceBreak = CatalogLookup.Mgr<IceBreakingOfferDataMgr>()?.GetOfferTableBySecID(info.eventSeID) != null;
        if (icon_OfferTex is { } tex)
        {
            tex.width = iceBreak ? IceBreakPictureWidth : ArticalWidth;
            Game.tables.UIResourcePictures.SetTexture(tex, row.SpecialIconId);
        }
        ClipParticles();
    }

    protected override void ShowFace(ShopItemInfo info)
    {
        lab_Value?.gameObject.SetActive(false);
        tex_BattlePass?.gameObject.SetActive(info.shopType == ShopType.BattlePass);
        if (info.shopType == ShopType.BattlePass)
        {
            ShowBattlePass(info);
            return;
        }
        offerTable = CatalogLookup.Mgr<ShopOffsersDataMgr>()?.GetShopOfferByID(info.eventID);
        if (offerTable == null)
        {
            chainOfferTable = CatalogLookup.Mgr<ChainOfferDataMgr>()?.GetChainHead(info.eventID);
            if (chainOfferTable == null) return;
            ShowChainOffer(chainOfferTable);
            return;
        }
        chainOfferTable = null;
        switch (offerTable.ShowType)
        {
            case (int)ShopSpecialSaleLayoutType.Artical:
                layoutType = ShopSpecialSaleLayoutType.Artical;
                ShowLook(layoutType);
                Resize(ArticalWidth);
                break;
            case (int)ShopSpecialSaleLayoutType.Program:
                layoutType = ShopSpecialSaleLayoutType.Program;
                grid?.gameObject.SetActive(true);
                var rewards = ShopRewards.AllRewards(info);
                SetOffersItemsInfo(rewards);
                SetNormalLayoutColor((ShopOfferColorType)offerTable.ShopOfferColorType);
                ShowLook(layoutType);
                Resize(ProgramWidth(rewards.Count));
                break;
            // A scripted look (and any other) changes none of the looks the card wears.
        }
        layoutType = (ShopSpecialSaleLayoutType)offerTable.ShowType;
        // In the list an offer shows its price on its face; the buy button stands there only on the detail view.
        ShowBuyButton(isShowInSecondCard);
        if (lab_Name != null) lab_Name.text = UILabel.EscapeMarkup(OfferName(offerTable));
        SetVipInfo(offerTable.VipPoint);
        ShowDiscountBadge(offerTable.DiscountType, offerTable.DiscountValue);
        // A situational offer on a banner says its value in large letters.
        if (layoutType == ShopSpecialSaleLayoutType.Artical && lab_Value != null
            && CatalogLookup.Mgr<IceBreakingOfferDataMgr>()?.GetOfferTableBySecID(info.eventSeID) != null
            && ShopOffsersDataMgr.GetValueText(offerTable.DiscountType, offerTable.DiscountValue) is { } value)
        {
            lab_Value.gameObject.SetActive(true);
            lab_Value.text = value;
        }
        if (layoutType == ShopSpecialSaleLayoutType.Artical) ShowArt(offerTable, info);
        ShowNewMark(info);
    }

    // An offer on sale shows its new mark until the player has looked at it (in this sale: a new end is a new key).
    private void ShowNewMark(ShopItemInfo info)
    {
        long end = EndOfSale(info);
        string key = Tools_QZ.LocalShowUtil.ShopOfferShownId(end, info.eventID);
        icon_New?.gameObject.SetActive(info.shopType == ShopType.Offer && end > 0 && !SeenBefore(key));
    }

    /// <summary>
    /// An offer names its offer row, a chain entry its chain's first step; a pass is read from its own tables. An
    /// entry naming neither row keeps what the card showed: only its end time and new mark are read again.
    /// </summary>
    protected override bool HasRow => shopItemInfo.shopType == ShopType.BattlePass
        || CatalogLookup.Mgr<ShopOffsersDataMgr>()?.GetShopOfferByID(shopItemInfo.eventID) != null
        || CatalogLookup.Mgr<ChainOfferDataMgr>()?.GetChainHead(shopItemInfo.eventID) != null;

    /// <summary>Without its row the card keeps its coupon tag too.</summary>
    protected override bool ResetsCouponWithoutRow => false;

    public override void SetShopItemInfo(ShopItemInfo info)
    {
        base.SetShopItemInfo(info);
        if (FilledWithRow) return;
        lab_Value?.gameObject.SetActive(false);
        if (shopItemInfo.shopType is not (ShopType.ChainOffer or ShopType.BattlePass)) ShowNewMark(shopItemInfo);
        else icon_New?.gameObject.SetActive(false);
    }

    /// <summary>The face price in plain digits, as the buy button writes it.</summary>
    protected override string FacePriceFormat => "D";

    /// <summary>
    /// The discount badge: off without a discount; a share off, a price cut or a multiple in its text; a discount of
    /// another kind keeps the badge on with the text it had.
    /// </summary>
    public void ShowDiscountBadge(int discountType, float discountValue)
    {
        icon_Dis?.gameObject.SetActive(discountValue != 0f);
        PlaceName();
        if (lab_dis != null && ShopOffsersDataMgr.GetDiscountText(discountType, discountValue) is { } badge) lab_dis.text = badge;
    }

    // Without a settings store (a sheet of the gallery) nothing was seen before.
    private static bool SeenBefore(string key) => Tools_QZ.LocalShowUtil.Settings() != null && Tools_QZ.LocalShowUtil.HasShowedShopOffer(key);

    // A battle pass on sale: its name, the pass picture, its value badge; it ends with the season.
    private void ShowBattlePass(ShopItemInfo info)
    {
        offerTable = null;
        chainOfferTable = null;
        layoutType = ShopSpecialSaleLayoutType.Program;
        Resize(Width);
        ShowLook(layoutType);
        gChainOffer?.SetActive(false);
        m_BuyButton?.SetActive(true);
        gCardPrice?.SetActive(false);
        grid?.gameObject.SetActive(true);
        icon_New?.gameObject.SetActive(false);
        SetVipInfo(0);
        var row = CatalogLookup.Mgr<Game.tables.battlepass.BattlePassPurchaseDataMgr>()?.GetBattlePassPruchaseDataById(info.eventID);
        string name = row == null || row.TextNameId.Length == 0 ? string.Empty : Tools_QZ.TextUtil.GetResTextByID(row.TextNameId, false);
        string kind = row?.BPType == 2 ? "Ultra Pass" : row?.BPType == 1 ? "Advanced Pass" : "Battle pass";
        if (lab_Name != null) lab_Name.text = UILabel.EscapeMarkup(name.Length > 0 && name != row?.TextNameId ? name : kind);
        // The pass is its own picture: the kind's emblem, not a reward cell.
        CardArt.SetSprite(tex_BattlePass, "BattlePass", row?.BPType == 2 ? "UI_icon_battlepass_1" : "UI_icon_battlepass_2");
        // The ornament the pass kind comes with (the purchase row's decoration; -1 names none) stands in the reward cell.
        var ornament = new List<RewardItemData>();
        if (row != null && row.DecorationId > 0) ornament.Add(new RewardItemData((int)RewardType.ornament, row.DecorationId, 1, -1));
        SetOffersItemsInfo(ornament);
        string? badge = row == null ? null : ShopOffsersDataMgr.GetDiscountText(row.DiscountType, row.DiscountValue);
        icon_Dis?.gameObject.SetActive(badge != null);
        PlaceName();
        if (lab_dis != null) lab_dis.text = badge ?? "";
    }

    private void ShowChainOffer(DRChainOfferTable head)
    {
        layoutType = ShopSpecialSaleLayoutType.ChainOffer;
        Resize(ChainOfferWidth);
        layoutProgram?.SetActive(false);
        layoutArt?.SetActive(false);
        currUsingLab = lab_ChainOfferLeftTime;
        SetVipInfo(0);
        grid?.gameObject.SetActive(false);
        icon_Dis?.gameObject.SetActive(false);
        PlaceName();
        icon_New?.gameObject.SetActive(false);
        m_BuyButton?.SetActive(false);
        gCardPrice?.SetActive(false);
        gChainOffer?.SetActive(true);
        // The chain names itself on its own label; a reused card's name of another offer must not stay over it.
        if (lab_Name != null)
        {
            lab_Name.text = "";
            lab_Name.gameObject.SetActive(false);
        }
        if (lab_ChainOfferName != null) lab_ChainOfferName.text = UILabel.EscapeMarkup(TextOf(head.TextNameId));
        if (lab_View != null) lab_View.text = Tools_QZ.TextUtil.GetResTextOr(LanguageVar.chain_offer_shop_button, "View");
        if (tex_ChainOffer is { } tex)
            Game.tables.UIResourcePictures.SetTexture(tex, head.SpecialIconId, () =>
            {
                if (layoutType == ShopSpecialSaleLayoutType.ChainOffer) tex.MakePixelPerfect();
            });
    }

    /// <summary>A chain offer ends with the player's chain record of its group; other offers with their shop record.</summary>
    protected override void SetLimitTimeInfo()
    {
        if (layoutType == ShopSpecialSaleLayoutType.ChainOffer)
        {
            EndTimeMil = Player?.GetChainOfferData().GetChainOfferDataByGroupID(shopItemInfo.eventID)?.dur_end_nil ?? -1;
            // The chain counts down on its own label under its picture, when its entry is time-limited.
            gLimitTimeNode?.SetActive(false);
            lab_ChainOfferLeftTime?.gameObject.SetActive(EndTimeMil >= 0 && CountsDown);
            return;
        }
        if (shopItemInfo.shopType == ShopType.BattlePass)
        {
            EndTimeMil = Player?.GetNowBattlePassSingleData(shopItemInfo.eventSeID)?.dur_end_mil ?? -1;
            // The time-left node is there exactly when the entry is time-limited, with or without a record's end.
            gLimitTimeNode?.SetActive(shopItemInfo.isLimitTime);
            return;
        }
        base.SetLimitTimeInfo();
        // A time-limited card keeps its time-left node even before the player's data holds its end;
        // a banner's countdown text itself goes to its own label over its picture.
        gLimitTimeNode?.SetActive(shopItemInfo.isLimitTime);
        if (layoutType == ShopSpecialSaleLayoutType.Artical) lab_SingleOfferTime?.gameObject.SetActive(true);
    }

    protected override void SetLimitBuyTimeInfo()
    {
        if (layoutType == ShopSpecialSaleLayoutType.ChainOffer)
        {
            icon_SoldOut?.gameObject.SetActive(false);
            if (lab_LeftTimeNum != null) lab_LeftTimeNum.text = "";
            return;
        }
        if (!HasCardFacePrice)
        {
            base.SetLimitBuyTimeInfo();
            return;
        }
        ShowPurchasesLeft();
    }

    // A limited offer says its purchases left ("X" and the number, X0 once bought out: a buy tap then does nothing)
    // in the list as well as lifted, on the card and on the banner; an offer without a limit shows neither.
    private void ShowPurchasesLeft()
    {
        var info = shopItemInfo;
        bool limited = info.isLimitBuyTime;
        icon_SoldOut?.gameObject.SetActive(false);
        gLimitBuyTimeNode?.SetActive(limited);
        artLeftBuyTimes?.SetActive(limited);
        if (!limited) return;
        string left = "X" + Math.Max(0, info.limitBuyTimes - info.buyTimes).ToString(CultureInfo.InvariantCulture);
        if (lab_LeftTimeNum != null)
        {
            lab_LeftTimeNum.text = left;
            lab_LeftTimeNum.transform.localPosition = new Vector3(30, 0, 0);
        }
        if (lab_LeftTimeText != null)
        {
            lab_LeftTimeText.gameObject.SetActive(true);
            lab_LeftTimeText.transform.localPosition = new Vector3(-25, 0, 0);
        }
        if (lab_ArtLeftTime != null) lab_ArtLeftTime.text = left;
    }

    // The name of an offer row: its text id's text, as the text table gives it (the id itself when it has none).
    private static string OfferName(DRShopOffersTable row) => TextOf(row.TextNameId);

    private static string TextOf(string? textId) => string.IsNullOrEmpty(textId) ? string.Empty : Tools_QZ.TextUtil.GetResTextByID(textId, false);

    /// <summary>The name across the card's top, or right of the discount badge while that shows, so the badge never sits on it.</summary>
    private void PlaceName()
    {
        if (lab_Name == null) return;
        int width = m_Root?.width ?? Width;
        float left = -width / 2f + 15, right = width / 2f - 15;
        if (icon_Dis is { } dis && dis.gameObject.activeSelf) left = dis.transform.localPosition.X + dis.width / 2f + 4;
        lab_Name.width = (int)(right - left);
        lab_Name.transform.localPosition = new Vector3((left + right) / 2f, Height / 2f - 48, 0);
    }

    private void Resize(int width)
    {
        if (m_Root != null) m_Root.width = width;
        if (m_Collider != null) m_Collider.size = new Vector2(width, Height);
        if (icon_Floor != null) icon_Floor.width = width;
        if (icon_Border != null) icon_Border.width = width;
        if (lab_Name != null) lab_Name.width = width - 30;
        if (icon_Dis != null) icon_Dis.transform.localPosition = DiscountPlace(width);
        if (icon_New != null) icon_New.transform.localPosition = new Vector3(width / 2f - 20, Height / 2f - 20, 0);
        // On a banner the value text takes the middle; the VIP tag moves to the right end of its line.
        if (gVipInfo != null) gVipInfo.transform.localPosition = new Vector3(width > Width ? width / 2f - 110 : 0, -55, 0);
    }

    /// <summary>
    /// One cell per reward, each with its amount under it, on the grid's pitch; a lone reward's cell takes the whole
    /// card's width. Every reward of the list gets its cell (the card widens with them); cells beyond it are hidden.
    /// </summary>
    public void SetOffersItemsInfo(List<RewardItemData>? rewards)
    {
        if (rewards == null || grid == null) return;
        int count = rewards.Count;
        while (shopItemList.Count < count)
        {
            var cell = ShopItem.Create(grid, shopItemList.Count.ToString(CultureInfo.InvariantCulture), CellSize, Vector3.Zero);
            cell.Init(this);
            var back = CardArt.Sprite(cell.transform, "Icon_Back", UISpriteNames.NewShopFormAtlas, UISpriteNames.GetOfferBackColor(ShopOfferColorType.eu_None), CellBackWidth, CellBackHeight, 3, new Vector3(0, -2, 0), true);
            var amount = CardArt.Label(cell.transform, "Lab_Amount", CellSize + 20, 30, 24, 8, new Vector3(0, -CellSize / 2f - 16, 0));
            amount.color = UIPalette.TextGold;
            shopItemList.Add((cell, amount));
            m_CellBacks.Add(back);
        }
        for (int i = 0; i < shopItemList.Count; i++)
        {
            var (cell, amount) = shopItemList[i];
            bool used = i < count;
            cell.gameObject.SetActive(used);
            if (!used) continue;
            m_CellBacks[i].width = count == 1 ? SingleCellBackWidth : CellBackWidth;
            cell.transform.localPosition = new Vector3((i - (count - 1) / 2f) * GridCellWidth, 0, 0);
            cell.SetRewardItem(rewards[i], shopItemInfo, true);
            amount.text = rewards[i].rewardNum > 1 ? "x" + rewards[i].rewardNum.ToString("N0", CultureInfo.InvariantCulture) : "";
        }
    }

    // The badge sits on the card's top-left corner, a sticker over the frame.
    private static Vector3 DiscountPlace(int width) => new(-width / 2f + 48, Height / 2f - 18, 0);

    // The background of each reward cell, by index, beside shopItemList.
    private readonly List<UISprite> m_CellBacks = new();

    /// <summary>The background sprite of reward cell <paramref name="index"/> (null past the cells made).</summary>
    public UISprite? CellBack(int index) => index >= 0 && index < m_CellBacks.Count ? m_CellBacks[index] : null;

    /// <summary>
    /// The bundle's colour scheme: the border takes the scheme's colour and every cell's background the scheme's
    /// sprite. A scheme outside blue, red and gold counts as none.
    /// </summary>
    public void SetNormalLayoutColor(ShopOfferColorType colorType)
    {
        var type = colorType is ShopOfferColorType.eu_Blue or ShopOfferColorType.eu_Red or ShopOfferColorType.eu_Gold ? colorType : ShopOfferColorType.eu_None;
        if (icon_Border != null) icon_Border.color = UISpriteNames.GetOfferBorderColor(type);
        string back = UISpriteNames.GetOfferBackColor(type);
        foreach (var sprite in m_CellBacks) CardArt.SetSprite(sprite, UISpriteNames.NewShopFormAtlas, back);
    }

    /// <summary>
    /// The end of the sale, once: a chain offer's card rebuilds the catalogue from the player's data at once (its
    /// chain has gone) and the shop view with it; every card then asks the server for fresh shop data.
    /// </summary>
    public override void OnTimeOver()
    {
        if (shopItemInfo.shopType == ShopType.ChainOffer)
        {
            IsCallOverEvent = true;
            (Mvc.Facade.Instance?.RetrieveProxy(ShopProxy.NAME) as ShopProxy)?.UpdateAllShopInfoData();
            Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_UPDATE_SHOPITEMS);
        }
        base.OnTimeOver();
    }

    /// <summary>The offer's own reward cells say what it gives; the amount label is not used.</summary>
    protected override void ShowAmount(long amount)
    {
        if (lab_Num != null) lab_Num.text = "";
    }

    /// <summary>A store price waits for the store's local text: both face labels stay empty until it comes.</summary>
    public bool checkPriceLabFlag;

    /// <summary>
    /// The banner's price mirrors the face price. A store price shows nothing until the store has the product's
    /// local text (asked for here, checked every frame); the price group is then centred on that text.
    /// </summary>
    private void SetFacePrices()
    {
        checkPriceLabFlag = false;
        var info = shopItemInfo;
        if (info.currencyType == (int)Game.tables.common.CurrencyType.Dollor && info.price != 0)
        {
            if (lab_CardPrice != null) lab_CardPrice.text = "";
            if (lab_ArtPrice != null) lab_ArtPrice.text = "";
            icon_CardCostItem?.gameObject.SetActive(false);
            checkPriceLabFlag = true;
            OfferLocalPrice.Ask(info.price);
            CheckUpdatePriceLabel();
            return;
        }
        if (lab_ArtPrice != null && lab_CardPrice != null) lab_ArtPrice.text = lab_CardPrice.text;
    }

    /// <summary>While a store price waits: the local text into both face labels once the store has it.</summary>
    public void CheckUpdatePriceLabel()
    {
        if (!checkPriceLabFlag || lab_CardPrice == null || lab_CardPrice.text.Length > 0 || OfferLocalPrice.Text(shopItemInfo.price) is not { } local) return;
        checkPriceLabFlag = false;
        lab_CardPrice.text = local;
        if (lab_ArtPrice != null) lab_ArtPrice.text = local;
        PlaceCardFacePrice(false);
    }

    /// <summary>
    /// Only a time-limited entry counts down and reports its end; a chain or pass entry that is not keeps its
    /// record's end (the chain's view button reads the record) without a countdown.
    /// </summary>
    protected override bool CountsDown => shopItemInfo.isLimitTime;

    protected override void Update()
    {
        base.Update();
        if (checkPriceLabFlag) CheckUpdatePriceLabel();
    }

    /// <summary>The ultra kind, the highest: a pass already of it has nothing left to buy here.</summary>
    public const int UltraPassType = 3;

    /// <summary>A pass card for a pass already ultra shows it purchased on a dark face; the face still opens the purchase form.</summary>
    public override void SetPriceInfoByItemNum(int count)
    {
        base.SetPriceInfoByItemNum(count);
        if (HasCardFacePrice) SetFacePrices();
        bool purchased = shopItemInfo.shopType == ShopType.BattlePass && Player?.GetNowBattlePassSingleData(shopItemInfo.eventSeID) is { bp_type: >= UltraPassType };
        // Cards are reused for other goods: the face is tinted back unless this one is purchased.
        if (btn_Buy != null) btn_Buy.color = purchased ? Engine.Math.Color.black : Engine.Math.Color.white;
        if (!purchased) return;
        icon_CostItem?.gameObject.SetActive(false);
        if (lab_Price != null)
        {
            lab_Price.text = Tools_QZ.TextUtil.GetResTextOr("zelkonpass_purchased", "Purchased");
            PlaceBuyPrice(false);
        }
    }

    /// <summary>A pass card's countdown reads "Ends in" and the time left.</summary>
    public override string GetRemaingTime(long remaingTime) => shopItemInfo.shopType == ShopType.BattlePass
        ? Tools_QZ.TextUtil.GetResTextOr("activity_endin", "Ends in") + " " + base.GetRemaingTime(remaingTime)
        : base.GetRemaingTime(remaingTime);

    /// <summary>
    /// A chain offer opens its own screen instead of the detail view; the battle pass opens its purchase form, which
    /// offers both upgrades with their benefits (once, while it is not already opening).
    /// </summary>
    public override void OnBuyClick()
    {
        if (layoutType == ShopSpecialSaleLayoutType.ChainOffer)
        {
            OnChainOfferTexClick();
            return;
        }
        if (shopItemInfo.shopType == ShopType.BattlePass)
        {
            if (GameEntry.UI is { } ui && !UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.BattlePassBuyForm)) UIExtension.OpenUIForm(ui, UIFormId.BattlePassBuyForm, null);
            return;
        }
        base.OnBuyClick();
    }

    /// <summary>
    /// A free offer is bought with the plain buy request whatever its currency: only a priced one goes through the
    /// store (there is no payment row 0 to buy).
    /// </summary>
    protected override bool BuysThroughStore => base.BuysThroughStore && shopItemInfo.price != 0;

    /// <summary>A chain offer's look and its view button open the chain's screen.</summary>
    public override void SetExtraInit()
    {
        if (gChainOffer != null) ButtonBase.SetClickEvent(gChainOffer, _ => OnChainOfferTexClick(), ButtonBase.TweenType.None);
        if (btn_View != null) ButtonBase.SetClickEvent(btn_View.gameObject, _ => OnChainOfferTexClick(), ButtonBase.TweenType.TweenScale_Self);
    }

    /// <summary>A tap on a banner asks the shop to open it (the single-offer panel sells it).</summary>
    public void OnSingleOfferTexClick()
    {
        if (!isShowInSecondCard) Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.CLICK_SHOPCARD, this);
    }

    public override void OnCardClick()
    {
        if (layoutType == ShopSpecialSaleLayoutType.ChainOffer) OnChainOfferTexClick();
        else if (layoutType == ShopSpecialSaleLayoutType.Artical) OnSingleOfferTexClick();
        else base.OnCardClick();
    }

    /// <summary>Opens the chain-offer screen with the player's running record of the chain; nothing once it ended.</summary>
    public void OnChainOfferTexClick()
    {
        if (chainOfferTable == null || GameEntry.UI is not { } ui) return;
        var record = Player?.GetChainOfferData().GetChainOfferDataByGroupID(chainOfferTable.GroupID);
        if (record == null || ServerClock() >= record.dur_end_nil) return;
        UIExtension.OpenUIForm(ui, UIFormId.StreakChestForm, record);
    }

    /// <summary>
    /// Opening an offer marks it as seen: its new mark goes and stays gone after a restart. A bundle lifts into the
    /// detail view; a banner stays in the list (the single-offer panel sells it) and a chain offer does nothing here.
    /// </summary>
    public override void OnDisplayInSceondFloor(Transform target)
    {
        if (layoutType == ShopSpecialSaleLayoutType.ChainOffer) return;
        MarkSeen();
        if (!LiftsIntoDetailView) return;
        base.OnDisplayInSceondFloor(target);
        // Lifted, a drag on the card no longer scrolls the list behind it.
        SetCardDragScroll(false);
        foreach (var (cell, _) in shopItemList) cell.SetClickAble(true);
    }

    /// <summary>Whether the card itself goes up into the detail view: the bundle looks do, a banner and a chain offer stay.</summary>
    public bool LiftsIntoDetailView => layoutType is ShopSpecialSaleLayoutType.Program or ShopSpecialSaleLayoutType.Lua;

    private void MarkSeen()
    {
        if (icon_New is not { } mark || !mark.gameObject.activeSelf) return;
        if (Tools_QZ.LocalShowUtil.Settings() != null)
            Tools_QZ.LocalShowUtil.ShowedShopOffer(Tools_QZ.LocalShowUtil.ShopOfferShownId(EndOfSale(shopItemInfo), shopItemInfo.eventID));
        mark.gameObject.SetActive(false);
    }

    public override void OnHideInFirstFloor(bool isFast)
    {
        // A reward's tooltip opened on the lifted card closes with it.
        GameEntry.Bubble?.CloseBubble(false);
        if (!LiftsIntoDetailView) return;
        bool wasShown = isShowInSecondCard;
        base.OnHideInFirstFloor(isFast);
        if (!wasShown) return;
        // Back in the list the buy button takes taps again (a buy tap switched it off) and a drag scrolls the list.
        if (btn_Collider != null) btn_Collider.enabled = true;
        SetCardDragScroll(true);
        ShowPurchasesLeft();
        foreach (var (cell, _) in shopItemList) cell.SetClickAble(false);
    }
}
