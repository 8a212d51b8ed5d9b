using Framework.Base;
using Framework.Log;

namespace Framework.SceneMgr;

/// <summary>
/// Scene loading by asset name, kept minimal: the program installs the hooks that build or tear down a scene in
/// the world; this component keeps the list of loaded scenes and tells listeners the outcome.
/// </summary>
public sealed class SceneComponent : GameFrameworkComponent
{
    private readonly List<string> _loaded = new();

    /// <summary>Builds the named scene; returns false when it cannot.</summary>
    public Func<string, bool>? LoadHandler { get; set; }

    /// <summary>Tears the named scene down.</summary>
    public Action<string>? UnloadHandler { get; set; }

    /// <summary>Progress of a load, 0 to 1; a scene is built within one call, so it reports 1 once it is built.</summary>
    public event Action<string, float, object?>? LoadSceneUpdate;

    public event Action<string, object?>? LoadSceneSuccess;
    public event Action<string, string, object?>? LoadSceneFailure;
    public event Action<string, object?>? UnloadSceneSuccess;

    public IReadOnlyList<string> LoadedSceneAssetNames => _loaded;

    public bool SceneIsLoaded(string sceneAssetName) => _loaded.Contains(sceneAssetName);

    public void LoadScene(string sceneAssetName, int priority = 0, object? userData = null)
    {
        if (string.IsNullOrEmpty(sceneAssetName)) throw new GameFrameworkException("Scene asset name is invalid.");
        if (SceneIsLoaded(sceneAssetName)) throw new GameFrameworkException($"Scene asset '{sceneAssetName}' is already loaded.");
        bool ok;
        string error = "no scene loader installed";
        try { ok = LoadHandler?.Invoke(sceneAssetName) ?? false; }
        catch (Exception e) { ok = false; error = e.Message; }
        if (!ok)
        {
            if (LoadHandler != null && error == "no scene loader installed") error = "the scene could not be built";
            GameFrameworkLog.Error("Load scene '{0}' failure: {1}", sceneAssetName, error);
            LoadSceneFailure?.Invoke(sceneAssetName, error, userData);
            return;
        }
        _loaded.Add(sceneAssetName);
        LoadSceneUpdate?.Invoke(sceneAssetName, 1f, userData);
        LoadSceneSuccess?.Invoke(sceneAssetName, userData);
    }

    public void UnloadScene(string sceneAssetName, object? userData = null)
    {
        if (!_loaded.Remove(sceneAssetName)) throw new GameFrameworkException($"Scene asset '{sceneAssetName}' is not loaded.");
        UnloadHandler?.Invoke(sceneAssetName);
        UnloadSceneSuccess?.Invoke(sceneAssetName, userData);
    }
}
