using Framework.Fsm;
using Game.core;

namespace Game.flow;

/// <summary>
/// Base of every game mode: one object per match, owning a small state machine named "GameBase". A mode is always
/// shut down before the next one is initialised, since the framework keys machines by owner kind and name.
/// </summary>
public abstract class GameBase
{
    public const string FsmName = "GameBase";

    protected List<FsmState<GameBase>> fsmStates = new();

    protected Fsm<GameBase>? fsm;

    public abstract GameMode GameMode { get; }

    public Fsm<GameBase>? Fsm => fsm;

    public IReadOnlyList<FsmState<GameBase>> FsmStates => fsmStates;

    /// <summary>Builds the mode's machine; a subclass calls this first and then starts its first state.</summary>
    public virtual void Initialize()
    {
        fsmStates = new List<FsmState<GameBase>>();
        CreateFsm();
    }

    /// <summary>Appends the mode's states in their order; a subclass calls the base first.</summary>
    protected virtual void AddFsmState() { }

    public virtual void Shutdown() => DestroyFsm();

    protected void CreateFsm()
    {
        AddFsmState();
        var manager = GameEntry.Fsm ?? throw new InvalidOperationException("The state-machine component is missing.");
        fsm = manager.CreateFsm<GameBase>(FsmName, this, fsmStates.ToArray());
    }

    protected void DestroyFsm()
    {
        if (fsm != null) GameEntry.Fsm?.DestroyFsm<GameBase>(FsmName);
        // A mode's pooled states go back to the pool for the next match of the mode.
        foreach (var state in fsmStates)
            if (state is Framework.ReferencePool.IReference pooled) Framework.ReferencePool.ReferencePool.Release(pooled);
        fsmStates.Clear();
        fsm = null;
    }
}
