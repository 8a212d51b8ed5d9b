using Engine.Scene;
using Framework.Base;
using Framework.Event;
using Framework.Log;

namespace Framework.Entity;

/// <summary>
/// The entity manager: shows entities by serial id into named groups, hides them back into each group's instance
/// pool and reuses pooled objects. A show is answered one frame later, on the main thread, by a
/// <see cref="ShowEntitySuccessEventArgs"/> or a <see cref="ShowEntityFailureEventArgs"/> through the event
/// component; hiding an id that is still loading cancels it, and no event follows for it.
/// </summary>
public sealed class EntityComponent : GameFrameworkComponent
{
    private sealed class PendingShow
    {
        public int SerialId;
        public Type LogicType = null!;
        public string AssetName = string.Empty;
        public string GroupName = string.Empty;
        public object? UserData;
        public long ReadyFrame;
    }

    private readonly Dictionary<string, EntityGroup> _groups = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Entity> _shown = new();
    private readonly List<PendingShow> _loading = new();
    private readonly List<PendingShow> _due = new();
    private readonly List<Entity> _updating = new();
    private GameObject? _root;
    private long _frame;

    /// <summary>Makes the objects of entity assets; a show fails while none is set.</summary>
    public IEntityAssetLoader? AssetLoader { get; set; }

    /// <summary>Where the success and failure events go; the registry's event component when not set.</summary>
    public EventComponent? EventComponent { get; set; }

    public int EntityGroupCount => _groups.Count;

    /// <summary>Shown entities.</summary>
    public int EntityCount => _shown.Count;

    /// <summary>Shows still loading.</summary>
    public int LoadingCount => _loading.Count;

    public bool HasEntityGroup(string name) => _groups.ContainsKey(name);

    public EntityGroup? GetEntityGroup(string name) => _groups.TryGetValue(name, out var g) ? g : null;

    public EntityGroup[] GetAllEntityGroups() => _groups.Values.ToArray();

    /// <summary>Adds a group; false when the name is taken.</summary>
    public bool AddEntityGroup(string name, int instanceCapacity = 16)
    {
        if (string.IsNullOrEmpty(name)) throw new GameFrameworkException("Entity group name is invalid.");
        if (_groups.ContainsKey(name)) return false;
        var root = new GameObject(world, "Entity Group - " + name, Root.transform);
        _groups[name] = new EntityGroup(name, Math.Max(0, instanceCapacity), root.transform);
        return true;
    }

    private GameObject Root => _root ??= new GameObject(world, "Entity Instances", transform);

    public bool HasEntity(int serialId) => _shown.ContainsKey(serialId);

    public bool IsLoadingEntity(int serialId) => FindLoading(serialId) >= 0;

    public Entity? GetEntity(int serialId) => _shown.TryGetValue(serialId, out var e) ? e : null;

    public Entity[] GetAllLoadedEntities() => _shown.Values.ToArray();

    public int[] GetAllLoadingEntitySerialIds() => _loading.Select(p => p.SerialId).ToArray();

    /// <summary>The game never attaches entities through the manager, so there is never a parent.</summary>
    public Entity? GetParentEntity(Entity entity) => null;

    /// <summary>See <see cref="GetParentEntity"/>: never any children.</summary>
    public Entity[] GetChildEntities(Entity entity) => Array.Empty<Entity>();

    public void DetachEntity(Entity entity) { }

    /// <summary>
    /// Asks for an entity. The id must be new (neither shown nor loading); the outcome arrives as an event on a
    /// later frame, with <paramref name="userData"/> handed to the logic's init (first creation) and show.
    /// </summary>
    public void ShowEntity(int serialId, Type entityLogicType, string entityAssetName, string entityGroupName, object? userData)
    {
        if (entityLogicType == null || !typeof(EntityLogic).IsAssignableFrom(entityLogicType) || entityLogicType.IsAbstract)
            throw new GameFrameworkException("Entity logic type is invalid.");
        if (string.IsNullOrEmpty(entityAssetName)) throw new GameFrameworkException("Entity asset name is invalid.");
        if (_shown.ContainsKey(serialId) || IsLoadingEntity(serialId))
            throw new GameFrameworkException($"Entity id '{serialId}' is already exist.");
        _loading.Add(new PendingShow
        {
            SerialId = serialId,
            LogicType = entityLogicType,
            AssetName = entityAssetName,
            GroupName = entityGroupName ?? string.Empty,
            UserData = userData,
            ReadyFrame = _frame + 1,
        });
    }

    /// <summary>Hides a shown entity, or cancels a show still loading; an unknown id does nothing (false).</summary>
    public bool HideEntity(int serialId, object? userData = null)
    {
        int i = FindLoading(serialId);
        if (i >= 0)
        {
            _loading.RemoveAt(i);
            return true;
        }
        if (!_shown.TryGetValue(serialId, out var entity)) return false;
        InternalHide(entity, false, userData);
        return true;
    }

    public bool HideEntity(Entity? entity, object? userData = null) => entity != null && HideEntity(entity.Id, userData);

    public void HideAllLoadedEntities(object? userData = null)
    {
        foreach (var e in _shown.Values.ToArray()) InternalHide(e, false, userData);
    }

    public void HideAllLoadingEntities() => _loading.Clear();

    /// <summary>Hides every shown entity and cancels every show still loading.</summary>
    public void HideAllEntities(object? userData = null)
    {
        HideAllLoadingEntities();
        HideAllLoadedEntities(userData);
    }

    protected override void Update()
    {
        _frame++;
        _due.Clear();
        foreach (var p in _loading) if (p.ReadyFrame <= _frame) _due.Add(p);
        foreach (var p in _due)
        {
            // A handler of an earlier success may have hidden (cancelled) this one meanwhile.
            int i = _loading.IndexOf(p);
            if (i < 0) continue;
            _loading.RemoveAt(i);
            Complete(p);
        }
        _due.Clear();

        // A logic's update may hide entities, so walk a copy (kept between frames to spare the allocation).
        float dt = world.Time.deltaTime, rdt = world.Time.unscaledDeltaTime;
        _updating.Clear();
        _updating.AddRange(_shown.Values);
        foreach (var e in _updating)
            if (_shown.TryGetValue(e.Id, out var still) && still == e && e.Logic.Available) e.Logic.OnUpdate(dt, rdt);
        _updating.Clear();
    }

    protected override void OnDestroy()
    {
        _loading.Clear();
        foreach (var e in _shown.Values.ToArray()) InternalHide(e, true, null);
        foreach (var g in _groups.Values)
            foreach (var e in g.DrainPool()) e.gameObject.Destroy();
    }

    private void Complete(PendingShow p)
    {
        if (!_groups.TryGetValue(p.GroupName, out var group))
        {
            Fail(p, $"Entity group '{p.GroupName}' is not exist.");
            return;
        }
        var entity = group.TakePooled(p.AssetName, p.LogicType);
        bool created = false;
        if (entity == null)
        {
            if (AssetLoader == null)
            {
                Fail(p, "Entity asset loader is not set.");
                return;
            }
            var go = AssetLoader.Instantiate(world, p.AssetName, out var error);
            if (go == null)
            {
                Fail(p, error ?? $"Can not load entity asset '{p.AssetName}'.");
                return;
            }
            go.SetActive(false);
            go.transform.SetParent(group.Root, false);
            entity = go.AddComponent<Entity>();
            entity.EntityAssetName = p.AssetName;
            entity.EntityGroup = group;
            entity.Id = p.SerialId;
            var logic = (EntityLogic)go.AddComponent(p.LogicType);
            entity.Logic = logic;
            logic.Bind(entity);
            created = true;
        }
        entity.Id = p.SerialId;
        try
        {
            if (created) entity.Logic.OnInit(p.UserData);
            _shown[p.SerialId] = entity;
            group.AddShown(entity);
            entity.Logic.OnShow(p.UserData);
        }
        catch (Exception ex)
        {
            _shown.Remove(p.SerialId);
            group.RemoveShown(entity);
            entity.gameObject.Destroy();
            Fail(p, ex.Message);
            return;
        }
        // A logic may hide itself while it shows (an effect without its parts); then nobody is told it arrived.
        if (!_shown.TryGetValue(p.SerialId, out var still) || still != entity) return;
        Events?.FireNow(this, ShowEntitySuccessEventArgs.Create(entity, p.UserData));
    }

    private void Fail(PendingShow p, string message)
    {
        GameFrameworkLog.Warning("Show entity '{0}' ({1}) failed: {2}", p.SerialId, p.AssetName, message);
        Events?.FireNow(this, ShowEntityFailureEventArgs.Create(p.SerialId, p.AssetName, p.GroupName, message, p.UserData));
    }

    private void InternalHide(Entity entity, bool isShutdown, object? userData)
    {
        if (!_shown.Remove(entity.Id)) return;
        var group = entity.EntityGroup;
        group.RemoveShown(entity);
        entity.Logic.OnHide(isShutdown, userData);
        if (entity.gameObject.IsDestroyed) return;
        entity.gameObject.SetActive(false);
        entity.transform.SetParent(group.Root, false);
        entity.Logic.OnRecycle();
        if (isShutdown || !group.Park(entity)) entity.gameObject.Destroy();
    }

    private EventComponent? Events => EventComponent ?? GFGameEntry.GetComponent<EventComponent>();

    private int FindLoading(int serialId)
    {
        for (int i = 0; i < _loading.Count; i++) if (_loading[i].SerialId == serialId) return i;
        return -1;
    }
}
