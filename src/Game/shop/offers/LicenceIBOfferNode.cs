using Game.catalog;
using Game.player;
using Game.tables.shop;
using Game.player.shop;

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

    /// <summary>
    /// Shows the first qualifying licence offer; its picture rests at its end on every showing, and the pop-up
    /// opens by itself on the first. The red dot keeps its state until a tap.
    /// </summary>
    public override void CheckIceBreakShowState()
    {
        if (!FirstQualifying(out var entry, out _))
        {
            if (gameObject.activeInHierarchy) gameObject.SetActive(false);
            return;
        }
        shopItemInfo = entry;
        SetOfferInfo();
        bool first = MarkShown(entry);
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        animationCtrl?.ResetAniToEnd();
        if (first) OpenPopUp(withCloseAction: true);
    }

    public override void CheckSendStartIBOfferNetMessage(object? data)
    {
        if (Check(data, out int logic)) IBOfferStart.Send(offerType, logic, null, keepPending: true);
    }

    public override void TestSendNetMessage() => IBOfferStart.Send(offerType, (int)IBOfferLogicType.Licence15, null, keepPending: false);
}
