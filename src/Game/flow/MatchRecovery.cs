using Framework.Log;
using Game.core;
using Game.protocol;
using Game.ui;

namespace Game.flow;

/// <summary>
/// The lobby's use of a stored versus state: on arrival in the lobby (after the scene change or on entering the
/// menu) and on the menu's own versus-state reply, the state either takes the player back into a running match
/// or is tidied away. The state is consumed by each check, so one reply restores a match at most once.
/// </summary>
public static class MatchRecovery
{
    /// <summary>A room's state in a versus-state record: the match is over.</summary>
    public const int RoomGameOver = 3;

    /// <summary>
    /// True when a match is being restored (its mode prepared and the match procedure asked for). False when there
    /// was nothing to restore; when a stored state was analysed, the match records and the session cache are cleared.
    /// </summary>
    public static bool CheckIsNeedRecoverGameState(bool isInUIModel)
    {
        var host = GameEntry.GamePlay;
        var modes = host?.Modes;
        if (modes == null || !modes.HasVersusState || host!.GameMode == GameMode.TestScene) return false;
        bool restored = modes.AnalyseVersusState(isInUIModel);
        modes.StoreVersusState(null);
        if (restored)
        {
            GameEntry.Event?.Fire(host, UI2GFEventArgs.Create(UI2GFEventType.AnimHide, null));
            return true;
        }
        // Nothing half-restored may remain: the island's and the match players' records go with the session cache.
        (Mvc.Facade.Instance?.RetrieveProxy(Game.match.IVersusRoundStore.IslandStoreName) as Game.match.IVersusRoundStore)?.ClearData();
        (Mvc.Facade.Instance?.RetrieveProxy(Game.match.BattlePlayerProxy.NAME) as Game.match.BattlePlayerProxy)?.ClearData();
        modes.ClearMatchRecords();
        return false;
    }

    /// <summary>
    /// Whether the server is still setting a match room up: fighting, matching and room set-up are each present,
    /// matching false and set-up true, and fighting false or reported for a room whose match is already over (the
    /// room of the next match is not ready yet). Such a reply is asked again a second later, by the lobby, the match
    /// and the first screen after login alike; the lobby does not act on it, a running match still hands it on.
    /// </summary>
    public static bool IsRoomIniting(SCGameVsState reply)
    {
        bool over = reply.Duel1V1 is { RoomVsState: RoomGameOver } || reply.DuelKnockout is { RoomVsState: RoomGameOver }
            || reply.ZelkonIsland is { RoomVsState: RoomGameOver };
        return reply.HasIsRoomFighting && (!reply.IsRoomFighting || over)
            && reply.HasIsInMatching && !reply.IsInMatching
            && reply.HasIsRoomIniting && reply.IsRoomIniting;
    }

    /// <summary>Logs the mode of a state that no built mode can restore.</summary>
    public static void LogUnbuilt(int mode) =>
        GameFrameworkLog.Warning($"A match of game mode {mode} is running on the server, but that mode is not built; the player stays in the lobby.");
}
