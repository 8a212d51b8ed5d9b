using Engine.Scene;
using Framework.Base;
using Framework.Entity;
using Framework.Event;
using Game.core;
using Game.tables;

namespace Game.catalog;

/// <summary>
/// Shows the equipment and fishing-scene models as entities and remembers, per entity group, which entity shows
/// which model key. A model that arrives after its group's current model moved on is hidden again; the fish,
/// rod-model and rod groups keep a bounded number of loaded models, dropping the oldest accepted one first; one
/// default model per group stands in while a real one downloads.
/// </summary>
public class EquipComponent : GameFrameworkComponent
{
    /// <summary>The serial id of a key with no entity.</summary>
    public const int NotFoundId = -1000001;

    /// <summary>Any id below this is no entity.</summary>
    public const int NoEntityBelow = -10000;

    private readonly Dictionary<string, int> rodEntityId = new(StringComparer.Ordinal);
    private readonly Dictionary<EntityGroupName, Dictionary<string, int>> dicEntitysIds = new();
    private readonly Dictionary<EntityGroupName, LoadEntityId> EntityIdLists = new();
    private readonly Dictionary<EntityGroupName, Entity> defaultEntities = new();
    private Lure? LureEntity;
    private EntityLoader? entityLoader;

    /// <summary>The base of the group caps.</summary>
    public int MaxEntityModel { get; set; } = 30;

    /// <summary>The entity manager; the registry's when not set.</summary>
    public EntityComponent? Entities { get; set; }

    /// <summary>The event component the loader listens on; the registry's when not set.</summary>
    public EventComponent? Events { get; set; }

    private ResourceModelDataMgr? _modelKeys;

    /// <summary>
    /// The model catalogue that holds the current keys: the registered one unless set; a catalogue of its own
    /// (keys only, no rows) while none is registered.
    /// </summary>
    public ResourceModelDataMgr ModelKeys
    {
        get => _modelKeys ??= CatalogLookup.Mgr<ResourceModelDataMgr>() ?? new ResourceModelDataMgr();
        set => _modelKeys = value;
    }

    /// <summary>
    /// The model key of the rod of the current fishing server state; the composition points it at the fishing
    /// state. Empty while nothing is connected (a component alone, in tests).
    /// </summary>
    public Func<string> CurrentServerRodId { get; set; } = () => string.Empty;

    /// <summary>
    /// Hands the resource check a deferred show of the guide panel (its entity data and the callback to run once it
    /// has loaded): the check makes the guide model's resource group present and then shows the panel. The
    /// composition points it at the resource check; without one the panel is shown at once.
    /// </summary>
    public Action<EntityData, Action<Entity>>? ShowGuideWhenPresent { get; set; }

    /// <summary>
    /// Called with a newly loaded fish when no fish is recorded for the current key, so the lure screen can take
    /// it when it is showing (the menu procedure and lure screen decide). Nothing until they exist.
    /// </summary>
    public Action<Entity>? OnFirstCurrentFishLoaded { get; set; }

    private EntityComponent? Manager => Entities ?? GameEntry.Entity;

    private ResourceModelDataMgr Keys => ModelKeys;

    public EntityLoader Loader => entityLoader ??= EntityLoader.Create(this, Manager, Events ?? GameEntry.Event);

    /// <summary>
    /// Gives the entity manager the game's groups and, when it has none, the procedural model registry as its
    /// asset loader (the start-up scene configures neither), then makes the component's loader.
    /// </summary>
    protected override void Start()
    {
        var manager = Manager;
        if (manager != null)
        {
            EntityGroups.AddAll(manager);
            manager.AssetLoader ??= ProceduralModelRegistry.CreateDefault();
        }
        _ = Loader;
        LureEntity = null;
    }

    /// <summary>The group cap, or null for a group without one.</summary>
    public int? CapOf(EntityGroupName group) => group switch
    {
        EntityGroupName.Fish => MaxEntityModel,
        EntityGroupName.RodModel => MaxEntityModel - 20,
        EntityGroupName.Rod => MaxEntityModel - 25,
        _ => null,
    };

    // ---- Show ----

    /// <summary>
    /// Shows the model of a key in its group, or hands the caller the entity that already shows it (unless
    /// <paramref name="newAdd"/>). Returns the serial id asked for, or the id of the entity reused.
    /// </summary>
    public int ShowEntity<T>(string modelKey, string assetName, EntityGroupName group, Action<Entity>? onShowSuccess,
        EntityData? entityData, bool newAdd = false, object? userData = null) where T : EntityLogic
    {
        var loader = Loader;
        if (!newAdd)
        {
            var found = GetEntity<T>(modelKey, 0, group);
            if (!Counts(found, modelKey, group) && MapOf(group) is { } map && map.TryGetValue(modelKey, out var mapped))
                found = loader.GetEntity(mapped);
            if (Counts(found, modelKey, group))
            {
                onShowSuccess?.Invoke(found!);
                return found!.Id;
            }
        }
        int id = loader.ShowEntity(assetName, typeof(T), group.ToString(), e =>
        {
            onShowSuccess?.Invoke(e);
            ShowSuccess(e);
        }, entityData);
        if (group == EntityGroupName.Rod) rodEntityId[modelKey] = id;
        return id;
    }

    private Dictionary<string, int>? MapOf(EntityGroupName group) => dicEntitysIds.TryGetValue(group, out var m) ? m : null;

    private static bool Counts(Entity? e, string modelKey, EntityGroupName group) =>
        e != null && !e.gameObject.IsDestroyed && e.EntityGroup.Name == group.ToString() && KeyOf(e) == modelKey;

    /// <summary>The model key of an entity, from the data of its current show.</summary>
    public static string? KeyOf(Entity e) => e.Logic.entityData?.ModelId;

    /// <summary>Shows the group's default model once and hands it to every later caller.</summary>
    public void ShowDefaultEntity<T>(string assetName, EntityGroupName group, Action<Entity>? onShowSuccess, EntityData? entityData,
        object? userData = null) where T : EntityLogic
    {
        if (defaultEntities.TryGetValue(group, out var existing))
        {
            onShowSuccess?.Invoke(existing);
            return;
        }
        Loader.ShowEntity(assetName, typeof(T), group.ToString(), e =>
        {
            onShowSuccess?.Invoke(e);
            defaultEntities.TryAdd(group, e);
        }, entityData);
    }

    public Entity? GetDefaultEntity(EntityGroupName group) => defaultEntities.TryGetValue(group, out var e) ? e : null;

    private void ShowSuccess(Entity entity)
    {
        var group = EntityGroups.Parse(entity.EntityGroup.Name);
        string key = KeyOf(entity) ?? string.Empty;
        int id = entity.Id;
        if (!ShowEntityIsCurrent(group, key, entity))
        {
            Loader.HideEntity(id);
            return;
        }
        if (dicEntitysIds.TryGetValue(group, out var existing) && existing.ContainsKey(key))
        {
            HideEntity(id, key, 0, group);
            return;
        }
        if (!dicEntitysIds.TryGetValue(group, out var map)) dicEntitysIds[group] = map = new(StringComparer.Ordinal);
        if (!EntityIdLists.TryGetValue(group, out var list)) EntityIdLists[group] = list = new LoadEntityId();
        map[key] = id;
        list.SetEntityData(key, id);

        var cap = CapOf(group);
        if (cap == null || list.ListEntityId.Count == 0) return;
        int oldest = list.ListEntityId[0];
        list.HasEquipModelId(oldest, out var oldKey);
        if (map.Count > cap.Value && map.ContainsKey(oldKey))
        {
            if (group == EntityGroupName.Fish) HideEntity<Fish>(oldKey, 0, group);
            else HideEntity<Rod>(oldKey, 0, group);
        }
    }

    private bool ShowEntityIsCurrent(EntityGroupName group, string key, Entity entity)
    {
        var keys = Keys;
        switch (group)
        {
            case EntityGroupName.Fish:
            {
                var recorded = GetEntity<Fish>(keys.CurrentFishId, 0, EntityGroupName.Fish);
                if (recorded != null && recorded != entity)
                {
                    var data = recorded.Logic.entityData;
                    if (data != null) HideEntity(data.EntityId, data.ModelId ?? string.Empty, 0, EntityGroupName.Fish);
                }
                // Only the viewer's own fish goes to the lure screen: a cast's fish loaded in the background is not it.
                else if (recorded == null && key == keys.CurrentFishId && key == keys.ViewerFishId) OnFirstCurrentFishLoaded?.Invoke(entity);
                return key == keys.CurrentFishId;
            }
            case EntityGroupName.Lure:
                return key == keys.CurrentLureId;
            case EntityGroupName.RodModel:
                return key == keys.CurrentRodModelId;
            case EntityGroupName.Rod:
                return RodIsCurrent(key, entity);
            default:
                return true;
        }
    }

    private bool RodIsCurrent(string key, Entity entity)
    {
        var keys = Keys;
        var group = Manager?.GetEntityGroup(EntityGroupName.Rod.ToString());
        int count = group?.EntityCount ?? 1;
        if (count <= 1)
        {
            if (keys.DuelShowRodId.Count > 0) return keys.DuelShowRodId.Contains(key);
            if (!string.IsNullOrEmpty(keys.CurrentRodId)) return key == keys.CurrentRodId;
            return true;
        }
        foreach (var other in group!.GetAllEntities())
        {
            if (other == entity) continue;
            string otherKey = KeyOf(other) ?? string.Empty;
            if (otherKey != key && keys.DuelShowRodId.Contains(otherKey))
            {
                if (otherKey == CurrentServerRodId()) SetEntityVisable<Rod>(entity, false, EntityGroupName.Rod, null);
                else SetEntityVisable<Rod>(otherKey, 0, false, EntityGroupName.Rod, null);
            }
            else HideEntity(other.Id, otherKey, 0, EntityGroupName.Rod);
        }
        return true;
    }

    // ---- Hide ----

    public void HideEntity<T>(string modelKey, int index, EntityGroupName group) where T : EntityLogic
    {
        int id = GetEntityIdByEquipId<T>(modelKey, index, group);
        var manager = Manager;
        if (manager == null || !manager.HasEntity(id)) return;
        var lure = GetLureEntity(EntityGroupName.Lure);
        if (lure != null && lure.Entity.Id == id) LureEntity = null;
        if (group == EntityGroupName.Rod) rodEntityId.Remove(modelKey);
        Loader.HideEntity(id);
        if (dicEntitysIds.TryGetValue(group, out var map)) map.Remove(modelKey);
        if (EntityIdLists.TryGetValue(group, out var list)) list.RemoveEntityDataById(id);
    }

    public void HideEntity(int serialId, string modelKey, int index, EntityGroupName group)
    {
        if (serialId < 1) return;
        Loader.HideEntity(serialId);
        if (dicEntitysIds.TryGetValue(group, out var map) && map.TryGetValue(modelKey, out var mapped) && mapped == serialId)
            map.Remove(modelKey);
        if (EntityIdLists.TryGetValue(group, out var list)) list.RemoveEntityDataById(serialId);
    }

    /// <summary>
    /// Hides every accepted model and forgets all keys. Rod ids asked for and the default models stay, and loads in
    /// flight go on: each still passes the acceptance step when it arrives, so a model no longer current for its
    /// group is hidden then and one still wanted is taken up.
    /// </summary>
    public void HideAllEntity()
    {
        var loader = Loader;
        foreach (var (group, map) in dicEntitysIds)
        {
            EntityIdLists.TryGetValue(group, out var list);
            foreach (var id in map.Values)
            {
                if (loader.HasEntity(id)) loader.HideEntity(id);
                list?.RemoveEntityDataById(id);
            }
            map.Clear();
        }
        dicEntitysIds.Clear();
        EntityIdLists.Clear();
    }

    // ---- Visibility ----

    public void SetEntityVisable<T>(string modelKey, int index, bool show, EntityGroupName group, object? userData) where T : EntityLogic
    {
        var e = GetEntity<T>(modelKey, index, group);
        if (e != null) SetEntityVisable<T>(e, show, group, userData);
    }

    public void SetEntityVisable<T>(Entity? entity, bool show, EntityGroupName group, object? userData) where T : EntityLogic
    {
        if (entity?.Logic is not T logic) return;
        logic.SetPosition(userData);
        logic.InternalSetVisible(show);
    }

    public void SetRodEntityVisable(string modelKey, int index, bool show, EntityGroupName group, object? userData)
    {
        var e = GetEntity<Rod>(modelKey, index, group);
        if (e?.Logic is not Rod rod) return;
        if (e.gameObject.activeSelf == show && rod.isStartMinigame) return;
        if (show) rod.SetStartUsing(rod.entityData);
        else rod.InternalSetVisible(false);
    }

    // ---- Lookups ----

    public Entity? GetEntity<T>(string? modelKey, int index, EntityGroupName group) where T : EntityLogic
    {
        if (string.IsNullOrEmpty(modelKey)) return null;
        int id = GetEntityIdByEquipId<T>(modelKey, index, group);
        return id < NoEntityBelow ? null : Loader.GetEntity(id);
    }

    public int GetEntityIdByEquipId<T>(string modelKey, int index, EntityGroupName group) where T : EntityLogic
    {
        if (group == EntityGroupName.Rod) return rodEntityId.TryGetValue(modelKey, out var r) ? r : NotFoundId;
        return GetEntityIdByEquipId(modelKey, index, group);
    }

    public int GetEntityIdByEquipId(string modelKey, int index, EntityGroupName group) =>
        dicEntitysIds.TryGetValue(group, out var map) && map.TryGetValue(modelKey, out var id) ? id : NotFoundId;

    public int GetEntityCountByEquipId<T>(string modelKey, EntityGroupName group) where T : EntityLogic =>
        dicEntitysIds.TryGetValue(group, out var map) && map.ContainsKey(modelKey) ? 1 : 0;

    public Entity? GetEntityByEquipId(string modelKey, int serialId) => Loader.GetEntity(serialId);

    public bool isEntityhadCreated(int serialId) => Manager?.HasEntity(serialId) ?? false;

    public void ChangeCallBackEvent(int serialId, Action<Entity>? onShowSuccess) => Loader.ChangeCallBackEvent(serialId, onShowSuccess);

    /// <summary>The accepted keys of a group, oldest first.</summary>
    public IReadOnlyList<string> GetAcceptedKeys(EntityGroupName group) =>
        EntityIdLists.TryGetValue(group, out var list) ? list.ListEntityId.Select(id => list.dicEntityId[id]).ToList() : Array.Empty<string>();

    public Rod? GetRodEntity(int index, EntityGroupName group)
    {
        string key = group == EntityGroupName.RodModel ? Keys.CurrentRodModelId : Keys.CurrentRodId;
        if (string.IsNullOrEmpty(key)) return null;
        return GetEntity<Rod>(key, index, group)?.Logic as Rod;
    }

    /// <summary>The rod of the fight: the current rod, else the one (or the last active one) of the group, which becomes current.</summary>
    public Rod? GetFightingRodEntity(int index, EntityGroupName group)
    {
        var keys = Keys;
        if (!string.IsNullOrEmpty(keys.CurrentRodId) && GetEntity<Rod>(keys.CurrentRodId, index, group)?.Logic is Rod current)
            return current;
        var entities = Manager?.GetEntityGroup(group.ToString())?.GetAllEntities();
        if (entities == null || entities.Length == 0) return null;
        Entity? chosen = null;
        if (entities.Length == 1) chosen = entities[0];
        else
            for (int i = entities.Length - 1; i >= 0 && chosen == null; i--)
                if (entities[i].gameObject.activeSelf) chosen = entities[i];
        if (chosen?.Logic is not Rod rod) return null;
        keys.CurrentRodId = rod.entityData?.ModelId ?? string.Empty;
        return rod;
    }

    public Lure? GetLureEntity(int index, EntityGroupName group)
    {
        var key = Keys.CurrentLureId;
        if (string.IsNullOrEmpty(key)) return null;
        return GetEntity<Lure>(key, index, group)?.Logic as Lure;
    }

    public Lure? GetLureEntity(EntityGroupName group)
    {
        if (LureEntity != null && LureEntity.Available && LureEntity.entityData?.ModelId == Keys.CurrentLureId) return LureEntity;
        LureEntity = GetLureEntity(0, group);
        return LureEntity;
    }

    public Fish? GetFishEntity(int index) => GetEntity<Fish>(Keys.CurrentFishId, index, EntityGroupName.Fish)?.Logic as Fish;

    public BossParticle? GetBossParticleEntity(int fisheryId)
    {
        var fisheries = CatalogLookup.Mgr<FisheryDataMgr>();
        var row = fisheries?.GetFisheryResourceIdData(fisheryId);
        if (row == null) return null;
        return GetEntity<BossParticle>(row.drFisheryTableResourceId.BossFishParticle, 0, EntityGroupName.BossParticle)?.Logic as BossParticle;
    }

    public OtherParticle? GetOtherParticleEntity(string? particleKey)
    {
        if (string.IsNullOrWhiteSpace(particleKey)) return null;
        return GetEntity<OtherParticle>(particleKey, 0, EntityGroupName.OtherParticle)?.Logic as OtherParticle;
    }

    public FisheryElementEntity? GetFisheryElement(int index)
    {
        var key = CatalogLookup.Mgr<FisheryElementDataMgr>()?.CurrentEquipId ?? FisheryElementDataMgr.DefaultEquipId;
        return GetEntity<FisheryElementEntity>(key, index, EntityGroupName.FisheryElementEntity)?.Logic as FisheryElementEntity;
    }

    public GuidePanel? GetGuideEntity(string modelKey, Transform? parent) =>
        GetEntity<GuidePanel>(modelKey, 0, EntityGroupName.Guide)?.Logic as GuidePanel;

    public void HideGuideEntity(string modelKey, Transform? parent)
    {
        if (parent == null)
        {
            HideEntity<GuidePanel>(modelKey, 0, EntityGroupName.Guide);
            return;
        }
        var panel = GetGuideEntity(modelKey, parent);
        panel?.OnDetached(panel, parent, null);
    }
}
