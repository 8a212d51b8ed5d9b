namespace Game.player;

/// <summary>How long until the things the local notifications announce, in milliseconds; −1 when there is nothing to announce.</summary>
public static class NotifyUtil
{
    private static PlayerDataProxy? Player => Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    /// <summary>
    /// The refresh of the first lure-shop entry bought up to its limit. The shop's entry list (with the purchase
    /// limits) belongs to the shop, which this client does not list yet, so there is no bought-up entry to find.
    /// </summary>
    public static long GetNextShopLureRefereshTime() => -1;

    public static long GetChallengeRefreshTime() => Player?.GetPlayerChallengeData().GetNotifyTime() ?? -1;
    public static long GetDuelPackRefreshTime() => Player?.GetDuelChestsData().GetNotiyfTime() ?? -1;
    public static long GetFreePackRefreshTime() => Player?.GetTimeChestData().GetNotiyfTime() ?? -1;
    public static long GetClubPackRefreshTime() => Player?.GetClubPackData().GetNotifyTime() ?? -1;
}
