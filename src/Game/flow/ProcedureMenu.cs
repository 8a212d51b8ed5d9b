using Framework.Event;
using Framework.Fsm;
using Framework.Procedure;
using Game.core;
using Game.match;
using Game.ui;

namespace Game.flow;

/// <summary>
/// The lobby's procedure: current while the player is in the lobby and its feature screens. A start request from a
/// screen only records the mode asked for; the next update writes its number to "GameMode" and changes to the match
/// procedure, which reads it on entry. The lobby features' replies and the arrival checks come with those features.
/// </summary>
public sealed class ProcedureMenu : ProcedureBase
{
    public enum PMenuStates { OperatingUI = 0, StartGame = 1, StartDule = 2, StartKnockout = 3, StartZelkon = 4 }

    /// <summary>The procedure-machine variable that carries the mode of the match to host.</summary>
    public const string GameModeKey = "GameMode";

    /// <summary>The mode numbers boxed once: "GameMode" is written every frame, and the idle lobby must not allocate.</summary>
    private static readonly object[] BoxedModes = { 0, 1, 2, 3, 4 };

    private PMenuStates curState;
    private Fsm<ProcedureComponent>? m_ProcedureOwner;
    private bool isOperatingUI;

    public PMenuStates CurState => curState;

    /// <summary>Whether the lobby or a match is current (leaving the window there counts the session as lost).</summary>
    public static bool IsMenuOrMainCurrent() => GameEntry.Procedure?.CurrentProcedure is ProcedureMenu or ProcedureMain;

    protected override void OnEnter(Fsm<ProcedureComponent> fsm)
    {
        m_ProcedureOwner = fsm;
        isOperatingUI = false;
        ProcedureEvents.Subscribe(UI2GFEventArgs.EventId, HandleUI2GFEvent);
        ProcedureEvents.Subscribe(ChangeProcedureStateEventArgs.EventId, ChangeProceduceState);
        curState = PMenuStates.OperatingUI;
        if (GameEntry.Base != null) GameEntry.Base.GameSpeed = 1f;
    }

    protected override void OnUpdate(Fsm<ProcedureComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        switch (curState)
        {
            case PMenuStates.OperatingUI:
                fsm.SetData(GameModeKey, BoxedModes[(int)GameMode.Null]);
                if (!isOperatingUI)
                {
                    // Once per visit: the currency bar places itself above the lobby when the lobby is on top.
                    if (GameEntry.UI is { } ui && UIExtension.HasUIForm(ui, UIFormId.MainForms) && UIExtension.IsShowMainForm && UIExtension.IsTopMainForms(ui))
                        UIExtension.CheckPlayercurrencyShow(ui);
                    isOperatingUI = true;
                }
                break;
            case PMenuStates.StartGame:
                fsm.SetData(GameModeKey, BoxedModes[(int)GameMode.Single]);
                // The single mode casts as soon as the fishing machine starts.
                if (Mvc.Facade.Instance?.RetrieveProxy(nameof(GameVsStateProxy)) is GameVsStateProxy vs)
                    vs.NextGameState = GameEntry.GamePlay?.Modes?.StartFishingState(GameMode.Single);
                ChangeState<ProcedureMain>(fsm);
                break;
            case PMenuStates.StartDule:
            case PMenuStates.StartKnockout:
            case PMenuStates.StartZelkon:
                fsm.SetData(GameModeKey, BoxedModes[(int)curState]);
                ChangeState<ProcedureMain>(fsm);
                break;
        }
    }

    protected override void OnLeave(Fsm<ProcedureComponent> fsm, bool isShutdown)
    {
        ProcedureEvents.Unsubscribe(UI2GFEventArgs.EventId, HandleUI2GFEvent);
        ProcedureEvents.Unsubscribe(ChangeProcedureStateEventArgs.EventId, ChangeProceduceState);
        m_ProcedureOwner = null;
    }

    public void HandleUI2GFEvent(object? sender, GameEventArgs e)
    {
        if (e is not UI2GFEventArgs ui) return;
        switch ((UI2GFEventType)ui.UI2GFEventType)
        {
            case UI2GFEventType.GameCast: curState = PMenuStates.StartGame; break;
            case UI2GFEventType.GameDuel: curState = PMenuStates.StartDule; break;
            case UI2GFEventType.GameKonckout: curState = PMenuStates.StartKnockout; break;
            case UI2GFEventType.StartZelkonIsland: curState = PMenuStates.StartZelkon; break;
        }
    }

    public void ChangeProceduceState(object? sender, GameEventArgs e) => ProcedureEvents.ChangeProcedure(m_ProcedureOwner, this, e);
}
