using Framework.Resource;

namespace Game.catalog;

/// <summary>Loads single assets with serial ids and per-name use counts, and gives them back by id, also while they load.</summary>
public interface ICustomAssetManager
{
    void SetResourceManager(ResourceComponent? resourceManager);

    int LoadAsset(string assetName, Type? assetType, int priority, CustomLoadAssetCallbacks? loadAssetCallbacks, object? userData);

    void UnloadAsset(int serialId);

    List<CustomAssetUseInfo> GetUseInfos();
}
