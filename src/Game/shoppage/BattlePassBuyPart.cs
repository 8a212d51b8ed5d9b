using Game.shop;
using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.items.cards;
using Game.items.rewards;
using Game.player;
using Game.tables;
using Game.tables.battlepass;
using Game.tables.shop;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.shoppage;

/// <summary>
/// The pass card at the head of the shop's list: a banner across the list's width with the pass's emblem, its
/// reward picture and ornament, the time left of the season and the price of the upgrade (or "purchased" once the
/// player holds the highest kind). The whole card is one button: it opens the pass's purchase form, which offers
/// both upgrades. It ends the season itself: at the first frame past the end it asks the shop to rebuild its entries.
/// </summary>
public sealed class BattlePassBuyPart : ViewMsgHelper
{
    /// <summary>The banner's height (its width is the list's) and the space under it before the first part.</summary>
    public const int Height = 250, Gap = 20;
    public const int Width = ShopView.ListWidth - 60;
    /// <summary>The ornament's picture width (a tilted avatar background's is wider).</summary>
    public const int OrnamentWidth = 100, TiltedOrnamentWidth = 125;
    /// <summary>The tallest the reward picture stands, inside the card's frame.</summary>
    public const int RewardPictureHeight = Height - 30;

    public GameObject? tTime;
    public UILabel? lab_Time;
    public UIWidget? widget;
    public UILabel? lab_Price;
    public UISprite? icon_Btn;
    public UISprite? tex_BattlePass;
    public UITexture? tex_NormalReward;
    public GameObject? gSpRewardNode;
    public UISprite? icon;
    public UITexture? tex;
    public int rewardID = -1;
    public long EndTimeMil = -1;
    public bool IsCallOverEvent;
    /// <summary>The payment row of the store product; its local price is awaited while the price label is empty.</summary>
    public int price;
    public bool checkPriceLabFlag;
    public long nowTime;
    public ShopItemInfo shopItemInfo;

    public Func<long> ServerClock { get; set; } = CatalogTime.ServerNow;

    private static PlayerDataProxy? Player => Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    /// <summary>The banner as the head ("0") of the list's table, set up, hidden until a pass is on sale.</summary>
    public static BattlePassBuyPart Create(Transform table)
    {
        var part = Build(table);
        part.Init();
        return part;
    }

    /// <summary>The banner's layout as the head ("0") of the list's table, hidden; <see cref="Init"/> sets it up.</summary>
    public static BattlePassBuyPart Build(Transform table)
    {
        var go = new GameObject(table.gameObject.world, "0", table);
        var part = go.AddComponent<BattlePassBuyPart>();
        part.BuildCard();
        go.SetActive(false);
        return part;
    }

    /// <summary>Finds the card and makes the whole of it a button that opens the purchase form.</summary>
    public void Init()
    {
        widget ??= transform.Find("Card")?.gameObject.GetComponent<UIWidget>();
        if (widget != null) ButtonBase.SetClickEvent(widget.gameObject, _ => OnClick(), ButtonBase.TweenType.None);
    }

    // The card's widgets.
    private void BuildCard()
    {
        var world = gameObject.world;
        // The card hangs from the table's top: its centre half its height down.
        var card = new GameObject(world, "Card", transform);
        card.transform.localPosition = new Vector3(0, -Height / 2f, 0);
        widget = card.AddComponent<UIWidget>();
        (widget.width, widget.height) = (Width, Height);
        card.AddComponent<BoxCollider>().size = new Vector2(Width, Height);
        card.AddComponent<UIDragScrollView>();
        var t = card.transform;
        CardArt.Sprite(t, "Icon_Floor", CardArt.CommonAtlas, "UI_common_card_5", Width, Height, 1, Vector3.Zero, true);
        CardArt.Sprite(t, "Icon_Frame", CardArt.CommonAtlas, "UI_common_frame_3", Width, Height, 2, Vector3.Zero, true);
        tex_BattlePass = CardArt.Sprite(t, "Tex_BattlePass", "BattlePass", "UI_icon_battlepass_2", 240, 208, 4, new Vector3(-Width / 2f + 170, 0, 0), false);
        // The card reads left to right: emblem, the season's time left on the card's middle line, the rewards the
        // pass holds (its picture and ornament), the price.
        tTime = CardArt.Sprite(t, "TimeNode", CardArt.CommonAtlas, "UI_common_bar", 560, 64, 5, new Vector3(-Width / 2f + 660, 0, 0), true).gameObject;
        tTime.GetComponent<UISprite>()!.color = new Color(0f, 0f, 0f, 0.55f);
        lab_Time = CardArt.Label(tTime.transform, "Lab_TimeLeft", 530, 52, 36, 6, Vector3.Zero);
        tex_NormalReward = new GameObject(world, "Tex_Rewards", t).AddComponent<UITexture>();
        (tex_NormalReward.width, tex_NormalReward.height, tex_NormalReward.depth) = (200, 200, 4);
        tex_NormalReward.transform.localPosition = new Vector3(Width / 2f - 640, 0, 0);
        tex_NormalReward.gameObject.SetActive(false);
        gSpRewardNode = new GameObject(world, "Reward", t);
        gSpRewardNode.transform.localPosition = new Vector3(Width / 2f - 420, 0, 0);
        icon = CardArt.Sprite(gSpRewardNode.transform, "Icon_Item", CardArt.CommonAtlas, "UI_common_gift", OrnamentWidth, OrnamentWidth, 6, Vector3.Zero, false);
        tex = new GameObject(world, "Tex_Item", gSpRewardNode.transform).AddComponent<UITexture>();
        (tex.width, tex.height, tex.depth) = (OrnamentWidth, OrnamentWidth, 6);
        gSpRewardNode.SetActive(false);
        icon_Btn = CardArt.Sprite(t, "Btn_Buy", CardArt.CommonAtlas, "UI_common_btn_green", 300, 90, 5, new Vector3(Width / 2f - 190, 0, 0), true);
        lab_Price = CardArt.Label(icon_Btn.transform, "Lab_Price", 280, 64, 38, 7, Vector3.Zero);
    }

    /// <summary>Opens the pass's purchase form, unless it is opening or open already.</summary>
    public void OnClick()
    {
        if (GameEntry.UI is { } ui && !UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.BattlePassBuyForm))
            UIExtension.OpenUIForm(ui, UIFormId.BattlePassBuyForm, null);
    }

    /// <summary>
    /// Fills the card from the shop's first pass entry: the season's end from the player's pass of that activity (no
    /// pass, nothing more), the price or the purchased text, the purchase row's picture and ornament.
    /// </summary>
    public void SetBattlePassShopItemInfo(ShopItemInfo info)
    {
        shopItemInfo = info;
        IsCallOverEvent = false;
        var pass = info.shopID == null ? null : Player?.GetBattlePassDataByID(info.shopID);
        var row = CatalogLookup.Mgr<BattlePassPurchaseDataMgr>()?.GetBattlePassPruchaseDataById(info.eventID);
        CardArt.SetSprite(tex_BattlePass, "BattlePass", row?.BPType == 2 ? "UI_icon_battlepass_1" : "UI_icon_battlepass_2");
        if (pass == null)
        {
            EndTimeMil = -1;
            tTime?.SetActive(false);
            return;
        }
        EndTimeMil = pass.dur_end_mil;
        tTime?.SetActive(true);
        if (pass.bp_type == ShopSpecialSaleCard.UltraPassType)
        {
            if (icon_Btn != null) icon_Btn.color = Color.black;
            checkPriceLabFlag = false;
            if (lab_Price != null) lab_Price.text = Tools_QZ.TextUtil.GetResTextOr("zelkonpass_purchased", "Purchased");
        }
        else
        {
            if (icon_Btn != null) icon_Btn.color = Color.white;
            if (lab_Price != null) lab_Price.text = string.Empty;
            checkPriceLabFlag = true;
            price = info.price;
            CheckUpdatePriceLabel();
        }
        UpdateTime();
        if (row == null) return;
        // The picture shows once it has arrived: a row without one (or still loading) leaves no blank square on the card.
        // The shop fills the card on every refresh: the finish is asked for even when the picture is already the one
        // shown, or the card, hidden for the load, stayed without it.
        if (tex_NormalReward is { } picture)
        {
            picture.gameObject.SetActive(false);
            UIResourcePictures.SetTexture(picture, row.IconId, alwaysDoOnFinish: true, onDone: () =>
            {
                picture.MakePixelPerfect();
                // A picture taller than the card is brought down to the card's height, keeping its shape.
                if (picture.height > RewardPictureHeight)
                    (picture.width, picture.height) = (Math.Max(1, picture.width * RewardPictureHeight / picture.height), RewardPictureHeight);
                picture.gameObject.SetActive(true);
            });
        }
        rewardID = row.DecorationId;
        gSpRewardNode?.SetActive(rewardID != -1);
        if (rewardID != -1) ShowOrnament(rewardID);
    }

    // The ornament by the rule every reward widget follows: an atlas emoji as the sprite, the other kinds as the
    // texture (a tilted background wider); a word or an unknown ornament changes nothing.
    private void ShowOrnament(int id)
    {
        if (icon == null || tex == null) return;
        var kind = SingleRewardObjPool.OrnamentPicture(id);
        if (kind == OrnamentPictureKind.None) return;
        icon.gameObject.SetActive(kind == OrnamentPictureKind.Sprite);
        tex.gameObject.SetActive(kind == OrnamentPictureKind.Texture);
        bool tilted = SingleRewardObjPool.Ornament(id) is { } row && (OrnamentType)row.DecorationType == OrnamentType.Avatar_Bg;
        RewardObjFiller.Ornament(kind == OrnamentPictureKind.Sprite ? icon.gameObject : tex.gameObject, id, tilted ? TiltedOrnamentWidth : OrnamentWidth);
    }

    /// <summary>The store's local price of the product once the platform has it, else the payment table's.</summary>
    public void CheckUpdatePriceLabel()
    {
        if (!checkPriceLabFlag || lab_Price == null) return;
        string text = StorePriceText(shopItemInfo.payMentID, price);
        lab_Price.text = text;
        checkPriceLabFlag = text.Length == 0;
    }

    /// <summary>The platform's local price of a product, else the payment row's price in dollars, else empty.</summary>
    public static string StorePriceText(string? productId, int paymentRow)
    {
        string local = GameEntry.Platform?.QueryLocalPrice(productId ?? string.Empty) ?? string.Empty;
        if (local.Length > 0) return CurrencyUtil.Joined(local);
        var row = CatalogLookup.Mgr<PayMentDataMgr>()?.GetPayMentByID(paymentRow);
        return row == null ? string.Empty : "$" + row.Price.ToString("0.00", CultureInfo.InvariantCulture);
    }

    // The countdown while the season runs; its end, once, asks the shop for fresh entries.
    private void UpdateTime()
    {
        nowTime = ServerClock();
        if (EndTimeMil < 0) return;
        if (nowTime < EndTimeMil)
        {
            if (lab_Time != null)
                lab_Time.text = Tools_QZ.TextUtil.GetResTextOr("activity_endin", "Ends in") + " " + TimeUtil.TimeStr.FormatSecond2DH_HM_MS_Shop((EndTimeMil - nowTime) / 1000);
        }
        else if (!IsCallOverEvent)
        {
            IsCallOverEvent = true;
            SendNotification(Constant.ViewMessage.MSG_SEND_SHOP_UPDATE);
        }
    }

    protected override void Update()
    {
        UpdateTime();
        CheckUpdatePriceLabel();
    }
}
