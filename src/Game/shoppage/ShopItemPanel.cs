using Game.shop;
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

    /// <summary>The list under the page's centre, clipped to its window, above the page's own panel (frame and tabs).</summary>
    public static ShopItemPanel Create(Transform parent)
    {
        var world = parent.gameObject.world;
        var view = new GameObject(world, "ShopItems", parent);
        view.transform.localPosition = new Vector3(ShopView.ListCentre, 0);
        var list = view.AddComponent<ShopItemPanel>();
        list.panel = view.AddComponent<UIPanel>();
        list.panel.depth = 12;
        list.panel.clipping = UIPanel.Clipping.SoftClip;
        list.panel.baseClipRegion = new Vector4(0, 0, ShopView.ListWidth, ShopView.ListHeight);
        list.scrollView = view.AddComponent<UIScrollView>();
        list.scrollView.movement = UIScrollView.Movement.Vertical;
        var content = new GameObject(world, "Table", view.transform);
        content.transform.localPosition = new Vector3(0, ShopView.ListHeight / 2f, 0);
        list.table = content.transform;
        list.BattleBuyPart = BattlePassBuyPart.Create(content.transform);
        list.Top = Marker(parent, "Top", ShopView.ListCentre.Y + ShopView.ListHeight / 2f);
        list.Bottom = Marker(parent, "Bottom", ShopView.ListCentre.Y - ShopView.ListHeight / 2f);
        return list;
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
    /// Lays out one part per label with entries, in label order, filling each with cards; a label that lost its
    /// entries hides its part, which is kept for later.
    /// </summary>
    public void SetItemsInfo(IReadOnlyDictionary<int, List<ShopItemInfo>> items, IReadOnlyList<int> order)
    {
        if (table == null) return;
        m_ActiveParts.Clear();
        float y = PartsTop;
        // A part whose label has no entries now (or left the catalogue) gives its cards back and hides; it is kept.
        var shown = order.Where(l => items.TryGetValue(l, out var entries) && entries.Count > 0).ToHashSet();
        foreach (var (label, part) in dicItemParts)
        {
            if (shown.Contains(label)) continue;
            if (part.shopItemNodes.Any(n => n.card != null)) part.UnspawnAllCard();
            part.gameObject.SetActive(false);
        }
        var filled = new List<ShopItemsPart>();
        foreach (int label in order)
        {
            if (!shown.Contains(label)) continue;
            if (!dicItemParts.TryGetValue(label, out var part))
            {
                part = ShopItemsPart.Create(table, label, cardsPool);
                dicItemParts[label] = part;
            }
            part.gameObject.SetActive(true);
            part.SetLabel();
            part.SetShopItemsInfo(items[label]);
            filled.Add(part);
        }
        // The parts stand in their labels' order, one under the other; a part's heading stands over its origin, so
        // the origin goes that far under the previous part's end.
        foreach (var part in filled.OrderBy(p => p, Comparer<ShopItemsPart>.Create(ShopItemsPart.Compare)))
        {
            float at = y - ShopView.HeadingTop;
            part.transform.localPosition = new Vector3(0, at, 0);
            m_ActiveParts.Add((part, at));
            y -= part.Height;
        }
        scrollView?.ResetPosition();
        CheckAlphaState();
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

    /// <summary>The label of the part at the top of the list's window; −1 with no parts.</summary>
    public int GetCloestLabelID()
    {
        if (m_ActiveParts.Count == 0 || table == null) return -1;
        // The scroll view moves its own transform: how far it moved up is how far the list is scrolled.
        float scrolled = (scrollView?.transform.localPosition.Y ?? ShopView.ListCentre.Y) - ShopView.ListCentre.Y;
        // Above the first part (the pass card at the head included) the check point counts as the first part's.
        int label = m_ActiveParts[0].Part.LabelID;
        foreach (var (part, top) in m_ActiveParts)
            if (-top <= scrolled + ShopView.CellHeight / 2f) label = part.LabelID;
        CheckAlphaState();
        return label;
    }

    /// <summary>How far a part's top stands below the window's top, or a card's centre above its centre, after a jump.</summary>
    public const float SpringMargin = 90;

    /// <summary>How hard the list springs to a part or a card.</summary>
    public const float SpringStrength = 15f;

    /// <summary>
    /// Springs the list (strength <see cref="SpringStrength"/>) to a label's part: to its card of that row id when the
    /// card is in use and is not the part's first, or is its first but lies below the screen's centre (the world's
    /// origin; the card's centre then stands <see cref="SpringMargin"/> above the window's centre); otherwise to the
    /// part's head (its origin <see cref="SpringMargin"/> under the window's top), a place within the list's bounds.
    /// False for a label without a part shown.
    /// </summary>
    public bool SpringPos(int label, int itemId)
    {
        if (scrollView == null) return false;
        if (label == (int)ShopLabelType.BattlePass && PartsTop < 0)
        {
            var from = scrollView.transform.localPosition;
            scrollView.ResetPosition();
            var top = scrollView.transform.localPosition;
            scrollView.MoveTo(from);
            SpringPanel.Begin(scrollView.gameObject, top, SpringStrength);
            return true;
        }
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
            // The place the list goes to, within its bounds; the list then springs there from where it stands.
            var from = scrollView.transform.localPosition;
            scrollView.ResetPosition();
            scrollView.MoveRelative(new Vector2(0, offset));
            scrollView.RestrictWithinBounds();
            var to = scrollView.transform.localPosition;
            scrollView.MoveTo(from);
            SpringPanel.Begin(scrollView.gameObject, to, SpringStrength);
            return true;
        }
        return false;
    }
}
