namespace Framework.Resource;

/// <summary>
/// Loaded things nobody uses any more, kept by key so that a later load of the same key takes one back instead of
/// reading the file again. At most <see cref="Capacity"/> are kept (the longest unused goes first), and every
/// <see cref="AutoReleaseInterval"/> seconds of real time the pool lets go of whatever has lain unused for a whole
/// interval. A kept item carries the stamp of the file it came from; one whose file has changed since is dropped, not given.
/// Safe to use from the loading workers and the main thread at once.
/// </summary>
public sealed class ReleasedItemPool<T> where T : class
{
    private sealed record Entry(string Key, T Item, FileStamp Stamp, double ReleasedAt);

    private readonly LinkedList<Entry> _entries = new();
    private readonly object _lock = new();
    private int _capacity;
    private double _clock;
    private double _sinceRelease;

    public ReleasedItemPool(int capacity, float autoReleaseInterval)
    {
        _capacity = Math.Max(0, capacity);
        AutoReleaseInterval = autoReleaseInterval;
    }

    /// <summary>How many unused items are kept; lowering it lets go of the oldest at once.</summary>
    public int Capacity
    {
        get { lock (_lock) return _capacity; }
        set { lock (_lock) { _capacity = Math.Max(0, value); Trim(); } }
    }

    /// <summary>Seconds between two passes that let go of items unused for that long.</summary>
    public float AutoReleaseInterval { get; set; }

    public int Count { get { lock (_lock) return _entries.Count; } }

    /// <summary>Keeps an item nobody uses now. Nothing is kept while the capacity is 0.</summary>
    public void Add(string key, T item, FileStamp stamp)
    {
        lock (_lock)
        {
            if (_capacity == 0) return;
            _entries.AddLast(new Entry(key, item, stamp, _clock));
            Trim();
        }
    }

    /// <summary>Takes back the most recently kept item of the key whose file still carries <paramref name="current"/>.</summary>
    public T? Take(string key, FileStamp current)
    {
        lock (_lock)
        {
            for (var node = _entries.Last; node != null; node = node.Previous)
            {
                if (node.Value.Key != key) continue;
                _entries.Remove(node);
                if (node.Value.Stamp == current) return node.Value.Item;
            }
            return null;
        }
    }

    /// <summary>Moves the pool's clock; once an interval has passed, lets go of items unused for a whole interval.</summary>
    public void Update(float realElapseSeconds)
    {
        lock (_lock)
        {
            _clock += Math.Max(0f, realElapseSeconds);
            _sinceRelease += Math.Max(0f, realElapseSeconds);
            if (_sinceRelease < AutoReleaseInterval) return;
            _sinceRelease = 0;
            while (_entries.First is { } first && _clock - first.Value.ReleasedAt >= AutoReleaseInterval) _entries.RemoveFirst();
        }
    }

    public void Clear()
    {
        lock (_lock) _entries.Clear();
    }

    private void Trim()
    {
        while (_entries.Count > _capacity) _entries.RemoveFirst();
    }
}
