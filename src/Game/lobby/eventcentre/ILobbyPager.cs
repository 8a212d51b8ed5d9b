using Engine.Scene;
using Game.ui;

namespace Game.lobby.eventcentre;

/// <summary>The lobby's pager of main forms, as an activity screen asks it to take the screen's page.</summary>
public interface ILobbyPager
{
    void SetFormsIndex(int index, Transform t, BaseMediator mediator);
}
