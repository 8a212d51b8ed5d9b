using Game.core;
using Framework.Event;
using Framework.Fsm;
using Framework.Log;
using Framework.Procedure;

namespace Game.flow;

/// <summary>
/// The step between the first screen and the lobby: it hands over to the lobby's procedure inside its own entry,
/// so the lobby's entry runs before the launch form goes. The first lobby requests (mails, club invitations, ranks),
/// the analytics and the background downloads come with those features; the recovery of a running match comes with
/// the recovery check.
/// </summary>
[StandIn("Stand-in for the scene change until the lobby features are built: it hands over to the lobby and closes the launch form; no first lobby requests, analytics, background downloads or match recovery.")]
public sealed class ProcedureChangeScene : ProcedureBase
{
    private Fsm<ProcedureComponent>? m_ProcedureOwner;

    /// <summary>Passes into this step in this run (kept in the boot chain's run state).</summary>
    public static int Entered { get => GameEntry.RunState<BootRunState>().ChangeSceneEntered; private set => GameEntry.RunState<BootRunState>().ChangeSceneEntered = value; }

    protected override void OnInit(Fsm<ProcedureComponent> fsm) => m_ProcedureOwner = fsm;

    protected override void OnEnter(Fsm<ProcedureComponent> fsm)
    {
        m_ProcedureOwner = fsm;
        Entered++;
        ProcedureEvents.Subscribe(ChangeProcedureStateEventArgs.EventId, ChangeProceduceState);
        GameFrameworkLog.Info("Boot finished; the lobby takes over.");
        if (fsm.GetState(typeof(ProcedureMenu)) != null) ChangeState<ProcedureMenu>(fsm);
        LaunchScreen.Close();
    }

    protected override void OnLeave(Fsm<ProcedureComponent> fsm, bool isShutdown) =>
        ProcedureEvents.Unsubscribe(ChangeProcedureStateEventArgs.EventId, ChangeProceduceState);

    public void ChangeProceduceState(object? sender, GameEventArgs e) => ProcedureEvents.ChangeProcedure(m_ProcedureOwner, this, e);
}
