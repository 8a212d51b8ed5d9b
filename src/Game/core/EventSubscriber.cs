using Framework;
using Framework.Event;
using Framework.ReferencePool;

namespace Game.core;

/// <summary>
/// Subscribes event handlers on behalf of one owner and remembers each subscription, so the owner drops them
/// all with one <see cref="UnSubscribeAll"/> when it is hidden. Taken from the reference pool with
/// <see cref="Create"/>; the owner returns it after <see cref="UnSubscribeAll"/>.
/// </summary>
public sealed class EventSubscriber : IReference
{
    private readonly Dictionary<int, List<EventHandler<GameEventArgs>>> dicEventHandler = new();
    private EventComponent? _events;

    public object? Owner { get; set; }

    /// <summary>A subscriber for <paramref name="owner"/> on <paramref name="events"/> (the registry's event component by default).</summary>
    public static EventSubscriber Create(object? owner, EventComponent? events = null)
    {
        var s = ReferencePool.Acquire<EventSubscriber>();
        s.Owner = owner;
        s._events = events ?? GameEntry.Event;
        return s;
    }

    /// <summary>How many subscriptions this subscriber holds.</summary>
    public int Count => dicEventHandler.Values.Sum(l => l.Count);

    public void Subscribe(int id, EventHandler<GameEventArgs> handler)
    {
        if (handler == null) throw new GameFrameworkException("Event handler is invalid.");
        var events = _events ?? throw new GameFrameworkException("Event component is invalid.");
        // Subscribe first: if the event component refuses the handler, the map must not claim it.
        events.Subscribe(id, handler);
        if (!dicEventHandler.TryGetValue(id, out var list)) dicEventHandler[id] = list = new List<EventHandler<GameEventArgs>>();
        list.Add(handler);
    }

    public void UnSubscribe(int id, EventHandler<GameEventArgs> handler)
    {
        if (handler == null || !dicEventHandler.TryGetValue(id, out var list) || !list.Contains(handler))
            throw new GameFrameworkException($"Event '{id}' not exists specified handler.");
        list.Remove(handler);
        if (list.Count == 0) dicEventHandler.Remove(id);
        _events?.Unsubscribe(id, handler);
    }

    public void UnSubscribeAll()
    {
        if (_events != null)
            foreach (var (id, list) in dicEventHandler)
                foreach (var h in list) _events.Unsubscribe(id, h);
        dicEventHandler.Clear();
    }

    public void Clear()
    {
        dicEventHandler.Clear();
        Owner = null;
        _events = null;
    }
}
