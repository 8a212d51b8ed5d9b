namespace Game.player;

/// <summary>How long until the things the local notifications announce, in milliseconds; −1 when there is nothing to announce.</summary>
public static class NotifyUtil
{
    private static PlayerDataProxy? Player => Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    // The lure shop's refresh (notice 5) is the shop's to answer, as the shop sits above this folder: ShopProxy.GetNextShopLureRefereshTime.

    public static long GetChallengeRefreshTime() => Player?.GetPlayerChallengeData().GetNotifyTime() ?? -1;
    public static long GetChampionRefreshTime() => Player?.GetPlayerChampionshipData().GetNotifyTime() ?? -1;
    public static long GetDuelPackRefreshTime() => Player?.GetDuelChestsData().GetNotiyfTime() ?? -1;
    public static long GetFreePackRefreshTime() => Player?.GetTimeChestData().GetNotiyfTime() ?? -1;
    public static long GetClubPackRefreshTime() => Player?.GetClubPackData().GetNotifyTime() ?? -1;
}
