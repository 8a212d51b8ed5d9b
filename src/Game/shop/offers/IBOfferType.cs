namespace Game.shop.offers;

/// <summary>The kind of an ice-breaking offer; also the key of the catalogue's per-kind offer lists.</summary>
public enum IBOfferType
{
    LureOffer = 1,
    PowerOffer = 2,
    RodOffer = 3,
    LicenceOffer = 4,
    SkillOffer = 5,
    GameOffer = 6,
    CoinOffer = 7,
    OldPlayerOffer = 8,
    OldPlayerBackOffer = 9,
}
