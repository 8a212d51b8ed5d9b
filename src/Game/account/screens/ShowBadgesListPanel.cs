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
    public UILabel? LabT_badge_nothing, Lab_Hint;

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
        Lab_Hint = Tools_QZ.GetUILabel(t, "Lab_Hint");
        var top = Tools_QZ.CheckChild(t, "PlayerBadges");
        var bottom = Tools_QZ.CheckChild(t, "OtherBadges");
        var scroll = Tools_QZ.CheckChild(t, "E_OtherBadges");
        if (top != null && bottom != null && scroll != null) FindArea(top, "Content", scroll, "Content", "Tex_badges", scroll);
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
        if (Lab_Hint != null) Lab_Hint.text = isSelf && n > 1 ? AccountArt.T("badge_hold_hint", "Hold a badge and drag it onto another to swap them") : string.Empty;
        m_Scroll?.ResetPosition();
    }

    protected override void OnCellClicked(DragOrnamentInfoItem cell)
    {
        if (cell is BadgesInfoItem { isDefaultIcon: true }) return;
        if (cell.isSelfItem) MarkSeen(cell);
        OpenForm(UIFormId.ShowBadgesInfoForm, cell.BadgesInfoIndex);
    }
}
