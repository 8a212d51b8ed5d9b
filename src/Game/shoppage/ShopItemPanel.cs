using Game.shop;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.shoppage;

/// <summary>
/// The shop page's vertical scroll list: one part per label with entries, in label order, each a heading over a
/// grid of cards taken from the page's card pool. Parts are made once and kept when their label runs out of entries.
/// While the list moves, what has left its window (beyond a margin) is switched off and comes back as it nears it.
/// </summary>
public sealed class ShopItemPanel : ViewMsgHelper
{
    /// <summary>The list's clipping panel, its scroll view and the table of parts they move.</summary>
    public UIPanel? panel;
    public UIScrollView? scrollView;
    public Transform? table;
    public ShopCardsInstancePool? cardsPool;

    /// <summary>The pass card at the head of the table, shown while a pass is on sale.</summary>
    public BattlePassBuyPart? BattleBuyPart;

    /// <summary>Markers at the top and bottom edges of the list's window; they stay put while the list scrolls.</summary>
    public Transform? Top, Bottom;

    /// <summary>The parts by label id (never destroyed).</summary>
    public readonly Dictionary<int, ShopItemsPart> dicItemParts = new();

    /// <summary>The parts shown, in label order, with their origin's height in the list's content.</summary>
    public readonly List<(ShopItemsPart Part, float Top)> m_ActiveParts = new();

    /// <summary>The scroll view's spring, which carries the list to a part or a card.</summary>
    public SpringPanel? springPanel;

    /// <summary>
    /// The list's layout under the page's centre, clipped to its window, above the page's own panel (frame and
    /// tabs): the table of parts headed by the pass card, and the window's edge markers. Set up by <see cref="Init"/>.
    /// </summary>
    public static ShopItemPanel Create(Transform parent)
    {
        var world = parent.gameObject.world;
        var view = new GameObject(world, "ShopItems", parent);
        view.transform.localPosition = new Vector3(ShopView.ListCentre, 0);
        var list = view.AddComponent<ShopItemPanel>();
        var clip = view.AddComponent<UIPanel>();
        clip.depth = 12;
        clip.clipping = UIPanel.Clipping.SoftClip;
        clip.baseClipRegion = new Vector4(0, 0, ShopView.ListWidth, ShopView.ListHeight);
        view.AddComponent<UIScrollView>().movement = UIScrollView.Movement.Vertical;
        var content = new GameObject(world, "Table", view.transform);
        content.transform.localPosition = new Vector3(0, ShopView.ListHeight / 2f, 0);
        list.table = content.transform;
        list.BattleBuyPart = BattlePassBuyPart.Build(content.transform);
        list.Top = Marker(parent, "Top", ShopView.ListCentre.Y + ShopView.ListHeight / 2f);
        list.Bottom = Marker(parent, "Bottom", ShopView.ListCentre.Y - ShopView.ListHeight / 2f);
        return list;
    }

    /// <summary>Sets the list up with the page's card pool: its panel, scroll view and spring, and the pass card.</summary>
    public void Init(ShopCardsInstancePool? pool)
    {
        cardsPool = pool;
        panel = gameObject.GetComponent<UIPanel>();
        scrollView = gameObject.GetComponent<UIScrollView>();
        if (scrollView != null && (springPanel = scrollView.gameObject.GetComponent<SpringPanel>()) == null)
        {
            // At rest until a jump starts it.
            springPanel = scrollView.gameObject.AddComponent<SpringPanel>();
            springPanel.enabled = false;
        }
        BattleBuyPart?.Init();
    }

    private static Transform Marker(Transform parent, string name, float y)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.transform.localPosition = new Vector3(ShopView.ListCentre.X, y, 0);
        return go.transform;
    }

    /// <summary>The pass card shows the first pass entry on sale; with none it hides and the parts move up.</summary>
    public void SetBattlePassItemInfo(IReadOnlyList<ShopItemInfo>? passes)
    {
        if (BattleBuyPart == null) return;
        bool shown = passes is { Count: > 0 };
        BattleBuyPart.gameObject.SetActive(shown);
        if (shown) BattleBuyPart.SetBattlePassShopItemInfo(passes![0]);
    }

    /// <summary>How far down the table the first part starts: under the pass card while it shows.</summary>
    public float PartsTop => BattleBuyPart is { } pass && pass.gameObject.activeSelf ? -(BattlePassBuyPart.Height + BattlePassBuyPart.Gap) : 0;

    /// <summary>
    /// Lays out one part per label of the catalogue that has entries, filling each with cards: a label's part is made
    /// the first time it has entries (named by its label's order, kept from then on); a part whose label has none now,
    /// or left the catalogue, gives its cards back and hides. The parts shown stand one under the other in their
    /// labels' order; then <paramref name="callback"/> runs.
    /// </summary>
    public void SetItemsInfo(IReadOnlyDictionary<int, List<ShopItemInfo>> items, Action? callback = null)
    {
        if (table == null) return;
        foreach (var (label, entries) in items)
        {
            bool any = entries is { Count: > 0 };
            if (dicItemParts.TryGetValue(label, out var part))
            {
                if (any)
                {
                    part.gameObject.SetActive(true);
                    part.SetLabel();
                    part.SetShopItemsInfo(entries!);
                }
                else Empty(part);
                continue;
            }
            if (!any) continue;
            part = ShopItemsPart.Create(table);
            part.gameObject.SetActive(true);
            part.Init(label, cardsPool);
            part.gameObject.name = part.sortOrder.ToString(CultureInfo.InvariantCulture);
            dicItemParts[label] = part;
            part.SetShopItemsInfo(entries!);
        }
        m_ActiveParts.Clear();
        var shown = new List<ShopItemsPart>();
        foreach (var (label, part) in dicItemParts)
        {
            if (items.TryGetValue(label, out var entries) && entries is { Count: > 0 }) shown.Add(part);
            else Empty(part);
        }
        // The parts stand in their labels' order, one under the other; a part's heading stands over its origin, so
        // the origin goes that far under the previous part's end.
        float y = PartsTop;
        foreach (var part in shown.OrderBy(p => p, Comparer<ShopItemsPart>.Create(ShopItemsPart.Compare)).ThenBy(p => p.LabelID))
        {
            float at = y - ShopView.HeadingTop;
            part.transform.localPosition = new Vector3(0, at, 0);
            m_ActiveParts.Add((part, at));
            y -= part.Height;
        }
        // The list stays where the player left it: a refresh (fresh shop data, a purchase's reply, a coupon's end)
        // lays the parts out again under it. Only the page's showing takes it back to the top.
        CheckAlphaState();
        callback?.Invoke();
    }

    // A part whose label has no entries now gives its cards back and hides; it is kept for later.
    private static void Empty(ShopItemsPart part)
    {
        if (!part.gameObject.activeSelf) return;
        part.UnspawnAllCard();
        part.gameObject.SetActive(false);
    }

    private Vector3 m_CheckedAt = new(float.NaN);

    /// <summary>Each part shows what of it lies in or near the window (see <see cref="ShopItemsPart.CheckAlphaState"/>).</summary>
    public void CheckAlphaState()
    {
        if (Top == null || Bottom == null) return;
        m_CheckedAt = transform.localPosition;
        foreach (var (part, _) in m_ActiveParts) part.CheckAlphaState(Top, Bottom);
    }

    // Whatever moved the list (a drag, its momentum, the wheel, a spring, a jump to a label), what shows follows.
    protected override void Update()
    {
        if (transform.localPosition != m_CheckedAt) CheckAlphaState();
    }

    /// <summary>Every part gives its cards back to the pool (the page closes).</summary>
    public void ReturnAllCards()
    {
        foreach (var part in dicItemParts.Values) part.UnspawnAllCard();
    }

    /// <summary>
    /// The label of the part under a check point at world height <paramref name="y"/>: the first part while the point
    /// lies above the first part's origin, the last while it lies below the last's, otherwise the part whose origin
    /// lies above the point while the next one's lies below it. A part found, what shows of the list follows the
    /// window again; with none found the first part's label, with no parts −1.
    /// </summary>
    public int GetCloestLabelID(float y)
    {
        if (m_ActiveParts.Count == 0) return -1;
        int found = -1;
        int last = m_ActiveParts.Count - 1;
        if (y > m_ActiveParts[0].Part.transform.position.Y) found = 0;
        else if (y < m_ActiveParts[last].Part.transform.position.Y) found = last;
        else
            for (int i = 0; i < last && found < 0; i++)
                if (m_ActiveParts[i].Part.transform.position.Y >= y && m_ActiveParts[i + 1].Part.transform.position.Y < y) found = i;
        if (found < 0) return m_ActiveParts[0].Part.LabelID;
        CheckAlphaState();
        return m_ActiveParts[found].Part.LabelID;
    }

    /// <summary>How far a part's top stands below the window's top, or a card's centre above its centre, after a jump.</summary>
    public const float SpringMargin = 90;

    /// <summary>How hard the list springs to a part or a card.</summary>
    public const float SpringStrength = 15f;

    /// <summary>
    /// Springs the list (strength <see cref="SpringStrength"/>) to a label's part: to its card of that row id when the
    /// card is in use and is not the part's first, or is its first but lies below the screen's centre (the world's
    /// origin; the card's centre then stands <see cref="SpringMargin"/> above the window's centre); otherwise to the
    /// part's head (its origin <see cref="SpringMargin"/> under the window's top). The place is not pulled back within
    /// the list's bounds: the first part's head stands that far under the window's top too, and a drag afterwards
    /// brings the list back within them. False for a label without a part shown.
    /// </summary>
    public bool SpringPos(int label, int itemId)
    {
        if (scrollView == null) return false;
        foreach (var (part, top) in m_ActiveParts)
        {
            if (part.LabelID != label) continue;
            if (!part.gameObject.activeInHierarchy) return false;
            var node = itemId != -1 ? part.GetShopItemBuyID(itemId) : null;
            float offset;
            if (node != null && (node.position.Y < 0f || node.name != "0"))
            {
                // The card's place in the table: the part's top, the grid's y in the part, the node's in the grid.
                float at = top + (part.grid?.localPosition.Y ?? 0) + node.localPosition.Y;
                offset = SpringMargin - ShopView.ListHeight / 2f - at;
            }
            else offset = -SpringMargin - top;
            // The place the list goes to, measured from its start; the list then springs there from where it stands.
            var start = scrollView.transform.localPosition;
            scrollView.ResetPosition();
            var to = scrollView.transform.localPosition + new Vector3(0, offset, 0);
            scrollView.MoveTo(start);
            SpringPanel.Begin(scrollView.gameObject, to, SpringStrength);
            return true;
        }
        return false;
    }
}
