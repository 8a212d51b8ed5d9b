using System.Globalization;
using System.Text.Json.Nodes;
using Framework.Log;
using Framework.Setting;
using Game.core;
using Game.tables.shop;

namespace Game.platform;

/// <summary>
/// The desktop's store, in place of a phone's: a purchase asks the player to confirm it on a sheet in the
/// window, with the price of the shop's payment table; a confirmed purchase gets a token and is kept in a file
/// of purchases not yet certified until the server has answered for it, so a purchase left open when the client
/// stops is reported again at the next start. Certification reports and store errors come back to the
/// platform component as the native callbacks would.
/// </summary>
public sealed class DesktopStore
{
    public const string FileName = "store-purchases.json";
    public const string PackageName = "desktop.local.store";

    private readonly SDKBase _bridge;
    private readonly Func<string> _folder;
    private readonly HashSet<string> _products = new(StringComparer.Ordinal);

    internal DesktopStore(SDKForDesktop bridge)
    {
        _bridge = bridge;
        _folder = () => bridge.Folder;
    }

    /// <summary>Makes each purchase's token; a test gives a fixed one.</summary>
    public Func<string> NewToken { get; set; } = () => Guid.NewGuid().ToString("N");

    /// <summary>
    /// Shows the confirm sheet (title, message, confirm text, on confirm, cancel text, on cancel); the start-up
    /// gives the general dialog. Without it a purchase cannot be confirmed and is refused.
    /// </summary>
    public Action<string, string, string, Action, string, Action>? ShowSheet { get; set; }

    /// <summary>The product ids registered by the shop ("#"-joined list of the payment table).</summary>
    public IReadOnlyCollection<string> Products => _products;

    /// <summary>The purchase waiting for the player's answer on the confirm sheet, or null.</summary>
    public (string sku, string profileId)? Confirming { get; private set; }

    private string FilePath => Path.Combine(_folder(), FileName);

    public void Register(string skuArray)
    {
        foreach (var sku in (skuArray ?? string.Empty).Split('#', StringSplitOptions.RemoveEmptyEntries)) _products.Add(sku);
    }

    /// <summary>Shows the confirm sheet of a purchase; a second purchase while one is on the sheet is refused as busy.</summary>
    public void Buy(string sku, string profileId)
    {
        if (Confirming != null)
        {
            ReportError(sku, "busy", "A purchase is already waiting for its confirmation.");
            return;
        }
        if (!_products.Contains(sku))
        {
            ReportError(sku, "unknown_product", "The product is not registered with the store.");
            return;
        }
        if (ShowSheet == null)
        {
            ReportError(sku, "no_sheet", "The store cannot ask for a confirmation here.");
            return;
        }
        Confirming = (sku, profileId);
        string price = "[FFD54A]" + Widgets.UILabel.EscapeMarkup(PriceOf(sku)) + "[-]";
        // The sheet names the product by its title, never by its store id (which means nothing to a player).
        string what = TitleOf(sku) is { } title ? "Buy [FFD54A]" + Widgets.UILabel.EscapeMarkup(title) + "[-] for " + price + "?" : "Pay " + price + " for this purchase?";
        ShowSheet("Confirm purchase", what + "\nThe local store charges nothing: it stands in for a real payment.",
            "Buy", Confirm, "Cancel", Cancel);
    }

    /// <summary>The player confirmed: the purchase is kept as waiting, then reported for certification.</summary>
    public void Confirm()
    {
        if (Confirming is not { } c) return;
        Confirming = null;
        var purchase = new JsonObject
        {
            ["sku"] = c.sku,
            ["token"] = NewToken(),
            ["payload"] = "local",
            ["profile_id"] = c.profileId,
        };
        var all = Load();
        all.Add(purchase);
        if (!Save(all))
        {
            // A purchase that could not be kept must not be charged: it would be lost if the client stopped.
            ReportError(c.sku, "storage", "The purchase could not be kept; nothing was bought.");
            return;
        }
        Report(purchase);
    }

    public void Cancel()
    {
        if (Confirming is not { } c) return;
        Confirming = null;
        ReportError(c.sku, "user_canceled", "The player cancelled the purchase.");
    }

    /// <summary>Reports every purchase still waiting for the server, in the order they were bought.</summary>
    public void ReportWaiting()
    {
        foreach (var p in Load().OfType<JsonObject>()) Report(p);
    }

    /// <summary>The purchases not yet certified, oldest first (sku and token).</summary>
    public IReadOnlyList<(string sku, string token)> Waiting =>
        Load().OfType<JsonObject>().Select(p => (Text(p, "sku"), Text(p, "token"))).ToList();

    /// <summary>The server answered for a purchase of the product: the oldest waiting one is done.</summary>
    public void Certified(string sku, string state)
    {
        var all = Load();
        var done = all.OfType<JsonObject>().FirstOrDefault(p => Text(p, "sku") == sku);
        if (done == null)
        {
            GameFrameworkLog.Warning("The store was told of a certified purchase of '{0}' ({1}) it has not waiting.", sku, state);
            return;
        }
        all.Remove(done);
        Save(all);
    }

    private void Report(JsonObject p) => _bridge.Deliver?.Invoke("Callback_CertifyPurchase",
        string.Join("#", Text(p, "sku"), PackageName, Text(p, "token"), Text(p, "payload"), Text(p, "profile_id")));

    private void ReportError(string sku, string code, string message)
    {
        var error = new JsonObject { ["sku"] = sku, ["code"] = code, ["message"] = message };
        _bridge.Deliver?.Invoke("CallBack_BillingReportCode", error.ToJsonString());
    }

    private static string Text(JsonObject o, string key) => o[key]?.GetValue<string>() ?? string.Empty;

    // The file is read at each use: it is small, and what counts is what is on disk if the client stops. One that
    // does not parse is set aside by the store-file reader, never overwritten, so no purchase in it is lost.
    private JsonArray Load() =>
        StoreFile.Load(FilePath, "store purchases")["purchases"] is JsonArray list ? (JsonArray)list.DeepClone() : new JsonArray();

    private bool Save(JsonArray purchases) =>
        StoreFile.Save(FilePath, new JsonObject { ["purchases"] = purchases }, "store purchases");

    /// <summary>The text key of a product's title on the confirm sheet.</summary>
    public static string TitleKey(string sku) => "Store.Product." + sku;

    /// <summary>The product's title in the player's language; null when the dictionary has none.</summary>
    private static string? TitleOf(string sku)
    {
        string key = TitleKey(sku);
        string? text = GameEntry.Localization?.GetString(key);
        return string.IsNullOrEmpty(text) || text == key ? null : text;
    }

    private static string PriceOf(string sku) => LocalPriceOf(sku) ?? "?";

    /// <summary>
    /// This store's price text of a product: the price its id carries (the second "_"-field, in cents), else, for an
    /// id that carries none, the price the payment table gives it; null when neither knows it.
    /// </summary>
    public static string? LocalPriceOf(string sku)
    {
        if (BillingLocalPrice.PriceText(sku) is { } fromId) return fromId;
        var data = GameEntry.Data;
        var row = data != null && data.HasData<PayMentDataMgr>() ? data.GetData<PayMentDataMgr>()?.FindByProductId(sku) : null;
        return row != null ? "$" + row.Price.ToString("0.00", CultureInfo.InvariantCulture) : null;
    }
}
