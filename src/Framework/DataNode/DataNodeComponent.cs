using Framework.Base;

namespace Framework.DataNode;

/// <summary>
/// The shared data tree, reduced to what the client uses: data by a dotted path ("Player.Level"); removing a
/// node removes everything below it.
/// </summary>
public sealed class DataNodeComponent : GameFrameworkComponent
{
    private readonly Dictionary<string, object?> _nodes = new(StringComparer.Ordinal);

    public bool HasNode(string path) => _nodes.ContainsKey(path);

    public object? GetData(string path) => _nodes.TryGetValue(path, out var v) ? v : null;

    public T? GetData<T>(string path) => _nodes.TryGetValue(path, out var v) && v is T t ? t : default;

    public void SetData(string path, object? data)
    {
        if (string.IsNullOrEmpty(path)) throw new GameFrameworkException("Data node path is invalid.");
        _nodes[path] = data;
    }

    public void RemoveNode(string path)
    {
        foreach (var key in _nodes.Keys.Where(k => k == path || k.StartsWith(path + ".", StringComparison.Ordinal)).ToArray())
            _nodes.Remove(key);
    }

    public void Clear() => _nodes.Clear();
}
