/*
 * Keeps one pool per pair of object type and name. The generic methods build the key from T
 * itself, so a pool created for a derived type is not found through its base type.
 */
using Framework.Base;

namespace Framework.ObjectPool;

/// <summary>Object pools by object type and name.</summary>
public sealed class ObjectPoolComponent : GameFrameworkComponent
{
    /// <summary>
    /// Values are plain objects because each T gives a different pool type; the casts hold because
    /// CreateObjectPool is the sole writer and files each pool under its own T.
    /// </summary>
    private readonly Dictionary<(Type, string), object> _pools = new();

    public int Count => _pools.Count;

    public bool HasObjectPool<T>(string name = "") where T : class => _pools.ContainsKey((typeof(T), name));

    public ObjectPool<T>? GetObjectPool<T>(string name = "") where T : class =>
        _pools.TryGetValue((typeof(T), name), out var p) ? (ObjectPool<T>)p : null;

    public ObjectPool<T> CreateObjectPool<T>(string name = "", int capacity = int.MaxValue, Action<T>? onRelease = null) where T : class
    {
        if (HasObjectPool<T>(name)) throw new GameFrameworkException($"Already exist object pool '{typeof(T).FullName}.{name}'.");
        var pool = new ObjectPool<T>(name, capacity, onRelease);
        _pools[(typeof(T), name)] = pool;
        return pool;
    }

    /// <summary>Releases the free objects of every pool; objects in use stay (a full restart lets go of the rest).</summary>
    public void ReleaseAllUnused()
    {
        foreach (var pool in _pools.Values) ((IUnusedRelease)pool).ReleaseAllUnused();
    }

    public bool DestroyObjectPool<T>(string name = "") where T : class
    {
        // The entry goes first, then the free objects are released; objects still in use do not
        // reach the release callback.
        if (!_pools.Remove((typeof(T), name), out var p)) return false;
        ((ObjectPool<T>)p).ReleaseAllUnused();
        return true;
    }
}
