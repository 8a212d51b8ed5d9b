using Game.core;

namespace Game.events;

/// <summary>Stand-in until the events, battle pass and collection screens is built: logs each notification it receives.</summary>
[StandIn("Stand-in until the events, battle pass and collection screens is built: logs each notification it receives.")]
public class AchShowCommand : StandInCommand
{
}
