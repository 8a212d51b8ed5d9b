using Framework.Log;

namespace Framework.Event;

/// <summary>
/// Handlers by event id, and a queue of fired events dispatched on the main thread's update.
/// Fire may be called from any thread; handlers always run on the thread that calls <see cref="Update"/>.
/// After dispatch each event goes back to the reference pool.
/// </summary>
public sealed class EventPool<T> where T : GameEventArgs
{
    private readonly Dictionary<int, List<EventHandler<T>>> _handlers = new();
    private readonly Queue<(object? sender, T e)> _queue = new();
    private readonly object _queueLock = new();
    // Handler lists of the dispatches under way (FireNow may come from another thread, hence the lock).
    private readonly Stack<List<EventHandler<T>>> _passes = new();
    private readonly bool _allowDuplicateHandler;

    public EventPool(bool allowDuplicateHandler = false) { _allowDuplicateHandler = allowDuplicateHandler; }

    /// <summary>Called for an event nobody handles.</summary>
    public EventHandler<T>? DefaultHandler { get; set; }

    public int EventCount { get { lock (_queueLock) return _queue.Count; } }

    public int Count(int id) => _handlers.TryGetValue(id, out var l) ? l.Count : 0;

    public bool Check(int id, EventHandler<T> handler) =>
        handler != null && _handlers.TryGetValue(id, out var l) && l.Contains(handler);

    public void Subscribe(int id, EventHandler<T> handler)
    {
        if (handler == null) throw new GameFrameworkException("Event handler is invalid.");
        if (!_handlers.TryGetValue(id, out var list)) _handlers[id] = list = new List<EventHandler<T>>();
        else if (!_allowDuplicateHandler && list.Contains(handler))
            throw new GameFrameworkException($"Event '{id}' does not allow a duplicate handler.");
        list.Add(handler);
    }

    public void Unsubscribe(int id, EventHandler<T> handler)
    {
        if (handler == null) throw new GameFrameworkException("Event handler is invalid.");
        if (!_handlers.TryGetValue(id, out var list) || !list.Remove(handler))
            throw new GameFrameworkException($"Event '{id}' has no such handler to unsubscribe.");
    }

    /// <summary>Queues the event; it is handled on the next <see cref="Update"/>.</summary>
    public void Fire(object? sender, T e)
    {
        ArgumentNullException.ThrowIfNull(e);
        lock (_queueLock) _queue.Enqueue((sender, e));
    }

    /// <summary>Handles the event at once, on the calling thread.</summary>
    public void FireNow(object? sender, T e)
    {
        ArgumentNullException.ThrowIfNull(e);
        Handle(sender, e);
    }

    /// <summary>Dispatches the events queued before this call (events fired by handlers wait for the next frame).</summary>
    public void Update()
    {
        int n;
        lock (_queueLock) n = _queue.Count;
        while (n-- > 0)
        {
            (object? sender, T e) item;
            lock (_queueLock)
            {
                if (_queue.Count == 0) break;
                item = _queue.Dequeue();
            }
            Handle(item.sender, item.e);
        }
    }

    public void Clear()
    {
        lock (_queueLock) _queue.Clear();
    }

    public void Shutdown()
    {
        Clear();
        _handlers.Clear();
    }

    private List<EventHandler<T>> RentPass()
    {
        lock (_passes) return _passes.Count > 0 ? _passes.Pop() : new List<EventHandler<T>>();
    }

    private void ReturnPass(List<EventHandler<T>> pass)
    {
        pass.Clear();
        lock (_passes) _passes.Push(pass);
    }

    private void Handle(object? sender, T e)
    {
        try
        {
            if (_handlers.TryGetValue(e.Id, out var list) && list.Count > 0)
            {
                // From a copy (a handler may subscribe or leave meanwhile), taken from lists kept between events:
                // the fight's reel presses come several times a second. A handler that fires at once takes another.
                var pass = RentPass();
                pass.AddRange(list);
                try
                {
                    foreach (var h in pass)
                    {
                        try { h(sender, e); }
                        catch (Exception ex) { GameFrameworkLog.Error("Event '{0}' handler failed: {1}", e.Id, ex); }
                    }
                }
                finally { ReturnPass(pass); }
            }
            else if (DefaultHandler != null) DefaultHandler(sender, e);
            else GameFrameworkLog.Debug("Event '{0}' has no handler.", e.Id);
        }
        finally
        {
            try { ReferencePool.ReferencePool.Release(e); }
            catch (InvalidOperationException) { /* the event was fired twice; it is already back in the pool */ }
        }
    }
}
