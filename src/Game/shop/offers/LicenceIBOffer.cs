namespace Game.shop.offers;

/// <summary>
/// The licence offer: at least three fisheries of the group (1 to 5, or 6 to 10) hold a licence that is not yet
/// professional, and the player's gems are at most the group's limit. A fishery without a licence does not count.
/// </summary>
public sealed class LicenceIBOffer : IBOfferCheckInfo
{
    public const int MinLicences = 3, GemLimitLow = 2400, GemLimitHigh = 4800;

    public override bool CheckNewOffer(ref int offerType, object? data)
    {
        if (!base.CheckNewOffer(ref offerType, data)) return false;
        if (data is not int fishery || Store is not { } player) return false;
        (int first, int gems, IBOfferLogicType logic) group = fishery switch
        {
            >= 1 and <= 5 => (1, GemLimitLow, IBOfferLogicType.Licence15),
            >= 6 and <= 10 => (6, GemLimitHigh, IBOfferLogicType.Licence610),
            _ => (0, 0, IBOfferLogicType.Licence15),
        };
        if (group.first == 0) return false;
        int open = 0;
        for (int id = group.first; id < group.first + 5; id++)
            if (player.GetLicenceData(id) is { isProfessional: false }) open++;
        if (open < MinLicences || player.Gem > group.gems) return false;
        offerType = (int)group.logic;
        return true;
    }
}
