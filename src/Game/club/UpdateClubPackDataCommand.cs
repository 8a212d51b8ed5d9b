using Game.core;

namespace Game.club;

/// <summary>Stand-in until the club screens is built: logs each notification it receives.</summary>
[StandIn("Stand-in until the club screens is built: logs each notification it receives.")]
public class UpdateClubPackDataCommand : StandInCommand
{
}
