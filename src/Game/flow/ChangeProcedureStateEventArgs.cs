using Framework.Event;
using Framework.ReferencePool;

namespace Game.flow;

/// <summary>Forces a change of procedure (back to the menu after a match, into a restored match, back to the server connection).</summary>
public sealed class ChangeProcedureStateEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(ChangeProcedureStateEventArgs).GetHashCode();

    public override int Id => EventId;

    public Type? ChangeToState { get; private set; }

    public static ChangeProcedureStateEventArgs Create(Type changeToState)
    {
        var e = ReferencePool.Acquire<ChangeProcedureStateEventArgs>();
        e.ChangeToState = changeToState;
        return e;
    }

    public override void Clear() => ChangeToState = null;
}
