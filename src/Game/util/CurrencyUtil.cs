namespace Game.util;

/// <summary>Store price texts as the price labels show them.</summary>
public static class CurrencyUtil
{
    /// <summary>
    /// The store's local price text in the two parts a price label shows one after the other: the text as the store
    /// gives it and an empty second part. Never fails; no text gives two empty parts.
    /// </summary>
    public static (string Part0, string Part1) ReplaceAndSplit(string? priceText) => (priceText ?? string.Empty, string.Empty);

    /// <summary>The two parts of <see cref="ReplaceAndSplit"/> joined, as a price label shows them.</summary>
    public static string Joined(string? priceText)
    {
        var (part0, part1) = ReplaceAndSplit(priceText);
        return part1.Length == 0 ? part0 : part0 + part1;
    }
}
