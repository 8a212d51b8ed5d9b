using Framework.Log;
using Game.catalog;
using Game.core;
using Game.net;
using Game.player;
using Game.protocol;
using Game.tables.shop;
using Mvc;
using Game.player.shop;

namespace Game.shop.offers;

/// <summary>
/// The one procedure behind every start of an ice-breaking offer: the offer row of the kind and situation, the
/// player's dormant offer of that row among the catalogue's offers of the kind, and request 80 with its dynamic
/// parameters on the main channel. An offer already started, or none at all, sends nothing.
/// </summary>
public static class IBOfferStart
{
    /// <summary>The offer row of the kind and situation and the player's offer record it names; none when either is missing.</summary>
    public static (DRIceBreakingOfferTable row, ShopOfferData offer)? FindCandidate(IBOfferType kind, int logicType, ShopProxy? shop, PlayerDataProxy? player)
    {
        var row = CatalogLookup.Mgr<IceBreakingOfferDataMgr>()?.GetDataByLogic((int)kind, logicType);
        if (row == null || shop == null || player == null) return null;
        var list = shop.GetIbOfferList((int)kind);
        if (list == null) return null;
        ShopOfferData? candidate = null;
        // The last matching entry decides, as the catalogue lists them.
        foreach (var entry in list)
            if (entry.eventSeID == row.EventsScheduleTableId) candidate = player.GetShopOffer(entry.shopID ?? string.Empty);
        return candidate == null ? null : (row, candidate);
    }

    /// <summary>
    /// Sends the start request of the kind and situation with the parameters the row calls for (built by
    /// <paramref name="parameters"/> from the row and the offer); true when a request went out. With
    /// <paramref name="keepPending"/> it becomes the pending request that every check waits for.
    /// </summary>
    public static bool Send(IBOfferType kind, int logicType, Func<DRIceBreakingOfferTable, ShopOfferData, List<CCOfferDynamicParam>?>? parameters,
        bool keepPending, ShopProxy? shop = null, PlayerDataProxy? player = null)
    {
        shop ??= Facade.Instance?.RetrieveProxy(ShopProxy.NAME) as ShopProxy;
        player ??= Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;
        if (FindCandidate(kind, logicType, shop, player) is not { } found) return false;
        if (found.offer.commonInfo.hasInit) return false;
        var param = parameters?.Invoke(found.row, found.offer);
        string activityId = found.offer.commonInfo.activity_id ?? string.Empty;
        var content = IBOfferSerialize.SerializeCS(activityId, param);
        if (content == null || ChannelManager.ChannelMain.NetworkChannelHelper == null) return false;
        ChannelRequests.Send(Constant.CSMsg.CS_IB_REQUEST, content, out var message);
        if (keepPending && message != null) IBOfferNode.AddWiatResponseIBOffer(activityId, message);
        GameFrameworkLog.Error("SEND START IBOFFER {0}", kind);
        return true;
    }

    /// <summary>One parameter per slot of the row's dynamic list that holds 1 (index = slot + 1), made by <paramref name="make"/> from the slot.</summary>
    public static List<CCOfferDynamicParam> PerFlaggedSlot(DRIceBreakingOfferTable row, Func<int, CCOfferDynamicParam> make)
    {
        var list = new List<CCOfferDynamicParam>();
        foreach (int index in IceBreakingOfferDataMgr.GetDynamicParamIndexes(row)) list.Add(make(index));
        return list;
    }
}
