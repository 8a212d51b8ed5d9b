using Game.shoppage.art;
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
    public const int Columns = 4, CellStep = 190;

    /// <summary>Each reward cell enters this much later than the one before it, and takes this long to grow in.</summary>
    public const float CellDelayStep = 0.1f, CellTweenDuration = 0.2f, ShowDuration = 0.2f;

    public UIPanel? panel;
    public Transform? btn_Buy;
    public UISprite? icon_Btn;
    public Transform? btn_Close;
    public Transform? btnCloseBack;
    public Transform? btnCardPrice;
    public UISprite? icon_CostItem;
    public UITexture? tex_CostItem;
    public UILabel? lab_Price;
    public UILabel? lab_Buied;
    public Transform? grid;
    public UIAnimationCtrl? animCtrl;
    /// <summary>The reward cells made so far: the offer pop-up's reward cell, a tap on it telling about its reward.</summary>
    public readonly List<SingleOfferShopItem> shopItemList = new();
    public int price;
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
        p.btnCardPrice = price.transform;
        p.icon_CostItem = ChainOfferArt.Sprite(price.transform, "Icon_CostItem", ChainOfferArt.CommonAtlas, "UI_common_gem", 52, 52, 8, new Vector3(-60, 0, 0), false);
        p.tex_CostItem = Game.items.cards.CardArt.Texture(price.transform, "Tex_CostItem", ChainOfferPrice.PanelTokenWidth, ChainOfferPrice.PanelTokenWidth, 8, new Vector3(-60, 0, 0));
        p.tex_CostItem.gameObject.SetActive(false);
        p.lab_Price = ChainOfferArt.Label(price.transform, "Lab_Price", 200, 70, 42, 8, new Vector3(30, 0, 0));
        // The panel's show animation: it fades in and its box grows, the reward cells following one after another.
        p.animCtrl = go.AddComponent<UIAnimationCtrl>();
        var fade = go.AddComponent<TweenAlpha>();
        (fade.from, fade.to, fade.duration, fade.fadePanel, fade.enabled) = (0f, 1f, ShowDuration, true, false);
        p.animCtrl.tweenAlpha = fade;
        p.lab_Buied = ChainOfferArt.Label(box.transform, "Lab_Buied", 320, 70, 40, 7, new Vector3(0, -230, 0));
        p.lab_Buied.color = UIPalette.ButtonGreen;
        go.SetActive(false);
        return p;
    }

    public bool IsShown => gameObject.activeSelf;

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
            int index = shopItemList.Count;
            var cell = SingleOfferShopItem.Create(grid, index.ToString(CultureInfo.InvariantCulture));
            cell.gameObject.SetActive(true);
            cell.transform.localRotation = Quaternion.Identity;
            (cell.transform.localScale, cell.transform.localPosition) = (Vector3.One, Vector3.Zero);
            cell.animCtrl ??= cell.gameObject.AddComponent<UIAnimationCtrl>();
            var scale = cell.gameObject.GetComponent<TweenScale>() ?? cell.gameObject.AddComponent<TweenScale>();
            (scale.from, scale.to, scale.duration, scale.delay, scale.enabled) =
                (new Vector3(0.2f, 0.2f, 1f), Vector3.One, CellTweenDuration, CellDelayStep * index, false);
            cell.animCtrl.tweenScale = scale;
            ButtonBase.SetClickEvent(cell.gameObject, cell.OnShopItemClick, ButtonBase.TweenType.None);
            cell.Init(null);
            shopItemList.Add(cell);
        }
        animCtrl?.ClearAnimationChild();
        for (int i = 0; i < Math.Min(rewardInfo.Count, shopItemList.Count); i++)
        {
            var cell = shopItemList[i];
            cell.gameObject.SetActive(true);
            if (cell.animCtrl != null) animCtrl?.AddAnimationChild(cell.animCtrl);
            cell.SetRewardItem(rewardInfo[i]);
        }
        gameObject.SetActive(true);
        if (animCtrl != null) animCtrl.PlayAniForward(UIAnimationType.All, null, 0);
        else if (panel != null) panel.alpha = 1f;
        for (int i = 0; i < shopItemList.Count; i++)
        {
            bool used = i < rewardInfo.Count;
            shopItemList[i].gameObject.SetActive(used);
            if (!used) continue;
            int row = i / Columns, col = i % Columns, inRow = Math.Min(Columns, rewardInfo.Count - row * Columns);
            shopItemList[i].transform.localPosition = new Vector3((col - (inRow - 1) / 2f) * CellStep, -row * CellStep, 0);
        }
    }

    /// <summary>The entry delays of the shown reward cells, in order.</summary>
    public IEnumerable<float> CellDelays() =>
        shopItemList.Where(c => c.gameObject.activeSelf).Select(c => c.gameObject.GetComponent<TweenScale>()?.delay ?? 0f);

    public void SetBtnEnable(bool isEnable)
    {
        if (icon_Btn != null) icon_Btn.spriteName = isEnable ? "UI_common_btn_green" : "UI_common_btn_gray";
    }

    /// <summary>The buy button's price: as on the step's node, the event token's picture a little smaller.</summary>
    public void SetPriceInfo(int type, int price)
    {
        this.price = price;
        checkPriceLabFlag = ChainOfferPrice.Show(new ChainOfferPrice.Group(btnCardPrice, icon_CostItem, tex_CostItem, lab_Price), type, price, ChainOfferPrice.PanelTokenWidth);
    }
}
