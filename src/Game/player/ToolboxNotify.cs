using Game.util;

namespace Game.player;

/// <summary>The notification delays of <c>Tools_QZ.NotifyUtil</c> that the player store answers.</summary>
public static class ToolboxNotify
{
    private static PlayerDataProxy? Player => Tools_QZ.PLAYERDATAPROXY();

    extension(Tools_QZ.NotifyUtil)
    {
        /// <summary>The delay until the earliest current challenge ends.</summary>
        public static long GetChallengeRefreshTime() => Player?.GetPlayerChallengeData().GetNotifyTime() ?? -1;

        /// <summary>The delay until the earliest current championship ends.</summary>
        public static long GetChampionRefreshTime() => Player?.GetPlayerChampionshipData().GetNotifyTime() ?? -1;

        /// <summary>The delay until the earliest unlocking duel chest opens.</summary>
        public static long GetDuelPackRefreshTime() => Player?.GetDuelChestsData().GetNotiyfTime() ?? -1;

        /// <summary>The delay until a free timed chest is ready.</summary>
        public static long GetFreePackRefreshTime() => Player?.GetTimeChestData().GetNotiyfTime() ?? -1;

        /// <summary>The delay until the earliest club pack ends.</summary>
        public static long GetClubPackRefreshTime() => Player?.GetClubPackData().GetNotifyTime() ?? -1;
    }
}
