using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.account.screens;

/// <summary>
/// The emoji page of the profile's ornament tab: the player's emojis in their order, of which the first eight are
/// the ones used in matches, and below them the emojis still to be obtained. An own emoji is held, dragged onto
/// another and let go to swap the two; the new order goes to the server. A tap shows an emoji's name, or for one
/// still to be obtained that it can be unlocked.
/// </summary>
public sealed class DragOrnamentPanel : DragOrnamentArea
{
    public const string LayoutAsset = "Assets/GameResources/UI/WindowItems/DragOrnamentPanel.json";
    public const int disPlayMaxNum = 8;
    /// <summary>The spacing of the equipped cells, along the row from <see cref="startPosition"/>.</summary>
    public const float XDistance = 155f;
    public static readonly Vector3 startPosition = Vector3.Zero;
    /// <summary>Emojis to a row in the own and the unlockable grids.</summary>
    public const int RowLength = 4;
    /// <summary>How far below the equipped area the own area and (before the own rows) the unlockable area sit.</summary>
    public const float OwnBelowEquip = 253f, LockedBelowEquip = 292f;
    /// <summary>The first own row's depth, each further row's, and the unlockable area's first row and further rows.</summary>
    public const float FirstRowDepth = 132f, RowDepth = 135f, LockedFirstRowsHeight = 168f;
    /// <summary>Padding under the content, the extra reach of a downward scroll, and the glide's rate per second.</summary>
    public const float ContentPadding = 30f, ScrollEndMargin = 6f, GlideRate = 2f;
    /// <summary>Bubble: raised over the cell, its width for emojis still to be obtained and its sideways shift at a row's ends.</summary>
    public const int offet = 30, width = 200;

    public readonly List<int> CanGetEmoji = new();
    public readonly List<EmojiInfoItem> ListCanGetEmoji = new();

    public Transform? tSelectEmojiBg, tOwn, tCangetEmoji, tCangetEmojiContent, icon_CanGetDefaultItem;
    public UIWidget? SelectBgWidget;
    public MyGrid? canGetEmojiUIGrid;
    public MyGrid? equipUIGrid => m_TopGrid;
    public MyGrid? notEquipUIGrid => m_BottomGrid;
    public UIPanel? uIPanel => m_ScrollPanel;

    /// <summary>The own cells in place order.</summary>
    public IReadOnlyList<DragOrnamentInfoItem> ListOrnamentIcon => m_Cells;

    /// <summary>The clip offset the page settled at and the limits of its scroll while a cell is carried (<see cref="resetCanGetPositon"/>).</summary>
    public float OffsetY, MinY, MaxY;
    public UILabel? Lab_EquipEmoji, LabT_staytuned;
    public UIScrollView? scrollView => m_Scroll;

    /// <summary>Shows a bubble over a cell (text, cell, height, sideways shift, width); the bubble component's unless a host records it.</summary>
    public Action<string, Transform, float, int, int> ShowBubble = (text, at, raise, shift, w) =>
        GameEntry.Bubble?.GetDefaultBubble(BubbleDir.Dir_Bottom, text, at, new Vector3(0, raise, 0), shift, w);

    /// <summary>Whether the shop sells an emoji now, and the jump to its entry; the profile screen gives both.</summary>
    public Func<int, bool>? Sold;
    public Action<int>? Buy;

    /// <summary>The own emoji ids in place order.</summary>
    public IReadOnlyList<int> AllEmoji => Arrangement.Order;

    protected override OrnamentType Kind => OrnamentType.Emoji;
    protected override int ShownPlaces => disPlayMaxNum;
    protected override int ShownCellCount => Count;

    /// <summary>A new page under the ornament tab, set up and hidden.</summary>
    public static DragOrnamentPanel? Create(Transform parent, string? contentRoot)
    {
        var panel = Load<DragOrnamentPanel>(parent, contentRoot, LayoutAsset);
        if (panel == null) return null;
        panel.gameObject.SetActive(true);
        panel.Init();
        panel.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>The tab the page belongs to.</summary>
    public OrnamentPanel? parentPanel;

    /// <summary>Joins the page to its tab; its parts were found when it was made.</summary>
    public void Init(OrnamentPanel parentPanel) => this.parentPanel = parentPanel;

    public void Init()
    {
        var t = transform;
        InitArea(disPlayMaxNum);
        var show = Tools_QZ.CheckChild(t, "ShowAreaPanel");
        tSelectEmojiBg = Tools_QZ.CheckChild(show, "Equip");
        SelectBgWidget = tSelectEmojiBg?.gameObject.GetComponent<UIWidget>();
        var equip = Tools_QZ.CheckChild(tSelectEmojiBg, "EquipArea");
        tOwn = Tools_QZ.CheckChild(show, "Own");
        if (show != null && equip != null && tOwn != null) FindArea(equip, "EquipGrid", tOwn, "OwnGrid", "Tex_Emoji", show);
        Lab_EquipEmoji = Tools_QZ.GetUILabel(show, "LabT_personalinf_emoji");
        tCangetEmoji = Tools_QZ.CheckChild(show, "Locked");
        tCangetEmojiContent = Tools_QZ.CheckChild(tCangetEmoji, "LockedGrid");
        canGetEmojiUIGrid = tCangetEmojiContent?.gameObject.GetComponent<MyGrid>();
        icon_CanGetDefaultItem = Tools_QZ.CheckChild(tCangetEmojiContent, "Tex_Emoji");
        LabT_staytuned = Tools_QZ.GetUILabel(tCangetEmoji, "LabT_personalinf_staytuned");
        m_Cells.Clear();
        ListCanGetEmoji.Clear();
        CanGetEmoji.Clear();
        LocaliseStaticLabels();
    }

    /// <summary>Shows the own emojis in their order and those still to be obtained.</summary>
    public void setDisPlayerBadges(List<int>? ownEmoji, List<int>? canGetEmoji)
    {
        if (ownEmoji == null) return;
        m_IsSelf = true;
        Arrangement.SetOrder(ownEmoji.Distinct());
        CanGetEmoji.Clear();
        if (canGetEmoji != null) CanGetEmoji.AddRange(canGetEmoji.Where(id => !AllEmoji.Contains(id)).Distinct());
        int n = Count;
        GrowCells(Math.Max(disPlayMaxNum, n));
        var fresh = NewIds();
        for (int i = 0; i < m_Cells.Count; i++)
        {
            var cell = m_Cells[i];
            cell.SetPlayAnim(false, 0);
            cell.setItemScale(false);
            cell.PlayerLightAnim(false);
            if (i >= n) continue;
            if (cell is EmojiInfoItem emoji) (emoji.isOwn, emoji.Sold, emoji.Buy) = (true, Sold, Buy);
            cell.setInfo(AllEmoji[i], true, false, fresh.Contains(AllEmoji[i]));
        }
        // The first layout puts the cells in place at once; later ones let the own grid's cells slide.
        foreach (var grid in new[] { m_TopGrid, m_BottomGrid })
            if (grid != null) (grid.onReposition, grid.animateSmoothly) = (setPosition, false);
        Layout(n);
        FillCanGet();
        m_Scroll?.ResetPosition();
        resetCanGetPositon();
    }

    private void setPosition()
    {
        if (m_BottomGrid == null) return;
        m_BottomGrid.animateSmoothly = true;
        m_BottomGrid.onReposition = null;
    }

    // Emojis still to be obtained: dark, each one's tap saying it can be unlocked. They are filled as the player's,
    // so they lift under a drag like the own ones, but nothing hears their drop and they go back to their place.
    private void FillCanGet()
    {
        bool none = CanGetEmoji.Count == 0;
        LabT_staytuned?.gameObject.SetActive(none);
        if (icon_CanGetDefaultItem == null || canGetEmojiUIGrid == null) return;
        if (ListCanGetEmoji.Count == 0 && icon_CanGetDefaultItem.gameObject.GetComponent<EmojiInfoItem>() is { } first)
            ListCanGetEmoji.Add(Wire(first));
        while (ListCanGetEmoji.Count < CanGetEmoji.Count)
        {
            var copy = GameObject.Instantiate(icon_CanGetDefaultItem.gameObject, canGetEmojiUIGrid.transform);
            copy.name = "Tex_Emoji" + ListCanGetEmoji.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (copy.GetComponent<EmojiInfoItem>() is not { } item) break;
            ListCanGetEmoji.Add(Wire(item));
        }
        canGetEmojiUIGrid.tlist.Clear();
        for (int i = 0; i < ListCanGetEmoji.Count; i++)
        {
            var cell = ListCanGetEmoji[i];
            bool shown = i < CanGetEmoji.Count;
            cell.gameObject.SetActive(shown);
            if (!shown) continue;
            (cell.isOwn, cell.Sold, cell.Buy) = (false, Sold, Buy);
            cell.setInfo(CanGetEmoji[i], true, false, false);
            cell.transform.SetSiblingIndex(canGetEmojiUIGrid.tlist.Count);
            canGetEmojiUIGrid.tlist.Add(cell.transform);
        }
        canGetEmojiUIGrid.Reposition();
    }

    private EmojiInfoItem Wire(EmojiInfoItem item)
    {
        // A drag item of its own, with no callbacks (see FillCanGet).
        if (item.gameObject.GetComponent<MyDragDropItem>() == null) item.gameObject.AddComponent<MyDragDropItem>();
        item.InitCompont();
        if (item.gameObject.GetComponent<UIDragScrollView>() is { } forward) forward.scrollView = m_Scroll;
        ButtonBase.SetClickEvent(item.gameObject, _ => OnShowBadgesClick(item), ButtonBase.TweenType.TweenScale_Self);
        return item;
    }

    /// <summary>Rows of the own area below the equipped row, for <paramref name="owned"/> own emojis.</summary>
    public static int OwnRows(int owned) => Math.Max((owned - 5) / RowLength, 0);

    /// <summary>How much deeper the own rows push the unlockable area.</summary>
    public static float ExtraDepth(int rows) => rows <= 0 ? 0 : FirstRowDepth + RowDepth * (rows - 1);

    /// <summary>The height of the page's content: the equipped area, the own rows and the unlockable emojis.</summary>
    public static float ContentHeight(int owned, int unlockable, float equipHeight) =>
        ExtraDepth(OwnRows(owned)) + (unlockable < 8 ? LockedFirstRowsHeight : LockedFirstRowsHeight + RowDepth * (unlockable / RowLength - 1))
        + equipHeight + ContentPadding;

    /// <summary>
    /// Places the own area under the equipped one and the unlockable area under the own rows, and works out how far
    /// the page scrolls by itself while a cell is carried, from where it settled.
    /// </summary>
    public void resetCanGetPositon()
    {
        if (m_ScrollPanel == null) return;
        OffsetY = m_ScrollPanel.clipOffset.Y;
        float e = ExtraDepth(OwnRows(Count));
        float y = tSelectEmojiBg?.localPosition.Y ?? 0;
        if (tCangetEmoji != null) tCangetEmoji.localPosition = new Vector3(0, y - LockedBelowEquip - e, 0);
        if (tOwn != null)
        {
            tOwn.localPosition = new Vector3(0, y - OwnBelowEquip, 0);
            // The own area takes drops over its rows.
            if (tOwn.gameObject.GetComponent<UIWidget>() is { } area) area.height = (int)Math.Max(e, 1);
        }
        float h = ContentHeight(Count, CanGetEmoji.Count, SelectBgWidget?.height ?? 0);
        float v = m_ScrollPanel.GetViewSize().Y, p = m_ScrollPanel.transform.localPosition.Y;
        var limits = BadgeListScroll.Compute(h, v, p, OffsetY, ScrollEndMargin);
        (MinY, MaxY) = (limits.MinY, limits.MaxY);
    }

    // The page glides toward its top while a cell is carried just above it and toward its end while below it.
    protected override void ScrollAtEdge(Transform carried)
    {
        if (m_ScrollPanel == null) return;
        var area = m_ScrollPanel.transform;
        float v = m_ScrollPanel.GetViewSize().Y;
        float y = area.InverseTransformPoint(carried.position).Y + area.localPosition.Y;
        var limits = new BadgeListScroll.Limits(OffsetY, MinY, MaxY, 0);
        if (BadgeListScroll.Target(limits, y, v, m_ScrollPanel.clipOffset.Y) is not float target) return;
        float next = BadgeListScroll.Glide(area.localPosition.Y, target, world.Time.unscaledDeltaTime, GlideRate);
        area.localPosition = new Vector3(area.localPosition.X, next, area.localPosition.Z);
        m_ScrollPanel.clipOffset = new Vector2(m_ScrollPanel.clipOffset.X, -next);
    }

    public override void OnChangeDepath(int baseDepth) => base.OnChangeDepath(baseDepth);

    public void UpdateLanguage()
    {
        if (Lab_EquipEmoji != null) Lab_EquipEmoji.text = string.Empty;
    }

    protected override void OnCellClicked(DragOrnamentInfoItem cell)
    {
        if (cell is not EmojiInfoItem emoji) return;
        if (emoji.isOwn)
        {
            MarkSeen(emoji);
            if (Arrangement.LastPressSeconds < OrnamentArrangement.HoldSeconds) ShowBubble(OrnamentPictures.Name(emoji.BadgesInfoIndex), emoji.transform, 20, 0, 160);
            return;
        }
        // Near the ends of a row the bubble leans inwards.
        float x = emoji.transform.localPosition.X, cellWidth = m_BottomGrid?.cellWidth ?? XDistance;
        int shift = x < cellWidth ? offet : x > cellWidth * (RowLength - 1) ? -offet : 0;
        ShowBubble(AccountArt.T("personalinf_unlockable", "Can be unlocked in events and the shop"), emoji.transform, 35, shift, width);
    }
}
