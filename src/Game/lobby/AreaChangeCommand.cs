using Game.core;

namespace Game.lobby;

/// <summary>Stand-in until the main lobby is built: logs each notification it receives.</summary>
[StandIn("Stand-in until the main lobby is built: logs each notification it receives.")]
public class AreaChangeCommand : StandInCommand
{
}
