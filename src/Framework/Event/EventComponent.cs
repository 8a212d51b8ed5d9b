using Framework.Base;

namespace Framework.Event;

/// <summary>The game's event pool as a component: subscribe by event id, fire queued or at once.</summary>
public sealed class EventComponent : GameFrameworkComponent
{
    private readonly EventPool<GameEventArgs> _pool = new();

    public int EventCount => _pool.EventCount;

    public int Count(int id) => _pool.Count(id);

    public bool Check(int id, EventHandler<GameEventArgs> handler) => _pool.Check(id, handler);

    public void Subscribe(int id, EventHandler<GameEventArgs> handler) => _pool.Subscribe(id, handler);

    public void Unsubscribe(int id, EventHandler<GameEventArgs> handler) => _pool.Unsubscribe(id, handler);

    public void SetDefaultHandler(EventHandler<GameEventArgs>? handler) => _pool.DefaultHandler = handler;

    /// <summary>Queues the event for the next update (safe from any thread).</summary>
    public void Fire(object? sender, GameEventArgs e) => _pool.Fire(sender, e);

    /// <summary>Handles the event now, on this thread (main thread only).</summary>
    public void FireNow(object? sender, GameEventArgs e) => _pool.FireNow(sender, e);

    protected override void Update() => _pool.Update();

    protected override void OnDestroy() => _pool.Shutdown();
}
