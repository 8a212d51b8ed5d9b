namespace Game.player;

/// <summary>How long until the things the local notifications announce, in milliseconds; −1 when there is nothing to announce.</summary>
public static class NotifyUtil
{
    private static PlayerDataProxy? Player => Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    /// <summary>The refresh of the first lure-shop entry bought up to its limit (when it comes back on sale).</summary>
    public static long GetNextShopLureRefereshTime() =>
        ShopLureRefreshDelay(Mvc.Facade.Instance?.RetrieveProxy(Game.shop.ShopProxy.NAME) as Game.shop.ShopProxy, Player, Game.util.TimeUtil.TimeServer.GetServeTimeMil());

    /// <summary>
    /// Milliseconds from <paramref name="now"/> until the first lure entry of the shop, in list order, that is bought
    /// up comes back: its run's end in the player's shop record. −1 without a shop, a bought-up lure or its record.
    /// An entry with no purchase limit is never bought up, whatever its count says.
    /// </summary>
    public static long ShopLureRefreshDelay(Game.shop.ShopProxy? shop, PlayerDataProxy? player, long now)
    {
        if (shop?.GetShopItemsInfo((int)Game.shop.ShopLabelType.Lures) is not { } lures) return -1;
        foreach (var lure in lures)
        {
            if (!lure.IsSoldOut) continue;
            return lure.shopID != null && player?.GetShopLure(lure.shopID) is { } record ? record.commonInfo.dur_end_mil - now : -1;
        }
        return -1;
    }

    public static long GetChallengeRefreshTime() => Player?.GetPlayerChallengeData().GetNotifyTime() ?? -1;
    public static long GetDuelPackRefreshTime() => Player?.GetDuelChestsData().GetNotiyfTime() ?? -1;
    public static long GetFreePackRefreshTime() => Player?.GetTimeChestData().GetNotiyfTime() ?? -1;
    public static long GetClubPackRefreshTime() => Player?.GetClubPackData().GetNotifyTime() ?? -1;
}
