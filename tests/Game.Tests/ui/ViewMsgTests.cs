/*
 * Checks two paths between the screens and the rest of the game on a UITestWorld: requests queued
 * through the event pool, and stores looked up through the facade.
 */
using Engine.Scene;
using Game.ui;
using Mvc;
using Game.Tests.core;

namespace Game.Tests.ui;

[Collection(RegistryCollection.Name)]
public sealed class ViewMsgTests
{
    /// <summary>
    /// Sending only queues: the list stays empty until Step runs World.Update, where the pool hands
    /// both requests over.
    /// </summary>
    [Fact]
    public void Requests_to_the_game_side_arrive_in_firing_order_at_the_next_update_of_the_event_pool()
    {
        using var w = new UITestWorld();
        var got = new List<(int type, object? body)>();
        w.Events.Subscribe(UI2GFEventArgs.EventId, (_, e) => { var a = (UI2GFEventArgs)e; got.Add((a.UI2GFEventType, a.UserData)); });
        var m = new BaseMediator("M", null);
        m.SendNotification2GF(UI2GFEventType.StrikeDamage, "press");
        m.SendNotification2GF(UI2GFEventType.StrikeDamage, "release");
        Assert.Empty(got);
        w.Step();
        Assert.Equal(new[] { (1, (object?)"press"), (1, (object?)"release") }, got);
    }

    /// <summary>
    /// A failed lookup is not remembered, but a found store is: after RemoveProxy the view still
    /// returns the same object.
    /// </summary>
    [Fact]
    public void A_store_is_asked_for_again_until_it_is_registered_and_then_kept()
    {
        using var w = new UITestWorld();
        var view = new GameObject(w.World, "V").AddComponent<ViewMsgHelper>();
        Assert.Null(view.PlayerData);
        var store = new Proxy(ViewMsgHelper.PlayerDataProxyName);
        w.Facade.RegisterProxy(store);
        Assert.Same(store, view.PlayerData);
        w.Facade.RemoveProxy(ViewMsgHelper.PlayerDataProxyName);
        Assert.Same(store, view.PlayerData);
    }
}
