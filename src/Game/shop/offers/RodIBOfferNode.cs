/*
 * Ties the rod offer's kind to its checker, then turns a passed check's payload into a fishery and
 * sends the start request with that fishery in each flagged slot's parameter.
 */
namespace Game.shop.offers;

/// <summary>The rod offer's node on the rod panel: its start names a rod-chest fishery for every flagged reward.</summary>
public sealed class RodIBOfferNode : IBOfferNode
{
    public override void Init()
    {
        offerType = IBOfferType.RodOffer;
        checkInfo = new RodIBOffer();
        base.Init();
    }

    public override void CheckSendStartIBOfferNetMessage(object? data)
    {
        if (!Check(data, out int logic) || data is not IConvertible c) return;
        long payload = c.ToInt64(System.Globalization.CultureInfo.InvariantCulture);
        // A negative payload is a negated fishery, so -3 gives fishery 3; any other is a rod
        // serial id looked up through the player, giving -1 when playerData is null.
        int fishery = payload < 0 ? (int)-payload : playerData?.GetFisheryIDBySerialID(payload) ?? -1;
        IBOfferStart.Send(offerType, logic, (row, _) => IBOfferStart.PerFlaggedSlot(row, index => IBOfferSerialize.GetParam(index, 7, (int)IBOfferDynaParaType.fishery, fishery)), keepPending: true);
    }

    public override void TestSendNetMessage() =>
        IBOfferStart.Send(offerType, (int)IBOfferLogicType.RodUpgradeMaterial,
            (row, _) => IBOfferStart.PerFlaggedSlot(row, index => IBOfferSerialize.GetParam(index, 7, (int)IBOfferDynaParaType.fishery, 1)), keepPending: false);
}
