using Game.core;
using Game.protocol;

namespace Game.shop.offers;

/// <summary>Builds request 80, the start of one of the player's dormant ice-breaking offers, with its dynamic parameters.</summary>
public static class IBOfferSerialize
{
    /// <summary>The operation every start request carries: start the offer.</summary>
    public const int StartType = 1;

    public static CSIceOffer Create(string offerID, IEnumerable<CCOfferDynamicParam>? param)
    {
        var request = new CSIceOffer { Type = StartType, OfferActId = offerID };
        if (param != null) request.Params.AddRange(param);
        return request;
    }

    public static byte[]? SerializeCS(string offerID, IEnumerable<CCOfferDynamicParam>? param) =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_IB_REQUEST, Create(offerID, param));

    /// <summary>One dynamic parameter: the 1-based reward slot it fills and the item parameter for it.</summary>
    public static CCOfferDynamicParam GetParam(int index, int itemType, int type, params int[] values)
    {
        var item = new CCItemDynamicParam { ItemType = itemType, Type = type };
        item.Values.AddRange(values);
        return new CCOfferDynamicParam { Index = index, Param = item };
    }
}
