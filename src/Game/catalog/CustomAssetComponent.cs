using Framework.Base;
using Framework.Log;
using Framework.Resource;
using Game.core;

namespace Game.catalog;

/// <summary>
/// Connects the custom asset manager to the resource manager and forwards its operations. The manager is made
/// on first use and shut down with the component, as a framework module lives with the framework.
/// </summary>
public class CustomAssetComponent : GameFrameworkComponent
{
    private CustomAssetManager? m_CustomAssetManager;

    public CustomAssetManager Manager => m_CustomAssetManager ??= new CustomAssetManager();

    protected override void Start()
    {
        if (GFGameEntry.GetComponent<BaseComponent>() == null)
        {
            GameFrameworkLog.Fatal("Base component is invalid.");
            return;
        }
        if ((GameEntry.Resource ?? GFGameEntry.GetComponent<ResourceComponent>()) is { } resource) Manager.SetResourceManager(resource);
    }

    public int LoadAsset(string assetName, Type? assetType, int priority, CustomLoadAssetCallbacks? callbacks, object? userData = null) =>
        Manager.LoadAsset(assetName, assetType, priority, callbacks, userData);

    public void UnloadAsset(int serialId) => Manager.UnloadAsset(serialId);

    public List<CustomAssetUseInfo> GetUseInfos() => Manager.GetUseInfos();

    protected override void OnDestroy() => m_CustomAssetManager?.Shutdown();
}
