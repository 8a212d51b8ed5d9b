/*
 * Tracks each load by a serial id, which moves from the in-flight map to the loaded map, or to a
 * release set when the caller gives it back before it arrives. LoadAsset sends the id and the
 * caller's data through the resource manager inside a LoadAssetInfo, and the private callbacks
 * read the id from it to find which caller to tell. UnloadAsset and those callbacks share the
 * release set, which is how an early unload reaches an asset that has not arrived.
 * SetResourceManager must come before LoadAsset.
 */
using Framework;
using Framework.Log;
using Framework.ReferencePool;
using Framework.Resource;

namespace Game.catalog;

/// <summary>
/// Loads single assets through the resource manager and hands each load a serial id, so a caller can give the
/// asset back by that id, also while it is still loading (it is then given back as soon as it arrives, and the
/// caller hears nothing more). It keeps which asset names are in use and how often.
/// </summary>
public sealed class CustomAssetManager : ICustomAssetManager
{
    /// <summary>
    /// Raised before use, so the first id is 1. Shutdown does not reset it, so a late arrival is
    /// not mistaken for a newer load.
    /// </summary>
    private int m_Serial;
    private ResourceComponent? m_ResourceManager;
    private readonly Dictionary<int, CustomLoadAssetCallbacks> m_AssetsBeingLoaded = new();
    /// <summary>
    /// Ids given back while in flight. UnloadAsset moves an id here out of m_AssetsBeingLoaded, so
    /// it is not in both.
    /// </summary>
    private readonly HashSet<int> m_AssetsToReleaseOnLoad = new();
    private readonly Dictionary<int, object> m_AssetsLoaded = new();
    /// <summary>
    /// An id on the release set keeps its name until its load ends. The success callback takes a
    /// missing name as the sign that Shutdown has run.
    /// </summary>
    private readonly Dictionary<int, string> m_SerialIdToAssetName = new();
    /// <summary>
    /// One set of callbacks serves all loads; the LoadAssetInfo in the user data tells them apart.
    /// </summary>
    private readonly LoadAssetCallbacks m_InternalLoadAssetCallbacks;

    public CustomAssetManager()
    {
        m_InternalLoadAssetCallbacks = new LoadAssetCallbacks(LoadAssetSuccessCallback, LoadAssetFailureCallback,
            LoadAssetUpdateCallback, LoadAssetDependencyAssetCallback);
    }

    public void SetResourceManager(ResourceComponent? resourceManager) =>
        m_ResourceManager = resourceManager ?? throw new GameFrameworkException("Resource manager is invalid.");

    public int LoadAsset(string assetName, Type? assetType, int priority, CustomLoadAssetCallbacks? loadAssetCallbacks, object? userData)
    {
        // The checks come before an id is taken, so a refused call leaves no entry behind.
        if (m_ResourceManager == null) throw new GameFrameworkException("You must set resource manager first.");
        if (loadAssetCallbacks == null) throw new GameFrameworkException("Load asset callbacks is invalid null.");
        if (loadAssetCallbacks.LoadAssetSuccessCallback == null) throw new GameFrameworkException("loadAssetCallbacks.LoadAssetSuccessCallback must not null.");
        int serial = ++m_Serial;
        m_SerialIdToAssetName[serial] = assetName;
        // Entered before the request goes out, so a callback raised during that call already finds
        // its entry.
        m_AssetsBeingLoaded[serial] = loadAssetCallbacks;
        m_ResourceManager.LoadAsset(assetName, assetType, m_InternalLoadAssetCallbacks, LoadAssetInfo.Create(serial, userData));
        return serial;
    }

    public bool IsLoadingAsset(int serialId) => m_AssetsBeingLoaded.ContainsKey(serialId);

    public void UnloadAsset(int serialId)
    {
        if (m_AssetsBeingLoaded.Remove(serialId))
        {
            // The mark silences progress and dependency events and makes the success callback give
            // the asset back at once.
            m_AssetsToReleaseOnLoad.Add(serialId);
            return;
        }
        if (m_AssetsLoaded.Remove(serialId, out var asset))
        {
            m_SerialIdToAssetName.Remove(serialId);
            m_ResourceManager?.UnloadAsset(asset);
            return;
        }
        // Reached for an id that was not issued, and also for a second unload of the same id.
        GameFrameworkLog.Error("UnloadAsset 非法的serialId = {0}", serialId);
    }

    /// <summary>Per asset name, in the order first met: the loads in flight, then those loaded.</summary>
    public List<CustomAssetUseInfo> GetUseInfos()
    {
        var order = new List<string>();
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        // Loads on the release set are in neither map, so they are not counted. Two loads of A in
        // flight and one of B loaded give A 2, B 1.
        foreach (var serial in m_AssetsBeingLoaded.Keys.Concat(m_AssetsLoaded.Keys))
        {
            if (!m_SerialIdToAssetName.TryGetValue(serial, out var name)) continue;
            // On a miss n is 0, so the name joins the order once and its count starts at 1.
            if (!counts.TryGetValue(name, out int n)) order.Add(name);
            counts[name] = n + 1;
        }
        return order.Select(name => new CustomAssetUseInfo(name, counts[name])).ToList();
    }

    public void UnloadAllLoadedAsset()
    {
        // Only finished loads are given back; those in flight go on and still report.
        foreach (var asset in m_AssetsLoaded.Values) m_ResourceManager?.UnloadAsset(asset);
        m_AssetsLoaded.Clear();
    }

    /// <summary>The end of the module: nothing in flight is reported, everything loaded is given back.</summary>
    public void Shutdown()
    {
        m_AssetsBeingLoaded.Clear();
        m_AssetsToReleaseOnLoad.Clear();
        UnloadAllLoadedAsset();
        // The resource manager reference is kept, so an asset that arrives after this can still be
        // given back.
        m_SerialIdToAssetName.Clear();
    }

    private void LoadAssetSuccessCallback(string assetName, object asset, float duration, object? userData)
    {
        if (userData is not LoadAssetInfo info) throw new GameFrameworkException("load asset info is invalid.");
        // Both values are read out first, because info goes back to the pool and must not be used
        // after that.
        int serial = info.m_SerialId;
        object? callerData = info.m_UserData;
        // The caller gave this id back while it was loading, so its callback is not run.
        if (m_AssetsToReleaseOnLoad.Remove(serial))
        {
            m_SerialIdToAssetName.Remove(serial);
            ReferencePool.Release(info);
            m_ResourceManager?.UnloadAsset(asset);
            return;
        }
        // Removing the entry ends the in-flight state, so a load reports its success once.
        if (!m_AssetsBeingLoaded.Remove(serial, out var callbacks))
        {
            ReferencePool.Release(info);
            // After shutdown nothing is reported: the asset goes straight back.
            if (!m_SerialIdToAssetName.ContainsKey(serial)) { m_ResourceManager?.UnloadAsset(asset); return; }
            // The name is still known but the callbacks are gone, so the bookkeeping no longer
            // agrees.
            throw NoCallbacks(assetName, serial);
        }
        callbacks.LoadAssetSuccessCallback!(assetName, asset, duration, callerData);
        m_AssetsLoaded[serial] = asset;
        ReferencePool.Release(info);
    }

    private void LoadAssetFailureCallback(string assetName, LoadResourceStatus status, string errorMessage, object? userData)
    {
        if (userData is not LoadAssetInfo info) throw new GameFrameworkException("load asset info is invalid.");
        int serial = info.m_SerialId;
        object? callerData = info.m_UserData;
        // A cancelled load that fails has no asset to give back, so only its records are dropped.
        if (m_AssetsToReleaseOnLoad.Remove(serial))
        {
            m_SerialIdToAssetName.Remove(serial);
            ReferencePool.Release(info);
            return;
        }
        ReferencePool.Release(info);
        if (!m_AssetsBeingLoaded.Remove(serial, out var callbacks)) throw NoCallbacks(assetName, serial);
        // The records are gone before the caller is told, so IsLoadingAsset is already false
        // inside the failure callback.
        m_SerialIdToAssetName.Remove(serial);
        callbacks.LoadAssetFailureCallback?.Invoke(assetName, status, errorMessage, callerData);
    }

    private void LoadAssetUpdateCallback(string assetName, float progress, object? userData)
    {
        if (userData is not LoadAssetInfo info) throw new GameFrameworkException("load asset info is invalid.");
        // The entry and info stay in place here, since the success or failure that ends the load
        // still needs them.
        if (m_AssetsToReleaseOnLoad.Contains(info.m_SerialId)) return;
        if (!m_AssetsBeingLoaded.TryGetValue(info.m_SerialId, out var callbacks)) throw NoCallbacks(assetName, info.m_SerialId);
        callbacks.LoadAssetUpdateCallback?.Invoke(assetName, progress, info.m_UserData);
    }

    private void LoadAssetDependencyAssetCallback(string assetName, string dependencyAssetName, int loadedCount, int totalCount, object? userData)
    {
        if (userData is not LoadAssetInfo info) throw new GameFrameworkException("load asset info is invalid.");
        if (m_AssetsToReleaseOnLoad.Contains(info.m_SerialId)) return;
        if (!m_AssetsBeingLoaded.TryGetValue(info.m_SerialId, out var callbacks)) throw NoCallbacks(assetName, info.m_SerialId);
        callbacks.LoadAssetDependencyAssetCallback?.Invoke(assetName, dependencyAssetName, loadedCount, totalCount, info.m_UserData);
    }

    private static GameFrameworkException NoCallbacks(string assetName, int serial) =>
        new(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "Load asset callbacks not exist for assetName = {0}, SerialId = {1}.", assetName, serial));
}
