namespace Game.shop.offers;

/// <summary>The returning-player offer: the player was last offline more than 30 days ago.</summary>
public sealed class OldPlayerBack : IBOfferCheckInfo
{
    public const long AwayMil = 2_592_000_000L;

    public override bool CheckNewOffer(ref int offerType, object? data)
    {
        if (!base.CheckNewOffer(ref offerType, data)) return false;
        offerType = (int)IBOfferLogicType.OldPlayerBack;
        return Store is { } player && player.Offline_Mil != 0 && Now - player.Offline_Mil > AwayMil;
    }
}
