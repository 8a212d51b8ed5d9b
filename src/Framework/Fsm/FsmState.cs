namespace Framework.Fsm;

/// <summary>A state of a <see cref="Fsm{T}"/>: one instance per machine, told when it is entered, updated and left.</summary>
public abstract class FsmState<T> where T : class
{
    protected internal virtual void OnInit(Fsm<T> fsm) { }
    protected internal virtual void OnEnter(Fsm<T> fsm) { }
    protected internal virtual void OnUpdate(Fsm<T> fsm, float elapseSeconds, float realElapseSeconds) { }
    protected internal virtual void OnLeave(Fsm<T> fsm, bool isShutdown) { }
    protected internal virtual void OnDestroy(Fsm<T> fsm) { }

    protected void ChangeState<TState>(Fsm<T> fsm) where TState : FsmState<T> => fsm.ChangeState<TState>();

    protected void ChangeState(Fsm<T> fsm, Type stateType) => fsm.ChangeState(stateType);
}
