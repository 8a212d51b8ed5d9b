using Framework;
using Framework.Config;
using Framework.DataTable;
using Framework.Event;
using Framework.Log;
using Framework.Localization;
using Game.core;
using Game.util;

namespace Game.tables;

/// <summary>
/// Base of every table manager. A manager reads its tables in <see cref="OnLoad"/> (after the start-up preload
/// has loaded them) and builds its lookups there; <see cref="RequireDataTable{T}"/> fetches a loaded table or
/// fails with the missing-table message. The loading helpers let a manager load tables of its own during a
/// preload phase and track them in <see cref="loadedFlag"/>.
/// </summary>
public abstract class DataBase : Data
{
    /// <summary>Asset path → whether it has loaded.</summary>
    public readonly Dictionary<string, bool> loadedFlag = new();

    private bool _subscribed;

    /// <summary>True when every asset asked for has loaded (also when none was asked for).</summary>
    public bool IsPreloadFinished
    {
        get
        {
            foreach (var v in loadedFlag.Values) if (!v) return false;
            return true;
        }
    }

    public override void Init() => OnInit();

    public override void Preload()
    {
        var ev = GameEntry.Event;
        if (ev != null && !_subscribed)
        {
            ev.Subscribe(LoadConfigSuccessEventArgs.EventId, OnLoadConfigSuccess);
            ev.Subscribe(LoadConfigFailureEventArgs.EventId, OnLoadConfigFailure);
            ev.Subscribe(LoadDataTableSuccessEventArgs.EventId, OnLoadDataTableSuccess);
            ev.Subscribe(LoadDataTableFailureEventArgs.EventId, OnLoadDataTableFailure);
            ev.Subscribe(LoadDictionarySuccessEventArgs.EventId, OnLoadDictionarySuccess);
            ev.Subscribe(LoadDictionaryFailureEventArgs.EventId, OnLoadDictionaryFailure);
            _subscribed = true;
        }
        OnPreload();
    }

    public override void Load()
    {
        var ev = GameEntry.Event;
        if (ev != null && _subscribed)
        {
            ev.Unsubscribe(LoadConfigSuccessEventArgs.EventId, OnLoadConfigSuccess);
            ev.Unsubscribe(LoadConfigFailureEventArgs.EventId, OnLoadConfigFailure);
            ev.Unsubscribe(LoadDataTableSuccessEventArgs.EventId, OnLoadDataTableSuccess);
            ev.Unsubscribe(LoadDataTableFailureEventArgs.EventId, OnLoadDataTableFailure);
            ev.Unsubscribe(LoadDictionarySuccessEventArgs.EventId, OnLoadDictionarySuccess);
            ev.Unsubscribe(LoadDictionaryFailureEventArgs.EventId, OnLoadDictionaryFailure);
            _subscribed = false;
        }
        OnLoad();
    }

    public override void Unload() => OnUnload();

    public override void Shutdown() => OnShutdown();

    protected virtual void OnInit() { }

    protected virtual void OnPreload() { }

    protected virtual void OnLoad() { }

    protected virtual void OnUnload() { }

    protected virtual void OnShutdown() { }

    /// <summary>
    /// The loaded unnamed table of a row type; "Can not get data table " and <paramref name="tableName"/> (the row
    /// type's name unless given) when it was not loaded.
    /// </summary>
    protected static IDataTable<T> RequireDataTable<T>(string? tableName = null) where T : class, IDataRow =>
        GameEntry.DataTable?.GetDataTable<T>() ?? throw new GameFrameworkException("Can not get data table " + (tableName ?? typeof(T).Name));

    /// <summary>Asks for the binary table of a load name with this manager as user data; see <see cref="IsPreloadFinished"/>.</summary>
    protected void LoadDataTable(string dataTableName)
    {
        string asset = DataTableExtension.GetDataTableAssetPath(dataTableName, true);
        loadedFlag[asset] = false;
        var component = GameEntry.DataTable ?? throw new GameFrameworkException("Data table component is invalid.");
        component.LoadDataTable(dataTableName, asset, this);
    }

    protected virtual void OnLoadDataTableSuccess(object? sender, GameEventArgs e)
    {
        if (e is not LoadDataTableSuccessEventArgs ne || !ReferenceEquals(ne.UserData, this)) return;
        loadedFlag[ne.DataAssetName] = true;
    }

    protected virtual void OnLoadDataTableFailure(object? sender, GameEventArgs e)
    {
        if (e is not LoadDataTableFailureEventArgs ne || !ReferenceEquals(ne.UserData, this)) return;
        GameFrameworkLog.Error("Can not load data table '{0}' from '{1}' with error message '{2}'.", ne.DataAssetName, ne.DataAssetName, ne.ErrorMessage);
    }

    /// <summary>Asks for a configuration text ("Configs/{name}.txt") with this manager as user data.</summary>
    protected void LoadConfig(string configName)
    {
        string asset = AssetUtility.GetConfigAsset(configName, false);
        loadedFlag[asset] = false;
        var component = GameEntry.Config ?? throw new GameFrameworkException("Config component is invalid.");
        component.ReadData(asset, this);
    }

    /// <summary>Asks for a dictionary of the current language with this manager as user data.</summary>
    protected void LoadDictionary(string dictionaryName)
    {
        string asset = AssetUtility.GetDictionaryAsset(dictionaryName, false);
        loadedFlag[asset] = false;
        var component = GameEntry.Localization ?? throw new GameFrameworkException("Localization component is invalid.");
        component.ReadData(asset, this);
    }

    protected virtual void OnLoadConfigSuccess(object? sender, GameEventArgs e)
    {
        if (e is not LoadConfigSuccessEventArgs ne || !ReferenceEquals(ne.UserData, this)) return;
        loadedFlag[ne.ConfigAssetName] = true;
    }

    protected virtual void OnLoadConfigFailure(object? sender, GameEventArgs e)
    {
        if (e is not LoadConfigFailureEventArgs ne || !ReferenceEquals(ne.UserData, this)) return;
        GameFrameworkLog.Error("Can not load config '{0}' from '{1}' with error message '{2}'.", ne.ConfigAssetName, ne.ConfigAssetName, ne.ErrorMessage);
    }

    protected virtual void OnLoadDictionarySuccess(object? sender, GameEventArgs e)
    {
        if (e is not LoadDictionarySuccessEventArgs ne || !ReferenceEquals(ne.UserData, this)) return;
        loadedFlag[ne.DictionaryAssetName] = true;
    }

    protected virtual void OnLoadDictionaryFailure(object? sender, GameEventArgs e)
    {
        if (e is not LoadDictionaryFailureEventArgs ne || !ReferenceEquals(ne.UserData, this)) return;
        GameFrameworkLog.Error("Can not load dictionary '{0}' from '{1}' with error message '{2}'.", ne.DictionaryAssetName, ne.DictionaryAssetName, ne.ErrorMessage);
    }
}
