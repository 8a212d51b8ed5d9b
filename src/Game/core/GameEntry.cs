using System.Collections.Concurrent;
using Engine.Scene;
using Framework.Base;
using Framework.Config;
using Framework.DataNode;
using Framework.DataTable;
using Framework.Debugger;
using Framework.Download;
using Framework.Entity;
using Framework.Event;
using Framework.FileSystem;
using Framework.Fsm;
using Framework.Localization;
using Framework.Network;
using Framework.ObjectPool;
using Framework.Procedure;
using Framework.Resource;
using Framework.SceneMgr;
using Framework.Setting;
using Framework.Sound;
using Framework.UI;
using Framework.WebRequest;
using Framework.Log;

namespace Game.core;

/// <summary>
/// The component registry: every framework and game component of the start-up scene is reached through one
/// static accessor here. The framework's slots and the build record are declared in this class; each game folder
/// declares the slots of its own components beside them (an extension of this class in that folder, kept in
/// <see cref="Slot{T}"/>), so the registry names no folder above it while every call site reads a slot the same way.
/// The slots are filled once, when the registry object wakes, by the composition handed to it (<see cref="Compose"/>),
/// after every component of the scene exists. The registry also owns each subsystem's per-run state
/// (<see cref="RunState{T}"/>), so that <see cref="ResetForNewRun"/> alone starts a clean run.
/// </summary>
public sealed class GameEntry : Behaviour
{
    // One state object per type for the current run; emptied by ResetForNewRun. Concurrent because the
    // session's state is also read from the network's completion threads.
    private static readonly ConcurrentDictionary<Type, object> s_runState = new();

    // The slots of the folders above, one per slot type; emptied by ResetForNewRun. Concurrent for the same reason.
    private static readonly ConcurrentDictionary<Type, object> s_slots = new();

    public static BaseComponent? Base { get; set; }
    public static ConfigComponent? Config { get; set; }
    public static DataNodeComponent? DataNode { get; set; }
    public static DataTableComponent? DataTable { get; set; }
    public static DebuggerComponent? Debugger { get; set; }
    public static DownloadComponent? Download { get; set; }
    public static EntityComponent? Entity { get; set; }
    public static EventComponent? Event { get; set; }
    public static FileSystemComponent? FileSystem { get; set; }
    public static FsmComponent? Fsm { get; set; }
    public static LocalizationComponent? Localization { get; set; }
    public static NetworkComponent? Network { get; set; }
    public static ObjectPoolComponent? ObjectPool { get; set; }
    public static ProcedureComponent? Procedure { get; set; }
    public static ResourceComponent? Resource { get; set; }
    public static SceneComponent? Scene { get; set; }
    public static SettingComponent? Setting { get; set; }
    public static SoundComponent? Sound { get; set; }
    public static UIComponent? UI { get; set; }
    public static WebRequestComponent? WebRequest { get; set; }

    public static BaseConfigComponent? BuiltinData { get; set; }

    /// <summary>
    /// The slot of type <typeparamref name="T"/>, or null while it is empty: where a folder's own slot keeps its
    /// component (the folder's extension of this class reads and writes it under the slot's name).
    /// </summary>
    public static T? Slot<T>() where T : class => s_slots.TryGetValue(typeof(T), out var value) ? (T)value : null;

    /// <summary>Fills (or, with null, empties) the slot of type <typeparamref name="T"/>.</summary>
    public static void SetSlot<T>(T? value) where T : class
    {
        if (value == null) s_slots.TryRemove(typeof(T), out _);
        else s_slots[typeof(T)] = value;
    }

    /// <summary>
    /// The client version the build reports, for code below the platform folder: the platform bridge, set beside
    /// its own slot.
    /// </summary>
    public static IClientVersionSource? ClientVersion => Slot<IClientVersionSource>();

    /// <summary>
    /// The loaded table manager registered as <typeparamref name="T"/> (an interface of the folder that asks), or
    /// null before the data component exists or when none is registered: code below the tables folder finds the
    /// tables it reads here, by its own interface, without naming the data component.
    /// </summary>
    public static T? FindData<T>() where T : class => Slot<IDataFinder>()?.FindData<T>();

    /// <summary>The world of the start-up scene, where scene singletons are found or made.</summary>
    public static World? StartupWorld { get; set; }

    /// <summary>
    /// What fills the game's slots and connects the facade when this object wakes, after the framework's slots:
    /// the composition that built the scene hands itself over here, so the registry needs to know none of it.
    /// </summary>
    public Action? Compose { get; set; }

    /// <summary>
    /// The current run's state object of type <typeparamref name="T"/>, made (with its defaults) on first use
    /// in the run. Subsystems keep what lives for one run here instead of in static fields.
    /// </summary>
    public static T RunState<T>() where T : class, new() => (T)s_runState.GetOrAdd(typeof(T), static _ => new T());

    /// <summary>
    /// Starts a clean run in this process (a new scene 0, a restart, each test's own client): every slot is
    /// emptied, the framework's component list too, and every subsystem's per-run state goes back to its defaults.
    /// </summary>
    public static void ResetForNewRun()
    {
        GFGameEntry.ResetForNewRun();
        s_runState.Clear();
        StartupWorld = null;
        Base = null; Config = null; DataNode = null; DataTable = null; Debugger = null; Download = null;
        Entity = null; Event = null; FileSystem = null; Fsm = null; Localization = null; Network = null;
        ObjectPool = null; Procedure = null; Resource = null; Scene = null; Setting = null; Sound = null;
        UI = null; WebRequest = null;
        BuiltinData = null;
        s_slots.Clear();
    }

    protected override void Awake()
    {
        StartupWorld = world;
        InitBuiltinComponents();
        Compose?.Invoke();
    }

    protected override void Start() => StartUp?.Invoke(world.Time.realtimeSinceStartup);

    /// <summary>
    /// The once-per-process start-up bookkeeping, run when this object starts (after every slot is filled and before
    /// the first procedure), with the real time since start-up; handed over by the composition with <see cref="Compose"/>.
    /// </summary>
    public Action<float>? StartUp { get; set; }

    public static void InitBuiltinComponents()
    {
        Base = GFGameEntry.GetComponent<BaseComponent>();
        Config = GFGameEntry.GetComponent<ConfigComponent>();
        DataNode = GFGameEntry.GetComponent<DataNodeComponent>();
        DataTable = GFGameEntry.GetComponent<DataTableComponent>();
        Debugger = GFGameEntry.GetComponent<DebuggerComponent>();
        Download = GFGameEntry.GetComponent<DownloadComponent>();
        Entity = GFGameEntry.GetComponent<EntityComponent>();
        Event = GFGameEntry.GetComponent<EventComponent>();
        FileSystem = GFGameEntry.GetComponent<FileSystemComponent>();
        Fsm = GFGameEntry.GetComponent<FsmComponent>();
        Localization = GFGameEntry.GetComponent<LocalizationComponent>();
        Network = GFGameEntry.GetComponent<NetworkComponent>();
        ObjectPool = GFGameEntry.GetComponent<ObjectPoolComponent>();
        Procedure = GFGameEntry.GetComponent<ProcedureComponent>();
        Resource = GFGameEntry.GetComponent<ResourceComponent>();
        Scene = GFGameEntry.GetComponent<SceneComponent>();
        Setting = GFGameEntry.GetComponent<SettingComponent>();
        Sound = GFGameEntry.GetComponent<SoundComponent>();
        UI = GFGameEntry.GetComponent<UIComponent>();
        WebRequest = GFGameEntry.GetComponent<WebRequestComponent>();
    }
}
