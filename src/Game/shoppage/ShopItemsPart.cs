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
/// One label's part of the shop list: its heading and its cards, taken from the page's card pool, in rows of
/// five (a banner card takes a row of its own). The lures and ornaments parts count down to the next refresh of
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
    public readonly List<ShopCard> shopItemNodes = new();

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
        go.AddComponent<UIWidget>();
        var part = go.AddComponent<ShopItemsPart>();
        part.LabelID = label;
        part.pool = pool;
        var heading = CardArt.Sprite(go.transform, "Icon_Heading", CardArt.CommonAtlas, "UI_common_bar", 640, 70, 3,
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
            var card = pool?.GetActiveCardItem(label) ?? ShopItemCard.Create(grid, shopItemNodes.Count.ToString(CultureInfo.InvariantCulture));
            shopItemNodes.Add(card);
        }
        // Cards beyond the entries go back to the pool.
        while (shopItemNodes.Count > entries.Count)
        {
            var last = shopItemNodes[^1];
            shopItemNodes.RemoveAt(shopItemNodes.Count - 1);
            if (pool != null) pool.UnspawnCard(last, label);
            else last.gameObject.SetActive(false);
        }
        for (int i = 0; i < entries.Count; i++)
        {
            var card = shopItemNodes[i];
            card.gameObject.SetActive(true);
            if (!card.isShowInSecondCard) card.transform.SetParent(grid, false);
            card.SetShopItemInfo(entries[i]);
        }
        ShowRechargeEnter();
        Layout();
    }

    /// <summary>Gives every card back to the pool (the page closes).</summary>
    public void ReturnCards()
    {
        var label = (ShopLabelType)LabelID;
        foreach (var card in shopItemNodes)
        {
            if (pool != null) pool.UnspawnCard(card, label);
            else card.gameObject.SetActive(false);
        }
        shopItemNodes.Clear();
    }

    // Rows of five from the left, a last, shorter row centred; a banner card takes a row of its own.
    private void Layout()
    {
        if (grid == null) return;
        int row = 0;
        var pending = new List<ShopCard>();
        void Flush()
        {
            for (int i = 0; i < pending.Count; i++)
            {
                float x = (i - (pending.Count - 1) / 2f) * ShopView.CellWidth;
                pending[i].PlaceInNode(grid, new Vector3(x, -(row + 0.5f) * ShopView.CellHeight, 0));
            }
            if (pending.Count > 0) row++;
            pending.Clear();
        }
        foreach (var card in shopItemNodes)
        {
            if (card.IsFullRow)
            {
                Flush();
                card.PlaceInNode(grid, new Vector3(0, -(row + 0.5f) * ShopView.CellHeight, 0));
                row++;
                continue;
            }
            pending.Add(card);
            if (pending.Count == ShopView.Columns) Flush();
        }
        Flush();
        Height = ShopView.HeadingHeight + RechargeSpace + row * ShopView.CellHeight + 20;
    }

    /// <summary>How far below the part's top its card of that row id stands; 0 for the part's head.</summary>
    public float OffsetOf(int itemId)
    {
        if (itemId == -1) return 0;
        foreach (var card in shopItemNodes)
            if (card.gameObject.activeSelf && !card.isShowInSecondCard && card.shopItemInfo.eventID == itemId)
                return Math.Max(0, -card.transform.localPosition.Y + ShopView.HeadingHeight - ShopView.CellHeight / 2f);
        return 0;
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
