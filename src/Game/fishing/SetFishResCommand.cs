using Game.core;

namespace Game.fishing;

/// <summary>Stand-in until the fishing machine and its screens is built: logs each notification it receives.</summary>
[StandIn("Stand-in until the fishing machine and its screens is built: logs each notification it receives.")]
public class SetFishResCommand : StandInCommand
{
}
