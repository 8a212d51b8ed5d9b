using System.Globalization;
using Framework.Log;
using Game.catalog;
using Game.tables.shop;
using Game.util;
using Game.core;
using Game.player;
using Game.protocol;
using Game.player.events;

namespace Game.shop;

/// <summary>
/// The purchase manager's road through the platform store: it registers the products once per run, starts a
/// store purchase, hands each purchase the store reports to the server for certification (request 26 with the
/// receipt), and confirms to the store what the server granted, so the store can close the purchase.
/// </summary>
public static class DealMgr
{
    /// <summary>The application's package name on the store, sent in every receipt.</summary>
    public const string PACKAGE_NAME = "vov.od.iviveza";

    /// <summary>Whether the store has been given the product list in this run (set once, never cleared).</summary>
    public static bool HasInit => Run.BillingCreated;

    /// <summary>The store purchase's currency and the generic certification form's fixed shop fields.</summary>
    public const int PriceTypeStore = 3;
    public const int PurchaseResultGranted = 0;
    public const int PurchaseResultAlreadyGranted = 4;

    private static DealRunState Run => GameEntry.RunState<DealRunState>();

    /// <summary>
    /// Registers the payment table's products (its product list, <see cref="PayMentDataMgr.SkuArray"/>) with the store,
    /// once per run: the payment table calls it when it has loaded; a later call (the table loaded again) hands the
    /// store nothing.
    /// </summary>
    public static void init()
    {
        if (Run.BillingCreated) return;
        Run.BillingCreated = true;
        GameEntry.Platform?.CreateBilling(CatalogLookup.Mgr<PayMentDataMgr>()?.SkuArray ?? string.Empty);
    }

    /// <summary>Opens the store for the product; without a store the purchase ends.</summary>
    public static void PrepareBuyItemPlatform(string sku, string profile_id)
    {
        if (GameEntry.Platform is not { } platform)
        {
            PurchaseWait.EndPurchase();
            return;
        }
        platform.Billing(sku, profile_id);
    }

    /// <summary>
    /// The store reports a purchase that did not happen (cancelled by the player, refused, failed): the purchase
    /// under way ends (the report itself goes to the server by the client reports).
    /// </summary>
    public static void OnStoreReport() => PurchaseWait.EndPurchase();

    public static void CheckHasPurchaseNeedCertify() => GameEntry.Platform?.CheckHasPurchaseNeedCertify();

    /// <summary>Tells the store the server granted (or had granted) the purchase of the receipt's product.</summary>
    public static void CheckPurchaseCertifySuccess(CCBillData? bill, string state, int PurchaseType)
    {
        string sku = bill?.SkuName ?? string.Empty;
        if (sku.Length == 0) return;
        GameEntry.Platform?.PurchaseCertifySucess(sku, state, PurchaseType);
    }

    /// <summary>
    /// Hands a store purchase to the server: request 26 with the receipt. A chain-offer step (profile id
    /// "player_6_step_pos") goes in the chain-offer form naming its offer; every other purchase in the generic form
    /// (price type 3, shop type 1, buy id "1", one unit), the server telling the goods from the receipt. A purchase
    /// whose profile id names another player than the one logged in stays with the store for that player.
    /// </summary>
    public static void CertifyPurchase(string productId, string packageName, string token, string payload, string ProfileId)
    {
        // A report that names no purchase the server can certify ends the purchase under way.
        if (string.IsNullOrEmpty(productId))
        {
            PurchaseWait.EndPurchase();
            return;
        }
        var platform = GameEntry.Platform;
        if (platform == null)
        {
            PurchaseWait.EndPurchase();
            return;
        }
        var player = Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;
        var fields = (ProfileId ?? string.Empty).Split('_');
        if (player != null && player.Id.Length > 0 && fields[0] != player.Id)
        {
            GameFrameworkLog.Warning("A store purchase of another player is left with the store until that player logs in.");
            PurchaseWait.EndPurchase();
            return;
        }
        CSShopBuy? request = null;
        if (fields.Length >= 4 && int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int dollarType)
            && dollarType == (int)DollarType.Shop_ChainOffer
            && int.TryParse(fields[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int stepId)
            && CatalogLookup.Mgr<ChainOfferDataMgr>()?.GetChainOfferStep(stepId) is { } step)
        {
            string buyId = player?.GetChainOfferDataByGroupID(step.GroupID)?.activity_id ?? string.Empty;
            request = ShopBuySerialize.ChainOfferDollorMessage(buyId, productId, token, payload, ProfileId ?? string.Empty, step.PosType);
        }
        request ??= ShopBuySerialize.StoreMessage(PriceTypeStore, 1, "1", 1, productId, token, payload, ProfileId ?? string.Empty);
        Mvc.Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_DISCONNECT_SHOW_UI, PurchaseWait.ShowAfterMs);
        platform.RequestSender.SendMessage(Constant.CSMsg.CS_SHOP_BUY, request);
        PurchaseWait.Start(Constant.CSMsg.CS_SHOP_BUY);
    }

    /// <summary>
    /// The server's permission to buy with real money: the store sheet opens for the entry's product with the
    /// profile id "player_type_id" (a chain-offer step adds "_" and its position). A refusal (result 1 or more),
    /// an entry without a product or a chain step without a row starts nothing.
    /// </summary>
    public static void OnPurchaseRequestReply(SCPurchaseRequest reply)
    {
        // Unless the store sheet opens, the purchase ends here.
        if (!reply.HasResult || reply.Result >= 1)
        {
            PurchaseWait.EndPurchase();
            return;
        }
        var type = (DollarType)reply.ShopDollarType;
        string sku = Tools_QZ.GetSku(type, reply.ShopDollarId);
        var player = Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;
        string profile = string.Create(CultureInfo.InvariantCulture, $"{player?.Id ?? string.Empty}_{reply.ShopDollarType}_{reply.ShopDollarId}");
        if (sku.Length == 0)
        {
            PurchaseWait.EndPurchase();
            return;
        }
        if (type == DollarType.Shop_ChainOffer)
        {
            var step = CatalogLookup.Mgr<ChainOfferDataMgr>()?.GetChainOfferStep(reply.ShopDollarId);
            if (step == null)
            {
                GameFrameworkLog.Error("CHAINOFFERTABLE IS NULL");
                PurchaseWait.EndPurchase();
                return;
            }
            profile += "_" + step.PosType.ToString(CultureInfo.InvariantCulture);
        }
        PrepareBuyItemPlatform(sku, profile);
    }

    /// <summary>
    /// Reply 226 in the lobby: the shop page (when it is the lobby's page) re-reads its catalogue, granted or not; a
    /// pass purchase reports to the pass screens (and shows the pass) before the bought items are presented, an event
    /// shop purchase has the event pages' redeem tab re-read its goods; then the result is handled.
    /// </summary>
    public static void OnLobbyShopBuyReply(SCShopBuy reply)
    {
        RefreshShopPage();
        if (reply.ShopBuyType == (int)ShopType.BattlePass) Run.BattlePassBought?.Invoke(reply);
        else if (reply.ShopBuyType == (int)ShopType.EventShopData) Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.ACTIVITY_REFRESH_REDEEM);
        OnShopBuyReply(reply);
    }

    /// <summary>The shop's entries are rebuilt after a purchase reply only while the lobby's page is the shop.</summary>
    public static bool ShopPageShown() =>
        Mvc.Facade.Instance?.RetrieveProxy(Game.ui.ViewMsgHelper.InteractDataProxyName) is IOfferPopState lobby
        && lobby.CurrPressedMenuBtnIndex == ShopPageIndex;

    /// <summary>The lobby's page index of the shop.</summary>
    public const int ShopPageIndex = 0;

    internal static void RefreshShopPage()
    {
        if (ShopPageShown()) Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_UPDATE_SHOPITEMS);
    }

    /// <summary>The power-up names of the "Shop" taps, by power-up id 1 to 6.</summary>
    private static readonly string[] s_PropTaps = { "weight", "rate", "speed", "sonar", "luck", "hook" };

    /// <summary>The "Shop" tap of a purchase (no rewards, or no row for it: none).</summary>
    public static string? ShopBuyTap(SCShopBuy reply)
    {
        if (reply.ItemRewards.Count == 0) return null;
        switch (reply.ShopBuyType)
        {
            case 1:
                var offer = CatalogLookup.Mgr<ShopOffsersDataMgr>()?.GetShopOfferByID(reply.EventId);
                if (offer == null) return null;
                return offer.CurrencyType == 1 && offer.Price <= 0 ? "shop_pay_offers_free" : "shop_pay_offers";
            case 3:
                return "shop_pay_lures";
            case 4:
                var item = CatalogLookup.Mgr<ShopItemsDataMgr>()?.GetShowItemByID(reply.EventId);
                if (item == null || item.RewardsType.Count == 0) return null;
                switch (item.RewardsType[0])
                {
                    case 1:
                        return item.PriceNew.Count == 0 ? null : "shop_pay_coins_" + item.PriceNew[0].ToString(CultureInfo.InvariantCulture);
                    case 2:
                        var pay = item.PriceNew.Count == 0 ? null : CatalogLookup.Mgr<PayMentDataMgr>()?.GetPayMentByID(item.PriceNew[0]);
                        return pay == null ? null : "shop_pay_gems_" + pay.Price.ToString("G", CultureInfo.InvariantCulture);
                    case ShopItemsDataMgr.RewardPowerUp:
                        int id = item.RewardsId.Count == 0 ? 0 : item.RewardsId[0];
                        return id is >= 1 and <= 6 ? "shop_pay_props_" + s_PropTaps[id - 1] : null;
                    default:
                        return null;
                }
            default:
                return null;
        }
    }

    /// <summary>
    /// Reply 226: a granted purchase's rewards go to the reward presentation; a store purchase the server granted
    /// now is confirmed "unconsumed", one it had granted before "consumed"; any other result is logged and the
    /// purchase stays with the store. Only result 0 grants.
    /// </summary>
    public static void OnShopBuyReply(SCShopBuy reply)
    {
        int purchaseType = reply.HasPurchaseType ? reply.PurchaseType : -1;
        int priceType = reply.HasPriceType ? reply.PriceType : -1;
        switch (reply.Result)
        {
            case PurchaseResultGranted:
                if (reply.ItemRewards.Count > 0) Mvc.Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_SHOWSHOPREWARDS, reply);
                if (priceType == PriceTypeStore) CheckPurchaseCertifySuccess(reply.BillData, "unconsumed", reply.PurchaseType);
                // A chest bought from its content preview: the preview goes, the rewards come.
                if (GameEntry.UI is { } ui && Game.ui.UIExtension.IsLoadingOrOpenedUIForm(ui, Game.ui.UIFormId.BagContentForm))
                    Game.ui.UIExtension.CloseUIForm(ui, Game.ui.UIFormId.BagContentForm, false);
                break;
            case PurchaseResultAlreadyGranted:
                if (priceType == PriceTypeStore) CheckPurchaseCertifySuccess(reply.BillData, "consumed", reply.PurchaseType);
                break;
            default:
                GameFrameworkLog.Error(string.Create(CultureInfo.InvariantCulture,
                    $"scShopBuy Result  error {reply.Result},PurchaseType:{purchaseType}, PriceType:{priceType} :"));
                break;
        }
    }
}
