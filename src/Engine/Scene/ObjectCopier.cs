using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Scene;

/// <summary>
/// Copies a scene object with its subtree: names, tags, layers, active flags, local placements and components.
/// A component's copied state is its public fields and the fields marked <see cref="SerializeFieldAttribute"/>;
/// everything else (caches, handlers, life-cycle flags) starts as the copy's own constructor makes it. A reference
/// to an object or component inside the copied subtree points at its copy; one outside keeps pointing at the
/// original target. Lists and arrays are copied element by element the same way, and a data object of a class
/// marked <see cref="CopyByValueAttribute"/> is copied into one of the copy's own; delegates, dictionaries and sets
/// are not carried over (handlers are added by whoever wires the copy, as they were for the original).
/// </summary>
internal static class ObjectCopier
{
    // The copied fields of each component type, found once per type (reflection over a type does not change).
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    public static GameObject Copy(GameObject original, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new InvalidOperationException($"Cannot copy destroyed object '{original.name}'.");
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pending = new List<(Component source, Component copy, GameObject owner)>();

        // The copy is built inactive, so no behaviour wakes before its state is in place.
        var root = new GameObject(original.world, original.name, parent);
        root.SetActive(false);
        CopyNode(original, root, map, pending);
        foreach (var (source, copy, _) in pending) CopyFields(source, copy, map);
        foreach (var (_, copy, owner) in pending) owner.AddComponent(copy);
        root.SetActive(original.activeSelf);
        return root;
    }

    private static void CopyNode(GameObject source, GameObject copy, Dictionary<object, object> map, List<(Component, Component, GameObject)> pending)
    {
        map[source] = copy;
        map[source.transform] = copy.transform;
        copy.tag = source.tag;
        copy.layer = source.layer;
        copy.transform.localPosition = source.transform.localPosition;
        copy.transform.localRotation = source.transform.localRotation;
        copy.transform.localScale = source.transform.localScale;
        foreach (var c in source.components)
        {
            if (c is Transform) continue;
            var made = (Component)(Activator.CreateInstance(c.GetType(), nonPublic: true)
                ?? throw new InvalidOperationException($"Cannot create component {c.GetType().FullName}."));
            map[c] = made;
            pending.Add((c, made, copy));
        }
        foreach (var child in source.transform.children)
        {
            if (child.gameObject.IsDestroyed) continue;
            var childCopy = new GameObject(source.world, child.gameObject.name, copy.transform);
            if (!child.gameObject.activeSelf) childCopy.SetActive(false);
            CopyNode(child.gameObject, childCopy, map, pending);
        }
    }

    private static void CopyFields(Component source, Component copy, Dictionary<object, object> map)
    {
        if (source is Behaviour sb) ((Behaviour)copy).enabled = sb.enabled;
        foreach (var f in FieldsOf(source.GetType()))
        {
            var value = f.GetValue(source);
            if (value is IList list && !f.FieldType.IsArray)
            {
                // A read-only list field keeps the copy's own list, refilled; a settable one gets a new list.
                if (f.IsInitOnly)
                {
                    if (f.GetValue(copy) is IList own && !own.IsReadOnly && !own.IsFixedSize)
                    {
                        own.Clear();
                        foreach (var item in list) own.Add(Map(item, map));
                    }
                    continue;
                }
                var fresh = (IList?)Activator.CreateInstance(value.GetType());
                if (fresh == null) continue;
                foreach (var item in list) fresh.Add(Map(item, map));
                f.SetValue(copy, fresh);
                continue;
            }
            if (f.IsInitOnly) continue;
            if (value is Array array)
            {
                var fresh = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++) fresh.SetValue(Map(array.GetValue(i), map), i);
                f.SetValue(copy, fresh);
                continue;
            }
            f.SetValue(copy, Map(value, map));
        }
    }

    private static object? Map(object? value, Dictionary<object, object> map)
    {
        if (value is GameObject or Component) return map.TryGetValue(value, out var copied) ? copied : value;
        if (value != null && value.GetType().IsClass && value.GetType().IsDefined(typeof(CopyByValueAttribute), false)) return CopyValue(value, map);
        return value;
    }

    // An owned data object: a fresh instance with its carried fields copied by the same rules as a component's.
    private static object CopyValue(object value, Dictionary<object, object> map)
    {
        var copy = Activator.CreateInstance(value.GetType(), nonPublic: true)
            ?? throw new InvalidOperationException($"Cannot create {value.GetType().FullName}.");
        foreach (var f in FieldsOf(value.GetType()))
            if (!f.IsInitOnly) f.SetValue(copy, Map(f.GetValue(value), map));
        return copy;
    }

    private static FieldInfo[] FieldsOf(Type type) => s_fields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var k = t; k != null && k != typeof(Behaviour) && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.IsPublic && f.GetCustomAttribute<SerializeFieldAttribute>() == null) continue;
                if (!Carried(f.FieldType)) continue;
                fields.Add(f);
            }
        return fields.ToArray();
    });

    /// <summary>Delegates, dictionaries and sets stay as the copy's constructor made them; so do lists of delegates.</summary>
    private static bool Carried(Type type)
    {
        if (typeof(Delegate).IsAssignableFrom(type) || typeof(IDictionary).IsAssignableFrom(type)) return false;
        if (type.IsGenericType)
        {
            var def = type.GetGenericTypeDefinition();
            if (def == typeof(HashSet<>) || def == typeof(Dictionary<,>) || def == typeof(SortedSet<>)) return false;
            if (def == typeof(List<>) && typeof(Delegate).IsAssignableFrom(type.GetGenericArguments()[0])) return false;
        }
        if (type.IsArray && typeof(Delegate).IsAssignableFrom(type.GetElementType())) return false;
        return true;
    }
}
