namespace Game.shop.offers;

/// <summary>The coin offer: the player was short of coins for a payment (the lure upgrade's price); the amount picks the variant.</summary>
public sealed class CoinIBOffer : IBOfferCheckInfo
{
    public const int SmallAmount = 30000;

    public override bool CheckNewOffer(ref int offerType, object? data)
    {
        if (!base.CheckNewOffer(ref offerType, data)) return false;
        long amount = data is IConvertible c ? c.ToInt64(System.Globalization.CultureInfo.InvariantCulture) : 0;
        offerType = (int)(amount <= SmallAmount ? IBOfferLogicType.CoinLess30000 : IBOfferLogicType.CoinOver30000);
        return true;
    }
}
