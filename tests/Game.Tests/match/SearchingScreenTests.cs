/*
 * Opens the searching screen over a bare view in a test world, records the UI events raised, and
 * checks the whole list after a click and again after an escape press.
 */
using Engine.Scene;
using Game.duel.screens;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;

namespace Game.Tests.match;

/// <summary>The searching screen's back: the button and the escape key raise the same single cancel of the search.</summary>
[Collection(RegistryCollection.Name)]
public sealed class SearchingScreenTests
{
    [Fact]
    public void Back_and_escape_each_raise_one_search_cancel_also_after_a_second_opening()
    {
        using var w = new UITestWorld();
        var got = new List<int>();
        w.Events.Subscribe(UI2GFEventArgs.EventId, (_, e) => got.Add(((UI2GFEventArgs)e).UI2GFEventType));
        var go = new GameObject(w.World, "View");
        go.AddComponent<SearchingView>();
        var screen = new SearchingMediaotr(go);
        screen.OnInit(null, null);
        // The second opening matters: if OnInit added its click handler again, one click would put
        // two cancels in the list and the exact comparison would fail.
        screen.OnInit(null, null);
        ButtonBase.Get(screen.View!.btn_Back!).OnClickBtn(screen.View.btn_Back!.gameObject);
        w.Step();
        Assert.Equal(new[] { (int)UI2GFEventType.SearchingBack }, got);
        screen.OnPressEscapeKey();
        w.Step();
        Assert.Equal(new[] { (int)UI2GFEventType.SearchingBack, (int)UI2GFEventType.SearchingBack }, got);
    }
}
