namespace Game.shop;

/// <summary>
/// The UI-state store's flag that the offer pop-up's close runs the lobby's pending-reward checks again; a purchase
/// reply clears it, so the purchase's own reward showing is not followed by a second round of checks.
/// </summary>
public interface IOfferPopState
{
    bool OfferPopCheckActivityScore { get; set; }
}
