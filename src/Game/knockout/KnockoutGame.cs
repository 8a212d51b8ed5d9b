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
public sealed class KnockoutGame : GameBase
{
    public override GameMode GameMode => GameMode.Knockout;

    public override void Initialize()
    {
        base.Initialize();
        var vs = DuelServices.VsProxy;
        if (vs?.GetDuelKnockoutStateDataModel() is { } snapshot)
        {
            if (GameEntry.UI is { } ui)
            {
                ui.CloseAllLoadingUIForms();
                ui.CloseAllLoadedUIForms();
            }
            HandDuelKnockoutState.setRecoverState(snapshot);
            vs.VsState = snapshot.room_vs_state;
        }
        switch (vs?.VsState ?? DuelRoomStateType.Null)
        {
            case DuelRoomStateType.gameOver:
                if (vs!.NextGameState != null) vs.NextGameState = null;
                fsm!.Start<KnockoutGameOverState>();
                break;
            case DuelRoomStateType.Zezezad:
                if (vs!.NextGameState is { } next) SetPlayerState(next);
                EquippedLureAndCheckScene();
                fsm!.Start<KnockoutFightingState>();
                Reconnect();
                break;
            default:
                if (vs?.NextGameState != null) vs.NextGameState = null;
                fsm!.Start<KnockoutMatchingState>();
                Reconnect();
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
        fsmStates.Add(new KnockoutMatchingState());
        fsmStates.Add(new KnockoutFightingState());
        fsmStates.Add(new KnockoutGameOverState());
    }

    public override void Shutdown()
    {
        FishingServices.SetTimeScale(1f);
        base.Shutdown();
    }

    public void SetPlayerState(Type state) => FishingServices.SetPlayerState(this, state);

    public void EquippedLureAndCheckScene() => KnockoutServices.EquippedLureAndCheckScene();

    /// <summary>The versus state is asked for once at start, behind the reconnection screen: a queue or room the server still holds is found.</summary>
    private static void Reconnect()
    {
        if (GameEntry.Reconnect is { } reconnect) reconnect.ReconnectGameVs();
        else DuelServices.AskVersusState(false);
    }
}
