namespace Game.shop;

/// <summary>
/// The UI-state store's flag that the offer pop-up's close runs the lobby's pending-reward checks again (a purchase
/// reply clears it, so the purchase's own reward showing is not followed by a second round of checks), and the
/// lobby's page, on which a purchase reply rebuilds the shop's entries.
/// </summary>
public interface IOfferPopState
{
    bool OfferPopCheckActivityScore { get; set; }

    /// <summary>The lobby's page now shown (0 is the shop's).</summary>
    int CurrPressedMenuBtnIndex { get; }
}
