namespace Framework.ObjectPool;

/// <summary>
/// A named pool of reusable objects (card widgets and the like): objects are registered once, spawned when
/// free and given back with <see cref="Unspawn"/>. Free objects beyond <see cref="Capacity"/> are released.
/// </summary>
public sealed class ObjectPool<T> : IUnusedRelease where T : class
{
    private readonly List<T> _free = new();
    private readonly HashSet<T> _spawned = new(ReferenceEqualityComparer.Instance);
    private readonly Action<T>? _onRelease;

    public ObjectPool(string name, int capacity = int.MaxValue, Action<T>? onRelease = null)
    {
        Name = name ?? string.Empty;
        Capacity = capacity < 0 ? 0 : capacity;
        _onRelease = onRelease;
    }

    public string Name { get; }

    public int Capacity { get; set; }

    public int Count => _free.Count + _spawned.Count;

    public int CanSpawnCount => _free.Count;

    public int SpawnedCount => _spawned.Count;

    /// <summary>Adds a new object to the pool, spawned (in use) or free.</summary>
    public void Register(T obj, bool spawned)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (_spawned.Contains(obj) || _free.Contains(obj)) throw new GameFrameworkException($"Object pool '{Name}' already holds this object.");
        if (spawned) _spawned.Add(obj);
        else { _free.Add(obj); Trim(); }
    }

    public bool CanSpawn() => _free.Count > 0;

    /// <summary>A free object, now in use; null when none is free.</summary>
    public T? Spawn()
    {
        if (_free.Count == 0) return null;
        var obj = _free[^1];
        _free.RemoveAt(_free.Count - 1);
        _spawned.Add(obj);
        return obj;
    }

    public void Unspawn(T obj)
    {
        if (!_spawned.Remove(obj)) throw new GameFrameworkException($"Object pool '{Name}' can not find the object to unspawn.");
        _free.Add(obj);
        Trim();
    }

    /// <summary>Drops an object from the pool without releasing it (its owner found it already gone).</summary>
    public bool Forget(T obj) => _spawned.Remove(obj) || _free.Remove(obj);

    /// <summary>Releases every free object.</summary>
    public void ReleaseAllUnused()
    {
        foreach (var o in _free) _onRelease?.Invoke(o);
        _free.Clear();
    }

    private void Trim()
    {
        while (_free.Count > Capacity)
        {
            var o = _free[0];
            _free.RemoveAt(0);
            _onRelease?.Invoke(o);
        }
    }
}
