using Game.player;
using Game.player.events;

namespace Game.lobby.navigation;

/// <summary>
/// What the lobby's activity screens and quest jumps keep of the player's way between them: the activity panel to show
/// next, and the island event a jump may open. The lobby's interaction store answers; the screens below the lobby
/// know only this.
/// </summary>
public interface IActivityJumpState
{
    ActivityShowPanelData getActivityShowPanelData { get; set; }

    ZelkonIslandSingleData? CurrVliableZelkonIslandData { get; }

    void UpdateVliableZelkonIslandSingleData();
}
