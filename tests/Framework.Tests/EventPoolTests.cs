/*
 * Exercises the event pool's rules for subscribing, queued delivery, immediate delivery and
 * failing handlers. A test subscribes handlers under an id, passes in an event built by Ping, and
 * compares what the handlers recorded with the moment of delivery. Events come from the shared
 * reference pool and go back to it after delivery, so handlers copy the value out and do not keep
 * the event. Fire only queues; Update is what runs the queue.
 */
using Framework.Event;

namespace Framework.Tests;

public sealed class EventPoolTests
{
    private sealed class PingEventArgs : GameEventArgs
    {
        public static readonly int EventId = 901;
        public override int Id => EventId;
        public int Value;
        public override void Clear() => Value = 0;
    }

    /// <summary>
    /// Takes the event from the reference pool because the event pool releases it after delivery. A
    /// caller must fire the result once and then let it go.
    /// </summary>
    private static PingEventArgs Ping(int v)
    {
        var e = Framework.ReferencePool.ReferencePool.Acquire<PingEventArgs>();
        e.Value = v;
        return e;
    }

    [Fact]
    public void A_duplicate_or_missing_handler_is_refused()
    {
        var pool = new EventPool<GameEventArgs>();
        EventHandler<GameEventArgs> h = (_, _) => { };
        pool.Subscribe(1, h);
        Assert.Throws<GameFrameworkException>(() => pool.Subscribe(1, h));
        Assert.Throws<GameFrameworkException>(() => pool.Subscribe(1, null!));
        Assert.Throws<GameFrameworkException>(() => pool.Unsubscribe(2, h));
        Assert.Equal(1, pool.Count(1));
        // Duplicates are judged by id and handler together, so count 1 under id 2 stands beside
        // count 1 under id 1.
        pool.Subscribe(2, h); // the same handler under another id is a separate subscription
        Assert.Equal(1, pool.Count(2));
        new EventPool<GameEventArgs>(allowDuplicateHandler: true).Subscribe(1, h);
    }

    [Fact]
    public void Fire_waits_for_the_next_update_and_FireNow_runs_at_once()
    {
        var pool = new EventPool<GameEventArgs>();
        var seen = new List<int>();
        pool.Subscribe(PingEventArgs.EventId, (_, e) => seen.Add(((PingEventArgs)e).Value));
        pool.Fire(this, Ping(1));
        Assert.Empty(seen);
        Assert.Equal(1, pool.EventCount);
        // FireNow overtakes the queued event: 2 is seen first, and 1 stays queued until Update.
        pool.FireNow(this, Ping(2));
        Assert.Equal(new[] { 2 }, seen);
        pool.Update();
        Assert.Equal(new[] { 2, 1 }, seen);
        Assert.Equal(0, pool.EventCount);
    }

    [Fact]
    public void An_event_fired_by_a_handler_waits_for_the_following_update()
    {
        var pool = new EventPool<GameEventArgs>();
        var seen = new List<int>();
        pool.Subscribe(PingEventArgs.EventId, (_, e) =>
        {
            int v = ((PingEventArgs)e).Value;
            seen.Add(v);
            // Only value 1 fires again, so the chain ends after two updates. Had Update drained
            // events added while it ran, the first check would see both values.
            if (v == 1) pool.Fire(null, Ping(2));
        });
        pool.Fire(null, Ping(1));
        pool.Update();
        Assert.Equal(new[] { 1 }, seen);
        pool.Update();
        Assert.Equal(new[] { 1, 2 }, seen);
    }

    [Fact]
    public void A_failing_handler_does_not_stop_the_others_and_the_event_returns_to_the_pool()
    {
        var pool = new EventPool<GameEventArgs>();
        int after = 0;
        pool.Subscribe(PingEventArgs.EventId, (_, _) => throw new InvalidOperationException("boom"));
        pool.Subscribe(PingEventArgs.EventId, (_, _) => after++);
        var e = Ping(5);
        pool.FireNow(null, e);
        Assert.Equal(1, after);
        Assert.Equal(0, e.Value); // cleared on release
    }
}
