using Game.shop;
using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.items.cards;
using Game.tables.shop;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.shoppage;

/// <summary>
/// The shop page's bar of label tabs: one tab per label with entries, centred in a row over the list, the highlighted
/// one blue. A row wider than the bar's window may move sideways by half of what it stands out, by a drag over its
/// tabs or by the spring that brings a highlighted tab toward the middle. Tabs are made once and reused.
/// </summary>
public sealed class ShopLabelPanel : ViewMsgHelper
{
    /// <summary>Design sizes of a tab, and the bar's height over the page's centre.</summary>
    public const int TabWidth = 220, TabHeight = 74;
    public const float TabsY = 270f;

    /// <summary>The label tabs by label id.</summary>
    public readonly Dictionary<int, UISprite> tabs = new();

    public static ShopLabelPanel Create(Transform parent)
    {
        var bar = new GameObject(parent.gameObject.world, "ShopLabels", parent);
        bar.transform.localPosition = new Vector3(0, TabsY, 0);
        bar.AddComponent<UIWidget>();
        return bar.AddComponent<ShopLabelPanel>();
    }

    /// <summary>The tab bar's window (the page's width), the room a tab takes in the row, and how hard the bar springs to a tab.</summary>
    public const float TabWindow = 1880f, TabStep = TabWidth + 16, TabSpringStrength = 7f;

    /// <summary>How far the tab bar may move either way: half of what its tabs stand out of the window, 0 when they fit.</summary>
    public float offsetX { get; private set; }

    /// <summary>The offset of a bar of <paramref name="visible"/> tabs: max(0, floor((visible × step − window) ÷ 2)).</summary>
    public static float TabOffset(int visible, float step = TabStep, float window = TabWindow) =>
        Math.Max(0f, MathF.Floor((visible * step - window) / 2f));

    /// <summary>
    /// The tabs of the labels that have entries, centred in a row; the highlighted one blue, the others dark. A row
    /// wider than the window may be dragged sideways within its offset.
    /// </summary>
    public void SetLabels(IReadOnlyList<int> labels, Action<int> onTab)
    {
        foreach (var tab in tabs.Values) tab.gameObject.SetActive(false);
        offsetX = TabOffset(labels.Count);
        var at = transform.localPosition;
        transform.localPosition = new Vector3(Math.Clamp(at.X, -offsetX, offsetX), at.Y, at.Z);
        float x0 = -(labels.Count - 1) * (TabWidth + 16) / 2f;
        for (int i = 0; i < labels.Count; i++)
        {
            int label = labels[i];
            if (!tabs.TryGetValue(label, out var tab))
            {
                tab = CardArt.Sprite(transform, "Tab" + label.ToString(CultureInfo.InvariantCulture), CardArt.CommonAtlas, "UI_common_tab", TabWidth, TabHeight, 6, Vector3.Zero, true);
                tab.gameObject.AddComponent<BoxCollider>();
                var text = CardArt.Label(tab.transform, "Lab_Label", TabWidth - 20, TabHeight - 14, 32, 7, Vector3.Zero);
                text.text = LabelName(label);
                ButtonBase.SetClickEvent(tab.gameObject, _ => onTab(label), ButtonBase.TweenType.TweenScale_Self);
                ButtonBase.Get(tab.gameObject).OnDrag += (_, dx, _) => DragTabs(dx);
                tabs[label] = tab;
            }
            tab.gameObject.SetActive(true);
            tab.transform.localPosition = new Vector3(x0 + i * (TabWidth + 16), 0, 0);
        }
    }

    /// <summary>Highlights the label's tab, darkens the others, and springs the bar so the tab stands as near the middle as the offset lets it.</summary>
    public void SetHighLight(int label)
    {
        foreach (var (id, tab) in tabs) tab.color = id == label ? UIPalette.ButtonBlue : new Color(0.35f, 0.42f, 0.52f, 1f);
        if (!tabs.TryGetValue(label, out var lit) || !lit.gameObject.activeSelf) return;
        var at = transform.localPosition;
        SpringPosition.Begin(gameObject, new Vector3(-Math.Clamp(lit.transform.localPosition.X, -offsetX, offsetX), at.Y, at.Z), TabSpringStrength);
    }

    /// <summary>A drag over a tab moves the whole bar, within its offset; a running spring stops.</summary>
    public void DragTabs(float dx)
    {
                if (gameObject.GetComponent<SpringPosition>() is { } spring) spring.enabled = false;
        var at = transform.localPosition;
        transform.localPosition = new Vector3(Math.Clamp(at.X + dx, -offsetX, offsetX), at.Y, at.Z);
    }

    /// <summary>A label's heading: its text row's text, or the shop's own name for it when the text table has none.</summary>
    public static string LabelName(int label)
    {
        // The pass's label has no row of the label table: its text id is the shop's own.
        string? textId = label == (int)ShopLabelType.BattlePass ? "Shop.BattlePass" : CatalogLookup.Mgr<ShopLabelsDataMgr>()?.GetShopLabelByID(label)?.ResourceTextId;
        string text = string.IsNullOrEmpty(textId) ? string.Empty : Tools_QZ.TextUtil.GetResTextByID(textId!, false);
        if (text.Length > 0 && text != textId) return text;
        return (ShopLabelType)label switch
        {
            ShopLabelType.SpecialOffers => "Offers",
            ShopLabelType.Lures => "Lures",
            ShopLabelType.Packs => "Packs",
            ShopLabelType.Power => "Power-ups",
            ShopLabelType.Gems => "Gems",
            ShopLabelType.Coins => "Coins",
            ShopLabelType.Tokens => "Tokens",
            ShopLabelType.Ornament => "Ornaments",
            ShopLabelType.BattlePass => "Battle pass",
            _ => "UNknow",
        };
    }
}
