using Game.tables.shop;
using Game.util;

namespace Game.shop.offers;

/// <summary>The shown name of an offer row, shared by the offer pop-up and the offer nodes.</summary>
public static class OfferTexts
{
    /// <summary>The text of the row's name id, or a readable form of the id ("Offer.CoinRescue" → "Coin Rescue") when the text table has none.</summary>
    public static string Name(DRShopOffersTable row)
    {
        string id = row.TextNameId;
        string text = string.IsNullOrEmpty(id) ? string.Empty : Tools_QZ.TextUtil.GetResTextByID(id, false);
        if (text.Length > 0 && text != id) return text;
        string bare = id.Contains('.') ? id[(id.LastIndexOf('.') + 1)..] : id;
        var sb = new System.Text.StringBuilder();
        foreach (char c in bare)
        {
            if (char.IsUpper(c) && sb.Length > 0) sb.Append(' ');
            sb.Append(c);
        }
        return sb.ToString();
    }
}
