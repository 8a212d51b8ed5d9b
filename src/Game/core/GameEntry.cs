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
using Game.catalog;
using Game.fishing;
using Game.flow;
using Game.net;
using Game.platform;
using Game.scene;
using Game.tables;
using Game.util;

namespace Game.core;

/// <summary>
/// The component registry: every framework and game component of the start-up scene is reached through one
/// static accessor here. The slots are filled once, when the registry object wakes, after every component
/// of the scene exists. The registry also owns each subsystem's per-run state (<see cref="RunState{T}"/>),
/// so that <see cref="ResetForNewRun"/> alone starts a clean run.
/// </summary>
public sealed class GameEntry : Behaviour
{
    private static PlatformComponent? s_platform;

    // One state object per type for the current run; emptied by ResetForNewRun. Concurrent because the
    // session's state is also read from the network's completion threads.
    private static readonly ConcurrentDictionary<Type, object> s_runState = new();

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
    public static DataComponent? Data { get; set; }
    public static CameraComponent? Camera { get; set; }
    public static TimerComponent? Timer { get; set; }
    public static HPBarComponent? HPBar { get; set; }

    /// <summary>The platform bridge; fetched on first read if still empty.</summary>
    public static PlatformComponent? Platform
    {
        get
        {
            if (s_platform == null)
            {
                // The device data are read from the bridge when the component is first reached.
                s_platform = GFGameEntry.GetComponent<PlatformComponent>();
                s_platform?.InitSdk();
            }
            return s_platform;
        }
        set => s_platform = value;
    }

    public static EquipComponent? Equip { get; set; }
    public static GamePlayComponent? GamePlay { get; set; }
    public static DownloadResourceComponent? DownloadResource { get; set; }
    public static ReconnectComponent? Reconnect { get; set; }
    public static LoadTextureComponent? LoadTexture { get; set; }
    public static GamePerformanceCtrlComponent? GamePerformanceCtrl { get; set; }
    public static FishingFSMComponent? fishingFSMCtrl { get; set; }
    public static UIResComponent? UIRes { get; set; }
    public static BubbleComponent? Bubble { get; set; }
    public static HttpComponent? Http { get; set; }
    public static ManagerLocalNetMsgStatsComponent? managerLocalNetMsgStatsComponent { get; set; }

    /// <summary>
    /// The platform bridge as the client version it reports, for code below the platform folder (the same
    /// object as <see cref="Platform"/>, fetched on first read the same way).
    /// </summary>
    public static IClientVersionSource? ClientVersion => Platform;

    /// <summary>
    /// The loaded table manager registered as <typeparamref name="T"/> (an interface of the folder that asks), or
    /// null before the data component exists or when none is registered: code below the tables folder finds the
    /// tables it reads here, by its own interface, without naming the data component.
    /// </summary>
    public static T? FindData<T>() where T : class => Data?.FindData<T>();

    /// <summary>The fishing machine as the scene loader asks it whether the rod may change (the same object as <see cref="fishingFSMCtrl"/>).</summary>
    public static IRodChangeGate? RodChangeGate => fishingFSMCtrl;

    /// <summary>The world of the start-up scene, where scene singletons are found or made.</summary>
    public static World? StartupWorld { get; set; }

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
        s_platform = null;
        StartupWorld = null;
        Base = null; Config = null; DataNode = null; DataTable = null; Debugger = null; Download = null;
        Entity = null; Event = null; FileSystem = null; Fsm = null; Localization = null; Network = null;
        ObjectPool = null; Procedure = null; Resource = null; Scene = null; Setting = null; Sound = null;
        UI = null; WebRequest = null;
        BuiltinData = null; Data = null; Camera = null; Timer = null; HPBar = null;
        Equip = null; GamePlay = null; DownloadResource = null; Reconnect = null; LoadTexture = null;
        GamePerformanceCtrl = null; fishingFSMCtrl = null; UIRes = null; Bubble = null; Http = null;
        managerLocalNetMsgStatsComponent = null;
    }

    protected override void Awake()
    {
        StartupWorld = world;
        InitBuiltinComponents();
        InitCustomComponents();
        // A facade made before this scene (or by an earlier one) announces this scene's form openings.
        if (Mvc.Facade.Instance is DudoruzUviduz facade) facade.ConnectFormEvents(Event);
    }

    protected override void Start() => RunStartSteps(world.Time.realtimeSinceStartup);

    /// <summary>
    /// The once-per-process start-up bookkeeping, after every component exists and before the first procedure:
    /// a Clear build forgets the saved identity, the first-start flag and the login analytics record are kept,
    /// the online-time measurement starts and the saved network statistics are loaded.
    /// </summary>
    public static void RunStartSteps(float realtimeSinceStartup)
    {
        var setting = Setting;
        if (setting == null)
        {
            GameFrameworkLog.Error("Setting component is invalid; start-up bookkeeping is skipped.");
        }
        else
        {
            if (Base != null && Base.PlayerIdType == PlayerIdType.Clear)
            {
                setting.Credentials.Remove(Constant.Setting.CurUserId);
                setting.Credentials.Remove(Constant.Setting.CurUserToken);
                setting.RemoveSetting(Constant.Setting.CurUserId);
                setting.RemoveSetting(Constant.Setting.CurUserToken);
                setting.Save();
            }

            // True only on the very first start of the installation; saved with the login record below.
            setting.SetBool(Constant.Setting.IsStartGameFirst, !setting.HasSetting(Constant.Setting.IsStartGameFirst));

            if (!setting.HasSetting(Constant.LocalData.LocalFlurryLoginEventData))
            {
                var record = new FlurryLoginEventStep { LoginStep1Time = (long)(realtimeSinceStartup * 1000f) };
                setting.SetObject(Constant.LocalData.LocalFlurryLoginEventData, record);
                setting.Save();
            }
        }

        AfAndFirebase.LocalStartTime = realtimeSinceStartup;

        if (managerLocalNetMsgStatsComponent is ILocalNetMsgStatsSource stats) stats.getLocalNetMsgStatsData();
        else GameFrameworkLog.Info("No network statistics component; nothing to load.");
    }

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

    public static void InitCustomComponents()
    {
        s_platform = null;
        _ = Platform;
        BuiltinData = GFGameEntry.GetComponent<BaseConfigComponent>();
        Data = GFGameEntry.GetComponent<DataComponent>();
        Timer = GFGameEntry.GetComponent<TimerComponent>();
        HPBar = GFGameEntry.GetComponent<HPBarComponent>();
        Equip = GFGameEntry.GetComponent<EquipComponent>();
        LoadTexture = GFGameEntry.GetComponent<LoadTextureComponent>();
        GamePlay = GFGameEntry.GetComponent<GamePlayComponent>();
        Camera = GFGameEntry.GetComponent<CameraComponent>();
        GamePerformanceCtrl = GFGameEntry.GetComponent<GamePerformanceCtrlComponent>();
        fishingFSMCtrl = GFGameEntry.GetComponent<FishingFSMComponent>();
        UIRes = GFGameEntry.GetComponent<UIResComponent>();
        Http = GFGameEntry.GetComponent<HttpComponent>();
        Reconnect = GFGameEntry.GetComponent<ReconnectComponent>();
        Bubble = GFGameEntry.GetComponent<BubbleComponent>();
        DownloadResource = GFGameEntry.GetComponent<DownloadResourceComponent>();
        managerLocalNetMsgStatsComponent = GFGameEntry.GetComponent<ManagerLocalNetMsgStatsComponent>();
    }
}
