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
    /// <summary>Passes into this step since start-up.</summary>
    public static int Entered { get; private set; }

    protected override void OnEnter(Fsm<ProcedureComponent> fsm)
    {
        Entered++;
        LaunchScreen.Close();
        GameFrameworkLog.Info("Boot finished; the scene change takes over.");
    }

    public static void ResetForNewRun() => Entered = 0;
}
