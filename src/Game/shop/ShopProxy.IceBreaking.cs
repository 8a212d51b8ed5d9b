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
    /// After the offers are listed anew: the shared cool-down starts from the latest start of a running offer, the
    /// record of offers whose pop-up was shown keeps only the offers still listed, and the pending start request is
    /// sent again or dropped.
    /// </summary>
    private void AfterIceBreakingRebuild()
    {
        var player = PlayerData;
        if (Tools_QZ.LocalShowUtil.Settings() is { } settings)
        {
            long latest = 0;
            var present = new HashSet<string>(StringComparer.Ordinal);
            foreach (var list in m_Model.IceBreakingShopItemInfo.Values)
                foreach (var entry in list)
                    if (player?.GetShopOffer(entry.shopID ?? string.Empty)?.commonInfo is { } c)
                    {
                        present.Add(c.join_mil.ToString(System.Globalization.CultureInfo.InvariantCulture));
                        if (c.hasInit) latest = Math.Max(latest, c.join_mil);
                    }
            if (latest > 0 && latest > Tools_QZ.LocalShowUtil.GetLastStartIBOfferTime()) Tools_QZ.LocalShowUtil.SetStartIBOfferTimeMil(latest);
            if (settings.HasSetting(Constant.LocalData.LocalShowedIBOfferId)
                && settings.GetObject<List<string>>(Constant.LocalData.LocalShowedIBOfferId) is { } shown
                && shown.RemoveAll(s => !present.Contains(s)) > 0)
            {
                settings.SetObject(Constant.LocalData.LocalShowedIBOfferId, shown);
                settings.Save();
            }
        }
        IBOfferWait.AfterRebuild(player);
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
