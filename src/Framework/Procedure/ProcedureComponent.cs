/*
 * Runs the game flow by handing a set of procedure objects to a state machine made by the FSM
 * manager. Start resolves the configured type names, creates the procedures, then calls Initialize
 * and StartProcedure in that order. Code that has its own procedures can make the same two calls
 * directly. Until Initialize has run, the queries answer null, false or 0, while StartProcedure
 * and ChangeState throw.
 */
using Framework.Base;
using Framework.Fsm;
using Framework.Log;

namespace Framework.Procedure;

/// <summary>
/// The procedure machine: the game flow as one state machine of procedures. The scene names the procedure
/// types and the entrance; at start the component makes one of each and enters the entrance procedure.
/// </summary>
public sealed class ProcedureComponent : GameFrameworkComponent
{
    private Fsm<ProcedureComponent>? _fsm;
    private FsmManager? _manager;

    /// <summary>Full or short type names of the procedures to create at start.</summary>
    public List<string> AvailableProcedureTypeNames { get; } = new();

    public string? EntranceProcedureTypeName { get; set; }

    public Fsm<ProcedureComponent>? ProcedureFsm => _fsm;

    public ProcedureBase? CurrentProcedure => _fsm?.CurrentState as ProcedureBase;

    public float CurrentProcedureTime => _fsm?.CurrentStateTime ?? 0f;

    protected override void Start()
    {
        // A machine already built through Initialize is left alone, since a second Initialize
        // would throw; with no entrance named, nothing is created.
        if (_fsm != null || EntranceProcedureTypeName == null) return;
        var fsmComponent = GFGameEntry.GetComponent<FsmComponent>();
        if (fsmComponent == null)
        {
            GameFrameworkLog.Fatal("FSM component is invalid.");
            return;
        }
        var procedures = new List<ProcedureBase>();
        Type? entrance = null;
        foreach (var name in AvailableProcedureTypeNames)
        {
            var type = FindType(name);
            // A bad name is logged and skipped, so the other procedures still load; only a missing
            // entrance stops the start.
            if (type == null || !typeof(ProcedureBase).IsAssignableFrom(type))
            {
                GameFrameworkLog.Error("Can not find procedure type '{0}'.", name);
                continue;
            }
            procedures.Add((ProcedureBase)Activator.CreateInstance(type)!);
            // The entrance may repeat the listed name or give the full name: listed "ProcA" with
            // entrance "Game.ProcA" matches if that is the type's full name, but listed
            // "Game.ProcA" with entrance "ProcA" does not.
            if (name == EntranceProcedureTypeName || type.FullName == EntranceProcedureTypeName) entrance = type;
        }
        if (entrance == null)
        {
            GameFrameworkLog.Error("Entrance procedure '{0}' is invalid.", EntranceProcedureTypeName);
            return;
        }
        Initialize(fsmComponent.Manager, procedures);
        StartProcedure(entrance);
    }

    /// <summary>Builds the procedure machine on <paramref name="manager"/> from ready-made procedures.</summary>
    public void Initialize(FsmManager manager, IEnumerable<ProcedureBase> procedures)
    {
        if (_fsm != null) throw new GameFrameworkException("Procedure machine is already initialized.");
        _manager = manager;
        // The empty name and this owner type identify the machine; OnDestroy must pass the same
        // pair to destroy it.
        _fsm = manager.CreateFsm(string.Empty, this, procedures.Cast<FsmState<ProcedureComponent>>().ToArray());
    }

    public void StartProcedure<T>() where T : ProcedureBase => StartProcedure(typeof(T));

    public void StartProcedure(Type procedureType)
    {
        if (_fsm == null) throw new GameFrameworkException("You must initialize procedure first.");
        _fsm.Start(procedureType);
    }

    public bool HasProcedure<T>() where T : ProcedureBase => _fsm?.HasState<T>() ?? false;

    public T? GetProcedure<T>() where T : ProcedureBase => _fsm?.GetState<T>();

    /// <summary>Leaves the current procedure and enters the one of type <typeparamref name="T"/>.</summary>
    public void ChangeState<T>() where T : ProcedureBase => ChangeState(typeof(T));

    public void ChangeState(Type procedureType)
    {
        if (_fsm == null) throw new GameFrameworkException("You must initialize procedure first.");
        _fsm.ChangeState(procedureType);
    }

    protected override void OnDestroy()
    {
        if (_manager != null && _fsm != null) _manager.DestroyFsm<ProcedureComponent>(string.Empty);
        _fsm = null;
    }

    /// <summary>
    /// Tries the name as a full name in every loaded assembly before falling back to short names,
    /// so a full match wins. Among equal short names, the first procedure type found is taken.
    /// </summary>
    private static Type? FindType(string name)
    {
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            var t = asm.GetType(name, false);
            if (t != null) return t;
        }
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            Type[] types;
            // When some types of an assembly cannot load, the exception still carries the loaded
            // ones, with null in place of the others; dropping the nulls lets the search go on.
            try { types = asm.GetTypes(); } catch (System.Reflection.ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            var t = types.FirstOrDefault(x => x.Name == name && typeof(ProcedureBase).IsAssignableFrom(x));
            if (t != null) return t;
        }
        return null;
    }
}
