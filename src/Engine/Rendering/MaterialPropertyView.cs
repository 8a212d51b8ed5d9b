namespace Engine.Rendering;

/// <summary>
/// A material's properties of one kind, read-only, enumerated without an allocation: a backend hands them to its
/// shader on every draw, and an interface's enumerator would be a new object each time.
/// </summary>
public readonly struct MaterialPropertyView<T>
{
    private readonly Dictionary<string, T> _items;

    internal MaterialPropertyView(Dictionary<string, T> items) { _items = items; }

    public int Count => _items.Count;

    public bool TryGetValue(string name, out T value) => _items.TryGetValue(name, out value!);

    public Dictionary<string, T>.Enumerator GetEnumerator() => _items.GetEnumerator();
}
