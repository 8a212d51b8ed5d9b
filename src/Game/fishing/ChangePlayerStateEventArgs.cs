using Framework.Event;
using Framework.Fsm;
using Framework.ReferencePool;

namespace Game.fishing;

/// <summary>A request to switch the state machine of owner <typeparamref name="T"/> to a target state; always fired queued.</summary>
public sealed class ChangePlayerStateEventArgs<T> : GameEventArgs where T : class
{
    public static readonly int EventId = typeof(ChangePlayerStateEventArgs<T>).GetHashCode();

    private Fsm<T>? fsm;
    private Type? type;

    public override int Id => EventId;

    /// <summary>Every sender passes none; the handler does not read it.</summary>
    public Fsm<T>? CurretFsm => fsm;

    public Type? ChangeToState => type;

    public static ChangePlayerStateEventArgs<T> Create(Fsm<T>? fsm, Type changeToState)
    {
        var e = ReferencePool.Acquire<ChangePlayerStateEventArgs<T>>();
        e.fsm = fsm;
        e.type = changeToState;
        return e;
    }

    public override void Clear()
    {
        fsm = null;
        type = null;
    }
}
