using Framework.Base;
using Framework.Log;
using Game.core;
using Game.protocol;

namespace Game.platform;

/// <summary>
/// Store billing: product registration, the purchase, the store's certification reports handed to the purchase
/// manager, the acknowledgement once the server granted a purchase, and the local price texts of price labels.
/// </summary>
public partial class PlatformComponent
{
    private readonly Dictionary<string, string> billingLocalPriceDict = new(StringComparer.Ordinal);

    /// <summary>
    /// Where a store purchase to certify goes (product id, package name, token, payload, profile id): the
    /// purchase manager, which the start-up connects. Without it a reported purchase stays with the store.
    /// </summary>
    public Action<string, string, string, string, string>? CertifyPurchase { get; set; }

    private Action<string, string, string, Action, string, Action>? _storeSheet;

    /// <summary>
    /// How the desktop store shows its confirm sheet (title, message, confirm text, on confirm, cancel text, on
    /// cancel); the start-up gives the general dialog. Handed to the bridge whichever of the two comes first.
    /// </summary>
    public Action<string, string, string, Action, string, Action>? StoreSheet
    {
        get => _storeSheet;
        set
        {
            _storeSheet = value;
            if (sdkBase is SDKForDesktop desktop) desktop.Store.ShowSheet = value;
        }
    }

    public void CreateBilling(string skuArray) => sdkBase?.CreateBilling(skuArray);

    /// <summary>Told that a store purchase begins, before the store takes over: the reconnection component, which the start-up connects.</summary>
    public Action? BillingStarting { get; set; }

    public void Billing(string sku, string profile_id)
    {
        if (sdkBase == null) return;
        BillingStarting?.Invoke();
        sdkBase.Billing(sku, profile_id);
    }

    /// <summary>Asks the store to report again every purchase still waiting for the server; the answer is not used.</summary>
    public bool CheckHasPurchaseNeedCertify()
    {
        if (sdkBase == null) return false;
        try
        {
            sdkBase.CheckHasPurchaseNeedCertify();
        }
        catch (Exception e)
        {
            GameFrameworkLog.Error("currentActivity.Call interalCheckHasPurchaseNeedCertify  exception! {0}", e.Message);
        }
        return false;
    }

    /// <summary>Tells the store the server granted (or had granted) a purchase, with the configured server type's name.</summary>
    public void PurchaseCertifySucess(string sku, string state, int PurchaseType)
    {
        if (sdkBase == null) return;
        var serverType = GameEntry.Base?.ServerType ?? ServerType.NormalServer;
        sdkBase.PurchaseCertifySucess(sku, state, PurchaseType, serverType.ToString());
    }

    /// <summary>
    /// Asks the store for a product's price text and keeps it. A product the store cannot price (no payment row and
    /// no price in its id) is logged and kept without a text, so its label stays empty rather than showing a wrong price.
    /// </summary>
    public void GetBillingLocalPrice(string sku)
    {
        if (string.IsNullOrEmpty(sku)) return;
        if (billingLocalPriceDict.TryGetValue(sku, out var known) && !string.IsNullOrEmpty(known)) return;
        var text = DesktopStore.LocalPriceOf(sku);
        if (text == null)
        {
            GameFrameworkLog.Warning("The store has no price for the product id '{0}'; its price label stays empty.", sku);
            return;
        }
        billingLocalPriceDict[sku] = text;
    }

    /// <summary>The kept price text of a product; empty for an empty id or one never computed.</summary>
    public string QueryLocalPrice(string? sku) =>
        !string.IsNullOrEmpty(sku) && billingLocalPriceDict.TryGetValue(sku, out var text) ? text : string.Empty;

    /// <summary>
    /// A store purchase to certify: five "#"-joined fields, product, package, token, payload and profile id. A report
    /// without a product or a token, or with fewer than five fields, cannot name the purchase; it is logged and left
    /// with the store, which reports it again.
    /// </summary>
    public void Callback_CertifyPurchase(string? purchaseStr)
    {
        // The fields are positional: an empty one (a store that gives no payload) keeps its place, so the
        // purchase is still certified and its goods are not lost.
        var fields = (purchaseStr ?? string.Empty).Split('#');
        if (fields.Length < 5 || fields[0].Length == 0 || fields[2].Length == 0)
        {
            GameFrameworkLog.Warning("A store purchase report without its product, its token or one of its 5 fields ({0} given) cannot be certified; the store keeps it.", fields.Length);
            return;
        }
        CertifyPurchase?.Invoke(fields[0], fields[1], fields[2], fields[3], fields[4]);
    }

    /// <summary>
    /// Sends a store error report to the server as it came (request 70); the sending sits in the network layer, so
    /// the start-up gives it.
    /// </summary>
    public Action<string>? ReportBillingCode { get; set; }

    /// <summary>A store error report goes to the server once, unconfirmed; an empty one is not reported.</summary>
    public void CallBack_BillingReportCode(string? jsonStr)
    {
        if (string.IsNullOrEmpty(jsonStr)) return;
        ReportBillingCode?.Invoke(jsonStr);
    }
}
