namespace Game.shop.offers;

/// <summary>The old-player offer: a player above level 100 who never bought anything.</summary>
public sealed class OldPlayerIBOffer : IBOfferCheckInfo
{
    public const int MinLevelAbove = 100;

    public override bool CheckNewOffer(ref int offerType, object? data)
    {
        if (!base.CheckNewOffer(ref offerType, data)) return false;
        offerType = (int)IBOfferLogicType.OldPlayer;
        return Store is { } player && player.Lv > MinLevelAbove && player.BuyTime == 0;
    }
}
