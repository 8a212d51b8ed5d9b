using Framework.Log;
using Framework.Resource;
using Game.core;

namespace Game.catalog;

/// <summary>
/// The UI-asset part of the resource check: loads an asset of a resource group, fetching the group first when it
/// is missing. Each path has one completion (a later request replaces it), run once with the asset or, after a
/// failed load, with nothing; a failed download logs and never calls it. A path is read once while its load is
/// under way, and a copy that arrives when no completion waits is given back at once.
/// </summary>
public sealed class UIAssetRequests
{
    private readonly Dictionary<string, (Func<string, object?, bool> completion, Type? assetType)> _completions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<string>> _pathsByGroup = new(StringComparer.Ordinal);
    private readonly HashSet<string> _loading = new(StringComparer.Ordinal);

    public IUIResourceCheck Groups { get; set; } = new PackagedResourceGroups();

    public bool IsWaiting(string assetPath) => _completions.ContainsKey(assetPath);

    /// <summary>The UI resource id is not used.</summary>
    public void CheckUIResIsLoaded(int uiResId, string resourceGroup, string assetPath, Func<string, object?, bool> completion, Type? assetType = null)
    {
        _completions[assetPath] = (completion, assetType);
        if (Groups.GetResourceGroupIsReady(resourceGroup))
        {
            // The group is here: nothing of it waits for a download any more.
            if (_pathsByGroup.Remove(resourceGroup, out var waitingNow))
                foreach (var path in waitingNow) if (path != assetPath) Load(path);
            Load(assetPath);
            return;
        }
        if (!_pathsByGroup.TryGetValue(resourceGroup, out var paths)) _pathsByGroup[resourceGroup] = paths = new List<string>();
        if (!paths.Contains(assetPath)) paths.Add(assetPath);
        Groups.DownloadGroup(resourceGroup, ok =>
        {
            if (!ok)
            {
                GameFrameworkLog.Error("Update resources complete with errors.{0}", resourceGroup);
                return;
            }
            if (!_pathsByGroup.Remove(resourceGroup, out var waiting)) return;
            foreach (var path in waiting) Load(path);
        });
    }

    /// <summary>Forgets every completion (the full reset): loads under way then find no one and give their asset back.</summary>
    public void Clear()
    {
        _completions.Clear();
        _pathsByGroup.Clear();
    }

    private void Load(string assetPath)
    {
        Type? type = _completions.TryGetValue(assetPath, out var c) ? c.assetType : null;
        if (type == typeof(Engine.Rendering.Material))
        {
            // The client makes its UI materials itself: there is no file to read, the one it has for the name arrives at once.
            var material = Game.util.UIMaterials.ForAsset(assetPath);
            if (material == null) GameFrameworkLog.Warning("UI material '{0}' is not one the client has.", assetPath);
            Finish(assetPath, material);
            return;
        }
        var resource = GameEntry.Resource;
        if (resource == null)
        {
            Finish(assetPath, null);
            return;
        }
        if (!_loading.Add(assetPath)) return;
        resource.LoadAsset(assetPath, type, new LoadAssetCallbacks(
            (path, asset, _, _) => { if (!Finish(path, asset)) GameEntry.Resource?.UnloadAsset(asset); },
            (path, _, message, _) =>
            {
                GameFrameworkLog.Warning("UI asset '{0}' did not load: {1}", path, message);
                Finish(path, null);
            }));
    }

    private bool Finish(string path, object? asset)
    {
        _loading.Remove(path);
        if (!_completions.Remove(path, out var entry)) return false;
        entry.completion(path, asset);
        return true;
    }
}
