using Game.core;
using Game.duel;
using Game.fishing;
using Game.flow;
using Game.match;

namespace Game.knockout;

/// <summary>
/// The knockout tournament: eight players fish rounds of elimination on the target fish the server names, until one
/// is left. The machine runs matching, the rounds and the game over; there is no lure choice, the store picks the
/// round's lure. A restore snapshot starts it in the room's stage.
/// </summary>
public sealed class KnockoutGame : VersusGame
{
    public override GameMode GameMode => GameMode.Knockout;

    public override void Initialize()
    {
        base.Initialize();
        var vs = DuelServices.VsProxy;
        if (vs?.GetDuelKnockoutStateDataModel() is { } snapshot)
        {
            CloseAllForms();
            HandDuelKnockoutState.setRecoverState(snapshot);
            vs.VsState = snapshot.room_vs_state;
        }
        switch (vs?.VsState ?? DuelRoomStateType.Null)
        {
            case DuelRoomStateType.gameOver:
                ClearNextState(vs);
                fsm!.Start<KnockoutGameOverState>();
                break;
            case DuelRoomStateType.Zezezad:
                if (vs!.NextGameState is { } next) SetPlayerState(next);
                EquippedLureAndCheckScene();
                fsm!.Start<KnockoutFightingState>();
                Reconnect();
                break;
            default:
                ClearNextState(vs);
                fsm!.Start<KnockoutMatchingState>();
                Reconnect();
                break;
        }
        FinishStart(vs);
    }

    protected override void AddFsmState()
    {
        base.AddFsmState();
        fsmStates.Add(KnockoutMatchingState.Create());
        fsmStates.Add(KnockoutFightingState.Create());
        fsmStates.Add(KnockoutGameOverState.Create());
    }

    public void EquippedLureAndCheckScene() => KnockoutServices.EquippedLureAndCheckScene();
}
