using Framework.Event;
using Framework.Fsm;
using Framework.Log;
using Framework.Procedure;
using Game.core;

namespace Game.flow;

/// <summary>The lobby and match procedures' event subscriptions and their shared rule for a forced procedure change.</summary>
internal static class ProcedureEvents
{
    public static void Subscribe(int id, EventHandler<GameEventArgs> handler) => GameEntry.Event?.Subscribe(id, handler);

    public static void Unsubscribe(int id, EventHandler<GameEventArgs> handler)
    {
        var ev = GameEntry.Event;
        if (ev != null && ev.Check(id, handler)) ev.Unsubscribe(id, handler);
    }

    /// <summary>
    /// A change to the procedure's own class does nothing; any other target is changed to. A target that is not a
    /// procedure of the machine is logged and ignored, so a faulty sender cannot stop the machine.
    /// </summary>
    public static void ChangeProcedure(Fsm<ProcedureComponent>? owner, ProcedureBase self, GameEventArgs e)
    {
        if (e is not ChangeProcedureStateEventArgs change || change.ChangeToState is not { } target || owner == null) return;
        if (target == self.GetType() || owner.CurrentState != self) return;
        if (owner.GetState(target) == null)
        {
            GameFrameworkLog.Warning($"No procedure '{target.Name}' to change to; the procedure stays.");
            return;
        }
        owner.ChangeState(target);
    }
}
