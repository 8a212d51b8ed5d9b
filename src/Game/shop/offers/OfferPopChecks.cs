using Game.core;
using Game.player;
using Game.ui;
using Game.util;
using Mvc;

namespace Game.shop.offers;

/// <summary>
/// The lobby's pop-up of a running power-up or game offer on its return checks, once per offer instance, for when
/// the main screen's node of the kind is not up to open it.
/// </summary>
public static class OfferPopChecks
{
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
