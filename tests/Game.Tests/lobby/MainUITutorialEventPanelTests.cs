/*
 * Sends MSG_GUIDE_MAINUI_EVENT straight to a MainUIMediator built over a bare MainUIView and
 * checks what becomes of the event panel and button. The CloseGuide body carries the wanted
 * visibility and an optional follow-up, which must run once the panel has changed. A body of
 * another type must leave the panel as it was.
 */
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.lobby;
using Mvc;

namespace Game.Tests.lobby;

/// <summary>The welcome screen's word to the main page: its event panel and event button shown or hidden, then the follow-up run.</summary>
public sealed class MainUITutorialEventPanelTests
{
    [Theory]
    // shown before, the word, with a follow-up
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, true, false)]
    public void The_event_panel_and_button_follow_the_word_and_the_follow_up_runs_after(bool before, bool show, bool withAction)
    {
        var world = new World();
        var go = new GameObject(world, "MainUI");
        var view = go.AddComponent<MainUIView>();
        view.EventPanel = new GameObject(world, "EventPanel", go.transform);
        view.btn_Event = new GameObject(world, "Btn_Events", go.transform).transform;
        view.EventPanel.SetActive(before);
        view.btn_Event.gameObject.SetActive(before);
        var mediator = new MainUIMediator(go);
        // Null stands for a follow-up that never ran. Both rows with an action start from the
        // opposite of the word, so a follow-up run too early would record the old state here.
        bool? seenAtAction = null;
        Action? action = withAction ? () => seenAtAction = view.EventPanel.activeSelf : null;

        mediator.HandleNotification(new Notification(Constant.ViewMessage.MSG_GUIDE_MAINUI_EVENT, new CloseGuide(show, action)));

        Assert.Equal(show, view.EventPanel.activeSelf);
        Assert.Equal(show, view.btn_Event.gameObject.activeSelf);
        Assert.Equal(withAction ? show : null, seenAtAction);
    }

    [Fact]
    public void A_word_without_its_body_changes_nothing()
    {
        var world = new World();
        var go = new GameObject(world, "MainUI");
        var view = go.AddComponent<MainUIView>();
        view.EventPanel = new GameObject(world, "EventPanel", go.transform);
        // The body is a bare bool rather than a CloseGuide, so it carries no visibility to apply.
        new MainUIMediator(go).HandleNotification(new Notification(Constant.ViewMessage.MSG_GUIDE_MAINUI_EVENT, true));
        Assert.True(view.EventPanel.activeSelf);
    }
}
