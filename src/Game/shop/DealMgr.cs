using System.Globalization;
using Framework.Log;
using Game.core;
using Game.player;
using Game.protocol;

namespace Game.shop;

/// <summary>
/// The purchase manager's road through the platform store: it registers the products once per run, starts a
/// store purchase, hands each purchase the store reports to the server for certification (request 26 with the
/// receipt), and confirms to the store what the server granted, so the store can close the purchase.
/// </summary>
public static class DealMgr
{
    /// <summary>The application's package name on the store, sent in every receipt.</summary>
    public const string PACKAGE_NAME = "com.fishing.desktop";

    /// <summary>The store purchase's currency and the generic certification form's fixed shop fields.</summary>
    public const int PriceTypeStore = 3;
    public const int PurchaseResultGranted = 0;
    public const int PurchaseResultAlreadyGranted = 4;

    private static DealRunState Run => GameEntry.RunState<DealRunState>();

    /// <summary>Registers the payment table's products with the store, once per run.</summary>
    public static void init(string skuArray)
    {
        if (Run.BillingCreated) return;
        Run.BillingCreated = true;
        GameEntry.Platform?.CreateBilling(skuArray);
    }

    public static void PrepareBuyItemPlatform(string sku, string profile_id) => GameEntry.Platform?.Billing(sku, profile_id);

    public static void CheckHasPurchaseNeedCertify() => GameEntry.Platform?.CheckHasPurchaseNeedCertify();

    /// <summary>Tells the store the server granted (or had granted) the purchase of the receipt's product.</summary>
    public static void CheckPurchaseCertifySuccess(CCBillData? bill, string state, int PurchaseType)
    {
        string sku = bill?.SkuName ?? string.Empty;
        if (sku.Length == 0) return;
        GameEntry.Platform?.PurchaseCertifySucess(sku, state, PurchaseType);
    }

    /// <summary>
    /// Hands a store purchase to the server: request 26 in the generic certification form, everything that names
    /// the product travelling in the receipt. (A chain offer's step names its offer in the profile id's second
    /// field; its own form needs the chain-offer records, which arrive with the shop.)
    /// </summary>
    public static void CertifyPurchase(string productId, string packageName, string token, string payload, string ProfileId)
    {
        if (string.IsNullOrEmpty(productId)) return;
        var platform = GameEntry.Platform;
        if (platform == null) return;
        var player = Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;
        var request = new CSShopBuy
        {
            Uid = player?.Id ?? string.Empty,
            PriceType = PriceTypeStore,
            ShopBuyType = 1,
            ShopBuyId = "1",
            ShopBuyNum = 1,
            BillData = new CCBillData
            {
                PackageName = PACKAGE_NAME,
                SkuName = productId,
                Token = token ?? string.Empty,
                Payload = payload ?? string.Empty,
                Did = platform.Uuid,
                ProfileId = ProfileId ?? string.Empty,
            },
        };
        Mvc.Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_DISCONNECT_SHOW_UI, 500);
        platform.RequestSender.SendMessage(Constant.CSMsg.CS_SHOP_BUY, request);
    }

    /// <summary>Reply 226 as the lobby and match procedures subscribe it (whichever is current).</summary>
    public static void OnShopBuyMessage(object? sender, Game.net.SCMessage e)
    {
        if (e.scObject is SCShopBuy reply) OnShopBuyReply(reply);
    }

    /// <summary>
    /// The store side of reply 226: a store purchase the server granted now is confirmed "unconsumed", one it had
    /// granted before "consumed"; any other result is logged and the purchase stays with the store.
    /// </summary>
    public static void OnShopBuyReply(SCShopBuy reply)
    {
        int purchaseType = reply.HasPurchaseType ? reply.PurchaseType : -1;
        int priceType = reply.HasPriceType ? reply.PriceType : -1;
        switch (reply.Result)
        {
            case PurchaseResultGranted:
                if (priceType == PriceTypeStore) CheckPurchaseCertifySuccess(reply.BillData, "unconsumed", reply.PurchaseType);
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
