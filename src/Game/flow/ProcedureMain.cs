using Framework.Event;
using Framework.Fsm;
using Framework.Log;
using Framework.Procedure;
using Game.core;
using Game.match;

namespace Game.flow;

/// <summary>
/// The procedure that hosts one match. On entry it creates the game mode for "GameMode", keeps it in the game-play
/// host and initialises it, then starts the fishing machine (which leaves its idle state once the equipped rod is
/// shown). The match runs in the fishery scene already loaded. It ends when a mode state shuts the mode down and asks
/// for the lobby; leaving for any other reason shuts the mode down here, so no mode outlives its procedure.
/// </summary>
public sealed class ProcedureMain : ProcedureBase
{
    private Fsm<ProcedureComponent>? m_ProcedureOwner;

    protected override void OnInit(Fsm<ProcedureComponent> fsm) => m_ProcedureOwner = fsm;

    protected override void OnEnter(Fsm<ProcedureComponent> fsm)
    {
        m_ProcedureOwner = fsm;
        SetGameModeData(fsm);
        ProcedureEvents.Subscribe(ChangeProcedureStateEventArgs.EventId, ChangeProceduceState);
    }

    protected override void OnLeave(Fsm<ProcedureComponent> fsm, bool isShutdown)
    {
        var host = GameEntry.GamePlay;
        if (host?.GameBase is { } game)
        {
            game.Shutdown();
            host.GameBase = null;
        }
        if (Mvc.Facade.Instance?.RetrieveProxy(nameof(GameVsStateProxy)) is GameVsStateProxy vs) vs.NextGameState = null;
        ProcedureEvents.Unsubscribe(ChangeProcedureStateEventArgs.EventId, ChangeProceduceState);
    }

    /// <summary>
    /// Creates, hosts and initialises the mode of "GameMode". A number with no mode built hosts none and sends the
    /// player back to the lobby, where a match without a mode would leave them with nothing to do.
    /// </summary>
    private void SetGameModeData(Fsm<ProcedureComponent> fsm)
    {
        var host = GameEntry.GamePlay;
        if (host == null) return;
        int number = fsm.GetData<int>(ProcedureMenu.GameModeKey);
        var mode = number is >= 0 and <= byte.MaxValue ? (GameMode)number : GameMode.Null;
        // A mode left by a restored match is shut down before the next one is initialised: the framework keys the
        // modes' machines by name, so two cannot live at once.
        if (host.GameBase is { } old)
        {
            old.Shutdown();
            host.GameBase = null;
        }
        var game = host.Modes?.Create(mode);
        if (game == null)
        {
            GameFrameworkLog.Warning($"No game mode {number} is built; back to the lobby.");
            GameEntry.Event?.Fire(this, ChangeProcedureStateEventArgs.Create(typeof(ProcedureMenu)));
            return;
        }
        host.GameBase = game;
        game.Initialize();
        host.Modes!.StartFishing();
    }

    public void ChangeProceduceState(object? sender, GameEventArgs e) => ProcedureEvents.ChangeProcedure(m_ProcedureOwner, this, e);
}
