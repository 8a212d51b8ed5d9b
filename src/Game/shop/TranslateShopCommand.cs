using Game.core;

namespace Game.shop;

/// <summary>Stand-in until the shop is built: logs each notification it receives.</summary>
[StandIn("Stand-in until the shop is built: logs each notification it receives.")]
public class TranslateShopCommand : StandInCommand
{
}
