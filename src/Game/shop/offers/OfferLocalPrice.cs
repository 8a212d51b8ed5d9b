using Game.catalog;
using Game.core;
using Game.tables.shop;
using Widgets;

namespace Game.shop.offers;

/// <summary>
/// The real-money price of an offer as the store words it in the player's currency, for the offer pop-up and the
/// shop's single offer panel alike: asked for once the price is shown, read each frame until the store has it.
/// </summary>
public static class OfferLocalPrice
{
    /// <summary>Asks the store for the local price of payment row <paramref name="payment"/>.</summary>
    public static void Ask(int payment) => GameEntry.Platform?.GetBillingLocalPrice(ProductOf(payment));

    /// <summary>
    /// The store's local price text of payment row <paramref name="payment"/>, escaped for a label; null while the
    /// store has none yet or the row names no product.
    /// </summary>
    public static string? Text(int payment)
    {
        string sku = ProductOf(payment);
        if (sku.Length == 0) return null;
        string local = GameEntry.Platform?.QueryLocalPrice(sku) ?? string.Empty;
        return local.Length == 0 ? null : UILabel.EscapeMarkup(Game.util.CurrencyUtil.Joined(local));
    }

    private static string ProductOf(int payment) => CatalogLookup.Mgr<PayMentDataMgr>()?.GetSku(payment) ?? string.Empty;
}
