using Game.shop;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.items.cards;
using Game.tables;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.shoppage;

/// <summary>
/// One label's part of the shop list: its heading and its grid of nodes, each holding one card taken from the
/// page's card pool, three cards a line (the offers' parts two to a line, a banner on a line of its own). Nodes are
/// made once and kept; a node the part no longer needs gives its card back. The lures and ornaments parts count down
/// to the next refresh of their selection and then ask once for fresh shop data.
/// </summary>
public sealed partial class ShopItemsPart : ViewMsgHelper
{
    public const float updateInterval = 1f;

    public int LabelID = -1;

    /// <summary>The label's place in the label table's order (its row's label order); −1 before the part is made.</summary>
    public int sortOrder = -1;

    public UILabel? lab_Label;
    /// <summary>The countdown to the next refresh of the part's selection ("Lab_Time"; the lures and ornaments only).</summary>
    public UILabel? lab_leftTime;
    public Transform? grid;
    public ShopCardsInstancePool? pool;
    public UIWidget? widget;

    /// <summary>The heading's bar ("Icon_Black"), the label's name on it; hidden with the part out of the window.</summary>
    public UISprite? icon_Black;

    /// <summary>The part's nodes in display order (kept when the part needs fewer: those are put away).</summary>
    public readonly List<ShopItemNode> shopItemNodes = new();

    /// <summary>The cards of the nodes in use, in display order.</summary>
    public IEnumerable<ShopCard> Cards => shopItemNodes.Where(n => n.gameObject.activeSelf && n.card != null).Select(n => n.card!);

    /// <summary>False while the whole part lies out of the list's window.</summary>
    public bool IsShown { get; private set; } = true;

    /// <summary>Set once the part asked for fresh data; the next fill clears it.</summary>
    public bool waitRefresh;

    /// <summary>
    /// The localised "shop_refreshin" text before the time left, with a space after it: the text table's words end
    /// without one ("Refresh in5h" otherwise). Read again at each fill (a language change shows then).
    /// </summary>
    public string StrRefreshIn = string.Empty;

    /// <summary>The server's clock (ms) and the real clock (s) of the countdown; replaceable by a stepped clock in tests.</summary>
    public Func<long> ServerClock { get; set; } = CatalogTime.ServerNow;
    public Func<double> RealClock { get; set; } = () => GameEntry.RunState<ClockRunState>().RealtimeSource();

    /// <summary>The server time (ms) the countdown read last.</summary>
    public long nowTime;

    private float nextUpdateTime;

    /// <summary>The laid-out height of the part: its heading and its rows.</summary>
    public float Height { get; private set; }

    /// <summary>A part's layout under the table, not set up yet (see <see cref="Init"/>): its heading, countdown and grid.</summary>
    public static ShopItemsPart Create(Transform table)
    {
        var world = table.gameObject.world;
        var go = new GameObject(world, "Part", table);
        var widget = go.AddComponent<UIWidget>();
        var part = go.AddComponent<ShopItemsPart>();
        part.widget = widget;
        const int headingHeight = ShopView.HeadingTop + ShopView.HeadingBottom;
        var heading = part.icon_Black = CardArt.Sprite(go.transform, "Icon_Black", CardArt.CommonAtlas, "UI_common_bar", 640, headingHeight, 3,
            new Vector3(0, (ShopView.HeadingTop - ShopView.HeadingBottom) / 2f, 0), true);
        part.lab_Label = CardArt.Label(heading.transform, "Lab_Label", 600, headingHeight - 6, 36, 4, Vector3.Zero);
        part.lab_Label.style = UITypeScale.Heading.Name;
        // The countdown to the next refresh stands under the heading, where the lures' and ornaments' grids leave room.
        part.lab_leftTime = CardArt.Label(go.transform, "Lab_Time", 520, 40, 28, 4, new Vector3(0, RefreshTimeY, 0));
        part.lab_leftTime.color = UIPalette.TextSoft;
        part.lab_leftTime.text = "";
        new GameObject(world, "Grid", go.transform);
        return part;
    }

    /// <summary>
    /// Sets the part up for a label with the page's card pool: the label's order in the label table, the part's
    /// widgets, the gems part's top-up banner, the heading.
    /// </summary>
    public void Init(int label, ShopCardsInstancePool? cardsPool)
    {
        LabelID = label;
        sortOrder = CatalogLookup.Mgr<Game.tables.shop.ShopLabelsDataMgr>()?.GetShopLabelByID(label)?.LabelOrder ?? -1;
        pool = cardsPool;
        widget ??= gameObject.GetComponent<UIWidget>();
        grid ??= transform.Find("Grid");
        icon_Black ??= transform.Find("Icon_Black")?.gameObject.GetComponent<UISprite>();
        lab_Label ??= icon_Black?.transform.Find("Lab_Label")?.gameObject.GetComponent<UILabel>();
        lab_leftTime ??= transform.Find("Lab_Time")?.gameObject.GetComponent<UILabel>();
        TakeRechargeEnter();
        SetLabel();
    }

    /// <summary>
    /// The order of two parts: 1 when the first's label comes later, −1 when it comes first, 0 for the same place
    /// (a sort needs 0 there: a comparison that never answers 0 can make it fail; equal ones keep their order).
    /// </summary>
    public static int Compare(ShopItemsPart a, ShopItemsPart b) => a.sortOrder > b.sortOrder ? 1 : a.sortOrder < b.sortOrder ? -1 : 0;

    /// <summary>The countdown label's height under the part's origin.</summary>
    public const float RefreshTimeY = -48f;

    /// <summary>The grid's height in the part: where the first line's centre stands under the part's origin.</summary>
    public const float OffersGridY = -220f, BannerOffersGridY = -270f, RefreshGridY = -255f, TopUpGridY = -375f, GridY = -225f;

    /// <summary>
    /// The grid's height for a label: the offers −220, the lures and ornaments (whose countdown shows over their
    /// grid) −255, the gems −375 while the top-up banner shows over them, every other part −225.
    /// </summary>
    public static float GridYOf(int label, bool topUpShown) => label switch
    {
        (int)ShopLabelType.SpecialOffers => OffersGridY,
        (int)ShopLabelType.Lures or (int)ShopLabelType.Ornament => RefreshGridY,
        (int)ShopLabelType.Gems when topUpShown => TopUpGridY,
        _ => GridY,
    };

    /// <summary>Whether the part counts down to a refresh of its selection (lures and ornaments).</summary>
    public bool HasRefreshTime => LabelID is (int)ShopLabelType.Lures or (int)ShopLabelType.Ornament;

    /// <summary>
    /// The heading of an active part: the label's name, the countdown shown only where the part counts down, the
    /// grid at its label's height.
    /// </summary>
    public void SetLabel()
    {
        if (!gameObject.activeSelf) return;
        lab_leftTime?.gameObject.SetActive(HasRefreshTime);
        if (lab_Label != null) lab_Label.text = ShopLabelPanel.LabelName(LabelID);
        SetGridY(GridYOf(LabelID, rechargeShopEnter is { } enter && enter.gameObject.activeSelf));
    }

    private void SetGridY(float y)
    {
        if (grid != null) grid.localPosition = new Vector3(0, y, 0);
    }

    public void SetShopItemsInfo(List<ShopItemInfo> entries)
    {
        if (grid == null) return;
        waitRefresh = false;
        nextUpdateTime = 0f;
        StrRefreshIn = Tools_QZ.TextUtil.GetResTextByID(LanguageVar.shop_refreshin, false) + " ";
        var label = (ShopLabelType)LabelID;
        while (shopItemNodes.Count < entries.Count)
        {
            var node = ShopItemNode.Create(grid, shopItemNodes.Count);
            if (TakeCard() is { } card) Seat(node, card);
            shopItemNodes.Add(node);
        }
        for (int i = 0; i < entries.Count; i++)
        {
            var node = shopItemNodes[i];
            if (node.card == null && TakeCard() is { } card) Seat(node, card);
            node.SetCardInfo(entries[i]);
            node.gameObject.SetActive(true);
        }
        // Nodes beyond the entries give their cards back, from the last down.
        for (int i = shopItemNodes.Count - 1; i >= entries.Count; i--)
            if (shopItemNodes[i].gameObject.activeSelf || shopItemNodes[i].card != null) shopItemNodes[i].Unspawn(label, pool);
        ShowRechargeEnter();
        ResetPosition();
    }

    // The node takes the card, a tap on it becomes the part's (no tween), then the card finishes its set-up (before
    // it is given its entry).
    private static void Seat(ShopItemNode node, ShopCard card)
    {
        node.SatleCard(card);
        card.RegisterCardClickEvent(OnCardClick);
        card.SetExtraInit();
    }

    // A card tapped in the list: the click, then the shop is told which card (it lifts one not lifted yet).
    private static void OnCardClick(GameObject go)
    {
        if (go.GetComponent<ShopCard>() is not { } card) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.CLICK_SHOPCARD, card);
    }

    // A card of the part's label from the pool, or one of the part's own without a pool.
    private ShopCard? TakeCard() =>
        pool != null ? pool.GetActiveCardItem((ShopLabelType)LabelID) : grid == null ? null : ShopItemCard.Create(grid, "Card");

    /// <summary>Gives every card back to the pool (the page closes); the nodes stay for the next fill.</summary>
    public void UnspawnAllCard()
    {
        var label = (ShopLabelType)LabelID;
        foreach (var node in shopItemNodes) node.Unspawn(label, pool);
    }

    /// <summary>The first node in use whose card shows the entry of that row id, or none.</summary>
    public Transform? GetShopItemBuyID(int eventID)
    {
        foreach (var node in shopItemNodes)
            if (node.gameObject.activeSelf && node.card is { } card && card.shopItemInfo.eventID == eventID) return node.transform;
        return null;
    }

    /// <summary>The gap left under the part's last line, before the next part's heading.</summary>
    public const float PartGap = 20f;

    // The offers' grid stands lower under a wide banner (an art card or a chain offer) than under a bundle; the
    // other parts' grids set their lines out three to a line from the grid's origin down, a last, shorter line
    // centred. Then the part's height: from its heading's top to the bottom of its last line.
    private void ResetPosition()
    {
        if (grid == null) return;
        float bottom;
        if (UsesOfferLayout)
        {
            var first = shopItemNodes.FirstOrDefault(n => n.gameObject.activeSelf && n.card != null)?.card;
            if (first != null)
                SetGridY(first is ShopSpecialSaleCard { layoutType: ShopSpecialSaleLayoutType.Artical or ShopSpecialSaleLayoutType.ChainOffer }
                    ? BannerOffersGridY : OffersGridY);
            bottom = grid.localPosition.Y + LayoutOffers();
        }
        else bottom = grid.localPosition.Y + LayoutGrid();
        Height = ShopView.HeadingTop - bottom + PartGap;
    }

    // The grid's lines; returns the bottom of the last line under the grid's origin (0 without cards).
    private float LayoutGrid()
    {
        int row = 0;
        float bottom = 0;
        var pending = new List<ShopItemNode>();
        void Flush()
        {
            for (int i = 0; i < pending.Count; i++)
            {
                float x = (i - (pending.Count - 1) / 2f) * ShopView.CellWidth;
                pending[i].transform.localPosition = new Vector3(x, -row * ShopView.CellHeight, 0);
                pending[i].transform.localScale = Vector3.One;
            }
            if (pending.Count > 0)
            {
                bottom = Math.Min(bottom, -row * ShopView.CellHeight - ShopView.CellHeight / 2f);
                row++;
            }
            pending.Clear();
        }
        foreach (var node in shopItemNodes)
        {
            if (!node.gameObject.activeSelf || node.card is not { } card) continue;
            if (card.IsFullRow)
            {
                Flush();
                node.transform.localPosition = new Vector3(0, -row * ShopView.CellHeight, 0);
                node.transform.localScale = Vector3.One;
                bottom = Math.Min(bottom, -row * ShopView.CellHeight - ShopView.CellHeight / 2f);
                row++;
                continue;
            }
            pending.Add(node);
            if (pending.Count == ShopView.Columns) Flush();
        }
        Flush();
        return bottom;
    }

    /// <summary>
    /// How far past the window's edge a node's centre may lie and its card still show.
    /// </summary>
    public const float NodeMargin = 163f;

    /// <summary>
    /// Shows what of the part lies in or near the list's window, between the markers at its top and bottom edges: a
    /// part wholly below the bottom or above the top is hidden whole (heading and cards); otherwise each node in
    /// use shows unless its centre lies more than <see cref="NodeMargin"/> below the bottom or above the top.
    /// </summary>
    public void CheckAlphaState(Transform top, Transform bottom)
    {
        var at = transform.position;
        bool shown = bottom.InverseTransformPoint(at).Y >= 0f && top.InverseTransformPoint(at).Y <= Height;
        IsShown = shown;
        if (widget != null) widget.alpha = shown ? 1f : 0f;
        if (icon_Black != null && icon_Black.gameObject.activeSelf != shown) icon_Black.gameObject.SetActive(shown);
        if (lab_leftTime != null && HasRefreshTime && lab_leftTime.gameObject.activeSelf != shown) lab_leftTime.gameObject.SetActive(shown);
        foreach (var node in shopItemNodes)
        {
            if (!node.gameObject.activeSelf) continue;
            if (!shown)
            {
                node.SetShown(false);
                continue;
            }
            var p = node.transform.position;
            node.SetShown(bottom.InverseTransformPoint(p).Y >= -NodeMargin && top.InverseTransformPoint(p).Y <= NodeMargin);
        }
    }

    /// <summary>The refresh time of the part's selection: the lures' and the ornaments' parts only; −1 for none.</summary>
    public long RefreshTime => (Mvc.Facade.Instance?.RetrieveProxy(ShopProxy.NAME) as ShopProxy) is { } proxy
        ? (ShopLabelType)LabelID switch
        {
            ShopLabelType.Lures => proxy.LureRefreshTime,
            ShopLabelType.Ornament => proxy.OrnametRefreshTime,
            _ => -1,
        }
        : -1;

    protected override void Update()
    {
        if (lab_leftTime == null) return;
        long refresh = RefreshTime;
        // No refresh time yet (none has come with the shop data), or the fresh data is on its way: the countdown
        // stays as it is.
        if (refresh == -1 || waitRefresh) return;
        long now = nowTime = ServerClock();
        if (now >= refresh)
        {
            waitRefresh = true;
            SendNotification(Constant.ViewMessage.MSG_SEND_SHOP_UPDATE);
            return;
        }
        double real = RealClock();
        if (real < nextUpdateTime) return;
        nextUpdateTime = (float)real + updateInterval;
        lab_leftTime.text = StrRefreshIn + TimeUtil.TimeStr.FormatSecond2DH_HM_MS_Shop((refresh - now) / 1000);
    }
}
