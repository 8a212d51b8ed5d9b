using Game.core;

namespace Game.match;

/// <summary>Stand-in until the match modes is built: logs each notification it receives.</summary>
[StandIn("Stand-in until the match modes is built: logs each notification it receives.")]
public class ShowBattleFishingFormCommand : StandInCommand
{
}
