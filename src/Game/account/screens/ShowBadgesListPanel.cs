using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.account.screens;

/// <summary>
/// All the badges of a profile: the three shown on the card in the top row and every other one in the scrolling
/// grid below. On the player's own profile a badge is held, dragged onto another and let go to swap the two; the
/// new shown three and the whole order go to the server. A click opens the badge's information.
/// </summary>
public sealed class ShowBadgesListPanel : DragOrnamentArea
{
    public const string LayoutAsset = "Assets/GameResources/UI/WindowItems/ShowBadgesListPanel.json";
    public const int disPlayMaxNum = 3;

    public Transform? btnClose;
    public UILabel? LabT_badge_nothing;
    /// <summary>The marker kept at the bottom of the lower grid, so the area's bounds reach its last row.</summary>
    public UIWidget? BottomY;

    /// <summary>The lower area's scroll limits while it holds more badges than the shown three; none otherwise.</summary>
    public BadgeListScroll.Limits? ScrollLimits { get; private set; }

    /// <summary>Opens a form (the badge information); the form manager's unless a host records it.</summary>
    public Action<UIFormId, object?> OpenForm = (id, data) =>
    {
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, id, data);
    };

    /// <summary>The badge ids in place order.</summary>
    public IReadOnlyList<int> AllBadges => Arrangement.Order;

    protected override OrnamentType Kind => OrnamentType.Badge;
    protected override int ShownPlaces => disPlayMaxNum;
    protected override int ShownCellCount => Math.Max(disPlayMaxNum, Count);

    /// <summary>A new panel under the profile window, set up and hidden.</summary>
    public static ShowBadgesListPanel? Create(Transform parent, string? contentRoot)
    {
        var panel = Load<ShowBadgesListPanel>(parent, contentRoot, LayoutAsset);
        if (panel == null) return null;
        panel.gameObject.SetActive(true);
        panel.Init();
        panel.gameObject.SetActive(false);
        return panel;
    }

    public void Init()
    {
        var t = transform;
        InitArea(disPlayMaxNum);
        btnClose = Tools_QZ.CheckChild(t, "btnClose");
        LabT_badge_nothing = Tools_QZ.GetUILabel(t, "LabT_badge_nothing");
        var top = Tools_QZ.CheckChild(t, "PlayerBadges");
        var bottom = Tools_QZ.CheckChild(t, "OtherBadges");
        var scroll = Tools_QZ.CheckChild(t, "E_OtherBadges");
        if (top != null && bottom != null && scroll != null) FindArea(top, "Content", scroll, "Content", "Tex_badges", scroll);
        BottomY = scroll == null ? null : Tools_QZ.GetComponent<UIWidget>(scroll, "BottomY");
        // The lower grid's drops go to the lower area as a whole, scrolled or not.
        if (bottom != null) m_BottomContainer = bottom.gameObject.GetComponent<MyDragDropContainer>();
        if (m_BottomContainer != null && m_BottomGrid != null) m_BottomContainer.reparentTarget = m_BottomGrid.transform;
        LocaliseStaticLabels();
    }

    /// <summary>Shows a profile's badges, the shown ones first; only the player's own can be rearranged.</summary>
    public void setDisPlayerBadges(bool isSelf, List<int>? EquipBadges)
    {
        if (EquipBadges == null) return;
        m_IsSelf = isSelf;
        m_ChangeSprite = null;
        Arrangement.SetOrder(EquipBadges.Distinct());
        int n = Count, s = Math.Max(disPlayMaxNum, n);
        GrowCells(s);
        var fresh = NewIds();
        for (int i = 0; i < m_Cells.Count; i++)
        {
            var cell = m_Cells[i];
            cell.SetPlayAnim(false, 0);
            cell.setItemScale(false);
            cell.PlayerLightAnim(false);
            if (i < n) cell.setInfo(AllBadges[i], isSelf, false, fresh.Contains(AllBadges[i]));
            else if (i < s) cell.setInfo(0, isSelf, true, false);
        }
        Layout(s);
        LabT_badge_nothing?.gameObject.SetActive(n <= disPlayMaxNum);
        m_Scroll?.ResetPosition();
        ScrollLimits = null;
        if (n > disPlayMaxNum) resetCanGetPositon();
    }

    /// <summary>Works out the lower area's scroll limits from where it settled and moves its bottom marker under the last row.</summary>
    public void resetCanGetPositon()
    {
        if (m_ScrollPanel == null) return;
        float v = m_ScrollPanel.GetViewSize().Y, p = m_ScrollPanel.transform.localPosition.Y;
        var limits = BadgeListScroll.Compute(Count, disPlayMaxNum, v, p, m_ScrollPanel.clipOffset.Y);
        ScrollLimits = limits;
        if (BottomY != null) BottomY.transform.localPosition = new Vector3(0, BadgeListScroll.BottomMarkerY(limits, v), 0);
    }

    // The lower area glides toward its top or its far end while a badge is carried just above it or below it.
    protected override void ScrollAtEdge(Transform carried)
    {
        if (m_ScrollPanel == null || ScrollLimits is not { } limits) return;
        int over = PlaceOf(m_ChangeSprite);
        if (over >= 0 && over < disPlayMaxNum) return;
        var area = m_ScrollPanel.transform;
        float v = m_ScrollPanel.GetViewSize().Y;
        float y = area.InverseTransformPoint(carried.position).Y + area.localPosition.Y;
        if (BadgeListScroll.Target(limits, y, v, m_ScrollPanel.clipOffset.Y) is not float target) return;
        float next = BadgeListScroll.Glide(area.localPosition.Y, target, world.Time.unscaledDeltaTime);
        area.localPosition = new Vector3(area.localPosition.X, next, area.localPosition.Z);
        m_ScrollPanel.clipOffset = new Vector2(m_ScrollPanel.clipOffset.X, -next);
    }

    protected override void OnCellClicked(DragOrnamentInfoItem cell)
    {
        if (cell is BadgesInfoItem { isDefaultIcon: true }) return;
        if (cell.isSelfItem) MarkSeen(cell);
        OpenForm(UIFormId.ShowBadgesInfoForm, cell.BadgesInfoIndex);
    }
}
