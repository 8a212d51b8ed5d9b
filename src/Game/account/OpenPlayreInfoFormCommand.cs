using Game.core;

namespace Game.account;

/// <summary>Stand-in until the profile and settings screens is built: logs each notification it receives.</summary>
[StandIn("Stand-in until the profile and settings screens is built: logs each notification it receives.")]
public class OpenPlayreInfoFormCommand : StandInCommand
{
}
