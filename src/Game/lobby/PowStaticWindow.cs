using System.Globalization;
using Engine.Math;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.flow;
using Game.tables.equip;
using Game.tables.shop;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.lobby;

/// <summary>
/// The pop-up of one buff-bar button: what its power-up does and, on a tap of a power-up the player holds none of,
/// the way to get more. A one-second press shows only the name and the description; a tap in the lobby adds the buy
/// caption that leads to the shop page; a tap of catch chance while a boss fish is equipped only says that catch
/// chance cannot be used on it. The pop-up draws above the fishing screens; it grows in when it opens and shrinks
/// away when it closes.
/// </summary>
public sealed class PowStaticWindow : ViewMsgHelper
{
    public const int PanelDepth = 40999;
    public const int defautHeight = 192, defaultTitleHeightY = 170, defaultInfoHeightY = 100;
    public const int longPressHeight = 160, longPressTitleY = 130, longPressInfoY = 60;
    public const int singleHtight = 100, singleInfoY = 50;

    /// <summary>The shop page the lobby's buy caption leads to.</summary>
    public const int PowerUpShopLabel = 4;

    public FishPowerUpType FishPowerUpType;
    public bool isInit, IsLongPress, IsOpen;

    public UISprite? icon_Background, icon_Item, icon_CostItem;
    public Transform? icon_line, btn_Buy;
    public UILabel? lab_Title, lab_Info, lab_ItemNum, lab_Buy, lab_CostNum;
    public UIPanel? uIPanel;

    /// <summary>The shop row that sells this power-up, when the tables have one.</summary>
    public DRShopItemsTable? itemInfo;

    /// <summary>The pop-up grows in from this scale when it opens and shrinks back to it, linearly, when it closes.</summary>
    public static readonly System.Numerics.Vector3 ClosedScale = new(0.6f, 0.6f, 1f);
    public const float AnimSeconds = 0.15f;
    public TweenScale? tweenScale;

    /// <summary>Shown, open or still closing.</summary>
    public bool IsVisible => gameObject.activeSelf;

    /// <summary>Finds the widgets and fills the title and the pack from the tables; once.</summary>
    public void Init()
    {
        if (isInit) return;
        isInit = true;
        var t = transform;
        uIPanel = gameObject.GetComponent<UIPanel>() ?? gameObject.AddComponent<UIPanel>();
        SetUIPanelDepth();
        icon_Background = Tools_QZ.GetUISprite(t, "Icon_Background");
        icon_line = Tools_QZ.CheckChild(t, "Icon_line");
        lab_Title = Tools_QZ.GetUILabel(t, "Lab_Title");
        lab_Info = Tools_QZ.GetUILabel(t, "Lab_Info");
        icon_Item = Tools_QZ.GetUISprite(t, "Icon_Item");
        lab_ItemNum = Tools_QZ.GetUILabel(t, "Lab_ItemNum");
        btn_Buy = Tools_QZ.CheckChild(t, "Btn_Buy");
        lab_Buy = Tools_QZ.GetUILabel(t, "LabT_popup_buy");
        lab_CostNum = Tools_QZ.GetUILabel(t, "Lab_Num");
        icon_CostItem = Tools_QZ.GetUISprite(t, "Icon_Curr");
        if (lab_Title != null) lab_Title.text = Tools_QZ.TextUtil.GetPowerItemName(FishPowerUpType);
        itemInfo = Game.catalog.CatalogLookup.Mgr<ShopItemsDataMgr>()?.GetPowerShopItemInfo((int)FishPowerUpType);
        if (itemInfo != null)
        {
            if (lab_CostNum != null && itemInfo.PriceNew.Count > 0) lab_CostNum.text = itemInfo.PriceNew[0].ToString(CultureInfo.InvariantCulture);
            if (lab_ItemNum != null && itemInfo.RewardsAmount.Count > 0)
                lab_ItemNum.text = "X " + itemInfo.RewardsAmount[0].ToString(CultureInfo.InvariantCulture);
        }
        if (btn_Buy != null) ButtonBase.SetClickEvent(btn_Buy.gameObject, _ => OnBuyClick(), ButtonBase.TweenType.TweenScale);
        tweenScale = gameObject.GetComponent<TweenScale>() ?? gameObject.AddComponent<TweenScale>();
        tweenScale.from = ClosedScale;
        tweenScale.to = System.Numerics.Vector3.One;
        tweenScale.duration = AnimSeconds;
        tweenScale.style = UITweener.Style.Once;
        tweenScale.method = UITweener.Method.EaseOut;
        tweenScale.SetOnFinished(OnTweenFinished);
        tweenScale.enabled = false;
    }

    // The closing shrink has ended: back to the start, hidden. An opening that ends leaves the pop-up as it is.
    private void OnTweenFinished()
    {
        if (IsOpen || tweenScale == null) return;
        tweenScale.tweenFactor = 0f;
        tweenScale.Sample(0f, false);
        tweenScale.method = UITweener.Method.EaseOut;
        gameObject.SetActive(false);
    }

    public void SetUIPanelDepth()
    {
        if (uIPanel != null) uIPanel.depth = PanelDepth;
    }

    /// <summary>Opens the pop-up: long press, a tap of catch chance on a boss fish, or a tap in the lobby or a match.</summary>
    public void ShowWindow(int num, bool isLongPress, bool isEquipFishery)
    {
        Init();
        IsOpen = true;
        IsLongPress = isLongPress;
        bool wasShown = gameObject.activeSelf;
        gameObject.SetActive(true);
        if (tweenScale != null)
        {
            // From its small size when it was hidden; from where it stands when it was still shrinking.
            if (!wasShown)
            {
                tweenScale.tweenFactor = 0f;
                tweenScale.Sample(0f, false);
            }
            tweenScale.method = UITweener.Method.EaseOut;
            tweenScale.PlayForward();
        }
        string name = Tools_QZ.TextUtil.GetPowerItemName(FishPowerUpType);
        if (isLongPress)
        {
            Show(btn_Buy, false);
            SetText(lab_Info, Tools_QZ.TextUtil.GetPowerItemDes(FishPowerUpType), true);
            SetText(lab_Title, name, true);
            Show(icon_Item, false);
            Show(icon_line, true);
            Size(longPressHeight, longPressTitleY, longPressInfoY);
            return;
        }
        if (FishPowerUpType == FishPowerUpType.CatchChanceAdd && isEquipFishery)
        {
            SetText(lab_Title, name, false);
            SetText(lab_Info, Tools_QZ.TextUtil.GetResTextByID("popup_cannotchance"), true);
            Show(icon_Item, false);
            Show(btn_Buy, false);
            Show(icon_line, false);
            Size(singleHtight, 0, singleInfoY);
            return;
        }
        var mode = GameEntry.GamePlay?.GameMode ?? GameMode.Null;
        if (mode == GameMode.Null)
        {
            Show(btn_Buy, true);
            SetText(lab_Info, Tools_QZ.TextUtil.GetPowerItemDes(FishPowerUpType), true);
            SetText(lab_Title, name, true);
            Show(icon_line, true);
            Show(icon_Item, false);
            Show(icon_CostItem, false);
            Show(lab_CostNum, false);
            Show(lab_Buy, true);
            if (icon_CostItem != null) icon_CostItem.color = new Color(1f, 1f, 1f, 1f);
            SetBuyEnabled(true);
            Size(defautHeight, defaultTitleHeightY, defaultInfoHeightY);
            return;
        }
        if (mode is GameMode.Single or GameMode.Duel1v1 or GameMode.Knockout or GameMode.ZelkonIslandGame)
        {
            Show(btn_Buy, true);
            SetText(lab_Title, name, true);
            Show(lab_Info, false);
            Show(icon_line, true);
            Show(icon_Item, true);
            Show(icon_CostItem, true);
            Show(lab_CostNum, true);
            Show(lab_Buy, false);
            Size(defautHeight, defaultTitleHeightY, defaultInfoHeightY);
            // Equal to the price is enough.
            bool affordable = itemInfo is { PriceNew.Count: > 0 } && (PlayerDataProxyOf()?.HasEnoughGem(itemInfo.PriceNew[0]) ?? false);
            if (lab_CostNum != null) lab_CostNum.color = affordable ? new Color(1f, 1f, 1f, 1f) : new Color(70f / 255f, 70f / 255f, 70f / 255f, 1f);
            if (icon_CostItem != null) icon_CostItem.color = affordable ? new Color(1f, 1f, 1f, 1f) : new Color(0f, 0f, 0f, 1f);
            SetBuyEnabled(affordable);
        }
    }

    /// <summary>Closes the pop-up: it shrinks back linearly and hides when the shrink ends.</summary>
    public void Close()
    {
        IsOpen = false;
        if (tweenScale == null || !gameObject.activeInHierarchy)
        {
            gameObject.SetActive(false);
            return;
        }
        tweenScale.method = UITweener.Method.Linear;
        tweenScale.PlayReverse();
    }

    /// <summary>
    /// The buy action: in the lobby the shop page of the power-ups; in a match one pack bought at once for gems
    /// (request 26), when the server's item shop sells this pack and the player has the gems. The reply's snapshot
    /// raises the count and the bar refreshes; the pop-up does not wait for it.
    /// </summary>
    public void OnBuyClick()
    {
        if (IsOpen) Close();
        var mode = GameEntry.GamePlay?.GameMode ?? GameMode.Null;
        if (mode == GameMode.Null)
            Mvc.Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_SHOPTRANSLATE, new ShopPosInfo(PowerUpShopLabel, -1));
        else if (mode is GameMode.Single or GameMode.Duel1v1 or GameMode.Knockout or GameMode.ZelkonIslandGame)
            BuyInMatch();
    }

    /// <summary>The in-match purchase request, or none when the shop has no entry of this pack or the gems are short.</summary>
    public Game.protocol.CSShopBuy? BuildMatchPurchase()
    {
        if (itemInfo is not { PriceNew.Count: > 0 } row) return null;
        if (Mvc.Facade.Instance?.RetrieveProxy(Game.shop.ShopProxy.NAME) is not Game.shop.ShopProxy shop) return null;
        var entry = shop.GetPowerUpShopItemInfo(row.Id);
        if (entry.eventID == -1) return null;
        // Equal to the price is enough.
        if (!(PlayerDataProxyOf()?.HasEnoughGem(row.PriceNew[0]) ?? false)) return null;
        return Game.shop.ShopBuySerialize.Message(entry.currencyType, (int)entry.shopType, entry.shopID ?? string.Empty, 1, Game.shop.ShopBuySerialize.NoCoupon);
    }

    private void BuyInMatch()
    {
        if (BuildMatchPurchase() is { } request)
            Game.shop.PurchaseWait.Send(Constant.CSMsg.CS_SHOP_BUY, Game.shop.ShopBuySerialize.Encode(request));
    }

    private static Game.player.PlayerDataProxy? PlayerDataProxyOf() =>
        Mvc.Facade.Instance?.RetrieveProxy(Game.player.PlayerDataProxy.NAME) as Game.player.PlayerDataProxy;

    private void SetBuyEnabled(bool enabled)
    {
        if (btn_Buy?.gameObject.GetComponent<ButtonBase>() is { } b) b.isActive = enabled;
    }

    private void Size(int height, int titleY, int infoY)
    {
        // The heights are measured from the bubble's bottom edge to the label's middle.
        if (icon_Background != null) icon_Background.height = height;
        if (lab_Title?.anchor != null) lab_Title.anchor.bottom = titleY - lab_Title.height / 2f;
        if (lab_Info?.anchor != null) lab_Info.anchor.bottom = infoY - lab_Info.height / 2f;
    }

    private static void SetText(UILabel? label, string text, bool shown)
    {
        if (label == null) return;
        label.text = text;
        label.gameObject.SetActive(shown);
    }

    private static void Show(Component? c, bool shown) => c?.gameObject.SetActive(shown);
}
