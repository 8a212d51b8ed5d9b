/*
 * Fills the mediator registry with the lobby's mediator names, each paired with a lambda that
 * builds a new mediator around the view object passed to it.
 */
using Game.ui;

namespace Game.lobby;

/// <summary>The lobby's mediators by the names their views return, for the form framework to create.</summary>
public static class LobbyMediators
{
    /// <summary>
    /// Has to run before a form with one of these views needs its mediator, since the name the view
    /// returns is what leads to the lambda.
    /// </summary>
    public static void Register()
    {
        MediatorRegistry.Register(MainFormsMediator.NAME, v => new MainFormsMediator(v));
        MediatorRegistry.Register(MenuMediator.NAME, v => new MenuMediator(v));
        MediatorRegistry.Register(MainUIMediator.NAME, v => new MainUIMediator(v));
        // The key is the view's own constant here, where the other entries use the mediator's
        // NAME; either way it must equal the name the view returns.
        MediatorRegistry.Register(WelcomeView.MediatorName, v => new WelcomeMediator(v));
        MediatorRegistry.Register(Game.lobby.eventcentre.ActivityMediator.NAME, v => new Game.lobby.eventcentre.ActivityMediator(v));
        MediatorRegistry.Register(Game.lobby.eventcentre.EventMediator.NAME, v => new Game.lobby.eventcentre.EventMediator(v));
        MediatorRegistry.Register(Game.lobby.eventcentre.EventRankRewardMediator.NAME, v => new Game.lobby.eventcentre.EventRankRewardMediator(v));
        MediatorRegistry.Register(Game.lobby.eventcentre.OtherActivityMediator.NAME, v => new Game.lobby.eventcentre.OtherActivityMediator(v));
        MediatorRegistry.Register(Game.lobby.eventcentre.GChampionMediator.NAME, v => new Game.lobby.eventcentre.GChampionMediator(v));
        MediatorRegistry.Register(Game.lobby.eventcentre.GChallengeMediator.NAME, v => new Game.lobby.eventcentre.GChallengeMediator(v));
        MediatorRegistry.Register(Game.lobby.clubevent.ClubEventMediator.NAME, v => new Game.lobby.clubevent.ClubEventMediator(v));
    }
}
