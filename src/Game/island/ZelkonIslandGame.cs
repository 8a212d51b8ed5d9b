using Game.duel;
using Game.fishing;
using Game.flow;
using Game.match;

namespace Game.island;

/// <summary>
/// The island ladder's match (game mode 4): one timed 1v1 round against the server's pairing, with matching, the
/// fish choice's countdown, the round and the game over. A restore snapshot starts it in the room's phase.
/// </summary>
public sealed class ZelkonIslandGame : VersusGame
{
    public override GameMode GameMode => GameMode.ZelkonIslandGame;

    public override void Initialize()
    {
        base.Initialize();
        var vs = DuelServices.VsProxy;
        var snapshot = vs?.GetZelkonIslandStateDataModel();
        if (snapshot != null)
        {
            CloseAllForms();
            HandZelkonIslandState.setRecoverState(snapshot);
            vs!.VsState = snapshot.room_vs_state;
        }
        switch (vs?.VsState ?? DuelRoomStateType.Null)
        {
            case DuelRoomStateType.gameOver:
                ClearNextState(vs);
                fsm!.Start<ZelkonIslandGameOverState>();
                break;
            case DuelRoomStateType.Zezezad:
                long left = snapshot == null ? 0 : ZelkonIslandServices.ChoiceLeftMil(snapshot.game_start_time_mil, snapshot.game_dur_time_mil,
                    snapshot.game_vs_dur_time_mi, Game.util.TimeUtil.TimeServer.GetServeTimeMil());
                if (ZelkonIslandServices.ResumesInFight(left))
                {
                    if (ZelkonIslandServices.Store is { } store) DuelServices.ShowRod(store, onlyWithCards: true);
                    if (vs!.NextGameState is { } next) SetPlayerState(next);
                    fsm!.Start<ZelkonIslandFightingState>();
                }
                else
                {
                    ClearNextState(vs);
                    fsm!.Start<ZelkonIslandChooseFishState>();
                }
                Reconnect();
                break;
            case DuelRoomStateType.ChoosingCard:
                ClearNextState(vs);
                fsm!.Start<ZelkonIslandChooseFishState>();
                Reconnect();
                break;
            default:
                ClearNextState(vs);
                fsm!.Start<ZelkonIslandMatchingState>();
                break;
        }
        FinishStart(vs);
    }

    protected override void AddFsmState()
    {
        base.AddFsmState();
        fsmStates.Add(ZelkonIslandChooseFishState.Create());
        fsmStates.Add(ZelkonIslandFightingState.Create());
        fsmStates.Add(ZelkonIslandGameOverState.Create());
        fsmStates.Add(ZelkonIslandMatchingState.Create());
    }
}

/// <summary>How the match procedure gets an island match: the last match's part of the island store is forgotten first.</summary>
public static class ZelkonIslandModeSetup
{
    public static GameBase Create()
    {
        ZelkonIslandServices.Store?.ClearData();
        return new ZelkonIslandGame();
    }
}
