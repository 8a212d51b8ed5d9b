using Game.fishing;
using Game.flow;
using Game.match;
using Game.ui;

namespace Game.duel;

/// <summary>
/// The 1v1 duel: two players fish the same fishery for a timed round and the better catch wins. The machine runs
/// matching, the lure choice, the round and the game over; a restore snapshot starts it in the room's state.
/// </summary>
public sealed class DuelGame : GameBase
{
    public override GameMode GameMode => GameMode.Duel1v1;

    public override void Initialize()
    {
        base.Initialize();
        var vs = DuelServices.VsProxy;
        if (vs?.GetGameVsStateDataModel() is { } snapshot)
        {
            if (Game.core.GameEntry.UI is { } ui)
            {
                ui.CloseAllLoadingUIForms();
                ui.CloseAllLoadedUIForms();
            }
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
                if (DuelServices.Store is { } store) DuelServices.ShowRod(store);
                if (vs!.NextGameState is { } next) SetPlayerState(next);
                fsm!.Start<DuelFightingState>();
                GameEntryReconnect();
                break;
            case DuelRoomStateType.ChoosingCard:
                ClearNextState(vs);
                fsm!.Start<DuelChooseFishState>();
                GameEntryReconnect();
                break;
            default:
                ClearNextState(vs);
                fsm!.Start<DuelMatchingState>();
                break;
        }
        var proxy = FishingServices.ServerData;
        if (proxy?.CastData is { } cast && (proxy.GameVsState == null || proxy.GameVsState.Sccastfinish == null)) proxy.HandCastData(cast, false);
        proxy?.setServerSCCastFinish();
        if (vs != null) vs.VsState = DuelRoomStateType.Null;
    }

    protected override void AddFsmState()
    {
        base.AddFsmState();
        fsmStates.Add(new DuelChooseFishState());
        fsmStates.Add(new DuelFightingState());
        fsmStates.Add(new DuelGameOverState());
        fsmStates.Add(new DuelMatchingState());
    }

    public override void Shutdown()
    {
        FishingServices.SetTimeScale(1f);
        base.Shutdown();
    }

    public void SetPlayerState(Type state) => FishingServices.SetPlayerState(this, state);

    private static void ClearNextState(GameVsStateProxy? vs)
    {
        if (vs?.NextGameState != null) vs.NextGameState = null;
    }

    /// <summary>A restored room asks for a fresh versus state at once, behind the reconnection screen.</summary>
    private static void GameEntryReconnect()
    {
        Game.core.GameEntry.Reconnect?.ReconnectGameVs();
        if (Game.core.GameEntry.Reconnect == null) DuelServices.AskVersusState(false);
    }
}
