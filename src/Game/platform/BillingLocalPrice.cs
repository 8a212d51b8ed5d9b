using System.Globalization;

namespace Game.platform;

/// <summary>A store product's price text, as price labels show it; written as JSON with "sku" and "local_price".</summary>
public sealed class BillingLocalPrice
{
    public string sku { get; set; } = string.Empty;
    public string local_price { get; set; } = string.Empty;

    /// <summary>
    /// The price a product id carries: its second "_"-field in cents, written as dollars with two decimals
    /// ("gem_499_x" is "$4.99"). Null when that field is missing or not a whole number of cents.
    /// </summary>
    public static string? PriceText(string? sku)
    {
        if (string.IsNullOrEmpty(sku)) return null;
        var fields = sku.Split('_');
        if (fields.Length < 2 || !long.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out long cents)) return null;
        return "$" + (cents / 100m).ToString("0.00", CultureInfo.InvariantCulture);
    }
}
