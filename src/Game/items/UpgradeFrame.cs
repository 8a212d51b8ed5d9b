using Game.lobby;
using System.Globalization;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.lobby.navigation;
using Game.net;
using Game.player;
using Game.protocol.chest;
using Game.protocol.equipment;
using Game.tables;
using Game.tables.equip;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.equip;

namespace Game.items;

/// <summary>
/// The buttons under the selected lure card: equip or go fishing, upgrade with its coin cost, sell one or all
/// surplus cards at the lure's top level with their prices, and get. It decides which show for the lure and turns
/// each press into a request or a screen change; it waits for no reply itself.
/// </summary>
public sealed class UpgradeFrame : ViewMsgHelper
{
    public const int EquipTypeLure = 3;

    // Sale totals above this are written in whole thousands.
    public const long MaxPlainPrice = 999_999;

    public Transform? btn_Equip, btn_Upgrade, btn_Sale, btn_SaleAll, btn_Get, btn_GoFish;
    public BoxCollider? box_Equip, box_GoFish;
    public UILabel? lab_SinglePrice, lab_MulPrice, lab_Equip, lab_UpgradeCost;
    public UIPanel? panel;
    public PlayerLureItem? lureItem;
    public DRLureTable? lureData;
    public LureMediator? owenMediator;

    /// <summary>The fish whose details the page shows; −1 when none.</summary>
    public int CurrShowFishID { get; set; } = -1;

    private PlayerDataProxy? Player => PlayerData as PlayerDataProxy;
    private InteractDataProxy? Interact => InteractData as InteractDataProxy;

    public void InitComponent(LureMediator? owner)
    {
        owenMediator = owner;
        var t = transform;
        btn_Equip = t.Find("Btn_Equip");
        box_Equip = btn_Equip?.gameObject.GetComponent<BoxCollider>();
        btn_Upgrade = t.Find("Btn_Upgrade");
        btn_Sale = t.Find("Btn_Sale");
        btn_SaleAll = t.Find("Btn_SaleAll");
        btn_Get = t.Find("Btn_Get");
        btn_GoFish = Tools_QZ.CheckChild(t, "Btn_GoFish");
        box_GoFish = btn_GoFish?.gameObject.GetComponent<BoxCollider>();
        lab_Equip = Tools_QZ.GetUILabel(btn_Equip, "Lab_Equip");
        panel = gameObject.GetComponent<UIPanel>();
        lab_UpgradeCost = Tools_QZ.GetUILabel(btn_Upgrade, "Lab_UpgradeCost");
        lab_SinglePrice = Tools_QZ.GetUILabel(t, "Lab_SinglePrice");
        lab_MulPrice = Tools_QZ.GetUILabel(t, "Lab_MulPrice");
    }

    public void RegisterButtonEvent()
    {
        ButtonBase.SetClickEvent(btn_Equip, _ => OnEquippedClick());
        ButtonBase.SetClickEvent(btn_Upgrade, _ => OnUpgradeClick());
        ButtonBase.SetClickEvent(btn_Sale, _ => OnSaleClick());
        ButtonBase.SetClickEvent(btn_SaleAll, _ => OnSaleAllClick());
        ButtonBase.SetClickEvent(btn_Get, _ => OnGetClick());
    }

    private static LureDataMgr? Lures => CatalogLookup.Mgr<LureDataMgr>();

    private static void Show(Transform? t, bool shown) => t?.gameObject.SetActive(shown);

    private static void Enable(Transform? t, bool enabled)
    {
        if (t?.gameObject.GetComponent<BoxCollider>() is { } box) box.enabled = enabled;
        if (t?.gameObject.GetComponent<UISprite>() is { } sprite) sprite.color = enabled ? Engine.Math.Color.white : VarConst.Gray;
    }

    /// <summary>An owned lure's buttons: upgrade below the top level, the sell buttons at it, then equip or go fishing.</summary>
    public void SetUpgradeInfo(DRLureTable? row)
    {
        lureData = row;
        if (row == null) return;
        lureItem = Player?.GetLureItemByFishId(row.FishId);
        Show(btn_Get, false);
        if (row.UpgradeNeedCard != 0)
        {
            Show(btn_Sale, false);
            Show(btn_SaleAll, false);
            Show(btn_Upgrade, true);
            if (lab_UpgradeCost != null)
                lab_UpgradeCost.text = row.UpgradeNeedCoins == 0 ? Tools_QZ.TextUtil.GetResTextByID("licence_free")
                    : row.UpgradeNeedCoins.ToString(CultureInfo.InvariantCulture);
            bool enough = lureItem != null && lureItem.cardNum >= row.UpgradeNeedCard;
            Show(btn_Upgrade, enough);
            Enable(btn_Upgrade, enough);
        }
        else
        {
            Show(btn_Upgrade, false);
            long cards = lureItem?.cardNum ?? 0;
            bool sell = cards > 0;
            Show(btn_Sale, sell);
            Show(btn_SaleAll, sell);
            if (sell)
            {
                var lures = Lures;
                long one = lures?.GetSellCoinNumByLureID(row.Id, 1) ?? 0;
                long all = lures?.GetSellCoinNumByLureID(row.Id, SellCardSerialize.SellAllCount(cards)) ?? 0;
                if (lab_SinglePrice != null) lab_SinglePrice.text = one.ToString(CultureInfo.InvariantCulture);
                if (lab_MulPrice != null) lab_MulPrice.text = PriceText(all);
                Enable(btn_Sale, true);
                Enable(btn_SaleAll, true);
            }
        }
        SetEquippedState(row.FishId == (Player?.GetCurrEquippedFishID() ?? 0));
        Arrange();
    }

    /// <summary>A sale total: plain up to 999,999, above it in whole thousands ("1234K").</summary>
    public static string PriceText(long coins) => coins > MaxPlainPrice
        ? (coins / 1000).ToString(CultureInfo.InvariantCulture) + "K"
        : coins.ToString(CultureInfo.InvariantCulture);

    /// <summary>Equip (for a lure not equipped) or go fishing (for the equipped one).</summary>
    public void SetEquippedState(bool equipped)
    {
        Show(btn_GoFish, equipped);
        Show(btn_Equip, !equipped);
        if (!equipped && lab_Equip != null)
        {
            lab_Equip.text = Tools_QZ.TextUtil.GetResTextByID("cards_equip");
            lab_Equip.applyGradient = true;
            lab_Equip.color = Engine.Math.Color.white;
            lab_Equip.effectStyle = UILabel.Effect.Shadow;
        }
        Enable(btn_Equip, !equipped);
        if (box_GoFish != null) box_GoFish.enabled = true;
    }

    /// <summary>The row of the player's current level of the shown lure, while the frame shows one.</summary>
    public void UpdateState()
    {
        if (lureData == null || panel is { alpha: <= 0f }) return;
        var held = Player?.GetLureItemByFishId(lureData.FishId);
        if (held == null) return;
        SetUpgradeInfo(Lures?.GetLureData(held.fishId, held.level)?.drLureTable);
    }

    /// <summary>A fish whose lure the player does not hold (or none): only the get button, when the shop sells the lure.</summary>
    public void SetNullCard(FishData? fish)
    {
        Show(btn_Sale, false);
        Show(btn_SaleAll, false);
        Show(btn_Upgrade, false);
        Enable(btn_Equip, false);
        Show(btn_GoFish, false);
        Show(btn_Equip, false);
        if (lab_Equip != null)
        {
            lab_Equip.text = Tools_QZ.TextUtil.GetResTextByID("cards_equip");
            lab_Equip.applyGradient = false;
            lab_Equip.color = VarConst.Gray;
            lab_Equip.effectStyle = UILabel.Effect.None;
        }
        lureData = null;
        lureItem = null;
        var row = fish?.dRFishTable;
        Show(btn_Get, row != null && Player?.IsFisheryUnlock(row.FisheryId) == true && ShopEntryOf(row) != null);
        Arrange();
    }

    // The visible buttons stand side by side, centred under the card.
    private void Arrange()
    {
        const float Step = 330f;
        var shown = new[] { btn_Equip, btn_GoFish, btn_Upgrade, btn_Sale, btn_SaleAll, btn_Get }
            .Where(b => b != null && b.gameObject.activeSelf).ToList();
        for (int i = 0; i < shown.Count; i++)
            shown[i]!.localPosition = new System.Numerics.Vector3((i - (shown.Count - 1) / 2f) * Step, 0, 0);
    }

    private static bool SendRequest(int msgId, byte[] content) => ChannelRequests.Send(msgId, content);

    /// <summary>Equips the selected card's lure: held, of an open fishery, and of the fishery shown.</summary>
    public void OnEquippedClick()
    {
        var interact = Interact;
        var card = (Mvc.Facade.Instance?.RetrieveProxy(LureFormProxy.NAME) as LureFormProxy)?.CurrSelectedLureCard;
        var player = Player;
        if (card?.lureData is not { } row || player == null || interact == null || string.IsNullOrEmpty(player.Id)) return;
        int fishery = row.FisheryId;
        if (card.lureItem == null || !player.IsFisheryUnlock(fishery) || fishery != interact.CurrShowFisheryID) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        interact.isEquipLure = false;
        // The fishery's scene changes only once the server has equipped the lure (the page does it on the reply),
        // so a refused equip leaves the player in the fishery and with the lure they had.
        owenMediator?.OnEquipSent(fishery);
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_lure_select", "", null);
        SendNotification(Constant.CmdMessage.CMD_DISCONNECT_SHOW_UI, 500);
        SendRequest(Constant.CSMsg.CS_EQUIP_CHOOSE, EquipChooseSerialize.SerializeCS(player.Id, EquipTypeLure, row.Id, false));
        if (owenMediator != null) SetFlurry(row.FishId);
        Game.platform.Flurry.SetUITapPair("Lure", "select_btn");
    }

    /// <summary>The tutorial steps of equipping the second stage's lures, by fish; each comes before that lure's first cast.</summary>
    public static readonly IReadOnlyDictionary<int, string> SelectSteps = new Dictionary<int, string>
    {
        [1101] = "17.select_btn_1101", [1102] = "19.select_btn_1102", [1103] = "21.select_btn_1103",
    };

    /// <summary>Logs the equip's tutorial step while the second stage of the guide asks for this fish.</summary>
    public static void SetFlurry(int fishId)
    {
        if (Game.lobby.TutorialQuests.SecondStageFishStep(fishId, SelectSteps) is { } step) Game.platform.Flurry.SetGuideData(step);
    }

    public void OnUpgradeClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        SendNotification(Constant.ViewMessage.CLICK_UPGRADE);
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_lure_upgrade", "", null);
    }

    public void OnSaleClick() => Sell(false);

    public void OnSaleAllClick() => Sell(true);

    /// <summary>Sells one card or all of them; a count beyond the cards held is never sent.</summary>
    private void Sell(bool all)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        var player = Player;
        var held = lureItem == null ? null : player?.GetLureItemByFishId(lureItem.fishId);
        if (held == null || player == null || string.IsNullOrEmpty(player.Id)) return;
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData(all ? "UI_lure_sellall" : "UI_lure_sell1", "", null);
        int count = all ? SellCardSerialize.SellAllCount(held.cardNum) : 1;
        if (count < 1 || count > held.cardNum) return;
        var row = Lures?.GetLureData(held.fishId, held.level)?.drLureTable;
        if (row == null) return;
        SendNotification(Constant.CmdMessage.CMD_DISCONNECT_SHOW_UI, 500);
        SendRequest(Constant.CSMsg.CS_SELL_CARD, Google.Protobuf.MessageExtensions.ToByteArray(SellCardSerialize.SerializeCS(player.Id, EquipTypeLure, row.Id, count)));
    }

    /// <summary>The shop's entry that sells a fish's lure cards (by the fish, else by its fishery and grade), or none.</summary>
    private static Game.shop.ShopItemInfo? ShopEntryOf(Game.tables.fish.DRFishTable fish) =>
        Mvc.Facade.Instance?.RetrieveProxy(Game.shop.ShopProxy.NAME) is Game.shop.ShopProxy shop
        && shop.GetFishBuyShopItemInfo(fish.FisheryId, fish.Id, fish.Rank, out var info) ? info : null;

    /// <summary>The name the shop page's mediator is registered under.</summary>
    public const string ShopMediatorName = "Zezezad.ShopMediator";

    /// <summary>
    /// Get: the shop page at the entry that sells the shown fish's lure; leaving the shop comes back to this lure on
    /// the lure page. Without an entry the button goes.
    /// </summary>
    public void OnGetClick()
    {
        var fish = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(CurrShowFishID)?.dRFishTable;
        if (fish == null) return;
        if (ShopEntryOf(fish) is not { } entry)
        {
            Show(btn_Get, false);
            return;
        }
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_lure_getlure", "", null);
        SendNotification(Constant.CmdMessage.CMD_SHOPTRANSLATE, new ShopPosInfo(entry.labelID, entry.eventID));
        if (Mvc.Facade.Instance?.RetrieveMediator(ShopMediatorName) is BaseMediator shopPage)
        {
            int fishery = fish.FisheryId, fishId = fish.Id;
            shopPage.SetOnEscapeActionCall(() =>
            {
                SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel(3, false, fishery, fishId));
                GameEntry.Event?.Fire(this, Game.level.CheckLvUpgradeRewardEventArgs.Create(Player?.LvReward ?? 0));
            });
        }
    }
}
