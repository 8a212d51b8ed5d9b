using Engine.Scene;

namespace Framework.Entity;

/// <summary>
/// A named group of entities with its own instance pool: hidden objects wait here, inactive, until a show of the
/// same asset and logic type takes them again. Objects beyond <see cref="InstanceCapacity"/> are destroyed.
/// </summary>
public sealed class EntityGroup
{
    private readonly List<Entity> _entities = new();
    private readonly List<Entity> _pool = new();

    internal EntityGroup(string name, int instanceCapacity, Transform root)
    {
        Name = name;
        InstanceCapacity = instanceCapacity;
        Root = root;
    }

    public string Name { get; }

    /// <summary>How many hidden objects the pool keeps.</summary>
    public int InstanceCapacity { get; set; }

    /// <summary>The parent of the group's objects.</summary>
    public Transform Root { get; }

    /// <summary>Shown entities.</summary>
    public int EntityCount => _entities.Count;

    /// <summary>Hidden objects waiting in the pool.</summary>
    public int PooledCount => _pool.Count;

    /// <summary>The shown entities, in the order they were shown.</summary>
    public Entity[] GetAllEntities() => _entities.ToArray();

    public bool HasEntity(string entityAssetName)
    {
        foreach (var e in _entities) if (e.EntityAssetName == entityAssetName) return true;
        return false;
    }

    internal void AddShown(Entity e) => _entities.Add(e);

    internal bool RemoveShown(Entity e) => _entities.Remove(e);

    internal Entity? TakePooled(string assetName, Type logicType)
    {
        for (int i = 0; i < _pool.Count; i++)
        {
            var e = _pool[i];
            if (e.EntityAssetName == assetName && e.Logic.GetType() == logicType)
            {
                _pool.RemoveAt(i);
                return e;
            }
        }
        return null;
    }

    /// <summary>Parks a hidden object; false when the pool is full and the object should go.</summary>
    internal bool Park(Entity e)
    {
        if (_pool.Count >= InstanceCapacity) return false;
        _pool.Add(e);
        return true;
    }

    internal List<Entity> DrainPool()
    {
        var all = new List<Entity>(_pool);
        _pool.Clear();
        return all;
    }
}
