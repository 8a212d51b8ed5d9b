namespace Framework.ReferencePool;

/// <summary>
/// Pools of reusable objects by type (events, states, small records). Acquire hands out a cleared instance,
/// Release clears it and keeps it. Releasing the same object twice is an error: it would be handed to two owners.
/// </summary>
public static class ReferencePool
{
    private static readonly Dictionary<Type, Stack<IReference>> s_pools = new();
    private static readonly HashSet<IReference> s_released = new(ReferenceEqualityComparer.Instance);
    private static readonly object s_lock = new();

    public static T Acquire<T>() where T : class, IReference, new()
    {
        lock (s_lock)
        {
            if (s_pools.TryGetValue(typeof(T), out var stack) && stack.Count > 0)
            {
                var r = stack.Pop();
                s_released.Remove(r);
                return (T)r;
            }
        }
        return new T();
    }

    public static IReference Acquire(Type type)
    {
        if (!typeof(IReference).IsAssignableFrom(type)) throw new ArgumentException($"Type '{type.FullName}' is not a reference type of the pool.");
        lock (s_lock)
        {
            if (s_pools.TryGetValue(type, out var stack) && stack.Count > 0)
            {
                var r = stack.Pop();
                s_released.Remove(r);
                return r;
            }
        }
        return (IReference)Activator.CreateInstance(type)!;
    }

    public static void Release(IReference reference)
    {
        ArgumentNullException.ThrowIfNull(reference);
        lock (s_lock)
        {
            if (!s_released.Add(reference))
                throw new InvalidOperationException($"The reference of type '{reference.GetType().FullName}' was already released.");
        }
        reference.Clear();
        lock (s_lock)
        {
            if (!s_pools.TryGetValue(reference.GetType(), out var stack))
                s_pools[reference.GetType()] = stack = new Stack<IReference>();
            stack.Push(reference);
        }
    }

    /// <summary>How many unused instances of a type are kept.</summary>
    public static int UnusedCount(Type type)
    {
        lock (s_lock) return s_pools.TryGetValue(type, out var s) ? s.Count : 0;
    }

    public static void ClearAll()
    {
        lock (s_lock) { s_pools.Clear(); s_released.Clear(); }
    }
}
