using Game.core;

namespace Game.items;

/// <summary>Stand-in until the item, chest, rod and lure screens is built: logs each notification it receives.</summary>
[StandIn("Stand-in until the item, chest, rod and lure screens is built: logs each notification it receives.")]
public class SetOpenBagInfoCommand : StandInCommand
{
}
