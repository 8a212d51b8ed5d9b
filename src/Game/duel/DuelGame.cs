using Game.fishing;
using Game.flow;
using Game.match;
using Game.ui;

namespace Game.duel;

/// <summary>
/// The 1v1 duel: two players fish the same fishery for a timed round and the better catch wins. The machine runs
/// matching, the lure choice, the round and the game over; a restore snapshot starts it in the room's state.
/// </summary>
public sealed class DuelGame : VersusGame
{
    public override GameMode GameMode => GameMode.Duel1v1;

    public override void Initialize()
    {
        base.Initialize();
        var vs = DuelServices.VsProxy;
        if (vs?.GetGameVsStateDataModel() is { } snapshot)
        {
            CloseAllForms();
            HandDuelGameVsState.setRecoverState(snapshot);
            vs.VsState = snapshot.room_vs_state;
        }
        switch (vs?.VsState ?? DuelRoomStateType.Null)
        {
            case DuelRoomStateType.gameOver:
                ClearNextState(vs);
                fsm!.Start<DuelGameOverState>();
                break;
            case DuelRoomStateType.Zezezad:
                ShowRod();
                if (vs!.NextGameState is { } next) SetPlayerState(next);
                fsm!.Start<DuelFightingState>();
                Reconnect();
                break;
            case DuelRoomStateType.ChoosingCard:
                ClearNextState(vs);
                fsm!.Start<DuelChooseFishState>();
                Reconnect();
                break;
            default:
                ClearNextState(vs);
                fsm!.Start<DuelMatchingState>();
                break;
        }
        FinishStart(vs);
    }

    /// <summary>Prepares the rod of every lure card, so a switch of cards can show that card's rod.</summary>
    public void ShowRod()
    {
        if (DuelServices.Store is { } store) DuelServices.ShowRod(store);
    }

    protected override void AddFsmState()
    {
        base.AddFsmState();
        fsmStates.Add(DuelChooseFishState.Create());
        fsmStates.Add(DuelFightingState.Create());
        fsmStates.Add(DuelGameOverState.Create());
        fsmStates.Add(DuelMatchingState.Create());
    }
}
