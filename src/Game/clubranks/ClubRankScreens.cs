using Game.ui;

using Game.club;

namespace Game.clubranks;

/// <summary>The mediators of the club rank screens (league prizes, trophy change), by the names their views return.</summary>
public static class ClubRankScreens
{
    public static void Register()
    {
        MediatorRegistry.Register(ClubRankPrizeMediator.NAME, v => new ClubRankPrizeMediator(v));
        MediatorRegistry.Register(ClubCupChangeMediator.NAME, v => new ClubCupChangeMediator(v));
        MediatorRegistry.Register(Game.lobby.clubevent.ClubSingleEventMediator.NAME, v => new Game.lobby.clubevent.ClubSingleEventMediator(v));
    }
}
