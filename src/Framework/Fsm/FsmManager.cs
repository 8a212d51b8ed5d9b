/*
 * Keeps each machine under its owner type and name, so one name can serve several owner types.
 * CreateFsm builds and registers a machine, Update drives those registered when the pass begins,
 * and DestroyFsm or Shutdown ends them. A machine created during a pass gets its first update in
 * the next one.
 */
namespace Framework.Fsm;

/// <summary>The live state machines by owner type and name, updated together once per frame.</summary>
public sealed class FsmManager
{
    private readonly Dictionary<(Type, string), FsmBase> _fsms = new();
    private readonly List<FsmBase> _updatePass = new();
    private bool _updating;

    public int Count => _fsms.Count;

    public bool HasFsm<T>(string name = "") where T : class => _fsms.ContainsKey((typeof(T), name));

    public Fsm<T>? GetFsm<T>(string name = "") where T : class =>
        _fsms.TryGetValue((typeof(T), name), out var f) ? (Fsm<T>)f : null;

    public Fsm<T> CreateFsm<T>(string name, T owner, params FsmState<T>[] states) where T : class
    {
        name ??= string.Empty;
        if (_fsms.ContainsKey((typeof(T), name)))
            throw new GameFrameworkException($"Already exist FSM '{typeof(T).FullName}.{name}'.");
        var fsm = Fsm<T>.Create(name, owner, states);
        // Registered only once Create has returned, so a state whose OnInit throws leaves no entry
        // behind.
        _fsms[(typeof(T), name)] = fsm;
        return fsm;
    }

    public bool DestroyFsm<T>(string name = "") where T : class
    {
        // Removed before it is shut down, so the callbacks of its states no longer find it here.
        if (!_fsms.Remove((typeof(T), name ?? string.Empty), out var f)) return false;
        f.Shutdown();
        return true;
    }

    public void Update(float elapseSeconds, float realElapseSeconds)
    {
        // From a copy kept between frames (a state may create or destroy machines); a nested update takes its own.
        bool outer = !_updating;
        var pass = outer ? _updatePass : new List<FsmBase>(_fsms.Count);
        pass.Clear();
        pass.AddRange(_fsms.Values);
        _updating = true;
        try
        {
            // A machine destroyed earlier in this pass is still in the copy, hence the check.
            foreach (var f in pass)
                if (!f.IsDestroyed) f.Update(elapseSeconds, realElapseSeconds);
        }
        finally
        {
            if (outer) { _updating = false; pass.Clear(); }
        }
    }

    public void Shutdown()
    {
        // Iterates over an array because the states' closing callbacks may create or destroy
        // machines, which changes the dictionary.
        foreach (var f in _fsms.Values.ToArray()) f.Shutdown();
        _fsms.Clear();
    }
}
