using Game.core;
using Game.util;

namespace Game.shop;

// What the catalogue does for the ice-breaking offers after each rebuild of its offers, and the question the start
// reply asks of it.
public sealed partial class ShopProxy
{
    /// <summary>What an ice-breaking node left to run once when the offer pop-up it opened closes, with the pop-up's picture.</summary>
    public Action<Engine.Scene.Transform>? IBOfferOnCloseAction { get; set; }

    /// <summary>
    /// After the offers are listed anew, with the join times of every ice-breaking offer in the snapshot and the
    /// latest join time of those the server started: the shared cool-down never moves back, the record of offers
    /// whose pop-up was shown keeps only offers still in the snapshot (left alone while the snapshot has none), and
    /// the pending start request is sent again or dropped.
    /// </summary>
    private void AfterIceBreakingRebuild(List<string> joins, long latestStart)
    {
        var player = PlayerData;
        if (Tools_QZ.LocalShowUtil.Settings() is { } settings)
        {
            if (latestStart > 0 && latestStart > Tools_QZ.LocalShowUtil.GetLastStartIBOfferTime()) Tools_QZ.LocalShowUtil.SetStartIBOfferTimeMil(latestStart);
            DeleNotExitIBOfferIds(joins, settings);
        }
        IBOfferWait.AfterRebuild(player);
    }

    /// <summary>Drops from the shown-offer record every join time not in <paramref name="joins"/>; nothing when the list is empty.</summary>
    public static void DeleNotExitIBOfferIds(List<string>? joins, Framework.Setting.SettingComponent settings)
    {
        if (joins is not { Count: > 0 } || !settings.HasSetting(Constant.LocalData.LocalShowedIBOfferId)) return;
        if (settings.GetObject<List<string>>(Constant.LocalData.LocalShowedIBOfferId) is not { } shown) return;
        var present = new HashSet<string>(joins, StringComparer.Ordinal);
        if (shown.RemoveAll(s => !present.Contains(s)) == 0) return;
        settings.SetObject(Constant.LocalData.LocalShowedIBOfferId, shown);
        settings.Save();
    }

    /// <summary>The running (started, not ended) ice-breaking offer of the kind whose activity id is <paramref name="activityId"/>.</summary>
    public bool GetIceBreakingShopItemInfo(int offerType, string activityId, out ShopItemInfo info)
    {
        info = default;
        if (GetIbOfferList(offerType) is not { } list) return false;
        foreach (var entry in list)
            if (PlayerData?.GetShopOffer(entry.shopID ?? string.Empty)?.commonInfo is { hasInit: true } c
                && c.activity_id == activityId && Now < c.dur_end_mil)
            {
                info = entry;
                return true;
            }
        return false;
    }
}
