using Framework.Entity;
using Game.catalog;

namespace Game.flow;

/// <summary>
/// One entity the game wants shown once its resource group is on the device: the two ids the equipment display
/// takes (a fishery id and an asset id, or a lure's fish id and level), its group, the shown-callback and the data.
/// </summary>
public sealed class DownLoadEntityData
{
    public string modelId = string.Empty;
    public int fisheryId;
    public int equipId;
    public EntityGroupName entityGroupName;
    public Action<Entity>? action;
    public bool isEquip = true;
    public EntityData? entityData;
}
