using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.items.cards;
using Game.tables.shop;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.shoppage.chain;

/// <summary>
/// The pop-up listing every reward of a chain-offer step that has more than its node shows, with the step's own buy
/// button (green for the step to buy, grey for a later one, a bought label instead once bought). It is shown and
/// hidden by its panel's alpha; reward cells are made only when it needs more than it has, and extra ones hidden.
/// </summary>
public sealed class ChainOfferMoreRewardPanel : ViewMsgHelper
{
    public const int Columns = 4, CellStep = 170;

    public UIPanel? panel;
    public Transform? btn_Buy;
    public UISprite? icon_Btn;
    public Transform? btn_Close;
    public Transform? btnCloseBack;
    public UISprite? icon_CostItem;
    public UILabel? lab_Price;
    public UILabel? lab_Buied;
    public Transform? grid;
    public readonly List<(GameObject Cell, UISprite Icon, UILabel Num)> shopItemList = new();
    public DRChainOfferTable? offerTable;
    public bool checkPriceLabFlag;

    public static ChainOfferMoreRewardPanel Build(Transform parent, string name)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        var p = go.AddComponent<ChainOfferMoreRewardPanel>();
        p.panel = go.AddComponent<UIPanel>();
        p.panel.depth = 40;
        p.panel.alpha = 0f;
        var back = UIWidgetBuilder.Shade(go.transform, "Icon_BackGround_Blue", 0.6f);
        p.btnCloseBack = back.transform;
        var box = ChainOfferArt.Sprite(go.transform, "Box", ChainOfferArt.CommonAtlas, "UI_common_box", 860, 640, 1, Vector3.Zero, true);
        box.gameObject.AddComponent<BoxCollider>().size = new Vector2(860, 640);
        var close = ChainOfferArt.Sprite(box.transform, "Btn_SingleOfferClose", ChainOfferArt.CommonAtlas, "UI_common_btn_red", 90, 90, 6, new Vector3(400, 290, 0), true);
        ChainOfferArt.Label(close.transform, "Lab_X", 70, 70, 50, 7, Vector3.Zero).text = "X";
        close.gameObject.AddComponent<BoxCollider>().size = new Vector2(90, 90);
        p.btn_Close = close.transform;
        var g = new GameObject(parent.gameObject.world, "Grid", box.transform);
        g.transform.localPosition = new Vector3(0, 150, 0);
        g.AddComponent<UIWidget>();
        p.grid = g.transform;
        p.icon_Btn = ChainOfferArt.Sprite(box.transform, "Btn_Buy", ChainOfferArt.CommonAtlas, "UI_common_btn_green", 320, 110, 6, new Vector3(0, -230, 0), true);
        p.icon_Btn.gameObject.AddComponent<BoxCollider>().size = new Vector2(320, 110);
        p.btn_Buy = p.icon_Btn.transform;
        var price = new GameObject(parent.gameObject.world, "BtnCardPrice", p.btn_Buy);
        price.AddComponent<UIWidget>();
        p.icon_CostItem = ChainOfferArt.Sprite(price.transform, "Icon_CostItem", ChainOfferArt.CommonAtlas, "UI_common_gem", 52, 52, 8, new Vector3(-60, 0, 0), false);
        p.lab_Price = ChainOfferArt.Label(price.transform, "Lab_Price", 200, 70, 42, 8, new Vector3(30, 0, 0));
        p.lab_Buied = ChainOfferArt.Label(box.transform, "Lab_Buied", 320, 70, 40, 7, new Vector3(0, -230, 0));
        p.lab_Buied.color = UIPalette.ButtonGreen;
        go.SetActive(false);
        return p;
    }

    public bool IsShown => gameObject.activeSelf && panel != null && panel.alpha > 0f;

    /// <summary>Hidden by its alpha, and inactive so that its colliders take no taps meant for the steps below.</summary>
    public void Hide()
    {
        if (panel != null) panel.alpha = 0f;
        gameObject.SetActive(false);
    }

    /// <summary>Shows every reward of the step and its buy state for <paramref name="buiedIndex"/> steps bought.</summary>
    public void SetOffersItemsInfo(List<RewardItemData>? rewardInfo, DRChainOfferTable? _offerTable, int buiedIndex)
    {
        if (rewardInfo == null || _offerTable == null) return;
        lab_Buied?.gameObject.SetActive(false);
        offerTable = _offerTable;
        if (_offerTable.PosType <= buiedIndex + 1 && _offerTable.PosType > buiedIndex)
        {
            btn_Buy?.gameObject.SetActive(true);
            SetBtnEnable(true);
            SetPriceInfo(_offerTable.CurrencyType, _offerTable.Price);
        }
        else if (buiedIndex + 1 < _offerTable.PosType)
        {
            btn_Buy?.gameObject.SetActive(true);
            SetBtnEnable(false);
            SetPriceInfo(_offerTable.CurrencyType, _offerTable.Price);
        }
        else
        {
            btn_Buy?.gameObject.SetActive(false);
            lab_Buied?.gameObject.SetActive(true);
            if (lab_Buied != null) lab_Buied.text = Tools_QZ.TextUtil.GetResTextByID("chain_offer_bought");
        }
        while (shopItemList.Count < rewardInfo.Count && grid != null)
        {
            var cell = new GameObject(grid.gameObject.world, shopItemList.Count.ToString(CultureInfo.InvariantCulture), grid);
            cell.AddComponent<UIWidget>();
            ChainOfferArt.Sprite(cell.transform, "Icon_Floor", ChainOfferArt.CommonAtlas, "UI_common_panel_inner", 150, 150, 2, Vector3.Zero, true);
            var icon = ChainOfferArt.Sprite(cell.transform, "Icon_Reward", ChainOfferArt.CommonAtlas, "UI_common_gift", 96, 96, 3, new Vector3(0, 14, 0), false);
            var num = ChainOfferArt.Label(cell.transform, "Lab_Num", 150, 40, 30, 4, new Vector3(0, -52, 0));
            shopItemList.Add((cell, icon, num));
        }
        for (int i = 0; i < shopItemList.Count; i++)
        {
            var (cell, icon, num) = shopItemList[i];
            bool used = i < rewardInfo.Count;
            cell.SetActive(used);
            if (!used) continue;
            var r = rewardInfo[i];
            var (atlas, sprite) = ChainOfferArt.RewardIcon(r.rewardType, r.rewardId);
            icon.atlasName = atlas;
            icon.spriteName = sprite;
            num.text = "x" + r.rewardNum.ToString(CultureInfo.InvariantCulture);
            int row = i / Columns, col = i % Columns, inRow = Math.Min(Columns, rewardInfo.Count - row * Columns);
            cell.transform.localPosition = new Vector3((col - (inRow - 1) / 2f) * CellStep, -row * CellStep, 0);
        }
        gameObject.SetActive(true);
        if (panel != null) panel.alpha = 1f;
    }

    public void SetBtnEnable(bool isEnable)
    {
        if (icon_Btn != null) icon_Btn.spriteName = isEnable ? "UI_common_btn_green" : "UI_common_btn_gray";
    }

    public void SetPriceInfo(int type, int price)
    {
        if (icon_CostItem != null) icon_CostItem.gameObject.SetActive(false);
        if (lab_Price == null) return;
        if (price == 0) { lab_Price.text = Tools_QZ.TextUtil.GetResTextByID("licence_free"); return; }
        if (ChainOfferArt.CurrencySprite(type) is { } sprite && icon_CostItem != null)
        {
            icon_CostItem.gameObject.SetActive(true);
            icon_CostItem.spriteName = sprite;
            lab_Price.text = price.ToString(CultureInfo.InvariantCulture);
            return;
        }
        lab_Price.text = ChainOfferNode.StorePrice(price, out checkPriceLabFlag);
    }
}
