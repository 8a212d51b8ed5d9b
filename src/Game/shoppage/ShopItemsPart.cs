using Game.shop;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.items.cards;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.shoppage;

/// <summary>
/// One label's part of the shop list: its heading and its grid of nodes, each holding one card taken from the
/// page's card pool, in rows of five (the offers' parts two to a line, a banner on a line of its own). Nodes are made once and kept; a node
/// the part no longer needs gives its card back. The lures and ornaments parts count down to the next refresh of
/// their selection and then ask once for fresh shop data.
/// </summary>
public sealed partial class ShopItemsPart : Behaviour
{
    public const float updateInterval = 1f;

    public int LabelID = -1;
    public UILabel? lab_Label;
    public UILabel? lab_RefreshTime;
    public Transform? grid;
    public ShopCardsInstancePool? pool;
    public UIWidget? widget;
    public UISprite? heading;

    /// <summary>The part's nodes in display order (kept when the part needs fewer: those are put away).</summary>
    public readonly List<ShopItemNode> shopItemNodes = new();

    /// <summary>The cards of the nodes in use, in display order.</summary>
    public IEnumerable<ShopCard> Cards => shopItemNodes.Where(n => n.gameObject.activeSelf && n.card != null).Select(n => n.card!);

    /// <summary>False while the whole part lies out of the list's window.</summary>
    public bool IsShown { get; private set; } = true;

    /// <summary>Set once the part asked for fresh data; the next fill clears it.</summary>
    public bool waitRefresh;

    /// <summary>The "refresh in" text before the time left.</summary>
    public string StrRefreshIn = "Refresh in ";

    /// <summary>The server's clock (ms) and the real clock (s) of the countdown; replaceable by a stepped clock in tests.</summary>
    public Func<long> ServerClock { get; set; } = CatalogTime.ServerNow;
    public Func<double> RealClock { get; set; } = () => GameEntry.RunState<ClockRunState>().RealtimeSource();

    private float m_NextUpdateTime;

    /// <summary>The laid-out height of the part: its heading and its rows.</summary>
    public float Height { get; private set; }

    public static ShopItemsPart Create(Transform table, int label, ShopCardsInstancePool? pool)
    {
        var world = table.gameObject.world;
        var go = new GameObject(world, "Part" + label.ToString(CultureInfo.InvariantCulture), table);
        var widget = go.AddComponent<UIWidget>();
        var part = go.AddComponent<ShopItemsPart>();
        part.widget = widget;
        part.LabelID = label;
        part.pool = pool;
        var heading = part.heading = CardArt.Sprite(go.transform, "Icon_Heading", CardArt.CommonAtlas, "UI_common_bar", 640, 70, 3,
            new Vector3(0, -ShopView.HeadingHeight / 2f, 0), true);
        part.lab_Label = CardArt.Label(heading.transform, "Lab_Label", 600, 60, 40, 4, Vector3.Zero);
        part.lab_Label.style = UITypeScale.Heading.Name;
        part.lab_Label.text = ShopLabelPanel.LabelName(label);
        part.lab_RefreshTime = CardArt.Label(go.transform, "Lab_RefreshTime", 520, 50, 30, 4, new Vector3(620, -ShopView.HeadingHeight / 2f, 0));
        part.lab_RefreshTime.color = UIPalette.TextSoft;
        part.lab_RefreshTime.text = "";
        var grid = new GameObject(world, "Grid", go.transform);
        grid.transform.localPosition = new Vector3(0, -ShopView.HeadingHeight, 0);
        part.grid = grid.transform;
        return part;
    }

    public void SetShopItemsInfo(List<ShopItemInfo> entries)
    {
        if (grid == null) return;
        waitRefresh = false;
        m_NextUpdateTime = 0f;
        StrRefreshIn = ShopRewards.Text("shop_refreshin", "Refresh in") + " ";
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
        Layout();
    }

    // The node takes the card, then the card finishes its set-up (before it is given its entry).
    private static void Seat(ShopItemNode node, ShopCard card)
    {
        node.SatleCard(card);
        card.SetExtraInit();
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

    // Rows of five from the left, a last, shorter row centred; a banner card takes a row of its own.
    private void Layout()
    {
        if (grid == null) return;
        if (UsesOfferLayout)
        {
            Height = ShopView.HeadingHeight + RechargeSpace + LayoutOffers() + 20;
            return;
        }
        int row = 0;
        var pending = new List<ShopItemNode>();
        void Flush()
        {
            for (int i = 0; i < pending.Count; i++)
            {
                float x = (i - (pending.Count - 1) / 2f) * ShopView.CellWidth;
                pending[i].transform.localPosition = new Vector3(x, -(row + 0.5f) * ShopView.CellHeight, 0);
            }
            if (pending.Count > 0) row++;
            pending.Clear();
        }
        foreach (var node in shopItemNodes)
        {
            if (!node.gameObject.activeSelf || node.card is not { } card) continue;
            if (card.IsFullRow)
            {
                Flush();
                node.transform.localPosition = new Vector3(0, -(row + 0.5f) * ShopView.CellHeight, 0);
                row++;
                continue;
            }
            pending.Add(node);
            if (pending.Count == ShopView.Columns) Flush();
        }
        Flush();
        Height = ShopView.HeadingHeight + RechargeSpace + row * ShopView.CellHeight + 20;
    }

    /// <summary>
    /// How far past the window's edge a node's centre may lie and its card still show: half a card, so a card is
    /// switched off only once none of it is left in the window.
    /// </summary>
    public const float NodeMargin = ShopCard.Height / 2f;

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
        if (heading != null && heading.gameObject.activeSelf != shown) heading.gameObject.SetActive(shown);
        if (lab_RefreshTime != null && lab_RefreshTime.gameObject.activeSelf != shown) lab_RefreshTime.gameObject.SetActive(shown);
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
        if (lab_RefreshTime == null) return;
        long refresh = RefreshTime;
        if (refresh == -1 || waitRefresh)
        {
            if (refresh == -1) lab_RefreshTime.text = "";
            return;
        }
        long now = ServerClock();
        if (now >= refresh)
        {
            waitRefresh = true;
            Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_SEND_SHOP_UPDATE);
            return;
        }
        double real = RealClock();
        if (real < m_NextUpdateTime) return;
        m_NextUpdateTime = (float)real + updateInterval;
        lab_RefreshTime.text = StrRefreshIn + TimeUtil.TimeStr.FormatSecond2DH_HM_MS_Shop((refresh - now) / 1000);
    }
}
