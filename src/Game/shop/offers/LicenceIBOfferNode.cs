using Game.catalog;
using Game.player;
using Game.tables.shop;

namespace Game.shop.offers;

/// <summary>The licence offer's node on the licence panel: an offer of a group stays hidden while three or more of its licences are professional.</summary>
public sealed class LicenceIBOfferNode : IBOfferNode
{
    public override void Init()
    {
        offerType = IBOfferType.LicenceOffer;
        checkInfo = new LicenceIBOffer();
        base.Init();
    }

    protected override bool Qualifies(ShopOfferData offer)
    {
        var row = CatalogLookup.Mgr<IceBreakingOfferDataMgr>()?.GetOfferTableBySecID(offer.commonInfo.event_sche_id);
        if (row == null) return false;
        int first = row.LogicID switch { (int)IBOfferLogicType.Licence15 => 1, (int)IBOfferLogicType.Licence610 => 6, _ => 0 };
        if (first == 0) return true;
        int professional = 0;
        for (int id = first; id < first + 5; id++) if (playerData?.GetLicenceData(id) is { isProfessional: true }) professional++;
        return professional < 3;
    }

    public override void CheckSendStartIBOfferNetMessage(object? data)
    {
        if (Check(data, out int logic)) IBOfferStart.Send(offerType, logic, null, keepPending: true);
    }

    public override void TestSendNetMessage() => IBOfferStart.Send(offerType, (int)IBOfferLogicType.Licence15, null, keepPending: false);
}
