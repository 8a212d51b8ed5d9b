using Framework.Event;
using Framework.Fsm;
using Game.core;
using Game.duel;
using Game.fishing;
using Game.flow;
using Game.match;
using Game.ui;

namespace Game.knockout;

/// <summary>
/// The knockout's last state: on entry the fishing screen closes, the power-up bar hides and the result screen opens
/// with the game-over record. The catch of a last cast was credited with its cast-finish reply, so nothing waits for
/// its screen (the way back closes it too). The result screen's way back shuts the mode down and returns to the
/// lobby. Leaving forgets the tournament.
/// </summary>
public sealed class KnockoutGameOverState : FsmState<GameBase>, Framework.ReferencePool.IReference
{
    private bool m_ResultShown;

    /// <summary>Whether the result screen has been opened.</summary>
    public bool ResultShown => m_ResultShown;

    /// <summary>The state from the reference pool, as fresh as a new one; the mode gives it back when it shuts down.</summary>
    public static KnockoutGameOverState Create() => Framework.ReferencePool.ReferencePool.Acquire<KnockoutGameOverState>();

    /// <summary>Keeps nothing its behaviour depends on.</summary>
    public void Clear() => m_ResultShown = false;

    protected override void OnEnter(Fsm<GameBase> fsm)
    {
        FishingServices.Subscribe(UI2GFEventArgs.EventId, HandleUI2GFEvent);
        m_ResultShown = true;
        if (GameEntry.UI is not { } ui) return;
        if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FishingKnockoutDuelForm)) UIExtension.CloseUIForm(ui, UIFormId.FishingKnockoutDuelForm, true);
        UIExtension.SetBuffUIFormsAlpha(ui, false);
        UIExtension.OpenUIForm(ui, UIFormId.FishingKnockoutResultForm, DuelServices.Store?.GetBattleGameResultModel);
    }

    protected override void OnLeave(Fsm<GameBase> fsm, bool isShutdown)
    {
        FishingServices.Unsubscribe(UI2GFEventArgs.EventId, HandleUI2GFEvent);
        DuelServices.Store?.ClearData();
        KnockoutServices.Store?.ClearData();
        if (DuelServices.VsProxy is { } vs) vs.NextGameState = null;
    }

    private void HandleUI2GFEvent(object? sender, GameEventArgs e)
    {
        if (e is not UI2GFEventArgs { UI2GFEventType: (int)UI2GFEventType.Back }) return;
        // A lobby that stayed open comes back on its main page with the fishing button pressed.
        DuelServices.BackToLobby(this, pressFishButton: true);
    }
}
