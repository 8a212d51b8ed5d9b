using Framework.Event;
using Game.core;
using Game.flow;
using Game.net;
using Game.player;
using Game.tables;
using Game.ui;

namespace Game.fishing;

/// <summary>The neighbours every fishing state reaches, found through the registry and the facade of the run.</summary>
public static class FishingServices
{
    public static FishingRunState Run => GameEntry.RunState<FishingRunState>();

    public static FishingData Minigame =>
        GameEntry.Data is { } data && data.HasData<FishingData>() ? data.GetData<FishingData>()! : Run.FallbackModel;

    public static ServerDataProxy? ServerData => Mvc.Facade.Instance?.RetrieveProxy(ServerDataProxy.NAME) as ServerDataProxy;

    public static PlayerDataProxy? Player => Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    public static SettingData Settings =>
        GameEntry.Data is { } data && data.HasData<SettingDataMgr>() ? data.GetData<SettingDataMgr>()!.settingData : new SettingData();

    public static T? Mgr<T>() where T : Data => GameEntry.Data is { } data && data.HasData<T>() ? data.GetData<T>() : null;

    public static GameMode HostedGameMode => GameEntry.GamePlay?.GameMode ?? GameMode.Null;

    public static GameBase? HostedGame => GameEntry.GamePlay?.GameBase;

    public static void Send(string name, object? body = null, string? type = null) =>
        Mvc.Facade.Instance?.SendNotification(name, body, type);

    /// <summary>A screen event to the game side, queued for the next dispatch.</summary>
    public static void FireUI(object sender, UI2GFEventType type, object? body = null) =>
        GameEntry.Event?.Fire(sender, UI2GFEventArgs.Create(type, body));

    /// <summary>Asks the fishing machine for a state, queued.</summary>
    public static void SetPlayerState(object sender, Type state) =>
        GameEntry.Event?.Fire(sender, ChangePlayerStateEventArgs<FishingFSMComponent>.Create(null, state));

    /// <summary>
    /// After a reconnection a single-cast mode goes on from the state the versus record names, and a cast reply the
    /// server had sent is handed on again (unless the versus record already holds its finish).
    /// </summary>
    public static void ResumeAfterReconnection(object sender)
    {
        var vsProxy = Mvc.Facade.Instance?.RetrieveProxy(nameof(Game.match.GameVsStateProxy)) as Game.match.GameVsStateProxy;
        if (vsProxy?.NextGameState is { } next)
        {
            SetPlayerState(sender, next);
            vsProxy.NextGameState = null;
        }
        var proxy = ServerData;
        if (proxy?.CastData is { } cast && (proxy.GameVsState == null || proxy.GameVsState.Sccastfinish == null))
            proxy.HandCastData(cast, false);
        proxy?.setServerSCCastFinish();
    }

    public static void Subscribe(int id, EventHandler<GameEventArgs> handler) => GameEntry.Event?.Subscribe(id, handler);

    public static void Unsubscribe(int id, EventHandler<GameEventArgs> handler)
    {
        var ev = GameEntry.Event;
        if (ev != null && ev.Check(id, handler)) ev.Unsubscribe(id, handler);
    }

    /// <summary>The engine's time scale (slow motion of a remarkable catch).</summary>
    public static void SetTimeScale(float scale)
    {
        if (GameEntry.Base != null) GameEntry.Base.GameSpeed = scale;
    }

    public static float TimeScale => GameEntry.Base?.GameSpeed ?? 1f;

    /// <summary>The single mode's beginner rule: while on, a strike cannot be missed and a fight pauses at the limits.</summary>
    public static bool IsNoFailTutorial(bool includeGuideOverlay)
    {
        if (HostedGameMode != GameMode.Single) return false;
        if (includeGuideOverlay && GameEntry.RunState<UIRunState>().IsShowingGuide()) return true;
        return NoFailRecordAllows();
    }

    /// <summary>
    /// The beginner record's half of the rule: no saved record yet, or fewer than 5 casts and fewer than 2 rescues.
    /// The record is a JSON object in the settings and a read deserialises it, while the fight and its warning ask
    /// every frame: the answer is kept for the run until the record itself changes (the heartbeats' network counts
    /// change other settings every few seconds, and each such change had the fight read the record again).
    /// </summary>
    public static bool NoFailRecordAllows()
    {
        var setting = GameEntry.Setting;
        if (setting == null) return true;
        var store = setting.Store;
        var run = Run;
        long revision = store.RevisionOf(Constant.LocalData.LocalSingleGuideNotFailData);
        if (run.NoFailRecord is { } kept && ReferenceEquals(kept.store, store) && kept.revision == revision) return kept.allows;
        bool allows = ReadNoFailRecord(setting);
        run.NoFailRecord = (store, revision, allows);
        return allows;
    }

    private static bool ReadNoFailRecord(Framework.Setting.SettingComponent setting)
    {
        if (!setting.HasSetting(Constant.LocalData.LocalSingleGuideNotFailData)) return true;
        var record = setting.GetObject<SingleGuideNoFailData>(Constant.LocalData.LocalSingleGuideNotFailData);
        return record == null || (record.singleGameTime < 5 && record.NoFailTime.Count < 2);
    }
}
