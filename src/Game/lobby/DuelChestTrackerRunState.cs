using Game.player.chest;

namespace Game.lobby;

/// <summary>The lobby's duel chest tracker of one run (<see cref="MainFormsProxy.getDuelChestIndex"/>).</summary>
public sealed class DuelChestTrackerRunState
{
    public Game.player.chest.DuelChestIndex? Index;
}
