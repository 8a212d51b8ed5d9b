using Game.core;
using Game.player;
using Game.ui;
using Game.util;
using Mvc;

namespace Game.shop.offers;

/// <summary>
/// The lobby's offer pop-ups on its return checks: the shop's offer to show, once per offer row while the client
/// runs; and the running power-up or game offer whose pop-up is due, once per offer instance.
/// </summary>
public static class OfferPopChecks
{
    private static OfferPopRunState Run => GameEntry.RunState<OfferPopRunState>();

    /// <summary>Opens the pop-up of the shop's offer to show when this run has not shown that offer yet; true when it opened.</summary>
    public static bool IsFirstToOpenOfferPopForm(PlayerDataProxy player)
    {
        if (Facade.Instance?.RetrieveProxy(ShopProxy.NAME) is not ShopProxy shop || GameEntry.UI is not { } ui) return false;
        if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.OfferPopForm)) return true;
        if (!shop.GetValiableShowOffer(out var info) || !Run.ShownOfferIds.Add(info.eventID)) return false;
        UIExtension.OpenUIForm(ui, UIFormId.OfferPopForm, info);
        return true;
    }

    /// <summary>
    /// The running offer of a kind: true when there is one; with its pop-up due, the offer is recorded as shown and
    /// its pop-up opens.
    /// </summary>
    public static bool CheckIceBreakShowState(int offerType, PlayerDataProxy player, out bool isShowPop)
    {
        var data = IBOfferTriggers.CheckShowState((IBOfferType)offerType, null, player);
        isShowPop = data.isShowPop;
        if (string.IsNullOrEmpty(data.shopItemInfo.shopID)) return false;
        if (!isShowPop || GameEntry.UI is not { } ui) return true;
        var c = player.GetShopOffer(data.shopItemInfo.shopID!)?.commonInfo;
        if (c != null && Tools_QZ.LocalShowUtil.Settings() is { } settings)
        {
            var list = settings.HasSetting(Constant.LocalData.LocalShowedIBOfferId)
                ? settings.GetObject<List<string>>(Constant.LocalData.LocalShowedIBOfferId) ?? new List<string>() : new List<string>();
            list.Add(c.join_mil.ToString(System.Globalization.CultureInfo.InvariantCulture));
            settings.SetObject(Constant.LocalData.LocalShowedIBOfferId, list);
            settings.Save();
        }
        UIExtension.OpenUIForm(ui, UIFormId.OfferPopForm, data.shopItemInfo);
        return true;
    }
}
