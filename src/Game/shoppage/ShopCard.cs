using Game.shop;
using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.items.cards;
using Game.player;
using Game.tables.common;
using Game.tables.shop;
using Game.ui;
using Game.tables;
using Game.util;
using Widgets;
using Game.player.common;
using Game.player.shop;

namespace Game.shoppage;

/// <summary>
/// The common part of the shop's cards (item, lure and special-sale cards): the entry shown, its price on the buy
/// button with its currency, the purchases left of a limited entry, a sold-out mark, the coupon tag, the time left
/// of a timed entry, and the move between the list (first floor) and the detail view (second floor). On the first
/// floor a tap lifts the card; on the second its buy button sends "view_MSG_BUYITEM".
/// </summary>
public abstract class ShopCard : CardBase, IShopCardSecondFloor, InterfaceRTime
{
    /// <summary>The size of the shop's large cards (offers, the redeem tab's cards) and of their parts below.</summary>
    public const int Width = 300, Height = 390;

    /// <summary>Type sizes of a large card: its name, its amount, its price and its lines (time left, purchases left).</summary>
    public const int NameTextSize = 36, AmountTextSize = 40, PriceTextSize = 42, LineTextSize = 36;

    /// <summary>
    /// The size of the item and lure cards of the shop list: they stand at scale one in the 210 × 345 cells of a line
    /// of three, a small gap around them.
    /// </summary>
    public const int CellCardWidth = 200, CellCardHeight = 330;

    /// <summary>
    /// Type sizes of a list card: its name (a skill token's is smaller, see <see cref="ShopItemCard.SizeName"/>), its
    /// amount, its price and its lines. At 1280 × 720 a design unit is 0.56 px: a 21 reads at 12 px.
    /// </summary>
    public const int CellNameSize = 21, CellAmountSize = 26, CellPriceSize = 28, CellLineSize = 20;

    /// <summary>Heights on a list card: the buy button's (and the card-face price's) centre and its height, the purchases-left line.</summary>
    public const float CellBuyY = -CellCardHeight / 2f + 36, CellLimitY = -CellCardHeight / 2f + 70;
    public const int CellButtonHeight = 50;
    public const float updateInterval = 1f;

    public UISprite? icon_Floor;
    public UILabel? lab_Name;
    public UILabel? lab_Num;
    public UILabel? lab_Price;
    public UISprite? icon_CostItem;
    /// <summary>The event token's own picture on the buy button of a price in tokens, once it has arrived.</summary>
    public UITexture? tex_CostItem;
    public UISprite? btn_Buy;
    /// <summary>The buy button's collider: off after a buy tap until the card is lifted again or seated in a node.</summary>
    public BoxCollider? btn_Collider;
    /// <summary>The drag hooks that let a drag on the card (its root) and on its buy button scroll the list behind.</summary>
    public UIDragScrollView? dragScrollView;
    public UIDragScrollView? dragScrollview;
    /// <summary>
    /// The count buttons ("CountButtons" with "Btn_Ins" and "Btn_Des") either side of the amount: hidden in the list,
    /// shown on the lifted card of goods sold by the unit. A button that cannot step is grey and takes no taps.
    /// </summary>
    public Transform? tCountButtons;
    public Transform? btn_Ins, btn_Des;
    /// <summary>The buy button's price group ("BtnCardPrice": currency icon and price), centred on the button.</summary>
    public Transform? btnCardPrice;
    public UILabel? lab_LeftTimeNum;
    public UILabel? lab_LeftTimeText;
    public GameObject? gLimitBuyTimeNode;
    public UISprite? icon_SoldOut;
    public UILabel? lab_SaleOut;

    /// <summary>The sold-out node ("SaleOut"), which holds <see cref="lab_SaleOut"/>.</summary>
    public GameObject? gSaleOut => icon_SoldOut?.gameObject;
    public GameObject? gCardPrice;
    public UISprite? icon_CardCostItem;
    public UITexture? tex_CardCostItem;

    /// <summary>How wide the event token's picture stands beside a price on a card's face.</summary>
    public const int TokenIconWidth = 30;

    public UILabel? lab_CardPrice;
    public GameObject? gLimitTimeNode;
    public UILabel? lab_RemainTime;

    /// <summary>The label the countdown writes to: the time-left node's, unless a look of the card has its own.</summary>
    public UILabel? currUsingLab;
    public UISprite? icon_CouponInfo;
    public UILabel? lab_CouponInfo;
    /// <summary>The coupon's own small picture, the tag of a card in the list (the percent tag shows in the detail view).</summary>
    public UITexture? tex_CounponInfo;
    public bool isShowInSecondCard;
    public Transform? firstFloorTrans;
    public GameObject? gVipInfo;
    public UISprite? icon_VipPoint;
    public UILabel? lab_VipPoint;

    /// <summary>The entry shown (a copy).</summary>
    public ShopItemInfo shopItemInfo;

    ShopItemInfo? Game.shop.IShopCardSecondFloor.ItemInfo => shopItemInfo;

    /// <summary>The coupon whose effect the shown price and amount include; none without.</summary>
    public PlayerCouponRow? currShowCouponTable;

    /// <summary>The count whose price the buy button shows.</summary>
    public int ShownCount { get; private set; } = 1;

    /// <summary>The price the buy button shows (for real money the payment row id); −1 when it cannot be priced.</summary>
    public long ShownPrice { get; private set; }

    /// <summary>The amount of the first reward the card shows for the shown count.</summary>
    public long ShownAmount { get; protected set; }

    /// <summary>The card's own width in the list (its root widget's: list cards 200, offers 300 and wider).</summary>
    public virtual int CardWidth => gameObject.GetComponent<UIWidget>()?.width ?? Width;

    /// <summary>A card that takes a whole row of its part.</summary>
    public virtual bool IsFullRow => false;

    public long EndTimeMil { get; set; } = -1;
    public bool IsCallOverEvent { get; set; }

    /// <summary>The server's clock (ms) and the real clock (s) of the countdown; replaceable by a stepped clock in tests.</summary>
    public Func<long> ServerClock { get; set; } = CatalogTime.ServerNow;
    public Func<double> RealClock { get; set; } = () => GameEntry.RunState<ClockRunState>().RealtimeSource();

    /// <summary>The real time (s) at which the countdown text is written next.</summary>
    protected float nextUpdateTime;
    private Vector3 m_FirstFloorPlace;

    // The player store of the running facade, asked for each time (a card outlives no facade, but a pooled one may
    // be handed out again after the store was replaced).
    protected static new PlayerDataProxy? Player => Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    /// <summary>The card's root with its collider and list drag, and the parts every card has.</summary>
    protected static T Build<T>(Transform parent, string name, int width, int height, string floor) where T : ShopCard, new()
    {
        var world = parent.gameObject.world;
        var go = new GameObject(world, name, parent);
        var root = go.AddComponent<UIWidget>();
        root.width = width;
        root.height = height;
        go.AddComponent<BoxCollider>().size = new Vector2(width, height);
        var rootDrag = go.AddComponent<UIDragScrollView>();
        var card = go.AddComponent<T>();
        card.dragScrollView = rootDrag;
        card.icon_Floor = CardArt.Sprite(go.transform, "Icon_Floor", CardArt.CommonAtlas, floor, width, height, 1, Vector3.Zero, true);
        CardArt.Sprite(go.transform, "Icon_Frame", CardArt.CommonAtlas, "UI_common_frame_3", width, height, 2, Vector3.Zero, true);
        card.lab_Name = CardArt.Label(go.transform, "Lab_Name", width - 30, 44, NameTextSize, 6, new Vector3(0, height / 2f - 35, 0));
        card.lab_Num = CardArt.Label(go.transform, "Lab_Num", width - 30, 48, AmountTextSize, 6, new Vector3(0, -55, 0));
        card.lab_Num.color = UIPalette.TextGold;
        BuildCountButtons(card, width, card.lab_Num.transform.localPosition.Y);
        var buy = new GameObject(world, "BuyButton", go.transform);
        buy.transform.localPosition = new Vector3(0, -height / 2f + 55, 0);
        card.btn_Buy = CardArt.Sprite(buy.transform, "Btn_Buy", CardArt.CommonAtlas, "UI_common_btn_green", width - 50, 78, 5, Vector3.Zero, true);
        // The buy button's price group: the currency icon in a slot left of the text, the group re-centred on the
        // button after each price change.
        var group = new GameObject(world, "BtnCardPrice", card.btn_Buy.transform);
        card.btnCardPrice = group.transform;
        card.icon_CostItem = CardArt.Sprite(group.transform, "Icon_CostItem", CardArt.CommonAtlas, "UI_coins_00", (int)PriceIconSlot, (int)PriceIconSlot, 7,
            new Vector3(-PriceIconSlot / 2f, 2, 0), false);
        card.lab_Price = CardArt.Label(group.transform, "Lab_Price", 170, 60, 36, 7, Vector3.Zero);
        card.tex_CostItem = new GameObject(world, "Tex_CostItem", group.transform).AddComponent<UITexture>();
        card.tex_CostItem.width = card.tex_CostItem.height = TokenIconWidth;
        card.tex_CostItem.depth = 8;
        card.tex_CostItem.transform.localPosition = new Vector3(-PriceIconSlot / 2f, 0, 0);
        card.tex_CostItem.gameObject.SetActive(false);
        var limit = new GameObject(world, "LimitBuyTimes", go.transform);
        limit.transform.localPosition = new Vector3(0, -height / 2f + 103, 0);
        card.gLimitBuyTimeNode = limit;
        card.lab_LeftTimeNum = CardArt.Label(limit.transform, "Lab_LeftTimeNum", width - 40, 40, LineTextSize, 6, Vector3.Zero);
        card.lab_LeftTimeNum.color = UIPalette.TextSoft;
        // The caption of the purchases left; the cards with a price on their face put the number beside it.
        card.lab_LeftTimeText = CardArt.Label(limit.transform, "LabT_fishing_left", 120, 40, LineTextSize, 6, new Vector3(-40, 0, 0));
        card.lab_LeftTimeText.color = UIPalette.TextSoft;
        card.lab_LeftTimeText.gameObject.SetActive(false);
        // The price on the card's face in the list, where the buy button stands in the detail view.
        var face = new GameObject(world, "CardPrice", go.transform);
        face.transform.localPosition = buy.transform.localPosition;
        card.gCardPrice = face;
        card.icon_CardCostItem = CardArt.Sprite(face.transform, "Icon_CardCostItem", CardArt.CommonAtlas, "UI_coins_00", 43, 43, 7, new Vector3(-60, 0, 0), false);
        card.lab_CardPrice = CardArt.Label(face.transform, "Lab_CardPrice", 200, 52, PriceTextSize, 7, Vector3.Zero);
        // An event token's own picture, loaded from its currency row.
        card.tex_CardCostItem = new GameObject(world, "Tex_CardCostItem", face.transform).AddComponent<UITexture>();
        card.tex_CardCostItem.width = card.tex_CardCostItem.height = TokenIconWidth;
        card.tex_CardCostItem.depth = 7;
        card.tex_CardCostItem.transform.localPosition = new Vector3(-60, 0, 0);
        card.tex_CardCostItem.gameObject.SetActive(false);
        face.SetActive(false);
        var time = CardArt.Sprite(go.transform, "LeftTime", CardArt.CommonAtlas, "UI_common_bar", width - 60, 46, 7, new Vector3(0, height / 2f - 78, 0), true);
        time.color = new Color(0f, 0f, 0f, 0.55f);
        card.lab_RemainTime = CardArt.Label(time.transform, "Lab_TimeInfo", width - 70, 40, LineTextSize, 8, Vector3.Zero);
        card.gLimitTimeNode = time.gameObject;
        card.gLimitTimeNode.SetActive(false);
        card.icon_CouponInfo = CardArt.Sprite(go.transform, "Icon_CouponInfo", CardArt.CommonAtlas, "UI_common_badge", 118, 52, 9,
            new Vector3(width / 2f - 58, height / 2f - 118, 0), true);
        card.icon_CouponInfo.color = new Color(0.93f, 0.27f, 0.25f, 1f);
        card.lab_CouponInfo = CardArt.Label(card.icon_CouponInfo.transform, "Lab_CouponInfo", 110, 44, 28, 10, Vector3.Zero);
        card.icon_CouponInfo.gameObject.SetActive(false);
        card.tex_CounponInfo = new GameObject(world, "Tex_CouponInfo", go.transform).AddComponent<UITexture>();
        card.tex_CounponInfo.width = card.tex_CounponInfo.height = CouponPictureSize;
        card.tex_CounponInfo.depth = 9;
        card.tex_CounponInfo.transform.localPosition = card.icon_CouponInfo.transform.localPosition;
        card.tex_CounponInfo.gameObject.SetActive(false);
        // The VIP points a purchase gives, a small gold tag on the line above the purchases left.
        var vip = new GameObject(world, "VipInfo", go.transform);
        vip.transform.localPosition = new Vector3(0, -55, 0);
        card.gVipInfo = vip;
        card.icon_VipPoint = CardArt.Sprite(vip.transform, "Icon_Vip", CardArt.CommonAtlas, "UI_common_badge", 150, 40, 7, Vector3.Zero, true);
        card.icon_VipPoint.color = new Color(0.98f, 0.78f, 0.22f, 1f);
        card.lab_VipPoint = CardArt.Label(vip.transform, "Lab_Vip", 140, 36, 24, 8, Vector3.Zero);
        vip.SetActive(false);
        card.icon_SoldOut = CardArt.Sprite(go.transform, "SaleOut", CardArt.CommonAtlas, "UI_common_badge", 220, 70, 11, new Vector3(0, 55, 0), true);
        card.lab_SaleOut = CardArt.Label(card.icon_SoldOut.transform, "Lab_SaleOut", 200, 50, 30, 12, Vector3.Zero);
        card.lab_SaleOut.text = ShopRewards.Text("shop_soldout", "SOLD OUT");
        card.icon_SoldOut.gameObject.SetActive(false);
        // The card lifts itself on a tap; its buy button also buys once it is lifted.
        ButtonBase.SetClickEvent(go, _ => card.OnCardClick(), ButtonBase.TweenType.None);
        card.btn_Collider = card.btn_Buy.gameObject.AddComponent<BoxCollider>();
        card.btn_Collider.size = new Vector2(width - 50, 78);
        card.dragScrollview = card.btn_Buy.gameObject.AddComponent<UIDragScrollView>();
        if (card.HasCardFacePrice)
        {
            card.ShowBuyButton(false);
            limit.SetActive(false);
        }
        return card;
    }

    /// <summary>Side of a count button on a card of the large size, and on a list card.</summary>
    public const int CountButtonSize = 56, CellCountButtonSize = 44;

    // "-" left and "+" right of the amount line; the holder starts hidden.
    private static void BuildCountButtons(ShopCard card, int width, float y)
    {
        var holder = new GameObject(card.gameObject.world, "CountButtons", card.transform);
        holder.transform.localPosition = new Vector3(0, y, 0);
        card.tCountButtons = holder.transform;
        card.btn_Des = CountButton(holder.transform, "Btn_Des", "-", -(width / 2f - CountButtonSize / 2f - 6), CountButtonSize);
        card.btn_Ins = CountButton(holder.transform, "Btn_Ins", "+", width / 2f - CountButtonSize / 2f - 6, CountButtonSize);
        holder.SetActive(false);
    }

    private static Transform CountButton(Transform holder, string name, string caption, float x, int size)
    {
        var button = CardArt.Sprite(holder, name, CardArt.CommonAtlas, "UI_common_btn_blue", size, size, 9, new Vector3(x, 0, 0), true);
        CardArt.Label(button.transform, "Lab", size - 8, size - 8, size * 3 / 4, 10, Vector3.Zero).text = caption;
        button.gameObject.AddComponent<BoxCollider>().size = new Vector2(size, size);
        return button.transform;
    }

    /// <summary>Shows or hides the count buttons.</summary>
    public void ShowCountButtons(bool shown) => tCountButtons?.gameObject.SetActive(shown);

    /// <summary>Whether the count buttons show now.</summary>
    public bool CountButtonsShown => tCountButtons is { } t && t.gameObject.activeSelf;

    /// <summary>
    /// The count buttons for <paramref name="count"/> of at most <paramref name="highest"/>: below 2 only the count-up
    /// button steps, from the highest on only the count-down button, between them both.
    /// </summary>
    public void SetCountButtonsFor(int count, int highest)
    {
        if (count < 2) SetCountButtons(false, true);
        else if (count >= highest) SetCountButtons(true, false);
        else SetCountButtons(true, true);
    }

    /// <summary>Each count button shown, enabled (blue, taking taps) or disabled (grey, taking none).</summary>
    public void SetCountButtons(bool canDown, bool canUp)
    {
        Set(btn_Des, canDown);
        Set(btn_Ins, canUp);
        static void Set(Transform? button, bool on)
        {
            if (button == null) return;
            button.gameObject.SetActive(true);
            if (button.gameObject.GetComponent<UISprite>() is { } sprite) CardArt.SetSprite(sprite, CardArt.CommonAtlas, on ? "UI_common_btn_blue" : "UI_common_btn_gray");
            if (button.gameObject.GetComponent<BoxCollider>() is { } box) box.enabled = on;
        }
    }

    /// <summary>Whether a count button takes taps now.</summary>
    public static bool CountButtonEnabled(Transform? button) => button?.gameObject.GetComponent<BoxCollider>() is { enabled: true };

    /// <summary>
    /// Sets a card built at the large size out as a list card (<see cref="CellCardWidth"/> × <see cref="CellCardHeight"/>)
    /// with the list's type sizes: from the top its name on up to two lines, the time left, (the kind's picture), the
    /// amount, the purchases left and the price or buy button at the foot; the badges sized for the smaller card.
    /// </summary>
    protected static void FitCell(ShopCard card)
    {
        const int w = CellCardWidth, h = CellCardHeight;
        var go = card.gameObject;
        if (go.GetComponent<UIWidget>() is { } root) (root.width, root.height) = (w, h);
        if (go.GetComponent<BoxCollider>() is { } tap) tap.size = new Vector2(w, h);
        Resize(card.icon_Floor, w, h);
        Resize(card.transform.Find("Icon_Frame")?.gameObject.GetComponent<UISprite>(), w, h);
        float nameBottom = h / 2f - 8;
        if (card.lab_Name is { } name)
        {
            Text(name, CellNameSize, w - 20, 2 * CellNameSize + 8);
            name.transform.localPosition = new Vector3(0, h / 2f - 8 - name.height / 2f, 0);
            nameBottom = h / 2f - 8 - name.height;
        }
        if (card.gLimitTimeNode is { } time)
        {
            Resize(time.GetComponent<UISprite>(), w - 40, 30);
            time.transform.localPosition = new Vector3(0, nameBottom - 19, 0);
            if (card.lab_RemainTime is { } left) Text(left, CellLineSize, w - 50, CellLineSize + 6);
        }
        if (card.lab_Num is { } num)
        {
            Text(num, CellAmountSize, w - 20, CellAmountSize + 8);
            num.transform.localPosition = new Vector3(0, -68, 0);
        }
        if (card.tCountButtons is { } counts)
        {
            counts.localPosition = new Vector3(0, -68, 0);
            foreach (var (button, side) in new[] { (card.btn_Des, -1f), (card.btn_Ins, 1f) })
            {
                if (button == null) continue;
                button.localPosition = new Vector3(side * (w / 2f - CellCountButtonSize / 2f - 4), 0, 0);
                Resize(button.gameObject.GetComponent<UISprite>(), CellCountButtonSize, CellCountButtonSize);
                if (button.gameObject.GetComponent<BoxCollider>() is { } press) press.size = new Vector2(CellCountButtonSize, CellCountButtonSize);
                if (button.Find("Lab")?.gameObject.GetComponent<UILabel>() is { } caption) Text(caption, CellCountButtonSize * 3 / 4, CellCountButtonSize - 6, CellCountButtonSize - 6);
            }
        }
        var foot = new Vector3(0, CellBuyY, 0);
        if (card.btn_Buy is { } buy)
        {
            if (buy.transform.parent is { } holder) holder.localPosition = foot;
            Resize(buy, w - 40, CellButtonHeight);
            if (card.btn_Collider is { } press) press.size = new Vector2(w - 40, CellButtonHeight);
        }
        if (card.lab_Price is { } price) Text(price, CellPriceSize, w - 80, CellPriceSize + 10);
        if (card.gCardPrice is { } face) face.transform.localPosition = foot;
        if (card.lab_CardPrice is { } facePrice) Text(facePrice, CellPriceSize, w - 60, CellPriceSize + 10);
        if (card.gLimitBuyTimeNode is { } limit)
        {
            limit.transform.localPosition = new Vector3(0, CellLimitY, 0);
            if (card.lab_LeftTimeNum is { } n) Text(n, CellLineSize, w - 30, CellLineSize + 6);
            if (card.lab_LeftTimeText is { } caption) Text(caption, CellLineSize, 90, CellLineSize + 6);
        }
        if (card.icon_CouponInfo is { } tag)
        {
            Resize(tag, 90, 40);
            if (card.lab_CouponInfo is { } rate) Text(rate, CellLineSize + 2, 84, 34);
        }
        if (card.tex_CounponInfo is { } picture) picture.transform.localPosition = new Vector3(-w / 2f + 36, 48, 0);
        if (card.gVipInfo is { } vip)
        {
            vip.transform.localPosition = new Vector3(0, CellLimitY, 0);
            Resize(card.icon_VipPoint, 120, 32);
            if (card.lab_VipPoint is { } points) Text(points, CellLineSize, 110, 28);
        }
        if (card.icon_SoldOut is { } soldOut)
        {
            Resize(soldOut, 170, 52);
            soldOut.transform.localPosition = new Vector3(0, 8, 0);
            if (card.lab_SaleOut is { } sold) Text(sold, CellAmountSize - 2, 156, 40);
        }
    }

    /// <summary>
    /// The foot of a list item or lure card, whose price cut's tag hangs at the card's foot under the buy button
    /// (<see cref="ShopItemCard.CellPriceOffTagPlace"/>): the button (and the card-face price in its place) a little
    /// lower and slimmer, so the tag takes its lower edge and leaves the price clear.
    /// </summary>
    public const float FootBuyY = -122f;
    public const int FootButtonHeight = 40, PriceOffTagWidth = 80, PriceOffTagHeight = 30;

    protected static void FitFootAboveTag(ShopCard card)
    {
        var foot = new Vector3(0, FootBuyY, 0);
        if (card.btn_Buy is { } buy)
        {
            if (buy.transform.parent is { } holder) holder.localPosition = foot;
            buy.height = FootButtonHeight;
            if (card.btn_Collider is { } press) press.size = new Vector2(buy.width, FootButtonHeight);
        }
        if (card.gCardPrice is { } face) face.transform.localPosition = foot;
        if (card.icon_CouponInfo is { } tag) (tag.width, tag.height) = (PriceOffTagWidth, PriceOffTagHeight);
        if (card.lab_CouponInfo is { } rate) (rate.height, rate.fontSize) = (PriceOffTagHeight - 4, CellLineSize);
    }

    private static void Resize(UIWidget? widget, int width, int height)
    {
        if (widget == null) return;
        (widget.width, widget.height) = (width, height);
    }

    private static void Text(UILabel label, int size, int width, int height)
    {
        label.fontSize = size;
        (label.width, label.height) = (width, height);
    }

    /// <summary>
    /// The last step of making a card: everything it draws goes under one first child, "Face", at the root's origin,
    /// the root keeping only its size, its tap and its list drag. A list node scrolled far out of its window switches
    /// that child off (<see cref="SetFaceShown"/>) and leaves the card itself on, so a timed card keeps counting down
    /// and reports its end while it is out of sight.
    /// </summary>
    protected void GatherIntoFaceChild()
    {
        var face = transform.Find(FaceChildName);
        if (face == null)
        {
            face = new GameObject(gameObject.world, FaceChildName, transform).transform;
            face.localPosition = Vector3.Zero;
            face.localScale = Vector3.One;
        }
        var drawn = new List<Transform>();
        for (int i = 0; i < transform.childCount; i++)
            if (transform.GetChild(i) != face) drawn.Add(transform.GetChild(i));
        foreach (var child in drawn) child.SetParent(face, false);
        face.SetAsFirstSibling();
    }

    /// <summary>The child that holds everything a shop card draws (a lure card's frame is its "Card").</summary>
    public const string FaceChildName = "Face";

    /// <summary>
    /// Shows or hides what the card draws, its first child, with the card's own tap; the card itself stays on (and
    /// goes on counting down).
    /// </summary>
    public void SetFaceShown(bool shown)
    {
        if (transform.childCount > 0 && transform.GetChild(0).gameObject is { } face && face.activeSelf != shown) face.SetActive(shown);
        if (gameObject.GetComponent<BoxCollider>() is { } tap) tap.enabled = shown;
    }

    /// <summary>Whether the card's face (its first child) is on.</summary>
    public bool IsFaceShown => transform.childCount > 0 && transform.GetChild(0).gameObject.activeSelf;

    /// <summary>
    /// The card sits in a place of a list (a shop part's node, a redeem slot): its buy button takes taps again and
    /// buys. Run each time it is seated; until then (parked in its pool) its buy button does nothing.
    /// </summary>
    public virtual void OnSetInItemNode()
    {
        if (btn_Buy == null) return;
        if (btn_Collider != null) btn_Collider.enabled = true;
        ButtonBase.SetClickEvent(btn_Buy.gameObject, _ => OnBuyClick(), ButtonBase.TweenType.TweenScale_Self);
        if (btn_Ins != null) ButtonBase.SetClickEvent(btn_Ins.gameObject, _ => OnInsClick(), ButtonBase.TweenType.TweenScale_Self);
        if (btn_Des != null) ButtonBase.SetClickEvent(btn_Des.gameObject, _ => OnDesClick(), ButtonBase.TweenType.TweenScale_Self);
    }

    /// <summary>
    /// Wires the card's own taps: its template once, and every card copied from it (a copy carries the template's
    /// widgets and their state, not the handlers registered on them).
    /// </summary>
    public override void InitCard()
    {
        base.InitCard();
        ButtonBase.SetClickEvent(gameObject, _ => OnCardClick(), ButtonBase.TweenType.None);
        ShowCountButtons(false);
    }

    /// <summary>The sound of a card flying in: the base's, then the shop's drop sound.</summary>
    public override void SetPlayFlyAudio()
    {
        base.SetPlayFlyAudio();
        GameEntry.Sound?.PlayUISound(AudioClipType.down);
    }

    /// <summary>The card's last set-up once it is seated and its tap registered, before it is given its entry.</summary>
    public virtual void SetExtraInit() { }

    public virtual void OnCardClick()
    {
        if (!isShowInSecondCard) Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.CLICK_SHOPCARD, this);
    }

    /// <summary>
    /// A tap on the buy button: on the first floor it lifts the card; on the second floor the buy button sends the purchase (a timed
    /// entry that ran out and a sold-out entry send nothing).
    /// </summary>
    public virtual void OnBuyClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (!isShowInSecondCard)
        {
            Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.CLICK_SHOPCARD, this);
            return;
        }
        if (shopItemInfo.isLimitTime && EndTimeMil >= 0 && EndTimeMil < ServerClock()) return;
        if (shopItemInfo.IsSoldOut) return;
        // One purchase per lift: the button takes taps again when the card is lifted again or seated in a node.
        if (btn_Collider != null) btn_Collider.enabled = false;
        if (BuysThroughStore)
            Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_BUYITEM_DOLLOR, shopItemInfo.price);
        else Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_BUYITEM);
    }

    /// <summary>Whether the buy button's purchase goes through the store (real money) rather than the plain buy request.</summary>
    protected virtual bool BuysThroughStore => shopItemInfo.currencyType == (int)CurrencyType.Dollor;

    /// <summary>The shop's store, fetched when the card is first given an entry.</summary>
    public ShopProxy? proxy;

    /// <summary>The localised "refresh in" text, for the kinds that count down to a refresh.</summary>
    public string str_RefreshIn = string.Empty;

    /// <summary>
    /// Shows an entry: the purchases-left caption and the "refresh in" text localised again first (a language change
    /// shows on the next fill); an entry without a row id then keeps the card as it was.
    /// </summary>
    public virtual void SetShopItemInfo(ShopItemInfo info)
    {
        proxy ??= Mvc.Facade.Instance?.RetrieveProxy(ShopProxy.NAME) as ShopProxy;
        if (lab_LeftTimeText != null) lab_LeftTimeText.text = ShopRewards.Text("fishing_left", "Left");
        str_RefreshIn = Tools_QZ.TextUtil.GetResTextByID(LanguageVar.shop_refreshin, false);
        // An entry without a row id keeps the entry the card had; the card's own steps run on all the same.
        if (info.eventID == 0) Framework.Log.GameFrameworkLog.Error("Shop Item Info is Null");
        else shopItemInfo = info;
        IsCallOverEvent = false;
        FilledWithRow = HasRow;
        if (!FilledWithRow)
        {
            // Without its row the card keeps the name, reward and price it showed; only its time left is read again.
            if (!isShowInSecondCard && ResetsCouponWithoutRow) SetDefaultCouponInfo();
            if (ReadsTimeLeftOnFill) SetLimitTimeInfo();
            return;
        }
        ShowFace(shopItemInfo);
        SetLimitBuyTimeInfo();
        if (ReadsTimeLeftOnFill) SetLimitTimeInfo();
        if (!isShowInSecondCard) SetDefaultCouponInfo();
        SetPriceInfoByItemNum(isShowInSecondCard ? ShownCount : 1);
    }

    /// <summary>Whether taking an entry reads its time left again; a kind whose time another widget counts leaves it alone.</summary>
    protected virtual bool ReadsTimeLeftOnFill => true;

    /// <summary>Whether the last entry given had its row (the card then showed it; else it kept what it showed).</summary>
    protected bool FilledWithRow { get; private set; }

    /// <summary>Whether the table row that describes the entry is there; kinds that read no row always have one.</summary>
    protected virtual bool HasRow => true;

    /// <summary>What the card kind shows of the entry: picture, name, amount.</summary>
    protected abstract void ShowFace(ShopItemInfo info);

    /// <summary>The detail view's title for the entry: the card's own name where it shows one.</summary>
    public virtual string DetailTitle => lab_Name is { } name && name.gameObject.activeSelf ? name.text : string.Empty;

    /// <summary>
    /// What the detail view says of the entry under its title (already escaped for markup): what it is and what it
    /// gives. Every reward of the entry by name and amount unless the kind knows better; empty when nothing is known.
    /// </summary>
    public virtual string DetailText => ShopRewards.RewardLines(shopItemInfo);

    /// <summary>The amount of one unit of the entry's first reward (0 when it shows none).</summary>
    protected virtual long UnitAmount => ShopRewards.FirstReward(shopItemInfo).Amount;

    /// <summary>The coupons that serve the entry (the coupons row's table); the lure card's are always the lure coupons.</summary>
    public virtual CouponTargetType CouponTarget => ShopRewards.CouponTargetOf(shopItemInfo);

    /// <summary>The price and amount of <paramref name="count"/> units, the coupon's effect included.</summary>
    public virtual void SetPriceInfoByItemNum(int count)
    {
        ShownCount = Math.Max(1, count);
        var info = shopItemInfo;
        var coupon = currShowCouponTable;
        float priceOff = coupon is { CouponType: ShopPurchase.CouponPriceOff } ? coupon.Discount : 0f;
        bool dollar = info.currencyType == (int)CurrencyType.Dollor;
        ShownPrice = dollar ? info.price : ShopPurchase.TotalPrice(info, ShownCount, priceOff, Player?.GetRankByCups() ?? 1);
        ShowAmountOf(ShownCount);
        if (btn_Buy != null) CardArt.SetSprite(btn_Buy, CardArt.CommonAtlas, info.IsSoldOut ? "UI_common_btn_gray" : "UI_common_btn_green");
        if (HasCardFacePrice) SetCardFacePrice(info, CurrencyIconOf((int)PriceCurrency));
        if (ShownPrice >= 0 || dollar) SetPriceInfo(PriceCurrency, (int)Math.Clamp(ShownPrice, int.MinValue, int.MaxValue));
        else ShowNoPrice();
    }

    /// <summary>
    /// The amount of <paramref name="count"/> units of the first reward; on the lifted card an extra-amount coupon
    /// raises one unit by its share. Kinds that write their amount another way replace it.
    /// </summary>
    protected virtual void ShowAmountOf(int count)
    {
        var coupon = currShowCouponTable;
        long unit = UnitAmount;
        ShownAmount = coupon is { CouponType: ShopRewards.CouponAddAmount } && isShowInSecondCard
            ? (count - 1) * unit + ShopRewards.RoundAway(unit * (1m + (decimal)coupon.Discount))
            : count * unit;
        ShowAmount(ShownAmount);
    }

    // An entry its tables cannot price (no row, a negative price) shows no price rather than a negative number.
    private void ShowNoPrice()
    {
        price = -1;
        baseCheckPriceLabFlag = false;
        icon_CostItem?.gameObject.SetActive(false);
        ShowTokenPicture(null);
        if (lab_Price != null) lab_Price.text = string.Empty;
    }

    /// <summary>The currency the card shows its price in: the entry's, unless the card's kind prices it otherwise.</summary>
    protected virtual CurrencyType PriceCurrency => (CurrencyType)shopItemInfo.currencyType;

    /// <summary>The price taken last by <see cref="SetPriceInfo"/>; for a real-money entry its payment row.</summary>
    public int price { get; private set; }

    private static string? CurrencyIconOf(int currencyType) => currencyType switch
    {
        (int)CurrencyType.Coin => "UI_coins_00",
        (int)CurrencyType.Gem => "UI_gems_00",
        (int)CurrencyType.Currerncy => "UI_common_chip",
        _ => null,
    };

    /// <summary>
    /// The buy button's price. At 0 the localised "licence_free", centred, with no icon, whatever the currency.
    /// Coins and gems: the icon and the price in plain digits; real money: empty until the store has the product's
    /// local price text (checked again each frame), then that text, centred; event tokens: the running token's
    /// picture, 30 wide once loaded, and the digits. An icon and its price stand centred together. Another currency
    /// has no price to show: the label is emptied (a card taken back from its pool would otherwise keep the last
    /// entry's price).
    /// </summary>
    public virtual void SetPriceInfo(CurrencyType type, int price)
    {
        this.price = price;
        icon_CostItem?.gameObject.SetActive(false);
        ShowTokenPicture(null);
        if (lab_Price == null) return;
        baseCheckPriceLabFlag = false;
        if (price == 0)
        {
            lab_Price.text = ShopRewards.Text("licence_free", "Free");
            PlaceBuyPrice(false);
            return;
        }
        switch (type)
        {
            case CurrencyType.Coin:
            case CurrencyType.Gem:
                if (icon_CostItem != null)
                {
                    icon_CostItem.gameObject.SetActive(true);
                    CardArt.SetSprite(icon_CostItem, CardArt.CommonAtlas, CurrencyIconOf((int)type)!);
                    Tools_QZ.AdapteIconSizeWidth(icon_CostItem, (int)PriceIconSlot);
                }
                lab_Price.text = price.ToString(CultureInfo.InvariantCulture);
                PlaceBuyPrice(true);
                break;
            case CurrencyType.Dollor:
                lab_Price.text = string.Empty;
                baseCheckPriceLabFlag = true;
                AskStorePrice(shopItemInfo);
                BaseCheckUpdatePriceLabel();
                break;
            case CurrencyType.Currerncy:
                lab_Price.text = price.ToString(CultureInfo.InvariantCulture);
                // The token's own texture, on even before (or without) a picture to load.
                ShowTokenPicture(TokenPicture(), true);
                PlaceBuyPrice(true);
                break;
            default:
                lab_Price.text = string.Empty;
                break;
        }
    }

    /// <summary>Re-centres the buy button's price group on the button: by (43 − w) ÷ 2 with an icon, −w ÷ 2 without.</summary>
    public void PlaceBuyPrice(bool withIcon)
    {
        if (lab_Price == null || btnCardPrice == null) return;
        PlacePriceGroup(btnCardPrice, Vector3.Zero, lab_Price, withIcon);
    }

    // The text starts at the group's origin (the label is centred on its place) and the group moves so icon and
    // text, or the text alone, stand centred on the group's home.
    private static void PlacePriceGroup(Transform group, Vector3 home, UILabel label, bool withIcon)
    {
        float w = label.printedWidth;
        label.transform.localPosition = new Vector3(w / 2f, 0, 0);
        group.localPosition = home + new Vector3(withIcon ? (PriceIconSlot - w) / 2f : -w / 2f, 0, 0);
    }

    /// <summary>The count-up button: the click sound, and one more unit asked for where the entry sells by the unit (coins, power-ups).</summary>
    public virtual void OnInsClick() => CountClick(Constant.ViewMessage.CLICK_INS_ITEMS);

    /// <summary>The count-down button: the click sound, and one unit less asked for where the entry sells by the unit.</summary>
    public virtual void OnDesClick() => CountClick(Constant.ViewMessage.CLICK_DES_ITEMS);

    private void CountClick(string message)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (shopItemInfo.shopBuyType is ShopBuyType.Coin or ShopBuyType.PowerUp) Mvc.Facade.Instance?.SendNotification(message);
    }

    /// <summary>The picture of the event token the player holds now; null without a token or a picture.</summary>
    public Func<string?> TokenPicture = () =>
        Game.tables.sprites.UISpriteNames.GetCurrencyIcon(CurrencyType.Currerncy) is { Length: > 0 } id ? id : null;

    // A price in tokens shows the token's own picture in place of the kit's chip once the picture has arrived: on
    // the buy button and on the card's face, each remembering which picture it last asked for.
    private string? m_TokenPictureWanted;
    private string? m_FaceTokenPictureWanted;

    // The buy button shows the token's texture at once (empty while it loads, and with no picture to load), fitted
    // to 30 wide when it arrives; a price changed since keeps its own icon. Off, the texture hides.
    private void ShowTokenPicture(string? resId, bool on = false)
    {
        if (tex_CostItem == null) return;
        m_TokenPictureWanted = resId;
        ShowTexture(tex_CostItem, resId, on, () => m_TokenPictureWanted);
    }

    private void ShowFaceTokenPicture(string? resId, bool on)
    {
        if (tex_CardCostItem == null) return;
        m_FaceTokenPictureWanted = resId;
        ShowTexture(tex_CardCostItem, resId, on, () => m_FaceTokenPictureWanted);
    }

    // A price's token texture: on at once (empty while it loads and with nothing to load), fitted to 30 wide when it
    // arrives unless another picture is wanted since.
    private static void ShowTexture(UITexture tex, string? resId, bool on, Func<string?> wanted)
    {
        tex.gameObject.SetActive(on);
        if (!on) return;
        if (resId == null)
        {
            // Nothing to load: no earlier token's picture stays on it.
            tex.mainTexture = default;
            tex.texturePath = null;
            return;
        }
        Game.items.cards.RewardPictures.SetTexture(tex, resId, () =>
        {
            if (wanted() != resId) return;
            Game.tables.sprites.UISpriteNames.SetIconBestPixel(tex, TokenIconWidth, UIWidget.AspectRatioSource.BasedOnWidth);
        }, alwaysDoOnFinish: true);
    }

    /// <summary>The amount label: "x" and the amount, off at 1 or less; kinds with their own text replace it.</summary>
    protected virtual void ShowAmount(long amount)
    {
        if (lab_Num == null) return;
        lab_Num.text = amount > 1 ? "x" + amount.ToString("N0", CultureInfo.InvariantCulture) : "";
    }

    /// <summary>A real-money price still waits for the store's local price text of its product.</summary>
    public bool baseCheckPriceLabFlag;

    /// <summary>The card-face price of a real-money entry still waits for the store's local price text.</summary>
    protected bool facePriceWaiting;

    /// <summary>Asks the store to prepare the local price text of the entry's product.</summary>
    protected static void AskStorePrice(ShopItemInfo info)
    {
        if (!string.IsNullOrEmpty(info.payMentID)) GameEntry.Platform?.GetBillingLocalPrice(info.payMentID);
    }

    /// <summary>The store's local price text of the entry's product as a label shows it; empty while the store has none.</summary>
    protected static string LocalStorePrice(ShopItemInfo info)
    {
        string local = string.IsNullOrEmpty(info.payMentID) ? string.Empty : GameEntry.Platform?.QueryLocalPrice(info.payMentID) ?? string.Empty;
        return local.Length > 0 ? CurrencyUtil.Joined(local) : string.Empty;
    }

    /// <summary>
    /// While a real-money price on the buy button is still empty: once the store has the product's local price
    /// text, the button shows it, centred; until then it does nothing (run each frame). An entry without a product
    /// id keeps its empty price.
    /// </summary>
    public void BaseCheckUpdatePriceLabel()
    {
        if (!baseCheckPriceLabFlag || lab_Price == null || lab_Price.text.Length > 0 || string.IsNullOrEmpty(shopItemInfo.payMentID)) return;
        string local = LocalStorePrice(shopItemInfo);
        if (local.Length == 0) return;
        baseCheckPriceLabFlag = false;
        lab_Price.text = local;
        PlaceBuyPrice(false);
    }

    /// <summary>The card face's real-money price, the way <see cref="BaseCheckUpdatePriceLabel"/> does the buy button's.</summary>
    protected void CheckFacePriceLabel()
    {
        if (!facePriceWaiting || lab_CardPrice == null || lab_CardPrice.text.Length > 0 || string.IsNullOrEmpty(shopItemInfo.payMentID)) return;
        string local = LocalStorePrice(shopItemInfo);
        if (local.Length == 0) return;
        facePriceWaiting = false;
        lab_CardPrice.text = local;
        PlaceCardFacePrice(false);
    }

    /// <summary>The VIP points a purchase gives: "VIP +n", hidden below 1.</summary>
    public virtual void SetVipInfo(int VipPoint)
    {
        gVipInfo?.SetActive(VipPoint >= 1);
        if (VipPoint >= 1 && lab_VipPoint != null) lab_VipPoint.text = "VIP +" + VipPoint.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Cards that show their price on their face in the list and their buy button only in the detail view (the
    /// shop page's item and lure cards); the other kinds keep the buy button in the list.
    /// </summary>
    protected virtual bool HasCardFacePrice => false;

    /// <summary>The number beside the purchases-left caption: "X" and the purchases left; none where the kind writes none.</summary>
    protected virtual string? PurchasesLeftNumber(ShopItemInfo info) =>
        "X" + (info.limitBuyTimes - info.buyTimes).ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether a limited entry whose purchase count is unknown (-1) is logged and left as it was.</summary>
    protected virtual bool ChecksBuyTimeError => true;

    /// <summary>Shows or hides the buy button; the card-face price stands in its place in the list.</summary>
    protected void ShowBuyButton(bool shown)
    {
        btn_Buy?.transform.parent?.gameObject.SetActive(shown);
        gCardPrice?.SetActive(!isShowInSecondCard);
    }

    /// <summary>The purchases left of a limited entry, or its sold-out mark.</summary>
    protected virtual void SetLimitBuyTimeInfo()
    {
        var info = shopItemInfo;
        if (HasCardFacePrice)
        {
            SetFacePriceLimitBuyTimeInfo(info);
            return;
        }
        bool soldOut = info.IsSoldOut;
        icon_SoldOut?.gameObject.SetActive(soldOut);
        if (lab_LeftTimeNum != null)
            lab_LeftTimeNum.text = info.isLimitBuyTime && !soldOut
                ? ShopRewards.Text("fishing_left", "Left") + ": " + Math.Max(0, info.limitBuyTimes - info.buyTimes).ToString(CultureInfo.InvariantCulture) : "";
    }

    // The purchases left show in the detail view only; a sold-out entry hides its buy button until the detail view
    // shows it again (its taps then send nothing). A purchase count the server could not give (-1) is logged and
    // leaves the card as it was.
    private void SetFacePriceLimitBuyTimeInfo(ShopItemInfo info)
    {
        if (!info.isLimitBuyTime)
        {
            icon_SoldOut?.gameObject.SetActive(false);
            gLimitBuyTimeNode?.SetActive(false);
            ShowBuyButton(isShowInSecondCard);
            return;
        }
        gLimitBuyTimeNode?.SetActive(isShowInSecondCard);
        if (info.buyTimes == -1 && ChecksBuyTimeError)
        {
            Framework.Log.GameFrameworkLog.Error("BuyTimeError ID" + info.shopID);
            return;
        }
        if (lab_LeftTimeText != null)
        {
            lab_LeftTimeText.gameObject.SetActive(true);
            lab_LeftTimeText.text = ShopRewards.Text("fishing_left", "Left");
        }
        if (info.buyTimes < info.limitBuyTimes)
        {
            icon_SoldOut?.gameObject.SetActive(false);
            ShowBuyButton(isShowInSecondCard);
            string? number = PurchasesLeftNumber(info);
            if (lab_LeftTimeNum != null) lab_LeftTimeNum.text = number ?? "";
            if (lab_LeftTimeNum != null) lab_LeftTimeNum.transform.localPosition = new Vector3(number == null ? 0 : 30, 0, 0);
            if (lab_LeftTimeText != null) lab_LeftTimeText.transform.localPosition = new Vector3(number == null ? 0 : -25, 0, 0);
            return;
        }
        icon_SoldOut?.gameObject.SetActive(true);
        if (lab_SaleOut != null) lab_SaleOut.text = ShopRewards.Text("shop_soldout", "SOLD OUT");
        ShowBuyButton(false);
        if (HidesPurchasesLeftWhenSoldOut) gLimitBuyTimeNode?.SetActive(false);
    }

    /// <summary>Whether a sold-out entry hides its purchases-left caption (the lure cards keep it in the detail view).</summary>
    protected virtual bool HidesPurchasesLeftWhenSoldOut => true;

    /// <summary>
    /// The card-face price: the entry's own price (a coupon's cut shows on the buy button only), "Free" at 0, the
    /// store's text for real money. Coins and gems show their sprite; event tokens the player's token picture, the
    /// kit's chip standing in until it has loaded.
    /// </summary>
    private void SetCardFacePrice(ShopItemInfo info, string? currencyIcon)
    {
        if (lab_CardPrice == null || icon_CardCostItem == null) return;
        bool dollar = info.currencyType == (int)CurrencyType.Dollor;
        bool withIcon = !dollar && info.price != 0 && currencyIcon != null;
        facePriceWaiting = false;
        if (info.price == 0) lab_CardPrice.text = ShopRewards.Text("licence_free", "Free");
        else if (dollar)
        {
            AskStorePrice(info);
            lab_CardPrice.text = LocalStorePrice(info);
            facePriceWaiting = lab_CardPrice.text.Length == 0;
        }
        else lab_CardPrice.text = info.price.ToString(FacePriceFormat, CultureInfo.InvariantCulture);
        // Coins and gems show their sprite; an event currency only its own texture.
        bool token = withIcon && info.currencyType == (int)CurrencyType.Currerncy;
        icon_CardCostItem.gameObject.SetActive(withIcon && !token);
        if (withIcon && !token)
        {
            CardArt.SetSprite(icon_CardCostItem, CardArt.CommonAtlas, currencyIcon!);
            Tools_QZ.AdapteIconSizeWidth(icon_CardCostItem, (int)PriceIconSlot);
        }
        ShowFaceTokenPicture(TokenPicture(), token);
        PlaceCardFacePrice(withIcon);
    }

    /// <summary>How the card-face price writes its digits: grouped in thousands, unless the kind writes them plain.</summary>
    protected virtual string FacePriceFormat => "N0";

    /// <summary>The width of the slot left of the card-face price that its currency icon stands in.</summary>
    public const float PriceIconSlot = 43f;

    /// <summary>
    /// The card-face price group: the text starts at the group's origin with the icon in the slot left of it, and the
    /// group moves by (slot − w) ÷ 2 (w the text's printed width) so icon and text stand centred together; a price
    /// without an icon moves by −w ÷ 2.
    /// </summary>
    public void PlaceCardFacePrice(bool withIcon)
    {
        if (lab_CardPrice == null || gCardPrice == null || btn_Buy == null) return;
        var slot = new Vector3(-PriceIconSlot / 2f, 0, 0);
        if (icon_CardCostItem != null) icon_CardCostItem.transform.localPosition = slot;
        if (tex_CardCostItem != null) tex_CardCostItem.transform.localPosition = slot;
        PlacePriceGroup(gCardPrice.transform, btn_Buy.transform.parent?.localPosition ?? Vector3.Zero, lab_CardPrice, withIcon);
    }

    /// <summary>A timed entry counts down to the end of its sale as the player's shop record holds it.</summary>
    protected virtual void SetLimitTimeInfo()
    {
        EndTimeMil = -1;
        if (shopItemInfo.isLimitTime) EndTimeMil = EndOfSale(shopItemInfo);
        gLimitTimeNode?.SetActive(EndTimeMil >= 0 && ShowsTimeNode);
        nextUpdateTime = 0f;
    }

    /// <summary>An ornament keeps its time hidden but still reports its end.</summary>
    protected virtual bool ShowsTimeNode => shopItemInfo.shopBuyType != ShopBuyType.Ornament;

    protected virtual long EndOfSale(ShopItemInfo info)
    {
        var player = Player;
        string id = info.shopID ?? string.Empty;
        var common = info.shopType switch
        {
            ShopType.item => player?.GetShopItem(id)?.commonInfo,
            ShopType.Chest => player?.GetShopChest(id)?.commonInfo,
            ShopType.Lure => player?.GetShopLure(id)?.commonInfo,
            ShopType.Offer => player?.GetShopOffer(id)?.commonInfo,
            _ => null,
        };
        return common?.dur_end_mil ?? -1;
    }

    /// <summary>Whether a card filled without its row still sets its coupon tag back to the default.</summary>
    protected virtual bool ResetsCouponWithoutRow => true;

    /// <summary>Whether the card counts down to <see cref="EndTimeMil"/> and reports the end; every card with an end does.</summary>
    protected virtual bool CountsDown => true;

    protected override void Update()
    {
        BaseCheckUpdatePriceLabel();
        CheckFacePriceLabel();
        if (EndTimeMil < 0 || !CountsDown) return;
        long now = ServerClock();
        if (now >= EndTimeMil)
        {
            if (!IsCallOverEvent) OnTimeOver();
            if ((currUsingLab ?? lab_RemainTime) is { } ended) ended.text = GetRemaingTime(0);
            return;
        }
        double real = RealClock();
        if (real < nextUpdateTime) return;
        nextUpdateTime = (float)real + updateInterval;
        if ((currUsingLab ?? lab_RemainTime) is { } label) label.text = GetRemaingTime(EndTimeMil - now);
    }

    /// <summary>Once per entry: the shop is asked to refresh its data.</summary>
    public virtual void OnTimeOver()
    {
        IsCallOverEvent = true;
        Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_SEND_SHOP_UPDATE);
    }

    public virtual string GetRemaingTime(long remaingTime) => TimeUtil.TimeStr.FormatSecond2DH_HM_MS_Shop(remaingTime / 1000);

    /// <summary>The player's default coupon for the entry's goods, shown as the card's tag; none when it has none running.</summary>
    public virtual void SetDefaultCouponInfo()
    {
        var target = CouponTarget;
        var coupon = target == CouponTargetType.None ? null : Player?.GetDefaultCouponData(target);
        currShowCouponTable = coupon?.table;
        ShowCouponTag();
    }

    /// <summary>The coupon chosen in the coupons row (or none): its effect goes into the price and the amount.</summary>
    public virtual void SetCouponInfo(CouponSingleData? data)
    {
        currShowCouponTable = data?.table;
        ShowCouponTag();
    }

    /// <summary>
    /// Where a card wears the tag of an extra-amount coupon (by its amount) and of a price-cut coupon (on the buy
    /// button's upper right corner, clear of the price it cuts), and the tags' atlas.
    /// </summary>
    protected virtual Vector3 AddAmountTagPlace => new(46, -36, 0);
    public static readonly Vector3 PriceOffTagPlace = new(95, -98, 0);
    protected virtual Vector3 PriceOffTag => PriceOffTagPlace;
    public const string CouponTagAtlas = "NewShopFormAtlas";

    /// <summary>The tag of the coupon the card counts with: "+n%" for an extra amount, "-n%" for a price cut.</summary>
    protected void ShowCouponTag()
    {
        var row = currShowCouponTable;
        string? text = row?.CouponType switch
        {
            ShopRewards.CouponAddAmount => "+" + Game.items.cards.CouponArt.Percent(row.Discount) + "%",
            ShopPurchase.CouponPriceOff => "-" + Game.items.cards.CouponArt.Percent(row.Discount) + "%",
            _ => null,
        };
        if (lab_CouponInfo != null) lab_CouponInfo.text = text ?? "";
        // The tag sits by what the coupon changes: an extra amount by the amount, a price cut by the price.
        if (icon_CouponInfo != null && text != null)
        {
            bool extra = row!.CouponType == ShopRewards.CouponAddAmount;
            CardArt.SetSprite(icon_CouponInfo, CouponTagAtlas, extra ? "UI_Icon_DiscountCard_Tag_1" : "UI_Icon_DiscountCard_Tag_2");
            icon_CouponInfo.color = Color.white;
            icon_CouponInfo.transform.localPosition = extra ? AddAmountTagPlace : PriceOffTag;
        }
        // Cards with a face price wear the coupon's picture in the list and its percent tag in the detail view.
        bool picture = HasCardFacePrice && !isShowInSecondCard && row != null;
        icon_CouponInfo?.gameObject.SetActive(text != null && !picture);
        if (tex_CounponInfo == null) return;
        tex_CounponInfo.gameObject.SetActive(picture);
        if (picture && row != null)
        {
            var tex = tex_CounponInfo;
            Game.items.cards.RewardPictures.SetTexture(tex, Game.items.cards.RewardLookups.CouponSmallIcon(row.Id), () => FitCouponPicture(tex));
        }
    }

    /// <summary>The side of the coupon picture a card in the list wears as its tag.</summary>
    public const int CouponPictureSize = 64;

    private static void FitCouponPicture(UITexture tex)
    {
        var t = tex.mainTexture;
        if (!t.IsValid || t.Width <= 0 || t.Height <= 0) return;
        tex.width = CouponPictureSize;
        tex.height = Math.Max(1, (int)Math.Round(CouponPictureSize * (double)t.Height / t.Width));
    }

    /// <summary>The row's price and amount again (after a coupon change).</summary>
    public virtual void UpdatePriceInfo() => SetPriceInfoByItemNum(ShownCount);

    /// <summary>Seconds the card takes to fly up into the detail view and back into the list.</summary>
    public const float FloorTweenSeconds = 0.15f;

    /// <summary>How far a lifted card's widgets rise, so it draws over what it passes while it flies.</summary>
    public const int SecondFloorDepth = 20;

    /// <summary>How far this kind of card rises when lifted.</summary>
    protected virtual int SecondFloorRaise => SecondFloorDepth;

    private UIWidget[]? m_RaisedWidgets;

    /// <summary>
    /// Lifts the card into the detail view at <paramref name="target"/>: it leaves its place in the list where it is
    /// and grows into the view's place, drawn over what it passes.
    /// </summary>
    public virtual void OnDisplayInSceondFloor(Transform target)
    {
        if (isShowInSecondCard) return;
        isShowInSecondCard = true;
        // In the detail view a drag on the buy button no longer scrolls the list behind it.
        SetBuyDragScroll(false);
        if (btn_Collider != null) btn_Collider.enabled = true;
        // A card its list node had hidden (scrolled away) shows in the detail view all the same.
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        SetFaceShown(true);
        FlyTo(target, Vector3.Zero, false, SecondFloorScale);
        ChangeCardDepth(SecondFloorRaise);
        gLimitTimeNode?.SetActive(EndTimeMil >= 0 && ShowsTimeNode);
        if (HasCardFacePrice)
        {
            ShowBuyButton(true);
            gLimitBuyTimeNode?.SetActive(shopItemInfo.isLimitBuyTime);
            ShowCouponTag();
        }
        SetPriceInfoByItemNum(1);
    }

    /// <summary>
    /// Puts the card back into its list node, with the default coupon and count 1: at once when <paramref name="isFast"/>,
    /// else flying back and dropping its raised depth when it lands.
    /// </summary>
    public virtual void OnHideInFirstFloor(bool isFast)
    {
        if (!isShowInSecondCard) return;
        isShowInSecondCard = false;
        SetBuyDragScroll(true);
        if (firstFloorTrans != null) FlyTo(firstFloorTrans, m_FirstFloorPlace, isFast, 1f);
        else ResetDepth();
        SetDefaultCouponInfo();
        SetPriceInfoByItemNum(1);
        if (HasCardFacePrice)
        {
            ShowBuyButton(false);
            gLimitBuyTimeNode?.SetActive(false);
        }
    }

    protected void SetBuyDragScroll(bool on)
    {
        if (dragScrollview != null) dragScrollview.enabled = on;
    }

    /// <summary>Whether a drag on the card itself scrolls the list (off while the card is lifted).</summary>
    protected void SetCardDragScroll(bool on)
    {
        if (dragScrollView != null) dragScrollView.enabled = on;
    }

    /// <summary>How large the card grows in the detail view's place: the list cards to 1.4 times their size there.</summary>
    protected virtual float SecondFloorScale => 1f;

    // The card changes parent where it is on screen, then tweens to its place and to its scale there.
    private void FlyTo(Transform parent, Vector3 place, bool isFast, float scale)
    {
        var size = new Vector3(scale, scale, 1f);
        var go = gameObject;
        var fromScale = transform.lossyScale;
        transform.SetParent(parent, true);
        var parentScale = parent.lossyScale;
        var tweenPosition = go.GetComponent<TweenPosition>();
        var tweenScale = go.GetComponent<TweenScale>();
        tweenPosition?.onFinished.Clear();
        tweenScale?.onFinished.Clear();
        if (isFast)
        {
            if (tweenPosition != null) tweenPosition.enabled = false;
            if (tweenScale != null) tweenScale.enabled = false;
            transform.localScale = size;
            transform.localPosition = place;
            ResetDepth();
            return;
        }
        transform.localScale = new Vector3(Ratio(fromScale.X, parentScale.X), Ratio(fromScale.Y, parentScale.Y), 1f);
        TweenScale.Begin(go, FloorTweenSeconds, size).onFinished.Clear();
        var move = TweenPosition.Begin(go, FloorTweenSeconds, place);
        move.onFinished.Clear();
        if (!isShowInSecondCard) move.AddOnFinished(ResetDepth);
    }

    private static float Ratio(float value, float of) => of == 0f ? 1f : value / of;

    /// <summary>Raises every widget of the card by <paramref name="changeValue"/>, once until <see cref="ResetDepth"/>.</summary>
    public override void ChangeCardDepth(int changeValue, bool isForce = false)
    {
        if (m_RaisedWidgets != null) return;
        m_RaisedWidgets = gameObject.GetComponentsInChildren<UIWidget>(true).ToArray();
        foreach (var w in m_RaisedWidgets) w.depth += changeValue;
        m_RaisedDepth = changeValue;
    }

    private int m_RaisedDepth;

    /// <summary>Brings the widgets raised by <see cref="ChangeCardDepth"/> back down.</summary>
    public override void ResetDepth()
    {
        if (m_RaisedWidgets == null) return;
        foreach (var w in m_RaisedWidgets) w.depth -= m_RaisedDepth;
        m_RaisedWidgets = null;
    }

    /// <summary>Whether the card's widgets are raised now.</summary>
    public bool IsDepthRaised => m_RaisedWidgets != null;

    /// <summary>Where the list node placed the card (kept while it is lifted).</summary>
    public void PlaceInNode(Transform node, Vector3 place)
    {
        firstFloorTrans = node;
        // The card flies back to this place when it leaves the detail view.
        m_FirstFloorPlace = place;
        if (!isShowInSecondCard)
        {
            if (transform.parent != node) transform.SetParent(node, false);
            transform.localPosition = place;
        }
    }

    /// <summary>Run when the pool takes the card back.</summary>
    public virtual void Reset()
    {
        ResetDepth();
        EndTimeMil = -1;
        IsCallOverEvent = false;
        currShowCouponTable = null;
        isShowInSecondCard = false;
    }
}
