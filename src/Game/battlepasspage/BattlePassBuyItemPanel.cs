using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.core;
using Game.items.cards;
using Game.player;
using Game.shop.offers;
using Game.tables;
using Game.tables.battlepass;
using Game.tables.common;
using Game.tables.shop;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.battlepass;

namespace Game.battlepasspage;

/// <summary>
/// One purchase option of the pass purchase form: its name, its benefit lines in a clipped list, and its buy
/// button with the price (free, coins or gems with their icon, or the store's local price) or the purchased text.
/// </summary>
public sealed class BattlePassBuyItemPanel
{
    public const int Width = 900, Height = 300, LinesHeight = 220, LineStep = BattlePassBuyViewItem.Height;

    public GameObject gameObject = null!;
    public Transform? btn_Buy;
    public BoxCollider? box_Buybtn;
    public UISprite? s_Buy, s_CostIcon;
    public UILabel? lab_Price, lab_Name;
    public UIPanel? TipsScroll;
    public UIGrid? grid;
    public readonly List<BattlePassBuyViewItem> tipsItems = new();
    public int price;
    public bool checkPriceFlag;
    /// <summary>Whether the shown pass can take this option (the collider follows it).</summary>
    public bool canBuy;

    /// <summary>The widgets of one option: its backing, name, list of benefit lines with the template line "0", and buy button.</summary>
    public static GameObject Build(Transform parent, string name, string backing, Vector3 pos)
    {
        var panel = CardArt.Sprite(parent, name, CardArt.CommonAtlas, backing, Width, Height, 10, pos, true);
        var go = panel.gameObject;
        var title = CardArt.Label(go.transform, "Lab_Name", 560, 56, 40, 12, new Vector3(-150, Height / 2f - 40, 0));
        title.style = UITypeScale.Heading.Name;
        title.alignment = UILabel.Alignment.Left;
        title.color = UIPalette.Sun;
        var list = new GameObject(go.world, "ScrollView", go.transform);
        list.transform.localPosition = new Vector3(-150, -30, 0);
        var clip = list.AddComponent<UIPanel>();
        clip.clipping = UIPanel.Clipping.SoftClip;
        clip.baseClipRegion = new Vector4(0, 0, BattlePassBuyViewItem.Width, LinesHeight);
        var view = new GameObject(go.world, "View", list.transform);
        var g = view.AddComponent<UIGrid>();
        g.arrangement = UIGrid.Arrangement.Vertical;
        g.cellWidth = BattlePassBuyViewItem.Width;
        g.cellHeight = LineStep;
        BattlePassBuyViewItem.BuildTemplate(view.transform, "0");
        var button = new GameObject(go.world, "Btn_Buy", go.transform);
        button.AddComponent<UIWidget>();
        button.transform.localPosition = new Vector3(Width / 2f - 170, -20, 0);
        button.AddComponent<BoxCollider>().size = new Vector2(280, 110);
        var face = CardArt.Sprite(button.transform, "Icon", CardArt.CommonAtlas, "UI_common_btn_green", 280, 110, 12, Vector3.Zero, true);
        CardArt.Sprite(face.transform, "Icon_CostItem", CardArt.CommonAtlas, "UI_common_gem", 43, 43, 14, new Vector3(-80, 0, 0), false);
        var priceLabel = CardArt.Label(face.transform, "Lab_Price", 240, 70, 40, 14, new Vector3(12, 0, 0));
        priceLabel.style = UITypeScale.Button.Name;
        return go;
    }

    public void InitComponent(GameObject go)
    {
        gameObject = go;
        var t = go.transform;
        btn_Buy = t.Find("Btn_Buy");
        box_Buybtn = btn_Buy?.gameObject.GetComponent<BoxCollider>();
        s_Buy = btn_Buy?.Find("Icon")?.GetComponent<UISprite>();
        s_CostIcon = s_Buy?.transform.Find("Icon_CostItem")?.GetComponent<UISprite>();
        lab_Price = s_Buy?.transform.Find("Lab_Price")?.GetComponent<UILabel>();
        lab_Name = t.Find("Lab_Name")?.GetComponent<UILabel>();
        TipsScroll = t.Find("ScrollView")?.GetComponent<UIPanel>();
        grid = TipsScroll?.transform.Find("View")?.GetComponent<UIGrid>();
        if (grid?.transform.Find("0") is { } template)
        {
            var line = new BattlePassBuyViewItem();
            line.InitCompont(template.gameObject);
            tipsItems.Add(line);
        }
    }

    private static T? Mgr<T>() where T : Data
    {
        var data = GameEntry.Data;
        return data != null && data.HasData<T>() ? data.GetData<T>() : null;
    }

    /// <summary>Fills the option from its purchase item and the shown pass; nothing without an item.</summary>
    public void ShowViewData(BattlePassPurchaseItem? item, BattlePassSingleData pass)
    {
        if (item == null) return;
        if (lab_Name != null)
            lab_Name.text = UILabel.EscapeMarkup(Tools_QZ.TextUtil.GetResTextOr(item.dRBattlePassPurchaseTable?.TextNameId ?? "",
                item.BPType == BattlePassPurchaseBPType.ULTRA_BATTLE_PASS ? "Ultra Pass" : "Advanced Pass"));
        resetButtonState(item, pass);
        var lines = Mgr<BattlePassResourceDataMgr>()?.GetBattlePassAddItemsByID((int)item.BPType);
        if (lines == null || lines.Count == 0) return;
        SetTipsInfo(VisibleLines(lines, pass.is_pack_work));
    }

    /// <summary>The benefit lines shown for a pass: the pack line only while the pass's pack works; the others keep their order.</summary>
    public static List<DRBattlePassResourceTable> VisibleLines(IReadOnlyList<DRBattlePassResourceTable> lines, bool isPackWork) =>
        lines.Where(l => isPackWork || l.MainTextIndex != BattlePassBuyMediator.PackLineTextId).ToList();

    public void resetButtonState(BattlePassPurchaseItem item, BattlePassSingleData pass)
    {
        canBuy = item.CanBuyOn(pass.bp_type);
        if (box_Buybtn != null) box_Buybtn.enabled = canBuy;
        if (canBuy)
        {
            SetPriceInfo(item.currencyType, item.Price);
            if (s_Buy != null) s_Buy.color = Color.white;
            return;
        }
        checkPriceFlag = false;
        s_CostIcon?.gameObject.SetActive(false);
        if (lab_Price != null) lab_Price.text = Tools_QZ.TextUtil.GetResTextOr("zelkonpass_purchased", "Purchased");
        if (s_Buy != null) s_Buy.color = Color.black;
    }

    public void SetPriceInfo(CurrencyType currencyType, int price)
    {
        checkPriceFlag = false;
        s_CostIcon?.gameObject.SetActive(false);
        if (price == 0)
        {
            if (lab_Price != null) lab_Price.text = Tools_QZ.TextUtil.GetResTextOr("licence_free", "Free");
            return;
        }
        this.price = price;
        switch (currencyType)
        {
            case CurrencyType.Coin:
            case CurrencyType.Gem:
                if (s_CostIcon != null)
                {
                    s_CostIcon.gameObject.SetActive(true);
                    CardArt.SetSprite(s_CostIcon, CardArt.CommonAtlas, currencyType == CurrencyType.Coin ? "UI_common_coin" : "UI_common_gem");
                    s_CostIcon.width = s_CostIcon.height = 43;
                }
                if (lab_Price != null) lab_Price.text = price.ToString(CultureInfo.InvariantCulture);
                break;
            case CurrencyType.Dollor:
                if (lab_Price != null) lab_Price.text = "";
                checkPriceFlag = true;
                OfferLocalPrice.Ask(price);
                CheckUpdatePriceLabel();
                break;
        }
    }

    /// <summary>
    /// The store's local price once it has one, shown as the store words it. Until then (no payment row, no product
    /// id, or the store has not answered) the label stays empty and the next frame asks again.
    /// </summary>
    public void CheckUpdatePriceLabel()
    {
        if (!checkPriceFlag || lab_Price == null || lab_Price.text.Length > 0) return;
        var payment = Mgr<PayMentDataMgr>()?.GetPayMentByID(price);
        if (payment == null || string.IsNullOrEmpty(payment.ProductId)) return;
        if (OfferLocalPrice.Text(price) is { Length: > 0 } local)
        {
            checkPriceFlag = false;
            lab_Price.text = local;
        }
    }

    /// <summary>Shows the benefit lines: more line widgets cloned from the template when needed, the spare ones hidden.</summary>
    public void SetTipsInfo(List<DRBattlePassResourceTable> rows)
    {
        if (grid == null || tipsItems.Count == 0) return;
        while (tipsItems.Count < rows.Count)
        {
            var clone = BattlePassBuyViewItem.BuildTemplate(grid.transform, tipsItems.Count.ToString(CultureInfo.InvariantCulture));
            clone.transform.localRotation = Quaternion.Identity;
            clone.transform.localScale = Vector3.One;
            var line = new BattlePassBuyViewItem();
            line.InitCompont(clone);
            tipsItems.Add(line);
        }
        for (int i = 0; i < tipsItems.Count; i++)
        {
            bool shown = i < rows.Count;
            tipsItems[i].gameObject.SetActive(shown);
            if (shown) tipsItems[i].SetShow(rows[i]);
        }
        grid.Reposition();
        // Fewer than three lines sit in the middle of the list, more start at its top.
        int n = Math.Min(rows.Count, tipsItems.Count);
        float top = n < 3 ? (n - 1) * LineStep / 2f : LinesHeight / 2f - LineStep / 2f;
        grid.transform.localPosition = new Vector3(0, top, 0);
    }
}
