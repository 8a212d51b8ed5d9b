using Game.catalog;
using Game.tables.equip;

namespace Game.shop.offers;

/// <summary>
/// The rod offer: a negative payload (minus a fishery) is a perk draw the gems did not cover and passes at once; a
/// rod serial id passes when the player lacks the other rods of its fishery and level that its upgrade needs.
/// </summary>
public sealed class RodIBOffer : IBOfferCheckInfo
{
    public override bool CheckNewOffer(ref int offerType, object? data)
    {
        if (!base.CheckNewOffer(ref offerType, data)) return false;
        if (Store is not { } player || data is not IConvertible c) return false;
        long serial = c.ToInt64(System.Globalization.CultureInfo.InvariantCulture);
        if (serial < 0)
        {
            offerType = (int)IBOfferLogicType.RodUpgradeDraw;
            return true;
        }
        if (player.GetRodItem(serial) is not { } rod) return false;
        int fishery = player.GetFisheryIDBySerialID(serial);
        if (fishery == -1 || player.GetRodData(fishery) == null) return false;
        if (CatalogLookup.Mgr<RodDataMgr>()?.GetRodData(rod.id) is not { UpgradeNeedRod: > 0 } row) return false;
        if (player.GetRodItems(fishery, rod.level, serial).Count >= row.UpgradeNeedRod) return false;
        offerType = (int)IBOfferLogicType.RodUpgradeMaterial;
        return true;
    }
}
