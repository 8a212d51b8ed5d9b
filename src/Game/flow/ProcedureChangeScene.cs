using Game.core;
using Framework.Fsm;
using Framework.Log;
using Framework.Procedure;

namespace Game.flow;

/// <summary>
/// Stand-in for the scene change until the menu and match flow is built: it takes over from the boot chain,
/// closes the launch form and leaves the lobby forms on the screen.
/// </summary>
[StandIn("Stand-in for the scene change until the menu and match flow is built: it takes over from the boot chain, closes the launch form and leaves the lobby forms on the screen.")]
public sealed class ProcedureChangeScene : ProcedureBase
{
    /// <summary>Passes into this step in this run (kept in the boot chain's run state).</summary>
    public static int Entered { get => GameEntry.RunState<BootRunState>().ChangeSceneEntered; private set => GameEntry.RunState<BootRunState>().ChangeSceneEntered = value; }

    protected override void OnEnter(Fsm<ProcedureComponent> fsm)
    {
        Entered++;
        LaunchScreen.Close();
        GameFrameworkLog.Info("Boot finished; the scene change takes over.");
    }
}
