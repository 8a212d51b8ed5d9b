using Framework.Entity;
using Framework.Event;
using Framework.ReferencePool;
using Game.core;

namespace Game.catalog;

/// <summary>
/// One owner's record of the entities it asked for, by serial id, with the callbacks to run when each arrives.
/// Every loader sees every show-success event and keeps only its own ids.
/// </summary>
public sealed class EntityLoader : IReference
{
    private readonly Dictionary<int, Action<Entity>?> dicCallback = new();
    private readonly Dictionary<int, Entity> dicSerial2Entity = new();
    private readonly List<int> tempList = new();
    private EventComponent? _events;
    private EntityComponent? _entities;

    public object? Owner { get; private set; }

    /// <summary>A loader of <paramref name="owner"/> on the registry's entity and event components unless others are given.</summary>
    public static EntityLoader Create(object? owner, EntityComponent? entities = null, EventComponent? events = null)
    {
        var loader = ReferencePool.Acquire<EntityLoader>();
        loader.Owner = owner;
        loader._entities = entities ?? GameEntry.Entity;
        loader._events = events ?? GameEntry.Event;
        loader._events?.Subscribe(ShowEntitySuccessEventArgs.EventId, loader.OnShowEntitySuccess);
        loader._events?.Subscribe(ShowEntityFailureEventArgs.EventId, loader.OnShowEntityFailure);
        return loader;
    }

    public EntityComponent? EntityManager => _entities;

    public int ShowEntity(string assetName, Type logicType, Action<Entity>? onShowSuccess, object? userData = null) =>
        ShowEntity(assetName, logicType, logicType.Name, onShowSuccess, userData);

    public int ShowEntity(string assetName, Type logicType, string groupName, Action<Entity>? onShowSuccess, object? userData = null)
    {
        var manager = _entities ?? throw new Framework.GameFrameworkException("Entity component is invalid.");
        int serialId = manager.GenerateSerialId();
        dicCallback[serialId] = onShowSuccess;
        manager.ShowEntity(serialId, assetName, groupName, logicType, userData);
        return serialId;
    }

    /// <summary>The given id is not used: every show takes a fresh serial id.</summary>
    public int ShowEntity(int entityId, string assetName, Type logicType, Action<Entity>? onShowSuccess, object? userData = null) =>
        ShowEntity(assetName, logicType, onShowSuccess, userData);

    public int ShowEntity<T>(string assetName, Action<Entity>? onShowSuccess, object? userData = null) where T : EntityLogic =>
        ShowEntity(assetName, typeof(T), onShowSuccess, userData);

    public int ShowEntity<T>(string assetName, string groupName, Action<Entity>? onShowSuccess, object? userData = null) where T : EntityLogic =>
        ShowEntity(assetName, typeof(T), groupName, onShowSuccess, userData);

    public bool HasEntity(int serialId) => dicSerial2Entity.ContainsKey(serialId);

    public Entity? GetEntity(int serialId) => dicSerial2Entity.TryGetValue(serialId, out var e) ? e : null;

    public IEnumerable<Entity> GetAllEntities() => dicSerial2Entity.Values;

    /// <summary>Whether a show of this loader is waiting for its entity.</summary>
    public bool IsAsked(int serialId) => dicCallback.ContainsKey(serialId) && !dicSerial2Entity.ContainsKey(serialId);

    public void HideEntity(Entity? entity)
    {
        if (entity == null) return;
        HideEntity(entity.Id);
    }

    public void HideEntity(int serialId)
    {
        var manager = _entities;
        var entity = GetEntity(serialId);
        if (entity != null && manager != null)
        {
            foreach (var child in manager.GetChildEntities(entity))
            {
                if (dicSerial2Entity.ContainsKey(child.Id)) HideEntity(child.Id);
                else manager.DetachEntity(child);
            }
        }
        if (entity != null)
        {
            var children = entity.Logic.GetChildEntityList();
            if (children != null)
                for (int i = children.Count - 1; i >= 0; i--) entity.Logic.OnDetached(children[i], null);
            dicSerial2Entity.Remove(serialId);
            dicCallback.Remove(serialId);
            manager?.HideEntity(entity);
        }
        else if (manager != null && manager.IsLoadingEntity(serialId))
        {
            // The load is cancelled, whoever asked for it; a callback entry stays, but no success will ever run it.
            manager.HideEntity(serialId);
        }
    }

    /// <summary>
    /// Hides every entity of this loader, and cancels its shows still loading: an entity that arrived after this
    /// call would otherwise stay shown with no owner to hide it.
    /// </summary>
    public void HideAllEntity()
    {
        var manager = _entities;
        tempList.Clear();
        if (manager != null)
        {
            var dropped = new List<int>();
            foreach (var (id, entity) in dicSerial2Entity)
            {
                var parent = manager.GetParentEntity(entity);
                if (parent == null) continue;
                if (dicSerial2Entity.ContainsKey(parent.Id)) dropped.Add(id);
                else manager.DetachEntity(entity);
            }
            foreach (var id in dropped)
            {
                dicSerial2Entity.Remove(id);
                dicCallback.Remove(id);
            }
        }
        tempList.AddRange(dicSerial2Entity.Keys);
        foreach (var id in tempList) HideEntity(id);
        tempList.Clear();
        if (manager != null)
            foreach (var id in dicCallback.Keys)
                if (manager.IsLoadingEntity(id)) manager.HideEntity(id);
        dicSerial2Entity.Clear();
        dicCallback.Clear();
    }

    /// <summary>Replaces the callback of an id that has one entered; otherwise nothing.</summary>
    public void ChangeCallBackEvent(int serialId, Action<Entity>? onShowSuccess)
    {
        if (dicCallback.ContainsKey(serialId)) dicCallback[serialId] = onShowSuccess;
    }

    private void OnShowEntitySuccess(object? sender, GameEventArgs e)
    {
        if (e is not ShowEntitySuccessEventArgs ne || ne.Entity == null) return;
        if (!dicCallback.TryGetValue(ne.Entity.Id, out var callback)) return;
        dicSerial2Entity[ne.Entity.Id] = ne.Entity;
        callback?.Invoke(ne.Entity);
    }

    private void OnShowEntityFailure(object? sender, GameEventArgs e)
    {
        if (e is ShowEntityFailureEventArgs ne) dicCallback.Remove(ne.EntityId);
    }

    public void Clear()
    {
        Owner = null;
        dicCallback.Clear();
        dicSerial2Entity.Clear();
        tempList.Clear();
        if (_events != null)
        {
            if (_events.Check(ShowEntitySuccessEventArgs.EventId, OnShowEntitySuccess))
                _events.Unsubscribe(ShowEntitySuccessEventArgs.EventId, OnShowEntitySuccess);
            if (_events.Check(ShowEntityFailureEventArgs.EventId, OnShowEntityFailure))
                _events.Unsubscribe(ShowEntityFailureEventArgs.EventId, OnShowEntityFailure);
        }
        _events = null;
        _entities = null;
    }
}
