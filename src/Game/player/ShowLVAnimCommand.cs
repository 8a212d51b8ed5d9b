using Game.core;

namespace Game.player;

/// <summary>Stand-in until the player data store is built: logs each notification it receives.</summary>
public class ShowLVAnimCommand : StandInCommand
{
}
