/*
 * Checks that an EventSubscriber and the EventComponent behind it agree on which handlers an owner
 * has subscribed. Each test subscribes through the subscriber, then reads the subscriber's Count
 * and asks the component by event id with Count or Check. xUnit builds the class anew for each
 * test, so every test starts with an empty component, while the two static handlers are shared.
 */
using Engine.Scene;
using Framework;
using Framework.Event;
using Game.core;

namespace Game.Tests.core;

[Collection(RegistryCollection.Name)]
public sealed class EventSubscriberTests
{
    private readonly EventComponent _events = new GameObject(new World(), "Event").AddComponent<EventComponent>();
    /// <summary>
    /// A and B do nothing when called, but must count as two handlers: the first test expects 2
    /// under id 1.
    /// </summary>
    private static readonly EventHandler<GameEventArgs> A = (_, _) => { };
    private static readonly EventHandler<GameEventArgs> B = (_, _) => { };

    [Fact]
    public void UnSubscribeAll_drops_every_subscription_of_the_owner()
    {
        var s = EventSubscriber.Create("owner", _events);
        s.UnSubscribeAll(); // nothing subscribed: nothing happens
        s.Subscribe(1, A);
        s.Subscribe(1, B);
        s.Subscribe(2, A);
        Assert.Equal(2, _events.Count(1));
        s.UnSubscribeAll();
        Assert.Equal(0, _events.Count(1));
        Assert.Equal(0, _events.Count(2));
        // Removing a handler that is gone throws, whereas UnSubscribeAll on an empty subscriber
        // passes quietly.
        var e = Assert.Throws<GameFrameworkException>(() => s.UnSubscribe(1, A));
        Assert.Equal("Event '1' not exists specified handler.", e.Message);
    }

    [Fact]
    public void Unsubscribing_under_another_id_fails_and_changes_nothing()
    {
        var s = EventSubscriber.Create("owner", _events);
        s.Subscribe(1, A);
        var e = Assert.Throws<GameFrameworkException>(() => s.UnSubscribe(2, A));
        Assert.Equal("Event '2' not exists specified handler.", e.Message);
        Assert.Equal(1, s.Count);
        Assert.True(_events.Check(1, A));
        Assert.Throws<GameFrameworkException>(() => s.Subscribe(1, null!));
    }

    [Fact]
    public void A_handler_the_event_component_refuses_is_not_remembered()
    {
        var s = EventSubscriber.Create("owner", _events);
        s.Subscribe(1, A);
        Assert.Throws<GameFrameworkException>(() => s.Subscribe(1, A)); // the event pool allows no duplicate
        // The refused second A must not raise Count.
        Assert.Equal(1, s.Count);
        s.UnSubscribeAll();
        Assert.Equal(0, _events.Count(1));
    }

    [Fact]
    public void Clear_forgets_the_owner_but_leaves_the_handlers_subscribed()
    {
        var s = EventSubscriber.Create("owner", _events);
        s.Subscribe(3, A);
        s.Clear();
        Assert.Null(s.Owner);
        Assert.Equal(0, s.Count);
        // Clear does not unsubscribe, so UnSubscribeAll has to run before it if the handlers must
        // go.
        Assert.True(_events.Check(3, A));
    }
}
