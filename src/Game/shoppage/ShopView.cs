using Game.shop;
using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.catalog;
using Game.items.cards;
using Game.tables.shop;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.shoppage;

/// <summary>
/// The shop page of the lobby: a bar of label tabs, one vertical scroll list with a part per label that has
/// entries (a heading over a grid of cards), and the detail view above it, where a lifted card is enlarged with
/// its count buttons, the coupon chosen for it and its buy button. Parts, tabs and cards are made once and reused.
/// </summary>
public sealed class ShopView : BaseView
{
    public const string MediatorName = "Zezezad.ShopMediator";

    /// <summary>Design sizes: the list's window, its centre, the cards' grid and the tabs.</summary>
    public const int ListWidth = 1960, ListHeight = 660, Columns = 5, CellWidth = 360, CellHeight = 430, HeadingHeight = 90;
    public const int TabWidth = 220, TabHeight = 74;
    public static readonly Vector2 ListCentre = new(0, -130);
    public const float TabsY = 270f;

    public UIPanel? listPanel;
    public UIScrollView? scrollView;
    public Transform? table;
    public Transform? labelBar;
    public UIPanel? secondPanel;
    public Transform? secondViewPos;
    public UISprite? icon_sceoncBackGround;
    public UILabel? lab_Count;
    public UILabel? lab_Coupon;
    public UILabel? lab_Title;
    public Transform? countButtons;
    public UISprite? btn_SecondBuy;
    public UILabel? lab_SecondPrice;

    /// <summary>The label tabs by label id, and the parts by label id (never destroyed).</summary>
    public readonly Dictionary<int, UISprite> tabs = new();
    public readonly Dictionary<int, ShopItemsPart> dicItemParts = new();

    /// <summary>The parts shown, in label order, with their top in the list's content.</summary>
    public readonly List<(ShopItemsPart Part, float Top)> m_ActiveParts = new();

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var world = gameObject.world;
        // The stand-in body of the page layout makes way for the shop.
        Tools_QZ.CheckChild(transform, "Body")?.gameObject.SetActive(false);

        var bar = new GameObject(world, "ShopLabels", transform);
        bar.transform.localPosition = new Vector3(0, TabsY, 0);
        bar.AddComponent<UIWidget>();
        labelBar = bar.transform;

        var frame = CardArt.Sprite(transform, "ListFrame", CardArt.CommonAtlas, "UI_common_box", ListWidth + 40, ListHeight + 30, 3, new Vector3(ListCentre, 0), true);
        frame.color = new Color(1f, 1f, 1f, 0.92f);
        var view = new GameObject(world, "ShopItems", transform);
        view.transform.localPosition = new Vector3(ListCentre, 0);
        listPanel = view.AddComponent<UIPanel>();
        // Above the page's own panel, which draws the frame and the tabs.
        listPanel.depth = 12;
        listPanel.clipping = UIPanel.Clipping.SoftClip;
        listPanel.baseClipRegion = new Vector4(0, 0, ListWidth, ListHeight);
        scrollView = view.AddComponent<UIScrollView>();
        scrollView.movement = UIScrollView.Movement.Vertical;
        var content = new GameObject(world, "Table", view.transform);
        content.transform.localPosition = new Vector3(0, ListHeight / 2f, 0);
        table = content.transform;

        BuildSecondFloor(world);
    }

    private void BuildSecondFloor(World world)
    {
        var second = new GameObject(world, "SecondFloorView", transform);
        secondPanel = second.AddComponent<UIPanel>();
        secondPanel.depth = 200;
        icon_sceoncBackGround = CardArt.Sprite(second.transform, "Icon_BackGround", CardArt.CommonAtlas, "UI_common_black", 4000, 3000, 0, Vector3.Zero, false);
        icon_sceoncBackGround.color = new Color(0f, 0f, 0f, 0.72f);
        icon_sceoncBackGround.gameObject.AddComponent<BoxCollider>().size = new Vector2(4000, 3000);
        var pos = new GameObject(world, "ViewPos", second.transform);
        pos.transform.localPosition = new Vector3(-260, 0, 0);
        pos.transform.localScale = new Vector3(1.5f, 1.5f, 1f);
        secondViewPos = pos.transform;

        var panel = CardArt.Sprite(second.transform, "DetailBox", CardArt.CommonAtlas, "UI_common_box", 560, 520, 2, new Vector3(360, 0, 0), true);
        lab_Title = CardArt.Label(panel.transform, "Lab_Title", 520, 70, 44, 5, new Vector3(0, 200, 0));
        lab_Title.style = UITypeScale.Heading.Name;
        var counts = new GameObject(world, "CountButtons", panel.transform);
        counts.transform.localPosition = new Vector3(0, 90, 0);
        countButtons = counts.transform;
        var des = CardArt.Sprite(counts.transform, "Btn_Des", CardArt.CommonAtlas, "UI_common_btn_blue", 100, 90, 4, new Vector3(-170, 0, 0), true);
        CardArt.Label(des.transform, "Lab", 80, 70, 54, 5, Vector3.Zero).text = "-";
        des.gameObject.AddComponent<BoxCollider>();
        ButtonBase.SetClickEvent(des.gameObject, _ => SendNotification(Game.core.Constant.ViewMessage.CLICK_DES_ITEMS), ButtonBase.TweenType.TweenScale_Self);
        var ins = CardArt.Sprite(counts.transform, "Btn_Ins", CardArt.CommonAtlas, "UI_common_btn_blue", 100, 90, 4, new Vector3(170, 0, 0), true);
        CardArt.Label(ins.transform, "Lab", 80, 70, 54, 5, Vector3.Zero).text = "+";
        ins.gameObject.AddComponent<BoxCollider>();
        ButtonBase.SetClickEvent(ins.gameObject, _ => SendNotification(Game.core.Constant.ViewMessage.CLICK_INS_ITEMS), ButtonBase.TweenType.TweenScale_Self);
        lab_Count = CardArt.Label(counts.transform, "Lab_Count", 200, 80, 60, 5, Vector3.Zero);
        lab_Count.text = "1";
        lab_Coupon = CardArt.Label(panel.transform, "Lab_Coupon", 500, 60, 34, 5, new Vector3(0, -10, 0));
        lab_Coupon.color = UIPalette.TextGold;
        btn_SecondBuy = CardArt.Sprite(panel.transform, "Btn_Buy", CardArt.CommonAtlas, "UI_common_btn_green", 400, 110, 4, new Vector3(0, -130, 0), true);
        btn_SecondBuy.gameObject.AddComponent<BoxCollider>();
        lab_SecondPrice = CardArt.Label(btn_SecondBuy.transform, "Lab_Price", 380, 90, 46, 5, Vector3.Zero);
        ButtonBase.SetClickEvent(btn_SecondBuy.gameObject, _ => SendNotification(Game.core.Constant.ViewMessage.MSG_BUYITEM), ButtonBase.TweenType.TweenScale_Self);
        second.SetActive(false);
    }

    /// <summary>The list above the page's own panel (frame and tabs), the detail view above everything of the page.</summary>
    public void SetDepth(int pageDepth)
    {
        if (listPanel != null) listPanel.depth = pageDepth + 2;
        if (secondPanel != null) secondPanel.depth = pageDepth + 200;
    }

    /// <summary>The tabs of the labels that have entries, centred in a row; the highlighted one blue, the others dark.</summary>
    public void SetLabels(IReadOnlyList<int> labels, Action<int> onTab)
    {
        if (labelBar == null) return;
        foreach (var tab in tabs.Values) tab.gameObject.SetActive(false);
        float x0 = -(labels.Count - 1) * (TabWidth + 16) / 2f;
        for (int i = 0; i < labels.Count; i++)
        {
            int label = labels[i];
            if (!tabs.TryGetValue(label, out var tab))
            {
                tab = CardArt.Sprite(labelBar, "Tab" + label.ToString(CultureInfo.InvariantCulture), CardArt.CommonAtlas, "UI_common_tab", TabWidth, TabHeight, 6, Vector3.Zero, true);
                tab.gameObject.AddComponent<BoxCollider>();
                var text = CardArt.Label(tab.transform, "Lab_Label", TabWidth - 20, TabHeight - 14, 32, 7, Vector3.Zero);
                text.text = LabelName(label);
                ButtonBase.SetClickEvent(tab.gameObject, _ => onTab(label), ButtonBase.TweenType.TweenScale_Self);
                tabs[label] = tab;
            }
            tab.gameObject.SetActive(true);
            tab.transform.localPosition = new Vector3(x0 + i * (TabWidth + 16), 0, 0);
        }
    }

    public void SetHighLight(int label)
    {
        foreach (var (id, tab) in tabs) tab.color = id == label ? UIPalette.ButtonBlue : new Color(0.35f, 0.42f, 0.52f, 1f);
    }

    /// <summary>A label's heading: its text row's text, or the shop's own name for it when the text table has none.</summary>
    public static string LabelName(int label)
    {
        string? textId = CatalogLookup.Mgr<ShopLabelsDataMgr>()?.GetShopLabelData(label)?.ResourceTextId;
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

    /// <summary>
    /// Lays out one part per label with entries, in label order, filling each with cards; a label that lost its
    /// entries hides its part, which is kept for later.
    /// </summary>
    public void SetItemsInfo(IReadOnlyDictionary<int, List<ShopItemInfo>> items, IReadOnlyList<int> order)
    {
        if (table == null) return;
        m_ActiveParts.Clear();
        float y = 0;
        foreach (var part in dicItemParts.Values) part.gameObject.SetActive(false);
        foreach (int label in order)
        {
            if (!items.TryGetValue(label, out var all)) continue;
            // Chain offers open their own screen, which this page has no card for yet.
            var list = all.Where(i => i.shopBuyType != ShopBuyType.ChainOffer).ToList();
            if (list.Count == 0) continue;
            if (!dicItemParts.TryGetValue(label, out var part))
            {
                part = ShopItemsPart.Create(table, label);
                dicItemParts[label] = part;
            }
            part.gameObject.SetActive(true);
            part.SetShopItemsInfo(list);
            part.transform.localPosition = new Vector3(0, y, 0);
            m_ActiveParts.Add((part, y));
            y -= part.Height;
        }
        scrollView?.ResetPosition();
    }

    /// <summary>The label of the part at the top of the list's window; −1 with no parts.</summary>
    public int GetCloestLabelID()
    {
        if (m_ActiveParts.Count == 0 || table == null) return -1;
        // The scroll view moves its own transform: how far it moved up is how far the list is scrolled.
        float scrolled = (scrollView?.transform.localPosition.Y ?? ListCentre.Y) - ListCentre.Y;
        int label = m_ActiveParts[0].Part.LabelID;
        foreach (var (part, top) in m_ActiveParts)
            if (-top <= scrolled + CellHeight / 2f) label = part.LabelID;
        return label;
    }

    /// <summary>Scrolls the list so the label's part (or its entry of that row id) stands at the top.</summary>
    public bool SpringPos(int label, int itemId)
    {
        if (scrollView == null) return false;
        foreach (var (part, top) in m_ActiveParts)
        {
            if (part.LabelID != label) continue;
            float offset = -top + part.OffsetOf(itemId);
            scrollView.ResetPosition();
            scrollView.MoveRelative(new Vector2(0, offset));
            scrollView.RestrictWithinBounds();
            return true;
        }
        return false;
    }

}
