using Framework.Entity;
using Game.catalog;
using Game.core;
using Game.flow;
using Game.scene;

namespace Game.fishing.presentation;

/// <summary>
/// The fishing machine's view of the scene rods, over the equipment display: the rod group's entities by model id,
/// the current rod key of the model catalogue, and the rod and lure downloads of the equipped fishery.
/// </summary>
public sealed class EquipRods : IFishingRods
{
    private readonly EquipComponent m_Equip;

    public EquipRods(EquipComponent equip) => m_Equip = equip;

    private static EntityComponent? Manager => GameEntry.Entity;

    private static Game.player.PlayerDataProxy? Player =>
        Mvc.Facade.Instance?.RetrieveProxy(nameof(Game.player.PlayerDataProxy)) as Game.player.PlayerDataProxy;

    public string? ShownRodId => m_Equip.GetRodEntity(0, EntityGroupName.Rod) is { } rod ? rod.entityData?.ModelId : null;

    public IReadOnlyList<string> RodIds
    {
        get
        {
            var entities = Manager?.GetEntityGroup(EntityGroupName.Rod.ToString())?.GetAllEntities();
            if (entities == null) return Array.Empty<string>();
            var ids = new List<string>(entities.Length);
            foreach (var e in entities)
                if (EquipComponent.KeyOf(e) is { Length: > 0 } key) ids.Add(key);
            return ids;
        }
    }

    public bool HasRod(string modelId) => m_Equip.GetEntity<Rod>(modelId, 0, EntityGroupName.Rod) != null;

    public bool IsLoadingRod(string modelId)
    {
        int id = m_Equip.GetEntityIdByEquipId<Rod>(modelId, 0, EntityGroupName.Rod);
        return id > EquipComponent.NoEntityBelow && Manager?.IsLoadingEntity(id) == true;
    }

    public void MakeCurrent(string modelId)
    {
        if (m_Equip.ModelKeys.CurrentRodId != modelId) m_Equip.ModelKeys.CurrentRodId = modelId;
    }

    /// <summary>Starts the rod of that model for the casts; in a match it stays hidden, the fight drawing the rod in the player's hands.</summary>
    public void ShowRod(string modelId)
    {
        m_Equip.SetRodEntityVisable(modelId, 0, true, EntityGroupName.Rod, null);
        if (ChangeScene.MatchDrawsItsOwnRod) HideRod(modelId);
    }

    public void HideRod(string modelId) => m_Equip.SetEntityVisable<Rod>(modelId, 0, false, EntityGroupName.Rod, null);

    public void AttachLure()
    {
        if (m_Equip.GetRodEntity(0, EntityGroupName.Rod) is not { } rod) return;
        if (m_Equip.GetLureEntity(EntityGroupName.Lure) is { } lure)
        {
            ChangeScene.AttachLure(rod, lure);
            return;
        }
        var player = Player;
        if (player?.GetFisheryLureItem(player.GetEquidFisheryID) is not { } item) return;
        CheckResource.CheckLureResourece(CheckResource.SetEntityDownloadData(item.fishId, item.level, EntityGroupName.Lure, null, null),
            CheckResource.OnDownloadEntityComplete);
    }

    public void RequestRod()
    {
        var player = Player;
        if (player == null) return;
        int fishery = player.GetEquidFisheryID;
        var lure = player.GetFisheryLureItem(fishery);
        int rodItemId = lure != null && player.GetRodItem(fishery, lure.rodSerialId) is { } rod ? rod.id : 1;
        CheckResource.CheckRodResourece(CheckResource.SetEntityDownloadData(fishery, rodItemId, EntityGroupName.Rod, null, null),
            CheckResource.OnDownloadEntityComplete);
    }
}
