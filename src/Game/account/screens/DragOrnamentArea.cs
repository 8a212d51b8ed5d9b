using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.tables;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.account.screens;

/// <summary>
/// What the badge list and the emoji page share: cells cloned from a template, the owned ones in place order
/// (the first places in the top row, the rest in the scrolling grid below), press and hold to lift an own cell,
/// the others wobbling meanwhile, a drop on another own cell swapping the two and sending the new order, the new
/// marks cleared when a cell is touched, and the lower area scrolling while a cell is carried to its edge.
/// </summary>
public abstract class DragOrnamentArea : ViewMsgHelper
{
    protected readonly List<DragOrnamentInfoItem> m_Cells = new();
    protected MyGrid? m_TopGrid, m_BottomGrid;
    protected MyDragDropContainer? m_TopContainer, m_BottomContainer;
    protected Transform? m_Template;
    protected UIScrollView? m_Scroll;
    protected UIPanel? m_ScrollPanel;
    protected bool m_IsSelf;
    /// <summary>The cell the carried one hovers over, if any.</summary>
    protected Transform? m_ChangeSprite;

    /// <summary>The press, hold and drop state of the owned cells.</summary>
    public OrnamentArrangement Arrangement { get; private set; } = null!;

    /// <summary>The profile data: the seen record and the new ids; the facade's unless a host gives one.</summary>
    public Func<PlayerInfoProxy?> Proxy = () => Mvc.Facade.Instance?.RetrieveProxy(PlayerInfoProxy.NAME) as PlayerInfoProxy;

    /// <summary>The kind of ornament arranged here.</summary>
    protected abstract Game.util.OrnamentType Kind { get; }

    /// <summary>Places of the top row.</summary>
    protected abstract int ShownPlaces { get; }

    /// <summary>The cells in place order (the first <see cref="Count"/> are owned ones).</summary>
    public IReadOnlyList<DragOrnamentInfoItem> Cells => m_Cells;

    /// <summary>The number of owned ornaments shown.</summary>
    public int Count => Arrangement.Order.Count;

    protected void InitArea(int shownPlaces) => Arrangement = new OrnamentArrangement(shownPlaces);

    /// <summary>A panel of type <typeparamref name="T"/> built under <paramref name="parent"/> from its layout; none (logged) when the layout cannot be read or built.</summary>
    protected static T? Load<T>(Transform parent, string? contentRoot, string layoutAsset) where T : DragOrnamentArea
    {
        string root = contentRoot ?? GameEntry.Resource?.ContentRoot ?? string.Empty;
        string json;
        try { json = File.ReadAllText(Path.Combine(root, layoutAsset)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Framework.Log.GameFrameworkLog.Error("{0} layout unreadable: {1}", typeof(T).Name, e.Message);
            return null;
        }
        var warnings = new List<string>();
        var go = UILayoutLoader.Load(parent.gameObject.world, json, parent, NGuiFormHelper.ResolveType, out string? error, warnings);
        foreach (var w in warnings) Framework.Log.GameFrameworkLog.Warning("{0} layout: {1}", typeof(T).Name, w);
        var panel = go?.GetComponent<T>();
        if (go == null || panel == null)
        {
            go?.Destroy();
            Framework.Log.GameFrameworkLog.Error("{0} not built: {1}", typeof(T).Name, error ?? "no component");
            return null;
        }
        go.name = typeof(T).Name;
        if (go.GetComponent<UIPanel>() is { } own) panel.OnChangeDepath(own.depth);
        return panel;
    }

    /// <summary>Finds the shared parts: the top and bottom grids with their drop areas, the template and the scrolling area.</summary>
    protected void FindArea(Transform topArea, string topGrid, Transform bottomArea, string bottomGrid, string template, Transform scrollArea)
    {
        m_TopContainer = topArea.gameObject.GetComponent<MyDragDropContainer>();
        m_BottomContainer = bottomArea.gameObject.GetComponent<MyDragDropContainer>();
        m_TopGrid = Tools_QZ.GetComponent<MyGrid>(topArea, topGrid);
        m_BottomGrid = Tools_QZ.GetComponent<MyGrid>(bottomArea, bottomGrid);
        if (m_TopContainer != null && m_TopGrid != null) m_TopContainer.reparentTarget = m_TopGrid.transform;
        if (m_BottomContainer != null && m_BottomGrid != null) m_BottomContainer.reparentTarget = m_BottomGrid.transform;
        m_Template = m_TopGrid == null ? null : Tools_QZ.CheckChild(m_TopGrid.transform, template);
        m_Scroll = scrollArea.gameObject.GetComponent<UIScrollView>();
        m_ScrollPanel = scrollArea.gameObject.GetComponent<UIPanel>();
    }

    /// <summary>Makes sure there are <paramref name="count"/> cells, cloned from the template under the top grid.</summary>
    protected void GrowCells(int count)
    {
        if (m_Template == null) return;
        if (m_Cells.Count == 0 && m_Template.gameObject.GetComponent<DragOrnamentInfoItem>() is { } first)
        {
            Prepare(first);
            m_Cells.Add(first);
        }
        while (m_Cells.Count < count)
        {
            var copy = GameObject.Instantiate(m_Template.gameObject, m_TopGrid?.transform ?? m_Template.parent);
            copy.name = m_Template.gameObject.name + m_Cells.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var item = copy.GetComponent<DragOrnamentInfoItem>();
            if (item == null) break;
            Prepare(item);
            m_Cells.Add(item);
        }
    }

    // A cell takes part in the drags: it is a slot others can land on, and carries its own drag item and click.
    private void Prepare(DragOrnamentInfoItem item)
    {
        var go = item.gameObject;
        go.tag = MyDragDropItem.SlotTag;
        item.myDragDropItem = go.GetComponent<MyDragDropItem>() ?? go.AddComponent<MyDragDropItem>();
        item.myDragDropItem.restriction = MyDragDropItem.Restriction.PressAndHold;
        item.myDragDropItem.pressAndHoldDelay = OrnamentArrangement.HoldSeconds;
        item.myDragDropItem.OnPressTime = OnPress;
        item.myDragDropItem.dragDropStartDelegate = OnDragStart;
        item.myDragDropItem.OnDragStartAction = OnMoveMouse;
        item.myDragDropItem.dragDropUpdateDelegate = OnDragUpdate;
        item.myDragDropItem.dragDropReleaseDelegate = OnDragRelese;
        if (go.GetComponent<UIDragScrollView>() is { } forward) forward.scrollView = m_Scroll;
        item.InitCompont();
        ButtonBase.SetClickEvent(go, _ => OnShowBadgesClick(item), ButtonBase.TweenType.None);
    }

    /// <summary>The place of a cell, or −1.</summary>
    protected int PlaceOf(Transform? cell) => cell == null ? -1 : m_Cells.FindIndex(c => c.transform == cell);

    /// <summary>Puts every shown cell in its grid by place: the first places in the top row, the others below.</summary>
    protected void Layout(int shownCells)
    {
        if (m_TopGrid == null || m_BottomGrid == null) return;
        m_TopGrid.tlist.Clear();
        m_BottomGrid.tlist.Clear();
        for (int i = 0; i < m_Cells.Count; i++)
        {
            var cell = m_Cells[i];
            bool shown = i < shownCells;
            cell.gameObject.SetActive(shown);
            if (!shown) continue;
            bool top = i < ShownPlaces;
            var grid = top ? m_TopGrid : m_BottomGrid;
            cell.transform.SetParent(grid.transform, true);
            // The child order is the place order too, for a grid that lays out its children at its start.
            cell.transform.SetSiblingIndex(grid.tlist.Count);
            grid.tlist.Add(cell.transform);
            cell.myDragDropItem?.SetDropContainer(top ? m_TopContainer : m_BottomContainer);
            if (cell.gameObject.GetComponent<UIDragScrollView>() is { } forward) forward.enabled = !top;
        }
        // The lower grid first: a callback of the top grid's may switch the lower grid's sliding on for later layouts.
        m_BottomGrid.Reposition();
        m_TopGrid.Reposition();
    }

    /// <summary>The ids the player has not looked at yet, when the cells are the player's own.</summary>
    protected HashSet<int> NewIds() =>
        m_IsSelf && Proxy() is { } proxy ? new HashSet<int>(proxy.getOrnamentNewIdsByType(Kind)) : new HashSet<int>();

    /// <summary>Records an own new ornament as looked at and tells the profile to recount its red points.</summary>
    protected void MarkSeen(DragOrnamentInfoItem cell)
    {
        cell.setNewTips(false);
        if (!cell.isSelfItem || Proxy() is not { } proxy) return;
        if (!proxy.getOrnamentNewIdsByType(Kind).Contains(cell.BadgesInfoIndex)) return;
        proxy.MarkSeen(Kind, [cell.BadgesInfoIndex]);
        SendNotification(Constant.ViewMessage.MSG_ORNAMENT_REDPOINT_UPDATE);
    }

    /// <summary>Ends any press or drag.</summary>
    public void clearData()
    {
        Arrangement.Release();
        foreach (var c in m_Cells)
        {
            c.SetPlayAnim(false, 0);
            c.setItemScale(false);
            c.PlayerLightAnim(false);
        }
    }

    // A lifted cell grows and loses its new mark; every other one wobbles, a little later the further it is.
    private void Lift(int place)
    {
        if ((uint)place >= (uint)m_Cells.Count) return;
        var cell = m_Cells[place];
        if (cell.isSelfItem)
        {
            MarkSeen(cell);
            cell.setItemScale(true);
        }
        cell.setNewTips(false);
        for (int i = 0; i < m_Cells.Count; i++)
            if (i != place) m_Cells[i].SetPlayAnim(true, i * 0.05f % 4f);
    }

    private void OnPress(bool pressed, Transform cell, float _)
    {
        int place = PlaceOf(cell);
        m_ChangeSprite = null;
        if (pressed)
        {
            if (place >= 0) Arrangement.Press(place, m_Cells[place].isSelfItem && place < Count);
            return;
        }
        Arrangement.Release();
        for (int i = 0; i < m_Cells.Count; i++)
        {
            if (i != place) m_Cells[i].SetPlayAnim(false, 0);
            else m_Cells[i].setItemScale(false);
        }
    }

    private void OnMoveMouse() => Arrangement.MovedBeforeHold();

    private void OnDragStart(Transform cell)
    {
        int place = PlaceOf(cell);
        if (place < 0) return;
        Arrangement.DragStart(place);
        Lift(place);
    }

    private void OnDragUpdate(MyDragDropContainer? container, Transform dragged, Transform? target)
    {
        if (m_Cells.Count == 0 || container == null) return;
        m_ChangeSprite = target;
        if (target == null) return;
        foreach (var c in m_Cells) c.PlayerLightAnim(c.transform == target);
    }

    private void OnDragRelese(MyDragDropContainer? container, Transform dragged, Transform? target)
    {
        m_ChangeSprite = null;
        if (m_Cells.Count == 0) return;
        int from = PlaceOf(dragged);
        if (from >= 0) m_Cells[from].setItemScale(false);
        int? to = target == null ? null : PlaceOf(target) is var p && p >= 0 && p < Count ? p : -1;
        // A drop that is not the player's own cell changes nothing.
        var drop = from >= 0 && from < Count ? Arrangement.DropOn(from, to) : default;
        if (drop.Swapped && to is int t) (m_Cells[from], m_Cells[t]) = (m_Cells[t], m_Cells[from]);
        foreach (var c in m_Cells)
        {
            c.PlayerLightAnim(false);
            if (c.transform != dragged) c.SetPlayAnim(false, 0);
        }
        Layout(ShownCellCount);
        if (drop.Send) OrnamentOps.Arrange(Kind, drop.Shown, drop.Own);
        AfterDrop();
    }

    /// <summary>How many cells the layout shows.</summary>
    protected abstract int ShownCellCount { get; }

    /// <summary>What a panel does once a drop has been laid out.</summary>
    protected virtual void AfterDrop() { }

    /// <summary>A click on a cell that is not the end of a hold or a drag.</summary>
    protected abstract void OnCellClicked(DragOrnamentInfoItem cell);

    public void OnShowBadgesClick(DragOrnamentInfoItem cell)
    {
        if (!Arrangement.Click()) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        OnCellClicked(cell);
    }

    protected override void Update()
    {
        if (Arrangement == null) return;
        if (Arrangement.Tick(world.Time.unscaledDeltaTime) is int held) Lift(held);
        if (Arrangement.Dragged is int dragged && (uint)dragged < (uint)m_Cells.Count) ScrollAtEdge(m_Cells[dragged].transform);
    }

    /// <summary>What the scrolling area does while a cell is carried: each panel glides toward its own limits.</summary>
    protected abstract void ScrollAtEdge(Transform carried);

    /// <summary>Sets the drawing depths from the form's: the scrolling area above it, the carried cell above all.</summary>
    public virtual void OnChangeDepath(int baseDepth)
    {
        if (m_ScrollPanel != null) m_ScrollPanel.depth = baseDepth + 3;
        if (Tools_QZ.GetComponent<UIPanel>(transform, "DragAreaPanel") is { } drag) drag.depth = baseDepth + 5;
    }

    /// <summary>The static labels in the language of the text table.</summary>
    protected void LocaliseStaticLabels() => AccountArt.LocaliseStaticLabels(transform);
}
