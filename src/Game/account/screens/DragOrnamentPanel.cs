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
    /// <summary>The grids' cell pitch and the top of the own area below the equipped row, in the page's units.</summary>
    public const float Pitch = 140f, OwnTop = 88f, LockedGap = 40f;
    /// <summary>Bubble: raised over the cell, its width for emojis still to be obtained and its sideways shift at a row's ends.</summary>
    public const int offet = 30, width = 200;

    public readonly List<int> CanGetEmoji = new();
    public readonly List<EmojiInfoItem> ListCanGetEmoji = new();

    public Transform? tOwn, tCangetEmoji, tCangetEmojiContent, icon_CanGetDefaultItem;
    public MyGrid? canGetEmojiUIGrid;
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
        var equip = Tools_QZ.CheckChild(show, "EquipArea");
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
        Layout(n);
        FillCanGet();
        PlaceAreas();
        m_Scroll?.ResetPosition();
    }

    // Emojis still to be obtained: dark, not draggable, each one's tap saying it can be unlocked.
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
            cell.setInfo(CanGetEmoji[i], false, false, false);
            cell.transform.SetSiblingIndex(canGetEmojiUIGrid.tlist.Count);
            canGetEmojiUIGrid.tlist.Add(cell.transform);
        }
        canGetEmojiUIGrid.Reposition();
    }

    private EmojiInfoItem Wire(EmojiInfoItem item)
    {
        item.InitCompont();
        if (item.gameObject.GetComponent<UIDragScrollView>() is { } forward) forward.scrollView = m_Scroll;
        ButtonBase.SetClickEvent(item.gameObject, _ => OnShowBadgesClick(item), ButtonBase.TweenType.TweenScale_Self);
        return item;
    }

    /// <summary>Rows of the own area below the equipped row.</summary>
    public static int OwnRows(int owned) => owned <= disPlayMaxNum ? 0 : (owned - disPlayMaxNum + disPlayMaxNum - 1) / disPlayMaxNum;

    // The own area grows with its rows and the area of emojis to obtain follows below it.
    private void PlaceAreas()
    {
        int rows = OwnRows(Count);
        float h = rows * Pitch;
        if (tOwn != null)
        {
            tOwn.localPosition = new Vector3(0, OwnTop - h / 2f, 0);
            if (tOwn.gameObject.GetComponent<UIWidget>() is { } area) area.height = (int)Math.Max(h, 1);
            if (m_BottomGrid != null) m_BottomGrid.transform.localPosition = new Vector3(m_BottomGrid.transform.localPosition.X, h / 2f - Pitch / 2f, 0);
        }
        if (tCangetEmoji != null) tCangetEmoji.localPosition = new Vector3(0, OwnTop - h - LockedGap, 0);
    }

    public override void OnChangeDepath(int baseDepth) => base.OnChangeDepath(baseDepth);

    public void UpdateLanguage()
    {
        if (Lab_EquipEmoji != null) Lab_EquipEmoji.text = AccountArt.T("personalinf_emoji", Lab_EquipEmoji.text);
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
        float x = emoji.transform.localPosition.X, cellWidth = canGetEmojiUIGrid?.cellWidth ?? Pitch;
        int shift = x < cellWidth ? offet : x > cellWidth * (disPlayMaxNum - 2) ? -offet : 0;
        ShowBubble(AccountArt.T("personalinf_unlockable", "Can be unlocked in events and the shop"), emoji.transform, 35, shift, width);
    }
}
