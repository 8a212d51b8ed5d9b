using Game.shop;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.items.cards;
using Game.tables;
using Game.tables.shop;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.shoppage;

/// <summary>
/// One tab of the shop's label bar: its label, its text and its background. Lit, it is blue with black text; unlit,
/// dark with grey text.
/// </summary>
public sealed class ShopLabel : Behaviour
{
    public const string LitSprite = "UI_tab_Bg_blue", UnlitSprite = "UI_tab_Bg_dark", Atlas = "NewCommonAtlas";

    public int LabelID = -1;
    public UILabel? lab_Label;
    public UISprite? icon_Background;

    /// <summary>How far the bar may move either way.</summary>
    public int offsetX;

    /// <summary>The spring that moves the bar (the tab's parent) toward a lit tab; none until the first.</summary>
    public SpringPosition? sp;

    /// <summary>
    /// Lights or darkens the tab; lit, the bar springs (strength 7) so the tab stands as near the middle as the
    /// offset lets it: to x = −clamp(the tab's x, −offsetX, offsetX).
    /// </summary>
    public void SetHighLight(bool on)
    {
        CardArt.SetSprite(icon_Background, Atlas, on ? LitSprite : UnlitSprite);
        if (lab_Label != null) lab_Label.color = on ? Engine.Math.Color.black : VarConst.TexGreyColor;
        if (!on || transform.parent is not { } bar) return;
        sp = SpringPosition.Begin(bar.gameObject, new Vector3(-Math.Clamp(transform.localPosition.X, -offsetX, offsetX), 0, 0), ShopLabelPanel.TabSpringStrength);
    }
}

/// <summary>
/// The shop page's bar of label tabs: one tab per row of the label table (label ids 1 to n), in the table's label
/// order, made once. The skill-token tab shows from player level 10. The tabs stand in a row centred over the list;
/// a row wider than the bar's window may move sideways by half of what it stands out, by a drag over its tabs or by
/// the spring that brings a highlighted tab toward the middle.
/// </summary>
public sealed class ShopLabelPanel : ViewMsgHelper
{
    /// <summary>A tab's width and the width of the bar's window.</summary>
    public const float LabelWidth = 118f, LabelWindow = 720f;

    /// <summary>The tab's size, and the bar's height over the page's centre.</summary>
    public const int TabWidth = (int)LabelWidth, TabHeight = 74;
    public const float TabsY = 270f, TabSpringStrength = 7f;

    /// <summary>The player level from which the skill-token tab shows.</summary>
    public const int TokensTabLevel = 10;

    /// <summary>The tabs, in label-id order.</summary>
    public readonly List<ShopLabel> shopLabels = new();

    /// <summary>The tabs' backgrounds by label id.</summary>
    public readonly Dictionary<int, UISprite> tabs = new();

    /// <summary>The row of tabs (what moves) and the bar's clipping window.</summary>
    public Transform? grid;
    public UIPanel? panel;

    /// <summary>The first tab, the pattern of the others.</summary>
    public ShopLabel? LabelCell;

    private Action<int>? m_OnTab;

    public static ShopLabelPanel Create(Transform parent)
    {
        var world = parent.gameObject.world;
        var bar = new GameObject(world, "ShopLabels", parent);
        bar.transform.localPosition = new Vector3(0, TabsY, 0);
        var clip = bar.AddComponent<UIPanel>();
        clip.depth = 3;
        clip.clipping = UIPanel.Clipping.SoftClip;
        clip.baseClipRegion = new Vector4(0, 0, LabelWindow, TabHeight + 16);
        // The row of tabs moves sideways across the window (by a drag over its tabs or the highlight's spring, see
        // DragTabs); the scroll view only marks the window as one that scrolls that way and moves nothing itself.
        var across = bar.AddComponent<UIScrollView>();
        across.movement = UIScrollView.Movement.Horizontal;
        across.enabled = false;
        var grid = new GameObject(world, "Grid", bar.transform);
        var bg = CardArt.Sprite(grid.transform, "0", ShopLabel.Atlas, ShopLabel.UnlitSprite, TabWidth, TabHeight, 6, Vector3.Zero, true);
        bg.gameObject.name = "Icon_BackGround";
        var cell = new GameObject(world, "Label", grid.transform);
        bg.transform.SetParent(cell.transform, false);
        cell.AddComponent<BoxCollider>().size = new Vector2(TabWidth, TabHeight);
        var label = cell.AddComponent<ShopLabel>();
        label.icon_Background = bg;
        label.lab_Label = CardArt.Label(cell.transform, "Lab_Label", TabWidth - 12, TabHeight - 20, 26, 7, Vector3.Zero);
        // A long name shrinks to the tab rather than running over its neighbours.
        label.lab_Label.overflowMethod = UILabel.Overflow.ShrinkContent;
        var panelOfBar = bar.AddComponent<ShopLabelPanel>();
        panelOfBar.grid = grid.transform;
        panelOfBar.panel = clip;
        panelOfBar.LabelCell = label;
        return panelOfBar;
    }

    /// <summary>The bar's offset for <paramref name="visible"/> tabs: max(0, floor((v × 118 − 720) ÷ 2)).</summary>
    public static int TabOffset(int visible, float width = LabelWidth, float window = LabelWindow) =>
        Math.Max(0, (int)MathF.Floor((visible * width - window) / 2f));

    /// <summary>How far the bar may move either way.</summary>
    public int offsetX => shopLabels.Count > 0 ? shopLabels[0].offsetX : 0;

    /// <summary>Builds the tabs (once) and checks the bar; a tap on a tab clicks and hands its label to <paramref name="onTab"/>.</summary>
    public void Init(Action<int> onTab, int playerLevel)
    {
        m_OnTab = onTab;
        GenerateLabelsInfo(playerLevel);
    }

    // One tab per label row: copies of the first tab until there are as many as the table has labels, then the
    // bar's check. A bar that has its tabs already is left as it is (the page checks it again when it shows and
    // when fresh shop data comes).
    private void GenerateLabelsInfo(int playerLevel)
    {
        int n = CatalogLookup.Mgr<ShopLabelsDataMgr>()?.GetLabelsCount() ?? 0;
        if (grid == null || LabelCell == null || shopLabels.Count == n) return;
        while (shopLabels.Count < n)
        {
            var cell = shopLabels.Count == 0 ? LabelCell : GameObject.Instantiate(LabelCell.gameObject, grid).GetComponent<ShopLabel>()!;
            cell.transform.localScale = Vector3.One;
            cell.transform.localRotation = System.Numerics.Quaternion.Identity;
            int id = shopLabels.Count + 1;
            cell.LabelID = id;
            cell.icon_Background = cell.transform.Find("Icon_BackGround")?.gameObject.GetComponent<UISprite>();
            cell.lab_Label = cell.transform.Find("Lab_Label")?.gameObject.GetComponent<UILabel>();
            if (cell.lab_Label != null) cell.lab_Label.text = LabelName(id);
            int order = CatalogLookup.Mgr<ShopLabelsDataMgr>()?.GetShopLabelByID(id)?.LabelOrder ?? id;
            cell.gameObject.name = order.ToString(CultureInfo.InvariantCulture);
            ButtonBase.SetClickEvent(cell.gameObject, _ => OnLabelClick(id), ButtonBase.TweenType.TweenScale_Self);
            ButtonBase.Get(cell.gameObject).OnDrag += (_, dx, _) => DragTabs(dx);
            cell.SetHighLight(false);
            shopLabels.Add(cell);
            if (cell.icon_Background != null) tabs[id] = cell.icon_Background;
        }
        CheckCanShowLabel(playerLevel);
    }

    private void OnLabelClick(int label)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        m_OnTab?.Invoke(label);
    }

    /// <summary>
    /// The skill-token tab shows from level 10; every tab's offset is the bar's for the tabs shown; the shown tabs
    /// stand side by side in label order, centred, and the row is brought back within its offset.
    /// </summary>
    public void CheckCanShowLabel(int playerLevel)
    {
        foreach (var tab in shopLabels)
            tab.gameObject.SetActive(tab.LabelID != (int)ShopLabelType.Tokens || playerLevel >= TokensTabLevel);
        var shown = shopLabels.Where(t => t.gameObject.activeSelf)
            .OrderBy(t => int.TryParse(t.gameObject.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int o) ? o : int.MaxValue)
            .ThenBy(t => t.LabelID).ToList();
        int offset = TabOffset(shown.Count);
        foreach (var tab in shopLabels) tab.offsetX = offset;
        float x0 = -(shown.Count - 1) * TabWidth / 2f;
        for (int i = 0; i < shown.Count; i++) shown[i].transform.localPosition = new Vector3(x0 + i * TabWidth, 0, 0);
        if (grid != null) grid.localPosition = new Vector3(Math.Clamp(grid.localPosition.X, -offset, offset), 0, 0);
    }

    /// <summary>Lights the label's tab (the bar springs toward it, see <see cref="ShopLabel.SetHighLight"/>) and darkens the others.</summary>
    public void SetHighLight(int label)
    {
        foreach (var tab in shopLabels) tab.SetHighLight(tab.LabelID == label);
    }

    /// <summary>A drag over a tab moves the whole row, within its offset; a running spring stops.</summary>
    public void DragTabs(float dx)
    {
        if (grid == null) return;
        if (grid.gameObject.GetComponent<SpringPosition>() is { } spring) spring.enabled = false;
        grid.localPosition = new Vector3(Math.Clamp(grid.localPosition.X + dx, -offsetX, offsetX), 0, 0);
    }

    /// <summary>
    /// A label's name, on its tab and over its part: the localised text of its row's text id; "UNknow" for a label
    /// without a row (the battle pass's among them: the label table has rows 1 to n only).
    /// </summary>
    public static string LabelName(int label)
    {
        var row = CatalogLookup.Mgr<ShopLabelsDataMgr>()?.GetShopLabelByID(label);
        if (row == null) return "UNknow";
        return string.IsNullOrEmpty(row.ResourceTextId) ? string.Empty : Tools_QZ.TextUtil.GetResTextByID(row.ResourceTextId, false);
    }
}
