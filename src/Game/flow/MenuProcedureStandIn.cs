using Game.core;

namespace Game.flow;

/// <summary>
/// Which procedure counts as the menu or main procedure (where leaving the window takes the session as lost)
/// until those procedures are built: the scene change that shows the lobby.
/// </summary>
[StandIn("Which procedure counts as the menu or the main procedure until the menu and match flow is built: the scene change that shows the lobby; no match procedure counts.")]
public static class MenuProcedureStandIn
{
    public static bool IsCurrent() => GameEntry.Procedure?.CurrentProcedure is ProcedureChangeScene;
}
