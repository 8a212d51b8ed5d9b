/*
 * Runs one owner's states, held by their concrete type, with at most one current at a time. Create
 * registers and initialises the states, Start enters the first, and ChangeState leaves one and
 * enters the next. Update passes frame time to the current state only, and does nothing before
 * Start. Shutdown ends the machine for good: its states are cleared, so a later Start finds none
 * and throws.
 */
namespace Framework.Fsm;

/// <summary>
/// A state machine of one owner: a fixed set of states (one of each type), the current state and its time,
/// and named data that the states hand to each other.
/// </summary>
public sealed class Fsm<T> : FsmBase where T : class
{
    private readonly Dictionary<Type, FsmState<T>> _states = new();
    private readonly Dictionary<string, object?> _data = new(StringComparer.Ordinal);
    private bool _destroyed;

    private Fsm(string name, T owner) : base(name) { Owner = owner; }

    public static Fsm<T> Create(string name, T owner, params FsmState<T>[] states)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (states == null || states.Length < 1) throw new GameFrameworkException("FSM states is invalid.");
        var fsm = new Fsm<T>(name, owner);
        foreach (var s in states)
        {
            if (s == null) throw new GameFrameworkException("FSM states is invalid.");
            if (!fsm._states.TryAdd(s.GetType(), s))
                throw new GameFrameworkException($"FSM '{name}' state '{s.GetType().FullName}' is already exist.");
        }
        // A second loop, so that each OnInit already sees the full set of states, including those
        // listed after its own.
        foreach (var s in states) s.OnInit(fsm);
        return fsm;
    }

    public T Owner { get; }

    public override Type OwnerType => typeof(T);

    public FsmState<T>? CurrentState { get; private set; }

    public override string? CurrentStateName => CurrentState?.GetType().FullName;

    public override float CurrentStateTime => _currentStateTime;

    private float _currentStateTime;

    public override bool IsRunning => CurrentState != null;

    public override bool IsDestroyed => _destroyed;

    public int StateCount => _states.Count;

    public void Start<TState>() where TState : FsmState<T> => Start(typeof(TState));

    public void Start(Type stateType)
    {
        if (IsRunning) throw new GameFrameworkException("FSM is running, can not start again.");
        CurrentState = GetState(stateType) ?? throw new GameFrameworkException($"FSM '{Name}' can not start state '{stateType.FullName}' which is not exist.");
        _currentStateTime = 0f;
        CurrentState.OnEnter(this);
    }

    public bool HasState<TState>() where TState : FsmState<T> => _states.ContainsKey(typeof(TState));

    public TState? GetState<TState>() where TState : FsmState<T> => GetState(typeof(TState)) as TState;

    public FsmState<T>? GetState(Type stateType) => _states.TryGetValue(stateType, out var s) ? s : null;

    public FsmState<T>[] GetAllStates() => _states.Values.ToArray();

    public void ChangeState<TState>() where TState : FsmState<T> => ChangeState(typeof(TState));

    public void ChangeState(Type stateType)
    {
        if (CurrentState == null) throw new GameFrameworkException("Current state is invalid.");
        // Looked up before OnLeave, so an unknown type throws while the current state is still
        // entered and its time intact. Naming the current type is allowed: the same instance is
        // left and entered again with its time back at zero.
        var next = GetState(stateType) ?? throw new GameFrameworkException($"FSM '{Name}' can not change state to '{stateType.FullName}' which is not exist.");
        CurrentState.OnLeave(this, false);
        _currentStateTime = 0f;
        CurrentState = next;
        CurrentState.OnEnter(this);
    }

    public bool HasData(string name) => _data.ContainsKey(name);

    public object? GetData(string name) => _data.TryGetValue(name, out var v) ? v : null;

    /// <summary>
    /// A missing name, a stored null and a value of another type all give the default; nothing is
    /// converted, so a stored int 5 read as long gives 0.
    /// </summary>
    public TData? GetData<TData>(string name) => _data.TryGetValue(name, out var v) && v is TData t ? t : default;

    public void SetData(string name, object? data)
    {
        if (string.IsNullOrEmpty(name)) throw new GameFrameworkException("Data name is invalid.");
        _data[name] = data;
    }

    public bool RemoveData(string name) => _data.Remove(name);

    internal override void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (CurrentState == null) return;
        // Added before the call, so the first OnUpdate after entering at 0 with a 0.02 s frame
        // already reads about 0.02.
        _currentStateTime += elapseSeconds;
        CurrentState.OnUpdate(this, elapseSeconds, realElapseSeconds);
    }

    internal override void Shutdown()
    {
        if (_destroyed) return;
        // The callbacks run before anything is cleared, so OnLeave and OnDestroy can still read
        // the machine's data and look up other states. The true flag tells the state that no
        // successor follows.
        CurrentState?.OnLeave(this, true);
        foreach (var s in _states.Values) s.OnDestroy(this);
        CurrentState = null;
        _currentStateTime = 0f;
        _states.Clear();
        _data.Clear();
        _destroyed = true;
    }
}
