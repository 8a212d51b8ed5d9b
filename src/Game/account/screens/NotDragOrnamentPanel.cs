using System.Collections;
using System.Numerics;
using Engine.Scene;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.account.screens;

/// <summary>
/// The ornament tab's plain page: in one scrolling view, the grid of owned avatars, avatar-head backgrounds or card
/// frames and, under it, the grid of the locked ones (or, when nothing is left to get, the stay-tuned line). Cells
/// are made as the page needs them and kept; a long locked list fills a few cells a frame so the page opens at once.
/// </summary>
public sealed class NotDragOrnamentPanel : ViewMsgHelper
{
    public const int Columns = 4, LockedAtOnce = 9;
    public const float PitchX = 250, PitchY = 240, ViewWidth = 1060, ViewHeight = 560;
    /// <summary>How far under the last owned cell the locked block starts.</summary>
    public const float LockedBlockGap = 115;
    /// <summary>The locked grid's and the stay-tuned line's places in the locked block.</summary>
    public const float LockedGridY = LockedBlockGap - PitchY - 40, LockedTipsY = LockedBlockGap - 150;

    /// <summary>A locked cell's bubble: its sideways shift at the ends of a row, and its width.</summary>
    public readonly int offet = 30, width = 200;

    public UIScrollView? scrollView;
    public UIPanel? panel;
    public UIGrid? ownGrid, lockedGrid;
    public Transform? ownNode, lockedNode;
    public readonly List<NotDragCell> ownList = new();
    public readonly List<NotDragCell> lockedList = new();
    public UILabel? lab_LockedTips;
    public OrnamentType currShowType = OrnamentType.Avatar;

    /// <summary>The owned ids of a kind in cell order; the profile's rule.</summary>
    public Func<OrnamentType, List<int>> Owned = _ => new List<int>();

    /// <summary>Whether the shop sells an ornament now, and its buy jump; the profile's.</summary>
    public Func<int, bool> Sold = _ => false;
    public Action<NotDragCell>? Buy;

    /// <summary>Whether an ornament is the one worn; the profile's rule.</summary>
    public Func<OrnamentType, int, bool> IsWorn = (_, _) => false;

    /// <summary>The player's id and social id while the account is linked to the social network; the profile's.</summary>
    public Func<(string Uid, string SocialId)?> SocialPhoto = () => null;

    /// <summary>A cell's background was tapped.</summary>
    public Action<NotDragCell>? CellClicked;

    private Coroutine? m_LockedFill;
    private int m_Depth;

    /// <summary>Whether the locked grid is still being filled.</summary>
    public bool IsFillingLocked => m_LockedFill is { IsDone: false };

    /// <summary>The page under <paramref name="parent"/> at <paramref name="at"/>: the clipped scrolling view and its two grids.</summary>
    public static NotDragOrnamentPanel Build(Transform parent, Vector2 at, int depth)
    {
        var world = parent.gameObject.world;
        var root = new GameObject(world, "NotDragPanel", parent);
        root.transform.localPosition = new Vector3(at, 0);
        var area = new GameObject(world, "ScrollView", root.transform);
        var clip = area.AddComponent<UIPanel>();
        clip.clipping = UIPanel.Clipping.SoftClip;
        clip.baseClipRegion = new Vector4(0, 0, ViewWidth, ViewHeight);
        clip.depth = depth;
        var scroll = area.AddComponent<UIScrollView>();
        scroll.movement = UIScrollView.Movement.Vertical;
        scroll.scrollWheelFactor = PitchY / 2;
        float left = -(Columns - 1) * PitchX / 2f, top = ViewHeight / 2f - NotDragCell.BackSize / 2f - 10;
        var own = new GameObject(world, "OwnNode", area.transform);
        own.transform.localPosition = new Vector3(0, top, 0);
        var ownGrid = new GameObject(world, "OwnGrid", own.transform).AddComponent<UIGrid>();
        var locked = new GameObject(world, "LockedNode", area.transform);
        var lockedGrid = new GameObject(world, "LockedGrid", locked.transform).AddComponent<UIGrid>();
        foreach (var (grid, y) in new[] { (ownGrid, 0f), (lockedGrid, LockedGridY) })
        {
            grid.transform.localPosition = new Vector3(left, y, 0);
            grid.maxPerLine = Columns;
            grid.cellWidth = PitchX;
            grid.cellHeight = PitchY;
        }
        var tips = AccountArt.Label(locked.transform, "LabT_personalinf_staytuned", depth + 2, ViewWidth - 80, 56, new Vector2(0, LockedTipsY), UITypeScale.Body, UIPalette.TextSoft);
        tips.text = AccountArt.T("personalinf_staytuned", "More are coming soon. Stay tuned!");
        var panel = root.AddComponent<NotDragOrnamentPanel>();
        panel.m_Depth = depth + 1;
        panel.Init();
        return panel;
    }

    /// <summary>The card preview, the profile data proxy and the tab the page belongs to.</summary>
    public PlayerInfoCard? card;
    public PlayerInfoProxy? proxy;
    public OrnamentPanel? parentPanel;

    /// <summary>Joins the page to its tab; its parts were found when it was built.</summary>
    public void Init(PlayerInfoCard? card, PlayerInfoProxy? proxy, OrnamentPanel parentPanel) =>
        (this.card, this.proxy, this.parentPanel) = (card, proxy, parentPanel);

    /// <summary>Finds the page's parts.</summary>
    public void Init()
    {
        var t = transform;
        var area = Tools_QZ.CheckChild(t, "ScrollView");
        scrollView = area?.gameObject.GetComponent<UIScrollView>();
        panel = area?.gameObject.GetComponent<UIPanel>();
        ownNode = Tools_QZ.CheckChild(t, "OwnNode");
        lockedNode = Tools_QZ.CheckChild(t, "LockedNode");
        ownGrid = Tools_QZ.GetComponent<UIGrid>(t, "OwnGrid");
        lockedGrid = Tools_QZ.GetComponent<UIGrid>(t, "LockedGrid");
        lab_LockedTips = Tools_QZ.GetUILabel(t, "LabT_personalinf_staytuned");
    }

    /// <summary>Fills the page with a kind: its owned ornaments (the new ones marked), then the locked ones or the stay-tuned line.</summary>
    public void SetOrnamentsInfo(OrnamentType type, List<int>? lockedIDs, List<int>? newIDs)
    {
        currShowType = type;
        var owned = Owned(type);
        var fresh = new HashSet<int>(newIDs ?? new List<int>());
        while (ownList.Count < owned.Count && ownGrid != null) ownList.Add(GetCell(ownGrid.transform, ownList.Count));
        for (int i = 0; i < ownList.Count; i++)
        {
            var cell = ownList[i];
            bool shown = i < owned.Count;
            cell.gameObject.SetActive(shown);
            if (!shown) continue;
            cell.SetOrnament(type, owned[i], false);
            cell.SetNewState(fresh.Contains(owned[i]));
        }
        StopLockedFill();
        var locked = lockedIDs ?? new List<int>();
        if (locked.Count == 0)
        {
            lab_LockedTips?.gameObject.SetActive(true);
            lockedGrid?.gameObject.SetActive(false);
        }
        else m_LockedFill = Run(FillLocked(type, locked.ToList()));
        ownGrid?.Reposition();
        UpdateNodePos();
    }

    /// <summary>Stops a locked fill that is still running.</summary>
    public void StopLockedFill()
    {
        if (m_LockedFill is { IsDone: false }) StopCoroutine(m_LockedFill);
        m_LockedFill = null;
    }

    // The locked grid: every cell shown empty at once, the first few filled at once and one more each frame.
    private IEnumerator FillLocked(OrnamentType type, List<int> ids)
    {
        lockedGrid?.gameObject.SetActive(true);
        lab_LockedTips?.gameObject.SetActive(false);
        while (lockedList.Count < ids.Count && lockedGrid != null) lockedList.Add(GetCell(lockedGrid.transform, lockedList.Count));
        for (int i = 0; i < lockedList.Count; i++)
        {
            lockedList[i].gameObject.SetActive(i < ids.Count);
            lockedList[i].ClearOrnament();
        }
        lockedGrid?.Reposition();
        for (int i = 0; i < ids.Count && i < lockedList.Count; i++)
        {
            lockedList[i].SetOrnament(type, ids[i], true);
            if (i >= LockedAtOnce - 1) yield return null;
        }
    }

    /// <summary>
    /// Puts the locked block under the last owned cell shown and brings the view back to its top (a frame later,
    /// once the grids have their places).
    /// </summary>
    public void UpdateNodePos()
    {
        if (lockedNode != null && lockedNode.gameObject.activeSelf && ownNode != null && ownGrid != null)
        {
            var last = ownList.LastOrDefault(c => c.gameObject.activeSelf);
            float y = last == null ? 0 : ownNode.localPosition.Y + ownGrid.transform.localPosition.Y + last.transform.localPosition.Y - LockedBlockGap;
            lockedNode.localPosition = new Vector3(lockedNode.localPosition.X, y, lockedNode.localPosition.Z);
        }
        Run(ResetViewLater());
    }

    // A routine over frames while the page is shown; a hidden page (no frames run for it) does it all at once.
    private Coroutine? Run(IEnumerator routine)
    {
        if (isActiveAndEnabled) return StartCoroutine(routine);
        while (routine.MoveNext()) { }
        return null;
    }

    private IEnumerator ResetViewLater()
    {
        yield return null;
        scrollView?.ResetPosition();
    }

    /// <summary>Refreshes the selection of every owned cell from the worn ornaments.</summary>
    public void UpdateNodesState()
    {
        foreach (var cell in ownList)
            if (cell.gameObject.activeSelf) cell.UpdateState(-1);
    }

    /// <summary>The shown owned cells, then the shown locked ones.</summary>
    public IEnumerable<NotDragCell> ShownCells => ownList.Concat(lockedList).Where(c => c.gameObject.activeSelf);

    /// <summary>The shown cell of an ornament, if any.</summary>
    public NotDragCell? CellOf(int ornamentId) => ShownCells.FirstOrDefault(c => c.id == ornamentId);

    /// <summary>Marks one owned cell as the only selected one.</summary>
    public void SelectOnly(NotDragCell chosen)
    {
        foreach (var cell in ownList) cell.SetHightLight(cell == chosen);
    }

    /// <summary>The shift of a locked cell's bubble: inwards at the ends of a row of four.</summary>
    public int LockedBubbleShift(NotDragCell cell) => (cell.Number % Columns) switch
    {
        0 => offet,
        Columns - 1 => -offet,
        _ => 0,
    };

    // A cell from the template: named by its index, its background a button, a drag on it moves the view.
    private NotDragCell GetCell(Transform parent, int index)
    {
        var cell = NotDragCell.Build(parent, index, m_Depth);
        cell.transform.localScale = Vector3.One;
        cell.transform.localRotation = Quaternion.Identity;
        cell.Sold = id => Sold(id);
        cell.Buy = c => Buy?.Invoke(c);
        cell.IsWorn = (kind, id) => IsWorn(kind, id);
        cell.SocialPhoto = () => SocialPhoto();
        if (cell.Icon_Back != null)
        {
            ButtonBase.SetClickEvent(cell.Icon_Back.gameObject, _ => CellClicked?.Invoke(cell), ButtonBase.TweenType.TweenScale_Self);
            cell.Icon_Back.gameObject.AddComponent<UIDragScrollView>().scrollView = scrollView;
        }
        return cell;
    }
}
