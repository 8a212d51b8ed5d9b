/*
 * Runs purchases through PlatformComponent and the desktop store and checks where each one ends:
 * at the certify callback, in the waiting list or in an error report. Store() builds a kit whose
 * hooks record certify calls and sheets, then registers two products. Billing opens a sheet,
 * Confirm or Cancel answers it, and the tests read the outcome after DeliverMessages has run the
 * queued callbacks. Each test disposes its kit, because a kit left open would make the next one
 * throw.
 */
using Game.platform;

namespace Game.Tests.platform;

/// <summary>The desktop's local store: confirm sheet, waiting purchases kept on disk until the server answered, errors.</summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public class DesktopStoreTests
{
    private static (PlatformKit kit, List<string> certified, List<string> sheets) Store()
    {
        var kit = new PlatformKit();
        var certified = new List<string>();
        var sheets = new List<string>();
        kit.Platform.CertifyPurchase = (p, k, t, d, u) => certified.Add($"{p} {t} {u}");
        int n = 0;
        // Tokens count up from tok1, so a test can name the token of its first purchase exactly.
        kit.Desktop.Store.NewToken = () => "tok" + ++n;
        kit.Desktop.Store.ShowSheet = (title, message, confirm, onConfirm, cancel, onCancel) => sheets.Add(title + ": " + message);
        kit.Platform.CreateBilling("gem_499#gem_999#");
        return (kit, certified, sheets);
    }

    [Fact]
    public void A_confirmed_purchase_waits_on_disk_until_the_server_answered_for_it()
    {
        var (kit, certified, sheets) = Store();
        using var _ = kit;
        kit.Platform.Billing("gem_499", "p1_1_7");
        Assert.Contains("$4.99", Assert.Single(sheets));
        kit.Desktop.Store.Confirm();
        kit.Platform.DeliverMessages();
        Assert.Equal(new[] { "gem_499 tok1 p1_1_7" }, certified);
        Assert.Equal(new[] { ("gem_499", "tok1") }, kit.Desktop.Store.Waiting);

        // The store is asked again (a restart, the lobby entered): the waiting purchase is reported again.
        var again = new SDKForDesktop(kit.Folder) { Deliver = kit.Platform.Post };
        // The second bridge shares only the folder with the first, so it can learn of the purchase
        // from disk alone. Its Deliver hook posts into the same platform queue, which is why the
        // same list grows to two.
        again.CheckHasPurchaseNeedCertify();
        kit.Platform.DeliverMessages();
        Assert.Equal(2, certified.Count);

        kit.Platform.PurchaseCertifySucess("gem_499", "unconsumed", 1);
        Assert.Empty(kit.Desktop.Store.Waiting);
    }

    /// <summary>A store id means nothing to a player: the sheet names the price (and the title the dictionary gives), never the id.</summary>
    [Fact]
    public void The_confirm_sheet_shows_the_price_and_never_the_product_s_store_id()
    {
        var (kit, _, sheets) = Store();
        using var _ = kit;
        kit.Platform.Billing("gem_499", "p1_1_7");
        string sheet = Assert.Single(sheets);
        Assert.Contains("$4.99", sheet);
        Assert.DoesNotContain("gem_499", sheet);
    }

    [Fact]
    public void A_cancelled_or_unknown_purchase_is_reported_as_a_store_error_and_nothing_waits()
    {
        var (kit, certified, sheets) = Store();
        using var _ = kit;
        kit.Platform.Billing("gem_999", "p1_1_8");
        kit.Desktop.Store.Cancel();
        kit.Platform.Billing("coins_100", "p1_1_9");
        kit.Platform.DeliverMessages();

        Assert.Empty(certified);
        Assert.Empty(kit.Desktop.Store.Waiting);
        // The cast makes the test fail if anything but a stats report was sent. The order matters
        // below: the cancel comes first, the unknown product second.
        var codes = kit.Sent.Sent.Select(r => ((Game.protocol.CSReportStats)r.Message).Msg).ToList();
        Assert.Equal(2, codes.Count);
        Assert.Contains("user_canceled", codes[0]);
        Assert.Contains("unknown_product", codes[1]);
    }

    [Fact]
    public void A_broken_purchase_file_is_set_aside_not_overwritten()
    {
        var (kit, _, _) = Store();
        using var __ = kit;
        string path = Path.Combine(kit.Folder, DesktopStore.FileName);
        File.WriteAllText(path, "{ not json");
        // Reading Waiting is the only store call between writing the bad text and looking for its
        // copy, so the read itself has to survive the text and move the file aside.
        Assert.Empty(kit.Desktop.Store.Waiting);
        Assert.Single(Directory.GetFiles(kit.Folder, DesktopStore.FileName + ".broken*"));
    }
}
